using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The payment side of purchases for tests and the scripted road: an order paid, and the server's credit that follows.</summary>
public static class RechargeControls
{
    /// <summary>
    /// Pays an order as the payment side would and credits it: the success notice, the diamonds (three
    /// times the product's on the hero's first purchase, twice while the product's doubling applies), the
    /// VIP values, the first-charge state and the doubling marks, to the hero's connections. False for an
    /// order unknown or paid before.
    /// </summary>
    public static async Task<bool> PayOrderAsync(this GameServer server, string order)
    {
        if (server.Recharge.Pay(order) is not { } paid)
            return false;
        var (hero, product, times, act) = paid;
        var credit = new List<Pt> { new pt_recharge_succ_d232 { recharge_id = product.Id } };
        if (server.Skills.AddMoney(hero, 0, (long)product.Diamonds * times) is { } money)
            credit.Add(money);
        credit.Add(server.Recharge.Vip(hero));
        credit.Add(server.Recharge.FirstCharge(hero));
        credit.Add(server.Recharge.Doubling(hero));
        if (product.Id == RechargeWorld.MonthPlanProduct)
            credit.Add(server.Recharge.Plan(hero, RechargeWorld.MonthSort));
        else if (product.Id == RechargeWorld.MonthCardProduct)
            credit.Add(server.Recharge.MonthCard(hero));
        else if (product.Id == RechargeWorld.SupremeProduct)
            credit.Add(server.Recharge.Supreme(hero));
        server.Activities.Recharged(hero, product.Diamonds);
        server.ChargeActs.Recharged(hero, product.Diamonds);
        server.RechargeRewards.Recharged(hero, product.Diamonds);
        server.DailyRecharge.Recharged(hero, product.Diamonds);
        server.HomeBuild.Recharged(hero, product.Diamonds);
        credit.AddRange(ActivityControls.RechargeProgress(server, hero));
        if (act == ShopWorld.DirectBuyKind)
            credit.AddRange(ShopControls.DirectPaid(server, hero, product.Id));
        else if (act == 0)
            credit.AddRange(ShopControls.OfferPaid(server, hero, product.Id));
        await server.PushToRoleAsync(hero, credit).ConfigureAwait(false);
        return true;
    }

    /// <summary>Pays every order of the hero still awaiting payment; how many were paid.</summary>
    public static async Task<int> PayAwaitingAsync(this GameServer server, ulong hero)
    {
        int n = 0;
        foreach (var order in server.Recharge.Awaiting(hero))
            if (await server.PayOrderAsync(order).ConfigureAwait(false))
                n++;
        return n;
    }

    /// <summary>
    /// The hero's VIP card runs out, as its time would end it while he plays: the card forgotten, the VIP level
    /// without it and the card's end (none) told, then the server's VIP notice of kind 1, which opens the client's
    /// VIP-expired window. False, telling nothing, when the hero holds no card.
    /// </summary>
    public static async Task<bool> RunOutVipCardAsync(this GameServer server, ulong hero)
    {
        var w = server.Recharge;
        if (!w.RunOutCard(hero) || !w.CardRanOut(hero))
            return false;
        await server.PushToRoleAsync(hero, [w.Vip(hero), w.VipEnd(hero), new pt_vip_out_time_or_popup_d530 { vip_out_or_popup = 1 }]).ConfigureAwait(false);
        return true;
    }

    /// <summary>Offers the hero the VIP trial: the server's VIP notice of kind 2, which opens the client's trial offer.</summary>
    public static Task OfferVipTrialAsync(this GameServer server, ulong hero) =>
        server.PushToRoleAsync(hero, [new pt_vip_out_time_or_popup_d530 { vip_out_or_popup = 2 }]);
}
