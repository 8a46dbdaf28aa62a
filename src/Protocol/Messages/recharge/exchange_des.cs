/*
 * Describes one exchange: two item lists, plus times picked and the maximum.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class exchange_des
{
    public uint type;
    public uint picked_time;
    public uint max_time;
    public List<item_list> products = new();
    public List<item_list> outputs = new();
}
