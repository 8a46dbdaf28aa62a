/*
 * One object hit by a cast step; pt_scene_skill_effect_c006 holds the caster and skill once and
 * lists these per target.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class skill_effect
{
    public ulong target_id;
    public uint target_sort;
    public uint atk_sort;
    public uint def_sort;
    public uint demage;
    public uint cur_hp;
    public byte godpower;
    public float effect_x;
    public float effect_y;
    public float effect_z;
}
