namespace TestServer.Game;

/// <summary>The recharge rewards' part of what a hero does elsewhere.</summary>
public static class RechargeRewardControls
{
    /// <summary>Diamonds a hero paid count for the gift recharge's spend sums.</summary>
    internal static void GiftDiamondsSpent(this GameServer server, ulong hero, long diamonds) => server.RechargeRewards.Spent(hero, diamonds);
}
