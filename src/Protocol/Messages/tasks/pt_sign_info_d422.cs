using kv.net.NetBase;

// Server -> client. Monthly sign-in state.
public sealed partial class pt_sign_info_d422 : Pt
{
    public uint sign_day;
    public uint sign_state;
    public List<uint> sign_rewards_list = new();
}
