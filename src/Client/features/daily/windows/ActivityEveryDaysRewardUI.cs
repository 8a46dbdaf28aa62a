namespace Client.features.daily;

/// <summary>An activeness box on the bar: the points it needs, closed or opened, glowing while it can be claimed.</summary>
public class ActivityEveryDaysRewardUI : Component
{
    public LabelWidget? activityDot, rewardLabel;
    public SceneObject? openObj, closeObj, effect;
    public ActivityEveryDaysRewardData? curData;

    internal void BindClicks() => TouchListener.Get(sceneObject).onClick = _ => GameCenter.treasureBookMng?.ClickRewardBox(curData);

    public void Refresh(ActivityEveryDaysRewardData? data)
    {
        if (data == null)
        {
            Log.Warning("a daily box was filled without its data");
            return;
        }
        curData = data;
        if (activityDot != null) activityDot.text = data.NeedActiviyDot.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (rewardLabel != null) rewardLabel.text = ItemName(data.ActRewardItemID) + " x" + data.ActRewardItemNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool got = data.CurState == ActivityEveryDaysRewardData.State.Got;
        openObj?.SetActive(got);
        closeObj?.SetActive(!got);
        effect?.SetActive(data.CurState == ActivityEveryDaysRewardData.State.CanGet);
    }

    private static string ItemName(int id) =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(id)?.name, null) ?? "";
}
