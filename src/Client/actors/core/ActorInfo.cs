using Client.combat;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>
/// The client's model of one object around its server snapshot: HP, MP, camp, position, alive and hidden
/// flags, the buffs, the hit results not yet shown, the equipment per slot and the item shown in each slot,
/// and the change events the actors and windows subscribe to.
/// </summary>
public class ActorInfo
{
    public const float BaseAnimationMoveSpeed = 7.5f;

    public ActorData? serverData;
    public event Action? OnHideUpdate;
    protected bool isAlive = true;
    protected ObjectType actorType = ObjectType.Unknown;
    protected bool isActor;
    protected Vector3 serverPos;
    /// <summary>Buffs an actor's map holds without growing: a kept record that takes its first buffs makes no map.</summary>
    public const int BuffsSized = 4;
    protected readonly FDictionary buffList = new(BuffsSized);
    public event Action<bool>? OnFightStateUpdate { add => onFightStateUpdate.Add(value); remove => onFightStateUpdate.Remove(value); }
    protected readonly EquipSlotTable defaultDictionary = new();
    protected readonly EquipSlotTable equipmentDictionary = new();
    protected string curStarEffect = "";
    protected readonly EquipSlotTable cosmeticDictionary = new();
    protected readonly EquipSlotTable curShowDictionary = new();
    public event Action<EquipSlot>? OnCurShowEquipUpdate;
    public event Action? OnEquipUpdate;
    /// <summary>
    /// Hit records a fighter's list holds before it must grow: each shows for about a second, so a foe the hero and
    /// his companion hit, or a boss a crowd hits, holds several at once.
    /// </summary>
    public const int PendingHitsReserved = 16;
    // with room from the start: a fighter's hits in a fight make no list
    public readonly HitQueue unFinishedAbilityResultList = new(PendingHitsReserved);
    /// <summary>Buffs a fighter's death clears before its list of them must grow.</summary>
    public const int BuffsClearedReserved = 4;
    // with room from the start: a fighter's first death with buffs on makes no list
    protected readonly List<BuffInfo> curList = new(BuffsClearedReserved);
    // the buff, base, property, clean, alive and fight handlers, held in lists: a window or head text that
    // follows one record after another, or a monster shown on a record another already follows, adds and
    // removes its handlers without making delegate chains
    private readonly HandlerList<Action<int, bool>> onBuffUpdate = new();
    private readonly HandlerList<Action> onCleanBuff = new();
    private readonly HandlerList<Action<bool>> onAliveUpdate = new();
    private readonly HandlerList<Action<bool>> onFightStateUpdate = new();
    private readonly HandlerList<Action<ActorBaseTag, int, bool>> onBaseUpdate = new();
    private readonly HandlerList<Action<ActorPropertyTag, int, bool>> onPropertyUpdate = new();
    public event Action<int, bool>? OnBuffUpdate { add => onBuffUpdate.Add(value); remove => onBuffUpdate.Remove(value); }
    public event Action? OnCleanBuff { add => onCleanBuff.Add(value); remove => onCleanBuff.Remove(value); }
    public event Action<ActorBaseTag, int, bool>? OnBaseUpdate { add => onBaseUpdate.Add(value); remove => onBaseUpdate.Remove(value); }
    public event Action<ActorPropertyTag, int, bool>? OnPropertyUpdate { add => onPropertyUpdate.Add(value); remove => onPropertyUpdate.Remove(value); }

    /// <summary>Handlers each of the listed events of a record kept ahead has room for: those of the actor shown on it and of a window or two following it.</summary>
    public const int HandlersReserved = 4;

    /// <summary>
    /// Gives the buff, base, property, clean, alive, fight and camp handler lists their room now (a record kept ahead for an actor
    /// to enter), so that the actor shown on it, subscribing, makes nothing.
    /// </summary>
    protected void ReserveHandlers()
    {
        onBuffUpdate.Reserve(HandlersReserved);
        onBaseUpdate.Reserve(HandlersReserved);
        onPropertyUpdate.Reserve(HandlersReserved);
        onCleanBuff.Reserve(HandlersReserved);
        onAliveUpdate.Reserve(HandlersReserved);
        onFightStateUpdate.Reserve(HandlersReserved);
        onCampUpdate.Reserve(HandlersReserved);
    }

    /// <summary>How many handlers of a listener the record's buff, base and property events hold now.</summary>
    public int HandlersOf(object listener) =>
        onBuffUpdate.CountOf(listener) + onBaseUpdate.CountOf(listener) + onPropertyUpdate.CountOf(listener);

    /// <summary>How many handlers of a listener the record's clean, alive and fight events hold now.</summary>
    public int StateHandlersOf(object listener) =>
        onCleanBuff.CountOf(listener) + onAliveUpdate.CountOf(listener) + onFightStateUpdate.CountOf(listener);

    private void RaiseBuffUpdate(int id, bool added)
    {
        foreach (var h in onBuffUpdate.Raise())
            h(id, added);
    }
    // every monster that enters follows the hero's camp: held in a list, so that monsters coming and
    // going add and remove their handlers without making a new delegate chain each time
    private readonly HandlerList<Action<uint>> onCampUpdate = new();
    public event Action<uint>? OnCampUpdate { add => onCampUpdate.Add(value); remove => onCampUpdate.Remove(value); }

    /// <summary>How many handlers of a listener the record's camp event holds now.</summary>
    public int CampHandlersOf(object listener) => onCampUpdate.CountOf(listener);
    public event Action<string>? onGuildNameUpdate;
    public event Action<int, int>? onEndCollectEvent;
    public event Action<bool>? OnAliveUpdate { add => onAliveUpdate.Add(value); remove => onAliveUpdate.Remove(value); }
    protected float colliderRadius = 1f;
    protected int curPreviewUpStage;
    protected int curPreviewActLevelUp = 1;

    public ActorInfo()
    {
    }

    public ActorInfo(ActorData data)
    {
        serverData = data;
    }

    public ActorInfo(ActorData data, bool isActor)
    {
        serverData = data;
        this.isActor = isActor;
        if (!isActor)
            return;
        foreach (var id in data.equipTypeList)
        {
            var item = new EquipmentInfo(id, EquipmentBelongTo.PREVIEW);
            curShowDictionary[item.Slot] = item;
        }
    }

    private ActorData Data => serverData ??= new ActorData();

    /// <summary>
    /// Back to what a new record is, for a kept record that stands for another object next: no snapshot,
    /// no listener on any event, no buff, hit result or equipment, every flag and size as made. The tables
    /// keep their room. The hit results still queued are dropped, not handed back: a caller may still show them.
    /// </summary>
    protected void ResetAsNew()
    {
        serverData = null;
        OnHideUpdate = null;
        onFightStateUpdate.Clear();
        OnCurShowEquipUpdate = null;
        OnEquipUpdate = null;
        onBuffUpdate.Clear();
        onCleanBuff.Clear();
        onBaseUpdate.Clear();
        onPropertyUpdate.Clear();
        onCampUpdate.Clear();
        onGuildNameUpdate = null;
        onEndCollectEvent = null;
        onAliveUpdate.Clear();
        isAlive = true;
        actorType = ObjectType.Unknown;
        isActor = false;
        serverPos = default;
        ReleaseBuffs();
        buffList.Clear();
        defaultDictionary.Clear();
        equipmentDictionary.Clear();
        curStarEffect = "";
        cosmeticDictionary.Clear();
        curShowDictionary.Clear();
        unFinishedAbilityResultList.Clear();
        curList.Clear();
        colliderRadius = 1f;
        curPreviewUpStage = 0;
        curPreviewActLevelUp = 1;
    }

    // ---- virtual operations ----

    /// <summary>Applies a hit result to HP or MP by its defence kind.</summary>
    public virtual void Update(skill_effect hit)
    {
        switch (hit.def_sort)
        {
            case 2:
                return;
            case 10:
                SetBase(ActorBaseTag.CurMP, unchecked(CurMP + (int)hit.demage));
                return;
            case 11:
                SetBase(ActorBaseTag.CurMP, unchecked(CurMP - (int)hit.demage));
                return;
            case > 11:
                return;
        }
        int hp = (int)Math.Min(hit.cur_hp, int.MaxValue);
        SetBase(ActorBaseTag.CurHP, hp);
        if (hp < 1)
            IsAlive = false;
    }

    private void SetBase(ActorBaseTag tag, int value)
    {
        Data.baseValueDic[tag] = value;
        RaiseBaseUpdate(tag, value, true);
    }

    public virtual string CurStarEffect
    {
        get
        {
            if (Data.starCount > 0)
                curStarEffect = "";
            return curStarEffect;
        }
    }

    /// <summary>Rebuilds the state from a new snapshot (subclasses).</summary>
    public virtual void ProcessServerData(ActorData data)
    {
    }

    /// <summary>Whether a cosmetic may be shown in the slot.</summary>
    public virtual bool CheckCosmeticState(EquipSlot slot, ActorData? data) => true;

    public virtual string Bone_Name => "";

    /// <summary>Queues a hit result for the fighting actor to show; display-only actors take none.</summary>
    public virtual void BeInfluencedByOther(AbilityInstance? instance, skill_effect hit)
    {
        if (isActor)
            return;
        unFinishedAbilityResultList.Add(AbilityResultInfo.Take(instance, hit));
    }

    /// <summary>
    /// Drops every buff not kept through death, raising its removal when someone listens, then raises
    /// <see cref="OnCleanBuff"/>. The buffs go whether or not anyone listens: an info without an actor
    /// must not keep a dead body's buffs.
    /// </summary>
    public virtual void CleanBuff()
    {
        curList.Clear();
        foreach (var pair in buffList)
        {
            if (pair.Value is BuffInfo b && !b.DieRetain)
                curList.Add(b);
        }
        foreach (var b in curList)
        {
            RaiseBuffUpdate(b.BuffTypeID, false);
            buffList.RemoveInt(b.BuffTypeID);
        }
        foreach (var b in curList)
            BuffInfo.Release(b);
        curList.Clear();
        foreach (var h in onCleanBuff.Raise())
            h();
    }

    /// <summary>Empties the list, handing its records back for later hits.</summary>
    public virtual void CleanUnFinishedAbilityResult()
    {
        foreach (var r in unFinishedAbilityResultList)
            AbilityResultInfo.Release(r);
        unFinishedAbilityResultList.Clear();
    }

    /// <summary>The moving speed at which the move clip plays at rate 1.</summary>
    public virtual float AnimationMoveSpeedBase => BaseAnimationMoveSpeed;

    public virtual float ModelScale => 1f;

    // ---- properties ----

    public ulong ServerInstanceID => Data.serverInstanceID;
    public uint Camp => Data.camp;
    public string CampName => ConfigMng.Instance.GetCampRef((int)Data.camp)?.campName ?? "";
    public int Prof => Data.prof;
    /// <summary>Facing in whole degrees about the vertical axis.</summary>
    public int RotationY { get => Data.dir; set => Data.dir = value; }
    public bool IsHide => Data.isHide;
    public bool IsActor => isActor;
    public ObjectType ActorType => actorType;
    public FDictionary BuffList => buffList;
    public float ColliderRadius => colliderRadius;
    public EquipSlotTable DefaultDictionary => defaultDictionary;
    public EquipSlotTable EquipmentDictionary => equipmentDictionary;
    public EquipSlotTable CosmeticDictionary => cosmeticDictionary;
    public EquipSlotTable CurShowDictionary => curShowDictionary;
    public int PreviewUpStage { get => curPreviewUpStage; set => curPreviewUpStage = value; }
    public int PreviewActLevelUpId { get => curPreviewActLevelUp; set => curPreviewActLevelUp = value; }

    public Vector3 ServerPos
    {
        get
        {
            serverPos = new Vector3(Data.startPosX, Data.startPosY, Data.startPosZ);
            return serverPos;
        }
        set
        {
            serverPos = value;
            Data.startPosX = value.X;
            Data.startPosY = value.Y;
            Data.startPosZ = value.Z;
        }
    }

    public bool IsAlive
    {
        get => isAlive;
        set
        {
            if (value == isAlive)
                return;
            isAlive = value;
            if (!value)
                CleanBuff();
            foreach (var h in onAliveUpdate.Raise())
                h(value);
        }
    }

    public bool IsInFight
    {
        get => Data.isInFight;
        set
        {
            if (value == Data.isInFight)
                return;
            Data.isInFight = value;
            foreach (var h in onFightStateUpdate.Raise())
                h(value);
        }
    }

    public void UpdateHide(bool hide, float x, float z)
    {
        Data.startPosX = x;
        Data.startPosZ = z;
        if (hide == Data.isHide)
            return;
        Data.isHide = hide;
        OnHideUpdate?.Invoke();
    }

    public int MaxHP => Data.propertyValueDic.GetValueOrDefault(ActorPropertyTag.HPLIMIT);
    public int MaxMP => Data.propertyValueDic.GetValueOrDefault(ActorPropertyTag.MPLIMIT);
    public int CurHP => Data.baseValueDic.GetValueOrDefault(ActorBaseTag.CurHP);
    public int CurMP => Data.baseValueDic.GetValueOrDefault(ActorBaseTag.CurMP);

    /// <summary>Adds or replaces a buff of its kind, or with no buff removes the given kind from this object; nothing while dead.</summary>
    public void Update(BuffInfo? buff, int buffTypeID, ulong objectId)
    {
        if (!isAlive)
            return;
        if (buff != null)
        {
            int t = buff.BuffTypeID;
            var old = GetBuffInfo(t);
            if (buffList.ContainsInt(t) && onBuffUpdate.Count > 0)
            {
                RaiseBuffUpdate(t, false);
                buffList.RemoveInt(t);
            }
            buffList.SetInt(t, buff);
            RaiseBuffUpdate(t, true);
            if (old != buff)
                BuffInfo.Release(old);
            return;
        }
        if (objectId != Data.serverInstanceID || !buffList.ContainsInt(buffTypeID))
            return;
        var gone = GetBuffInfo(buffTypeID);
        RaiseBuffUpdate(buffTypeID, false);
        buffList.RemoveInt(buffTypeID);
        BuffInfo.Release(gone);
    }

    /// <summary>Hands back the buffs of the record as it is emptied.</summary>
    private void ReleaseBuffs()
    {
        foreach (var pair in buffList)
            BuffInfo.Release(pair.Value as BuffInfo);
    }

    public BuffInfo? GetBuffInfo(int buffTypeID) => buffList.ByInt(buffTypeID) as BuffInfo;

    /// <summary>Files worn items and cosmetics by slot, then recomputes what each slot shows.</summary>
    public void UpadateEquipments(IEnumerable<EquipmentInfo?> items)
    {
        cosmeticDictionary.Clear();
        equipmentDictionary.Clear();
        curShowDictionary.Clear();
        foreach (var item in items)
        {
            if (item == null)
                continue;
            if (item.Family == EquipmentFamily.COSMETIC)
                cosmeticDictionary[item.Slot] = item;
            else
                equipmentDictionary[item.Slot] = item;
        }
        UpdateCurShowEquipments();
    }

    /// <summary>
    /// Per slot: a shown cosmetic, else a worn item with a model, else the default look. Every slot has
    /// its entry, so the table is sized for all of them at once rather than grown entry by entry.
    /// </summary>
    public void UpdateCurShowEquipments()
    {
        curShowDictionary.EnsureCapacity(ActorData.Slots.Length);
        foreach (var slot in ActorData.Slots)
        {
            curShowDictionary.TryGetValue(slot, out var before);
            EquipmentInfo? shown;
            if (CheckCosmeticState(slot, serverData) && cosmeticDictionary.GetValueOrDefault(slot) is { HasModel: true } c)
                shown = c;
            else if (equipmentDictionary.GetValueOrDefault(slot) is { HasModel: true } e)
                shown = e;
            else
                shown = defaultDictionary.GetValueOrDefault(slot);
            if (shown != null && !shown.HasModel && defaultDictionary.TryGetValue(slot, out var def))
                shown = def;
            curShowDictionary[slot] = shown;
            if (!ReferenceEquals(shown, before))
                OnCurShowEquipUpdate?.Invoke(slot);
        }
    }

    /// <summary>The number of worn items whose config id is in the list.</summary>
    public int SuitNumb(IReadOnlyCollection<int> ids) =>
        equipmentDictionary.Values.Count(e => e != null && ids.Contains(e.EID));

    /// <summary>Sum of the worn items' stars, counted from the item records.</summary>
    public int StarNum
    {
        get
        {
            int sum = 0;
            foreach (var e in equipmentDictionary.Values)
            {
                if (e == null)
                    continue;
                e.IsSelf = false;
                sum += e.Star;
            }
            return sum;
        }
    }

    /// <summary>The shown name; kinds without a stored name keep none.</summary>
    public virtual string Name { get => ""; set { } }
    public virtual string ActionIngSoundRes => "";
    public virtual string EndSoundRes => "";
    public virtual float NameHeight => 2f;
    public int MagicId => Data.magicId;
    public int PlayerUpStage => Data.playerUpStage;
    public int PlayerLevelUpLev => Data.playerActLevelUp;
    public int OtherCosShowID => Data.cosmeticID;

    // raise helpers for subclasses
    protected void RaiseEquipUpdate() => OnEquipUpdate?.Invoke();
    protected void RaisePropertyUpdate(ActorPropertyTag tag, int value)
    {
        foreach (var h in onPropertyUpdate.Raise())
            h(tag, value, false);
    }

    protected void RaiseBaseUpdate(ActorBaseTag tag, int value, bool fromAbility)
    {
        foreach (var h in onBaseUpdate.Raise())
            h(tag, value, fromAbility);
    }
    protected void RaiseCampUpdate(uint camp)
    {
        foreach (var h in onCampUpdate.Raise())
            h(camp);
    }
    protected void RaiseGuildNameUpdate(string name) => onGuildNameUpdate?.Invoke(name);
    protected void RaiseEndCollect(int a, int b) => onEndCollectEvent?.Invoke(a, b);
}
