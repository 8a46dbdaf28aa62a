using kv.net.NetBase;

namespace Client.features.dungeon;

/// <summary>The three-star record of one star-rated stage level: the hero's own time and stars, the reward's state, the fastest clears.</summary>
public sealed class StarStageInfo
{
    public int stageId;
    public float presonalTime;
    public byte starNum;
    /// <summary>0 claimable, 1 not yet earned, 2 claimed.</summary>
    public byte rewardState;
    public List<stage_fastest_usr> firstData = new();

    public StarStageInfo(three_star_stage record) => UpdateData(record);

    public void UpdateData(three_star_stage record)
    {
        stageId = (int)Math.Min(record.stage_id, int.MaxValue);
        presonalTime = record.person_time;
        starNum = record.star_lev;
        rewardState = record.reward_state;
        firstData = record.fastest_usr ?? new List<stage_fastest_usr>();
    }
}
