using kv.net.NetBase;

// Server -> client. The box-opening state of the surprised treasure.
public sealed partial class pt_act_surprised_treasure_draw_d70f : Pt
{
    public uint times_sum;
    public uint consume;
    public List<apr_everyday_des> times_reward = new();
    public List<uint> fetched_box = new();
    public List<stat_item_list> fetch_reward_infos = new();
}
