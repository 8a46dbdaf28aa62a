using kv.net.NetBase;

// Server -> client. The review-mode shop.
public sealed partial class pt_examine_secret_limit_buy_d720 : Pt
{
    public List<examine_secret_limit_buy> info = new();
}
