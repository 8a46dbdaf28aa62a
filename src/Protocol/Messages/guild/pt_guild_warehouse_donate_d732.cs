/*
 * Offers several items to the guild warehouse in one request, one number each.
 */
using kv.net.NetBase;

// Client -> server.
public sealed partial class pt_guild_warehouse_donate_d732 : Pt
{
    public List<uint> lists = new();
}
