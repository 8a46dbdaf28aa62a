namespace Client.features.quests;

/// <summary>The main player's achievement totals.</summary>
public class AchieveTotalInfo
{
    /// <summary>The current achievement level; 0 when none.</summary>
    public int CurAchieveLevel { get; set; }
}
