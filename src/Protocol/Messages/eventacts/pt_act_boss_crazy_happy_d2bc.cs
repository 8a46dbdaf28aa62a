/*
 * Carries the event's period and one score, then two separate lists: score_info with sort and
 * score, infos with items and their counts.
 */
using kv.net.NetBase;

// Server -> client. The boss carnival.
public sealed partial class pt_act_boss_crazy_happy_d2bc : Pt
{
    public uint start_time;
    public uint end_time;
    public uint score;
    public List<boss_crazy_happy_score> score_info = new();
    public List<boss_crazy_happy_list> infos = new();
}
