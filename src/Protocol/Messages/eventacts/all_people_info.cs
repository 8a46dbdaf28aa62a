/*
 * Nests a reward list under one id, time and state; pt_all_people_info_d403 sends a list of these.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class all_people_info
{
    public uint all_people_id;
    public uint all_people_data_time;
    public uint all_people_state;
    public List<treasure_rewards_info> treasure_rewards_info = new();
}
