/*
 * Pairs a property id with its value; pt_update_monster_prop_d226 lists these.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class property_list
{
    public uint propertyId;
    public uint propertyVal;
}
