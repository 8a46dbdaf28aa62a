using kv.net.NetBase;

// Server -> client. The double-reward state of the recharge products.
public sealed partial class pt_recharge_data_d233 : Pt
{
    public byte mutiple_prize;
    public List<recharge_list> datas = new();
}
