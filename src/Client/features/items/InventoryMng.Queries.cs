namespace Client.features.items;

/// <summary>The bag's answers for the features that pick materials or candidates from it, and the better-equipment check.</summary>
public partial class InventoryMng
{
    public event Action<EquipmentInfo>? OnBackpackHaveBetterEquipment;

    private IEnumerable<EquipmentInfo> BagCells => backPackDictionary.Values.Where(e => e.Postion <= 9999);

    private int Prof => actorInfo?.Prof ?? 0;

    private bool UsableByClass(EquipmentInfo e) => InventoryUtility.CheckClass(e, Prof);

    /// <summary>A starrock stone: of the stones' family, but not a star-craft stone (those share the family and go into the star-craft holes).</summary>
    private static bool IsStarrock(EquipmentInfo e) => e.Family == EquipmentFamily.STARROCK && e.Slot != EquipSlot.starsoul;

    public List<EquipmentInfo> GetStarrockEquInfoList(int quality, int sort, int promotion) => BagCells
        .Where(e => IsStarrock(e) && e.Quality >= quality && e.OldSort == sort && e.NeedPlayerUpStage >= promotion).ToList();

    public List<EquipmentInfo> GetAllCanDecomposeStarrockList() =>
        BagCells.Where(e => IsStarrock(e) && e.Quality <= 3).ToList();

    public List<EquipmentInfo> GetStarSoulPosInfoList(int classId) => BagCells
        .Where(e => e.Family == EquipmentFamily.STARSOUL
            && Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetProtossStarSoulRef(e.EID), null) is { } row && row.classId == classId)
        .ToList();

    public List<EquipmentInfo> GetAllDecomposeInfoList(int quality) =>
        BagCells.Where(e => e.Family == EquipmentFamily.STARSOUL && e.Quality == quality).ToList();

    public bool IsHaveCanDecomposeStarSoul => BagCells.Any(e => e.Family == EquipmentFamily.STARSOUL && e.Quality <= 3);

    public List<EquipmentInfo> GetAllEquListForEtype(int id) => BagCells.Where(e => e.EID == id).ToList();

    public List<EquipmentInfo> GetInfinityPosInfoList(int sort) =>
        BagCells.Where(e => e.Family == EquipmentFamily.INFINITYSTONE && e.OldSort == sort).ToList();

    public List<EquipmentInfo> GetInfinityDecomposeList() => BagCells.Where(e => e.Family == EquipmentFamily.INFINITYSTONE).ToList();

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
