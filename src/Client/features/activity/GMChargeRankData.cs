using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>A tier of the recharge ranking: its rank range, the player shown for it and his amount, and its rewards.</summary>
public sealed class GMChargeRankData
{
    public int startRank, endRank, rankCharge, prof;
    public string rankName;
    public List<treasure_rewards_info> rewardsList;

    public GMChargeRankData(recharge_rank_list row)
    {
        (startRank, endRank, rankName, rankCharge, prof, rewardsList) =
            (unchecked((int)row.start_rank), unchecked((int)row.end_rank), row.rank_name, unchecked((int)row.rank_recharge), row.prof, row.treasure_rewards_info);
    }
}
