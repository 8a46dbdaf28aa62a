/*
 * Pairs one sort with its count; a single entry despite the name.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class promotion_count_list
{
    public uint sort;
    public uint num;
}
