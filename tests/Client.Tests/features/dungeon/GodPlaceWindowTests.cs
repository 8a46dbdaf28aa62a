/*
 * Drives the god place's tab, damage panel, bless clock and finish windows by handing server
 * messages straight to the managers and reading the widgets that result. The constructor builds
 * the config rows and puts the managers into GameCenter, since the windows are built without being
 * handed one, and Dispose takes them out again because those statics outlive a test. ChallengeTab
 * and Clock open the screens that need a fixed order of steps, and Shown folds the rows into one
 * string to compare. Many expected values follow from the constructor's rows, so a change there
 * moves the tests.
 */
using Client.actors;
using Client.config;
using Client.features.dungeon;
using Client.features.growth;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>
/// The god place's windows: a tab's three layers around the record's with their marks and grades, the entries
/// and the enter button, the drops kept for the player's profession; the damage panel's need never below 0;
/// the bless clock's grade falling at its limits, however long a frame, and starting again at S on a new
/// start; the finish window's number and leave button by the settlement, and its claim before the leave.
/// </summary>
[Collection("World")]
public sealed class GodPlaceWindowTests : IDisposable
{
    /// <summary>
    /// Keeps what the code under test sends in net.sent, which the tests search for the requests
    /// they expect.
    /// </summary>
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly GodPlaceMng mng = new();
    private readonly SettlementMng settlement = new();
    private readonly DungeonMng dungeons = new();

    public GodPlaceWindowTests()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        var challenge = ConfigTestRoot.Put("godChallengeConfig", new GodChallengeRefTable());
        // Layers 1 to 3 have boss 203 and layers 4 to 6 boss 204, while power and S reward grow
        // with the layer (layer 2: power 2000, 40 of item 2), so a row filled from the wrong layer
        // shows a wrong number.
        for (int lev = 1; lev <= 6; lev++)
            challenge.infoList.Add(new GodChallengeRef { lev = lev, bossID = lev < 4 ? 203 : 204, gs = lev * 1000, grandID = 11, firstTimeSrewardItem = new ItemValue { eid = 2, count = lev * 20 } });
        var bless = ConfigTestRoot.Put("godBlessFieldConfig", new GodBlessRefTable());
        // The four limits are seconds from the start of the fight; the frames in the clock tests
        // are picked just before, on and after them.
        bless.infoList.Add(new GodBlessRef { lev = 1, bossID = 203, grandID = 11, rankSTime = 60, rankATiem = 90, rankBTime = 120, rankCTime = 150 });
        // a layer whose A limit is not above its S limit
        bless.infoList.Add(new GodBlessRef { lev = 2, bossID = 203, grandID = 11, rankSTime = 60, rankATiem = 50, rankBTime = 120, rankCTime = 150 });
        // Links a layer to its drops: each layer's grandID 11 is this row's id, and its reward
        // 1031 is the dropContentId of the drop rows below. Change one of these numbers alone and
        // the reward cells have nothing to show.
        ConfigTestRoot.Put("grade", new BattleGradeRefTable { infoList = { new() { id = 11, getReward = { new BattleGrade { reward = 1031 } } } } });
        var drops = ConfigTestRoot.Put("DropContentConfig", new DropContentRefTable());
        // One drop for each case of the profession filter, for a player of profession 2: a list
        // holding 0 is for anyone, a list holding 2 is the player's, a list holding 1 is
        // another's, and an empty list is not shown either.
        foreach (var (id, item, profs) in new[] { (1, 1, new[] { 0 }), (2, 20001, new[] { 2 }), (3, 30003, new[] { 1 }), (4, 30001, Array.Empty<int>()) })
            drops.infoList.Add(new DropContentRef { id = id, dropContentId = 1031, rewardItemId = item, rewardNum = 3, profNeededList = profs.ToList() });
        ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable { infoList = { new() { id = 203, name = "Wolf Alpha" }, new() { id = 204, name = "Crypt Warden" } } });
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new() { id = 1, name = "Gold", max = 1 }, new() { id = 2, name = "Diamond", max = 1 },
            new() { id = 20001, name = "Stone", max = 99 }, new() { id = 30003, name = "Scroll", max = 99 }, new() { id = 30001, name = "Potion", max = 99 } } });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30, prof = 2 }));
        GameCenter.mainPlayerMng = owner;
        mng.Init(owner);
        settlement.Init(owner);
        dungeons.Init(owner);
        GameCenter.godPlaceMng = mng;
        GameCenter.settlementMng = settlement;
        GameCenter.dungeonMng = dungeons;
    }

    /// <summary>
    /// The managers are unregistered while they are still in place, then the statics are cleared,
    /// so that the next test of the collection does not meet this one's managers.
    /// </summary>
    public void Dispose()
    {
        mng.UnRegist();
        settlement.UnRegist();
        dungeons.UnRegist();
        GameCenter.godPlaceMng = null;
        GameCenter.settlementMng = null;
        GameCenter.dungeonMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Opens the tab with no data in it yet: a test must send its own challenge message afterwards
    /// to fill the rows.
    /// </summary>
    private GodChallengeSubWnd ChallengeTab()
    {
        var page = new SceneObject("page");
        var tab = GodPlaceTemplates.Tab<GodChallengeSubWnd>(page);
        // hidden as its window keeps it until the tab is chosen
        page.SetActive(false);
        tab.OpenUI();
        return tab;
    }

    /// <summary>
    /// Writes each visible row as its layer, its marks and, after a colon, its grade, such as
    /// "2done:S 3cur:A 4lock". Hidden rows are left out, so an empty string means that no row is
    /// shown.
    /// </summary>
    private static string Shown(GodPlaceLayerTab tab) => string.Join(" ", tab.rows.Where(r => r.sceneObject.activeSelf).Select(r =>
        r.lev + (r.curChallengeGO!.activeSelf ? "cur" : "") + (r.lockGo!.activeSelf ? "lock" : "") + (r.finishGo!.activeSelf ? "done" : "")
        + (r.curLayerGrade!.sceneObject.activeSelf ? ":" + r.curLayerGrade.text : "")));

    /// <summary>
    /// The three rows are held inside the table's six layers: record 1 shows 1 to 3, record 3 shows
    /// 2 to 4 and record 6 shows 4 to 6. Layers behind the record are done with S, the record's own
    /// carries the grade sent (2 is C, 3 is B, 4 is A, 0 writes none), and those ahead are locked.
    /// Records 0 and 7 have no config row and show nothing.
    /// </summary>
    [Theory]
    [InlineData(1u, 0u, "1cur 2lock 3lock")]
    [InlineData(1u, 3u, "1cur:B 2lock 3lock")]
    [InlineData(3u, 4u, "2done:S 3cur:A 4lock")]
    [InlineData(6u, 2u, "4done:S 5done:S 6cur:C")]
    [InlineData(0u, 0u, "")]
    [InlineData(7u, 0u, "")]
    public void The_tab_shows_the_three_layers_around_the_record_with_their_marks(uint layer, uint grade, string rows)
    {
        var tab = ChallengeTab();
        // Opening alone must ask the server for the record; no message has been handed in at this
        // point.
        Assert.Contains(world.net.sent, m => m is pt_action_d002 { action: GodPlaceMng.ActionChallengeData });
        // a longer list first, so that the shorter one must hide what it does not use
        mng.S2C_GetGodChallengeData(new pt_godchallenge_e209 { layer = 3, left_times = 1, max_times = 3 });
        mng.S2C_GetGodChallengeData(new pt_godchallenge_e209 { layer = layer, layer_grade = grade, left_times = 2, max_times = 3 });
        Assert.Equal(rows, Shown(tab));
        // The first message filled these with layer 3's boss, so for records 0 and 7 the empty
        // texts and the id 0 prove that the old details are cleared, not merely left alone.
        Assert.Equal(layer is >= 1 and <= 6 ? (layer < 4 ? "Wolf Alpha" : "Crypt Warden") : "", tab.bossName!.text);
        Assert.Equal(layer is >= 1 and <= 6 ? "Recommended power " + layer * 1000 : "", tab.needGs!.text);
        Assert.Equal(layer is >= 1 and <= 6 ? (layer < 4 ? 203 : 204) : 0, tab.bossId);
    }

    [Theory]
    [InlineData((ushort)2, "[A4E66F]2/3", true)]
    [InlineData((ushort)0, "[ff0000]0/3", false)]
    public void The_entries_left_colour_the_times_and_decide_between_the_enter_button_and_the_no_entry_mark(ushort left, string times, bool enter)
    {
        var tab = ChallengeTab();
        mng.S2C_GetGodChallengeData(new pt_godchallenge_e209 { layer = 2, left_times = left, max_times = 3 });
        Assert.Contains(times, tab.timesLab!.text);
        // Exactly one of the two is visible: compared as a pair, both shown or both hidden fails
        // as well.
        Assert.Equal((enter, !enter), (tab.intoBtn!.activeSelf, tab.limitTimesGo!.activeSelf));
        if (!enter)
            return;
        tab.intoBtn.SendMessage("OnClick");
        Assert.Contains(world.net.sent, m => m is pt_action_d002 { action: GodPlaceMng.ActionIntoChallenge });
    }

    [Fact]
    public void A_row_shows_only_the_drops_for_any_profession_or_the_players_and_the_first_S_reward()
    {
        var tab = ChallengeTab();
        mng.S2C_GetGodChallengeData(new pt_godchallenge_e209 { layer = 1, left_times = 1, max_times = 3 });
        // With the record at layer 1 the rows are layers 1, 2 and 3, so index 1 is layer 2 and its
        // first S reward is 2 * 20 = 40 diamonds.
        var row = tab.rows[1];
        Assert.Equal(new[] { (1, 3), (20001, 3) }, row.boxRewardList.Where(c => c.sceneObject.activeSelf).Select(c => (c.EQInfo!.EID, c.EQInfo.StackCurCount)));
        Assert.Equal((2, 40), (row.firstGetSItemUI!.EQInfo!.EID, row.firstGetSItemUI.EQInfo.StackCurCount));
        Assert.Equal("Diamond", row.firstGetSName!.text);
    }

    /// <summary>
    /// Both inputs are unsigned, so a plain 500 - 600 would wrap to 4294967196 instead of falling
    /// below zero; the floor has to be taken in a wider type. The last row needs that width too, as
    /// 4294967295 does not fit an int.
    /// </summary>
    [Theory]
    [InlineData(500u, 100u, 400L)]
    [InlineData(500u, 500u, 0L)]
    [InlineData(500u, 600u, 0L)]
    [InlineData(0u, uint.MaxValue, 0L)]
    [InlineData(uint.MaxValue, 0u, 4294967295L)]
    public void The_damage_still_needed_is_the_difference_and_never_below_zero(uint next, uint damage, long need)
    {
        Assert.Equal(need, GodChallengeDamageUI.NeedDamage(next, damage));
        var go = GodPlaceTemplates.DamagePanel(new SceneObject("hub"), 0, 0);
        // The panel is switched on before the message is handed in, so the labels checked below
        // are written by the message's arrival.
        go.SetActive(true);
        mng.S2C_GetScneGodChallengeData(new pt_godchallenge_damage_e20a { layer = 2, damage = damage, grade = 3, next_grade_damage = next });
        var panel = go.GetComponent<GodChallengeDamageUI>()!;
        Assert.Equal(("2", "B", damage.ToString(), need.ToString()), (panel.curLayerLab!.text, panel.gradeLab!.text, panel.curDamageLab!.text, panel.needDamageLab!.text));
        // Hiding the panel also drops the manager's damage data, so figures of one fight are not
        // there when the panel is shown for the next.
        go.SetActive(false);
        Assert.Null(mng.godChallengeDamageData);
    }

    // the panel and the manager read one hand-moved clock; what comes before the panel shows comes at 5000, and it shows at shownAt
    private (GodBlessTimeUI panel, Action<double> at) Clock(Action? beforeShown = null, double shownAt = 5000)
    {
        double now = 5000;
        var go = GodPlaceTemplates.TimePanel(new SceneObject("hub"), 0, 0);
        var panel = go.GetComponent<GodBlessTimeUI>()!;
        // Both lambdas capture the variable itself, not its value, so a later assignment to now
        // moves the panel's and the manager's time together.
        panel.realNow = () => now;
        mng.realNow = () => now;
        beforeShown?.Invoke();
        // Time moves on after the early message and before the panel appears; that gap plays the
        // part of the scene's loading time.
        now = shownAt;
        go.SetActive(true);
        // Each call of the returned action is one frame: it sets the time and ticks once by hand,
        // so a large jump in the argument is a single long frame.
        return (panel, t => { now = t; panel.Tick(); });
    }

    // frames at the given seconds after the start of layer 1 (S to 60, A to 90, B to 120, C to 150) or layer 2 (A not above S)
    [Theory]
    [InlineData(1, new[] { 0.5 }, "00:00", "S", "01:00")]
    [InlineData(1, new[] { 1.0, 2.0, 59.0 }, "00:59", "S", "00:01")]
    [InlineData(1, new[] { 30.0, 60.0 }, "01:00", "A", "00:30")]
    [InlineData(1, new[] { 100.4 }, "01:40", "B", "00:20")]
    [InlineData(1, new[] { 10.0, 200.0 }, "03:20", "D", "00:00")]
    [InlineData(1, new[] { 149.0, 150.0, 151.0, 170.0 }, "02:50", "D", "00:00")]
    [InlineData(2, new[] { 60.0 }, "01:00", "B", "01:00")]
    [InlineData(9, new[] { 3.0, 500.0 }, "08:20", "S", "")]
    [InlineData(9, new[] { 3725.0 }, "01:02:05", "S", "")]
    public void The_bless_clock_counts_every_whole_second_in_minutes_and_seconds_and_steps_the_grade_at_each_limit(int layer, double[] frames, string seconds, string grade, string left)
    {
        var (panel, at) = Clock();
        mng.canStartTime = true;
        mng.S2C_GetGodBlessTimeData(new pt_godbless_time_d2b2 { layer = (uint)layer });
        // Going from 10 to 200 passes all four limits in one tick and must land on D, not one
        // grade lower. A limit belongs to the next grade: 59 is still S with 1 second left, 60 is
        // A with 90 - 60 = 30. In layer 2, second 60 is already past the A limit of 50, so the
        // grade goes on to B with 120 - 60 = 60 left. Layer 9 has no row: the time runs, the grade
        // stays S and the time left stays empty.
        foreach (var f in frames)
            at(5000 + f);
        Assert.Equal((seconds, grade, left, layer.ToString()), (panel.curTimeLab!.text, panel.gradeLab!.text, panel.leftTimeLab!.text, panel.curLayerLab!.text));
    }

    [Fact]
    public void The_clock_stands_until_the_start_and_a_new_start_counts_again_from_S()
    {
        var (panel, at) = Clock();
        // A tick before any start message must leave the label empty rather than write 00:10.
        at(5010);
        Assert.Equal("", panel.curTimeLab!.text);
        // Arrives while the clock reads 5010, so the tick at 5070 is second 60 and just reaches
        // grade A.
        mng.S2C_GetGodBlessTimeData(new pt_godbless_time_d2b2 { layer = 1 });
        at(5070);
        Assert.Equal(("01:00", "A"), (panel.curTimeLab.text, panel.gradeLab!.text));
        // Arrives at 5070, so 5075 is second 5: the count, the grade and the time left (60 - 5)
        // all begin anew, with nothing kept from the first run.
        mng.S2C_GetGodBlessTimeData(new pt_godbless_time_d2b2 { layer = 1 });
        at(5075);
        Assert.Equal(("00:05", "S", "00:55"), (panel.curTimeLab.text, panel.gradeLab.text, panel.leftTimeLab!.text));
        // the settlement stops it
        mng.canStartTime = false;
        at(5090);
        Assert.Equal("00:05", panel.curTimeLab.text);
        // Hiding the panel sets its count back to 0, even when the clock has already been stopped.
        panel.sceneObject.SetActive(false);
        Assert.Equal(0, panel.m_timeCount);
    }

    [Fact]
    public void A_clock_shown_after_its_start_message_starts_from_that_layer()
    {
        // The message reaches the manager while the panel is still hidden, so the panel must take
        // the layer from the manager when it is shown; the message is not sent again.
        var (panel, at) = Clock(() => mng.S2C_GetGodBlessTimeData(new pt_godbless_time_d2b2 { layer = 2 }));
        at(5000 + 2);
        Assert.Equal(("2", "S", "00:02"), (panel.curLayerLab!.text, panel.gradeLab!.text, panel.curTimeLab!.text));
    }

    // the start comes with the scene's load order and the server times the fight from the entry: the seconds
    // the scene took to load are the fight's too, and a load past the S limit shows the grade the server gives
    [Theory]
    [InlineData(2.5, 3.2, "00:02", "S", "00:58", "00:03", "00:57")]
    [InlineData(4.0, 5.0, "00:04", "S", "00:56", "00:05", "00:55")]
    [InlineData(61.0, 62.0, "01:01", "A", "00:29", "01:02", "00:28")]
    public void A_clock_shown_after_the_scene_loaded_counts_from_the_start_message_as_the_server_does(double load, double later, string shown, string grade, string left, string next, string nextLeft)
    {
        var (panel, at) = Clock(() => mng.S2C_GetGodBlessTimeData(new pt_godbless_time_d2b2 { layer = 1 }), 5000 + load);
        // No tick has run yet: showing the panel must by itself write the time already gone. A
        // load of 2.5 seconds counts as 2 whole ones and leaves 58; a load of 61 is past the S
        // limit and shows A with 90 - 61 = 29.
        Assert.Equal((shown, grade, left), (panel.curTimeLab!.text, panel.gradeLab!.text, panel.leftTimeLab!.text));
        // Counted from the start message 3.2 gives 00:03; counted from the moment of showing it
        // would be 0.7 and give 00:00.
        at(5000 + later);
        Assert.Equal((next, nextLeft), (panel.curTimeLab.text, panel.leftTimeLab.text));
    }

    // the fight's result stops the clock on the seconds the server graded, not on its own count a fraction short of
    // them: the corner and the finish window tell the same time, and the grade and time left follow those seconds
    [Theory]
    [InlineData(2.9, 3u, "00:03", "S", "00:57")]
    [InlineData(59.6, 60u, "01:00", "A", "00:30")]
    [InlineData(5.0, 5u, "00:05", "S", "00:55")]
    public void The_result_stops_the_clock_on_the_seconds_the_server_graded(double last, uint taken, string shown, string grade, string left)
    {
        var (panel, at) = Clock();
        mng.S2C_GetGodBlessTimeData(new pt_godbless_time_d2b2 { layer = 1 });
        at(5000 + last);
        // At 59.6 the panel's own count is 59, still S; the server's 60 moves the label to 01:00
        // and the grade to A with 30 seconds left.
        mng.EndGodBlessTime(taken);
        Assert.False(mng.canStartTime);
        Assert.Equal((shown, grade, left), (panel.curTimeLab!.text, panel.gradeLab!.text, panel.leftTimeLab!.text));
        at(5000 + last + 10);
        Assert.Equal(shown, panel.curTimeLab.text);
        // a clock hidden before the result hears no more of it
        panel.sceneObject.SetActive(false);
        mng.EndGodBlessTime(taken + 20);
        Assert.Equal(0, panel.m_timeCount);
    }

    [Theory]
    [InlineData(75u, "01:15")]
    [InlineData(4u, "00:04")]
    [InlineData(3600u, "01:00:00")]
    public void The_bless_finish_window_writes_the_time_taken_as_its_clock_does(uint seconds, string shown)
    {
        var w = GodPlaceTemplates.Finish<GodBlessFinishWnd>(new SceneObject("finish"), "God bless finished", "Time taken");
        // For this window the settlement's damage field carries the seconds taken and coin the
        // grade number, 5 being S. The message comes before Init and Refresh, so the window has to
        // read it from the manager.
        settlement.S2C_GotDGSettlement(new pt_copy_win_d20e { winorlose = 1, coin = 5, damage = seconds });
        w.Init();
        w.Refresh();
        Assert.Equal((true, shown, "S"), (w.needTime!.sceneObject.activeSelf, w.needTime.text, w.gradeLab!.text));
    }

    [Theory]
    [InlineData(350u, 3u, true, "B")]
    [InlineData(0u, 5u, false, "S")]
    public void The_finish_window_shows_the_grade_and_its_number_and_leave_button_only_with_a_number(uint damage, uint grade, bool number, string letter)
    {
        var w = GodPlaceTemplates.Finish<GodChallengeFinishWnd>(new SceneObject("finish"), "God challenge finished", "Damage dealt");
        // Here coin is the grade and damage the number shown. With damage 0 the number and the
        // leave button stay hidden, and only the reward button is left to end the fight.
        settlement.S2C_GotDGSettlement(new pt_copy_win_d20e { winorlose = 1, coin = grade, damage = damage, items = { new item_list { item_id = 1, item_num = 3000 }, new item_list { item_id = 30003, item_num = 2 } } });
        w.Init();
        w.Refresh();
        Assert.Equal(letter, w.gradeLab!.text);
        Assert.Equal((number, number), (w.needDamage!.sceneObject.activeSelf, w.qiutBtn!.activeSelf));
        if (number)
            Assert.Equal(damage.ToString(), w.needDamage.text);
        // The cells sit in a dictionary, whose order is not guaranteed, so they are sorted by key
        // before being compared with the order of the items sent.
        Assert.Equal(new[] { (1, 3000), (30003, 2) }, w.rewardCells.OrderBy(p => p.Key).Select(p => (p.Value.EQInfo!.EID, p.Value.EQInfo.StackCurCount)));
        // Emptied so that the check at the end sees the click's messages alone; Assert.Collection
        // fails on one too many as well as on one too few.
        world.net.sent.Clear();
        var hook = Client.shell.ShellHooks.SendLockedAction;
        // The claim goes through this hook, so it is pointed at the same list as ordinary sends,
        // which lets their order be checked. The hook is static and must be put back even when the
        // click throws, hence the finally.
        Client.shell.ShellHooks.SendLockedAction = code => world.net.sent.Add(new pt_action_d002 { action = code });
        try
        {
            w.getRewardBtn!.SendMessage("OnClick");
        }
        finally
        {
            Client.shell.ShellHooks.SendLockedAction = hook;
        }
        // the claim first, then the leave
        Assert.Collection(world.net.sent,
            m => Assert.Equal(GodPlaceMng.ActionChallengeReward, Assert.IsType<pt_action_d002>(m).action),
            m => Assert.Contains(Assert.IsType<pt_action_d002>(m).action, new[] { DungeonMng.ActionQuitAlive, DungeonMng.ActionQuitDead }));
    }
}
