using kv.net.NetBase;

// Server -> client. Gold purchase counters.
public sealed partial class pt_buy_coin_d163 : Pt
{
    public uint buy_coin_num;
    public uint coin_freetime;
}
