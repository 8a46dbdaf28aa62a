/*
 * Holds one ranking row; times is a ushort here, while my_times in pt_gm_act_treasure_e21a is a
 * uint.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class treasure_ranking_des
{
    public byte rank;
    public ulong uid;
    public byte prof;
    public string name = "";
    public ushort times;
}
