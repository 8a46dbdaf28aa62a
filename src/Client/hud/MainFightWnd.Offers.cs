/*
 * Keeps the offer and event buttons in step with what the managers hold: a refresh reads the
 * state, shows or hides its button and, where there is a countdown, sets its span and what its end
 * hides. Many refreshes finish with RelayGrid, once visibility is settled. Spans measured against
 * the server clock go through StartClock, which hides the timer until that clock is known, so
 * those refreshes have to run again when it comes. Click handlers open the window and, for some
 * offers, clear the flag that lit the button.
 */
using Client.actors;
using Client.features.items;
using Client.features.recharge;

namespace Client.hud;

/// <summary>The single buttons of timed offers and events, with their countdowns and what each countdown's end hides.</summary>
public partial class MainFightWnd
{
    /// <summary>The NPC the expedition notice walks the hero to.</summary>
    public const int ExpeditionNpc = 100004;
    /// <summary>Seconds the recharge red packet stays up.</summary>
    public const int RedBagSeconds = 10;
    /// <summary>
    /// The VIP tip shows below this level: levels 0 to 2 see it, level 3 no longer does.
    /// </summary>
    public const int VipTipBelow = 3;

    public void RefreshNewDailyRecharge() => NewDailyRechargeRedPoint();

    /// <summary>
    /// The button is visible while its function is open; it turns red when one of the manager's
    /// five tip flags is set or CumulativeRedPoint has an entry. A missing manager adds no red.
    /// </summary>
    public void NewDailyRechargeRedPoint()
    {
        if (newDailyRechargeBtn == null)
            return;
        newDailyRechargeBtn.sceneObject.SetActive(IsOpenFun(FunctionType.NewDailyRecharge));
        var gm = GM;
        bool red = (gm != null && (gm.CanReceiveContinueChargeRebateTip || gm.FirstContinueChargeRebateTip || gm.CanReceiveDailyRebateTip
                || gm.CanReceiveDailyAccumulaTip || gm.FirstDailyAccumulaTip))
            || GameCenter.investmentMng is { CumulativeRedPoint.Count: > 0 };
        newDailyRechargeBtn.SetRedPoint(red);
    }

    public void OnClickNewDailyRecharge(SceneObject? _) => Open(GUIType.NEWDAILYRECHARGEMAINWND, SubGUIType.OLDDAILYACCUMULA);

    public void RefreshFiveTar()
    {
        var gm = GM;
        // A missing manager counts as end time 0, which hides the button; an end time above 0
        // shows it.
        Show(fiveTarBtn, (gm?.FiveDaysTarEndTime ?? 0) > 0);
        RelayGrid();
        fiveTarBtn?.SetRedPoint(gm != null && (gm.CanReceiveFiveDaysDajiangTip || gm.CanReceiveFiveDaysTip || gm.FirstFiveDaysTip));
    }

    public void OnClickFiveTar(SceneObject? _)
    {
        var gm = GM;
        if (gm == null || gm.FiveDaysTarEndTime <= 0)
            return;
        // The first-visit flag is dropped on opening, so the next refresh shows red only for
        // rewards that can be received.
        gm.FirstFiveDaysTip = false;
        Open(GUIType.FIVEDAYSTARGET, SubGUIType.FIVEDAYTARGET);
    }

    public void RefreshForeverTreasure()
    {
        Show(foreverTreasureBtn, RecordRunning(GM?.foreverTreasureData?.end_time));
        RelayGrid();
        SetForeverTreasureRed();
    }

    public void SetForeverTreasureRed() => Show(foreverTreasureRed, GM?.haveForeverTreasureRed ?? false);

    public void OnClickForeverTreasureBtn(SceneObject? _) => Open(GUIType.FOREVERTREASUREWND, SubGUIType.FOREVERTREASURECOLLECT);

    /// <summary>
    /// The flag reads inverted: true hides the button, while false or a missing manager shows it.
    /// </summary>
    public void SetOpenServiceBtn() => Show(chongbangBtn, !(GameCenter.openServiceMng?.ShowOrHideBtn ?? false));

    /// <summary>
    /// Also run from SetRedPoint, so the point follows the general red point refresh as well as
    /// this button's own flags.
    /// </summary>
    public void SetOpenServiceRedTip()
    {
        if (chongbangBtn?.redPoint == null)
            return;
        chongbangBtn.redPoint.SetActive(HaveRedPoint(FunctionTipTag.OpenServiceAct) || (GameCenter.openServiceMng?.firstOpenServiceRed ?? false)
            || (GM?.haveBossFirstKillRed ?? false));
    }

    public void OnClickOpenServiceBtn(SceneObject? _)
    {
        var os = GameCenter.openServiceMng;
        if (os is { firstOpenServiceRed: true })
        {
            os.firstOpenServiceRed = false;
            // With the first-visit flag just cleared, the point goes off only if the two other
            // sources tested in SetOpenServiceRedTip are off too.
            if (!HaveRedPoint(FunctionTipTag.OpenServiceAct) && !(GM?.haveBossFirstKillRed ?? false))
                chongbangBtn?.redPoint?.SetActive(false);
        }
        Open(GUIType.OPENSERVICEACT, SubGUIType.OPENSERVICE);
    }

    /// <summary>
    /// The mysterious shop: in review mode the button alone; after the second first-charge tier is
    /// claimed the button with its countdown, counted from the shop message's arrival.
    /// </summary>
    public void RefreshSteriousBtn()
    {
        // Review mode is tested first, so it wins over the first-charge state; when neither case
        // holds the button is hidden.
        var gm = GM;
        var rr = RR;
        if (gm is { IsPassAuditModel: true })
        {
            Show(steriousBtn, true);
            Show(steriousTimes, false);
        }
        else if (rr is { ChargeFirstID: 2, FirstRewardState: 2 })
        {
            Show(steriousBtn, true);
            Show(steriousTimes, true);
            if (steriousTimes != null && gm != null)
            {
                // SteriousTimes is a span, so the end is fixed from the arrival: arrived at 100
                // with a span of 600, the end is 700 however often this runs. A negative arrival
                // means none is noted, and the span starts now.
                int from = gm.SteriousArrival >= 0 ? gm.SteriousArrival : UITimer.Now;
                steriousTimes.StartTimer(from + gm.SteriousTimes);
                // Only the countdown goes at its end; the button stays.
                steriousTimes.onTimeOut = go => go.SetActive(false);
            }
        }
        else
            Show(steriousBtn, false);
        RelayGrid();
    }

    public void OnClickSteriousBtn(SceneObject? _) => Open(GM is { IsPassAuditModel: true } ? GUIType.MYSTERIOUWNDSHENHE : GUIType.MYSTERIOUWND);

    public void RefreshGoldBuy()
    {
        var gm = GM;
        if (gm is { HasBuyGoldBuy: true })
            Show(goldBuyBtn, false);
        else
        {
            Show(goldBuyBtn, true);
            // Shown before StartClock, which may hide it again while the server time is unknown;
            // the other order would leave an unset countdown visible.
            Show(goldBuyTimes, true);
            if (goldBuyTimes != null)
            {
                // GoldBuyTimes is an end time, so now is taken off to get the span. A missing
                // manager gives a negative span, which Interval raises to 0.
                StartClock(goldBuyTimes, (gm?.GoldBuyTimes ?? 0) - (long)Now);
                goldBuyTimes.onTimeOut = go =>
                {
                    go.SetActive(false);
                    Show(goldBuyBtn, false);
                    RelayGrid();
                };
            }
        }
        RelayGrid();
    }

    public void OnClickGoldBuy(SceneObject? _) => Open(GUIType.GOLDLIMITBUYWND);

    public void RefreshZeroBuy()
    {
        var gm = GM;
        // A missing manager counts as end time 0, so once the server time is known the span is
        // negative and both button and timer are hidden.
        long left = (gm?.ZeroPurchaseEndTime ?? 0) - (long)Now;
        Show(zeroBuy, left > 0);
        zeroBuy?.SetRedPoint(gm?.FirstZeroBuyTip ?? false);
        if (left < 1)
            Show(zeroBuyTimer, false);
        else if (zeroBuyTimer != null)
        {
            Show(zeroBuyTimer, true);
            StartClock(zeroBuyTimer, left);
            zeroBuyTimer.onTimeOut = _ =>
            {
                Show(zeroBuy, false);
                RelayGrid();
            };
        }
        RelayGrid();
    }

    public void OnClickZeroBuy(SceneObject? _)
    {
        Open(GUIType.ZEROPURCHASE);
        zeroBuy?.SetRedPoint(false);
    }

    /// <summary>
    /// The button needs the function open and the card not held. A missing manager counts as not
    /// held, so the button may still show, but the tip then stays hidden because its flag cannot be
    /// read.
    /// </summary>
    public void RefreshMonthCard()
    {
        var inv = GameCenter.investmentMng;
        bool held = inv?.MonthCardPrivilege == PrivilegeType.Yes;
        bool open = IsOpenFun(FunctionType.MonthCard);
        Show(monthCardBtn, !held && open);
        RelayGrid();
        Show(monthCardTip, inv is { FirstMonthCardTip: true } && !held && open);
    }

    public void CloseMonthCard()
    {
        if (GameCenter.investmentMng is { } inv)
            inv.FirstMonthCardTip = false;
        Show(monthCardTip, false);
    }

    public void OnClickMonthCard(SceneObject? _)
    {
        // The tip's flag is cleared first, so a later RefreshMonthCard does not bring the tip
        // back.
        CloseMonthCard();
        Open(GUIType.VIPMAINWND, SubGUIType.MONTHPRIVILEGE);
    }

    public void RefreshVip3()
    {
        // Without player info the level counts as 0, so the tip shows.
        Show(vipTipBtn, (Info?.CurVipLevel ?? 0) < VipTipBelow);
        RelayGrid();
    }

    /// <summary>
    /// Listener form for base value changes: tags other than VipExp are ignored.
    /// </summary>
    public void RefreshVip3(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag == ActorBaseTag.VipExp)
            RefreshVip3();
    }

    public void OnClickVipTip(SceneObject? _) => Open(GUIType.VIPPRIVILEGE);

    /// <summary>The royal box countdown: the box's 64-bit end time against now, shown while time is left.</summary>
    public void RefreshRingBoxTimer()
    {
        var box = GameCenter.ringsMng?.ringBoxServerData;
        if (box == null || ringBoxTimer == null)
            return;
        // The end time is unsigned, and a value above long.MaxValue would turn negative when cast
        // and hide the countdown. Such a value is capped instead, without taking off now; Interval
        // cuts it to what the timer can hold.
        long left = box.finisn_time > long.MaxValue ? long.MaxValue : (long)box.finisn_time - Now;
        ringBoxTimer.sceneObject.SetActive(left > 0);
        if (left <= 0)
            return;
        StartClock(ringBoxTimer, left);
        // the box's wait is over: its red point is worked out again without waiting for a message
        ringBoxTimer.onTimeOut = go =>
        {
            go.SetActive(false);
            GameCenter.ringsMng?.RefreshRingBoxRed();
        };
    }

    /// <summary>A countdown span in whole seconds, held within what the countdown clock can count.</summary>
    public static int Interval(long seconds) => (int)Math.Clamp(seconds, 0, int.MaxValue - UITimer.Now);

    /// <summary>True once the server's time came: before it, a count to an end time would count from 1970.</summary>
    private static bool ClockKnown => MP is { timeDate: > 0 };

    /// <summary>
    /// Counts down to an end time told by the server, the span worked out against the server clock. Until
    /// that clock is known the countdown stays hidden; the notices are all worked out again when it comes.
    /// </summary>
    private static void StartClock(UITimer timer, long secondsLeft)
    {
        if (!ClockKnown)
        {
            // A count left from an earlier refresh is stopped as well as hidden, so it does not
            // run on towards its onTimeOut.
            timer.StopTimer();
            timer.sceneObject.SetActive(false);
            return;
        }
        timer.StartIntervalTimer(Interval(secondsLeft));
    }

    public void RefreshHeroFinish()
    {
        if (heroFinishObj == null || heroTimer == null)
        {
            Log.Error("英雄远征任务状态预制为空");
            return;
        }
        // The shortest time has two special values: 0 shows the finished notice and -1, also used
        // without a manager, shows nothing. Another value is a span: 90 hides the notice, counts
        // 90 seconds, then shows it.
        int t = GameCenter.heroExpeditionMng?.DoingTaskShortestTime ?? -1;
        if (t == 0)
        {
            heroFinishObj.SetActive(true);
            heroTimer.sceneObject.SetActive(false);
        }
        else if (t == -1)
        {
            heroFinishObj.SetActive(false);
            heroTimer.sceneObject.SetActive(false);
        }
        else
        {
            heroFinishObj.SetActive(false);
            heroTimer.sceneObject.SetActive(true);
            // The value is already a span, so it needs no server clock and skips StartClock.
            heroTimer.StartIntervalTimer(Interval(t));
            heroTimer.onTimeOut = go =>
            {
                heroFinishObj.SetActive(true);
                go.SetActive(false);
                RelayGrid();
            };
        }
        RelayGrid();
    }

    public void OnClickHeroFinish(SceneObject? _) => UIServices.GoTraceNPC?.Invoke(ExpeditionNpc);

    /// <summary>The recharge red packet: while one waits, its button with the giver's name, gone by itself after ten seconds.</summary>
    public void RefChargeRedBag()
    {
        // With no packet waiting this returns without hiding anything; the button goes through the
        // timer's end or the click.
        var rm = GameCenter.rechargeMng;
        if (rm is not { HasChargeRedBag: true })
            return;
        Show(chargeRedBagBtn, true);
        // The name is player text, so it is escaped to keep markup in it from being applied to the
        // label.
        if (playerNameLab != null)
            playerNameLab.text = TextMarkup.Escape(rm.RechargeRedName);
        if (redBagTime != null)
        {
            redBagTime.StartIntervalTimer(RedBagSeconds);
            redBagTime.onTimeOut = _ =>
            {
                Show(chargeRedBagBtn, false);
                // Clearing the flag keeps the next refresh from showing the expired packet again.
                rm.HasChargeRedBag = false;
                RelayGrid();
            };
        }
        RelayGrid();
    }

    public void OnClickRechargeRedBag(SceneObject? _)
    {
        var rm = GameCenter.rechargeMng;
        // The flag is cleared after the request, so a second click on the same packet sends
        // nothing.
        if (rm is not { HasChargeRedBag: true })
            return;
        rm.C2S_ReqRechargeRedBag(rm.RechargeRedId);
        Show(chargeRedBagBtn, false);
        rm.HasChargeRedBag = false;
    }

    public void OnClickMountIncreaseBtn(SceneObject? _) => Open(GUIType.MOUNTINCREASEWND);
}
