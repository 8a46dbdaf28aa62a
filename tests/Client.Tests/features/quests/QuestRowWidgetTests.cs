/*
 * Tests two widgets on objects put together by hand: the quest list row, filled by FillInfo or
 * made by CreatNew, and the seven-day row, which reads its day records from sevenTargetMng. The
 * labels and marks are attached before a row is filled, because filling writes to them. The
 * manager, the config limits and the template registry are shared with other tests, so a test sets
 * the values it depends on.
 */
using Client.config;
using Client.features.quests;
using Client.Tests.features.items;
using kv.net.NetBase;
using static Client.Tests.features.quests.QuestRows;

namespace Client.Tests.features.quests;

/// <summary>The quest list row (kind icon, state marks) and the seven-day target row (days counted in order up to the first open one).</summary>
[Collection("shell")]
public sealed class QuestRowWidgetTests : IDisposable
{
    private readonly ItemWorld w = new();

    public void Dispose() => w.Dispose();

    private static TaskItemUI ListRow()
    {
        var go = new SceneObject("row");
        var row = go.AddComponent<TaskItemUI>();
        row.taskNameLab = WidgetTools.AddChild(go, "name").AddComponent<LabelWidget>();
        for (int i = 0; i < TaskItemUI.KindIcons; i++)
            row.taskTypeSpr[i] = WidgetTools.AddChild(go, "kind" + i).AddComponent<SpriteWidget>();
        row.finishSpr = WidgetTools.AddChild(go, "finish");
        row.untakeSprite = WidgetTools.AddChild(go, "untake");
        row.protcessSpr = WidgetTools.AddChild(go, "process");
        return row;
    }

    [Theory]
    [InlineData(TaskType.Main, TaskStateType.Process, 0)]
    [InlineData(TaskType.Branch, TaskStateType.UnTake, -1)]
    [InlineData(TaskType.Main, TaskStateType.Finished, 0)]
    public void A_list_row_shows_the_kinds_icon_and_one_state_mark(TaskType kind, TaskStateType state, int icon)
    {
        var row = ListRow();
        // A quest with no conditions reads as finished once accepted, so the Process case needs
        // one that is unmet: 3 kills wanted and 0 counted.
        var conditions = state == TaskStateType.Process ? new[] { (TaskConditionType.KillTheMonster, 3) } : Array.Empty<(TaskConditionType, int)>();
        row.FillInfo(Task(Row(21, 1, sort: kind, conditions: conditions), state));
        Assert.Equal("[b]Quest 21.1", row.taskNameLab!.text);
        // An icon of -1 matches no index, so in the Branch case the kind icons must all be off.
        Assert.Equal(Enumerable.Range(0, TaskItemUI.KindIcons).Select(i => i == icon), row.taskTypeSpr.Select(s => s!.sceneObject.activeSelf));
        Assert.Equal((state == TaskStateType.Finished, state == TaskStateType.UnTake, state == TaskStateType.Process),
            (row.finishSpr!.activeSelf, row.untakeSprite!.activeSelf, row.protcessSpr!.activeSelf));
        // Null hides the whole row instead of leaving the last quest's texts standing.
        row.FillInfo(null);
        Assert.False(row.sceneObject.activeSelf);
    }

    /// <summary>Days (received count, claimed) against rows needing 3 each; the expected current day, or 0 for every shown day done.</summary>
    [Theory]
    [InlineData(new[] { 3, 3, 1 }, new[] { 1, 1, 0 }, 3, true)]
    [InlineData(new[] { 3, 3 }, new[] { 1, 0 }, 2, true)]
    [InlineData(new[] { 5, 2 }, new[] { 0, 0 }, 2, true)]
    [InlineData(new[] { 3, 3, 3, 3, 3, 3, 3 }, new[] { 1, 1, 1, 1, 1, 1, 1 }, 0, false)]
    [InlineData(new[] { 3 }, new[] { 1 }, 0, true)]
    public void The_seven_day_row_counts_claimed_days_in_order_and_stops_at_the_first_open_one(int[] got, int[] claimed, int current, bool shown)
    {
        // The cases, with 3 needed a day: counts 3, 3, 1 with two claimed give day 3; 3, 3 with
        // one claimed give day 2; 5, 2 with none claimed also give day 2. Seven claimed days hide
        // the row, whereas a single record, claimed, leaves it shown with the finished label.
        var mng = GameCenter.sevenTargetMng!;
        mng.TargetDays = 7;
        ConfigMng.Instance.maxSevenDay = 7;
        ConfigMng.Instance.maxFifteenDay = 15;
        // the records arrive out of day order
        for (int i = got.Length - 1; i >= 0; i--)
            mng.sevenTargetInfoDic[i + 1] = new SevenTargetInfo(new seven_day_target_rewards_list { rewards_id = (uint)(i + 1), rewards_num = (uint)got[i], rewards_state = (uint)claimed[i] });
        var go = new SceneObject("seven");
        var row = go.AddComponent<TaskSevenItem>();
        row.dayLabel = WidgetTools.AddChild(go, "day").AddComponent<LabelWidget>();
        row.nameLabel = WidgetTools.AddChild(go, "name").AddComponent<LabelWidget>();
        row.progressLab = WidgetTools.AddChild(go, "progress").AddComponent<LabelWidget>();
        row.dayFinishLabel = WidgetTools.AddChild(go, "finished");
        // The text holds a backslash and an n as two characters, and the row is expected to turn
        // them into a real line break.
        row.dayRow = id => new TargetMainRef { id = id, days = id, valCount = 3, targetText = "Day\\n" + id };
        row.RefreshTaskSevenItem();
        Assert.Equal(shown, go.activeSelf);
        if (!shown)
            return;
        Assert.Equal(current == 0, row.dayFinishLabel.activeSelf);
        // The progress is shown out of 7, not out of the row's valCount of 3: the first case gives
        // 1/7.
        if (current > 0)
            Assert.Equal((current.ToString(), "Day\r\n" + current, got[current - 1] + "/7"), (row.dayLabel.text, row.nameLabel.text, row.progressLab.text));
    }

    [Fact]
    public void Day_records_sort_by_day_and_a_missing_one_compares_equal()
    {
        var a = new SevenTargetInfo(new seven_day_target_rewards_list { rewards_id = 2 });
        var b = new SevenTargetInfo(new seven_day_target_rewards_list { rewards_id = 5 });
        // A negative result puts day 2 before day 5; the null case further down must return 0
        // instead of throwing.
        Assert.True(TaskSevenItem.SortList(a, b) < 0);
        Assert.True(TaskSevenItem.SortList(b, a) > 0);
        Assert.Equal(0, TaskSevenItem.SortList(a, null));
    }

    [Fact]
    public void A_list_row_is_made_from_its_template_under_the_parent_and_refused_without_parent_index_or_template()
    {
        var parent = new SceneObject("list");
        Assert.Null(TaskItemUI.CreatNew(null, 0));
        Assert.Null(TaskItemUI.CreatNew(parent.transform, -1));
        // This refusal has to be checked before Register, while no template stands at the path;
        // the last one has a template that lacks the TaskItemUI component.
        Assert.Null(TaskItemUI.CreatNew(parent.transform, 0));
        try
        {
            Client.ui.UITemplates.Register(TaskItemUI.TemplatePath, () =>
            {
                var go = new SceneObject("TaskItem");
                go.AddComponent<TaskItemUI>();
                return go;
            });
            var row = TaskItemUI.CreatNew(parent.transform, 3);
            Assert.Same(parent.transform, row!.transform.parent);
            Client.ui.UITemplates.Register(TaskItemUI.TemplatePath, () => new SceneObject("broken"));
            Assert.Null(TaskItemUI.CreatNew(parent.transform, 0));
        }
        finally
        {
            // The registry outlives the test, so the broken template must go even when an
            // assertion fails.
            Client.ui.UITemplates.Unregister(TaskItemUI.TemplatePath);
        }
    }
}
