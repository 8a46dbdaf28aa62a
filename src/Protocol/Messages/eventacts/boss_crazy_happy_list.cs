/*
 * Sets an item's current count beside its maximum, as a row of infos in
 * pt_act_boss_crazy_happy_d2bc.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class boss_crazy_happy_list
{
    public uint item_id;
    public uint item_num;
    public uint curr_num;
    public uint max_num;
    public uint need_diamond;
}
