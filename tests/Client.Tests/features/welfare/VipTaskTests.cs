/*
 * Checks the VIP tasks from the server's message to the screen: the entry with its count and red
 * point, the tab's sorted rows, and the final claim behind its confirmation. Tasks hands a made-up
 * message to the target manager, and then a test refreshes an entry, opens the tab with OpenTab or
 * builds a template to measure its layout. Tests that need a task set deliver it before opening or
 * refreshing. The managers are reached through the static GameCenter, so the constructor installs
 * them and Dispose removes them.
 */
using Client.actors;
using Client.config;
using Client.features.quests;
using Client.features.recharge;
using Client.features.welfare;
using Client.Tests.config;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.welfare;

/// <summary>The VIP tasks' entry and tab: the count out of eight, the final claim behind its confirmation, the rows' order and the VIP lines.</summary>
[Collection("World")]
public sealed class VipTaskTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly SevenTargetMng targets = new();
    private readonly VipRechargeMng vip = new();

    /// <summary>
    /// The player manager is filled first because the target and VIP managers are both initialised
    /// with it.
    /// </summary>
    public VipTaskTests()
    {
        // Steps exist for orders 1 to 4 only, which lets a test use order 9 as a task without a
        // step.
        var steps = new SevenTargetConfigRef { days = 0 };
        for (int order = 1; order <= 4; order++)
            steps.stepList.Add(new SevenTargetStepRef { days = 0, order = order, val = 5, text = "Task " + order, rewardItem = new ItemValue(5, 1) });
        ConfigTestRoot.Put("targetconfig", new SevenTargetConfigRefTable { infoList = { steps } });
        // Row 1 supplies the entry's title and the two final rewards, 100 and 200 of item 5; row 2
        // carries a different title, so a wrong pick would show.
        ConfigTestRoot.Put("targetreward", new SevenTargetRewardRefTable
        {
            infoList = { new() { id = 1, targetText = "VIP road", dayReward = { new ItemValue(5, 100), new ItemValue(5, 200) } }, new() { id = 2, targetText = "Day 1" } },
        });
        // The two levels have different lines, so the tests can tell that level 1's are shown and
        // not level 0's.
        ConfigTestRoot.Put("VIPexp", new VIPexpRefTable { infoList = { new() { level = 0, vipDes = { "none" } }, new() { level = 1, vipDes = { "Faster", "Richer" } } } });
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = 5, name = "Coin" } } });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 3 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.sevenTargetMng = targets;
        targets.Init(owner);
        GameCenter.vipRechargeMng = vip;
        vip.Init(owner);
    }

    /// <summary>
    /// These fields outlive the test instance, so a manager left in them would be seen by the next
    /// test.
    /// </summary>
    public void Dispose()
    {
        targets.UnRegist();
        GameCenter.sevenTargetMng = null;
        GameCenter.vipRechargeMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// The stages become tasks with ids from 100 and orders from 1: stages 1, 0, 2 give ids 100,
    /// 101, 102 with orders 1, 2, 3. The finished number is passed separately and need not agree
    /// with the stages.
    /// </summary>
    private void Tasks(byte day, byte finished, params byte[] stages)
    {
        var msg = new pt_total_sys_info_d724 { curr_day = day, finished_num = finished };
        for (int i = 0; i < stages.Length; i++)
            msg.items.Add(new combo_skill_list { id = (uint)(100 + i), orderm = (byte)(i + 1), num = 2, stage = stages[i] });
        targets.S2C_GotSevenTargetInfo(msg);
    }

    /// <summary>
    /// The tab is looked up among the open windows, and a missing one throws here with a clear
    /// message instead of failing later on a null.
    /// </summary>
    private VipTaskWnd OpenTab()
    {
        world.ui.mng.SwitchToUI(GUIType.VIPTASKWND, SubGUIType.VIPTASK, GUIType.NONE, true);
        world.ui.Frames(2);
        return Client.login.LoginScript.FindOpen<VipTaskWnd>() ?? throw new Xunit.Sdk.XunitException("the VIP task tab is not open");
    }

    /// <summary>
    /// The entry is wired by hand from bare widgets, so its logic is tested apart from the hub's
    /// template, which has layout tests of its own.
    /// </summary>
    private static VipTask Entry()
    {
        var root = new SceneObject("Entry");
        var entry = root.AddComponent<VipTask>();
        entry.targetName = root.AddComponent<LabelWidget>();
        entry.targetNum = new SceneObject("Num").AddComponent<LabelWidget>();
        entry.slider = new SceneObject("Bar").AddComponent<SpriteWidget>();
        entry.redPoint = new SceneObject("Red");
        return entry;
    }

    [Theory]
    [InlineData(8, "[12FF00]8/8[-]", 1f, true)]
    [InlineData(7, "[FF1E00]7/8[-]", 0.875f, false)]
    public void The_entry_shows_the_count_out_of_eight_and_the_red_point(int finished, string count, float fill, bool red)
    {
        // The fill is the finished number over eight: 7 gives 0.875 and 8 gives 1, the only case
        // here with the green count and the red point.
        Tasks(0, (byte)finished, 1);
        var entry = Entry();
        entry.Refresh();
        Assert.Equal(("VIP road", count), (entry.targetName!.text, entry.targetNum!.text));
        Assert.Equal(fill, entry.slider!.fillAmount, 3);
        Assert.Equal(red, entry.redPoint!.activeSelf);

        // while a seven-day target runs the entry counts the day's targets, the set its click opens
        Tasks(1, 3, 1);
        entry.Refresh();
        Assert.Equal(("[FF1E00]3/8[-]", 0.375f), (entry.targetNum.text, entry.slider.fillAmount));
        Assert.Equal("3/8", OpenTab().sliderValue!.text);
    }

    // the VIP task window's left column, its bar, count and claim button, a clear gap inside the frame's edges
    [Fact]
    public void The_task_windows_bar_count_and_claim_stand_inside_its_frame()
    {
        const float Gap = 4f;
        var o = new SceneObject("vipTasks");
        // The object stays inactive while the template is built, which is why the lookup below has
        // to include inactive children.
        o.SetActive(false);
        VipTaskMainWnd.BuildTemplate(o);
        var tab = o.GetComponentInChildren<VipTaskWnd>(true)!;
        var frame = WidgetRects.In(o.transform.Find("Bg")!.sceneObject.GetComponent<SpriteWidget>()!, o.transform);
        foreach (var (name, part) in new (string, Widget)[] { ("bar", tab.slider!.sceneObject.GetComponent<SpriteWidget>()!), ("count", tab.sliderValue!), ("claim", tab.getBg!) })
        {
            var r = WidgetRects.In(part, o.transform);
            // The part must keep the gap on all four sides; a part sticking out of the frame gives
            // a negative distance and fails as well.
            Assert.True(r.min.X - frame.min.X >= Gap && frame.max.X - r.max.X >= Gap && r.min.Y - frame.min.Y >= Gap && frame.max.Y - r.max.Y >= Gap,
                "the " + name + " " + r + " stands on the frame's edge " + frame);
        }
    }

    // the hub's VIP tasks entry in the frame's top left corner: its title, count and bar apart inside it, and the entry
    // a clear gap inside the frame's edge and away from the tab row under it, the title and the close button
    [Fact]
    public void The_welfare_hubs_entry_stands_clear_of_the_frames_edge_its_tabs_and_title()
    {
        const float Gap = 4f;
        // The count must hold real text before it is measured, so a set is delivered first and the
        // refresh writes 8/8 into the label.
        Tasks(0, 8, 1);
        var hub = new SceneObject("hub");
        hub.SetActive(false);
        var wnd = CommonRewardWnd.BuildTemplate(hub);
        var entry = hub.GetComponentInChildren<VipTask>(true)!;
        entry.Refresh();
        var box = entry.sceneObject.GetComponent<SpriteWidget>()!;
        // The bar is measured by the sprite of the slider's parent, not by the slider's own
        // sprite, whose fill changes with the count.
        WidgetRects.AssertApartInside(new Widget[] { entry.targetName!, entry.targetNum!, entry.slider!.transform.parent!.sceneObject.GetComponent<SpriteWidget>()! }, box, hub.transform);

        var at = WidgetRects.In(box, hub.transform);
        var frame = WidgetRects.In(hub.transform.Find("Bg")!.sceneObject.GetComponent<SpriteWidget>()!, hub.transform);
        // Only the left and top edges are checked, as the entry sits in that corner; Y grows
        // upwards, so the top is max.Y.
        Assert.True(at.min.X - frame.min.X >= Gap && frame.max.Y - at.max.Y >= Gap, "the entry " + at + " stands on the frame's edge " + frame);
        var others = new List<(string, SceneObject)>
        {
            ("title", hub.transform.Find("Title")!.sceneObject), ("close", wnd.closeBtn!),
            ("login days", wnd.toggleSeven!.sceneObject), ("level", wnd.toggleLevel!.sceneObject), ("sign-in", wnd.toggleSign!.sceneObject), ("energy", wnd.togglePlayerStage!.sceneObject),
        };
        foreach (var (name, o) in others)
        {
            var r = WidgetRects.In(o.GetComponent<Widget>()!, hub.transform);
            // This is the larger of the horizontal and vertical gaps. Rectangles 10 apart sideways
            // that overlap by 5 in height give max(10, -5) = 10, while an overlap on both axes
            // gives a negative number and fails.
            float apart = Math.Max(Math.Max(r.min.X - at.max.X, at.min.X - r.max.X), Math.Max(r.min.Y - at.max.Y, at.min.Y - r.max.Y));
            Assert.True(apart >= Gap, "the entry " + at + " stands " + apart + " from the " + name + " " + r);
        }
    }

    /// <summary>
    /// Day 0 and day 2 both give 3/8, so a told count shows whether or not a day's set is running.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "")]
    [InlineData(true, 2, "[FF1E00]3/8[-]")]
    [InlineData(true, 0, "[FF1E00]3/8[-]")]
    public void The_welfare_hubs_entry_shows_a_count_only_once_the_server_tells_one(bool told, byte day, string count)
    {
        // before any set is told the entry keeps its made state, which holds no count of its own
        if (told)
            Tasks(day, 3, 1);
        var hub = new SceneObject("hub");
        hub.SetActive(false);
        CommonRewardWnd.BuildTemplate(hub);
        var entry = hub.GetComponentInChildren<VipTask>(true)!;
        entry.Refresh();
        Assert.Equal(count, entry.targetNum!.text);
    }

    [Theory]
    [InlineData(8, true, UISpriteEx.MaterialType.normal)]
    [InlineData(7, false, UISpriteEx.MaterialType.Gray)]
    public void The_final_claim_opens_only_once_all_eight_are_done(int finished, bool open, UISpriteEx.MaterialType sprite)
    {
        Tasks(0, (byte)finished, 1);
        var tab = OpenTab();
        Assert.Equal(finished + "/8", tab.sliderValue!.text);
        // The collider decides whether the button can be clicked, so it is checked apart from the
        // grey look and the swapped captions.
        Assert.Equal(open, tab.getBtn!.GetComponent<WidgetCollider>()!.enabled);
        Assert.Equal(sprite, tab.getBg!.CurMaterialType);
        Assert.Equal((open, !open), (tab.revecleLab!.activeSelf, tab.revecleLabGray!.activeSelf));
        Assert.Equal(new[] { 100, 200 }, tab.itemDic.Values.Select(c => c.equipmentInfo!.StackCurCount));
    }

    [Fact]
    public void The_greyed_final_claim_reads_on_its_grey_face()
    {
        Tasks(0, 7, 1);
        var tab = OpenTab();
        // The grey caption has to be the one showing, or the contrast measured next would say
        // nothing about what the player sees.
        Assert.True(tab.revecleLabGray!.activeSelf);
        double contrast = Client.Tests.ui.GreyFace.Contrast(tab.revecleLabGray.GetComponent<LabelWidget>()!, tab.getBg!);
        Assert.True(contrast >= 4.5, "the caption stands out from the grey face by " + contrast.ToString("0.0"));
    }

    [Fact]
    public void The_greyed_final_claim_names_its_need_as_the_day_targets_greyed_big_reward_does()
    {
        Tasks(0, 7, 1);
        var tab = OpenTab();
        // The wording is compared with the other window's template rather than a fixed string, so
        // it may be changed as long as both change together.
        var days = SevenFusionTaskMainWnd.BuildTemplate(new SceneObject("fusion")).tab!;
        // both wait for all eight of their tasks; a player reads one wording for the one need
        Assert.Equal(days.revecleLabGray!.GetComponent<LabelWidget>()!.text, tab.revecleLabGray!.GetComponent<LabelWidget>()!.text);
    }

    [Fact]
    public void The_rows_show_claimable_then_running_then_claimed_and_a_shorter_list_hides_the_rest()
    {
        Tasks(0, 2, 1, 0, 2, 0);
        var tab = OpenTab();
        // Stages 1, 0, 2, 0 belong to ids 100 to 103. Stage 0 comes first, then 1, then 2, and
        // equal stages keep the order of the message, giving 101, 103, 100, 102.
        Assert.Equal(new[] { 101, 103, 100, 102 }, tab.getList.Select(t => t.TypeId));
        Assert.Equal(new[] { "Task 2", "Task 4", "Task 1", "Task 3" }, tab.allItems.Values.Select(r => r.targetLab!.text));
        // a claim stands out from a go on its gold face
        string Face(SceneObject b) => b.GetComponent<SpriteWidget>()!.spriteName;
        var row = tab.allItems.Values.First(r => r.canGetGo!.activeSelf);
        Assert.Equal(("button_gold", "button_normal"), (Face(row.canGetGo!), Face(row.notGetGo!)));

        // The numbers after the finished count are two stages, 0 and 7. The task with stage 7 fits
        // none of the three groups and is left out, so only id 100 remains.
        Tasks(0, 3, 0, 7);
        // The four rows made earlier are kept and the three surplus ones hidden, so the
        // dictionary's size does not tell how many tasks are shown.
        Assert.Equal(new[] { true, false, false, false }, tab.allItems.Values.Select(r => r.sceneObject.activeSelf));
        Assert.Equal(new[] { 100 }, tab.getList.Select(t => t.TypeId));

        // a task whose step row is missing shows no row
        targets.S2C_GotSevenTargetInfo(new pt_total_sys_info_d724 { curr_day = 0, items = { new combo_skill_list { id = 1, orderm = 1, stage = 0 }, new combo_skill_list { id = 9, orderm = 9, stage = 0 } } });
        Assert.Equal(new[] { true, false, false, false }, tab.allItems.Values.Select(r => r.sceneObject.activeSelf));
    }

    [Fact]
    public void The_vip_one_lines_show_in_the_tab_and_the_confirmation_and_confirming_claims_once_and_closes()
    {
        // The finished number of 8 is what opens the claim button; the single task listed has no
        // say in it.
        Tasks(0, 8, 0);
        var tab = OpenTab();
        Assert.Equal(new[] { "[b]Faster", "[b]Richer" }, tab.vipDesItems.Values.Select(l => l.desLab!.text));
        Assert.Equal(new[] { "[b]Faster", "[b]Richer" }, tab.finishVipDesItems.Values.Select(l => l.desLab!.text));
        // The confirmation must start hidden, otherwise the check after the click would pass
        // without the click doing anything.
        Assert.False(tab.finishObj!.activeSelf);
        TouchListener.Get(tab.getBtn!).onClick!(tab.getBtn!);
        Assert.True(tab.finishObj.activeSelf);
        TouchListener.Get(tab.finishSure!).onClick!(tab.finishSure!);
        // Counting after both clicks shows that opening the confirmation and confirming send one
        // claim between them, not one each.
        Assert.Single(world.net.sent.OfType<pt_action_d002>(), a => a.action == SevenTargetMng.ACTION_BIG_REWARD);
        Assert.False(world.ui.mng.IsOpen(GUIType.VIPTASKWND));
    }
}
