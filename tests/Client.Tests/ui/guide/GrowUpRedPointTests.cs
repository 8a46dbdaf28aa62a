/*
 * Checks the panel that lists growth functions with a lit red point. The constructor replaces the
 * static table and service delegates with ones reading this instance's _rows, _lit and _opened, so
 * a test edits those collections and calls Refresh or OnClickGrow to see the effect. Dispose puts
 * the table delegates back and clears the service ones, as they would otherwise outlive the test.
 */
using Client.config;
using Client.ui.guide;
using Client.ui.shared;

namespace Client.Tests.ui.guide;

public sealed class GrowUpRedPointTests : IDisposable
{
    private readonly FreshEngine _engine = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the delegates as they
    /// were before being replaced.
    /// </summary>
    private readonly Func<int> _count = GrowUpRedPoint.RowCount;
    private readonly Func<int, GrowUpRedPointRef?> _byId = GrowUpRedPoint.RowById;
    /// <summary>
    /// Each row covers one case: 1 and 4 are Grow and lit, 2 is lit but of another type, 3 is Grow
    /// but unlit. Only Skills and Wings qualify at the start.
    /// </summary>
    private readonly List<GrowUpRedPointRef> _rows =
    [
        new() { id = 1, name = "Skills", type = RedPointType.Grow, redId = 10, sysId = 5, sysIdTwo = 51 },
        new() { id = 2, name = "Shop", type = RedPointType.Other, redId = 20 },
        new() { id = 3, name = "Mounts", type = RedPointType.Grow, redId = 30 },
        new() { id = 4, name = "Wings", type = RedPointType.Grow, redId = 40, sysId = 8, sysIdTwo = 0 },
    ];
    /// <summary>
    /// Holds redId values, not row ids. The set is read at every query, so changing it between
    /// refreshes changes the list.
    /// </summary>
    private readonly HashSet<int> _lit = [10, 20, 40];
    private readonly List<(int, int)> _opened = new();

    public GrowUpRedPointTests()
    {
        GrowUpRedPoint.RowCount = () => _rows.Count;
        GrowUpRedPoint.RowById = id => _rows.Find(r => r.id == id);
        SharedServices.HaveRedPoint = id => _lit.Contains(id);
        UIServices.ActionToUI = (a, b) => _opened.Add((a, b));
    }

    public void Dispose()
    {
        GrowUpRedPoint.RowCount = _count;
        GrowUpRedPoint.RowById = _byId;
        SharedServices.HaveRedPoint = null;
        UIServices.ActionToUI = null;
        _engine.Dispose();
    }

    private static GrowUpRedPoint Make()
    {
        var g = new SceneObject("grow").AddComponent<GrowUpRedPoint>();
        g.growPanel = new SceneObject("panel");
        g.grid = new SceneObject("grid").AddComponent<GridLayout>();
        var line = new SceneObject("line");
        var row = line.AddComponent<ChangeLineUI>();
        row.label = new SceneObject("label").AddComponent<LabelWidget>();
        row.label.transform.SetParent(line.transform, false);
        // The template line is hidden, so a listed row counts as shown only if the panel activates
        // it.
        line.SetActive(false);
        g.template = row;
        return g;
    }

    /// <summary>
    /// Leftover rows stay in allItems while inactive, hence the filter on activeSelf.
    /// </summary>
    private static List<string> Shown(GrowUpRedPoint g) =>
        g.allItems.Where(i => i.sceneObject.activeSelf).Select(i => i.label!.text).ToList();

    [Fact]
    public void Lists_the_growth_rows_whose_red_point_is_lit_in_table_order()
    {
        var g = Make();
        g.OnClickGrow();
        Assert.True(g.growPanel!.activeSelf);
        Assert.Equal(["Skills", "Wings"], Shown(g));
        Assert.All(g.allItems, i => Assert.Same(g.grid!.transform, i.transform.parent));
    }

    [Fact]
    public void A_refresh_reuses_its_rows_and_hides_the_ones_left_over()
    {
        var g = Make();
        g.Refresh();
        // A copy of the list, so the later comparison shows that shrinking from two rows to one
        // kept both row objects.
        var made = g.allItems.ToList();
        _lit.Remove(10);
        g.Refresh();
        Assert.Equal(["Wings"], Shown(g));
        Assert.Equal(made, g.allItems);
        // Three rows now qualify while two exist, so one more is made and the total is 3, not 5.
        _lit.UnionWith([10, 30]);
        g.Refresh();
        Assert.Equal(["Skills", "Mounts", "Wings"], Shown(g));
        Assert.Equal(3, g.allItems.Count);
    }

    [Fact]
    public void Choosing_a_row_opens_its_function_and_closes_the_panel()
    {
        var g = Make();
        g.OnClickGrow();
        // Index 1 is Wings, whose sysId 8 and sysIdTwo 0 must arrive as the pair (8, 0).
        g.TurnToGui(g.allItems[1].row!);
        Assert.Equal([(8, 0)], _opened);
        Assert.False(g.growPanel!.activeSelf);
    }

    [Fact]
    public void Without_a_row_template_nothing_is_listed()
    {
        var g = Make();
        g.template = null;
        g.Refresh();
        Assert.Empty(g.allItems);
    }
}
