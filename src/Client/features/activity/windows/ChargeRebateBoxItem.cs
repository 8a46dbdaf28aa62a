namespace Client.features.activity;

/// <summary>A reward box of the continuous rebate: the days recharged against its day count, its red point while its reward waits, and the tap that shows its reward.</summary>
public sealed class ChargeRebateBoxItem : Component
{
    public LabelWidget? signNumLabel;
    public SceneObject? redDot, rewardObj;
    private int days;
    private ContinueChargeRebateInfo? info;
    private Action<int, ContinueChargeRebateInfo>? onClick;

    public void ContinueChargeRebateSet(int dayCount, ContinueChargeRebateInfo? rebate, Action<int, ContinueChargeRebateInfo> click)
    {
        if (rebate == null)
            return;
        (days, info, onClick) = (dayCount, rebate, click);
        var gm = GameCenter.gmActivityMng;
        if (signNumLabel != null) signNumLabel.text = (gm?.ContinueChargeRebateChargeTimes ?? 0) + "/" + dayCount;
        redDot?.SetActive(gm != null && gm.ContinueChargeRebateRewardStat(dayCount) == GMActivityMng.TierClaimable);
        if (rewardObj != null) TouchListener.Get(rewardObj).onClick = _ => Click();
    }

    /// <summary>The box tapped: its day count's reward shown.</summary>
    public void Click()
    {
        if (info != null)
            onClick?.Invoke(days, info);
    }
}
