using kv.net.NetBase;

// Server -> client. The state of one welfare reward list.
public sealed partial class pt_rewards_return_d122 : Pt
{
    public int rewards_type;
    public int rewards_state;
    public List<rewards_receive_list> rewards_receive_list = new();
}
