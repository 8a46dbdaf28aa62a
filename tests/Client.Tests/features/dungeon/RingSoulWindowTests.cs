/*
 * Plays the server and the player against the ring-soul graveyard's windows, with no real
 * connection or scene. The constructor puts small tables in the config and this test's managers in
 * the static GameCenter slots, and Dispose empties those slots again. The helpers open the tab,
 * the corner clock or the finish window. Server messages are built by hand and passed straight to
 * the managers' S2C methods, and buttons are pressed with SendMessage. Results are read from
 * widget texts, from the requests recorded in world.net.sent and from the messages gathered in
 * shown. xunit builds a new instance for each case, so no count or message carries over in the
 * fields.
 */
using Client.actors;
using Client.config;
using Client.features.dungeon;
using Client.features.social;
using Client.Tests.config;
using Client.Tests.features.welfare;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>
/// The ring-soul graveyard's windows: the tab's sweep, next-layer conditions, grade, red mark and best
/// reward by the state and the hero's stage; entering and sweeping without entries refused with a message;
/// the ranking and every layer's rewards as panels; the corner's clock stepping the grade down at each
/// limit, every whole second of a long frame counted, a new start counting again; the finish window's time
/// past S, its three multiples and the double and triple claims asked first and sent once.
/// </summary>
[Collection("World")]
public sealed class RingSoulWindowTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly TrialFarmMng mng = new();
    private readonly DungeonMng dungeons = new();
    private readonly RankingMng ranking = new();
    /// <summary>
    /// Filled by the message service's event; tests look messages up by id and call a question's
    /// delYes to play the player agreeing.
    /// </summary>
    private readonly List<Client.ui.MessageST> shown = new();
    /// <summary>
    /// Kept so that a test can change a layer's row before it opens the tab.
    /// </summary>
    private readonly RingSoulGraveyardRefTable rows;

    /// <summary>
    /// The tables are in place before a manager or window is used, and the hero exists before the
    /// managers are initialised with him. The window builders are handed no manager, so GameCenter
    /// must hold these ones before a helper opens anything.
    /// </summary>
    public RingSoulWindowTests()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        rows = ConfigTestRoot.Put("RingSoulGraveyardConfig", new RingSoulGraveyardRefTable());
        // The stage belongs to the layer being unlocked: on layer 1 the tab shows layer 2's stage
        // 2, on layer 2 layer 3's stage 3. The three layers share their time limits, so expected
        // grades depend on seconds alone; their reward ids 21 to 23 lead to the grade rows below.
        foreach (var (id, stage, grade) in new[] { (1, 0, 21), (2, 2, 22), (3, 3, 23) })
            rows.infoList.Add(new RingSoulGraveyardRef { id = id, name = "Graves " + id, needPromotionTimes = stage, gradeRewardId = grade, sNeedNum = 60, aNeedNum = 90, bNeedNum = 120, cNeedNum = 180 });
        var grades = ConfigTestRoot.Put("grade", new BattleGradeRefTable());
        var one = new BattleGradeRef { id = 21 };
        // Rewards are listed from S down to D, the reverse of the grade numbers in the messages,
        // where 5 is S and 4 is A. So the first entry, drop 905, is both the S reward and layer
        // 1's best reward.
        foreach (int d in new[] { 905, 904, 903, 902, 901 })
            one.getReward.Add(new BattleGrade { reward = d });
        grades.infoList.Add(one);
        // Layer 2 has a single reward, so its best one is drop 904, and layer 3 has none, which
        // covers the empty row of cells.
        grades.infoList.Add(new BattleGradeRef { id = 22, getReward = { new BattleGrade { reward = 904 } } });
        grades.infoList.Add(new BattleGradeRef { id = 23 });
        var drops = ConfigTestRoot.Put("DropContentConfig", new DropContentRefTable());
        // Drop 905 is spread over two rows, which gives two cells, "1x5000 30003x2"; the other
        // drops give one cell. The layout test depends on that pair.
        foreach (var (i, drop, item, n) in new[] { (1, 905, 1, 5000), (2, 905, 30003, 2), (3, 904, 30001, 4), (4, 903, 1, 300), (5, 902, 1, 200), (6, 901, 1, 100) })
            drops.infoList.Add(new DropContentRef { id = i, dropContentId = drop, rewardItemId = item, rewardNum = n, profNeededList = { 0 } });
        // The prices of the double and triple claims; the claim cases sit right at them, with 19
        // and 20 diamonds, then 49 and 50.
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = {
            new ParaConfigRef { id = RingSoulGraveyardFinishWnd.DoublePara, val = 20 }, new ParaConfigRef { id = RingSoulGraveyardFinishWnd.TriplePara, val = 50 } } });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        mng.Init(owner);
        dungeons.Init(owner);
        ranking.Init(owner);
        GameCenter.trialFarmMng = mng;
        GameCenter.dungeonMng = dungeons;
        GameCenter.rankingMng = ranking;
        world.ui.service.UpdateClientMsg += shown.Add;
        GameCenter.messageMng = world.ui.service;
    }

    /// <summary>
    /// GameCenter is static and outlives the test, so a slot left filled would hand this test's
    /// managers to the next one. The managers are unregistered while the world they were set up in
    /// still exists, and the world goes last.
    /// </summary>
    public void Dispose()
    {
        mng.UnRegist();
        dungeons.UnRegist();
        ranking.UnRegist();
        GameCenter.trialFarmMng = null;
        GameCenter.dungeonMng = null;
        GameCenter.rankingMng = null;
        GameCenter.messageMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>The tab on a page of its own, under the UI root when it is to live through frames.</summary>
    private RingSoulGraveyardSubWnd Tab(bool onScreen = false)
    {
        // Frames runs what hangs under the UI root, so a test that needs layout or scrolling asks
        // for onScreen; the others can read the widgets from a detached page.
        var page = onScreen ? UIBuild.Node(world.ui.root.sceneObject, "page") : new SceneObject("page");
        var tab = RingSoulTemplates.Tab(page);
        // Hidden after the build, so that OpenUI starts from a closed window.
        page.SetActive(false);
        tab.OpenUI();
        return tab;
    }

    /// <summary>
    /// A missing object or a missing button reads as off, without an exception.
    /// </summary>
    private static bool On(SceneObject? o) => o?.GetComponent<WidgetButton>()?.isEnabled == true;

    /// <summary>
    /// Writes the active cells as item id, "x" and count, such as "1x5000 30003x2", and gives an
    /// empty text when none is active. Hidden cells are skipped because the lists keep cells they
    /// do not need at the moment; an active cell must have its item set.
    /// </summary>
    private static string Cells(List<ItemUI> cells) =>
        string.Join(" ", cells.Where(c => c.sceneObject.activeSelf).Select(c => c.EQInfo!.EID + "x" + c.EQInfo.StackCurCount));

    /// <summary>
    /// Plays the server's answer to the tab's request. The maximum is fixed at 2, which is where
    /// the "/2" in the entries label comes from.
    /// </summary>
    private void State(uint layer, uint grade, ushort left) =>
        mng.S2C_GetRingSoulGraveyardData(new pt_ringsoul_d2b3 { layer = layer, layer_grade = grade, left_times = left, max_times = 2 });

    // layer, grade, entries, stage → sweep, next layer with its two conditions (met/unmet), red mark, grade shown, the best reward's cells
    [Theory]
    [InlineData(1u, 0u, (ushort)2, 0, "sweep off, next: grade unmet, stage 2 unmet, red, ungraded, 1x5000 30003x2")]
    [InlineData(1u, 4u, (ushort)0, 2, "sweep on, next: grade met, stage 2 met, no red, A, 1x5000 30003x2")]
    [InlineData(2u, 0u, (ushort)1, 2, "sweep on, next: grade unmet, stage 3 unmet, red, ungraded, 30001x4")]
    [InlineData(3u, 5u, (ushort)1, 3, "sweep on, last, red, S, ")]
    public void The_tab_follows_the_state_and_the_hero_stage(uint layer, uint grade, ushort left, int stage, string expected)
    {
        // Set before the tab opens and the state arrives, since the stage condition's colour is
        // worked out from it.
        owner.curPlayerStage = stage;
        var tab = Tab();
        Assert.Contains(world.net.sent, m => m is pt_action_d002 { action: TrialFarmMng.ActionRingSoulData });
        State(layer, grade, left);
        // Whether a condition is met shows in the label's colour alone; the text is the same both
        // ways.
        string Met(LabelWidget l) => l.color.Equals(RingSoulGraveyardSubWnd.Met) ? "met" : "unmet";
        // On layer 3 no further layer exists, the whole block is hidden and the text becomes
        // "last". With layer 1, grade 4 and stage 2 it reads "next: grade met, stage 2 met".
        string next = tab.unlockGo!.activeSelf
            ? "next: grade " + Met(tab.unlockOne!) + ", " + tab.unlockTwo!.text.Replace("Promotion stage", "stage") + " " + Met(tab.unlockTwo)
            : "last";
        // "nothing" stands for neither label showing; no case expects it, so a tab that loses both
        // fails.
        string graded = tab.curGradeLab!.sceneObject.activeSelf ? tab.curGradeLab.text.Replace("Grade ", "") : tab.notChallengGo!.activeSelf ? "ungraded" : "nothing";
        // The cases pin the rules apart: the red mark follows the entries left, while the sweep is
        // off on layer 1 without a grade yet on at layer 2 without one.
        Assert.Equal(expected, "sweep " + (On(tab.sweepBtn) ? "on" : "off") + ", " + next + ", " + (tab.redPoint!.activeSelf ? "red" : "no red") + ", " + graded + ", " + Cells(tab.boxRewardList));
        Assert.Equal((layer.ToString(), "of 3 layers", "Entries " + left + "/2"), (tab.curLayer!.text, tab.totalLayerLab!.text, tab.leftTimes!.text));
    }

    [Fact]
    public void A_next_layer_open_at_every_stage_shows_no_stage_condition_and_the_next_that_asks_a_stage_shows_it_again()
    {
        // Zero means the layer asks no stage. It is changed before the tab opens, so the first
        // state already sees it.
        rows.infoList.Single(r => r.id == 2).needPromotionTimes = 0;
        var tab = Tab();
        State(1, 4, 1);
        Assert.True(tab.unlockGo!.activeSelf);
        Assert.True(tab.unlockOne!.sceneObject.activeSelf);
        Assert.False(tab.unlockTwo!.sceneObject.activeSelf);
        // The same tab goes on to a layer whose successor asks stage 3, so the label hidden a
        // moment ago has to be switched on again as well as given its text.
        State(2, 4, 1);
        Assert.True(tab.unlockTwo.sceneObject.activeSelf);
        Assert.Equal("Promotion stage 3", tab.unlockTwo.text);
    }

    [Fact]
    public void Without_entries_enter_and_sweep_tell_the_player_and_send_nothing_and_before_any_state_they_do_nothing()
    {
        var tab = Tab();
        // Opening the tab has already asked for the state; clearing that leaves just what the
        // presses send.
        world.net.sent.Clear();
        tab.intoBtn!.SendMessage("OnClick");
        Assert.Empty(world.net.sent);
        Assert.Empty(shown);
        State(2, 3, 0);
        tab.intoBtn.SendMessage("OnClick");
        tab.sweepBtn!.SendMessage("OnClick");
        Assert.Empty(world.net.sent);
        // One message for the enter press and one for the sweep press.
        Assert.Equal(2, shown.Count(m => m.id == RingSoulGraveyardSubWnd.NoEntries));
        State(2, 3, 1);
        tab.intoBtn.SendMessage("OnClick");
        tab.sweepBtn.SendMessage("OnClick");
        // Both requests go out although one entry is left: a press does not count the entry down
        // itself, the number changes when the server sends a new state.
        Assert.Equal(new[] { TrialFarmMng.ActionIntoRingSoul, TrialFarmMng.ActionSweepRingSoul }, world.net.sent.OfType<pt_action_d002>().Select(a => a.action));
    }

    [Fact]
    public void The_hubs_ring_soul_toggle_shows_its_tab_and_asks_for_the_state()
    {
        var o = new SceneObject("trials");
        var hub = NewTrialMainWnd.BuildTemplate(o);
        o.SetActive(false);
        hub.OpenUI(GUIType.NONE);
        // Cleared after the hub has opened, so the request found below comes from the toggle and
        // not from the opening.
        world.net.sent.Clear();
        hub.ringSoulToggle!.value = true;
        Assert.Equal(SubGUIType.RINGSOULGRAVEYARDSUBWND, hub.curSubGUIType);
        Assert.IsType<RingSoulGraveyardSubWnd>(hub.subWndDictionary[SubGUIType.RINGSOULGRAVEYARDSUBWND]);
        Assert.Contains(world.net.sent, m => m is pt_action_d002 { action: TrialFarmMng.ActionRingSoulData });
    }

    /// <summary>
    /// Rank 1 gets grade 5 (S) and 61 seconds, rank 2 grade 4 (A) and 62, and so on; the second
    /// name carries colour markup to test escaping. A count of 0 gives an empty list. The hero's
    /// position is independent of the rows, so it can be 0 for unranked or lie beyond the list's
    /// end.
    /// </summary>
    private static pt_ranklist_d120 Ranks(uint kind, uint position, int count)
    {
        var list = new pt_ranklist_d120 { ranklistId = kind, position = position };
        for (uint r = 1; r <= count; r++)
            list.ranklist.Add(new ranklist { rank = r, uid = 100 + r, usr_name = r == 2 ? "[ff0000]Bad" : "P" + r, val = 3, lev = 6 - r, other_id = 60 + r });
        return list;
    }

    [Fact]
    public void The_ranking_panel_shows_the_ring_soul_list_with_grades_and_times_and_reuses_its_rows()
    {
        var tab = Tab();
        State(1, 0, 2);
        world.net.sent.Clear();
        // The press sends the request; the panel stays hidden until a list of the ring-soul kind
        // comes back.
        tab.rankBtn!.SendMessage("OnClick");
        Assert.Contains(world.net.sent, m => m is pt_action_int_d003 { action: RankingActions.RankList, data: (ulong)NewRankType.RINGSOUL });
        var panel = tab.ringSoulGraveyardRankUI!;
        // another kind's list is not the graveyard's
        ranking.S2C_GotRankList(Ranks(15, 1, 3));
        Assert.False(panel.sceneObject.activeSelf);
        ranking.S2C_GotRankList(Ranks((uint)NewRankType.RINGSOUL, 2, 4));
        Assert.True(panel.sceneObject.activeSelf);
        Assert.Equal(("Your rank: 2", true, false, false), (panel.rankNum!.text, panel.rankNum.sceneObject.activeSelf, panel.noRankGo!.activeSelf, panel.noDataGo!.activeSelf));
        var rows = panel.rankList.Where(r => r.sceneObject.activeSelf).ToList();
        Assert.Equal(4, rows.Count);
        // The row's labels are used for other things than their names say: vipLevLab holds the
        // grade taken from lev, and serverNameLab the seconds taken from other_id, 61 for the
        // first row.
        Assert.Equal(("1", "S", "61s"), (rows[0].rankLab!.text, rows[0].vipLevLab!.text, rows[0].serverNameLab!.text));
        // The name has a colour prefix for players other than the hero, cut off here before
        // comparing. The player's own "[ff0000]" must come out escaped, or it would colour the
        // row.
        Assert.Equal(("A", TextMarkup.Escape("[ff0000]Bad")), (rows[1].vipLevLab!.text, rows[1].personNameLab!.text[RankingSingle.OtherColor.Length..]));
        ranking.S2C_GotRankList(Ranks((uint)NewRankType.RINGSOUL, 0, 0));
        Assert.Equal((false, true, true), (panel.rankNum.sceneObject.activeSelf, panel.noRankGo.activeSelf, panel.noDataGo.activeSelf));
        // The four rows of the earlier list are hidden and kept for the next one, not destroyed.
        Assert.Equal(4, panel.rankList.Count);
        Assert.DoesNotContain(panel.rankList, r => r.sceneObject.activeSelf);
        panel.closeBtn!.SendMessage("OnClick");
        Assert.False(panel.sceneObject.activeSelf);
    }

    // the hero's rank and the list's length → the ranks of the rows the list shows whole, first and last
    [Theory]
    [InlineData(2u, 26, "1-7")]
    [InlineData(7u, 26, "1-7")]
    [InlineData(8u, 26, "5-11")]
    [InlineData(18u, 26, "15-21")]
    [InlineData(25u, 26, "20-26")]
    [InlineData(0u, 26, "1-7")]
    [InlineData(30u, 26, "1-7")]
    [InlineData(4u, 5, "1-5")]
    public void The_ranking_opens_with_the_heros_own_row_in_view(uint mine, int count, string expected)
    {
        // On screen, because the scroll position and the rows' places need frames to settle.
        var tab = Tab(onScreen: true);
        State(1, 0, 2);
        tab.rankBtn!.SendMessage("OnClick");
        var panel = tab.ringSoulGraveyardRankUI!;
        // a list shown before, scrolled to its end, leaves nothing behind for the next one
        ranking.S2C_GotRankList(Ranks((uint)NewRankType.RINGSOUL, 26, 26));
        // Lets the first list really scroll to its end; without this frame the second list would
        // start from an unscrolled panel and the leftover would go untested.
        world.ui.Frames(1);
        ranking.S2C_GotRankList(Ranks((uint)NewRankType.RINGSOUL, mine, count));
        world.ui.Frames(1);
        var shown = Client.Tests.ui.WidgetRects.WholeInView(panel.rankGrid!.transform.parent!.sceneObject.GetComponent<ScrollArea>()!,
            panel.rankList.Where(r => r.sceneObject.activeSelf).Select(r => r.sceneObject.GetComponent<Widget>()!));
        var ranks = shown.Select(w => w.sceneObject.GetComponent<RankingSingle>()!.rankLab!.text).ToList();
        // Seven rows fit. A hero within the first seven leaves the list at its top; further down
        // his row is put in the middle, so rank 8 gives 8 - 3 = 5 to 11. Near the end the view
        // stops at the last row: rank 25 would give 22 to 28 and gets 20 to 26. Rank 0, or 30 in a
        // list of 26, has no row and stays at the top.
        Assert.Equal(expected, ranks[0] + "-" + ranks[^1]);
        Assert.Equal(Math.Min(count, RingSoulTemplates.RankRows), ranks.Count);
        // Without a rank, or with one past the list's end, the hero has no row to look for.
        if (mine > 0 && mine <= count)
            Assert.Contains(mine.ToString(), ranks);
    }

    [Fact]
    public void The_rewards_panel_lists_every_layer_with_its_best_reward_and_marks_the_current_one()
    {
        var tab = Tab();
        State(2, 0, 2);
        tab.totalRewardBtn!.SendMessage("OnClick");
        var panel = tab.ringSoulGraveyardRewardUI!;
        Assert.True(panel.sceneObject.activeSelf);
        // Layer 3 has no reward, so its text ends in the separating space with no cells after it.
        Assert.Equal(new[] { "Graves 1 1x5000 30003x2", "Graves 2 current 30001x4", "Graves 3 " },
            panel.rewardList.Select(r => r.ringSoulGraveyardName!.text + (r.mySelfGo!.activeSelf ? " current " : " ") + Cells(r.boxRewardList)));
    }

    // every grid of item cells the ring-soul windows fill with two items: the cells side by side, none over another
    [Theory]
    [InlineData("tab")]
    [InlineData("rewards")]
    [InlineData("clock")]
    [InlineData("finish")]
    public void Two_reward_cells_of_a_grid_stand_apart(string where)
    {
        var grids = new List<List<ItemUI>>();
        switch (where)
        {
            case "tab":
                var tab = Tab(onScreen: true);
                State(1, 0, 2);
                grids.Add(tab.boxRewardList);
                break;
            case "rewards":
                var withPanel = Tab(onScreen: true);
                State(2, 0, 2);
                withPanel.totalRewardBtn!.SendMessage("OnClick");
                // The first row is layer 1, whose best reward has two items, even though the state
                // makes layer 2 the current one.
                grids.Add(withPanel.ringSoulGraveyardRewardUI!.rewardList[0].boxRewardList);
                break;
            case "clock":
                // Half a second after the start the grade is still S, the one grade of layer 1
                // that pays two items.
                var (panel, _) = Clock(() => mng.S2C_GetRingSoulStart(new pt_ringsoul_time_d2b4 { layer = 1 }), 5000.5);
                // The clock's parent is a detached object; it is moved under the UI root so that
                // the frame below reaches the grid.
                panel.transform.parent!.SetParent(world.ui.root.transform, false);
                grids.Add(panel.boxRewardList);
                break;
            default:
                var w = Finish(0, 75);
                w.transform.SetParent(world.ui.root.transform, false);
                grids.AddRange(new[] { w.rewardList, w.rewardTwoList, w.rewardThreeList });
                break;
        }
        // the grids lay their cells out once they have started, on the next frame
        world.ui.Frames(1);
        foreach (var cells in grids)
        {
            var shownCells = cells.Where(c => c.sceneObject.activeSelf).ToList();
            // Checked first, since a grid with one cell or none would stand apart without proving
            // anything.
            Assert.Equal(2, shownCells.Count);
            // The cells are measured in their shared parent's space, so where the window itself
            // stands does not matter.
            var space = shownCells[0].transform.parent!;
            WidgetRects.AssertApart(shownCells.Select(c => (c.EQInfo!.EID + "x" + c.EQInfo.StackCurCount, WidgetRects.In(c.sceneObject.GetComponent<Widget>()!, space))).ToList());
        }
    }

    // the panel and the manager read one hand-moved clock; what comes before the panel shows comes at 5000, and it shows at shownAt
    private (RingSoulGraveyardTimeUI panel, Action<double> at) Clock(Action? beforeShown = null, double shownAt = 5000)
    {
        // Both lambdas below and the returned action capture this one variable, so moving it moves
        // the manager's and the panel's time together. The manager notes when the start came and
        // the panel counts from there; on separate clocks the difference would mean nothing. The
        // returned action sets the time and ticks once, like a frame.
        double now = 5000;
        var go = RingSoulTemplates.TimePanel(new SceneObject("hub"), 0, 0);
        var panel = go.GetComponent<RingSoulGraveyardTimeUI>()!;
        panel.realNow = () => now;
        mng.realNow = () => now;
        beforeShown?.Invoke();
        now = shownAt;
        go.SetActive(true);
        return (panel, t => { now = t; panel.Tick(); });
    }

    // the start comes with the scene's load order and the server times the fight from the entry: the load's seconds count
    [Theory]
    [InlineData(3.5, "3", "S", "1x5000 30003x2")]
    [InlineData(64.0, "64", "A", "30001x4")]
    public void A_clock_shown_after_the_scene_loaded_counts_from_the_start_message_as_the_server_does(double load, string seconds, string grade, string reward)
    {
        // No tick follows, so the seconds, grade and reward must be right from the moment the
        // panel is shown. After a load of 64 seconds the S limit of 60 has passed, and it opens on
        // A.
        var (panel, _) = Clock(() => mng.S2C_GetRingSoulStart(new pt_ringsoul_time_d2b4 { layer = 1 }), 5000 + load);
        Assert.Equal((seconds, grade, reward), (panel.curTimeLab!.text, panel.gradeLab!.text, Cells(panel.boxRewardList)));
    }

    // frames at seconds after the start of layer 1 (S to 60, A to 90, B to 120, C to 180, D after) → seconds, grade, the grade's reward
    [Theory]
    [InlineData(new[] { 0.5 }, "0", "S", "1x5000 30003x2")]
    [InlineData(new[] { 1.0, 2.0, 59.0 }, "59", "S", "1x5000 30003x2")]
    [InlineData(new[] { 30.0, 60.0 }, "60", "A", "30001x4")]
    [InlineData(new[] { 100.4 }, "100", "B", "1x300")]
    [InlineData(new[] { 179.0 }, "179", "C", "1x200")]
    [InlineData(new[] { 10.0, 180.0 }, "180", "D", "1x100")]
    [InlineData(new[] { 179.0, 181.0, 500.0 }, "500", "D", "1x100")]
    public void The_clock_counts_every_whole_second_and_steps_the_grade_at_each_limit(double[] frames, string seconds, string grade, string reward)
    {
        var (panel, at) = Clock();
        mng.S2C_GetRingSoulStart(new pt_ringsoul_time_d2b4 { layer = 1 });
        foreach (var f in frames)
            at(5000 + f);
        // Seconds are rounded down, 100.4 to 100, and a limit belongs to the lower grade: 60 is
        // already A and 180 already D. One frame from 0 to 100.4 passes the limits 60 and 90 and
        // must end on B, not one step down. Past 180 the grade stays D while the seconds go on.
        Assert.Equal((seconds, grade, reward), (panel.curTimeLab!.text, panel.gradeLab!.text, Cells(panel.boxRewardList)));
    }

    [Fact]
    public void A_new_start_counts_again_from_S_a_result_stops_the_clock_and_a_start_before_the_panel_is_kept()
    {
        var (panel, at) = Clock();
        at(5010);
        // Ten seconds pass without a start message, and nothing is counted.
        Assert.Equal(0, panel.m_timeCount);
        // The start comes at 5010, the time of the last tick, so 5070 is second 60 and grade A.
        // The second start comes at 5070, so 5075 is second 5 and the grade is back to S.
        mng.S2C_GetRingSoulStart(new pt_ringsoul_time_d2b4 { layer = 1 });
        at(5070);
        Assert.Equal(("60", "A"), (panel.curTimeLab!.text, panel.gradeLab!.text));
        mng.S2C_GetRingSoulStart(new pt_ringsoul_time_d2b4 { layer = 1 });
        at(5075);
        Assert.Equal(("5", "S"), (panel.curTimeLab.text, panel.gradeLab.text));
        mng.S2C_GetRingSoulResult(new pt_ringsoul_result_d2b5 { layer = 1, grade = 5, time = 5 });
        at(5090);
        Assert.Equal("5", panel.curTimeLab.text);
        panel.sceneObject.SetActive(false);
        // Hiding the panel clears its count, and the manager holds no start that a later panel
        // could pick up.
        Assert.Equal((0, false), (panel.m_timeCount, mng.canStartTime));

        // This start arrives while the new panel is still hidden; the manager keeps it with its
        // time and layer, and the panel takes both when shown.
        var (later, at2) = Clock(() => mng.S2C_GetRingSoulStart(new pt_ringsoul_time_d2b4 { layer = 2 }));
        at2(5003);
        Assert.Equal(("3", "S", 2), (later.curTimeLab!.text, later.gradeLab!.text, later.layer));
    }

    // the result stops the clock on the seconds the server graded, not on its own count a fraction short of or past
    // them: the corner and the finish window tell the same time, and the grade and its reward follow those seconds;
    // a sweep's result leaves the clock alone, and a clock hidden before the result hears no more of it
    [Theory]
    [InlineData(2.9, 0, 3u, "3", "S", "1x5000 30003x2")]
    [InlineData(59.6, 0, 60u, "60", "A", "30001x4")]
    [InlineData(3.2, 0, 150u, "150", "C", "1x200")]
    [InlineData(5.0, 1, 150u, "5", "S", "1x5000 30003x2")]
    public void The_result_stops_the_clock_on_the_seconds_the_server_graded(double last, byte sweep, uint taken, string shown, string grade, string reward)
    {
        var (panel, at) = Clock();
        mng.S2C_GetRingSoulStart(new pt_ringsoul_time_d2b4 { layer = 1 });
        at(5000 + last);
        // The message's grade is 4 in all four cases, yet the clock shows S, A or C: it works out
        // grade and reward from the seconds. A time of 150 lies between B's limit of 120 and C's
        // of 180, so it gives C. For a sweep the 150 is not taken over, and the label keeps its 5.
        mng.S2C_GetRingSoulResult(new pt_ringsoul_result_d2b5 { sweep = sweep, layer = 1, grade = 4, time = taken });
        Assert.False(mng.canStartTime);
        Assert.Equal((shown, grade, reward), (panel.curTimeLab!.text, panel.gradeLab!.text, Cells(panel.boxRewardList)));
        at(5000 + last + 10);
        Assert.Equal(shown, panel.curTimeLab.text);
        panel.sceneObject.SetActive(false);
        mng.S2C_GetRingSoulResult(new pt_ringsoul_result_d2b5 { layer = 1, grade = 4, time = taken + 20 });
        // Hiding resets the count but leaves the label's text; a result 20 seconds longer would
        // change that text if the hidden panel still listened.
        Assert.Equal((0, shown), (panel.m_timeCount, panel.curTimeLab.text));
    }

    /// <summary>
    /// The result is handed over before the window opens, because the window reads it from the
    /// manager on opening. The items come from the message, not from the layer's table, where grade
    /// A would pay 30001x4.
    /// </summary>
    private RingSoulGraveyardFinishWnd Finish(byte sweep, uint time, byte grade = 4)
    {
        var w = RingSoulTemplates.Finish(new SceneObject("finish"));
        mng.S2C_GetRingSoulResult(new pt_ringsoul_result_d2b5 { sweep = sweep, layer = 1, grade = grade, time = time, items = { new item_list { item_id = 1, item_num = 300 }, new item_list { item_id = 30003, item_num = 2 } } });
        w.Init();
        w.OnOpen();
        return w;
    }

    // sweep, time → the time block, the time label, the over-S label when shown
    [Theory]
    [InlineData((byte)0, 75u, true, "75s", "15s over S")]
    [InlineData((byte)0, 60u, true, "60s", "")]
    [InlineData((byte)0, 12u, true, "12s", "")]
    [InlineData((byte)1, 0u, false, "", "")]
    public void The_finish_window_shows_the_time_past_S_and_the_reward_at_each_multiple(byte sweep, uint time, bool timeShown, string taken, string over)
    {
        var w = Finish(sweep, time);
        // The grade is the server's: it stays A at 12 seconds, where the clock would still show S.
        Assert.Equal(("A", timeShown, sweep == 1), (w.gradeLab!.text, w.timeGo!.activeSelf, w.isSweep));
        // The time past S is the time less the layer's 60, so 75 gives 15; at 60 or below the
        // label is hidden. A sweep has no fight time, so its hidden labels are not read.
        if (timeShown)
            Assert.Equal((taken, over), (w.finishTimeLab!.text, w.needTimeLab!.sceneObject.activeSelf ? w.needTimeLab.text : ""));
        Assert.Equal(("20", "50"), (w.twoNeedNum!.text, w.threeNeedNum!.text));
        // Each item's count is multiplied, not the number of cells: 2 of item 30003 become 4 and
        // 6.
        Assert.Equal(("1x300 30003x2", "1x600 30003x4", "1x900 30003x6"), (Cells(w.rewardList), Cells(w.rewardTwoList), Cells(w.rewardThreeList)));
    }

    /// <summary>
    /// Runs the presses and returns the claims sent and the quit actions asked for. The hook is
    /// static, so it is put back in finally, even when an assert inside the press throws; otherwise
    /// later tests would write to this list.
    /// </summary>
    private (List<pt_action_int_d003> claims, List<int> quits) Press(Action press)
    {
        world.net.sent.Clear();
        var hook = Client.shell.ShellHooks.SendLockedAction;
        var quits = new List<int>();
        Client.shell.ShellHooks.SendLockedAction = quits.Add;
        try
        {
            press();
        }
        finally
        {
            Client.shell.ShellHooks.SendLockedAction = hook;
        }
        return (world.net.sent.OfType<pt_action_int_d003>().ToList(), quits);
    }

    private void Diamonds(int n) => owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)n });

    // button, diamonds, sweep → the claim sent (action:multiple) or none, and where the player goes
    [Theory]
    [InlineData("one", 0, (byte)0, "20027:1", "quit")]
    [InlineData("one", 0, (byte)1, "20029:1", "tab")]
    [InlineData("two", 19, (byte)0, "", "stays")]
    [InlineData("two", 20, (byte)0, "20027:2", "quit")]
    [InlineData("three", 49, (byte)1, "", "stays")]
    [InlineData("three", 50, (byte)1, "20029:3", "tab")]
    [InlineData("giveUp", 0, (byte)0, "", "quit")]
    public void A_claim_is_asked_first_when_it_costs_diamonds_and_is_sent_once(string button, int diamonds, byte sweep, string claim, string after)
    {
        // Set before the window opens. The amounts lie one below the price and exactly at it, so a
        // balance equal to the price must be enough.
        Diamonds(diamonds);
        var w = Finish(sweep, 70);
        var btn = button switch { "one" => w.oneBtn, "two" => w.twoBtn, "three" => w.threeBtn, _ => w.giveUpBtn };
        var (claims, quits) = Press(() =>
        {
            btn!.SendMessage("OnClick");
            // The question appears when a paid claim can be afforded; the free claim, giving up
            // and a claim short of diamonds pass this block by.
            if (shown.FirstOrDefault(m => m.id == RingSoulGraveyardFinishWnd.SpendConfirm) is { } ask)
            {
                // nothing goes before the player agrees; agreeing twice or pressing again sends no second claim
                Assert.Empty(world.net.sent.OfType<pt_action_int_d003>());
                // In the cases that get here the diamonds held equal the price, 20 or 50, so this
                // one number matches both.
                Assert.Equal(new[] { diamonds.ToString() }, ask.words);
                ask.delYes!(Array.Empty<object?>());
                ask.delYes!(Array.Empty<object?>());
            }
            // This last press checks two things: after a claim or after giving up it must send
            // nothing more, while after a refusal it must still send the free claim.
            w.oneBtn!.SendMessage("OnClick");
        });
        if (claim.Length == 0 && button != "giveUp")
        {
            // short of diamonds: the diamond's sources, no claim, still in the window, and the free claim still works
            Assert.Contains(shown, m => m.id == RingSoulGraveyardFinishWnd.NotEnough);
            // A fight's reward is claimed with action 20027 and a sweep's with 20029; the number
            // after the colon is the multiple, 1 for the free claim.
            Assert.Equal(new[] { "20027:1" }.Select(s => sweep == 1 ? s.Replace("20027", "20029") : s), claims.Select(c => c.action + ":" + c.data));
            return;
        }
        Assert.Equal(claim.Length == 0 ? Array.Empty<string>() : new[] { claim }, claims.Select(c => c.action + ":" + c.data));
        Assert.Equal(after == "quit", quits.Count == 1);
        // Going back to the tab is recognised by the new request for the ring-soul state, which a
        // fight's claim or giving up must not send.
        Assert.Equal(after == "tab", world.net.sent.OfType<pt_action_d002>().Any(a => a.action == TrialFarmMng.ActionRingSoulData));
    }
}
