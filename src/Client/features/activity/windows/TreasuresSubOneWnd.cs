namespace Client.features.activity;

/// <summary>
/// The treasures' openings: what an opening can give, and the buttons to open one for 100 diamonds or ten
/// for 950, each naming the item it gives. Refilled each time the panel shows.
/// </summary>
public class TreasuresSubOneWnd : Component
{
    public GridLayout? grid;
    public SceneObject? getBtn, getTenBtn;
    public LabelWidget? itemNameLab, itemNameTenLab;
    /// <summary>The captions over the two names, saying the item named is the featured prize.</summary>
    public SceneObject? featuredTitle, featuredTenTitle;
    public readonly Dictionary<int, ItemUI> itemsItemUI = new();
    public readonly List<EquipmentInfo> rewardList = new();
    public readonly List<GMTreasureActiveOneData> treasureOneList = new();

    protected override void Awake()
    {
        if (getBtn != null)
            TouchListener.Get(getBtn).onClick = _ => Open(GMActivityMng.OpenOne);
        if (getTenBtn != null)
            TouchListener.Get(getTenBtn).onClick = _ => Open(GMActivityMng.OpenTen);
    }

    private static void Open((int id, int diamond, int cells) o) => GameCenter.gmActivityMng?.C2S_RequestUseTreasure(o.id, o.diamond, o.cells);

    protected override void OnEnable() => Refresh();

    /// <summary>Every item of the preview in a cell (each position filled again, the surplus hidden), and the opening's item named.</summary>
    public void Refresh()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        treasureOneList.Clear();
        treasureOneList.AddRange(gm.CheckTreasureRewardDic.Values);
        rewardList.Clear();
        foreach (var e in treasureOneList)
            if (e.treasureRewardId > 0)
                rewardList.Add(new EquipmentInfo(e.treasureRewardId, e.treasureRewardNum, false, EquipmentBelongTo.PREVIEW));
        Client.ui.RewardCells.Show(itemsItemUI, grid, rewardList);
        grid?.RepositionAtOnce();
        int id = gm.TreasureCanGetItemId;
        if (id > 0 && Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetEquipmentRef(id), null) is { } row)
            ShowFeatured(row.name);
    }

    /// <summary>Names the featured prize over both buttons, under its caption.</summary>
    public void ShowFeatured(string name)
    {
        if (itemNameLab != null) itemNameLab.text = name;
        if (itemNameTenLab != null) itemNameTenLab.text = name;
        featuredTitle?.SetActive(name.Length > 0);
        featuredTenTitle?.SetActive(name.Length > 0);
    }

    protected override void OnDestroy() => Client.ui.RewardCells.Release(itemsItemUI);
}
