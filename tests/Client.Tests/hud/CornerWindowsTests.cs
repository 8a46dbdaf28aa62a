/*
 * Runs the corner, portrait and reminder windows against a started game root and checks what they
 * show after server messages, property changes and clock moves. Enter has to come first in a test
 * that needs the managers: it brings the root into play and fills mng and info, which the tests
 * then change to drive the windows. Open brings up a window through the UI manager, while the
 * reminder and header row tests also build single components by hand. Reminder tests replace the
 * static row source and set the server clock, then call RefreshActivity themselves instead of
 * waiting for its next check.
 */
using Client.actors;
using Client.config;
using Client.hud;
using Client.net;
using Client.Tests.shell;
using kv.net.NetBase;

namespace Client.Tests.hud;

/// <summary>The minimap corner, the portrait and the activity reminder on the real root.</summary>
[Collection("shell")]
public sealed class CornerWindowsTests : IDisposable
{
    private readonly RootFixture f = new();
    /// <summary>
    /// The row source is static and outlives the test, so its value is kept from before any test
    /// body replaces it.
    /// </summary>
    private readonly Func<FDictionary?> rowsBefore = OtherBtnUI.ReminderRows;
    /// <summary>
    /// This and info stay null until Enter has run.
    /// </summary>
    private MainPlayerMng mng = null!;
    private MainPlayerInfo info = null!;

    /// <summary>
    /// Runs after tests that never called Enter as well, such as the one for the growth book's tab,
    /// so the login manager may be missing here. It is unregistered while the root still exists.
    /// </summary>
    public void Dispose()
    {
        OtherBtnUI.ReminderRows = rowsBefore;
        GameCenter.loginMng?.UnRegist();
        f.Dispose();
    }

    /// <summary>
    /// The steps build on each other: the root is created, run until the login waits, and moved to
    /// the dungeon state before the player and his manager are made. The default level of 30 lies
    /// above the levels the reminder rows ask for, so only a test that passes a lower level is held
    /// back by it.
    /// </summary>
    private void Enter(ushort level = 30)
    {
        f.Create();
        f.RunUntilLoginWaits();
        f.Place(GameCenter.STATE_RUN_DUNGEON);
        info = new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = (ushort)level });
        mng = MainPlayerMng.CreateNew(info);
    }

    /// <summary>
    /// The window must be open as soon as SwitchToUI returns, since no frame is run before the
    /// assert.
    /// </summary>
    private T Open<T>(GUIType type) where T : GUIBase
    {
        GameCenter.uIMng!.SwitchToUI(type, GUIType.NONE, true);
        var w = (T)GameCenter.uIMng.GetGUI(type)!;
        Assert.True(w.isOpen);
        return w;
    }

    /// <summary>
    /// The player enters at 21 and the one function row opens at 22, so a single level change
    /// unlocks the function while the map is already on screen. AngelSword and LogicStage open the
    /// map button. Achievement unlocks just the same but leaves the button locked, which shows that
    /// the button looks at which function opened.
    /// </summary>
    [Theory]
    [InlineData(FunctionType.AngelSword, true)]
    [InlineData(FunctionType.LogicStage, true)]
    [InlineData(FunctionType.Achievement, false)]
    public void The_map_button_opens_when_a_function_it_leads_to_opens_during_play(FunctionType function, bool opens)
    {
        // Both lookups are static and Dispose does not restore them, so the finally block does,
        // even when an assert fails.
        var rowsOf = MainPlayerMng.SysOpenRows;
        var rowOf = LittleMapWnd.SysOpenRow;
        var rows = new List<SysOpenRef> { new() { id = 7, sysId = (int)function, openLvl = 22 } };
        MainPlayerMng.SysOpenRows = () => rows;
        LittleMapWnd.SysOpenRow = id => rows.FirstOrDefault(r => r.id == id);
        try
        {
            Enter(21);
            MsgHander.ProcComand(new pt_task_list_d013 { tasks = { new task_list_info { taskid = 1, taskstep = 3, state = 1 } } });
            var map = Open<LittleMapWnd>(GUIType.LITTLEMAP);
            Assert.False(map.openMapBtn!.hadOpen);
            info.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 22 });
            Assert.True(mng.IsOpenFun(function));
            Assert.Equal(opens, map.openMapBtn.hadOpen);
            // a tap on the button reaches the button itself once it is open, its lock's collider otherwise
            var lockTouch = map.openMapBtn.transform.Find(Client.ui.guide.CanDisButton.LockTouchName)?.sceneObject;
            // A missing lock node compares as not active, which suits the opened button. For a
            // button that stays locked the node must exist and be active.
            Assert.Equal(!opens, lockTouch?.activeSelf == true);
        }
        finally
        {
            MainPlayerMng.SysOpenRows = rowsOf;
            LittleMapWnd.SysOpenRow = rowOf;
        }
    }

    [Fact]
    public void The_corner_holds_its_subscriptions_only_while_open_however_often_it_opens()
    {
        Enter();
        var map = Open<LittleMapWnd>(GUIType.LITTLEMAP);
        // The count of the first opening is the yardstick. A handler left behind by CloseUI would
        // show as a count above zero, and one bound twice as a count above this one after a later
        // opening.
        int held = map.SubscriptionCount;
        Assert.True(held >= 5, "the corner follows its managers (" + held + ")");
        for (int i = 0; i < 3; i++)
        {
            map.CloseUI();
            Assert.Equal(0, map.SubscriptionCount);
            map.OpenUI(GUIType.LITTLEMAP);
            Assert.Equal(held, map.SubscriptionCount);
        }
        // Looks for at least one recharge request among the messages sent so far, and does not
        // limit how many there are.
        Assert.Contains(f.net.sent, m => m is pt_action_d002 { action: Client.features.recharge.RechargeRewardMng.ACTION_REQUEST_RECHARGE });
    }

    [Fact]
    public void An_NPC_dialogue_hides_the_corner_while_it_is_open_and_brings_it_back_when_it_closes()
    {
        Enter();
        var map = Open<LittleMapWnd>(GUIType.LITTLEMAP);
        // The argument is false when the dialogue comes up and true when it goes: false closes the
        // corner and true opens it again. Two frames pass before each check, and the corner that
        // returns must be the same instance, not a new one.
        GameCenter.taskMng!.SetNPCDialogActive(false);
        f.Frames(2);
        Assert.False(map.isOpen);
        GameCenter.taskMng.SetNPCDialogActive(true);
        f.Frames(2);
        Assert.Same(map, GameCenter.uIMng!.GetGUI(GUIType.LITTLEMAP));
        Assert.True(map.isOpen);
    }

    [Fact]
    public void The_guild_war_button_opens_the_guild_wars_own_window_on_its_war_tab()
    {
        Enter();
        var map = Open<LittleMapWnd>(GUIType.LITTLEMAP);
        // The handler is called directly in place of a tap. The window has to open on its GUILDWAR
        // tab without the test choosing one.
        map.otherBtnUI!.OnClickGuildWarBtn();
        f.Frames(2);
        var war = GameCenter.uIMng!.GetGUI(GUIType.GUILDWAR);
        Assert.True(war is { isOpen: true }, "the guild war window is not open");
        Assert.Equal(SubGUIType.GUILDWAR, war!.curSubGUIType);
    }

    [Fact]
    public void Three_quick_clicks_on_the_arrow_fold_the_groups_once_and_a_function_unlock_unfolds_them()
    {
        Enter();
        var map = Open<LittleMapWnd>(GUIType.LITTLEMAP);
        // The three calls fall before any frame runs, so they reach the corner as clicks within
        // one frame. isAnim is true while the groups are folded, and SysOpenFunction must bring it
        // back to false.
        map.OnClickButtonAnim();
        map.OnClickButtonAnim();
        map.OnClickButtonAnim();
        f.Frames(3);
        Assert.True(map.isAnim);
        map.SysOpenFunction(1);
        f.Frames(3);
        Assert.False(map.isAnim);
    }

    [Fact]
    public void The_portrait_prints_gold_and_experience_and_follows_the_changes_while_open()
    {
        Enter();
        var portrait = GameCenter.uIMng!.GetGui<CharacterWnd>(HudTemplates.BoardSecondPath);
        // The portrait is looked up by its template path and opens together with MAINFIGHT, so it
        // is fetched again after the switch and only then expected to be there.
        GameCenter.uIMng.SwitchToUI(GUIType.MAINFIGHT, GUIType.NONE, true);
        portrait = GameCenter.uIMng.GetGui<CharacterWnd>(HudTemplates.BoardSecondPath)!;
        Assert.True(portrait.isOpen);
        info.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Coin, data = 12345678 });
        // Large sums print in units of 10000, cut off and not rounded: 12345678 / 10000 =
        // 1234.5678 gives 1234W, where rounding would give 1235W. The later sum of 5 prints as it
        // is.
        Assert.Equal("1234W", portrait.GoldCount!.text);
        info.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 31 });
        Assert.Equal("[b]31", portrait.CurPlayerLv!.text);
        portrait.CloseUI();
        Assert.Equal(0, portrait.SubscriptionCount);
        info.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Coin, data = 5 });
        Assert.Equal("1234W", portrait.GoldCount.text);   // closed: nothing follows
        portrait.OpenUI(GUIType.MAINFIGHT);
        // Opening reads the record afresh, so the 5 that arrived while the portrait was closed
        // shows without another change.
        Assert.Equal("5", portrait.GoldCount.text);
        Assert.Equal("31", portrait.CurPlayerLv.text);     // the opening shows the level plain
    }

    [Fact]
    public void The_portrait_counts_the_handlers_its_sources_hold_once_each_while_open_and_none_once_closed()
    {
        Enter();
        GameCenter.uIMng!.SwitchToUI(GUIType.MAINFIGHT, GUIType.NONE, true);
        var portrait = GameCenter.uIMng.GetGui<CharacterWnd>(HudTemplates.BoardSecondPath)!;
        Assert.True(portrait.isOpen);
        // base, property and buff changes on the record; red points and the player stage on the manager
        Assert.Equal((3, 2), (info.HandlersOf(portrait), mng.HandlersOf(portrait)));
        int open = portrait.SubscriptionCount;
        // These managers may be absent, and a missing one counts as zero. Their handlers are
        // therefore summed from the sources, and only the five on the record and the player's
        // manager are fixed.
        int others = (GameCenter.investmentMng?.HandlersOf(portrait) ?? 0) + (GameCenter.vipRechargeMng?.HandlersOf(portrait) ?? 0)
            + (GameCenter.guildWorldBossMng?.HandlersOf(portrait) ?? 0);
        Assert.Equal(5 + others, open);
        // binding again replaces what it held, never adds to it
        portrait.HandEvent(true);
        Assert.Equal(open, portrait.SubscriptionCount);
        Assert.Equal(3, info.HandlersOf(portrait));
        // a handler the record lost without the portrait's doing shows in the count
        info.OnBuffUpdate -= portrait.RefreshBuff;
        Assert.Equal(open - 1, portrait.SubscriptionCount);
        portrait.CloseUI();
        Assert.Equal((0, 0, 0), (portrait.SubscriptionCount, info.HandlersOf(portrait), mng.HandlersOf(portrait)));
    }

    /// <summary>Server seconds whose local date-time is the given one.</summary>
    private static int ServerSecondsAt(DateTime local)
    {
        // The first pass uses the local offset at second 0, which may differ from the offset on
        // the wanted date.
        long s = (long)(local - TimeStamp.GetUinxTime(0)).TotalSeconds;
        // The second pass takes off what the first was wrong by. If second 0 reads 01:00 locally
        // and the zone is two hours ahead on the date, 20:00 first gives a second that reads
        // 21:00, and the difference of -3600 brings it to 20:00.
        s += (long)(local - TimeStamp.GetUinxTime(s)).TotalSeconds;
        return (int)s;
    }

    private static FDictionary Rows(params ActivereMinderRef[] rows)
    {
        var d = new FDictionary();
        foreach (var r in rows)
            d[r.id] = r;
        return d;
    }

    // the corner's reminder part alone: its button under it
    private static (OtherBtnUI ui, SceneObject button) ReminderCorner()
    {
        // Without the window round it, this part has only the button it needs, and the tests call
        // its refresh themselves.
        var go = new SceneObject("other");
        var button = new SceneObject("ActivityButton");
        button.transform.SetParent(go.transform, false);
        var ui = go.AddComponent<OtherBtnUI>();
        ui.ActivityButton = button;
        return (ui, button);
    }

    [Fact]
    public void A_reminder_running_until_midnight_shows_in_the_late_evening_and_is_not_logged_as_bad()
    {
        Enter();
        // A week of 7 alone counts on any weekday, so the result does not depend on the day the
        // test runs.
        var patrol = new ActivereMinderRef { id = 4, activeName = "Night Patrol", opentime = "18:00", endtime = "24:00", week = { 7 }, lv = 1 };
        OtherBtnUI.ReminderRows = () => Rows(patrol);
        var (ui, button) = ReminderCorner();
        var day = DateTime.Today.AddDays(1);

        mng.SetServerTime(ServerSecondsAt(day.AddHours(23)));
        ui.RefreshActivity();
        Assert.True(button.activeSelf);
        Assert.Same(patrol, ui.shownRow);
        // The end "24:00" is held as 23:59:59, so from 23:00:00 there are 3599 seconds left and
        // not 3600.
        Assert.Equal(59 * 60 + 59, ui.nextCheckSeconds);
        Assert.DoesNotContain(f.logs, l => l.text == string.Format(OtherBtnUI.BadTimeLog, 4));
    }

    [Fact]
    public void The_reminder_waits_for_its_activity_shows_it_while_it_runs_and_skips_a_bad_row()
    {
        Enter();
        var evening = new ActivereMinderRef { id = 40, activeName = "Evening Hunt", opentime = "20:00", endtime = "20:30", week = { 7 }, lv = 10 };
        // The opening time can't be read, so this row must be logged under its id 3 and passed
        // over, while the good row beside it still works.
        var broken = new ActivereMinderRef { id = 3, activeName = "Broken", opentime = "eight", endtime = "20:30", week = { 7 } };
        OtherBtnUI.ReminderRows = () => Rows(evening, broken);
        var (ui, button) = ReminderCorner();
        var day = DateTime.Today.AddDays(1);

        mng.SetServerTime(ServerSecondsAt(day.AddHours(19).AddMinutes(58)));
        ui.RefreshActivity();
        Assert.False(button.activeSelf);
        Assert.Null(ui.shownRow);
        // While nothing runs, the next check is set for the coming start: 19:58 to 20:00 is 120
        // seconds. Once the activity runs, it is set for the end, 1800 seconds on.
        Assert.Equal(120, ui.nextCheckSeconds);
        Assert.Contains(f.logs, l => l.text == string.Format(OtherBtnUI.BadTimeLog, 3));

        mng.SetServerTime(ServerSecondsAt(day.AddHours(20)));
        ui.RefreshActivity();
        Assert.True(button.activeSelf);
        Assert.Same(evening, ui.shownRow);                 // the row with id 40 is visited too
        Assert.Equal(30 * 60, ui.nextCheckSeconds);

        mng.SetServerTime(ServerSecondsAt(day.AddHours(20).AddMinutes(30)));
        ui.RefreshActivity();
        Assert.False(button.activeSelf);                   // the end itself is over
    }

    [Fact]
    public void The_corners_third_row_closes_up_round_the_buttons_shown_when_one_comes_or_goes()
    {
        Enter();
        var evening = new ActivereMinderRef { id = 40, activeName = "Evening Hunt", opentime = "20:00", endtime = "20:30", week = { 7 }, lv = 10 };
        OtherBtnUI.ReminderRows = () => Rows(evening);
        var day = DateTime.Today.AddDays(1);
        mng.SetServerTime(ServerSecondsAt(day.AddHours(19)));
        var map = Open<LittleMapWnd>(GUIType.LITTLEMAP);
        var other = map.otherBtnUI!;
        // shown as in the city
        other.sceneObject.SetActive(true);
        // The starting picture needs frames to lay out the row. The calendar's place is then
        // remembered as the first place, which holds only because the activity's button is still
        // hidden.
        f.Frames(2);
        var calendar = other.ActiveCalendarButton!.transform;
        var first = calendar.localPosition;
        Assert.False(other.ActivityButton!.activeSelf);

        // the activity's button takes the first place and the others move along, none on another
        mng.SetServerTime(ServerSecondsAt(day.AddHours(20)));
        other.RefreshActivity();
        f.Frames(1);
        Assert.True(other.ActivityButton.activeSelf);
        var shown = other.row!.GetChildList();
        // Two buttons on the same spot would leave fewer distinct positions than buttons.
        Assert.Equal(shown.Count, shown.Select(t => t.localPosition).Distinct().Count());
        Assert.Equal(first, other.ActivityButton.transform.localPosition);
        Assert.NotEqual(first, calendar.localPosition);

        // it goes at its end, and the calendar is back in the first place
        mng.SetServerTime(ServerSecondsAt(day.AddHours(20).AddMinutes(30)));
        other.RefreshActivity();
        f.Frames(1);
        Assert.False(other.ActivityButton.activeSelf);
        Assert.Equal(first, calendar.localPosition);
    }

    [Fact]
    public void The_timed_look_at_an_activitys_start_or_end_allocates_nothing_once_the_corner_showed_one()
    {
        Enter();
        // The two activities leave a gap from 20:30 to 21:00, so the warm-up goes through a start
        // and an end with nothing shown afterwards, before the second activity is measured.
        var evening = new ActivereMinderRef { id = 40, activeName = "Evening Hunt", opentime = "20:00", endtime = "20:30", week = { 7 }, lv = 10 };
        var night = new ActivereMinderRef { id = 41, activeName = "Night Watch", opentime = "21:00", endtime = "24:00", week = { 7 }, lv = 10 };
        OtherBtnUI.ReminderRows = () => Rows(evening, night);
        var day = DateTime.Today.AddDays(1);
        mng.SetServerTime(ServerSecondsAt(day.AddHours(19)));
        var other = Open<LittleMapWnd>(GUIType.LITTLEMAP).otherBtnUI!;
        other.sceneObject.SetActive(true);
        f.Frames(2);
        long spent = 0;
        // the looks the corner schedules, each in a frame of its own: the first activity's start and end made
        // what a look makes once; the second's are measured
        foreach (var (hour, minute, shown, measured) in new[] { (20, 0, evening, false), (20, 30, (ActivereMinderRef?)null, false),
                     (21, 0, night, true), (22, 0, night, true) })
        {
            mng.SetServerTime(ServerSecondsAt(day.AddHours(hour).AddMinutes(minute)));
            // The counter is read after the clock is set and again before the frame runs, so only
            // RefreshActivity falls between the readings. The asserts come later for the same
            // reason, as they may allocate too.
            long before = GC.GetAllocatedBytesForCurrentThread();
            other.RefreshActivity();
            if (measured)
                spent += GC.GetAllocatedBytesForCurrentThread() - before;
            f.Frames(1);
            Assert.Same(shown, other.shownRow);
            Assert.Equal(shown != null, other.ActivityButton!.activeSelf);
        }
        Assert.Equal(0, spent);
        Assert.Equal("Night Watch", other.ActivityNameLabel!.text);
        // The last look is at 22:00 and the end is held as 23:59:59, which leaves 119 * 60 + 59 =
        // 7199 seconds.
        Assert.Equal((2 * 60 - 1) * 60 + 59, other.nextCheckSeconds);
    }

    [Fact]
    public void A_player_below_the_level_never_sees_the_row_and_gets_no_check_at_its_end()
    {
        Enter(level: 5);
        OtherBtnUI.ReminderRows = () => Rows(new ActivereMinderRef { id = 1, opentime = "20:00", endtime = "20:30", week = { 7 }, lv = 10 });
        var ui = new SceneObject("other").AddComponent<OtherBtnUI>();
        // At 20:10 the activity is running, so level 5 against the required 10 is the only thing
        // that keeps it away. A player who could see it would get a check 1200 seconds later; here
        // the 0 means that none is due.
        mng.SetServerTime(ServerSecondsAt(DateTime.Today.AddDays(1).AddHours(20).AddMinutes(10)));
        ui.RefreshActivity();
        Assert.Null(ui.shownRow);
        Assert.Equal(0, ui.nextCheckSeconds);
    }

    private static PlayerHeaderUI Row()
    {
        var go = new SceneObject("row");
        var row = go.AddComponent<PlayerHeaderUI>();
        row.playerName = go.AddComponent<Engine.UI.LabelWidget>();
        var strip = new SceneObject("strip");
        strip.transform.SetParent(go.transform, false);
        row.bloodStrip = strip.AddComponent<Engine.UI.SpriteWidget>();
        // The filled kind is what makes fillAmount the visible share of the strip, which the row
        // tests read as the share of health.
        row.bloodStrip.type = Engine.UI.SpriteWidget.Kind.Filled;
        return row;
    }

    private static void Hp(OtherPlayerInfo p, int hp)
    {
        // Set before the change, so that a handler reading playerUid while the change is raised
        // finds this player.
        GameCenter.sceneMng!.playerUid = p.ServerInstanceID;
        p.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.CurHP, data = (uint)hp });
    }

    [Fact]
    public void A_header_row_follows_its_own_player_only_and_shows_while_it_lives()
    {
        Enter();
        var a = new OtherPlayerInfo(new scene_ply { pid = 71, name = "[FF0000]Ann", hp = 0, max_hp = 200 }, null, false);
        var b = new OtherPlayerInfo(new scene_ply { pid = 72, name = "Bo", hp = 50, max_hp = 100 }, null, false);
        var row = Row();
        row.SetData(a);
        Assert.False(row.sceneObject.activeSelf);            // dead: hidden
        Assert.Equal(Engine.UI.TextMarkup.Escape("[FF0000]Ann"), row.playerName!.text);
        Hp(a, 80);
        Assert.True(row.sceneObject.activeSelf);
        // 80 of 200 health fills 0.4 of the strip.
        Assert.Equal(0.4f, row.bloodStrip!.fillAmount, 3);
        row.SetData(b);
        Hp(a, 200);                                          // the earlier player's change is ignored
        // The row now shows the second player's 50 of 100. Had it still followed the first, his
        // 200 of 200 would have filled the strip to 1.
        Assert.Equal(0.5f, row.bloodStrip.fillAmount, 3);
        Hp(b, 0);
        Assert.False(row.sceneObject.activeSelf);
    }

    [Fact]
    public void A_duel_row_fills_its_strip_from_the_percentage()
    {
        Enter();
        var row = Row();
        // The record brings no maximum, so hp is read as a percentage: 37 fills 0.37.
        row.SetKuafuGuildBoss(new oid_name_prof_list { uid = 5, name = "Cy", hp = 37 }, true);
        Assert.Equal(0.37f, row.bloodStrip!.fillAmount, 3);
        Assert.Equal("Cy", row.playerName!.text);
    }

    [Fact]
    public void Every_button_of_the_corners_groups_prints_its_text_inside_the_button()
    {
        Enter();
        var map = Open<LittleMapWnd>(GUIType.LITTLEMAP);
        var buttons = map.sceneObject.GetComponentsInChildren<Client.ui.guide.CanDisButton>(true);
        // Without this floor the loop could pass by finding no buttons at all.
        Assert.True(buttons.Length > 10, buttons.Length + " buttons");
        foreach (var b in buttons)
        {
            var back = b.backgruand!;
            // A button with no label or an empty text has nothing to measure and is left out.
            if (back.transform.Find("Label")?.sceneObject.GetComponent<LabelWidget>() is not { } label || label.text.Length == 0)
                continue;
            Assert.True(label.printedSize.X <= back.width, $"{b.name}: '{label.text}' prints {label.printedSize.X} wide on a {back.width} button");
        }
    }

    [Fact]
    public void The_first_recharge_state_names_the_offer_on_the_recharge_button()
    {
        Enter();
        var map = Open<LittleMapWnd>(GUIType.LITTLEMAP);
        var map2 = map.map2!;
        map2.sceneObject.SetActive(true);
        int raised = 0;
        var rr = GameCenter.rechargeRewardMng!;
        // Subscribed before the message is handled, so that the count includes the event this one
        // message raises.
        rr.OnFirstChargeEvent += () => raised++;
        MsgHander.ProcComand(new pt_first_recharge_d14b { recharge_time = 2, recharge_draw_id = 1, recharge_draw_state = 2 });
        Assert.Equal(1, raised);                              // one message, one event
        Assert.Equal((2, 1, 2), (rr.ChargeTimes, rr.ChargeFirstID, rr.FirstRewardState));
        map2.RefreshRechargeLab();
        Assert.False(map2.firstLab!.activeSelf);
        Assert.True(map2.againLab!.activeSelf);
        Assert.True(map2.chargeRewardBtn!.activeSelf);
    }

    [Fact]
    public void A_followed_thunder_boss_counts_down_to_its_revival_and_is_marked_alive_at_zero()
    {
        Enter();
        mng.SetServerTime(1_000_000);
        mng.OpenFunctionList.Add(FunctionType.ThunderBoss);
        var thunder = GameCenter.thunderBossMng!;
        var map = Open<LittleMapWnd>(GUIType.LITTLEMAP);
        // the sample's thunder boss 203, whose portal has no gates; one ownership left
        var record = new thunderboss_record { boss_id = 203, state = Client.features.boss.ThunderBossMng.WaitingState, next_revive_time = (uint)mng.CurTime + 90 };
        thunder.thunderBossDic[203] = record;
        thunder.followList.Add(203);
        thunder.Ascription = 1;
        map.RefreshThunderBoss();
        var timer = map.thunderBossTimer!;
        Assert.True(timer.sceneObject.activeSelf);
        // The target is 90 seconds ahead; the range lets up to one second be lost between the
        // server clock and the timer's.
        Assert.InRange(timer.GetTargetTime() - UITimer.Now, 89, 90);
        Assert.False(mng.HaveRedPoint(FunctionTipTag.ThunderBoss));   // no followed boss lives yet

        // A frame is a tenth of a second here, so 920 of them pass the 90 second mark by two. The
        // timer's end has to change the record and the red point by itself, with no message from
        // the server.
        f.Frames(920);                                      // 92 s on the manual clock
        Assert.False(timer.sceneObject.activeSelf);
        Assert.Equal(1u, record.state);                     // marked alive
        Assert.True(mng.HaveRedPoint(FunctionTipTag.ThunderBoss));    // now one does
    }

    [Fact]
    public void A_revival_due_now_shows_no_countdown()
    {
        Enter();
        mng.SetServerTime(1_000_000);
        var thunder = GameCenter.thunderBossMng!;
        var map = Open<LittleMapWnd>(GUIType.LITTLEMAP);
        // The revival time equals the current server time, so zero seconds remain, and the timer
        // must stay hidden instead of starting at zero.
        thunder.templeBossDic[3] = new templeboss_record { boss_id = 3, state = 2, next_revive_time = (uint)mng.CurTime };
        thunder.attentionBossIds.Add(3);
        map.RefreshTempleBoss();
        Assert.False(map.templeBossTimer!.sceneObject.activeSelf);
    }
    /// <summary>
    /// Sign state 0 lights the button and 1 does not. Any one of the three causes is enough, but
    /// only with the Gift function and its tab open: the last row has all three and stays dark.
    /// </summary>
    [Theory]
    // welfare unlocked with its tab, stage quicken red, a level reward within reach, today's sign-in state: welfare red point
    [InlineData(true, false, false, 1u, false)]
    [InlineData(true, true, false, 1u, true)]
    [InlineData(true, false, true, 1u, true)]
    [InlineData(true, false, false, 0u, true)]
    [InlineData(false, true, true, 0u, false)]
    public void The_welfare_button_lights_from_the_welfare_managers_and_follows_their_events(bool gift, bool quicken, bool level, uint signState, bool lit)
    {
        Enter();
        var map = Open<LittleMapWnd>(GUIType.LITTLEMAP);
        var map2 = map.map2!;
        map2.sceneObject.SetActive(true);
        if (gift)
        {
            mng.OpenFunctionList.Add(FunctionType.Gift);
            mng.OpenDic[9121] = new SysOpenRef { id = 9121, sysId = (int)FunctionType.Gift, tab = 1 };
        }
        // With state 1 and no other cause, the mark starts dark, so a lit one later comes from
        // what the case adds.
        MsgHander.ProcComand(new pt_sign_info_d422 { sign_day = 3, sign_state = 1 });
        Assert.False(map2.welfareTipOut!.activeSelf);

        // The level flag and the red point are set ahead of the second sign-in message, and the
        // mark is read only after that message.
        GameCenter.commonRewardMng!.canGetLevelReward = level;

        if (quicken)
            mng.AddRedPoint(FunctionTipTag.QuickenPlayerStageRed);
        MsgHander.ProcComand(new pt_sign_info_d422 { sign_day = 3, sign_state = signState });
        Assert.Equal(lit, map2.welfareTipOut.activeSelf);

        // hidden, the group no longer follows the sign-in
        map2.sceneObject.SetActive(false);
        MsgHander.ProcComand(new pt_sign_info_d422 { sign_day = 3, sign_state = 1 });
        Assert.Equal(lit, map2.welfareTipOut.activeSelf);
    }
    /// <summary>
    /// The task mark shows at 150 activeness and is gone at 200. The red point needs a box, an
    /// activity or the sweep point. Both stay off without a model or with the activeness function
    /// closed, whatever else is waiting.
    /// </summary>
    [Theory]
    // daily model present, its activeness, a box to claim, an activity to claim, the activeness function open, the sweep red point:
    // the growth book's task mark and red point
    [InlineData(false, 0, false, false, true, true, false, false)]
    [InlineData(true, 150, false, false, true, false, true, false)]
    [InlineData(true, 200, false, false, true, false, false, false)]
    [InlineData(true, 200, true, false, true, false, false, true)]
    [InlineData(true, 200, false, true, true, false, false, true)]
    [InlineData(true, 200, false, false, true, true, false, true)]
    [InlineData(true, 10, true, true, false, true, false, false)]
    public void The_growth_book_marks_follow_the_days_activities(bool model, int process, bool box, bool activity, bool activeOpen, bool sweep,
        bool taskMark, bool red)
    {
        Enter();
        var map = Open<LittleMapWnd>(GUIType.LITTLEMAP);
        var map1 = map.map1!;
        map1.sceneObject.SetActive(true);
        if (activeOpen)
            mng.OpenFunctionList.Add(FunctionType.ActivePoint);
        if (sweep)
            mng.AddRedPoint(FunctionTipTag.ActivitySweepRed);
        var book = GameCenter.treasureBookMng!;
        // The function and sweep states are in place before this. Assigning the model is the last
        // step ahead of the asserts, so the marks must already be right when it returns.
        book.CurActivityEveryDaysInfo = model
            ? new Client.features.daily.ActivityEveryDaysInfo { CurActivityProcess = process, IsHaveRewardCanGet = box, IsHaveActivityDays = activity }
            : null;
        Assert.Equal(taskMark, map1.actTaskPoint!.activeSelf);
        Assert.Equal(red, map1.actRedPoint!.activeSelf);

        // a claim that leaves nothing to claim takes the red point off through the book's event
        if (book.CurActivityEveryDaysInfo is { } days)
        {
            days.IsHaveRewardCanGet = days.IsHaveActivityDays = false;
            mng.DeleteRedPoint(FunctionTipTag.ActivitySweepRed);
            // Switched on by hand, so that finding it off afterwards can only be the work of
            // CheckSucceeded, also in the cases where it was never lit.
            map1.actRedPoint.SetActive(true);
            book.CheckSucceeded();
            Assert.False(map1.actRedPoint.activeSelf);
        }
    }

    /// <summary>
    /// Achievements win only when their red point is lit and the day is missing or has nothing to
    /// claim. Without that red point the daily tab opens, even with no model. The choice is a
    /// static call, so no root is entered.
    /// </summary>
    [Theory]
    // achievement red point, daily model present, a box to claim, an activity to claim: the growth book's tab
    [InlineData(true, false, false, false, SubGUIType.ACHIEVETOTAL)]
    [InlineData(true, true, false, false, SubGUIType.ACHIEVETOTAL)]
    [InlineData(true, true, true, false, SubGUIType.ACTIVITYEVERYDAYS)]
    [InlineData(true, true, false, true, SubGUIType.ACTIVITYEVERYDAYS)]
    [InlineData(false, false, false, false, SubGUIType.ACTIVITYEVERYDAYS)]
    public void The_growth_book_opens_on_achievements_only_while_the_day_has_nothing_to_claim(bool achievement, bool model, bool box, bool activity, SubGUIType tab) =>
        Assert.Equal(tab, Map1.GrowBookTab(achievement, model ? new Client.features.daily.ActivityEveryDaysInfo { IsHaveRewardCanGet = box, IsHaveActivityDays = activity } : null));
}
