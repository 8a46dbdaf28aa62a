using kv.net.NetBase;

// Server -> client. The items gathered by the wheel.
public sealed partial class pt_ret_items_buffer_e126 : Pt
{
    public ushort way;
    public List<item_list> items = new();
}
