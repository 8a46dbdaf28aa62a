/*
 * Opens the generic settlement window in a test UI and checks which panels it shows and what its
 * countdown does at the end. Open is the common path: it fills a SettlementMng, stores it and the
 * grade in static slots, switches to the window and lets some UI time pass. The constructor must
 * register templates and windows before that. Dispose resets the static state, including the
 * window's grade.
 */
using Client.actors;
using Client.config;
using Client.features.dungeon;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>
/// The generic settlement window shows the panel of the instance's kind: coins and experience, the guild's
/// coins alone (standing higher without rewards), the arena's ranks without the leave button, or the coins
/// with the battle grade; an arena result is left without asking to leave the instance.
/// </summary>
[Collection("World")]
public sealed class DungeonSettlementWndTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();

    public DungeonSettlementWndTests()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.dungeonMng = new DungeonMng();
        new DungeonArea().RegisterWindows();
    }

    public void Dispose()
    {
        // Grade is a static of the window class and outlives the window, so it goes back to 0 for
        // the next test.
        DungeonSettlementWnd.Grade = 0;
        GameCenter.settlementMng = null;
        GameCenter.dungeonMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// The result and the grade are in place before the switch, so the window finds them when it
    /// opens. The rewards are identical, as only their number matters: none or some.
    /// </summary>
    private DungeonSettlementWnd Open(DungeonsType kind, int items, int grade = 0)
    {
        var s = new SettlementMng { DGResult = SettlementResult.Win, DungeonsType = kind, DGSettlementCoin = 40, DGSettlementExp = 90 };
        for (int i = 0; i < items; i++)
            s.dungeonSettlementList.Add(new DungeonInfo(new item_list { item_id = 1, item_num = 5 }));
        GameCenter.settlementMng = s;
        DungeonSettlementWnd.Grade = grade;
        world.ui.mng.SwitchToUI(GUIType.DUNGEONSETTLEMENT);
        // Lets the window open and lay itself out before its widgets are read.
        world.ui.Seconds(0.2f);
        return Assert.IsType<DungeonSettlementWnd>(world.ui.mng.GetGUI(GUIType.DUNGEONSETTLEMENT));
    }

    /// <summary>
    /// The guild rows differ only in rewards: with one the coins stand at 10, with none at 20.
    /// Grades 4 and 7 read "A" and "S". The tower kind shows none of the three panels but keeps the
    /// leave button.
    /// </summary>
    [Theory]
    // kind, rewards, grade | coins panel, arena panel, grade panel, leave button, experience shown, coins' height (null: where it stands), grade text
    [InlineData(DungeonsType.NORMAL, 1, 0, true, false, false, true, true, null, null)]
    [InlineData(DungeonsType.GUILD, 1, 0, true, false, false, true, false, 10f, null)]
    [InlineData(DungeonsType.GUILD, 0, 0, true, false, false, true, false, 20f, null)]
    [InlineData(DungeonsType.ARENA, 0, 0, false, true, false, false, false, null, null)]
    [InlineData(DungeonsType.BIGRIFT, 0, 4, true, false, true, true, true, null, "A")]
    [InlineData(DungeonsType.BIGRIFT, 0, 7, true, false, true, true, true, null, "S")]
    [InlineData(DungeonsType.CLIMBTOWER, 1, 0, false, false, false, true, false, null, null)]
    public void The_settlement_shows_the_panel_of_the_instances_kind(DungeonsType kind, int items, int grade, bool coins, bool arena, bool graded,
        bool leave, bool expShown, float? coinY, string? gradeText)
    {
        var w = Open(kind, items, grade);
        Assert.Equal((coins, arena, graded, leave), (w.typeOne!.activeSelf, w.typeThree!.activeSelf, w.typeFive!.activeSelf, w.qiutBtn!.activeSelf));
        // Experience is checked only when the coins panel is up; in the arena and tower rows the
        // expected value is not looked at.
        if (coins)
            Assert.Equal(expShown, w.exp!.sceneObject.activeSelf);
        // A null height means the row makes no claim about the position, so the check is skipped.
        if (coinY is float y)
            Assert.Equal(y, w.coin!.transform.localPosition.Y);
        if (gradeText != null)
            Assert.Equal(gradeText, w.gradeLabel!.text);
    }

    [Theory]
    [InlineData(Client.world.SceneType.ARENA, false)]
    [InlineData(Client.world.SceneType.DUNGEONS, true)]
    public void Only_outside_the_arena_does_the_count_down_ask_to_leave_the_instance(Client.world.SceneType scene, bool quits)
    {
        // The hook and the stage are set before the window opens, so every request from then on is
        // recorded and the countdown sees the right scene.
        var asked = new List<int>();
        var before = Client.shell.ShellHooks.SendLockedAction;
        Client.shell.ShellHooks.SendLockedAction = asked.Add;
        GameCenter.curGameStage = SettlementMngTests.TypedStage.Of(scene);
        try
        {
            var w = Open(scene == Client.world.SceneType.ARENA ? DungeonsType.ARENA : DungeonsType.NORMAL, 0);
            // One second past the countdown, so it has surely run out; the window must then be
            // closed in both scenes.
            world.ui.Seconds(DungeonSettlementWnd.QuitSeconds + 1);
            Assert.False(w.isOpen);
            // Accepts either quit action and ignores other requests that may have been recorded.
            Assert.Equal(quits, asked.Any(a => a is DungeonActions.QuitAlive or DungeonActions.QuitDead));
        }
        finally
        {
            // Dispose restores neither of these statics, so the finally block does it even when an
            // assertion fails.
            Client.shell.ShellHooks.SendLockedAction = before;
            GameCenter.curGameStage = null;
        }
    }
}
