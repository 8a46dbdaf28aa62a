using kv.net.NetBase;

// Server -> client. Result of a plunder.
public sealed partial class pt_exped_plunder_ret_d2ad : Pt
{
    public byte is_succ;
}
