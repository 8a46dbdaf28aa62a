namespace Client.config;

/// <summary>Irregular getters of the relic, mastery, artifact-forge, ring and peak-point tables.</summary>
public sealed partial class ConfigMng
{
    /// <summary>The profession of the current main player, or null when there is none; set by the actor layer.</summary>
    public static Func<int?> MainPlayerProf = () => null;

    /// <summary>
    /// The first and last level of the glory-sword step that holds <paramref name="level"/> (step 1 when the level has no row).
    /// A step no row carries is logged and answered with [0, 0].
    /// </summary>
    public List<int> GetStepMaxLv(int level)
    {
        var rows = Resource.Config.GetTable<GlorySwordTable>("glorySword").infoList;
        int step = GetGlorySwordRef(level)?.gs ?? 1;
        int min = int.MaxValue, max = int.MinValue;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].gs != step) continue;
            min = Math.Min(min, rows[i].level);
            max = Math.Max(max, rows[i].level);
        }
        if (min > max)
        {
            Log.Error($"glorySword has no row of step {step}");
            return new List<int> { 0, 0 };
        }
        return new List<int> { min, max };
    }

    MasteryExpRef? MasteryGroup(int id)
    {
        var rows = Resource.Config.GetTable<MasteryExpRefTable>("masteryExpConfig").infoList;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].id != id) continue;
            rows[i].InitData();
            return rows[i];
        }
        return null;
    }

    /// <summary>The cost of going from level <paramref name="_leve"/> of a mastery to the next, or null.</summary>
    public MasteryStepRef? GetMasteryExpRef(int id, int _leve) => MasteryGroup(id)?.GetMasteryStepRef(_leve + 1);

    /// <summary>The number of stored steps of a mastery; 0 when no group names it.</summary>
    public int GetMasteryMaxLevel(int id) => MasteryGroup(id)?.stepList.Count ?? 0;

    /// <summary>The number of distinct recipe categories.</summary>
    public int ArtifacrMaxToggleNum
    {
        get
        {
            var rows = Resource.Config.GetTable<ArtiFactForgRefTable>("artifactForging").infoList;
            var seen = new HashSet<int>();
            for (int i = 0; i < rows.Count; i++) seen.Add(rows[i].toggleValue);
            return seen.Count;
        }
    }

    /// <summary>
    /// The recipes of a category for the main player's profession; with <paramref name="_needAll"/> false only the first
    /// of each level band. Without a main player the list is empty and the fault is logged.
    /// </summary>
    public List<ArtiFactForgRef> GetLocalLevList(int _type, bool _needAll)
    {
        var list = new List<ArtiFactForgRef>();
        if (!PlayerProf("GetLocalLevList", out int prof)) return list;
        var rows = Resource.Config.GetTable<ArtiFactForgRefTable>("artifactForging").infoList;
        var bands = _needAll ? null : new HashSet<ArtiFactForgRef>(new Comparer());
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            if (!ForPlayer(r, prof) || r.toggleValue != _type) continue;
            if (bands != null && !bands.Add(r)) continue;
            list.Add(r);
        }
        return list;
    }

    /// <summary>The recipes of one level band of one category for the main player's profession.</summary>
    public List<ArtiFactForgRef> GetLocalItemList(int _lev, int _type)
    {
        var list = new List<ArtiFactForgRef>();
        if (!PlayerProf("GetLocalItemList", out int prof)) return list;
        var rows = Resource.Config.GetTable<ArtiFactForgRefTable>("artifactForging").infoList;
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            if (ForPlayer(r, prof) && r.toggleValue == _type && r.levelrange == _lev) list.Add(r);
        }
        return list;
    }

    static bool ForPlayer(ArtiFactForgRef r, int prof) => r.career == 0 || r.career == prof;

    static bool PlayerProf(string getter, out int prof)
    {
        var p = MainPlayerProf();
        prof = p ?? 0;
        if (p == null) Log.Error(getter + ": no main player");
        return p != null;
    }

    /// <summary>A new map from each row's position in the table (from 0) to the row.</summary>
    public FDictionary GetRingNumDic()
    {
        var rows = Resource.Config.GetTable<RingNumRefTable>("RingNumConfig").infoList;
        var dict = new FDictionary();
        for (int i = 0; i < rows.Count; i++) dict[i] = rows[i];
        return dict;
    }

    /// <summary>The most rings that the player level or the VIP level allows; none qualifying is logged and answered with 0.</summary>
    public int GetMaxRingNum(int _playerLv, int _vipLv)
    {
        var rows = Resource.Config.GetTable<RingNumRefTable>("RingNumConfig").infoList;
        int best = 0;
        bool any = false;
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            if (r.needPlayerLv > _playerLv && r.needVipLv > _vipLv) continue;
            best = any ? Math.Max(best, r.num) : r.num;
            any = true;
        }
        if (!any) Log.Error($"RingNumConfig has no row for player level {_playerLv} or VIP level {_vipLv}");
        return best;
    }

    /// <summary>The royal boxes whose band holds the total ring level (both bounds inclusive).</summary>
    public List<RoyalBoxRef> GetRoyalBoxRefListFormLv(int _totalLv)
    {
        var rows = Resource.Config.GetTable<RoyalBoxRefTable>("royalbox").infoList;
        var list = new List<RoyalBoxRef>();
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].minRingLv <= _totalLv && _totalLv <= rows[i].maxRingLv) list.Add(rows[i]);
        return list;
    }

    /// <summary>The first royal box whose band holds the total ring level, or null.</summary>
    public RoyalBoxRef? GetRoyalBoxRefFormLv(int _totalLv)
    {
        var rows = Resource.Config.GetTable<RoyalBoxRefTable>("royalbox").infoList;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].minRingLv <= _totalLv && _totalLv <= rows[i].maxRingLv) return rows[i];
        return null;
    }

    /// <summary>Total ring levels still missing for the first band above <paramref name="_curLv"/>; 0 when none lies above.</summary>
    public int GetNextBoxRefNeedLv(int _curLv)
    {
        var rows = Resource.Config.GetTable<RoyalBoxRefTable>("royalbox").infoList;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].minRingLv > _curLv) return rows[i].minRingLv - _curLv;
        return 0;
    }
}
