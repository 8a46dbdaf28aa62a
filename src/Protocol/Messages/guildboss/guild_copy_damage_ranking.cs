/*
 * Represents one damage ranking row: explicit rank, player name, damage.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class guild_copy_damage_ranking
{
    public uint ranking;
    public string usr_name = "";
    public uint damage_num;
}
