/*
 * Plays the surprise treasure through its page as a coroutine: it clicks controls, yields until
 * the page and the activity manager show the result, then checks them, partly against the server's
 * own text. SurpriseRoad expects the spending hub to be open already and a treasure untouched in
 * its first cycle. The manager's superiseOpenData steers the order: sort goes from 0 (choosing) to
 * 1 (opening), then back to 0 with curr_class 2 after the reset. The steps build on one another,
 * so a failed wait or a failed gating check ends the road early. PoolsShown only words the pools
 * for the check messages.
 */
using System.Collections;
using Client.features.activity;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The pools as the page shows them: "chosen/limit: candidates" for each shown pool.</summary>
    private static string PoolsShown(SuperTreasureSelectUI select) =>
        string.Join("; ", select.pools.Where(p => p.sceneObject.activeSelf).Select(p => p.curSelectLab?.text + ": " + p.itemList.Count(c => c.sceneObject.activeSelf) + (p.showGo?.activeSelf == true ? " and more below" : "")));

    /// <summary>
    /// The surprise treasure in the spending hub: its three pools in the first cycle, three rewards picked in
    /// each (a full pool leaving only its chosen to click), the nine confirmed and sent; the nine boxes, three
    /// opened behind their price each giving the next chosen reward for its diamonds; the count reward of
    /// three claimed; the preview with the three got, and its reset starting the second cycle. Each step
    /// asserts the treasure and the diamonds on both sides.
    /// </summary>
    private IEnumerator SurpriseRoad(CostActivitiesMainWnd hub)
    {
        var gm = GameCenter.gmActivityMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        // The later expectations, such as "1/2" and "surprise 1.1", hold only from this starting
        // state, so a treasure already chosen or reset stops here.
        if (!Check("surprise treasure", hub.surpriseTreasureTog?.sceneObject.activeSelf == true && gm.superiseOpenData is { sort: 0, curr_class: 1 }, "the surprise chest's page in its first choosing: " + HubTabs(hub)))
            yield break;
        ScrollIntoView(hub.surpriseTreasureTog!.sceneObject);
        Click(hub.surpriseTreasureTog!.sceneObject);
        // While the pool data is null the count is compared with null, which is false, so the wait
        // also covers the data's arrival and it can be read without a null test below.
        yield return Wait(() => FindOpen<SuperTreasureWnd>() is { superTreasureSelectUI.sceneObject.activeSelf: true } p && p.superTreasureSelectUI.pools.Count(x => x.sceneObject.activeSelf) == gm.suprisedRewadPoolData?.infos.Count, "the surprise chest's pools");
        if (failed)
            yield break;
        var page = FindOpen<SuperTreasureWnd>()!;
        var select = page.superTreasureSelectUI!;
        // Kept as an array because the same pool objects are checked again after the reset, when
        // the choosing page returns.
        var pools = select.pools.Where(p => p.sceneObject.activeSelf).ToArray();
        var data = gm.suprisedRewadPoolData!;
        // The candidates are compared pool by pool in order, so equal totals spread differently
        // would fail. At least one pool must also show its mark for more candidates below.
        if (!Check("surprise treasure", page.countsLab?.text == "1/2" && pools.Select(p => p.itemList.Count(c => c.sceneObject.activeSelf)).SequenceEqual(data.infos.Select(i => i.items.Count))
                && pools.All(p => p.curSelectLab?.text == "0/" + p.CurPoolData!.can_open) && pools.Any(p => p.showGo?.activeSelf == true), "cycle " + page.countsLab?.text + ", pools " + PoolsShown(select)))
            yield break;
        yield return Shot("73-surprise-pools");

        // Picks the first can_open candidates of the pool: with a limit of 3, cells 0, 1 and 2.
        // The yield gives the page a frame between clicks.
        foreach (var pool in pools)
            for (int k = 0; k < pool.CurPoolData!.can_open; k++)
            {
                Click(pool.itemList[k].sceneObject);
                yield return null;
            }
        // In a full pool a cell must be clickable exactly when it carries the chosen mark, so a
        // free cell still clickable fails, and so does a chosen one that is locked.
        if (!Check("surprise treasure", pools.All(p => p.GetPoolChooseList().Count == p.CurPoolData!.can_open && p.itemList.Where(c => c.sceneObject.activeSelf).All(c => c.Clickable == c.chosenGo!.activeSelf)),
                "chosen " + PoolsShown(select)))
            yield break;
        yield return Shot("73-surprise-chosen");
        Click(select.sureBtn);
        // The first button only brings up the confirmation list; the phase changes after the
        // second button, clicked below.
        yield return Wait(() => select.rewardTk?.activeSelf == true && select.itemList.Count(c => c.sceneObject.activeSelf) == GMActivityMng.SurprisePicks, "the nine to confirm");
        if (failed)
            yield break;
        yield return Shot("73-surprise-confirm");
        Click(select.trueSureBtn);
        yield return Wait(() => gm.superiseOpenData is { sort: 1 } && page.superTreasureGetUI?.sceneObject.activeSelf == true, "the opening phase");
        if (failed)
            yield break;
        yield return WaitSameShops("the choice");
        if (failed)
            yield break;
        var get = page.superTreasureGetUI!;
        if (!Check("surprise treasure", get.lockItems.All(b => b.lockGo?.activeSelf == true) && shopsServer!.Shops(HeroId).Contains("surprise 1.1: 9 chosen, 0 got"),
                "nine boxes closed at " + get.consumeLab?.text + " diamonds each"))
            yield break;
        yield return Shot("73-surprise-boxes");

        var draw = gm.suprisedRewardSelectData!;
        // Funds are added only when the balance can't cover the three boxes opened below: at a
        // price of 10, a hero with 29 is funded and one with 30 is not.
        if (hero.DiamondCount < 3 * draw.consume)
        {
            int want = hero.DiamondCount + ShopsDiamonds;
            server!.ActivityFunds(HeroId, ShopsDiamonds);
            yield return Wait(() => hero.DiamondCount == want, "the funds for the boxes");
            if (failed)
                yield break;
        }
        // Boxes are numbered from 1 but the list from 0, so box 5 is lockItems[4].
        foreach (int n in new[] { 5, 1, 9 })
        {
            yield return ConfirmDiamonds(get.lockItems[n - 1].sceneObject, SuperTreasureRewardItem.SpendDiamondsMsg, draw.consume, "box " + n);
            if (failed)
                yield break;
        }
        var count = get.countsRewards[0];
        // The open boxes are read in list order, hence 1, 5, 9 although they were clicked as 5, 1,
        // 9. In the server's text nothing stands between "counts" and the comma until a count
        // reward is claimed; afterwards it reads "counts 3".
        if (!Check("surprise treasure", get.lockItems.Where(b => b.unlockGo?.activeSelf == true).Select(b => b.box).SequenceEqual([1, 5, 9]) && count.unlockGo?.activeSelf == true
                && hub.suprisedRedTip?.activeSelf == true && shopsServer!.Shops(HeroId).Contains("surprise 1.1: 9 chosen, 3 got, boxes 1,5,9, counts , bargain"),
                "boxes 1,5,9 open; count " + count.numLab?.text))
            yield break;
        yield return Shot("73-surprise-opened");
        Click(count.sceneObject);
        // Read from the manager again rather than through draw, so the wait still works if the
        // manager has replaced that object.
        yield return Wait(() => gm.suprisedRewardSelectData?.times_reward[0].reward_state == 2, "the count reward claimed");
        if (failed)
            yield break;
        yield return CloseRewardBox();
        yield return WaitSameShops("the count reward");
        if (failed)
            yield break;
        // The hub's red tip was lit while the reward could be claimed and must go out with the
        // claim.
        Check("surprise treasure", count.haveGetGo?.activeSelf == true && hub.suprisedRedTip?.activeSelf == false && shopsServer!.Shops(HeroId).Contains("boxes 1,5,9, counts 3, bargain"), "count " + count.numLab?.text + " claimed");
        yield return Shot("73-surprise-count-claimed");

        Click(get.previewBtn);
        var preview = get.previewSuperTreasureRewardUI!;
        yield return Wait(() => preview.sceneObject.activeSelf && preview.previewItemList.Count(c => c.sceneObject.activeSelf) == GMActivityMng.SurprisePicks, "the chosen rewards");
        if (failed)
            yield break;
        Check("surprise treasure", preview.previewItemList.Count(c => c.haveGetGo?.activeSelf == true) == 3, "three of nine got");
        yield return Shot("73-surprise-preview");
        Click(preview.resetBtn);
        // Sort 0 alone would also fit the first choosing; curr_class 2 shows that the reset moved
        // on to the next cycle.
        yield return Wait(() => gm.superiseOpenData is { sort: 0, curr_class: 2 } && select.sceneObject.activeSelf, "the second cycle");
        if (failed)
            yield break;
        yield return WaitSameShops("the reset");
        if (failed)
            yield break;
        Check("surprise treasure", page.countsLab?.text == "2/2" && pools.All(p => p.curSelectLab?.text == "0/" + p.CurPoolData!.can_open), "cycle " + page.countsLab?.text + ", pools " + PoolsShown(select));
        yield return Shot("73-surprise-second-cycle");
    }
}
