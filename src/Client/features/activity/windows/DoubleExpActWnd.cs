namespace Client.features.activity;

/// <summary>The double-experience period: monsters give twice the experience while it runs.</summary>
public sealed class DoubleExpActWnd : DoublePeriodWnd
{
    protected override (long start, long end) Period(GMActivityMng gm) => (gm.DoubleExpStartTime, gm.DoubleExpEndTime);
}
