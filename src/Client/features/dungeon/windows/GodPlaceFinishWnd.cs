using Client.features.growth;

namespace Client.features.dungeon;

/// <summary>
/// The end of a god place fight, from the settlement: the grade the result carries, its number (the damage
/// dealt or the seconds taken) and its reward cells; the claim button claims and leaves, the leave button
/// (shown only with a number) leaves without claiming. It stays until one is pressed.
/// </summary>
public abstract class GodPlaceFinishWnd : GUIBase
{
    public GridLayout? itemGrid;
    public SceneObject? qiutBtn, getRewardBtn;
    public LabelWidget? gradeLab, numberLab;
    public readonly Dictionary<int, ItemUI> rewardCells = new();

    /// <summary>The window's own kind, which its buttons close.</summary>
    protected abstract GUIType Own { get; }
    protected abstract void Claim(GodPlaceMng mng);
    /// <summary>The result's number as the window writes it.</summary>
    protected virtual string NumberText(long number) => number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        layer = GUIZLayer.TIP;
        mutualExclusion = false;
    }

    public override void Init()
    {
        base.Init();
        if (qiutBtn != null)
            TouchListener.Get(qiutBtn).onClick = _ => Quit();
        if (getRewardBtn != null)
            TouchListener.Get(getRewardBtn).onClick = _ => GetReward();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    public void Refresh()
    {
        var s = GameCenter.settlementMng;
        long coin = s?.DGSettlementCoin ?? 0, number = s?.DGSettlementDamage ?? 0;
        if (gradeLab != null) gradeLab.text = GodPlaceMng.GetGradeString((int)Math.Clamp(coin, int.MinValue, int.MaxValue));
        if (numberLab != null)
        {
            numberLab.sceneObject.SetActive(number > 0);
            numberLab.text = NumberText(number);
        }
        qiutBtn?.SetActive(number > 0);
        var items = (s?.dungeonSettlementList ?? new List<DungeonInfo>())
            .Select(d => new EquipmentInfo(d.DGSettlementItemID, d.DGSettlementItemNum, EquipmentBelongTo.PREVIEW)).ToList();
        int shown = RewardCells.Show(rewardCells, itemGrid, items);
        // the row stands in the middle
        if (itemGrid != null)
        {
            var at = itemGrid.transform.localPosition;
            itemGrid.transform.localPosition = new Vector3(-(Math.Clamp(shown, 1, Math.Max(1, itemGrid.maxPerLine)) - 1) * itemGrid.cellWidth / 2f, at.Y, at.Z);
            itemGrid.Reposition();
        }
    }

    private void Close() => (owner ?? GameCenter.uIMng)?.HideGUI(Own);

    public void Quit()
    {
        GameCenter.dungeonMng?.C2S_RequestQuitDG();
        Close();
    }

    public void GetReward()
    {
        if (GameCenter.godPlaceMng is { } m)
            Claim(m);
        GameCenter.dungeonMng?.C2S_RequestQuitDG();
        Close();
    }

    protected override void OnDestroy()
    {
        RewardCells.Release(rewardCells);
        base.OnDestroy();
    }
}
