namespace kv.net.NetBase;

/// <summary>The action codes of the mounts and pets, for both sides.</summary>
public static class MountActions
{
    /// <summary>The mount's whole data, a feed (its value the number of feeds), wearing a look (0 the mount's own), upgrading a piece of gear (its row id), riding (1) or getting off (0), raising a look's level.</summary>
    public const int GetMount = 8005, FeedMount = 8006, ChangeMount = 8007, UpEq = 8008, RideState = 8009, ChangeMountUp = 145;
    /// <summary>Opening and raising a mount passive (its value the passive id).</summary>
    public const int ActivePassive = 20070, UpPassive = 20071;
    /// <summary>The pet list, the pets' level-up with its item, choosing the pet out (its value the pet id).</summary>
    public const int PetList = 11, PetLevelUp = 151, UsePet = 12;
    /// <summary>A pet skill learnt from a book (pet id, book id) and a pet skill cell opened (pet id, cell).</summary>
    public const int StudyPetSkill = 87, OpenPetSkillCell = 30005;
}
