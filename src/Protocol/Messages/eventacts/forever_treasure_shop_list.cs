/*
 * Sets an item and its amount against a needed resource, for shopinfo in
 * pt_act_forever_treasure_d2c1.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class forever_treasure_shop_list
{
    public uint itemid;
    public uint itemnum;
    public byte stat;
    public uint need_res;
    public uint need_num;
}
