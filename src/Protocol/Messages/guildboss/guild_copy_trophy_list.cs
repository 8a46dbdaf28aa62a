/*
 * Groups trophy entries under the scene id they belong to.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class guild_copy_trophy_list
{
    public uint scene_id;
    public List<guild_trophy_list> guild_trophy_list = new();
}
