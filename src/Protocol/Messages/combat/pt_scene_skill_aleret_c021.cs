using kv.net.NetBase;

// Server -> client. A warned skill step whose area is marked before it strikes.
public sealed partial class pt_scene_skill_aleret_c021 : Pt
{
    public uint skill;
    public uint skill_rune;
    public uint index;
    public uint lev;
    public uint oid;
    public uint obj_sort;
    public float x;
    public float y;
    public float z;
    public float dir;
    public uint target_id;
    public float target_x;
    public float target_y;
    public float target_z;
    public float aleret_x;
    public float aleret_y;
    public float aleret_z;
    public float aleret_dir;
}
