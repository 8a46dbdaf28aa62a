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
        ProcessServerData(serverData);
    }

    /// <summary>A pet of its row alone, for a preview: locked, not in use, not from any list.</summary>
    public PetInfo(PetRef refData) : this(new PetMngData { prof = refData.id })
    {
        row = refData;
        rowId = refData.id;
        ProcessServerData(serverData!);
    }

    /// <summary>The pet's looks come from its row alone: each item of the row dresses its slot, whatever was worn.</summary>
    public override void ProcessServerData(ActorData data)
    {
        if (RefData is not { } r)
            return;
        foreach (int item in r.petModelList)
        {
            var e = new EquipmentInfo(item, EquipmentBelongTo.PREVIEW);
            defaultDictionary[e.Slot] = e;
        }
        UpadateEquipments(Array.Empty<EquipmentInfo?>());
    }

    /// <summary>The pace of the pet's move clip: its row's, else the common one.</summary>
    public override float AnimationMoveSpeedBase => RefData?.paceSpeed ?? base.AnimationMoveSpeedBase;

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
    /// <summary>The pet's model name from its row; a name that could leave the bundle folder is refused as empty.</summary>
    public string Assetname => Client.assets.ModelLibrary.UnderBundles(RefData?.petBone, ref refusedBone, "pet");

    private string? refusedBone;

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
    public string PetDes => RefData?.petDes ?? "";
    /// <summary>A pet is never full.</summary>
    public bool IsFull => false;
    public Vector3 PreviewPosition => RefData?.previewPostion ?? Vector3.Zero;
    public float PreviewScale => RefData?.previewScale ?? 1f;
    public Vector3 PreviewRotation => RefData?.previewRotation ?? Vector3.Zero;
    /// <summary>An inspected player's pet in use, the pets that player owns, what they grant and the shared level.</summary>
    public int OpcActID => PetData.opcActID;
    public IReadOnlyList<other_pet_list> OpcPetList => PetData.otherPetList;
    public IReadOnlyList<pet_property_list> OpcPetPropList => PetData.petPropertyList;
    public int PetLevel => PetData.petLev;

    private readonly List<string> buffDesList = new();
    /// <summary>The two attribute texts of the pet's row; the same list each call, refilled.</summary>
    public List<string> BuffDesList
    {
        get
        {
            buffDesList.Clear();
            if (RefData is { } r)
            {
                buffDesList.Add(r.buffOneDes);
                buffDesList.Add(r.buffTwoDes);
            }
            return buffDesList;
        }
    }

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
