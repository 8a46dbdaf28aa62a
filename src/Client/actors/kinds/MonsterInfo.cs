using kv.net.NetBase;

namespace Client.actors;

/// <summary>
/// A monster: its server snapshot over its configuration row. Every row property has a fixed answer
/// when the server names a monster the tables do not know.
/// </summary>
public class MonsterInfo : ActorInfo
{
    public enum PreviewConfigType { Dialog = 0, Task = 1 }

    public const float DefaultTitleHeight = 0.45f;

    private MonsterRef? refData;
    private bool rowLooked;
    // the snapshot the record made of a scene record; one a caller gave is never taken over again
    private MonsterData? ownSnapshot;

    /// <summary>Whether the scene model made the record for a monster that entered (and may keep it once that monster left).</summary>
    internal bool ofSceneModel;

    /// <summary>Raised when the owner of the monster's reward changed.</summary>
    public event Action? OnOwnerUpdate;

    public MonsterInfo(scene_monster record) : this(new MonsterData(record)) => Entered(record);

    /// <summary>A snapshot the caller made (a preview sets only the configuration id).</summary>
    public MonsterInfo(MonsterData data) : base(data) => Took(data);

    /// <summary>
    /// A blank record of no monster, kept ahead for one to enter (<see cref="Reenter"/>): its snapshot is its
    /// own, as that of a record of a scene record is, and no row is looked up for it.
    /// </summary>
    internal static MonsterInfo Blank() => new();

    private MonsterInfo() : base(new MonsterData(new scene_monster()))
    {
        actorType = ObjectType.MOB;
        ownSnapshot = Snapshot;
        // the table of what is shown gets its room as that of a record of a scene record does
        UpdateCurShowEquipments();
        // and the lists of the handlers the monster shown on it adds
        ReserveHandlers();
    }

    // what every record makes of its snapshot
    private void Took(MonsterData data)
    {
        actorType = ObjectType.MOB;
        colliderRadius = RefData?.cmodel_r ?? colliderRadius;
        IsAlive = CurHP > 0 || data.baseValueDic.Count == 0;
    }

    // what a record of a scene record makes of it once the snapshot is taken
    private void Entered(scene_monster record)
    {
        ownSnapshot = Snapshot;
        if (RefData == null)
            Engine.Log.Warning("no monster row " + record.type + " for monster " + record.mid);
        ProcessServerData(serverData!);
    }

    /// <summary>
    /// A kept record of a monster that left, made the record of another as a new record of that scene
    /// record would be: no listener, buff, hit result or row of the old one, the snapshot taken anew in
    /// the old snapshot's place when the record still has its own.
    /// </summary>
    internal MonsterInfo Reenter(scene_monster record)
    {
        var data = ReferenceEquals(serverData, ownSnapshot) ? ownSnapshot : null;
        ResetAsNew();
        refData = null;
        rowLooked = false;
        OnOwnerUpdate = null;
        if (data == null)
            data = new MonsterData(record);
        else
            data.Retake(record);
        serverData = data;
        Took(data);
        Entered(record);
        return this;
    }

    /// <summary>A preview of a row.</summary>
    public MonsterInfo(MonsterRef row) : this(new MonsterData { serverInstanceID = 0, prof = row.id })
    {
        refData = row;
        rowLooked = true;
        colliderRadius = row.cmodel_r;
    }

    private MonsterData Snapshot => (MonsterData)serverData!;

    /// <summary>The row of the snapshot's configuration id, looked up again when the id changed.</summary>
    public MonsterRef? RefData
    {
        get
        {
            int prof = serverData?.prof ?? 0;
            return rowLooked && refData?.id == prof ? refData : LookUpRow(prof);
        }
    }

    // apart from the getter, so that the row already found is read without a look-up; the look-up takes
    // the id along, so it makes no closure either
    private MonsterRef? LookUpRow(int prof)
    {
        rowLooked = true;
        refData = Client.login.LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetMonsterRef(id), prof, null);
        return refData;
    }

    public int ID => RefData?.id ?? 0;
    /// <summary>The configuration id the server sent.</summary>
    public int TypeID => serverData?.prof ?? 0;
    public ulong OwnerID => Snapshot.ownerID;
    public ulong MasterID => Snapshot.masterID;
    public override string Name => RefData is not { } r ? "" : r.rank_level == MonsterType.Dart ? Snapshot.serverMonsterName : r.name;
    public string Title => RefData?.TitleName ?? "";
    public int Level => RefData?.lv ?? 0;
    public string IconName => RefData?.res ?? "";
    public MonsterType MonsterType => RefData?.rank_level ?? MonsterType.Normal;
    /// <summary>Every rank but the plain one counts as a boss.</summary>
    public bool IsBoss => RefData is { } r && r.rank_level > MonsterType.Normal;
    public MonsterRace MonsterRace => RefData?.str ?? MonsterRace.None;
    public string MonsterRacePic => MonsterRace switch
    {
        MonsterRace.People => "pic_humanIcon_z48",
        MonsterRace.God => "pic_godIcon_z48",
        MonsterRace.Devil => "pic_devilIcon_z48",
        _ => "",
    };
    public int ScaleType => RefData?.volume ?? 0;
    public float StaticSpeed => RefData?.baseMoveSpd ?? 0;
    public float Hight => RefData?.model_y ?? 0f;
    public float NameHight => (RefData?.name_height ?? 0f) / 100f;
    public override float NameHeight => NameHight;
    /// <summary>Size of the selection ring.</summary>
    public float RingSize => RefData?.displaySize ?? 0f;
    public override float ModelScale => RefData is { } r ? r.model_scale / 10000f : 1f;
    public override float AnimationMoveSpeedBase => RefData?.paceSpeed ?? base.AnimationMoveSpeedBase;
    public override string Bone_Name => RefData?.boneName ?? "";
    public string BoneName => Bone_Name;
    public string AssetName => RefData?.resName ?? "";
    public string DeadEffectName => RefData?.dead_action ?? "";
    public string BornEffect => RefData?.bornEffect ?? "";
    public string BornAnim => RefData?.bornAnim ?? "";
    public string ShowEffect => RefData?.showEffect ?? "";
    public List<HurtEffecf>? HurtEffecf => RefData?.hurtEffecf;
    public Vector4 CustumColor => RefData is { } r ? new Vector4(r.color.r, r.color.g, r.color.b, r.color.a) : Vector4.One;
    public timeType DeadDisapearTime => RefData?.corpse_remain_time ?? timeType.SHTOR;
    public int NormalAbility => RefData?.skill_public ?? 0;
    public List<int>? SpecialAbility => RefData?.skill;
    public List<int> DropRewardList => RefData?.dropRewardList ?? new List<int>();

    public float PreviewScale(PreviewConfigType type) => RefData is not { } r ? 1f : type switch
    {
        PreviewConfigType.Task => r.taskPreviewScale,
        PreviewConfigType.Dialog => r.preview_scale,
        _ => 1f,
    };

    public Vector3 PreviewPosition(PreviewConfigType type) => RefData is not { } r ? Vector3.Zero : type switch
    {
        PreviewConfigType.Task => r.taskpreviewPscale,
        PreviewConfigType.Dialog => r.previewPscale,
        _ => Vector3.Zero,
    };

    public Vector3 PreviewRotation(PreviewConfigType type) => RefData is not { } r ? Vector3.Zero : type switch
    {
        PreviewConfigType.Task => r.taskpreviewRscale,
        PreviewConfigType.Dialog => r.previewRscale,
        _ => Vector3.Zero,
    };

    /// <summary>The row's default equipment by slot (a later id of a slot replaces an earlier), then the shown set rebuilt.</summary>
    public override void ProcessServerData(ActorData data)
    {
        defaultDictionary.Clear();
        if (RefData is { } r)
        {
            foreach (var id in r.equipList)
            {
                var item = new EquipmentInfo(id, EquipmentBelongTo.PREVIEW);
                defaultDictionary[item.Slot] = item;
            }
        }
        UpadateEquipments(Array.Empty<EquipmentInfo?>());
    }

    /// <summary>A new record of the same monster: the snapshot, then the current HP to the listeners.</summary>
    public void Update(scene_monster record)
    {
        Snapshot.Update(record);
        IsAlive = record.hp > 0;
        RaiseBaseUpdate(ActorBaseTag.CurHP, CurHP, false);
    }

    /// <summary>A whole new snapshot; listeners hear of a total change.</summary>
    public void Update(MonsterData data)
    {
        serverData = data;
        RaisePropertyUpdate(ActorPropertyTag.TOTAL, 0);
    }

    /// <summary>Stores a changed owner and tells the listeners; the same owner does nothing.</summary>
    public void UpdateOwner(ulong owner)
    {
        if (owner == Snapshot.ownerID)
            return;
        Snapshot.ownerID = owner;
        OnOwnerUpdate?.Invoke();
    }
}
