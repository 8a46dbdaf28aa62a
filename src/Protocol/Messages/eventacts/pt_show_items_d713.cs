using kv.net.NetBase;

// Server -> client. Items to show to the player.
public sealed partial class pt_show_items_d713 : Pt
{
    public byte sort;
    public List<item_list> items = new();
}
