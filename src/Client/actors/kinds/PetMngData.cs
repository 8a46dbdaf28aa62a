using kv.net.NetBase;

namespace Client.actors;

/// <summary>The data of one pet: its owner, its server id, its kind and whether it is out.</summary>
public class PetMngData
{
    public ulong ownerId;
    public ulong serverId;
    public int prof;
    public bool isActive;
    public bool isUse;
    /// <summary>An inspected player's pet level and the records of the inspection reply.</summary>
    public int petLev;
    public readonly List<other_pet_list> otherPetList = new();
    public readonly List<pet_property_list> petPropertyList = new();

    public PetMngData()
    {
    }

    /// <summary>An inspected player's pets: the shown one, its level and the reply's lists.</summary>
    public PetMngData(pt_usr_info_pet_d177 msg)
    {
        prof = unchecked((int)msg.use_pet);
        petLev = unchecked((int)msg.pet_lev);
        otherPetList.AddRange(msg.other_pet_list.Where(r => r != null));
        petPropertyList.AddRange(msg.pet_property_list.Where(r => r != null));
    }
}
