using kv.net.NetBase;

// Server -> client. The first page of the treasure activity, the draw pool.
public sealed partial class pt_treasure_all_rewards_d407 : Pt
{
    public uint out_of_item_type;
    public uint out_of_item_num;
    public List<treasure_rewards_info> treasure_rewards_info = new();
}
