/*
 * Reports progress as count beside needcount, with the reward as resource and number, for infos in
 * pt_act_forever_treasure_d2c1.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class forever_treasure_list
{
    public uint sort;
    public string des = "";
    public byte stat;
    public uint count;
    public uint needcount;
    public uint reward_res;
    public uint reward_num;
}
