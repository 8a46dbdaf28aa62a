using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>A treasures tier: its id, the openings it needs, whether it was claimed (0 not, 1 claimed) and its rewards.</summary>
public sealed class GMTreasureActiveTwoData
{
    public readonly int treasureTwoId;
    public readonly int treasureTwoAllTime;
    public readonly int treasureTwoState;
    public readonly List<treasure_rewards_info> rewardsList;

    public GMTreasureActiveTwoData(all_people_info info)
    {
        treasureTwoId = unchecked((int)info.all_people_id);
        treasureTwoAllTime = (int)Math.Min(info.all_people_data_time, int.MaxValue);
        treasureTwoState = unchecked((int)info.all_people_state);
        rewardsList = info.treasure_rewards_info ?? new();
    }

    /// <summary>Reached by this many openings and not yet claimed.</summary>
    public bool Claimable(int openings) => openings >= treasureTwoAllTime && treasureTwoState == 0;
}
