/*
 * Holds the id, state and time of one guild copy.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class guild_copy_info
{
    public uint guild_copy_id;
    public uint guild_copy_state;
    public uint guild_copy_time;
}
