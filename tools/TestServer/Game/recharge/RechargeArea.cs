using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The requests of purchases: an order for a product, the doubling marks, the limit-gift count and the first-charge state.</summary>
internal sealed class RechargeArea(GameConnection c) : IServerArea
{
    /// <summary>The limit-gift count the server reports.</summary>
    public const uint LimitGifts = 3;

    public string StoreName => "recharge";

    /// <summary>The hero enters marked when he has bought the first diamond offer.</summary>
    public void Entering(GameWorld.Role role, pt_usr_info_b102 info) => info.diamond88 = c.Server.Recharge.EightyBought(role.Id) ? (byte)1 : (byte)0;

    public string? Save(ulong role) => c.Server.Recharge.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Recharge.LoadRole(role, stored);

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (request is not (pt_action_three_int_e219 { action: RechargeActions.Recharge }
            or pt_action_d002 { action: RechargeActions.RechargeDouble or RechargeActions.LimitNum or RechargeActions.FirstChargeData or RechargeActions.VipGifts or InvestActions.BuyEighty }
            or pt_action_int_d003 { action: RechargeActions.VipGiftBuy or RechargeActions.FirstChargeClaim or InvestActions.Data or InvestActions.BuyVipCard or InvestActions.UseVipCard }
            or pt_action_two_int_d012 { action: InvestActions.Claim or InvestActions.Buy }))
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = c.Server.Recharge;
        switch (request)
        {
            case pt_action_three_int_e219 buy:
                replies.Add(Order(role.Id, buy));
                break;
            case pt_action_d002 { action: RechargeActions.RechargeDouble }:
                replies.Add(w.Doubling(role.Id));
                break;
            case pt_action_d002 { action: RechargeActions.VipGifts }:
                replies.Add(w.VipGifts(role.Id));
                break;
            case pt_action_int_d003 { action: InvestActions.Data } plan:
                replies.Add(w.Plan(role.Id, (uint)Math.Min(plan.data, uint.MaxValue)));
                break;
            case pt_action_two_int_d012 { action: InvestActions.Buy, data_One: RechargeWorld.DiamondSort } buy:
                InvestDiamond(role, buy.data_Two, replies);
                break;
            case pt_action_two_int_d012 { action: InvestActions.Buy } buy:
                BuyPlan(role, buy, replies);
                break;
            case pt_action_two_int_d012 { data_One: RechargeWorld.DiamondSort } claim:
                ClaimDiamondRow(role, claim.data_Two, replies);
                break;
            case pt_action_d002 { action: InvestActions.BuyEighty }:
                BuyEighty(role, replies);
                break;
            case pt_action_int_d003 { action: InvestActions.BuyVipCard } card:
                BuyVipCard(role, card.data, replies);
                break;
            case pt_action_int_d003 { action: InvestActions.UseVipCard } card:
                UseVipCard(role, card.data, replies);
                break;
            case pt_action_two_int_d012 { data_One: RechargeWorld.VipPlanSort } invest:
                ClaimVipPlanRow(role, invest, replies);
                break;
            case pt_action_two_int_d012 invest:
                ClaimPlanRow(role, invest, replies);
                break;
            case pt_action_int_d003 { action: RechargeActions.FirstChargeClaim } claim:
                ClaimFirstCharge(role, claim.data, replies);
                break;
            case pt_action_int_d003 buyGift:
                BuyVipGift(role, buyGift.data, replies);
                break;
            case pt_action_d002 { action: RechargeActions.LimitNum }:
                replies.Add(new pt_recharge_package_data_d261 { num = LimitGifts });
                break;
            default:
                replies.Add(w.FirstCharge(role.Id));
                break;
        }
        return true;
    }

    /// <summary>
    /// An order for the product asked for; one asked for by a direct purchase only while that purchase runs
    /// and has purchases left, one for another activity refused.
    /// </summary>
    private Pt Order(ulong hero, pt_action_three_int_e219 buy)
    {
        if (buy.data1 > int.MaxValue || buy.data3 is not (0 or ShopWorld.DirectBuyKind))
            return GameConnection.Error(RechargeWorld.NoSuchProduct);
        int product = (int)buy.data1, act = (int)buy.data3;
        if (act == ShopWorld.DirectBuyKind && c.Server.Shops.DirectOfferFor(hero, product) == null)
            return GameConnection.Error(ShopWorld.BuyRefused);
        if (act == 0 && product == ShopWorld.MysteryProduct && !c.Server.Shops.OfferOrderable(hero, product))
            return GameConnection.Error(ShopWorld.BuyRefused);
        return c.Server.Recharge.MakeOrder(hero, product, act) is { } order ? order : GameConnection.Error(RechargeWorld.NoSuchProduct);
    }

    /// <summary>The error of a plan's row that cannot be claimed: a plan not bought, a day not reached, an earlier row unclaimed or a row claimed before.</summary>
    public const int PlanRowRefused = 1313;

    /// <summary>A month plan's row claimed: its items given and the plan told again, or nothing at all.</summary>
    private void ClaimPlanRow(GameWorld.Role role, pt_action_two_int_d012 claim, List<Pt> replies)
    {
        var w = c.Server.Recharge;
        int before = w.MonthClaimed(role.Id);
        if (claim.data_One != RechargeWorld.MonthSort || claim.data_Two > int.MaxValue || w.ClaimMonth(role.Id, (int)claim.data_Two, role.Prof) is not { } gift)
        {
            replies.Add(GameConnection.Error(PlanRowRefused));
            return;
        }
        if (c.Server.Rewards.Grant(role.Id, gift) is not { } given)
        {
            w.UnclaimMonth(role.Id, before);
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            return;
        }
        replies.AddRange(given);
        replies.Add(w.Plan(role.Id, RechargeWorld.MonthSort));
    }

    /// <summary>The VIP plan bought for its diamonds (VIP 4 needed): the diamonds taken and the plan told again, or nothing at all.</summary>
    private void BuyPlan(GameWorld.Role role, pt_action_two_int_d012 buy, List<Pt> replies)
    {
        var w = c.Server.Recharge;
        if (buy.data_One != RechargeWorld.VipPlanSort || buy.data_Two != 1 || (c.Server.Skills.State(role.Id)?.Diamonds ?? 0) < RechargeWorld.VipPlanPrice || !w.BuyVipPlan(role.Id))
        {
            replies.Add(GameConnection.Error(PlanRowRefused));
            return;
        }
        if (c.Server.Skills.AddMoney(role.Id, 0, -RechargeWorld.VipPlanPrice) is not { } paid)
        {
            w.UnbuyVipPlan(role.Id);
            replies.Add(GameConnection.Error(PlanRowRefused));
            return;
        }
        replies.Add(paid);
        replies.Add(w.Plan(role.Id, RechargeWorld.VipPlanSort));
    }

    /// <summary>A VIP plan's row claimed: its items given and the plan told again, or nothing at all.</summary>
    private void ClaimVipPlanRow(GameWorld.Role role, pt_action_two_int_d012 claim, List<Pt> replies)
    {
        var w = c.Server.Recharge;
        int before = w.VipPlanClaimed(role.Id);
        if (claim.data_Two > int.MaxValue || w.ClaimVipPlan(role.Id, (int)claim.data_Two, role.Prof) is not { } gift)
        {
            replies.Add(GameConnection.Error(PlanRowRefused));
            return;
        }
        if (c.Server.Rewards.Grant(role.Id, gift) is not { } given)
        {
            w.UnclaimVipPlan(role.Id, before);
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            return;
        }
        replies.AddRange(given);
        replies.Add(w.Plan(role.Id, RechargeWorld.VipPlanSort));
    }

    /// <summary>A diamond plan tier invested: the difference to the tier held paid, and the plan told again; or nothing at all.</summary>
    private void InvestDiamond(GameWorld.Role role, ulong tier, List<Pt> replies)
    {
        var w = c.Server.Recharge;
        if (w.DiamondPlanCost(role.Id, tier) is not { } cost || (c.Server.Skills.State(role.Id)?.Diamonds ?? 0) < cost
            || c.Server.Skills.AddMoney(role.Id, 0, -cost) is not { } paid)
        {
            replies.Add(GameConnection.Error(RechargeWorld.DiamondPlanRefused));
            return;
        }
        w.InvestDiamond(role.Id, (int)tier);
        replies.Add(paid);
        replies.Add(w.Plan(role.Id, RechargeWorld.DiamondSort));
    }

    /// <summary>A diamond plan row claimed at the hero's level: its lucky diamonds given and the plan told again, or nothing at all.</summary>
    private void ClaimDiamondRow(GameWorld.Role role, ulong row, List<Pt> replies)
    {
        var w = c.Server.Recharge;
        int before = w.DiamondPlan(role.Id).claimed;
        int level = c.Server.Growth.Of(role.Id)?.level ?? role.Level;
        if (w.ClaimDiamond(role.Id, row, level) is not { } reward)
        {
            replies.Add(GameConnection.Error(PlanRowRefused));
            return;
        }
        if (c.Server.Rewards.Grant(role.Id, new[] { (RechargeWorld.DiamondPlanItem, (uint)reward) }) is not { } given)
        {
            w.UnclaimDiamond(role.Id, before);
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            return;
        }
        replies.AddRange(given);
        replies.Add(w.Plan(role.Id, RechargeWorld.DiamondSort));
    }

    /// <summary>The 88-diamond package bought once: its diamonds paid, its items given and the purchase told, or nothing at all.</summary>
    private void BuyEighty(GameWorld.Role role, List<Pt> replies)
    {
        var w = c.Server.Recharge;
        if (w.EightyFor(role.Id, role.Prof) is not { } items || (c.Server.Skills.State(role.Id)?.Diamonds ?? 0) < RechargeWorld.EightyPrice)
        {
            replies.Add(GameConnection.Error(RechargeWorld.EightyRefused));
            return;
        }
        w.MarkEighty(role.Id, true);
        if (c.Server.Rewards.Grant(role.Id, items) is not { } given)
        {
            w.MarkEighty(role.Id, false);
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            return;
        }
        replies.AddRange(given);
        if (c.Server.Skills.AddMoney(role.Id, 0, -RechargeWorld.EightyPrice) is { } paid)
            replies.Add(paid);
        replies.Add(new pt_buy_diamond88_result_d290());
    }

    /// <summary>A VIP card bought and opened at once for its diamonds: the VIP level and the card's end told, or nothing at all.</summary>
    private void BuyVipCard(GameWorld.Role role, ulong id, List<Pt> replies)
    {
        var w = c.Server.Recharge;
        if (w.CardForSale(id) is not { } card || (c.Server.Skills.State(role.Id)?.Diamonds ?? 0) < card.Price
            || c.Server.Skills.AddMoney(role.Id, 0, -card.Price) is not { } paid)
        {
            replies.Add(GameConnection.Error(RechargeWorld.VipCardRefused));
            return;
        }
        w.ApplyCard(role.Id, card);
        replies.Add(paid);
        replies.Add(w.Vip(role.Id));
        replies.Add(w.VipEnd(role.Id));
    }

    /// <summary>A VIP card used from the bag: one card taken, its VIP level opened and told, or nothing at all.</summary>
    private void UseVipCard(GameWorld.Role role, ulong item, List<Pt> replies)
    {
        var w = c.Server.Recharge;
        if (w.CardOfItem(item) is not { } card || c.Server.Bags.For(role.Id).SpendOne((uint)card.Item) is not { } spent)
        {
            replies.Add(GameConnection.Error(RechargeWorld.VipCardRefused));
            return;
        }
        w.ApplyCard(role.Id, card);
        replies.Add(spent);
        replies.Add(w.Vip(role.Id));
        replies.Add(w.VipEnd(role.Id));
    }

    /// <summary>The error of a first-charge tier that cannot be claimed: not the current tier, not paid for, or claimed before.</summary>
    public const int FirstChargeRefused = 1312;

    /// <summary>A first-charge tier claimed: its items given, the claim confirmed and the state moved on, or nothing at all.</summary>
    private void ClaimFirstCharge(GameWorld.Role role, ulong data, List<Pt> replies)
    {
        var w = c.Server.Recharge;
        if (data > int.MaxValue || w.FirstGiftFor(role.Id, (int)data, role.Prof) is not { } gift)
        {
            replies.Add(GameConnection.Error(FirstChargeRefused));
            return;
        }
        if (c.Server.Rewards.Grant(role.Id, gift) is not { } given)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            return;
        }
        w.MarkFirstClaimed(role.Id, (int)data);
        replies.AddRange(given);
        replies.Add(new pt_first_extend_recharge_d151 { recharge_succeed_id = (uint)data });
        replies.Add(w.FirstCharge(role.Id));
    }

    /// <summary>The error of a VIP gift that cannot be bought: a level not reached, bought before or giving nothing, or too few diamonds.</summary>
    public const int VipGiftRefused = 1311;

    /// <summary>A VIP gift bought: the diamonds paid, the items given and the level marked, or nothing at all.</summary>
    private void BuyVipGift(GameWorld.Role role, ulong data, List<Pt> replies)
    {
        var w = c.Server.Recharge;
        if (data > int.MaxValue || w.VipGiftFor(role.Id, (int)data, role.Prof) is not { } gift
            || (c.Server.Skills.State(role.Id)?.Diamonds ?? 0) < gift.price)
        {
            replies.Add(GameConnection.Error(VipGiftRefused));
            return;
        }
        if (c.Server.Rewards.Grant(role.Id, gift.items) is not { } given)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            return;
        }
        // the gift's purse values come first: the price's values, taken after them, are the ones that stay
        replies.AddRange(given);
        if (gift.price > 0 && c.Server.Skills.AddMoney(role.Id, 0, -gift.price) is { } paid)
            replies.Add(paid);
        w.MarkVipGift(role.Id, (int)data);
        replies.Add(new pt_vip_succeed_d150 { vip_succeed_id = (uint)data });
    }

    /// <summary>The hero's VIP values and card, bought VIP gifts, first-charge state and privileges on entering; the notice of a card that ran out since.</summary>
    public IEnumerable<Pt> EnteredGame()
    {
        if (c.Role is not { } role)
            return Enumerable.Empty<Pt>();
        var w = c.Server.Recharge;
        var told = new List<Pt> { w.Vip(role.Id), w.VipEnd(role.Id), w.VipGifts(role.Id), w.FirstCharge(role.Id), w.MonthCard(role.Id), w.Supreme(role.Id) };
        if (w.CardRanOut(role.Id))
            told.Add(new pt_vip_out_time_or_popup_d530 { vip_out_or_popup = 1 });
        return told;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class RechargeAreaLine() : AreaLine(
    ServerArea.At(250, c => new RechargeArea(c), AreaState.Of(s => new RechargeWorld(s.Content, () => s.Options.ServerTime()))));
