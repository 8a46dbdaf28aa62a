using kv.net.NetBase;

// Client -> server. Cast a skill step (caster, position, target).
public sealed partial class pt_scene_skill_c005 : Pt
{
    public uint skill;
    public uint index;
    public uint lev;
    public ulong oid;
    public float x;
    public float y;
    public float z;
    public float dir;
    public ulong target_id;
    public float target_x;
    public float target_y;
    public float target_z;
}
