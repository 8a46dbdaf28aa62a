/*
 * Gathers both sides' scores, experience progress, prize state and honor of a camp activity into
 * one flat message without nested records.
 */
using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_camp_activity_d221 : Pt
{
    public uint union_score;
    public uint tribe_score;
    public uint time_len;
    public uint need_exp;
    public uint curr_exp;
    public uint can_get_prize;
    public uint win_camp;
    public uint skill_id;
    public uint honor;
    public uint max_honor;
}
