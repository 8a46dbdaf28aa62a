/*
 * Drives the client through the deals, tapping its windows and comparing them with the managers'
 * data and the local server. DealsSteps sets the order: DirectBuys opens the deals hub, runs
 * GroupBuyPage inside it and leaves the hub open; VipDiscount looks up that same hub and closes
 * it; LimitedGifts then starts again from the main board with the spending hub. The stretches
 * share the step name, the checks list, the server and the failed flag, which is tested after
 * waits and nested routines because a nested routine can only end itself.
 */
using System.Collections;
using Client.features.activity;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>
    /// The later stretches also live on what DirectBuys leaves behind: it asks the server for the
    /// diamonds they spend, and its purchase raises the VIP level that VipDiscount and LimitedGifts
    /// compare their gifts with.
    /// </summary>
    internal IEnumerable<RoadStep> DealsSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the direct purchases", DirectBuys),
        RoadStep.Stretch("the VIP discount", VipDiscount),
        RoadStep.Stretch("the limited gifts", LimitedGifts),
    ];

    /// <summary>
    /// The spending hub from the main board's spending button on its limited gifts: a row per gift by id with
    /// both prices and purchases left; the knight's gift bought at its price and sold out after, the lord's
    /// gift above the hero's VIP level not sent.
    /// </summary>
    private IEnumerator LimitedGifts()
    {
        step = "the limited gifts";
        var gm = GameCenter.gmActivityMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        // Without these nothing below can run, so the reason is put in the checks and the stretch
        // ends before its first tap.
        if (gm == null || hero == null || server == null)
        {
            checks.Add("limited gifts: no activity manager, hero or local server");
            yield break;
        }
        // The stretch before ends by closing its hub, so the tap waits until no window is closing
        // any more.
        yield return Wait(() => FindOpen<MainFightWnd>() is { costActiveBtn.activeSelf: true } && !UIMng.isClosingWnd, "the main board's spending button");
        if (failed)
            yield break;
        Click(FindOpen<MainFightWnd>()!.costActiveBtn);
        yield return Wait(() => OpenHub() is { limitBuyGiftTog: { } t } && t.sceneObject.activeSelf, "the spending hub with its limited gifts");
        if (failed)
            yield break;
        var hub = OpenHub()!;
        ScrollIntoView(hub.limitBuyGiftTog!.sceneObject);
        Click(hub.limitBuyGiftTog!.sceneObject);
        // Both counts have to match before going on, because an index found in the list is used
        // below to pick the row in allItems.
        yield return Wait(() => FindOpen<XiangouGiftWnd>() is { } w && w.list.Count == gm.LimitbuyGiftDic.Count && w.allItems.Count == w.list.Count, "the limited gifts");
        if (failed)
            yield break;
        var page = FindOpen<XiangouGiftWnd>()!;
        // A gift with exactly one purchase left is wanted, so that buying it once sells it out,
        // which the last check looks for. At VIP 3, with single gifts needing VIP 1, 3 and 5, k is
        // 0 and high is 2; FindIndex gives -1 when there is none, and the check below then ends
        // the stretch.
        int k = page.list.FindIndex(o => o.vipLev <= hero.CurVipLevel && o.canBuyNum == 1);
        int high = page.list.FindIndex(o => o.vipLev > hero.CurVipLevel);
        // Comparing the indexes with their own sorted copy proves that the gifts stand in
        // ascending order; equal indexes would pass.
        if (!Check("limited gifts", k >= 0 && high >= 0 && page.list.Select(o => o.index).SequenceEqual(page.list.Select(o => o.index).Order())
                && page.allItems[k].xPriceLab?.text == page.list[k].presentPrice.ToString() && page.allItems[k].yPriceLab?.text == page.list[k].originalPrice.ToString()
                && page.viplvLab?.text == hero.CurVipLevel.ToString(),
                string.Join("; ", page.list.Select(o => o.itemName + " " + o.originalPrice + " -> " + o.presentPrice + ", " + o.canBuyNum + " left, VIP " + o.vipLev))))
            yield break;
        yield return Shot("73-limited-gifts");
        var row = page.allItems[k];
        var gift = page.list[k];
        int before = hero.DiamondCount;
        // The refused gift is tapped first, while the balance is untouched, so that the same
        // starting count serves this check and the real purchase after it.
        Click(page.allItems[high].buyBtn);
        // The condition holds at once, so this wait only gives the tap a chance to act before the
        // check looks for a pending request or a changed balance.
        yield return Wait(() => true, "a frame");
        Check("limited gifts", !gm.LimitGiftPending && hero.DiamondCount == before, "the gift above VIP " + hero.CurVipLevel + ": nothing sent");
        // the tip of the gain stands for a while only and comes with the gain, not with the popup: it is watched for from
        // the tap on and checked inside the screen the frame it is seen, the popup waited for after
        bool gainTip = false, tipInside = true;
        Click(row.buyBtn);
        // The condition does work of its own while it is polled. The flag keeps the screen check
        // to a single run and remembers the tip, so the tip may be gone by the time the diamonds
        // drop: seen on one poll and paid for some polls later, the wait still ends.
        yield return Wait(() =>
        {
            if (!gainTip && GainTipShown(gift.rewardItemList))
            {
                gainTip = true;
                tipInside = TipsOnScreen("limited gifts");
            }
            return gainTip && hero.DiamondCount == before - gift.presentPrice;
        }, "the gift's price paid and the tip of its gain");
        // A tip outside the screen ends the stretch through tipInside, whatever the state of the
        // failed flag.
        if (failed || !tipInside)
            yield break;
        // TrueForAll is true for an empty list, so the count is tested as well; otherwise a popup
        // without any gifts would pass as fully shown.
        yield return Wait(() => GameCenter.uIMng?.GetGUI(GUIType.BOXREWARD) is Client.ui.shared.PopoutGifts { isFinish: true } box && box.giftList.Count > 0
            && box.giftList.TrueForAll(g => g.front?.activeSelf == true), "the gift's contents shown");
        if (failed)
            yield break;
        yield return Shot("73-limited-gift-paid");
        yield return CloseRewardBox();
        yield return WaitSameShops("the limited gift");
        if (failed)
            yield break;
        Check("limited gifts", row.finish?.activeSelf == true && row.buyBtn?.activeSelf == false,
            gift.itemName + " bought for " + gift.presentPrice + " (diamonds " + before + " -> " + hero.DiamondCount + "), sold out");
        yield return Shot("73-limited-gift-bought");
        Click(hub.closeBtn);
        yield return Wait(() => OpenHub() == null && !UIMng.isClosingWnd, "the spending hub closed");
    }

    /// <summary>Whether a tip of a gain of one of the given items, with its count, is on show.</summary>
    private static bool GainTipShown(List<EquipmentInfo> items) =>
        Tips() is { } t && t.floatTipList.Any(o => o.Kind == 12 && o.sceneObject.activeInHierarchy && o.itemCount?.text.Contains('+') == true
            && o.equInfoItem is { } e && items.Any(i => i.EID == e.EID));

    /// <summary>The group-buy page as shown: the chosen gift, its prices and counts, its tier boxes' counts.</summary>
    private static string Shown(SuperTuangouWnd page) =>
        page.giftname?.text + " " + page.originalPrice?.text + " -> " + page.presentPrice?.text + ", " + page.surplusNum?.text + " left, " + page.curBuyNum?.text + " bought, tiers "
        + string.Join(" ", page.boxes.Select(b => b?.countLab?.text + (b?.redPoint?.activeSelf == true ? " claim" : "") + (b?.gotSprite?.activeSelf == true ? " claimed" : "")));

    /// <summary>
    /// The super group buy: the first gift chosen with its prices and the server's purchases; bought, its
    /// price paid and the count risen so that its first tiers unlock; the first tier claimed; the last tier's
    /// rewards shown in the pop-up. Each on both sides.
    /// </summary>
    private IEnumerator GroupBuyPage()
    {
        // The null-forgiving reads rest on DirectBuys, which calls this only after its managers
        // were tested and the page was open with its info set.
        var gm = GameCenter.gmActivityMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        var page = FindOpen<SuperTuangouWnd>()!;
        // Kept as the picture of the gift before the purchase. The wait after the tap compares
        // page.info with it, so it relies on the update putting a new object in page.info: were
        // this one changed in place, its buyNum would rise along and the two would never differ by
        // one.
        var gift = page.info!;
        // The bar is compared with Progress for exact equality, so the page has to hand that value
        // over as it is, without rounding or easing it.
        if (!Check("group buy", gift.sort == page.list[0].sort && page.presentPrice?.text == gift.needDiamond.ToString() && page.curBuyNum?.text == gift.buyNum.ToString()
                && page.buyBtn?.activeSelf == true && page.list.Count == gm.SuperTuangouDic.Count && page.slider?.fillAmount == gift.Progress, Shown(page)))
            yield break;
        // The rows can hold empty places and hidden entries, so only the active ones are set
        // against the number of gifts.
        var giftRows = page.rows.Where(r => r != null && r.sceneObject.activeSelf).ToList();
        // Each row is compared with the gift it carries itself, so this proves that its picture is
        // loaded, visible and the right one, not that the rows stand in the list's order.
        if (!Check("group-buy pictures", giftRows.Count == page.list.Count && giftRows.All(r => r!.tuangouGift != null && r.icon is { sprite: not null } icon && icon.sceneObject.activeSelf && icon.spriteName == r.tuangouGift.picname),
                string.Join(", ", giftRows.Select(r => r!.tuangouGift?.giftName + ": " + r.tuangouGift?.picname + " shown as " + (r.icon?.sceneObject.activeSelf == true ? r.icon.spriteName : "nothing")))))
            yield break;
        yield return Shot("73-group-buy");
        int before = hero.DiamondCount;
        Click(page.buyBtn);
        yield return Wait(() => hero.DiamondCount == before - gift.needDiamond && page.info?.buyNum == gift.buyNum + 1, "the gift bought and counted");
        if (failed)
            yield break;
        yield return CloseRewardBox();
        yield return WaitSameShops("the group-buy gift");
        if (failed)
            yield break;
        // The info is read again, since the tiers' states and the remaining purchases come with
        // the update.
        var now = page.info!;
        // A tier's stat is 0 when it can be claimed, which its red point shows, 2 once claimed,
        // and 1 for the last tier, whose tap opens the pop-up. With the stats 0, 1, 1 the tier at
        // 0 is claimed and the one at 2 is opened.
        int open = now.groupReward.FindIndex(t => t.stat == 0);
        if (!Check("group buy", open >= 0 && page.boxes[open]?.redPoint?.activeSelf == true && page.surplusNum?.text == now.times.ToString() && gm.CanReceiveSuperTuangouTip, Shown(page)))
            yield break;
        var tier = now.groupReward[open];
        Click(page.boxes[open]!.rewardObj);
        // The tier is looked up by its index in the current info, as the claim is seen in the
        // page's data and not in the tier variable, which only lends its need_num to the message.
        yield return Wait(() => page.info?.groupReward[open].stat == 2, "the tier claimed");
        if (failed)
            yield break;
        yield return CloseRewardBox();
        yield return WaitSameShops("the group-buy tier");
        if (failed)
            yield break;
        Check("group buy", page.boxes[open]?.gotSprite?.activeSelf == true && page.boxes[open]?.redPoint?.activeSelf == false, "tier of " + tier.need_num + " claimed: " + Shown(page));
        yield return Shot("73-group-buy-claimed");
        // What a tap on a box does depends on the tier's state, so the last tier must still be at
        // stat 1 for the pop-up to come; the check below confirms that nothing was claimed by it.
        int last = page.info!.groupReward.Count - 1;
        Click(page.boxes[last]!.rewardObj);
        yield return Wait(() => page.giftTck?.activeSelf == true, "the last tier's pop-up");
        if (failed)
            yield break;
        var lastTier = page.info.groupReward[last];
        // Hidden rows are left out of the count, so the result can be compared with the tier's own
        // items.
        int rowsShown = page.giftPrefabItems.Values.Count(r => r.sceneObject.activeSelf);
        Check("group buy", page.giftName?.text.Contains(lastTier.need_num.ToString()) == true && rowsShown == lastTier.items.Count && page.info.groupReward[last].stat == 1,
            page.giftName?.text + " with " + rowsShown + " items");
        yield return Shot("73-group-buy-tier");
        Click(page.closeTck);
        yield return Wait(() => page.giftTck?.activeSelf == false, "the pop-up closed");
    }

    /// <summary>A direct purchase's row as shown: its name, price, purchases left and whether it offers a buy button.</summary>
    private static string Shown(LimitTimeBuyUI row) =>
        row.itemNameLab?.text + " at " + row.discountLab?.text + ", " + row.buyTimeLab?.text + (row.buyBtn?.activeSelf == true ? ", buy" : "") + (row.finish?.activeSelf == true ? ", sold out" : "");

    /// <summary>
    /// The hub from the main board's deals button with its four running pages; the direct purchases, each
    /// priced by the product it is paid with; the first bought through its order, the development payment
    /// on the server crediting it: its contents in the bag, one purchase fewer and the VIP level raised.
    /// </summary>
    private IEnumerator DirectBuys()
    {
        step = "the direct purchases";
        var gm = GameCenter.gmActivityMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (gm == null || hero == null || server == null)
        {
            checks.Add("direct purchases: no activity manager, hero or local server");
            yield break;
        }
        // The server is asked for the diamonds and the client is then waited for. At least that
        // many is enough, as the hero may hold some already, and both deal lists must have arrived
        // because the pages are later counted against them.
        server.ActivityFunds(HeroId, ShopsDiamonds);
        yield return Wait(() => hero.DiamondCount >= ShopsDiamonds && gm.LimitTimeZhigouDic.Count > 0 && gm.VipPreferentialDic.Count > 0, "the funds and the deals on entry");
        if (failed)
            yield break;
        yield return WaitSameShops("the shops on entry");
        if (failed)
            yield break;
        yield return Wait(() => FindOpen<Map2>() is { superTuangouBtn: { } b } && b.sceneObject.activeInHierarchy && !UIMng.isClosingWnd, "the main board's deals button");
        if (failed)
            yield break;
        Click(FindOpen<Map2>()!.superTuangouBtn!.sceneObject);
        // The button has to lead to the group-buy page by itself, and info must be set because
        // GroupBuyPage reads it without a null test.
        yield return Wait(() => FindOpen<GroupBuyAndGiftWnd>() is { isOpen: true, CurSubGUIType: SubGUIType.SUPERGROUPBUY } && FindOpen<SuperTuangouWnd>() is { info: not null }, "the hub on its group-buy page");
        if (failed)
            yield break;
        var hub = FindOpen<GroupBuyAndGiftWnd>()!;
        // The five toggles are turned into their tabs by TabAt and the hidden ones dropped, so one
        // page that is not running brings the count below 5 and ends the stretch. Opening the hub
        // must also have cleared the first-time tip.
        var shown = Enumerable.Range(0, 5).Where(i => hub.toggles[i]?.sceneObject.activeSelf == true).Select(GroupBuyAndGiftWnd.TabAt).ToList();
        if (!Check("deals hub", shown.Count == 5 && !gm.FirstSuperTuangouTip, "running pages " + string.Join(",", shown) + ", the group buy's first-time tip cleared"))
            yield break;
        yield return Shot("73-deals-hub");
        yield return GroupBuyPage();
        if (failed)
            yield break;

        // Toggle 4 leads to the direct purchases; VipDiscount uses toggle 2 of the same hub for
        // its own page.
        Click(hub.toggles[4]!.sceneObject);
        yield return Wait(() => FindOpen<LimitZhigouWnd>() is { } w && w.list.Count == gm.LimitTimeZhigouDic.Count && w.allItems.Count == w.list.Count, "the direct purchases");
        if (failed)
            yield break;
        var page = FindOpen<LimitZhigouWnd>()!;
        var first = page.allItems[0];
        var offer = page.list[0];
        // The expected price is worked out from the charge table by the offer's bagId and not read
        // from the page, so that the label is checked against its source. Without a table row it
        // stays null and the check below fails.
        string? price = Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetChargeRef(offer.bagId), null) is { } row
            ? new Client.features.recharge.RechargeInfo(row).ChargeAmount : null;
        // The label must read purchases left over total: with bagAlreadyTime 3 and bagTimes 5 it
        // is "3/5".
        if (!Check("direct purchases", !gm.LimitTimeZhigouTip && price != null && first.discountLab?.text == price && first.buyTimeLab?.text == offer.bagAlreadyTime + "/" + offer.bagTimes
                && page.list.Select(o => o.index).SequenceEqual(page.list.Select(o => o.index).Order()) && page.allItems.Values.All(r => r.buyBtn?.activeSelf == true),
                string.Join("; ", page.allItems.OrderBy(r => r.Key).Select(r => Shown(r.Value)))))
            yield break;
        yield return Shot("73-direct-buys");

        int vip = hero.CurVipLevel, diamonds = hero.DiamondCount;
        // Despite its name, bagAlreadyTime counts the purchases still left: it goes down by one
        // when the payment is credited.
        uint left = offer.bagAlreadyTime;
        // The first reward item stands for the contents in the bag: its count before and its stack
        // size give the count expected after. The other rewards are covered only by the number of
        // gifts in the popup.
        int item = offer.rewardItemList[0].EID, held = GameCenter.inventoryMng?.GetNumberByID(item) ?? 0, gives = offer.rewardItemList[0].StackCurCount;
        Click(first.buyBtn);
        yield return Wait(() => server.AwaitingOrders(HeroId) == 1, "the purchase ordered on the server");
        if (failed)
            yield break;
        // Tapped again before paying, because only now is there an order being awaited; the
        // server's count must stay at 1.
        Click(first.buyBtn);
        yield return Wait(() => true, "a frame");
        Check("direct purchases", server.AwaitingOrders(HeroId) == 1, "a second tap while the order is awaited orders nothing");
        server.PayAwaiting(HeroId);
        // The VIP level has to rise, not just stay, so the hero must start near enough to the next
        // level for this one purchase to reach it.
        yield return Wait(() => page.list.Count > 0 && page.list[0].bagAlreadyTime == left - 1 && hero.CurVipLevel > vip, "the payment credited");
        if (failed)
            yield break;
        yield return RewardShown();
        if (failed)
            yield break;
        var box = GameCenter.uIMng?.GetGUI(GUIType.BOXREWARD) as Client.ui.shared.PopoutGifts;
        Check("direct purchases", box != null && box.giftList.Count == offer.rewardItemList.Count, "the reward popup shows the " + box?.giftList.Count + " contents bought");
        yield return Shot("73-direct-rewards");
        yield return CloseRewardBox();
        yield return WaitSameShops("the direct purchase");
        if (failed)
            yield break;
        // The diamonds must be the same as before, since the purchase is paid by an order and not
        // from the hero's balance.
        Check("direct purchases", first.buyTimeLab?.text == (left - 1) + "/" + offer.bagTimes && GameCenter.inventoryMng?.GetNumberByID(item) == held + gives && hero.DiamondCount == diamonds,
            Shown(first) + "; " + gives + " of item " + item + " given, VIP " + vip + " -> " + hero.CurVipLevel + ", diamonds kept at " + hero.DiamondCount);
        yield return Shot("73-direct-bought");
    }

    /// <summary>What the VIP discount tab shows: the chosen gift, its prices and the reels' middle row.</summary>
    private static string Shown(VipPreferentialWnd tab) =>
        "gift " + tab.vipPreferentialData?.sort + " at " + tab.originalPrice?.text + " -> " + tab.presentPrice?.text + ", reels " + string.Join("", MiddleRow(tab.laohuji))
        + (tab.lijianBtn?.activeSelf == true ? ", reduction" : "") + (tab.gotBtn?.activeSelf == true ? ", buy" : "") + (tab.finish?.activeSelf == true ? ", bought" : "")
        + (tab.needvipLev?.sceneObject.activeSelf == true ? ", " + tab.needvipLev.text : "");

    /// <summary>The symbols standing on the reels' middle row.</summary>
    private static IEnumerable<int> MiddleRow(LaoHuji? m) =>
        m == null ? [] : m.lineList.Select(l => l?.items.FirstOrDefault(t => Math.Abs(t.transform.localPosition.Y - LaohujiData.I.SlotY((m.totalCell - 1) / 2)) < 0.5f)?.GetTileType() ?? -1);

    /// <summary>
    /// The VIP discount: the first gift not bought chosen with its reels at zero, a gift above the hero's VIP
    /// level grey with the level it needs; the instant reduction rolled to the server's reduction; the gift
    /// bought at its reduced price behind the confirmation and the choice moved on to the next gift.
    /// </summary>
    private IEnumerator VipDiscount()
    {
        step = "the VIP discount";
        var gm = GameCenter.gmActivityMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        // The hub is not opened here: it must still be open from DirectBuys, and without it the
        // stretch ends with a note.
        var hub = FindOpen<GroupBuyAndGiftWnd>();
        if (gm == null || hero == null || server == null || hub == null)
        {
            checks.Add("VIP discount: no activity manager, hero, local server or hub");
            yield break;
        }
        Click(hub.toggles[2]!.sceneObject);
        yield return Wait(() => FindOpen<VipPreferentialWnd>() is { vipPreferentialData: not null } w && w.allItems.Count == gm.VipPreferentialDic.Count, "the VIP discount gifts");
        if (failed)
            yield break;
        var tab = FindOpen<VipPreferentialWnd>()!;
        var gift = tab.vipPreferentialData!;
        // A gift's state is 0 before the reduction is rolled, 1 after it and 2 once bought, and
        // its sort is also the VIP level it needs. At least one gift must not be bought yet, as
        // First throws when it finds none.
        if (!Check("VIP discount", gift.sort == tab.timeLimitList.First(g => g.state != 2).sort && gift.state == 0 && hero.CurVipLevel >= gift.sort && MiddleRow(tab.laohuji).All(d => d == 0)
                && tab.lijianBtn?.activeSelf == true && tab.lijianBg?.CurMaterialType == UISpriteEx.MaterialType.normal && tab.presentPrice?.text == gift.showDiamond.ToString(),
                Shown(tab) + " at VIP " + hero.CurVipLevel))
            yield break;
        var vipRows = tab.allItems.Values.Where(r => r.sceneObject.activeSelf).ToList();
        if (!Check("VIP discount pictures", vipRows.Count == tab.timeLimitList.Count && vipRows.All(r => r.vipGift != null && r.icon is { sprite: not null } icon && icon.sceneObject.activeSelf && icon.spriteName == r.vipGift.picname),
                string.Join(", ", vipRows.Select(r => "VIP " + r.vipGift?.sort + ": " + r.vipGift?.picname + " shown as " + (r.icon?.sceneObject.activeSelf == true ? r.icon.spriteName : "nothing")))))
            yield break;
        yield return Shot("73-vip-discount");

        // The position is kept for both the row and the gift: at VIP 4, with gifts of sort 1, 3, 5
        // and 7, it is 2.
        int high = tab.timeLimitList.FindIndex(g => g.sort > hero.CurVipLevel);
        if (!Check("VIP discount", high >= 0, "a gift above VIP " + hero.CurVipLevel))
            yield break;
        // A row's button only chooses its gift here; the purchase itself goes through gotBtn
        // further down.
        Click(tab.allItems[high].buyBtn);
        yield return Wait(() => tab.vipPreferentialData?.sort == tab.timeLimitList[high].sort, "the gift above the hero's level chosen");
        if (failed)
            yield break;
        // Grey alone is not enough: the collider must exist and be disabled, so that the button
        // cannot be tapped either.
        Check("VIP discount", tab.needvipLev?.sceneObject.activeSelf == true && tab.lijianBg?.CurMaterialType == UISpriteEx.MaterialType.Gray
            && tab.lijianBtn?.GetComponent<WidgetCollider>()?.enabled == false, Shown(tab));
        yield return Shot("73-vip-needs-level");

        // Back to the first gift, found by its sort, because the roll works on the chosen gift and
        // the one above the hero's level offers none.
        Click(tab.allItems[tab.timeLimitList.FindIndex(g => g.sort == gift.sort)].buyBtn);
        yield return Wait(() => tab.vipPreferentialData?.sort == gift.sort, "the first gift chosen again");
        if (failed)
            yield break;
        Click(tab.lijianBtn);
        // State 1 shows that the reduction is already drawn in the data while the reels still
        // turn, so the reels only play out a known result.
        yield return Wait(() => tab.laohuji is { isInput: false } && gm.VipPreferentialDic[gift.sort].state == 1, "the reels rolling");
        if (failed)
            yield break;
        // A short pause, so that the picture is taken with the reels on their way.
        yield return new WaitSeconds(0.6f);
        yield return Shot("73-slot-rolling");
        yield return Wait(() => !tab.islaohujiing && tab.gotBtn?.activeSelf == true, "the reels stopped");
        if (failed)
            yield break;
        // Read again from the manager after the roll; needDiamond now holds the reduction and
        // Price what is left to pay.
        var drawn = gm.VipPreferentialDic[gift.sort];
        var digits = LaoHuji.ReelDigits(drawn.needDiamond, 5);
        // MiddleRow takes from each reel the symbol less than 0.5 away from slot (totalCell - 1) /
        // 2, which is slot 2 for 5 cells, and gives -1 for a reel without one. A reel that stopped
        // between two slots therefore fails the comparison with the digits.
        if (!Check("VIP discount", drawn.needDiamond > 0 && MiddleRow(tab.laohuji).SequenceEqual(digits) && tab.presentPrice?.text == drawn.Price.ToString() && tab.originalPrice?.text == drawn.showDiamond.ToString(),
                Shown(tab) + ", reduction " + drawn.needDiamond))
            yield break;
        yield return WaitSameShops("the reduction drawn");
        if (failed)
            yield break;
        yield return Shot("73-slot-stopped");

        int before = hero.DiamondCount;
        yield return ConfirmDiamonds(tab.gotBtn, VipPreferentialWnd.SpendDiamondsMsg, drawn.Price, "the gift at its reduced price");
        if (failed)
            yield break;
        // The purchase must also move the choice on, to a gift that is not at state 2, as the page
        // keeps a gift that can still be bought in front.
        Check("VIP discount", gm.VipPreferentialDic[gift.sort].state == 2 && tab.vipPreferentialData?.sort != gift.sort && tab.vipPreferentialData?.state != 2,
            "bought for " + drawn.Price + " (diamonds " + before + " -> " + hero.DiamondCount + "), now " + Shown(tab));
        yield return Shot("73-vip-bought");
        // The hub is closed and waited for, as LimitedGifts starts from the main board.
        Click(hub.closeBtn);
        yield return Wait(() => FindOpen<GroupBuyAndGiftWnd>() == null && !UIMng.isClosingWnd, "the hub closed");
    }
}
