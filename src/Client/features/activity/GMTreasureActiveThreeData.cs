using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// A row of the treasures' luxury panel: either a luxury reward (its id, the openings it needs and its
/// items) or a ranking line (rank, player name, profession and openings).
/// </summary>
public sealed class GMTreasureActiveThreeData
{
    public readonly int treasureThreeRewardId;
    public readonly uint openTimes;
    public readonly List<treasure_rewards_info> treasureThreeRewardList = new();
    public readonly int treasureThreeRankId;
    public readonly string treasureThreePlayerName = "";
    public readonly int treasureThreePlayerProf;
    public readonly int treasureThreeTimes;

    public GMTreasureActiveThreeData(extreme_luxury_gift_info info)
    {
        treasureThreeRewardId = unchecked((int)info.treasure_rewards_id);
        openTimes = info.rewards_condition_time;
        treasureThreeRewardList = info.treasure_rewards_info ?? new();
    }

    public GMTreasureActiveThreeData(extreme_ranklist line)
    {
        treasureThreeRankId = unchecked((int)line.ranklist_id);
        treasureThreePlayerName = line.ranklist_name ?? "";
        treasureThreePlayerProf = unchecked((int)line.ranklist_prof);
        treasureThreeTimes = (int)Math.Min(line.ranklist_time, int.MaxValue);
    }
}
