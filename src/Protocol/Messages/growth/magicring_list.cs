/*
 * Describes one ring, in the same form for pt_magic_ring_info_d503 and
 * pt_magic_ring_challenge_d504.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class magicring_list
{
    public uint ring_id;
    public uint state;
    public uint lev;
    public uint exp;
    public uint gs;
}
