/*
 * Groups items under a diamond level and day; each stat_item_list entry has its own stat.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class diamond_lev_list
{
    public uint diam_Lev;
    public uint day;
    public List<stat_item_list> items = new();
}
