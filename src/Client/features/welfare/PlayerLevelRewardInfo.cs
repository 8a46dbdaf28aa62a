namespace Client.features.welfare;

/// <summary>One level reward: claimable once the player has its level and stage promotion.</summary>
public class PlayerLevelRewardInfo : CommonRewardInfoBase
{
    public int id;
    public int needProtion;

    public PlayerLevelRewardInfo(LevelRewardRef row, int prof)
    {
        id = row.id;
        needProtion = row.needPromotion;
        SetRow(row.level, row.dropContentId, row.des, RewardSystemType.PlayerLevelReward, prof);
    }

    public int ID => id;
    public int Level => needValue;
    public int NeedPromotion => needProtion;

    /// <summary>The player has the level and the stage promotion.</summary>
    public bool Reached(int level, int stage) => level >= Level && stage >= NeedPromotion;
}
