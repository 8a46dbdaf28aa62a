/*
 * Gives an item and its amount a draw weight, inside a surprised_treasure_info pool.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class weight_draw_item_list
{
    public uint item_id;
    public uint item_num;
    public uint weight;
}
