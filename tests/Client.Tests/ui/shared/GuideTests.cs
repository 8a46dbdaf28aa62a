/*
 * Checks the newbie guide from its trigger rules to the overlay drawn on screen. The constructor
 * points the static hooks of NewbieGuideMng and SharedServices at this instance's fields, so a
 * test changes rows, mainTask or level and then raises an event to make the manager look again.
 * Steps reach the tests in two ways: as ids raised through DoGuide, or as the state of the
 * NewBieWnd that Overlay opens over a small window with two buttons. Widgets take part by carrying
 * a UIInstanceCtrl whose instanceID matches a row's widgetID.
 */
using Client.config;
using Client.ui.guide;
using Client.ui.shared;

namespace Client.Tests.ui.shared;

[Collection("World")]
public sealed class GuideTests : IDisposable
{
    private readonly SharedWorld w = new();
    private readonly List<NewGuideRef> rows = new();
    /// <summary>
    /// Null until a test sets it, which stands for having no main quest.
    /// </summary>
    private (int step, int state)? mainTask;
    private int level = 1;
    private int guideStep;

    public GuideTests()
    {
        NewbieGuideMng.GuideRows = () => rows;
        SharedServices.MainTask = () => mainTask;
        SharedServices.PlayerLevel = () => level;
        NewbieGuideMng.GetGuideStep = () => guideStep;
        // Stores what the manager writes, so the saved flags can be compared with the flags
        // reported to the server.
        NewbieGuideMng.SetGuideStep = v => guideStep = v;
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Rows have to be added before this is called; one added later must also be put in
    /// NewbieGuideDic by hand.
    /// </summary>
    private NewbieGuideMng Guide()
    {
        var g = NewbieGuideMng.CreateNew(null);
        g.InitGuide();
        return g;
    }

    /// <summary>
    /// A row's taskID is matched with the quest's step and its taskStep with the quest's state,
    /// both exactly, while level is an inclusive minimum: with 20 asked, level 19 starts nothing
    /// and level 20 starts step 10.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, int[]> TriggerCases => new()
    {
        // row: taskID, taskStep, level; main quest: step, state; player level -> started ids
        { 3, 1, 1, 3, 1, 1, new[] { 10 } },
        { 3, 1, 1, 3, 0, 1, Array.Empty<int>() },
        { 3, 1, 1, 4, 1, 1, Array.Empty<int>() },
        { 3, 1, 20, 3, 1, 19, Array.Empty<int>() },
        { 3, 1, 20, 3, 1, 20, new[] { 10 } },
        { 3, 2, 0, 3, 2, 1, new[] { 10 } },
    };

    [Theory]
    [MemberData(nameof(TriggerCases))]
    public void Steps_start_by_quest_step_state_and_level(int taskID, int taskStep, int minLv, int step, int state, int lv, int[] started)
    {
        rows.Add(new NewGuideRef { id = 10, taskID = taskID, taskStep = taskStep, level = minLv });
        var g = Guide();
        var raised = new List<int>();
        g.DoGuide += raised.Add;
        mainTask = (step, state);
        level = lv;
        // Changing the fields does nothing by itself; the manager looks at them when the event is
        // raised.
        NewbieGuideMng.RaiseTaskChanged(NewbieGuideMng.MainTaskType);
        Assert.Equal(started, raised.ToArray());
    }

    [Fact]
    public void Levelling_up_starts_a_waiting_step_once_and_later_rows_win()
    {
        rows.Add(new NewGuideRef { id = 10, taskID = 3, taskStep = 1, level = 5 });
        rows.Add(new NewGuideRef { id = 11, taskID = 3, taskStep = 1, level = 5 });
        var g = Guide();
        var raised = new List<int>();
        g.DoGuide += raised.Add;
        mainTask = (3, 1);
        // The player is still level 1 and both rows ask for 5, so neither notification may start
        // anything.
        NewbieGuideMng.RaiseTaskChanged(16);
        NewbieGuideMng.RaiseTaskChanged(1);
        Assert.Empty(raised);
        level = 5;
        NewbieGuideMng.RaiseBaseValueChanged(NewbieGuideMng.LevelTag, 5);
        // The second level event finds both rows already started, so each id is raised once. The
        // current step is 11 because the later row replaces the earlier one.
        NewbieGuideMng.RaiseBaseValueChanged(NewbieGuideMng.LevelTag, 6);
        Assert.Equal(new[] { 10, 11 }, raised);
        Assert.Equal(11, g.CurGuildInstanceID);
    }

    [Fact]
    public void A_level_gained_with_no_step_due_walks_the_rows_making_nothing()
    {
        // Each row fails for a different reason: 10 on level, 11 on the quest's step and 12 on its
        // state, so the walk passes through every condition.
        rows.Add(new NewGuideRef { id = 10, taskID = 3, taskStep = 1, level = 50 });
        rows.Add(new NewGuideRef { id = 11, taskID = 4, taskStep = 1, level = 1 });
        rows.Add(new NewGuideRef { id = 12, taskID = 3, taskStep = 2, level = 1 });
        var g = Guide();
        var raised = new List<int>();
        g.DoGuide += raised.Add;
        mainTask = (3, 1);
        level = 5;
        // A first event outside the measurement, so that one-time allocations are not counted
        // against the second.
        NewbieGuideMng.RaiseBaseValueChanged(NewbieGuideMng.LevelTag, 5);
        level = 6;
        long before = GC.GetAllocatedBytesForCurrentThread();
        NewbieGuideMng.RaiseBaseValueChanged(NewbieGuideMng.LevelTag, 6);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Empty(raised);
        Assert.Equal(0, made);
        // Reaching level 50 starts row 10, which proves that the silent walks above were really
        // examining the rows.
        level = 50;
        NewbieGuideMng.RaiseBaseValueChanged(NewbieGuideMng.LevelTag, 50);
        Assert.Equal(new[] { 10 }, raised);
    }

    /// <summary>
    /// The data of every report with action 2009, in the order sent.
    /// </summary>
    private ulong[] Reports() => w.sent.OfType<pt_action_int_d003>().Where(p => p.action == 2009).Select(p => p.data).ToArray();

    [Fact]
    public void Flags_are_reported_with_every_flag_already_reported()
    {
        // The player manager is static, so it is cleared in the finally block even when an
        // assertion fails.
        Client.shell.GameCenter.mainPlayerMng = new Client.actors.MainPlayerMng();
        try
        {
            var g = Guide();
            Assert.True(g.CanOpenWelcomeWnd);
            Assert.Equal(0, guideStep);
            g.DoBossAutoGuide();
            g.DoBossAutoGuide();
            g.DoEntourageSkillGuide();
            // Each report carries all flags so far: 1, then 1 + 64 = 65, the same 65 when the boss
            // guide is repeated, then 65 + 128 = 193. The saved step ends as 64 + 128 = 192,
            // without the 1.
            Assert.Equal(new ulong[] { 1, 65, 65, 193 }, Reports());
            Assert.Equal(192, guideStep);
        }
        finally { Client.shell.GameCenter.mainPlayerMng = null; }
    }

    [Fact]
    public void Widget_registry_keeps_the_first_hook_and_raises_the_waiting_step()
    {
        rows.Add(new NewGuideRef { id = 5, widgetID = 42 });
        var g = Guide();
        var raised = new List<int>();
        g.DoGuide += raised.Add;
        // The step becomes current while no widget 42 exists yet, so it has to be raised again
        // once a hook with that id appears.
        g.CurGuildInstanceID = 5;
        var a = Client.ui.UIBuild.Node(w.root.sceneObject, "a").AddComponent<UIInstanceCtrl>();
        a.instanceID = 42;
        // A frame passes before b is made, so that a is registered first and must keep the id.
        w.Frames(1);
        var b = Client.ui.UIBuild.Node(w.root.sceneObject, "b").AddComponent<UIInstanceCtrl>();
        b.instanceID = 42;
        w.Frames(1);
        Assert.Same(a, g.NewGuideWidget[42]);
        Assert.Equal(5, raised[0]);
        Assert.True(raised.Count >= 2);
        b.sceneObject.SetActive(false);
        Assert.False(g.NewGuideWidget.ContainsKey(42));
        // With no hook under id 7, the size falls back to 100 by 100 and the position to zero.
        Assert.Equal(new Vector3(100, 100, 0), g.GetSizeByWidgetID(7));
        Assert.Equal(Vector3.Zero, g.GetPosByWidgetID(7));
    }

    /// <summary>
    /// A row's hook marked as a guide's target and filled again for a row that is none is taken back from the
    /// guide; it never takes back an id the guide holds for another hook.
    /// </summary>
    [Fact]
    public void A_hook_marked_for_another_id_takes_its_old_id_back_only_from_itself()
    {
        var g = Guide();
        var row = Client.ui.UIBuild.Node(w.root.sceneObject, "row");
        var hook = UIInstanceCtrl.Mark(row, 31);
        Assert.Same(hook, g.NewGuideWidget[31]);
        // Marking the same node again reuses its hook, and id 0 takes it out of the registry.
        Assert.Same(hook, UIInstanceCtrl.Mark(row, 0));
        Assert.Equal(0, hook.instanceID);
        Assert.False(g.NewGuideWidget.ContainsKey(31));
        var keeper = UIInstanceCtrl.Mark(Client.ui.UIBuild.Node(w.root.sceneObject, "other"), 31);
        // The id already belongs to keeper, so this mark does not take it over, and clearing the
        // row's mark next must leave keeper's entry alone.
        UIInstanceCtrl.Mark(row, 31);
        UIInstanceCtrl.Mark(row, 0);
        Assert.Same(keeper, g.NewGuideWidget[31]);
    }

    /// <summary>
    /// Builds a window with a guided button (hook id 7) and another button, opens the overlay and
    /// starts the given step, whose widgetID must be 7 to find its target.
    /// </summary>
    private (WidgetButton guided, int[] guidedClicks, int[] otherClicks, NewBieWnd wnd, NewbieGuideMng g) Overlay(NewGuideRef step, float x = 100, float y = 50, bool guidedWindow = false)
    {
        var win = Client.ui.UIBuild.Node(w.root.sceneObject, "SomeWindow");
        win.AddComponent<WidgetPanel>().depth = 10;
        if (guidedWindow)
            win.AddComponent<PlayScreenWindow>();
        var guided = Client.ui.UIBuild.Button(win, "btnBag", "Bag", 110, 40, 3, x, y);
        var other = Client.ui.UIBuild.Button(win, "btnOther", "Other", 110, 40, 3, -150, -80);
        // One-element arrays, so that the click handlers and the calling test share the same
        // counters.
        var gc = new int[1];
        var oc = new int[1];
        guided.onClick = _ => gc[0]++;
        other.onClick = _ => oc[0]++;
        guided.sceneObject.AddComponent<UIInstanceCtrl>().instanceID = 7;
        rows.Add(step);
        var g = Guide();
        // The overlay is opened and given two frames before the step is set, so it is there to
        // hear the step being raised.
        w.mng.GenGUI(GUIType.NEWBIEGUIDE, true);
        w.Frames(2);
        var wnd = (NewBieWnd)w.mng.GetGUI(GUIType.NEWBIEGUIDE)!;
        g.CurGuildInstanceID = step.id;
        w.Frames(3);
        return (guided, gc, oc, wnd, g);
    }

    /// <summary>The play screen's own window a passing step points into, at the board's depth.</summary>
    private sealed class PlayScreenWindow : GUIBase
    {
    }

    // a passing step pointing into a window of the play screen draws its tip over the skill buttons its box may
    // reach, not just over the guided window, so none of its words shows cut under a button
    [Fact]
    public void A_passing_step_s_tip_draws_over_the_play_screen_s_windows()
    {
        var (_, _, _, wnd, _) = Overlay(new NewGuideRef
        {
            id = 1, islock = 2, widgetID = 7, expression = 3, direction = 1, text = "Attack the owner", subWndType = SubGUIType.NONE,
        }, guidedWindow: true);
        Assert.True(wnd.arrowAndText!.sceneObject.activeSelf);
        int depth = wnd.arrowAndText.sceneObject.GetComponent<WidgetPanel>()!.depth;
        // InRange includes its ends, so the + 1 and - 1 put the tip strictly above the skill panel
        // and strictly below the box depth.
        Assert.InRange(depth, Client.combat.SkillWnd.PanelDepth + 1, PanelDepths.Box - 1);
    }

    [Fact]
    public void Locking_step_masks_the_screen_and_passes_the_click_to_the_guided_widget_only()
    {
        var (guided, gc, oc, wnd, g) = Overlay(new NewGuideRef
        {
            id = 1, islock = 1, widgetID = 7, expression = 3, direction = 1, eType = 2, text = "Open the bag", tureClick = true, subWndType = SubGUIType.NONE,
        });
        Assert.True(wnd.lockObj!.activeSelf);
        Assert.True(wnd.clickObj!.activeSelf);
        Assert.True(wnd.arrowAndText!.sceneObject.activeSelf);
        Assert.Equal("Open the bag", wnd.arrowAndText.showText!.text);
        Assert.Equal(new Vector2(100, 50), new Vector2(wnd.clickObj.transform.position.X, wnd.clickObj.transform.position.Y));
        Assert.True(wnd.rectPanel!.sceneObject.activeSelf);
        // The clip region holds centre x, centre y, width and height, here exactly the guided
        // button's rectangle.
        Assert.Equal(new Vector4(100, 50, 110, 40), wnd.rectPanel.baseClipRegion);

        // One click on the other button and one on empty space: the mask swallows both and the
        // step stays current.
        w.ClickAt(new Vector3(-150, -80, 0));
        w.ClickAt(new Vector3(0, 150, 0));
        Assert.Equal((0, 0, 1), (gc[0], oc[0], g.CurGuildInstanceID));

        // With tureClick set the button itself receives the click. The row has no nextId, so the
        // current step falls to 0 and the overlay goes.
        w.ClickAt(new Vector3(100, 50, 0));
        Assert.Equal((1, 0, 0), (gc[0], oc[0], g.CurGuildInstanceID));
        Assert.False(wnd.lockObj.activeSelf);
        Assert.False(wnd.clickObj.activeSelf);

        w.ClickAt(new Vector3(-150, -80, 0));
        Assert.Equal(1, oc[0]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Skip_button_stands_only_while_a_step_is_held_and_ends_the_guide(int islock)
    {
        // The 30 in times keeps the step from running out during the test. nextId is 2, yet
        // skipping must give 0: it ends the guide and does not move on.
        var (_, gc, _, wnd, g) = Overlay(new NewGuideRef { id = 1, islock = islock, widgetID = 7, nextId = 2, expression = 1, times = 30 });
        Assert.True(wnd.skipObj!.activeSelf);

        wnd.skipObj.SendMessage("OnClick");
        w.Frames(1);
        Assert.Equal((0, 0), (gc[0], g.CurGuildInstanceID));
        Assert.False(wnd.skipObj.activeSelf);
        Assert.False(wnd.lockObj!.activeSelf);
    }

    [Fact]
    public void Locking_step_without_true_click_moves_on_without_the_real_widget()
    {
        var (_, gc, _, _, g) = Overlay(new NewGuideRef { id = 1, islock = 1, widgetID = 7, nextId = 2, expression = 1, tureClick = false });
        w.ClickAt(new Vector3(100, 50, 0));
        // The click lands on the guided button's place, but its handler is not called; only the
        // step moves to nextId.
        Assert.Equal((0, 2), (gc[0], g.CurGuildInstanceID));
    }

    [Fact]
    public void Passing_step_ends_at_a_touch_or_after_its_time_and_a_scene_change_skips()
    {
        var (_, gc, _, wnd, g) = Overlay(new NewGuideRef { id = 1, islock = 2, widgetID = 7, nextId = 3, expression = 2, times = 1 });
        Assert.False(wnd.lockObj!.activeSelf);
        // The touch is far from the guided button, as a passing step ends wherever the screen is
        // touched.
        w.ClickAt(new Vector3(-250, 100, 0));
        Assert.Equal(3, g.CurGuildInstanceID);

        rows.Add(new NewGuideRef { id = 4, islock = 2, widgetID = 7, nextId = 0, times = 0.5f });
        g.NewbieGuideDic[4] = rows[^1];
        g.CurGuildInstanceID = 4;
        // With times at 0.5 the step is still current after 2.4 seconds and gone by 2.8, so times
        // alone is not the whole wait.
        w.Seconds(2.4f);
        Assert.Equal(4, g.CurGuildInstanceID);
        w.Seconds(0.4f);
        Assert.Equal(0, g.CurGuildInstanceID);

        g.CurGuildInstanceID = 1;
        // Step 1 has nextId 3, but a scene change sets 0 and does not advance.
        NewBieWnd.RaiseSceneStateChange(true);
        Assert.Equal(0, g.CurGuildInstanceID);
    }

    [Theory]
    [InlineData(1, "down", -105, 118)]
    [InlineData(2, "up", 105, -118)]
    [InlineData(3, "right", -105, -118)]
    [InlineData(4, "left", 105, 118)]
    [InlineData(0, null, 0, 0)]
    public void Arrow_tip_stands_beside_the_widget_by_direction(int direction, string? arrow, float x, float y)
    {
        var go = Client.ui.UIBuild.Node(w.root.sceneObject, "tip");
        // Kept inactive until its parts are assigned, so that activation finds them in place.
        go.SetActive(false);
        var tip = go.AddComponent<NewBieArrowTip>();
        tip.showSprite = Client.ui.UIBuild.Sprite(go, "body", "panel_dark", 90, 56, 1);
        tip.up = Client.ui.UIBuild.Node(go, "up"); tip.down = Client.ui.UIBuild.Node(go, "down");
        tip.left = Client.ui.UIBuild.Node(go, "left"); tip.right = Client.ui.UIBuild.Node(go, "right");
        go.SetActive(true);
        tip.FillInfo(new NewGuideRef { direction = direction }, Vector3.Zero, new Vector3(80, 100, 0));
        // The distance is half the widget plus half the body plus the offset: 40 + 45 + 20 = 105
        // across and 50 + 28 + 40 = 118 up or down. Direction sets the signs, and 0 leaves the tip
        // at the origin without an arrow.
        Assert.Equal(new Vector3(x, y, 0), tip.transform.localPosition);
        var shown = new[] { tip.up, tip.down, tip.left, tip.right }.Where(o => o.activeSelf).Select(o => o.name).ToArray();
        Assert.Equal(arrow == null ? Array.Empty<string>() : new[] { arrow }, shown);
    }

    // the overlay's own tip body is 200 x 56 with offsets (20, 40) on a screen of 640 x 360; the guided button is 110 x 40.
    // row's side, button -> the side shown and the body's centre: off the button's corner on the row's side, on the
    // other side where the row's has no room, and moved inside the screen's edge (4 units in) where it still crosses one
    [Theory]
    [InlineData(1, 100, 50, 1, -75, 138)]
    [InlineData(1, -160, -90, 1, -216, -2)]
    [InlineData(2, 100, 50, 2, 216, -38)]
    [InlineData(3, -160, -90, 4, 15, -2)]
    [InlineData(4, 100, 50, 3, -75, -38)]
    [InlineData(1, -70, 140, 2, 105, 52)]
    [InlineData(2, 0, -160, 1, -175, -72)]
    public void Tip_stays_on_the_screen_and_its_arrow_follows_the_guided_widget(int direction, float x, float y, int shown, float bodyX, float bodyY)
    {
        var (guided, _, _, wnd, _) = Overlay(new NewGuideRef { id = 1, islock = 1, widgetID = 7, expression = 3, direction = direction, text = "Here" }, x, y);
        var tip = wnd.arrowAndText!;
        Assert.True(tip.sceneObject.activeSelf);
        Assert.Equal(shown, tip.shownDirection);
        var at = tip.transform.localPosition;
        // For a button at (100, 50) with side 1, x is 100 - 55 - 20 - 100 = -75 and y is 50 + 20 +
        // 40 + 28 = 138. At (-160, -90) x would be -335, so it is moved in to -320 + 4 + 100 =
        // -216.
        Assert.Equal(new Vector2(bodyX, bodyY), new Vector2(at.X, at.Y));
        var (bmin, bmax) = WidgetTools.CalculateRelativeWidgetBounds(w.root.transform, tip.showSprite!.transform);
        var half = w.root.size / 2;
        Assert.True(bmin.X >= -half.X && bmax.X <= half.X && bmin.Y >= -half.Y && bmax.Y <= half.Y, "the body off the screen: " + bmin + " " + bmax);
        // The arrow checks below go by the side really shown, which differs from the row's side
        // where that had no room.
        direction = shown;

        var arrows = new[] { tip.up, tip.down, tip.left, tip.right }.Where(o => o!.activeSelf).ToArray();
        var arrow = Assert.Single(arrows)!;
        var (amin, amax) = WidgetTools.CalculateRelativeWidgetBounds(w.root.transform, arrow.transform);
        var (gmin, gmax) = WidgetTools.CalculateRelativeWidgetBounds(w.root.transform, guided.transform);
        var point = (amin + amax) / 2;
        if (direction <= 2)
        {
            // a vertical arrow stands over or under the widget, in the gap next to it
            Assert.InRange(point.X, gmin.X, gmax.X);
            if (direction == 1) Assert.InRange(amin.Y - gmax.Y, 0, tip.offsetY);
            else Assert.InRange(gmin.Y - amax.Y, 0, tip.offsetY);
        }
        else
        {
            // a horizontal arrow stands beside the widget, at its height
            Assert.InRange(point.Y, gmin.Y, gmax.Y);
            // The lower limit of -2 lets a sideways arrow overlap the widget's edge by up to two
            // units.
            if (direction == 3) Assert.InRange(gmin.X - amax.X, -2, tip.offsetX);
            else Assert.InRange(amin.X - gmax.X, -2, tip.offsetX);
        }
    }
}
