using Client.actors;
using Client.features.daily;
using Client.features.quests;
using Client.Tests.config;
using Client.Tests.shell;
using Client.Tests.ui;

namespace Client.Tests.features.daily.windows;

/// <summary>The activity level tab in the growth book and its red point, from the level the server tells (the sample rows: levels 1 to 5, 100 experience a level).</summary>
[Collection("World")]
public sealed class ActivitesLevelupWndTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly UiWorld ui;
    private readonly MainPlayerMng owner = new();
    private readonly TreasureBookMng book = new();

    public ActivitesLevelupWndTests(SampleTables tables)
    {
        ui = new UiWorld(tables.process);
        GameCenter.net = new StubNet();
        GameCenter.uIMng = ui.mng;
        QuestWindows.RegisterAll();
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 3 }));
        owner.OpenFunctionList.Add(FunctionType.ActivePoint);
        GameCenter.mainPlayerMng = owner;
        GameCenter.treasureBookMng = book;
    }

    public void Dispose()
    {
        GameCenter.mainPlayerMng = null;
        GameCenter.treasureBookMng = null;
        ui.Dispose();
    }

    private ActivitesLevelupWnd Open()
    {
        ui.mng.SwitchToUI(GUIType.GROWBOOK, SubGUIType.ACTIVITYLEVELUP, GUIType.NONE, true);
        ui.Frames(2);
        var w = Assert.IsType<GrowBookWnd>(ui.mng.GetGUI(GUIType.GROWBOOK));
        return Assert.Single(w.subWndArray.OfType<ActivitesLevelupWnd>());
    }

    // level and experience told (or not), then: content, up, the way to the daily tab, the full mark, the experience text, the red point
    [Theory]
    [InlineData(false, 0, 0, false, false, false, false, "", false)]
    [InlineData(true, 1, 40, true, false, true, false, "40/100", false)]
    [InlineData(true, 1, 100, true, true, false, false, "100/100", true)]
    [InlineData(true, 4, 450, true, true, false, false, "450/400", true)]
    // the top level has no next row: no up button and no red point whatever the experience
    [InlineData(true, 5, 900, true, false, false, true, "", false)]
    public void The_tab_and_its_red_point_follow_the_told_level_and_the_next_row(bool told, uint lev, uint score,
        bool content, bool up, bool active, bool full, string expText, bool red)
    {
        var tab = Open();
        if (told)
            book.S2C_GotActLevelUpData(new pt_activity_lev_up_d72f { lev = lev, score = score });
        else
            book.RefreshActLevelUpRed();
        ui.Frames(1);
        Assert.Equal(content, tab.content!.activeSelf);
        Assert.Equal(red, owner.HaveRedPoint(FunctionTipTag.ActLevelUpRed));
        if (!content)
            return;
        Assert.Equal((up, active, full), (tab.upBtn!.activeSelf, tab.activeBtn!.activeSelf, tab.fullObj!.activeSelf));
        if (expText.Length > 0)
            Assert.Equal(expText, tab.expNum!.text);
        Assert.False(full && tab.expSlider!.sceneObject.activeSelf);
        Assert.Equal("Level " + lev, tab.levLab!.text);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(7, 0.7f)]
    [InlineData(10, 1f)]
    [InlineData(11, 0.1f)]
    [InlineData(20, 1f)]
    public void The_stars_fill_a_tenth_a_level_and_a_whole_tier_at_each_tenth_level(int level, float rate) =>
        Assert.Equal(rate, ActivitesLevelupWnd.StarRate(level), 3);

    [Theory]
    [InlineData(40, 50, 0.8f)]
    [InlineData(60, 50, 1f)]
    [InlineData(5, 0, 1f)]
    [InlineData(-3, 50, 0f)]
    public void The_experience_bar_is_the_share_of_the_need_and_full_once_reached(int exp, int need, float rate) =>
        Assert.Equal(rate, ActivitesLevelupWnd.ExpRate(exp, need), 3);

    // the sample: levels 1 and 2 wear aura row 1 (the next, row 2, comes at level 3), levels 3 to 5 row 2, the last
    [Theory]
    [InlineData(1u, 2, "Levels to the next aura: 2")]
    [InlineData(2u, 2, "Levels to the next aura: 1")]
    [InlineData(3u, 2, null)]
    [InlineData(5u, 2, null)]
    public void The_tab_previews_the_hero_in_the_next_aura_with_the_levels_until_it_and_closing_puts_the_first_back(uint lev, int previewed, string? need)
    {
        var tab = Open();
        book.S2C_GotActLevelUpData(new pt_activity_lev_up_d72f { lev = lev, score = 0 });
        ui.Frames(1);
        var hero = owner.MainPlayerInfo!;
        Assert.Equal(previewed, hero.PreviewActLevelUpId);
        Assert.Equal(ActivitesLevelupWnd.ModelPos, hero.PreviewPos);
        Assert.Equal(need != null, tab.needLev!.sceneObject.activeSelf);
        if (need != null)
            Assert.Equal(need, tab.needLev.text);
        // the template is kept: a second level writes its own count, not into the first's text
        book.S2C_GotActLevelUpData(new pt_activity_lev_up_d72f { lev = 1, score = 0 });
        Assert.Equal("Levels to the next aura: 2", tab.needLev.text);
        tab.OnClose();
        Assert.Equal(1, hero.PreviewActLevelUpId);
        Assert.NotEqual(ActivitesLevelupWnd.ModelPos, hero.PreviewPos);
    }

    [Fact]
    public void A_level_risen_while_the_tab_is_shown_lights_its_star_and_the_opening_lights_none()
    {
        book.S2C_GotActLevelUpData(new pt_activity_lev_up_d72f { lev = 1, score = 100 });
        var tab = Open();
        Assert.Equal(0, tab.lastStar);
        book.S2C_GotActLevelUpData(new pt_activity_lev_up_d72f { lev = 1, score = 150 });
        Assert.Equal(0, tab.lastStar);
        book.S2C_GotActLevelUpData(new pt_activity_lev_up_d72f { lev = 2, score = 0 });
        Assert.Equal(2, tab.lastStar);
        Assert.Equal(2 * 39 - 92, tab.starFx!.transform.localPosition.X);
        // one copy lit over the star, the template itself kept hidden
        var copies = Enumerable.Range(0, tab.starFx.transform.parent!.childCount).Select(i => tab.starFx.transform.parent.GetChild(i).sceneObject)
            .Where(o => o != tab.starFx && !o.destroyed && !o.destroyRequested).ToList();
        Assert.True(Assert.Single(copies).activeSelf);
        Assert.False(tab.starFx.activeSelf);
    }

    [Theory]
    [InlineData(10, 10, 298f)]
    [InlineData(11, 1, -53f)]
    [InlineData(7, 7, 181f)]
    public void A_level_lights_its_place_in_the_tier_and_a_full_tier_the_tenth_star(int level, int star, float x)
    {
        Assert.Equal(star, ActivitesLevelupWnd.StarOf(level));
        var tab = ActivitesLevelupWnd.BuildTemplate(new SceneObject("book"));
        tab.PlayEffect(star);
        Assert.Equal(x, tab.starFx!.transform.localPosition.X);
    }

    // each bonus row shows a bonus now and at the next level, by the shorter of the bonus list and the rows there
    // are: rows past the list are hidden, bonuses past the rows left out
    [Fact]
    public void The_bonus_rows_show_the_shorter_of_the_levels_bonuses_and_the_rows()
    {
        var tab = Open();
        book.S2C_GotActLevelUpData(new pt_activity_lev_up_d72f { lev = 1, score = 40 });
        tab.Refresh();
        Assert.Equal(new[] { true, true, false, false }, tab.prop.Select(l => l.sceneObject.activeSelf));
        Assert.EndsWith("10  [b]→[/b]  20", tab.prop[0].text);
        Assert.EndsWith("100  [b]→[/b]  200", tab.prop[1].text);
        tab.prop = tab.prop[..1];
        tab.Refresh();
        Assert.True(tab.prop[0].sceneObject.activeSelf);
        Assert.EndsWith("10  [b]→[/b]  20", tab.prop[0].text);
    }
}
