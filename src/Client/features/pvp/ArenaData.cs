using Client.actors;
using kv.net.NetBase;

namespace Client.features.pvp;

/// <summary>The player's arena data as the server last told it.</summary>
public class ArenaData : ActorData
{
    /// <summary>The arena rank; 0 = not ranked.</summary>
    public int rank;
    public int fightValue;
    /// <summary>Challenges left.</summary>
    public int challengeNum;
    /// <summary>The challenge cool-down as the server sends it; 0 after a reset.</summary>
    public int refreshTime;
    /// <summary>Challenges bought so far.</summary>
    public int buyTimes;
    /// <summary>The offered challengers, in message order.</summary>
    public readonly List<challenge_list> enemyList = new();
}
