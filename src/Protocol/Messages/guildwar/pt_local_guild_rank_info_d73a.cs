/*
 * Carries the local guild ranking; each entry holds its own rank.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_local_guild_rank_info_d73a : Pt
{
    public List<local_guild_rank_info> info = new();
}
