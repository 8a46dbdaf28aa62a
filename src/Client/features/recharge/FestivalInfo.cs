namespace Client.features.recharge;

/// <summary>The current festival login activity, from its server record.</summary>
public class FestivalInfo
{
    /// <summary>The activity's end time, in server seconds.</summary>
    public int EndTime { get; set; }
}
