using Client.shell;

namespace Client.features.daily;

/// <summary>The manager of the daily activeness tasks, made for each character; its data, messages and windows come with the feature itself.</summary>
public class DailyTaskMng : PlayerFeatureMng
{
    public static DailyTaskMng CreateNew() => Renew(GameCenter.dailyTaskMng, null);
}
