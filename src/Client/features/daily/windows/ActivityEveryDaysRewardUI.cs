namespace Client.features.daily;

/// <summary>An activeness box on the bar: the points it needs, closed or opened, glowing while it can be claimed.</summary>
public class ActivityEveryDaysRewardUI : Component
{
    public LabelWidget? activityDot, rewardLabel;
    public SceneObject? openObj, closeObj, effect;
    public ActivityEveryDaysRewardData? curData;

    /// <summary>Narrows the box, its reward line (which wraps) and its glow to a width; the points keep to the top left and the taken mark to the top right.</summary>
    public void Fit(int width)
    {
        if (activityDot != null) activityDot.transform.localPosition = new Vector3(-width / 2f + 14, activityDot.transform.localPosition.Y, 0);
        if (sceneObject.GetComponent<SpriteWidget>() is { } bg) bg.width = width;
        if (rewardLabel != null) rewardLabel.width = Math.Max(1, width - 6);
        if (effect?.GetComponent<SpriteWidget>() is { } glow) glow.width = width + 6;
        if (openObj != null) openObj.transform.localPosition = new Vector3(width / 2f - 17, openObj.transform.localPosition.Y, 0);
    }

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
        if (rewardLabel != null)
        {
            // the reward named in its quality's colour, as an item cell names it
            var item = new EquipmentInfo(data.ActRewardItemID, data.ActRewardItemNum, EquipmentBelongTo.PREVIEW);
            rewardLabel.text = item.ItemName + " x" + data.ActRewardItemNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
            rewardLabel.color = item.ItemColor;
        }
        bool got = data.CurState == ActivityEveryDaysRewardData.State.Got;
        openObj?.SetActive(got);
        closeObj?.SetActive(!got);
        effect?.SetActive(data.CurState == ActivityEveryDaysRewardData.State.CanGet);
    }
}
