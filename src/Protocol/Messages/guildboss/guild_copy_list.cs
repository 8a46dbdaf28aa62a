/*
 * Holds one scene's progress and open state, with separate challenge and remaining times.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class guild_copy_list
{
    public uint scene_id;
    public ushort progress;
    public byte copy_open_state;
    public uint challenge_time;
    public uint remaining_time;
}
