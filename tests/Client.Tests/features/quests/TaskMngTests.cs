/*
 * Feeds server quest messages to the quest manager and checks the quests it then holds, the lists
 * it gives each NPC, the events it raises and the requests it sends back. The constructor puts a
 * small quest table and three NPCs into the static config, takes the manager from GameCenter and
 * records its events. A test then sends a full list as its starting state, followed by an update,
 * accept or removal message. Config, GameCenter and the table rows are shared state, so the quest
 * table is built anew for each test, and rows may be edited before the list is sent.
 */
using Client.config;
using Client.features.quests;
using Client.Tests.features.items;
using Resource;
using kv.net.NetBase;
using static Client.Tests.features.quests.QuestRows;

namespace Client.Tests.features.quests;

/// <summary>
/// The quest manager over a small quest table: the list, added quests, updates, step removals, the
/// start entries with their prerequisite and camp checks, the NPC lists and the hand-in.
/// </summary>
[Collection("shell")]
public sealed class TaskMngTests : IDisposable
{
    private const int Giver = 120, Taker = 121, Other = 122;
    /// <summary>
    /// Built by its field initializer, so it exists before the constructor body runs; the body
    /// relies on that when it reads the hero and the manager.
    /// </summary>
    private readonly ItemWorld w = new();
    private readonly TaskMng mng;
    /// <summary>
    /// This same object goes into Config.root, so a line added later inside a test is seen by the
    /// manager too.
    /// </summary>
    private readonly TaskConfigRefTable table = new();
    private readonly SceneNPCRefTable npcs = new();
    /// <summary>
    /// Events in the order raised, written as "list d/k", "add id.step" or "update id.step";
    /// several tests depend on that order, not just on the content.
    /// </summary>
    private readonly List<string> events = new();

    public TaskMngTests()
    {
        Config.root["TaskConfig"] = table;
        Config.root["SceneNPCConfig"] = npcs;
        foreach (int id in new[] { Giver, Taker, Other })
            npcs.infoList.Add(new SceneNPCRef { id = id });
        // the main line: step 1 given by the giver, step 2 nobody gives (accepted at once), step 3 kills
        Line(1, Row(1, 1, TaskContentType.NPC_FUNCTION, Giver, Taker), Row(1, 2, TaskContentType.NPC_FUNCTION, 0, Taker),
            Row(1, 3, take: Giver, commit: Taker, conditions: (TaskConditionType.KillTheMonster, 2)));
        // branches: one needing main step 1 done, one of camp 2, one of camp 0
        var needy = Row(20, 1, take: Taker, commit: Taker, sort: TaskType.Branch);
        (needy.need_task, needy.need_task_step) = (1, 1);
        // Quest 20 asks for main step 1 to be behind the player: the main line running at step 1
        // is not enough, while step 2, or the main line ended, is.
        Line(20, needy);
        var camp2 = Row(21, 1, take: Taker, commit: Taker, sort: TaskType.Branch);
        camp2.taskCamp = 2;
        Line(21, camp2);
        Line(22, Row(22, 1, take: Taker, commit: Taker, sort: TaskType.Branch));
        // Camp 1 matches neither camped line: quest 21 asks for camp 2 and stays hidden, while
        // quest 22 has camp 0 and is open to the hero.
        w.hero.SetCamp(1);
        mng = GameCenter.taskMng!;
        mng.OnTaskListUpdate += (d, k) => events.Add("list " + d + "/" + k);
        mng.AddNewTask += t => events.Add("add " + t.ID + "." + t.Step);
        mng.updateSingleTask += t => events.Add("update " + t.ID + "." + t.Step);
        // Forgets what was sent while the world was set up, so the tests count only requests
        // caused by their own messages.
        w.net.sent.Clear();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Files the steps under one id used both as the row id and as the quest number. Steps are
    /// passed in ascending order.
    /// </summary>
    private void Line(int id, params TaskStepRef[] steps)
    {
        var line = new TaskConfigRef { id = id, task = id };
        line.stepList.AddRange(steps);
        table.infoList.Add(line);
    }

    /// <summary>
    /// A server record of one quest. In these tests state 0 is untaken, 1 in process, 2 finished
    /// but not handed in, and 3 ended; c1 is the progress of the first condition, such as one kill
    /// of two.
    /// </summary>
    private static task_list_info Rec(int id, int step, byte state, ushort c1 = 0) => new() { taskid = (ushort)id, taskstep = (ushort)step, state = state, c1_num = c1 };

    private void List(params task_list_info[] records)
    {
        var msg = new pt_task_list_d013();
        msg.tasks.AddRange(records);
        w.Dispatch(msg);
    }

    /// <summary>
    /// Ids in the order the NPC shows them. They cover running quests handed in there as well as
    /// start entries, so tests that care only about membership sort them first.
    /// </summary>
    private List<int> Offered(int npc) => mng.GetNPCTaskList(npc).Select(t => t.ID).ToList();

    [Fact]
    public void A_list_files_running_and_ended_quests_keeps_held_objects_and_asks_each_reward_list()
    {
        List(Rec(1, 3, 1), Rec(22, 1, 1));
        // Kept to prove that the second list updates this object in place; a rebuilt quest would
        // leave holders of the old one with stale progress.
        var held = mng.GetMailTaskInfo()!;
        Assert.Equal(new[] { "list 0/0", "list 2/0" }, events);
        // One request per running quest: two quests were listed in process, so two are expected.
        Assert.Equal(2, w.Sent().OfType<pt_action_two_int_d012>().Count(a => a.action == TaskMng.ACTION_ASK_REWARD_LIST));

        List(Rec(1, 3, 1, 1), Rec(22, 1, 3));
        Assert.Same(held, mng.GetMailTaskInfo());
        Assert.Equal(1, held.CurGoalNum);
        Assert.Null(mng.GetTaskInfo(22));
        Assert.True(mng.IsTaskEnded(22, TaskType.Branch));
        // UnKnow searches without regard to type, so it finds the ended branch; asking for Main
        // must not, since quest 22 is filed as a branch.
        Assert.True(mng.IsTaskEnded(22, TaskType.UnKnow));
        Assert.False(mng.IsTaskEnded(22, TaskType.Main));
    }

    [Fact]
    public void An_ended_prerequisite_and_a_later_step_satisfy_the_start_check_an_earlier_step_does_not()
    {
        var needy = TaskInfo.StepRows(20, 1)!;
        // The main line is only at step 1, the very step the prerequisite names, so it does not
        // count as done; at step 2 it does.
        List(Rec(1, 1, 1));
        Assert.False(mng.IsStartTaskCanTake(needy));
        List(Rec(1, 2, 1));
        Assert.True(mng.IsStartTaskCanTake(needy));
        // the main line ended: it no longer runs, and its end satisfies the prerequisite
        List(Rec(1, 3, 3));
        // State 3 takes the main line out of the running quests, so the check below cannot pass by
        // comparing steps and must look at the ended ones.
        Assert.Null(mng.GetMailTaskInfo());
        Assert.True(mng.IsStartTaskCanTake(needy));
        Assert.Contains(20, Offered(Taker));
    }

    [Fact]
    public void An_NPC_offers_lines_of_camp_zero_and_of_the_players_camp_only()
    {
        List(Rec(1, 2, 1));
        // the main quest's step 2 is handed in there too
        Assert.Equal(new[] { 1, 20, 22 }, Offered(Taker).Order());
        // No message comes between the two reads, so the change of camp alone has to bring quest
        // 21 into the list.
        w.hero.SetCamp(2);
        Assert.Equal(new[] { 1, 20, 21, 22 }, Offered(Taker).Order());
    }

    [Fact]
    public void An_accepted_start_entry_is_the_very_object_the_NPC_offered_and_the_NPC_loses_it()
    {
        List(Rec(1, 2, 1));
        // The start entry is fetched before the accept, because accepting moves this object from
        // the NPC's dictionary to the held quests.
        var entry = mng.GetNPCStartTaskDic(Taker)![22];
        var added = new pt_accept_task_response_d018 { tasks = { Rec(22, 1, 1) } };
        w.Dispatch(added);
        Assert.Same(entry, mng.GetTaskInfo(22));
        Assert.DoesNotContain(TaskMng.AlreadyHeldMessage, w.MessageIds);
        Assert.False(mng.GetNPCStartTaskDic(Taker)!.ContainsKey(22));
        Assert.Contains("add 22.1", events);
        // the same add again (a repeated accept confirmed again) tells of nothing and keeps the one held quest
        w.Dispatch(added);
        Assert.DoesNotContain(TaskMng.AlreadyHeldMessage, w.MessageIds);
        Assert.Same(entry, mng.GetTaskInfo(22));
    }

    /// <summary>A hand-in whose next step nobody gives: the update leaves it untaken, the server confirms both accepts, and the player is told once.</summary>
    [Fact]
    public void A_next_step_accepted_twice_is_told_of_once()
    {
        List(Rec(1, 2, 2));
        // Moves the quest from step 2 to step 3 in state 0, so that the confirms find a quest
        // already held but not yet taken.
        w.Dispatch(new pt_update_task_d014 { tasks = { Rec(1, 3, 0) } });
        var confirm = new pt_accept_task_response_d018 { tasks = { Rec(1, 3, 1) } };
        w.Dispatch(confirm);
        w.Dispatch(confirm);
        // Counted over both confirms: a message per confirm would give two, and none would leave
        // the player uninformed.
        Assert.Equal(1, w.MessageIds.Count(id => id == TaskMng.AlreadyHeldMessage));
        Assert.Equal((3, TaskStateType.Process), (mng.GetTaskInfo(1)!.Step, mng.GetTaskInfo(1)!.GetCurTaskState));
    }

    /// <summary>A quest added in process at step 19 shows the first-charge poster, at step 29 starts the guide to it, only for a player who never recharged.</summary>
    [Theory]
    [InlineData(19, 1, 0, true, 0)]
    [InlineData(29, 1, 0, false, TaskMng.RechargeGuide)]
    [InlineData(19, 1, 2, false, 0)]
    [InlineData(29, 1, 1, false, 0)]
    [InlineData(19, 0, 0, false, 0)]
    [InlineData(18, 1, 0, false, 0)]
    public void A_quest_at_its_recharge_step_leads_a_player_who_never_recharged_to_the_first_charge(int step, byte state, int charges, bool poster, int guide)
    {
        // steps with a kill to make, so an added step stays in process
        Line(30, Enumerable.Range(1, 30).Select(k => Row(30, k, take: Taker, commit: Taker, sort: TaskType.Branch, conditions: (TaskConditionType.KillTheMonster, 2))).ToArray());
        // The manager opens the poster and starts the guide through GameCenter, so the UI, guide
        // and recharge managers must all be in place before the accept is dispatched.
        Client.Tests.shell.BareWindows.RegisterMissing();
        var ui = new SceneObject("ui").AddComponent<UIMng>();
        GameCenter.uIMng = ui;
        var guides = new Client.ui.guide.NewbieGuideMng();
        GameCenter.newbieGuideMng = guides;
        var rewards = new Client.features.recharge.RechargeRewardMng();
        GameCenter.rechargeRewardMng = rewards;
        // The deciding value: with 0 charges step 19 opens the poster and step 29 starts the
        // guide, while 1 or 2 charges suppress both.
        rewards.ChargeTimes = charges;
        try
        {
            w.Dispatch(new pt_accept_task_response_d018 { tasks = { Rec(30, step, state) } });
            // The pattern is false both for a window that was never made and for one that is
            // closed, so the cases without a poster need no null check.
            Assert.Equal(poster, ui.GetGUI(GUIType.CHARGESMALLPAPER) is { isOpen: true });
            Assert.Equal(guide, guides.CurGuildInstanceID);
        }
        finally
        {
            // GameCenter is static, so these are cleared even when an assertion fails; otherwise a
            // later test would find this test's managers.
            GameCenter.uIMng = null;
            GameCenter.newbieGuideMng = null;
            GameCenter.rechargeRewardMng = null;
        }
    }

    [Fact]
    public void A_step_nobody_gives_is_accepted_after_the_update_that_offers_it_and_a_missing_row_is_not()
    {
        List(Rec(1, 1, 1));
        // Drops the requests the list itself caused, leaving only those that follow from the
        // update.
        w.net.sent.Clear();
        w.Dispatch(new pt_update_task_d014 { tasks = { Rec(1, 2, 0) } });
        // Step 2 has 0 as its giver, so there is no NPC to accept it from and the manager sends
        // the accept itself.
        var accept = Assert.Single(w.Sent().OfType<pt_accept_task_d015>());
        Assert.Equal((1u, 2u), (accept.taskid, accept.taskstep));
        Assert.Equal("update 1.2", events[^1]);

        w.net.sent.Clear();
        // The table has no step 9 for quest 1, so there is no row to say that nobody gives it, and
        // no accept may go out.
        w.Dispatch(new pt_update_task_d014 { tasks = { Rec(1, 9, 0) } });
        Assert.Empty(w.Sent().OfType<pt_accept_task_d015>());
    }

    [Fact]
    public void An_update_finding_the_quest_finished_shows_32_and_an_end_moves_it_before_the_single_update()
    {
        List(Rec(1, 3, 1, 2));
        events.Clear();
        w.Dispatch(new pt_update_task_d014 { tasks = { Rec(1, 3, 3, 2) } });
        Assert.Contains(TaskMng.FinishedAgainMessage, w.MessageIds);
        // The list event comes first, so a listener of the single update already finds the quest
        // among the ended ones.
        Assert.Equal(new[] { "list 2/1", "update 1.3" }, events);
        Assert.NotNull(mng.GetFinishTaskInfo(1));
        // With the main quest ended none is running, and the step reads as 0 instead of staying at
        // 3.
        Assert.Equal(0, mng.GetMainTaskStep());
    }

    [Fact]
    public void A_hand_in_whose_next_step_nobody_gives_sends_the_finish_and_the_accept_back_to_back()
    {
        List(Rec(1, 1, 1));
        w.net.sent.Clear();
        // Step 2 has no giver, so its accept follows the finish at once, without waiting for the
        // server's answer; the order matters, as step 2 opens only after step 1.
        mng.C2S_ReqCommitTask(1, 1);
        var sent = w.Sent();
        var finish = Assert.IsType<pt_finish_task_d016>(sent[0]);
        Assert.Equal((1u, (ushort)1), (finish.taskid, finish.taskstep));
        var accept = Assert.IsType<pt_accept_task_d015>(sent[1]);
        Assert.Equal((1u, 2u), (accept.taskid, accept.taskstep));

        w.net.sent.Clear();
        // Step 3 is given by an NPC, so the player must fetch it there and only the finish is
        // sent.
        mng.C2S_ReqCommitTask(1, 2);
        Assert.Single(w.Sent());
    }

    [Fact]
    public void A_step_removal_to_step_one_makes_the_quest_a_start_entry_of_its_giver()
    {
        List(Rec(22, 1, 1));
        // Focused on purpose: the removal must also drop the focus, or it would point at a quest
        // no longer held.
        mng.CurfocusTask = mng.GetTaskInfo(22);
        w.Dispatch(new pt_del_task_d017 { taskid = 22, taskstep = 1 });
        Assert.Null(mng.CurfocusTask);
        Assert.Null(mng.GetTaskInfo(22));
        // The line is back at its first step, so it can be taken again from the NPC that gives
        // that step.
        Assert.True(mng.GetNPCStartTaskDic(Taker)!.ContainsKey(22));
        Assert.Equal("list 1/16", events[^1]);
    }

    [Fact]
    public void The_NPC_list_puts_finished_first_then_in_process_then_untaken()
    {
        // Two kills of two make the main quest finished although its record says in process: the
        // shown state is worked out from the conditions.
        List(Rec(1, 3, 1, 2), Rec(20, 1, 1), Rec(22, 1, 0));
        var order = mng.GetNPCTaskList(Taker).Select(t => (t.ID, (int)t.TaskState)).ToList();
        // quest 20 has no conditions and reads as finished; the main quest's kills are done too
        Assert.Equal(new[] { (1, 2), (20, 2), (22, 0) }, order);
    }

    [Fact]
    public void The_NPC_list_sorts_quests_gathered_in_the_opposite_order()
    {
        // gathered as the NPC's untaken start entry (22), then the main quest in process (one kill of
        // two), then the finished branch (20): the reverse of the order shown
        List(Rec(1, 3, 1, 1), Rec(20, 1, 1));
        var order = mng.GetNPCTaskList(Taker).Select(t => (t.ID, (int)t.TaskState)).ToList();
        // Expected states are 2, 1, 0. One kill of two keeps the main quest in process, behind the
        // finished branch and ahead of the untaken entry.
        Assert.Equal(new[] { (20, 2), (1, 1), (22, 0) }, order);
    }

    [Theory]
    [InlineData(TaskType.Branch, TaskType.Main, 1)]
    [InlineData(TaskType.Main, TaskType.Branch, -1)]
    [InlineData(TaskType.Main, TaskType.Main, 0)]
    public void Quests_in_the_same_state_put_the_main_line_first(TaskType a, TaskType b, int sign)
    {
        var first = Task(Row(1, sort: a), TaskStateType.Process);
        var second = Task(Row(2, sort: b), TaskStateType.Process);
        // Only the sign is part of the contract: negative puts the first quest ahead, and 0 leaves
        // two main quests level.
        Assert.Equal(sign, Math.Sign(TaskMng.SortForNPC(first, second)));
    }

    [Fact]
    public void A_rebuild_that_opens_lines_gives_them_records_made_ahead_making_nothing()
    {
        // lines 22 and 20 need level 31; the hero is of level 30
        TaskInfo.StepRows(22, 1)!.need_lev = 31;
        // Edits the row in the table itself, so it must happen before the list arrives and the
        // offers are worked out.
        TaskInfo.StepRows(20, 1)!.need_lev = 31;
        List(Rec(1, 2, 1));
        var offers = mng.GetNPCStartTaskDic(Taker)!;
        Assert.False(offers.ContainsKey(22) || offers.ContainsKey(20));
        // made as the quests came (the lines offered at once took theirs)
        int spares = mng.SpareOffers;
        // At least two spares are needed, one for each line about to open; with fewer, the rebuild
        // would have to allocate.
        Assert.InRange(spares, 2, TaskMng.SpareOffersKept);
        // the lines come within the hero's level, as a level gained brings them
        TaskInfo.StepRows(22, 1)!.need_lev = 30;
        TaskInfo.StepRows(20, 1)!.need_lev = 30;
        // Counts bytes allocated by this thread only. The rows are edited before the first reading
        // and the assertions come after the second, so the difference covers the rebuild alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        mng.CalculateNPCStartTask();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(offers, mng.GetNPCStartTaskDic(Taker));
        Assert.Equal((22, 1, 0), (offers[22].ID, offers[22].Step, (int)offers[22].GetCurTaskState));
        Assert.Equal((20, 1, 0), (offers[20].ID, offers[20].Step, (int)offers[20].GetCurTaskState));
        Assert.NotSame(offers[20], offers[22]);
        Assert.Equal(new[] { 1, 20, 22 }, Offered(Taker).Order());
        // Each of the two opened lines took one record from the spares, and the rebuild did not
        // refill them.
        Assert.Equal(spares - 2, mng.SpareOffers);
        Assert.Equal(0, made);
    }

    [Fact]
    public void A_level_gained_keeps_the_NPCs_offers_in_place_adds_the_line_it_opens_and_rebuilds_for_nothing()
    {
        // line 22 opens at level 31; the hero is of level 30
        TaskInfo.StepRows(22, 1)!.need_lev = 31;
        List(Rec(1, 2, 1));
        var offers = mng.GetNPCStartTaskDic(Taker)!;
        var kept = offers[20];
        Assert.False(offers.ContainsKey(22));
        // Changes the level the way a property message does. The manager is not called here, so it
        // has to react to the hero's change by itself.
        void Level(int level) => w.hero.ChangeValue(new property { sort = 2, type = (uint)Client.actors.ActorBaseTag.Level, data = (uint)level });
        Level(31);
        // The same dictionary and the same entry for quest 20 must survive, so code holding either
        // one stays up to date.
        Assert.Same(offers, mng.GetNPCStartTaskDic(Taker));
        Assert.Same(kept, offers[20]);
        var opened = offers[22];
        Assert.Equal((22, 1), (opened.ID, opened.Step));
        Assert.Equal(new[] { 1, 20, 22 }, Offered(Taker).Order());
        // a level that opens nothing: the same lists and entries, and a rebuild that makes nothing
        Level(32);
        Assert.Same(opened, offers[22]);
        long before = GC.GetAllocatedBytesForCurrentThread();
        mng.CalculateNPCStartTask();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(opened, offers[22]);
        // an accepted line leaves its NPC's offers, and the next level does not offer it again
        w.Dispatch(new pt_accept_task_response_d018 { tasks = { Rec(22, 1, 1) } });
        // Level 33 still meets the requirement of 31, so quest 22 stays away only because it is
        // now held.
        Level(33);
        Assert.False(offers.ContainsKey(22));
        Assert.Same(kept, offers[20]);
    }

    [Theory]
    [InlineData(29, true)]
    [InlineData(30, true)]
    [InlineData(31, false)]
    public void Lines_and_untaken_quests_are_offered_from_their_required_level_on(int needLevel, bool offered)
    {
        // the hero is of level 30: line 22's start and the untaken main step 2 ask for the level
        TaskInfo.StepRows(22, 1)!.need_lev = needLevel;
        // Tests the boundary against a level 30 hero: requirements of 29 and 30 pass, 31 does not.
        // Quest 22 covers start entries, this row a held but untaken step.
        TaskInfo.StepRows(1, 2)!.need_lev = needLevel;
        List(Rec(1, 2, 0));
        Assert.Equal(offered, Offered(Taker).Contains(22));
        Assert.Equal(offered, mng.GetCanTakeSteppingTaskList(TaskType.Main).Any(t => t.ID == 1));
    }

    [Theory]
    [InlineData(22, 1, 22ul, 1ul)]
    [InlineData(-4, -1, 0ul, 0ul)]
    public void Giving_up_asks_for_the_quest_and_step_and_never_a_negative_one(int id, int step, ulong sentId, ulong sentStep)
    {
        // Negative numbers are sent as 0. A plain cast of -4 to an unsigned 64-bit value would
        // wrap to a huge quest id.
        mng.C2S_ReqGiveUpTask(id, step);
        var ask = Assert.IsType<pt_action_two_int_d012>(Assert.Single(w.Sent()));
        Assert.Equal((TaskMng.ACTION_GIVE_UP, sentId, sentStep), (ask.action, ask.data_One, ask.data_Two));
    }

    [Fact]
    public void A_quest_set_back_to_a_later_step_leaves_the_running_list_and_no_NPC_offers_it()
    {
        List(Rec(1, 3, 1));
        mng.CurfocusTask = mng.GetMailTaskInfo();
        events.Clear();
        // Goes back to step 2, not step 1. Start entries are for a line's first step, so here the
        // quest leaves the running list without becoming one.
        w.Dispatch(new pt_del_task_d017 { taskid = 1, taskstep = 2 });

        Assert.Null(mng.GetTaskInfo(1));
        Assert.Null(mng.CurfocusTask);
        // Looks through the start entries of all NPCs, since the quest could wrongly turn up under
        // one other than its giver.
        Assert.DoesNotContain(mng.npcStartTaskInfoDic.Values, starts => starts.ContainsKey(1));
        Assert.Equal(new[] { "list 1/" + (int)TaskType.Main }, events);
    }

    [Fact]
    public void The_servers_reward_amounts_go_to_the_running_quest_of_that_line_and_step_only()
    {
        var row = TaskInfo.StepRows(22, 1)!;
        row.rewardList.Add(new Client.ui.ItemValue(500, 1));
        List(Rec(22, 1, 1));
        int heard = 0;
        mng.UpdateTaskListEvent += () => heard++;

        w.Dispatch(new pt_task_rewards_info_d165 { task_id = 22, task_step = 1, task_rewards_list = { new task_rewards_list { item_id = 500, item_num = 7 } } });
        // Quest 20 is not running, so its 9 must not reach quest 22, which keeps 7; the event is
        // still raised, giving two in all.
        w.Dispatch(new pt_task_rewards_info_d165 { task_id = 20, task_step = 1, task_rewards_list = { new task_rewards_list { item_id = 500, item_num = 9 } } });

        Assert.Equal(7, mng.GetTaskInfo(22)!.RewardList[0].count);
        Assert.Equal(2, heard);
    }

    [Theory]
    [InlineData(2, 1, 0, 1)]
    [InlineData(2, 3, 0, 2)]
    [InlineData(2, 3, 5, -1)]
    [InlineData(0, 1, 1, 0)]
    public void The_branch_reward_is_the_first_the_heros_profession_may_use(int first, int second, int third, int expected)
    {
        // the hero is of profession 1; 0 stands for any profession
        var row = Row(21, 1);
        int[] profs = { first, second, third };
        for (int i = 0; i < profs.Length; i++)
        {
            w.Row(new EquipmentRef { id = 901 + i, name = "Reward " + i, req_prof = profs[i] });
            row.rewardList.Add(new Client.ui.ItemValue(901 + i, 1));
        }
        // The first usable reward wins, not the closest match: with professions 0, 1, 1 it is the
        // first, with 2, 3, 0 the third (id 903), and with 2, 3, 5 there is none.
        var reward = Task(row, TaskStateType.Process).BranchReward;
        Assert.Equal(expected < 0 ? null : 901 + expected, reward?.EID);
    }
}
