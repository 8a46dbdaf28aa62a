namespace Client.features.recharge;

/// <summary>The current exchange activity, from its server record.</summary>
public class ExchangeInfo
{
    /// <summary>The activity's end time, in server seconds.</summary>
    public int ExchangeEndTime { get; set; }
}
