/*
 * One trap in pt_scene_add_trap_c015, giving its 64-bit owner, type, facing and position.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class scene_trap
{
    public ulong owner_id;
    public uint owner_sort;
    public uint did;
    public uint type;
    public float dir;
    public float x;
    public float y;
    public float z;
}
