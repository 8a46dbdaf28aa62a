/*
 * Tests how MainPlayerMng keeps the opened functions and the red points, driven by server messages
 * through MsgHander and by changed character values. The constructor swaps the static SysOpenRows
 * for this class's own rows. Enter then brings the client to the login state and creates the
 * character, and the first quest list, sent by Quest with first set, sets off the silent first
 * run. Openings raise events only after that run, so a test that expects events needs both calls
 * in that order. Dispose puts the shared state back.
 */
using Client.actors;
using Client.config;
using Client.net;
using Client.Tests.shell;
using kv.net.NetBase;

namespace Client.Tests.hud;

/// <summary>
/// The functions opened for the character: the silent first run, later openings by the quest, the
/// level, the promotion stage and the open-server day the server reports, and the red-point set.
/// </summary>
[Collection("shell")]
public sealed class UnlockRegistryTests : IDisposable
{
    private readonly RootFixture f = new();
    /// <summary>
    /// A field initializer runs before the constructor body, so this catches the row source in
    /// force before the swap, and Dispose can restore it.
    /// </summary>
    private readonly Func<IReadOnlyList<SysOpenRef>> rowsBefore = MainPlayerMng.SysOpenRows;
    /// <summary>
    /// The constructor's lambda returns this very list, so a row that a test adds before the first
    /// quest list takes part in the first run.
    /// </summary>
    private readonly List<SysOpenRef> rows = new()
    {
        new() { id = 1, sysId = (int)FunctionType.Bag, tab = 1 },                                     // open from the start
        new() { id = 2, sysId = (int)FunctionType.Skill, tab = 1, openTask = 3, step = 2 },           // when step 3 is finished
        new() { id = 3, sysId = (int)FunctionType.Forging, tab = 1, openLvl = 10, alertMsg = 9101 },  // at level 10
        new() { id = 4, sysId = (int)FunctionType.Forging, tab = 2, openLvl = 20 },                   // another tab, later
        new() { id = 5, sysId = (int)FunctionType.Role, tab = 2, openRebirth = 1 },                   // at promotion stage 1
        new() { id = 6, sysId = (int)FunctionType.NewDailyRecharge, openDay = 2 },                    // on open-server day 2
        new() { id = 7, sysId = (int)FunctionType.Forging, tab = 1, openLvl = 5 },                    // the same function and tab as row 3
        new() { id = 8, sysId = (int)FunctionType.Astrolabe, openTask = 5 },                          // a later quest step
        new() { id = 9, sysId = (int)FunctionType.LogicStage, openStage = 5 },                        // at stage level 5
    };
    /// <summary>
    /// Both callbacks write here in the order they fire. Tests compare the whole list, so a surplus
    /// or misplaced event fails as surely as a missing one.
    /// </summary>
    private readonly List<(string what, int id)> events = new();
    private MainPlayerMng mng = null!;
    private MainPlayerInfo info = null!;

    public UnlockRegistryTests() => MainPlayerMng.SysOpenRows = () => rows;

    /// <summary>
    /// The row source and the logic stage record outlive an instance of this class, so they are
    /// reset here; otherwise a stage level of 5 left by one test could open row 9 in another.
    /// </summary>
    public void Dispose()
    {
        MainPlayerMng.SysOpenRows = rowsBefore;
        Client.features.dungeon.LogicStageMng.Instance.logicStageInfo = null;
        GameCenter.loginMng?.UnRegist();
        f.Dispose();
    }

    /// <summary>
    /// The quest table goes in before the character is created, so it is there when the first quest
    /// message arrives. The handlers are attached only after CreateNew, so whatever creation itself
    /// raises is not recorded.
    /// </summary>
    private void Enter(int level)
    {
        f.Create();
        f.RunUntilState("login", 20);
        // main quest steps with one condition each: a finished step is one whose counter reached it
        var line = new TaskConfigRef { id = 1, task = 1 };
        for (int s = 1; s <= 10; s++)
            line.stepList.Add(Client.Tests.features.quests.QuestRows.Row(1, s, conditions: (TaskConditionType.KillTheMonster, 1)));
        Client.Tests.config.ConfigTestRoot.Put("TaskConfig", new TaskConfigRefTable { infoList = { line } });
        info = new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = (ushort)level });
        mng = MainPlayerMng.CreateNew(info);
        mng.UpdateOpenFun += id => events.Add(("update", id));
        mng.DoOpenFun += id => events.Add(("do", id));
    }

    /// <summary>
    /// Sends one record of quest 1 through the message dispatcher, as the whole list when first is
    /// set and as an update otherwise. The counter follows the state so that both agree: state 1
    /// sends 0, and state 2 sends 1, which meets the step's single condition.
    /// </summary>
    private static void Quest(ushort step, byte state, bool first = false)
    {
        var record = new task_list_info { taskid = 1, taskstep = step, state = state, c1_num = (ushort)(state >= 2 ? 1 : 0) };
        if (first)
            MsgHander.ProcComand(new pt_task_list_d013 { tasks = { record } });
        else
            MsgHander.ProcComand(new pt_update_task_d014 { tasks = { record } });
    }

    /// <summary>
    /// The level given is the new total, not a step: 12, then 13, then 25. It goes through
    /// ChangeValue because that change is what makes the manager compute the openings again.
    /// </summary>
    private void LevelUp(int level) => info.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = (uint)level });

    [Fact]
    public void Nothing_opens_before_the_main_quest_arrives_and_the_first_run_opens_what_is_earned_silently()
    {
        Enter(level: 12);
        // Level 12 already satisfies rows 3 and 7, and row 1 has no condition, yet an explicit
        // call opens nothing while the quest is unknown.
        mng.UpdateNewFun();
        Assert.False(mng.FirstOpen);
        Assert.Empty(mng.OpenFunctionList);

        // Step 3 arrives as running, so row 2 waits for its end and row 8 for step 5. Level 12
        // reaches the 10 and 5 of rows 3 and 7 but not the 20 of row 4. Promotion stage, server
        // day and stage level hold back rows 5, 6 and 9.
        Quest(3, 1, first: true);
        Assert.True(mng.FirstOpen);
        // bag, and the forge tab 1 by both rows 3 and 7 (a function is listed once per opened row)
        Assert.Equal(new[] { 1, 3, 7 }, mng.OpenDic.Keys.OrderBy(k => k).ToArray());
        Assert.Equal(new[] { FunctionType.Bag, FunctionType.Forging, FunctionType.Forging }, mng.OpenFunctionList);
        Assert.Empty(events);
        // Zero means no function is waiting to be presented; the first run fills the list without
        // choosing one.
        Assert.Equal(0, mng.SysFunOpenID);
        Assert.True(mng.IsOpenFun(FunctionType.Forging, 1));
        Assert.False(mng.IsOpenFun(FunctionType.Forging, 2));   // the tab whose row has not opened
        Assert.False(mng.IsOpenFun(FunctionType.Skill));
    }

    [Fact]
    public void Later_openings_come_one_row_at_a_time_announced_update_before_do()
    {
        Enter(level: 1);
        Quest(3, 1, first: true);
        Assert.Equal(new[] { 1 }, mng.OpenDic.Keys.ToArray());

        Quest(3, 1);                                   // still running: the step-2 row waits
        Assert.Empty(events);
        Quest(3, 2);                                   // finished
        Assert.Equal(new[] { ("update", 2), ("do", 2) }, events);
        Assert.Equal(2, mng.SysFunOpenID);
        Assert.False(mng.IsInSysFunOpen);              // the skill window's first tab is not a presentation

        events.Clear();
        // Unlike the first run, which lists both rows, a later run passes over a row whose
        // function and tab are already open.
        LevelUp(12);                                   // rows 3 and 7 share function and tab: only the first opens
        Assert.Equal(new[] { ("update", 3), ("do", 3) }, events);
        Assert.Equal(3, mng.SysFunOpenID);
        Assert.True(mng.IsInSysFunOpen);
        Assert.False(mng.OpenDic.ContainsKey(7));
        LevelUp(13);
        Assert.False(mng.OpenDic.ContainsKey(7));      // and never by a later run

        events.Clear();
        // Level 25 passes the 20 of row 4. Row 8 names step 5 without a step value, so that step
        // opens it while still running, whereas row 2 with step = 2 had to wait until its quest
        // step was finished.
        LevelUp(25);
        Quest(5, 1);
        Assert.Equal(new[] { ("update", 4), ("do", 4), ("update", 8), ("do", 8) }, events);
        Assert.True(mng.IsOpenFun(FunctionType.Forging, 2));
        Assert.True(mng.IsOpenFun(FunctionType.Astrolabe));
    }

    [Fact]
    public void The_promotion_stage_and_the_open_server_day_from_the_server_open_their_rows()
    {
        Enter(level: 1);
        Quest(3, 1, first: true);
        Assert.False(mng.IsOpenFun(FunctionType.Role, 2));

        // The message's usr_class becomes curPlayerStage, and 1 meets the openRebirth of row 5;
        // the openings are computed with no quest or level message in between.
        MsgHander.ProcComand(new pt_usr_promotion_lev_d516 { usr_class = 1 });
        Assert.Equal(1, mng.curPlayerStage);
        Assert.True(mng.IsOpenFun(FunctionType.Role, 2));
        Assert.Equal(new[] { ("update", 5), ("do", 5) }, events);

        events.Clear();
        // Assigning the day is enough to compute the openings: day 1 falls short of row 6's
        // openDay of 2, and day 2 meets it.
        GameCenter.openServiceMng!.curOpenServiceDay = 1;
        Assert.Empty(events);
        GameCenter.openServiceMng.curOpenServiceDay = 2;
        Assert.Equal(new[] { ("update", 6), ("do", 6) }, events);

        events.Clear();
        var stage = new Client.features.dungeon.LogicStageInfo { currentStageLv = 4 };
        Client.features.dungeon.LogicStageMng.Instance.logicStageInfo = stage;
        // Changing the stage record does not reach the manager, so the same quest update is sent
        // again just to set off a run. At stage level 4 that run finds nothing; after the change
        // to 5 it opens row 9.
        Quest(3, 1);
        Assert.Empty(events);
        stage.currentStageLv = 5;
        Quest(3, 1);
        Assert.Equal(new[] { ("update", 9), ("do", 9) }, events);
    }

    [Fact]
    public void Every_open_server_day_message_after_the_first_run_computes_the_openings_again_the_same_day_too()
    {
        Enter(level: 1);
        var stage = new Client.features.dungeon.LogicStageInfo { currentStageLv = 4 };
        Client.features.dungeon.LogicStageMng.Instance.logicStageInfo = stage;
        // before the first run a day message opens nothing; the first run then opens the day's row silently
        MsgHander.ProcComand(new pt_open_svr_dayinfo_d524 { open_svr_day = 2 });
        Assert.Equal(2, GameCenter.openServiceMng!.curOpenServiceDay);
        Assert.Empty(mng.OpenDic);
        Quest(3, 1, first: true);
        // Row 6 is in because the day was kept from the message that came before the quest. Row 9
        // is out because stage level 4 is below 5.
        Assert.Equal(new[] { 1, 6 }, mng.OpenDic.Keys.Order());
        Assert.Empty(events);

        // the stage level moves with nothing to compute the openings; the server's next message of the same day does
        stage.currentStageLv = 5;
        Assert.False(mng.IsOpenFun(FunctionType.LogicStage));
        // The day is 2 before and after this message, so a manager that reacted only to a changed
        // day would miss row 9.
        MsgHander.ProcComand(new pt_open_svr_dayinfo_d524 { open_svr_day = 2 });
        Assert.Equal(new[] { ("update", 9), ("do", 9) }, events);
        Assert.True(mng.IsOpenFun(FunctionType.LogicStage));
    }

    [Fact]
    public void Finishing_the_presentation_tells_the_button_again_and_clears_it_once()
    {
        Enter(level: 1);
        Quest(3, 1, first: true);
        Quest(3, 2);
        events.Clear();
        // Finishing repeats the update event for row 2 without a do event, then sets SysFunOpenID
        // back to 0, which is why the second call finds nothing to finish.
        mng.FinishCurSysID();
        Assert.Equal(new[] { ("update", 2) }, events);
        Assert.Equal(0, mng.SysFunOpenID);
        mng.FinishCurSysID();                           // nothing shown: only a log line
        Assert.Single(events);
        // The log line is matched by its exact text, so rewording it in the manager breaks this
        // test.
        Assert.Contains(f.logs, l => l.text == "完成当前引导但引导数据为空！");
    }

    [Fact]
    public void A_red_point_event_is_raised_only_when_the_set_really_changes()
    {
        Enter(level: 1);
        int raised = 0;
        mng.UpdateRedPointFun += () => raised++;
        mng.DeleteRedPoint(FunctionTipTag.Strenge);    // off already
        Assert.Equal(0, raised);
        mng.AddRedPoint(FunctionTipTag.Strenge);
        mng.AddRedPoint(FunctionTipTag.Strenge);
        Assert.Equal(1, raised);
        Assert.True(mng.HaveRedPoint(FunctionTipTag.Strenge));
        Assert.False(mng.HaveRedPoint(FunctionTipTag.StarUp));
        mng.AddRedPoint(FunctionTipTag.StarUp);
        mng.DeleteRedPoint(FunctionTipTag.Strenge);
        mng.DeleteRedPoint(FunctionTipTag.Strenge);
        // The three are Strenge added, StarUp added and Strenge removed; the repeated add, the
        // repeated delete and the delete at the start raise nothing.
        Assert.Equal(3, raised);
        Assert.Equal(new[] { FunctionTipTag.StarUp }, mng.RedPointList);

        mng.UnRegist();                                 // a reload empties the set
        Assert.Empty(mng.RedPointList);
    }

    [Fact]
    public void Lighting_every_red_point_one_after_another_makes_nothing()
    {
        Enter(level: 1);
        // The array of tags is made before the first reading, so its own allocation is not
        // counted.
        var tags = Enum.GetValues<FunctionTipTag>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var tag in tags)
            mng.SetRedPoint(tag, true);
        // The second reading comes before the assertions because they allocate too. The counter
        // covers this thread alone, so work elsewhere in the process cannot disturb the zero.
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(tags.Length, mng.RedPointList.Count);
        Assert.All(tags, t => Assert.True(mng.HaveRedPoint(t)));
        Assert.Equal(0, made);
    }

    [Fact]
    public void The_promotion_red_point_is_on_only_with_every_counter_of_the_next_stage_met()
    {
        Enter(level: 1);
        // Row 20 has no condition and opens Role tab 2 in the first run; row 5 alone would keep
        // that tab shut until promotion stage 1.
        rows.Add(new SysOpenRef { id = 20, sysId = (int)FunctionType.Role, tab = 2 });
        Quest(3, 1, first: true);
        var tables = Resource.Config.root;
        // The configuration root is shared, so the present table, if there is one, is kept for the
        // finally block, which puts it back or removes the entry when there was none.
        tables.TryGetValue("PlayerUp", out var before);
        var up = new PlayerUpRefTable();
        up.infoList.Add(new PlayerUpRef
        {
            playerUpID = 1,
            openLv = 10,
            counterList = { new CounterType { counterID = 1, countreNum = 5 }, new CounterType { counterID = 2, countreNum = 1 }, new CounterType { counterID = 3, countreNum = 2 } },
        });
        tables["PlayerUp"] = up;
        try
        {
            static promotion_count_list C(uint sort, uint num) => new() { sort = sort, num = num };
            // The next stage asks for 5, 1 and 2. Here the third counter has 1 of 2, so the point
            // stays off; the next message brings 9, 1 and 2, and going past a target counts as
            // meeting it.
            MsgHander.ProcComand(new pt_usr_promotion_config_d515 { promotion_count_list = { C(1, 5), C(2, 1), C(3, 1) } });
            Assert.False(mng.HaveRedPoint(FunctionTipTag.PlayerUpStage));
            MsgHander.ProcComand(new pt_usr_promotion_config_d515 { promotion_count_list = { C(1, 9), C(2, 1), C(3, 2) } });
            Assert.True(mng.HaveRedPoint(FunctionTipTag.PlayerUpStage));
            // Counter 2 is absent from this message although the previous one had it met. The
            // point goes out, so a missing counter counts as unmet and is not carried over.
            MsgHander.ProcComand(new pt_usr_promotion_config_d515 { promotion_count_list = { C(1, 9), C(3, 2) } });
            Assert.False(mng.HaveRedPoint(FunctionTipTag.PlayerUpStage));
        }
        finally
        {
            if (before != null)
                tables["PlayerUp"] = before;
            else
                tables.Remove("PlayerUp");
        }
    }

    /// <summary>The promotion red point at stage 1 by the next stage's row (none, opening at no level, or at level 10) and its one counter: lit only for a real next stage whose counter is met, and put out past the last stage.</summary>
    [Theory]
    [InlineData(false, 0, 9, false)]
    [InlineData(true, 0, 9, false)]
    [InlineData(true, -1, 9, false)]
    [InlineData(true, 10, 4, false)]
    [InlineData(true, 10, 5, true)]
    public void The_promotion_red_point_is_lit_only_for_a_next_stage_whose_counters_are_met(bool row, int openLv, uint progress, bool lit)
    {
        Enter(level: 1);
        rows.Add(new SysOpenRef { id = 20, sysId = (int)FunctionType.Role, tab = 2 });
        Quest(3, 1, first: true);
        var tables = Resource.Config.root;
        tables.TryGetValue("PlayerUp", out var before);
        var up = new PlayerUpRefTable();
        // Stage 1's own row is present in each case, because the test first has to light the point
        // for it. Stage 2's row uses counter 7 instead of 1, so progress for the first promotion
        // cannot pass for progress towards the second.
        up.infoList.Add(new PlayerUpRef { playerUpID = 1, openLv = 10, counterList = { new CounterType { counterID = 1, countreNum = 5 } } });
        if (row)
            up.infoList.Add(new PlayerUpRef { playerUpID = 2, openLv = openLv, counterList = { new CounterType { counterID = 7, countreNum = 5 } } });
        tables["PlayerUp"] = up;
        try
        {
            // lit for the first promotion, then promoted to stage 1
            MsgHander.ProcComand(new pt_usr_promotion_config_d515 { promotion_count_list = { new() { sort = 1, num = 5 } } });
            // The point has to be on here, so that the cases expecting false show it being put out
            // and not merely never lit.
            Assert.True(mng.HaveRedPoint(FunctionTipTag.PlayerUpStage));
            MsgHander.ProcComand(new pt_usr_promotion_lev_d516 { usr_class = 1 });
            // With a real stage 2 row, progress 4 of 5 leaves the point off and 5 of 5 lights it.
            // An openLv of 0 or -1 keeps it off even at 9. An openLv of 10 lights it although the
            // character is only level 1, so that number is not held against the character's level
            // here.
            MsgHander.ProcComand(new pt_usr_promotion_config_d515 { promotion_count_list = { new() { sort = 7, num = progress } } });
            Assert.Equal(lit, mng.HaveRedPoint(FunctionTipTag.PlayerUpStage));
        }
        finally
        {
            if (before != null)
                tables["PlayerUp"] = before;
            else
                tables.Remove("PlayerUp");
        }
    }

    [Fact]
    public void The_alias_red_point_follows_the_fight_value_and_is_off_at_the_highest_alias_level()
    {
        Enter(level: 1);
        // This row has no condition, so the alias function is open from the first run on, and the
        // checks below turn on fight value and alias level.
        rows.Add(new SysOpenRef { id = 21, sysId = (int)FunctionType.Alias });
        Quest(3, 1, first: true);
        int top = ConfigMng.Instance.maxAliasLv;
        var first = ConfigMng.Instance.GetAliasRef(1)!;
        // A precondition taken from the real table: the first alias asks for no items, so fight
        // value alone decides whether the point lights.
        Assert.Empty(first.consuemList);
        MsgHander.ProcComand(new pt_alias_info_d704 { lev = 1 });
        Assert.False(mng.HaveRedPoint(FunctionTipTag.AliasRed));           // fight value 0
        // Sends exactly the needed value, which shows that reaching needGs is enough and that it
        // need not be exceeded.
        info.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.FightValue, data = (uint)first.needGs });
        Assert.True(mng.HaveRedPoint(FunctionTipTag.AliasRed));
        info.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.FightValue, data = 1_000_000 });
        // The top level has a row of its own, so the point going off there comes from being at the
        // top and not from a failed lookup.
        Assert.NotNull(ConfigMng.Instance.GetAliasRef(top));
        MsgHander.ProcComand(new pt_alias_info_d704 { lev = (uint)top });   // more than enough fight value: off at the top all the same
        Assert.False(mng.HaveRedPoint(FunctionTipTag.AliasRed));
    }

    [Fact]
    public void A_reload_of_the_character_starts_the_list_over()
    {
        Enter(level: 12);
        Quest(3, 1, first: true);
        Assert.NotEmpty(mng.OpenDic);
        // CreateNew hands back the same manager, so references to it stay good, but its lists are
        // emptied and FirstOpen is false again, as it was before a first quest list.
        var again = MainPlayerMng.CreateNew(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 1 }));
        Assert.Same(mng, again);
        Assert.False(again.FirstOpen);
        Assert.Empty(again.OpenDic);
        Assert.Empty(again.OpenFunctionList);
    }
}
