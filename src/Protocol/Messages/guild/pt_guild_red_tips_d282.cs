using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_guild_red_tips_d282 : Pt
{
}
