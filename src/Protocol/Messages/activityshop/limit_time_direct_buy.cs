/*
 * Describes one offer in pt_act_limit_time_direct_buy_d735.infos; max_times and surplus_times are
 * bytes, so neither exceeds 255.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class limit_time_direct_buy
{
    public byte id;
    public string spec = "";
    public List<item_list> items = new();
    public byte charge_id;
    public byte max_times;
    public byte surplus_times;
}
