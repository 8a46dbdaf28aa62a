namespace Client.config;

/// <summary>Irregular getters of the skill, buff and inscription tables.</summary>
public sealed partial class ConfigMng
{
    /// <summary>
    /// The numbers of one skill level. The first lookup of a row raises its cooldown by a tenth, once for
    /// the life of the process; every later reader sees the raised value.
    /// </summary>
    public SkillLvDataRef? GetSkillLvDataRef(int skillId, int skillLv)
    {
        var rows = Resource.Config.GetTable<SkillLvDataRefTable>("skillLevelDataConfig").infoList;
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            if (r.skillId != skillId || r.skillLv != skillLv) continue;
            if (!r.isInit)
            {
                r.isInit = true;
                r.cd *= 1.1f;
            }
            return r;
        }
        return null;
    }

    /// <summary>The level at which the group first holds more skills than <paramref name="data"/> does; 0 when never.</summary>
    public int GetSkillGroupLev(SkillGroupConfigRef data)
    {
        int c = data.skillgroup.Count;
        var rows = Resource.Config.GetTable<SkillGroupConfigRefTable>("skillGroupConfig").infoList;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].id == data.id && rows[i].skillgroup.Count > c) return rows[i].lever;
        return 0;
    }

    /// <summary>
    /// A new map from growth kind to its step list. Each row's own step list is sorted by level in place
    /// and stored itself (not a copy); a later row with the same kind replaces the earlier.
    /// </summary>
    public Dictionary<int, List<InscriptionGrowStepRef>> inscriptionGrowRefDic
    {
        get
        {
            var rows = Resource.Config.GetTable<InscriptionGrowRefTable>("InscriptionGrow").infoList;
            var map = new Dictionary<int, List<InscriptionGrowStepRef>>();
            foreach (var r in rows)
            {
                r.stepList.Sort(SortInscriptionGrowStepRef);
                map[r.grow] = r.stepList;
            }
            return map;
        }
    }

    /// <summary>A new map from skill to its inscription classes, each list in ascending class order.</summary>
    public Dictionary<int, List<InscriptionClassRef>> inscriptionClassRefDic
    {
        get
        {
            var rows = Resource.Config.GetTable<InscriptionClassRefTable>("InscriptionClass").infoList;
            var map = new Dictionary<int, List<InscriptionClassRef>>();
            foreach (var r in rows)
            {
                if (!map.TryGetValue(r.skillMainId, out var list)) map[r.skillMainId] = list = new List<InscriptionClassRef>();
                list.Add(r);
            }
            foreach (var list in map.Values) list.Sort(SortInscriptionClassRef);
            return map;
        }
    }

    /// <summary>Negative when the first step's level is lower, otherwise positive.</summary>
    public int SortInscriptionGrowStepRef(InscriptionGrowStepRef a, InscriptionGrowStepRef b) => a.level < b.level ? -1 : 1;

    /// <summary>Negative when the first class is lower, otherwise positive.</summary>
    public int SortInscriptionClassRef(InscriptionClassRef a, InscriptionClassRef b) => a.inClass < b.inClass ? -1 : 1;
}
