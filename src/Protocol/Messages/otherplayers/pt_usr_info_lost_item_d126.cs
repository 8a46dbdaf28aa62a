using kv.net.NetBase;

// Server -> client. Inspected player's relics.
public sealed partial class pt_usr_info_lost_item_d126 : Pt
{
    public List<lost_item_info> lost_item_info = new();
}
