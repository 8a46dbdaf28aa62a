namespace Client.ui;

/// <summary>
/// The rows of a list window: made from the row template under the grid when first needed, kept for the
/// window's life and reused by position; rows past the end of a shorter list are hidden, so none of them
/// keeps a live button.
/// </summary>
internal static class ReusedRows
{
    /// <summary>Shows and fills a row per record (a row that cannot be made ends the list), hides the rest, re-lays the grid; gives how many are shown.</summary>
    public static int Show<TRow, TRecord>(List<TRow> rows, GridLayout? grid, Func<SceneObject, TRow>? template, IReadOnlyList<TRecord> records, Action<TRow, TRecord, int> fill)
        where TRow : Component
    {
        int shown = 0;
        for (; shown < records.Count; shown++)
        {
            if (shown >= rows.Count)
            {
                if (grid == null || template == null)
                    break;
                rows.Add(template(grid.sceneObject));
            }
            rows[shown].sceneObject.SetActive(true);
            fill(rows[shown], records[shown], shown);
        }
        for (int i = shown; i < rows.Count; i++)
            rows[i].sceneObject.SetActive(false);
        grid?.Reposition();
        return shown;
    }
}
