/*
 * Drives the promotion tab and its show window from both ends: config rows and server messages go
 * in, widget states and sent requests come out. A test adds its rows with Stage, usually feeds
 * counters with Progress, then calls Open, which switches the real window to the tab. Messages
 * sent after Open check that an open tab redraws itself. The tables, tab builders and managers sit
 * in static registries, so what a test places there must be in position before the window opens.
 */
using Client.actors;
using Client.config;
using Client.features.growth;
using Client.features.items;
using Client.Tests.features.items.windows;
using kv.net.NetBase;

namespace Client.Tests.features.growth.windows;

/// <summary>The promotion tab: the next stage's counters with their bars and marks, its rewards, the promote button or the mark that no stage is left; the show window of a promotion.</summary>
[Collection("World")]
public sealed class PlayerUpSubWndTests : IDisposable
{
    private readonly ItemWindowWorld w = new();
    private readonly PlayerUpRefTable stages = new();

    /// <summary>
    /// The builders must be registered before a test opens the window, because the tab and the show
    /// are built from them. System 3 and item 20005 are the rows that each Stage row points to for
    /// its opened system and its reward.
    /// </summary>
    public PlayerUpSubWndTests()
    {
        StateWnd.TabBuilders[SubGUIType.PlayerUpSubWnd] = PlayerUpSubWnd.BuildTemplate;
        UITemplates.Register(PlayerUpShowWnd.Path, o => PlayerUpShowWnd.BuildTemplate(o));
        Resource.Config.root["PlayerUp"] = stages;
        var opened = new SysOpenRefTable();
        opened.infoList.Add(new SysOpenRef { id = 3, sysName = "Forge", icon = "icon_sword" });
        Resource.Config.root["sysOpen"] = opened;
        w.items.infoList.Add(new EquipmentRef { id = 20005, name = "Gem Dust", max = 999 });
    }

    /// <summary>
    /// The tab builder sits in a static dictionary and would otherwise outlive this test.
    /// </summary>
    public void Dispose()
    {
        StateWnd.TabBuilders.Remove(SubGUIType.PlayerUpSubWnd);
        w.Dispose();
    }

    /// <summary>
    /// The counter type is fixed at 1; the tests vary only the id, which progress messages refer
    /// to, and the need.
    /// </summary>
    private static CounterType C(int id, int need) => new() { counterID = id, counterType = 1, countreNum = need };

    /// <summary>
    /// Adds one stage row. The counters, titles and descriptions are parallel lists, so the three
    /// adds in the loop must stay together for index i to mean the same counter in each. The reward
    /// text holds a backslash followed by the letter n, not a line break; the show window is
    /// expected to turn it into a real one.
    /// </summary>
    private void Stage(int id, int openLv, params CounterType[] counters)
    {
        var row = new PlayerUpRef { playerUpID = id, openLv = openLv, upDse = "Stage " + id, rewardDse = "Line one\\nline two", openSysId = { 3 },
            rewardList = { new RewardProp { rewardID = 20005, rewardNum = 3 } } };
        foreach (var c in counters)
        {
            row.counterList.Add(c);
            row.wordsTitle.Add("Counter " + c.counterID);
            row.wordsDse.Add("Reach " + c.countreNum);
        }
        stages.infoList.Add(row);
    }

    /// <summary>
    /// Sends all the given counters in one message, with the counter's id in sort. Without
    /// arguments it still sends a message, with an empty list.
    /// </summary>
    private void Progress(params (uint id, uint num)[] counters)
    {
        var msg = new pt_usr_promotion_config_d515();
        foreach (var (id, num) in counters)
            msg.promotion_count_list.Add(new promotion_count_list { sort = id, num = num });
        w.Dispatch(msg);
    }

    /// <summary>
    /// Switches to the tab and runs two frames before looking it up. Stage rows have to be added
    /// before this call, as the tab is filled from them.
    /// </summary>
    private PlayerUpSubWnd Open()
    {
        w.ui.mng.SwitchToUI(GUIType.INFORMATION, SubGUIType.PlayerUpSubWnd, GUIType.NONE, true);
        w.Frames(2);
        return LoginLike.Open<PlayerUpSubWnd>(w)!;
    }

    /// <summary>One counter by its progress (-1: absent from the message) and need: the count never past the need, the bar, the marks.</summary>
    [Theory]
    [InlineData(250, 200, "200/200", 1f, true)]
    [InlineData(-1, 10, "0/10", 0f, false)]
    [InlineData(5, 10, "5/10", 0.5f, false)]
    [InlineData(-1, 0, "0/0", 1f, true)]
    [InlineData(10, 10, "10/10", 1f, true)]
    public void A_counter_shows_its_progress_capped_at_its_need(int have, int need, string count, float bar, bool met)
    {
        Stage(2, 20, C(7, need));
        // A negative value stands for a counter missing from the message, which reads as zero
        // progress. A need of 0 is then already met: 0/0 gives a full bar and the finished mark,
        // with no division by zero. Progress of 250 against 200 is cut to 200/200.
        Progress(have < 0 ? [] : [(7u, (uint)have)]);
        var row = Open().playerUpList[0];
        Assert.Equal(("Counter 7", "Reach " + need, count), (row.titleLabel!.text, row.desLabel!.text, row.sliderNum!.text));
        Assert.Equal(bar, row.slider!.value, 3);
        Assert.Equal((met, !met), (row.finishGo!.activeSelf, row.unFinishGo!.activeSelf));
    }

    [Theory]
    [InlineData(20, 3, false)]
    [InlineData(30, 3, true)]
    public void The_promote_button_shows_only_when_every_counter_is_met_and_asks_the_server(uint third, int met, bool ready)
    {
        Stage(2, 20, C(1, 10), C(2, 5), C(3, 30));
        // The first two counters are met in both cases (10 of 10, 6 of 5), so the third alone
        // decides: 20 of 30 keeps the button hidden, 30 of 30 shows it.
        Progress((1, 10), (2, 6), (3, third));
        var tab = Open();
        Assert.Equal(3, tab.playerUpList.Count(r => r.sceneObject.activeSelf));
        Assert.Equal(ready ? 3 : 2, tab.curFinishNum);
        // The expected total is 3 in both cases: two finish marks plus the one added for the unmet
        // counter, or three marks plus nothing.
        Assert.Equal(met, tab.playerUpList.Count(r => r.finishGo!.activeSelf) + (ready ? 0 : 1));
        Assert.Equal((ready, !ready), (tab.upLevBtn!.activeSelf, tab.cantUpBtn!.activeSelf));
        Assert.Equal("Stage 2", tab.stageNum!.text);
        Assert.Equal(1, tab.rewardList.Count(c => c.sceneObject.activeSelf));
        // A reward cell must keep the prefab's scale once it is placed in the list.
        Assert.Equal(tab.rewardPrefab!.transform.localScale, tab.rewardList[0].transform.localScale);
        // Drops whatever opening the tab sent, so that only the click's request is counted.
        w.net.sent.Clear();
        // Calls the handler directly, which works on a hidden button too, so one request is
        // expected in both cases.
        TouchListener.Get(tab.upLevBtn!).onClick!(tab.upLevBtn!);
        Assert.Single(w.Sent<pt_action_d002>(), a => a.action == PromotionActions.Promote);
    }

    /// <summary>
    /// The newbie guide: the first counter of the first stage is its widget 31 (no other counter row is),
    /// and the guide to the promote button (147) runs only while the main quest waits in progress at step 98
    /// with every counter met.
    /// </summary>
    [Theory]
    [InlineData(98, true, 10u, true)]
    [InlineData(97, true, 10u, false)]
    [InlineData(98, false, 10u, false)]
    [InlineData(98, true, 9u, false)]
    public void The_guide_marks_the_first_stages_first_counter_and_leads_to_the_promote_button(int step, bool deedLeft, uint have, bool guided)
    {
        // The guide and quest managers are static, so they are put in place before the tab opens
        // and cleared in the finally block even when an assertion fails.
        var guide = GameCenter.newbieGuideMng = new Client.ui.guide.NewbieGuideMng();
        var tasks = GameCenter.taskMng = new Client.features.quests.TaskMng();
        var main = new TaskConfigRef { id = Client.features.quests.TaskMng.MainTaskID, task = Client.features.quests.TaskMng.MainTaskID };
        // a deed still to do keeps the quest in progress; a step without one is finished
        var row = new TaskStepRef { id = 1000 + step, task = main.id, step = step, name = "Main " + step, task_details = "Main deed", sort = TaskType.Main };
        if (deedLeft)
            row.condtionRefList.Add(new TaskConditionRef { sort = TaskConditionType.Trial, number = 3 });
        // The step goes into both the list and the dictionary keyed by step number, so a lookup
        // through either finds the same row.
        main.stepList.Add(row);
        main.stepDic[step] = row;
        Resource.Config.root["TaskConfig"] = new TaskConfigRefTable { infoList = { main } };
        try
        {
            tasks.S2C_OnGotTaskList(new pt_task_list_d013 { tasks = { new task_list_info { taskid = (ushort)main.id, taskstep = (ushort)step, state = 1 } } });
            // Puts the hero at stage 0, which makes stage 1 the next one. Without this message the
            // other tests get stage 2 as next.
            w.Dispatch(new pt_usr_promotion_lev_d516 { usr_class = 0 });
            Stage(1, 10, C(1, 10), C(2, 5));
            // The second counter is always met, so the first decides: 10 of 10 allows the guide, 9
            // of 10 keeps it from starting.
            Progress((1, have), (2, 5));
            var tab = Open();
            var first = tab.playerUpList[0].sceneObject;
            Assert.Same(first, guide.NewGuideWidget[PlayerUpTaskUI.FirstCounterGuide].sceneObject);
            Assert.Equal(0, tab.playerUpList[1].sceneObject.GetComponent<Client.ui.guide.UIInstanceCtrl>()!.instanceID);
            // A current guide id of 0 means that no guide is running.
            Assert.Equal(guided ? PlayerUpSubWnd.PromoteGuide : 0, guide.CurGuildInstanceID);
        }
        finally
        {
            GameCenter.taskMng = null;
            GameCenter.newbieGuideMng = null;
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, -5)]
    public void Without_a_next_stage_the_top_mark_replaces_counters_rewards_and_buttons(bool row, int openLv)
    {
        // Three ways to have no next stage: no row at all, or a row whose open level is 0 or
        // negative. Such a row counts as absent even though it has a counter.
        if (row)
            Stage(2, openLv, C(1, 10));
        var tab = Open();
        Assert.True(tab.noneGo!.activeSelf);
        Assert.Equal((false, false, false, false), (tab.topGo!.activeSelf, tab.downGo!.activeSelf, tab.upLevBtn!.activeSelf, tab.cantUpBtn!.activeSelf));
    }

    [Fact]
    public void Counters_arriving_while_the_tab_is_open_are_shown_at_once()
    {
        Stage(2, 20, C(1, 10));
        var tab = Open();
        // No progress message has arrived yet, so the counter starts from zero.
        Assert.Equal("0/10", tab.playerUpList[0].sliderNum!.text);
        // The tab is not reopened; the message alone must refresh both the count and the button.
        Progress((1, 10));
        Assert.Equal("10/10", tab.playerUpList[0].sliderNum!.text);
        Assert.True(tab.upLevBtn!.activeSelf);
    }

    [Fact]
    public void A_promotion_seen_by_the_open_tab_opens_the_show_once_with_the_new_stage()
    {
        Stage(2, 20);
        // Once the hero reaches stage 2, this row gives the tab behind the show a next stage to
        // draw.
        Stage(3, 30, C(1, 10));
        Open();
        // The class in the message is the stage just reached, so the show describes row 2, not the
        // next row 3.
        w.Dispatch(new pt_usr_promotion_lev_d516 { usr_class = 2 });
        w.Frames(2);
        var show = Assert.IsType<PlayerUpShowWnd>(w.ui.mng.GetGUI(GUIType.PLAYERUPSHOW));
        Assert.True(show.isOpen);
        // The escaped break in the row's text comes out as a carriage return and a line feed.
        Assert.Equal(("Stage 2", "Line one\r\nline two"), (show.stageLab!.text, show.des!.text));
        Assert.Equal(["Forge"], show.sysList.Where(s => s.sceneObject.activeSelf).Select(s => s.nameLab!.text));
        // Effects are indexed from zero, so stage 2 lights index 1.
        Assert.Equal([false, true, false, false], show.playerEffect.Select(e => e!.activeSelf));
        Assert.Equal(2, w.owner.MainPlayerInfo!.PreviewUpStage);
    }

    /// <summary>The show's effects by stage: each its own stage, the fourth also past stage 4.</summary>
    [Theory]
    [InlineData(1, new[] { true, false, false, false })]
    [InlineData(4, new[] { false, false, false, true })]
    [InlineData(6, new[] { false, false, false, true })]
    [InlineData(0, new[] { false, false, false, false })]
    public void The_show_lights_the_effect_of_its_stage(int stage, bool[] shown) =>
        Assert.Equal(shown, Enumerable.Range(0, 4).Select(i => PlayerUpShowWnd.EffectShown(i, stage)));

    /// <summary>A counter id past the table's ids is no counter, and a huge progress stays met instead of wrapping below zero.</summary>
    [Fact]
    public void Counter_progress_past_the_signed_range_is_clamped_not_wrapped()
    {
        Stage(2, 20, C(1, 10));
        // Cast to a signed int, the progress would become -1 and the id 0x80000001 would become
        // -2147483647. Instead the progress is held at 2147483647 and the second entry is dropped,
        // leaving counter 1 alone in the dictionary.
        Progress((1, uint.MaxValue), (0x8000_0001, 5));
        Assert.Equal(int.MaxValue, w.owner.curPlayerUpTaskDataDic[1]);
        Assert.Single(w.owner.curPlayerUpTaskDataDic);
        Assert.Equal("10/10", Open().playerUpList[0].sliderNum!.text);
    }

    [Fact]
    public void The_shows_button_leads_to_the_character_windows_attributes()
    {
        Stage(2, 20);
        Open();
        w.Dispatch(new pt_usr_promotion_lev_d516 { usr_class = 2 });
        w.Frames(2);
        var show = Assert.IsType<PlayerUpShowWnd>(w.ui.mng.GetGUI(GUIType.PLAYERUPSHOW));
        show.goToAddPointBtn!.SendMessage("OnClick");
        w.Frames(2);
        Assert.False(show.isOpen);
        // The promotion tab belongs to this same window, so the window stays open and only its tab
        // changes: the attributes become active and the promotion tab is no longer found.
        Assert.True(w.ui.mng.GetGUI(GUIType.INFORMATION)!.isOpen);
        Assert.True(LoginLike.Open<InformationWnd>(w)!.sceneObject.activeInHierarchy);
        Assert.Null(LoginLike.Open<PlayerUpSubWnd>(w));
    }

    /// <summary>Opened straight on the stage tab, whose next stage has no outfit for the hero, the avatar frame draws the hero as he is, once.</summary>
    [Fact]
    public void Opened_on_the_stage_tab_the_avatar_frame_shows_the_hero()
    {
        Stage(2, 20, C(1, 10));
        Open();
        w.Frames(2);
        var avatar = LoginLike.Open<PropertyWnd>(w)!;
        // One drawing after all the frames shows that the frame is not redrawn on each of them; a
        // previewed dress of 0 means no outfit is tried on.
        Assert.Equal((1, 0), (avatar.previewsDrawn, avatar.previewedDress));
        Assert.True(avatar.dressingRoomTexture!.activeSelf);
        // announced again, the tab keeps the drawing instead of drawing over an outfit it may show
        EventManager.instance.TriggerEvent(PropertyWnd.StateEvent, SubGUIType.PlayerUpSubWnd);
        Assert.Equal(1, avatar.previewsDrawn);
    }

    /// <summary>A system the show names goes, on a click, to that system's window through the navigator.</summary>
    [Fact]
    public void A_system_named_by_the_show_opens_that_system_on_a_click()
    {
        var opened = new SysOpenRefTable();
        opened.infoList.Add(new SysOpenRef { id = 29, sysName = "Artifact Forge", sysId = 16, tab = 1 });
        // Replaces the constructor's table, so only system 29 can be found in this test.
        Resource.Config.root["sysOpen"] = opened;
        var asked = new List<(int, int)>();
        var saved = UIServices.ActionToUI;
        UIServices.ActionToUI = (a, b) => asked.Add((a, b));
        try
        {
            var item = new SceneObject("sys").AddComponent<PlayerUpSysItem>();
            item.FillPlayerUpOpenSysItem(29);
            TouchListener.Get(item.sceneObject).onClick!(item.sceneObject);
            // The navigator receives the row's system id and tab, 16 and 1, not the row's own id
            // 29.
            Assert.Equal([(16, 1)], asked);
            // No row has id 404. Filling the same cell again must clear the earlier click handler,
            // or a reused cell would still lead to system 16.
            item.FillPlayerUpOpenSysItem(404);
            Assert.Null(TouchListener.Get(item.sceneObject).onClick);
        }
        finally
        {
            UIServices.ActionToUI = saved;
        }
    }
}
