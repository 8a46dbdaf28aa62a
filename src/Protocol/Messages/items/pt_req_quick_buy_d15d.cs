using kv.net.NetBase;

// Client -> server. Buy missing material directly.
public sealed partial class pt_req_quick_buy_d15d : Pt
{
    public uint quick_buy_id;
    public uint quick_buy_item;
    public uint quick_buy_num;
}
