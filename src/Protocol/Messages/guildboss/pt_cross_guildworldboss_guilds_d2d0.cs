/*
 * Lists guilds at the cross-server guild boss by id only.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_cross_guildworldboss_guilds_d2d0 : Pt
{
    public List<guild_id_list> guilds = new();
}
