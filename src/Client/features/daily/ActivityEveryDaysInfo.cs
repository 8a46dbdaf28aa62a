namespace Client.features.daily;

/// <summary>The day's activeness and what of it can be claimed, as the daily-activity list last told it.</summary>
public class ActivityEveryDaysInfo
{
    /// <summary>Activeness reached today, at most <see cref="MaxActivityProcess"/>.</summary>
    public const int MaxActivityProcess = 200;

    private int process;
    public int CurActivityProcess { get => process; set => process = Math.Clamp(value, 0, MaxActivityProcess); }

    /// <summary>An activeness reward box can be claimed.</summary>
    public bool IsHaveRewardCanGet { get; set; }

    /// <summary>A daily activity can be claimed.</summary>
    public bool IsHaveActivityDays { get; set; }
}
