using kv.net.NetBase;

// Server -> client. The flash gift bags.
public sealed partial class pt_flash_gift_bag_info_d535 : Pt
{
    public uint start_time;
    public uint end_time;
    public List<flash_gift_bag_list> flash_gift_bag_list = new();
}
