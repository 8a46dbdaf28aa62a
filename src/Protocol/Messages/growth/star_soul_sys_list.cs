/*
 * Groups stones under one star soul with its level and gs, for pt_star_soul_sys_info_d730.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class star_soul_sys_list
{
    public uint id;
    public uint gs;
    public uint lv;
    public List<star_soul_stone> stone_list = new();
}
