/*
 * Sends guild red packets, each with its own state, in one list.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_guild_red_info_d283 : Pt
{
    public List<guild_red_list> reds = new();
}
