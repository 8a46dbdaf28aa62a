/*
 * Carries the pet id list with one shared attribute list and one level value.
 */
using kv.net.NetBase;

// Server -> client. Inspected player's pets.
public sealed partial class pt_usr_info_pet_d177 : Pt
{
    public List<pet_property_list> pet_property_list = new();
    public List<other_pet_list> other_pet_list = new();
    public uint use_pet;
    public uint pet_lev;
}
