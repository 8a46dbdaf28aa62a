/*
 * Claims one reward in each of four recharge tabs of the celebration hub: single, repeat, total
 * and festival login. ChargeRewards expects a recharge to have been paid before it starts, as its
 * first check wants a single tier ready to claim. Each tab is photographed before and after its
 * claim through ChargeRewardShot, which first waits until the client's records and the server's
 * give the same line of text. ChargeRewardText writes that line for both, so a change to its form
 * reaches both at once.
 */
using System.Collections;
using Client.features.activity;
using Client.features.recharge;
using kv.net.NetBase;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The repeat pack the operations road chooses (by its place in the list).</summary>
    public const int OpsRepeatPack = 1;

    /// <summary>
    /// The recharge rewards in one line, for the client's records and the server's messages alike:
    /// "single A:earned/taken,... | repeat R/P | gift T A:taken,... | festival D A:state,...".
    /// </summary>
    public static string ChargeRewardText(IEnumerable<single_des> singles, long repeatAll, long repeatPicked, long allRecharge, IEnumerable<gift_des> totals,
        long loginDays, IEnumerable<loginact_des> festival) =>
        "single " + string.Join(",", singles.Select(s => s.type + ":" + s.get_times + "/" + s.pick_times)) + " | repeat " + repeatAll + "/" + repeatPicked
        + " | gift " + allRecharge + " " + string.Join(",", totals.Select(g => g.starNum + ":" + g.picked))
        + " | festival " + loginDays + " " + string.Join(",", festival.Select(f => f.type + ":" + f.picked));

    /// <summary>The recharge rewards as the client holds them; "" before all four records came.</summary>
    internal static string ChargeRewardState() =>
        GameCenter.rechargeRewardMng is { CurSingleRechargeInfo: { } s, CurRepeatRechargeInfo: { } r, CurGiftRechargeInfo: { } g, CurFestivalInfo: { } f }
            ? ChargeRewardText(s.SingleRechargeList, r.AllNum, r.PickTimes, g.AllRecharge, g.AllRechargeList, f.LoginDays, f.FestivalList)
            : "";

    /// <summary>
    /// Compares the whole line, so a difference in any of the four rewards holds back a shot of any
    /// tab. Without the activity controls it is false and no such shot can be taken.
    /// </summary>
    private bool SameChargeRewards() => activityServer != null && ChargeRewardState() == activityServer.ChargeRewards(HeroId);

    /// <summary>
    /// Photographs a tab only when it is open, passes the caller's own test and agrees with the
    /// server, all in the same look. After a miss it takes no shot and leaves failed for the caller
    /// to test.
    /// </summary>
    private IEnumerator ChargeRewardShot<T>(string name, string what, Func<T, bool> shown) where T : Client.ui.SubWnd
    {
        yield return Wait(() => FindOpen<T>() is { } t && shown(t) && SameChargeRewards(), what + " (client: " + ChargeRewardState() + ")");
        if (!failed)
            yield return OpsShot(name);
    }

    /// <summary>
    /// The recharge rewards of the celebration hub, after the first charge the road paid: the single tier it
    /// reached claimed, a repeat pack chosen and claimed, the total tier claimed (listed after the open ones)
    /// and the festival's first day claimed, each for its items on both sides.
    /// </summary>
    private IEnumerator ChargeRewards()
    {
        step = "the recharge rewards";
        var rr = GameCenter.rechargeRewardMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (rr == null || hero == null || server == null)
        {
            checks.Add("recharge rewards: no manager, hero or local server");
            yield break;
        }
        yield return OpenCelebrationOn(h => h.singleToggle, () => FindOpen<ChargeSingleWnd>() is { allItems.Count: > 0 }, "the single recharge's tiers");
        if (failed)
            yield break;
        var single = FindOpen<ChargeSingleWnd>()!;
        var hub = FindOpen<Q71ActiveMainWnd>()!;
        // Null when no tier can be claimed. The check below tests for that first, and its result
        // ends the stretch, because the claim further down uses the row without a null check.
        var reached = single.allItems.Values.FirstOrDefault(r => r.receiveBtn?.activeSelf == true);
        // One tier is to be claimable and all the rest still to be recharged for: of six rows,
        // five must show the recharge button. The manager's list of red points has to hold just
        // the one tier as well.
        if (!Check("single recharge", reached != null && single.allItems.Values.Count(r => r.chargeBtn?.activeSelf == true) == single.allItems.Count - 1 && hub.singleTip?.activeSelf == true
                && rr.SingleRedPoint.Count == 1 && single.activityTime?.text == ActivityText.Period(rr.CurSingleRechargeInfo!.HasStart, rr.CurSingleRechargeInfo.HasEnd),
                "one tier reached by the first charge, the others to recharge for, its dot lit, open " + single.activityTime?.text + ": " + ChargeRewardState()))
            yield break;
        yield return ChargeRewardShot<ChargeSingleWnd>("72-single-recharge", "the single recharge the same on both sides", _ => true);
        if (failed)
            yield break;
        // The purse and the tier's diamonds, item 2 among its rewards, are read before the click,
        // so the wait can ask for the exact sum.
        int diamonds = hero.DiamondCount;
        int gain = reached!.rewardList.Where(i => i.EID == 2).Sum(i => i.StackCurCount);
        Click(reached.receiveBtn);
        // The test ignores the window it is given and reads the row kept from before the claim. It
        // also wants the rewards face up, so the shot shows the reward box, which is closed only
        // afterwards.
        yield return ChargeRewardShot<ChargeSingleWnd>("72-single-recharge-claimed", "the single tier claimed",
            _ => reached.row!.pick_times == 1 && hero.DiamondCount == diamonds + gain && rr.SingleRedPoint.Count == 0 && RewardsFaceUp());
        if (failed)
            yield break;
        yield return CloseRewardBox();

        Click(hub.repeatToggle?.sceneObject);
        // The pack is taken by its place, so the list must be longer than that place: for pack 1,
        // at least two rows.
        yield return Wait(() => FindOpen<ChargeRepeatWnd>() is { allItems.Count: > OpsRepeatPack }, "the repeat recharge's packs");
        if (failed)
            yield break;
        var repeat = FindOpen<ChargeRepeatWnd>()!;
        var pack = repeat.allItems[OpsRepeatPack];
        Click(pack.repeatObj);
        // No wait stands between the click and this check, so the click itself has to set the
        // mark. The full count "5 / 5" is the start from which the claim takes one.
        Check("repeat recharge", pack.chosenMark?.activeSelf == true && repeat.canTimes?.text == "5 / 5" && hub.repeatTip?.activeSelf == true
            && repeat.activityTime?.text == ActivityText.Period(rr.CurRepeatRechargeInfo!.HasStart, rr.CurRepeatRechargeInfo.HasEnd),
            "the pack chosen, " + repeat.canTimes?.text + " packs left, the dot lit, open " + repeat.activityTime?.text);
        yield return ChargeRewardShot<ChargeRepeatWnd>("72-repeat-recharge", "the repeat recharge the same on both sides", _ => true);
        if (failed)
            yield break;
        // The claim button belongs to the window and not to a pack, so the pack has to be chosen
        // before this click.
        Click(repeat.receiveBtn);
        // One pick turns "5 / 5" into "4 / 5". The dot must go out although four are left, so it
        // does not follow that count alone.
        yield return ChargeRewardShot<ChargeRepeatWnd>("72-repeat-recharge-claimed", "the pack claimed",
            r => rr.CurRepeatRechargeInfo?.PickTimes == 1 && r.canTimes?.text == "4 / 5" && hub.repeatTip?.activeSelf == false && RewardsFaceUp());
        if (failed)
            yield break;
        yield return CloseRewardBox();

        Click(hub.giftToggle?.sceneObject);
        // At least two tiers are needed, or the claimed one moving behind the open ones could not
        // be seen.
        yield return Wait(() => FindOpen<ChargeGiftWnd>() is { list.Count: > 1 } g && g.allItems[0].receiveBtn?.activeSelf == true, "the total recharge's tiers");
        if (failed)
            yield break;
        var gift = FindOpen<ChargeGiftWnd>()!;
        yield return ChargeRewardShot<ChargeGiftWnd>("72-total-recharge", "the total recharge the same on both sides", _ => true);
        if (failed)
            yield break;
        // The tier is kept because its row is filled anew after the claim. Tiers of 10, 20 and 30
        // become 20, 30 and 10, so the test looks for this starNum at the end of the list and for
        // the claimed mark on the row of that last place.
        var first = gift.allItems[0].tier!;
        diamonds = hero.DiamondCount;
        gain = gift.allItems[0].rewardList.Where(i => i.EID == 2).Sum(i => i.StackCurCount);
        Click(gift.allItems[0].receiveBtn);
        yield return ChargeRewardShot<ChargeGiftWnd>("72-total-recharge-claimed", "the total tier claimed and listed after the open ones",
            g => g.list[^1].starNum == first.starNum && g.allItems[g.list.Count - 1].hasBtn?.activeSelf == true && hero.DiamondCount == diamonds + gain
                && RewardsFaceUp());
        if (failed)
            yield break;
        yield return CloseRewardBox();

        Click(hub.festivalToggle?.sceneObject);
        yield return Wait(() => FindOpen<FestivalLoginSubWnd>() is { allItems.Count: > 0 } f && f.allItems[0].receiveBtn?.activeSelf == true, "the festival login's days");
        if (failed)
            yield break;
        var festival = FindOpen<FestivalLoginSubWnd>()!;
        Check("festival login", festival.loginDays?.text == "1" && festival.activityTimer?.IsStartTimer == true && hub.festivalTip?.activeSelf == true,
            festival.loginDays?.text + " day logged in, the countdown, the dot lit");
        yield return ChargeRewardShot<FestivalLoginSubWnd>("72-festival-login", "the festival the same on both sides", _ => true);
        if (failed)
            yield break;
        diamonds = hero.DiamondCount;
        gain = festival.allItems[0].rewardList.Where(i => i.EID == 2).Sum(i => i.StackCurCount);
        Click(festival.allItems[0].receiveBtn);
        // The first day keeps its place after the claim, so row 0 is read again. Unlike the claims
        // before it, this one does not wait for a reward box, and none is closed after it.
        yield return ChargeRewardShot<FestivalLoginSubWnd>("72-festival-login-claimed", "the first day claimed",
            f => f.allItems[0].hasReceiveObj?.activeSelf == true && hero.DiamondCount == diamonds + gain && hub.festivalTip?.activeSelf == false);
        if (failed)
            yield break;
        hub.TryClose();
        yield return Wait(() => FindOpen<Q71ActiveMainWnd>() == null, "the hub closed");
    }
}
