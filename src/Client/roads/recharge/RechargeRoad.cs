namespace Client.roads.recharge;

/// <summary>The recharge road: from a role prepared in the city, the recharge window with its prices and a purchase to its credit.</summary>
public static class RechargeRoad
{
    public static readonly Road Road = new("recharge-road",
        "from a role in the city: the recharge window with its prices, a purchase paid on the server and its credit",
        ["26-recharge-window", "26-recharge-credited"],
        runner => runner.RechargeSteps(),
        prepared: new PreparedRole("recharge-road", "recharge-pass", "Buyer", 6, PreparedRole.City),
        wallSeconds: 300);
}
