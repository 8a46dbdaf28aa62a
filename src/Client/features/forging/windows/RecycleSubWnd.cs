namespace Client.features.forging;

/// <summary>
/// The equipment recycle tab: bag pieces (quality 4 at most) no stronger than what is worn in their slot, or,
/// when there are none, the green weapons and armour; the gold and the resource they yield.
/// </summary>
public class RecycleSubWnd : RecycleTab
{
    public SceneObject? ReturnItem;
    public LabelWidget? goldNumLab, resNumLab;
    public bool isNolyGreenEquip;
    private long gold, res;

    public RecycleSubWnd() => type = SubGUIType.RECYCLE;

    protected override bool OnlyGreen => isNolyGreenEquip;

    /// <summary>The pieces proposed from the bag, in the bag's order: weaker than the worn piece of their slot, else the green ones.</summary>
    public static List<EquipmentInfo> Propose(out bool onlyGreen)
    {
        onlyGreen = false;
        var inv = GameCenter.inventoryMng;
        var list = new List<EquipmentInfo>();
        if (inv == null) return list;
        var bag = inv.BackPackDictionary.Values.Where(e => e != null && e.RecycleType == GoodsRecycleType.YES && e.Postion is >= 1 and <= 9999)
            .OrderBy(e => e.Postion).ToList();
        foreach (var e in bag)
            if (e.Quality <= 4 && inv.EquipDictionary.TryGetValue(e.Slot, out var worn) && worn.BaseGS >= e.BaseGS) list.Add(e);
        if (list.Count > 0) return list;
        list.AddRange(bag.Where(e => e.Quality == 2 && e.Family is EquipmentFamily.WEAPON or EquipmentFamily.ARMOR));
        onlyGreen = list.Count > 0;
        return list;
    }

    public override void Refresh()
    {
        Proposal.Clear();
        foreach (var e in Propose(out isNolyGreenEquip)) Proposal[(ulong)Math.Max(e.InstanceID, 0)] = e;
        RefreshItem();
    }

    public override void RefreshItem()
    {
        gold = res = 0;
        base.RefreshItem();
        ReturnItem?.SetActive(Proposal.Count > 0);
        if (goldNumLab != null) goldNumLab.text = gold.ToString();
        if (resNumLab != null) resNumLab.text = res.ToString();
    }

    protected override void Listed(EquipmentInfo e)
    {
        gold += (long)e.Price * e.StackCurCount;
        res += (long)e.PetExp * e.StackCurCount;
    }
}
