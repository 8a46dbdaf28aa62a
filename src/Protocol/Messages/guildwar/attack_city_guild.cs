/*
 * Describes one guild in the siege, including its server, its strength and the name of its
 * challenge guild.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class attack_city_guild
{
    public byte prof;
    public string name = "";
    public byte stat;
    public uint svr_id;
    public uint guild_id;
    public string guild_name = "";
    public ushort god_lev;
    public uint guild_gs;
    public string chall_guild_name = "";
}
