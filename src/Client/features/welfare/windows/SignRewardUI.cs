namespace Client.features.welfare;

/// <summary>A cumulative sign-in box: claimed, claimable or out of reach, from its row and the month's sign-in state.</summary>
public class SignRewardUI : Component
{
    public LabelWidget? canGetLabel, notCanGetLabel;
    public SceneObject? canGetGo, notGetGo, haveGetGo;
    public UISpriteEx? boxSpEx;

    /// <summary>The days signed reach the box's need, today counting once it is signed.</summary>
    public static bool Claimable(int signRequire, int curSignDay, int curDayState) =>
        signRequire < curSignDay || (signRequire == curSignDay && curDayState == 1);

    public void SetInfo(SignsRewardsRef? row, Action<SignsRewardsRef, bool>? onClick)
    {
        if (row == null)
            return;
        if (canGetLabel != null) canGetLabel.text = row.signDay;
        if (notCanGetLabel != null) notCanGetLabel.text = row.signDay;
        var sign = GameCenter.newDailySignMng;
        bool claimable = Claimable(row.signRequire, sign?.CurSignDay ?? 0, sign?.CurDayState ?? 0);
        bool claimed = sign?.HaveGetRewardList.Contains(row.id) == true;
        haveGetGo?.SetActive(claimed);
        canGetGo?.SetActive(!claimed && claimable);
        notGetGo?.SetActive(!claimed && !claimable);
        if (!claimed && boxSpEx != null)
            boxSpEx.CurMaterialType = claimable ? UISpriteEx.MaterialType.normal : UISpriteEx.MaterialType.Gray;
        if (onClick != null)
            TouchListener.Get(sceneObject).onClick = _ => onClick(row, claimable);
    }
}
