using kv.net.NetBase;

// Server -> client. Welfare rewards just claimed.
public sealed partial class pt_receive_rewards_succeed_d121 : Pt
{
    public List<get_success_list> get_success_list = new();
}
