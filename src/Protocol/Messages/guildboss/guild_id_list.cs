/*
 * Wraps a single guild id as the element of pt_cross_guildworldboss_guilds_d2d0.guilds.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class guild_id_list
{
    public uint guild_id;
}
