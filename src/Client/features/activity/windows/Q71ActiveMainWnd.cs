namespace Client.features.activity;

/// <summary>
/// The celebration hub: a toggle per recharge and consume activity built here, each shown exactly while
/// its activity runs (checked again on every change of an activity and every second, so an activity that
/// starts while the hub is open gets its toggle and one that ends loses it), with its red point; choosing a
/// toggle shows its tab and clears the activity's new flag. Opened on no tab it shows the first running one;
/// opened on a tab no toggle leads to it chooses none. With no activity left running the hub closes.
/// </summary>
public partial class Q71ActiveMainWnd : ActivityHubWnd
{
    public GridLayout? grid;
    public WidgetToggle? singleToggle, repeatToggle, giftToggle, festivalToggle;
    public SceneObject? singleTip, repeatTip, giftTip, festivalTip;
    public WidgetToggle? totalConsumeToggle, consumeRankToggle, rechargeRankToggle, ferrisWheelToggle, homeBuildToggle, ssQianToggle, qmChargeToggle, limitChargeToggle, crossServerConsumeRankToggle, crossServerRechargeRankToggle;
    public SceneObject? totalConsumeTip, consumeRankTip, rechargeRankTip, ferrisWheelTip, homeBuildTip, ssQianTip, qmChargeTip, limitChargeTip, crossServerConsumeRankTip, crossServerRechargeRankTip;
    private bool asked;
    private (WidgetToggle? toggle, SceneObject? tip, SubGUIType tab)[]? tabs;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnConsumeActivityTimeEvent += CheckAll, m => m.OnConsumeActivityTimeEvent -= CheckAll);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnRechargeActivityTimeEvent += CheckAll, m => m.OnRechargeActivityTimeEvent -= CheckAll);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnTotalConsumeDataEvent += CheckAll, m => m.OnTotalConsumeDataEvent -= CheckAll);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnGetDimondWheelDataEvent += CheckAll, m => m.OnGetDimondWheelDataEvent -= CheckAll);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnShangshangqianDicUpdate += CheckAll, m => m.OnShangshangqianDicUpdate -= CheckAll);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnQuanminChargeUpdate += CheckAll, m => m.OnQuanminChargeUpdate -= CheckAll);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnBuildingActTimeEvent += CheckAll, m => m.OnBuildingActTimeEvent -= CheckAll);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnPersonBuildDataEvent += CheckAll, m => m.OnPersonBuildDataEvent -= CheckAll);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnAllBuildDataEvent += CheckAll, m => m.OnAllBuildDataEvent -= CheckAll);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnBuildingScoreUpdate += CheckAll, m => m.OnBuildingScoreUpdate -= CheckAll);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnLimitChargeUpdate += CheckAll, m => m.OnLimitChargeUpdate -= CheckAll);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnCrossServerConsumeActivityTimeEvent += CheckAll, m => m.OnCrossServerConsumeActivityTimeEvent -= CheckAll);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnCrossServerRechargeActivityTimeEvent += CheckAll, m => m.OnCrossServerRechargeActivityTimeEvent -= CheckAll);
        WhileShown(() => GameCenter.rechargeRewardMng, m => m.OnSingleChargeInfo += CheckAll, m => m.OnSingleChargeInfo -= CheckAll);
        WhileShown(() => GameCenter.rechargeRewardMng, m => m.OnRepeatChargeInfo += CheckAll, m => m.OnRepeatChargeInfo -= CheckAll);
        WhileShown(() => GameCenter.rechargeRewardMng, m => m.OnGiftChargeInfo += CheckAll, m => m.OnGiftChargeInfo -= CheckAll);
        WhileShown(() => GameCenter.rechargeRewardMng, m => m.OnFestivalLoginInfo += CheckAll, m => m.OnFestivalLoginInfo -= CheckAll);
        WhileShown(() => GameCenter.rechargeRewardMng, m => m.GMchargeRedPiontEvent += CheckAll, m => m.GMchargeRedPiontEvent -= CheckAll);
        WhileShown(() => GameCenter.rechargeRewardMng, m => m.GMfestivalRedPiontEvent += CheckAll, m => m.GMfestivalRedPiontEvent -= CheckAll);
    }

    /// <summary>The toggles a column holds at full size; more are drawn smaller so all stay inside the frame.</summary>
    public const int FullColumn = 10;

    private static GMActivityMng? Gm => GameCenter.gmActivityMng;

    private static long Now => Gm?.Now ?? 0;

    /// <summary>The toggles in the order a click looks for the one that is on, with their tabs, whether their activity runs and their red point.</summary>
    internal override (WidgetToggle? toggle, SceneObject? tip, SubGUIType tab)[] Tabs() => tabs ??=
    [
        (singleToggle, singleTip, SubGUIType.SINGLERECHARGE),
        (repeatToggle, repeatTip, SubGUIType.REPEATRECHARGE),
        (totalConsumeToggle, totalConsumeTip, SubGUIType.TOTALCONSUME),
        (giftToggle, giftTip, SubGUIType.CELEBRITYCHARGE),
        (consumeRankToggle, consumeRankTip, SubGUIType.CONSUMERANKWND),
        (rechargeRankToggle, rechargeRankTip, SubGUIType.CHARGERANKWND),
        (ferrisWheelToggle, ferrisWheelTip, SubGUIType.DIMONDFERRISWHEELWND),
        (homeBuildToggle, homeBuildTip, SubGUIType.HOMESTEADCONSTRUCTION),
        (ssQianToggle, ssQianTip, SubGUIType.SHANGSHANGQIAN),
        (qmChargeToggle, qmChargeTip, SubGUIType.QUANMINCHARGE),
        (limitChargeToggle, limitChargeTip, SubGUIType.LIMITCHARGE),
        (festivalToggle, festivalTip, SubGUIType.FESTIVALLOGIN),
        (crossServerConsumeRankToggle, crossServerConsumeRankTip, SubGUIType.CROSSSERVERCONSUMERANK),
        (crossServerRechargeRankToggle, crossServerRechargeRankTip, SubGUIType.CROSSSERVERRECHARGERANK),
    ];

    /// <summary>The activity of a tab runs: its end at least a second away.</summary>
    public static bool Running(SubGUIType tab, GMActivityMng? gm, long now) => tab switch
    {
        SubGUIType.SINGLERECHARGE => GameCenter.rechargeRewardMng?.CurSingleRechargeInfo is { HasStart: not 0 } s && GMActivityMng.Shown(s.HasEnd, now),
        SubGUIType.REPEATRECHARGE => GameCenter.rechargeRewardMng?.CurRepeatRechargeInfo is { HasStart: not 0 } r && GMActivityMng.Shown(r.HasEnd, now),
        SubGUIType.CELEBRITYCHARGE => GameCenter.rechargeRewardMng?.CurGiftRechargeInfo is { HasStart: not 0 } g && GMActivityMng.Shown(g.HasEnd, now),
        SubGUIType.FESTIVALLOGIN => GameCenter.rechargeRewardMng?.CurFestivalInfo is { } f && GMActivityMng.Shown(f.EndTime, now),
        _ when gm == null => false,
        SubGUIType.TOTALCONSUME => GMActivityMng.Shown(gm.TotalConsumeEndTime, now),
        SubGUIType.CONSUMERANKWND => GMActivityMng.Shown(gm.ConsumeEndTime, now),
        SubGUIType.CHARGERANKWND => GMActivityMng.Shown(gm.RechargeEndTime, now),
        SubGUIType.DIMONDFERRISWHEELWND => gm.dimondSkyWheelData is { start_time: not 0 } w && GMActivityMng.Shown(w.end_time, now),
        SubGUIType.SHANGSHANGQIAN => GMActivityMng.Shown(gm.ShangshangqianEndTime, now),
        SubGUIType.HOMESTEADCONSTRUCTION => GMActivityMng.Shown(gm.BuildingActEndTime, now),
        SubGUIType.QUANMINCHARGE => GMActivityMng.Shown(gm.QuanminChargeEndTime, now),
        SubGUIType.LIMITCHARGE => GMActivityMng.Shown(gm.LimitChargeEndTime, now),
        SubGUIType.CROSSSERVERCONSUMERANK => GMActivityMng.Shown(gm.CrossServerConsumeEndTime, now),
        SubGUIType.CROSSSERVERRECHARGERANK => GMActivityMng.Shown(gm.CrossServerRechargeEndTime, now),
        _ => false,
    };

    /// <summary>The red point of a tab.</summary>
    public static bool Red(SubGUIType tab, GMActivityMng? gm) => tab switch
    {
        SubGUIType.SINGLERECHARGE => GameCenter.rechargeRewardMng is { SingleRedPoint.Count: > 0 },
        SubGUIType.REPEATRECHARGE => GameCenter.rechargeRewardMng is { RepeatRedPoint.Count: > 0 },
        SubGUIType.CELEBRITYCHARGE => GameCenter.rechargeRewardMng is { AllChargeRedPoint.Count: > 0 },
        SubGUIType.FESTIVALLOGIN => GameCenter.rechargeRewardMng is { FestivalRedPoint.Count: > 0 },
        _ when gm == null => false,
        SubGUIType.TOTALCONSUME => gm.FirstTotalConsumeTip || gm.CanReceiveTotalConsumeTip,
        SubGUIType.DIMONDFERRISWHEELWND => gm.showDimondSkyWheelRed,
        SubGUIType.SHANGSHANGQIAN => gm.CanReceiveShangshangqianTip || gm.FirstShangshangqianTip,
        SubGUIType.HOMESTEADCONSTRUCTION => gm.FirstPersonBuildTip || gm.CanReceivePersonBuildTip || gm.FirstAllBuildTip || gm.CanReceiveAllBuildTip,
        SubGUIType.QUANMINCHARGE => gm.CanReceiveQuanminChargeTip || gm.FirstQuanminChargeTip,
        SubGUIType.LIMITCHARGE => gm.FirstLimitChargeTip || gm.CanReceiveLimitChargeTip,
        _ => false,
    };

    protected override void OnToggle() => OnCheckChange();

    protected override void CheckTabs() => CheckAll();

    public override void OnOpen()
    {
        base.OnOpen();
        if (!asked && Gm is { } gm)
        {
            asked = true;
            foreach (var kind in new[] { GmActivityIdType.GM_ACT_SINGLE_RECHARGE, GmActivityIdType.GM_ACT_REPEAT_RECHARGE, GmActivityIdType.GM_ACT_SUM_CHARGE,
                GmActivityIdType.GM_ACT_RECHARGE_RANKLIST, GmActivityIdType.GM_ACT_CONSUME_RANKLIST, GmActivityIdType.GM_ACT_LOGIN })
                gm.C2S_GetGmActDataFormType((int)kind);
        }
        CheckAll();
    }

    public override void OnClose()
    {
        base.OnClose();
        GameCenter.messageMng?.SetIsNeedTipWhenDiamond(true);
    }

    /// <summary>
    /// Every toggle shown exactly while its activity runs and every red point by its flags; a shown tab
    /// whose activity ended gives way to the first that runs, and the hub closes when none does.
    /// </summary>
    public void CheckAll()
    {
        var gm = Gm;
        long now = Now;
        bool any = false, currentGone = false;
        int shown = 0;
        foreach (var (toggle, tip, tab) in Tabs())
        {
            bool on = Running(tab, gm, now);
            any |= on;
            if (on)
                shown++;
            if (toggle != null)
            {
                if (!on && toggle.value)
                    toggle.Set(false, false);
                toggle.sceneObject.SetActive(on);
            }
            tip?.SetActive(on && Red(tab, gm));
            if (!on && tab == curSubGUIType)
                currentGone = true;
        }
        if (grid != null)
        {
            float scale = shown > FullColumn ? (float)FullColumn / shown : 1f;
            grid.transform.localScale = new System.Numerics.Vector3(scale, scale, 1);
            grid.Reposition();
        }
        if (!isOpen || AsFrame)
            return;
        if (!any)
        {
            TryClose();
            return;
        }
        if (currentGone || (curSubGUIType == SubGUIType.NONE && !OpenedOffTheToggles()))
            foreach (var (toggle, _, tab) in Tabs())
                if (toggle is { sceneObject.activeSelf: true })
                {
                    toggle.Set(true, false);
                    Choose(tab);
                    break;
                }
    }

    /// <summary>The hub was opened on a tab of its numbering that no toggle leads to (328, 331): no page is chosen for it.</summary>
    private bool OpenedOffTheToggles()
    {
        if (initSubGUIType == SubGUIType.NONE)
            return false;
        foreach (var (_, _, tab) in Tabs())
            if (tab == initSubGUIType)
                return false;
        return true;
    }

    /// <summary>
    /// The hub opened under a double period's window: it is that window's frame, with its toggles to lead
    /// on, no tab of its own chosen and no closing when no activity runs.
    /// </summary>
    public bool AsFrame => belongType is GUIType.DOUBLEEXPACT or GUIType.REWARDDOUBLE;

    /// <summary>
    /// Shows the tab of the first toggle that is on; none on changes nothing. Under a double period's
    /// window the hub opens as itself on that tab, which closes the period's window.
    /// </summary>
    public void OnCheckChange()
    {
        foreach (var (toggle, _, tab) in Tabs())
            if (toggle is { value: true, sceneObject.activeSelf: true })
            {
                if (AsFrame)
                    (owner ?? GameCenter.uIMng)?.SwitchToUI(GUIType.KALDRINQINGDIAN, tab, GUIType.NONE, true);
                else
                    Choose(tab);
                return;
            }
    }

    private void Choose(SubGUIType tab)
    {
        var gm = Gm;
        if (gm != null)
        {
            if (tab == SubGUIType.TOTALCONSUME)
                gm.FirstTotalConsumeTip = false;
            else if (tab == SubGUIType.SHANGSHANGQIAN)
                gm.FirstShangshangqianTip = false;
            else if (tab == SubGUIType.QUANMINCHARGE)
                gm.FirstQuanminChargeTip = false;
            else if (tab == SubGUIType.LIMITCHARGE)
                gm.FirstLimitChargeTip = false;
        }
        curSubGUIType = SwitchToSubWnd(tab);
    }
}
