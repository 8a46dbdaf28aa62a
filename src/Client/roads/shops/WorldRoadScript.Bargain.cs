/*
 * Plays the bargain king's page as a coroutine that clicks the real widgets, waits for the
 * client's data to show the server's answer, then checks the labels and pictures. The order
 * matters: the gift must be started before it can be cut, the tokens given before the cuts, and
 * the floor reached before the purchase. Wait reports a timeout through the shared failed flag
 * instead of throwing, so the flag is tested before the next step builds on the result. GiftsShown
 * only words the rows for a failure message.
 */
using System.Collections;
using Client.features.activity;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The gifts as the page shows them: "name floor state" for each shown row.</summary>
    private static string GiftsShown(BargainKingWnd page) =>
        string.Join("; ", page.bargainKingList.Where(r => r.sceneObject.activeSelf).Select(r => r.nameLab?.text + " " + r.discountLab?.text + (r.goldGo?.activeSelf == true ? " floor " + r.lowerPriceLab?.text : r.bargainNow?.activeSelf == true ? " bargaining" : r.bargainFinish?.activeSelf == true ? " ready" : " bought")));

    /// <summary>
    /// The bargain king in the spending hub: its gifts with their discounts and floors; one started, opening
    /// the panel on it; cut for tokens down to its floor; the call for help closed to a hero in no guild;
    /// another player's bargain helped from the list; the gift bought at its floor behind its price, with the
    /// popup of what it gave. Each step asserts the bargains, the tokens and the diamonds on both sides.
    /// </summary>
    private IEnumerator BargainRoad(CostActivitiesMainWnd hub)
    {
        var gm = GameCenter.gmActivityMng!;
        var bag = GameCenter.inventoryMng!;
        // More than one gift is required because the second row is the one played below.
        if (!Check("bargain king", hub.bargainKingTog?.sceneObject.activeSelf == true && gm.bargainKingData is { infos.Count: > 1 }, "the bargain king's page: " + HubTabs(hub)))
            yield break;
        ScrollIntoView(hub.bargainKingTog!.sceneObject);
        Click(hub.bargainKingTog!.sceneObject);
        // The rows shown must equal the gifts in the data, so the checks below do not run on a
        // half-filled list.
        yield return Wait(() => FindOpen<BargainKingWnd>() is { curChooseData: not null } p && p.bargainKingList.Count(r => r.sceneObject.activeSelf) == gm.bargainKingData!.infos.Count, "the bargain king's gifts");
        if (failed)
            yield break;
        var page = FindOpen<BargainKingWnd>()!;
        // The counter must still read 0/3, so the role has to come with no bargain started. A row
        // without a discount label fails as well, since null == false is false.
        if (!Check("bargain king", page.maxBargainLab?.text == "0/3" && page.startBargainBtn?.activeSelf == true && page.bargainKingList.All(r => r.discountLab?.text.Contains('#') == false), GiftsShown(page)))
            yield break;
        var gifts = page.bargainKingList.Where(r => r.sceneObject.activeSelf).ToList();
        // The sprite itself is tested besides its name, because a widget can carry the right name
        // with no picture loaded.
        if (!Check("bargain pictures", gifts.All(r => r.data != null && r.itemSp is { sprite: not null } sp && sp.sceneObject.activeSelf && sp.spriteName == r.data.pic_name),
                string.Join(", ", gifts.Select(r => r.data?.name + ": " + r.data?.pic_name + " shown as " + (r.itemSp?.sceneObject.activeSelf == true ? r.itemSp.spriteName : "nothing")))))
            yield break;
        yield return Shot("73-bargain-king");

        // The index counts hidden rows too; the list holds at least two, as more than one gift was
        // found shown.
        var row = page.bargainKingList[1];
        var gift = row.data!;
        Click(row.sceneObject);
        yield return Wait(() => page.curChooseData?.sort == gift.sort, "the second gift chosen");
        if (failed)
            yield break;
        Click(page.startBargainBtn);
        var panel = page.bargainKingSelectUI!;
        // The data, the panel's visibility and the gift it stands on are all awaited, so the cuts
        // cannot land on another gift.
        yield return Wait(() => gm.bargainKingData!.infos.First(g => g.sort == gift.sort).stat == GMActivityMng.BargainNow && panel.sceneObject.activeSelf && panel.curChooseData?.sort == gift.sort, "the bargain started and its panel");
        if (failed)
            yield break;
        yield return WaitSameShops("the bargain started");
        if (failed)
            yield break;
        if (!Check("bargain panel picture", panel.giftSp is { sprite: not null } giftSp && giftSp.sceneObject.activeSelf && giftSp.spriteName == gift.pic_name, "the gift's picture " + gift.pic_name + " shown as " + panel.giftSp?.spriteName))
            yield break;
        yield return Shot("73-bargain-panel");

        // Counted before the grant so that both ends can be checked: a hero with 2 tokens and a
        // gift of 5 cuts waits for 7 here, and must hold 2 again after the cuts.
        int tokens = bag.GetNumberByID((int)gm.bargainKingData!.needitem);
        server!.GiveItems(HeroId, gm.bargainKingData.needitem, gift.totalneedcutnum);
        yield return Wait(() => bag.GetNumberByID((int)gm.bargainKingData.needitem) == tokens + gift.totalneedcutnum, "the tokens");
        if (failed)
            yield break;
        // One click for each cut, the next only once the count has reached k. The count must
        // therefore start at 0 and rise by one.
        for (int k = 1; k <= gift.totalneedcutnum; k++)
        {
            Click(panel.bargainBtn);
            // A for loop has a single k for all its passes; the copy fixes the number this wait's
            // lambda looks for.
            int cut = k;
            yield return Wait(() => gm.bargainKingData.infos.First(g => g.sort == gift.sort).cutnum == cut, "cut " + k);
            if (failed)
                yield break;
        }
        yield return WaitSameShops("the cuts");
        if (failed)
            yield break;
        // Looked up again after the last cut, because the floor price and the purchase below go by
        // the gift's present state, not the one read before the start.
        var now = gm.bargainKingData.infos.First(g => g.sort == gift.sort);
        if (!Check("bargain king", panel.buyGo?.activeSelf == true && panel.doingGo?.activeSelf == false && panel.nowPriceLab?.text == GMActivityMng.FloorPrice(now).ToString()
                && panel.joinGuild?.activeSelf == true && bag.GetNumberByID((int)gm.bargainKingData.needitem) == tokens,
                now.cutnum + "/" + now.totalneedcutnum + " cuts, price " + panel.nowPriceLab?.text + " of " + panel.beforePriceLab?.text + ", cut " + panel.leftPriceLab?.text))
            yield break;
        yield return Shot("73-bargain-cut");

        Click(panel.helpOtherBtn);
        var help = panel.helpOtherUI!;
        // Another player's bargain that can still be helped has to be on the server, or this wait
        // runs out.
        yield return Wait(() => help.sceneObject.activeSelf && help.playerList.Any(r => r.sceneObject.activeSelf && r.helpBtn?.activeSelf == true), "the bargains of others");
        if (failed)
            yield break;
        yield return Shot("73-bargain-helpers");
        var other = help.playerList.First(r => r.sceneObject.activeSelf && r.helpBtn?.activeSelf == true);
        // The bargain is remembered by its oid, so the answer is found in the help data wherever
        // it then stands in the list.
        var oid = other.record!.oid;
        Click(other.helpBtn);
        yield return Wait(() => gm.bargainKingHelpData?.infos.FirstOrDefault(r => r.oid == oid) is { stat: 1 } && gm.bargainKingData!.helpcutnum == 1, "the help given");
        if (failed)
            yield break;
        yield return WaitSameShops("the help");
        if (failed)
            yield break;
        // The result is not tested here, so the picture is taken and the list closed either way.
        Check("bargain king", other.haveHelpGo?.activeSelf == true, "helped " + other.nameLab?.text + "'s " + other.giftNameLab?.text + ", " + help.leftTimesLab?.text + " left");
        yield return Shot("73-bargain-helped");
        Click(help.closeBtn);
        yield return Wait(() => !help.sceneObject.activeSelf, "the help list closed");
        if (failed)
            yield break;

        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        long price = GMActivityMng.FloorPrice(now);
        // Funds are added only when short, and only once, so ShopsDiamonds has to cover the gap.
        // The expected total is worked out before the request, as the count changes with the
        // answer.
        if (hero.DiamondCount < price)
        {
            int want = hero.DiamondCount + ShopsDiamonds;
            server.ActivityFunds(HeroId, ShopsDiamonds);
            yield return Wait(() => hero.DiamondCount == want, "the funds for the gift");
            if (failed)
                yield break;
        }
        yield return ConfirmDiamonds(panel.buyBtn, BargainKingSelectUI.SpendDiamondsMsg, price, "the gift at its floor");
        if (failed)
            yield break;
        // Only active cells are counted, so spare hidden ones do not upset the match with the
        // gift's items.
        yield return Wait(() => panel.rewardGo?.activeSelf == true && panel.rewardList.Count(c => c.sceneObject.activeSelf) == now.items.Count, "the purchase's popup");
        if (failed)
            yield break;
        Check("bargain king", gm.bargainKingData.infos.First(g => g.sort == gift.sort).stat == GMActivityMng.BargainHaveBuy && panel.giftTkSp is { sprite: not null } tkSp && tkSp.sceneObject.activeSelf && tkSp.spriteName == gift.pic_name,
            "bought for " + price + ", the popup with the gift's picture " + gift.pic_name + " shown as " + panel.giftTkSp?.spriteName);
        yield return Shot("73-bargain-bought");
        Click(panel.closeTkBtn);
        // Closing the popup must close the whole panel. The label is compared with its colour
        // markup, so a change of colour would fail this wait too.
        yield return Wait(() => !panel.sceneObject.activeSelf && page.canBuyNumLab?.text == "[FF1E00]0[-]/1", "the panel closed, the gift bought");
    }
}
