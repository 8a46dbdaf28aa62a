/*
 * Row shared by the own-server and cross-server consumption rankings; start_rank and end_rank let
 * one row span several ranks.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class consume_rank_list
{
    public ushort start_rank;
    public ushort end_rank;
    public string rank_name = "";
    public uint rank_consume;
    public byte prof;
    public List<treasure_rewards_info> treasure_rewards_info = new();
}
