using System.Collections;
using Client.features.activity;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    private static CostActivitiesMainWnd? OpenHub() => FindOpen<CostActivitiesMainWnd>() is { isOpen: true } h ? h : null;

    /// <summary>The toggles the spending hub shows, by page, in its order.</summary>
    private static string HubTabs(CostActivitiesMainWnd hub) =>
        string.Join(",", hub.Tabs().Where(t => t.toggle?.sceneObject.activeSelf == true).Select(t => t.tab));

    /// <summary>The pages whose activity runs on the client, in the hub's order.</summary>
    private static string RunningTabs(CostActivitiesMainWnd hub) =>
        string.Join(",", hub.Tabs().Where(t => CostActivitiesMainWnd.Running(t.tab, GameCenter.gmActivityMng, GameCenter.rechargeRewardMng, GameCenter.randomChestMng, GameCenter.mainPlayerMng?.CurTime ?? 0)).Select(t => t.tab));

    /// <summary>The offers the flash-sale page shows: "name now/was, left L of M" for each shown card.</summary>
    private static string Offers(LimitSpikeWnd page) =>
        string.Join("; ", page.bagUI.Where(b => b?.sceneObject.activeSelf == true).Select(b => b!.itemNameLab?.text + " " + b.valueLab?.text + "/" + b.diamondLab?.text + ", " + b.myNum?.text + " of " + b.allNum?.text + (b.SpikeBuyable && b.buyBtn?.activeSelf == true ? ", buy" : "")));

    /// <summary>
    /// The spending hub from the main board's spending button: opened on the first running activity with
    /// exactly the running pages' toggles; the flash sale chosen (its first-time tip cleared) with the open
    /// period's offers at their prices, one bought for its sale price and listed among the latest purchases,
    /// the period still to come with its offers not for sale, the follow switch turned on; the luck wheel
    /// shown in the hub; then the sale's reminder answered Yes opening the hub on the sale again. Each step
    /// asserts the diamonds and purchases on both sides.
    /// </summary>
    private IEnumerator SpendingHub()
    {
        step = "the spending hub";
        var gm = GameCenter.gmActivityMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (gm == null || hero == null || server == null)
        {
            checks.Add("spending hub: no activity manager, hero or local server");
            yield break;
        }
        yield return Wait(() => gm.LimitSpikeInfoList.Count > 0 && gm.CurLimitSpike != 0, "the flash sale on entry");
        if (failed)
            yield break;
        yield return WaitSameShops("the sale on entry");
        if (failed)
            yield break;
        yield return Wait(() => FindOpen<MainFightWnd>() is { costActiveBtn.activeSelf: true, costActiveRed.activeSelf: true } && !UIMng.isClosingWnd, "the main board's spending button with its red point");
        if (failed)
            yield break;
        var first = CostActivitiesMainWnd.FirstRunning(gm, GameCenter.rechargeRewardMng, GameCenter.randomChestMng, GameCenter.mainPlayerMng!.CurTime);
        Click(FindOpen<MainFightWnd>()!.costActiveBtn);
        yield return Wait(() => OpenHub() is { CurSubGUIType: var t } h && t == first && h.Tabs().Any(x => x.tab == first && x.toggle?.value == true), "the hub on its first running page " + first);
        if (failed)
            yield break;
        var hub = OpenHub()!;
        if (!Check("spending hub", HubTabs(hub) == RunningTabs(hub) && hub.limitSpikeTog?.sceneObject.activeSelf == true && hub.limitSpikeRedTip?.activeSelf == true,
                "pages " + HubTabs(hub) + " (running " + RunningTabs(hub) + "), opened on " + first))
            yield break;
        yield return Shot("73-spending-hub");

        // the flash sale's toggle lies below the column's view: the wheel over the column brings it up, then a tap on it
        var top = hub.Tabs().First(t => t.toggle is { sceneObject.activeSelf: true } && hub.ToggleInView(t.toggle)).toggle!;
        yield return WheelDownUntil(top.sceneObject, () => hub.ToggleInView(hub.limitSpikeTog));
        if (!Check("spending hub", hub.ToggleInView(hub.limitSpikeTog), "the flash sale's toggle wheeled into the column's view"))
            yield break;
        Click(hub.limitSpikeTog!.sceneObject);
        yield return Wait(() => FindOpen<LimitSpikeWnd>() is { curPage: var p } w && p == gm.CurLimitSpike && w.bagUI[0]?.sceneObject.activeSelf == true
            && hub.ChosenToggleInView(), "the flash sale on its open period, its toggle in sight");
        if (failed)
            yield break;
        var page = FindOpen<LimitSpikeWnd>()!;
        var open = gm.LimitSpikePeriod((uint)gm.CurLimitSpike)!;
        var card = page.bagUI[0]!;
        var offer = card.spikeOffer!;
        int cards = page.bagUI.Count(b => b?.sceneObject.activeSelf == true);
        int periods = page.allItems.Values.Count(r => r.sceneObject.activeSelf);
        int records = page.allRecordItems.Values.Count(r => r.sceneObject.activeSelf);
        if (!Check("flash sale", !gm.FirstLimitSpikeTip && cards == open.items.Count && periods == gm.LimitSpikeInfoList.Count && records == gm.LimitSpikeRecord.Count
                && card.valueLab?.text == offer.disprice.ToString() && card.diamondLab?.text == offer.price.ToString() && card.SpikeBuyable,
                periods + " periods, " + records + " purchases listed, period " + open.id + " at " + open.open_time + ":00: " + Offers(page)))
            yield break;
        yield return Shot("73-flash-sale");

        // one offer bought for its sale price: the diamonds paid on both sides, the purchase listed first
        int funded = hero.DiamondCount + ShopsDiamonds;
        server.ActivityFunds(HeroId, ShopsDiamonds);
        yield return Wait(() => hero.DiamondCount == funded, "the funds for the sale");
        if (failed)
            yield break;
        int before = hero.DiamondCount;
        uint left = offer.person_can_buy;
        Click(card.buyBtn);
        yield return Wait(() => hero.DiamondCount == before - (int)offer.disprice, "the offer's sale price paid");
        if (failed)
            yield break;
        yield return CloseRewardBox();
        yield return WaitSameShops("the flash-sale purchase");
        if (failed)
            yield break;
        var bought = gm.LimitSpikeOffer(open.id, offer.id)!;
        Check("flash sale", bought.person_can_buy == left - 1 && card.myNum?.text == (left - 1).ToString() && page.allRecordItems[0].nameLab?.text?.StartsWith(hero.Name) == true,
            "bought for " + offer.disprice + " (diamonds " + before + " -> " + hero.DiamondCount + "), " + card.myNum?.text + " left; latest: " + page.allRecordItems[0].nameLab?.text);
        yield return Shot("73-flash-sale-bought");

        // the period still to come: its offers shown, none for sale
        var soon = page.allItems.Values.FirstOrDefault(r => r.spikePeriod is { state: 0 });
        if (soon != null)
        {
            Click(soon.sceneObject);
            yield return Wait(() => page.curPage == (int)soon.spikePeriod!.id, "the period to come chosen");
            if (failed)
                yield break;
            Check("flash sale", page.bagUI.All(b => b?.sceneObject.activeSelf != true || (!gm.CanBuyLimitSpike(soon.spikePeriod!.id, b.spikeOffer!.id) && b.buyBtn?.activeSelf == false)),
                "period " + soon.spikePeriod!.id + " at " + soon.spikePeriod.open_time + ":00, not open: " + Offers(page));
            yield return Shot("73-flash-sale-to-come");
        }

        // the follow switch: the server flips it and the switch shows its answer
        bool following = gm.LimitSpikeRemind;
        Click(page.follow?.sceneObject);
        yield return Wait(() => gm.LimitSpikeRemind != following && page.follow?.value == !following, "the follow flipped");
        if (failed)
            yield break;
        yield return WaitSameShops("the follow");
        if (failed)
            yield break;

        yield return Contests(hub);
        if (failed)
            yield break;
        yield return FireworksDraw(hub);
        if (failed)
            yield break;
        yield return TreasuresRoad(hub);
        if (failed)
            yield break;
        yield return BossCarnivalRoad(hub);
        if (failed)
            yield break;
        yield return ExchangeRoad(hub);
        if (failed)
            yield break;
        yield return SurpriseRoad(hub);
        if (failed)
            yield break;
        yield return BargainRoad(hub);
        if (failed)
            yield break;

        yield return LuckWheelRoad(hub);
        if (failed)
            yield break;
        Click(hub.closeBtn);
        yield return Wait(() => OpenHub() == null && !UIMng.isClosingWnd, "the hub closed");
        if (failed)
            yield break;

        // the reminder before a period opens: Yes opens the hub on the sale
        shopsServer!.RemindFlashSale();
        yield return Wait(() => OpenPrompt(GMActivityMng.LimitSpikeRemindMsg) != null, "the flash sale's reminder");
        if (failed)
            yield break;
        yield return Shot("73-flash-sale-reminder");
        for (int i = 0; i < 2; i++)
            yield return null;
        Click(OpenPrompt(GMActivityMng.LimitSpikeRemindMsg)?.oKBt?.sceneObject);
        yield return Wait(() => OpenHub() is { CurSubGUIType: SubGUIType.LIMITSPIKE } && FindOpen<LimitSpikeWnd>() != null, "the hub on the flash sale from the reminder");
        if (failed)
            yield break;
        // the sale's toggle, far down the column of running pages, is on and scrolled into sight
        yield return Wait(() => OpenHub() is { limitSpikeTog.value: true } h && h.ChosenToggleInView(), "the flash sale's toggle on and in sight");
        if (failed)
            yield break;
        yield return Shot("73-flash-sale-from-reminder");
        Click(OpenHub()!.closeBtn);
        yield return Wait(() => OpenHub() == null && !UIMng.isClosingWnd, "the hub closed");
    }

    /// <summary>The tiers of a contest as the page shows them: "id:stage" for each shown row.</summary>
    private static string Tiers(IEnumerable<CostSportActItem> rows) =>
        string.Join(",", rows.Where(r => r.sceneObject.activeSelf).Select(r => r.tier?.id + ":" + (r.getBtn?.activeSelf == true && r.getBtn.GetComponent<WidgetCollider>()?.enabled != false ? "claim" : r.haveGetGo?.activeSelf == true ? "claimed" : "locked")));

    /// <summary>
    /// The spending contests in the hub: the consumption contest's tiers against the diamonds spent, the
    /// first reached tier claimed and its rewards shown, the claim the same on both sides; then the charge
    /// gifts with nothing charged: every daily tier locked and the total box's popup with its contents.
    /// </summary>
    private IEnumerator Contests(CostActivitiesMainWnd hub)
    {
        var gm = GameCenter.gmActivityMng!;
        if (!Check("spending contest", hub.costSportTog?.sceneObject.activeSelf == true && hub.costThreeTog?.sceneObject.activeSelf == true, "the contests' pages: " + HubTabs(hub)))
            yield break;
        ScrollIntoView(hub.costSportTog!.sceneObject);
        Click(hub.costSportTog!.sceneObject);
        yield return Wait(() => FindOpen<CostSportActWnd>() is { itemList.Count: > 0 } && gm.costSportData is { } d && d.infos.Count > 0
            && FindOpen<CostSportActWnd>()!.itemList.Count(r => r.sceneObject.activeSelf) == d.infos.Count, "the contest's tiers");
        if (failed)
            yield break;
        yield return WaitSameShops("the contest");
        if (failed)
            yield break;
        var page = FindOpen<CostSportActWnd>()!;
        var data = gm.costSportData!;
        var reached = data.infos.Where(t => t.num <= data.consume).Select(t => t.id).ToList();
        var claimable = page.itemList.Where(r => r.sceneObject.activeSelf && r.getBtn?.activeSelf == true).Select(r => r.tier!.id).ToList();
        if (!Check("spending contest", reached.Count > 0 && claimable.SequenceEqual(reached) && page.btnLab?.text == data.desc2
                && page.itemList[0].consumeLab?.text == CostSportActItem.Progress(data.consume, data.infos[0].num) && hub.costSportRedTip?.activeSelf == true,
                "spent " + data.consume + ", tiers " + Tiers(page.itemList) + ", go to " + page.btnLab?.text))
            yield break;
        yield return Shot("73-spending-contest");
        var row = page.itemList.First(r => r.tier!.id == reached[0]);
        Click(row.getBtn);
        yield return Wait(() => gm.costSportData?.infos.FirstOrDefault(t => t.id == reached[0]) is { stage: 2 } && !gm.ContestClaimPending, "the tier claimed");
        if (failed)
            yield break;
        yield return CloseRewardBox();
        yield return WaitSameShops("the contest claim");
        if (failed)
            yield break;
        Check("spending contest", row.haveGetGo?.activeSelf == true && row.getBtn?.activeSelf == false && shopsServer!.Shops(HeroId).Contains("contest " + data.consume + ": " + reached[0]),
            "tier " + reached[0] + " claimed: " + Tiers(page.itemList));
        yield return Shot("73-spending-contest-claimed");

        ScrollIntoView(hub.costThreeTog!.sceneObject);

        Click(hub.costThreeTog!.sceneObject);
        yield return Wait(() => FindOpen<CostThreeActWnd>() is { serverData: not null } w && w.dayList.Count(r => r.sceneObject.activeSelf) == gm.costThreeActData!.many_gifts.Count, "the charge gifts");
        if (failed)
            yield break;
        var gifts = FindOpen<CostThreeActWnd>()!;
        var three = gm.costThreeActData!;
        var box = three.one_gifts[0];
        if (!Check("charge gifts", gifts.totalProgreeLab?.text == three.sum_charge + "/" + box.num && Tiers(gifts.dayList) == string.Join(",", three.many_gifts.Select(t => t.id + ":" + (t.stage == 0 ? "claim" : t.stage == 2 ? "claimed" : "locked"))),
                "charged " + gifts.totalProgreeLab?.text + ", days " + Tiers(gifts.dayList)))
            yield break;
        yield return Shot("73-charge-gifts");
        Click(gifts.boxBtn);
        yield return Wait(() => gifts.boxTk?.activeSelf == true && gifts.boxList.Count(c => c.sceneObject.activeSelf) == box.items.Count, "the total box's contents");
        if (failed)
            yield break;
        Check("charge gifts", gifts.getBoxRewardBtn?.activeSelf == (box.stage == 0), "the box needs " + box.num + ": " + gifts.boxList.Count(c => c.sceneObject.activeSelf) + " rewards" + (box.stage == 0 ? ", claim" : ""));
        yield return Shot("73-charge-box");
        Click(gifts.boxCloseBtn);
        yield return Wait(() => gifts.boxTk?.activeSelf == false, "the box's popup closed");
    }

    /// <summary>
    /// The fireworks in the hub: the period, the cost of a draw and the pool; the cost item given, one draw
    /// spending it and giving a prize of the pool, the items the same on both sides.
    /// </summary>
    private IEnumerator FireworksDraw(CostActivitiesMainWnd hub)
    {
        var gm = GameCenter.gmActivityMng!;
        var bag = GameCenter.inventoryMng;
        if (!Check("fireworks", hub.fireActTog?.sceneObject.activeSelf == true && bag != null, "the fireworks' page: " + HubTabs(hub)))
            yield break;
        ScrollIntoView(hub.fireActTog!.sceneObject);
        Click(hub.fireActTog!.sceneObject);
        yield return Wait(() => FindOpen<FireRevelryActWnd>() is { data: not null } p && p.showItemList.Count(c => c.sceneObject.activeSelf) == gm.fireActData!.infos.Count, "the fireworks' pool");
        if (failed)
            yield break;
        var page = FindOpen<FireRevelryActWnd>()!;
        var data = page.data!;
        uint item = data.need_item;
        int held = bag!.GetNumberByID((int)item);
        if (!Check("fireworks", page.consumeItemNum?.text == data.need_num.ToString() && page.consumeItemName?.text.Length > 0 && page.endTimeLabel?.text.Contains('~') == true,
                "a draw costs " + page.consumeItemNum?.text + " " + page.consumeItemName?.text + " (held " + held + "), pool of " + data.infos.Count + ", " + page.endTimeLabel?.text))
            yield break;
        yield return Shot("73-fireworks");
        if (held < data.need_num)
        {
            server!.GiveItems(HeroId, item, data.need_num - (uint)held);
            yield return Wait(() => bag.GetNumberByID((int)item) == (int)data.need_num, "the cost item given");
            if (failed)
                yield break;
        }
        held = bag.GetNumberByID((int)item);
        int successes = page.successes;
        Click(page.takeBtn);
        yield return Wait(() => page.successes == successes + 1 && !gm.FireDrawPending, "the draw's success");
        if (failed)
            yield break;
        var prize = gm.DisPlayRewardList.FirstOrDefault();
        yield return Wait(() => server!.HeldItems(HeroId, item) == (uint)bag.GetNumberByID((int)item) && prize != null
            && server.HeldItems(HeroId, (uint)prize.EID) == (uint)bag.GetNumberByID(prize.EID), "the items the same on both sides");
        if (failed)
            yield break;
        int spent = held - bag.GetNumberByID((int)item) + (prize!.EID == (int)item ? prize.StackCurCount : 0);
        Check("fireworks", spent == data.need_num && data.infos.Any(i => i.item_id == (uint)prize.EID && i.item_num == (uint)prize.StackCurCount),
            "drew " + prize.ItemName + " x" + prize.StackCurCount + " for " + spent + " " + page.consumeItemName?.text);
        // the prize dealt in the reward popup over the page
        yield return Wait(() => GameCenter.uIMng?.GetGUI(GUIType.BOXREWARD) is Client.ui.shared.PopoutGifts { isFinish: true } box
            && box.giftList.Count == 1 && box.giftList[0].front?.activeSelf == true && box.giftList[0].curInfo?.EID == prize.EID, "the prize shown");
        if (failed)
            yield break;
        yield return Shot("73-fireworks-drawn");
        yield return CloseRewardBox();
    }
}
