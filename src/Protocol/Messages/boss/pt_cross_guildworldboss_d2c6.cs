using kv.net.NetBase;

// Server -> client. The state of the cross-server guild world boss.
public sealed partial class pt_cross_guildworldboss_d2c6 : Pt
{
    public byte state;
    public byte hp_rate;
    public uint time;
}
