/*
 * Names one object for pt_scene_hide_c020 by its sort and a 64-bit id.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class scene_objs
{
    public uint sort;
    public ulong id;
}
