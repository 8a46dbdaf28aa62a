using Client.features.pvp;

namespace Client.Tests.ui;

/// <summary>
/// The rift windows' captions and close buttons stay clear of the panels shown over them, and the panels stay within their
/// window; the rift's event strip stands in the top band between the target frame and the minimap corner.
/// </summary>
[Collection("World")]
public sealed class RiftWindowFitTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    [Theory]
    [InlineData("small")]
    [InlineData("create")]
    [InlineData("finder")]
    [InlineData("requirement")]
    [InlineData("invite")]
    public void A_panel_over_the_window_leaves_its_caption_and_close_button_clear(string panel)
    {
        var o = UIBuild.Node(w.root.sceneObject, "rifts");
        SceneObject shown, closeBtn;
        if (panel is "requirement" or "invite")
        {
            var party = BigRiftTeamWnd.BuildTemplate(o);
            (shown, closeBtn) = (panel == "invite" ? party.friendGo! : party.teamSetGo!, party.closeBtn!);
        }
        else
        {
            var wnd = RiftActWnd.BuildTemplate(o);
            (shown, closeBtn) = (panel switch { "small" => wnd.smallRiftUI!, "create" => wnd.createRiftUI!, _ => wnd.findRiftTeamUI! }, wnd.closeBtn!);
        }
        shown.SetActive(true);
        w.Frames(2);
        var bg = shown.transform.Find("Bg")!.sceneObject.GetComponent<Widget>()!;
        var frame = o.transform.Find("Bg")!.sceneObject.GetComponent<Widget>()!;
        var caption = o.transform.Find("Caption")!.sceneObject.GetComponent<Widget>()!;
        var close = closeBtn.GetComponent<Widget>()!;
        var back = WidgetRects.In(bg, o.transform);
        foreach (var top in new[] { caption, close })
        {
            var a = WidgetRects.In(top, o.transform);
            Assert.False(Overlap(a, back), top.name + " " + a + " touches the " + panel + " panel " + back);
        }
        var window = WidgetRects.In(frame, o.transform);
        Assert.True(back.min.X >= window.min.X && back.min.Y >= window.min.Y && back.max.X <= window.max.X && back.max.Y <= window.max.Y,
            "the " + panel + " panel " + back + " within the window " + window);
    }

    // the rift's event strip beside a target and the minimap corner, with the shortest and the longest of the events' lines
    [Theory]
    [InlineData("Fortune Tiles", "Three tiles hide three prizes.")]
    [InlineData("The Crypt Warden", "The warden of the crypt bars the way out.")]
    public void The_event_strip_stands_clear_of_the_target_frame_and_the_minimap_corner_and_holds_its_line(string name, string line)
    {
        var head = w.Built("head", o => Client.hud.MonsterHeadWnd.BuildTemplate(o));
        var map = w.Built("map", o => Client.hud.LittleMapWnd.BuildTemplate(o));
        var rift = w.Built("rift", o => Client.features.boss.EntourageExploreMapWnd.BuildTemplate(o)).GetComponent<Client.features.boss.EntourageExploreMapWnd>()!;
        rift.exploreDes!.text = Client.features.boss.EntourageExploreMapWnd.EventText(new Client.config.EntourageExploreEventRef { name = name, exploreDes = line });
        rift.exploreStep!.text = "4/6";
        w.Frames(2);
        var space = w.root.transform;
        var strip = rift.transform.Find("Progress")!;
        var back = WidgetRects.In(strip.Find("Bg")!.sceneObject.GetComponent<Widget>()!, space);
        var frame = WidgetRects.In(head.transform.Find("frame")!.Find("bg")!.sceneObject.GetComponent<Widget>()!, space);
        Assert.False(Overlap(back, frame), "the strip " + back + " lies under the target frame " + frame);
        var corner = WidgetTools.GetInChildren<Widget>(map.transform.Find("corner")!.sceneObject).Where(x => x.sceneObject.activeInHierarchy && x.finalAlpha > 0).ToList();
        Assert.True(corner.Count >= 4, corner.Count + " corner widgets");
        foreach (var c in corner)
            Assert.False(Overlap(back, WidgetRects.In(c, space)), "the strip " + back + " lies under the minimap corner's " + c.name);
        var half = w.root.size / 2f;
        Assert.True(back.min.X >= -half.X && back.max.X <= half.X && back.max.Y <= half.Y, "the strip " + back + " leaves the screen");
        // its line, its bar and its count inside it, apart
        var parts = new Widget[] { rift.exploreDes, strip.Find("SliderBg")!.sceneObject.GetComponent<Widget>()!, rift.exploreStep };
        foreach (var p in parts)
        {
            var r = WidgetRects.In(p, space);
            Assert.True(r.min.X >= back.min.X && r.max.X <= back.max.X && r.min.Y >= back.min.Y && r.max.Y <= back.max.Y, p.name + " " + r + " leaves the strip " + back);
        }
        for (int i = 0; i < parts.Length; i++)
            for (int j = i + 1; j < parts.Length; j++)
                Assert.False(Overlap(WidgetRects.In(parts[i], space), WidgetRects.In(parts[j], space)), parts[i].name + " overlaps " + parts[j].name);
    }
}
