namespace Client.features.recharge;

/// <summary>The state of a reward tier.</summary>
public enum ChargeRewardState
{
    CanNotGet = 1,
    CanGet = 2,
    HasGot = 3,
    CannotGetAdvanceReward = 4,
}
