/*
 * Tests the fusion day's tracker entry and tab, then the tracker's other parts: which entries
 * show, stage rates, guides, quest rows and the placing of the rate strip. The constructor fills
 * Config.root with small reward and target tables, which the windows read when they refresh. A
 * typical test sends a day with Day(), opens the tab with OpenTab() and checks its widgets, or
 * sends another message and checks that the open window followed. Quest rows come from the Row and
 * Task helpers of QuestRows. GameCenter and Config.root are static, hence the shared "shell"
 * collection.
 */
using Client.actors;
using Client.config;
using Client.features.quests;
using Client.net;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.quests.QuestRows;

namespace Client.Tests.features.quests;

/// <summary>The fusion day's entry and tab (fill, the claim's state, bonus thresholds, row order, the reward shown only on the server's word) and the tracker's entries.</summary>
[Collection("shell")]
public sealed class FusionAndTrackerTests : IDisposable
{
    private readonly ItemWorld w = new();

    /// <summary>
    /// Three reward days with bonus thresholds 2, 4 and 6, and one day of four targets with ids 101
    /// to 104, each with a goal of 3. Just the first target has a sysId, which is what gives it a
    /// go button later. The server counts as open for 5 days, so days 1 to 3 are open unless a test
    /// lowers that number.
    /// </summary>
    public FusionAndTrackerTests()
    {
        var rewards = new SevenTargetRewardRefTable();
        for (int id = 1; id <= 3; id++)
        {
            var row = new SevenTargetRewardRef { id = id, pic = "pic" + id, targetText = "Day " + id, text = { "First", "Second", "Third" } };
            row.reward.AddRange(new[] { 2, 4, 6 }.Select(n => new TargetReward { id = n }));
            row.dayReward.Add(new ItemValue { eid = ItemWorld.Gold, count = 100 * id });
            rewards.infoList.Add(row);
        }
        Config.root["targetreward"] = rewards;
        var steps = new SevenTargetConfigRefTable();
        var day = new SevenTargetConfigRef { days = 1 };
        for (int order = 1; order <= 4; order++)
            day.stepList.Add(new SevenTargetStepRef { days = 1, order = order, id = 100 + order, val = 3, text = "Target " + order, sysId = order == 1 ? 10 : 0, rewardItem = new ItemValue { eid = ItemWorld.Gold, count = order } });
        steps.infoList.Add(day);
        Config.root["targetconfig"] = steps;
        GameCenter.openServiceMng!.curOpenServiceDay = 5;
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Sends a day's list in which the position gives both id and order, so stages[0] belongs to
    /// target 1. The done count is passed separately and need not agree with the stages. Each
    /// target has progress 1, which reads as 1/3 against the configured goal of 3.
    /// </summary>
    private void Day(int day, int done, params int[] stages)
    {
        var msg = new pt_total_sys_info_d724 { curr_day = (byte)day, finished_num = (byte)done };
        for (int i = 0; i < stages.Length; i++)
            msg.items.Add(new combo_skill_list { id = (uint)(i + 1), orderm = (byte)(i + 1), stage = (byte)stages[i], num = 1 });
        w.Dispatch(msg);
    }

    /// <summary>
    /// The tab is filled from what the managers already hold, so send the day before calling this.
    /// It is made active before OnOpen runs.
    /// </summary>
    private static SevenFusionTaskWnd OpenTab()
    {
        var tab = SevenFusionTaskMainWnd.BuildTemplate(new SceneObject("fusion")).tab!;
        tab.sceneObject.SetActive(true);
        tab.OnOpen();
        return tab;
    }

    /// <summary>
    /// The fill is done / 8, so 5 gives 0.625. The colour changes at exactly 8.
    /// </summary>
    [Theory]
    [InlineData(5, "[FF1E00]5/8", 0.625f)]
    [InlineData(8, "[12FF00]8/8", 1f)]
    [InlineData(0, "[FF1E00]0/8", 0f)]
    public void The_entry_counts_done_targets_red_until_all_eight_and_fills_by_eighths(int done, string text, float fill)
    {
        Day(1, done);
        var tracker = TaskTeamWnd.BuildTemplate(new SceneObject("tracker"));
        var entry = tracker.fusionTask!;
        entry.Refresh();
        Assert.Equal((text, fill), (entry.targetNum!.text, entry.slider!.fillAmount));
        // While day 1 runs, the entry carries the text of reward row 2, the following day's.
        Assert.Equal("Day 2", entry.targetName!.text);
    }

    /// <summary>The day's list as the server sends it after a kill: eight targets, so many done, decoded ahead.</summary>
    private static pt_total_sys_info_d724 Told(int done)
    {
        var msg = new pt_total_sys_info_d724 { curr_day = 1, finished_num = (byte)done };
        // The first targets, as many as are done, get stage 0 and the rest stage 1, so Told(5) and
        // Told(6) differ in the sixth target and in the count.
        for (int i = 0; i < SevenTargetMng.DayTargets; i++)
            msg.items.Add(new combo_skill_list { id = (uint)(i + 1), orderm = (byte)(i + 1), stage = (byte)(i < done ? 0 : 1), num = 1, items = { new item_list { item_id = 30001, item_num = 1 } } });
        return Client.Tests.net.WireCopy.Of(msg);
    }

    [Fact]
    public void The_day_told_again_after_each_kill_allocates_nothing_with_the_trackers_entry_shown()
    {
        // The function has to be open for the fusion entry to show. With a hidden entry the
        // measurement would miss the cost of refreshing its widgets.
        w.owner.OpenFunctionList.Add(FunctionType.NewSevenTarget);
        var tracker = TaskTeamWnd.BuildTemplate(new SceneObject("tracker"));
        tracker.OnOpen();
        var entry = tracker.fusionTask!;
        // the lists of the first kills: the day's targets, the entry's texts and icon made once
        var (five, six) = (Told(5), Told(6));
        MsgHander.ProcComand(Told(5));
        MsgHander.ProcComand(Told(6));
        Assert.True(entry.isActiveAndEnabled);
        // Held to prove afterwards that the target's object is updated in place and not replaced
        // by a new one.
        var kept = GameCenter.sevenTargetMng!.newSevenTargetInfoDic[3];

        // The counter covers the current thread alone, and the messages were built beforehand so
        // that their own cost stays out. The three calls cover a count that drops from 6 to 5, one
        // that repeats, and one that rises to 6 again. Anything that allocates between the two
        // readings, even a formatted string, fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        MsgHander.ProcComand(five);
        MsgHander.ProcComand(five);
        MsgHander.ProcComand(six);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, spent);
        // what the lists told is shown all the same
        Assert.Equal(("[FF1E00]6/8", 0.75f), (entry.targetNum!.text, entry.slider!.fillAmount));
        Assert.Same(kept, GameCenter.sevenTargetMng.newSevenTargetInfoDic[3]);
        // After the list with six done, target 3 is at stage 0 and target 7 still at stage 1.
        Assert.Equal((0, 1), (kept.NewHasReceive, GameCenter.sevenTargetMng.newSevenTargetInfoDic[7].NewHasReceive));
    }

    /// <summary>
    /// The result is the index of the highest threshold reached, or -1 for none. With 5 done, 4 is
    /// reached and 6 is not, giving index 1. With 6 done, the third counts at once, giving index 2.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(1, -1)]
    [InlineData(6, 2)]
    public void Bonuses_light_up_to_the_last_threshold_reached(int done, int lastLit)
    {
        Assert.Equal(lastLit, SevenFusionTaskWnd.LastLitBonus(new[] { 2, 4, 6, 8 }.Select(n => new TargetReward { id = n }).ToList(), done));
        Day(1, done);
        var tab = OpenTab();
        // Titles up to that index are lit and the later ones unlit. At -1 the loop expects three
        // unlit titles.
        for (int i = 0; i < 3; i++)
            Assert.Equal(i <= lastLit ? SevenFusionTaskWnd.Lit : SevenFusionTaskWnd.Unlit, tab.textTitle[i]!.color);
    }

    [Fact]
    public void The_tab_disables_the_big_reward_until_eight_are_done_and_orders_rows_claimable_running_claimed()
    {
        // Target 1 is running, 2 and 4 are claimable and 3 is claimed, so the rows read 2, 4, 1,
        // 3. Five done out of eight keeps the big reward disabled and grey.
        Day(1, 5, 1, 0, 2, 0);
        var tab = OpenTab();
        Assert.False(tab.getBtn!.GetComponent<WidgetCollider>()!.enabled);
        Assert.True(tab.getBg!.gray);
        Assert.True(tab.revecleLabGray!.activeSelf);
        Assert.False(tab.revecleLab!.activeSelf);
        Assert.Equal((0.625f, 0.625f, "5/8"), (tab.texture!.fillAmount, tab.slider!.fillAmount, tab.sliderValue!.text));
        Assert.Equal(new[] { 2, 4, 1, 3 }, Enumerable.Range(0, 4).Select(k => tab.allItems[k].info!.TypeId));
        // The third row is target 1, the running one, placed after the two claimable ones.
        var running = tab.allItems[2];
        Assert.Equal("[EE0000]1/3[-]", running.desLab!.text);
        // the running target has a system to go to; the claimable ones show the claim, the claimed one its mark
        Assert.Equal((false, true, false), (running.receiveBtn!.activeSelf, running.goBtn!.activeSelf, running.hasObj!.activeSelf));
        Assert.Equal((true, false), (tab.allItems[0].receiveBtn!.activeSelf, tab.allItems[0].goBtn!.activeSelf));
        Assert.True(tab.allItems[3].hasObj!.activeSelf);
        w.net.sent.Clear();
        tab.allItems[0].OnClickReceive();
        var claim = Assert.Single(w.Sent().OfType<pt_action_int_d003>());
        // The claim carries the target's id, 2, and not its row index, 0.
        Assert.Equal((SevenTargetMng.ACTION_TARGET_REWARD, 2ul), (claim.action, claim.data));

        // The tab is not opened again here: the message alone must enable the button and swap the
        // labels.
        Day(1, 8, 0, 0, 0, 0);
        Assert.True(tab.getBtn.GetComponent<WidgetCollider>()!.enabled);
        Assert.Equal((false, true), (tab.revecleLabGray.activeSelf, tab.revecleLab.activeSelf));
    }

    /// <summary>
    /// Day 3 is the last reward row, and reaching it shows the panel for a finished run. Day 2 on a
    /// server open for 1 day is covered and its rows are hidden. Day 1 shows its rows with no
    /// cover.
    /// </summary>
    [Theory]
    [InlineData(3, 5, false, true, true)]
    [InlineData(2, 1, true, false, false)]
    [InlineData(1, 5, false, false, true)]
    public void Every_day_done_shows_only_its_panel_and_a_day_not_yet_open_covers_the_rows(int day, int openDay, bool cover, bool allDone, bool rows)
    {
        GameCenter.openServiceMng!.curOpenServiceDay = openDay;
        Day(day, 0);
        var tab = OpenTab();
        Assert.Equal(allDone, tab.endObj!.activeSelf);
        Assert.Equal(cover, tab.black!.activeSelf);
        // Row visibility is checked just while days remain, so the last value of the first case is
        // not used.
        if (!allDone)
            Assert.Equal(rows, tab.grid!.sceneObject.activeSelf);
    }

    [Fact]
    public void The_big_reward_panel_waits_for_the_servers_confirmation_and_a_refusal_keeps_it_hidden()
    {
        Day(1, 8);
        var tab = OpenTab();
        tab.OnClickGetBtn();
        Assert.Equal(SevenTargetMng.ACTION_BIG_REWARD, w.Sent().OfType<pt_action_d002>().Last().action);
        Assert.False(tab.finishObj!.activeSelf);
        // The day moving on from 1 to 2 is the confirmation. The panel then takes its three texts
        // and its picture from reward row 2, the new day.
        Day(2, 0);
        Assert.True(tab.finishObj.activeSelf);
        Assert.Equal(new[] { "First", "Second", "Third" }, tab.finishText.Select(l => l!.text));
        Assert.Equal("pic2", tab.finishPic!.spriteName);

        // Hidden by hand, so that a panel opened by the refusal would be noticed.
        tab.finishObj.SetActive(false);
        var shown = new List<int>();
        GameCenter.messageMng!.UpdateErrorMsgStr += m => shown.Add(m.id);
        tab.OnClickGetBtn();
        w.Dispatch(new pt_error_info_d001 { error = 10174 });
        Assert.False(tab.finishObj.activeSelf);
        Assert.Equal(10174, tab.lastRefusal);
        // the message service shows the server's error itself
        Assert.Equal(new[] { 10174 }, shown);
    }

    /// <summary>
    /// Day 0 means no fusion day is running, and the VIP entry takes the place. Days 1 and 2 lie
    /// before the last day, 3, and show the fusion entry. On day 3, or while the function is
    /// locked, neither shows.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, false)]
    [InlineData(1, true, false, true)]
    [InlineData(2, true, false, true)]
    [InlineData(3, true, false, false)]
    [InlineData(1, false, false, false)]
    public void The_tracker_shows_the_vip_entry_without_a_day_and_the_fusion_entry_while_an_unlocked_day_runs(int day, bool unlocked, bool vip, bool fusion)
    {
        Assert.Equal((vip, fusion), TaskTeamWnd.SevenTargetEntries(day, 3, unlocked));
    }

    [Fact]
    public void Stage_rates_take_the_first_entry_of_their_kind_scaled()
    {
        // Two entries share kind 3: the first gives 250 * 0.72 = 180, while the second would give
        // about 719.3. A kind without an entry and a null row both give 0.
        var row = new LogicStageRef { resRewardList = { new StageReward { id = 3, value = 250 }, new StageReward { id = 3, value = 999 } } };
        Assert.Equal("180.0", TaskTeamWnd.StageRate(row, TaskTeamWnd.ExpKind).ToString("f1", System.Globalization.CultureInfo.InvariantCulture));
        // shown with its unit: a yield of the stage, not a quest's reward
        Assert.Equal("180.0k/h", TaskTeamWnd.RateText(TaskTeamWnd.StageRate(row, TaskTeamWnd.ExpKind)));
        Assert.Equal(0f, TaskTeamWnd.StageRate(row, TaskTeamWnd.GoldKind));
        Assert.Equal(0f, TaskTeamWnd.StageRate(null, TaskTeamWnd.ExpKind));
    }

    /// <summary>
    /// The guide needs both step 26 and a task still in process. A finished step or an earlier one
    /// gives null, which means no guide to start.
    /// </summary>
    [Theory]
    [InlineData(26, TaskStateType.Process, TaskTeamWnd.GuideLater)]
    [InlineData(26, TaskStateType.Finished, null)]
    [InlineData(5, TaskStateType.Process, null)]
    public void A_tap_on_the_main_lines_later_beginner_step_starts_its_guide(int step, TaskStateType state, int? guide)
    {
        var t = Task(Row(TaskMng.MainTaskID, step, TaskContentType.DO_SOMETHING, 0, 0, TaskType.Main), state);
        Assert.Equal(guide, TaskTeamWnd.GuideFor(t, state));
    }

    [Fact]
    public void The_trackers_row_counts_a_kill_the_server_reports_and_turns_finished_at_the_target()
    {
        // A single kill condition with target 3, so the row has one count to show and one point at
        // which it turns.
        var kill = Row(TaskMng.MainTaskID, 4, TaskContentType.DO_SOMETHING, 0, 0, TaskType.Main, (TaskConditionType.KillTheMonster, 3));
        kill.tasknumDetails.Add("Grey Wolves #1");
        var table = new TaskConfigRefTable();
        var line = new TaskConfigRef { id = TaskMng.MainTaskID, task = TaskMng.MainTaskID };
        line.stepList.Add(kill);
        table.infoList.Add(line);
        Config.root["TaskConfig"] = table;
        Config.root["SceneNPCConfig"] = new SceneNPCRefTable();
        // State 1 is a step still running and state 2 a finished one. The kill count goes into the
        // first counter.
        static task_list_info At(byte state, ushort count) => new() { taskid = TaskMng.MainTaskID, taskstep = 4, state = state, c1_num = count };
        // The task list has to arrive before the tracker opens, as the row is looked up right
        // after OnOpen.
        w.Dispatch(new pt_task_list_d013 { tasks = { At(1, 0) } });
        var tracker = TaskTeamWnd.BuildTemplate(new SceneObject("tracker"));
        tracker.OnOpen();
        // This row object is kept through both updates, so the checks below hold only if the
        // tracker refreshes the row it already shows.
        var row = Assert.Single(tracker.taskList, r => r.sceneObject.activeSelf);
        Assert.Contains("[ff0000]0[-]", row.taskGoal!.text);

        w.Dispatch(new pt_update_task_d014 { tasks = { At(1, 1) } });
        Assert.Contains("[ff0000]1[-]", row.taskGoal.text);
        Assert.True(row.unComplete!.activeSelf);

        // At 3 of 3 the count turns from red to green, and the row swaps its mark to the complete
        // one.
        w.Dispatch(new pt_update_task_d014 { tasks = { At(2, 3) } });
        Assert.Contains("[00ff00]3[-]", row.taskGoal.text);
        Assert.True(row.complete!.activeSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_rate_strip_sits_under_the_last_row_inside_the_trackers_column(int rows)
    {
        var tracker = TaskTeamWnd.BuildTemplate(new SceneObject("tracker"));
        tracker.PlaceRateStrip(rows);
        // The first row is centred on y = 0 and the others follow downwards, one rowHeight apart.
        // For 3 rows the bottom edge is two row heights plus half a row down. Zero rows are placed
        // like one, so the strip does not slide up.
        float lastBottom = -(Math.Max(rows, 1) - 1) * tracker.rowHeight - TaskTeamWnd.RowTall / 2f;
        foreach (var (strip, width) in new[] { (tracker.expGroup!, tracker.expGroup!.transform.Find("Bg")!.sceneObject.GetComponent<SpriteWidget>()!.width),
                     (tracker.quickFightBtn!.sceneObject, (float)TaskTeamWnd.QuickWidth) })
        {
            var p = strip.transform.localPosition;
            // Positions are centres, so half the height or width is added to get an edge. The top
            // must lie at least 1 below the last row, but no more than two gaps, and both side
            // edges must stay within the row's width.
            Assert.InRange(p.Y + TaskTeamWnd.StripTall / 2f, lastBottom - 2 * TaskTeamWnd.StripGap, lastBottom - 1);
            Assert.InRange(p.X - width / 2f, -TaskTeamWnd.RowWidth / 2f, TaskTeamWnd.RowWidth / 2f);
            Assert.InRange(p.X + width / 2f, -TaskTeamWnd.RowWidth / 2f, TaskTeamWnd.RowWidth / 2f);
        }
    }
}
