/*
 * One daily activity in pt_activity_info_d106, which holds the overall activity_val outside these
 * entries.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class activity_info
{
    public uint activity_id;
    public uint activity_time;
    public uint fetched_times;
}
