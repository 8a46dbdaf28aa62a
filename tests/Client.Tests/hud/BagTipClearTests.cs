using Client.combat;
using Client.features.social;
using Client.hud;
using Client.Tests.ui;

namespace Client.Tests.hud;

/// <summary>
/// The bag's "nearly full" tip with its Sell button stands clear of every other control of the main screen on
/// the 1280 by 720 screen: the chat strip at its tallest with its buttons, the feature row with the bag's
/// cell count and the growth and peak marks over it, the joystick, the route mark, the quest tracker and the
/// skill corner.
/// </summary>
[Collection("World")]
public sealed class BagTipClearTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    private static bool Under(SceneObject o, SceneObject ancestor)
    {
        for (var t = o.transform; t != null; t = t.parent)
            if (t.sceneObject == ancestor)
                return true;
        return false;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bag_tip_lies_clear_of_the_other_controls_of_the_main_screen(bool tallestStrip)
    {
        var board = w.Built("board", o => MainFightWnd.BuildTemplate(o));
        var wnd = board.GetComponent<MainFightWnd>()!;
        var skills = w.Built("skills", o => SkillWnd.BuildTemplate(o)).GetComponent<SkillWnd>()!;
        skills.autoAttackBtn!.SetActive(true);
        skills.mountBtn!.SetActive(true);
        var tracker = w.Built("tracker", o => Client.features.quests.TaskTeamWnd.BuildTemplate(o));
        var stick = w.Built("stick", o => RockerItem.Create(o));
        var path = w.Built("autopath", o => Client.world.travel.TaskPathFind.BuildTemplate(o)).GetComponent<Client.world.travel.TaskPathFind>()!;
        path.num!.sceneObject.SetActive(true);
        path.num.text = "99";
        path.vipAlert!.SetActive(true);
        wnd.fullBagTip!.SetActive(true);
        wnd.bagNotEnough!.sceneObject.SetActive(true);
        wnd.bagNotEnough.text = MainFightWnd.BagCellsText(296, 300)!;
        wnd.growUpRedPoint!.SetActive(true);
        wnd.peakGo!.sceneObject.SetActive(true);
        var strip = board.GetComponentInChildren<ChatMainUI>(true)!;
        if (tallestStrip)
            TallestChatStrip.Fill(strip);
        foreach (var root in new[] { board, skills.sceneObject, tracker, stick, path.sceneObject })
            foreach (var anchor in WidgetTools.GetInChildren<ScreenAnchor>(root, true))
                anchor.Place();
        w.Frames(1);

        var space = w.root.transform;
        var shown = new[] { board, skills.sceneObject, tracker, stick, path.sceneObject }
            .SelectMany(r => WidgetTools.GetInChildren<Widget>(r))
            .Where(x => x.sceneObject.activeInHierarchy && x.finalAlpha > 0).ToList();
        var tip = shown.Where(x => Under(x.sceneObject, wnd.fullBagTip)).Select(x => (x.name, rect: WidgetRects.In(x, space))).ToList();
        var others = shown.Where(x => !Under(x.sceneObject, wnd.fullBagTip)).Select(x => (x.name, rect: WidgetRects.In(x, space))).ToList();
        Assert.Contains(tip, p => p.name == "recycle");
        Assert.Contains(others, p => p.name == "bagNotEnough");
        Assert.Contains(others, p => p.name == "growUpRedPoint");
        Assert.Contains(others, p => p.name == "BackGround");
        Assert.Contains(others, p => p.name == "vipAlert");
        Assert.Equal(tallestStrip, others.Any(p => p.name == "View"));
        var half = w.root.size / 2;
        foreach (var (name, rect) in tip)
        {
            Assert.True(rect.min.X >= -half.X && rect.max.X <= half.X && rect.min.Y >= -half.Y && rect.max.Y <= half.Y,
                "the tip's " + name + " " + rect + " leaves the screen");
            foreach (var o in others)
                Assert.False(WidgetRects.Overlap(rect, o.rect), "the tip's " + name + " " + rect + " covers " + o.name + " " + o.rect);
        }
    }

    // the main screen placed, with its bag tip asked for and shown; the tip's box on the root
    private (MainFightWnd wnd, (Vector2 min, Vector2 max) tip) BoardWithBagTip()
    {
        var board = w.Built("board", o => MainFightWnd.BuildTemplate(o));
        var wnd = board.GetComponent<MainFightWnd>()!;
        foreach (var anchor in WidgetTools.GetInChildren<ScreenAnchor>(board, true))
            anchor.Place();
        wnd.bagTipWanted = true;
        wnd.fullBagTip!.SetActive(true);
        return (wnd, WidgetRects.In(wnd.fullBagTip.transform.GetChild(0).sceneObject.GetComponent<Widget>()!, w.root.transform));
    }

    // a window over the play screen whose frame reaches over the tip by some of its width (a ladder window's foot
    // over the bag's corner), or a floating tip passing over it: the tip shows whole or not at all
    [Theory]
    [InlineData(PanelDepthsUnderTest.Window, 0f, false)]
    [InlineData(PanelDepthsUnderTest.Window, 40f, false)]
    [InlineData(PanelDepthsUnderTest.Window, 120f, true)]
    [InlineData(PanelDepthsUnderTest.FloatingTip, 0f, true)]
    [InlineData(PanelDepthsUnderTest.PlayScreen, 0f, true)]
    public void The_bag_tip_hides_whole_under_a_window_reaching_over_it_and_shows_again_when_it_closes(int depth, float apart, bool shown)
    {
        var (wnd, tip) = BoardWithBagTip();
        w.Frames(1);
        Assert.True(wnd.fullBagTip!.activeSelf, "the tip shows with nothing over it");
        // the window's frame: its top edge across the tip's middle, its side a given way right of the tip's left edge
        var window = UIBuild.Node(w.root.sceneObject, "LadderWnd");
        window.AddComponent<WidgetPanel>().depth = depth;
        float left = tip.min.X + apart, top = (tip.min.Y + tip.max.Y) / 2f;
        UIBuild.Sprite(window, "frame", "panel_bg", 300, 200, 1, left + 150f, top - 100f);
        w.Frames(1);
        Assert.Equal(shown, wnd.fullBagTip.activeSelf);
        window.SetActive(false);
        w.Frames(1);
        Assert.True(wnd.fullBagTip.activeSelf, "the tip shows again once the window closed");
        // a bag with room again: the tip stays hidden whatever lies over it
        wnd.bagTipWanted = false;
        wnd.fullBagTip.SetActive(false);
        w.Frames(1);
        Assert.False(wnd.fullBagTip.activeSelf);
    }

    // a window over the play screen standing clear of the tip, then moved over it and off it again, its frame grown
    // over it and shrunk again, or a drawer inside it (a plain node between the window's panel and its frame) slid
    // over it and back: the tip hides and shows as the window comes and goes, in the frame after each change
    [Theory]
    [InlineData("moved")]
    [InlineData("resized")]
    [InlineData("slid")]
    public void The_bag_tip_hides_under_a_window_moved_or_grown_over_it_and_shows_once_it_is_off(string how)
    {
        var (wnd, tip) = BoardWithBagTip();
        // the window's frame, in its drawer, stands left of the tip, its right edge 100 short of the tip's left edge
        var window = UIBuild.Node(w.root.sceneObject, "ShopWnd");
        window.AddComponent<WidgetPanel>().depth = PanelDepthsUnderTest.Window;
        var drawer = UIBuild.Node(window, "drawer");
        var frame = UIBuild.Sprite(drawer, "frame", "panel_bg", 200, 200, 1, tip.min.X - 200f, (tip.min.Y + tip.max.Y) / 2f);
        var shown = new List<bool>();
        void Step(Action change)
        {
            change();
            w.Frames(1);
            shown.Add(wnd.fullBagTip!.activeSelf);
        }
        Step(() => { });
        Step(() => { });
        if (how == "moved")
        {
            Step(() => window.transform.localPosition = new Vector3(150f, 0, 0));
            Step(() => { });
            Step(() => window.transform.localPosition = Vector3.Zero);
        }
        else if (how == "slid")
        {
            Step(() => drawer.transform.localPosition = new Vector3(150f, 0, 0));
            Step(() => { });
            Step(() => drawer.transform.localPosition = Vector3.Zero);
        }
        else
        {
            Step(() => frame.width = 500);
            Step(() => { });
            Step(() => frame.width = 200);
        }
        Step(() => { });
        Assert.Equal(new[] { true, true, false, false, true, true }, shown);
    }

    /// <summary>The depths the covering panel is given: a window of play, a floating tip, a part of the play screen.</summary>
    public static class PanelDepthsUnderTest
    {
        public const int Window = 100, FloatingTip = Client.ui.PanelDepths.FloatingTips, PlayScreen = Client.ui.PanelDepths.PlayScreen;
    }
}
