/*
 * Scene item in pt_scene_add_c002, placed by position and facing, with no level or hp.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class scene_item
{
    public uint iid;
    public uint type;
    public float dir;
    public float x;
    public float y;
    public float z;
    public byte camp;
}
