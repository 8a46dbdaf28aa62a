/*
 * Plays the daily-recharge hub through the client's own windows and verifies, after claims, that
 * client and local server hold the same state. The static builders turn that state into one sorted
 * string, DailyRechargeState fills them from the client's managers, and WaitSameDaily waits until
 * the string equals the server's. DailyRechargeHub is a coroutine that walks the hub's five
 * toggles in order, mixing clicks, waits, checks and photographs, and leaves early when the shared
 * failed flag is set after a wait. It needs a recharge already paid today, because its first
 * window must have a tier to claim.
 */
using System.Collections;
using Client.features.activity;
using Client.hud;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>
    /// The daily recharge activities in one text, the same for either side: "today T tiers N:S,... streak C
    /// D:S,... days D fetched F,..." (today's recharge and the accumulated tiers' states by amount, the
    /// streak's days and its day counts' states, the daily rebate's days and its claimed steps).
    /// </summary>
    public static string DailyRechargeText(int today, IEnumerable<(int need, int stat)> tiers, int streak, IEnumerable<(int days, int stat)> rebate, int chargeDays, IEnumerable<uint> fetched) =>
        "today " + today + " tiers " + string.Join(",", tiers.OrderBy(t => t.need).Select(t => t.need + ":" + t.stat))
        + " streak " + streak + " " + string.Join(",", rebate.OrderBy(r => r.days).Select(r => r.days + ":" + r.stat))
        + " days " + chargeDays + " fetched " + string.Join(",", fetched.OrderBy(f => f));

    /// <summary>The daily charge in one text, the same for either side: "charged T finished A,... days D rows B,..." (today's charge and the tiers finished today, the days charged and the day rows claimed).</summary>
    public static string DailyChargeText(int today, IEnumerable<int> tiers, int days, IEnumerable<int> rows) =>
        "charged " + today + " finished " + string.Join(",", tiers.OrderBy(t => t)) + " days " + days + " rows " + string.Join(",", rows.OrderBy(r => r));

    /// <summary>The opening period's cumulative charge in one text, the same for either side: "total C claimed A,..." (the diamonds charged in it and the tiers claimed).</summary>
    public static string CumulativeText(int charged, IEnumerable<int> claimed) =>
        "total " + charged + " claimed " + string.Join(",", claimed.OrderBy(c => c));

    /// <summary>The daily recharge activities, the daily charge and the cumulative charge as the client holds them.</summary>
    public static string DailyRechargeState()
    {
        var gm = GameCenter.gmActivityMng;
        var inv = GameCenter.investmentMng;
        // Without either manager the result is an empty string, which does not match a text in
        // this format. The builders sort by amount, day or id, so the order in which a dictionary
        // or list hands out its entries does not matter: tiers (300, 0) and (60, 1) with 60
        // recharged today begin "today 60 tiers 60:1,300:0". The three parts are joined by " | ",
        // and the server's text has to use the same layout.
        return gm == null || inv == null ? "" : DailyRechargeText(gm.DailyAccumulaNum, gm.DailyAccumulaDic.Values.Select(t => (t.needNum, t.rewardState)), gm.ContinueChargeRebateChargeTimes,
            gm.ContinueChargeRebateServerList.Select(e => ((int)e.sort, (int)e.stat)), gm.DailyRebateChargeTimes, gm.DailyRebateList)
            + " | " + DailyChargeText(inv.dailyChargeDiamond, inv.sixtyOrThreeHundredDic.Keys, inv.dailyChargeDays, inv.everyDayChargeDic.Keys)
            + " | " + CumulativeText(inv.cumulativeDiamond, inv.cumulativeDic.Keys);
    }

    /// <summary>
    /// Sends the four requests once and then compares the two texts until they are equal. Callers
    /// test failed afterwards, as they do after a plain Wait.
    /// </summary>
    private IEnumerator WaitSameDaily(string what)
    {
        // The data is asked for again so that the comparison rests on the server's answers and not
        // only on what the client changed for itself when it claimed something.
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_XINMEIRILEICHONG);
        GameCenter.gmActivityMng?.C2S_AskContinueChargeRebateInfo();
        GameCenter.investmentMng?.C2S_RequestEveryDayData();
        GameCenter.investmentMng?.C2S_RequestCumulativeData();
        // The condition rebuilds both texts whenever it is evaluated, but the label is built once,
        // as the wait begins, so the client state it quotes is the one from that moment.
        yield return Wait(() => activityServer != null && DailyRechargeState() == activityServer.DailyRecharge(HeroId), what + " the same on both sides (client: " + DailyRechargeState() + ")");
    }

    /// <summary>
    /// The daily-recharge hub from the main board's button, after the recharge the road paid: the daily
    /// charge's first tier and first day claimed, the streak's boxes and the full streak's reward, the daily rebate's first step claimed and today's first tier
    /// claimed, each for its diamonds on both sides and photographed.
    /// </summary>
    private IEnumerator DailyRechargeHub()
    {
        step = "the daily recharge";
        var gm = GameCenter.gmActivityMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        // The local server is required as well as the client's data, since the item counts below
        // are read from it directly. Without one of them the reason is recorded and the stretch
        // ends before any click.
        if (gm == null || hero == null || server == null)
        {
            checks.Add("daily recharge: no activity manager, hero or local server");
            yield break;
        }
        yield return WaitSameDaily("the daily recharge after the first charge:");
        if (failed)
            yield break;
        // The button has to be visible and no window may still be closing, so that the click lands
        // on a settled main board.
        yield return Wait(() => FindOpen<MainFightWnd>() is { newDailyRechargeBtn.sceneObject.activeSelf: true } && !UIMng.isClosingWnd, "the main board's daily-recharge button");
        if (failed)
            yield break;
        Click(FindOpen<MainFightWnd>()!.newDailyRechargeBtn!.sceneObject);
        // Both the hub and the charge window inside it must be open before the next lines take
        // them with the null-forgiving operator. Toggle 0 being on shows that the hub chose the
        // daily charge by itself.
        yield return Wait(() => FindOpen<Client.features.recharge.DailyChargeWnd>() is { } c && c.receiveBtns[0]?.activeSelf == true && FindOpen<NewDailyRechargeMainWnd>()?.toggles[0]?.value == true,
            "the hub on the daily charge with its first tier to claim");
        if (failed)
            yield break;
        var hub = FindOpen<NewDailyRechargeMainWnd>()!;
        var charge = FindOpen<Client.features.recharge.DailyChargeWnd>()!;
        var inv = GameCenter.investmentMng!;
        int charged = inv.dailyChargeDiamond;
        // The expected number of claim buttons is worked out from the amount charged,
        // independently of the window. A tier equal to the amount counts as reached: with tiers of
        // 10 and 50, a charge of 30 gives 1 and a charge of 50 gives 2.
        int tiersReached = Client.features.recharge.InvestmentMng.DailyTiers.Count(t => t <= charged);
        // The button count can equal tiersReached only while no reached tier has been claimed, so
        // this check has to come before the clicks below.
        Check("daily charge", hub.toggles[0]?.value == true && charge.receiveBtns.Count(b => b?.activeSelf == true) == tiersReached && charge.chargeBtn?.activeSelf == true
            && charge.dayRows[0]?.buttonObj?.activeSelf == true && hub.redTip[0]?.activeSelf == true,
            charged + " charged today reaches " + tiersReached + " tiers, the first day's row to claim, the recharge button for the rest (claims "
            + charge.receiveBtns.Count(b => b?.activeSelf == true) + ", recharge " + charge.chargeBtn?.activeSelf + ", day row " + charge.dayRows[0]?.buttonObj?.activeSelf + ", dot " + hub.redTip[0]?.activeSelf + ")");
        yield return OpsShot("71-daily-charge");
        // Taken before the two claims, so that the later check can prove growth and not just
        // agreement between the sides.
        int stones = GameCenter.inventoryMng?.GetNumberByID(20001) ?? 0;
        // The tier and the day are separate claims, sent one straight after the other; the wait
        // below covers both.
        Click(charge.receiveBtns[0]);
        Click(charge.dayRows[0]!.buttonObj);
        // The manager's records are looked up by ids that start at 1, while the window's arrays
        // start at 0, so id 1 and index 0 mean the same tier or day here. Waiting for both shows
        // that the claim was recorded and also drawn.
        yield return Wait(() => inv.SixtyOrThreeHundredDicById(1) != null && inv.EveryDayChargeDicById(1) != null && charge.finishObjs[0]?.activeSelf == true
            && charge.dayRows[0]?.finishObj?.activeSelf == true, "the first tier and the first day claimed");
        if (failed)
            yield break;
        yield return WaitSameDaily("the daily charge claimed:");
        if (failed)
            yield break;
        // With no inventory manager the fallback of -1 turns into 4294967295 as a uint, which no
        // real count equals, so the check fails instead of passing on two zeros.
        Check("daily charge", server.HeldItems(HeroId, 20001) == (uint)(GameCenter.inventoryMng?.GetNumberByID(20001) ?? -1) && (GameCenter.inventoryMng?.GetNumberByID(20001) ?? 0) > stones,
            "the tier's and the day's rewards on both sides: tempering stones " + stones + " -> " + GameCenter.inventoryMng?.GetNumberByID(20001));
        yield return OpsShot("71-daily-charge-claimed");

        // the streak
        Click(hub.toggles[1]!.sceneObject);
        // The window can be open before its numbers are filled in; a positive day count and a
        // label other than "0/0" mark the point where the data has arrived.
        yield return Wait(() => FindOpen<ContinueChargeRebateWnd>() is { days: > 0 } r && r.boxes[0]?.signNumLabel?.text != "0/0", "the streak");
        if (failed)
            yield break;
        var streak = FindOpen<ContinueChargeRebateWnd>()!;
        var info = gm.ContinueChargeRebateList[0];
        int count = gm.ContinueChargeRebateChargeTimes;
        // The labels read days charged over days needed, so a count of 1 toward 3 days must show
        // "1/3". The window starts on the longer streak, which is why days equals DayTwo and the
        // visible reward cells are counted against RewardListTwo. Hidden cells are left out of the
        // count.
        Check("daily recharge", hub.toggles.Count(t => t?.sceneObject.activeSelf == true) == 5 && hub.toggles[1]?.value == true && hub.toggles[0]?.value == false
            && streak.boxes[0]?.signNumLabel?.text == count + "/" + info.DayOne && streak.boxes[1]?.signNumLabel?.text == count + "/" + info.DayTwo
            && streak.days == info.DayTwo && streak.chargeBtn?.activeSelf == true && streak.items.Values.Count(c => c.sceneObject.activeSelf) == info.RewardListTwo.Count,
            "five activities; the streak " + count + " of " + info.DayOne + " and " + info.DayTwo + " days, the full streak's " + info.RewardListTwo.Count + " rewards still to recharge for");
        // The picture is waited for separately, because the photograph would otherwise be taken
        // before the texture is there.
        yield return Wait(() => streak.shown == ContinueChargeRebateWnd.Picture.Mount && streak.texture?.hasTexture == true, "the full streak's steed pictured");
        if (failed)
            yield break;
        yield return OpsShot("71-daily-streak");
        // the first streak's box shows its own reward, pictured by its guardian
        Click(streak.boxes[0]!.sceneObject);
        // Four things change with the selected box: the day count, the kind of picture, its
        // texture and the threePic object. Waiting for them together keeps the steed's picture
        // from being taken for the guardian's.
        yield return Wait(() => streak.days == info.DayOne && streak.shown == ContinueChargeRebateWnd.Picture.Monster && streak.texture?.hasTexture == true && streak.threePic?.activeSelf == true, "the first streak's guardian pictured");
        if (failed)
            yield break;
        // The cells are counted again, now against RewardListOne, to prove that the reward list
        // followed the selection.
        Check("daily recharge", streak.items.Values.Count(c => c.sceneObject.activeSelf) == info.RewardListOne.Count, "the first streak's " + info.RewardListOne.Count + " rewards with its guardian");
        yield return OpsShot("71-daily-streak-first");

        // the daily rebate: the first day's step
        Click(hub.toggles[2]!.sceneObject);
        // Rows are looked up by position, and position 0 is the first step as long as nothing has
        // been claimed.
        yield return Wait(() => FindOpen<DailyRebateWnd>() is { } d && d.allItems.TryGetValue(0, out var r) && r.buttonObj?.activeSelf == true, "the daily rebate's first step to claim");
        if (failed)
            yield break;
        var rebate = FindOpen<DailyRebateWnd>()!;
        // Just one step may be claimable, so the others must be waiting: a list of 7 steps needs 6
        // waiting rows. The red tips share their index with the toggles, so tip 2 belongs to this
        // tab.
        Check("daily rebate", rebate.myChargeDays?.text == gm.DailyRebateChargeTimes.ToString() && rebate.list.Count == gm.DailyRebateSteps().Count && rebate.list[0].day == 1
            && rebate.allItems.Values.Count(r => r.waitObj?.activeSelf == true) == rebate.list.Count - 1 && hub.redTip[2]?.activeSelf == true,
            "recharged on " + rebate.myChargeDays?.text + " day: step 1 to claim, " + (rebate.list.Count - 1) + " steps waiting, its dot lit");
        yield return OpsShot("71-daily-rebate");
        int diamonds = hero.DiamondCount;
        // Material 2 is the diamonds, as the comparison with DiamondCount below shows. The sum has
        // to be taken before the click, because the claimed step moves to the end and list[0] is
        // then another step.
        int gain = rebate.list[0].rewardList.Where(i => i.materialOne == 2).Sum(i => i.materialNum);
        Click(rebate.allItems[0].buttonObj);
        // The balance must match exactly, so a reward paid twice does not pass. The claimed mark
        // is looked for on the last row, which is where the step goes once it is claimed.
        yield return Wait(() => gm.DailyRebateList.Contains(1u) && hero.DiamondCount == diamonds + gain && rebate.allItems[rebate.list.Count - 1].finishObj?.activeSelf == true,
            "the first step claimed for its diamonds and listed last");
        if (failed)
            yield break;
        yield return WaitSameDaily("the rebate's step claimed:");
        if (failed)
            yield break;
        Check("daily rebate", hub.redTip[2]?.activeSelf == false, "claimed on both sides (diamonds " + diamonds + " -> " + hero.DiamondCount + "), its dot out");
        yield return OpsShot("71-daily-rebate-claimed");

        // today's tiers: the first claimed
        Click(hub.toggles[3]!.sceneObject);
        // A running timer is part of the condition, so the countdown is already going when the
        // window is checked and photographed.
        yield return Wait(() => FindOpen<DailyAccumulaWnd>() is { } a && a.allItems.TryGetValue(0, out var r) && r.buttonObj?.activeSelf == true && a.activeTimer?.IsStartTimer == true,
            "today's first tier to claim");
        if (failed)
            yield break;
        var today = FindOpen<DailyAccumulaWnd>()!;
        // Counted from the amounts and not from the reward states, which gives the button count
        // something independent to be compared with. A tier equal to today's amount is reached.
        int reached = gm.DailyAccumulaDic.Values.Count(t => t.needNum <= gm.DailyAccumulaNum);
        Check("daily top-up", today.allItems.Values.Count(r => r.buttonObj?.activeSelf == true) == reached && today.list.Count == gm.DailyAccumulaDic.Count && reached > 0,
            gm.DailyAccumulaNum + " recharged today reaches " + reached + " of " + today.list.Count + " tiers");
        yield return OpsShot("71-daily-top-up");
        // The tier object is kept because the list is reordered after the claim; its needNum is
        // also the key that finds the same tier in DailyAccumulaDic.
        var tier = today.list[0];
        diamonds = hero.DiamondCount;
        // Only entries with EID 2, the diamonds, count toward the expected gain; other rewards of
        // the tier are not compared here.
        gain = tier.rewardItemList.Where(i => i.EID == 2).Sum(i => i.StackCurCount);
        Click(today.allItems[0].buttonObj);
        yield return Wait(() => gm.DailyAccumulaDic[tier.needNum].rewardState == GMActivityMng.TierClaimed && hero.DiamondCount == diamonds + gain
            && today.allItems[today.list.Count - 1].finishObj?.activeSelf == true, "the tier of " + tier.needNum + " claimed and listed last");
        if (failed)
            yield break;
        yield return WaitSameDaily("today's tier claimed:");
        if (failed)
            yield break;
        // Tested a second time because WaitSameDaily has asked for the data again in between: the
        // claim and the balance must survive the server's fresh answer.
        Check("daily top-up", gm.DailyAccumulaDic[tier.needNum].rewardState == GMActivityMng.TierClaimed && hero.DiamondCount == diamonds + gain, "the tier of " + tier.needNum + " claimed on both sides (diamonds " + diamonds + " -> " + hero.DiamondCount + ")");
        yield return OpsShot("71-daily-top-up-claimed");

        // the opening period's total: the tiers the first charge reached, the first claimed
        Click(hub.toggles[4]!.sceneObject);
        yield return Wait(() => FindOpen<Client.features.recharge.CumulativeWnd>() is { allItems.Count: > 0 } c && c.daysTimeLab?.IsStartTimer == true, "the cumulative charge's tiers and countdown");
        if (failed)
            yield break;
        var total = FindOpen<Client.features.recharge.CumulativeWnd>()!;
        int totalReached = inv.CumulativeList.Count(t => t.ChargeSumNum <= inv.cumulativeDiamond);
        // Reached and waiting rows must add up to the whole list, so none may be claimed yet: 5
        // totals with 2 reached need 2 buttons and 3 waiting marks. A failed check ends the
        // stretch here, since the claim below needs a reached first total.
        if (!Check("cumulative charge", totalReached > 0 && total.allItems.Count == inv.CumulativeList.Count && total.allItems.Values.Count(r => r.buttonObj?.activeSelf == true) == totalReached
                && total.allItems.Values.Count(r => r.waitObj?.activeSelf == true) == inv.CumulativeList.Count - totalReached && hub.redTip[4]?.activeSelf == true,
                inv.cumulativeDiamond + " charged in the opening days reaches " + totalReached + " of " + inv.CumulativeList.Count + " totals, its dot lit"))
            yield break;
        yield return OpsShot("72-cumulative");
        int coins = hero.GoldCount;
        var first = inv.CumulativeList[0];
        // EID 1 is the gold, which is compared with GoldCount; the remaining rewards are ordinary
        // items and are compared through the inventory further down.
        int goldGain = first.rewardList.Where(i => i.EID == 1).Sum(i => i.StackCurCount);
        var items = first.rewardList.Where(i => i.EID != 1).Select(i => (uint)i.EID).ToList();
        Click(total.allItems[0].buttonObj);
        // Unlike the rebate steps and today's tiers, a claimed total keeps its place, so the
        // finished mark is expected on row 0 itself.
        yield return Wait(() => inv.CumulativeDicById(first.ID) != null && total.allItems[0].finishObj?.activeSelf == true && hero.GoldCount == coins + goldGain, "the first total claimed for its gold");
        if (failed)
            yield break;
        yield return WaitSameDaily("the first total claimed:");
        if (failed)
            yield break;
        // For the items only equality between the server and the client is tested, not the amount
        // gained; the exact gain was already required of the gold in the wait above.
        Check("cumulative charge", items.All(i => server.HeldItems(HeroId, i) == (uint)(GameCenter.inventoryMng?.GetNumberByID((int)i) ?? -1)) && hub.redTip[4]?.activeSelf == false,
            "claimed on both sides: gold " + coins + " -> " + hero.GoldCount + ", its items held alike, its dot out");
        // The reward popup is waited for and closed first, so that the photograph shows the list
        // of totals.
        yield return RewardShown();
        yield return CloseRewardBox();
        yield return OpsShot("72-cumulative-claimed");
        hub.TryClose();
        yield return Wait(() => FindOpen<NewDailyRechargeMainWnd>() == null, "the daily-recharge hub closed");
    }
}
