/*
 * Gives one building's level and experience, as a row of pt_guild_building_list_d11a.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class guild_building_list
{
    public uint building_id;
    public uint building_lev;
    public uint building_exp;
}
