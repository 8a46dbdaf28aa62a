namespace kv.net.NetBase;

/// <summary>The action codes of achievements, for both sides.</summary>
public static class AchievementActions
{
    public const int List = 8018, Claim = 8019, Total = 8020, UpLevel = 8021;
}
