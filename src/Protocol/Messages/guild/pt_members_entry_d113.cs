/*
 * Carries guild member entries as a list, empty until filled.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_members_entry_d113 : Pt
{
    public List<guild_members_entry_list> guild_members_entry_list = new();
}
