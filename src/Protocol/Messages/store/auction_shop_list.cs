/*
 * Describes one entry of pt_auction_shop_d429; its prices are 16-bit, so none can go above 65535.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class auction_shop_list
{
    public uint shop_id;
    public uint item_type;
    public ushort item_num;
    public ushort max_price;
    public ushort current_price;
    public ulong current_owner;
    public ushort next_price;
    public uint expire_left_secs;
}
