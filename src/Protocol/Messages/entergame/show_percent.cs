/*
 * Ties an attribute id to a number that cannot be negative.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class show_percent
{
    public uint attr_id;
    public uint num;
}
