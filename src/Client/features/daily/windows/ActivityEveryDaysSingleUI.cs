/*
 * Shows one activity in a row that the daily tab reuses by position: BindClicks runs once when the
 * row is built, and Init runs again at each rebuild with whichever activity now falls there. The
 * two share curData, which the claim, go and description clicks read when they fire, so a reused
 * row acts on its latest activity.
 */
namespace Client.features.daily;

/// <summary>One activity row of the daily tab: name, kind, activeness per completion, count, today's mark and its claim and go buttons.</summary>
public class ActivityEveryDaysSingleUI : Component
{
    public LabelWidget? activityName, activityType, activiyDot, commonCount, stateLabel;
    public SpriteWidget? icon;
    public SceneObject? getRewardGo, goBtn;
    public ActivityEveryDaysData? curData;

    /// <summary>Texts of the marks: in progress, done, not today.</summary>
    public const string ProcessText = "In progress", FinishText = "[b]Done", NotTodayText = "Not today";

    internal void BindClicks()
    {
        TouchListener.Get(sceneObject).onClick = _ => ClickShowDes();
        if (getRewardGo != null) TouchListener.Get(getRewardGo).onClick = _ => OnClickGetReward();
        if (goBtn != null) TouchListener.Get(goBtn).onClick = _ => curData?.Action();
    }

    public void Init(ActivityEveryDaysData? data)
    {
        // Null leaves the row with its earlier activity, texts and buttons.
        if (data == null)
        {
            Log.Warning("a daily row was filled without its activity");
            return;
        }
        curData = data;
        if (activityName != null) activityName.text = data.Name;
        if (activityType != null) activityType.text = data.TypeName;
        if (activiyDot != null) activiyDot.text = "+" + data.GetActivityCount;
        if (commonCount != null) commonCount.text = data.ActoinNumTest;
        if (icon != null) icon.spriteName = Engine.Bundles.AssetPath.IsSafeName(data.Icon) ? data.Icon : "";
        bool today = data.IsInWeek;
        var state = data.CurState;
        // Both buttons stand at the same spot; one state cannot equal both values, so at most one
        // shows, and neither on a day outside the activity's week.
        getRewardGo?.SetActive(today && state == ActivityEveryDaysData.State.CanGetReward);
        goBtn?.SetActive(today && state == ActivityEveryDaysData.State.Process);
        // The day outranks the state: a finished activity not on today reads "Not today", while a
        // claimable one today leaves the label empty.
        if (stateLabel != null)
            stateLabel.text = !today ? NotTodayText
                : state == ActivityEveryDaysData.State.Finish ? FinishText
                : state == ActivityEveryDaysData.State.Process ? ProcessText : "";
    }

    /// <summary>
    /// Sends only the ID; the row itself stays unchanged until the next Init.
    /// </summary>
    public void OnClickGetReward()
    {
        if (curData != null)
            GameCenter.treasureBookMng?.C2S_GetActivityReward(curData.ID);
    }

    public void ClickShowDes()
    {
        if (curData != null)
            GameCenter.treasureBookMng?.ClickDes(curData);
    }
}
