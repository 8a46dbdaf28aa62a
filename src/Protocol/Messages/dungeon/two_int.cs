/*
 * Generic pair of unsigned values; the carrying message, such as pt_cards_e206, gives them
 * meaning.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class two_int
{
    public uint data1;
    public uint data2;
}
