/*
 * Describes one investment in pt_act_super_invest_d2ba.infos; the three item lists share one type,
 * so only their order tells the days apart.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class super_invest_list
{
    public byte sort;
    public ushort need_diamond;
    public ushort rate;
    public byte is_invest;
    public List<state_list> stat_info = new();
    public List<item_list> dayone = new();
    public List<item_list> daytwo = new();
    public List<item_list> daythree = new();
}
