/*
 * Copies a daily reward row into the shared reward fields, with the row's day as the needed value;
 * the profession is set last, once the row's values are in place.
 */
using Client.config;

namespace Client.features.quests;

/// <summary>One login-day reward: claimable once the server counts that many login days.</summary>
public class SevenDaysRewardInfo : CommonRewardInfoBase
{
    public string daysTips = "";
    public string icon = "";

    public SevenDaysRewardInfo(DailyRewardRef row, int prof)
    {
        needValue = row.day;
        rewardID = row.dropContentId;
        rewardDes = row.des;
        daysTips = row.daysTips;
        icon = row.icon;
        rewardSystemType = RewardSystemType.SevenDaysReward;
        SetProf(prof);
    }

    public int Days => needValue;
    public string DaysTips => daysTips;
    public string Icon => icon;
}
