using kv.net.NetBase;

// Server -> client. A bargained gift was bought.
public sealed partial class pt_act_cut_price_reward_ret_d2c2 : Pt
{
    public byte sort;
}
