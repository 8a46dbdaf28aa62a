using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>An item the treasures can give, as the preview lists it: the item and its count.</summary>
public sealed class GMTreasureActiveOneData
{
    public readonly int treasureRewardId;
    public readonly int treasureRewardNum;

    public GMTreasureActiveOneData(treasure_rewards_info info)
    {
        treasureRewardId = unchecked((int)info.treasure_rewards_type);
        treasureRewardNum = (int)Math.Min(info.treasure_rewards_num, int.MaxValue);
    }
}
