using kv.net.NetBase;

// Server -> client. Result of a cast step, with one entry per object hit.
public sealed partial class pt_scene_skill_effect_c006 : Pt
{
    public ulong oid;
    public uint obj_sort;
    public uint skill;
    public uint lev;
    public uint rune;
    public uint index;
    public float x;
    public float y;
    public float z;
    public float dir;
    public ulong target_id;
    public float target_x;
    public float target_y;
    public float target_z;
    public float shift_x;
    public float shift_y;
    public float shift_z;
    public List<skill_effect> effect_list = new();
}
