/*
 * Describes one team member, with hit points beside their limit; devil_team_hp_list carries hit
 * points without the profile.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class devil_team_des
{
    public ulong uid;
    public string name = "";
    public ushort lev;
    public uint hp_limit;
    public uint hp;
    public byte prof;
}
