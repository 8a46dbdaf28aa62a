/*
 * Plays the treasures page tab by tab as a coroutine, comparing what the window shows with the
 * activity manager's data after waiting for it to arrive. The tabs depend on their order: the paid
 * opening on the first raises MyselfOpenTreasureTime, which makes the first tier claimable on the
 * second and is the count shown beside the hero's rank on the third. TreasuresRoad needs the
 * spending hub open, and leaves early when a wait or a gating check fails.
 */
using System.Collections;
using Client.features.activity;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>
    /// The treasures in the spending hub: the openings with what they give; one opening paid in diamonds on
    /// both sides and counted; the tiers with the first one reached and claimed; the luxury rewards and the
    /// ranking with the hero's own line at his openings.
    /// </summary>
    private IEnumerator TreasuresRoad(CostActivitiesMainWnd hub)
    {
        var gm = GameCenter.gmActivityMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        if (!Check("treasures", hub.superTreasureTog?.sceneObject.activeSelf == true, "the treasures' page: " + HubTabs(hub)))
            yield break;
        ScrollIntoView(hub.superTreasureTog!.sceneObject);
        Click(hub.superTreasureTog!.sceneObject);
        // The test for more than zero keeps an empty page with no data yet, 0 == 0, from passing
        // as loaded.
        yield return Wait(() => FindOpen<TreasuresActiveMainWnd>() is { treasuresSubOneWnd: { sceneObject.activeSelf: true } one }
            && one.itemsItemUI.Values.Count(c => c.sceneObject.activeSelf) == gm.CheckTreasureRewardDic.Count && gm.CheckTreasureRewardDic.Count > 0, "the treasures' openings");
        if (failed)
            yield break;
        var page = FindOpen<TreasuresActiveMainWnd>()!;
        var open = page.treasuresSubOneWnd!;
        // the count-down shows the time left, not its blank face
        yield return Wait(() => page.timeLab?.timeDisplay?.text is { } left && left.Contains(':') && left.Any(char.IsAsciiDigit), "the treasures' count-down");
        if (!Check("treasures", !gm.FirstTreasureTwoTip && open.itemNameLab?.text.Length > 0 && page.timeLab?.timeDisplay?.text.Contains(':') == true,
                "an opening gives one of " + gm.CheckTreasureRewardDic.Count + " items, named " + open.itemNameLab?.text + ", ends in " + page.timeLab?.timeDisplay?.text))
            yield break;
        yield return Shot("73-treasures");

        var (_, price, _) = GMActivityMng.OpenOne;
        // Tops up only a hero who can't pay for one opening, and waits for the new balance so that
        // the figures taken next already include it.
        if (hero.DiamondCount < price)
        {
            int want = hero.DiamondCount + ShopsDiamonds;
            server!.ActivityFunds(HeroId, ShopsDiamonds);
            yield return Wait(() => hero.DiamondCount == want, "the funds for the treasures");
            if (failed)
                yield break;
        }
        // Taken after any funding and before the click, because the wait below needs the exact
        // price gone and exactly one opening more: at a price of 10, 100 must become 90.
        int before = hero.DiamondCount, opened = gm.MyselfOpenTreasureTime;
        Click(open.getBtn);
        // A non-empty reward list is part of the condition because its first entry is read as the
        // prize below.
        yield return Wait(() => hero.DiamondCount == before - price && gm.MyselfOpenTreasureTime == opened + 1 && gm.TreasureRewardList.Count > 0, "one opening paid and counted");
        if (failed)
            yield break;
        yield return WaitSameShops("the opening");
        if (failed)
            yield break;
        yield return Wait(() => RewardsFaceUp(gm.TreasureRewardList), "the opening's prize face up in the reward popup");
        if (failed)
            yield break;
        var prize = gm.TreasureRewardList[0];
        // The prize must be among the items the page offered, looked up by its EID.
        Check("treasures", gm.CheckTreasureRewardDic.ContainsKey(prize.EID),
            "opened once for " + price + " diamonds (" + before + " -> " + hero.DiamondCount + "): " + prize.ItemName + " x" + prize.StackCurCount + ", " + gm.MyselfOpenTreasureTime + " opened");
        yield return Shot("73-treasures-opened");
        yield return CloseRewardBox();
        if (failed)
            yield break;

        Click(page.toggles[1]?.sceneObject);
        var tiers = page.treasuresSubTwoWnd!;
        yield return Wait(() => tiers.sceneObject.activeSelf && tiers.allItems.Count == gm.TreasureTwoDic.Count && gm.TreasureTwoDic.Count > 0, "the tiers");
        if (failed)
            yield break;
        // allItems is looked up by key, so this is the row stored under 0. The check after the
        // claim skips the first of Values as the claimed row, which counts on this row being
        // enumerated first.
        var first = tiers.allItems[0];
        var tier = first.tier!;
        // Needs the opening paid above: the tier is tested against the hero's updated count, and
        // its button must agree.
        if (!Check("treasures", tier.Claimable(gm.MyselfOpenTreasureTime) && first.receiveBtn?.activeSelf == true, "tier " + tier.treasureTwoId + " at " + first.openTimesLab?.text))
            yield break;
        Click(first.receiveBtn);
        // State 1 means claimed for a tier, unlike the surprise treasure's count rewards, where it
        // is 2.
        yield return Wait(() => gm.TreasureTwoDic[tier.treasureTwoId].treasureTwoState == 1 && first.hasBtn?.activeSelf == true, "the first tier claimed");
        if (failed)
            yield break;
        yield return CloseRewardBox();
        yield return WaitSameShops("the tier");
        if (failed)
            yield break;
        // For the remaining tiers the button must show exactly when the count reaches them; a row
        // without a button gives null, which equals neither answer and fails.
        Check("treasures", first.receiveBtn?.activeSelf == false && tiers.allItems.Values.Skip(1).All(r => r.tier!.Claimable(gm.MyselfOpenTreasureTime) == r.receiveBtn?.activeSelf)
            && tiers.activityTime?.text == ActivityText.DayAndClock(gm.TreasureEndTime),
            "tier " + tier.treasureTwoId + " claimed; " + string.Join(", ", tiers.allItems.Values.Select(r => r.openTimesLab?.text)) + "; open until " + tiers.activityTime?.text);
        yield return Shot("73-treasures-tiers");

        Click(page.toggles[2]?.sceneObject);
        var luxury = page.treasuresSubThreeWnd!;
        // A rank above zero is awaited as well as the rows, so the hero's own line is there before
        // it is checked.
        yield return Wait(() => luxury.sceneObject.activeSelf && luxury.myrank > 0 && luxury.rankAllItems.Count == gm.TreasureThreeRankDic.Count, "the ranking with the hero");
        if (failed)
            yield break;
        // The luxury rows are a fixed array, so the smaller number is expected: 4 rows with 6
        // items show 4, with 2 items 2.
        Check("treasures", luxury.myOpenTimes?.text == gm.MyselfOpenTreasureTime.ToString() && luxury.itemRows.Count(r => r?.sceneObject.activeSelf == true) == Math.Min(luxury.itemRows.Length, gm.TreasureThreeItemDic.Count)
            && luxury.activityTime?.text == ActivityText.DayAndClock(gm.TreasureEndTime),
            "the hero ranks " + luxury.myrank + " of " + gm.TreasureThreeRankDic.Count + " with " + luxury.myOpenTimes?.text);
        yield return Shot("73-treasures-ranking");
    }
}
