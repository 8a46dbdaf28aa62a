/*
 * One item put up for sale: the price is per unit, so a total also needs item_num.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class putaway_data_list
{
    public uint shop_id;
    public uint item_type;
    public uint item_num;
    public uint item_unitPrice;
    public uint equOne;
    public uint equTwo;
    public uint equThree;
    public uint equFour;
    public uint time;
}
