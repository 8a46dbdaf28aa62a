/*
 * Drives the client through the boss carnival by tapping its widgets and comparing what they show
 * with the activity manager's data. BossCarnivalRoad gets the open hub from its caller, then goes
 * from the carnival's page to its points store and on to the purchase popup. Taps that change the
 * screen or the data are followed by a wait for the new state, and a set failed flag ends the
 * road, since later lines rely on that state.
 */
using System.Collections;
using Client.features.activity;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>
    /// The boss carnival in the spending hub: the hero's points and the points per boss kind; the points store
    /// with its offers; one offer stepped to two in the popup and bought for its points, the items given and
    /// the points and what is left the same on both sides.
    /// </summary>
    private IEnumerator BossCarnivalRoad(CostActivitiesMainWnd hub)
    {
        var gm = GameCenter.gmActivityMng!;
        var bag = GameCenter.inventoryMng!;
        if (!Check("boss carnival", hub.bossTog?.sceneObject.activeSelf == true && hub.bossCarnivaTip?.activeSelf == true, "the carnival's page with its tip: " + HubTabs(hub)))
            yield break;
        ScrollIntoView(hub.bossTog!.sceneObject);
        Click(hub.bossTog!.sceneObject);
        yield return Wait(() => FindOpen<BossCarnivaActWnd>() is { curHaveLab.text.Length: > 0 } && gm.bossCarnivaData != null, "the carnival's page");
        if (failed)
            yield break;
        var page = FindOpen<BossCarnivaActWnd>()!;
        var data = gm.bossCarnivaData!;
        // A missing description label fails too, because null is not equal to false.
        if (!Check("boss carnival", page.curHaveLab?.text == data.score.ToString() && page.desLabs?.text.Contains('#') == false && page.storeRed?.activeSelf == true,
                data.score + " points; " + page.desLabs?.text.Replace('\n', ' ')))
            yield break;
        yield return Shot("73-boss-carnival");

        Click(page.storeBtn);
        var store = page.bossIntegralStoreUI!;
        yield return Wait(() => store.sceneObject.activeSelf && store.itemList.Count(r => r.sceneObject.activeSelf) == data.infos.Count, "the points store");
        if (failed)
            yield break;
        yield return Shot("73-boss-store");

        // The row at index 0 is compared with infos[0] at the end, so the store has to list its
        // rows in the order of the data.
        var row = store.itemList[0];
        var offer = row.offer!;
        Click(row.buyBtn);
        var tk = store.buyTK!;
        yield return Wait(() => tk.sceneObject.activeSelf && tk.curNumLab?.text == "1", "the purchase popup");
        if (failed)
            yield break;
        Click(tk.addBtn);
        yield return Wait(() => tk.curNumLab?.text == "2" && tk.curPriceLab?.text == (2 * offer.need_diamond).ToString(), "two chosen");
        if (failed)
            yield break;
        yield return Shot("73-boss-popup");
        // Copied before the purchase, as the wait works with differences: with 100 points, a price
        // of 30 and 5 items per purchase, it ends at 40 points and 10 more items.
        uint points = data.score, left = offer.curr_num;
        int held = bag.GetNumberByID((int)offer.item_id);
        Click(tk.buyBtn);
        yield return Wait(() => gm.bossCarnivaData is { } d && d.score == points - 2 * offer.need_diamond && bag.GetNumberByID((int)offer.item_id) == held + 2 * (int)offer.item_num, "two bought for their points");
        if (failed)
            yield break;
        yield return CloseRewardBox();
        yield return WaitSameShops("the boss store");
        if (failed)
            yield break;
        // Read anew from the manager, so that the stock is the one after the purchase.
        var now = gm.bossCarnivaData!.infos[0];
        Check("boss carnival", now.curr_num == left - 2 && store.curHaveLab?.text == gm.bossCarnivaData.score.ToString() && row.numLab?.text.Contains(now.curr_num + "/") == true,
            "bought 2 for " + 2 * offer.need_diamond + " points (" + points + " -> " + gm.bossCarnivaData.score + "), " + now.curr_num + " of " + now.max_num + " left");
        yield return Shot("73-boss-bought");
        Click(store.closeBtn);
        yield return Wait(() => !store.sceneObject.activeSelf, "the store closed");
    }
}
