/*
 * Describes one opponent for both pt_arena_info_d22a and pt_challenger_reflush_d22b, so both
 * change with it.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class challenge_list
{
    public ulong id;
    public ushort rank;
    public byte prof;
    public string name = "";
    public uint fighting;
    public byte camp;
    public byte can_second_kill;
}
