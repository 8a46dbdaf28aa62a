/*
 * Carries one member's hit points by uid, without name, level or profession.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class devil_team_hp_list
{
    public ulong uid;
    public uint current_hp;
    public uint max_hp;
}
