using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_guild_member_verify_d141 : Pt
{
}
