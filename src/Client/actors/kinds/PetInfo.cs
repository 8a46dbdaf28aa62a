using kv.net.NetBase;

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

    /// <summary>The pet's skill cells with their books, as the last pet list gave them.</summary>
    public List<pet_skill_books> SkillList { get; private set; } = new();
    /// <summary>The cell of the book learnt last; -1 before any.</summary>
    public int SkillIndex { get; private set; } = -1;
    public int PetId => PetData.prof;
    public int CellNum => PetData.cellNum;
    public bool IsActive => PetData.isActive;
    public bool IsUsing => PetData.isUse;
    public bool HasChange => PetData.hasChange;
    public override string Name { get => RefData?.petName ?? ""; set { } }
    public int ItemID => RefData?.petItemId ?? 0;

    /// <summary>A newer pet list's data for this pet: its flags, cells and books.</summary>
    public void Updata(PetMngData data)
    {
        PetData = data;
        serverData!.serverInstanceID = data.serverId;
        serverData.prof = data.prof;
        SkillList = data.books;
    }

    /// <summary>
    /// A book learnt: the first record's cell takes its book. A cell outside the pet's cells changes nothing,
    /// and false is returned.
    /// </summary>
    public bool Updata(List<pet_skill_books> learnt)
    {
        if (learnt.Count == 0 || learnt[0] is not { } e || e.id == 0 || e.id > SkillList.Count || SkillList[(int)e.id - 1] is not { } cell)
            return false;
        cell.book = e.book;
        SkillIndex = (int)e.id;
        return true;
    }

    /// <summary>Another inspected player's pets take the place of the last ones in this same view.</summary>
    public void UpdateOpcPet(PetMngData data)
    {
        PetData = data;
        serverData!.serverInstanceID = data.serverId;
        serverData.prof = data.prof;
    }
}
