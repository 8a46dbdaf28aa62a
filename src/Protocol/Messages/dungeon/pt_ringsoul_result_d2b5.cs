using kv.net.NetBase;

// Server -> client. The result of a graveyard challenge or sweep.
public sealed partial class pt_ringsoul_result_d2b5 : Pt
{
    public byte sweep;
    public ushort layer;
    public byte grade;
    public uint time;
    public List<item_list> items = new();
}
