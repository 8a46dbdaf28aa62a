/*
 * Ties the board's refresh methods to the events of the game's managers for as long as it is
 * bound. HandEvent first undoes what the last binding made and then, when asked to bind, lets Bind
 * subscribe afresh. Each subscription puts its own undo action in the unbind list, either through
 * On or by hand where the event passes arguments, so an added event needs both halves. Bind calls
 * no handler itself; it only arranges for later events to reach them. RefreshClocks is the handler
 * for a newly set server time and reruns the refreshes that depend on it.
 */
using Client.actors;
using Client.combat;

namespace Client.hud;

/// <summary>The manager events the board follows while it is shown.</summary>
public partial class MainFightWnd
{
    /// <summary>How to undo each subscription made at the last opening, on the very objects subscribed to.</summary>
    private readonly List<Action> unbind = new();

    /// <summary>How many subscriptions the board holds now.</summary>
    public int SubscriptionCount => unbind.Count;

    /// <summary>
    /// Binding twice in a row leaves one set of subscriptions, not two, because the old set is
    /// undone whichever way the flag points. With false the method stops after the undoing and the
    /// list stays empty.
    /// </summary>
    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        foreach (var undo in unbind)
            undo();
        // The undo actions are spent once run. Left in the list, they would keep the old managers
        // referenced, inflate SubscriptionCount and run again at the next call.
        unbind.Clear();
        if (_bind)
            Bind();
    }

    /// <summary>
    /// An event cannot be passed as a value in C#, so the caller hands over two small lambdas, one
    /// that adds to the event and one that removes from it. Both must name the same event, since
    /// nothing here checks it; a mismatched pair would leave the handler attached after the undo.
    /// This form fits only events whose handler takes no arguments.
    /// </summary>
    private void On(Action<Action> add, Action<Action> remove, Action handler)
    {
        add(handler);
        // The undo closes over the same delegate that was added. One entry stands for one pair of
        // event and handler, so an event with two handlers counts twice in SubscriptionCount.
        unbind.Add(() => remove(handler));
    }

    private void Bind()
    {
        // The managers are read once into locals, and the lambdas below capture these locals. The
        // undo therefore reaches the object that was subscribed to, even if GameCenter holds
        // another one by then. A manager that is null now is skipped, and its events go unheard
        // until HandEvent binds again.
        var inv = GameCenter.inventoryMng;
        var sword = GameCenter.angelSwordMng;
        var skill = GameCenter.skillMng;
        var mp = MP;
        var guild = GameCenter.guildMng;
        var friend = GameCenter.newMyFriendMng;
        var recharge = GameCenter.rechargeMng;
        var info = Info;
        var hero = GameCenter.heroExpeditionMng;
        var gm = GM;
        var rr = RR;
        var invest = GameCenter.investmentMng;
        var chest = GameCenter.randomChestMng;
        var pet = GameCenter.petMng;
        var rings = GameCenter.ringsMng;

        if (inv != null) On(h => inv.OnBetterEquip += h, h => inv.OnBetterEquip -= h, GetNewEquipments);
        if (sword != null) On(h => sword.OnDimensityIdUpdate += h, h => sword.OnDimensityIdUpdate -= h, GetNewEquipments);
        if (skill != null)
        {
            // This event passes the skill, so it cannot go through On. The delegate is kept in a
            // local and its undo is added by hand, as is done below for the other events with
            // arguments.
            Action<SkillInfo> s = GetNewSkill;
            skill.OnGetNewSkill += s;
            unbind.Add(() => skill.OnGetNewSkill -= s);
        }
        if (inv != null) On(h => inv.OnBackpackUpdate += h, h => inv.OnBackpackUpdate -= h, CheckFullBag);
        if (mp != null)
        {
            Action<int> open = SysOpenFunction, present = NewSysOpenFun;
            mp.UpdateOpenFun += open;
            unbind.Add(() => mp.UpdateOpenFun -= open);
            mp.DoOpenFun += present;
            unbind.Add(() => mp.DoOpenFun -= present);
        }
        if (guild != null)
        {
            On(h => guild.OnTipChangeEvent += h, h => guild.OnTipChangeEvent -= h, CheckGuildMember);
            On(h => guild.OnGetNewMemberEvent += h, h => guild.OnGetNewMemberEvent -= h, CheckGuildMember);
            On(h => guild.UpdateInvitedDataEvent += h, h => guild.UpdateInvitedDataEvent -= h, SetGuildeInviteBtn);
            On(h => guild.OnUpdateMemberEvent += h, h => guild.OnUpdateMemberEvent -= h, SetGuildeInviteBtn);
        }
        if (friend != null) On(h => friend.OnGotNewFriend += h, h => friend.OnGotNewFriend -= h, OnGotNewFriend);
        if (recharge != null) On(h => recharge.OnRechargeRedBagEvent += h, h => recharge.OnRechargeRedBagEvent -= h, RefChargeRedBag);
        if (guild != null) On(h => guild.OnHaveNewGuildRedBagEvent += h, h => guild.OnHaveNewGuildRedBagEvent -= h, RefRedBoxBtn);
        if (info != null)
        {
            Action<ActorBaseTag, int, bool> baseDate = RefreshBaseDate;
            info.OnBaseUpdate += baseDate;
            unbind.Add(() => info.OnBaseUpdate -= baseDate);
        }
        if (hero != null) On(h => hero.OnGetDoingTaskEvent += h, h => hero.OnGetDoingTaskEvent -= h, RefreshHeroFinish);
        if (gm != null)
        {
            // RefQ71Active takes nothing from the event but reads the activity records and end
            // times anew, which is why so many different events can share it. It also lays out the
            // button grid again and ends by working out the red dot.
            On(h => gm.OnGetDimondWheelDataEvent += h, h => gm.OnGetDimondWheelDataEvent -= h, RefQ71Active);
            On(h => gm.OnBuildingActTimeEvent += h, h => gm.OnBuildingActTimeEvent -= h, RefQ71Active);
            On(h => gm.OnRechargeActivityTimeEvent += h, h => gm.OnRechargeActivityTimeEvent -= h, RefQ71Active);
            On(h => gm.OnConsumeActivityTimeEvent += h, h => gm.OnConsumeActivityTimeEvent -= h, RefQ71Active);
            On(h => gm.OnTotalConsumeDataEvent += h, h => gm.OnTotalConsumeDataEvent -= h, RefQ71Active);
            On(h => gm.OnLimitChargeUpdate += h, h => gm.OnLimitChargeUpdate -= h, RefQ71Active);
            On(h => gm.OnDoubleExpEndTimeEvent += h, h => gm.OnDoubleExpEndTimeEvent -= h, RefQ71Active);
            On(h => gm.OnRewardDoubleEndTimeEvent += h, h => gm.OnRewardDoubleEndTimeEvent -= h, RefQ71Active);
            // These two events already lead to RefQ71Active, and here they get a second handler.
            // Handlers run in the order they were added, so the hub is refreshed before the double
            // periods, and each handler has its own undo.
            On(h => gm.OnDoubleExpEndTimeEvent += h, h => gm.OnDoubleExpEndTimeEvent -= h, RefreshDoublePeriods);
            On(h => gm.OnRewardDoubleEndTimeEvent += h, h => gm.OnRewardDoubleEndTimeEvent -= h, RefreshDoublePeriods);
            On(h => gm.OnShangshangqianDicUpdate += h, h => gm.OnShangshangqianDicUpdate -= h, RefQ71Active);
            On(h => gm.OnQuanminChargeUpdate += h, h => gm.OnQuanminChargeUpdate -= h, RefQ71Active);
            On(h => gm.OnCrossServerConsumeActivityTimeEvent += h, h => gm.OnCrossServerConsumeActivityTimeEvent -= h, RefQ71Active);
            On(h => gm.OnCrossServerRechargeActivityTimeEvent += h, h => gm.OnCrossServerRechargeActivityTimeEvent -= h, RefQ71Active);
        }
        if (rr != null)
        {
            On(h => rr.OnSingleChargeInfo += h, h => rr.OnSingleChargeInfo -= h, RefQ71Active);
            On(h => rr.OnRepeatChargeInfo += h, h => rr.OnRepeatChargeInfo -= h, RefQ71Active);
            On(h => rr.OnGiftChargeInfo += h, h => rr.OnGiftChargeInfo -= h, RefQ71Active);
            On(h => rr.OnFestivalLoginInfo += h, h => rr.OnFestivalLoginInfo -= h, RefQ71Active);
        }
        if (gm != null)
        {
            On(h => gm.OnContinueChargeRebateUpdate += h, h => gm.OnContinueChargeRebateUpdate -= h, RefreshNewDailyRecharge);
            On(h => gm.OnDailyRebateUpdate += h, h => gm.OnDailyRebateUpdate -= h, RefreshNewDailyRecharge);
            On(h => gm.OnDailyAccumulaUpdate += h, h => gm.OnDailyAccumulaUpdate -= h, RefreshNewDailyRecharge);
        }
        // The investment manager feeds the same refresh as the three events above but has its own
        // null check, so it is bound even when gm is null.
        if (invest != null) On(h => invest.ChargeQ71RedPiontEvent += h, h => invest.ChargeQ71RedPiontEvent -= h, RefreshNewDailyRecharge);
        if (gm != null) On(h => gm.OnFiveDaysTarUpdate += h, h => gm.OnFiveDaysTarUpdate -= h, RefreshFiveTar);
        if (rr != null)
        {
            // These events redo only the dot, without showing or hiding the button. The dot's
            // check uses the recharge records that RefQ71Active last stored in the board's fields,
            // so a replaced record counts only after that method has run.
            On(h => rr.GMfestivalRedPiontEvent += h, h => rr.GMfestivalRedPiontEvent -= h, ForeverCelebrationRedPoint);
            On(h => rr.GMchargeRedPiontEvent += h, h => rr.GMchargeRedPiontEvent -= h, ForeverCelebrationRedPoint);
        }
        if (gm != null)
        {
            On(h => gm.OnTotalConsumeDataEvent += h, h => gm.OnTotalConsumeDataEvent -= h, ForeverCelebrationRedPoint);
            On(h => gm.OnBuildingScoreUpdate += h, h => gm.OnBuildingScoreUpdate -= h, ForeverCelebrationRedPoint);
            On(h => gm.OnPersonBuildDataEvent += h, h => gm.OnPersonBuildDataEvent -= h, ForeverCelebrationRedPoint);
            On(h => gm.OnAllBuildDataEvent += h, h => gm.OnAllBuildDataEvent -= h, ForeverCelebrationRedPoint);
            On(h => gm.OnShangshangqianDicUpdate += h, h => gm.OnShangshangqianDicUpdate -= h, ForeverCelebrationRedPoint);
            On(h => gm.OnLimitChargeUpdate += h, h => gm.OnLimitChargeUpdate -= h, ForeverCelebrationRedPoint);
            // RefreshCostAct asks for the hub's first running tab, shows or hides the button, lays
            // out the grid and then refreshes the dot. Events that can start or end a spending
            // activity belong here.
            On(h => gm.OnTreasureActivityTimeEvent += h, h => gm.OnTreasureActivityTimeEvent -= h, RefreshCostAct);
            On(h => gm.OnGetFireRevelryActData += h, h => gm.OnGetFireRevelryActData -= h, RefreshCostAct);
            On(h => gm.OnGetSuperInvertEvent += h, h => gm.OnGetSuperInvertEvent -= h, RefreshCostAct);
            On(h => gm.OnGetBossCarnivaEvent += h, h => gm.OnGetBossCarnivaEvent -= h, RefreshCostAct);
            On(h => gm.OnGetBargainKingDataEvent += h, h => gm.OnGetBargainKingDataEvent -= h, RefreshCostAct);
            On(h => gm.OnGetSurprisedOpenDataEvent += h, h => gm.OnGetSurprisedOpenDataEvent -= h, RefreshCostAct);
            On(h => gm.OnGetCostSportDataEvent += h, h => gm.OnGetCostSportDataEvent -= h, RefreshCostAct);
            On(h => gm.OnGetCostThreeActEvent += h, h => gm.OnGetCostThreeActEvent -= h, RefreshCostAct);
            On(h => gm.OnLimitSpikeUpdate += h, h => gm.OnLimitSpikeUpdate -= h, RefreshCostAct);
            On(h => gm.OnLimitbuyGiftDataEvent += h, h => gm.OnLimitbuyGiftDataEvent -= h, RefreshCostAct);
        }
        if (rr != null)
        {
            On(h => rr.OnGotHappyBuyerRewardInfo += h, h => rr.OnGotHappyBuyerRewardInfo -= h, RefreshCostAct);
            On(h => rr.OnExchangeInfo += h, h => rr.OnExchangeInfo -= h, RefreshCostAct);
        }
        if (chest != null) On(h => chest.UpdateOpenActivity += h, h => chest.UpdateOpenActivity -= h, RefreshCostAct);
        if (gm != null)
        {
            // These three lead to the dot alone, so the spending button and the grid stay as they
            // are.
            On(h => gm.OnGetSuprisedRewardSelectEvent += h, h => gm.OnGetSuprisedRewardSelectEvent -= h, RefreshCostRed);
            On(h => gm.OnTreasureOpenTimesMyselfEvent += h, h => gm.OnTreasureOpenTimesMyselfEvent -= h, RefreshCostRed);
            On(h => gm.OnTreasureActivityTwoInfo += h, h => gm.OnTreasureActivityTwoInfo -= h, RefreshCostRed);
            On(h => gm.OnGetForeverTreasureDataEvent += h, h => gm.OnGetForeverTreasureDataEvent -= h, RefreshForeverTreasure);
        }
        if (mp != null) On(h => mp.UpdateRedPointFun += h, h => mp.UpdateRedPointFun -= h, SetRedPoint);
        // activity data comes in before the server's time does: each count-down is started again from the true clock
        if (mp != null) On(h => mp.OnServerTimeSet += h, h => mp.OnServerTimeSet -= h, RefreshClocks);
        if (pet != null) On(h => pet.OnReturnUse += h, h => pet.OnReturnUse -= h, SetRedPoint);
        if (info != null)
        {
            // A second handler on the same event as RefreshBaseDate, with its own delegate and
            // undo, so both run for each base update.
            Action<ActorBaseTag, int, bool> vip = RefreshVip3;
            info.OnBaseUpdate += vip;
            unbind.Add(() => info.OnBaseUpdate -= vip);
        }
        if (gm != null) On(h => gm.OnMysteriourUpdate += h, h => gm.OnMysteriourUpdate -= h, RefreshSteriousBtn);
        if (rr != null)
        {
            On(h => rr.OnFirstChargeEvent += h, h => rr.OnFirstChargeEvent -= h, RefreshSteriousBtn);
            On(h => rr.OnFirstSuccUpdate += h, h => rr.OnFirstSuccUpdate -= h, RefreshSteriousBtn);
        }
        if (gm != null) On(h => gm.OnGoldBuyUpdate += h, h => gm.OnGoldBuyUpdate -= h, RefreshGoldBuy);
        if (invest != null) On(h => invest.OnPrivilegeUpdate += h, h => invest.OnPrivilegeUpdate -= h, RefreshMonthCard);
        if (gm != null) On(h => gm.OnZeroPurchaseUpdate += h, h => gm.OnZeroPurchaseUpdate -= h, RefreshZeroBuy);
        if (rings != null) On(h => rings.OnGetRingBoxDataEvent += h, h => rings.OnGetRingBoxDataEvent -= h, RefreshRingBoxTimer);
        if (gm != null) On(h => gm.OnGetBossFirstKillEvent += h, h => gm.OnGetBossFirstKillEvent -= h, SetOpenServiceRedTip);
    }

    /// <summary>Every notice shown or timed from the server clock, worked out again.</summary>
    public void RefreshClocks()
    {
        // Besides the button and dot, this sets the celebration timer again from the new time.
        // With the dot lit, now at 1000 and ends of 0, 1600, 1300 and 900, NearestEnd skips 0 and
        // 900 as not ahead, picks 1300, and the wait is worked out from 300.
        RefQ71Active();
        RefreshCostAct();
        RefreshGoldBuy();
        RefreshZeroBuy();
        RefreshDoublePeriods();
        RefreshRingBoxTimer();
    }
}
