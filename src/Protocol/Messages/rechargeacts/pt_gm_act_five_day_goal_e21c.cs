/*
 * Splits rewards in two: score_rewards have score thresholds beside total_score, while day_rewards
 * group goals by day.
 */
using kv.net.NetBase;

// Server -> client. The five-day goal.
public sealed partial class pt_gm_act_five_day_goal_e21c : Pt
{
    public uint start_time;
    public uint end_time;
    public string desc = "";
    public uint total_score;
    public byte day;
    public List<fdg_big_des> score_rewards = new();
    public List<fdg_day_des> day_rewards = new();
}
