using kv.net.NetBase;

// Server -> client. The result of a draw.
public sealed partial class pt_treasure_rewards_d405 : Pt
{
    public List<treasure_rewards_info> treasure_rewards_info = new();
}
