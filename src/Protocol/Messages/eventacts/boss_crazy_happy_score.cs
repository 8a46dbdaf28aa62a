/*
 * Fills score_info in pt_act_boss_crazy_happy_d2bc; as a ushort, score tops out at 65535.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class boss_crazy_happy_score
{
    public byte sort;
    public ushort score;
}
