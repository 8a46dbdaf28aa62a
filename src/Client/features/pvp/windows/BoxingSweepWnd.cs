/*
 * Runs the sweep panel from the shared tower data, which it reads afresh in Refresh and never
 * changes itself. Awake registers Refresh for the sweep event, OnEnable binds it and refreshes at
 * once, and OnDisable unbinds it, so a hidden panel does no work. The two sweep buttons only send
 * requests; new numbers appear when the manager raises its event.
 */
namespace Client.features.pvp;

/// <summary>The tower's sweep panel: the best floor, the sweeps left, its sweep and extra rewards, a plain sweep and a diamond sweep (confirmed with its price).</summary>
public class BoxingSweepWnd : Component
{
    public const int PricePara = 1172, ConfirmMessage = 10186;

    public SceneObject? closeBtn;
    public LabelWidget? curTower, sweepLab, threeLab;
    public GridLayout? grid, addGrid;
    public WidgetButton? sweepBtn, threeSweep;
    public readonly List<ItemUI> sweepItems = new(), threeItems = new();
    public int sweepDiamond;
    private ManagerEvents? events;

    protected override void Awake()
    {
        // Read once, so the price shown, checked and confirmed is the same; a missing parameter
        // row gives 0.
        sweepDiamond = ArenaMng.Para(PricePara)?.intVal ?? 0;
        ManagerEvents.Of(ref events, this).On(() => GameCenter.boxingClubMng, m => m.OnBoxClubSweep += Refresh, m => m.OnBoxClubSweep -= Refresh);
    }

    internal void BindClicks()
    {
        PvpWindows.Tap(closeBtn, Hide);
        PvpWindows.Tap(sweepBtn?.sceneObject, OnClickSweep);
        PvpWindows.Tap(threeSweep?.sceneObject, OnClickDiamondSweep);
    }

    public void Hide() => sceneObject.SetActive(false);

    public void OnClickSweep() => GameCenter.boxingClubMng?.C2S_ClimbTowerSweep(0);

    protected override void OnEnable()
    {
        events?.Bind(true);
        Refresh();
    }

    protected override void OnDisable() => events?.Bind(false);

    public void OnClickDiamondSweep()
    {
        // A missing player counts as 0 diamonds. Having exactly the price is enough: at a price of
        // 50, 49 diamonds bring the prompt and 50 go on to the confirmation.
        int diamonds = GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0;
        if (diamonds < sweepDiamond)
        {
            // the not-enough-diamonds prompt, which leads to the recharge
            Client.ui.shared.SharedServices.TipRechargeDiamond?.Invoke();
            return;
        }
        // The request goes out only from the message's callback; its argument 1 marks the diamond
        // sweep, where the plain one sends 0.
        MessageInstanceMng.Current?.AddClientMsg(ConfirmMessage, new[] { PvpText.Num(sweepDiamond) }, _ => GameCenter.boxingClubMng?.C2S_ClimbTowerSweep(1));
    }

    public void Refresh()
    {
        var info = GameCenter.boxingClubMng?.BoxClubInfo;
        if (info == null)
            return;
        var d = info.BoxingClubData;
        if (curTower != null) curTower.text = PvpText.Num(d.currTower);
        if (sweepLab != null) sweepLab.text = PvpText.Num(d.times);
        if (threeLab != null) threeLab.text = PvpText.Num(sweepDiamond);
        // Both buttons depend on the sweeps left alone; the diamonds are checked on the tap.
        if (sweepBtn != null) sweepBtn.isEnabled = d.times > 0;
        if (threeSweep != null) threeSweep.isEnabled = d.times > 0;
        var row = BoxingClubMng.Row(d.currTower);
        // Without a row for the best floor the texts and buttons are already up to date, and the
        // reward cells stay as they were.
        if (row == null)
            return;
        RewardCells.Show(sweepItems, grid, row.sweeprewardList.Select(m => new EquipmentInfo(m.materialOne, m.materialNum, EquipmentBelongTo.PREVIEW)).ToList());
        RewardCells.Show(threeItems, addGrid, row.additionalrewardList.Select(m => new EquipmentInfo(m.materialOne, m.materialNum, EquipmentBelongTo.PREVIEW)).ToList());
    }

    protected override void OnDestroy()
    {
        events?.Bind(false);
        RewardCells.Release(sweepItems);
        RewardCells.Release(threeItems);
    }
}
