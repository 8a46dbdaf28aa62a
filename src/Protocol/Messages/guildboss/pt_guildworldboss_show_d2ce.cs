using kv.net.NetBase;

// Server -> client. The boss's HP, for the guild world boss panel and the cross-server guild boss panel.
public sealed partial class pt_guildworldboss_show_d2ce : Pt
{
    public uint mtype;
    public uint maxhp;
    public uint currhp;
    public uint hithp;
}
