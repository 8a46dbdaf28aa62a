namespace Client.features.welfare;

/// <summary>One login-day reward: claimable once the server counts that many login days.</summary>
public class SevenDaysRewardInfo : CommonRewardInfoBase
{
    public string daysTips = "";
    public string icon = "";

    public SevenDaysRewardInfo(DailyRewardRef row, int prof)
    {
        daysTips = row.daysTips;
        icon = row.icon;
        SetRow(row.day, row.dropContentId, row.des, RewardSystemType.SevenDaysReward, prof);
    }

    public int Days => needValue;
    public string DaysTips => daysTips;
    public string Icon => icon;
}
