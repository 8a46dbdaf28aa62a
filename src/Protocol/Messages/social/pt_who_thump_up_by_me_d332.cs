/*
 * Carries one who_thump_up_list record per player, in a list that starts empty.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_who_thump_up_by_me_d332 : Pt
{
    public List<who_thump_up_list> who_thump_up = new();
}
