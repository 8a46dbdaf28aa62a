namespace Client.features.items;

/// <summary>The bag's answers for the features that pick materials or candidates from it, and the better-equipment check.</summary>
public partial class InventoryMng
{
    public event Action<EquipmentInfo>? OnBackpackHaveBetterEquipment;

    private IEnumerable<EquipmentInfo> BagCells => backPackDictionary.Values.Where(InBagCell);

    private int Prof => actorInfo?.Prof ?? 0;

    private bool UsableByClass(EquipmentInfo e) => InventoryUtility.CheckClass(e, Prof);

    /// <summary>A starrock stone: of the stones' family, but not a star-craft stone (those share the family and go into the star-craft holes).</summary>
    private static bool IsStarrock(EquipmentInfo e) => e.Family == EquipmentFamily.STARROCK && e.Slot != EquipSlot.starsoul;

    private static bool InBagCell(EquipmentInfo e) => e.Postion <= 9999;

    private static bool StarrockFits(EquipmentInfo e, int quality, int sort, int promotion) =>
        IsStarrock(e) && e.Quality >= quality && e.OldSort == sort && e.NeedPlayerUpStage >= promotion;

    private static bool DecomposableStarrock(EquipmentInfo e) => IsStarrock(e) && e.Quality <= 3;

    private static bool StarSoulOfClass(EquipmentInfo e, int classId) =>
        e.Family == EquipmentFamily.STARSOUL
        && Client.login.LoginRootLinks.FromTable(static eid => ConfigMng.Instance.GetProtossStarSoulRef(eid), e.EID, null) is { } row && row.classId == classId;

    private static bool InfinityStoneOfSort(EquipmentInfo e, int sort) => e.Family == EquipmentFamily.INFINITYSTONE && e.OldSort == sort;

    // the red points' questions walk the bag cells themselves, so that a bag change makes no list: a stone that
    // fits, and, when one is given, is strictly stronger than it
    private static bool Stronger(EquipmentInfo e, EquipmentInfo? than) => than == null || e.GS > than.GS;

    // whether a bag cell holds an item the test admits, walked without making anything (give it a static lambda)
    private bool AnyBagCell<TState>(TState state, Func<EquipmentInfo, TState, bool> test)
    {
        foreach (var e in backPackDictionary.Values)
            if (InBagCell(e) && test(e, state)) return true;
        return false;
    }

    public List<EquipmentInfo> GetStarrockEquInfoList(int quality, int sort, int promotion) => BagCells
        .Where(e => StarrockFits(e, quality, sort, promotion)).ToList();

    /// <summary>True when a bag stone fits a starrock slot's needs (and is stronger than the one given).</summary>
    public bool HasStarrockFitting(int quality, int sort, int promotion, EquipmentInfo? strongerThan = null) =>
        AnyBagCell((quality, sort, promotion, strongerThan), static (e, k) => StarrockFits(e, k.quality, k.sort, k.promotion) && Stronger(e, k.strongerThan));

    public List<EquipmentInfo> GetAllCanDecomposeStarrockList() => BagCells.Where(DecomposableStarrock).ToList();

    /// <summary>True when <see cref="GetAllCanDecomposeStarrockList"/> would name a stone.</summary>
    public bool HasDecomposableStarrock() => AnyBagCell(0, static (e, _) => DecomposableStarrock(e));

    public List<EquipmentInfo> GetStarSoulPosInfoList(int classId) => BagCells.Where(e => StarSoulOfClass(e, classId)).ToList();

    /// <summary>True when a bag star-soul stone of the class is there (and is stronger than the one given).</summary>
    public bool HasStarSoulOfClass(int classId, EquipmentInfo? strongerThan = null) =>
        AnyBagCell((classId, strongerThan), static (e, k) => StarSoulOfClass(e, k.classId) && Stronger(e, k.strongerThan));

    public List<EquipmentInfo> GetAllDecomposeInfoList(int quality) =>
        BagCells.Where(e => e.Family == EquipmentFamily.STARSOUL && e.Quality == quality).ToList();

    public bool IsHaveCanDecomposeStarSoul => AnyBagCell(0, static (e, _) => e.Family == EquipmentFamily.STARSOUL && e.Quality <= 3);

    public List<EquipmentInfo> GetAllEquListForEtype(int id) => BagCells.Where(e => e.EID == id).ToList();

    /// <summary>True when a bag copy of the item kind is there, and (when one is given) is strictly weaker than it.</summary>
    public bool HasCopyOf(int id, EquipmentInfo? weakerThan = null) =>
        AnyBagCell((id, weakerThan), static (e, k) => e.EID == k.id && (k.weakerThan == null || e.GS < k.weakerThan.GS));

    public List<EquipmentInfo> GetInfinityPosInfoList(int sort) => BagCells.Where(e => InfinityStoneOfSort(e, sort)).ToList();

    /// <summary>True when a bag infinity stone of the sort is there (and is stronger than the one given).</summary>
    public bool HasInfinityStoneOfSort(int sort, EquipmentInfo? strongerThan = null) =>
        AnyBagCell((sort, strongerThan), static (e, k) => InfinityStoneOfSort(e, k.sort) && Stronger(e, k.strongerThan));

    public List<EquipmentInfo> GetInfinityDecomposeList() => BagCells.Where(e => e.Family == EquipmentFamily.INFINITYSTONE).ToList();

    /// <summary>True when <see cref="GetInfinityDecomposeList"/> would name a stone.</summary>
    public bool HasInfinityStone() => AnyBagCell(0, static (e, _) => e.Family == EquipmentFamily.INFINITYSTONE);

    /// <summary>Orange weapons and armour in the bag (never a worn one) that another class needs, or that a different, at least as strong worn item makes spare.</summary>
    public List<EquipmentInfo> GetAllCanDescomposeOrangeEquList() => BagCells
        .Where(e => e.Family is EquipmentFamily.WEAPON or EquipmentFamily.ARMOR && e.Quality == 5)
        .Where(e => !UsableByClass(e)
            || (equipDictionary.TryGetValue(e.Slot, out var worn) && worn.InstanceID != e.InstanceID && worn.BaseGS >= e.BaseGS))
        .ToList();

    public static List<EquipmentInfo> GetItemListByQuality(IEnumerable<EquipmentInfo?> list, int quality) =>
        list.Where(e => e != null && e.Quality == quality).Select(e => e!).ToList();

    /// <summary>Merge inputs: the lowest quality with enough items, else the lowest qualities up to the count, else all of the range.</summary>
    public List<EquipmentInfo>? GetMergeListByQuality(EquipmentFamily family, int needed, int highest, int lowest)
    {
        var all = GetItemListByFamily(family);
        if (highest < lowest || highest < 0 || lowest < 0) return null;
        for (int q = lowest; q <= highest; q++)
        {
            var of = GetItemListByQuality(all, q);
            if (of.Count >= needed) return of.Take(Math.Max(needed, 0)).ToList();
        }
        var result = new List<EquipmentInfo>();
        for (int q = lowest; q <= highest && result.Count < needed; q++)
            result.AddRange(GetItemListByQuality(all, q));
        return result.Count >= needed ? result.Take(Math.Max(needed, 0)).ToList() : result;
    }

    /// <summary>The strongest held item (by base score) of the given item's slot that the class can use, starting from the item.</summary>
    public EquipmentInfo? IsBetterInCurEquip(EquipmentInfo? item)
    {
        var best = item;
        if (item == null) return null;
        foreach (var e in backPackDictionary.Values)
        {
            if (e.Slot != item.Slot || !UsableByClass(e)) continue;
            if (best == null || e.BaseGS > best.BaseGS) best = e;
        }
        return best;
    }

    /// <summary>
    /// A held weapon or armour piece beats what is worn in its slot (the strongest of the slot scores
    /// above the worn one), or fills an empty slot; the better item is announced. The worn item itself
    /// is skipped, so its equal score does not end the scan.
    /// </summary>
    public bool IsHaveBeterEquipInBag()
    {
        foreach (var e in backPackDictionary.Values.ToList())
        {
            if (e.Family is not (EquipmentFamily.WEAPON or EquipmentFamily.ARMOR) || !UsableByClass(e)) continue;
            if (equipDictionary.TryGetValue(e.Slot, out var worn))
            {
                if (worn.InstanceID == e.InstanceID) continue;
                var best = IsBetterInCurEquip(worn);
                if (best == null || best.GS <= worn.GS) continue;
                OnBackpackHaveBetterEquipment?.Invoke(best);
                return true;
            }
            OnBackpackHaveBetterEquipment?.Invoke(e);
            return true;
        }
        return false;
    }
}
