/*
 * Holds one scroll's stat and id, with num kept beside its max_num.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class present_entourage_scrolls
{
    public uint stat;
    public uint id;
    public uint num;
    public uint max_num;
}
