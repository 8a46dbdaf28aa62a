namespace Client.features.welfare;

/// <summary>A tab of the welfare hub; 1 and 2 are also the reward kinds of the reward messages.</summary>
public enum RewardSystemType
{
    None = 0,
    SevenDaysReward = 1,
    PlayerLevelReward = 2,
    Sign = 3,
    QuickenPlayerStage = 4,
}
