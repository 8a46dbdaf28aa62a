using kv.net.NetBase;

// Client -> server. A purchase.
public sealed partial class pt_store_buy_d034 : Pt
{
    public uint store_id;
    public uint cell_id;
    public uint buy_num;
}
