/*
 * Answers questions about one item from layered sources: values assigned to it, the server record
 * in equipmentData, the main player's slot part and the configuration row. The constructors fill
 * the record, whose etype is the key by which EquipmentRef finds the row and holds it until EID is
 * set. A configuration property with an assigned field takes that field first, then the row, then
 * a fixed default, so an item without a row still answers. LV and Star fall back to the slot part
 * or to the record, as isSelf decides. Listeners hear of changes only through OnPropertyUpdate,
 * which plain value setters do not raise.
 */
using kv.net.NetBase;

namespace Client.ui;

/// <summary>
/// One item as the client knows it: the server's record of the instance paired with the item's row of
/// "ItemConfig". Items built from a configuration id alone (rewards, shops, previews) carry an empty
/// record holding that id. Values a window assigns take the place of the row's value for that item.
/// </summary>
public partial class EquipmentInfo
{
    /// <summary>A prototype item of an item id, or null (a demo or a test may fill it); its assigned values are copied.</summary>
    public static Func<int, EquipmentInfo?>? RowLookup
    {
        // The delegate lives in the current context's session, so this static property reads and
        // writes session state and needs a current ClientContext.
        get => Client.shell.ClientContext.Current.Session.sharedServices.EquipmentRowLookup;
        set => Client.shell.ClientContext.Current.Session.sharedServices.EquipmentRowLookup = value;
    }

    /// <summary>First position code of the worn equipment.</summary>
    public const int EquipPosMin = 10000;
    /// <summary>Last position code of the worn equipment.</summary>
    public const int EquipPosMax = 10040;

    /// <summary>
    /// Writing etype here directly leaves a row already held in equipmentRef in place; set EID
    /// instead to have the row looked up again.
    /// </summary>
    public EquipmentServerData equipmentData = new();
    /// <summary>
    /// True makes LV and Star read the main player's slot; set IsSelf to false on another player's
    /// item, or it shows the main player's levels.
    /// </summary>
    private bool isSelf = true;
    private EquipmentRef? equipmentRef;
    private EquipmentBelongTo equipmentBelongTo;
    private bool isGotSeverdata;
    private bool isLocked;
    private readonly bool isGray;

    // values assigned by windows in place of the row's
    private string? itemName, iconName, description, equipRankLev;
    /// <summary>
    /// Null means not assigned, so an assigned 0 counts as a value: Quality set to 0 reads 0 even
    /// when the row says 5. A new field of this kind must also be added to CopyAssigned.
    /// </summary>
    private int? quality, stackMaxCount, synthesisItemID, oldSort, countTime, classNeed, baseGS, star, lv, useReqLevel,
        actionArg, openRewardBoxId, openRewardBoxNum, discount;
    private EquipmentFamily? family;
    private EquipSlot? slot;
    private bool? canUseBatch, showEffect, hasModel, canSynthesis, isNeedCountTime;
    private List<string>? effectResoureName;
    private List<int>? sourceList, quickBuy;
    private GoodsRecycleType? recycleType;
    private EquipActionType? actionType;

    public EquipmentInfo() { }

    public EquipmentInfo(int eid, EquipmentBelongTo belongTo) : this(eid, 0, belongTo) { }

    public EquipmentInfo(int eid, int count, EquipmentBelongTo belongTo)
    {
        // Only assigned values come from the prototype; its record, flags and listeners do not,
        // and the id, count and owner are set from the arguments below.
        if (RowLookup?.Invoke(eid) is { } proto) CopyAssigned(proto);
        equipmentData.etype = eid;
        equipmentData.num = count;
        equipmentBelongTo = belongTo;
        // Reading the property looks the row up now and holds it, which is why etype must be set
        // before this line.
        _ = EquipmentRef;
    }

    public EquipmentInfo(int eid, int instanceId, int count, EquipmentBelongTo belongTo) : this(eid, count, belongTo) =>
        equipmentData.eid = instanceId;

    /// <summary>
    /// The only constructor that sets isGray; the field is readonly, so an item cannot turn gray
    /// later.
    /// </summary>
    public EquipmentInfo(int eid, int count, bool gray, EquipmentBelongTo belongTo) : this(eid, count, belongTo) => isGray = gray;

    /// <summary>An item from the server's record; worn positions belong to EQUIP, the rest to NONE.</summary>
    public EquipmentInfo(item_des record, bool gotServerData)
        : this(record, record.pos is >= EquipPosMin and <= EquipPosMax ? EquipmentBelongTo.EQUIP : EquipmentBelongTo.NONE) =>
        isGotSeverdata = gotServerData;

    /// <summary>
    /// Does not ask RowLookup, so an item from a server record starts with no assigned values. The
    /// constructor above runs its own body after this one, so its gotServerData argument replaces
    /// the true set here.
    /// </summary>
    public EquipmentInfo(item_des record, EquipmentBelongTo belongTo)
    {
        equipmentData = new EquipmentServerData(record);
        equipmentBelongTo = belongTo;
        isGotSeverdata = true;
    }

    private void CopyAssigned(EquipmentInfo p)
    {
        itemName = p.itemName; iconName = p.iconName; description = p.description; equipRankLev = p.equipRankLev;
        quality = p.quality; stackMaxCount = p.stackMaxCount; synthesisItemID = p.synthesisItemID; oldSort = p.oldSort;
        countTime = p.countTime; classNeed = p.classNeed; baseGS = p.baseGS; star = p.star; lv = p.lv;
        useReqLevel = p.useReqLevel; actionArg = p.actionArg; openRewardBoxId = p.openRewardBoxId;
        openRewardBoxNum = p.openRewardBoxNum; discount = p.discount; family = p.family; slot = p.slot;
        canUseBatch = p.canUseBatch; showEffect = p.showEffect; hasModel = p.hasModel; canSynthesis = p.canSynthesis;
        isNeedCountTime = p.isNeedCountTime; recycleType = p.recycleType; actionType = p.actionType; gs = p.gs;
        // The lists are copied so that adding to one item's list does not change the prototype or
        // the other items made from it.
        effectResoureName = p.effectResoureName == null ? null : new List<string>(p.effectResoureName);
        sourceList = p.sourceList == null ? null : new List<int>(p.sourceList);
        quickBuy = p.quickBuy == null ? null : new List<int>(p.quickBuy);
    }

    // ---- record, flags and events ----

    /// <summary>Raised when <see cref="BelongTo"/> changes through <see cref="SetBelongTo"/>, or <see cref="IsLocked"/> changes.</summary>
    public event Action? OnPropertyUpdate;

    /// <summary>Takes a count, position and instance update from the bag; a worn position makes the item EQUIP.</summary>
    public void UpdateEquipmentInfo(item_num_update update, bool gotServerData)
    {
        // Keeps the low 32 bits, so an id above int.MaxValue turns negative: 3000000000 becomes
        // -1294967296. EquipmentServerData converts ids the same way, so both forms of one id
        // compare equal.
        equipmentData.eid = unchecked((int)update.id);
        // A count too large for an int stops at int.MaxValue instead of turning negative.
        equipmentData.num = update.num > int.MaxValue ? int.MaxValue : (int)update.num;
        equipmentData.epos = update.pos;
        isGotSeverdata = gotServerData;
        // Any other position leaves the owner as it was, so a caller that moves an item off the
        // body sets BelongTo itself. No event is raised for the update; RaisePropertyUpdate does
        // that.
        if (update.pos is >= EquipPosMin and <= EquipPosMax) equipmentBelongTo = EquipmentBelongTo.EQUIP;
    }

    /// <summary>
    /// Setting this raises no event; use SetBelongTo when listeners must hear of the change.
    /// </summary>
    public EquipmentBelongTo BelongTo { get => equipmentBelongTo; set => equipmentBelongTo = value; }

    public void SetBelongTo(EquipmentBelongTo value)
    {
        // An unchanged value ends here, so a listener that sets the same value again does not
        // start a loop of events.
        if (value == equipmentBelongTo) return;
        equipmentBelongTo = value;
        OnPropertyUpdate?.Invoke();
    }

    public bool IsLocked
    {
        get => isLocked;
        set
        {
            if (value == isLocked) return;
            // Stored before the event is raised, so that listeners read the new state.
            isLocked = value;
            OnPropertyUpdate?.Invoke();
        }
    }

    public bool IsSelf { get => isSelf; set => isSelf = value; }
    public bool IsChangeMount { get; set; }
    public int GuildBoxID { get; set; }
    public bool NeedDetailed { get; set; }
    public bool IsGotSeverdata { get => isGotSeverdata; set => isGotSeverdata = value; }
    public bool IsGray => isGray;

    /// <summary>Tells listeners that the item changed.</summary>
    public void RaisePropertyUpdate() => OnPropertyUpdate?.Invoke();

    /// <summary>Number of listeners (tests).</summary>
    public int PropertyUpdateListeners => OnPropertyUpdate?.GetInvocationList().Length ?? 0;

    // ---- record-backed values ----

    public int InstanceID { get => equipmentData.eid; set => equipmentData.eid = value; }
    /// <summary>
    /// Dropping the held row makes the next read of EquipmentRef look up the new id. Values
    /// assigned to the item stay and still cover the new row's values.
    /// </summary>
    public int EID { get => equipmentData.etype; set { equipmentData.etype = value; equipmentRef = null; } }
    public int Postion { get => equipmentData.epos; set => equipmentData.epos = value; }
    public int StackCurCount { get => equipmentData.num; set => equipmentData.num = value; }
    /// <summary>
    /// Only 1 counts as bound; any other number in the record reads as false.
    /// </summary>
    public bool IsBind { get => equipmentData.ebind == 1; set => equipmentData.ebind = value ? 1 : 0; }
    /// <summary>
    /// Overflow wraps without an exception: price 3 and count 10 give 30, but price 2 and count
    /// int.MaxValue give -2.
    /// </summary>
    public int TotalPrice => unchecked(Price * equipmentData.num);
    public int EquOne => RandomAttr(equipmentData.equOne, 0);
    public int EquTwo => RandomAttr(equipmentData.equTwo, 1);
    public int EquThree => RandomAttr(equipmentData.equThree, 2);
    public int EquFour => RandomAttr(equipmentData.equFour, 3);
    public int starSoulLevel => EquipmentRef?.slot == EquipSlot.starsoul ? equipmentData.Lev : 0;

    /// <summary>
    /// The record's own attribute id wins; 0 there means none, and the row's attrType entry at the
    /// same index is used. A missing row or a shorter list gives 0, so EquThree with a two-entry
    /// list is 0.
    /// </summary>
    private int RandomAttr(int own, int index)
    {
        if (own != 0) return own;
        var list = EquipmentRef?.attrType;
        return list != null && index < list.Count ? list[index] : 0;
    }

    // ---- slot-part values: the main player's slot, not the item ----

    public int LV { get => lv ?? (isSelf ? SlotPart()?.lev ?? 0 : equipmentData.Lev); set => lv = value; }
    /// <summary>
    /// An assigned value comes first, even for the main player's item. After it, isSelf chooses the
    /// slot's star, 0 when the slot has no part, and otherwise the star of the record.
    /// </summary>
    public int Star { get => star ?? (isSelf ? SlotPart()?.star ?? 0 : equipmentData.star); set => star = value; }
    /// <summary>
    /// Reads the main player's slot whatever isSelf says; 0 also stands for a slot without a part.
    /// </summary>
    public int BreakState => SlotPart()?.breakState ?? 0;

    /// <summary>
    /// The key is the slot of the row, not the Slot property, so assigning Slot does not change
    /// which part is read. Null without a row, without an inventory manager or without an entry for
    /// the slot.
    /// </summary>
    private Client.features.items.PartInfo? SlotPart()
    {
        if (EquipmentRef is not { } row || Client.shell.GameCenter.inventoryMng is not { } inv) return null;
        return inv.partDic.TryGetValue(row.slot, out var part) ? part : null;
    }

    // ---- configuration-backed values ----

    /// <summary>The item's row, found once and held; a missing row is looked for again on the next read.</summary>
    public EquipmentRef? EquipmentRef
    {
        get
        {
            // through a lambda that captures nothing: an item without a row, read again and again, makes no closure
            return equipmentRef ??= Client.login.LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetEquipmentRef(id), equipmentData.etype, null);
        }
    }

    public string ItemName { get => itemName ?? EquipmentRef?.name ?? ""; set => itemName = value; }
    public string IconName { get => iconName ?? EquipmentRef?.item_res ?? ""; set => iconName = value; }
    public string Description { get => description ?? EquipmentRef?.des ?? ""; set => description = value; }
    public int Quality { get => quality ?? EquipmentRef?.quality ?? 0; set => quality = value; }
    public EquipmentFamily Family { get => family ?? EquipmentRef?.family ?? EquipmentFamily.NORMAL; set => family = value; }
    /// <summary>
    /// Tests Family, so an assigned family decides this too.
    /// </summary>
    public bool IsEquipment => Family is EquipmentFamily.WEAPON or EquipmentFamily.ARMOR or EquipmentFamily.JEWELRY;
    public EquipSlot Slot { get => slot ?? EquipmentRef?.slot ?? EquipSlot.None; set => slot = value; }
    /// <summary>
    /// Checks the row's slot number, 1 and 16 included; an assigned Slot has no effect, and an item
    /// without a row gives false.
    /// </summary>
    public bool WillChangeRender => EquipmentRef is { } r && (int)r.slot is >= 1 and <= 16;
    public ShowType ShowType => EquipmentRef?.showType ?? ShowType.NO;
    public float PreviewScale => EquipmentRef?.previewScale ?? 1f;
    public Vector3 PreviewPosition => EquipmentRef?.previewPositon ?? Vector3.Zero;
    public Vector3 PreviewRotation => EquipmentRef?.previewRotation ?? Vector3.Zero;
    public float WeaponScale => EquipmentRef?.weaponScale ?? 1f;
    public string FightWeaponPointName => EquipmentRef?.bPoint ?? "";
    public string UnFightWeaponPointName => EquipmentRef?.rPoint ?? "";
    /// <summary>
    /// Without a row each read makes a new empty list, so callers can loop over it without a null
    /// check, but anything added to it is lost.
    /// </summary>
    public List<BoneEffectRef> BoneEffectList => EquipmentRef?.boneEffectList ?? new List<BoneEffectRef>();
    /// <summary>
    /// Without a row this gives "0", the same text that HasModel takes as no model.
    /// </summary>
    public string ModelName => EquipmentRef?.equip_model.ToLowerInvariant() ?? "0";

    /// <summary>The item has a model to wear on the body.</summary>
    public bool HasModel
    {
        // A row names no model either by an empty equip_model or by "0", so both are tested.
        get => hasModel ?? (EquipmentRef is { } r && r.equip_model.Length > 0 && r.equip_model != "0");
        set => hasModel = value;
    }

    /// <summary>Bundle path of the item's model; empty without a row.</summary>
    public string ShortUrl => EquipmentRef is { } r ? "Item/" + r.equip_model.ToLowerInvariant() + Resource.Constant.Ext_Assetbundle : "";

    public int PropLv => EquipmentRef?.propLv ?? 1;
    public string EquipRankLev { get => equipRankLev ?? EquipmentRef?.rank_level ?? ""; set => equipRankLev = value; }
    /// <summary>
    /// The 0 given without a row makes CanStreng false for any level from 0 up.
    /// </summary>
    public int MaxPowerLvValue => EquipmentRef?.maxPowerLv ?? 0;
    public int ServerResID => EquipmentRef?.serverResId ?? 0;
    public List<AttributePair>? AttributePairList => EquipmentRef?.attributePairList;

    /// <summary>The row's gear score; 0 without a row.</summary>
    public int BaseGS { get => baseGS ?? EquipmentRef?.gs ?? 0; set => baseGS = value; }
    public int OldSort { get => oldSort ?? EquipmentRef?.oldSort ?? 0; set => oldSort = value; }
    public int StackMaxCount { get => stackMaxCount ?? EquipmentRef?.max ?? 0; set => stackMaxCount = value; }
    public int PetExp => EquipmentRef?.petExp ?? 0;
    public int Price => EquipmentRef?.price ?? 0;
    public int MarketFloorPrice => EquipmentRef?.marketFloorPrice ?? 0;
    public int MarketPrice => EquipmentRef?.marketPrice ?? 0;
    public int DiamondPrice => EquipmentRef?.diamonPrice ?? 0;
    public int Discount { get => discount ?? EquipmentRef?.discount ?? 0; set => discount = value; }
    public List<int> QuickBuy { get => quickBuy ?? EquipmentRef?.quickBuy ?? new List<int>(); set => quickBuy = value; }
    public GoodsRecycleType RecycleType { get => recycleType ?? EquipmentRef?.recycleType ?? GoodsRecycleType.YES; set => recycleType = value; }
    public int SynthesisItemID { get => synthesisItemID ?? EquipmentRef?.openConsume ?? 0; set => synthesisItemID = value; }
    /// <summary>
    /// The comparison binds tighter than ??, so this reads as the assigned flag or else
    /// SynthesisItemID != 0. An assigned SynthesisItemID therefore counts as well.
    /// </summary>
    public bool CanSynthesis { get => canSynthesis ?? SynthesisItemID != 0; set => canSynthesis = value; }
    public int SynthesisNeedNumb => EquipmentRef?.openConsumeNum ?? 0;
    public int SuitID => EquipmentRef?.suitId ?? 0;
    public int PassiveSkillId => EquipmentRef?.passiveSkillId ?? 0;
    /// <summary>
    /// A missing row compares null with 1, which is false, so no default is needed.
    /// </summary>
    public bool ShowEffect { get => showEffect ?? EquipmentRef?.effect == 1; set => showEffect = value; }
    public List<string> EffectResoureName
    {
        get => effectResoureName ?? EquipmentRef?.effectResoureNameList ?? new List<string>();
        set => effectResoureName = value;
    }

    public Color32 ItemColor => EquipmentRef is { } r ? GetQualityColor(quality ?? r.quality) : quality is { } q ? GetQualityColor(q) : Color32.White;
    /// <summary>
    /// Does not go through Quality, whose 0 also stands for no information. With neither a row nor
    /// an assigned quality the tag is "[000000]", while a known quality of 0 gives "[FFFFFF]" from
    /// the table.
    /// </summary>
    public string ItemStrColor => EquipmentRef is { } r ? ItemColorStr(quality ?? r.quality) : quality is { } q ? ItemColorStr(q) : "[000000]";
    public string QualityName => EquipmentRef is { } r ? GetQualityName(quality ?? r.quality) : quality is { } q ? GetQualityName(q) : "";
    /// <summary>
    /// Empty only when neither a row nor an assigned quality exists; an out-of-range quality still
    /// gets the box of the table's first entry.
    /// </summary>
    public string QualityBox => EquipmentRef is { } r ? QualityRow(quality ?? r.quality).box : quality is { } q ? QualityRow(q).box : "";

    /// <summary>Text 101 of "textReplace" for quality 5, 102 for quality 6; empty otherwise or without the text.</summary>
    public string QuailyName => Quality switch { 5 => ReplaceText(101), 6 => ReplaceText(102), _ => "" };

    /// <summary>
    /// One less than the quality from 2 to 5, so quality 4 gives 3; qualities 6 and 7 give 0 like
    /// the low ones.
    /// </summary>
    public int AdditivePropNum => Quality switch { 2 => 1, 3 => 2, 4 => 3, 5 => 4, _ => 0 };
    /// <summary>
    /// A family without a text id gives null, which fails the pattern and leaves the name empty.
    /// </summary>
    public string FamilyName => FamilyTextId(Family) is int id ? ReplaceText(id) : "";

    /// <summary>The row's binding; UnBind without a row.</summary>
    public EquipmentBindType BindType => (EquipmentBindType)(EquipmentRef?.bind ?? 0);
    /// <summary>
    /// Without a row this is -1 while ClassNeed is 0, so the two cannot stand in for each other
    /// there.
    /// </summary>
    public int NeedProf => EquipmentRef?.req_prof ?? -1;
    /// <summary>Class needed (same as <see cref="NeedProf"/> unless a window assigns it).</summary>
    public int ClassNeed { get => classNeed ?? EquipmentRef?.req_prof ?? 0; set => classNeed = value; }
    public int UseReqLevel { get => useReqLevel ?? EquipmentRef?.req_lv ?? 0; set => useReqLevel = value; }
    public int NeedPlayerUpStage => EquipmentRef?.needPlayerUpStage ?? 0;
    public bool CanUse => ActionType != EquipActionType.None;
    public EquipActionType ActionType { get => actionType ?? EquipmentRef?.action ?? EquipActionType.None; set => actionType = value; }
    /// <summary>
    /// The default is -1, not 0, so an item without a row can be told from a row whose argument is
    /// 0.
    /// </summary>
    public int ActionArg { get => actionArg ?? EquipmentRef?.action_arg ?? -1; set => actionArg = value; }
    public bool CanUseBatch { get => canUseBatch ?? EquipmentRef?.multi_open > 0; set => canUseBatch = value; }
    public bool CanDiscard => EquipmentRef?.discard > 0;
    /// <summary>
    /// The row is matched first because a missing row's null would compare as different from 0 and
    /// make the item sellable.
    /// </summary>
    public bool CanSell => EquipmentRef is { } r && r.business != 0;

    /// <summary>
    /// Takes the highest of the digits 3, 2 and 1 found anywhere in the profNum text: "12" gives 2
    /// and "13" gives 3. Text with none of them, or no row, gives 0.
    /// </summary>
    public int countExtraAttr
    {
        get
        {
            string p = EquipmentRef?.profNum ?? "";
            return p.Contains('3') ? 3 : p.Contains('2') ? 2 : p.Contains('1') ? 1 : 0;
        }
    }

    public int OpenRewardBoxId { get => openRewardBoxId ?? OpenCost(0); set => openRewardBoxId = value; }
    public int OpenRewardBoxNum { get => openRewardBoxNum ?? OpenCost(1); set => openRewardBoxNum = value; }

    /// <summary>
    /// Entry 0 is the id and entry 1 the number; a list with fewer than two entries gives 0 for
    /// both, so an id is not returned without its number.
    /// </summary>
    private int OpenCost(int index) => EquipmentRef is { } r && r.openCostNum.Count >= 2 ? r.openCostNum[index] : 0;

    /// <summary>
    /// An empty condition list and a first entry of 0 both mean no condition; without a row the
    /// answer is false.
    /// </summary>
    public bool UseNoCondition => EquipmentRef is { } r && (r.conditionsItem.Count == 0 || r.conditionsItem[0] == 0);
    public OpenShow CurOpenShow => EquipmentRef?.openShow ?? OpenShow.None;
    /// <summary>
    /// Unlike QuickBuy, this stays null when neither an assigned list nor the row's list exists, so
    /// callers must check it.
    /// </summary>
    public List<int>? SourceList { get => sourceList ?? EquipmentRef?.sourceList; set => sourceList = value; }
    public int UseLimitGroup => EquipmentRef?.useLimitGroup ?? 0;
    public List<RewardProp>? Rewardshow => EquipmentRef?.rewardshow;
    public bool IsNeedCountTime { get => isNeedCountTime ?? EquipmentRef?.useTimeCount > 0; set => isNeedCountTime = value; }

    /// <summary>Seconds left of a time-limited item; 0 or less when its time is over, 0 for other items.</summary>
    public int CountTime
    {
        get
        {
            // An assigned time is returned as it stands and does not run down with the clock.
            if (countTime is { } assigned) return assigned;
            if (EquipmentRef is not { useTimeCount: > 0 } r) return 0;
            // the acquisition time is an unsigned server time: work in 64 bits and clamp the answer
            // until the server has told its time, the item shows its whole time, not one counted from the epoch
            if (Client.shell.GameCenter.mainPlayerMng is not { timeDate: > 0 } player) return r.useTimeCount;
            long now = player.CurTime;
            // End time minus the present: a useTimeCount of 3600 with the item obtained at 1000
            // leaves 2600 at time 2000 and -400 at time 5000. The cast on the first term makes the
            // whole sum 64-bit.
            long left = (long)r.useTimeCount + equipmentData.countTime - now;
            return (int)Math.Clamp(left, int.MinValue, int.MaxValue);
        }
        set => countTime = value;
    }

    public bool IsCanTip => EquipmentRef?.prompt ?? false;

    // ---- ownership ----

    /// <summary>The main player holds this instance.</summary>
    public bool BelongToMainPlayer =>
        OwnershipKnown && Client.shell.GameCenter.inventoryMng is { } inv && inv.IsInBag(InstanceID);

    /// <summary>The main player wears an item in this item's slot.</summary>
    public bool IsArm => OwnershipKnown && Client.shell.GameCenter.inventoryMng is { } inv && inv.IsArm(Slot, InstanceID);

    /// <summary>
    /// Guards both ownership checks before the inventory is asked. An item built from a
    /// configuration id alone has instance id 0, so it is neither held nor worn; an item without a
    /// real slot gets the same answer.
    /// </summary>
    private bool OwnershipKnown => Slot is not (EquipSlot.None or EquipSlot.count) && InstanceID != 0;

    // ---- static tables ----

    private static readonly (string name, Color32 colour, string tag, string box)[] Qualities =
    {
        ("", Color32.White, "[FFFFFF]", "Icon_Quality_White"),
        ("普通", new Color32(255, 255, 255), "[FFFFFF]", "Icon_Quality_White"),
        ("优质", new Color32(164, 230, 111), "[A4E66F]", "Icon_Quality_lv"),
        ("精良", new Color32(118, 203, 243), "[76CBF3]", "Icon_Quality_lan"),
        ("稀有", new Color32(199, 118, 243), "[C776F3]", "Icon_Quality_zi"),
        ("传奇", new Color32(255, 120, 0), "[ff7800]", "Icon_Quality_cheng"),
        ("神话", new Color32(255, 0, 0), "[ff0000]", "Icon_Quality_White"),
        ("泰坦", new Color32(255, 105, 180), "[ff69B4]", "Icon_Quality_White"),
    };

    /// <summary>
    /// The quality is the index into the table, so the order of its entries matters. Anything
    /// outside 1 to 7, such as 0, -1 or 8, takes entry 0; a new quality needs both an entry and a
    /// wider range here.
    /// </summary>
    private static (string name, Color32 colour, string tag, string box) QualityRow(int quality) =>
        Qualities[quality is >= 1 and <= 7 ? quality : 0];

    public static Color32 GetQualityColor(int quality) => QualityRow(quality).colour;
    public static string ItemColorStr(int quality) => QualityRow(quality).tag;
    public static string GetQualityName(int quality) => QualityRow(quality).name;

    /// <summary>
    /// One entry for each band of ten stars, lowest first; GetStarColor indexes it and its bound of
    /// 10 must match the length.
    /// </summary>
    private static readonly Color32[] StarBands =
    {
        new(127, 127, 127), new(255, 255, 255), new(195, 255, 58), new(0, 255, 200), new(0, 80, 255),
        new(198, 93, 255), new(255, 255, 0), new(255, 150, 14), new(255, 100, 100), new(255, 0, 0),
    };

    /// <summary>Tint of a star mark by bands of ten stars; black above 100.</summary>
    public static Color32 GetStarColor(int star)
    {
        // Subtracting one puts the tens in the lower band: 10 gives band 0, 11 gives 1, 100 gives
        // 9 and 101 gives 10, which is black. Division rounds toward zero, so star 0 also falls in
        // band 0.
        int band = (star - 1) / 10;
        return band is >= 0 and < 10 ? StarBands[band] : new Color32(0, 0, 0);
    }

    /// <summary>Placeholder line of an attribute whose value is not shown.</summary>
    public static string UnknownProp => "[0099FF]????[-]\n";

    /// <summary>
    /// Maps a family to its "textReplace" id. A family added to the enum needs a line here, or
    /// FamilyName stays empty for it.
    /// </summary>
    private static int? FamilyTextId(EquipmentFamily f) => f switch
    {
        EquipmentFamily.WEAPON => 42, EquipmentFamily.ARMOR => 43, EquipmentFamily.JEWELRY => 44,
        EquipmentFamily.COSMETIC => 45, EquipmentFamily.PET => 46, EquipmentFamily.POTION => 47,
        EquipmentFamily.CONSUMABLES => 53, EquipmentFamily.NORMAL => 52, EquipmentFamily.MATERIAL => 48,
        EquipmentFamily.TASK => 49, EquipmentFamily.GEM => 50, EquipmentFamily.MOUNT => 51,
        EquipmentFamily.ENTOURAGE => 54, EquipmentFamily.WING => 106, EquipmentFamily.RING => 107,
        EquipmentFamily.STARROCK => 135, EquipmentFamily.STARSOUL => 136, EquipmentFamily.INFINITYSTONE => 138,
        _ => null,
    };

    /// <summary>
    /// A missing text row gives an empty string, so callers never handle null. The lambda captures
    /// id, so each call makes a closure, unlike the row lookup in EquipmentRef.
    /// </summary>
    private static string ReplaceText(int id) =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTextReplaceConfigRef(id)?.textReplace ?? "", "");
}
