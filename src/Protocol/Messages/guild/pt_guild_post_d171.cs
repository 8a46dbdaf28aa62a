/*
 * Sends a guild post as a number, with no member id beside it.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_guild_post_d171 : Pt
{
    public uint post_id;
}
