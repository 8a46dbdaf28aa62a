namespace Client.config;

/// <summary>One shown reward: an item id and a count.</summary>
public class RewardProp
{
    public int rewardID;
    public int rewardNum;
}
