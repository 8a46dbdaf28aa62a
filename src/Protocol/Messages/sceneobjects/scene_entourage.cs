/*
 * Entourage member in pt_scene_add_c002; it has its own 32-bit eid and is tied to its owner by a
 * 64-bit id and a name.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class scene_entourage
{
    public uint eid;
    public ushort type;
    public ushort level;
    public byte star;
    public float dir;
    public float x;
    public float y;
    public float z;
    public ulong owner;
    public string owner_name = "";
    public byte camp;
    public uint hp;
    public uint max_hp;
}
