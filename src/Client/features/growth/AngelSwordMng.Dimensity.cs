using Client.actors;
using Client.config;
using Client.net;
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>
/// The dimensity stones of the angel sword: the ten slots as the server keeps them (a sort without a
/// record is locked, a record without a stone is open and empty), the resonance passives, the total stone
/// gear score, the stone the hero's model shows, the requests that put, raise and improve stones, and the
/// red point that calls the player to the dimensity tab.
/// </summary>
public partial class AngelSwordMng
{
    public const int StoneMessageId = 0xD419, ResonanceMessageId = 0xD29F;
    /// <summary>The slot rows of the dimensity tab: ids 1 to this.</summary>
    public const int DimensitySlotCount = 10;
    /// <summary>The slot level cap before its parameter row is read.</summary>
    public const int DefaultDimensityMaxLev = 300;

    /// <summary>Raised at the end of every stone message with the records it carried.</summary>
    public event Action<IReadOnlyList<magic_stone>>? OnDimensityUpdate;
    /// <summary>Raised at the end of every red-point pass of the stones.</summary>
    public event Action? OnDimensityLevUpdate;
    /// <summary>Raised at the end of every resonance message.</summary>
    public event Action? OnDimensityResonanceUpdate;

    // slots by sort and passives by id, in ascending order: the windows and the model stone read them in it
    private readonly SortedDictionary<int, magic_stone> dimensityDic = new();
    private readonly SortedDictionary<uint, id_and_lev> dimensityResonanceDic = new();
    private int dimensityMaxLev = DefaultDimensityMaxLev;
    private int dimensityId;
    private int dimensityUpdateId;
    private bool isFirstLogin = true;
    private Action<Pt>? onStones, onResonance;

    /// <summary>The opened slots by sort.</summary>
    public IReadOnlyDictionary<int, magic_stone> DimensityDic => dimensityDic;
    /// <summary>The active resonance passives by id.</summary>
    public IReadOnlyDictionary<uint, id_and_lev> DimensityResonanceDic => dimensityResonanceDic;
    /// <summary>The slot level cap the client compares with (a cap of 255 or more never blocks: levels travel as a byte).</summary>
    public int DimensityMaxLev => dimensityMaxLev;
    /// <summary>The total gear score of the stones as the server last told it; 0 until the stones are told.</summary>
    public int DimensityAllGs { get; set; }
    /// <summary>The item id of the stone whose effects the hero's model wears; 0 for none.</summary>
    public int DimensityId { get => dimensityId; set => Change(ref dimensityId, value, OnDimensityIdUpdate); }

    private void RegistDimensity()
    {
        onStones = S2C_GotDimensityLevel;
        onResonance = S2C_GotDimensityResonanceData;
        MsgHander.Regist(StoneMessageId, onStones);
        MsgHander.Regist(ResonanceMessageId, onResonance);
    }

    private void UnRegistDimensity()
    {
        if (onStones != null) MsgHander.UnRegist(StoneMessageId, onStones);
        if (onResonance != null) MsgHander.UnRegist(ResonanceMessageId, onResonance);
    }

    private void InitDimensity()
    {
        dimensityDic.Clear();
        dimensityResonanceDic.Clear();
        dimensityUpdateId = 0;
        isFirstLogin = true;
    }

    private static EquipmentRef? ItemRow(uint id) => id is > 0 and <= int.MaxValue ? Row(() => ConfigMng.Instance.GetEquipmentRef((int)id)) : null;

    private static DimensityRef? LevelRow(int lev) => Row(() => ConfigMng.Instance.GetDimensityRef(lev));

    private static int HeldOf(int item) => item == 0 ? 0 : GameCenter.inventoryMng?.GetNumberByID(item) ?? 0;

    /// <summary>The record of a slot sort; null for a locked slot.</summary>
    public magic_stone? GetDimensityDicBySort(int sort) => dimensityDic.GetValueOrDefault(sort);

    /// <summary>The record of a resonance passive; null while it is not active.</summary>
    public id_and_lev? GetDimensityResonanceDic(uint id) => dimensityResonanceDic.GetValueOrDefault(id);

    /// <summary>Some bag stone of the sort has a base gear score above <paramref name="gs"/>: a better stone waits.</summary>
    public bool RefreshSameSortMaxGsDimensity(int gs, int sort) =>
        GameCenter.inventoryMng?.GetItemListBySort(sort).Any(e => e.Slot == EquipSlot.Dimensity && e.BaseGS > gs) == true;

    /// <summary>
    /// A bag stone of gear score <paramref name="gs"/> is better than its slot's: the slot is locked or
    /// empty, or the stone in it is worse; a stone in the slot without an item row counts as worse.
    /// </summary>
    public bool RefreshSameSortBackpackDimensity(int gs, int sort)
    {
        if (GetDimensityDicBySort(sort) is not { } rec || rec.magic_id == 0)
            return true;
        return ItemRow(rec.magic_id) is not { } row || row.gs < gs;
    }

    /// <summary>The stone has an improve row with all three materials, each held in its count.</summary>
    public bool RefreshDimensityCanImprove(uint stone)
    {
        if (stone is 0 or > int.MaxValue || Row(() => ConfigMng.Instance.GetDimensityIncreaseRef((int)stone)) is not { } row)
            return false;
        return ImproveMaterials(row) is { Length: 3 } needs && needs.All(n => HeldOf(n.materialOne) >= n.materialNum);
    }

    /// <summary>The first material of each of the three lists; null when a list is empty.</summary>
    public static MaterialNeedProp[]? ImproveMaterials(DimensityIncreaseRef row)
    {
        var lists = new[] { row.materialOneList, row.materialTwoList, row.materialThreeList };
        return lists.All(l => l.Count > 0 && l[0] != null) ? lists.Select(l => l[0]).ToArray() : null;
    }

    /// <summary>The cost of raising a passive from a level: its count grows by the increase per level past the first.</summary>
    public static long ResonanceCost(DimensityPassiveRef row, int lev) => row.itemNum + (long)row.itemNumIncrease * Math.Max(0, lev - 1);

    /// <summary>A slot's level-up is within reach: a level row, below the cap, its cost held.</summary>
    public bool DimensityCanLevelUp(magic_stone rec) =>
        LevelRow(rec.magic_lev) is { } lv && rec.magic_lev < dimensityMaxLev
        && lv.itemList.FirstOrDefault() is { } cost && HeldOf(cost.itemId) >= cost.itemNum;

    /// <summary>A filled slot calls the player: a level-up in reach, a better stone in the bag or an improve in reach.</summary>
    public bool DimensitySlotCalls(magic_stone rec) =>
        DimensityCanLevelUp(rec) || RefreshSameSortMaxGsDimensity(ItemRow(rec.magic_id)?.gs ?? 0, rec.index) || RefreshDimensityCanImprove(rec.magic_id);

    /// <summary>An empty slot calls the player when the bag holds a stone of its sort.</summary>
    public static bool DimensityEmptySlotCalls(int sort) =>
        GameCenter.inventoryMng?.GetItemListBySort(sort).Any(e => e.Slot == EquipSlot.Dimensity) == true;

    /// <summary>An active passive calls the player: below its top level with its cost held.</summary>
    public static bool ResonanceCalls(DimensityPassiveRef row, id_and_lev rec) =>
        rec.lev < row.skillLevelLimit && HeldOf(row.upgradeItem) >= ResonanceCost(row, rec.lev);

    public void C2S_ReqDimensityLev() => GameCenter.net.SendMsg(new pt_action_d002 { action = SwordActions.AskStones });

    /// <summary>Puts a stone into the slot of its sort (filling it or replacing the stone there); the instance is not sent.</summary>
    public void C2S_ReqReplaceDimensity(int stone, ulong instance) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = SwordActions.PutStone, data = (uint)Math.Max(0, stone) });

    public void C2S_ReqUpDimensity(int sort) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = SwordActions.UpSlot, data = (uint)Math.Max(0, sort) });

    public void C2S_ReqUpDimensityIncrease(uint stone) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = SwordActions.Improve, data = stone });

    public void C2S_ReqUpDimensityResonance(uint passive) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = SwordActions.UpResonance, data = passive });

    /// <summary>
    /// The stones told: the total gear score, each record stored by its sort (slots not told keep theirs),
    /// the model's stone worked out again, the red point, then the event with the records.
    /// </summary>
    public void S2C_GotDimensityLevel(Pt pt)
    {
        if (pt is not pt_magic_stone_d419 msg)
            return;
        DimensityAllGs = (int)Math.Min(msg.sum_gs, int.MaxValue);
        foreach (var rec in msg.stones)
            if (rec != null)
                dimensityDic[rec.index] = rec;
        RefreshMaxGsDimensity();
        if (isFirstLogin)
        {
            isFirstLogin = false;
            Owner?.MainPlayerInfo?.UpdateMagicIdLogin(dimensityId);
        }
        if (dimensityId != dimensityUpdateId)
        {
            dimensityUpdateId = dimensityId;
            OnDimensityIdUpdate?.Invoke();
        }
        MagicStoneRedPoint();
        OnDimensityUpdate?.Invoke(msg.stones);
    }

    /// <summary>The resonance passives told (added or replaced), the red point, then the event.</summary>
    public void S2C_GotDimensityResonanceData(Pt pt)
    {
        if (pt is not pt_magic_stone_passive_info_d29f msg)
            return;
        foreach (var rec in msg.info)
            if (rec != null)
                dimensityResonanceDic[rec.id] = rec;
        MagicStoneRedPoint();
        OnDimensityResonanceUpdate?.Invoke();
    }

    /// <summary>
    /// The stone the model shows: of the filled slots with item and level rows, the one whose stone gear
    /// score and level gear score add up highest (the first of equals, by ascending sort); nothing changes
    /// while no total is above 0.
    /// </summary>
    public void RefreshMaxGsDimensity()
    {
        long best = 0;
        int id = dimensityId;
        foreach (var rec in dimensityDic.Values)
        {
            if (ItemRow(rec.magic_id) is not { } item || LevelRow(rec.magic_lev) is not { } lv)
                continue;
            long total = (long)item.gs + lv.gs;
            if (total > best)
            {
                best = total;
                id = (int)rec.magic_id;
            }
        }
        dimensityId = id;
    }

    /// <summary>
    /// The dimensity red point, only while the function is open: an open empty slot with a stone of its
    /// sort in the bag, a filled slot calling the player, or an active passive whose raise is held.
    /// </summary>
    public void MagicStoneRedPoint()
    {
        var mp = Owner;
        if (mp == null || !mp.IsOpenFun(FunctionType.Dimensity))
            return;
        bool on = false;
        for (int i = 1; i <= DimensitySlotCount && !on; i++)
        {
            if (Row(() => ConfigMng.Instance.GetDimensitySlotRef(i)) is not { } slot || GetDimensityDicBySort(slot.sort) is not { } rec)
                continue;
            on = rec.magic_id == 0 ? DimensityEmptySlotCalls(slot.sort) : DimensitySlotCalls(rec);
        }
        int passives = Row(() => ConfigMng.Instance.GetDimensityPassiveTable())?.Count ?? 0;
        for (int i = 1; i <= passives && !on; i++)
            on = Row(() => ConfigMng.Instance.GetDimensityPassiveRef(i)) is { } row && GetDimensityResonanceDic((uint)i) is { } rec && ResonanceCalls(row, rec);
        mp.SetRedPoint(FunctionTipTag.MagicStone, on);
        OnDimensityLevUpdate?.Invoke();
    }
}
