/*
 * Locates one inlaid gem by equipment part and seat within it.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class equ_gem_list
{
    public uint equ_part;
    public uint gemid;
    public uint seat;
}
