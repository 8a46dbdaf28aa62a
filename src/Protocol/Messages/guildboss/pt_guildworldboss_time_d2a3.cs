using kv.net.NetBase;

// Server -> client. The open state of the guild world boss.
public sealed partial class pt_guildworldboss_time_d2a3 : Pt
{
    public byte state;
    public uint time;
}
