/*
 * One line of the current map and its head count, listed by pt_scene_branching_info_d145.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class scene_branching_info
{
    public uint branching_id;
    public uint people_number;
}
