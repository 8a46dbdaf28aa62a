namespace Client.features.guild;

/// <summary>A sign-in box: the sign-ins that open it and its drop.</summary>
public readonly record struct BoxReward(int NeedPlayer, int RewardBoxID);
