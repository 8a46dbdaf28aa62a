/*
 * Opens the growth book through the window manager and checks which toggles show, which one is on
 * and which red points are lit. The constructor puts a fresh player manager and book manager into
 * GameCenter's static fields and Dispose empties them, so a test case starts from its own pair.
 * The tests go through Open, except the last, which has to act before a frame passes.
 */
using Client.actors;
using Client.features.daily;
using Client.features.quests;
using Client.Tests.features.welfare;

namespace Client.Tests.features.quests;

/// <summary>The growth book's toggles by function, the tab it opens on, and its red points.</summary>
[Collection("World")]
public sealed class GrowBookTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly TreasureBookMng book = new();

    public GrowBookTests()
    {
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 3 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.treasureBookMng = book;
    }

    public void Dispose()
    {
        GameCenter.mainPlayerMng = null;
        GameCenter.treasureBookMng = null;
        world.Dispose();
    }

    private GrowBookWnd Open(SubGUIType tab, params FunctionType[] open)
    {
        // The functions are listed before the switch so that the window meets them as it opens;
        // the two frames let its step after opening run.
        owner.OpenFunctionList.AddRange(open);
        world.ui.mng.SwitchToUI(GUIType.GROWBOOK, tab, GUIType.NONE, true);
        world.ui.Frames(2);
        return Assert.IsType<GrowBookWnd>(world.ui.mng.GetGUI(GUIType.GROWBOOK));
    }

    /// <summary>
    /// The order is that of the togggle array, so index i here is the red point of togggle[i].
    /// </summary>
    private static bool[] Reds(GrowBookWnd w) => new[] { w.redPoint!, w.achievementRed!, w.yuanGodRed!, w.actLevelUpRed! }.Select(r => r.activeSelf).ToArray();

    [Fact]
    public void Opened_on_the_level_up_tab_with_its_function_closed_the_toggle_is_hidden_but_on()
    {
        var w = Open(SubGUIType.ACTIVITYLEVELUP, FunctionType.Achievement);
        Assert.Equal(new[] { false, true, false, false }, w.togggle.Select(t => t!.sceneObject.activeSelf));
        Assert.True(w.togggle[3]!.value);
        // the only toggle shown takes the row's first place
        Assert.Equal(0f, w.togggle[1]!.transform.localPosition.X);
    }

    [Theory]
    [InlineData(FunctionTipTag.Achievement, 1)]
    [InlineData(FunctionTipTag.QuickenPlayerStageRed, 2)]
    [InlineData(FunctionTipTag.YuanGodRed, 2)]
    [InlineData(FunctionTipTag.ActLevelUpRed, 3)]
    public void Each_red_point_tag_lights_its_own_toggle(FunctionTipTag tag, int lit)
    {
        // The tag is set before the window opens, so its first refresh has to find it. Only
        // Achievement is open, yet the marks at 2 and 3 are expected on; two different tags share
        // mark 2.
        owner.AddRedPoint(tag);
        var w = Open(SubGUIType.ACHIEVETOTAL, FunctionType.Achievement);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == lit), Reds(w));
    }

    [Fact]
    public void The_daily_red_point_waits_for_the_days_activities_and_follows_them()
    {
        owner.AddRedPoint(FunctionTipTag.ActivitySweepRed);
        var w = Open(SubGUIType.ACHIEVETOTAL, FunctionType.Achievement);
        Assert.False(w.redPoint!.activeSelf);
        book.CurActivityEveryDaysInfo = new ActivityEveryDaysInfo();
        Assert.True(w.redPoint.activeSelf);
        owner.DeleteRedPoint(FunctionTipTag.ActivitySweepRed);
        Assert.False(w.redPoint.activeSelf);
        // With the tag gone, the mark can come back only through the reward flag, which is set
        // before CheckSucceeded so that the refresh reads it.
        book.CurActivityEveryDaysInfo.IsHaveRewardCanGet = true;
        book.CheckSucceeded();
        Assert.True(w.redPoint.activeSelf);
    }
    // a tab touched at once, before the window's step after opening, keeps the mark: the tab opened with does not take it back
    [Theory]
    [InlineData(SubGUIType.ACTIVITYEVERYDAYS, 2)]
    [InlineData(SubGUIType.YUANGODSUBWND, 1)]
    public void A_tab_touched_as_the_book_opens_keeps_the_mark_and_its_page(SubGUIType opened, int touched)
    {
        owner.OpenFunctionList.AddRange(new[] { FunctionType.ActivePoint, FunctionType.Achievement, FunctionType.YuanGod });
        world.ui.mng.SwitchToUI(GUIType.GROWBOOK, opened, GUIType.NONE, true);
        var w = Assert.IsType<GrowBookWnd>(world.ui.mng.GetGUI(GUIType.GROWBOOK));
        // No frame has run yet, so the click lands before the delayed step; the three frames then
        // give that step its chance to put the opened tab back.
        w.togggle[touched]!.sceneObject.SendMessage("OnClick");
        world.ui.Frames(3);
        Assert.Equal(GrowBookWnd.Tabs[touched], w.curSubGUIType);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == touched), w.togggle.Select(t => t!.value));
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == touched ? 1f : 0f), w.togggle.Select(t => t!.activeSprite!.alpha));
    }
}
