/*
 * Carries the blacklist as one entry per player, empty by default.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_blacklist_info_d181 : Pt
{
    public List<blacklist_list> blacklist_list = new();
}
