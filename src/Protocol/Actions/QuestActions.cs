namespace kv.net.NetBase;

/// <summary>The action codes of quests, chapters, the fusion targets and gift codes, for both sides.</summary>
public static class QuestActions
{
    /// <summary>The data of every module at entry (skills and quests answer it).</summary>
    public const int ModuleData = 10030;
    public const int RewardList = 1236, GiveUp = 1217;
    public const int AskChapter = 4004, ChapterReward = 4005;
    public const int BigTargetReward = 30021, TargetReward = 30020;
    public const int GiftCode = 8017;
}
