namespace Client.features.recharge;

/// <summary>The happy-buyer activity, from its server record.</summary>
public class HappyBuyerActiveInfo
{
    public bool ActiveState { get; set; }
    public int ActiveTime { get; set; }
}
