namespace Client.ui;

/// <summary>
/// The reward cells of a row or panel: made under its grid when first needed, kept for its life and reused.
/// Showing hides every cell, then fills and shows one per item (a cell that cannot be made ends the
/// fill) and re-lays the grid.
/// </summary>
internal static class RewardCells
{
    /// <summary>Shows the items as they are; gives how many are shown.</summary>
    public static int Show(List<ItemUI> cells, GridLayout? grid, IReadOnlyList<EquipmentInfo> items) =>
        Show(cells, (k, made) => cells.Add(made), k => k < cells.Count ? cells[k] : null, grid, items);

    /// <inheritdoc cref="Show(List{ItemUI}, GridLayout?, IReadOnlyList{EquipmentInfo})"/>
    public static int Show(Dictionary<int, ItemUI> cells, GridLayout? grid, IReadOnlyList<EquipmentInfo> items) =>
        Show(cells.Values, (k, made) => cells[k] = made, k => cells.GetValueOrDefault(k), grid, items);

    /// <summary>Shows a preview of each item value; gives how many are shown.</summary>
    public static int Show(List<ItemUI> cells, GridLayout? grid, IReadOnlyList<ItemValue> items) => Show(cells, grid, Previews(items));

    /// <inheritdoc cref="Show(List{ItemUI}, GridLayout?, IReadOnlyList{ItemValue})"/>
    public static int Show(Dictionary<int, ItemUI> cells, GridLayout? grid, IReadOnlyList<ItemValue> items) => Show(cells, grid, Previews(items));

    /// <summary>Destroys every cell still alive and forgets them all.</summary>
    public static void Release(List<ItemUI> cells)
    {
        Destroy(cells);
        cells.Clear();
    }

    /// <inheritdoc cref="Release(List{ItemUI})"/>
    public static void Release(Dictionary<int, ItemUI> cells)
    {
        Destroy(cells.Values);
        cells.Clear();
    }

    private static void Destroy(IEnumerable<ItemUI> cells)
    {
        foreach (var cell in cells)
            if (cell != null && !cell.sceneObject.destroyed) Engine.SceneObject.Destroy(cell.sceneObject);
    }

    private static List<EquipmentInfo> Previews(IReadOnlyList<ItemValue> items) =>
        items.Select(i => new EquipmentInfo(i.eid, i.count, EquipmentBelongTo.PREVIEW)).ToList();

    private static int Show(IEnumerable<ItemUI> all, Action<int, ItemUI> keep, Func<int, ItemUI?> at, GridLayout? grid, IReadOnlyList<EquipmentInfo> items)
    {
        foreach (var cell in all)
            cell.sceneObject.SetActive(false);
        int shown = 0;
        for (; shown < items.Count; shown++)
        {
            var cell = at(shown);
            if (cell == null)
            {
                if (ItemUI.CreateNew(grid?.transform, Vector3.Zero, Vector3.One, true) is not { } made)
                    break;
                keep(shown, made);
                cell = made;
            }
            cell.FillInfo(items[shown]);
            cell.sceneObject.SetActive(true);
        }
        grid?.Reposition();
        return shown;
    }
}
