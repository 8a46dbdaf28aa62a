/*
 * Sends get_success_list entries; the list starts empty, so it can be filled directly.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_guild_succeed_d115 : Pt
{
    public List<get_success_list> get_success_list = new();
}
