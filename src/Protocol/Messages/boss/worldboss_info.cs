/*
 * One boss's state, shared by pt_worldboss_list_e202 and pt_worldboss_update_e204; role_num stops
 * at 255.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class worldboss_info
{
    public uint boss_id;
    public uint state;
    public byte role_num;
    public byte boss_hp_percent;
    public uint next_revive_time;
}
