namespace kv.net.NetBase;

/// <summary>The action codes of the stage track, for both sides.</summary>
public static class StageActions
{
    /// <summary>Call the boss of the level played; go on after a boss result; play a level (its number); leave for the city; take the next box.</summary>
    public const int ChallengeBoss = 10020, Continue = 10021, GoToStage = 10022, ToCity = 10023, TakeBox = 10024;
    /// <summary>Claim a level's three-star reward (its number); ask every three-star record; claim a stage scene's star points (its id); kill the called boss at once.</summary>
    public const int ThreeStarReward = 30026, ThreeStarData = 30027, StagePointReward = 30030, KillBoss = 30054;
    /// <summary>Card sets: ask the card levels; activate a card and raise its level (its id); break down a card's activation item (its id); ask the card gear scores.</summary>
    public const int CardSetInfo = 10060, ActiveCardSet = 10061, UpLvCardSet = 10062, DecomposeCard = 10063, CardGs = 10064;
}
