using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_camp_flag_report_d28e : Pt
{
    public uint score2;
    public uint score3;
    public uint flag2;
    public uint flag3;
}
