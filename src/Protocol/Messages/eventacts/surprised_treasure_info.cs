/*
 * Groups a pool's weighted items with its can_open byte, for pt_act_surprised_treasure_d70d.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class surprised_treasure_info
{
    public byte pool;
    public List<weight_draw_item_list> items = new();
    public byte can_open;
}
