/*
 * Describes one boss with nested kill records; role_num is wider here than in worldboss_info.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class thunderboss_record
{
    public uint boss_id;
    public uint state;
    public ushort role_num;
    public uint next_revive_time;
    public List<boss_kill_records> kill_record = new();
}
