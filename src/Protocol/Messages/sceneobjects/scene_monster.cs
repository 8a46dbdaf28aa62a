/*
 * Monster in pt_scene_add_c002, with ownerID and master as two separate 64-bit ids;
 * pt_monster_affiliation_c01b reports owner changes.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class scene_monster
{
    public uint mid;
    public uint type;
    public ushort level;
    public float dir;
    public float x;
    public float y;
    public float z;
    public byte camp;
    public uint hp;
    public uint max_hp;
    public ulong ownerID;
    public ulong master;
    public string name = "";
}
