/*
 * Pairs guild name and damage; no rank number is stored here.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class guild_rank_info
{
    public string guild_name = "";
    public uint damage_num;
}
