/*
 * Checks how ReusedRows.Show keeps a caller's list of rows in step with record lists of changing
 * length. Each test passes the same row list to successive calls, with Make as the template and a
 * callback that writes the record's text into the row. The size of the row list tells how many
 * rows were made, and the active rows tell what is visible.
 */
using Client.Tests.ui;

namespace Client.Tests.utils;

/// <summary>List rows made from the template when first needed, reused by position, the surplus hidden.</summary>
[Collection("World")]
public sealed class ReusedRowsTests : IDisposable
{
    private readonly UiWorld world = new();

    public void Dispose() => world.Dispose();

    private sealed class Row : Component
    {
        public string shown = "";
    }

    private static Row Make(SceneObject parent)
    {
        var go = new SceneObject("Row");
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<Row>();
    }

    [Theory]
    // the list lengths shown one after another: the rows made in all and what the visible rows show last
    [InlineData(new[] { 3 }, 3, "0:a,1:b,2:c")]
    [InlineData(new[] { 3, 1 }, 3, "0:a")]
    [InlineData(new[] { 1, 2 }, 2, "0:a,1:b")]
    [InlineData(new[] { 2, 0 }, 2, "")]
    public void Rows_are_made_once_filled_in_order_and_the_surplus_hidden(int[] lengths, int made, string shown)
    {
        var grid = new SceneObject("Grid").AddComponent<GridLayout>();
        var rows = new List<Row>();
        foreach (var n in lengths)
        {
            var records = "abc"[..n].Select(c => c.ToString()).ToList();
            // The result counts the rows in use, not the rows made: for lengths 3 then 1, the
            // second call returns 1 while the list still holds 3 rows.
            Assert.Equal(n, ReusedRows.Show(rows, grid, Make, records, (row, text, i) => row.shown = i + ":" + text));
        }
        Assert.Equal(made, rows.Count);
        Assert.Equal(shown, string.Join(",", rows.Where(r => r.sceneObject.activeSelf).Select(r => r.shown)));
    }

    [Fact]
    public void Without_a_grid_or_a_template_no_row_is_made_and_those_made_before_are_still_used()
    {
        var grid = new SceneObject("Grid").AddComponent<GridLayout>();
        var rows = new List<Row>();
        Assert.Equal(0, ReusedRows.Show(rows, grid, null, new[] { "a" }, (_, _, _) => { }));
        Assert.Equal(0, ReusedRows.Show(rows, null, Make, new[] { "a" }, (_, _, _) => { }));
        Assert.Empty(rows);
        ReusedRows.Show(rows, grid, Make, new[] { "a" }, (r, t, _) => r.shown = t);
        // Two records meet one existing row with nothing to make another from, so the row takes
        // "b", "c" is not shown and the result is 1.
        Assert.Equal(1, ReusedRows.Show(rows, null, null, new[] { "b", "c" }, (r, t, _) => r.shown = t));
        Assert.Equal("b", rows.Single().shown);
    }
}
