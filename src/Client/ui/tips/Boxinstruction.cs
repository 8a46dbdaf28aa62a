/*
 * Draws a reward list as a grid of item cells, keyed in allItems by list position. Each fill hides
 * the old cells, reuses those still alive and spawns the rest, so a shorter list leaves its
 * surplus cells hidden.
 */
using Client.ui.shared;

namespace Client.ui.tips;

/// <summary>What a box item contains: one pooled preview cell per reward row, reused and returned to the pool when destroyed.</summary>
public class Boxinstruction : Component
{
    public GridLayout? grid;
    public readonly Dictionary<int, ItemUI> allItems = new();

    public void FillBoxList(List<RewardProp> list)
    {
        foreach (var c in allItems.Values) c?.sceneObject.SetActive(false);
        if (grid == null) return;
        for (int k = 0; k < list.Count; k++)
        {
            var r = list[k];
            if (r == null) continue;
            var preview = EquipmentInfoExtras.Preview(r.rewardID, r.rewardNum);
            // A cell destroyed elsewhere still sits in the dictionary, so it is replaced here
            // under the same key.
            if (!allItems.TryGetValue(k, out var cell) || cell == null || cell.destroyed)
            {
                cell = ItemCells.Spawn(grid.transform);
                if (cell == null) break;
                cell.transform.localPosition = Vector3.Zero;
                cell.transform.localScale = Vector3.One;
                allItems[k] = cell;
            }
            cell.sceneObject.SetActive(true);
            cell.FillInfo(preview);
            cell.ShowTooltip = false;
            cell.itemName?.sceneObject.SetActive(true);
        }
        // Runs after the loop because new cells all start at the grid's origin.
        grid.Reposition();
    }

    protected override void OnDestroy()
    {
        foreach (var c in allItems.Values) ItemCells.Despawn(c);
        allItems.Clear();
    }
}
