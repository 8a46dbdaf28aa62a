using kv.net.NetBase;

// Server -> client. The running state of a demon-square fight, shown by its panel.
public sealed partial class pt_demonsquare_time_d2b7 : Pt
{
    public uint grade;
    public uint exp;
    public uint kill_num;
}
