/*
 * Drives three purchases through the client's own windows and compares the pages with the client's
 * managers and, in places, the local server. The routines are coroutines sharing step, checks and
 * failed with the class's other roads: a wait is followed by a test of failed, which ends the
 * routine early. HappyBuyerTab opens the spending hub from the main board and leaves it open.
 * SuperInvestTab needs that open hub and closes it at the end. ZeroPurchase starts from the main
 * board again, so it waits until no window is closing. Balances and counts are read before a click
 * so that the result can be compared with them.
 */
using System.Collections;
using Client.features.activity;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>
    /// The happy buyer from the main board's spending button: its packs left, price, buyers and grand prize;
    /// the winners' panel; a pack bought, counted on both sides with the hero listed among the buyers.
    /// </summary>
    private IEnumerator HappyBuyerTab()
    {
        step = "the happy buyer";
        var rr = GameCenter.rechargeRewardMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        // All three are dereferenced below, so a missing one is written to checks and the routine
        // ends before any click.
        if (rr == null || hero == null || server == null)
        {
            checks.Add("happy buyer: no recharge-reward manager, hero or local server");
            yield break;
        }
        server.ActivityFunds(HeroId, ShopsDiamonds);
        // The balance is tested with at least, not equal, because the hero may already hold
        // diamonds when the funds arrive. One buyer record is required too, so that the later
        // comparison of rows with records cannot be met by an empty list.
        yield return Wait(() => hero.DiamondCount >= ShopsDiamonds && rr.HappyBuyerActiveInfo is { ActiveState: true, happyBuyerRecordInfoList.Count: > 0 }, "the funds and the happy buyer on entry");
        if (failed)
            yield break;
        yield return Wait(() => FindOpen<MainFightWnd>() is { costActiveBtn.activeSelf: true } && !UIMng.isClosingWnd, "the main board's spending button");
        if (failed)
            yield break;
        Click(FindOpen<MainFightWnd>()!.costActiveBtn);
        // The property pattern is simply false while the hub or its toggle is null, so the wait
        // goes on instead of throwing.
        yield return Wait(() => OpenHub() is { happyYunGouTog.sceneObject.activeSelf: true }, "the spending hub with the happy buyer");
        if (failed)
            yield break;
        ScrollIntoView(OpenHub()!.happyYunGouTog!.sceneObject);
        Click(OpenHub()!.happyYunGouTog!.sceneObject);
        var info = rr.HappyBuyerActiveInfo!;
        // Only active rows are counted, because the dictionary can also hold rows that are
        // switched off.
        yield return Wait(() => FindOpen<HappyBuyerWnd>() is { } p && p.buyerDic.Values.Count(r => r.sceneObject.activeSelf) == info.happyBuyerRecordInfoList.Count, "the happy buyer's page with its buyers");
        if (failed)
            yield break;
        var page = FindOpen<HappyBuyerWnd>()!;
        if (!Check("happy buyer", page.restRewardPackLabel?.text == info.restReward.ToString() && page.costPerBuyLabel?.text == info.costPerBuy.ToString()
                && page.rewardItems.All(c => c?.sceneObject.activeSelf == true) && page.activityTime?.sceneObject.activeSelf == true,
                "packs " + page.restRewardPackLabel?.text + ", price " + page.costPerBuyLabel?.text + ", bought " + page.haveBoughtLabel?.text))
            yield break;
        yield return Shot("73-happy-buyer");
        Click(page.PriceLessButton);
        // Zero winners also pass here: the panel only has to be up, with as many active rows as
        // there are records.
        yield return Wait(() => page.PriceLessWnd?.activeSelf == true && page.priceLessRecordDic.Values.Count(r => r.sceneObject.activeSelf) == info.happyBuyerPricelessRecordInfoList.Count, "the grand prize's winners");
        if (failed)
            yield break;
        yield return Shot("73-happy-buyer-winners");
        Click(page.PriceLessColseButton);
        yield return Wait(() => page.PriceLessWnd?.activeSelf == false, "the winners' panel closed");
        if (failed)
            yield break;

        // These starting values must be taken before the click, as the purchase changes them all.
        // With 2 bought, 10 left, 500 diamonds and a price of 30, the wait below ends at 3, 9 and
        // 470.
        long mine = info.haveBuySelf, left = info.restReward;
        int before = hero.DiamondCount;
        Click(page.BuyButton);
        // The manager's property is read anew instead of using info, so the test holds whether the
        // purchase updates that object or replaces it. Count, stock and payment must all agree in
        // the same pass.
        yield return Wait(() => rr.HappyBuyerActiveInfo is { } h && h.haveBuySelf == mine + 1 && h.restReward == left - 1 && hero.DiamondCount == before - h.costPerBuy, "a pack bought");
        if (failed)
            yield break;
        yield return CloseRewardBox();
        yield return WaitSameShops("the pack");
        if (failed)
            yield break;
        // The result is not used, so a mismatch here does not stop the routine and the comparison
        // with the server's list still runs.
        Check("happy buyer", page.buyerDic.Values.Count(r => r.sceneObject.activeSelf) == rr.HappyBuyerActiveInfo!.happyBuyerRecordInfoList.Count
            && rr.HappyBuyerActiveInfo.happyBuyerRecordInfoList[^1].buyerName == hero.Name && page.haveBoughtLabel?.text == (mine + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "bought " + page.haveBoughtLabel?.text + ", the hero listed last among " + rr.HappyBuyerActiveInfo.happyBuyerRecordInfoList.Count);
        // the page lists the server's buyers in its order, and the hero's purchase, the last, is in sight
        var rows = page.buyerDic.OrderBy(r => r.Key).Select(r => r.Value).Where(r => r.sceneObject.activeSelf).ToList();
        // The rows were sorted by key because a dictionary promises no order of its own. The names
        // are joined with commas and no spaces, which must match the form of the server's string
        // exactly.
        var listed = string.Join(",", rows.Select(r => r.BuyerNameLabel?.text));
        // The row count is tested before the last row is indexed, so an empty list gives a failed
        // check and not an exception.
        Check("happy buyer", listed == shopsServer!.HappyBuyers(HeroId) && rows.Count > 0 && rows[^1].BuyerNameLabel is { } heroLine && page.buyerView is { } view && WhollyInView(view, heroLine),
            "the buyers " + listed + " as the server lists them, the hero's line in sight");
        yield return Shot("73-happy-buyer-bought");
    }

    /// <summary>A widget wholly inside a scrolled view's clip.</summary>
    private static bool WhollyInView(ScrollArea view, Widget w)
    {
        // Corner 1 is used as the top and corner 0 as the bottom, with Y growing upwards. Only the
        // vertical extent is compared; a widget reaching out sideways still counts as in view.
        var clip = view.panel.worldCorners;
        var c = w.worldCorners;
        // Half a unit of slack absorbs rounding. For a clip from 0 to 100, a widget from 80 to
        // 100.4 passes and one from 80 to 101 does not.
        return c[1].Y <= clip[1].Y + 0.5f && c[0].Y >= clip[0].Y - 0.5f;
    }

    /// <summary>
    /// The super investment in the same hub: the richest plan first with its price, return rate and days; a
    /// plan switched; the richest invested in behind its price and its first day claimed, the later days locked.
    /// </summary>
    private IEnumerator SuperInvestTab()
    {
        step = "the super investment";
        var gm = GameCenter.gmActivityMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        // The hub is found here, not opened, so HappyBuyerTab has to run first. Past this guard
        // hub is known to be non-null and to show the investment's toggle.
        if (gm == null || hero == null || server == null || OpenHub() is not { chaoZhiTog.sceneObject.activeSelf: true } hub)
        {
            checks.Add("super investment: no activity manager, hero, local server or hub with the investment");
            yield break;
        }
        ScrollIntoView(hub.chaoZhiTog!.sceneObject);
        Click(hub.chaoZhiTog!.sceneObject);
        // The price label must have text as well, since the plan type alone does not show that the
        // page has been filled in.
        yield return Wait(() => FindOpen<ChaoZhiTouZiWnd>() is { curType: TouZiType.Tuhao, needDimondLab.text.Length: > 0 }, "the investment's page on its richest plan");
        if (failed)
            yield break;
        var page = FindOpen<ChaoZhiTouZiWnd>()!;
        // The dictionary is keyed by the number of the plan type. Further down, literal 1 and 3
        // are used for the starter and richest plans, so renumbering TouZiType would make those
        // tests read other entries.
        var plan = gm.superInvestDic[(int)TouZiType.Tuhao];
        // A missing day compares null with zero, which is false, so it fails the check just as a
        // day without items does.
        if (!Check("super investment", page.needDimondLab?.text == plan.need_diamond.ToString() && page.rateLab?.text == plan.rate + "%" && page.touZiBtn?.activeSelf == true
                && page.days.All(d => d?.itemList.Count(c => c.sceneObject.activeSelf) > 0), "price " + page.needDimondLab?.text + ", rate " + page.rateLab?.text))
            yield break;
        Click(page.xinShouTouZiTog!.sceneObject);
        yield return Wait(() => page.curType == TouZiType.XinShou && page.needDimondLab?.text == gm.superInvestDic[1].need_diamond.ToString(), "the starter plan");
        if (failed)
            yield break;
        yield return Shot("73-invest-starter");
        var value = gm.superInvestDic[(int)TouZiType.ChaoZhi];
        Click(page.chaoZhiTouZiTog!.sceneObject);
        yield return Wait(() => page.curType == TouZiType.ChaoZhi && page.needDimondLab?.text == value.need_diamond.ToString() && page.rateLab?.text == value.rate + "%"
            && page.touZiBtn?.activeSelf == true && page.days.All(d => d?.itemList.Count(c => c.sceneObject.activeSelf) > 0), "the value plan with its price, rate and days");
        if (failed)
            yield break;
        yield return Shot("73-invest-value");
        // The richest plan has to be chosen again before investing, because the prompt, the
        // payment and the first day are all tested against plan.
        Click(page.tuHaoTouZiTog!.sceneObject);
        yield return Wait(() => page.curType == TouZiType.Tuhao && page.needDimondLab?.text == plan.need_diamond.ToString(), "the richest plan again");
        if (failed)
            yield break;
        yield return Shot("73-invest-grand");
        int before = hero.DiamondCount;
        Click(page.touZiBtn);
        yield return Wait(() => OpenPrompt(ChaoZhiTouZiWnd.SpendDiamondsMsg) is { messLab: { } l } && l.text.Contains(plan.need_diamond.ToString()), "the price to confirm");
        if (failed)
            yield break;
        // Two frames pass before Yes is clicked, as with the flash sale's reminder.
        for (int i = 0; i < 2; i++)
            yield return null;
        Click(OpenPrompt(ChaoZhiTouZiWnd.SpendDiamondsMsg)?.oKBt?.sceneObject);
        // The investment shows in four places: the plan's flag, the page's mark, the diamonds and
        // the hub's red tip. With 1000 diamonds and a price of 300, the balance must be exactly
        // 700.
        yield return Wait(() => gm.superInvestDic[3].is_invest == 1 && page.haveGet?.activeSelf == true && hero.DiamondCount == before - plan.need_diamond && hub.superInvestTip?.activeSelf == true, "the plan invested in, its first day to claim");
        if (failed)
            yield break;
        yield return WaitSameShops("the investment");
        if (failed)
            yield break;
        yield return Shot("73-invest-invested");
        var day = page.days[0]!;
        // The count held is read before the claim and covers only the first item of day one; other
        // items of that day are not counted.
        int item = (int)plan.dayone[0].item_id, held = GameCenter.inventoryMng?.GetNumberByID(item) ?? 0;
        Click(day.getRewardBtn);
        yield return Wait(() => GMActivityMng.DayState(gm.superInvestDic[3], 1) == GMActivityMng.DayClaimed && day.haveGetGo?.activeSelf == true, "the first day claimed");
        if (failed)
            yield break;
        yield return CloseRewardBox();
        yield return WaitSameShops("the first day");
        if (failed)
            yield break;
        // Holding 5 with 2 given must make 7. The red list has to be empty once the day is
        // claimed, and the second day counts as locked when its button's collider is disabled, not
        // when the button is hidden.
        Check("super investment", GameCenter.inventoryMng?.GetNumberByID(item) == held + (int)plan.dayone[0].item_num && gm.superInvestRedList.Count == 0
            && page.days[1]!.getRewardBtn?.GetComponent<WidgetCollider>()?.enabled == false, "the day's items given, the later days locked");
        yield return Shot("73-invest-claimed");
        GameCenter.uIMng?.HideGUI(GUIType.COSETACTMAINWND);
        yield return Wait(() => OpenHub() == null && !UIMng.isClosingWnd, "the spending hub closed");
    }

    /// <summary>
    /// The zero-price offers from the main board's button (its first-time dot cleared): three cards with
    /// their prices, VIP levels and showcase items; the first bought at its price with no confirmation,
    /// its box given and its card marked bought on both sides.
    /// </summary>
    private IEnumerator ZeroPurchase()
    {
        step = "the zero-price offers";
        var gm = GameCenter.gmActivityMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (gm == null || hero == null || server == null)
        {
            checks.Add("zero-price offers: no activity manager, hero or local server");
            yield break;
        }
        // activeInHierarchy is used because a button that is active itself can still sit under a
        // hidden parent. The offers must have arrived as well.
        yield return Wait(() => FindOpen<MainFightWnd>() is { zeroBuy.sceneObject.activeInHierarchy: true } && gm.ZeroPurchaseList.Count > 0 && !UIMng.isClosingWnd, "the main board's zero-price button");
        if (failed)
            yield break;
        // the run's first offers light the button's dot; the window, once opened, puts it out
        if (!Check("zero-price offers", gm.FirstZeroBuyTip && FindOpen<MainFightWnd>()!.zeroBuy!.redPoint?.activeInHierarchy == true, "the board's zero-price dot lit: " + gm.FirstZeroBuyTip))
            yield break;
        yield return Shot("73-zero-price-dot");
        Click(FindOpen<MainFightWnd>()!.zeroBuy!.sceneObject);
        yield return Wait(() => FindOpen<ZeroPurchaseWnd>() is { } w && w.ZeroPurchaseUI.All(r => r?.nameLab?.text.Length > 0), "the zero-price offers");
        if (failed)
            yield break;
        var wnd = FindOpen<ZeroPurchaseWnd>()!;
        var card = wnd.ZeroPurchaseUI[0]!;
        // The preview model can appear after the cards' texts, and the check below reads its
        // equipment, so it is awaited separately.
        yield return Wait(() => wnd.model1?.sideStage?.Model != null, "the first offer's wing preview");
        if (failed)
            yield break;
        // The previewed item must equal item1 and be above zero, so two unset ids cannot pass as a
        // match.
        if (!Check("zero-price offers", !gm.FirstZeroBuyTip && card.buyBtn?.activeSelf == true && card.itemui?.equipmentInfo != null && wnd.activeTime?.sceneObject.activeSelf == true
                && wnd.model1?.sideStage?.Model?.sceneObject.GetComponent<Client.actors.PreviewEquipment>()?.actorInfo?.EID == wnd.item1 && wnd.item1 > 0,
                string.Join("; ", wnd.ZeroPurchaseUI.Select(r => r?.nameLab?.text + " " + r?.diamond?.text + " " + r?.vipLab?.text + (r?.buyBtn?.activeSelf == true ? " buy" : " bought")))))
            yield break;
        yield return Shot("73-zero-price");
        int item = card.itemui!.equipmentInfo!.EID, held = GameCenter.inventoryMng?.GetNumberByID(item) ?? 0, before = hero.DiamondCount;
        // Item, count, balance and price are fixed before the click, so the result is measured
        // against the offer as it was shown.
        int price = card.offer!.diamond;
        Click(card.buyBtn);
        // No prompt is answered between the click and this wait, so an offer that asked for
        // confirmation would never meet it.
        yield return Wait(() => gm.GetZeroPurchaseData(card.offer.id) is { stat: not 0 } && card.finish?.activeSelf == true && hero.DiamondCount == before - price, "the first offer bought");
        if (failed)
            yield break;
        yield return CloseRewardBox();
        yield return WaitSameShops("the zero-price offer");
        if (failed)
            yield break;
        // Any increase passes; the exact amount is not tested. A missing inventory manager counts
        // as zero on both sides and fails.
        Check("zero-price offers", (GameCenter.inventoryMng?.GetNumberByID(item) ?? 0) > held, "item " + item + " given");
        yield return Shot("73-zero-price-bought");
        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<ZeroPurchaseWnd>() == null && !UIMng.isClosingWnd, "the zero-price window closed");
        // This runs whatever the wait above gave, as failed is not tested in between. Comparing
        // with not true lets a missing board or button count as a dot that is out.
        Check("zero-price offers", !gm.FirstZeroBuyTip && FindOpen<MainFightWnd>()?.zeroBuy?.redPoint?.activeInHierarchy != true, "the board's zero-price dot out after the purchase");
    }
}
