using Client.shell;

namespace Client.features.quests;

/// <summary>The manager of the achievements, made for each character; its data, messages and windows come with the feature itself.</summary>
public class AchievementMng : PlayerFeatureMng
{
    public static AchievementMng CreateNew() => Renew(GameCenter.achievementMng, null);

    /// <summary>The main player's achievement totals.</summary>
    public AchieveTotalInfo? CurAchieveTotalInfo { get; set; }
}
