/*
 * Opens the lottery hub through the UI manager and checks which tab is marked, which page is
 * current and which red tips are lit. The hub takes its tab pages from the static PageBuilders,
 * which the constructor empties, so a test decides which tabs have a page by adding a builder
 * before opening. Click stands in for a tap, and the ids of the messages shown to the player
 * gather in a list. Dispose clears the manager from the static GameCenter.
 */
using Client.actors;
using Client.features.daily;
using Client.Tests.config;
using Client.Tests.ui;

namespace Client.Tests.features.daily.windows;

/// <summary>The lottery hub: opened on the chests' page with its toggle on, red tips from the red points, and a tab whose page is not built here saying so.</summary>
[Collection("World")]
public sealed class RandomChestMainWndTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly DailyWindowWorld world;
    private readonly RandomChestMng chests = new();
    private readonly List<int> shown = new();
    private UiWorld ui => world.ui;
    private MainPlayerMng owner => world.owner;

    public RandomChestMainWndTests(SampleTables tables)
    {
        world = new DailyWindowWorld(tables, 3);
        // the hub as the daily area alone builds it: no other area's tab pages
        RandomChestMainWnd.PageBuilders.Clear();
        // Subscribed before the hub opens, so a message raised during opening would be recorded
        // too and break the exact comparison in the test.
        ui.service.UpdateClientMsg += m => shown.Add(m.id);
        GameCenter.randomChestMng = chests;
        chests.Init(owner);
    }

    public void Dispose()
    {
        chests.UnRegist();
        GameCenter.randomChestMng = null;
        world.Dispose();
    }

    /// <summary>
    /// The two frames let the hub finish the step it takes after opening. A test that has to act
    /// before that step switches to the window itself.
    /// </summary>
    private RandomChestMainWnd Open()
    {
        ui.mng.SwitchToUI(GUIType.RANDCHEST, SubGUIType.EQUIPRAND, GUIType.NONE, true);
        ui.Frames(2);
        return Assert.IsType<RandomChestMainWnd>(ui.mng.GetGUI(GUIType.RANDCHEST));
    }

    /// <summary>
    /// A tap first marks the toggle and then runs its click handler, so a refused tab has a mark
    /// that the hub must take back. The hub must already be open, since the handler is called
    /// without a null check.
    /// </summary>
    private static void Click(WidgetToggle t)
    {
        t.Set(true, false);
        TouchListener.Get(t.sceneObject).onClick!(t.sceneObject);
    }

    [Fact]
    public void The_hub_opens_on_the_chests_page_and_a_page_not_built_here_says_so_and_keeps_the_chests()
    {
        // The red points are set before opening, so the tips must be right from the first display.
        // The third tab gets none and its tip stays dark.
        owner.AddRedPoint(FunctionTipTag.EquipRewardTigerMachine);
        owner.AddRedPoint(FunctionTipTag.HeroRewardTigerMachine);
        var w = Open();
        Assert.Equal(SubGUIType.EQUIPRAND, w.CurSubGUIType);
        Assert.True(w.toggles[0]!.value);
        Assert.Equal(2, w.sceneObject.GetComponentsInChildren<RandomChestUI>().Count(p => p.sceneObject.activeInHierarchy));
        Assert.Equal((true, true, false), (w.equipRedTip!.activeSelf, w.heroRedTip!.activeSelf, w.starRedTip!.activeSelf));

        Click(w.toggles[2]!);
        Assert.Equal(new[] { UIMng.NotBuiltMessage }, shown);
        // The tap had already marked the third toggle, so the hub has to move the mark back to the
        // chests as well as keep their page.
        Assert.Equal(SubGUIType.EQUIPRAND, w.CurSubGUIType);
        Assert.True(w.toggles[0]!.value);
        Assert.False(w.toggles[2]!.value);

        // the companions' toggle clears its red point, whose tip goes out
        Click(w.toggles[1]!);
        // This tab has no page here either, yet the tap still clears its red point. The chests'
        // own red point is untouched.
        Assert.False(owner.HaveRedPoint(FunctionTipTag.HeroRewardTigerMachine));
        Assert.False(w.heroRedTip.activeSelf);
        Assert.True(w.equipRedTip.activeSelf);
    }

    [Fact]
    public void A_tab_tapped_as_the_hub_opens_keeps_its_mark_over_its_page()
    {
        // A bare SubWnd is enough of a page for the hub to switch to, and it must be registered
        // before the hub opens.
        RandomChestMainWnd.PageBuilders[SubGUIType.HERORAND] = node => node.AddComponent<SubWnd>();
        try
        {
            ui.mng.SwitchToUI(GUIType.RANDCHEST, SubGUIType.EQUIPRAND, GUIType.NONE, true);
            var w = Assert.IsType<RandomChestMainWnd>(ui.mng.GetGUI(GUIType.RANDCHEST));
            // the tap lands before the hub's step after opening
            Click(w.toggles[1]!);
            ui.Frames(2);
            Assert.Equal(SubGUIType.HERORAND, w.CurSubGUIType);
            // The step after opening must not put the mark back on the tab the hub was opened
            // with: exactly the tapped toggle stays on.
            Assert.Equal(new[] { false, true, false, false }, w.toggles.Select(t => t!.value));
        }
        finally
        {
            // The builders are static and outlive the test, so this one is removed even when an
            // assertion fails.
            RandomChestMainWnd.PageBuilders.Remove(SubGUIType.HERORAND);
        }
    }
}
