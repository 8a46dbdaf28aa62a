/*
 * Asks to delete several warehouse items at once, each given as one number.
 */
using kv.net.NetBase;

// Client -> server.
public sealed partial class pt_del_guild_storehouse_item_d427 : Pt
{
    public List<uint> del_guild_storehouse_item_list = new();
}
