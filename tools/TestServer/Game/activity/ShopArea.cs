using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The activity shops' requests: the gift bags', offers' and flash sale's data, and a bag, offer or flash-sale
/// offer bought for diamonds (its price taken, its contents given and shown), each answered with its shop
/// again; the flash sale's follow flipped.
/// </summary>
internal sealed class ShopArea(GameConnection c) : IServerArea
{
    public string StoreName => "shops";

    public string? Save(ulong role) => c.Server.Shops.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Shops.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame() =>
        c.Role is { } role ? [c.Server.Shops.GiftBags(role.Id), c.Server.Shops.LimitedOffers(role.Id), c.Server.Shops.FlashSale(role.Id), Contest(role.Id), ChargeGifts(role.Id), c.Server.Shops.Fireworks(),
            c.Server.Shops.TreasureTime(), c.Server.Shops.TreasurePreview(), c.Server.Shops.TreasureTimes(role.Id), c.Server.Shops.TreasureTierStates(role.Id), TreasureRanking(role),
            c.Server.Shops.BossCarnival(role.Id), c.Server.Shops.ExchangeInfo(role.Id), VipDiscount(role.Id), c.Server.Shops.DirectBuys(role.Id), c.Server.Shops.LimitedGifts(role.Id), c.Server.Shops.GroupBuy(role.Id),
            .. Surprise(role.Id), c.Server.Shops.BargainKing(role.Id), c.Server.Shops.HappyBuyerInfo(), c.Server.Shops.HappyBuyerData(role.Id), c.Server.Shops.SuperInvest(role.Id), c.Server.Shops.ZeroPurchase(role.Id), .. Offers(role.Id, true), Forever(role.Id)] : Enumerable.Empty<Pt>();

    /// <summary>The one-off offers while they are on: the mysterious offer (or the review list) and the gold buy, announced or not.</summary>
    private Pt[] Offers(ulong hero, bool hint)
    {
        var w = c.Server.Shops;
        if (!w.OffersOn)
            return [];
        var mystery = w.Mysterious(hero, hint);
        Pt[] shop = mystery.is_examine == 1 ? [w.ReviewList(hero), mystery] : [mystery];
        return [.. shop, w.GoldBuy(hero, hint && !w.GoldBought(hero))];
    }

    /// <summary>
    /// The offers' requests: the mysterious offer asked for again (never announced), and the gold buy bought
    /// (for a hero of its VIP level, its diamonds paid and its bundle given and shown), answered with the gold buy.
    /// </summary>
    private bool AnswerOffers(Pt request, List<Pt> replies)
    {
        if (request is not pt_action_d002 { action: ActivityActions.AskMysterious or ActivityActions.BuyGold })
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = c.Server.Shops;
        if (request is pt_action_d002 { action: ActivityActions.AskMysterious })
        {
            replies.AddRange(Offers(role.Id, false).Where(m => m is not pt_discount_coin_d723));
            if (!w.OffersOn)
                replies.Add(w.Mysterious(role.Id, false));
            return true;
        }
        if (!w.BuyGold(role.Id, Vip(role.Id)))
            replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
        else if (!Pay(role.Id, ShopWorld.GoldPrice, ShopWorld.GoldItems, replies))
            w.UndoGold(role.Id);
        replies.Add(w.GoldBuy(role.Id, false));
        return true;
    }

    private int Vip(ulong hero) => c.Server.Recharge.HeroVipLevel(hero);

    private pt_act_vip_preference_d2be VipDiscount(ulong hero) => c.Server.Shops.VipDiscount(hero);

    /// <summary>
    /// The VIP discount's, direct purchases' and limited gifts' requests: their data; a VIP gift's reduction
    /// drawn (for a hero of its VIP level); a VIP gift bought at its reduced price, or a limited gift at its
    /// price (its diamonds paid, its contents given and shown); each answered with its list again. Direct
    /// purchases are bought through recharge orders.
    /// </summary>
    private bool AnswerDeals(Pt request, List<Pt> replies)
    {
        if (request is not (pt_action_int_d003 { action: ActivityActions.Data, data: ShopWorld.VipDiscountKind or ShopWorld.DirectBuyKind or ShopWorld.LimitGiftKind or ShopWorld.GroupBuyKind }
            or pt_action_int_d003 { action: ActivityActions.VipDiscountDraw or ActivityActions.SuperGroupBuy }
            or pt_action_three_int_e219 { action: ActivityActions.Reward, data1: ShopWorld.VipDiscountKind or ShopWorld.LimitGiftKind or ShopWorld.GroupBuyKind }))
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = c.Server.Shops;
        switch (request)
        {
            case pt_action_int_d003 { action: ActivityActions.Data, data: ShopWorld.DirectBuyKind }:
                replies.Add(w.DirectBuys(role.Id));
                return true;
            case pt_action_int_d003 { action: ActivityActions.Data, data: ShopWorld.GroupBuyKind }:
                replies.Add(w.GroupBuy(role.Id));
                return true;
            case pt_action_int_d003 { action: ActivityActions.SuperGroupBuy } groupBuy:
                if (w.BuyGroupGift(role.Id, groupBuy.data) is not { } bundle)
                    replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
                else if (!Pay(role.Id, bundle.Price, bundle.Items, replies))
                    w.UndoGroupGift(role.Id, bundle.Sort);
                replies.Add(w.GroupBuy(role.Id));
                return true;
            case pt_action_three_int_e219 { data1: ShopWorld.GroupBuyKind } claim:
                if (w.ClaimGroupTier(role.Id, claim.data2, claim.data3) is not { } tier)
                    replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
                else if (c.Server.Rewards.Grant(role.Id, tier.Items) is not { } given)
                {
                    w.UndoGroupTier(role.Id, (byte)claim.data2, tier.Need);
                    replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
                }
                else
                {
                    replies.AddRange(given);
                    replies.Add(Shown(tier.Items));
                }
                replies.Add(w.GroupBuy(role.Id));
                return true;
            case pt_action_int_d003 { action: ActivityActions.Data, data: ShopWorld.LimitGiftKind }:
                replies.Add(w.LimitedGifts(role.Id));
                return true;
            case pt_action_three_int_e219 { data1: ShopWorld.LimitGiftKind } gift:
                if (w.BuyGift(role.Id, gift.data2, Vip(role.Id)) is not { } offer)
                    replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
                else if (!Pay(role.Id, offer.Price, offer.Items, replies))
                    w.UndoGift(role.Id, offer.Id);
                replies.Add(w.LimitedGifts(role.Id));
                return true;
            case pt_action_int_d003 { action: ActivityActions.VipDiscountDraw } draw:
                if (!w.DrawVipDiscount(role.Id, draw.data, Vip(role.Id)))
                    replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
                break;
            case pt_action_three_int_e219 buy:
                if (w.BuyVipDiscount(role.Id, buy.data2) is not { } got)
                    replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
                else if (!Pay(role.Id, got.price, got.gift.Items, replies))
                    w.UndoVipDiscount(role.Id, got.gift.Sort);
                break;
        }
        replies.Add(VipDiscount(role.Id));
        return true;
    }

    private pt_extreme_luxury_gift_d406 TreasureRanking(GameWorld.Role role) => c.Server.Shops.TreasureRanking(role.Id, role.Name, role.Prof);

    /// <summary>The treasures' requests: an opening (its diamonds paid, its items given and shown, the count and tiers again), a tier claimed, the luxury panel, the own count.</summary>
    private bool AnswerTreasures(Pt request, List<Pt> replies)
    {
        if (request is not (pt_action_int_d003 { action: TreasureActions.Open or TreasureActions.Claim } or pt_action_d002 { action: TreasureActions.Luxury or TreasureActions.Times }))
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = c.Server.Shops;
        switch (request)
        {
            case pt_action_int_d003 { action: TreasureActions.Open } open:
                if (w.OpenTreasure(role.Id, open.data) is not { } got)
                    replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
                else if (!Pay(role.Id, got.price, got.items, replies, show: false))
                    w.UndoTreasure(role.Id, open.data);
                else
                {
                    var shown = new pt_treasure_rewards_d405();
                    shown.treasure_rewards_info.AddRange(got.items.Select(i => new treasure_rewards_info { treasure_rewards_type = i.item, treasure_rewards_num = i.num }));
                    replies.Add(shown);
                }
                replies.Add(w.TreasureTimes(role.Id));
                replies.Add(w.TreasureTierStates(role.Id));
                break;
            case pt_action_int_d003 claim:
                if (w.ClaimTreasureTier(role.Id, claim.data) is not { } tier)
                    replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
                else if (c.Server.Rewards.Grant(role.Id, tier.Items) is not { } given)
                {
                    w.UndoTreasureTier(role.Id, tier.Id);
                    replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
                }
                else
                {
                    replies.AddRange(given);
                    replies.Add(Shown(tier.Items));
                }
                replies.Add(w.TreasureTierStates(role.Id));
                break;
            case pt_action_d002 { action: TreasureActions.Luxury }:
                replies.Add(TreasureRanking(role));
                break;
            default:
                replies.Add(w.TreasureTimes(role.Id));
                break;
        }
        return true;
    }

    /// <summary>
    /// The request is the data or a claim of this activity kind; the role asking, or null (refused as not
    /// logged in) when none plays on the connection.
    /// </summary>
    private bool ForKind(Pt request, int kind, List<Pt> replies, out GameWorld.Role? role)
    {
        role = null;
        if (request is not (pt_action_int_d003 { action: ActivityActions.Data } or pt_action_three_int_e219 { action: ActivityActions.Reward })
            || (request is pt_action_int_d003 d ? d.data : ((pt_action_three_int_e219)request).data1) != (ulong)kind)
            return false;
        return Asker(replies, out role);
    }

    /// <summary>
    /// As <see cref="ForKind"/>, for an activity that also has a request of its own (<paramref name="own"/>: the
    /// request is that one): the request is the activity's, and the role is looked up the same way.
    /// </summary>
    private bool ForKindOr(Pt request, bool own, int kind, List<Pt> replies, out GameWorld.Role? role) =>
        own ? Asker(replies, out role) : ForKind(request, kind, replies, out role);

    /// <summary>The role playing on the connection, or null (refused as not logged in); always true (the request is answered).</summary>
    private bool Asker(List<Pt> replies, out GameWorld.Role? role)
    {
        role = c.Role;
        if (role == null)
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
        return true;
    }

    /// <summary>The boss carnival's requests: its data, and a store purchase (its points spent, its items given and shown), each answered with the carnival again.</summary>
    private bool AnswerBossCarnival(Pt request, List<Pt> replies)
    {
        if (!ForKind(request, ShopWorld.BossCarnivalKind, replies, out var role))
            return false;
        if (role == null)
            return true;
        var w = c.Server.Shops;
        if (request is pt_action_three_int_e219 r)
        {
            if (w.BuyBossOffer(role.Id, r.data2, r.data3) is not { } got)
                replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
            else if (c.Server.Rewards.Grant(role.Id, new[] { got }) is not { } given)
            {
                w.UndoBossOffer(role.Id, r.data2, r.data3);
                replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            }
            else
            {
                replies.AddRange(given);
                replies.Add(Shown(new[] { got }));
            }
        }
        replies.Add(w.BossCarnival(role.Id));
        return true;
    }

    /// <summary>The exchange's requests: its data, and a row made (its costs taken, what it gives given and confirmed), each answered with the exchange again.</summary>
    private bool AnswerExchange(Pt request, List<Pt> replies)
    {
        if (!ForKind(request, ShopWorld.ExchangeKind, replies, out var role))
            return false;
        if (role == null)
            return true;
        var w = c.Server.Shops;
        if (request is pt_action_three_int_e219 r)
            Trade(role.Id, r.data2, replies);
        replies.Add(w.ExchangeInfo(role.Id));
        return true;
    }

    private void Trade(ulong hero, ulong id, List<Pt> replies)
    {
        var w = c.Server.Shops;
        if (w.MakeTrade(hero, id) is not { } trade)
        {
            replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
            return;
        }
        var bag = c.Server.Bags.For(hero);
        if (trade.Costs.Any(cost => bag.Items().Where(i => i.type == cost.item && i.pos < RoleBag.EquipBase).Sum(i => (long)i.num) < cost.num))
        {
            w.UndoTrade(hero, trade.Id);
            replies.Add(GameConnection.Error(ServerErrorCode.NoSuchItem));
            return;
        }
        var spent = trade.Costs.Select(cost => bag.SpendItems(cost.item, cost.num)).ToList();
        if (c.Server.Rewards.Grant(hero, trade.Gives) is not { } given)
        {
            c.Server.Rewards.Grant(hero, trade.Costs);
            w.UndoTrade(hero, trade.Id);
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            return;
        }
        replies.AddRange(spent.OfType<Pt>());
        replies.AddRange(given);
        var done = new pt_picked_exchange_d30b { type = trade.Id };
        done.items.AddRange(trade.Gives.Select(i => new item_list { item_id = i.item, item_num = i.num }));
        replies.Add(done);
    }

    private static pt_show_items_d713 Shown((uint item, uint num)[] items)
    {
        var shown = new pt_show_items_d713 { sort = 1 };
        shown.items.AddRange(items.Select(i => new item_list { item_id = i.item, item_num = i.num }));
        return shown;
    }

    /// <summary>Something bought for diamonds: its price taken and its contents given and shown, or nothing at all.</summary>
    private bool Pay(ulong hero, uint price, (uint item, uint num)[] items, List<Pt> replies, bool show = true)
    {
        if (c.Server.Skills.AddMoney(hero, 0, -price) is not { } paid)
        {
            replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
            return false;
        }
        if (c.Server.Rewards.Grant(hero, items) is not { } given)
        {
            c.Server.Skills.AddMoney(hero, 0, price);
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            return false;
        }
        replies.Add(paid);
        replies.AddRange(given);
        if (show)
            replies.Add(Shown(items));
        return true;
    }

    private void BuyOffer(ulong hero, ulong offerId, List<Pt> replies)
    {
        var w = c.Server.Shops;
        if (w.BuyOffer(hero, offerId, c.Server.Recharge.HeroVipLevel(hero)) is not { } offer)
        {
            replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
            return;
        }
        if (!Pay(hero, offer.Price, offer.Items, replies))
            w.UndoOffer(hero, offer.Id);
    }

    private void BuySpike(GameWorld.Role role, ulong period, ulong offerId, List<Pt> replies)
    {
        var w = c.Server.Shops;
        if (w.BuySpike(role.Id, role.Name, period, offerId) is not { } offer)
        {
            replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
            return;
        }
        if (!Pay(role.Id, offer.Disprice, new[] { offer.Item }, replies))
            w.UndoSpike(role.Id, role.Name, (uint)period, offer);
    }

    /// <summary>The flash sale's requests: its data, a purchase, the follow flipped; each answered with the sale.</summary>
    private bool AnswerFlashSale(Pt request, List<Pt> replies)
    {
        if (request is not (pt_action_int_d003 { action: ActivityActions.Data, data: ShopWorld.FlashSaleKind }
            or pt_action_three_int_e219 { action: ActivityActions.Reward, data1: ShopWorld.FlashSaleKind }
            or pt_action_d002 { action: ActivityActions.FollowFlashSale }))
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        if (request is pt_action_three_int_e219 r)
            BuySpike(role, r.data2, r.data3, replies);
        else if (request is pt_action_d002)
            c.Server.Shops.FlipSpikeFollow(role.Id);
        replies.Add(c.Server.Shops.FlashSale(role.Id));
        return true;
    }

    private pt_act_multiple_athletics_d721 Contest(ulong hero) => c.Server.Shops.Contest(hero);

    private pt_act_three_luxury_gifts_d722 ChargeGifts(ulong hero) => c.Server.Shops.ChargeGifts(hero, c.Server.Recharge.VipExp(hero));

    /// <summary>Gives a claimed tier's rewards and shows them; a bag that cannot take them takes the claim back.</summary>
    private void GiveTier(ulong hero, int kind, ulong which, ShopWorld.Tier? tier, List<Pt> replies)
    {
        if (tier == null)
        {
            replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
            return;
        }
        if (c.Server.Rewards.Grant(hero, tier.Items) is not { } given)
        {
            c.Server.Shops.UndoClaim(hero, kind, which, tier);
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            return;
        }
        replies.AddRange(given);
        replies.Add(Shown(tier.Items));
    }

    /// <summary>The spending contests' requests: their data and their claims, each answered with the contest again.</summary>
    private bool AnswerContests(Pt request, List<Pt> replies)
    {
        if (request is not (pt_action_int_d003 { action: ActivityActions.Data, data: ShopWorld.ContestKind or ShopWorld.ChargeGiftKind }
            or pt_action_three_int_e219 { action: ActivityActions.Reward, data1: ShopWorld.ContestKind or ShopWorld.ChargeGiftKind }))
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = c.Server.Shops;
        ulong hero = role.Id;
        bool contest = request is pt_action_int_d003 { data: ShopWorld.ContestKind } or pt_action_three_int_e219 { data1: ShopWorld.ContestKind };
        if (request is pt_action_three_int_e219 r)
        {
            if (contest)
                GiveTier(hero, ShopWorld.ContestKind, 0, w.ClaimContest(hero, r.data2), replies);
            else
                GiveTier(hero, ShopWorld.ChargeGiftKind, r.data2, w.ClaimCharge(hero, c.Server.Recharge.VipExp(hero), r.data2, r.data3), replies);
        }
        replies.Add(contest ? Contest(hero) : ChargeGifts(hero));
        return true;
    }

    private pt_act_forever_treasure_d2c1 Forever(ulong hero) => c.Server.Shops.ForeverTreasure(hero, c.Server.Recharge.VipExp(hero));

    /// <summary>
    /// The forever treasure's requests: its data; a task claimed (its tokens given and shown); a wish made (its
    /// tokens taken, its item given and shown). Each answered with the treasure again.
    /// </summary>
    private bool AnswerForever(Pt request, List<Pt> replies)
    {
        bool wish = request is pt_action_int_d003 { action: ActivityActions.ForeverWish };
        if (!ForKindOr(request, wish, ShopWorld.ForeverKind, replies, out var role))
            return false;
        if (role == null)
            return true;
        ulong hero = role.Id;
        if (request is pt_action_three_int_e219 claim)
            ClaimForever(hero, claim.data2, replies);
        else if (wish)
            MakeWish(hero, ((pt_action_int_d003)request).data, replies);
        replies.Add(Forever(hero));
        return true;
    }

    private void ClaimForever(ulong hero, ulong sort, List<Pt> replies)
    {
        var w = c.Server.Shops;
        if (w.ClaimForever(hero, sort, c.Server.Recharge.VipExp(hero)) is not { } tokens)
        {
            replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
            return;
        }
        var gift = new[] { (ShopWorld.TroveToken, tokens) };
        if (c.Server.Rewards.Grant(hero, gift) is not { } given)
        {
            w.UndoForeverClaim(hero, (uint)sort);
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            return;
        }
        replies.AddRange(given);
        replies.Add(Shown(gift));
    }

    private void MakeWish(ulong hero, ulong item, List<Pt> replies)
    {
        var w = c.Server.Shops;
        if (w.Wish(hero, item) is not { } wish)
        {
            replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
            return;
        }
        if (c.Server.Bags.For(hero).SpendItems(ShopWorld.TroveToken, wish.Price) is not { } spent)
        {
            w.UndoWish(hero, wish.Item);
            replies.Add(GameConnection.Error(ServerErrorCode.NoSuchItem));
            return;
        }
        var gift = new[] { (wish.Item, wish.Num) };
        if (c.Server.Rewards.Grant(hero, gift) is not { } given)
        {
            c.Server.Rewards.Grant(hero, new[] { (ShopWorld.TroveToken, wish.Price) });
            w.UndoWish(hero, wish.Item);
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            return;
        }
        replies.Add(spent);
        replies.AddRange(given);
        replies.Add(Shown(gift));
    }

    /// <summary>The fireworks' requests: their data, and a draw that spends the cost item and gives the next prize, each answered with the fireworks again.</summary>
    private bool AnswerFireworks(Pt request, List<Pt> replies)
    {
        if (!ForKind(request, ShopWorld.FireworksKind, replies, out var role))
            return false;
        if (role == null)
            return true;
        if (request is pt_action_three_int_e219)
            DrawFireworks(role.Id, replies);
        replies.Add(c.Server.Shops.Fireworks());
        return true;
    }

    private void DrawFireworks(ulong hero, List<Pt> replies)
    {
        var w = c.Server.Shops;
        if (w.DrawFireworks(hero) is not { } prize)
        {
            replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
            return;
        }
        if (c.Server.Bags.For(hero).SpendItems(ShopWorld.FireItem, ShopWorld.FireCost) is not { } spent)
        {
            w.UndoFireworks(hero);
            replies.Add(GameConnection.Error(ServerErrorCode.NoSuchItem));
            return;
        }
        if (c.Server.Rewards.Grant(hero, new[] { prize }) is not { } given)
        {
            c.Server.Rewards.Grant(hero, new[] { (ShopWorld.FireItem, ShopWorld.FireCost) });
            w.UndoFireworks(hero);
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            return;
        }
        replies.Add(spent);
        replies.AddRange(given);
        replies.Add(new pt_show_items_d713 { sort = 1, items = { new item_list { item_id = prize.item, item_num = prize.num } } });
        replies.Add(new pt_act_firework_happy_result_d295());
    }

    /// <summary>The surprise treasure's messages: its pools and opening state first, then its period and phase, which the client's page reads them at.</summary>
    private Pt[] Surprise(ulong hero) => [c.Server.Shops.SurprisePoolsInfo(), c.Server.Shops.SurpriseDraw(hero), c.Server.Shops.SurpriseTime(hero)];

    /// <summary>
    /// The surprise treasure's requests: its data; the choice of nine rewards; a box opened (its diamonds paid,
    /// the next chosen reward given and shown); a count reward claimed (given and shown); the cycle reset. Each
    /// answered with the treasure again.
    /// </summary>
    private bool AnswerSurprise(Pt request, List<Pt> replies)
    {
        if (request is pt_gm_act_surprised_treasure_select_d710 choice)
        {
            if (c.Role is not { } chooser)
            {
                replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
                return true;
            }
            if (!c.Server.Shops.ChooseSurprise(chooser.Id, choice.infos))
                replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
            replies.AddRange(Surprise(chooser.Id));
            return true;
        }
        if (!ForKind(request, ShopWorld.SurpriseKind, replies, out var role))
            return false;
        if (role == null)
            return true;
        var w = c.Server.Shops;
        if (request is pt_action_three_int_e219 r)
            switch (r.data3)
            {
                case 1:
                    if (w.OpenSurpriseBox(role.Id, r.data2) is not { } prize)
                        replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
                    else if (!Pay(role.Id, ShopWorld.SurpriseBoxPrice, new[] { prize }, replies))
                        w.UndoSurpriseBox(role.Id, r.data2);
                    break;
                case 2:
                    if (w.ClaimSurpriseCount(role.Id, r.data2) is not { } items)
                        replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
                    else if (c.Server.Rewards.Grant(role.Id, items) is not { } given)
                    {
                        w.UndoSurpriseCount(role.Id, r.data2);
                        replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
                    }
                    else
                    {
                        replies.AddRange(given);
                        replies.Add(Shown(items));
                    }
                    break;
                case 3:
                    if (!w.ResetSurprise(role.Id))
                        replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
                    break;
                default:
                    replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
                    break;
            }
        replies.AddRange(Surprise(role.Id));
        return true;
    }

    /// <summary>
    /// The bargain king's requests: its data; a bargain started; a cut (its token spent); the guild asked for
    /// help (for a hero in a guild); the bargains of others, one helped; a gift bought at its floor or at
    /// once (its diamonds paid, its contents given and shown, the purchase told). Each answered with the
    /// bargain king again, the helps with their list too.
    /// </summary>
    private bool AnswerBargain(Pt request, List<Pt> replies)
    {
        bool mine = request is pt_action_int_d003 { action: >= ActivityActions.BargainStart and <= ActivityActions.BargainAsk } or pt_action_d002 { action: ActivityActions.BargainHelpList } or pt_action_two_int_d012 { action: ActivityActions.BargainHelp };
        if (!mine && !ForKind(request, ShopWorld.BargainKind, replies, out _))
            return false;
        if (c.Role is not { } role)
        {
            if (mine)
                replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = c.Server.Shops;
        ulong hero = role.Id;
        switch (request)
        {
            case pt_action_int_d003 { action: ActivityActions.BargainStart } start:
                if (!w.StartBargain(hero, start.data))
                    replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
                break;
            case pt_action_int_d003 { action: ActivityActions.BargainCut } cut:
                if (!w.CutBargain(hero, cut.data))
                    replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
                else if (c.Server.Bags.For(hero).SpendItems(ShopWorld.BargainToken, 1) is not { } spent)
                {
                    w.UndoCut(hero, cut.data);
                    replies.Add(GameConnection.Error(ServerErrorCode.NoSuchItem));
                }
                else
                    replies.Add(spent);
                break;
            case pt_action_int_d003 { action: ActivityActions.BargainAsk } ask:
                if (!w.AskBargainHelp(hero, ask.data, c.Server.Guilds.InGuild(hero)))
                    replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
                break;
            case pt_action_d002:
                replies.Add(w.BargainHelpList(hero));
                return true;
            case pt_action_two_int_d012 help:
                if (!w.HelpOtherBargain(hero, help.data_One, help.data_Two, role.Name))
                    replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
                else if (help.data_One != hero)
                    // a guild mate's gift was cut: the mate sees it at once
                    _ = c.Server.PushToRoleAsync(help.data_One, new Pt[] { w.BargainKing(help.data_One) });
                replies.Add(w.BargainHelpList(hero));
                break;
            case pt_action_three_int_e219 buy:
                if (w.BuyBargain(hero, buy.data2, buy.data3 == 1) is not { } got)
                    replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
                else if (!Pay(hero, got.price, got.items, replies))
                    w.UndoBargainBuy(hero, buy.data2);
                else
                    replies.Add(new pt_act_cut_price_reward_ret_d2c2 { sort = (byte)buy.data2 });
                break;
        }
        replies.Add(w.BargainKing(hero));
        return true;
    }

    /// <summary>The hour of the server's clock in the zone of the machine it runs on (the happy buyer's own limit ends at 18:00).</summary>
    private int Hour() => DateTimeOffset.FromUnixTimeSeconds(c.Server.Options.ServerTime()).ToLocalTime().Hour;

    /// <summary>The happy buyer's requests: its data, and a pack bought (its diamonds paid, its items given and shown), answered with the buyers and the activity again.</summary>
    private bool AnswerHappyBuyer(Pt request, List<Pt> replies)
    {
        if (!ForKind(request, ShopWorld.HappyBuyerKind, replies, out var role))
            return false;
        if (role == null)
            return true;
        var w = c.Server.Shops;
        if (request is pt_action_three_int_e219)
        {
            if (w.BuyHappyPack(role.Id, role.Name, Hour()) is not { } items)
                replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
            else if (!Pay(role.Id, ShopWorld.HappyPrice, items, replies))
                w.UndoHappyPack(role.Id);
        }
        replies.Add(w.HappyBuyerInfo());
        replies.Add(w.HappyBuyerData(role.Id));
        return true;
    }

    /// <summary>The super investment's requests: its data, a plan invested in (its diamonds paid), a day claimed (its items given and shown), each answered with the plans again.</summary>
    private bool AnswerSuperInvest(Pt request, List<Pt> replies)
    {
        bool invest = request is pt_action_int_d003 { action: ActivityActions.SuperInvest };
        if (!ForKindOr(request, invest, ShopWorld.SuperInvestKind, replies, out var role))
            return false;
        if (role == null)
            return true;
        var w = c.Server.Shops;
        switch (request)
        {
            case pt_action_int_d003 { action: ActivityActions.SuperInvest } plan:
                if (w.Invest(role.Id, plan.data) is not { } p)
                    replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
                else if (!Pay(role.Id, p.Price, [], replies, show: false))
                    w.UndoInvest(role.Id, p.Sort);
                break;
            case pt_action_three_int_e219 claim:
                if (w.ClaimInvestDay(role.Id, claim.data2, claim.data3) is not { } items)
                    replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
                else if (c.Server.Rewards.Grant(role.Id, items) is not { } given)
                {
                    w.UndoInvestDay(role.Id, claim.data2, claim.data3);
                    replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
                }
                else
                {
                    replies.AddRange(given);
                    replies.Add(Shown(items));
                }
                break;
        }
        replies.Add(w.SuperInvest(role.Id));
        return true;
    }

    /// <summary>A zero-price offer bought (for a hero of its VIP level, its diamonds paid, its box given and shown), answered with the offers again.</summary>
    private bool AnswerZeroPurchase(Pt request, List<Pt> replies)
    {
        if (request is not pt_action_int_d003 { action: ActivityActions.ZeroPurchaseBuy } buy)
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = c.Server.Shops;
        if (w.BuyZero(role.Id, buy.data, Vip(role.Id), role.Prof) is not { } got)
            replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
        else if (!Pay(role.Id, got.price, got.items, replies))
            w.UndoZero(role.Id, (int)buy.data);
        replies.Add(w.ZeroPurchase(role.Id));
        return true;
    }

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (AnswerOffers(request, replies) || AnswerZeroPurchase(request, replies) || AnswerHappyBuyer(request, replies) || AnswerSuperInvest(request, replies) || AnswerBargain(request, replies) || AnswerSurprise(request, replies) || AnswerDeals(request, replies) || AnswerFlashSale(request, replies) || AnswerContests(request, replies) || AnswerFireworks(request, replies) || AnswerTreasures(request, replies) || AnswerBossCarnival(request, replies) || AnswerExchange(request, replies) || AnswerForever(request, replies))
            return true;
        bool mine = request switch
        {
            pt_action_int_d003 { action: ActivityActions.Data, data: ShopWorld.GiftBagKind or ShopWorld.LimitBuyKind } => true,
            pt_action_three_int_e219 { action: ActivityActions.Reward, data1: ShopWorld.GiftBagKind or ShopWorld.LimitBuyKind } => true,
            _ => false,
        };
        if (!mine)
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = c.Server.Shops;
        bool offers = request is pt_action_int_d003 { data: ShopWorld.LimitBuyKind } or pt_action_three_int_e219 { data1: ShopWorld.LimitBuyKind };
        if (request is pt_action_three_int_e219 r)
        {
            if (offers)
                BuyOffer(role.Id, r.data2, replies);
            else
                BuyBag(role.Id, r.data2, replies);
        }
        replies.Add(offers ? w.LimitedOffers(role.Id) : w.GiftBags(role.Id));
        return true;
    }

    private void BuyBag(ulong hero, ulong bagId, List<Pt> replies)
    {
        var w = c.Server.Shops;
        if (w.BuyBag(hero, bagId) is not { } bag)
        {
            replies.Add(GameConnection.Error(ShopWorld.BuyRefused));
            return;
        }
        if (!Pay(hero, bag.Price, bag.Items, replies))
            w.UndoBag(hero, bag.Id);
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class ShopAreaLine() : AreaLine(
    ServerArea.At(570, c => new ShopArea(c), AreaState.Of(s => new ShopWorld(() => s.Options.ServerTime(), s.Content) { GuildMates = s.Guilds.MatesOf }))
        .HearsSpends(20, ShopControls.ShopDiamondsSpent));
