/*
 * Pairs an attacking and a defending guild, each side with the same four fields: server, name,
 * level and strength.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class attack_city_chall
{
    public uint atk_svr_id;
    public string atk_name = "";
    public ushort atk_god_lev;
    public ushort atk_guild_gs;
    public uint def_svr_id;
    public string def_name = "";
    public ushort def_god_lev;
    public ushort def_guild_gs;
}
