/*
 * Plays the operations activities as a scripted player. OpsSteps lists the stretches in running
 * order, and the coroutines for the celebration hub and the five-day target click through the
 * windows, wait for a result, record a check and take a photograph. ActivitySummary writes the
 * client's state in the server's format, and WaitSame refreshes that state and waits until the two
 * texts agree. The stretches build on each other: what the wheel and the lucky sign cost reaches a
 * consume tier, puts the hero first in the rankings and meets the five-day spending goal. The
 * shared failed flag, tested after waits, ends a stretch early.
 */
using System.Collections;
using Client.features.activity;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The diamonds the operations road gives the hero to play with.</summary>
    public const int OpsDiamonds = 1000;
    /// <summary>The kinds the road ends and starts while the hub is open: the lucky sign, the recharge ranking.</summary>
    public const int OpsLuckKind = 26, OpsRechargeRankKind = 17;

    /// <summary>The hero's activities as the client holds them, in the form the server's summary takes.</summary>
    internal static string ActivitySummary()
    {
        var gm = GameCenter.gmActivityMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        // An empty text stands for missing client data, so a comparison with a filled server
        // summary does not succeed by chance.
        if (gm == null || hero == null)
            return "";
        // The layout is a contract with the server's Activities text, which is compared as a whole
        // and also searched for pieces such as "wheel 0,". The claimed tiers are sorted because
        // dictionary order is not dependable: tiers 500 and 100 give "claimed 100,500". A wheel
        // whose data has not arrived is written as 0 draws.
        return "diamonds " + hero.DiamondCount + ", wheel " + (gm.dimondSkyWheelData?.count ?? 0) + ", signs " + gm.QianNum
            + ", spent " + gm.TotalConsumeDiamond + ", claimed " + string.Join(",", gm.TotalConsumeDic.Values.Where(t => t.hasReceive).Select(t => t.diamond).OrderBy(x => x))
            + ", rank " + gm.ConsumeRanking;
    }

    /// <summary>
    /// The order matters: the five-day target claims a goal that the celebration hub's spending has
    /// reached, and the daily recharge expects an amount already charged today.
    /// </summary>
    internal IEnumerable<RoadStep> OpsSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the celebration hub", CelebrationHub),
        RoadStep.Stretch("the recharge tiers", ChargeTabs),
        RoadStep.Stretch("the recharge rewards", ChargeRewards),
        RoadStep.Stretch("the daily recharge", DailyRechargeHub),
        RoadStep.Stretch("the five-day target", FiveDayTarget),
        RoadStep.Stretch("the quick fight and the double periods", QuickFightAndPeriods),
    ];

    /// <summary>
    /// A photograph of the activity windows: a notice that another area raised on its own meanwhile (none
    /// of these steps raises one) is closed first, so it does not hide the window.
    /// </summary>
    /// <summary>
    /// The reward popup has dealt every item it was given, each card face up (it deals them one by one after
    /// it opens); with <paramref name="given"/>, those items in that order.
    /// </summary>
    private static bool RewardsFaceUp(IReadOnlyList<EquipmentInfo>? given = null) =>
        GameCenter.uIMng?.GetGUI(GUIType.BOXREWARD) is Client.ui.shared.PopoutGifts { isFinish: true, isOpen: true } box
        && box.giftList.Count > 0 && box.giftList.Count == box.infoList.Count && box.giftList.TrueForAll(g => g.front?.activeSelf == true && g.cell?.equipmentInfo != null)
        && (given == null || box.giftList.Select(g => g.curInfo?.EID ?? 0).SequenceEqual(given.Select(i => i.EID)));

    /// <summary>
    /// Photographs go through here so that a stray notice box does not cover the window. A notice
    /// that is closed is also written to the checks, which leaves a trace of it in the results.
    /// </summary>
    private IEnumerator OpsShot(string name)
    {
        // The matches are copied into a list first, because closing a box may change the object
        // tree that the query walks.
        foreach (var box in World.roots.SelectMany(r => r.GetComponentsInChildren<Client.ui.PanelMessageBoxCS>()).Where(b => b.isActiveAndEnabled).ToList())
        {
            checks.Add(name + ": a notice of another area closed first");
            box.OnClickClose();
        }
        yield return Shot(name);
    }

    /// <summary>
    /// Used as a wait condition, so both summaries are built anew at each evaluation; without a
    /// local server it stays false.
    /// </summary>
    private bool SameActivities() => activityServer != null && ActivitySummary() == activityServer.Activities(HeroId);

    /// <summary>
    /// Counterpart of WaitSameDaily for the celebration activities: it requests fresh data once and
    /// then waits for the two summaries to agree. The label quotes the client's summary as it was
    /// when the wait began.
    /// </summary>
    private IEnumerator WaitSame(string what)
    {
        // These four kinds are the wheel, the total consume, the lucky sign and the consume
        // ranking, which supply the summary's fields other than the diamond balance.
        foreach (var kind in new[] { GmActivityIdType.GM_ACT_DIAMOND_SKY_WHEEL, GmActivityIdType.GM_ACT_ACCUMULATE_CONSUME, GmActivityIdType.GM_ACT_UPUP_SIGN, GmActivityIdType.GM_ACT_CONSUME_RANKLIST })
            GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)kind);
        yield return Wait(SameActivities, what + " the same on both sides (client: " + ActivitySummary() + ")");
    }

    /// <summary>
    /// The celebration hub from the main board: its tabs for the running activities; the sky wheel spun, its
    /// pointer turning, its win shown and paid; a lucky sign drawn; what that spent claimed in the total
    /// consume; the hero at the top of the consume ranking; the lucky sign ended and the recharge ranking
    /// started again while the hub is open. Each step asserts the diamonds, draws and claims on both sides.
    /// </summary>
    private IEnumerator CelebrationHub()
    {
        step = "the celebration hub";
        var gm = GameCenter.gmActivityMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        // The activity server is needed in addition to the game server, because the stretch reads
        // its summaries and later changes activity periods through it.
        if (gm == null || hero == null || server == null || activityServer == null)
        {
            checks.Add("celebration hub: no activity manager, hero or local server");
            yield break;
        }
        // The wheel's stake and the sign's price are paid from these diamonds, so they have to
        // arrive before anything is clicked.
        server.ActivityFunds(HeroId, OpsDiamonds);
        // The wheel data and the consume tiers are waited for as well, since later lines read them
        // without a null or empty test.
        yield return Wait(() => hero.DiamondCount >= OpsDiamonds && gm.dimondSkyWheelData != null && gm.TotalConsumeDic.Count > 0, "the funds and the activities on entry");
        if (failed)
            yield break;
        yield return WaitSame("the activities on entry");
        if (failed)
            yield break;
        yield return Wait(() => FindOpen<MainFightWnd>() is { forverCelebrationBtn.activeSelf: true } && !UIMng.isClosingWnd, "the main board's celebration button");
        if (failed)
            yield break;
        Click(FindOpen<MainFightWnd>()!.forverCelebrationBtn);
        // the hub opens on its first running activity, the single recharge; the total consume is a toggle away
        yield return Wait(() => FindOpen<Q71ActiveMainWnd>() is { isOpen: true, curSubGUIType: SubGUIType.SINGLERECHARGE } h && h.totalConsumeToggle?.sceneObject.activeSelf == true, "the hub on its single-recharge tab");
        if (failed)
            yield break;
        var hub = FindOpen<Q71ActiveMainWnd>()!;
        Click(hub.totalConsumeToggle!.sceneObject);
        yield return Wait(() => FindOpen<TotalConsumeWnd>() is { allItems.Count: > 0 }, "the hub's total-consume tab");
        if (failed)
            yield break;
        var consume = FindOpen<TotalConsumeWnd>()!;
        int shownTabs = hub.Tabs().Count(t => t.toggle?.sceneObject.activeSelf == true);
        // Both numbers are a baseline for later: 14 toggles now and 13 after the lucky sign ends,
        // and no claim button before anything is spent. A failure ends the stretch, because the
        // later spending figures assume this clean start.
        if (!Check("celebration hub", shownTabs == 14 && consume.allItems.Count == gm.TotalConsumeDic.Count && consume.allItems.Values.All(r => r.buttonObj?.activeSelf == false),
                shownTabs + " running activities, " + consume.allItems.Count + " tiers, none reached with nothing spent"))
            yield break;
        yield return OpsShot("71-hub-total-consume");

        // the sky wheel: a spin staked, the pointer turning, the win paid
        Click(hub.ferrisWheelToggle!.sceneObject);
        // The label must read "1": the stretch has a single draw to use, and the check after the
        // spin expects the server to report none left.
        yield return Wait(() => FindOpen<DiamondFerriswheelWnd>() is { takePartBtn: not null } w && w.haveTimesLab?.text == "1", "the sky wheel with one draw");
        if (failed)
            yield break;
        var wheel = FindOpen<DiamondFerriswheelWnd>()!;
        int stake = (int)gm.dimondSkyWheelData!.need_diamo;
        // The label of slot s must end with the face that SlotFace gives for s; a missing label
        // counts as a mismatch and does not throw.
        Check("sky wheel", wheel.needDimonLab?.text == stake.ToString() && wheel.timerLab?.IsStartTimer == true && wheel.chargeDimonLab?.sceneObject.activeSelf == true
            && wheel.slotLabs.Select((l, s) => l?.text.EndsWith(DiamondFerriswheelWnd.SlotFace(s)) == true).All(b => b),
            "the stake " + stake + ", the countdown, the recharge toward the next draw (" + wheel.chargeDimonLab?.text + ") and the slots' multipliers "
            + string.Join(" ", wheel.slotLabs.Select(l => l?.text)));
        yield return OpsShot("71-wheel");
        // The win starts at -1, so the wait below can tell "no result yet" from a win of 0.
        int before = hero.DiamondCount, won = -1, wonTenths = -1;
        // The handler is kept in a variable so that the very same delegate can be taken off the
        // event after the spin.
        Action<int, int> onWon = (d, t) => (won, wonTenths) = (d, t);
        // Subscribed before the click, so that the result cannot arrive unheard.
        gm.OnGetDimondRewardEvent += onWon;
        Click(wheel.takePartBtn);
        // The second tap is deliberate: it proves that a spin already under way does not take
        // another stake.
        Click(wheel.takePartBtn);
        // The balance must be exactly one stake lower. With 1000 diamonds and a stake of 100 it
        // has to read 900, while two stakes would leave 800.
        yield return Wait(() => wheel.isStartWheel && hero.DiamondCount == before - stake, "the spin staked and turning");
        if (failed)
            yield break;
        // The comma belongs to the search text: it closes the number, so the match means that the
        // server counts exactly 0 draws left.
        Check("sky wheel", activityServer.Activities(HeroId).Contains("wheel 0,"), "one stake taken for two taps (diamonds " + before + " -> " + hero.DiamondCount + ")");
        yield return OpsShot("71-wheel-spinning");
        // This wait gets a longer limit than the others: the spin's own length at 60 frames a
        // second plus the usual StepFrames. A spin of 5 seconds would allow 300 frames more.
        yield return Wait(() => won >= 0 && wheel.rewardGo?.activeSelf == true, "the spin's win", (int)(DiamondFerriswheelWnd.SpinSeconds * 60) + StepFrames);
        // Unsubscribed before failed is tested, so that a spin that ran out of time does not leave
        // the handler behind either.
        gm.OnGetDimondRewardEvent -= onWon;
        if (failed)
            yield break;
        yield return WaitSame("the wheel's win");
        if (failed)
            yield break;
        // The index is tested against the array first; outside it, or with no label, the face is
        // empty and the comparison below fails instead of throwing.
        string face = wheel.lastSlot >= 0 && wheel.lastSlot < wheel.slotLabs.Length ? wheel.slotLabs[wheel.lastSlot]?.text ?? "" : "";
        // Stake and win are both in the balance: 1000 diamonds, a stake of 100 and a win of 120
        // must end at 1020. The slot the wheel stopped on must also carry the multiplier that the
        // event reported, so that picture and payment agree.
        Check("sky wheel", hero.DiamondCount == before - stake + won && wheel.getRewardLab?.text.Contains(won.ToString()) == true && wheel.recordList.Count > 0
            && wheel.recordList[0].text.Contains(hero.Name) && face.EndsWith("x" + ActivityText.Tenths(wonTenths)),
            "won " + won + " at x" + ActivityText.Tenths(wonTenths) + " on the slot reading " + face + ": diamonds " + hero.DiamondCount + ", listed among the wins");
        yield return OpsShot("71-wheel-won");
        Click(wheel.closeRewardTkBtn);

        // the lucky sign drawn
        Click(hub.ssQianToggle!.sceneObject);
        yield return Wait(() => FindOpen<SsQianWnd>() is { gotBtn: not null } s && s.qiuqianNum?.text == "1", "the lucky sign with one draw");
        if (failed)
            yield break;
        var sign = FindOpen<SsQianWnd>()!;
        // The first of the displayed signs is what the coming draw is expected to give; it is read
        // now, before the draw can change the values.
        int price = gm.ShangshangqianNeeddiamo, first = gm.ShangshangqianShowdiamo1;
        Check("lucky sign", sign.qianNum[0]?.text == first.ToString() && sign.diamondNum?.text == price.ToString() && SsQianWnd.CanDraw(gm, hero.DiamondCount),
            "signs " + sign.qianNum[0]?.text + "/" + sign.qianNum[1]?.text + "/" + sign.qianNum[2]?.text + ", a draw for " + price);
        yield return OpsShot("71-lucky-sign");
        before = hero.DiamondCount;
        Click(sign.gotBtn);
        // The popup alone would not prove that the server has answered, so the draw count must
        // also have dropped to 0.
        yield return Wait(() => sign.gotTck?.activeSelf == true && gm.QianNum == 0, "the drawn sign's popup after the server's answer");
        if (failed)
            yield break;
        yield return WaitSame("the drawn sign");
        if (failed)
            yield break;
        // The price goes out and the drawn amount comes in, so 1000 diamonds with a price of 50
        // and a sign of 80 must give 1030. The grey material shows that the button reflects the
        // used-up draw.
        Check("lucky sign", hero.DiamondCount == before - price + first && sign.gotNum?.text == first.ToString() && sign.gotBg?.CurMaterialType == UISpriteEx.MaterialType.Gray,
            "drew " + first + " for " + price + " (diamonds " + before + " -> " + hero.DiamondCount + "), the button grey with no draw left");
        yield return OpsShot("71-lucky-sign-drawn");
        Click(sign.closeTck);

        // what was spent claims the first total-consume tier
        Click(hub.totalConsumeToggle!.sceneObject);
        yield return Wait(() => FindOpen<TotalConsumeWnd>() is { } t && t.allItems.TryGetValue(0, out var r) && r.buttonObj?.activeSelf == true, "the first tier to claim");
        if (failed)
            yield break;
        consume = FindOpen<TotalConsumeWnd>()!;
        int spent = gm.TotalConsumeDiamond;
        // Only the stake and the price count as spending; winnings are not subtracted. The sum
        // must lie between the first two tiers, so that exactly one is claimable: a stake of 100
        // and a price of 50 make 150, which fits tiers of 100 and 200. Changing a price or a tier
        // can break this.
        Check("total consume", spent == stake + price && consume.totalDiamondNum?.text == spent.ToString() && consume.list[0].diamond <= spent && consume.list[1].diamond > spent,
            "spent " + spent + ": the tier of " + consume.list[0].diamond + " to claim, " + consume.list[1].diamond + " not yet");
        yield return OpsShot("71-total-consume-claim");
        int gold = hero.GoldCount;
        // The entry and its amount are kept before the click, because the claimed tier is moved to
        // the end of the list and index 0 then belongs to another one.
        var claimed = consume.list[0];
        uint tier = claimed.diamond;
        Click(consume.allItems[0].buttonObj);
        // The gold only has to rise here, while the popup's cards must show the tier's own items
        // in their order. Waiting for the cards to turn also keeps the photograph from catching a
        // half-dealt popup.
        yield return Wait(() => gm.TotalConsumeDic[(int)tier].hasReceive && hero.GoldCount > gold && consume.allItems[consume.list.Count - 1].finishObj?.activeSelf == true
            && RewardsFaceUp(claimed.rewardItemList), "the tier claimed, its gold come, listed last, its rewards face up in the popup");
        if (failed)
            yield break;
        yield return WaitSame("the claimed tier");
        if (failed)
            yield break;
        // The tier stands directly after "claimed " only if it is the lowest one claimed, and the
        // comma stops a tier of 100 from matching 1000.
        Check("total consume", activityServer.Activities(HeroId).Contains("claimed " + tier + ","), "the tier of " + tier + " claimed on both sides: gold " + gold + " -> " + hero.GoldCount);
        yield return OpsShot("71-total-consume-claimed");
        // The popup is closed before the next toggle is clicked, so that it does not lie over the
        // hub.
        yield return CloseRewardBox();

        // the hero heads the consume ranking
        Click(hub.consumeRankToggle!.sceneObject);
        yield return Wait(() => FindOpen<ConsumeRankWnd>() is { numberone.nameLab: not null } r && r.numberone.nameLab.text == hero.Name, "the hero at the top of the consume ranking");
        if (failed)
            yield break;
        var rank = FindOpen<ConsumeRankWnd>()!;
        // The first place has a field of its own beside the rows in allItems, hence the extra 1 in
        // the number of tiers.
        Check("consume ranking", rank.rankingLab?.text == "1" && rank.norankObj?.activeSelf == false && rank.myDiamondLab?.text == spent.ToString() && rank.numberone!.noPalyerObj?.activeSelf == false,
            "ranked 1 with " + spent + " spent, " + (rank.allItems.Count + 1) + " tiers");
        yield return OpsShot("71-consume-rank");

        // its live list, as the server ranks the heroes by what they spent
        Click(rank.checkRankBtn);
        // The row must be active as well as present and named, because the rows counted below can
        // exist while hidden.
        yield return Wait(() => rank.rankTck?.activeSelf == true && rank.rankItems.TryGetValue(0, out var r) && r.sceneObject.activeSelf && r.nameLab?.text == hero.Name,
            "the live consume ranking with the hero");
        if (failed)
            yield break;
        var live = rank.rankItems[0];
        // The place is tested twice, on the row that is drawn and in the ranking manager's own
        // data, so a wrong label and a wrong record are both noticed.
        Check("live ranking", live.rankLab?.text == "1" && live.valueLab?.text == spent.ToString() && GameCenter.rankingMng?.MyRankingOf(Client.features.social.NewRankType.CONSUMERANK) == 1,
            "the hero first with " + spent + " spent among " + rank.rankItems.Values.Count(r => r.sceneObject.activeSelf) + " listed");
        yield return OpsShot("71-live-ranking");
        Click(rank.closeTck);
        yield return Wait(() => rank.rankTck?.activeSelf == false, "the live list closed");
        if (failed)
            yield break;

        // the cross-server ranking asks for its table as it opens
        Click(hub.crossServerConsumeRankToggle!.sceneObject);
        // The manager's cross-server rank is part of the condition, since the window can be open
        // before the table it asked for has arrived.
        yield return Wait(() => FindOpen<CrossServerConsumeRankWnd>() is { numberone.nameLab: not null } x && x.numberone.nameLab.text == hero.Name && gm.CrossServerConsumeRanking == 1,
            "the hero at the top of the cross-server consume ranking");
        if (failed)
            yield break;
        var cross = FindOpen<CrossServerConsumeRankWnd>()!;
        Check("cross-server ranking", cross.rankingLab?.text == "1" && cross.myDiamondLab?.text == spent.ToString(), "ranked 1 across the realms with " + spent + " spent");
        yield return OpsShot("71-cross-server-rank");
        Click(hub.consumeRankToggle!.sceneObject);
        // The cross-server window also counts as a ConsumeRankWnd, so the type test is what proves
        // that the plain ranking is back.
        yield return Wait(() => FindOpen<ConsumeRankWnd>() is { } c && c is not CrossServerConsumeRankWnd, "back on the consume ranking");
        if (failed)
            yield break;

        // while the hub is open: the lucky sign ends and the recharge ranking starts again
        long now = gm.Now;
        // A period of 0 to 0 ends the ranking. It is ended first and its toggle seen to vanish, so
        // that its return further down proves a restart and not a toggle that never went away.
        activityServer.SetActivityPeriod(OpsRechargeRankKind, 0, 0);
        yield return Wait(() => hub.rechargeRankToggle?.sceneObject.activeSelf == false, "the recharge ranking ended and its toggle gone");
        if (failed)
            yield break;
        // This period is already over at the moment it is set, so the lucky sign counts as ended.
        activityServer.SetActivityPeriod(OpsLuckKind, now - 60, now - 1);
        // This period began before now and runs on past it, so the ranking is active straight away
        // and does not end during the stretch.
        activityServer.SetActivityPeriod(OpsRechargeRankKind, now - 60, now + 3600);
        yield return Wait(() => hub.ssQianToggle?.sceneObject.activeSelf == false && hub.rechargeRankToggle?.sceneObject.activeSelf == true, "the lucky sign gone and the recharge ranking back");
        if (failed)
            yield break;
        // The count goes from 14 to 13: the sign is gone, and the ranking, ended and started
        // again, cancels itself out. The tab that was open has to survive the change.
        Check("celebration hub", hub.Tabs().Count(t => t.toggle?.sceneObject.activeSelf == true) == 13 && FindOpen<ConsumeRankWnd>() != null, "thirteen activities, the consume ranking still shown");
        yield return OpsShot("71-hub-changed");
        hub.TryClose();
        yield return Wait(() => FindOpen<Q71ActiveMainWnd>() == null, "the hub closed");
    }

    /// <summary>
    /// The five-day target from the main board's button: day one's boxes, the spending goal reached by
    /// what the hub's activities spent claimed for its score, the day's bundle bought for its diamonds,
    /// and the big prizes with the bar toward the next, each asserted on both sides and photographed.
    /// </summary>
    private IEnumerator FiveDayTarget()
    {
        step = "the five-day target";
        var gm = GameCenter.gmActivityMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (gm == null || hero == null || server == null)
        {
            checks.Add("five-day target: no activity manager, hero or local server");
            yield break;
        }
        yield return Wait(() => FindOpen<MainFightWnd>() is { fiveTarBtn.sceneObject.activeSelf: true } && !UIMng.isClosingWnd, "the main board's five-day button");
        if (failed)
            yield break;
        Click(FindOpen<MainFightWnd>()!.fiveTarBtn!.sceneObject);
        // The goal's claim button is part of the condition because the hub's spending must already
        // have been credited to day one.
        yield return Wait(() => FindOpen<FiveDaySubWnd>() is { fiveList.Count: > 0, tarItems.Count: > 0 } t && t.tarItems[0].buttonObj?.activeSelf == true, "day one with its spending goal to claim");
        if (failed)
            yield break;
        var main = FindOpen<FiveDayTarMainWnd>()!;
        var tab = FindOpen<FiveDaySubWnd>()!;
        var entry = tab.curFiveDaysTarData!;
        // Hidden boxes are filtered out, so the expected count of 2 refers to what the player
        // sees.
        var boxes = tab.fiveItems.Values.Where(b => b.sceneObject.activeSelf).ToList();
        Check("five-day target", gm.FiveDaysTarDays == 1 && tab.fiveList.Count == 2 && main.redTip[0]?.activeSelf == true && tab.noOpenObj?.activeSelf == false
            && boxes.Count == 2 && boxes.All(b => b.icon?.sceneObject.activeSelf == true && b.icon.sprite != null),
            "day " + gm.FiveDaysTarDays + " with " + boxes.Count + " boxes and their pictures, its red point, the goal '" + tab.tarItems[0].desLab?.text + "' to claim");
        yield return OpsShot("71-five-day");

        int score = gm.FiveDayTotalScore;
        // The score, the goal and the day's entry are all read before the click, so that the
        // result can be compared with the state before it and found again by need_num.
        var goal = tab.tarList[0];
        Click(tab.tarItems[0].buttonObj);
        // The finished mark is looked for on any visible row, because the claimed goal need not
        // stay in row 0.
        yield return Wait(() => gm.FiveDayTotalScore > score && tab.tarItems.Values.Any(r => r.sceneObject.activeSelf && r.finishObj?.activeSelf == true), "the goal claimed and scored");
        if (failed)
            yield break;
        yield return CloseRewardBox();
        if (failed)
            yield break;
        // A goal that cannot be found gives null, which does not equal 2, so the check fails
        // without throwing. State 2 is the claimed one.
        Check("five-day target", gm.FiveDaysTarDic[entry.id].fiveList.Find(g => g.need_num == goal.need_num)?.reward_state == 2,
            "the goal of " + goal.need_num + " claimed: score " + score + " -> " + gm.FiveDayTotalScore);
        yield return OpsShot("71-five-day-claimed");

        // the day's bundle
        var bundleBox = tab.fiveItems.Values.FirstOrDefault(b => b.sceneObject.activeSelf && b.nameLab?.text == tab.fiveList.Find(e => e.typeId == FiveDaysTarData.PurchaseType)?.picName);
        // The box is found by its label, which must equal the picName of the day's purchase entry.
        // Without a match there is nothing to choose, so the stretch ends here.
        if (!Check("five-day target", bundleBox != null, "the day's bundle box"))
            yield break;
        bundleBox!.Choose();
        // The label reads bought over allowed, so "0/2" means two purchases are open and none has
        // been made.
        yield return Wait(() => tab.buyObj?.activeSelf == true && tab.buyNum?.text == "0/2", "the bundle offered twice");
        if (failed)
            yield break;
        // Price and balance are fixed before the purchase; the wait below then requires exactly
        // one price to be gone.
        int price = tab.buyDiamond, before = hero.DiamondCount;
        Check("five-day target", tab.soldLab?.text == price.ToString() && tab.yuanjiaLab?.text != price.ToString(), "the bundle for " + price + " diamonds, worth " + tab.yuanjiaLab?.text);
        Click(tab.buyBtn);
        yield return Wait(() => tab.buyNum?.text == "1/2" && hero.DiamondCount == before - price, "the bundle bought once and paid");
        if (failed)
            yield break;
        // The purchase raises a reward popup too, and it is closed before the comparison and the
        // photograph.
        yield return CloseRewardBox();
        if (failed)
            yield break;
        // The summary holds the balance and the total spent, so this confirms that the server
        // booked the purchase as the client did.
        yield return WaitSame("the bundle bought");
        if (failed)
            yield break;
        Check("five-day target", hero.DiamondCount == before - price && tab.buyNum?.text == "1/2", "bought for " + price + ": diamonds " + before + " -> " + hero.DiamondCount);
        yield return OpsShot("71-five-day-bundle");

        // the big prizes and the bar
        Click(tab.tckBtn);
        yield return Wait(() => tab.tckObj?.activeSelf == true && tab.dajiangItems.Count > 0, "the big prizes");
        if (failed)
            yield break;
        int target = GMActivityMng.PrizeTarget(tab.dajiangList, gm.FiveDayTotalScore);
        // The bar is compared with a small tolerance because its value is a float. A missing
        // slider counts as -1, which lies outside the tolerance of any fill from 0 to 1.
        Check("five-day target", tab.sliderValue?.text == gm.FiveDayTotalScore + "/" + target && tab.dajiangItems.Count == gm.FiveDaysRewardDic.Count
            && Math.Abs((tab.slider?.value ?? -1) - GMActivityMng.PrizeFill(gm.FiveDayTotalScore, target)) < 0.001f,
            "score " + tab.sliderValue?.text + " toward the next prize, " + tab.dajiangItems.Count + " prizes");
        yield return OpsShot("71-five-day-prizes");
        // The prize popup is closed before the window that holds it, and the stretch ends only
        // once that window is gone, which leaves the main board free for the next one.
        Click(tab.closeTck);
        main.TryClose();
        yield return Wait(() => FindOpen<FiveDayTarMainWnd>() == null, "the five-day window closed");
    }
}
