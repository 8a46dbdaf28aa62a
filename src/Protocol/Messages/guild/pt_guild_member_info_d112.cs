/*
 * Sends guild members as a list that starts empty, not null.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_guild_member_info_d112 : Pt
{
    public List<guild_member_list> guild_member_list = new();
}
