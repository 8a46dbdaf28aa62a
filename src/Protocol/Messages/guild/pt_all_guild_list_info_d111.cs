using kv.net.NetBase;

// Server -> client. The guild list, or the result of a search by name.
public sealed partial class pt_all_guild_list_info_d111 : Pt
{
    public byte guild_state;
    public List<guild_info_list> guild_info_list = new();
}
