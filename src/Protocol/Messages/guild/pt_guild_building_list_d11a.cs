/*
 * Sends one contribution figure together with the level and experience of the guild's buildings.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_guild_building_list_d11a : Pt
{
    public uint guild_contribution;
    public List<guild_building_list> guild_building_list = new();
}
