/*
 * Holds one ranking row of pt_melee_rank_e211.datas; rank stops at 255.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class melee_rank_detail
{
    public byte rank;
    public string name = "";
    public ushort score;
}
