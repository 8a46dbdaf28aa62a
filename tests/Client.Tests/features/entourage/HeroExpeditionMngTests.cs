/*
 * Drives the companion expedition feature the way the running game does and checks what comes out.
 * Server messages go in through MsgHander.ProcComand, the manager m turns them into its
 * dictionaries, counts and times, and the windows and rows draw from those; the assertions read
 * the manager, the widgets, the pop-up messages and the packets kept in world.net.sent. Config
 * tables, GameCenter and the message hub are static, so tables must stand before the code that
 * reads them runs, and what a test installs has to be taken down again. Small calculations such as
 * chance, price, loot and event text are called directly.
 */
using Client.actors;
using Client.config;
using Client.features.entourage;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.entourage;

/// <summary>The expedition manager and rows: the bonus chance, the instant price, the shortest time left, the plunder owners and the event text.</summary>
[Collection("World")]
public sealed class HeroExpeditionMngTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so these four start afresh
    /// every time. The world is created first and disposed last, because the managers and windows
    /// live inside what it sets up.
    /// </summary>
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly HeroExpeditionMng m = new();
    /// <summary>
    /// Only the tap test calls Init on this one and puts it into GameCenter; elsewhere it stays
    /// idle, yet Dispose unregisters it all the same.
    /// </summary>
    private readonly EntourageMng companions = new();

    public HeroExpeditionMngTests()
    {
        // The rows are chosen for their edge cases. Task 2 has zero stars, level and number, which
        // would be divisors in the chance. Task 3 has shares that sum far above 100 percent. Task
        // 6 is task 1 plus the extra companion 7, and task 8 needs three companions. Tasks 10 and
        // 11 lie on either side of the top star. No row has id 9, which the chance test relies on,
        // so adding one would change its result.
        ConfigTestRoot.Put("expedition_task", new HeroExpeditionRefTable
        {
            infoList =
            {
                new HeroExpeditionRef { id = 1, task_star = 4, task_level = 20, number = 2, numberofHero = 0.2f, heroStar = 0.5f, heroLevel = 0.3f, time = 600 },
                new HeroExpeditionRef { id = 2, task_star = 0, task_level = 0, number = 0, numberofHero = 0.4f, heroStar = 0.5f, heroLevel = 0.3f, time = 600 },
                new HeroExpeditionRef { id = 3, task_star = 3, task_level = 1, number = 1, numberofHero = 0.9f, heroStar = 0.9f, heroLevel = 0.9f, time = 600 },
                new HeroExpeditionRef { id = 4, task_star = 2, number = 1, time = 600, heroid = 7, bonus = 5016, reward = { new HeroReward { itemId = 17, itemNum = 300 }, new HeroReward { itemId = 5015, itemNum = 3 }, new HeroReward { itemId = 20010, itemNum = 9 } } },
                new HeroExpeditionRef { id = 5, task_star = 2, number = 1, time = 600, reward = { new HeroReward { itemId = 2, itemNum = 20 }, new HeroReward { itemId = 17, itemNum = 50 } } },
                new HeroExpeditionRef { id = 6, task_star = 4, task_level = 20, number = 2, numberofHero = 0.2f, heroStar = 0.5f, heroLevel = 0.3f, time = 600, heroid = 7 },
                new HeroExpeditionRef { id = 8, task_star = 4, task_level = 20, number = 3, time = 600 },
                new HeroExpeditionRef { id = 10, task_star = 5, number = 1, time = 600 },
                new HeroExpeditionRef { id = 11, task_star = 6, number = 1, time = 600 },
            },
        });
        // The owner comes first because the manager's Init takes it. The id given here also
        // decides ServerInstanceID, which later marks the candidates that belong to this player.
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        m.Init(owner);
        GameCenter.heroExpeditionMng = m;
    }

    public void Dispose()
    {
        // The managers stop listening before the static references are cleared. A manager left
        // registered would go on reacting to messages that a later test sends through the same
        // static MsgHander.
        m.UnRegist();
        companions.UnRegist();
        GameCenter.heroExpeditionMng = null;
        GameCenter.entourageMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// One row is filled twice, since rows are reused while the lists are redrawn. Task 4 uses
    /// three reward cells, the bonus cell and the extra head; task 5 then has to hide whatever it
    /// does not need, or the old contents would remain visible.
    /// </summary>
    [Fact]
    public void A_row_shows_its_rewards_in_cells_by_position_and_the_bonus_in_a_cell_of_its_own_after_the_extra_companion_s_head()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        ConfigTestRoot.Put("Entourage", new EntourageRefTable { infoList = { new EntourageRef { id = 7, petname = "Mira", headIcon = "head_7" } } });
        var row = HeroTaskWnd.Row(new SceneObject("Rows"), "Task");
        row.SetData(Task(4), 3, null);
        // Inactive cells are filtered out first, so the comparison covers just what a player would
        // see, in cell order.
        Assert.Equal(new[] { (17, 300), (5015, 3), (20010, 9) }, row.allItems.Where(c => c.sceneObject.activeSelf).Select(c => (c.EQInfo!.EID, c.EQInfo.StackCurCount)));
        Assert.True(row.extraItem!.sceneObject.activeSelf);
        Assert.Equal(5016, row.extraItem.EQInfo!.EID);
        Assert.Equal("Bonus with Mira", row.extraLab!.text);
        // the extra companion's head stands before the bonus
        Assert.True(row.extraNeedHero!.sceneObject.activeSelf);
        Assert.Equal("head_7", row.extraNeedHero.spriteName);
        // a task of two rewards and no extra companion in the same row: two cells, the third hidden, no bonus cell
        row.SetData(Task(5), 3, null);
        Assert.Equal(new[] { (2, 20), (17, 50) }, row.allItems.Where(c => c.sceneObject.activeSelf).Select(c => (c.EQInfo!.EID, c.EQInfo.StackCurCount)));
        // The third cell is kept and hidden, not destroyed, so the row still owns three cells
        // after showing two rewards.
        Assert.Equal(3, row.allItems.Count);
        Assert.False(row.extraItem.sceneObject.activeSelf);
        Assert.Equal("No extra companion", row.extraLab.text);
        Assert.False(row.extraNeedHero.sceneObject.activeSelf);
    }

    /// <summary>
    /// Walks the whole choice by position: tapping the row of task 5 opens the choice, tapping the
    /// head of companion 7 fills slot 0, and tapping that slot empties it. TapAt goes by where a
    /// widget stands, so a frame runs before each tap to let the previous change settle.
    /// </summary>
    [Fact]
    public void Taps_where_a_task_row_a_companion_s_head_and_a_slot_stand_open_the_choice_fill_the_slot_and_empty_it()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        EntourageWindows.RegisterAll();
        // the slot shows the companion the player owns
        ConfigTestRoot.Put("Entourage", new EntourageRefTable { infoList = { new EntourageRef { id = 7, entourageClass = 1, petname = "Vex" } } });
        companions.Init(owner);
        GameCenter.entourageMng = companions;
        // Companion 7 has to be known in two places: this message makes it one the player owns,
        // and the enlist message below makes it a candidate for expeditions, with the level and
        // stars the slot is to show.
        MsgHander.ProcComand(new pt_entourage_all_info_d2a4 { entourages = { new entourage_info { etype = 7, estar = 2 } } });
        MsgHander.ProcComand(new pt_exped_task_d24f { can_use_times = 3, datas = { new id_list { id = 5 } } });
        // The owner_uid must equal the player's own ServerInstanceID; candidates with another
        // owner do not enter the player's own list.
        MsgHander.ProcComand(new pt_entourae_exped_enlist_d2aa { datas = { new exped_entourage_info { owner_uid = owner.MainPlayerInfo!.ServerInstanceID, entype = 7, lev = 20, star = 2 } } });
        world.ui.mng.SwitchToUI(GUIType.HEROEXPEDITION, SubGUIType.HEROEXPEDITIONTASK, GUIType.NONE, true);
        var tab = Client.login.LoginScript.FindOpen<HeroTaskWnd>() ?? throw new Xunit.Sdk.XunitException("the expedition task tab is not open");
        Assert.False(tab.sureObj!.activeSelf);
        world.ui.Frames(1);
        Client.Tests.ui.WidgetRects.TapAt(tab.allTaskItems[5].sceneObject.GetComponent<Widget>()!);
        // allTaskItems is keyed by task id and myHeadItems by companion id, so the indexes 5 and 7
        // are ids and not positions in a list.
        Assert.Equal(5, tab.curTaskInfo!.HeroTaskID);
        Assert.True(tab.sureObj.activeSelf);
        world.ui.Frames(1);
        Client.Tests.ui.WidgetRects.TapAt(tab.myHeadItems[7].sceneObject.GetComponent<Widget>()!);
        Assert.Equal(7, Assert.Single(tab.curSelectDic.Values).heroID);
        // isNormal turns false while the companion sits in a slot and true again once the slot is
        // emptied, so the head list shows who is already taken.
        Assert.False(tab.myHeadItems[7].isNormal);
        var slot = tab.needHeroItems[0]!;
        Assert.Equal("[b]Vex", slot.nameLab!.text);
        // its level, and its stars as a row of star pictures under it: no star written as text
        Assert.Equal("[b]Lv.20", slot.levelLab!.text);
        Assert.True(slot.starLab!.sceneObject.activeSelf);
        Assert.Equal(2, slot.starLab.Lit);
        Assert.DoesNotContain(Client.Tests.ui.WidgetRects.ShownTexts(slot.sceneObject), t => t.Contains('*'));
        // Takes the first and the last star picture as the ends of the star row, so name, level
        // and stars are checked for overlap with one another and for staying within the slot's
        // sprite.
        Client.Tests.ui.WidgetRects.AssertApartInside(new Widget[] { slot.nameLab, slot.levelLab, slot.starLab.stars[0], slot.starLab.stars[^1] },
            slot.sceneObject.GetComponent<SpriteWidget>()!, slot.transform);
        world.ui.Frames(1);
        Client.Tests.ui.WidgetRects.TapAt(slot.sceneObject.GetComponent<Widget>()!);
        Assert.Empty(tab.curSelectDic);
        Assert.False(slot.starLab.sceneObject.activeSelf);
        Assert.True(tab.myHeadItems[7].isNormal);
    }

    /// <summary>
    /// Goes through the life of the wait: refused without help left, started by the first press,
    /// kept by a second press, and cleared once it has passed. The end of the wait is stored on the
    /// manager, not on the tab.
    /// </summary>
    [Fact]
    public void The_help_request_goes_once_in_five_minutes_and_only_while_a_running_expedition_can_be_helped()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        // The collector is attached to a newly created message hub, so only messages raised from
        // here on are counted. The finally block resets the hub, because it is static and would
        // otherwise carry this subscription into later tests.
        var shown = new List<MessageST>();
        MessageInstanceMng.CreateNew().UpdateClientMsg += shown.Add;
        try
        {
            var tab = HeroDoingTaskWnd.Build(new SceneObject("Window"));
            tab.sceneObject.SetActive(true);
            MsgHander.ProcComand(new pt_doing_exped_task_d24e { datas = { new expedition_list { config_id = 1, time = 120, helptimes = 0 } } });
            tab.Refresh();
            Assert.False(tab.canHelp);
            Assert.False(tab.sendChatBtn!.isEnabled);
            // The handler is called directly, past the disabled button, to show that it checks
            // canHelp itself: with helptimes 0 the stored end of the wait stays 0.
            tab.OnClickSendChatBtn();
            Assert.Equal(0, m.sendChatCountDownTime);
            MsgHander.ProcComand(new pt_doing_exped_task_d24e { datas = { new expedition_list { config_id = 1, time = 120, helptimes = 1 } } });
            tab.Refresh();
            Assert.True(tab.sendChatBtn.isEnabled);
            long now = owner.CurTime;
            tab.OnClickSendChatBtn();
            // The stored value is the moment the wait ends, current time plus HelpCooldown, and
            // not the seconds remaining. Code that reads it has to compare it with CurTime.
            Assert.Equal(now + HeroDoingTaskWnd.HelpCooldown, m.sendChatCountDownTime);
            Assert.True(tab.countDownTimer!.sceneObject.activeSelf);
            Assert.Empty(shown);
            // a second press within the five minutes: its message, the wait unchanged
            tab.OnClickSendChatBtn();
            Assert.Equal(HeroDoingTaskWnd.HelpCooldownMsg, Assert.Single(shown).messID);
            Assert.Equal(now + HeroDoingTaskWnd.HelpCooldown, m.sendChatCountDownTime);
            // a wait already over is cleared at the next draw
            m.sendChatCountDownTime = (int)now - 1;
            tab.Refresh();
            Assert.Equal(0, m.sendChatCountDownTime);
            Assert.False(tab.countDownTimer.sceneObject.activeSelf);
        }
        finally
        {
            MessageInstanceMng.ResetCurrent();
        }
    }

    /// <summary>
    /// The player is at VIP 0, where doTaskMaxNum is 2. Two running expeditions fill the limit and
    /// three exceed it, so both show the hint; one or none leaves room and hides it.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(1, false)]
    [InlineData(0, false)]
    public void The_vip_hint_stands_as_the_last_row_while_the_running_expeditions_fill_what_the_level_allows(int running, bool hint)
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        // VIP 1 allows two as well, the same as VIP 0, so the hint has to skip it and name VIP 3.
        // A hint that simply added one to the current level would fail here.
        ConfigTestRoot.Put("expedition_set", new HeroExpeditionSetRefTable
        {
            infoList = { new HeroExpeditionSetRef { vipLev = 0, doTaskMaxNum = 2 }, new HeroExpeditionSetRef { vipLev = 1, doTaskMaxNum = 2 }, new HeroExpeditionSetRef { vipLev = 3, doTaskMaxNum = 3 } },
        });
        var tab = HeroDoingTaskWnd.Build(new SceneObject("Window"));
        tab.sceneObject.SetActive(true);
        var doing = new pt_doing_exped_task_d24e();
        for (int i = 0; i < running; i++)
            doing.datas.Add(new expedition_list { config_id = (ushort)(i + 1), time = 120 });
        MsgHander.ProcComand(doing);
        tab.Refresh();
        Assert.Equal(hint, tab.vipOpenGo!.activeSelf);
        Assert.Equal("[b]Running " + running, tab.taskNumLab!.text);
        if (!hint)
            return;
        // the level named is the next one that runs more at once; the row stands below the last expedition
        Assert.Equal("Reach [FFCC00]VIP 3[-] to run more expeditions at once", tab.vipNeedLab!.text);
        // Row positions are relative to their container while the hint's position is not, so
        // RowsTop is added before comparing. The hint is then expected exactly one RowHeight below
        // the lowest visible row.
        float lowest = tab.allTaskItems.Values.Where(r => r.sceneObject.activeSelf).Min(r => r.transform.localPosition.Y + HeroDoingTaskWnd.RowsTop);
        Assert.Equal(lowest - HeroTaskWnd.RowHeight, tab.vipOpenGo.transform.localPosition.Y, 3);
        // the text keeps its place for the level: a later draw names the level again
        tab.Refresh();
        Assert.Equal("Reach [FFCC00]VIP 3[-] to run more expeditions at once", tab.vipNeedLab.text);
    }

    /// <summary>
    /// Builds a task straight from its id, past the manager. Its stars, rewards and shares come
    /// from the config row with that id, so the table from the constructor decides what it is.
    /// </summary>
    private static HeroExpeditionInfo Task(int id) => new(new HeroExpeditionData(new id_list { id = (ulong)id }));

    /// <summary>
    /// Task 10 has five stars and can still be raised; task 11 has six, the top, so the button is
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void Only_a_task_below_the_top_star_offers_to_raise_it_to_the_top(int task, bool offered)
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        var row = HeroTaskWnd.Row(new SceneObject("Rows"), "Task");
        row.SetData(Task(task), 1, null);
        Assert.Equal(offered, row.maxStarBtn!.sceneObject.activeSelf);
    }

    /// <summary>
    /// The switch from timer to claim has to happen in the open row by itself, with no new list
    /// from the server and no Refresh call from the test.
    /// </summary>
    [Fact]
    public void A_running_row_whose_time_runs_out_while_shown_offers_the_claim_in_the_place_of_the_instant_finish()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        var tab = HeroDoingTaskWnd.Build(new SceneObject("Window"));
        tab.sceneObject.SetActive(true);
        MsgHander.ProcComand(new pt_doing_exped_task_d24e { datas = { new expedition_list { config_id = 1, time = 30 } } });
        tab.Refresh();
        var row = Assert.Single(tab.allTaskItems.Values, r => r.sceneObject.activeSelf);
        // The triple is claim button, instant finish button, timer. The claim and the other two
        // exclude each other, so the expected values swap completely when the time is over.
        Assert.Equal((false, true, true), (row.getBtn!.sceneObject.activeSelf, row.rightNowCompletBtn!.sceneObject.activeSelf, row.leftTimer!.sceneObject.activeSelf));
        world.net.sent.Clear();
        // 31 seconds pass on an expedition of 30, and the frames after it let the row's timer
        // notice. The empty sent list at the end shows that the change is made locally, without
        // asking the server.
        GameTime.AdvanceReal(31f);
        world.ui.Frames(2);
        Assert.Equal((true, false, false), (row.getBtn.sceneObject.activeSelf, row.rightNowCompletBtn.sceneObject.activeSelf, row.leftTimer.sceneObject.activeSelf));
        Assert.Empty(world.net.sent);
    }

    /// <summary>
    /// For task 1 with 7 stars and 25 levels over two companions: 0.2, plus 0.5 x 7 / (4 x 2) =
    /// 0.4375, plus 0.3 x 12 / 20 = 0.18, together 0.8175, cut to 81. The average level 25 / 2 is a
    /// whole-number division; with 12.5 the result would be 82. Task 2 keeps only its 0.4, task 3
    /// goes far past one and is held at 100, and id 9 has no config row and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 25, 2, 81)]
    [InlineData(2, 7, 25, 2, 40)]
    [InlineData(3, 3, 10, 1, 100)]
    [InlineData(9, 3, 10, 1, 0)]
    public void The_bonus_chance_adds_the_task_s_shares_in_whole_percent_and_a_task_without_stars_or_level_gives_those_none(int task, int stars, int levels, int count, int percent) =>
        Assert.Equal(percent, Task(task).SuccessPercent(stars, levels, count));

    /// <summary>
    /// Price is left / 180 x stars, rounded up at the end. For task 3 with 100 seconds: 100 / 180 x
    /// 3 = 1.67, so 2. Rounding the time up first would give 3. No time left, a negative time or a
    /// task without stars costs nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 100, 2)]
    [InlineData(3, 0, 0)]
    [InlineData(3, -5, 0)]
    [InlineData(1, 180, 4)]
    [InlineData(2, 180, 0)]
    public void Finishing_now_costs_the_time_left_in_three_minutes_times_the_stars_rounded_up(int task, int left, int cost) =>
        Assert.Equal(cost, Task(task).InstantCost(left));

    /// <summary>
    /// Separates two cases that are easy to mix up: -1 means nothing is running, while 0 means an
    /// expedition is running whose time is over.
    /// </summary>
    [Fact]
    public void The_shortest_time_left_follows_the_running_list_and_is_minus_one_without_one()
    {
        Assert.Equal(-1, m.DoingTaskShortestTime);
        var doing = new pt_doing_exped_task_d24e { datas = { new expedition_list { config_id = 1, time = 120 }, new expedition_list { config_id = 3, time = 40 } } };
        MsgHander.ProcComand(doing);
        Assert.Equal(40, m.DoingTaskShortestTime);
        // A new list replaces the old one instead of being merged into it. Task 3 with its 40
        // seconds is gone, so the shortest time goes up to 120.
        MsgHander.ProcComand(new pt_doing_exped_task_d24e { datas = { new expedition_list { config_id = 1, time = 120 } } });
        Assert.Equal(120, m.DoingTaskShortestTime);
        MsgHander.ProcComand(new pt_doing_exped_task_d24e { datas = { new expedition_list { config_id = 1, time = 0 } } });
        Assert.Equal(0, m.DoingTaskShortestTime);
        Assert.Equal(0, ((HeroExpeditionInfo)m.HeroDoingTaskDic.ByInt(1)!).TaskLeftTime);
    }

    /// <summary>
    /// Both list orders are run because the shortest time must not depend on which expedition comes
    /// first. After 45 seconds task 3 is 5 seconds past its end and reads 0, not -5, while task 1
    /// has 120 - 45 = 75 left.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 1)]
    public void An_expedition_whose_end_passed_has_no_time_left_in_any_order_and_one_the_list_no_longer_holds_is_gone(int listedFirst, int listedSecond)
    {
        // task 3 ends in 40 s, task 1 in 120 s
        uint Time(int id) => id == 3 ? 40u : 120u;
        MsgHander.ProcComand(new pt_doing_exped_task_d24e
        {
            datas = { new expedition_list { config_id = (ushort)listedFirst, time = Time(listedFirst) }, new expedition_list { config_id = (ushort)listedSecond, time = Time(listedSecond) } },
        });
        Assert.Equal(40, m.DoingTaskShortestTime);
        // The exact difference of 45 is asserted first, so that a wrong time left further down
        // cannot be blamed on the clock.
        int start = owner.CurTime;
        GameTime.AdvanceReal(45f);
        Assert.Equal(start + 45, owner.CurTime);
        Assert.Equal(0, m.DoingTaskShortestTime);
        Assert.Equal((0, 75), (((HeroExpeditionInfo)m.HeroDoingTaskDic.ByInt(3)!).TaskLeftTime, ((HeroExpeditionInfo)m.HeroDoingTaskDic.ByInt(1)!).TaskLeftTime));
        // the finished one claimed: the next list holds only the other, with its own time left
        MsgHander.ProcComand(new pt_doing_exped_task_d24e { datas = { new expedition_list { config_id = 1, time = 75 } } });
        Assert.Null(m.HeroDoingTaskDic.ByInt(3));
        Assert.Equal(75, m.DoingTaskShortestTime);
    }

    /// <summary>
    /// Owner ids are 64 bits wide. The two used here differ only above bit 31 and would both become
    /// 7 if a key were cut to an int, merging two players into one.
    /// </summary>
    [Fact]
    public void Plunder_owners_whose_ids_share_their_low_32_bits_stay_apart_and_a_repeated_task_keeps_the_later_record()
    {
        var list = new pt_entourage_exped_plunder_info_d2ac { plunder_times = 3, is_ui = 1 };
        list.infos.Add(new exped_plunder { id = 1, owner_uid = 0x1_0000_0007, fighting = 10 });
        list.infos.Add(new exped_plunder { id = 1, owner_uid = 0x2_0000_0007, fighting = 20 });
        // Same owner and same task as the first record, so it replaces that one in its place: the
        // fighting values read 30, 20 and not 10, 20, 30 or 20, 30.
        list.infos.Add(new exped_plunder { id = 1, owner_uid = 0x1_0000_0007, fighting = 30 });
        MsgHander.ProcComand(list);
        Assert.Equal(new ulong[] { 0x1_0000_0007, 0x2_0000_0007 }, m.heroPlunderTaskDic.Keys);
        Assert.Equal(new[] { 30, 20 }, m.Plunders.Select(p => p.Fighting));
    }

    [Theory]
    [InlineData(0, "a")]
    [InlineData(1, "b")]
    [InlineData(2, "c")]
    public void Every_alternative_of_the_event_text_can_be_drawn(int drawn, string shown) =>
        Assert.Equal(shown, HeroDoingTaskWnd.Alternative("a|b|c", n => Math.Min(drawn, n - 1)));

    /// <summary>
    /// Returning 0 keeps the call valid while the lambda records the bound it was given, which has
    /// to be the number of alternatives, 3, and not the last index.
    /// </summary>
    [Fact]
    public void The_draw_is_asked_over_all_the_alternatives()
    {
        int asked = 0;
        HeroDoingTaskWnd.Alternative("a|b|c", n => { asked = n; return 0; });
        Assert.Equal(3, asked);
    }

    /// <summary>
    /// The tenth is a whole-number division for each reward: 25 gives 2 and 8 gives 0, which is
    /// dropped; in the second case 9 gives 0 and 10 gives 1.
    /// </summary>
    [Theory]
    [InlineData(25, 8, "20027x2")]
    [InlineData(9, 10, "5015x1")]
    public void The_loot_is_a_tenth_of_each_reward_and_leaves_out_what_comes_to_nothing(int first, int second, string loot) =>
        Assert.Equal(loot, string.Join(",", HeroExpedtionPlunderSubWnd.Loot(new[] { new HeroReward { itemId = 20027, itemNum = first }, new HeroReward { itemId = 5015, itemNum = second } })
            .Select(l => l.item + "x" + l.count)));
    /// <summary>
    /// The lists are sent one after another, so the cases with two numbers show the red point being
    /// switched off again (2, then 0) and on again (0, then 4), not merely set once.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, false)]
    [InlineData(new[] { 1 }, true)]
    [InlineData(new[] { 3 }, true)]
    [InlineData(new[] { 2, 0 }, false)]
    [InlineData(new[] { 0, 4 }, true)]
    public void The_expedition_red_point_follows_the_starts_left_of_the_last_task_list(int[] starts, bool red)
    {
        foreach (int left in starts)
            MsgHander.ProcComand(new pt_exped_task_d24f { can_use_times = (byte)left });
        Assert.Equal(starts[^1], m.LeftTaskCount);
        Assert.Equal(red, owner.HaveRedPoint(FunctionTipTag.HeroExpedition));
    }

    /// <summary>
    /// Uses pairs in which the count and the red point disagree afterwards: from 0 to 2 the point
    /// stays off although starts are left, and from 3 to 0 it stays on although none are. Comparing
    /// with the value read beforehand covers both.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 0)]
    public void A_bought_start_changes_the_count_but_leaves_the_red_point_to_the_task_list(int listed, int bought)
    {
        MsgHander.ProcComand(new pt_exped_task_d24f { can_use_times = (byte)listed });
        bool red = owner.HaveRedPoint(FunctionTipTag.HeroExpedition);
        MsgHander.ProcComand(new pt_entourage_exped_buy_ret_d2ab { can_use_times = (byte)bought, buy_times = 1 });
        Assert.Equal((bought, 1), (m.LeftTaskCount, m.CurBuyTimes));
        Assert.Equal(red, owner.HaveRedPoint(FunctionTipTag.HeroExpedition));
    }

    /// <summary>
    /// 2 and 6 are the ends of the coloured range; 1 and 7 lie just outside it, and 0 and -1 show
    /// that low and negative ratings are accepted and fall back to white without an exception.
    /// </summary>
    [Theory]
    [InlineData(0, 255, 255, 255)]
    [InlineData(1, 255, 255, 255)]
    [InlineData(2, 18, 255, 0)]
    [InlineData(6, 255, 30, 0)]
    [InlineData(7, 255, 255, 255)]
    [InlineData(-1, 255, 255, 255)]
    public void A_star_rating_outside_two_to_six_is_drawn_white(int star, int r, int g, int b)
    {
        var c = HeroExpeditionMng.GetColorForStar(star);
        Assert.Equal((r, g, b), ((int)c.r, (int)c.g, (int)c.b));
    }
    /// <summary>The task tab open with the hero's candidates 7 (3 stars, level 10), 8 (4 stars, level 15) and 9 (1 star, level 5), and two expeditions allowed at once.</summary>
    private (HeroTaskWnd tab, List<MessageST> shown) ChoiceTab(params uint[] running)
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        EntourageWindows.RegisterAll();
        ConfigTestRoot.Put("expedition_set", new HeroExpeditionSetRefTable { infoList = { new HeroExpeditionSetRef { vipLev = 0, buyMaxNum = 1, doTaskMaxNum = 2 } } });
        // The hub is replaced before the window opens, so the caller receives every message raised
        // from then on. The caller has to call ResetCurrent in a finally block.
        var shown = new List<MessageST>();
        MessageInstanceMng.CreateNew().UpdateClientMsg += shown.Add;
        ulong me = owner.MainPlayerInfo!.ServerInstanceID;
        // Tasks 6 and 8 are listed: 6 needs two companions and offers a bonus with companion 7,
        // while 8 needs three and has no extra companion.
        MsgHander.ProcComand(new pt_exped_task_d24f { can_use_times = 3, datas = { new id_list { id = 6 }, new id_list { id = 8 } } });
        MsgHander.ProcComand(new pt_entourae_exped_enlist_d2aa
        {
            datas =
            {
                new exped_entourage_info { owner_uid = me, entype = 9, lev = 5, star = 1 },
                new exped_entourage_info { owner_uid = me, entype = 7, lev = 10, star = 3 },
                new exped_entourage_info { owner_uid = me + 1, entype = 11, lev = 50, star = 6 },
                new exped_entourage_info { owner_uid = me, entype = 8, lev = 15, star = 4 },
            },
        });
        var doing = new pt_doing_exped_task_d24e();
        // Without arguments the list is sent empty, which leaves the whole limit of two free.
        foreach (uint id in running)
            doing.datas.Add(new expedition_list { config_id = (ushort)id, time = 100 });
        MsgHander.ProcComand(doing);
        world.ui.mng.SwitchToUI(GUIType.HEROEXPEDITION, SubGUIType.HEROEXPEDITIONTASK, GUIType.NONE, true);
        var tab = Client.login.LoginScript.FindOpen<HeroTaskWnd>() ?? throw new Xunit.Sdk.XunitException("the expedition task tab is not open");
        return (tab, shown);
    }

    /// <summary>
    /// Single throws when the id is missing or listed twice, so a wrong candidate list fails here
    /// and not later in a slot check.
    /// </summary>
    private static HeroExpeditionSingle Candidate(HeroTaskWnd tab, int id) => tab.myHeroList.Single(c => c.heroID == id);

    /// <summary>
    /// Writes the three slots as text in slot order, with 0 for an empty one. A task for two
    /// companions therefore still ends in 0, as in 7,8,0.
    /// </summary>
    private static string Slots(HeroTaskWnd tab) => string.Join(",", Enumerable.Range(0, 3).Select(s => tab.curSelectDic.TryGetValue(s, out var c) ? c.heroID : 0));

    /// <summary>
    /// Task 6 takes two companions. Heads fill the lowest free slot, the start button needs both
    /// slots filled, and the one-key button works only while one is free, so the two buttons are
    /// never enabled together here.
    /// </summary>
    [Fact]
    public void A_two_companion_choice_fills_free_slots_refuses_a_third_and_shows_the_chance_only_with_the_extra_companion()
    {
        var (tab, shown) = ChoiceTab();
        try
        {
            tab.SelectSingleTask(Task(6));
            Assert.True(tab.sureObj!.activeSelf);
            // The order is by stars, highest first: 8 has four, 7 has three and 9 has one.
            Assert.Equal(new[] { 8, 7, 9 }, tab.myHeroList.Select(c => c.heroID));
            tab.ClickHead(Candidate(tab, 9));
            Assert.False(tab.sureBtn!.isEnabled);
            tab.ClickHead(Candidate(tab, 8));
            Assert.Equal("9,8,0", Slots(tab));
            Assert.Equal((true, false), (tab.sureBtn.isEnabled, tab.onKeySet!.isEnabled));
            // full, but without the extra companion: no chance at all
            Assert.False(tab.sucessPercentObj!.activeSelf);
            tab.ClickHead(Candidate(tab, 7));
            Assert.Equal(HeroTaskWnd.SlotsFullMessage, Assert.Single(shown).messID);
            Assert.Equal("9,8,0", Slots(tab));
            // slot 0 emptied takes the next head
            tab.RefreshNeedHero(Candidate(tab, 9), 0);
            Assert.Equal((false, true), (tab.sureBtn.isEnabled, tab.onKeySet.isEnabled));
            // Companions 7 and 8 together bring 3 + 4 = 7 stars and 10 + 15 = 25 levels, the same
            // input as the first case of the chance test.
            tab.ClickHead(Candidate(tab, 7));
            Assert.Equal("7,8,0", Slots(tab));
            // (0.2 + 7 x 0.5 / 8 + 0.3 x (25 / 2) / 20) x 100 = 81.75
            Assert.True(tab.sucessPercentObj.activeSelf);
            Assert.Equal("[b]81%", tab.sucessPercentLab!.text);
        }
        finally
        {
            MessageInstanceMng.ResetCurrent();
        }
    }

    /// <summary>
    /// Task 6 puts its extra companion 7 ahead of 8 although 8 has more stars; task 8 has none, so
    /// stars alone decide. Companions placed by hand keep their slots: with 9 already in slot 0
    /// only slot 1 is free, and it goes to 7.
    /// </summary>
    [Theory]
    [InlineData(6, new int[0], "7,8,0")]
    [InlineData(6, new[] { 9 }, "9,7,0")]
    [InlineData(8, new[] { 8, 7 }, "8,7,9")]
    [InlineData(8, new int[0], "8,7,9")]
    public void The_one_key_set_fills_the_free_slots_with_the_extra_companion_first_then_by_stars(int task, int[] byHand, string slots)
    {
        var (tab, _) = ChoiceTab();
        try
        {
            tab.SelectSingleTask(Task(task));
            foreach (int id in byHand)
                tab.ClickHead(Candidate(tab, id));
            tab.OnKeySet();
            Assert.Equal(slots, Slots(tab));
            Assert.True(tab.sureBtn!.isEnabled);
        }
        finally
        {
            MessageInstanceMng.ResetCurrent();
        }
    }

    /// <summary>
    /// The limit is two. With two running the choice is refused with a message and the panel stays
    /// closed; with one running the same task opens it.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 1, 3 }, true)]
    [InlineData(new uint[] { 1 }, false)]
    public void A_task_is_not_chosen_while_the_running_expeditions_fill_what_the_level_allows(uint[] running, bool refused)
    {
        var (tab, shown) = ChoiceTab(running);
        try
        {
            tab.SelectSingleTask(Task(6));
            Assert.Equal(refused, shown.Any(s => s.messID == HeroTaskWnd.RunLimitMessage));
            Assert.Equal(!refused, tab.sureObj!.activeSelf);
        }
        finally
        {
            MessageInstanceMng.ResetCurrent();
        }
    }

    /// <summary>
    /// The two currencies are added, 30 + 20 = 50. A price of 50 is just covered and leads to the
    /// confirmation, while 51 is one short. Neither currency alone would pay for either price.
    /// </summary>
    [Theory]
    [InlineData(30, 20, 50, false)]
    [InlineData(30, 20, 51, true)]
    public void New_tasks_are_offered_when_diamonds_and_bound_diamonds_together_pay_for_them(int diamonds, int bound, int price, bool short_)
    {
        var (tab, shown) = ChoiceTab();
        try
        {
            owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
            owner.MainPlayerInfo.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.BindDiamond, data = (uint)bound });
            // Set by hand after the window has opened, so that the price is known and does not
            // depend on what the window worked out for itself.
            tab.curCost = price;
            tab.ClickReset();
            var asked = Assert.Single(shown);
            Assert.Equal(short_ ? HeroTaskWnd.NotEnough : HeroTaskWnd.ResetConfirm, asked.messID);
            Assert.EndsWith("/5", tab.leftTimesLab!.text);
        }
        finally
        {
            MessageInstanceMng.ResetCurrent();
        }
    }
    // purchases per VIP level: 0 and 1 allow one, 2 and 3 allow three
    [Theory]
    [InlineData(0, 0, HeroTaskWnd.BuyConfirm, "1")]
    [InlineData(2, 1, HeroTaskWnd.BuyConfirm, "2")]
    [InlineData(0, 1, HeroTaskWnd.VipForMore, "2")]
    [InlineData(1, 1, HeroTaskWnd.VipForMore, "2")]
    [InlineData(2, 3, HeroTaskWnd.PurchasesUsed, null)]
    [InlineData(3, 3, HeroTaskWnd.PurchasesUsed, null)]
    public void A_start_is_offered_for_the_purchases_left_then_the_vip_level_that_allows_more_and_none_past_the_last(int vip, int bought, int message, string? word)
    {
        var (tab, shown) = ChoiceTab();
        try
        {
            // Has to come after ChoiceTab, which stores a table of one row under the same name;
            // this one replaces it.
            ConfigTestRoot.Put("expedition_set", new HeroExpeditionSetRefTable
            {
                infoList =
                {
                    new HeroExpeditionSetRef { vipLev = 0, buyMaxNum = 1, doTaskMaxNum = 2 },
                    new HeroExpeditionSetRef { vipLev = 1, buyMaxNum = 1, doTaskMaxNum = 2 },
                    new HeroExpeditionSetRef { vipLev = 2, buyMaxNum = 3, doTaskMaxNum = 2 },
                    new HeroExpeditionSetRef { vipLev = 3, buyMaxNum = 3, doTaskMaxNum = 2 },
                },
            });
            owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.VipLevel, data = (uint)vip });
            MsgHander.ProcComand(new pt_exped_task_d24f { can_use_times = 0, buy_times = (byte)bought, datas = { new id_list { id = 6 } } });
            // Clears what opening the window sent, so the checks below see only what the buy
            // button and its confirmation cause.
            world.net.sent.Clear();
            tab.OnClickBuyBtn();
            var asked = Assert.Single(shown);
            Assert.Equal((message, word), (asked.messID, asked.words?.Single()));
            Assert.Empty(world.net.sent);
            if (message != HeroTaskWnd.BuyConfirm)
                return;
            // Pressing the button only asks. The purchase request leaves when the confirmation's
            // yes callback runs, so the sent list is empty before this call and holds one packet
            // after it.
            asked.delYes!(Array.Empty<object?>());
            Assert.Equal(CompanionActions.BuyRun, Assert.IsType<pt_action_d002>(Assert.Single(world.net.sent)).action);
        }
        finally
        {
            MessageInstanceMng.ResetCurrent();
        }
    }

    /// <summary>
    /// Task 3 is finished and moves to the top although it is second in the list. Task 1 with 120
    /// seconds still stands above task 4 with 50, so the rest is not sorted by the time left.
    /// </summary>
    [Fact]
    public void The_running_tab_lists_finished_expeditions_first_and_counts_them_all()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        var tab = HeroDoingTaskWnd.Build(new SceneObject("Window"));
        tab.sceneObject.SetActive(true);
        MsgHander.ProcComand(new pt_doing_exped_task_d24e
        {
            datas = { new expedition_list { config_id = 1, time = 120 }, new expedition_list { config_id = 3, time = 0 }, new expedition_list { config_id = 4, time = 50 } },
        });
        tab.Refresh();
        // Sorts by height from the top down, because the dictionary's own order says nothing about
        // where the rows stand on screen.
        Assert.Equal(new[] { 3, 1, 4 }, tab.allTaskItems.Values.Where(r => r.sceneObject.activeSelf)
            .OrderByDescending(r => r.sceneObject.transform.localPosition.Y).Select(r => r.info!.HeroTaskID));
        Assert.Equal("[b]Running 3", tab.taskNumLab!.text);
        // the finished one offers its claim, the others their timers
        Assert.True(tab.allTaskItems[3].getBtn!.sceneObject.activeSelf);
        Assert.False(tab.allTaskItems[1].getBtn!.sceneObject.activeSelf);
        Assert.True(tab.allTaskItems[1].leftTimer!.sceneObject.activeSelf);
    }

    /// <summary>
    /// Zero stands for none in both fields: item_ex 0 hides the bonus, and rate 0 selects the text
    /// without an event. A rate of 30 is put in place of #0# in the event text.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, "Nothing befell them")]
    [InlineData(5016, 30, true, "A storm, 30% more")]
    public void The_claim_panel_shows_the_bonus_only_when_one_came_and_the_event_only_with_a_rate(int extra, int rate, bool bonus, string ev)
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        ConfigTestRoot.Put("textReplace", new TextReplaceConfigRefTable
        {
            infoList = { new TextReplaceConfigRef { id = HeroDoingTaskWnd.EventText, textReplace = "A storm, #0#% more" }, new TextReplaceConfigRef { id = HeroDoingTaskWnd.NoEventText, textReplace = "Nothing befell them" } },
        });
        var tab = HeroDoingTaskWnd.Build(new SceneObject("Window"));
        tab.sceneObject.SetActive(true);
        // The tab is built without the window manager here, so OnOpen is called by hand, before
        // the reward message arrives.
        tab.OnOpen();
        MsgHander.ProcComand(new pt_entourage_expedition_reward_d256 { item_ex = extra, rate = rate, items = { new item_list { item_id = 17, item_num = 300 } } });
        Assert.True(tab.rewardObj!.activeSelf);
        Assert.Equal(17, Assert.Single(tab.rewardItems, c => c.sceneObject.activeSelf).EQInfo!.EID);
        Assert.Equal(bonus, tab.extraObj!.activeSelf);
        Assert.Equal(ev, tab.eventLab!.text);
    }

    /// <summary>
    /// The refusal has to stop before both effects. With no plunders left nothing is sent and the
    /// callback is not run, since the tab would otherwise act on a help that never took place; the
    /// player gets one message instead.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_help_without_plunders_left_sends_nothing_and_tells_the_owning_tab_nothing(int left, bool sent)
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        var shown = new List<MessageST>();
        MessageInstanceMng.CreateNew().UpdateClientMsg += shown.Add;
        try
        {
            var row = HeroTaskWnd.Row(new SceneObject("Rows"), "Task");
            var task = new HeroExpeditionInfo(new HeroExpeditionData(new exped_plunder { id = 4, owner_uid = 0x1_0000_0007 }));
            var told = new List<HeroExpeditionInfo>();
            // Both values are set directly on the manager, in place of a plunder list message that
            // would carry them.
            m.leftPlunderTimes = left;
            m.isFormUI = 1;
            row.SetData(task, 3, told.Add);
            world.net.sent.Clear();
            Assert.True(row.helpBtn!.sceneObject.activeSelf);
            CompanionTestKit.Click(row.helpBtn.sceneObject);
            if (sent)
            {
                var ask = Assert.IsType<pt_action_three_int_e219>(Assert.Single(world.net.sent));
                // data1 carries the owner's id in full 64 bits and data2 the task id, which
                // together name one plunder record.
                Assert.Equal((CompanionActions.Plunder, 0x1_0000_0007UL, 4UL, 1UL), (ask.action, ask.data1, ask.data2, ask.data3));
                Assert.Same(task, Assert.Single(told));
                Assert.Empty(shown);
            }
            else
            {
                Assert.Empty(world.net.sent);
                Assert.Empty(told);
                Assert.Equal(HeroSingleTask.NoPlunders, Assert.Single(shown).messID);
            }
        }
        finally
        {
            MessageInstanceMng.ResetCurrent();
        }
    }
    /// <summary>
    /// helpPeopleUid decides what the tab asks for when it opens. Set, it asks for that one
    /// player's expeditions; zero, it asks for the drawn list. The value serves for one opening
    /// only, so returning to the tab must find it cleared.
    /// </summary>
    [Fact]
    public void The_plunder_tab_opened_from_a_help_call_shows_that_player_without_a_refresh_and_a_return_to_it_asks_for_a_drawn_list()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        EntourageWindows.RegisterAll();
        const ulong helped = 0x1_0000_0007;
        // Must be set before the window is switched to, because the request is sent while the tab
        // opens.
        m.helpPeopleUid = helped;
        world.net.sent.Clear();
        world.ui.mng.SwitchToUI(GUIType.HEROEXPEDITION, SubGUIType.HEROEXPEDITONPLUNDER, GUIType.NONE, true);
        var tab = Client.login.LoginScript.FindOpen<HeroExpedtionPlunderSubWnd>() ?? throw new Xunit.Sdk.XunitException("the plunder tab is not open");
        var asked = world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action is CompanionActions.HelpOf).ToList();
        Assert.Equal(helped, Assert.Single(asked).data);
        Assert.DoesNotContain(world.net.sent.OfType<pt_action_d002>(), a => a.action == CompanionActions.PlunderList);
        // With is_ui 0 the list belongs to a named player: the name is shown, and the refresh
        // button is hidden. The later message with is_ui 1 is a drawn list and reverses both.
        MsgHander.ProcComand(new pt_entourage_exped_plunder_info_d2ac { plunder_times = 2, is_ui = 0, name = "Rex", infos = { new exped_plunder { id = 4, owner_uid = helped } } });
        Assert.True(tab.nameLab!.sceneObject.activeSelf);
        Assert.Contains("Rex", tab.nameLab.text);
        Assert.False(tab.refreshBtn!.sceneObject.activeSelf);
        // to the task tab and back: the drawn list is asked for, not the helped player's again
        var window = Client.login.LoginScript.FindOpen<HeroExpeditionMainWnd>()!;
        window.OpenWndByType(0);
        // Drops the first HelpOf request, which would otherwise be found by the check that none is
        // sent on the return.
        world.net.sent.Clear();
        window.OpenWndByType(2);
        Assert.Equal(0UL, m.helpPeopleUid);
        Assert.Contains(world.net.sent.OfType<pt_action_d002>(), a => a.action == CompanionActions.PlunderList);
        Assert.DoesNotContain(world.net.sent.OfType<pt_action_int_d003>(), a => a.action == CompanionActions.HelpOf);
        MsgHander.ProcComand(new pt_entourage_exped_plunder_info_d2ac { plunder_times = 2, is_ui = 1, infos = { new exped_plunder { id = 4, owner_uid = helped } } });
        Assert.False(tab.nameLab.sceneObject.activeSelf);
        Assert.True(tab.refreshBtn.sceneObject.activeSelf);
    }
}
