namespace Client.features.boss;

/// <summary>What the world-boss tabs share in laying out their rows: the listed bosses of a kind, rows made once per boss row, the choice kept by id.</summary>
public static class BossRows
{
    /// <summary>The table rows of the listed bosses that the filter takes, each once, by row id.</summary>
    public static List<BossWildRef> Listed(Func<BossWildRef, bool> take)
    {
        var rows = new List<BossWildRef>();
        foreach (var b in WorldBossMng.instance.worldBossInfo.BossList)
            if (WorldBossMng.RowOf(b.boss_id) is { } r && take(r) && !rows.Contains(r))
                rows.Add(r);
        rows.Sort(BossComparer.Instance.Compare);
        return rows;
    }

    /// <summary>The row widget of a boss row, made under the grid the first time; none when it cannot be made.</summary>
    public static T? Row<T>(Dictionary<int, T> all, BossWildRef r, Func<SceneObject, T>? template, GridLayout? grid) where T : Component
    {
        if (all.TryGetValue(r.id, out var row))
            return row;
        if (template == null || grid == null)
            return null;
        return all[r.id] = template(grid.sceneObject);
    }

    /// <summary>Hides the rows of bosses not shown now, and lays the grid out.</summary>
    public static void Finish<T>(Dictionary<int, T> all, IReadOnlyCollection<BossWildRef> shown, GridLayout? grid) where T : Component
    {
        foreach (var (id, row) in all)
            if (!shown.Any(r => r.id == id))
                row.sceneObject.SetActive(false);
        grid?.Reposition();
    }

    /// <summary>
    /// The first list chooses its row (and ends the first run once it has rows); a later list chooses again the row
    /// chosen before, found by its id, so a list in another order keeps the same boss.
    /// </summary>
    public static void Choose(ref bool firstRun, List<BossWildRef> rows, BossWildRef? firstChoice, BossWildRef? current, Action<BossWildRef> choose)
    {
        if (firstRun)
        {
            if (rows.Count > 0)
                firstRun = false;
            if (firstChoice != null)
                choose(firstChoice);
        }
        else if (current != null && rows.Find(r => r.id == current.id) is { } again)
            choose(again);
    }
}
