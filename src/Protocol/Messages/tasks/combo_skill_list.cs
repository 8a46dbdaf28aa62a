/*
 * Describes one entry of pt_total_sys_info_d724, with an item list nested inside.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class combo_skill_list
{
    public uint id;
    public List<item_list> items = new();
    public byte stage;
    public uint num;
    public byte orderm;
}
