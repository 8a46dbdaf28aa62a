using System.Globalization;

namespace Client.features.daily;

/// <summary>One row of the sweep panel: the activity's name and icon, its cost per run and its runs left, the button that opens the confirmation, lit when a run can be paid.</summary>
public class ActivityEveryDaysSweepItem : Component
{
    public LabelWidget? sweepNameLab, sweepConsumeLab, sweepRemainTimesLab;
    public SpriteWidget? sweepSp;
    public SceneObject? completBtn, sweepRed;
    public ActivityEveryDaysData? curData;

    public void SetActivityEveryDaysSweepItem(ActivityEveryDaysData? data, Action<ActivityEveryDaysData>? onClick)
    {
        if (data == null)
            return;
        curData = data;
        if (sweepSp != null) sweepSp.spriteName = Engine.Bundles.AssetPath.IsSafeName(data.Icon) ? data.Icon : "";
        if (sweepNameLab != null) sweepNameLab.text = data.Name;
        if (sweepConsumeLab != null) sweepConsumeLab.text = data.SweepNum.ToString(CultureInfo.InvariantCulture);
        if (sweepRemainTimesLab != null) sweepRemainTimesLab.text = data.RemainTimes.ToString(CultureInfo.InvariantCulture);
        int points = GameCenter.mainPlayerMng?.MainPlayerInfo?.ActivitySweepPoint ?? 0;
        sweepRed?.SetActive(data.RemainTimes >= 1 && points >= data.SweepNum);
        if (completBtn != null)
            TouchListener.Get(completBtn).onClick = onClick == null ? null : _ => onClick(data);
    }
}
