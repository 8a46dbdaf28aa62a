/*
 * Holds one target's id, its number and its state, each 32 bits.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class seven_day_target_info_list
{
    public uint target_id;
    public uint target_num;
    public uint target_state;
}
