namespace Client.Tests.ui.windows;

/// <summary>
/// A window shown with the top bar stands below it, so the gold and diamonds the bar shows are never
/// covered: a tall window moves down and shrinks into the room under the bar, the panels of its type
/// follow it, one clear of the bar stays where it is, and reopening never drifts.
/// </summary>
[Collection("World")]
public sealed class WindowUnderBarTests : IDisposable
{
    private readonly UiWorld w = new();

    public WindowUnderBarTests() => UITemplates.Register(UIMng.Frame, CommonWnd.BuildTemplate);

    public void Dispose() => w.Dispose();

    /// <summary>A window that sets its own scale as it opens, as the windows fitted to the screen do.</summary>
    private sealed class SizedWnd : GUIBase
    {
        public float openScale = 1f;
        public override void OnOpen()
        {
            base.OnOpen();
            transform.localScale = new Vector3(openScale, openScale, 1);
        }
    }

    /// <summary>Registers a window for a resource path: a frame of the size given at its own centre, and a button on its top edge.</summary>
    private void Window(string path, int width, int height, float frameY, float openScale = 1f)
    {
        UITemplates.Register(path, () =>
        {
            var go = new SceneObject(path.Split('/')[^1]);
            go.AddComponent<SizedWnd>().openScale = openScale;
            var bg = UIBuild.Sprite(go, "Bg", "panel_bg", width, height, 1, 0, frameY);
            UIBuild.Button(go, "Close", "X", 30, 30, 3, width / 2f - 20, frameY + height / 2f - 20);
            return go;
        });
    }

    private (float top, float bottom) FrameOf(string path)
    {
        var bg = w.mng.uiDictionary[path]!.transform.Find("Bg")!;
        var (min, max) = WidgetTools.CalculateRelativeWidgetBounds(w.root.transform, bg);
        return (max.Y, min.Y);
    }

    private float BarBottom => w.root.manualHeight / 2f - CommonWnd.BarHeight;

    [Theory]
    [InlineData(620, 344, -10f, 1f)]   // a tall hub: moved down and shrunk to the room under the bar
    [InlineData(600, 330, 0f, 1f)]
    [InlineData(680, 400, 0f, 0.86f)]  // a window that fits itself to the screen as it opens
    [InlineData(600, 280, 0f, 1f)]     // short enough: only moved down
    public void A_window_reaching_into_the_bar_stands_under_it_within_the_screen(int width, int height, float frameY, float openScale)
    {
        string path = UIMng.GetUIByType(GUIType.MAILBOX)[0];
        Window(path, width, height, frameY, openScale);

        for (int opening = 0; opening < 3; opening++)
        {
            w.mng.SwitchToUI(GUIType.MAILBOX, GUIType.NONE, false);
            w.Frames(1);
            var (top, bottom) = FrameOf(path);
            Assert.True(Math.Abs(BarBottom - top) < 0.01f, "opening " + opening + ": the frame's top at " + top);
            Assert.True(bottom >= -w.root.manualHeight / 2f, "the frame's foot at " + bottom + " is off the screen");
            // its close button is below the bar too
            float closeTop = WidgetTools.CalculateRelativeWidgetBounds(w.root.transform, w.mng.uiDictionary[path]!.transform.Find("Close")!).max.Y;
            Assert.True(closeTop <= BarBottom + 0.01f, "the close button reaches " + closeTop);
            // shrunk only as much as the room needs, never grown
            float scale = w.mng.uiDictionary[path]!.transform.localScale.Y;
            Assert.True(scale <= openScale + 1e-4f);
            Assert.Equal(Math.Min(openScale, (BarBottom + w.root.manualHeight / 2f - WindowFit.BottomMargin) / height), scale, 3);
            w.mng.CloseGUI(GUIType.MAILBOX);
            w.Frames(1);
        }
    }

    [Fact]
    public void A_window_clear_of_the_bar_stays_where_it_is_and_a_window_without_the_bar_is_never_moved()
    {
        string framed = UIMng.GetUIByType(GUIType.MAILBOX)[0];
        Window(framed, 560, 240, 0f);
        string bare = UIMng.GetUIByType(GUIType.CHAT)[0];
        Window(bare, 600, 350, 0f);

        w.mng.SwitchToUI(GUIType.MAILBOX, GUIType.NONE, false);
        w.mng.SwitchToUI(GUIType.CHAT, GUIType.NONE, false);
        w.Frames(1);

        foreach (var path in new[] { framed, bare })
        {
            var t = w.mng.uiDictionary[path]!.transform;
            Assert.Equal((1f, 0f), (t.localScale.Y, t.localPosition.Y));
        }
    }

    [Fact]
    public void The_panels_of_a_type_follow_its_first_window_under_the_bar()
    {
        var paths = UIMng.GetUIByType(GUIType.REWARDDOUBLE);
        Window(paths[0], 620, 344, -10f);
        // the panel laid over the hub's right part: clear of the bar by itself
        Window(paths[2], 400, 240, -20f);

        w.mng.SwitchToUI(GUIType.REWARDDOUBLE, GUIType.NONE, false);
        w.Frames(1);

        var hub = w.mng.uiDictionary[paths[0]]!.transform;
        var panel = w.mng.uiDictionary[paths[2]]!.transform;
        Assert.NotEqual(1f, hub.localScale.Y);
        Assert.Equal(hub.localScale, panel.localScale);
        // the panel keeps its place on the hub: both moved by the same lift and scale
        var (hubTop, _) = FrameOf(paths[0]);
        var (panelTop, _) = FrameOf(paths[2]);
        Assert.Equal((344 / 2f - 10f) - (240 / 2f - 20f), (hubTop - panelTop) / hub.localScale.Y, 2);
    }

    public static TheoryData<GUIType[]> HubOrders => new()
    {
        { [GUIType.COMMONDREWARD] },
        { [GUIType.PLAYERLEVELREWARD] },
        { [GUIType.COMMONDREWARD, GUIType.PLAYERLEVELREWARD] },
        { [GUIType.PLAYERLEVELREWARD, GUIType.COMMONDREWARD, GUIType.PLAYERLEVELREWARD] },
    };

    // a hub's frame shared by a type shown with the bar and one shown without it: one place whichever opens it
    // first and whichever follows, each type's content keeping its place on the frame
    [Theory]
    [MemberData(nameof(HubOrders))]
    public void A_frame_shared_with_a_type_shown_with_the_bar_stands_under_it_whichever_type_opens_it(GUIType[] order)
    {
        var withBar = UIMng.GetUIByType(GUIType.COMMONDREWARD);
        var without = UIMng.GetUIByType(GUIType.PLAYERLEVELREWARD);
        Assert.Equal(withBar[0], without[0]);
        Assert.True(UIMng.ShowsTopBar(GUIType.COMMONDREWARD) && !UIMng.ShowsTopBar(GUIType.PLAYERLEVELREWARD), "set-up: one type of the frame shows the bar");
        Window(withBar[0], 560, 320, -10f);
        Window(withBar[1], 400, 200, -20f);
        Window(without[1], 400, 200, -20f);

        foreach (var type in order)
        {
            w.mng.SwitchToUI(type, SubGUIType.NONE, GUIType.NONE, true);
            w.Frames(1);
            var (top, _) = FrameOf(withBar[0]);
            Assert.True(Math.Abs(BarBottom - top) < 0.01f, "opened as " + type + ": the frame's top at " + top + ", not at the bar's foot " + BarBottom);
            var frame = w.mng.uiDictionary[withBar[0]]!.transform;
            var content = w.mng.uiDictionary[UIMng.GetUIByType(type)[1]]!.transform;
            Assert.True(content.sceneObject.activeSelf);
            Assert.Equal((frame.localPosition, frame.localScale), (content.localPosition, content.localScale));
        }
    }
}
