using Client.features.dungeon;

namespace Client.features.pvp;

/// <summary>
/// The field war's result after a won fight: the items the settlement brought in their cells, and a count-down;
/// closing it (or the count-down running out) goes on in the stage scene and, from main quest step 66 on,
/// opens the field war again on its opponents tab.
/// </summary>
public partial class FieldWarFinishWnd : GUIBase
{
    /// <summary>Seconds before the window closes by itself.</summary>
    public const int WaitSeconds = 10;
    /// <summary>The field war opens again after a result only past this main quest step.</summary>
    public const int ReopenAfterStep = 65;

    public UITimer? remainTimer;
    public GridLayout? rewardGrid;
    public SceneObject? closeBtn;
    public readonly Dictionary<int, ItemUI> settlementItems = new();

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
    }

    internal void BindClicks()
    {
        PvpWindows.Tap(closeBtn, OnClickClose);
        if (remainTimer != null)
            remainTimer.onTimeOut = _ => OnClickClose();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshItem();
    }

    public override void OnClose()
    {
        base.OnClose();
        remainTimer?.StopTimer();
    }

    /// <summary>The items of the settlement, in its order, as preview items with their counts.</summary>
    public static List<EquipmentInfo> Items(IReadOnlyList<DungeonInfo>? list)
    {
        var items = new List<EquipmentInfo>();
        if (list != null)
            foreach (var d in list)
                if (d.DGSettlementItemID > 0)
                    items.Add(new EquipmentInfo(d.DGSettlementItemID, d.DGSettlementItemNum, EquipmentBelongTo.PREVIEW));
        return items;
    }

    public void RefreshItem()
    {
        remainTimer?.StartIntervalTimer(WaitSeconds);
        int shown = RewardCells.Show(settlementItems, rewardGrid, Items(GameCenter.settlementMng?.dungeonSettlementList));
        PvpWindows.CentreRow(rewardGrid, shown);
    }

    /// <summary>Whether the field war opens again after the result, by the main quest step.</summary>
    public static bool Reopens(int mainStep) => mainStep > ReopenAfterStep;

    public void OnClickClose()
    {
        remainTimer?.StopTimer();
        var ui = owner ?? GameCenter.uIMng;
        ui?.HideGUI(GUIType.FIELDWARFINISHWND);
        LogicStageMng.Instance.C2S_StageSceneContinue();
        if (Reopens(Client.ui.shared.SharedServices.GetMainTaskStep?.Invoke() ?? 0))
            ui?.SwitchToUI(GUIType.FIELDWARWND, SubGUIType.FieldWarSubWnd, GUIType.NONE, true);
    }

    public override void ProcessDestroy()
    {
        base.ProcessDestroy();
        RewardCells.Release(settlementItems);
    }
}
