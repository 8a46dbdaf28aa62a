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
    /// <summary>The data came from the pet list or a scene record (not a placeholder).</summary>
    public bool hasChange;
    /// <summary>The skill cells opened, and the book learnt in each (cell number from 1, book 0 for an empty cell).</summary>
    public int cellNum;
    public List<pet_skill_books> books = new();
    /// <summary>An inspected player's pet level and the records of the inspection reply.</summary>
    public int petLev;
    /// <summary>The inspected player's pet in use; 0 for any other data.</summary>
    public int opcActID;
    public readonly List<other_pet_list> otherPetList = new();
    public readonly List<pet_property_list> petPropertyList = new();

    public PetMngData()
    {
    }

    /// <summary>
    /// One pet of the hero's pet list: unlocked when its id is within the tier of the shared level (a tier of
    /// 50 levels per pet), in use when it is the pet the list names.
    /// </summary>
    public PetMngData(pet_info info, int petLev, int useId, ulong owner)
    {
        prof = info.config_id > int.MaxValue ? 0 : (int)info.config_id;
        isActive = prof <= Tier(petLev);
        isUse = prof == useId;
        hasChange = true;
        ownerId = owner;
        cellNum = info.cell_num;
        books = info.books;
    }

    /// <summary>
    /// A pet walking in the scene, from its scene record: always unlocked and out, owned by the record's player
    /// (the hero's own pet too); a kind past the int range names no pet.
    /// </summary>
    public PetMngData(pet_list record)
    {
        prof = record.pet_type > int.MaxValue ? 0 : (int)record.pet_type;
        ownerId = record.uid;
        serverId = record.pet_id;
        isActive = isUse = hasChange = true;
    }

    /// <summary>The tier of a shared pet level: 1 for levels 1 to 50, 2 for 51 to 100, ...</summary>
    public static int Tier(int petLev) => petLev <= 0 ? 0 : (petLev + 49) / 50;

    /// <summary>An inspected player's pets: the shown one, its level and the reply's lists.</summary>
    public PetMngData(pt_usr_info_pet_d177 msg)
    {
        prof = opcActID = msg.use_pet > int.MaxValue ? 0 : (int)msg.use_pet;
        petLev = unchecked((int)msg.pet_lev);
        otherPetList.AddRange(msg.other_pet_list.Where(r => r != null));
        petPropertyList.AddRange(msg.pet_property_list.Where(r => r != null));
    }
}
