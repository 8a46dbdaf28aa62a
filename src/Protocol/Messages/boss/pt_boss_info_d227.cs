using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_boss_info_d227 : Pt
{
    public List<boss_ex_info> boss_list = new();
    public uint boss_time;
}
