/*
 * Describes one member for pt_guild_member_info_d112, keeping friends_state and online_state as
 * separate numbers beside the last online time.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class guild_member_list
{
    public ulong member_id;
    public string member_name = "";
    public uint member_post;
    public uint memberlevel;
    public uint contribution;
    public uint recentOnlineTime;
    public uint friends_state;
    public uint online_state;
}
