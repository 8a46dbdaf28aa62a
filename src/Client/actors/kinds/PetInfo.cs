namespace Client.actors;

/// <summary>A pet in the scene, around its pet data.</summary>
public class PetInfo : ActorInfo
{
    public PetMngData PetData { get; private set; }
    /// <summary>Server id of the pet's owner.</summary>
    public ulong OwnerInstanceID => PetData.ownerId;

    public PetInfo(PetMngData data) : base(new ActorData())
    {
        actorType = ObjectType.Pet;
        PetData = data;
        serverData!.serverInstanceID = data.serverId;
        serverData.prof = data.prof;
    }

    /// <summary>Another inspected player's pets take the place of the last ones in this same view.</summary>
    public void UpdateOpcPet(PetMngData data)
    {
        PetData = data;
        serverData!.serverInstanceID = data.serverId;
        serverData.prof = data.prof;
    }
}
