/*
 * Holds a single activity despite its name; pt_abddart_activity_d155 carries the list.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class abddart_activity_list
{
    public uint activity_id;
    public uint activity_state;
    public uint activity_time;
}
