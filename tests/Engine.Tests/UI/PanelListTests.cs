using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// Panels shown, hidden and destroyed in any order leave the list of enabled panels in the order a plain list that
/// removes and appends would keep them.
/// </summary>
[Collection("World")]
public sealed class PanelListTests
{
    // more than the list has room for from the start, so it grows on the way
    private const int Panels = 3 * WidgetPanel.PanelsRoom;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Panels_shown_hidden_and_destroyed_in_any_order_stay_listed_in_the_order_a_plain_list_keeps(int seed)
    {
        using var ui = new UiFixture();
        // the root's own panel is listed before any of these
        var expected = WidgetPanel.all.ToList();
        var all = new WidgetPanel[Panels];
        for (int i = 0; i < Panels; i++)
        {
            all[i] = ui.Panel(ui.root.sceneObject, "p" + i, i % 7);
            expected.Add(all[i]);
        }
        Assert.Equal(expected, WidgetPanel.all);
        var rng = new Random(seed);
        for (int round = 0; round < 40; round++)
        {
            // rounds that mostly hide, then mostly show, so the list empties with holes left in it and fills again
            int hideOdds = round % 6 < 3 ? 3 : 1;
            for (int step = 0; step < 80; step++)
            {
                var p = all[rng.Next(Panels)];
                if (p.destroyed) continue;
                bool shown = expected.Contains(p);
                bool hide = rng.Next(hideOdds + 1) != 0;
                if (shown && hide)
                {
                    switch (rng.Next(8))
                    {
                        case 0:
                            SceneObject.DestroyImmediate(p.sceneObject);
                            break;
                        case < 4:
                            p.enabled = false;
                            break;
                        default:
                            p.sceneObject.SetActive(false);
                            break;
                    }
                    expected.Remove(p);
                }
                else if (!shown && !hide)
                {
                    p.sceneObject.SetActive(true);
                    p.enabled = true;
                    expected.Add(p);
                }
            }
            Assert.Equal(expected, WidgetPanel.all);
            // a second read, after a frame drew them, lists the same
            ui.Frames(1);
            Assert.Equal(expected, WidgetPanel.all);
        }
    }

    [Fact]
    public void A_panel_enabled_twice_is_listed_once_and_a_panel_hidden_twice_takes_no_other_out()
    {
        using var ui = new UiFixture();
        var a = ui.Panel(ui.root.sceneObject, "a", 1);
        var b = ui.Panel(ui.root.sceneObject, "b", 2);
        var c = ui.Panel(ui.root.sceneObject, "c", 3);
        int before = WidgetPanel.all.Count;
        // a panel on an object switched off and on again while it stays enabled
        b.sceneObject.SetActive(false);
        b.sceneObject.SetActive(true);
        b.enabled = true;
        Assert.Equal(before, WidgetPanel.all.Count);
        Assert.Equal([a, c, b], WidgetPanel.all.TakeLast(3));
        a.enabled = false;
        a.sceneObject.SetActive(false);
        SceneObject.DestroyImmediate(a.sceneObject);
        Assert.Equal(before - 1, WidgetPanel.all.Count);
        Assert.Equal([c, b], WidgetPanel.all.TakeLast(2));
    }
}
