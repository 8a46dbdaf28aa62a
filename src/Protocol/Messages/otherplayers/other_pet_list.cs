/*
 * Wraps one pet id; level is not stored per pet.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class other_pet_list
{
    public uint pet_id;
}
