/*
 * Tests the thunder boss window, its rows and tab, the revival popup and the text helpers against
 * small config tables and a server clock set to 1000. The constructor builds that world, and Push
 * feeds server messages through the dispatcher, so the manager changes and the open windows hear
 * of it as they would in play. OpenWindow, Row and Tip bring a test to the widget it looks at, and
 * Seconds runs frames for the countdowns. Requests the windows send are read back from
 * world.net.sent. The managers hang on static GameCenter fields, so Dispose clears those the tests
 * set.
 */
using Client.actors;
using Client.config;
using Client.features.boss;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.boss.windows;

/// <summary>The boss row's states and countdowns, the thunder tab, the revival popup and the record lines.</summary>
[Collection("World")]
public sealed class ThunderBossWindowsTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    /// <summary>
    /// Taken from GameCenter in the constructor, so tests act on the same manager the windows
    /// listen to.
    /// </summary>
    private ThunderBossMng mng = null!;

    public ThunderBossWindowsTests()
    {
        BossWindows.RegisterAll();
        // The table and the fly points below give each boss a different case: 9001 and 9004 have
        // gates without needs, 9002 has a gate asking for gear score 800 and stage 3, and the
        // scene of 9003 has no gate. Many tests rest on this, so a changed need or row order also
        // changes their expected lists.
        ConfigTestRoot.Put("thunder_boss", new ThunderBossRefTable
        {
            infoList =
            {
                new ThunderBossRef { id = 1, bossId = 9001, bossName = "Storm [b]Drake", scenceId = 6002, scenceName = "Lair" },
                new ThunderBossRef { id = 2, bossId = 9002, bossName = "Roc", scenceId = 6003 },
                new ThunderBossRef { id = 3, bossId = 9003, bossName = "Nowhere", scenceId = 6999 },
                new ThunderBossRef { id = 4, bossId = 9004, bossName = "Gale", scenceId = 6004, rewardShow = { 20001, 2 } },
            },
        });
        ConfigTestRoot.Put("FlyPointConfig", new FlyPointRefTable
        {
            infoList =
            {
                new FlyPointRef { id = 1, scene = 6001, targetScene = 6002, sceneVector = new Vector3(20, 0, 40) },
                new FlyPointRef { id = 2, scene = 6001, targetScene = 6003, sceneVector = new Vector3(44, 0, 40), stoneGs = 800, needPromotionTimes = 3 },
                new FlyPointRef { id = 3, scene = 6001, targetScene = 6004, sceneVector = new Vector3(60, 0, 40) },
            },
        });
        // Only 9001 has a monster row, which the popup and the preview tests depend on. Its name
        // differs from the boss table's name, so a test can tell which table a text came from.
        ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable { infoList = { new MonsterRef { id = 9001, name = "Storm Drake", lv = 12, des = "A drake of storms", res = "drake_pic" } } });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        // Revival times and leaving stamps in the tests are read against this 1000: a revival at
        // 1090 is 90 seconds away, one at 990 is already past.
        owner.SetServerTime(1000);
        owner.OpenFunctionList.Add(FunctionType.ThunderBoss);
        GameCenter.mainPlayerMng = owner;
        mng = GameCenter.thunderBossMng!;
        // Forgets whatever the set-up sent, so the tests see only requests made after it.
        world.net.sent.Clear();
    }

    public void Dispose()
    {
        GameCenter.angelSwordMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Goes through the message dispatcher rather than calling the manager, so the handler for the
    /// message is tested along with what it changes.
    /// </summary>
    private static void Push(Pt m) => MsgHander.ProcComand(m);

    private void Seconds(float s) => world.ui.Frames((int)Math.Ceiling(s / Client.Tests.ui.UiWorld.Frame));

    /// <summary>
    /// Opens the window on the thunder tab and runs a frame before looking for it. State that the
    /// first fill reads, such as gear score, stage or records, has to be set before this call
    /// unless the test raises an update afterwards.
    /// </summary>
    private ThunderBossWnd OpenWindow()
    {
        world.ui.mng.SwitchToUI(GUIType.THUNDERBOSSMAINWND, SubGUIType.THUNDERBOSS, GUIType.NONE, true);
        world.ui.Frames(1);
        return Client.login.LoginScript.FindOpen<ThunderBossWnd>() ?? throw new Xunit.Sdk.XunitException("the boss window is not open");
    }

    /// <summary>
    /// The thunder tab and the other two are locked in different ways: thunder stays visible but
    /// disabled, while the god challenge and the explore tabs are hidden. The third case locks
    /// thunder and opens only the god challenge, so the tabs can't simply follow one another.
    /// </summary>
    [Theory]
    // functions open: the thunder list, the god challenge, the companion explore
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    public void The_tab_strip_greys_a_locked_thunder_tab_shows_only_open_tabs_and_lights_a_red_point_at_once(bool thunder, bool god, bool explore)
    {
        owner.OpenFunctionList.Clear();
        if (thunder) owner.OpenFunctionList.Add(FunctionType.ThunderBoss);
        if (god) owner.OpenFunctionList.Add(FunctionType.GodChallenge);
        if (explore) owner.OpenFunctionList.Add(FunctionType.EntourageExplore);
        var w = OpenWindow();
        Assert.True(w.thunderToggle!.sceneObject.activeSelf);
        Assert.Equal((thunder, god, explore), (w.thunderToggle.isEnabled, w.godChallengeToggle!.sceneObject.activeSelf, w.entourageExploreToggle!.sceneObject.activeSelf));
        Assert.False(w.thunderRed!.activeSelf || w.entourageRiftRed!.activeSelf);
        // a red point raised while the window is open shows without reopening it
        owner.AddRedPoint(FunctionTipTag.EntourageRift);
        // Checked without running a frame, so the point has to be lit by the change itself and not
        // by a later refresh.
        Assert.True(w.entourageRiftRed!.activeSelf);
        owner.AddRedPoint(FunctionTipTag.ThunderBoss);
        Assert.True(w.thunderRed.activeSelf);
        owner.DeleteRedPoint(FunctionTipTag.ThunderBoss);
        Assert.False(w.thunderRed.activeSelf);
    }

    /// <summary>
    /// Looks a row up by its boss and not by its index, since the order depends on which bosses the
    /// hero may enter. It doesn't check that the row is shown, and it throws when no row holds the
    /// boss.
    /// </summary>
    private ThunderBossUI Row(ThunderBossWnd w, int boss) => w.thunderTab!.rows.Find(r => r._data?.BossId == boss) ?? throw new Xunit.Sdk.XunitException("no row of " + boss);

    /// <summary>
    /// The gate's limits are inclusive and both must be met: 799 with stage 3 and 800 with stage 2
    /// are locked, 800 with stage 3 is open. A locked row hides the alive marker even though its
    /// boss has state 1. With revival at 1090 against a clock of 1000 the countdown shows; at 1000
    /// nothing is left to count, and the stored state turns from 2 to 1.
    /// </summary>
    [Theory]
    // boss, record state (0 none), revive at, gear score, stage: enterable, alive marker, countdown shown, record state after
    [InlineData(9001, 1u, 0u, 0, 0, true, true, false, 1u)]
    [InlineData(9001, 2u, 1090u, 0, 0, true, false, true, 2u)]
    [InlineData(9001, 2u, 1000u, 0, 0, true, true, false, 1u)]  // due now: overdue, alive at once
    [InlineData(9001, 0u, 0u, 0, 0, true, false, false, 0u)]    // no record: not alive, no countdown
    [InlineData(9002, 1u, 0u, 799, 3, false, false, false, 1u)]
    [InlineData(9002, 1u, 0u, 800, 2, false, false, false, 1u)]
    [InlineData(9002, 1u, 0u, 800, 3, true, true, false, 1u)]
    public void A_row_shows_its_boss_alive_counting_down_or_locked(int boss, uint state, uint revive, int gs, int stage, bool enterable, bool aliveShown, bool countdown, uint after)
    {
        GameCenter.angelSwordMng = new Client.features.growth.AngelSwordMng { DimensityAllGs = gs };
        owner.curPlayerStage = stage;
        // State 0 sends no message at all, so the manager has no record of the boss, and the last
        // assertion reads that absence as 0.
        if (state != 0)
            Push(new pt_thunderboss_list_e214 { datas = { new thunderboss_record { boss_id = (uint)boss, state = state, next_revive_time = revive } } });
        var row = Row(OpenWindow(), boss);
        Assert.Equal(enterable, row.canIntoScene);
        Assert.Equal(enterable, row.canInto!.activeSelf);
        Assert.Equal(!enterable, row.cantInto!.activeSelf);
        Assert.Equal(aliveShown, row.lifeGo!.activeInHierarchy);
        Assert.Equal(countdown, row.refreshTime!.sceneObject.activeInHierarchy);
        Assert.Equal(after, mng.GetThunderBossDicByBossId(boss)?.state ?? 0u);
    }

    /// <summary>
    /// Fills the same row twice, first with a callback and then with null, and taps after each
    /// fill. A count of 2 means the null left the first callback in place; had it cleared or
    /// replaced it, the second tap would not have been counted. The kinds are tried one by one
    /// because they are filled through different methods or overloads.
    /// </summary>
    [Theory]
    [InlineData("thunder")]
    [InlineData("cross-server")]
    [InlineData("temple")]
    [InlineData("endless temple")]
    [InlineData("shenyou")]
    public void A_tab_row_filled_again_without_a_callback_keeps_the_tap_it_had(string kind)
    {
        var row = new SceneObject("row").AddComponent<ThunderBossUI>();
        int taps = 0;
        void Fill(bool reported)
        {
            switch (kind)
            {
                case "thunder":
                    row.SetBossItem(new ThunderBossInfo(new ThunderBossRef { bossId = 9001, scenceId = 6002 }), 0, reported ? (_, _, _, _) => taps++ : null);
                    break;
                case "cross-server":
                    row.SetBossItem(new CrossServerBossInfo(new CrossServerBossconfigRef { bossId = 9001, scenceId = 6002 }), 0, reported ? (_, _, _, _) => taps++ : null);
                    break;
                case "temple":
                    row.SetTempleBoss(new TempleBossInfo(new TempleBossRef { bossId = 3001, scenceId = 6002 }), 0, 0, 0, reported ? (_, _, _, _) => taps++ : (Action<TempleBossInfo, templeboss_record?, bool, bool>?)null);
                    break;
                case "endless temple":
                    row.SetInfiniteTempleBoss(new InfiniteTempleBossInfo(new InfiniteTempleBossRef { bossId = 4001, scenceId = 6002 }), 0, 0, 0, reported ? (_, _, _, _) => taps++ : (Action<InfiniteTempleBossInfo, templeboss_record?, bool, bool>?)null);
                    break;
                default:
                    row.SetShenyouBoss(new BossWildRef { id = 13, bossId = 310, bossType = BossType.GODBLESSBOSS }, reported ? (_, _, _, _) => taps++ : null);
                    break;
            }
        }
        // Calls the listener directly, so a row without a click handler fails here by an exception
        // instead of passing unnoticed.
        void Tap() => TouchListener.Get(row.sceneObject).onClick!(row.sceneObject);
        Fill(true);
        Tap();
        Fill(false);
        Tap();
        Assert.Equal(2, taps);
    }

    [Theory]
    // gear score, stage against a gate of 800 and 3: the gear need shown, the stage need shown, whether a field tap walks
    [InlineData(799, 3, true, false, false)]
    [InlineData(800, 2, false, true, false)]
    [InlineData(800, 3, false, false, true)]
    public void A_field_row_short_of_its_gate_names_the_need_it_lacks_and_a_tap_walks_nowhere(int gs, int stage, bool gearShown, bool stageShown, bool walks)
    {
        owner.curPlayerStage = stage;
        var row = Row(OpenWindow(), 9002);
        // Clears the choice made so far, so that a 9002 at the end can only come from the tap.
        mng.SetBossID(0);
        // The gear score is handed in here rather than read from the sword manager, which this
        // test leaves unset; the stage still comes from the hero.
        row.SetBossItem(mng.thunderBossList.Find(b => b.BossId == 9002), gs);
        Assert.Equal((gearShown, stageShown), (row.neeGsLab!.sceneObject.activeSelf, row.needLvLab!.sceneObject.activeSelf));
        // Both needs are written whatever the gate lacks; only their visibility tells which one
        // the player sees.
        Assert.Equal(("Needs gear score 800", "Needs stage 3"), (row.neeGsLab.text, row.needLvLab.text));
        Assert.Equal(!walks, row.cantInto!.activeSelf);
        TouchListener.Get(row.sceneObject).onClick!(row.sceneObject);
        Assert.Equal(walks ? 9002 : 0, mng.curBossId);
    }

    [Fact]
    public void A_boss_whose_scene_has_no_gate_is_not_listed_and_its_row_alone_shows_it_locked()
    {
        // Gear score, stage and a living record are all more than enough, so the missing gate is
        // the only thing left that can lock the row.
        GameCenter.angelSwordMng = new Client.features.growth.AngelSwordMng { DimensityAllGs = 9999 };
        owner.curPlayerStage = 9;
        Push(new pt_thunderboss_list_e214 { datas = { new thunderboss_record { boss_id = 9003, state = 1 } } });
        var tab = OpenWindow().thunderTab!;
        Assert.DoesNotContain(tab.rows, r => r.sceneObject.activeSelf && r._data?.BossId == 9003);
        // The tab never lists 9003, so a row it already has is filled with that boss by hand to
        // see how the row itself treats it.
        var row = tab.rows[0];
        row.SetBossItem(mng.thunderBossList.Find(b => b.BossId == 9003), 9999, null);
        Assert.False(row.canIntoScene);
        Assert.True(row.cantInto!.activeSelf);
    }

    [Fact]
    public void The_gate_line_names_the_gear_score_first_then_the_stage()
    {
        // The hero lacks both needs here, gear 100 of 800 and no stage set, yet only the gear need
        // shows. The stage need appears once the gear reaches 800.
        GameCenter.angelSwordMng = new Client.features.growth.AngelSwordMng { DimensityAllGs = 100 };
        var w = OpenWindow();
        var row = Row(w, 9002);
        Assert.True(row.neeGsLab!.sceneObject.activeSelf);
        Assert.False(row.needLvLab!.sceneObject.activeSelf);
        // the tab's own line is the hero's figure the gate is held against, not the boss's
        Assert.Equal(("Needs gear score 800", "Your gear score 100"), (row.neeGsLab.text, w.thunderTab!.myStoneGs!.text));
        GameCenter.angelSwordMng.DimensityAllGs = 800;
        // Setting the figure changes nothing on screen by itself; the raised update makes the tab
        // fill its rows again. The row found before stays valid, as 9002 is still locked and keeps
        // its place.
        mng.RaiseThunderBossUpdate();
        Assert.False(row.neeGsLab.sceneObject.activeSelf);
        Assert.True(row.needLvLab.sceneObject.activeSelf);
        Assert.Equal(("Needs stage 3", "Your gear score 800"), (row.needLvLab.text, w.thunderTab.myStoneGs.text));
    }

    [Fact]
    public void A_countdown_ends_in_the_boss_marked_alive_and_the_list_refilled()
    {
        // The revival is 5 seconds off and 7 are run, so the countdown ends inside the test. No
        // second message comes: the state turns to 1 on the client's own account.
        Push(new pt_thunderboss_list_e214 { datas = { new thunderboss_record { boss_id = 9001, state = 2, next_revive_time = 1005 } } });
        var row = Row(OpenWindow(), 9001);
        Assert.True(row.refreshTime!.sceneObject.activeInHierarchy);
        Seconds(7);
        Assert.Equal(1u, mng.GetThunderBossDicByBossId(9001)!.state);
        Assert.True(row.isLife);
        Assert.False(row.refreshTime.sceneObject.activeInHierarchy);
    }

    /// <summary>
    /// Destroying a window takes effect at the end of the frame, so for a short while it still
    /// hears updates though it is on its way out. The test raises an update in that gap and expects
    /// no fill. Each kind of window is given as the window, a reader of its fill count and its own
    /// update, so one body serves them all.
    /// </summary>
    [Theory]
    [InlineData("thunder tab")]
    [InlineData("temple field")]
    [InlineData("endless temple field")]
    [InlineData("cross-server field")]
    public void A_tab_going_with_its_window_fills_no_rows_from_a_late_update(string panel)
    {
        owner.OpenFunctionList.AddRange(new[] { FunctionType.TempleBoss, FunctionType.InfiniteTempleBoss });
        // the window that goes, how many times its rows were filled, and the update heard before it has gone
        (GUIBase window, Func<int> fills, Action update) = panel switch
        {
            "thunder tab" => Thunder(),
            "temple field" => Field<TempleBossSceneWnd>(GUIType.TEMPLESCENE, w => w.BossFills, mng.RaiseTempleBossUpdate),
            "endless temple field" => Field<InfiniteTempleBossSceneWnd>(GUIType.INFINITETEMPLESCENE, w => w.BossFills, mng.RaiseInfiniteTempleBossUpdate),
            _ => Field<CrossServerSceneWnd>(GUIType.CROSSSERVERSCENE, w => w.BossFills, mng.RaiseCorssServerBossUpdate),
        };
        // the update reaches the shown window
        int shown = fills();
        update();
        // One update has to give exactly one fill; this also proves that the counter works,
        // without which the unchanged count at the end would mean nothing.
        Assert.Equal(shown + 1, fills());
        int before = fills();
        // the window is destroyed at the frame's end: an update heard before then leaves its rows alone
        SceneObject.Destroy(window.sceneObject);
        // The window counts as gone at once, while its object is marked destroyed only after the
        // next frame.
        Assert.False(window.exists);
        update();
        Assert.Equal(before, fills());
        world.ui.Frames(1);
        Assert.True(window.sceneObject.destroyed);

        (GUIBase, Func<int>, Action) Thunder()
        {
            var w = OpenWindow();
            var tab = w.thunderTab!;
            // A copy, as comparing the live list with itself would always succeed.
            var rows = tab.rows.ToList();
            Assert.NotEmpty(rows);
            return (w, () => tab.fills, () =>
            {
                // Revival at 1090 is still ahead of the clock, so no row marks its boss alive
                // during the fill and no second fill follows.
                Push(new pt_thunderboss_list_e214 { datas = { new thunderboss_record { boss_id = 9001, state = 2, next_revive_time = 1090 } } });
                if (!w.exists)
                    Assert.Equal(rows, tab.rows);
            });
        }

        (GUIBase, Func<int>, Action) Field<T>(GUIType type, Func<T, int> count, Action raise) where T : GUIBase
        {
            // These windows are opened directly by type, unlike the thunder window, which is
            // reached by switching to its tab.
            world.ui.mng.GenGUI(type, true);
            world.ui.Frames(1);
            var w = Client.login.LoginScript.FindOpen<T>() ?? throw new Xunit.Sdk.XunitException(type + " is not open");
            return (w, () => count(w), raise);
        }
    }

    /// <summary>
    /// Marking a boss alive raises an update while the rows are still being filled, and a fill
    /// started from there would run inside the first. The tab has to remember the request and fill
    /// again once it is done. Two revivals have passed here, 990 and 995, yet the total is 2 fills:
    /// the message's own and one more for both.
    /// </summary>
    [Fact]
    public void A_revival_passed_during_the_fill_refills_the_rows_once_after_not_inside()
    {
        var tab = OpenWindow().thunderTab!;
        int before = tab.fills;
        // the fills done when each update is heard (the tab hears it first): the revival's, raised inside the first fill,
        // finds that fill alone done, as the refill waits for it to end; the list's own, heard last, finds the refill done too
        var heard = new List<int>();
        // Added after the window opened, so the tab's handler runs before this one and the count
        // already includes what the tab did.
        mng.OnThunderBossUpdate += () => heard.Add(tab.fills - before);
        // both bosses' revival times have passed: each row marks its boss alive while the rows fill
        Push(new pt_thunderboss_list_e214 { datas = { new thunderboss_record { boss_id = 9001, state = 2, next_revive_time = 990 }, new thunderboss_record { boss_id = 9002, state = 2, next_revive_time = 995 } } });
        Assert.Equal(2, tab.fills - before);
        Assert.Equal(1u, mng.GetThunderBossDicByBossId(9001)!.state);
        Assert.True(Row(OpenWindow(), 9001).isLife);
        Assert.Equal(new[] { 1, 2 }, heard);
    }

    [Fact]
    public void The_tab_asks_for_the_list_shows_names_escaped_and_follows_the_chosen_boss()
    {
        var w = OpenWindow();
        // Opening the tab is enough to send the request; no click comes before it.
        Assert.Contains(world.net.sent, m => m is pt_action_d002 { action: BossActions.ThunderList });
        var tab = w.thunderTab!;
        Assert.Equal(9001, tab.selectedBoss);
        Assert.Equal(TextMarkup.Escape("Storm [b]Drake"), Row(w, 9001).bossNameLab!.text);
        // 9002 stands last although it is second in the table, because a hero with no gear score
        // can't enter it. 9003 is missing for want of a gate.
        Assert.Equal(new[] { 9001, 9004, 9002 }, tab.rows.Where(r => r.sceneObject.activeSelf).Select(r => r._data!.BossId));
        // Drops the requests made by opening, so that Single proves the follow was sent exactly
        // once.
        world.net.sent.Clear();
        tab.OnClickFollow();
        // The first number is 1 to follow and 0 to stop following; the second is the boss.
        Assert.Equal((1UL, 9001UL), world.net.sent.OfType<pt_action_two_int_d012>().Select(m => (m.data_One, m.data_Two)).Single());
        Push(new pt_thunderboss_usr_info_e215 { owner_times = 2, max_owner_times = 3, assist_times = 1, max_assist_times = 5, follow_list = { 9001 } });
        Assert.Equal("Unfollow", UIBuild.ButtonLabel(tab.followBtn!)!.text);
        Assert.Equal("Ownerships 2/3   Assists 1/5", tab.countLab!.text);
    }

    /// <summary>
    /// What is left is 60 less the time since the stamp: 990 at 1000 leaves 50 seconds, 980 leaves
    /// 40. At 940 the full minute is over and the entry is back, so the limit itself already counts
    /// as passed. A stamp of 0 lies far enough back to hold nothing up.
    /// </summary>
    [Theory]
    // stamp, server time: entry shown, count-down shown with its seconds
    [InlineData(0, 1000, true, "")]
    [InlineData(990, 1000, false, "00:50")]
    [InlineData(980, 1000, false, "00:40")]
    [InlineData(940, 1000, true, "")]
    public void The_entry_waits_out_the_minute_after_leaving_the_field(int stamp, int now, bool entry, string wait)
    {
        owner.SetServerTime(now);
        // Set before the window opens, because the tab chooses between the entry and the countdown
        // as it fills.
        mng.thunderBossCd = stamp;
        Push(new pt_thunderboss_list_e214 { datas = { new thunderboss_record { boss_id = 9001, state = 1 } } });
        var tab = OpenWindow().thunderTab!;
        Assert.Equal(entry, tab.enterBtn!.sceneObject.activeSelf);
        Assert.Equal(!entry, tab.countDownObj!.activeSelf);
        if (!entry)
            Assert.Equal(wait, tab.countDown!.timeDisplay!.text);
    }

    [Fact]
    public void The_entry_comes_back_when_the_count_down_ends()
    {
        // 20 seconds of the minute are gone at 1000, so 40 are left: after 38 the entry is still
        // hidden, and 4 more make 42.
        mng.thunderBossCd = 980;
        Push(new pt_thunderboss_list_e214 { datas = { new thunderboss_record { boss_id = 9001, state = 1 } } });
        var tab = OpenWindow().thunderTab!;
        Assert.False(tab.enterBtn!.sceneObject.activeSelf);
        Seconds(38);
        Assert.False(tab.enterBtn.sceneObject.activeSelf);
        Seconds(4);
        Assert.True(tab.enterBtn.sceneObject.activeSelf);
        Assert.False(tab.countDownObj!.activeSelf);
    }

    /// <summary>
    /// A dead boss gets a revival at 5000, thousands of seconds ahead, so it can't come alive
    /// during a test and disturb the order or the choice.
    /// </summary>
    private static thunderboss_record Record(uint boss, uint state) => new() { boss_id = boss, state = state, next_revive_time = state == 2 ? 5000u : 0u };

    /// <summary>
    /// Two rules are tested together: enterable bosses go before locked ones, each group in the
    /// table's order, and the choice falls on the last enterable boss alive. In the third case only
    /// 9002 lives, but it is locked, so the first row is taken. In the last case the gate is met,
    /// 9002 moves up to second place and, being the only one alive, is chosen.
    /// </summary>
    [Theory]
    // gear score and stage; the states of 9001, 9004, 9002 (0 no record): the rows in order, the boss chosen first
    [InlineData(0, 0, 1u, 1u, 1u, "9001,9004,9002", 9004)]   // both enterable alive: the last of them
    [InlineData(0, 0, 1u, 2u, 1u, "9001,9004,9002", 9001)]
    [InlineData(0, 0, 2u, 2u, 1u, "9001,9004,9002", 9001)]   // none enterable alive: the first row; the gated living one is not chosen
    [InlineData(0, 0, 0u, 1u, 0u, "9001,9004,9002", 9004)]   // a boss without a record is passed, not a stop
    [InlineData(800, 3, 2u, 2u, 1u, "9001,9002,9004", 9002)] // the gate passed: every boss in the table's order
    public void Bosses_the_hero_may_enter_come_first_and_the_last_living_one_is_chosen(int gs, int stage, uint a, uint b, uint c, string order, int chosen)
    {
        GameCenter.angelSwordMng = new Client.features.growth.AngelSwordMng { DimensityAllGs = gs };
        owner.curPlayerStage = stage;
        var list = new pt_thunderboss_list_e214();
        // The states are paired with their bosses in the order the rows have for a hero without
        // gear, not in the order of the ids.
        foreach (var (boss, state) in new[] { (9001u, a), (9004u, b), (9002u, c) })
            if (state != 0)
                list.datas.Add(Record(boss, state));
        Push(list);
        var tab = OpenWindow().thunderTab!;
        Assert.Equal(order, string.Join(",", tab.rows.Where(r => r.sceneObject.activeSelf).Select(r => r._data!.BossId)));
        Assert.Equal(chosen, tab.selectedBoss);
        // The chosen id and the boss details are kept apart, so both are checked; the panel would
        // show the wrong boss if they parted.
        Assert.Equal(chosen, tab.thunderBossInfo!.BossId);
    }

    /// <summary>
    /// The hero picks 9004, which is dead, over the default choice of 9001. If an update ran the
    /// default choice again, the dead boss would lose to a living one, so finding 9004 still chosen
    /// shows that the pick was carried over.
    /// </summary>
    [Fact]
    public void An_update_keeps_the_chosen_boss_by_its_id_not_its_row()
    {
        Push(new pt_thunderboss_list_e214 { datas = { Record(9001, 1), Record(9004, 2), Record(9002, 1) } });
        var tab = OpenWindow().thunderTab!;
        Assert.Equal(9001, tab.selectedBoss);
        Assert.True(tab.Select(9004));
        Push(new pt_thunderboss_list_e214 { datas = { Record(9004, 2) } });
        Assert.Equal(9004, tab.selectedBoss);
        // The two spaces at the end belong to the label's text, so the comparison fails without
        // them.
        Assert.Equal("[b]Gale[-]  ", tab.nameLab!.text);
    }

    [Fact]
    public void A_tap_on_a_boss_row_chooses_its_boss()
    {
        Push(new pt_thunderboss_list_e214 { datas = { Record(9001, 1), Record(9004, 1) } });
        var w = OpenWindow();
        Assert.Equal(9004, w.thunderTab!.selectedBoss);
        world.ui.Frames(1);
        // The tap is aimed at the row's widget instead of calling its listener, so the row must
        // also be reachable by touch. It starts from 9004, the last living boss, so the change to
        // 9001 is visible.
        Client.Tests.ui.WidgetRects.TapAt(Row(w, 9001).sceneObject.GetComponent<Widget>()!);
        Assert.Equal(9001, w.thunderTab.selectedBoss);
        Assert.Equal(9001, w.thunderTab.thunderBossInfo!.BossId);
    }

    [Fact]
    public void The_chosen_boss_shows_its_rewards_named_and_its_picture()
    {
        Push(new pt_thunderboss_list_e214 { datas = { Record(9001, 1), Record(9004, 1) } });
        var tab = OpenWindow().thunderTab!;
        Assert.Equal(9004, tab.selectedBoss);
        var shown = tab.itemItems.Values.Where(c => c.sceneObject.activeSelf).ToList();
        // Both numbers of the boss's reward list are item ids, so the 2 is a second item and not
        // an amount of the first.
        Assert.Equal(new[] { 20001, 2 }, shown.Select(c => c.EQInfo!.EID));
        Assert.All(shown, c => Assert.True(c.itemName!.sceneObject.activeSelf));
        Assert.True(tab.Select(9001));
        // 9001 has no rewards in the table, so the cells used for 9004 must be hidden and not left
        // over.
        Assert.DoesNotContain(tab.itemItems.Values, c => c.sceneObject.activeSelf);
        // the drake has a monster row to picture; the others have none and ask nothing of the preview stage
        Assert.Equal(9001, tab.preview!.Wanted);
    }

    [Fact]
    public void A_dead_boss_shows_its_three_newest_kills_and_the_popup_all_of_them_newest_first()
    {
        var record = Record(9001, 2);
        // The kills are put in out of order, with times 100, 500, 300, 400 and 200, so the
        // expected order can come only from sorting by time. The newest three are Bo at 500, Di at
        // 400 and Cy at 300; the popup goes on with Ed and Ann.
        foreach (var (t, who) in new[] { (100u, "Ann"), (500u, "Bo"), (300u, "Cy"), (400u, "Di"), (200u, "Ed") })
            record.kill_record.Add(new boss_kill_records { kill_time = t, who = who, fighting = t * 10 });
        Push(new pt_thunderboss_list_e214 { datas = { record } });
        var tab = OpenWindow().thunderTab!;
        Assert.True(tab.killRecord!.activeSelf);
        Assert.False(tab.fightObj!.activeSelf);
        Assert.Equal(new[] { "Bo", "Di", "Cy" }, tab.killRows.Select(r => r!.typeName!.text));
        // the button beside the head writes as large as the head and the lines, no larger
        var head = tab.killRecord.transform.Find("Head")!.sceneObject.GetComponent<LabelWidget>()!;
        var button = UIBuild.ButtonLabel(tab.recordBtn!)!;
        // Measures height in the tab's own space, so labels under differently scaled parents can
        // be compared by the size they really have on screen; the font size alone would not show a
        // scale.
        float Tall(LabelWidget l) { var r = Client.Tests.ui.WidgetRects.In(l, tab.transform); return r.max.Y - r.min.Y; }
        Assert.Equal(Tall(head), Tall(button), 0.5f);
        Assert.Equal(Tall(tab.killRows[0]!.typeName!), Tall(button), 0.5f);
        Assert.False(tab.recordTck!.IsShown);
        // Goes through the button's listener, so the test also covers that the button is wired to
        // the popup.
        tab.recordBtn!.sceneObject.GetComponent<TouchListener>()!.onClick!(tab.recordBtn.sceneObject);
        Assert.True(tab.recordTck.IsShown);
        Assert.Equal(new[] { "Bo", "Di", "Cy", "Ed", "Ann" }, tab.recordTck.lines.Where(l => l.sceneObject.activeSelf).Select(l => l.typeName!.text));
        tab.recordTck.blackClose!.GetComponent<TouchListener>()!.onClick!(tab.recordTck.blackClose);
        Assert.False(tab.recordTck.IsShown);
    }

    [Fact]
    public void The_kills_popup_stays_current_through_an_update_and_closes_when_another_boss_is_chosen()
    {
        var record = Record(9001, 2);
        record.kill_record.Add(new boss_kill_records { kill_time = 100, who = "Ann" });
        Push(new pt_thunderboss_list_e214 { datas = { record, Record(9004, 2) } });
        var tab = OpenWindow().thunderTab!;
        Assert.Equal(9001, tab.selectedBoss);
        // Brings up the kills popup for the chosen boss, which the update below must leave open.
        tab.RefreshRecord();
        // A new record instead of the first one with a line added, so the popup has to take its
        // lines from the message and can't show them through a shared object.
        var again = Record(9001, 2);
        again.kill_record.Add(new boss_kill_records { kill_time = 100, who = "Ann" });
        again.kill_record.Add(new boss_kill_records { kill_time = 200, who = "Bo" });
        Push(new pt_thunderboss_list_e214 { datas = { again } });
        Assert.True(tab.recordTck!.IsShown);
        Assert.Equal(new[] { "Bo", "Ann" }, tab.recordTck.lines.Where(l => l.sceneObject.activeSelf).Select(l => l.typeName!.text));
        // The popup lists the kills of one boss, so it would be wrong for 9004 if it stayed open.
        Assert.True(tab.Select(9004));
        Assert.False(tab.recordTck.IsShown);
    }

    /// <summary>
    /// An owner id counts only when it belongs to one of the fighters sent along. For 11 Rex is
    /// shown as owner and left out of the popup; 0 and 77 match nobody, so the tab shows the line
    /// for no owner and the popup lists all three.
    /// </summary>
    [Theory]
    // the owner the answer names (0 none, 77 a player not among the fighters): owner shown, the owner label (null: his name escaped), the popup's names
    [InlineData(11ul, true, null, "Mia,Zed")]
    [InlineData(0ul, false, "Nobody owns it yet", "Rex,Mia,Zed")]
    [InlineData(77ul, false, "Nobody owns it yet", "Rex,Mia,Zed")]
    public void A_living_boss_names_its_owner_and_the_popup_lists_everyone_else(ulong ownerId, bool owned, string? ownerText, string others)
    {
        world.ui.texts[ThunderBossSubWnd.NoOwnerText] = "Nobody owns it yet";
        // The count of 3 comes with the boss list and is shown before the fighters themselves have
        // arrived; opening the tab on a living boss sends the request for them.
        Push(new pt_thunderboss_list_e214 { datas = { new thunderboss_record { boss_id = 9001, state = 1, role_num = 3 } } });
        var tab = OpenWindow().thunderTab!;
        Assert.True(tab.fightObj!.activeSelf);
        Assert.False(tab.killRecord!.activeSelf);
        Assert.Equal("Players at it: 3", tab.fightPlayerNum!.text);
        Assert.Contains(world.net.sent, m => m is pt_action_int_d003 { action: BossActions.ThunderPlayers, data: 9001 });
        var answer = new pt_thunderboss_role_info_d2c4 { cross_type = 0, owner = ownerId };
        // Put in before the answer is pushed, as the heads are looked up by profession when the
        // owner and the lines are filled.
        ConfigTestRoot.Put("PlayerCharConfig", new PlayerConfigRefTable { infoList = { new PlayerConfig { id = 1, res_head_Icon = "warrior_head" }, new PlayerConfig { id = 2, res_head_Icon = "mage_head" } } });
        // Zed's profession has no row: his line shows no head
        foreach (var (id, name, prof) in new[] { (11ul, "[b]Rex", 1), (12ul, "Mia", 2), (13ul, "Zed", 9) })
            answer.roles.Add(new thunderboss_roles { id = id, name = name, guildname = "G", fighting = 100, prof = (byte)prof });
        Push(answer);
        if (owned)
            Assert.Equal((true, "warrior_head"), (tab.fightAscrip!.arrow!.sceneObject.activeSelf, tab.fightAscrip.arrow.spriteName));
        Assert.Equal(owned, tab.fightAscrip!.sceneObject.activeSelf);
        Assert.Equal(!owned, tab.noOwner!.activeSelf);
        Assert.Equal(ownerText ?? "Owner: " + TextMarkup.Escape("[b]Rex"), tab.fightPlayerName!.text);
        // The name carries [b] on purpose: unescaped, a player could put markup into the label
        // through his name.
        Assert.NotEqual("Owner: [b]Rex", tab.fightPlayerName.text);
        tab.OpenFighting();
        Assert.True(tab.fightingTck!.IsShown);
        // Names are stripped of markup for comparing, so Rex stands for [b]Rex. The fighters stay
        // in the order of the message, all having the same fighting value.
        Assert.Equal(others, string.Join(",", tab.fightingList.Select(r => TextMarkup.Strip(r.name))));
        Assert.Equal(tab.fightingList.Count, tab.fightingTck.lines.Count(l => l.sceneObject.activeSelf));
        // the title names the owner the lines leave out, so that the lines and he make the tab's count
        Assert.Equal(owned ? " beside its owner " + TextMarkup.Escape("[b]Rex") : "", tab.fightingTck.title!.text[("Fighting " + TextMarkup.Escape(tab.thunderBossInfo?.BossName ?? "")).Length..]);
        // each fighter's line shows his profession's head; a kill line never shows one
        var heads = tab.fightingTck.lines.Where(l => l.sceneObject.activeSelf).Select(l => l.arrow!.sceneObject.activeSelf ? l.arrow.spriteName : "-");
        Assert.Equal(string.Join(",", tab.fightingList.Select(r => r.prof switch { 1 => "warrior_head", 2 => "mage_head", _ => "-" })), string.Join(",", heads));
        // and stands whole inside the list's view, left of the name
        world.ui.Frames(1);
        foreach (var line in tab.fightingTck.lines.Where(l => l.sceneObject.activeSelf && l.arrow!.sceneObject.activeSelf))
        {
            // The head, the list's view and the name are all measured in the root's space; without
            // a common space the comparisons would mean nothing. Corners 0 and 2 serve as the left
            // and right edges of the view.
            var head = Client.Tests.ui.WidgetRects.In(line.arrow!, world.ui.root.transform);
            var view = WidgetTools.FindInParents<WidgetPanel>(line.sceneObject)!;
            Assert.True(view.hasClipping);
            var c = view.worldCorners;
            Assert.True(head.min.X >= c[0].X && head.max.X <= c[2].X, "the head " + head + " leaves the view " + c[0] + " " + c[2]);
            Assert.True(head.max.X <= Client.Tests.ui.WidgetRects.In(line.typeName!, world.ui.root.transform).min.X, "the head runs into the name");
        }
    }

    /// <summary>
    /// Null once the popup is closed, which is how the tests see that it has gone.
    /// </summary>
    private ThunderTckWnd? Popup() => Client.login.LoginScript.FindOpen<ThunderTckWnd>();

    /// <summary>
    /// Follows 9001, then reports it dead with revival 90 seconds away, which gives the manager a
    /// boss to announce. The check in between matters because a popup opened without one closes
    /// itself at once, and the test using it would then fail with a less telling error.
    /// </summary>
    private void Tip()
    {
        Push(new pt_thunderboss_usr_info_e215 { owner_times = 1, follow_list = { 9001 } });
        Push(new pt_thunderboss_list_e214 { datas = { new thunderboss_record { boss_id = 9001, state = 2, next_revive_time = 1090 } } });
        Assert.NotNull(mng.curNeedTipBoss);
        world.ui.mng.SwitchToUI(GUIType.THUNDERBOSSATTENTION, GUIType.NONE, true);
        world.ui.Frames(1);
    }

    [Fact]
    public void The_popup_closes_at_once_without_a_boss_to_announce()
    {
        // Opened without Tip, so the manager has no boss to announce; the popup must be gone after
        // one frame.
        world.ui.mng.SwitchToUI(GUIType.THUNDERBOSSATTENTION, GUIType.NONE, true);
        world.ui.Frames(1);
        Assert.Null(Popup());
    }

    [Fact]
    public void The_popup_names_the_boss_and_closes_by_itself_after_ten_seconds()
    {
        Tip();
        var p = Popup()!;
        // The name comes from the monster table, Storm Drake, and not from the boss table, whose
        // name has a [b] inside it; the level 12 comes from the same row.
        Assert.Equal("[b]Storm Drake", p.nameLabel!.text);
        Assert.Equal("Lv.12", p.lev!.text);
        // 9.5 seconds leave it open and one more makes 10.5, past its limit of ten.
        Seconds(9.5f);
        Assert.NotNull(Popup());
        Seconds(1);
        Assert.Null(Popup());
    }

    [Fact]
    public void Stopping_to_follow_sends_the_unfollow_once_and_closes_the_popup()
    {
        Tip();
        // Clears the earlier requests, so that Single finds this one alone and fails if the
        // unfollow goes out twice.
        world.net.sent.Clear();
        Popup()!.OnClickCancelAttention();
        Assert.Equal((0UL, 9001UL), world.net.sent.OfType<pt_action_two_int_d012>().Select(m => (m.data_One, m.data_Two)).Single());
        Assert.Null(Popup());
    }

    [Fact]
    public void Go_opens_the_boss_list_on_the_thunder_tab()
    {
        Tip();
        Popup()!.OnClickGo();
        world.ui.Frames(1);
        Assert.Null(Popup());
        Assert.Equal(SubGUIType.THUNDERBOSS, Client.login.LoginScript.FindOpen<ThunderBossWnd>()!.curSubGUIType);
    }

    /// <summary>
    /// Both figures are divided by the third argument and written as percentages: 1250 over 100
    /// gives 12.5% against 1500 giving 15%. Reaching the need exactly counts as enough and turns
    /// the text green. A divisor of zero or below is passed over, so 5 and 10 come out unchanged.
    /// </summary>
    [Theory]
    // current, need, divisor: text
    [InlineData(1250, 1500, 100f, "[DC5839]12.5%[-] (15%)")]
    [InlineData(1500, 1500, 100f, "[12FF00]15%[-] (15%)")]
    [InlineData(5, 10, 0f, "[DC5839]5%[-] (10%)")]
    [InlineData(5, 10, -3f, "[DC5839]5%[-] (10%)")]
    public void A_damage_need_reads_red_while_short_and_never_divides_by_nothing(int cur, int need, float proportion, string text) =>
        Assert.Equal(text, DivineTroopsUI.NeedText(cur, need, proportion));

    /// <summary>
    /// 7 hours, 5 minutes and 59 seconds after the epoch is 07:05:59 in UTC and 09:05:59 two hours
    /// east. The text reads 09:05:00, so the seconds are dropped and written as 00, not rounded up.
    /// The zone is made by hand, which keeps the result the same on a machine set to any zone.
    /// </summary>
    [Fact]
    public void A_kill_shows_the_hour_and_minute_of_its_time_zone()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("plus2", TimeSpan.FromHours(2), "plus2", "plus2");
        Assert.Equal("09:05:00", DivineTroopsUI.KillTime(7 * 3600 + 5 * 60 + 59, zone));
    }
}
