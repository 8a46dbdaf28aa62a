using kv.net.NetBase;

// Server -> client. The friend, enemy and history lists and the praise counts.
public sealed partial class pt_friends_info_d107 : Pt
{
    public byte add_or_remove;
    public ushort thumb_up_num;
    public ushort by_thumb_up_num;
    public List<friends_info> friends_info = new();
    public List<enemy_info> enemy_info = new();
    public List<history_info_list> history_info_list = new();
}
