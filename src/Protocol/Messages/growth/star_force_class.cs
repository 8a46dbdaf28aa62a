/*
 * Nests skills and cells under one class, beside that class's own gs and sum_lv, for
 * pt_star_force_d73e.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class star_force_class
{
    public byte my_class;
    public ulong gs;
    public List<star_force_skill_info> skill_list = new();
    public uint sum_lv;
    public List<star_force_cell_info> cell_list = new();
}
