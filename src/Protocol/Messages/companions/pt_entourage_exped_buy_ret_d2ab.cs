using kv.net.NetBase;

// Server -> client. Result of buying an extra expedition run.
public sealed partial class pt_entourage_exped_buy_ret_d2ab : Pt
{
    public byte buy_times;
    public byte can_use_times;
}
