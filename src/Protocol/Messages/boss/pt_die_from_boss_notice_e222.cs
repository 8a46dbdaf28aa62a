using kv.net.NetBase;

// Server -> client. The player was killed by a boss.
public sealed partial class pt_die_from_boss_notice_e222 : Pt
{
    public uint type;
    public uint boss;
}
