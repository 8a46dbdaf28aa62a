/*
 * One reward entry, keeping its number, its state and rewards_can as separate values.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class seven_day_target_rewards_list
{
    public uint rewards_id;
    public uint rewards_num;
    public uint rewards_state;
    public uint rewards_can;
}
