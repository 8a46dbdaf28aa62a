using Client.features.items;

namespace Client.features.forging;

/// <summary>
/// The cells the gem tabs list the items held in: one cell an item id held, best quality first, made under
/// the grid when first needed and reused after; the first listed is chosen.
/// </summary>
public static class HeldItemCells
{
    /// <summary>Shows the items of the ids held in the cells (making more under the grid when needed); the count listed.</summary>
    public static int Fill(List<ItemUI> cells, SceneObject? grid, IEnumerable<int> ids, Action<ItemUI> onSelect, bool names = false)
    {
        foreach (var c in cells)
        {
            c.FillInfo(null);
            c.sceneObject.SetActive(false);
        }
        var inv = GameCenter.inventoryMng;
        var held = new List<EquipmentInfo>();
        foreach (int id in ids)
            if ((inv?.GetNumberByType(id) ?? 0) is var n && n > 0)
                held.Add(new EquipmentInfo(id, n, EquipmentBelongTo.PREVIEW));
        held.Sort(ByQuality);
        int shown = 0;
        for (; shown < held.Count; shown++)
        {
            if (shown >= cells.Count)
            {
                if (grid == null) break;
                var made = Client.ui.shared.SharedTemplates.Cell(grid, 0, 0);
                made.transform.localScale = Vector3.One;
                made.OnSelectEvent += onSelect;
                cells.Add(made);
            }
            var cell = cells[shown];
            cell.ShowTooltip = false;
            cell.FillInfo(held[shown]);
            if (names) cell.ShowName();
            cell.sceneObject.SetActive(true);
        }
        grid?.GetComponent<GridLayout>()?.Reposition();
        if (shown > 0) onSelect(cells[0]);
        return shown;
    }

    /// <summary>Higher quality first.</summary>
    public static int ByQuality(EquipmentInfo a, EquipmentInfo b) => b.Quality - a.Quality;

    /// <summary>Marks the chosen cell.</summary>
    public static void Mark(List<ItemUI> cells, ItemUI chosen)
    {
        foreach (var c in cells) c.chonse?.sceneObject.SetActive(c == chosen);
    }

    /// <summary>A grid of held items under a caption, with the note shown when none is held.</summary>
    internal static SceneObject Grid(SceneObject parent, string caption, string none, out SceneObject noneNote)
    {
        Client.features.items.ItemWindowParts.Text(parent, "caption", caption, 13, -142, -10).color = UIBuild.Dim;
        var grid = UIBuild.Node(parent, "needItemGird", -120, -46);
        grid.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        var layout = grid.AddComponent<GridLayout>();
        layout.cellWidth = 76;
        layout.cellHeight = 76;
        noneNote = Client.features.items.ItemWindowParts.Text(parent, "none", none, 13, -142, -46).sceneObject;
        noneNote.SetActive(false);
        return grid;
    }
}
