namespace kv.net.NetBase;

/// <summary>The action codes of the daily activities, their boxes, the activity level and the sweeps, for both sides.</summary>
public static class DailyActions
{
    /// <summary>Ask for the day's list; claim a box (its id); collect an activity's activeness (its id).</summary>
    public const int AskData = 1046, ClaimBox = 1026, CollectActivity = 30022;
    /// <summary>Raise the activity level; the sweep data of an activity; a sweep (activity, runs).</summary>
    public const int LevelUp = 30035, SweepData = 30058, Sweep = 30059;
}
