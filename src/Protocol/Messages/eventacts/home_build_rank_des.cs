/*
 * Joins a ranked uid to its recharge figure and products, as one row of
 * pt_act_home_build_rank_d707.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class home_build_rank_des
{
    public ulong uid;
    public uint rank;
    public string rank_name = "";
    public uint rank_recharge;
    public List<item_list> products = new();
}
