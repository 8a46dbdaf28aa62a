namespace Client.features.activity;

/// <summary>The double-reward period: the trials give twice their rewards while it runs.</summary>
public sealed class RewardDoubleWnd : DoublePeriodWnd
{
    protected override (long start, long end) Period(GMActivityMng gm) => (gm.RewardDoubleStartTime, gm.RewardDoubleEndTime);
}
