namespace Client.features.social;

/// <summary>The state of a worship reward: claimable, not to be had, or claimed.</summary>
public enum RewardGetState
{
    CANGETNOTRECIVE = 0,
    CANTGET = 1,
    HAVEGET = 2,
}
