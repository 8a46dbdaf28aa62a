/*
 * Pairs an attribute id with its value for inspected pets.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class pet_property_list
{
    public uint property_id;
    public uint property_val;
}
