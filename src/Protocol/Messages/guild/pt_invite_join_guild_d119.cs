using kv.net.NetBase;

// Server -> client. An invitation to join a guild.
public sealed partial class pt_invite_join_guild_d119 : Pt
{
    public string usr_name = "";
    public string guild_name = "";
}
