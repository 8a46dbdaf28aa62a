/*
 * Lays out a ranked draw event: the costs of one and ten draws, the player's own rank and times,
 * fixed and random items, rewards per rank range, and the ranking rows.
 */
using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_gm_act_treasure_e21a : Pt
{
    public uint endTime;
    public string desc = "";
    public uint my_rank;
    public uint my_times;
    public uint one_times_cost;
    public uint ten_times_cost;
    public List<item_list> fix_items = new();
    public List<item_list> rand_items = new();
    public List<treasure_rank_reward_des> rank_reward = new();
    public List<treasure_ranking_des> ranking_list = new();
}
