namespace Client.config;

/// <summary>Irregular getters of the activity, event, ranking and social tables.</summary>
public sealed partial class ConfigMng
{
    /// <summary>The draw limits of a chest with its step map built; null when the chest has none.</summary>
    public TimeLimitSwitchRef? GetTimeLimitSwitchRef(int sort)
    {
        var rows = Resource.Config.GetTable<TimeLimitSwitchRefTable>("timelimit").infoList;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].sort != sort) continue;
            rows[i].InitData();
            return rows[i];
        }
        return null;
    }

    /// <summary>One draw-limit step of a chest, or null.</summary>
    public TimeLimitSwitchStepRef? GetTimeLimitSwitchStepRef(int _sort, int _type) => GetTimeLimitSwitchRef(_sort)?.GetTimeLimitSwitchStepRef(_type);

    /// <summary>The tabs shown on an open-server day (both ends inclusive), in table order.</summary>
    public List<OpenServiceTogRef> GetOpenServiceTogList(int _day)
    {
        var rows = Resource.Config.GetTable<OpenServiceTogRefTable>("tab_config").infoList;
        var list = new List<OpenServiceTogRef>();
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].openTime <= _day && _day <= rows[i].endTime) list.Add(rows[i]);
        return list;
    }

    /// <summary>A new map from boss to its first-kill reward, in the order each boss first appears; a later row replaces the value.</summary>
    public Dictionary<int, BossFirstKillRef> GetBossFirstKillDic()
    {
        var rows = Resource.Config.GetTable<BossFirstKillRefTable>("bossFirstKill").infoList;
        var map = new Dictionary<int, BossFirstKillRef>();
        for (int i = 0; i < rows.Count; i++) map[rows[i].bossId] = rows[i];
        return map;
    }

    /// <summary>The boards of this server by id.</summary>
    public FDictionary GetRankElementRefTable() => RankBoards(1);

    /// <summary>The cross-server boards by id.</summary>
    public FDictionary GetCrossServerRankRefTable() => RankBoards(2);

    FDictionary RankBoards(int type)
    {
        var rows = Resource.Config.GetTable<RankElementRefTable>("rankElement").infoList;
        var dict = new FDictionary();
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].type == type) dict[rows[i].id] = rows[i];
        return dict;
    }

    /// <summary>The first reward row of a ranking type whose rank range holds the rank (both bounds inclusive).</summary>
    public RankTypeRewardRef? GetRankTypeRewardFormTypeAndRank(int _type, int _rank)
    {
        var rows = Resource.Config.GetTable<RankTypeRewardRefTable>("ranklistReward").infoList;
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            if (r.type == _type && r.rankMinLv <= _rank && _rank <= r.rankMaxLv) return r;
        }
        return null;
    }

    /// <summary>No team table exists: always null.</summary>
    public TeamRef? GetTeamRef(string _type) => null;

    /// <summary>No team table exists: always null.</summary>
    public TeamRef? GetTeamRef(int _id) => null;

    /// <summary>No team table exists: always null.</summary>
    public FDictionary? GetTeamRefTable() => null;
}
