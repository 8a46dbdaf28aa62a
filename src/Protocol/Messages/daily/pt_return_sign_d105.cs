using kv.net.NetBase;

// Server -> client; received, handled by nothing.
public sealed partial class pt_return_sign_d105 : Pt
{
    public List<uint> sign_list = new();
    public List<uint> sign_rewards_list = new();
}
