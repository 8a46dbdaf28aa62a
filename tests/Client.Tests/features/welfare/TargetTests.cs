/*
 * Checks how a target row turns a task and its config step into marks, texts, a reward cell and
 * button actions, and how the target windows behave around it. Row tests add a step with Step,
 * build a bare row, fill it from a Task and then read its widgets or click its buttons; window
 * tests go through the UI manager instead. The config tables, GameCenter and SharedServices are
 * static state, so the constructor and the tests set what they depend on before acting. The last
 * theory counts event handlers by reflection to show that windows bind on opening and let go on
 * hiding or destruction.
 */
using Client.config;
using Client.features.quests;
using Client.features.welfare;
using Client.Tests.config;
using Client.ui.shared;
using kv.net.NetBase;

namespace Client.Tests.features.welfare;

/// <summary>The target rows' marks, progress colours, claims and go buttons, and the seven-day target window's fixed parts.</summary>
[Collection("World")]
public sealed class TargetTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly SevenTargetMng targets = new();
    /// <summary>
    /// The table registered in the constructor holds this same object, so steps added later by a
    /// test are seen by the rows. Steps must be added before a row is filled.
    /// </summary>
    private readonly SevenTargetConfigRef day = new() { days = 0 };

    /// <summary>
    /// The manager's day is set to 0 to match the days value of the one config row, under which
    /// Step files its steps.
    /// </summary>
    public TargetTests()
    {
        ConfigTestRoot.Put("targetconfig", new SevenTargetConfigRefTable { infoList = { day } });
        ConfigTestRoot.Put("playerExpConfig", new PlayerExpRefTable());
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = 5, name = "Coin" } } });
        GameCenter.sevenTargetMng = targets;
        targets.Init(null);
        targets.NewSevenDays = 0;
    }

    public void Dispose()
    {
        targets.UnRegist();
        GameCenter.sevenTargetMng = null;
        world.Dispose();
    }

    /// <summary>
    /// The reward is three of item 5, the only item registered, so a filled row's cell must show id
    /// 5 with a count of 3.
    /// </summary>
    private void Step(int order, int val, int npcId = 0, int sysId = 0) =>
        day.stepList.Add(new SevenTargetStepRef { days = 0, order = order, val = val, npcId = npcId, sysId = sysId, text = "Step " + order, rewardItem = new ItemValue(5, 3) });

    /// <summary>
    /// The order picks the config step, while the id is what a claim sends to the server. Num is
    /// the progress shown against the step's val.
    /// </summary>
    private static SevenTargetInfo Task(uint id, byte order, uint num, byte stage) => new(new combo_skill_list { id = id, orderm = order, num = num, stage = stage });

    private static TargetItemSubUI Row() => TargetItemSubUI.Build(new SceneObject("List"));

    /// <summary>
    /// An empty result means that none of the three marks is active, which is itself an expected
    /// state.
    /// </summary>
    private static string Shown(TargetItemSubUI row) =>
        string.Join(",", new[] { row.canGetGo!, row.notGetGo!, row.hasGetGo! }.Where(g => g.activeSelf).Select(g => g.name));

    /// <summary>
    /// Stage 0 shows the claim and stage 2 the claimed mark, both in the done colour even though
    /// the progress stays at 4/10. Stages 1 and 3 show Go only if the step has a destination; an
    /// NPC of -1 counts as one, while 0 for both NPC and system leaves no mark.
    /// </summary>
    [Theory]
    // stage, the step's NPC and system: the mark shown and the progress colour
    [InlineData(0, 0, 0, "CanGet", TargetItemSubUI.DoneColour)]
    [InlineData(2, 0, 5, "HasGet", TargetItemSubUI.DoneColour)]
    [InlineData(1, 0, 0, "", TargetItemSubUI.OpenColour)]
    [InlineData(1, 0, 5, "Go", TargetItemSubUI.OpenColour)]
    [InlineData(3, 101, 0, "Go", TargetItemSubUI.OpenColour)]
    [InlineData(1, -1, 0, "Go", TargetItemSubUI.OpenColour)]
    public void A_row_shows_one_mark_by_its_stage_and_the_steps_destination(int stage, int npc, int sys, string shown, string colour)
    {
        Step(1, 10, npc, sys);
        var row = Row();
        row.SetNewSeven(Task(77, 1, 4, (byte)stage));
        Assert.Equal(shown, Shown(row));
        Assert.Equal(colour + "4/10[-]", row.desLab!.text);
        Assert.Equal("Step 1", row.targetLab!.text);
        Assert.Equal((5, 3), (row.rewardItem!.equipmentInfo!.EID, row.rewardItem.equipmentInfo.StackCurCount));
    }

    // a filled row's reward cell stands inside the row, clear of its texts and its claim button, so rows
    // stacked at the list's pitch never touch one another's cells
    [Fact]
    public void A_rows_reward_cell_lies_inside_the_row_clear_of_its_texts_and_button()
    {
        Step(1, 10);
        var row = Row();
        row.SetNewSeven(Task(77, 1, 4, 0));
        world.ui.Frames(1);
        var back = row.GetComponent<SpriteWidget>()!;
        // Only parts active in the hierarchy are measured, so a hidden part of the cell cannot
        // fail the check.
        var cell = WidgetTools.GetInChildren<Widget>(row.rewardItem!.sceneObject).Where(x => x.sceneObject.activeInHierarchy).ToList();
        // The rectangles are taken relative to the row's transform, which makes them comparable
        // with one another.
        var frame = Client.Tests.ui.WidgetRects.In(back, row.transform);
        foreach (var part in cell)
        {
            var r = Client.Tests.ui.WidgetRects.In(part, row.transform);
            Assert.True(Client.Tests.ui.WidgetRects.Inside(r, frame), part.name + " " + r + " leaves its row " + frame);
        }
        // the cell's frame: its largest part
        var whole = cell.OrderByDescending(x => x.width * x.height).First();
        Client.Tests.ui.WidgetRects.AssertApartInside(new Widget[] { row.targetLab!, row.desLab!, whole, row.canGetGo!.GetComponent<Widget>()! }, back, row.transform);
    }

    [Fact]
    public void The_claim_asks_for_the_tasks_reward_and_a_row_without_its_step_is_cleared()
    {
        Step(1, 10);
        var row = Row();
        row.SetNewSeven(Task(77, 1, 10, 0));
        TouchListener.Get(row.canGetGo!).onClick!(row.canGetGo!);
        var sent = Assert.Single(world.net.sent.OfType<pt_action_int_d003>());
        Assert.Equal((SevenTargetMng.ACTION_TARGET_REWARD, 77ul), (sent.action, sent.data));

        // Order 9 has no step, and the same row is filled again, so the texts, cell and marks of
        // the first task must be wiped. Stage 2 would otherwise have shown the claimed mark.
        row.SetNewSeven(Task(78, 9, 1, 2));
        Assert.Equal("", Shown(row));
        Assert.Equal(("", ""), (row.targetLab!.text, row.desLab!.text));
        Assert.False(row.rewardItem!.sceneObject.activeSelf);
        Assert.Null(row.refdata);
    }

    [Theory]
    // the step's NPC and system: the level-up guide's aim afterwards (the step's value is 30)
    [InlineData(0, TargetItemSubUI.LevUpGuiderSys, 30)]
    [InlineData(-1, TargetItemSubUI.LevUpGuiderSys, 30)]
    [InlineData(-1, 5, 0)]
    public void The_go_button_aims_the_level_up_guide_only_for_its_system(int npc, int sys, int aim)
    {
        // The aim is static and keeps the 30 left by an earlier case, which would break the case
        // that expects 0.
        SharedServices.curLevUpNeedLv = 0;
        Step(1, 30, npc, sys);
        var row = Row();
        // Stage 1 is still running and the step has a destination, so the row offers its Go button
        // rather than the claim.
        row.SetNewSeven(Task(1, 1, 2, 1));
        TouchListener.Get(row.notGetGo!).onClick!(row.notGetGo!);
        Assert.Equal(aim, SharedServices.curLevUpNeedLv);
        // the level-up system's go opens its guide window
        Assert.Equal(npc == 0, world.ui.mng.IsOpen(GUIType.LEVELUPGUIDERWND));
        // Going is handled on the client alone: neither setting the aim nor opening the guide
        // sends a message.
        Assert.Empty(world.net.sent);
    }

    [Fact]
    public void The_target_window_opens_empty_its_help_toggles_and_the_panel_claims_nothing_without_a_group()
    {
        world.ui.mng.SwitchToUI(GUIType.SEVENTARGET, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(1);
        var wnd = Assert.IsType<TargetMainWnd>(world.ui.mng.GetGUI(GUIType.SEVENTARGET));
        // No target message has been delivered, so there is nothing to build rows from.
        Assert.Empty(wnd.allItems);
        Assert.False(wnd.helpGo!.activeSelf);
        TouchListener.Get(wnd.helpBtn!).onClick!(wnd.helpBtn!);
        Assert.True(wnd.helpGo.activeSelf);
        TouchListener.Get(wnd.helpBtn!).onClick!(wnd.helpBtn!);
        Assert.False(wnd.helpGo.activeSelf);
        var panel = wnd.targetItemSubWnd!;
        // The panel has not been given a group yet, so the click has no reward to ask for and must
        // send nothing.
        TouchListener.Get(panel.receiveBtn!).onClick!(panel.receiveBtn!);
        Assert.Empty(world.net.sent);
        panel.UpdataInfo(null);
        Assert.Contains(world.ui.logs, l => l.message == TargetItemSubWnd.NoGroupLog);
        // The panel's own button hides just the panel; the window stays until its close button is
        // clicked below.
        TouchListener.Get(panel.closeBtn!).onClick!(panel.closeBtn!);
        Assert.False(panel.sceneObject.activeSelf);
        TouchListener.Get(wnd.closeBtn!).onClick!(wnd.closeBtn!);
        Assert.False(world.ui.mng.IsOpen(GUIType.SEVENTARGET));
    }

    /// <summary>How many handlers of the component are on the targets' manager's event (read off its backing field).</summary>
    private int HandlersOf(Component part, string field)
    {
        // A field-like event keeps its delegate in a private field of the same name, so the
        // event's name finds it. A renamed event throws here instead of passing as zero handlers.
        var f = typeof(SevenTargetMng).GetField(field, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)
            ?? throw new Xunit.Sdk.XunitException("no event field " + field);
        // The delegate is null when nobody is subscribed, which counts as 0. Handlers belonging to
        // other objects are ignored, so other listeners do not disturb the count.
        return (f.GetValue(targets) as Delegate)?.GetInvocationList().Count(d => ReferenceEquals(d.Target, part)) ?? 0;
    }

    [Theory]
    // the window type and tab opened, the event the shown part follows, the part
    [InlineData(GUIType.SEVENTARGET, SubGUIType.NONE, "sevenTargetInfoUpdate", typeof(TargetMainWnd))]
    [InlineData(GUIType.FIFTEENTARGET, SubGUIType.NONE, "sevenTargetInfoUpdate", typeof(FifteenTarWnd))]
    [InlineData(GUIType.VIPTASKWND, SubGUIType.VIPTASK, "OnNewSevenTargetInfoUpdate", typeof(VipTaskWnd))]
    public void The_target_windows_follow_the_targets_news_only_while_shown(GUIType type, SubGUIType tab, string field, Type part)
    {
        // Inactive children are searched too, and the type must match exactly. Single fails if the
        // part is missing or present twice.
        Component Open()
        {
            world.ui.mng.SwitchToUI(type, tab, GUIType.NONE, true);
            world.ui.Frames(2);
            var root = world.ui.mng.GetGUI(type) ?? throw new Xunit.Sdk.XunitException(type + " did not open");
            return root.sceneObject.GetComponentsInChildren<Component>(true).Single(c => c.GetType() == part);
        }

        var shown = Open();
        Assert.Equal(1, HandlersOf(shown, field));
        world.ui.mng.HideGUI(type);
        world.ui.Frames(1);
        // The reference taken before hiding is still used, so the count is for the very component
        // that had subscribed.
        Assert.Equal(0, HandlersOf(shown, field));
        // a second opening binds once again, and destroying the open window takes the handler off
        shown = Open();
        // Exactly 1 is required, since a handler left over from the first opening or bound twice
        // would give 2 on a reused component.
        Assert.Equal(1, HandlersOf(shown, field));
        SceneObject.Destroy(world.ui.mng.GetGUI(type)!.sceneObject);
        world.ui.Frames(1);
        // The destroyed component is only compared by reference here, so the old variable can
        // still be used to look for a leftover handler.
        Assert.Equal(0, HandlersOf(shown, field));
    }
}
