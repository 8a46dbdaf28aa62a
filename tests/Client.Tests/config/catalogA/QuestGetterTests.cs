/*
 * Checks ConfigMng's lookups for quests, chapters, sign-in days, seven-day targets, achievements
 * and daily rewards. Quest tests share one sample table built by Quests from the Step and Quest
 * helpers; the others store their own rows with ConfigTestRoot.Put before calling the getter. The
 * stored tables are static state, so the class runs in the Config collection and clears up through
 * Dispose after each case. The rows are shaped to separate lookups by id, by list position and by
 * step number, and first-row answers from last-row ones.
 */
using Client.config;

namespace Client.Tests.config.catalogA;

[Collection("Config")]
public class QuestGetterTests : IDisposable
{
    readonly ConfigTestRoot t = new();
    readonly ConfigMng mng = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// A giver of 0 leaves takeFromNpc null, so getters that look for an npc must cope with a step
    /// that has none. The sort number is cast straight to TaskType.
    /// </summary>
    static TaskStepRef Step(int task, int step, int sort, int giver = 0, string name = "") => new()
    {
        task = task, step = step, sort = (TaskType)sort, name = name,
        takeFromNpc = giver > 0 ? new TaskNpcQuestRef { npcID = giver } : null,
    };

    /// <summary>
    /// Gives the row the same number as id and task, and keeps the steps in argument order without
    /// sorting. The step map stays empty until a getter fills it.
    /// </summary>
    static TaskConfigRef Quest(int task, params TaskStepRef[] steps)
    {
        var q = new TaskConfigRef { id = task, task = task };
        q.stepList.AddRange(steps);
        return q;
    }

    /// <summary>
    /// Rows the tests depend on: quest 1 repeats step 2, quest 3 has no giver, quests 1, 5 and 6
    /// start at npc 101, and quest 6 lists step 2 before step 1. Changing a row shifts the expected
    /// values of several tests.
    /// </summary>
    void Quests() => ConfigTestRoot.Put("TaskConfig", new TaskConfigRefTable
    {
        infoList =
        {
            Quest(1, Step(1, 1, 1, 101), Step(1, 2, 1, 0, "old"), Step(1, 2, 1, 0, "new")),
            Quest(2, Step(2, 1, 1, 102), Step(2, 2, 1)),
            Quest(3, Step(3, 1, 16, 0)),                       // no giver
            Quest(4, Step(4, 1, 16, 103)),
            Quest(5, Step(5, 1, 1, 101)),
            Quest(6, Step(6, 2, 5), Step(6, 1, 5, 101, "a"), Step(6, 3, 5, 0, "b")),
            Quest(7, Step(7, 1, 5, 0, "c")),
        },
    });

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 2, 2)]
    [InlineData(1, 3, null)]
    [InlineData(9, 1, null)]
    [InlineData(6, 1, 1)]
    public void Quest_steps_by_task_and_step(int task, int step, int? expected)
    {
        Quests();
        Assert.Equal(expected, mng.GetTaskStepRef(task, step)?.step);
    }

    [Fact]
    public void A_repeated_step_number_answers_the_later_step_and_the_row_method_needs_the_map()
    {
        Quests();
        // Taken directly from the loaded table, because going through ConfigMng first would fill
        // the map and the null check below would fail.
        var raw = Resource.Config.GetTable<TaskConfigRefTable>("TaskConfig").infoList[0];
        Assert.Null(raw.GetTaskStepRef(1));          // nothing has filled the map yet
        Assert.Equal("new", mng.GetTaskStepRef(1, 2)!.name);
        Assert.Same(raw, mng.GetTaskConfigRef(1));
        // Three steps give two entries, since the second step 2 overwrote the first under the same
        // key.
        Assert.Equal(2, raw.stepDic.Count);
    }

    /// <summary>
    /// Quest 6 is found for npc 101 although its step 1 is second in the list, so the start step is
    /// picked by step number and not by position.
    /// </summary>
    [Theory]
    [InlineData(101, new[] { 1, 5, 6 })]
    [InlineData(102, new[] { 2 })]
    [InlineData(103, new[] { 4 })]
    [InlineData(999, new int[0])]
    public void Quests_an_npc_offers(int npc, int[] tasks)
    {
        Quests();
        var list = mng.GetStartTaskListFromNPC(npc);
        Assert.Equal(tasks, list.Select(s => s.task));
        Assert.All(list, s => Assert.Equal(1, s.step));
    }

    /// <summary>
    /// Kind 16 passes over quest 3, whose step has no giver, and answers 103 from quest 4. A kind
    /// without quests answers 0.
    /// </summary>
    [Theory]
    [InlineData(1, 101)]   // first main quest in table order
    [InlineData(16, 103)]  // quest 3 is branch too but has no giver
    [InlineData(5, 101)]
    [InlineData(0, 0)]
    public void Npc_of_a_quest_kind(int kind, int npc)
    {
        Quests();
        Assert.Equal(npc, mng.TaskNpcID(kind));
    }

    [Fact]
    public void Daily_quests_map_each_task_to_its_last_daily_step()
    {
        Quests();
        var d = mng.GetDailyTaskRefList();
        Assert.Equal(2, d.Count);
        // The last step in the list wins for each task: quest 6 lists steps 2, 1 and 3, so "b"
        // from step 3 is kept and "a" is overwritten.
        Assert.Equal("b", ((TaskStepRef)d[6]!).name);
        Assert.Equal("c", ((TaskStepRef)d[7]!).name);

        // With no quest of the daily kind the getter gives an empty map, not null.
        ConfigTestRoot.Put("TaskConfig", new TaskConfigRefTable { infoList = { Quest(1, Step(1, 1, 1, 101)) } });
        Assert.Equal(0, mng.GetDailyTaskRefList().Count);
    }

    [Fact]
    public void Chapters_of_a_camp_include_camp_zero_and_never_id_zero()
    {
        ConfigTestRoot.Put("ChapterConfig", new ChapterRefTable
        {
            infoList = { new() { id = 0, camp = 0 }, new() { id = 1, camp = 0 }, new() { id = 2, camp = 1 }, new() { id = 3, camp = 2 }, new() { id = 3, camp = 2, chapName = "later" } },
        });
        // Camp 2 gets chapter 1, which belongs to camp 0, and its own chapter 3, with the later
        // duplicate kept. Chapter 0 is left out even though its camp matches, yet it does count in
        // GetChapterDic: ids 0, 1, 2 and 3 make 4.
        var c2 = mng.GetChapterRefTable(2);
        Assert.Equal(new[] { 1, 3 }, c2.Keys.Cast<int>().OrderBy(k => k));
        Assert.Equal("later", ((ChapterRef)c2[3]!).chapName);
        Assert.Equal(new[] { 1, 2 }, mng.GetChapterRefTable(1).Keys.Cast<int>().OrderBy(k => k));
        Assert.Equal(4, mng.GetChapterDic().Count);
    }

    [Fact]
    public void Sign_in_days_are_keyed_by_position()
    {
        ConfigTestRoot.Put("signs", new SignsRefTable { infoList = { new() { id = 101 }, new() { id = 102 }, new() { id = 103 } } });
        // The table's keys are list indexes starting at 0, so the third row, id 103, sits under 2
        // and nothing sits under 101. The single lookup goes by id instead.
        var d = mng.GetDailyCheckTable();
        Assert.Equal(new[] { 0, 1, 2 }, d.Keys.Cast<int>().OrderBy(k => k));
        Assert.Equal(103, ((SignsRef)d[2]!).id);
        Assert.Null(d[101]);
        Assert.Equal(102, mng.GetDailyCheckRef(102)!.id);

        ConfigTestRoot.Put("signs", new SignsRefTable());
        Assert.Equal(0, mng.GetDailyCheckTable().Count);
    }

    [Theory]
    [InlineData(1, 1, "one")]
    [InlineData(1, 2, "two, later")]
    [InlineData(1, 3, null)]
    [InlineData(2, 1, null)]   // day without targets
    [InlineData(9, 1, null)]
    public void Seven_day_targets(int day, int order, string? name)
    {
        // The two steps of order 2 show that the later one answers. Day 2 is stored with no steps,
        // so a day that exists but is empty must give null just as a missing day does.
        var d1 = new SevenTargetConfigRef { days = 1 };
        d1.stepList.Add(new SevenTargetStepRef { days = 1, order = 1, targetName = "one" });
        d1.stepList.Add(new SevenTargetStepRef { days = 1, order = 2, targetName = "two" });
        d1.stepList.Add(new SevenTargetStepRef { days = 1, order = 2, targetName = "two, later", rewardItem = new ItemValue(1, 5) });
        ConfigTestRoot.Put("targetconfig", new SevenTargetConfigRefTable { infoList = { d1, new SevenTargetConfigRef { days = 2 } } });
        Assert.Equal(name, mng.GetSevenTargetStepRef(day, order)?.targetName);
    }

    [Fact]
    public void Achievements_welfare_and_the_unshipped_target_tables()
    {
        ConfigTestRoot.Put("achievement", new AchievementRefTable { infoList = { new() { id = 5, name = "a" }, new() { id = 5, name = "b" }, new() { id = 6 } } });
        var map = mng.GetAchievementRefTable();
        // The map keeps the later row of id 5 and the single lookup the first. The length counts
        // table rows, 3, not distinct ids, 2.
        Assert.Equal("b", map[5].name);
        Assert.Equal("a", mng.GetAchievementRef(5)!.name);
        Assert.Equal(3, mng.GetAchievementRefTablesLenth());

        ConfigTestRoot.Put("dailyReward", new DailyRewardRefTable { infoList = { new() { day = 1, pic = SevenLoginReward.One }, new() { day = 7, pic = SevenLoginReward.Seven } } });
        Assert.Equal(SevenLoginReward.Seven, ((DailyRewardRef)mng.GetDailyRewardRefTable()[7]!).pic);

        // no table is loaded for these: they answer nothing without raising
        Assert.Null(mng.GetTargetMainRef(1));
        Assert.Null(mng.GetTargetMainRefList(1));
        Assert.Null(mng.GetTargetConfigRef(1));
        Assert.Null(mng.GetTargetStepRef(1, 1));
        // The only step has order 3 but list position 0, so finding it after InitData shows that
        // the lookup key is the order.
        var tc = new TargetConfigRef { days = 1, stepList = { new TargetStepRef { order = 3 } } };
        tc.InitData();
        Assert.Equal(3, tc.GetTargetStepRef(3)!.order);
    }
}
