namespace Client.roads.recharge;

/// <summary>The recharge road: from a role prepared in the city, the first charge bought and claimed, the refill window's second tier, the recharge window with its prices, a purchase to its credit, the VIP hub with a gift bought, the month plan bought and claimed, the privilege cards, and the mall.</summary>
public static class RechargeRoad
{
    public static readonly Road Road = new("recharge-road",
        "from a role in the city: the VIP tip's privilege window with VIP 3's free reward, the two-tier first-charge window's first tier, the first-charge poster at the wolf bounty's last step leading to the first-charge window, the first charge bought and claimed, the refill window's second tier, the recharge window with its prices, a purchase paid on the server and its credit, the VIP hub and a VIP gift bought, the month plan bought and a day claimed, the month card bought and held with its countdown, the VIP plan's days, the supreme card's tab; the diamond plan's tiers, a tier invested and a row claimed, the 88 package bought, a VIP card opened; the server's VIP trial offer taken and its trial card used; the VIP card run out, its expired window leading to the recharge window; the mall from the main screen, a good bought for its gold, the common store; the lottery window's store tab with a good bought for its diamonds; the diamond plan's top tier with too few diamonds, its prompt leading to the recharge window",
        ["26-vip-privilege", "26-first-charge-both", "26-first-charge-poster", "26-first-charge", "26-first-charge-claim", "26-first-charge-claimed", "26-refill", "26-recharge-window", "26-recharge-credited", "26-vip-hub", "26-vip-gift-bought", "26-month-plan", "26-month-plan-claimed", "26-month-card", "26-month-card-held", "26-vip-plan", "26-supreme-card", "26-diamond-plan", "26-diamond-plan-tiers", "26-diamond-plan-invested", "26-88-package", "26-88-package-bought", "26-vip-cards", "26-vip-card-opened", "26-vip-trial", "26-vip-expired", "26-mall", "26-mall-bought", "26-mall-common", "26-lottery-store", "26-lottery-store-bought", "26-diamonds-short"],
        runner => runner.RechargeSteps(),
        prepared: new PreparedRole("recharge-road", "recharge-pass", "Buyer", 6, PreparedRole.City),
        wallSeconds: 480);
}
