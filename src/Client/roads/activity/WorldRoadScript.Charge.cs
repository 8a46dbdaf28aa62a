/*
 * Follows one recharge, paid by the local server, through the tabs of the celebration hub.
 * ChargeTabs buys the slot OpsChargeSlot, keeps its amount as paid, and measures the tiers, the
 * home build score and both recharge rankings against that number. OpenCelebrationOn takes it from
 * the main board to a tab, and ChargeTiers writes the client's records in the server's form, so
 * one string comparison covers both sides. A wait that misses shows in failed, which is tested
 * before the windows it waited for are used without a null check. The hero must come with no
 * recharge counted yet.
 */
using System.Collections;
using Client.features.activity;
using Client.features.recharge;
using Client.hud;
using Client.roads.activity;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The server's controls of the activity area; null without them (the steps that need them are left out).</summary>
    private IActivityRoadControls? activityServer => server?.Controls<IActivityRoadControls>();

    /// <summary>The first-charge slot the operations road buys to reach the recharge tiers.</summary>
    public const int OpsChargeSlot = 1;

    /// <summary>The hero's recharge tiers as the client holds them: today's recharge, the every-day tiers' states by amount and the limited recharge's state.</summary>
    internal static string ChargeTiers()
    {
        // The text must match the server's form letter for letter, as the checks compare the two
        // strings whole. Sorting by needNum keeps the dictionary's own order out of it: tiers of
        // 20 and 10, both in state 0, with nothing recharged and the limit state 0, read "today 0
        // every 10:0,20:0 limit 0".
        var gm = GameCenter.gmActivityMng;
        return gm == null ? "" : "today " + gm.QuanminChargeChargeNum + " every " + string.Join(",", gm.QuanminChargeEveryDic.Values.OrderBy(t => t.needNum).Select(t => t.needNum + ":" + t.rewardState))
            + " limit " + gm.LimitChargeState;
    }

    /// <summary>
    /// Takes the tab as a function of the hub because the hub's window, and so its toggle, is there
    /// only after the first click. The last wait ends the routine with no test of its own, so a
    /// caller has to look at failed before it uses the tab.
    /// </summary>
    private IEnumerator OpenCelebrationOn(Func<Q71ActiveMainWnd, WidgetToggle?> toggle, Func<bool> shown, string what)
    {
        // The button alone is not enough: the click is held back while a window is still closing,
        // which matters when the hub is opened again right after another window was shut.
        yield return Wait(() => FindOpen<MainFightWnd>() is { forverCelebrationBtn.activeSelf: true } && !UIMng.isClosingWnd, "the main board's celebration button");
        if (failed)
            yield break;
        Click(FindOpen<MainFightWnd>()!.forverCelebrationBtn);
        // A toggle that is null or hidden does not pass, so the click below can take it without a
        // null check.
        yield return Wait(() => FindOpen<Q71ActiveMainWnd>() is { isOpen: true } h && toggle(h)?.sceneObject.activeSelf == true, "the celebration hub");
        if (failed)
            yield break;
        Click(toggle(FindOpen<Q71ActiveMainWnd>()!)!.sceneObject);
        yield return Wait(shown, what);
    }

    /// <summary>
    /// The recharge tiers of the celebration hub: the all-people recharge's rows before any recharge; its
    /// recharge button into the first charge, a slot bought and paid on the server; then its first every-day
    /// tier and the limited recharge's reward claimed, each for its diamonds on both sides.
    /// </summary>
    private IEnumerator ChargeTabs()
    {
        step = "the recharge tiers";
        var gm = GameCenter.gmActivityMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        // Without one of these nothing here can be compared with the server, so the stretch leaves
        // a line among the checks and ends before its first click.
        if (gm == null || hero == null || server == null || activityServer == null)
        {
            checks.Add("recharge tiers: no activity manager, hero or local server");
            yield break;
        }
        yield return OpenCelebrationOn(h => h.qmChargeToggle, () => FindOpen<QuanminChargeWnd>() is { actTimer.IsStartTimer: true } t && t.everyPrefab[0]?.sceneObject.activeSelf == true, "the all-people recharge's tiers");
        if (failed)
            yield break;
        var tab = FindOpen<QuanminChargeWnd>()!;
        // The rows come from two arrays, the every-day tiers and a second set, and an empty or
        // hidden place in either is left out. The check below wants exactly six in all, none with
        // its claim button lit.
        var shown = tab.everyPrefab.Concat(tab.threePrefab).Where(r => r?.sceneObject.activeSelf == true).ToList();
        Check("recharge together", shown.Count == 6 && shown.All(r => r!.getBtn?.activeSelf == false) && tab.actTimer?.IsStartTimer == true && gm.QuanminChargeChargeNum == 0
            && activityServer.ChargeTiers(HeroId) == ChargeTiers(), shown.Count + " tiers shown, none reached before a recharge, the countdown " + tab.actTimer?.IsStartTimer + ": " + ChargeTiers() + " / server " + activityServer.ChargeTiers(HeroId));
        yield return OpsShot("71-recharge-together");

        Click(tab.chargeBtn);
        yield return Wait(() => FindOpen<NewFirstChargeWnd>() is { rechargeBtn6.activeSelf: true }, "the recharge button's first charge");
        if (failed)
            yield break;
        var first = FindOpen<NewFirstChargeWnd>()!;
        int product = first.Slots.ElementAt(OpsChargeSlot);
        // Two amounts come from one purchase: paid is what the tiers count, credit what the purse
        // gains. With a ChargeDiamond of 60 and a CreditTimes of 2, the tiers go to 60 and the
        // purse up by 120. The purse is read here, before the order, since the wait after the
        // payment compares against held + credit exactly.
        int paid = new RechargeInfo(ConfigMng.Instance.GetChargeRef(product)).ChargeDiamond, credit = CreditTimes(product) * paid, held = hero.DiamondCount;
        Click(first.BuyButtons[OpsChargeSlot]);
        // Exactly one order must be waiting before the payment is made; paying sooner would find
        // nothing of this purchase to pay.
        yield return Wait(() => server.AwaitingOrders(HeroId) == 1, "the slot ordered on the server");
        if (failed)
            yield break;
        server.PayAwaiting(HeroId);
        // The tiers' count, the limited recharge's state and the purse are separate records on the
        // client, so the wait holds until all three have changed and not just the first.
        yield return Wait(() => gm.QuanminChargeChargeNum == paid && gm.LimitChargeState == GMActivityMng.LimitClaimable && hero.DiamondCount == held + credit,
            "the recharge counted by the tiers and its " + credit + " diamonds credited");
        if (failed)
            yield break;
        yield return SamePurse("recharge together", "the first charge");
        if (failed)
            yield break;
        Click(first.closeBtn);
        yield return Wait(() => FindOpen<NewFirstChargeWnd>() == null, "the first charge closed");
        if (failed)
            yield break;

        // The way starts again at the main board, and the tab is looked up anew after it. This
        // time the wait asks for a lit claim button in the first row, which an open tab with its
        // old rows would not satisfy.
        yield return OpenCelebrationOn(h => h.qmChargeToggle, () => FindOpen<QuanminChargeWnd>() is { } t && t.everyPrefab[0]?.getBtn?.activeSelf == true, "the first every-day tier to claim");
        if (failed)
            yield break;
        tab = FindOpen<QuanminChargeWnd>()!;
        var row = tab.everyPrefab[0]!;
        // Counts the tiers whose need is no more than the recharge, a need equal to it included.
        // The rows with a claim button are then expected to be that many but at most three: needs
        // of 10, 30, 60 and 100 with 60 recharged give three, and 100 recharged would still give
        // three.
        int reached = gm.QuanminChargeEveryDic.Values.Count(t => t.needNum <= paid);
        Check("recharge together", tab.everyPrefab.Count(r => r?.getBtn?.activeSelf == true) == Math.Min(3, reached) && activityServer.ChargeTiers(HeroId) == ChargeTiers(),
            paid + " recharged reaches " + reached + " every-day tiers: " + ChargeTiers());
        yield return OpsShot("71-recharge-together-reached");
        // The purse and the tier's need are kept before the click, because the claim changes the
        // records they come from. The need is also the key under which the manager's dictionary is
        // asked for the tier afterwards.
        int diamonds = hero.DiamondCount, need = row.data!.needNum;
        // Only item 2 is summed, the one the wait below expects to see in the diamond count; the
        // tier's other rewards play no part in that sum.
        int gain = row.data.rewardItemList.Where(i => i.EID == 2).Sum(i => i.StackCurCount);
        Click(row.getBtn);
        yield return Wait(() => gm.QuanminChargeEveryDic[need].rewardState == GMActivityMng.TierClaimed && row.finishBtn?.activeSelf == true && hero.DiamondCount == diamonds + gain,
            "the tier of " + need + " claimed for its diamonds");
        if (failed)
            yield break;
        Check("recharge together", activityServer.ChargeTiers(HeroId) == ChargeTiers(), "claimed on both sides (diamonds " + diamonds + " -> " + hero.DiamondCount + "): " + ChargeTiers());
        yield return OpsShot("71-recharge-together-claimed");

        // This hub stays open from here to the end of the stretch, so the later tabs are reached
        // by its toggles and not from the main board.
        var hub = FindOpen<Q71ActiveMainWnd>()!;
        Click(hub.limitChargeToggle?.sceneObject);
        yield return Wait(() => FindOpen<LimitChargeWnd>() is { receiveBtn.activeSelf: true }, "the limited recharge's claim");
        if (failed)
            yield break;
        var limit = FindOpen<LimitChargeWnd>()!;
        Check("limited recharge", limit.chargeNum?.text == gm.LimitChargeNum.ToString() && limit.items.Count(c => c?.sceneObject.activeSelf == true) == gm.LimitChargeRewardList.Count
            && hub.limitChargeTip?.activeSelf == true, "recharge " + limit.chargeNum?.text + " for " + gm.LimitChargeRewardList.Count + " rewards, its dot lit");
        yield return OpsShot("71-limited-recharge");
        diamonds = hero.DiamondCount;
        // Read before the claim, like the purse above it. These rewards are server items with
        // item_id and item_num, not the item objects of the tiers, so the amount is cast to int to
        // be added to the purse.
        gain = gm.LimitChargeRewardList.Where(i => i.item_id == 2).Sum(i => (int)i.item_num);
        Click(limit.receiveBtn);
        yield return Wait(() => gm.LimitChargeState == GMActivityMng.LimitClaimed && limit.finish?.activeSelf == true && hero.DiamondCount == diamonds + gain, "the limited reward claimed");
        if (failed)
            yield break;
        Check("limited recharge", activityServer.ChargeTiers(HeroId) == ChargeTiers() && hub.limitChargeTip?.activeSelf == false, "claimed on both sides, its dot out: " + ChargeTiers());
        yield return OpsShot("71-limited-recharge-claimed");

        // the same recharge raised the home build: the first personal tier claimed, the hero first in its ranking
        Click(hub.homeBuildToggle?.sceneObject);
        // The score label must already read the recharged amount, as the build counts the recharge
        // one for one; the first row's button shows that its tier can be claimed.
        yield return Wait(() => FindOpen<CumulativeBuildWnd>() is { isPerson: true } b && b.personBuildItems.TryGetValue(0, out var r) && r.buttonObj?.activeSelf == true
            && b.personLab?.text == paid.ToString(), "the home build's personal tiers");
        if (failed)
            yield break;
        var build = FindOpen<CumulativeBuildWnd>()!;
        // Nothing is claimed yet, so both lists in the server's line are empty: with 60 recharged
        // it reads "score 60 mine  server ", with two spaces after "mine" and one at the end.
        Check("home build", gm.PersonBuildScore == paid && build.allLab?.text == gm.AllBuildScore.ToString() && build.redgr?.activeSelf == true && activityServer.HomeBuild(HeroId) == "score " + paid + " mine  server ",
            "my build " + build.personLab?.text + ", the server's " + build.allLab?.text + ", tiers " + string.Join(",", build.personBuildList.Select(t => t.diamond)));
        yield return OpsShot("71-home-build");
        int gold = hero.GoldCount;
        // Kept before the click because a claimed tier moves to the end of the list, so place 0
        // would then give another tier. The checks after the claim find this one by its id.
        var tier = build.personBuildList[0];
        Click(build.personBuildItems[0].buttonObj);
        // The gold has only to rise, not by a set amount; the tier's record and the reward box
        // tell that it was this claim that raised it.
        yield return Wait(() => gm.PersonBuildDic[tier.id].hasReceive && hero.GoldCount > gold && RewardsFaceUp(tier.rewardItemList), "the tier claimed and its rewards shown face up");
        if (failed)
            yield break;
        Check("home build", activityServer.HomeBuild(HeroId) == "score " + paid + " mine " + tier.id + " server " && build.personBuildList[^1].id == tier.id,
            "claimed on both sides (gold " + gold + " -> " + hero.GoldCount + "), listed last");
        yield return OpsShot("71-home-build-claimed");
        yield return CloseRewardBox();
        Click(build.togglerank?.sceneObject);
        // The row's text goes on after the hero's name, so only its beginning is compared.
        yield return Wait(() => build.isRank && gm.MyRank == 1 && build.buildRankItems.TryGetValue(0, out var r) && r.getRewardDes?.text.StartsWith(hero.Name, StringComparison.Ordinal) == true,
            "the hero first in the build ranking");
        if (failed)
            yield break;
        Check("home build", build.rankLab?.text == "1" && build.noRank?.activeSelf == false, "ranked " + build.rankLab?.text + " of " + build.buildRanklist.Count + " places");
        yield return OpsShot("71-home-build-ranking");

        // and put the hero at the top of the recharge ranking with what he recharged
        Click(hub.rechargeRankToggle?.sceneObject);
        // The label in first place and the manager's rank are both awaited, since the window can
        // be open before its table has come.
        yield return Wait(() => FindOpen<RechargeRankWnd>() is { numberone.nameLab: not null } r && r.numberone.nameLab.text == hero.Name && gm.ChargeRanking == 1,
            "the hero at the top of the recharge ranking");
        if (failed)
            yield break;
        var charged = FindOpen<RechargeRankWnd>()!;
        Check("recharge ranking", charged.rankingLab?.text == "1" && charged.myDiamondLab?.text == paid.ToString() && charged.norankObj?.activeSelf == false
            && hub.curSubGUIType == SubGUIType.CHARGERANKWND, "ranked 1 with " + paid + " recharged, " + charged.chargeRankList.Count + " tiers");
        yield return OpsShot("71-recharge-rank");

        // the cross-server recharge ranking asks for its table as it opens; its live list names the hero first too
        Click(hub.crossServerRechargeRankToggle?.sceneObject);
        yield return Wait(() => FindOpen<CrossServerRechargeRankWnd>() is { numberone.nameLab: not null } x && x.numberone.nameLab.text == hero.Name && gm.CrossServerChargeRanking == 1,
            "the hero at the top of the cross-server recharge ranking");
        if (failed)
            yield break;
        var crossCharged = FindOpen<CrossServerRechargeRankWnd>()!;
        Check("cross-server recharge ranking", crossCharged.rankingLab?.text == "1" && crossCharged.myDiamondLab?.text == paid.ToString() && gm.CrossServerChargeValue == paid
            && hub.curSubGUIType == SubGUIType.CROSSSERVERRECHARGERANK, "ranked 1 across the realms with " + paid + " recharged (" + crossCharged.myDiamondLab?.text + ")");
        yield return OpsShot("71-cross-recharge-rank");
        Click(crossCharged.checkRankBtn);
        // The live list is a panel inside the ranking window with rows of its own, so the name,
        // rank and amount are read again from its first row.
        yield return Wait(() => crossCharged.rankTck?.activeSelf == true && crossCharged.rankItems.TryGetValue(0, out var r) && r.sceneObject.activeSelf && r.nameLab?.text == hero.Name
            && r.rankLab?.text == "1" && r.valueLab?.text == paid.ToString(), "the live cross-server recharge ranking with the hero first at " + paid);
        if (failed)
            yield break;
        yield return OpsShot("71-cross-recharge-live");
        Click(crossCharged.closeTck);
        yield return Wait(() => crossCharged.rankTck?.activeSelf == false, "the live list closed");
        if (failed)
            yield break;
        // Closing the hub leaves the main board free for the next stretch, which opens the hub
        // from its button again.
        hub.TryClose();
        yield return Wait(() => FindOpen<Q71ActiveMainWnd>() == null, "the hub closed");
    }
}
