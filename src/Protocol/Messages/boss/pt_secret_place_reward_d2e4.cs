using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_secret_place_reward_d2e4 : Pt
{
}
