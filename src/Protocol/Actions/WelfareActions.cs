namespace kv.net.NetBase;

/// <summary>The action codes of death and revive, the welfare claims, the sign-in and the energy exchange, for both sides.</summary>
public static class WelfareActions
{
    /// <summary>A revive (its value is the way back); the count of revives so far.</summary>
    public const int AskReborn = 14, RebornTimes = 18;
    /// <summary>The login-day and level rewards, and the server's open data.</summary>
    public const int ClaimDay = 1070, ClaimLevel = 1069, ServerData = 1071, InTest = 8040;
    /// <summary>The sign-in calendar, a sign and a sign-count reward.</summary>
    public const int SignData = 1409, Sign = 1407, SignReward = 1408;
    /// <summary>The energy exchange of the stage pool.</summary>
    public const int EnergyExchange = 30042;
}
