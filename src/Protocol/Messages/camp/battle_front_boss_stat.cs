/*
 * One boss entry in the infos list of pt_battle_front_boss_stat_d280.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class battle_front_boss_stat
{
    public uint index;
    public uint state;
    public uint monster;
    public uint time;
}
