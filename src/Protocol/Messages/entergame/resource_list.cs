/*
 * Pairs a resource type with its value; both are unsigned, so neither can be negative.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class resource_list
{
    public uint resource_type;
    public uint resource_val;
}
