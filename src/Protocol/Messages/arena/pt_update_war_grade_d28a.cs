using kv.net.NetBase;

// Server -> client. The player's battle grade in the current multi-player activity, shown in its result window.
public sealed partial class pt_update_war_grade_d28a : Pt
{
    public uint grade;
    public uint time;
}
