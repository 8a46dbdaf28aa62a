using Client.features.quests;

namespace Client.features.welfare;

/// <summary>A week or day item of the login-day tab.</summary>
public class NewSevenItem : Component
{
    public static readonly Color32 Grey = new(57, 57, 57, 255);

    public SceneObject? newSevenItemObj;
    public SpriteWidget? icon;
    public LabelWidget? daysLab, desLab;
    public SceneObject? haveGot;
    public SceneObject? effectObj;
    /// <summary>The record a day click chooses; null when the day has none.</summary>
    public SevenDaysRewardInfo? record;

    /// <summary>A week item: highlighted while one of its seven days can be claimed; a click shows the week.</summary>
    public void SetWeekData(int week, IReadOnlyList<SevenDaysRewardInfo> list, Action<int> refresh)
    {
        bool any = false;
        for (int i = week * 7; i < week * 7 + 7 && i < list.Count; i++)
            any |= list[i].rewardState == RewardState.CanGet;
        effectObj?.SetActive(any);
        TouchListener.Get(newSevenItemObj ?? sceneObject).onClick = _ => refresh(week);
    }

    /// <summary>A day item: the record's icon, caption, description and state; a missing record is blank and chooses nothing.</summary>
    public void SetData(SevenDaysRewardInfo? info, Action<NewSevenItem> choose)
    {
        record = info;
        var target = newSevenItemObj ?? sceneObject;
        TouchListener.Get(target).onClick = _ => choose(this);
        if (info == null)
        {
            Log.Error("7日登陆奖励数据为空");
            if (daysLab != null) daysLab.text = "";
            if (desLab != null) desLab.text = "";
            haveGot?.SetActive(false);
            effectObj?.SetActive(false);
            return;
        }
        if (daysLab != null) daysLab.text = info.DaysTips;
        if (desLab != null) desLab.text = info.rewardDes;
        if (icon != null) icon.color = info.rewardState == RewardState.IsGoted ? Grey : Color32.White;
        effectObj?.SetActive(info.rewardState == RewardState.CanGet);
        haveGot?.SetActive(info.rewardState == RewardState.IsGoted);
    }
}
