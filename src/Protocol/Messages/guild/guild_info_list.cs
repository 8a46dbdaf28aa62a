/*
 * Summarises one guild for the list or search result in pt_all_guild_list_info_d111; guild_ranking
 * is a byte here, so it stops at 255, while pt_guild_commonality_d114 uses a ushort.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class guild_info_list
{
    public byte guild_ranking;
    public uint guild_id;
    public string guild_name = "";
    public byte guild_camp;
    public string president_name = "";
    public uint member_amount;
    public byte guild_level;
    public byte req_state;
    public uint total_honor;
    public byte guild_state;
}
