/*
 * Pairs a scene id with a wave number for team copies.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class guild_team_copy_list
{
    public uint scene_id;
    public uint wave_number;
}
