/*
 * One point of the path that pt_scene_move_c001 carries in point_list.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class point3
{
    public float x;
    public float y;
    public float z;
}
