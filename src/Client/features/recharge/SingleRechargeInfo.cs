namespace Client.features.recharge;

/// <summary>The current single-recharge activity, from its server record.</summary>
public class SingleRechargeInfo
{
    /// <summary>The activity's end time, in server seconds.</summary>
    public int HasEnd { get; set; }
}
