using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>A tier of the consume ranking: its rank range, the player shown for it and his amount, and its rewards.</summary>
public sealed class GMConsumeRankData
{
    public int startRank, endRank, rankConsume, prof;
    public string rankName;
    public List<treasure_rewards_info> rewardsList;

    public GMConsumeRankData(consume_rank_list row)
    {
        (startRank, endRank, rankName, rankConsume, prof, rewardsList) =
            (row.start_rank, row.end_rank, row.rank_name, unchecked((int)row.rank_consume), row.prof, row.treasure_rewards_info);
    }
}
