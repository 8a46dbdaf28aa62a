using kv.net.NetBase;

// Server -> client. The guild personal bosses of the player.
public sealed partial class pt_guild_boss_info_d2ae : Pt
{
    public uint reset_time;
    public uint usr_num;
    public uint cd;
    public byte islock;
    public List<guild_boss> bossinfos = new();
}
