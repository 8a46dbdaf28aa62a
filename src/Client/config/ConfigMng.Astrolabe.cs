namespace Client.config;

/// <summary>Irregular getters of the astrolabe, star-soul and star-craft tables.</summary>
public sealed partial class ConfigMng
{
    /// <summary>The signs of an astrolabe (the group's own list); an empty list without a group.</summary>
    public List<ZodiacRef> GetZodiacRefList(int astrolabe) =>
        FirstOf(Resource.Config.GetTable<ZodiacRefTable>("zodiacConfig").infoList, g => g.astrolabe == astrolabe)?.zodiacList ?? new List<ZodiacRef>();

    /// <summary>A sign by id, searched through every astrolabe in table order.</summary>
    public ZodiacRef? GetZodiacRefFormId(int zodiacId)
    {
        foreach (var g in Resource.Config.GetTable<ZodiacRefTable>("zodiacConfig").infoList)
        {
            var z = FirstOf(g.zodiacList, static (x, id) => x.zodiacId == id, zodiacId);
            if (z != null) return z;
        }
        return null;
    }

    /// <summary>The star rocks of a sign (the group's own list); an empty list without a group.</summary>
    public List<StarrockSort> GetStarrockSortRef(int zodiac) =>
        FirstOf(Resource.Config.GetTable<StarrockSortRefTable>("starrockSortConfig").infoList, g => g.zodiac == zodiac)?.StarrockSortList ?? new List<StarrockSort>();

    /// <summary>A star rock by id, searched through every sign in table order.</summary>
    public StarrockSort? GetStarrockRef(int id)
    {
        foreach (var g in Resource.Config.GetTable<StarrockSortRefTable>("starrockSortConfig").infoList)
        {
            var s = FirstOf(g.StarrockSortList, static (x, k) => x.id == k, id);
            if (s != null) return s;
        }
        return null;
    }

    /// <summary>
    /// The first slot of each run of consecutive rows of one protoss within a class, in table order; rows
    /// of protoss 0 before any other are left out.
    /// </summary>
    public List<ProtossRef> GetProtossRefList(int classId)
    {
        var list = new List<ProtossRef>();
        foreach (var r in ProtossRunHeads(classId))
            list.Add(r);
        return list;
    }

    /// <summary>The rows <see cref="GetProtossRefList"/> names, walked without a list.</summary>
    public ProtossRunHeadWalk ProtossRunHeads(int classId) => new(Resource.Config.GetTable<ProtossRefTable>("ProtossConfig").infoList, classId);

    /// <summary>A walk of the first row of each protoss run of a class, as a struct so that it makes nothing.</summary>
    public struct ProtossRunHeadWalk
    {
        private readonly List<ProtossRef> rows;
        private readonly int classId;
        private int index, last;

        internal ProtossRunHeadWalk(List<ProtossRef> rows, int classId)
        {
            this.rows = rows;
            this.classId = classId;
            index = -1;
            last = 0;
            Current = null!;
        }

        public readonly ProtossRunHeadWalk GetEnumerator() => this;
        public ProtossRef Current { get; private set; }

        public bool MoveNext()
        {
            while (++index < rows.Count)
            {
                var r = rows[index];
                if (r.classId != classId || r.protossId == last) continue;
                last = r.protossId;
                Current = r;
                return true;
            }
            return false;
        }
    }

    /// <summary>The highest protoss level.</summary>
    public int maxProtossLv => MaxOf("ProtossLvConfig", Resource.Config.GetTable<ProtossLvRefTable>("ProtossLvConfig").infoList, r => r.lv);

    /// <summary>The highest star-soul position level.</summary>
    public int maxProtossPosLv => MaxOf("starSoulSortLvConfig", Resource.Config.GetTable<ProstrossStarSoulLvRefTable>("starSoulSortLvConfig").infoList, r => r.lv);

    /// <summary>The star souls that can be collected, in table order.</summary>
    public List<ProstrossStarSoulRef> GetAllCanCollcetList()
    {
        var list = new List<ProstrossStarSoulRef>();
        foreach (var r in StarSoulRows())
            if (Collectable(r)) list.Add(r);
        return list;
    }

    /// <summary>Every star-soul row in table order (the collectable ones are those <see cref="Collectable"/> admits).</summary>
    public List<ProstrossStarSoulRef> StarSoulRows() => Resource.Config.GetTable<ProstrossStarSoulRefTable>("StarSoulConfig").infoList;

    public static bool Collectable(ProstrossStarSoulRef r) => r.collectProp.Count > 0;

    /// <summary>A new map from suit to the collectable souls of a class in it, each list in table order.</summary>
    public Dictionary<int, List<ProstrossStarSoulRef>> GetClassProtossStarSoulSuit(int classId)
    {
        var map = new Dictionary<int, List<ProstrossStarSoulRef>>();
        foreach (var r in Resource.Config.GetTable<ProstrossStarSoulRefTable>("StarSoulConfig").infoList)
        {
            if (r.collectProp.Count == 0 || r.classId != classId) continue;
            if (!map.TryGetValue(r.suitId, out var list)) map[r.suitId] = list = new List<ProstrossStarSoulRef>();
            list.Add(r);
        }
        return map;
    }

    ProstrossSuitRef? FindStarSoulSuit(int suitId) =>
        FirstOf(Resource.Config.GetTable<ProstrossStarSoulSuitRefTable>("StarSoulSuitConfig").infoList, g => g.suitId == suitId);

    /// <summary>The tiers of a star-soul suit (the group's own list); an empty list without a group.</summary>
    public List<ProstrossStarSoulSuitRef> GetProstrossStarSoulSuitList(int suitId) => FindStarSoulSuit(suitId)?.suitList ?? new List<ProstrossStarSoulSuitRef>();

    /// <summary>The first tier, in stored order, that <paramref name="num"/> pieces reach; null when none.</summary>
    public ProstrossStarSoulSuitRef? GetProstrossStarSoulSuitRef(int suitId, int num)
    {
        var g = FindStarSoulSuit(suitId);
        return g == null ? null : FirstOf(g.suitList, t => t.suitNum <= num);
    }
}
