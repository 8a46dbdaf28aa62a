namespace Client.ui.shared;

/// <summary>Opening effect of the reward card window.</summary>
public enum GiftType
{
    None = 0,
    EffctCommon = 1,
    EffectRewardBox = 2,
    EffectArtifac = 3,
}
