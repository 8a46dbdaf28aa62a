using kv.net.NetBase;

// Server -> client. What an opened box gave.
public sealed partial class pt_open_box_get_item_d108 : Pt
{
    public List<item_list> item_list = new();
}
