/*
 * Row shared by the own-server and cross-server recharge rankings; its rank bounds are 32 bits,
 * while consume_rank_list uses 16.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class recharge_rank_list
{
    public uint start_rank;
    public uint end_rank;
    public string rank_name = "";
    public uint rank_recharge;
    public byte prof;
    public List<treasure_rewards_info> treasure_rewards_info = new();
}
