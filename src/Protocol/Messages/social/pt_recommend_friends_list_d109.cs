/*
 * Carries one relation_info record per player, in a list that starts empty, not null.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_recommend_friends_list_d109 : Pt
{
    public List<relation_info> relation_info = new();
}
