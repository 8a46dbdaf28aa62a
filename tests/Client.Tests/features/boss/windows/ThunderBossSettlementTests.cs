/*
 * Puts a boss-fight result into the static settlement manager, opens the settlement window through
 * the UI manager and checks what it shows and when it leaves. Open does this set-up for a test,
 * and Seconds then runs frames to move the window's timer. A request to leave is seen through
 * ShellHooks.SendLockedAction, which the constructor points at the actions list. The stage and the
 * hook are static, so Dispose clears them before another test runs.
 */
using Client.features.boss;
using Client.features.dungeon;
using Client.Tests.features.welfare;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.features.boss.windows;

/// <summary>The boss-fight result: its reward mark by the result, the items won, and the way out by the button or by itself after fifteen seconds.</summary>
[Collection("World")]
public sealed class ThunderBossSettlementTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly List<int> actions = new();

    private sealed class TypedStage : GameStage
    {
        public static TypedStage Of(SceneType t)
        {
            var stage = new SceneObject("stage").AddComponent<TypedStage>();
            stage.sceneType = t;
            return stage;
        }
    }

    public ThunderBossSettlementTests()
    {
        BossWindows.RegisterAll();
        ShellHooks.SendLockedAction = actions.Add;
        // Made only when absent, so a manager kept from an earlier test may still hold its result;
        // Open therefore sets the result again and clears the item list.
        GameCenter.settlementMng ??= new SettlementMng();
        GameCenter.dungeonMng ??= new DungeonMng();
    }

    public void Dispose()
    {
        GameCenter.curGameStage = null;
        ShellHooks.SendLockedAction = null;
        world.Dispose();
    }

    /// <summary>
    /// Rounds up to whole frames, so at least s seconds go by, and up to a frame more.
    /// </summary>
    private void Seconds(float s) => world.ui.Frames((int)Math.Ceiling(s / Client.Tests.ui.UiWorld.Frame));

    private ThunderBossSettlement Open(SceneType scene, int result, params uint[] items)
    {
        // The stage and the result go in before the switch, as the window fills itself while it
        // opens.
        GameCenter.curGameStage = TypedStage.Of(scene);
        var s = GameCenter.settlementMng!;
        s.ThunderBossResult = result;
        s.bossOwnerName = "[ff0000]Ada";
        s.dungeonSettlementList.Clear();
        foreach (uint id in items)
            s.dungeonSettlementList.Add(new DungeonInfo(new item_list { item_id = id, item_num = 2 }));
        world.ui.mng.SwitchToUI(GUIType.THUNDERBOSSSTTTLEMENT, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(1);
        return Client.login.LoginScript.FindOpen<ThunderBossSettlement>() ?? throw new Xunit.Sdk.XunitException("the settlement is not open");
    }

    private static bool On(SceneObject? o) => o?.activeSelf == true;

    /// <summary>A request to leave the instance (alive or dead: the tests have no hero).</summary>
    private static bool Quit(int action) => action is DungeonMng.ActionQuitAlive or DungeonMng.ActionQuitDead;

    /// <summary>
    /// Two items are supplied in every case, so a count of 0 means the window held them back. The
    /// fail mark needs the endless temple as well as result 3.
    /// </summary>
    [Theory]
    // scene, result: ownership mark, assist mark, no-reward mark, fail mark, item cells, closes by itself
    [InlineData(SceneType.THUNDERBOSS, 1, true, false, false, false, 2, true)]
    [InlineData(SceneType.THUNDERBOSS, 2, false, true, false, false, 2, true)]
    [InlineData(SceneType.TEMPLEBOSS, 3, false, false, true, false, 0, true)]
    [InlineData(SceneType.INFINITETEMPLEBOSS, 3, false, false, true, true, 0, true)]
    [InlineData(SceneType.THUNDERBOSS, 0, false, false, false, false, 0, false)]
    public void The_result_shows_its_mark_and_items_and_leaves_by_itself_after_fifteen_seconds(SceneType scene, int result, bool owner, bool assist, bool none, bool fail, int cells, bool closes)
    {
        var w = Open(scene, result, 20001, 20002);
        Assert.Equal((owner, assist, none, fail, true), (On(w.attObj), On(w.assObj), On(w.noRewardObj), On(w.failObj), On(w.winObj)));
        Assert.Equal(cells, w.allItems.Values.Count(c => c.sceneObject.activeSelf));
        // Strip leaves the [ff0000] in place only because the window escaped the name; unescaped,
        // it would be read as a colour and lost.
        Assert.Equal("Owner: [ff0000]Ada", TextMarkup.Strip(w.ownerName!.text));
        // 14 seconds pass with nothing sent; 2 more make 16, past the limit of 15.
        Seconds(ThunderBossSettlement.QuitSeconds - 1);
        Assert.True(w.isOpen);
        Assert.Empty(actions);
        Seconds(2);
        Assert.Equal(!closes, w.isOpen);
        Assert.Equal(closes ? 1 : 0, actions.Count(Quit));
    }

    [Fact]
    public void Leave_quits_the_boss_scene_once_and_the_count_down_quits_no_more()
    {
        var w = Open(SceneType.THUNDERBOSS, 1, 20001);
        w.OnClickQuit();
        Assert.False(w.isOpen);
        // 16 seconds after the window closed, a timer still running would have added a second
        // request.
        Seconds(ThunderBossSettlement.QuitSeconds + 1);
        Assert.Single(actions, Quit);
    }

    [Fact]
    public void A_second_result_shows_only_its_own_items()
    {
        // Three cells are lit first, so the empty second result must put them out.
        Open(SceneType.THUNDERBOSS, 1, 20001, 20002, 20003);
        var w = Open(SceneType.THUNDERBOSS, 3);
        Assert.DoesNotContain(w.allItems.Values, c => c.sceneObject.activeSelf);
        Assert.False(On(w.attObj));
    }
}
