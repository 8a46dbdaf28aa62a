using Client.actors;
using Client.net;
using Client.ui.shared;
using kv.net.NetBase;

namespace Client.features.items;

/// <summary>
/// The single owner of the main player's items: it mirrors the server's bag, the worn slots of the
/// three equipment sets and the items kept at other positions, answers counts and bag space, and
/// announces every change.
/// </summary>
public partial class InventoryMng : PlayerFeatureMng
{
    /// <summary>Last position code of a worn item.</summary>
    public const int EquipPosMax = EquipmentInfo.EquipPosMax;
    /// <summary>Position codes above this one hold no bag cell.</summary>
    public const int OtherPosFloor = 10100;

    public MainPlayerMng? belongTo;
    public MainPlayerInfo? actorInfo;

    /// <summary>Every item held at a non-zero position, by instance id.</summary>
    protected readonly Dictionary<int, EquipmentInfo> backPackDictionary = new();
    /// <summary>The worn items, by their configured slot.</summary>
    protected readonly Dictionary<EquipSlot, EquipmentInfo> equipDictionary = new();
    /// <summary>Items at other positions (above 10100), by instance id.</summary>
    protected readonly Dictionary<int, EquipmentInfo> otherItemsDictionary = new();
    /// <summary>Items picked for recycling, by instance id; emptied when the recycle request leaves.</summary>
    public readonly Dictionary<int, EquipmentInfo> recycleDictionary = new();
    /// <summary>The forge state of each equipment slot; a slot with a part is unlocked.</summary>
    public readonly Dictionary<EquipSlot, PartInfo> partDic = new();

    protected int baglv;
    private BagFunType curBagType;

    // ---- events ----

    /// <summary>The bag's contents changed (every bag message).</summary>
    public event Action? OnBackpackUpdate;
    /// <summary>One changed item that was not an equip move.</summary>
    public event Action<EquipmentInfo>? OnBackpackAddItem;
    /// <summary>After a full load or a change message.</summary>
    public event Action? OnBetterEquip;
    /// <summary>The bag mode was assigned.</summary>
    public event Action? BagTypeChange;
    /// <summary>An item was picked in the bag grid or by the compose action.</summary>
    public Action<EquipmentInfo>? OnSelectItem;
    public void RaiseBackpackUpdate() => OnBackpackUpdate?.Invoke();

    // ---- lifecycle ----

    /// <summary>The ids of the manager's twenty handlers, registered in pairs in this order.</summary>
    public static readonly int[] HandledIds =
    {
        0xD140, 0xD007, 0xD008, 0xD108, 0xD117, 0xD129, 0xD136, 0xD143, 0xD154, 0xD160,
        0xD163, 0xD164, 0xD423, 0xD532, 0xD602, 0xD601, 0xD603, 0xE210, 0xE21E, 0xD734,
    };

    private Action<Pt>[] Handlers() => new Action<Pt>[]
    {
        S2C_OnGotExpandBagDate, S2C_OnGotBackPackData, S2C_OnGotChangePackData, S2C_OnGotBoxItem, S2C_OnGotRecast,
        S2C_OnGotEquipDetail, S2C_GetUsingItem, S2C_GetSynthesisItem, S2C_GetItemUseTimes, S2C_QuickBuySucces,
        S2C_DiamondBuyGoldSuccess, S2C_GetEquipmentStar, S2C_GetPartInfo, S2C_GetEquipInheritState, S2C_OnGotWarehouseData,
        S2C_OnGotChangeWarehouse, S2C_OnGotWarehouseLevUpdate, S2C_GetUpOrangeEqu, S2C_OnGotChangePackListData, S2C_GetStrengMasterData,
    };

    private Action<Pt>[]? registered;
    private MainPlayerInfo? subscribedInfo;

    /// <summary>Registers the handlers, resets the use counts and the quick-buy tip, subscribes the red points and asks for the gold blessing, the total star and the inherit states.</summary>
    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        belongTo = owner;
        actorInfo = owner?.MainPlayerInfo;
        registered = Handlers();
        for (int i = 0; i < HandledIds.Length; i++)
            MsgHander.Regist(HandledIds[i], registered[i]);
        MsgHander.Regist(0xD001, S2C_OnServerRefusal);
        itemGroupUseTimes.Clear();
        isNeedTipWhenQuickBuy = true;
        subscribedInfo = actorInfo;
        if (subscribedInfo != null) subscribedInfo.OnBaseUpdate += ActorBaseChange;
        subscribedOwner = owner;
        if (subscribedOwner != null) subscribedOwner.UpdateOpenFun += FunctionOpened;
        OnBackpackUpdate += ItemNumbChange;
        C2S_DiamondBuyGoldCount();
        C2S_EquipmentStar();
        C2S_GetInheritStateData();
    }

    /// <summary>Removes the handlers and the subscriptions, clears the forge selection and the warehouse flag, and forgets the slot parts.</summary>
    public override void UnRegist()
    {
        if (registered != null)
        {
            for (int i = 0; i < HandledIds.Length; i++)
                MsgHander.UnRegist(HandledIds[i], registered[i]);
            registered = null;
            MsgHander.UnRegist(0xD001, S2C_OnServerRefusal);
        }
        if (subscribedInfo != null) subscribedInfo.OnBaseUpdate -= ActorBaseChange;
        subscribedInfo = null;
        if (subscribedOwner != null) subscribedOwner.UpdateOpenFun -= FunctionOpened;
        subscribedOwner = null;
        OnBackpackUpdate -= ItemNumbChange;
        curSelectEquip = null;
        isWarehouseWnd = false;
        partDic.Clear();
    }

    // ---- server messages ----

    private static bool IsWorn(int pos) => pos is >= EquipmentInfo.EquipPosMin and <= EquipPosMax;

    /// <summary>The whole bag: every container is rebuilt; the first record of an instance or slot wins.</summary>
    public void S2C_OnGotBackPackData(Pt pt)
    {
        if (pt is pt_item_info_d007 msg)
        {
            baglv = ClampToInt(msg.bag_lev);
            backPackDictionary.Clear();
            equipDictionary.Clear();
            otherItemsDictionary.Clear();
            foreach (var record in Capped(msg.item_list, "bag items"))
            {
                var item = new EquipmentInfo(record, false);
                int pos = item.Postion;
                if (pos != 0) backPackDictionary.TryAdd(item.InstanceID, item);
                if (IsWorn(pos)) equipDictionary.TryAdd(item.Slot, item);
                if (pos > OtherPosFloor) otherItemsDictionary.TryAdd(item.InstanceID, item);
            }
        }
        OnBackpackUpdate?.Invoke();
        OnBetterEquip?.Invoke();
    }

    /// <summary>
    /// Changed items with their whole records. Each record is filed by its position: a bag or other
    /// position stores it, a worn position puts it on, and position 0 or count 0 takes it out of every
    /// map, its worn slot included; only items that land in the bag with a count are announced.
    /// </summary>
    public void S2C_OnGotChangePackData(Pt pt)
    {
        if (pt is pt_item_chg_d008 msg)
        {
            gotGains.Clear();
            foreach (var record in Capped(msg.item_list, "changed items"))
            {
                var item = new EquipmentInfo(record, false);
                int id = item.InstanceID, pos = item.Postion, count = item.StackCurCount;
                AddGotGain(item);
                if (item.OldSort == 207) GameCenter.messageMng?.AddClientMsg(458);
                bool wornHere = WornHere(item.Slot, id);
                if (pos == 0 || count <= 0)
                {
                    Forget(id, item.Slot);
                    continue;
                }
                backPackDictionary[id] = item;
                if (pos > OtherPosFloor) otherItemsDictionary[id] = item;
                else otherItemsDictionary.Remove(id);
                if (IsWorn(pos))
                {
                    equipDictionary[item.Slot] = item;
                    continue;
                }
                if (wornHere)
                    equipDictionary.Remove(item.Slot); // taken off
                else
                    OnBackpackAddItem?.Invoke(item);
            }
            TellGotGains();
        }
        OnBackpackUpdate?.Invoke();
        OnBetterEquip?.Invoke();
    }

    private bool WornHere(EquipSlot slot, int instanceId) =>
        equipDictionary.TryGetValue(slot, out var worn) && worn.InstanceID == instanceId;

    /// <summary>The instance leaves the bag, the other positions and the slot it is worn in.</summary>
    private void Forget(int instanceId, EquipSlot slot)
    {
        backPackDictionary.Remove(instanceId);
        otherItemsDictionary.Remove(instanceId);
        if (WornHere(slot, instanceId)) equipDictionary.Remove(slot);
    }

    // the gains of one change message by item, in the order they came (main thread only)
    private readonly List<(int eid, long gain)> gotGains = new(16);

    /// <summary>The gain of a changed item over its held stack, added to what its item gained in this message.</summary>
    private void AddGotGain(EquipmentInfo item)
    {
        long gain = backPackDictionary.TryGetValue(item.InstanceID, out var held)
            ? (long)item.StackCurCount - held.StackCurCount
            : item.StackCurCount;
        if (gain <= 0) return;
        for (int i = 0; i < gotGains.Count; i++)
            if (gotGains[i].eid == item.EID)
            {
                gotGains[i] = (item.EID, gotGains[i].gain + gain);
                return;
            }
        gotGains.Add((item.EID, gain));
    }

    /// <summary>
    /// The got-item tips of one change message: one an item, its whole gain with a preview of it, so that pieces
    /// that do not stack arriving together (fifteen badges of a reward) read as the reward's count.
    /// </summary>
    private void TellGotGains()
    {
        if (GameCenter.messageMng is { } messages)
            foreach (var (eid, gain) in gotGains)
                messages.AddClientMsg(messages.ItemTip(67, eid, (int)Math.Min(gain, int.MaxValue)));
        gotGains.Clear();
    }

    /// <summary>
    /// Count and position updates of held items, applied in place and filed again by the new position:
    /// a worn position puts the item on, leaving it takes it off (a bag cell marks it a bag item again),
    /// and position 0 or count 0 takes it out of every map, its worn slot included.
    /// </summary>
    public void S2C_OnGotChangePackListData(Pt pt)
    {
        if (pt is pt_item_num_update_e21e msg)
        {
            foreach (var record in Capped(msg.datas, "count updates"))
            {
                int id = unchecked((int)record.id);
                int pos = record.pos;
                if (!backPackDictionary.TryGetValue(id, out var held)) continue;
                if (pos == 0 || record.num == 0)
                {
                    Forget(id, held.Slot);
                    continue;
                }
                bool wornHere = WornHere(held.Slot, id);
                held.UpdateEquipmentInfo(record, false);
                if (pos > OtherPosFloor) otherItemsDictionary[id] = held;
                else otherItemsDictionary.Remove(id);
                if (IsWorn(pos))
                    equipDictionary[held.Slot] = held;
                else if (wornHere)
                {
                    equipDictionary.Remove(held.Slot);
                    if (pos < EquipmentInfo.EquipPosMin) held.SetBelongTo(EquipmentBelongTo.BACKPACK);
                }
            }
        }
        OnBackpackUpdate?.Invoke();
    }

    /// <summary>An unsigned count from the server as a 32-bit value, clamped.</summary>
    public static int ClampToInt(ulong value) => value > int.MaxValue ? int.MaxValue : (int)value;

    /// <summary>The new bag level.</summary>
    public void S2C_OnGotExpandBagDate(Pt pt)
    {
        if (pt is pt_backpack_upgrade_d140 msg) baglv = msg.backpack_lev;
        OnBackpackUpdate?.Invoke();
    }

    /// <summary>Asks the server for the whole bag.</summary>
    public void C2S_AskForBackPackData() => GameCenter.net.SendMsg(new pt_action_d002 { action = 2 });

    // ---- capacity ----

    // the row's value read with the id passed along, so that asking for the bag's size (each pick-up) makes no closure
    private static int Para(int id) => Client.login.LoginRootLinks.FromTable(static id => (int)(ConfigMng.Instance.GetParaRef(id)?.val ?? 0), id, 0);

    /// <summary>Cells every player has ("paraConfig" row 2; 0 without it).</summary>
    public int InitBagNum => Para(2);
    /// <summary>Cells added per bag level ("paraConfig" row 3; 0 without it).</summary>
    public int AddBagNum => Para(3);
    public int Baglv => baglv;

    /// <summary>The bag's capacity: VIP cells, bought levels, base cells and the two privileges.</summary>
    public int BagSumNum
    {
        get
        {
            int vip = Client.login.LoginRootLinks.FromTable(static lev => ConfigMng.Instance.GetVipRef(lev)?.auctionnum ?? 0, actorInfo?.VipLev ?? 0, 0);
            int sum = vip + baglv * AddBagNum + InitBagNum;
            if (GameCenter.investmentMng is { } inv)
            {
                if (inv.monthPrivilege == PrivilegeType.Yes) sum += 100;
                if (inv.supremePrivilege == PrivilegeType.Yes) sum += 100;
            }
            return sum;
        }
    }

    /// <summary>Cells in use: held items that are neither worn nor at other positions.</summary>
    public int BagItemNum => backPackDictionary.Count - equipDictionary.Count - otherItemsDictionary.Count;
    public int BagSurplusNum => BagSumNum - BagItemNum;
    public bool IsBagFull => BagItemNum >= BagSumNum;
    public bool IsBagNearlyFull => BagItemNum + 5 >= BagSumNum;

    /// <summary>Room for every given item that is not a player resource, one cell each; message 18 when there is not.</summary>
    public bool JugeBagIsEnough(IEnumerable<EquipmentInfo?> items) => EnoughFor(items.Count(e => e != null && e.ServerResID == 0));

    public bool JugeBagIsEnoughAlongDic<TKey>(IDictionary<TKey, EquipmentInfo> items) where TKey : notnull =>
        JugeBagIsEnough(items.Values);

    private bool EnoughFor(int cells)
    {
        if (BagSumNum >= BagItemNum + cells) return true;
        GameCenter.messageMng?.AddClientMsg(18);
        return false;
    }

    // ---- lookups ----

    /// <summary>The positions of the star-craft holes: an item set there is not the player's to spend.</summary>
    public const int HolePosMin = 10101, HolePosMax = 10108;

    /// <summary>
    /// How many of an item the player has: resources from the player's values, items from the bag, never
    /// counting one set into a star-craft hole.
    /// </summary>
    public int GetNumberByID(int id)
    {
        if (id == 0) return 0;
        var row = Client.login.LoginRootLinks.FromTable(static k => ConfigMng.Instance.GetEquipmentRef(k), id, null);
        if (row == null) return 0;
        if (row.serverResId != 0) return actorInfo?.GetIDToResource(row.serverResId) ?? 0;
        long sum = 0;
        foreach (var e in backPackDictionary.Values)
            if (e.EID == id && e.Postion is not (>= HolePosMin and <= HolePosMax)) sum += e.StackCurCount;
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    public int GetNumberByType(int id)
    {
        long sum = 0;
        foreach (var e in backPackDictionary.Values)
            if (e.EID == id) sum += e.StackCurCount;
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    public EquipmentInfo? GetEquipInfoByID(int instanceId) => backPackDictionary.GetValueOrDefault(instanceId);

    public EquipmentInfo? GetEquipmentInfoByInstanceID(int instanceId) =>
        backPackDictionary.Values.LastOrDefault(e => e.InstanceID == instanceId);

    public EquipmentInfo? GetInfoByType(int id) => backPackDictionary.Values.FirstOrDefault(e => e.EID == id);

    public bool IsInBag(int instanceId) => backPackDictionary.ContainsKey(instanceId);

    public bool IsEquipInBag(EquipmentInfo? item) =>
        item != null && backPackDictionary.TryGetValue(item.InstanceID, out var held) && held.Postion < EquipmentInfo.EquipPosMin;

    /// <summary>Something is worn in the slot (the instance is not compared).</summary>
    public bool IsArm(EquipSlot slot, int instanceId) => slot != EquipSlot.None && equipDictionary.ContainsKey(slot);

    public List<EquipmentInfo> GetItemListByFamily(EquipmentFamily family) => backPackDictionary.Values.Where(e => e.Family == family).ToList();

    public List<EquipmentInfo> GetItemListBySort(int sort) => backPackDictionary.Values.Where(e => e.OldSort == sort).ToList();

    public List<EquipmentInfo> GetItemListByEquiSlot(EquipSlot slot) => backPackDictionary.Values.Where(e => e.Slot == slot).ToList();

    /// <summary>The bag's items in the bag's order, walked without making anything (the red points read them at every level).</summary>
    public Dictionary<int, EquipmentInfo>.ValueCollection BackPackItems => backPackDictionary.Values;

    public bool BackPackHasConsumable => backPackDictionary.Values.Any(e => e.Family is EquipmentFamily.PET or EquipmentFamily.POTION
        or EquipmentFamily.CONSUMABLES or EquipmentFamily.MOUNT or EquipmentFamily.RENAME or EquipmentFamily.NAMECARD);

    /// <summary>Needs of a suit met by worn items: an item in the need's slot above quality 4 whose use level reaches the need's.</summary>
    public int SuitNumb(IEnumerable<SuitNeed?> needs) =>
        needs.Count(n => n != null && equipDictionary.TryGetValue((EquipSlot)n.slot, out var worn)
            && worn.Quality > 4 && worn.UseReqLevel >= n.needLv);

    public IReadOnlyDictionary<int, EquipmentInfo> BackPackDictionary => backPackDictionary;
    public IReadOnlyDictionary<EquipSlot, EquipmentInfo> EquipDictionary => equipDictionary;
    public IReadOnlyDictionary<int, EquipmentInfo> OtherItemsDictionary => otherItemsDictionary;

    /// <summary>Mode of the bag window; every assignment raises <see cref="BagTypeChange"/>.</summary>
    public BagFunType CurBagFunType
    {
        get => curBagType;
        set
        {
            curBagType = value;
            BagTypeChange?.Invoke();
        }
    }
}
