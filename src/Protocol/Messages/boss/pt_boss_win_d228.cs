using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_boss_win_d228 : Pt
{
    public uint boss_id;
    public uint demage;
    public byte rank;
    public List<item_list> items = new();
}
