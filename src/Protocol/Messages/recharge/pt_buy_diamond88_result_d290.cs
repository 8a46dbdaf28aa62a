using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_buy_diamond88_result_d290 : Pt
{
}
