using kv.net.NetBase;

// Server -> client. A tier of 0xD299 was claimed.
public sealed partial class pt_act_accumulate_consume_reward_d29a : Pt
{
    public ushort sort;
}
