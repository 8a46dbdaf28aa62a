/*
 * Makes the first trade of the exchange through its widgets and compares the result with the
 * client's data and the local server. ExchangeRoad takes the open spending hub from its caller,
 * opens the exchange's page, has the server give what the hero lacks of the first cost, and then
 * taps the row. The counts are read after that gift and before the tap, so that the trade alone
 * explains the difference.
 */
using System.Collections;
using Client.features.activity;
using Client.features.recharge;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>
    /// The exchange in the spending hub: its rows with what each takes and gives and how many are left; the
    /// first row's costs given and the row made, its costs taken and its items given on both sides.
    /// </summary>
    private IEnumerator ExchangeRoad(CostActivitiesMainWnd hub)
    {
        var rr = GameCenter.rechargeRewardMng!;
        var bag = GameCenter.inventoryMng!;
        if (!Check("exchange", hub.treasureExchangeTog?.sceneObject.activeSelf == true && rr.CurExchangeInfo != null, "the exchange's page: " + HubTabs(hub)))
            yield break;
        ScrollIntoView(hub.treasureExchangeTog!.sceneObject);
        Click(hub.treasureExchangeTog!.sceneObject);
        yield return Wait(() => FindOpen<ExchangeSubWnd>() is { } p && p.allItems.Count == rr.CurExchangeInfo!.ExchangeList.Count && rr.CurExchangeInfo.ExchangeList.Count > 0, "the exchange's rows");
        if (failed)
            yield break;
        var page = FindOpen<ExchangeSubWnd>()!;
        var row = page.allItems[0];
        var trade = row.row!;
        var cost = trade.products[0];
        var gives = trade.outputs[0];
        // The label shows the times left over the most allowed: with max_time 5 and picked_time 1
        // it reads "4/5", and "3/5" after the trade.
        if (!Check("exchange", row.exchangeTimes?.text == (trade.max_time - trade.picked_time) + "/" + trade.max_time && row.receiveBtn?.activeSelf == true,
                page.allItems.Count + " rows; the first takes " + cost.item_num + " of " + cost.item_id + " for " + gives.item_num + " of " + gives.item_id + ", " + row.exchangeTimes?.text + " left"))
            yield break;
        yield return Shot("73-exchange");

        int held = bag.GetNumberByID((int)cost.item_id);
        // Only the shortfall is given: for a cost of 10 with 4 held, 6 are asked for. The test
        // also keeps the unsigned subtraction from going below zero.
        if (held < cost.item_num)
        {
            server!.GiveItems(HeroId, cost.item_id, cost.item_num - (uint)held);
            yield return Wait(() => bag.GetNumberByID((int)cost.item_id) == (int)cost.item_num, "the exchange's costs given");
            if (failed)
                yield break;
        }
        // Read again, as the items just given have changed the count.
        held = bag.GetNumberByID((int)cost.item_id);
        int got = bag.GetNumberByID((int)gives.item_id);
        // Copied as a number before the tap, so that the wait can look for exactly one more in the
        // current list.
        uint made = trade.picked_time;
        Click(row.receiveBtn);
        yield return Wait(() => rr.CurExchangeInfo!.ExchangeList[0].picked_time == made + 1 && bag.GetNumberByID((int)gives.item_id) == got + (int)gives.item_num, "the row made");
        if (failed)
            yield break;
        yield return CloseRewardBox();
        yield return WaitSameShops("the exchange");
        if (failed)
            yield break;
        // The server's counts are waited for instead of checked at once, so they need not match on
        // the very frame the client's do.
        yield return Wait(() => server!.HeldItems(HeroId, cost.item_id) == (uint)bag.GetNumberByID((int)cost.item_id) && server.HeldItems(HeroId, gives.item_id) == (uint)bag.GetNumberByID((int)gives.item_id), "the items the same on both sides");
        if (failed)
            yield break;
        Check("exchange", bag.GetNumberByID((int)cost.item_id) == held - (int)cost.item_num && row.exchangeTimes?.text == (trade.max_time - made - 1) + "/" + trade.max_time,
            "made once: " + held + " -> " + bag.GetNumberByID((int)cost.item_id) + " of " + cost.item_id + ", " + row.exchangeTimes?.text + " left");
        yield return Shot("73-exchange-made");
    }
}
