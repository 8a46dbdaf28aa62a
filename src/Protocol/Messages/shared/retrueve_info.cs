/*
 * Pairs an id with a 32-bit time, spelled retrueve in both field names.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class retrueve_info
{
    public uint retrueve_id;
    public uint retrueve_time;
}
