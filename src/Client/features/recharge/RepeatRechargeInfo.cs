namespace Client.features.recharge;

/// <summary>The current repeat-recharge activity, from its server record.</summary>
public class RepeatRechargeInfo
{
    /// <summary>The activity's end time, in server seconds.</summary>
    public int HasEnd { get; set; }
}
