using kv.net.NetBase;

namespace Client.features.pvp;

/// <summary>The climb-tower model: the server's record and the first-clear questions the windows ask of it.</summary>
public class BoxingClubInfo
{
    public const int MessageId = 0xD252;
    /// <summary>The states of a first-clear record.</summary>
    public const int Claimed = 0, Claimable = 1, NoRecord = -1;

    public readonly BoxingClubServerData BoxingClubData = new();

    public BoxingClubInfo(pt_climb_tower_data_d252 msg)
    {
        BoxingClubData.id = MessageId;
        BoxingClubData.currTower = msg.curr_tower;
        BoxingClubData.maxTower = msg.max_tower;
        BoxingClubData.rank = msg.rank;
        BoxingClubData.times = msg.times;
        BoxingClubData.rewards = msg.rewards ?? new();
    }

    public int CurrentTower => BoxingClubData.currTower + 1;
    public int Rank => BoxingClubData.rank;
    public int Times => BoxingClubData.times;
    public List<climb_tower_first_reward> Rewards => BoxingClubData.rewards;

    public bool HaveReward(int entry) => Rewards.Exists(r => r.tower_id == entry);

    /// <summary>The state of the first record of the floor; <see cref="NoRecord"/> without one.</summary>
    public int GetRewardStat(int entry)
    {
        foreach (var r in Rewards)
            if (r.tower_id == entry)
                return r.stat > int.MaxValue ? int.MaxValue : (int)r.stat;
        return NoRecord;
    }

    /// <summary>The floor whose first clear must be claimed next: the lowest claimable one not above the best floor, else the best floor.</summary>
    public int GetRewardReceive(int id = 0)
    {
        long best = long.MaxValue;
        foreach (var r in Rewards)
            if (r.stat == Claimable && r.tower_id <= (uint)Math.Max(0, BoxingClubData.currTower) && r.tower_id < best)
                best = r.tower_id;
        return best == long.MaxValue ? BoxingClubData.currTower : (int)best;
    }

    public bool GetCanRewardReceive(int id) => id == GetRewardReceive(id);

    public bool GetRewardDot() => Rewards.Exists(r => r.stat == Claimable);

    /// <summary>Every record of the floor becomes claimed.</summary>
    public void SetFirstRewardPicked(int towerEntry)
    {
        foreach (var r in Rewards)
            if (r.tower_id == towerEntry)
                r.stat = Claimed;
    }

    public void SetNewCurTowerId(int newVal) => BoxingClubData.currTower = newVal;

    public void UpdateSweepTimes(int times) => BoxingClubData.times = times;
}
