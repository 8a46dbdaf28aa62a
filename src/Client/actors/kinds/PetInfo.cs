namespace Client.actors;

/// <summary>A pet in the scene, around its pet data; its row gives its distances, speed, idle and model.</summary>
public class PetInfo : ActorInfo
{
    /// <summary>How far the owner may be before the pet jumps back to it.</summary>
    public const float TeleportDistance = 30f;

    public PetMngData PetData { get; private set; }
    /// <summary>Server id of the pet's owner.</summary>
    public ulong OwnerInstanceID => PetData.ownerId;

    private PetRef? row;
    private int rowId = -1;

    public PetInfo(PetMngData data) : base(new ActorData())
    {
        actorType = ObjectType.Pet;
        PetData = data;
        serverData!.serverInstanceID = data.serverId;
        serverData.prof = data.prof;
    }

    /// <summary>The pet's row by its kind, looked up again when the kind changes.</summary>
    public PetRef? RefData
    {
        get
        {
            if (rowId != PetData.prof)
            {
                rowId = PetData.prof;
                int id = rowId;
                row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetRef(id), null);
            }
            return row;
        }
    }

    public float FlowDistance => RefData?.followRange ?? 5f;
    public float PickUpDistance => RefData?.collectRange ?? 15f;
    public float TeleportRange => TeleportDistance;
    public float StaticSpeed => RefData?.baseMoveSpd ?? 0f;
    public string RandomIdleName => RefData?.funAction ?? "";
    public float RandomIdleTime => RefData?.idleTimes ?? 5f;
    public string Assetname => RefData?.petBone ?? "";

    /// <summary>Another inspected player's pets take the place of the last ones in this same view.</summary>
    public void UpdateOpcPet(PetMngData data)
    {
        PetData = data;
        serverData!.serverInstanceID = data.serverId;
        serverData.prof = data.prof;
    }
}
