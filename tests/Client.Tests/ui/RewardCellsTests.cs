/*
 * Checks RewardCells with cells kept in a list and in a dictionary keyed by index, which must
 * behave alike. Show takes that collection, a grid and the items, makes cells only where the
 * collection runs short, hides the surplus and returns the number shown. The collection is the
 * only record the caller holds of the cells made, so the same one goes to each later Show and
 * finally to Release, which destroys the cells and empties it.
 */
namespace Client.Tests.ui;

/// <summary>Reward cells made under a grid when first needed and reused, with those past the items shown hidden.</summary>
[Collection("World")]
public sealed class RewardCellsTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    private static GridLayout Grid() => new SceneObject("Row").AddComponent<GridLayout>();

    /// <summary>
    /// Items(3) gives ids 101, 102, 103 with counts 1, 2, 3, so a cell's expected count is its id
    /// less 100.
    /// </summary>
    private static List<ItemValue> Items(int n) => Enumerable.Range(1, n).Select(i => new ItemValue(100 + i, i)).ToList();

    private static int[] Shown(IEnumerable<ItemUI> cells) => cells.Where(c => c.sceneObject.activeSelf).Select(c => c.equipmentInfo!.EID).ToArray();

    [Theory]
    // the item counts shown one after another: the cells made in all and the items shown last
    [InlineData(new[] { 3 }, 3, new[] { 101, 102, 103 })]
    [InlineData(new[] { 3, 1 }, 3, new[] { 101 })]
    [InlineData(new[] { 1, 3 }, 3, new[] { 101, 102, 103 })]
    [InlineData(new[] { 2, 0 }, 2, new int[0])]
    public void Cells_are_made_once_and_those_past_the_items_are_hidden(int[] counts, int made, int[] shown)
    {
        var grid = Grid();
        var list = new List<ItemUI>();
        var byIndex = new Dictionary<int, ItemUI>();
        foreach (var n in counts)
        {
            Assert.Equal(n, RewardCells.Show(list, grid, Items(n)));
            Assert.Equal(n, RewardCells.Show(byIndex, grid, Items(n)));
        }
        // For counts 3 then 1, three cells remain in each collection but only 101 is active. Both
        // collections share one grid, yet neither takes over the other's cells.
        Assert.Equal((made, made), (list.Count, byIndex.Count));
        Assert.Equal(shown, Shown(list));
        Assert.Equal(shown, Shown(byIndex.Values));
        // shown items are previews of the values, the count kept
        Assert.All(list.Where(c => c.sceneObject.activeSelf), c => Assert.Equal((EquipmentBelongTo.PREVIEW, c.equipmentInfo!.EID - 100), (c.equipmentInfo.BelongTo, c.equipmentInfo.StackCurCount)));
        Assert.All(list, c => Assert.Same(grid.transform, c.transform.parent));
    }

    [Fact]
    public void Items_given_as_they_are_are_shown_as_they_are_and_without_a_grid_nothing_is_made()
    {
        var items = new List<EquipmentInfo> { new(7, 2, EquipmentBelongTo.PREVIEW) };
        var cells = new List<ItemUI>();
        Assert.Equal(1, RewardCells.Show(cells, Grid(), items));
        // Ready-made EquipmentInfo is handed to the cell as the same instance, unlike an
        // ItemValue, which is turned into a preview first.
        Assert.Same(items[0], cells[0].equipmentInfo);

        var none = new List<ItemUI>();
        Assert.Equal(0, RewardCells.Show(none, null, items));
        Assert.Empty(none);
    }

    [Fact]
    public void Releasing_destroys_the_cells_and_forgets_them()
    {
        var grid = Grid();
        var list = new List<ItemUI>();
        var byIndex = new Dictionary<int, ItemUI>();
        RewardCells.Show(list, grid, Items(2));
        RewardCells.Show(byIndex, grid, Items(2));
        // Taken before the release, because Release empties both collections and the cells could
        // not be checked afterwards.
        var objects = list.Concat(byIndex.Values).Select(c => c.sceneObject).ToList();
        // one cell already gone is passed over
        SceneObject.Destroy(objects[0]);
        // A frame passes so that the destruction takes effect before Release meets the dead cell.
        w.Frames(1);
        RewardCells.Release(list);
        RewardCells.Release(byIndex);
        w.Frames(1);
        Assert.Empty(list);
        Assert.Empty(byIndex);
        Assert.All(objects, o => Assert.True(o.destroyed));
    }
}
