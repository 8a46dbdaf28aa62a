/*
 * Checks the team window's three tabs, from typed or clicked input to the requests sent and the
 * message ids shown. The constructor publishes the main player, the message service and the team
 * manager; tests that need a chat, scene or battlefield manager add it themselves. Team and finder
 * data are put straight into the manager, with DevFillTeam or with findTeamList followed by
 * RaiseFindTeamData, while nearby players come through scene messages. OpenTab opens the window,
 * clicks a toggle and hands back the active tab, and TeamAsks lists the requests as "action
 * value".
 */
using Client.actors;
using Client.features.social;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.social.windows;

/// <summary>The team window: the selectors' clamped, digits-only values, the my-team tab over the development fill, the finder and the nearby players.</summary>
[Collection("World")]
public sealed class TeamWindowTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly TeamMng team = new();
    private readonly MainPlayerMng owner = new();

    public TeamWindowTests()
    {
        SocialWindows.RegisterAll();
        // The hero's level of 30 and fight of 5000 are the figures that the finder's requirements
        // are measured against.
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30, fighting = 5000 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.messageMng = world.ui.service;
        world.ui.service.UpdateClientMsg += m => shown.Add(m.messID);
        GameCenter.teamMng = team;
        // The team manager takes the main player as its argument, so the owner has to be set up
        // first.
        team.Init(owner);
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so the list exists when the message
    /// handler is attached, although it is declared further down.
    /// </summary>
    private readonly List<int> shown = new();

    public void Dispose()
    {
        // The scene manager is set by the nearby tests and cleared here for them; for the other
        // tests this changes nothing. The team manager unregisters while it is still published.
        GameCenter.sceneMng = null;
        GameCenter.messageMng = null;
        team.UnRegist();
        GameCenter.teamMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    private NewTeamWnd Open()
    {
        world.ui.mng.SwitchToUI(GUIType.TEAMMATEWND, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(2);
        return (NewTeamWnd)world.ui.mng.GetGUI(GUIType.TEAMMATEWND)!;
    }

    /// <summary>
    /// Zero is raised to 1, and numbers above 300 are lowered to it, even one of 24 digits that
    /// fits no 64-bit integer. A letter, a sign, an empty text or a digit outside 0 to 9, like the
    /// Arabic one, leaves the 30 from before.
    /// </summary>
    [Theory]
    // typed text; the value after (bounds 1..300, 30 before)
    [InlineData("45", 45)]
    [InlineData("0", 1)]
    [InlineData("99999999999", 300)]
    [InlineData("999999999999999999999999", 300)]
    [InlineData("12a", 30)]
    [InlineData("-5", 30)]
    [InlineData("", 30)]
    [InlineData("٣", 30)]
    public void A_typed_value_is_clamped_to_the_bounds_and_a_non_digit_text_is_refused(string typed, long value)
    {
        var s = Open().myTeam!.teamSelectUI[0]!;
        Assert.Equal(30, s.CurCountNum);
        s.countNum!.value = typed;
        s.SetCurCountNumAlongInput();
        Assert.Equal(value, s.CurCountNum);
        // One step further from the value: 45 goes to 46, while 300 stays at 300 because a step
        // may not pass the bound.
        s.Step(1);
        Assert.Equal(Math.Min(300, value + 1), s.CurCountNum);
    }

    /// <summary>
    /// A step is taken whole or not at all. From 99900 a press would reach 100000, over 99999, so
    /// nothing moves; from 99899 it lands on 99999 exactly and the second press is refused.
    /// Downwards, 99 would become -1 and stays, while 100 reaches 0.
    /// </summary>
    [Theory]
    // the fight selector (step 100, bounds 0..99999): the value before, the button, the value after one press and after a second
    [InlineData(99900, 1, 99900, 99900)]
    [InlineData(99899, 1, 99999, 99999)]
    [InlineData(99, -1, 99, 99)]
    [InlineData(100, -1, 0, 0)]
    public void A_step_that_would_pass_a_bound_is_not_taken(int before, int direction, long once, long twice)
    {
        var s = Open().myTeam!.teamSelectUI[1]!;
        s.countNum!.value = before.ToString();
        s.SetCurCountNumAlongInput();
        var button = direction > 0 ? s.plus! : s.minus!;
        // The release follows at once with no frame between, so the repeat of a held button adds
        // no step.
        void Tap()
        {
            TouchListener.Get(button).onPress!(button, true);
            TouchListener.Get(button).onPress!(button, false);
        }
        Tap();
        // The value and the text in the field must agree after a press, because typed input is
        // read from that same field.
        Assert.Equal((once, once.ToString()), (s.CurCountNum, s.countNum.value));
        Tap();
        Assert.Equal(twice, s.CurCountNum);
    }

    [Fact]
    public void A_held_plus_steps_at_the_press_and_then_every_fifth_of_a_second_with_minus_resting_until_the_release()
    {
        var s = Open().myTeam!.teamSelectUI[1]!;
        Assert.Equal(1000, s.CurCountNum);
        var minus = s.minus!.GetComponent<WidgetButton>()!;
        TouchListener.Get(s.plus!).onPress!(s.plus!, true);
        Assert.Equal(1100, s.CurCountNum);
        Assert.False(minus.isEnabled);
        // one second of frames: four or five more steps, never one a frame
        world.ui.Frames(30);
        // The step taken at the press itself is left out by counting from 1100. A second at five
        // steps a second gives 5, or 4 if the last one falls just past the final frame.
        long steps = (s.CurCountNum - 1100) / s.addGrade;
        Assert.InRange(steps, 4, 5);
        TouchListener.Get(s.plus!).onPress!(s.plus!, false);
        Assert.True(minus.isEnabled);
        long released = s.CurCountNum;
        // The release has to stop the repeating: another 30 frames may not move the value. It also
        // gives the minus button back, which rested so that the two could not pull against each
        // other.
        world.ui.Frames(30);
        Assert.Equal(released, s.CurCountNum);
    }

    [Fact]
    public void The_my_team_tab_lists_the_filled_team_leader_first_with_its_buttons()
    {
        var tab = Open().myTeam!;
        Assert.Empty(tab.ShownRows);
        Assert.Equal((true, false, false), (tab.createBtn!.activeSelf, tab.quitBtn!.activeSelf, tab.confirm!.isEnabled));
        // Ann is first in the data, but the second argument names 9 as leader, so Ada must head
        // the rows. Ann's 50 of 100 health gives the bar its 0.5.
        team.DevFillTeam(new[] { new team_member_list { uid = 5, name = "[b]Ann", hp = 50, limit_hp = 100 }, new team_member_list { uid = 9, name = "Ada" } }, 9);
        Assert.Equal(new[] { "Ada", "[[]b]Ann" }, tab.ShownRows.Select(r => r.nameLabel!.text));
        Assert.Equal(new[] { true, false }, tab.ShownRows.Select(r => r.leaderTag!.activeSelf));
        Assert.Equal(0.5f, tab.ShownRows.Last().hpSlider!.value, 3);
        Assert.Equal((false, true, true), (tab.createBtn.activeSelf, tab.quitBtn.activeSelf, tab.confirm.isEnabled));
        tab.Confirm();
        // The first selector supplies the level and the second the fight value, here both at their
        // starting values.
        Assert.Equal((30u, 1000u), world.net.sent.OfType<pt_team_process_d188>().Select(m => (m.lev, m.gs)).Single());
    }

    [Fact]
    public void A_shout_needs_both_selectors_and_without_a_team_type_carries_no_people_and_type_one()
    {
        var chat = new ChatMng();
        GameCenter.chatMng = chat;
        try
        {
            var tab = Open().myTeam!;
            team.DevFillTeam(new[] { new team_member_list { uid = 9, name = "Ada" } }, 9);
            int limit = team.LimitNumb;
            var both = tab.teamSelectUI;
            // The array still has two places, but one is empty, and the log reports a length of 1:
            // empty places are not counted. Confirm must stop before sending anything and before
            // the cool-down starts, so the button keeps its plain caption.
            tab.teamSelectUI = new[] { both[0], null };
            tab.Confirm();
            Assert.Contains(world.ui.logs, l => l.message == "错误的列表长度：1");
            Assert.Empty(world.net.sent.OfType<pt_team_process_d188>());
            Assert.Empty(world.net.sent.OfType<pt_req_chat_d209>());
            Assert.Equal((0, "Shout"), (chat.curTeamColdTime, tab.timeLable!.text));

            tab.teamSelectUI = both;
            tab.Confirm();
            var told = world.net.sent.OfType<pt_team_process_d188>().Single();
            Assert.Equal((30u, 1000u, 0u, 1u), (told.lev, told.gs, told.population, told.teamType));
            // The chat line repeats the request's figures as level, fight and people. The people
            // are 0 because no team type is chosen, and the team's own limit must not be changed
            // by that.
            Assert.Equal("[2,,<30|1000|0>]", world.net.sent.OfType<pt_req_chat_d209>().Single().content);
            Assert.Equal(limit, team.LimitNumb);
        }
        finally
        {
            GameCenter.chatMng = null;
        }
    }

    /// <summary>
    /// The bar is damage over total, kept between 0 and 1: 10000 of 40000 gives 0.25, and 9000 of
    /// 3000 would give 3 but shows 1. A total of zero gives an empty bar instead of a division. The
    /// label is the damage over 10000 to one decimal, so 12345 reads 1.2.
    /// </summary>
    [Theory]
    // the fight's total, the member's damage (-1 not on the board): the bar and the label in ten thousands
    [InlineData(0u, 12345, 0f, "1.2")]
    [InlineData(40000u, 10000, 0.25f, "1.0")]
    [InlineData(5000u, -1, 0f, "0.0")]
    [InlineData(3000u, 9000, 1f, "0.9")]
    public void A_member_rows_damage_share_is_his_part_of_the_total_and_his_damage_in_ten_thousands(uint total, int damage, float bar, string label)
    {
        var fight = new Client.features.pvp.BattleFieldMng { totalDamage = total };
        // A damage of -1 leaves the member without an entry, which must count as 0. The entry for
        // player 6 is there so that a row taking the wrong player's damage fails.
        if (damage >= 0)
            fight.playerDamageDic[5] = (uint)damage;
        fight.playerDamageDic[6] = 777;
        GameCenter.battleFieldMng = fight;
        try
        {
            var go = new SceneObject("Member");
            var row = go.AddComponent<TeamMemberListSingle>();
            row.damageLab = UIBuild.Label(go, "Damage", "", 12, 3);
            row.damageSlider = UIBuild.Node(go, "Bar").AddComponent<ProgressBar>();
            row.SetInfo(new TeamMenberInfo(new team_member_list { uid = 5, name = "Ann" }));
            row.SetDamageInfo();
            Assert.Equal(bar, row.damageSlider.value, 3);
            Assert.Equal(label, row.damageLab.text);

            // a row without a member is logged and left as it was
            var empty = new SceneObject("Empty").AddComponent<TeamMemberListSingle>();
            empty.damageLab = UIBuild.Label(empty.sceneObject, "Damage", "-", 12, 3);
            empty.SetDamageInfo();
            Assert.Equal("-", empty.damageLab.text);
            Assert.Contains(world.ui.logs, l => l.message == TeamMemberListSingle.NoMemberForDamageLog);
        }
        finally
        {
            GameCenter.battleFieldMng = null;
        }
    }

    /// <summary>
    /// The time runs on while the window is closed: 10 seconds after the shout 20 remain, and five
    /// more leave 15. At 28 the last 2 run out in the open tab, and at 31 the wait is over before
    /// the tab opens.
    /// </summary>
    [Theory]
    // seconds between the shout and the tab's opening; the caption then, and after five more seconds
    [InlineData(10, "Shout(20)", "Shout(15)")]
    [InlineData(28, "Shout(2)", "Shout")]
    [InlineData(31, "Shout", "Shout")]
    public void The_shout_waits_thirty_seconds_kept_by_the_chat_across_a_reopening(int after, string opened, string later)
    {
        var chat = new ChatMng();
        GameCenter.chatMng = chat;
        try
        {
            var tab = Open().myTeam!;
            team.DevFillTeam(new[] { new team_member_list { uid = 9, name = "Ada" } }, 9);
            tab.Confirm();
            Assert.Equal(("Shout(30)", false), (tab.timeLable!.text, tab.confirm!.isEnabled));
            Assert.Single(world.net.sent.OfType<pt_team_process_d188>());
            // Switching to no window closes the team window, so the wait has to be worked out
            // again from what the chat manager holds when the tab reopens.
            world.ui.mng.SwitchToUI(GUIType.NONE, GUIType.NONE, true);
            world.ui.Seconds(after);
            tab = Open().myTeam!;
            Assert.Equal((opened, opened == "Shout"), (tab.timeLable!.text, tab.confirm!.isEnabled));
            // The chat's stored time becomes 0 when the open tab counts the wait out, as in the 28
            // case. After 31 seconds the tab opens with the button already free, and the stored
            // time stays as it was.
            world.ui.Seconds(5);
            Assert.Equal((later, later == "Shout"), (tab.timeLable.text, tab.confirm.isEnabled));
            // the chat forgets an ended cool-down once the tab counted it out
            Assert.Equal(later == "Shout" && after < 30, chat.curTeamColdTime == 0);
        }
        finally
        {
            GameCenter.chatMng = null;
        }
    }

    private static void Click(SceneObject go) => TouchListener.Get(go).onClick!(go);

    /// <summary>
    /// The toggle index is also the index into NewTeamWnd.Tabs, so the order of the toggles and
    /// that table must match. Single fails if the wanted tab is not the active one.
    /// </summary>
    private T OpenTab<T>(int toggle) where T : SubWnd
    {
        var w = Open();
        Click(w.toggle[toggle]!.sceneObject);
        world.ui.Frames(1);
        Assert.Equal(NewTeamWnd.Tabs[toggle], w.curSubGUIType);
        return w.subWndArray.OfType<T>().Single(t => t.sceneObject.activeSelf);
    }

    /// <summary>The team requests the client sent: action and value.</summary>
    private List<string> TeamAsks() => world.net.sent.OfType<pt_action_int_d003>().Select(m => m.action + " " + m.data).ToList();

    /// <summary>
    /// A team fits when the hero's fight and level reach its needs and it has fewer than 5 members.
    /// Equal figures are enough, so 5000 and 30 pass while 5001 or 31 fail. In the row of three,
    /// the first team is full and the second is taken before the third. Its id is 2 to the power 32
    /// plus 2, which 32 bits would cut down to 2.
    /// </summary>
    [Theory]
    // the finder's rows "leader:need fight:need level:members" (hero 5000 fight, level 30, 5 a team); what the quick apply does
    [InlineData("1:5000:30:4", "1287 1")]
    [InlineData("1:5001:30:0", "msg 1007")]
    [InlineData("1:0:31:0", "msg 1007")]
    [InlineData("1:0:0:5", "msg 1007")]
    [InlineData("1:0:0:5,4294967298:0:0:1,3:0:0:0", "1287 4294967298")]
    [InlineData("", "msg 1007")]
    public void The_quick_apply_asks_for_the_first_team_the_hero_meets_in_row_order(string rows, string expected)
    {
        var tab = OpenTab<FindTeamWnd>(1);
        Assert.Empty(tab.ShownTypes);                       // no team-type rows: nothing to select
        Assert.True(tab.noTeamGo!.activeSelf);
        foreach (var r in rows.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(r => r.Split(':')))
            team.findTeamList.Add(new select_speediness_team_list { uid = ulong.Parse(r[0]), name = "[b]L" + r[0], lev = 40, need_gs = uint.Parse(r[1]), need_lev = uint.Parse(r[2]), number = uint.Parse(r[3]) });
        team.RaiseFindTeamData();
        // The rows must keep the order of the list, because the quick apply picks the first match
        // in that order.
        Assert.Equal(team.findTeamList.Select(t => "[[]b]L" + t.uid + " " + t.number + "/5"), tab.ShownTeams.Select(r => r.teamLeaderName!.text + " " + r.peopleNum!.text));
        Assert.Equal(team.findTeamList.Count == 0, tab.noTeamGo.activeSelf);
        world.net.sent.Clear();
        Click(tab.popBtn!);
        // A refusal is compared with the last message shown, a success with the joined requests,
        // so a second request in the same click would fail the case.
        Assert.Equal(expected, expected.StartsWith("msg") ? "msg " + shown.LastOrDefault() : string.Join(";", TeamAsks()));
        if (!expected.StartsWith("msg"))
            Assert.DoesNotContain(TeamMng.NoTeamToJoinMsg, shown);
    }

    [Fact]
    public void A_player_in_a_team_is_told_so_by_the_apply_buttons_and_nothing_is_sent()
    {
        var tab = OpenTab<FindTeamWnd>(1);
        team.findTeamList.Add(new select_speediness_team_list { uid = 4, name = "Lea", number = 1 });
        team.RaiseFindTeamData();
        // The hero joins a team after the rows were built, so the buttons must look at the team
        // when they are clicked and not when the rows were made.
        team.DevFillTeam(new[] { new team_member_list { uid = 9, name = "Ada" } }, 9);
        world.net.sent.Clear();
        Click(tab.popBtn!);
        Click(tab.ShownTeams.Single().addTeamBtn!);
        Assert.Empty(TeamAsks());
        Assert.Equal(new[] { TeamMng.InTeamMsg, TeamMng.InTeamMsg }, shown.TakeLast(2));
        // An empty member list with leader 0 takes the hero out of the team, and the same row's
        // button then works.
        team.DevFillTeam(Array.Empty<team_member_list>(), 0);
        Click(tab.ShownTeams.Single().addTeamBtn!);
        Assert.Equal(new[] { "1287 4" }, TeamAsks());
    }

    [Fact]
    public void The_refresh_asks_for_the_default_type_and_rests_until_its_timer_in_seconds_runs_out()
    {
        world.ui.texts[152] = "s";                           // the seconds' unit
        var tab = OpenTab<FindTeamWnd>(1);
        world.net.sent.Clear();
        // The second click falls in the rest period and must send nothing, which is why the list
        // holds a single request.
        Click(tab.refreshBtn!.sceneObject);
        Click(tab.refreshBtn.sceneObject);
        Assert.Equal(new[] { TeamActions.FindTeamType + " " + FindTeamWnd.DefaultType }, TeamAsks());
        Assert.Equal((false, true), (tab.refreshBtn.isEnabled, tab.timer!.sceneObject.activeSelf));
        // The target may lie up to a second under the full rest, which allows for time passing
        // between the click and this check.
        Assert.InRange(tab.timer.targetTime - UITimer.Now, FindTeamWnd.RefreshRest - 1, FindTeamWnd.RefreshRest);
        // The timer is driven by hand instead of by frames: lastTime is reset and Refresh called,
        // so the text can be read at once.
        tab.timer.lastTime = -1;
        tab.timer.Refresh();
        Assert.Matches("^[0-9]+s$", tab.timer.timeDisplay!.text);
        // Moving the target to the present ends the rest without waiting. The timer then hides
        // itself and frees the button, and the next click brings the requests to 2.
        tab.timer.targetTime = UITimer.Now;                  // the rest is over
        tab.timer.lastTime = -1;
        tab.timer.Refresh();
        Assert.Equal((true, false), (tab.refreshBtn.isEnabled, tab.timer.sceneObject.activeSelf));
        Click(tab.refreshBtn.sceneObject);
        Assert.Equal(2, TeamAsks().Count);
    }

    private static scene_ply Player(ulong id, string name, uint teamId, uint camp, byte prof = 1) =>
        new() { pid = id, name = name, level = 40, prof = prof, camp = camp, team_id = teamId, fighting = 7000, hp = 10, max_hp = 10 };

    /// <summary>
    /// Players of the hero's own team are left out. With team 7, Bo and Cy drop away; with 9 nobody
    /// does. An id of 0 means no team, so Ann, who also has 0, is still listed for a hero without
    /// one.
    /// </summary>
    [Theory]
    // the hero's team id; the names listed
    [InlineData(0, "Ann,Bo,Cy")]
    [InlineData(7, "Ann")]
    [InlineData(9, "Ann,Bo,Cy")]
    public void The_nearby_tab_lists_the_scene_players_outside_the_heros_team(int heroTeam, string names)
    {
        var scene = new Client.world.SceneMng();
        GameCenter.sceneMng = scene;
        team.TeamId = heroTeam;
        var tab = OpenTab<AroundPlayerWnd>(2);
        Assert.Empty(tab.ShownRows);
        Assert.True(tab.noTeamGo!.activeSelf);
        var add = new pt_scene_add_c002();
        // Cy's id is 2 to the power 32 plus 1001, so its lower 32 bits equal Ann's id. Shortening
        // ids to 32 bits anywhere on the way would mix the two up, in the rows, the invitation or
        // the removal.
        add.ply_list.AddRange(new[] { Player(1001, "Ann", 0, 2), Player(1002, "Bo", 7, 1), Player(0x1_0000_03E9, "Cy", 7, 1) });
        scene.S2C_OnSceneAddObject(add);
        Assert.Equal(names, string.Join(",", tab.ShownRows.Select(r => r.curInfo!.Name).Order()));
        Assert.False(tab.noTeamGo.activeSelf);
        var ann = tab.ShownRows.Single(r => r.curInfo!.Name == "Ann");
        Assert.Equal(("[95d8e8]Ann", "[95d8e8]40", "7000"), (ann.playerName!.text, ann.level!.text, ann.fight!.text));
        // Cy has a row unless the hero is in team 7, so the invitation is tried in the other two
        // cases.
        if (heroTeam != 7)
        {
            world.net.sent.Clear();
            Click(tab.ShownRows.Single(r => r.curInfo!.Name == "Cy").inviteBtn!);
            Assert.Equal(new[] { TeamActions.Invite + " " + 0x1_0000_03E9UL }, TeamAsks());
            Assert.Equal(TeamMng.SentMsg, shown.Last());
            Assert.StartsWith("[f2c875]", tab.ShownRows.Single(r => r.curInfo!.Name == "Cy").playerName!.text);
        }
        foreach (var id in new ulong[] { 1001, 1002, 0x1_0000_03E9 })
            scene.S2C_OnSceneDeleteObject(new pt_scene_dec_c003 { oid = id });
        Assert.Empty(tab.ShownRows);
        Assert.True(tab.noTeamGo.activeSelf);
    }

    [Theory]
    // rows at most, players in the scene; rows shown
    [InlineData(2, 3, 2)]
    [InlineData(2, 2, 2)]
    [InlineData(5, 1, 1)]
    public void The_nearby_rows_stay_within_their_bound_and_an_unknown_profession_shows_no_name(int bound, int players, int rows)
    {
        var scene = new Client.world.SceneMng();
        GameCenter.sceneMng = scene;
        var tab = OpenTab<AroundPlayerWnd>(2);
        // The bound is lowered before the players arrive, so it is the rebuild after the scene
        // message that has to keep to it. With 3 players and a bound of 2, one gets no row.
        tab.maxRows = bound;
        var add = new pt_scene_add_c002();
        for (int i = 0; i < players; i++)
            add.ply_list.Add(Player(2000 + (ulong)i, "P" + i, 0, 1, prof: 99));
        scene.S2C_OnSceneAddObject(add);
        Assert.Equal(rows, tab.ShownRows.Count());
        Assert.Equal(rows, tab.playList.Count);
        // Profession 99 has no name to show, so the label is left with the colour prefix alone.
        Assert.All(tab.ShownRows, r => Assert.Equal(RelationRowLook.OtherCampColor, r.occupation!.text));
    }

    [Fact]
    public void A_nearby_name_is_escaped_and_a_closed_tab_does_not_rebuild()
    {
        var scene = new Client.world.SceneMng();
        GameCenter.sceneMng = scene;
        var tab = OpenTab<AroundPlayerWnd>(2);
        var add = new pt_scene_add_c002();
        add.ply_list.Add(Player(1001, "[ff0000]SYSTEM", 0, 1));
        scene.S2C_OnSceneAddObject(add);
        Assert.Equal("[f2c875][[]ff0000]SYSTEM", tab.ShownRows.Single().playerName!.text);
        var w = (NewTeamWnd)world.ui.mng.GetGUI(GUIType.TEAMMATEWND)!;
        // Another tab takes over, and the player leaves the scene while this one is hidden. His
        // row's own active flag must still be set, which shows that the hidden tab ignored the
        // change.
        Click(w.toggle[0]!.sceneObject);
        Assert.False(tab.sceneObject.activeSelf);
        scene.S2C_OnSceneDeleteObject(new pt_scene_dec_c003 { oid = 1001 });
        Assert.Single(tab.playList, r => r.sceneObject.activeSelf);
    }

    [Theory]
    [InlineData("nearby", 3)]
    [InlineData("nearby", 12)]
    [InlineData("teams", 9)]
    public void Every_nearby_player_and_recruiting_team_is_reached_whole_by_scrolling_inside_the_window(string list, int count)
    {
        ScrollArea? view;
        List<(Widget row, LabelWidget name)> rows;
        var apart = new List<Widget>();
        float step;
        int room;
        if (list == "nearby")
        {
            var scene = new Client.world.SceneMng();
            GameCenter.sceneMng = scene;
            var tab = OpenTab<AroundPlayerWnd>(2);
            var add = new pt_scene_add_c002();
            for (int i = 0; i < count; i++)
                add.ply_list.Add(Player(3000 + (ulong)i, "N" + i, 0, 1));
            scene.S2C_OnSceneAddObject(add);
            (view, step, room) = (tab.view, NewTeamWnd.NearbyStep, NewTeamWnd.NearbyRows);
            // The rows are gathered straight after the scene message, with the name label as the
            // mark by which the first and last row are recognised.
            rows = tab.ShownRows.Select(r => ((Widget)r.sceneObject.GetComponent<SpriteWidget>()!, r.playerName!)).ToList();
        }
        else
        {
            var tab = OpenTab<FindTeamWnd>(1);
            for (int i = 0; i < count; i++)
                team.findTeamList.Add(new select_speediness_team_list { uid = 50 + (ulong)i, name = "T" + i, lev = 40, number = 1 });
            team.RaiseFindTeamData();
            (view, step, room) = (tab.teamView, NewTeamWnd.TeamStep, NewTeamWnd.TeamRows);
            rows = tab.ShownTeams.Select(r => ((Widget)r.sceneObject.GetComponent<SpriteWidget>()!, r.teamLeaderName!)).ToList();
            // In the finder, the refresh and quick apply buttons share the window with the list,
            // so the rows must keep clear of them as well as inside the background.
            apart.Add(tab.refreshBtn!.GetComponent<SpriteWidget>()!);
            apart.Add(tab.popBtn!.GetComponent<SpriteWidget>()!);
        }
        var w = (NewTeamWnd)world.ui.mng.GetGUI(GUIType.TEAMMATEWND)!;
        var bg = w.sceneObject.transform.Find("Bg")!.sceneObject.GetComponent<SpriteWidget>()!;
        world.ui.Frames(1);
        Assert.NotNull(view);
        Assert.Equal(count, rows.Count);
        var first = Client.Tests.ui.WidgetRects.WholeRows(view!, rows);
        // Up to the list's room, the full count must be whole in view, beyond it exactly the room;
        // the same holds after scrolling to the end, where the last row has to be in view.
        Assert.Equal(Math.Min(count, room), first.Count);
        Assert.Equal(rows[0].name.text, first[0].name.text);
        Client.Tests.ui.WidgetRects.AssertApartInside(first.Select(r => r.row).Concat(apart).ToList(), bg, w.transform);
        Client.features.welfare.WelfareLayout.ShowEnd(view!, step);
        world.ui.Frames(1);
        var last = Client.Tests.ui.WidgetRects.WholeRows(view!, rows);
        Assert.Equal(Math.Min(count, room), last.Count);
        Assert.Equal(rows[^1].name.text, last[^1].name.text);
        Client.Tests.ui.WidgetRects.AssertApartInside(last.Select(r => r.row).Concat(apart).ToList(), bg, w.transform);
    }
}
