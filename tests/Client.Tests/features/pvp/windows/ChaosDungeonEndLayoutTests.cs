using Client.features.pvp;
using Client.Tests.ui;

namespace Client.Tests.features.pvp.windows;

/// <summary>The melee's end panel covers the whole melee panel: no row of the live ranking shows half hidden under it.</summary>
public sealed class ChaosDungeonEndLayoutTests
{
    [Fact]
    public void The_end_panel_covers_every_part_of_the_melee_panel_under_it()
    {
        var root = new SceneObject("corner");
        var o = ChaosDungeonWnd.Build(root, 0, 0);
        var w = o.GetComponent<ChaosDungeonWnd>()!;
        var space = o.transform;
        var cover = WidgetRects.In(w.settlementObj!.transform.Find("Bg")!.sceneObject.GetComponent<Widget>()!, space);
        // the panel's own parts, and the ranking's rows as far down as the panel holds them
        var parts = WidgetTools.GetInChildren<Widget>(o, includeInactive: true)
            .Where(p => !p.transform.IsChildOf(w.settlementObj.transform) && !p.transform.IsChildOf(w.desObj!.transform) && !p.transform.IsChildOf(w.headGrid!.transform)).ToList();
        Assert.NotEmpty(parts);
        foreach (var part in parts)
        {
            var r = WidgetRects.In(part, space);
            Assert.True(r.min.X >= cover.min.X && r.max.X <= cover.max.X && r.min.Y >= cover.min.Y && r.max.Y <= cover.max.Y,
                part.name + " " + r + " shows beside the end panel " + cover);
        }
    }
}
