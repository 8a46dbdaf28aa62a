/*
 * Identifies a player by 64-bit uid, with name, level and profession.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class guild_members_entry_list
{
    public ulong uid;
    public string name = "";
    public uint lev;
    public uint prof;
}
