namespace Client.config;

/// <summary>Irregular getters of the boss, fishing, arena and cross-server tables.</summary>
public sealed partial class ConfigMng
{
    /// <summary>The first arena band holding the rank: from its first rank (inclusive) to its end (exclusive).</summary>
    public ArenaRewardRef? GetArenaRewardRef(int rank)
    {
        var rows = Resource.Config.GetTable<ArenaRewardRefTable>("arenaReward").infoList;
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            if (r.rankLeveEleven <= rank && rank < r.rankLeveTwelve) return r;
        }
        return null;
    }
}
