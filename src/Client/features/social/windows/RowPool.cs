namespace Client.features.social;

/// <summary>The rows a list window keeps and reuses: all hidden before a rebuild, then shown one by one, made on demand.</summary>
internal static class RowPool
{
    /// <summary>Hides every kept row.</summary>
    public static void HideAll<T>(List<T> rows) where T : Component
    {
        foreach (var row in rows)
            row.sceneObject.SetActive(false);
    }

    /// <summary>The row at this place shown, made under the grid when none is kept there yet; null without a grid or a template.</summary>
    public static T? Show<T>(List<T> rows, int index, GridLayout? grid, Func<SceneObject, T>? make) where T : Component
    {
        if (rows.Count < index + 1)
        {
            if (grid == null || make == null)
                return null;
            rows.Add(make(grid.sceneObject));
        }
        rows[index].sceneObject.SetActive(true);
        return rows[index];
    }
}
