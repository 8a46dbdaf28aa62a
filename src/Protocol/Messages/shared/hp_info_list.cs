/*
 * Pairs a type with an hp rate rather than absolute hit points.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class hp_info_list
{
    public uint type;
    public uint hp_rate;
}
