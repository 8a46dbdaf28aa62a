namespace Client.features.welfare;

/// <summary>The state of a welfare reward record.</summary>
public enum RewardState
{
    CanGet = 1,
    IsGoted = 2,
    CannotGet = 3,
}
