using System.Collections;
using Client.features.activity;
using Client.hud;
using Client.roads.shops;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The server's controls of the shops area; null without them (the steps that need them are left out).</summary>
    private IShopsRoadControls? shopsServer => server?.Controls<IShopsRoadControls>();

    /// <summary>The diamonds the shops road gives the hero to spend.</summary>
    public const int ShopsDiamonds = 1000;

    /// <summary>The hero's shops as the client holds them, in the form the server's summary takes.</summary>
    internal static string ShopSummary()
    {
        var gm = GameCenter.gmActivityMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (gm == null || hero == null)
            return "";
        return "diamonds " + hero.DiamondCount + ", bags "
            + string.Join(",", gm.LimitBagDic.Values.Where(b => b.bagAlreadyTime > 0).OrderBy(b => b.bagId).Select(b => b.bagId + ":" + b.bagAlreadyTime))
            + ", offers " + string.Join(",", gm.LimitTimeLimitbuyDic.Values.OrderBy(o => o.index).Select(o => o.index + ":" + o.canBuyNum))
            + ", spike " + string.Join(",", gm.LimitSpikeInfoList.SelectMany(p => p.items.Select(o => p.id + "." + o.id + ":" + o.person_can_buy)))
            + ", follow " + (gm.LimitSpikeRemind ? 1 : 0)
            + ", contest " + (gm.costSportData?.consume ?? 0) + ": " + Claimed(gm.costSportData?.infos) + " charge box " + (gm.costThreeActData?.one_gifts.FirstOrDefault() is { stage: 2 } ? 1 : 0)
            + " day " + Claimed(gm.costThreeActData?.many_gifts)
            + ", treasures " + gm.MyselfOpenTreasureTime + ": " + string.Join(",", gm.TreasureTwoDic.Values.Where(t => t.treasureTwoState == 1).Select(t => t.treasureTwoId).Order())
            + ", boss " + (gm.bossCarnivaData?.score ?? 0) + ": " + string.Join(",", (gm.bossCarnivaData?.infos ?? []).Where(o => o.max_num > o.curr_num).OrderBy(o => o.item_id).Select(o => o.item_id + ":" + (o.max_num - o.curr_num)))
            + ", exchange " + string.Join(",", (GameCenter.rechargeRewardMng?.CurExchangeInfo?.ExchangeList ?? []).Where(r => r.picked_time > 0).OrderBy(r => r.type).Select(r => r.type + ":" + r.picked_time))
            + ", vip " + string.Join(",", gm.VipPreferentialDic.Values.OrderBy(g => g.sort).Select(g => g.sort + ":" + g.state))
            + ", direct " + string.Join(",", gm.LimitTimeZhigouDic.Values.OrderBy(o => o.index).Select(o => o.index + ":" + o.bagAlreadyTime))
            + ", gifts " + string.Join(",", gm.LimitbuyGiftDic.Values.OrderBy(o => o.index).Select(o => o.index + ":" + o.canBuyNum))
            + ", group " + string.Join(",", gm.SuperTuangouDic.Values.OrderBy(g => g.sort).Select(g => g.sort + ":" + g.times + "/" + g.buyNum + "/" + string.Join("", g.groupReward.Select(t => t.stat))))
            + ", " + SurpriseSummary(gm)
            + ", bargain " + string.Join(",", (gm.bargainKingData?.infos ?? []).OrderBy(g => g.sort).Select(g => g.sort + ":" + g.stat + "/" + g.cutnum))
            + " helped " + (gm.bargainKingData?.helpcutnum ?? 0)
            + ", happy " + (GameCenter.rechargeRewardMng?.HappyBuyerActiveInfo is { } happy ? happy.haveBuySelf + "/" + happy.restReward : "0/0")
            + ", invest " + string.Join(",", gm.superInvestDic.Values.OrderBy(p => p.sort).Select(p => p.sort + ":" + p.is_invest + "/" + GMActivityMng.DayState(p, 1) + GMActivityMng.DayState(p, 2) + GMActivityMng.DayState(p, 3)))
            + ", zero " + string.Join(",", gm.ZeroPurchaseList.Where(z => z.stat != 0).Select(z => (int)z.type).Order());
    }

    /// <summary>The surprise treasure as the client holds it: "surprise C.P: N chosen, G got, boxes n,…, counts need,…".</summary>
    private static string SurpriseSummary(GMActivityMng gm)
    {
        var draw = gm.suprisedRewardSelectData;
        var rewards = draw?.fetch_reward_infos ?? [];
        return "surprise " + (gm.superiseOpenData?.curr_class ?? 0) + "." + (gm.superiseOpenData?.sort ?? 0) + ": " + rewards.Count + " chosen, " + rewards.Count(r => r.stat == 1) + " got, boxes "
            + string.Join(",", (draw?.fetched_box ?? []).Order()) + ", counts " + string.Join(",", (draw?.times_reward ?? []).Where(r => r.reward_state == 2).Select(r => r.need_num).Order());
    }

    private static string Claimed(IEnumerable<kv.net.NetBase.item_list_state>? tiers) =>
        string.Join(",", (tiers ?? []).Where(t => t.stage == 2).Select(t => t.id).Order());

    internal IEnumerable<RoadStep> ShopsSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the group-buy hub", GroupBuyHub),
        RoadStep.Stretch("the spending hub", SpendingHub),
    ];

    /// <summary>The shops whose state the summary holds, asked for again before comparing; the charge gifts last.</summary>
    internal static readonly GmActivityIdType[] ShopKinds =
    [
        GmActivityIdType.GM_ACT_LIMIT_GIFT_BAG, GmActivityIdType.GM_ACT_LIMITED_PURCHASE, GmActivityIdType.GM_ACT_LIMIT_SPIKE,
        GmActivityIdType.GM_ACT_EXCHANGE, GmActivityIdType.GM_ACT_BOSS_CRAZE_HAPPY, GmActivityIdType.GM_ACT_VIP_TEHUI, GmActivityIdType.GM_ACT_LIMIT_ZHIGOU, GmActivityIdType.GM_ACT_LIMITED_GIFT, GmActivityIdType.GM_ACT_SUPER_TUANGOU, GmActivityIdType.GM_ACT_JINGXIMIBAO, GmActivityIdType.GM_ACT_CUT_PRICE_KING, GmActivityIdType.GM_ACT_CLOUD_BUY, GmActivityIdType.GM_ACT_SUPER_INVEST, GmActivityIdType.GM_ACT_COST_SPORT, GmActivityIdType.GM_ACT_COST_THREE,
    ];

    private bool SameShops() => shopsServer != null && ShopSummary() == shopsServer.Shops(HeroId);

    private IEnumerator WaitSameShops(string what)
    {
        // the answers come in order: a new charge-gift message (the last asked) means every one has come
        var last = GameCenter.gmActivityMng?.costThreeActData;
        foreach (var kind in ShopKinds)
            GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)kind);
        yield return Wait(() => !ReferenceEquals(GameCenter.gmActivityMng?.costThreeActData, last) && SameShops() && GameCenter.gmActivityMng is { LimitBagBuyPending: false, LimitBuyPending: false, LimitSpikeBuyPending: false, ContestClaimPending: false, TreasurePending: false, BossBuyPending: false, VipPreferentialPending: false, LimitGiftPending: false, SuperTuangouPending: false, SurprisePending: false, BargainPending: false, SuperInvestPending: false } && GameCenter.rechargeRewardMng is not { ExchangePending: true } and not { HappyBuyPending: true },
            what + " the same on both sides (client: " + ShopSummary() + ")");
    }

    /// <summary>The bag shown on the gift-bag page: its id, its price label and whether it offers a buy button.</summary>
    private static string Shown(TimeLimitBagWnd page) =>
        "bag " + page.timeLimitBagData?.bagId + " at " + page.diamondLab?.text + (page.buyBtn?.activeSelf == true ? ", buy" : "") + (page.finishObj?.activeSelf == true ? ", sold out" : "");

    /// <summary>Buys the bag shown: the price confirmed, its diamonds paid on both sides, its contents shown.</summary>
    private IEnumerator BuyShownBag(TimeLimitBagWnd page, string what) =>
        ConfirmDiamonds(page.buyBtn, TimeLimitBagWnd.SpendDiamondsMsg, page.timeLimitBagData!.diamond, what);

    /// <summary>A purchase behind the diamonds' confirmation: the price asked, confirmed, paid on both sides, its contents shown.</summary>
    private IEnumerator ConfirmDiamonds(SceneObject? button, int message, long price, string what)
    {
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        int before = hero.DiamondCount;
        Click(button);
        yield return Wait(() => OpenPrompt(message) is { messLab: { } l } && l.text.Contains(price.ToString()), what + ": the price to confirm");
        if (failed)
            yield break;
        // the box binds its buttons on the frame after it opened
        for (int i = 0; i < 2; i++)
            yield return null;
        Click(OpenPrompt(message)?.oKBt?.sceneObject);
        yield return Wait(() => hero.DiamondCount == before - price, what + ": its price paid");
        if (failed)
            yield break;
        // the answered box lingers a moment and takes the taps under it: the next tap waits for it to go, as a player's does
        yield return BoxClosed(what);
        if (failed)
            yield break;
        yield return CloseRewardBox();
        yield return WaitSameShops(what);
    }

    /// <summary>
    /// The group-buy hub from the main board's deals button: only the running offer's toggle shown, the gift
    /// bags by id with the first on sale chosen; another bag chosen shows its price and contents; the pack
    /// bought twice up to its limit, the choice kept while it is on sale and moved to the next bag on sale
    /// once it is sold out. Each step asserts the diamonds and purchases on both sides.
    /// </summary>
    private IEnumerator GroupBuyHub()
    {
        step = "the group-buy hub";
        var gm = GameCenter.gmActivityMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (gm == null || hero == null || server == null)
        {
            checks.Add("group-buy hub: no activity manager, hero or local server");
            yield break;
        }
        server.ActivityFunds(HeroId, ShopsDiamonds);
        yield return Wait(() => hero.DiamondCount >= ShopsDiamonds && gm.LimitBagDic.Count > 0, "the funds and the gift bags on entry");
        if (failed)
            yield break;
        yield return WaitSameShops("the shops on entry");
        if (failed)
            yield break;
        yield return Wait(() => FindOpen<Map2>() is { superTuangouBtn: { } b } && b.sceneObject.activeInHierarchy && b.redPoint?.activeSelf == true && !UIMng.isClosingWnd,
            "the main board's deals button with its red point");
        if (failed)
            yield break;
        Click(FindOpen<Map2>()!.superTuangouBtn!.sceneObject);
        // the button opens the hub on the first running offer in its order: the group buy before the others
        yield return Wait(() => FindOpen<GroupBuyAndGiftWnd>() is { isOpen: true, CurSubGUIType: SubGUIType.SUPERGROUPBUY } && FindOpen<SuperTuangouWnd>() is { info: not null },
            "the hub on its group-buy page");
        if (failed)
            yield break;
        var hub = FindOpen<GroupBuyAndGiftWnd>()!;
        Click(hub.toggles[0]!.sceneObject);
        yield return Wait(() => FindOpen<TimeLimitBagWnd>() is { timeLimitBagData: not null }, "the gift-bag page");
        if (failed)
            yield break;
        var page = FindOpen<TimeLimitBagWnd>()!;
        int shownTabs = hub.toggles.Count(t => t?.sceneObject.activeSelf == true);
        var ids = page.timeLimitList.Select(b => b.bagId).ToList();
        if (!Check("group-buy hub", shownTabs == 5 && ids.SequenceEqual(ids.OrderBy(i => i)) && ids.Count == gm.LimitBagDic.Count
                && page.timeLimitBagData!.bagId == ids[0] && page.diamondLab?.text == page.timeLimitBagData.diamond.ToString() && page.buyBtn?.activeSelf == true && !gm.FirstLimitBagTip,
                shownTabs + " running offers, bags " + string.Join(",", ids) + ", " + Shown(page) + ", the first-time tip cleared"))
            yield break;
        // each bag's row shows the picture its server names
        var rows = page.allItems.Values.Where(r => r.sceneObject.activeSelf).ToList();
        if (!Check("gift-bag pictures", rows.Count == ids.Count && rows.All(r => r.bag != null && r.icon is { sprite: not null } icon && icon.sceneObject.activeSelf && icon.spriteName == r.bag.bagPicName),
                string.Join(", ", rows.Select(r => r.bag?.bagName + ": " + r.bag?.bagPicName + " shown as " + (r.icon?.sceneObject.activeSelf == true ? r.icon.spriteName : "nothing")))))
            yield break;
        yield return Shot("73-group-buy-bags");

        // another bag chosen: its price and its contents, no cell of the first left over
        var last = page.allItems[ids.Count - 1];
        Click(last.buyBtn);
        yield return Wait(() => page.timeLimitBagData?.bagId == ids[^1], "the last bag chosen");
        if (failed)
            yield break;
        var chosen = page.timeLimitBagData!;
        int cells = page.itemsItemUI.Values.Count(c => c.sceneObject.activeSelf);
        Check("gift bags", page.diamondLab?.text == chosen.diamond.ToString() && cells == chosen.rewardItemList.Count, Shown(page) + " with " + cells + " contents");
        yield return Shot("73-bag-chosen");

        // the pack bought twice: the choice stays on it while it is on sale, then moves on
        Click(page.allItems[0].buyBtn);
        yield return Wait(() => page.timeLimitBagData?.bagId == ids[0], "the pack chosen again");
        if (failed)
            yield break;
        var pack = page.timeLimitBagData!;
        int before = hero.DiamondCount;
        yield return BuyShownBag(page, "the first pack");
        if (failed)
            yield break;
        Check("gift bags", page.timeLimitBagData?.bagId == pack.bagId && page.timeLimitBagData.bagAlreadyTime == 1 && shopsServer!.Shops(HeroId).Contains("bags " + pack.bagId + ":1"),
            "one pack bought for " + pack.diamond + " (diamonds " + before + " -> " + hero.DiamondCount + "), still chosen: " + Shown(page));
        yield return Shot("73-bag-bought");
        yield return BuyShownBag(page, "the second pack");
        if (failed)
            yield break;
        Check("gift bags", hero.DiamondCount == before - 2 * (int)pack.diamond && gm.LimitBagDic.Values.Single(b => b.bagId == pack.bagId).bagAlreadyTime == 2
            && page.timeLimitBagData?.bagId == ids[1] && page.buyBtn?.activeSelf == true,
            "the pack sold out after two (diamonds " + hero.DiamondCount + "), the choice moved on: " + Shown(page));
        yield return Shot("73-bag-sold-out");
        Click(page.allItems[0].buyBtn);
        yield return Wait(() => page.timeLimitBagData?.bagId == ids[0] && page.finishObj?.activeSelf == true && page.buyBtn?.activeSelf == false, "the sold-out pack shown with its mark");
        if (failed)
            yield break;
        yield return Shot("73-pack-sold-out-mark");

        // the limited-time offers: the gem bundle bought at its sale price, the cache above the hero's VIP level not sent
        Click(hub.toggles[1]!.sceneObject);
        yield return Wait(() => FindOpen<LimitTimeLimitBuyWnd>() is { allItems.Count: > 0 } w && w.list.Count == gm.LimitTimeLimitbuyDic.Count, "the limited-time offers");
        if (failed)
            yield break;
        var offers = FindOpen<LimitTimeLimitBuyWnd>()!;
        var gems = offers.allItems[0];
        var cache = offers.allItems[1];
        var gemOffer = gems.offer!;
        if (!Check("limited offers", gems.xPriceLab?.text == gemOffer.presentPrice.ToString() && gems.yPriceLab?.text == gemOffer.originalPrice.ToString()
                && gems.discountLab?.text == gemOffer.discount.ToString(System.Globalization.CultureInfo.InvariantCulture) && gems.buyTimeLab?.text == gemOffer.canBuyNum.ToString()
                && offers.viplvLab?.text == hero.CurVipLevel.ToString() && cache.offer!.vipLev > hero.CurVipLevel,
                gemOffer.itemName + " " + gems.yPriceLab?.text + " -> " + gems.xPriceLab?.text + " at " + gems.discountLab?.text + ", " + gems.buyTimeLab?.text + " left; VIP " + offers.viplvLab?.text))
            yield break;
        yield return Shot("73-limited-offers");
        before = hero.DiamondCount;
        Click(cache.buyBtn);
        yield return Wait(() => true, "a frame");
        Check("limited offers", gm.LimitBuyPending == false && hero.DiamondCount == before, "the cache needs VIP " + cache.offer!.vipLev + ": nothing sent");
        Click(gems.buyBtn);
        yield return Wait(() => hero.DiamondCount == before - gemOffer.presentPrice, "the gem bundle's price paid");
        if (failed)
            yield break;
        yield return CloseRewardBox();
        yield return WaitSameShops("the gem bundle");
        if (failed)
            yield break;
        Check("limited offers", gems.offer!.canBuyNum == gemOffer.canBuyNum - 1 && gems.buyTimeLab?.text == (gemOffer.canBuyNum - 1).ToString(),
            "bought for " + gemOffer.presentPrice + " (diamonds " + before + " -> " + hero.DiamondCount + "), " + gems.buyTimeLab?.text + " left");
        yield return Shot("73-offer-bought");
        Click(hub.closeBtn);
        yield return Wait(() => FindOpen<GroupBuyAndGiftWnd>() == null && !UIMng.isClosingWnd, "the hub closed");
    }
}
