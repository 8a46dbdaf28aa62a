namespace Client.config;

/// <summary>Irregular getters of the companion and expedition tables.</summary>
public sealed partial class ConfigMng
{
    /// <summary>The bubble step of a companion's talk set for a talk type; null without the set or the step.</summary>
    public EntourageTalkStepRef? GetEntourageTalkStepRef(int id, int _type)
    {
        var row = FirstOf(Resource.Config.GetTable<EntourageTalkRefTable>("EntourageTalk").infoList, r => r.id == id);
        if (row == null) return null;
        row.InitData();
        return row.GetEntourageTalkStepRef((EntourageTalkType)_type);
    }

    EntourageEquipLv? FindEquipLvGroup(int classID)
    {
        var g = FirstOf(Resource.Config.GetTable<EntourageEquipLvRefTable>("entourageEquipLv").infoList, x => x.classID == classID);
        g?.InitData();
        return g;
    }

    EntourageEquipSuit? FindEquipSuitGroup(int classID)
    {
        var g = FirstOf(Resource.Config.GetTable<EntourageEquipSuitRefTable>("entourageEquipSuit").infoList, x => x.classID == classID);
        g?.InitData();
        return g;
    }

    /// <summary>The row of one equipment part of a class at a level; null without the class, part or level.</summary>
    public EntourageEquipLvRef? GetEntourageEquipLvRef(int classID, int _part, int _lv) =>
        FindEquipLvGroup(classID)?.GetEntourageEquipLvRef(_part, _lv);

    /// <summary>The first row of each equipment part of a class (the group's own list); null without the class.</summary>
    public List<EntourageEquipLvRef>? GetEntourageEquipLvList(int classID) => FindEquipLvGroup(classID)?.GetEntourageEquipList();

    /// <summary>The first suit stage of a class; null without the class or stages.</summary>
    public EntourageEquipSuitRef? GetDefaultSuitRef(int classID)
    {
        var g = FindEquipSuitGroup(classID);
        return g != null && g.stepList.Count > 0 ? g.stepList[0] : null;
    }

    /// <summary>The first suit stage of a class whose level band holds <paramref name="_minLv"/> (both ends included).</summary>
    public EntourageEquipSuitRef? GetCurEntourageEquipSuitRef(int classID, int _minLv)
    {
        var g = FindEquipSuitGroup(classID);
        return g == null ? null : FirstOf(g.stepList, r => r.minLv <= _minLv && _minLv <= r.maxLv);
    }

    /// <summary>A suit stage of a class by id; null without the class or the stage.</summary>
    public EntourageEquipSuitRef? GetCurEntourageEquipSuitRefFormId(int _class, int _id)
    {
        var g = FindEquipSuitGroup(_class);
        return g != null && g.stepDic.TryGetValue(_id, out var r) ? r : null;
    }

    /// <summary>The magic fields of a field type (the group's own list); null without the type.</summary>
    public List<EntourageMagicFieldRef>? GetEntourageMagicFieldList(int _type) =>
        FirstOf(Resource.Config.GetTable<EntourageMagicFieldRefTable>("magicField").infoList, g => g.fieldType == _type)?.stepList;

    /// <summary>One level of a magic field; null without the field or the level.</summary>
    public EntourageMagicFieldLvRef? GetEntourageMagicFieldLvRef(int fieldId, int _lv)
    {
        var g = FirstOf(Resource.Config.GetTable<EntourageMagicFieldLvRefTable>("magicFieldLv").infoList, x => x.fieldId == fieldId);
        if (g == null) return null;
        g.InitData();
        return g.stepDic.TryGetValue(_lv, out var r) ? r : null;
    }

    /// <summary>The highest VIP level of the expedition limits.</summary>
    public int maxHeroVipLev => MaxOf("expedition_set", Resource.Config.GetTable<HeroExpeditionSetRefTable>("expedition_set").infoList, r => r.vipLev);

    /// <summary>
    /// The first VIP level, in table order, above <paramref name="vipLev"/> whose limit is higher than at
    /// <paramref name="vipLev"/>: running expeditions for type 1, purchases otherwise. 0 when none.
    /// </summary>
    public int GetHeroExpeditionSetRefUnlockVip(int vipLev, int _type)
    {
        var rows = Resource.Config.GetTable<HeroExpeditionSetRefTable>("expedition_set").infoList;
        Func<HeroExpeditionSetRef, int> limit = _type == 1 ? r => r.doTaskMaxNum : r => r.buyMaxNum;
        var cur = FirstOf(rows, r => r.vipLev == vipLev);
        if (cur == null) return 0;
        int now = limit(cur);
        return FirstOf(rows, r => r.vipLev > vipLev && limit(r) > now)?.vipLev ?? 0;
    }
}
