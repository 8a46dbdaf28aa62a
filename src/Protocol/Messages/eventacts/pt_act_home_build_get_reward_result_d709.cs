using kv.net.NetBase;

// Server -> client. A building reward was claimed.
public sealed partial class pt_act_home_build_get_reward_result_d709 : Pt
{
    public byte sort;
    public uint id;
}
