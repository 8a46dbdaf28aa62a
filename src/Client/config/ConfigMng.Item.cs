namespace Client.config;

/// <summary>Irregular getters of the item, equipment and forging tables.</summary>
public sealed partial class ConfigMng
{
    /// <summary>
    /// The largest value of a field over a table's rows. An empty table logs an error and answers 0
    /// rather than failing the caller.
    /// </summary>
    static int MaxOf<T>(string key, List<T> rows, Func<T, int> field)
    {
        if (rows.Count == 0)
        {
            Log.Error($"config table {key} has no rows: maximum taken as 0");
            return 0;
        }
        int best = field(rows[0]);
        for (int i = 1; i < rows.Count; i++)
        {
            int v = field(rows[i]);
            if (v > best) best = v;
        }
        return best;
    }

    /// <summary>The first row of a list that passes a test, or null.</summary>
    static T? FirstOf<T>(List<T> rows, Func<T, bool> test) where T : class
    {
        for (int i = 0; i < rows.Count; i++)
            if (test(rows[i])) return rows[i];
        return null;
    }

    // the same with the key passed along, so that a look-up asked at every bag change makes no closure (give it a static lambda)
    static T? FirstOf<T, TKey>(List<T> rows, Func<T, TKey, bool> test, TKey key) where T : class
    {
        for (int i = 0; i < rows.Count; i++)
            if (test(rows[i], key)) return rows[i];
        return null;
    }

    /// <summary>The highest star of equipment.</summary>
    public int maxStarNum => MaxOf("starLevelConfig", Resource.Config.GetTable<StarLevelRefTable>("starLevelConfig").infoList, r => r.starNum);

    /// <summary>The largest star count of any bonus tier that <paramref name="_starNum"/> stars reach; 0 when none.</summary>
    public int GetCurStarNumLv(int _starNum)
    {
        var rows = Resource.Config.GetTable<StarPropertyRefTable>("starProperty").infoList;
        int best = 0;
        bool any = false;
        foreach (var r in rows)
        {
            if (r.starNum > _starNum) continue;
            if (!any || r.starNum > best) best = r.starNum;
            any = true;
        }
        return any ? best : 0;
    }

    /// <summary>Rising star count.</summary>
    public int SortRef(StarPropertyRef _ref1, StarPropertyRef _ref2) => _ref1.starNum - _ref2.starNum;

    /// <summary>
    /// The first tier with the smallest star count above <paramref name="_curStarNum"/>. Sorts the table's
    /// own rows by star count, which later lookups of the table then see.
    /// </summary>
    public StarPropertyRef? GetNextStartRef(int _curStarNum)
    {
        var rows = Resource.Config.GetTable<StarPropertyRefTable>("starProperty").infoList;
        rows.Sort(SortRef);
        if (rows.Count == 0) return null;
        int best = 0;
        foreach (var r in rows)
            if (r.starNum > _curStarNum && (best == 0 || best >= r.starNum)) best = r.starNum;
        return best >= 1 && best != _curStarNum ? GetStarPropertyRef(best) : null;
    }

    /// <summary>The attribute lines of the star tier reached, one "name+value" a line; empty when none is reached.</summary>
    public string GetStarAttri(int _starNum)
    {
        int n = GetCurStarNumLv(_starNum);
        if (n <= 0) return string.Empty;
        var tier = GetStarPropertyRef(n);
        if (tier == null) return string.Empty;
        var sb = new System.Text.StringBuilder();
        foreach (var p in tier.propList)
        {
            // An attribute without a name row still shows its value.
            sb.Append(GetAttributeTypeRef((int)p.tag)?.stats ?? string.Empty).Append('+')
              .Append(p.growsValue.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>The star bonus tier after the one with id <paramref name="_id"/> for an equipment kind.</summary>
    public StarPropertyRef? GetNextStarPropertyRef(int _class, int _id) =>
        FirstOf(Resource.Config.GetTable<StarPropertyRefTable>("starProperty").infoList, r => r.type == _class && r.id == unchecked(_id + 1));

    /// <summary>The strengthening master tier after the one with id <paramref name="_id"/>.</summary>
    public ImproveMasterRef? GetNextImproveMasterRef(int _class, int _id) =>
        FirstOf(Resource.Config.GetTable<ImproveMasterRefTable>("ImproveMaster").infoList, r => r.type == _class && r.id == unchecked(_id + 1));

    /// <summary>The socket-stone master tier after the one with id <paramref name="_id"/>.</summary>
    public GemIntoMasterRef? GetNextGemIntoMasterRef(int _class, int _id) =>
        FirstOf(Resource.Config.GetTable<GemIntoMasterRefTable>("StoneMatster").infoList, r => r.type == _class && r.id == unchecked(_id + 1));

    /// <summary>The recast master tier after the one with id <paramref name="_id"/>.</summary>
    public RecastMasterRef? GetNextRecastMasterRef(int _class, int _id) =>
        FirstOf(Resource.Config.GetTable<RecastMasterRefTable>("RecostMatster").infoList, r => r.type == _class && r.id == unchecked(_id + 1));

    /// <summary>The gem master tier after the one with id <paramref name="_id"/>.</summary>
    public DiamondMasterRef? GetNextDiamondMasterRef(int _class, int _id) =>
        FirstOf(Resource.Config.GetTable<DiamondMasterRefTable>("diamondExpMaster").infoList, r => r.type == _class && r.id == unchecked(_id + 1));

    AvatarEquipUnlock? FindAvatarEquipUnlock(int type) =>
        FirstOf(Resource.Config.GetTable<AvatarEquipUnlockRefTable>("avatarEquipUnlock").infoList, g => g.type == type);

    /// <summary>The slots of a god or devil equipment kind in unlock order (the group's own list); an empty list without a group.</summary>
    public List<AvatarEquipUnlockRef> AvatarEquipUnlockRefList(int type) => FindAvatarEquipUnlock(type)?.stepList ?? new List<AvatarEquipUnlockRef>();

    /// <summary>One slot of a god or devil equipment kind; rebuilds the group's slot map on every call.</summary>
    public AvatarEquipUnlockRef? GetAvatarEquipUnlockRefFromSlot(int type, int slot)
    {
        var group = FindAvatarEquipUnlock(type);
        if (group == null) return null;
        group.InitData();
        return group.equDic.TryGetValue(slot, out var r) ? r : null;
    }
}
