using Client.login;

namespace Client.actors;

/// <summary>
/// An NPC of the scene, made from its scene row and the behaviour row in force (or, for a preview, from
/// its type row alone): where it stands, what it is called, which model it wears, how it behaves.
/// </summary>
public class NPCInfo : ActorInfo
{
    /// <summary>The place a preview NPC is put at, out of every scene.</summary>
    public const float PreviewPos = -10000f;

    public SceneNPCRef? instanceRef;
    public NPCAIRef? aiRef;
    public NPCTypeRef? typeRef;
    public BubbleRef? clickBubble;

    /// <summary>The behaviour row changed.</summary>
    public event Action? OnAiUpdate;

    public NPCInfo(SceneNPCRef npc, NPCAIRef ai) : base(new NpcData())
    {
        actorType = ObjectType.NPC;
        instanceRef = npc;
        aiRef = ai;
        serverData!.serverInstanceID = unchecked((ulong)(uint)npc.id);
        serverData.isHide = npc.isHide;
        TakeAI(ai);
        ProcessServerData(serverData);
    }

    /// <summary>A preview NPC of a type row, out of every scene.</summary>
    public NPCInfo(NPCTypeRef type) : base(new NpcData())
    {
        actorType = ObjectType.NPC;
        var s = serverData!;
        s.serverInstanceID = 0;
        s.prof = type.id;
        s.startPosX = PreviewPos;
        s.startPosZ = PreviewPos;
        s.dir = 0;
        s.camp = 0;
        ProcessServerData(s);
    }

    private void TakeAI(NPCAIRef ai)
    {
        var s = serverData!;
        s.camp = unchecked((uint)ai.camp);
        s.startPosX = ai.sceneX;
        s.startPosZ = ai.sceneY;
        s.dir = ai.scenePoint;
        s.prof = ai.npcId;
    }

    /// <summary>The type's default equipment, filed by slot, then the shown equipment rebuilt.</summary>
    public override void ProcessServerData(ActorData data)
    {
        defaultDictionary.Clear();
        foreach (int id in TypeRef?.equipList ?? new List<int>())
        {
            var item = new EquipmentInfo(id, EquipmentBelongTo.PREVIEW);
            defaultDictionary[item.Slot] = item;
        }
        UpadateEquipments(Array.Empty<EquipmentInfo>());
    }

    /// <summary>Makes the row the one in force: place, facing, camp and type follow it.</summary>
    public void UpdateAI(NPCAIRef ai)
    {
        aiRef = ai;
        TakeAI(ai);
        OnAiUpdate?.Invoke();
    }

    // ---- rows ----

    public SceneNPCRef? InstanceRef => instanceRef;
    public NPCAIRef? AIRef => aiRef;

    /// <summary>The type row of the NPC's type, looked up again when the type changes.</summary>
    public NPCTypeRef? TypeRef
    {
        get
        {
            if (typeRef != null && typeRef.id == Prof)
                return typeRef;
            typeRef = LoginRootLinks.FromTable(static type => ConfigMng.Instance.GetNPCTypeRef(type), Prof, null);
            return typeRef;
        }
    }

    /// <summary>The speech of a click, kept once found.</summary>
    public BubbleRef? ClickBubble
    {
        get
        {
            if (clickBubble != null || instanceRef == null)
                return clickBubble;
            int id = instanceRef.bubbleID;
            clickBubble = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetBubbleRef(id), null);
            return clickBubble;
        }
    }

    // ---- what the type row says ----

    /// <summary>The NPC type id.</summary>
    public int Type => Prof;
    public override string Name { get => TypeRef?.name ?? ""; set { } }
    public string Title => TypeRef?.title ?? "";
    public float Hight => TypeRef?.height ?? 0f;
    public float ModulScale => TypeRef?.npcSize ?? 1f;
    public override float ModelScale => ModulScale;
    public override float NameHeight => Hight;
    public string IconName => TypeRef?.res ?? "";
    public string Tip => IconName;
    public string MapMark => TypeRef?.mapmark ?? "";
    public string Talk => TypeRef?.talk ?? "";
    public string SoundName => TypeRef?.wav_name ?? "";
    public override string ActionIngSoundRes => SoundName;
    public string AssetName => TypeRef?.res_name ?? "";
    public int AssetType => TypeRef?.path_type ?? 1;
    public int Function => TypeRef?.function1 ?? 0;
    public int FunctionNext => TypeRef?.function2 ?? 0;
    public string FunctionOneName => TypeRef?.funcOneName ?? "";
    public string FunctionTwoName => TypeRef?.funcTwoName ?? "";
    public int FunctionOneLevel => TypeRef?.funcOneLevel ?? 0;
    public int FunctionTwoLevel => TypeRef?.funcTwoLevel ?? 0;

    // ---- what the behaviour row says ----

    public float StaticMoveSpeed => aiRef?.moveSpeed ?? 0;
    public float ModelMoveScale => aiRef?.paceSpeed ?? 0f;
    public bool IsSmart => aiRef?.isSmart ?? false;
    public List<int> ActionList => aiRef?.npcAction ?? new List<int>();
    public ActionType ActionModelType => aiRef?.sort ?? ActionType.NONE;
    public ActionType ActionType => aiRef is { isSmart: true } ai ? ai.sort : ActionType.NONE;
    public float ActionDelayTime => (aiRef?.actionData ?? 0) / 1000f;
    public int CurAiID => aiRef?.id ?? -1;
    public string AINpcDesName => aiRef?.desName ?? "";

    /// <summary>Camp 1 is friendly to everyone; otherwise the NPC is friendly to the hero's camp.</summary>
    public bool IsFriendlyNpc
    {
        get
        {
            if (aiRef == null)
                return false;
            if (aiRef.camp == 1)
                return true;
            var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
            return hero != null && aiRef.camp == hero.Camp;
        }
    }

    // ---- what the scene row says: the dialogue camera ----

    public float FocusX => instanceRef?.talkx ?? 0f;
    public float FocusY => instanceRef?.talky ?? 0f;
    public float FocusDistance => instanceRef?.talkDistance ?? 0f;

    // ---- previews ----

    public float PreviewScale(MonsterInfo.PreviewConfigType previewType) => previewType switch
    {
        MonsterInfo.PreviewConfigType.Task => TypeRef?.taskPreviewScale ?? 1f,
        MonsterInfo.PreviewConfigType.Dialog => TypeRef?.preview_scale ?? 1f,
        _ => 1f,
    };

    public Vector3 PreviewPosition(MonsterInfo.PreviewConfigType previewType) => previewType switch
    {
        MonsterInfo.PreviewConfigType.Task => TypeRef?.taskpreviewPscale ?? Vector3.Zero,
        MonsterInfo.PreviewConfigType.Dialog => TypeRef?.previewPscale ?? Vector3.Zero,
        _ => Vector3.Zero,
    };

    public Vector3 PreviewRotation(MonsterInfo.PreviewConfigType previewType) => previewType switch
    {
        MonsterInfo.PreviewConfigType.Task => TypeRef?.taskpreviewRscale ?? Vector3.Zero,
        MonsterInfo.PreviewConfigType.Dialog => TypeRef?.previewRscale ?? Vector3.Zero,
        _ => Vector3.Zero,
    };
}
