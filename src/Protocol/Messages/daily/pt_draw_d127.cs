using kv.net.NetBase;

// Server -> client. The result of a chest draw.
public sealed partial class pt_draw_d127 : Pt
{
    public uint show_type;
    public List<draw_item_list> draw_item_list = new();
}
