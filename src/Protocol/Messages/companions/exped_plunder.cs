/*
 * One plunderable expedition in pt_entourage_exped_plunder_info_d2ac, with its owner, strength and
 * companions as id-and-level entries.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class exped_plunder
{
    public uint id;
    public ulong owner_uid;
    public uint time;
    public uint fighting;
    public byte stat;
    public List<id_and_lev> entourage_list = new();
}
