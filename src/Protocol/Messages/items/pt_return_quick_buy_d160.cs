using kv.net.NetBase;

// Server -> client. Quick buy succeeded.
public sealed partial class pt_return_quick_buy_d160 : Pt
{
    public uint quick_buy_id;
    public uint quick_buy_item;
    public uint quick_buy_num;
}
