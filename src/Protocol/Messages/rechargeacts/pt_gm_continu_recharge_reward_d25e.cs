using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_gm_continu_recharge_reward_d25e : Pt
{
}
