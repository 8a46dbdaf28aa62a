/*
 * Pairs a player with a camp for pt_camp_broadcast_e213, in the same widths as
 * pt_update_camp_d21d.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class camp_info
{
    public ulong uid;
    public uint camp;
}
