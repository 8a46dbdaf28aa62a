/*
 * Identifies one player with HP, as listed in pt_cross_guildworldboss_challs_d2cf.challs.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class oid_name_prof_list
{
    public ulong uid;
    public byte prof;
    public string name = "";
    public uint hp;
}
