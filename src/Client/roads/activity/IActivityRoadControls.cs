namespace Client.roads.activity;

/// <summary>The game server's controls of the activity roads: what they make happen and what they read of the server's state.</summary>
public interface IActivityRoadControls : IRoadControls
{
    /// <summary>Sets a server-run activity's period by its kind (an end of 0 stops it), telling the client.</summary>
    void SetActivityPeriod(int kind, long start, long end);
    /// <summary>
    /// The hero's activities as the server keeps them: "diamonds D, wheel W, signs S, spent P, claimed C, rank R"
    /// (draws left of the wheel and the lucky sign, diamonds spent, total-consume tiers claimed in order, consume rank).
    /// </summary>
    string Activities(ulong hero);
    /// <summary>The hero's quick fights as the server keeps them: "quick U/A free F" (uses made, uses a day, 1 while the free one is left).</summary>
    string QuickFights(ulong hero);
    /// <summary>Sets a double period (sort 7 experience, 8 rewards), telling every hero playing.</summary>
    void SetDoublePeriod(byte sort, long start, long end);
    /// <summary>Invites the hero to rate the game; the times he accepted as the server counts them.</summary>
    void AskRating(ulong hero);
    int Ratings(ulong hero);
    /// <summary>The hero's recharge tiers as the server tells them: "today T every N:S,... limit L" (states by amount).</summary>
    string ChargeTiers(ulong hero);
    /// <summary>The hero's recharge rewards as the server tells them, in the form of <see cref="Client.world.WorldRoadScript.ChargeRewardText"/>.</summary>
    string ChargeRewards(ulong hero);
    /// <summary>The hero's daily recharge activities and daily charge as the server tells them, in the form of <see cref="Client.world.WorldRoadScript.DailyRechargeState"/>.</summary>
    string DailyRecharge(ulong hero);
    /// <summary>The hero's home build as the server keeps it: "score S mine A,B server C" (tiers claimed by id).</summary>
    string HomeBuild(ulong hero);
}
