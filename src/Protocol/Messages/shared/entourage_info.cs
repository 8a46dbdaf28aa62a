/*
 * Describes an entourage member by type and star alone, with no instance id.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class entourage_info
{
    public uint etype;
    public byte estar;
}
