namespace Client.config;

/// <summary>Irregular getters of the dungeon, trial, stage and card tables.</summary>
public sealed partial class ConfigMng
{
    /// <summary>The god-challenge level with its two neighbours (the first or last three at the ends); null outside the ladder.</summary>
    public List<GodChallengeRef>? GetNearThreeChallengeList(int lev) =>
        NearThree(Resource.Config.GetTable<GodChallengeRefTable>("godChallengeConfig").infoList, r => r.lev, lev, "godChallengeConfig");

    /// <summary>The god-blessing level with its two neighbours (the first or last three at the ends); null outside the ladder.</summary>
    public List<GodBlessRef>? GetNearThreeBlessList(int lev) =>
        NearThree(Resource.Config.GetTable<GodBlessRefTable>("godBlessFieldConfig").infoList, r => r.lev, lev, "godBlessFieldConfig");

    static List<T>? NearThree<T>(List<T> rows, Func<T, int> levOf, int lev, string key)
    {
        if (lev == 1) return rows.Where(r => levOf(r) < 4).ToList();
        if (rows.Count == 0)
        {
            Log.Error(key + " has no rows: no top level");
            return null;
        }
        int max = rows.Max(levOf);
        if (lev >= 2 && lev < max) return rows.Where(r => { int l = levOf(r); return l == lev - 1 || l == lev || l == lev + 1; }).ToList();
        if (lev == max) return rows.Where(r => levOf(r) >= max - 2).ToList();
        return null;
    }

    /// <summary>A new map from stage level, as an unsigned key, to the row.</summary>
    public FDictionary GetLogicStageRefTable()
    {
        var rows = Resource.Config.GetTable<LogicStageRefTable>("StageConfig").infoList;
        var dict = new FDictionary();
        for (int i = 0; i < rows.Count; i++) dict[(uint)rows[i].stageLv] = rows[i];
        return dict;
    }

    // one object, so that a reader on another thread never sees one table's rows with another's count
    private sealed record StageLevels(List<LogicStageRef> rows, int count, Dictionary<int, LogicStageRef> byLevel);
    private static StageLevels? stageLevels;

    /// <summary>
    /// The stage row of a level as <see cref="GetLogicStageRefTable"/> maps it (the last row of the level),
    /// or null; the map is built once per table read rather than at every lookup.
    /// </summary>
    public LogicStageRef? GetLogicStageRefOfLevel(int stageLv)
    {
        var rows = Resource.Config.GetTable<LogicStageRefTable>("StageConfig").infoList;
        var kept = stageLevels;
        if (kept == null || !ReferenceEquals(kept.rows, rows) || kept.count != rows.Count)
        {
            var byLevel = new Dictionary<int, LogicStageRef>(rows.Count);
            for (int i = 0; i < rows.Count; i++) byLevel[rows[i].stageLv] = rows[i];
            stageLevels = kept = new StageLevels(rows, rows.Count, byLevel);
        }
        return kept.byLevel.GetValueOrDefault(stageLv);
    }

    /// <summary>A new map from stage scene, as an unsigned key, to its road point.</summary>
    public FDictionary GetStageRoadPointRefTable()
    {
        var rows = Resource.Config.GetTable<StageRoadPointRefTable>("StageRoadPoint").infoList;
        var dict = new FDictionary();
        for (int i = 0; i < rows.Count; i++) dict[(uint)rows[i].sceneId] = rows[i];
        return dict;
    }

    /// <summary>The first card of each run of equal card types, in table order (type 0 before any other type is skipped).</summary>
    public List<CardSetRef> GetAllCardType()
    {
        var rows = Resource.Config.GetTable<CardSetRefTable>("cardSet").infoList;
        var list = new List<CardSetRef>();
        int last = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].cardType == last) continue;
            list.Add(rows[i]);
            last = rows[i].cardType;
        }
        return list;
    }
}
