/*
 * One drop in pt_scene_drop_c011, with its own position and a 64-bit owner.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class drop_des
{
    public uint id;
    public ulong owner;
    public uint type;
    public uint num;
    public float x;
    public float y;
    public float z;
}
