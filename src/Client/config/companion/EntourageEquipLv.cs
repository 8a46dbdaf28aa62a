namespace Client.config;

public partial class EntourageEquipLv
{
    /// <summary>
    /// Indexes the rows once by part and level (a later row replaces an earlier one of the same part and
    /// level) and keeps the first row of each part in the order parts first appear.
    /// </summary>
    public void InitData()
    {
        if (stepLvDic.Count > 0) return;
        foreach (var r in stepList)
        {
            if (!stepLvDic.TryGetValue(r.partId, out var levels))
            {
                stepLvDic[r.partId] = levels = new Dictionary<int, EntourageEquipLvRef>();
                levels[r.lv] = r;
                classPartList.Add(r);
            }
            else levels[r.lv] = r;
        }
    }

    /// <summary>The row of a part at a level, or null.</summary>
    public EntourageEquipLvRef? GetEntourageEquipLvRef(int partId, int partLv) =>
        stepLvDic.TryGetValue(partId, out var levels) && levels.TryGetValue(partLv, out var r) ? r : null;

    /// <summary>The first row of each part (the group's own list).</summary>
    public List<EntourageEquipLvRef> GetEntourageEquipList() => classPartList;
}
