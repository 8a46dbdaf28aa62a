namespace Client.features.recharge;

/// <summary>What a first-charge window shows for the first-charge state.</summary>
public enum FirstChargeView
{
    Buy,
    Claim,
    Closed,
}
