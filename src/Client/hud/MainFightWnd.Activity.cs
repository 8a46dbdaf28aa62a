using Client.features.activity;
using Client.features.recharge;

namespace Client.hud;

/// <summary>The two activity hubs: the celebration hub for recharge and consumption activities and the spending hub.</summary>
public partial class MainFightWnd
{
    /// <summary>An end time in server seconds lies after now (computed wide, so no extreme value wraps).</summary>
    public static bool Running(long endTime, long now) => endTime - now > 0;

    private static bool Running(long endTime) => Running(endTime, Now);

    /// <summary>A wire record of an activity runs while now is before its end.</summary>
    private static bool RecordRunning(uint? endTime) => endTime is { } end && Now < (long)end;

    /// <summary>The celebration hub shows while one of its activities runs.</summary>
    public void RefQ71Active()
    {
        var rr = RR;
        var gm = GM;
        curSingleRechargeInfo = rr?.CurSingleRechargeInfo;
        curRepeatRechargeInfo = rr?.CurRepeatRechargeInfo;
        curGiftRechargeInfo = rr?.CurGiftRechargeInfo;
        var festival = rr?.CurFestivalInfo;
        bool on = (curSingleRechargeInfo?.HasEnd ?? 0) > 0
            || (curRepeatRechargeInfo?.HasEnd ?? 0) > 0
            || (gm?.TotalConsumeEndTime ?? 0) > 0
            || (curGiftRechargeInfo != null && Running(curGiftRechargeInfo.HasEnd))
            || (gm != null && (Running(gm.ConsumeEndTime) || Running(gm.RechargeEndTime) || RecordRunning(gm.dimondSkyWheelData?.end_time)
                || Running(gm.BuildingActEndTime) || Running(gm.QuanminChargeEndTime) || Running(gm.ShangshangqianEndTime)
                || Running(gm.LimitChargeEndTime) || Running(gm.CrossServerConsumeEndTime) || Running(gm.CrossServerRechargeEndTime)))
            || (festival != null && Running(festival.EndTime));
        Show(forverCelebrationBtn, on);
        RelayGrid();
        ForeverCelebrationRedPoint();
    }

    public void ForeverCelebrationRedPoint()
    {
        var rr = RR;
        var gm = GM;
        var festival = rr?.CurFestivalInfo;
        bool on = (curRepeatRechargeInfo != null && curRepeatRechargeInfo.HasEnd - (long)Now >= 1 && rr is { RepeatRedPoint.Count: > 0 })
            || (curSingleRechargeInfo != null && curSingleRechargeInfo.HasEnd - (long)Now >= 1 && rr is { SingleRedPoint.Count: > 0 })
            || (curGiftRechargeInfo != null && curGiftRechargeInfo.HasEnd - (long)Now >= 1 && rr is { AllChargeRedPoint.Count: > 0 })
            || (gm != null && (gm.FirstTotalConsumeTip || gm.CanReceiveTotalConsumeTip || gm.FirstPersonBuildTip || gm.CanReceivePersonBuildTip
                || gm.FirstAllBuildTip || gm.CanReceiveAllBuildTip || gm.CanReceiveQuanminChargeTip || gm.FirstQuanminChargeTip
                || gm.CanReceiveShangshangqianTip || gm.FirstShangshangqianTip || gm.FirstLimitChargeTip || gm.CanReceiveLimitChargeTip))
            || (festival != null && festival.EndTime - (long)Now >= 1 && rr is { FestivalRedPoint.Count: > 0 })
            || gm is { showDimondSkyWheelRed: true };
        Show(forverCelebrationRedPoint, on);
        WatchCelebrationEnd(on, festival);
    }

    /// <summary>
    /// While the dot is lit, the board's own clock waits for the nearest end among the activities whose rows
    /// light it: at that second the button and the dot are worked out again, without waiting for a message.
    /// </summary>
    private void WatchCelebrationEnd(bool lit, FestivalInfo? festival)
    {
        if (celebrationEndTimer == null)
            return;
        long next = lit ? NearestEnd(Now, curSingleRechargeInfo?.HasEnd ?? 0, curRepeatRechargeInfo?.HasEnd ?? 0,
            curGiftRechargeInfo?.HasEnd ?? 0, festival?.EndTime ?? 0) : 0;
        if (next <= 0)
        {
            celebrationEndTimer.StopTimer();
            return;
        }
        celebrationEndTimer.StartIntervalTimer(Interval(next - Now));
    }

    /// <summary>The soonest of the end times still ahead of now; 0 when none is.</summary>
    public static long NearestEnd(long now, long a, long b, long c, long d)
    {
        long best = 0;
        Nearer(ref best, now, a);
        Nearer(ref best, now, b);
        Nearer(ref best, now, c);
        Nearer(ref best, now, d);
        return best;
    }

    private static void Nearer(ref long best, long now, long end)
    {
        if (end > now && (best == 0 || end < best))
            best = end;
    }

    /// <summary>The end the board waited for has come.</summary>
    private void OnCelebrationEnded(SceneObject _) => RefQ71Active();

    /// <summary>The celebration hub's tab: the first activity in the hub's order; first-look flags of the opened tab are cleared.</summary>
    public SubGUIType CelebrationTab()
    {
        var gm = GM;
        var festival = RR?.CurFestivalInfo;
        if ((curSingleRechargeInfo?.HasEnd ?? 0) > 0) return SubGUIType.SINGLERECHARGE;
        if ((curRepeatRechargeInfo?.HasEnd ?? 0) > 0) return SubGUIType.REPEATRECHARGE;
        if (gm != null && gm.TotalConsumeEndTime >= 1)
        {
            gm.FirstTotalConsumeTip = false;
            return SubGUIType.TOTALCONSUME;
        }
        if ((curGiftRechargeInfo?.HasEnd ?? 0) > 0) return SubGUIType.CELEBRITYCHARGE;
        if (gm != null)
        {
            if (gm.ConsumeEndTime >= 1) return SubGUIType.CONSUMERANKWND;
            if (gm.RechargeEndTime >= 1) return SubGUIType.CHARGERANKWND;
            if (gm.dimondSkyWheelData is { end_time: not 0 }) return SubGUIType.DIMONDFERRISWHEELWND;
            if (gm.BuildingActEndTime >= 1) return SubGUIType.HOMESTEADCONSTRUCTION;
            if (gm.QuanminChargeEndTime >= 1)
            {
                gm.FirstQuanminChargeTip = false;
                return SubGUIType.QUANMINCHARGE;
            }
            if (gm.ShangshangqianEndTime >= 1)
            {
                gm.FirstShangshangqianTip = false;
                return SubGUIType.SHANGSHANGQIAN;
            }
            if (gm.LimitChargeEndTime >= 1)
            {
                gm.FirstLimitChargeTip = false;
                return SubGUIType.LIMITCHARGE;
            }
        }
        if (festival != null && Running(festival.EndTime)) return SubGUIType.FESTIVALLOGIN;
        if (gm != null && gm.CrossServerConsumeEndTime >= 1) return SubGUIType.CROSSSERVERCONSUMERANK;
        if (gm != null && gm.CrossServerRechargeEndTime >= 1) return SubGUIType.CROSSSERVERRECHARGERANK;
        return SubGUIType.NONE;
    }

    public void OnClickForverCelebration(SceneObject? _)
    {
        var tab = CelebrationTab();
        if (tab != SubGUIType.NONE)
            Open(GUIType.KALDRINQINGDIAN, tab);
    }

    /// <summary>The spending hub's tab: the first running activity in the hub's order, by the hub's own rules; NONE when none runs.</summary>
    public SubGUIType CostActTab() => CostActivitiesMainWnd.FirstRunning(GM, RR, GameCenter.randomChestMng, Now);

    public void RefreshCostAct()
    {
        Show(costActiveBtn, CostActTab() != SubGUIType.NONE);
        RelayGrid();
        RefreshCostRed();
    }

    public void RefreshCostRed() => Show(costActiveRed, CostActivitiesMainWnd.AnyRed(GM, RR));

    public void OnClickCostActiveBtn(SceneObject? _)
    {
        var tab = CostActTab();
        if (tab != SubGUIType.NONE)
            Open(GUIType.COSETACTMAINWND, tab);
    }
}
