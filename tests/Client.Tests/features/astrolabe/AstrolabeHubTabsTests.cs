using Client.actors;
using Client.features.astrolabe;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.astrolabe;

/// <summary>The astrolabe hub's star-soul tab toggle: turned on by an opening for its tab, locked until the star souls open, lit by the star-soul red points, and a tap shows its page.</summary>
[Collection("World")]
public sealed class AstrolabeHubTabsTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();

    public AstrolabeHubTabsTests()
    {
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30, prof = 1 }));
        GameCenter.mainPlayerMng = owner;
        new AstrolabeArea().RegisterWindows();
    }

    public void Dispose()
    {
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    private AstrolabeMainWnd Open(SubGUIType tab)
    {
        world.ui.mng.SwitchToUI(GUIType.ASTROLABEMAINWND, tab, GUIType.NONE, true);
        world.ui.Frames(2);
        return Assert.IsType<AstrolabeMainWnd>(world.ui.mng.GetGUI(GUIType.ASTROLABEMAINWND));
    }

    private static (bool astrolabe, bool souls, bool infinity) Toggles(AstrolabeMainWnd w) => (w.astrolabeTog!.value, w.protossTog!.value, w.infinityTog!.value);

    [Theory]
    // the tab the hub opens for -> the star-soul and infinity toggles on
    [InlineData(SubGUIType.PROTOSSSUBWND, true, false)]
    [InlineData(SubGUIType.INFINITYSUBWND, false, true)]
    [InlineData(SubGUIType.ASTROLABESUBWND, false, false)]
    [InlineData(SubGUIType.STARCRAFTSUB, false, false)]
    public void An_opening_for_a_tab_turns_its_toggle_on_and_no_other(SubGUIType tab, bool souls, bool infinity)
    {
        var w = Open(tab);
        Assert.Equal((souls, infinity), (w.protossTog!.value, w.infinityTog!.value));
        Assert.Equal(souls, w.protossSub!.sceneObject.activeInHierarchy);
        if (tab == SubGUIType.ASTROLABESUBWND)
            Assert.True(w.astrolabeTog!.value);
    }

    [Fact]
    public void The_hub_opened_again_for_the_star_souls_over_the_astrolabe_turns_only_the_star_soul_toggle_on()
    {
        var w = Open(SubGUIType.ASTROLABESUBWND);
        Assert.Equal((true, false, false), Toggles(w));
        Assert.Same(w, Open(SubGUIType.PROTOSSSUBWND));
        Assert.Equal((false, true, false), Toggles(w));
        Assert.Equal(SubGUIType.PROTOSSSUBWND, w.CurSubGUIType);
    }

    [Theory]
    // star souls open, the red points held -> the toggle unlocked, its red point shown
    [InlineData(false, new FunctionTipTag[0], false, false)]
    [InlineData(true, new FunctionTipTag[0], true, false)]
    [InlineData(true, new[] { FunctionTipTag.StarSoulRed }, true, true)]
    [InlineData(true, new[] { FunctionTipTag.StarSoulCollectRed }, true, true)]
    [InlineData(true, new[] { FunctionTipTag.AstrolabeRed, FunctionTipTag.InfinityRed }, true, false)]
    public void The_star_soul_toggle_opens_with_its_function_and_is_lit_by_either_star_soul_red_point(bool open, FunctionTipTag[] reds, bool unlocked, bool lit)
    {
        if (open)
            owner.OpenFunctionList.Add(FunctionType.StarSoul);
        foreach (var r in reds)
            owner.AddRedPoint(r);
        var w = Open(SubGUIType.ASTROLABESUBWND);
        var gate = w.protossTog!.sceneObject.GetComponent<Client.ui.guide.CanDisButton>()!;
        Assert.Equal((unlocked, FunctionType.StarSoul), (gate.hadOpen, gate.function));
        Assert.Equal(lit, w.protossRedPoint!.activeSelf);
        // a red point that comes while the hub is open lights it at once, and goes as it goes
        owner.SetRedPoint(FunctionTipTag.StarSoulCollectRed, true);
        Assert.True(w.protossRedPoint.activeSelf);
        owner.SetRedPoint(FunctionTipTag.StarSoulCollectRed, false);
        owner.SetRedPoint(FunctionTipTag.StarSoulRed, false);
        Assert.False(w.protossRedPoint.activeSelf);
    }

    [Fact]
    public void A_tap_on_the_star_soul_toggle_shows_the_star_soul_page()
    {
        owner.OpenFunctionList.Add(FunctionType.StarSoul);
        var w = Open(SubGUIType.ASTROLABESUBWND);
        Assert.False(w.protossSub!.sceneObject.activeInHierarchy);
        w.protossTog!.sceneObject.SendMessage("OnClick");
        Assert.Equal((false, true, false), Toggles(w));
        Assert.Equal(SubGUIType.PROTOSSSUBWND, w.CurSubGUIType);
        Assert.True(w.protossSub.sceneObject.activeInHierarchy);
    }
    // the hub's title stands on its panel, clear of its top edge, and apart from the close button and the wheel's line under it
    [Fact]
    public void The_hub_title_stands_inside_its_panel_clear_of_the_top_edge()
    {
        var w = Open(SubGUIType.ASTROLABESUBWND);
        w.gsLab!.text = "Celestial Wheel   Level 1   Score 390";
        var space = w.transform;
        var title = Client.Tests.ui.WidgetRects.In(space.Find("Title")!.sceneObject.GetComponent<LabelWidget>()!, space);
        var bg = Client.Tests.ui.WidgetRects.In(space.Find("Bg")!.sceneObject.GetComponent<Widget>()!, space);
        Assert.True(Client.Tests.ui.WidgetRects.Inside(title, bg), "title " + title + " leaves the panel " + bg);
        Assert.True(bg.max.Y - title.max.Y >= 4, "title " + title + " runs against the panel's top edge " + bg.max.Y);
        Client.Tests.ui.WidgetRects.AssertApart(new[]
        {
            ("title", title),
            ("close", Client.Tests.ui.WidgetRects.In(w.closeBtn!.GetComponent<Widget>()!, space)),
            ("wheel line", Client.Tests.ui.WidgetRects.In(w.gsLab, space)),
        });
    }
}
