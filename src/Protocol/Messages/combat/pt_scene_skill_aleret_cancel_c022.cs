using kv.net.NetBase;

// Server -> client. Calls off a warned skill step.
public sealed partial class pt_scene_skill_aleret_cancel_c022 : Pt
{
    public uint skill;
    public uint skill_rune;
    public uint lev;
    public uint oid;
    public uint obj_sort;
}
