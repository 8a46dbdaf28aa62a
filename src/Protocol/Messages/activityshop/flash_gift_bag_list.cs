/*
 * Describes one bag in pt_flash_gift_bag_info_d535.flash_gift_bag_list; items is encoded second,
 * so the position of later fields depends on it.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class flash_gift_bag_list
{
    public uint gift_bag_id;
    public List<item_list> items = new();
    public uint gift_bag_time;
    public uint gift_bag_already_time;
    public uint cost_diamond;
    public string bag_name = "";
    public string pic_name = "";
}
