using kv.net.NetBase;

// Server -> client. The player's demon-square data.
public sealed partial class pt_demonsquare_d2b6 : Pt
{
    public uint layer;
    public uint layer_grade;
    public ushort left_times;
    public ushort max_times;
    public byte buy_times;
    public byte can_buy_times;
}
