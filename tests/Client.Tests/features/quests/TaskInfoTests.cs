/*
 * Builds TaskInfo from a server record and a step row and checks what it derives from the two:
 * state, texts, progress notices and rewards. The stored state is not simply repeated; for an
 * accepted quest it is worked out again from the counters and the row's conditions. QuestRows
 * supplies the rows, so a case sets only the fields it needs. The last test covers
 * CrusadeTaskInfo, which reads straight from the record it holds.
 */
using Client.config;
using Client.features.quests;
using kv.net.NetBase;
using static Client.Tests.features.quests.QuestRows;

namespace Client.Tests.features.quests;

/// <summary>One quest as the record and its step row make it: the recomputed state, the texts, the rewards.</summary>
[Collection("shell")]
public sealed class TaskInfoTests
{
    /// <summary>
    /// more is the target of a second condition; -1 leaves it out, while 0 would still add one.
    /// </summary>
    private static TaskStepRef Kill(int number, int more = -1)
    {
        var row = Row(conditions: (TaskConditionType.KillTheMonster, number));
        if (more >= 0)
            row.condtionRefList.Add(new TaskConditionRef { sort = TaskConditionType.CollectSceneItem, number = more });
        return row;
    }

    /// <summary>
    /// A row gives the stored state, the counters in condition order and the state expected. States
    /// 1 and 2 are both judged by the counters, so a stored 2 with 1 of 3 goes back to Process and
    /// a stored 1 with 3 of 3 goes on to Finished; 0 and 3 are kept as stored.
    /// </summary>
    public static TheoryData<string, TaskStepRef, byte, ushort[], TaskStateType> States => new()
    {
        { "untaken stays untaken whatever its counters", Kill(3), 0, new ushort[] { 3 }, TaskStateType.UnTake },
        { "accepted and counting", Kill(3), 1, new ushort[] { 2 }, TaskStateType.Process },
        { "counted up to the target is done", Kill(3), 1, new ushort[] { 3 }, TaskStateType.Finished },
        { "the server's finished with a counter below falls back", Kill(3), 2, new ushort[] { 1 }, TaskStateType.Process },
        { "every condition must be met", Kill(3, 2), 1, new ushort[] { 3, 1 }, TaskStateType.Process },
        { "two conditions met", Kill(3, 2), 1, new ushort[] { 3, 2 }, TaskStateType.Finished },
        { "no conditions: done once accepted", Row(), 1, new ushort[0], TaskStateType.Finished },
        { "ended keeps its state", Kill(3), 3, new ushort[] { 0 }, (TaskStateType)3 },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_state_is_recomputed_from_the_record_and_the_row(string @case, TaskStepRef row, byte stored, ushort[] counters, TaskStateType expected)
    {
        var task = Task(row, stored, counters);
        Assert.True(expected == task.TaskState, @case);
        Assert.Equal(stored == 3, task.TaskLineIsEnd);
    }

    [Fact]
    public void Four_conditions_read_as_done_and_a_step_without_row_keeps_the_stored_state_and_defaults()
    {
        // Four conditions with nothing counted read as finished, in contrast to one or two
        // conditions, where a counter below its target holds the quest at Process.
        var row = Row(conditions: new[] { (TaskConditionType.KillTheMonster, 9), (TaskConditionType.KillTheMonster, 9), (TaskConditionType.KillTheMonster, 9), (TaskConditionType.KillTheMonster, 9) });
        Assert.Equal(TaskStateType.Finished, Task(row, TaskStateType.Process).TaskState);

        // No row is passed and the id has none: the stored 1 stays Process, the NPC and monster
        // ids read -1 and the camp 1. The lists can still be walked, with no conditions but three
        // progress entries.
        var bare = new TaskInfo(new task_list_info { taskid = 60000, taskstep = 1, state = 1 });
        Assert.Equal(TaskStateType.Process, bare.TaskState);
        Assert.Equal((-1, -1, -1, 1, ""), (bare.TakeFromNPCID, bare.CommitNPCID, bare.TargetMosterID, bare.TaskCamp, bare.TaskGoalText));
        Assert.Empty(bare.ConditionRefList);
        Assert.Equal(3, bare.ProgressConditionList.Count);
    }

    [Fact]
    public void A_target_monster_of_zero_reads_as_none_and_a_step_change_reads_the_new_row()
    {
        // Row leaves targetMonsterID at 0, which must not pass for a real monster id.
        var row = Row(take: 5, commit: 6);
        var task = Task(row, TaskStateType.Process);
        Assert.Equal(-1, task.TargetMosterID);
        Assert.Equal((5, 6), (task.TakeFromNPCID, task.CommitNPCID));
        // a missing next row reads as no row
        task.Update(new task_list_info { taskid = 1, taskstep = 59999, state = 1 });
        Assert.Equal(-1, task.CommitNPCID);
    }

    [Fact]
    public void The_goal_text_fills_each_line_in_one_pass_red_below_and_green_once_reached()
    {
        var row = Kill(5, 2);
        row.tasknumDetails.Add("Wolves #1");
        row.tasknumDetails.Add(" Chests #2");
        // Counter 1 is 3 of 5, so its number is red; counter 2 is 2 of 2, so its number is green.
        // The target part is green in both. A detail line names its own placeholder, #1 or #2.
        var task = Task(row, TaskStateType.Process, 3, 2);
        Assert.Equal("Wolves [-][ff0000]3[-][-][00ff00]/5[-] Chests [-][00ff00]2[-][-][00ff00]/2[-]", task.TaskGoalText);
        Assert.Equal("3/5", task.GetConditionProgress(0));
        Assert.Equal("", task.GetConditionProgress(2));
        // an ended quest shows its target in green
        Assert.StartsWith("Wolves [-][00ff00]5[-]", Task(row, (byte)3, 1).TaskGoalText);
    }

    [Fact]
    public void A_placeholder_inside_a_filled_piece_is_never_filled_again()
    {
        // "#1" is filled with a text that itself holds "#2": a second pass would rewrite it
        string filled = TaskInfo.FillPlaceholders("a #1 b #2", 2, k => k == 1 ? "<#2>" : "two");
        Assert.Equal("a <#2> b two", filled);
        // The 2 is the highest number filled, so #3 is left as written.
        Assert.Equal("#3 stays", TaskInfo.FillPlaceholders("#3 stays", 2, _ => "x"));
    }

    [Fact]
    public void NPC_texts_show_plain_counts_and_a_text_of_zero_says_nothing()
    {
        var row = Kill(5);
        row.takeFromNpc = new TaskNpcQuestRef { npcID = 3, text = "Kill #1 wolves" };
        row.commitToNpc = new TaskNpcQuestRef { npcID = 3, text = "0" };
        var task = Task(row, TaskStateType.Process, 2);
        Assert.Equal("Kill [00EE00]2/5[-] wolves", task.TakeFromNPCDialogText);
        Assert.Equal("", task.CommitToNPCDialogText);
    }

    [Fact]
    public void Progress_notices_come_for_moved_counters_with_their_own_values()
    {
        var row = Kill(5, 4);
        row.condtionRefList.Add(new TaskConditionRef { sort = TaskConditionType.KillTheMonster, number = 6 });
        row.tasknumDetails.AddRange(new[] { "A #1", "B #2", "C #3" });
        var task = Task(row, TaskStateType.Process, 1, 2, 3);
        var shown = new List<string>();
        var before = TaskInfo.ShowClientMsg;
        // ShowClientMsg is static, so the old one is put back in the finally block, or later tests
        // would write to this list.
        TaskInfo.ShowClientMsg = (id, words) => shown.Add(id + ":" + words![0]);
        try
        {
            int raised = 0;
            task.OnPropertyUpdate += () => raised++;
            // The counters go from 1, 2, 3 to 2, 2, 4: the first and third moved, so two notices
            // come, and the third shows 4 of 6 from its own condition. OnPropertyUpdate fires once
            // for the record, not once per counter.
            task.UpdateSingle(new task_list_info { taskid = 1, taskstep = 1, state = 1, c1_num = 2, c2_num = 2, c3_num = 4 });
            Assert.Equal(new[] { "35:A [-][ff0000]2[-][-][00ff00]/5[-]", "35:C [-][ff0000]4[-][-][00ff00]/6[-]" }, shown);
            Assert.Equal(1, raised);
            shown.Clear();
            // falling to 0 or another quest's record says nothing
            task.UpdateSingle(new task_list_info { taskid = 1, taskstep = 1, state = 1, c1_num = 0, c2_num = 2, c3_num = 4 });
            task.UpdateSingle(new task_list_info { taskid = 2, taskstep = 1, state = 1, c1_num = 5 });
            Assert.Empty(shown);
            // The drop to 0 is stored without a notice, and the 5 from quest 2 does not reach this
            // quest.
            Assert.Equal(0, task.CurGoalNum);
        }
        finally
        {
            TaskInfo.ShowClientMsg = before;
        }
    }

    [Fact]
    public void Server_rewards_replace_the_rows_once_taken_and_coin_and_experience_at_any_state()
    {
        var row = Row();
        row.rewardList.Add(new ItemValue(500, 1));
        row.coin = 10;
        row.exp = 20;
        var untaken = Task(row, TaskStateType.UnTake);
        // Item id 1 carries the coin, 99 here; no entry carries experience, so the row's 20 stays.
        // The count of item 500 changes from 1 to 7 only for the taken quest.
        var msg = new pt_task_rewards_info_d165 { task_rewards_list = { new task_rewards_list { item_id = 500, item_num = 7 }, new task_rewards_list { item_id = 1, item_num = 99 } } };
        untaken.UpdateServerDataRewardDic(msg);
        Assert.Equal(1, untaken.RewardList[0].count);
        Assert.Equal((99, 20), (untaken.RewardCoin, untaken.RewardExp));
        var taken = Task(row, TaskStateType.Process);
        taken.UpdateServerDataRewardDic(msg);
        Assert.Equal(7, taken.RewardList[0].count);
    }

    [Fact]
    public void A_start_entry_owns_its_record_and_the_first_server_update_makes_it_the_servers()
    {
        // An entry made from an id, a step and a state has not yet been confirmed by the server,
        // which isServerDirty marks until the first Update.
        var entry = new TaskInfo(21, 1, 0);
        Assert.True(entry.isServerDirty);
        entry.Update(new task_list_info { taskid = 21, taskstep = 1, state = 1 });
        Assert.False(entry.isServerDirty);
        Assert.Equal(TaskStateType.Process, entry.GetCurTaskState);
    }

    /// <summary>
    /// 2147483647 is the largest int and passes; one more does not fit and reads as 0 rather than
    /// as a negative number. Step and state are also tried at the top of ushort and byte.
    /// </summary>
    [Theory]
    [InlineData(7u, 3, 1, 7)]
    [InlineData(2147483647u, 65535, 255, 2147483647)]
    [InlineData(2147483648u, 1, 2, 0)]
    public void A_crusade_record_reads_straight_through_and_an_id_beyond_range_is_no_quest(uint id, int step, int state, int shownId)
    {
        var record = new crusade_task_list { crusade_task_id = id, crusade_task_taskstep = (ushort)step, crusade_task_state = (byte)state };
        var info = new CrusadeTaskInfo(record);
        Assert.Same(record, info.serverData);
        Assert.Equal((shownId, step, state), (info.TaskID, info.TaskStep, info.State));
        // The record is changed after the info was built, so State must read it live and not from
        // a copy.
        record.crusade_task_state = 9;
        Assert.Equal(9, info.State);
    }
}
