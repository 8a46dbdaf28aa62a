/*
 * Pairs a property type with its value, as one row of pt_paragon_level_d147.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class paragon_level
{
    public uint prop_type;
    public uint prop_val;
}
