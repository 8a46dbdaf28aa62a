namespace Client.features.daily;

/// <summary>The server's counters of one activity today: completions done and completions whose activeness was collected.</summary>
public class ActivityEveryDaysSerData
{
    public int CurActivityDot { get; private set; }
    public int CurHaveGetTimes { get; private set; }

    public void UpdateCurActivityDot(int done, int collected)
    {
        CurActivityDot = Math.Max(0, done);
        CurHaveGetTimes = Math.Max(0, collected);
    }
}
