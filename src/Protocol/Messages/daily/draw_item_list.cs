/*
 * One drawn item with type and amount, listed by pt_draw_d127.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class draw_item_list
{
    public uint draw_item_id;
    public uint draw_item_type;
    public uint draw_item_num;
}
