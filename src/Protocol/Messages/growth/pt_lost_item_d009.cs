using kv.net.NetBase;

// Server -> client. All relics of the player.
public sealed partial class pt_lost_item_d009 : Pt
{
    public uint active_id;
    public List<lost_list> lost_item_list = new();
}
