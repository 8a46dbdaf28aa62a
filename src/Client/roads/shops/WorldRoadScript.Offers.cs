/*
 * Drives the client through its limited-time offers against a local server and checks that the
 * windows, the hero's bag and the server agree. OffersSteps fixes the order; a stretch is a
 * coroutine that clicks, waits for a condition with Wait, and leaves as soon as failed is set.
 * Client state is turned into summary strings and compared with the server's text, so both sides
 * must format them alike. Orders for real payment are placed by the client and settled with
 * server.PayAwaiting. GoldLimitBuy relies on the offers MysteriousShop has started, and ReviewShop
 * later switches the server to review mode.
 */
using System.Collections;
using Client.features.activity;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The product a road recharges to reach the gold buy's VIP level.</summary>
    public const int OffersRechargeProduct = 3;

    /// <summary>
    /// The order matters: the mysterious shop starts the offers whose gold button the next stretch
    /// waits for, and review mode comes last because it changes which shop the main board leads to.
    /// Arrival's steps run before them all.
    /// </summary>
    internal IEnumerable<RoadStep> OffersSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the mysterious shop", MysteriousShop),
        RoadStep.Stretch("the gold limited buy", GoldLimitBuy),
        RoadStep.Stretch("the happy buyer", HappyBuyerTab),
        RoadStep.Stretch("the super investment", SuperInvestTab),
        RoadStep.Stretch("the zero-price offers", ZeroPurchase),
        RoadStep.Stretch("the forever treasure", ForeverTreasure),
        RoadStep.Stretch("the review-mode shop", ReviewShop),
    ];

    /// <summary>The forever treasure as the client holds it, in the server summary's form.</summary>
    internal static string ForeverSummary() => GameCenter.gmActivityMng?.foreverTreasureData is not { } d ? ""
        : "claimed " + string.Join(",", d.infos.Where(t => t.stat == 1).Select(t => t.sort).Order()) + "; wished " + string.Join(",", d.shopinfo.Where(w => w.stat == 1).Select(w => w.itemid).Order());

    /// <summary>
    /// The forever treasure started on the server: the main board's button with its dot opens the collect tab
    /// (the task reached first, to claim; the others with their go-to); the task claimed for its tokens; the
    /// wish tab with the tokens held, a wish made for them; each the same on both sides and photographed.
    /// </summary>
    private IEnumerator ForeverTreasure()
    {
        step = "the forever treasure";
        var gm = GameCenter.gmActivityMng;
        var inv = GameCenter.inventoryMng;
        // A missing manager or server ends the stretch with a note in checks, before anything has
        // been clicked or started.
        if (gm == null || inv == null || server == null || shopsServer == null)
        {
            checks.Add("forever treasure: no activity manager, bag or local server");
            yield break;
        }
        shopsServer.StartForeverTreasure();
        // The server's start reaches the client some time later, so both the button and its dot
        // are awaited. A window still closing also holds the click back.
        yield return Wait(() => FindOpen<MainFightWnd>() is { foreverTreasureBtn.activeInHierarchy: true, foreverTreasureRed.activeSelf: true } && !UIMng.isClosingWnd, "the main board's treasure button with its dot");
        if (failed)
            yield break;
        Click(FindOpen<MainFightWnd>()!.foreverTreasureBtn);
        // While the treasure data is null the right side is null too, and a count never equals
        // null, so the wait goes on until both the data and its rows are there.
        yield return Wait(() => FindOpen<ForverTreasureCollectWnd>() is { } t && t.itemList.Count(r => r.sceneObject.activeSelf) == gm.foreverTreasureData?.infos.Count, "the collect tab with its tasks");
        if (failed)
            yield break;
        var collect = FindOpen<ForverTreasureCollectWnd>()!;
        var first = collect.itemList[0];
        // the tasks reached first, then those to go to
        var shown = collect.itemList.Where(r => r.sceneObject.activeSelf).ToList();
        // Counts the rows with a claim button, then demands that they form the head of the list.
        // With five rows and two reached, rows 0 and 1 must offer the claim and rows 2 to 4 the
        // go-to. At least one is required, since the first row's claim button is clicked below.
        int reached = shown.Count(r => r.getBtn?.activeSelf == true);
        if (!Check("forever treasure", reached > 0 && shown.Take(reached).All(r => r.getBtn?.activeSelf == true) && shown.Skip(reached).All(r => r.goToBtn?.activeSelf == true)
                && collect.leftTimer?.sceneObject.activeSelf == true, reached + " tasks reached to claim first, " + (shown.Count - reached) + " more to go"))
            yield break;
        // the last purchase's floating item tips fade before the tasks are photographed
        yield return Wait(NoTipsOnShow, "the floating tips gone");
        if (failed)
            yield break;
        yield return Shot("73-forever-collect");
        // The token, its amount and the number held are read before the click, so the claim can be
        // judged by the difference: 10 held and a reward of 5 must end at 15.
        uint token = first.task!.reward_res, tokens = first.task.reward_num;
        int held = inv.GetNumberByID((int)token);
        Click(first.getBtn);
        // The claim counts as done only when the bag, the rows, the summaries and the token label
        // agree. The claimed mark is looked for on any row, not on the one clicked, so the list
        // may reorder itself after a claim.
        yield return Wait(() => inv.GetNumberByID((int)token) == held + tokens && collect.itemList.Count(r => r.sceneObject.activeSelf && r.getBtn?.activeSelf == true) == reached - 1
            && collect.itemList.Any(r => r.haveGetGo?.activeSelf == true) && ForeverSummary() == shopsServer.ForeverTreasure(HeroId)
            && collect.haveNumLab?.text == (held + tokens).ToString(), "the task claimed for its tokens, the same on both sides");
        if (failed)
            yield break;
        yield return CloseRewardBox();
        checks.Add("forever treasure: claimed " + tokens + " tokens: " + held + " -> " + inv.GetNumberByID((int)token) + " (" + shopsServer.ForeverTreasure(HeroId) + ")");
        yield return Shot("73-forever-claimed");

        // The window that holds both tabs is kept, because its toggle leads to the wishes and its
        // close button ends the stretch.
        var wnd = (ForverTreasureMainWnd)GameCenter.uIMng!.GetGUI(GUIType.FOREVERTREASUREWND)!;
        Click(wnd.forverTreasureGetTog!.sceneObject);
        yield return Wait(() => FindOpen<ForverTreasureGetWnd>() is { } t && t.itemList.Count(r => r.sceneObject.activeSelf) == gm.foreverTreasureData?.shopinfo.Count, "the wish tab with its wishes");
        if (failed)
            yield break;
        var wishes = FindOpen<ForverTreasureGetWnd>()!;
        var row = wishes.itemList[0];
        // The token label must already include the claim made on the other tab, which shows that
        // the wish tab was filled from the present bag and not from the amount before it.
        if (!Check("forever treasure", row.wishBtn?.activeSelf == true && row.needConsumeLab?.text == row.wish!.need_num.ToString() && wishes.haveNumLab?.text == (held + tokens).ToString(),
                "the first wish for " + row.wish!.need_num + " tokens, " + (held + tokens) + " held"))
            yield break;
        yield return Shot("73-forever-wishes");
        uint item = row.wish.itemid;
        // Both counts are taken afresh just before the wish. With 15 tokens held, a wish that
        // costs 3 and gives 2 items must leave 12 tokens and 2 more items.
        int items = inv.GetNumberByID((int)item), before = inv.GetNumberByID((int)token);
        Click(row.wishBtn);
        yield return Wait(() => inv.GetNumberByID((int)item) == items + row.wish.itemnum && inv.GetNumberByID((int)token) == before - row.wish.need_num && row.haveWishGo?.activeSelf == true
            && ForeverSummary() == shopsServer.ForeverTreasure(HeroId), "the wish made for its tokens, the same on both sides");
        if (failed)
            yield break;
        yield return CloseRewardBox();
        checks.Add("forever treasure: wished item " + item + " for " + row.wish.need_num + " tokens (" + shopsServer.ForeverTreasure(HeroId) + ")");
        yield return Shot("73-forever-wished");
        Click(wnd.closeBtn);
        // Waiting for the closing to finish leaves the main board free for the stretch that
        // follows.
        yield return Wait(() => FindOpen<ForverTreasureMainWnd>() == null && !UIMng.isClosingWnd, "the treasure's window closed");
    }

    /// <summary>The one-off offers as the client holds them, in the server summary's form.</summary>
    internal static string OfferSummary()
    {
        // Builds text such as "offers mystery 1 gold 0 review 2,5": two purchase flags, then the
        // ids of the review products in state 1. The ids are sorted so that the order of the
        // client's list can't make equal states look different. Without a manager the text is
        // empty.
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return "";
        return "offers mystery " + (gm.HasBuyMysterious ? 1 : 0) + " gold " + (gm.HasBuyGoldBuy ? 1 : 0) + " review "
            + string.Join(",", gm.ShenHeMysteriourList.Where(p => p.state == 1).Select(p => (int)p.id).Order());
    }

    /// <summary>
    /// Compares two server texts: the offers as a whole, and the start of the shops summary for the
    /// diamonds. The comma after the number is part of the match, so 100 diamonds on the client
    /// can't pass for 1000 on the server. The client values in the message are those from when the
    /// wait began, not from when it ended.
    /// </summary>
    private IEnumerator WaitSameOffers(string what)
    {
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        yield return Wait(() => shopsServer != null && OfferSummary() == shopsServer.Offers(HeroId) && shopsServer.Shops(HeroId).StartsWith("diamonds " + hero.DiamondCount + ",", StringComparison.Ordinal),
            what + " the same on both sides (client: " + OfferSummary() + ", diamonds " + hero.DiamondCount + ")");
    }

    /// <summary>
    /// The offers started on the server: both announcements open their popups; the mysterious popup leads to
    /// the shop with its bundle, discount, price and countdown; its product ordered and paid through the
    /// development payment, its bundle in the reward popup and the bought mark in place of the button.
    /// </summary>
    /// <summary>The review shop's preview cells, in order, are the product's items and counts and nothing more.</summary>
    private static bool PreviewShows(MysteriousShenHeWnd shop, kv.net.NetBase.examine_secret_limit_buy product) =>
        shop.itemItems.OrderBy(c => c.Key).Select(c => c.Value).Where(c => c.sceneObject.activeSelf).Select(c => c.EQInfo?.EID + ":" + c.EQInfo?.StackCurCount)
            .SequenceEqual(product.item_list.Select(i => i.item_id + ":" + i.item_num));

    /// <summary>
    /// Takes the name from the charge table's row for the product's id, the same source that Priced
    /// uses for the rows, so a preview title and a row are held to one name.
    /// </summary>
    private static string ProductName(kv.net.NetBase.examine_secret_limit_buy product) =>
        new Client.features.recharge.RechargeInfo(Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetChargeRef(product.id), null)).ChargeName;

    /// <summary>
    /// Starts the ordinary offers for itself and for GoldLimitBuy, and follows one paid order from
    /// popup to bag. Only the mysterious offer is bought here; the gold popup is closed and its
    /// offer left for the next stretch.
    /// </summary>
    private IEnumerator MysteriousShop()
    {
        step = "the mysterious shop";
        var gm = GameCenter.gmActivityMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (gm == null || hero == null || server == null || shopsServer == null)
        {
            checks.Add("mysterious shop: no activity manager, hero or local server");
            yield break;
        }
        yield return Wait(() => FindOpen<MainFightWnd>() != null && !UIMng.isClosingWnd, "the main board");
        if (failed)
            yield break;
        shopsServer.StartOffers(false);
        // ChargeId turns non-zero when the offer's product is known; the price check below looks
        // up its table row by that id, so the popups alone would not be enough.
        yield return Wait(() => gm.ChargeId != 0 && FindOpen<MysteriousTckWnd>() != null && FindOpen<GoldLimitBuyTckWnd>() != null, "both announcements' popups");
        if (failed)
            yield break;
        yield return WaitSameOffers("the offers announced");
        if (failed)
            yield break;
        yield return Shot("73-gold-popup");
        Click(FindOpen<GoldLimitBuyTckWnd>()!.closeBtn);
        // The remaining popup must still show its running timer, so closing one announcement is
        // proved not to disturb the other.
        yield return Wait(() => FindOpen<GoldLimitBuyTckWnd>() == null && FindOpen<MysteriousTckWnd>() is { timer.sceneObject.activeSelf: true }, "the gold popup closed, the mysterious one left");
        if (failed)
            yield break;
        yield return Shot("73-mysterious-popup");
        Click(FindOpen<MysteriousTckWnd>()!.checkBtn);
        // Besides a cell for each item of the bundle, opening the shop must have cleared
        // hasOpenSterious on the manager.
        yield return Wait(() => FindOpen<MysteriousWnd>() is { chargeBtn.activeSelf: true } w && w.allItems.Values.Count(c => c.sceneObject.activeSelf) == gm.MysteriourList.Count && !gm.hasOpenSterious, "the shop with its bundle");
        if (failed)
            yield break;
        var shop = FindOpen<MysteriousWnd>()!;
        var row = Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetChargeRef(gm.ChargeId), null);
        // The expected price and VIP points come from the charge table, the discount from the
        // offer itself. The null test on the row stands first because the later comparisons read
        // it.
        if (!Check("mysterious shop", row != null && shop.presentPriceLab?.text == new Client.features.recharge.RechargeInfo(row).ChargeAmount && shop.discountLab?.text == gm.Discount.ToString()
                && shop.vipexpLab?.text == row.vipexp.ToString() && shop.timer?.sceneObject.activeSelf == true && shop.finish?.activeSelf == false,
                "price " + shop.presentPriceLab?.text + ", discount " + shop.discountLab?.text + ", VIP points " + shop.vipexpLab?.text))
            yield break;
        yield return Shot("73-mysterious-shop");

        // Only the bundle's first item is followed into the bag. Its count is read before the
        // order, as the payment may deliver it at any moment afterwards.
        int item = gm.MysteriourList[0].EID, gives = gm.MysteriourList[0].StackCurCount, held = GameCenter.inventoryMng?.GetNumberByID(item) ?? 0;
        Click(shop.chargeBtn);
        // Exactly one order must be waiting, so the payment that follows can only settle this
        // purchase.
        yield return Wait(() => server.AwaitingOrders(HeroId) == 1, "the offer ordered on the server");
        if (failed)
            yield break;
        server.PayAwaiting(HeroId);
        yield return Wait(() => gm.HasBuyMysterious && shop.finish?.activeSelf == true && shop.chargeBtn?.activeSelf == false, "the payment credited and the offer bought");
        if (failed)
            yield break;
        yield return RewardShown();
        if (failed)
            yield break;
        yield return Shot("73-mysterious-rewards");
        yield return CloseRewardBox();
        yield return WaitSameOffers("the mysterious offer paid");
        if (failed)
            yield break;
        // The result is recorded but doesn't stop the stretch: the shop is still photographed and
        // closed, which the next stretch needs to reach the main board.
        Check("mysterious shop", GameCenter.inventoryMng?.GetNumberByID(item) == held + gives, gives + " of item " + item + " given");
        yield return Shot("73-mysterious-bought");
        Click(shop.closeBtn);
        yield return Wait(() => FindOpen<MysteriousWnd>() == null && !UIMng.isClosingWnd, "the shop closed");
    }

    /// <summary>
    /// The gold limited buy from the main board's gold button: its bundle with names, price, VIP level and
    /// countdown; below its VIP level the way to the recharge window is offered; a recharge raises the level;
    /// the price confirmed and paid, the bundle given, the window and the main board's button gone.
    /// </summary>
    private IEnumerator GoldLimitBuy()
    {
        step = "the gold limited buy";
        var gm = GameCenter.gmActivityMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (gm == null || hero == null || server == null)
        {
            checks.Add("gold limited buy: no activity manager, hero or local server");
            yield break;
        }
        // Nothing is started here; the button is up because MysteriousShop had the server start
        // the offers.
        yield return Wait(() => FindOpen<MainFightWnd>() is { goldBuyBtn.activeInHierarchy: true } && !UIMng.isClosingWnd, "the main board's gold button");
        if (failed)
            yield break;
        Click(FindOpen<MainFightWnd>()!.goldBuyBtn);
        yield return Wait(() => FindOpen<GoldLimitBuyWnd>() is { chargeBtn.activeSelf: true } w && w.allItems.Values.Count(c => c.sceneObject.activeSelf) == gm.GoldBuyList.Count, "the gold buy with its bundle");
        if (failed)
            yield break;
        var wnd = FindOpen<GoldLimitBuyWnd>()!;
        // The hero must still be below the offer's VIP level, otherwise the first click would not
        // lead to the refusal that is tested next.
        if (!Check("gold buy", wnd.priceLab?.text == gm.GoldBuyNeedDiamond.ToString() && wnd.vipLab?.text == "VIP " + gm.GoldBuyViplev && wnd.timer?.sceneObject.activeSelf == true
                && hero.CurVipLevel < gm.GoldBuyViplev, "price " + wnd.priceLab?.text + ", " + wnd.vipLab?.text + ", hero VIP " + hero.CurVipLevel))
            yield break;
        yield return Shot("73-gold-buy");
        Click(wnd.chargeBtn);
        yield return Wait(() => OpenPrompt(GoldLimitBuyWnd.NeedVipMsg) is { messLab: { } l } && l.text.Contains(gm.GoldBuyViplev.ToString()), "the VIP level it needs");
        if (failed)
            yield break;
        yield return Shot("73-gold-needs-vip");
        // The prompt's buttons take a click only after the frame that follows its opening, so two
        // frames pass before one is pressed.
        for (int i = 0; i < 2; i++)
            yield return null;
        Click(OpenPrompt(GoldLimitBuyWnd.NeedVipMsg)?.canelBt?.sceneObject);
        yield return Wait(() => OpenPrompt(GoldLimitBuyWnd.NeedVipMsg) == null, "the prompt declined");
        if (failed)
            yield break;

        // The recharge serves two needs at once: it lifts the hero to the VIP level and brings the
        // diamonds for the price. The wait after the payment therefore asks for both.
        GameCenter.rechargeMng?.C2S_RequestRecharge(OffersRechargeProduct, 0);
        yield return Wait(() => server.AwaitingOrders(HeroId) == 1, "the recharge ordered");
        if (failed)
            yield break;
        server.PayAwaiting(HeroId);
        yield return Wait(() => hero.CurVipLevel >= gm.GoldBuyViplev && hero.DiamondCount >= gm.GoldBuyNeedDiamond, "the recharge credited");
        if (failed)
            yield break;
        yield return WaitSameOffers("the recharge");
        if (failed)
            yield break;
        yield return Wait(() => !UIMng.isClosingWnd, "the windows settled");
        // The gold window may or may not have survived the prompt and the recharge. If it is gone
        // it is opened again from the main board, and wnd is fetched anew in either case so that
        // no closed window is clicked.
        if (FindOpen<GoldLimitBuyWnd>() == null)
        {
            Click(FindOpen<MainFightWnd>()?.goldBuyBtn);
            yield return Wait(() => FindOpen<GoldLimitBuyWnd>() is { chargeBtn.activeSelf: true }, "the gold buy again");
            if (failed)
                yield break;
        }
        wnd = FindOpen<GoldLimitBuyWnd>()!;
        int item = gm.GoldBuyList[0].EID, gives = gm.GoldBuyList[0].StackCurCount, held = GameCenter.inventoryMng?.GetNumberByID(item) ?? 0;
        // The balance is read after the recharge and the price is fixed before the click. A hero
        // with 900 diamonds buying at 600 must end at exactly 300.
        int before = hero.DiamondCount;
        long price = gm.GoldBuyNeedDiamond;
        Click(wnd.chargeBtn);
        yield return Wait(() => OpenPrompt(GoldLimitBuyWnd.SpendDiamondsMsg) is { messLab: { } l } && l.text.Contains(price.ToString()), "the price to confirm");
        if (failed)
            yield break;
        yield return Shot("73-gold-confirm");
        for (int i = 0; i < 2; i++)
            yield return null;
        Click(OpenPrompt(GoldLimitBuyWnd.SpendDiamondsMsg)?.oKBt?.sceneObject);
        // The purchase flag, the exact balance and the closed window are awaited together, since
        // they need not change on the same frame.
        yield return Wait(() => gm.HasBuyGoldBuy && hero.DiamondCount == before - price && FindOpen<GoldLimitBuyWnd>() == null, "the gold buy paid and its window closed");
        if (failed)
            yield break;
        yield return RewardShown();
        if (failed)
            yield break;
        yield return Shot("73-gold-rewards");
        yield return CloseRewardBox();
        yield return WaitSameOffers("the gold buy");
        if (failed)
            yield break;
        // This asks for the button's own activeSelf, where the start of the stretch asked for
        // activeInHierarchy: a button merely hidden along with its parent doesn't count as gone.
        yield return Wait(() => FindOpen<MainFightWnd>() is { goldBuyBtn.activeSelf: false }, "the main board's gold button gone");
        if (failed)
            yield break;
        Check("gold buy", GameCenter.inventoryMng?.GetNumberByID(item) == held + gives, gives + " of item " + item + " given");
        yield return Shot("73-gold-bought");
    }

    /// <summary>
    /// The server turns review mode on: no announcement opens, the main board's shop button leads to the review-mode
    /// shop, a row per product with its name, price and buy button; a row's preview shows that product's items; the
    /// first product ordered and paid, its items given, the bought mark in place of its button, both sides the same.
    /// </summary>
    private IEnumerator ReviewShop()
    {
        step = "the review-mode shop";
        var gm = GameCenter.gmActivityMng;
        var inv = GameCenter.inventoryMng;
        if (gm == null || inv == null || server == null || shopsServer == null)
        {
            checks.Add("review shop: no activity manager, bag or local server");
            yield break;
        }
        shopsServer.StartOffers(true);
        // The list must hold at least one product, because the rows, the previews and the purchase
        // below all use its first entry.
        yield return Wait(() => gm.IsPassAuditModel && gm.ShenHeMysteriourList.Count > 0 && FindOpen<MainFightWnd>() is { steriousBtn.activeInHierarchy: true } && !UIMng.isClosingWnd,
            "review mode and the main board's shop button");
        // The absence of the popup is tested only after review mode has arrived; earlier it would
        // prove nothing. A failed wait skips the check.
        if (failed || !Check("review shop", FindOpen<MysteriousTckWnd>() == null, "no announcement in review mode"))
            yield break;
        yield return WaitSameOffers("review mode on");
        if (failed)
            yield break;
        Click(FindOpen<MainFightWnd>()!.steriousBtn);
        yield return Wait(() => FindOpen<MysteriousShenHeWnd>() is { } w && w.allItems.Values.Count(r => r.sceneObject.activeSelf) == gm.ShenHeMysteriourList.Count, "the review shop with its products");
        if (failed)
            yield break;
        var shop = FindOpen<MysteriousShenHeWnd>()!;
        // Gives the text a row should show, name and amount with a space between, from the charge
        // table. A product without a table row gives an empty string.
        string Priced(int i) =>
            Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetChargeRef(gm.ShenHeMysteriourList[i].id), null) is { } r
                ? new Client.features.recharge.RechargeInfo(r) is var info ? info.ChargeName + " " + info.ChargeAmount : "" : "";
        // Row i is paired with product i of the manager's list, which is what lets Priced(i) be
        // compared with it below.
        var rows = Enumerable.Range(0, gm.ShenHeMysteriourList.Count).Select(i => shop.allItems[i]).ToList();
        // The length test rejects empty matches: a missing table row gives length 0, and a blank
        // name with a blank amount gives only the space, length 1. Without it a blank row could
        // equal a blank expectation.
        if (!Check("review shop", rows.Select((r, i) => r.desLab?.text + " " + r.numLab?.text == Priced(i) && Priced(i).Length > 1 && r.buttonObj?.activeSelf == true && r.finishObj?.activeSelf == false).All(ok => ok)
                && shop.tck?.activeSelf == false, "each product's name and price with its buy button: " + string.Join("; ", rows.Select(r => r.desLab?.text + " " + r.numLab?.text))))
            yield break;
        yield return Shot("73-review-shop");

        // the first product's preview and the last's, each titled with its product and holding exactly its items
        foreach (var (row, shot) in new[] { (rows[0], "73-review-preview"), (rows[^1], "73-review-preview-last") })
        {
            Click(row.previewObj);
            // PreviewShows compares the active cells in order, so a cell left over from the first
            // product's preview would fail the last one. With a single product both passes use the
            // same row.
            yield return Wait(() => shop.tck?.activeSelf == true && shop.previewed == row.product && PreviewShows(shop, row.product!)
                && shop.tckTitle?.text == "[b]Contents of " + TextMarkup.Escape(ProductName(row.product!)),
                "the preview of " + ProductName(row.product!) + " with its own " + row.product!.item_list.Count + " items");
            if (failed)
                yield break;
            yield return Shot(shot);
            Click(shop.closeTck);
            yield return Wait(() => shop.tck?.activeSelf == false, "the preview closed");
            if (failed)
                yield break;
        }

        var first = rows[0];
        var bundle = first.product!.item_list[0];
        // The first item of the bundle stands for the whole delivery, counted before the order is
        // placed.
        int item = (int)bundle.item_id, held = inv.GetNumberByID(item);
        Click(first.buttonObj);
        yield return Wait(() => server.AwaitingOrders(HeroId) == 1, "the product ordered on the server");
        if (failed)
            yield break;
        server.PayAwaiting(HeroId);
        // State 1 on the manager's entry is what OfferSummary lists as bought, so the comparison
        // with the server further down includes this product.
        yield return Wait(() => first.finishObj?.activeSelf == true && first.buttonObj?.activeSelf == false && gm.ShenHeMysteriourList[0].state == 1, "the payment credited and the product bought");
        if (failed)
            yield break;
        yield return RewardShown();
        if (failed)
            yield break;
        yield return CloseRewardBox();
        yield return WaitSameOffers("the review product paid");
        if (failed)
            yield break;
        // The other rows must keep their buy buttons, which shows that the payment marked one
        // product and not the whole shop. With a single product that part holds trivially.
        if (!Check("review shop", inv.GetNumberByID(item) == held + (int)bundle.item_num && rows.Skip(1).All(r => r.buttonObj?.activeSelf == true),
                bundle.item_num + " of item " + item + " given, the other products still for sale"))
            yield break;
        checks.Add("review shop: bought product " + first.product.id + " (" + shopsServer.Offers(HeroId) + ")");
        yield return Shot("73-review-bought");
        Click(shop.closeBtn);
        yield return Wait(() => FindOpen<MysteriousShenHeWnd>() == null && !UIMng.isClosingWnd, "the review shop closed");
    }
}
