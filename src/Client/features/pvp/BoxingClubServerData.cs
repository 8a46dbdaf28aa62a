using kv.net.NetBase;

namespace Client.features.pvp;

/// <summary>The player's climb-tower progress as the server last told it.</summary>
public class BoxingClubServerData
{
    /// <summary>The message the record was built from.</summary>
    public int id;
    /// <summary>The highest floor cleared; 0 before the first clear. The next floor is this + 1.</summary>
    public int currTower;
    public int maxTower;
    /// <summary>The player's place in the tower ranking.</summary>
    public int rank;
    /// <summary>Sweeps left.</summary>
    public int times;
    /// <summary>First-clear records of the fifth floors: none = not earned, state 1 = claimable, state 0 = claimed.</summary>
    public List<climb_tower_first_reward> rewards = new();
}
