namespace Client.features.recharge;

/// <summary>The current gift-recharge activity, from its server record.</summary>
public class GiftRechargeInfo
{
    /// <summary>The activity's end time, in server seconds.</summary>
    public int HasEnd { get; set; }
}
