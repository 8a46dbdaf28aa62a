using kv.net.NetBase;

// Server -> client. Reward of a finished expedition.
public sealed partial class pt_entourage_expedition_reward_d256 : Pt
{
    public List<item_list> items = new();
    public List<name_list> names = new();
    public int rate;
    public int item_ex;
}
