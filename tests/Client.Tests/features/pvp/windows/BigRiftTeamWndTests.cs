/*
 * Exercises the rift windows against live managers: server messages go in, clicks are made by
 * calling the windows' methods, and the results are read from widgets, manager fields and the
 * messages recorded in world.net.sent. xUnit builds a new instance for each case, so the
 * constructor fills the config tables and the GameCenter statics afresh and Dispose takes the
 * statics down again. A typical case tells the team, the friends or the bag first, opens the
 * window through Open, acts on it, then compares what was sent with what was shown. The statics
 * are shared by the whole process, so the "World" collection keeps these cases from running beside
 * others that use them.
 */
using Client.actors;
using Client.config;
using Client.features.items;
using Client.features.pvp;
using Client.features.social;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.pvp.windows;

/// <summary>
/// The big rift's party window over the team the server tells, and the hub's panel that opens a big rift:
/// closing when the hero is out of the team, the leader's and a member's controls, the friends who may be
/// invited, ticks kept once, invitations against the party limit, the requirement editor, and the stones.
/// </summary>
[Collection("World")]
public sealed class BigRiftTeamWndTests : IDisposable
{
    /// <summary>
    /// The hero's id in the owner's info and in team messages alike; Team names this id "Ada" and
    /// the others "Mate" plus their id.
    /// </summary>
    private const ulong Me = 9;
    /// <summary>
    /// StoneB is needed by two of the three rifts below, which is what lets the tests tell "first
    /// rift for a stone" from "the rift for a stone".
    /// </summary>
    private const int StoneA = 20901, StoneB = 20902, Ticket = 20903, Drop = 20904;
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly TeamMng team = new();
    private readonly RiftActMng rift = new();
    private readonly NewMyFriendMng friends = new();
    private readonly InventoryMng bag = new();
    /// <summary>
    /// Ids of the messages told to the player, in order, from the constructor on. A test that
    /// counts messages from one click clears it just before that click.
    /// </summary>
    private readonly List<int> shown = new();

    /// <summary>
    /// Windows are registered and config tables put in before any manager is initialised or window
    /// opened, and the owner is initialised first because the team, rift and bag managers take it
    /// in their Init.
    /// </summary>
    public BigRiftTeamWndTests()
    {
        PvpWindows.RegisterAll();
        // Rift 1 needs level 5, under the hero's 30, and the other two need 40, over it. Rifts 2
        // and 3 share a stone and a type name, so lists built by stone or by type must fold them
        // together. In riftDes the "\\n" is a backslash and an n, two plain characters, as a text
        // table would hold them.
        ConfigTestRoot.Put("bigRift", new RiftActRefTable
        {
            infoList =
            {
                new RiftActRef { id = 1, riftName = "Shallow Rift", needRiftStone = StoneA, riftDes = "One\\nTwo", needLv = 5, deaufltEnterLv = 5, riftTypeName = "Lesser Rift" },
                new RiftActRef { id = 2, riftName = "Deep Rift", needRiftStone = StoneB, riftDes = "Deep", needLv = 40, deaufltEnterLv = 40, riftTypeName = "Great Rift" },
                new RiftActRef { id = 3, riftName = "Sunken Rift", needRiftStone = StoneB, riftDes = "Wet", needLv = 40, deaufltEnterLv = 40, riftTypeName = "Great Rift" },
            },
        });
        // The ticket alone has a picture name here; the small rift panel's test follows it to the
        // sprite shown.
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable
        {
            infoList =
            {
                new EquipmentRef { id = StoneA, name = "Stone A", max = 99 }, new EquipmentRef { id = StoneB, name = "Stone B", max = 99 },
                new EquipmentRef { id = Ticket, name = "Ticket", max = 99, item_res = "icon_scroll" }, new EquipmentRef { id = Drop, name = "Shard", max = 99 },
            },
        });
        // Holds the ticket's row and no price, so the price of 20 that the new offer's test
        // expects does not come from this table.
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new ParaConfigRef { id = RiftActMng.TicketPara, val = Ticket } } });
        // Level 30 and power 5000 are the figures the data rows are set around: changing them
        // shifts which rifts and teams the hero qualifies for.
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = (uint)Me, name = "Ada", level = 30, fighting = 5000 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.messageMng = world.ui.service;
        world.ui.service.UpdateClientMsg += m => shown.Add(m.messID);
        GameCenter.teamMng = team;
        team.Init(owner);
        GameCenter.riftActMng = rift;
        rift.Init(owner);
        GameCenter.newMyFriendMng = friends;
        friends.Init(null);
        GameCenter.inventoryMng = bag;
        bag.Init(owner);
    }

    /// <summary>
    /// Managers unregister while the statics still point at them, roughly in the reverse of their
    /// set-up, and the world they were using goes last. A static left set would carry this case's
    /// managers into the next one.
    /// </summary>
    public void Dispose()
    {
        bag.UnRegist();
        friends.UnRegist();
        rift.UnRegist();
        team.UnRegist();
        GameCenter.inventoryMng = null;
        GameCenter.newMyFriendMng = null;
        GameCenter.riftActMng = null;
        GameCenter.teamMng = null;
        GameCenter.messageMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Gives each member, the hero too, level 30 and power 4000; no test here depends on a
    /// teammate's figures.
    /// </summary>
    private static team_member_list Member(ulong id, string name) => new() { uid = id, name = name, lev = 30, fighting = 4000 };

    /// <summary>The team as the server tells it: these members, the first the leader, made for rift 1.</summary>
    private void Team(params ulong[] ids)
    {
        // With no ids the message still carries team 800 but has leader 0 and no members, which is
        // how these tests tell the hero that he is in no party.
        var m = new pt_team_info_d18a { team_id = 800, leader_id = ids.Length > 0 ? ids[0] : 0, target = 1, limit = 5 };
        foreach (var id in ids)
            m.members.Add(Member(id, id == Me ? "Ada" : "Mate" + id));
        // Sent through the dispatcher, so it reaches whatever handlers the managers registered in
        // Init, and an open window reacts as it would to the server.
        MsgHander.ProcComand(m);
    }

    /// <summary>
    /// Hands the list straight to the friend manager's handler instead of the dispatcher. Call it
    /// before the friend panel is opened, since the panel's rows are built from the manager's list.
    /// </summary>
    private void Friends(params (ulong id, string name, ushort lev, uint power)[] list)
    {
        var r = new pt_friends_info_d107 { add_or_remove = 1 };
        foreach (var f in list)
            r.friends_info.Add(new friends_info { uid = f.id, name = f.name, lev = f.lev, fighting = f.power, prof = 1, state = 1 });
        friends.S2C_GotMyFriendList(r);
    }

    /// <summary>
    /// Runs two frames after the switch so that the window has settled before it is read. The
    /// window is returned even when it closed itself while opening, so a test that cares asks Shows
    /// afterwards.
    /// </summary>
    private T Open<T>(GUIType type) where T : GUIBase
    {
        world.ui.mng.SwitchToUI(type, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(2);
        return (T)world.ui.mng.GetGUI(type)!;
    }

    /// <summary>
    /// A window that was never built gives null here, which compares as not shown instead of
    /// throwing.
    /// </summary>
    private bool Shows(GUIType type) => world.ui.mng.GetGUI(type)?.sceneObject.activeSelf == true;

    /// <summary>
    /// Worked out anew at each read from everything sent since the case began, in sending order;
    /// each entry is the invited player's id.
    /// </summary>
    private IEnumerable<ulong> Invited => world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == TeamActions.Invite).Select(a => a.data);

    [Fact]
    public void The_window_follows_the_party_and_closes_once_the_hero_is_out_of_it()
    {
        Team(7, Me, 8);
        var w = Open<BigRiftTeamWnd>(GUIType.BIGRIFTTEAMWND);
        Assert.Equal(new[] { "Mate7", "Ada", "Mate8" }, w.ShownMembers.Select(r => r.teamLeaderLab!.text));
        // a mate put out: one row fewer, rows past the party hidden
        Team(7, Me);
        Assert.Equal(new[] { "Mate7", "Ada" }, w.ShownMembers.Select(r => r.teamLeaderLab!.text));
        Assert.Equal(3, w.teamMemberList.Count);
        // the hero left, put out or the party dissolved: the server tells no party, and the window closes
        Team();
        Assert.False(Shows(GUIType.BIGRIFTTEAMWND));
        Assert.False(team.isInTeam);
        // opened out of a party it closes at once
        Open<BigRiftTeamWnd>(GUIType.BIGRIFTTEAMWND);
        Assert.False(Shows(GUIType.BIGRIFTTEAMWND));
    }

    /// <summary>
    /// With the hero leading, the rows are 9, 7, 8 and the first, his own, offers no putting out;
    /// with 7 leading, no row does. The leader's mark is on the first row in both cases because the
    /// team message lists the leader first.
    /// </summary>
    [Theory]
    // the hero leads (true) or is a member (false): the blocks shown and the rows that offer putting out
    [InlineData(true, new[] { false, true, true })]
    [InlineData(false, new[] { false, false, false })]
    public void The_leader_and_a_member_see_their_own_controls(bool leads, bool[] putOut)
    {
        if (leads)
            Team(Me, 7, 8);
        else
            Team(7, Me, 8);
        var w = Open<BigRiftTeamWnd>(GUIType.BIGRIFTTEAMWND);
        Assert.Equal((leads, !leads), (w.leaderGo!.activeSelf, w.memberGo!.activeSelf));
        Assert.Equal(putOut, w.ShownMembers.Select(r => r.forceQuitBtn!.activeSelf));
        Assert.Equal(new[] { true, false, false }, w.ShownMembers.Select(r => r.leaderGo!.activeSelf));
        if (leads)
        {
            // Row 2 is member 8, as rows keep the order of the team message; the request carries
            // that member's id, not the row's index.
            w.teamMemberList[2].OnClickForceOut();
            Assert.Equal((ulong)8, world.net.sent.OfType<pt_action_int_d003>().Single(a => a.action == TeamActions.ForceOut).data);
        }
    }

    [Fact]
    public void The_left_half_shows_the_rift_picked_with_its_line_breaks_or_else_the_partys_rift()
    {
        Team(7, Me);
        var w = Open<BigRiftTeamWnd>(GUIType.BIGRIFTTEAMWND);
        // none picked: the rift the party was made for
        Assert.Equal(("Shallow Rift", "5", "One\r\nTwo"), (w.bigRiftNameLab!.text, w.needLvLab!.text, w.desLabel!.text));
        // The window is left before the pick changes, so the second Open has to draw it again. The
        // party is still made for rift 1, so "Deep Rift" proves that a picked rift goes before the
        // party's.
        world.ui.mng.SwitchToUI(GUIType.NONE, GUIType.NONE, true);
        rift.curChooseRiftActRef = ConfigMng.Instance.GetRiftActDataFromId(2);
        w = Open<BigRiftTeamWnd>(GUIType.BIGRIFTTEAMWND);
        Assert.Equal(("Deep Rift", "40"), (w.bigRiftNameLab!.text, w.needLvLab!.text));
    }

    /// <summary>
    /// Dee, 60 and 9000, meets all four requirements and is still missing each time, because id 7
    /// is in the party. Cy has exactly 5000 power and stays listed under a need of 5000, so the
    /// bound is inclusive. His "[b]" appears as "[[]b]": the bracket is escaped so that the label
    /// prints a player's name instead of reading it as markup.
    /// </summary>
    [Theory]
    // requirement saved (level, power); the friends listed: a teammate never, the rest by the requirement
    [InlineData(0, 0, new[] { "Ann", "Bo", "[[]b]Cy" })]
    [InlineData(40, 0, new[] { "Bo" })]
    [InlineData(0, 5000, new[] { "Bo", "[[]b]Cy" })]
    [InlineData(50, 0, new string[0])]
    public void Friends_in_the_party_or_short_of_the_requirement_are_not_listed(int lv, int gs, string[] listed)
    {
        Friends((7, "Dee", 60, 9000), (21, "Ann", 35, 3000), (22, "Bo", 45, 6000), (23, "[b]Cy", 30, 5000));
        Team(Me, 7);
        rift.needMinLv = lv;
        rift.needMinGs = gs;
        var w = Open<BigRiftTeamWnd>(GUIType.BIGRIFTTEAMWND);
        w.OnClickFindPlayer();
        // in the friend list's own order
        var order = friends.myFriendsList.Select(f => f.FriendsName.Replace("[", "[[]")).Where(listed.Contains).ToList();
        // Guards the comparison below: a name missing from the manager's list would otherwise
        // shorten the expectation without a word.
        Assert.Equal(listed.Length, order.Count);
        Assert.Equal(order, w.ShownFriends.Select(r => r.riftNameLab!.text));
        Assert.Equal(listed.Length == 0, w.noFriendGo!.activeSelf);
    }

    /// <summary>
    /// Ann goes on, off and on again and must be held once, with Bo after her. Opening the panel a
    /// second time empties the list, so the single invitation to 22 shows that neither of the first
    /// ticks survived.
    /// </summary>
    [Fact]
    public void A_friend_ticked_unticked_and_ticked_again_is_invited_once_and_a_new_panel_drops_the_ticks()
    {
        Friends((21, "Ann", 35, 3000), (22, "Bo", 45, 6000));
        Team(Me);
        var w = Open<BigRiftTeamWnd>(GUIType.BIGRIFTTEAMWND);
        w.OnClickFindPlayer();
        // Looks the row up at each call, since opening the panel again may give a friend another
        // row; Single also fails if a name is listed twice.
        RiftTeamItem Row(string name) => w.ShownFriends.Single(r => r.riftNameLab!.text == name);
        var ann = Row("Ann").friendTog!;
        ann.Set(true);
        ann.Set(false);
        ann.Set(true);
        Row("Bo").friendTog!.Set(true);
        Assert.Equal(new ulong[] { 21, 22 }, w.inviteFriendList);
        w.OnClickFindPlayer();
        Assert.Empty(w.inviteFriendList);
        Assert.All(w.ShownFriends, r => Assert.False(r.friendTog!.value));
        Row("Bo").friendTog!.Set(true);
        w.OnClickInvite();
        Assert.Equal(new ulong[] { 22 }, Invited);
        Assert.False(w.friendGo!.activeSelf);
    }

    /// <summary>
    /// The party limit is 5. With four members there is one place left, yet all three invitations
    /// go out, because sending one does not add a member; the count changes when the server tells
    /// the team. With five members each friend is refused in turn, so the full message comes three
    /// times and nothing is sent.
    /// </summary>
    [Theory]
    // members in the party; each of three friends invited with the message it shows, or refused as full
    [InlineData(4, 3, TeamMng.SentMsg)]
    [InlineData(5, 0, TeamMng.TeamFullMsg)]
    public void Inviting_every_friend_listed_sends_each_while_the_party_has_room(int members, int sent, int message)
    {
        Friends((21, "Ann", 35, 3000), (22, "Bo", 45, 6000), (23, "Cy", 30, 5000));
        // The hero stays first whatever the count, so he leads: Take(4) gives 9, 2, 3, 4.
        Team(new ulong[] { Me, 2, 3, 4, 5 }.Take(members).ToArray());
        var w = Open<BigRiftTeamWnd>(GUIType.BIGRIFTTEAMWND);
        w.OnClickFindPlayer();
        // Drops whatever was told during set-up, so that the three messages compared below come
        // from this click.
        shown.Clear();
        w.OnClickInviteAll();
        Assert.Equal(friends.myFriendsList.Select(f => f.FriendsID).Take(sent), Invited);
        Assert.Equal(new[] { message, message, message }, shown);
    }

    [Fact]
    public void The_requirement_editor_starts_from_the_requirement_held_and_saving_sends_and_keeps_it()
    {
        Team(Me);
        // The picked rift supplies the lowest level the editor accepts, 5 for rift 1.
        rift.curChooseRiftActRef = ConfigMng.Instance.GetRiftActDataFromId(1);
        rift.needMinLv = 12;
        rift.needMinGs = 700;
        var w = Open<BigRiftTeamWnd>(GUIType.BIGRIFTTEAMWND);
        w.OnClickTeamSet();
        Assert.True(w.teamSetGo!.activeSelf);
        Assert.Equal((12L, 700L), (w.teamLvSelectUI!.CurCountNum, w.teamGsSelectUI!.CurCountNum));
        // the level may not go below the rift's lowest
        w.teamLvSelectUI.countNum!.value = "1";
        w.teamLvSelectUI.SetCurCountNumAlongInput();
        // One step adds 500, taking the power from 700 to 1200.
        w.teamGsSelectUI.Step(1);
        w.OnClickSave();
        Assert.False(w.teamSetGo.activeSelf);
        var saved = world.net.sent.OfType<pt_action_two_int_d012>().Single(a => a.action == RiftActMng.SaveRequirement);
        // Saving does two things, checked here and on the next line: it sends both values in one
        // message and stores them on the rift manager without waiting for an answer.
        Assert.Equal((5UL, 1200UL), (saved.data_One, saved.data_Two));
        Assert.Equal((5, 1200), (rift.needMinLv, rift.needMinGs));
        // Recruiting reads the requirement just stored, so the post carries 5 and 1200 and not the
        // 12 and 700 held at the start.
        w.OnClickRecruit();
        var posted = world.net.sent.OfType<pt_team_process_d188>().Single();
        Assert.Equal((5u, 1200u, 5u, 0u), (posted.lev, posted.gs, posted.population, posted.teamType));
    }

    /// <summary>The bag as the server tells it whole: these stones, each in its own cell.</summary>
    private static void Hold(uint a, uint b)
    {
        // A count of zero leaves the stone out of the message altogether, so "none held" means no
        // item in the bag, not an item with count 0.
        var m = new pt_item_info_d007 { bag_lev = 1 };
        if (a > 0) m.item_list.Add(new item_des { id = StoneA, type = StoneA, num = a, pos = 1 });
        if (b > 0) m.item_list.Add(new item_des { id = StoneB, type = StoneB, num = b, pos = 2 });
        MsgHander.ProcComand(m);
    }

    /// <summary>
    /// With two of StoneB and no StoneA, rift 2 is picked and not rift 3, which needs the same
    /// stone but stands later in the table. With both stones held, rift 1 wins by table order,
    /// whatever the counts. Rift 2 is picked although it needs level 40 and the hero is 30: level
    /// is checked later, on creating.
    /// </summary>
    [Theory]
    // stones held of the two rifts; the rift picked on opening the panel (0: none), the create button greyed
    [InlineData(0u, 0u, 0, true)]
    [InlineData(0u, 2u, 2, false)]
    [InlineData(3u, 1u, 1, false)]
    public void The_first_stone_held_picks_its_rift_and_no_stone_greys_the_button(uint a, uint b, int picked, bool grey)
    {
        Hold(a, b);
        var hub = Open<RiftActWnd>(GUIType.RIFTACTWND);
        Assert.Equal((grey, !grey), (hub.spCreateBtnEx!.CurMaterialType == UISpriteEx.MaterialType.Gray, hub.boxCreate!.enabled));
        // Called directly, so it runs even in the case where the button's box is off; it must then
        // leave no rift picked.
        hub.OnClickCreate();
        Assert.Equal(picked, rift.curChooseRiftActRef?.id ?? 0);
        // Two cells are expected for three rifts, as rifts 2 and 3 need the same stone. A stone
        // not held shows an empty count, not "0".
        Assert.Equal(new[] { a > 0, b > 0 }, hub.riftStoneItemList.Select(c => c.box!.enabled));
        Assert.Equal(new[] { a > 0 ? a.ToString() : "", b > 0 ? b.ToString() : "" }, hub.riftStoneItemList.Select(c => c.numLabel!.text));
    }

    /// <summary>
    /// A hero in no team and one leading his team may both ask. Rift 2 is refused at level 30
    /// because it needs 40, and a plain member is refused even for rift 1, whose level he meets.
    /// </summary>
    [Theory]
    // the rift picked, the hero's part in a team (none, leader, member); the message shown, or 0 when the rift team is asked for
    [InlineData(1, "none", 0)]
    [InlineData(2, "none", RiftActWnd.LevelMessage)]
    [InlineData(1, "leader", 0)]
    [InlineData(1, "member", RiftActWnd.NotLeaderMessage)]
    public void Opening_a_big_rift_needs_its_level_and_a_hero_leading_any_team_he_is_in(int riftId, string part, int message)
    {
        if (part == "leader") Team(Me, 7);
        if (part == "member") Team(7, Me);
        var hub = Open<RiftActWnd>(GUIType.RIFTACTWND);
        // Set by hand after the hub is open, as no stones are held here and the hub would pick no
        // rift itself.
        rift.curChooseRiftActRef = ConfigMng.Instance.GetRiftActDataFromId(riftId);
        // A marker that differs from the rift team's limit of 5: a granted request turns it into
        // 5, a refused one must leave 8. It is set after the team is told, because the team
        // message carries a limit of 5 of its own.
        team.LimitNumb = 8;
        shown.Clear();
        hub.OnClickCreateBigRift();
        var asked = world.net.sent.OfType<pt_action_int_d003>().Where(x => x.action == RiftActMng.CreateTeam).Select(x => x.data).ToList();
        Assert.Equal(message == 0 ? new ulong[] { (ulong)riftId } : new ulong[0], asked);
        Assert.Equal(message == 0 ? new int[0] : new[] { message }, shown);
        Assert.Equal(message == 0 ? 5 : 8, team.LimitNumb);
    }

    [Fact]
    public void The_hub_gives_way_to_the_party_window_once_the_hero_is_in_a_rifts_party()
    {
        Open<RiftActWnd>(GUIType.RIFTACTWND);
        // This party has target 0 and so is made for no rift: being in a team is not enough to
        // leave the hub. The next message differs in the way that counts, with target 1, and
        // brings the party window up.
        MsgHander.ProcComand(new pt_team_info_d18a { team_id = 3, leader_id = 7, target = 0, members = { Member(7, "Mate7"), Member(Me, "Ada") } });
        Assert.True(Shows(GUIType.RIFTACTWND));
        Team(7, Me);
        world.ui.Frames(2);
        Assert.True(Shows(GUIType.BIGRIFTTEAMWND));
        Assert.False(Shows(GUIType.RIFTACTWND));
    }

    /// <summary>
    /// Five rows still fit the view and eight do not. The ids start at 30, clear of the hero's 9,
    /// so no friend is left out as a party member.
    /// </summary>
    [Theory]
    // friends to invite; whether the panel's view scrolls to show the rest
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(8, true)]
    public void The_friend_panel_lists_every_friend_in_a_view_that_scrolls_once_they_outgrow_it(int count, bool scrolls)
    {
        Friends(Enumerable.Range(0, count).Select(i => ((ulong)(30 + i), "Friend" + i, (ushort)30, 1000u)).ToArray());
        Team(Me);
        var w = Open<BigRiftTeamWnd>(GUIType.BIGRIFTTEAMWND);
        w.OnClickFindPlayer();
        // the rows are laid out on the panel's first frame
        world.ui.Frames(1);
        var rows = w.ShownFriends.ToList();
        Assert.Equal(count, rows.Count);
        var view = w.friendScrollView!;
        // Each row sits two levels below the scroll view, inside one container; a row placed
        // elsewhere would not move with the drag.
        Assert.All(rows, r => Assert.Same(view.sceneObject, r.transform.parent!.parent!.sceneObject));
        // On failure the text prints the content's bounds and the clip region, which shows whether
        // the rows or the view have the wrong size.
        Assert.True(scrolls == view.shouldMoveVertically, "bounds " + view.bounds + " clip " + view.panel.finalClipRegion);
        // dragged to its end, the last friend stands inside the view
        float before = view.transform.localPosition.Y;
        view.SetDragAmount(0, 1, false);
        float moved = view.transform.localPosition.Y - before;
        // Dragging to the end moves the view only when the rows outgrow it; a shift of up to one
        // unit counts as standing still.
        Assert.Equal(scrolls, moved > 1);
        var clip = view.panel.finalClipRegion;
        var last = Engine.UI.WidgetTools.CalculateRelativeWidgetBounds(view.transform, rows[^1].transform);
        // The clip region holds its centre in Y and its height in W, so the view spans half of W
        // either way. The last row's lower edge must lie in that span, with half a unit of slack.
        Assert.InRange(last.min.Y, clip.Y - clip.W / 2 - 0.5f, clip.Y + clip.W / 2 + 0.5f);
        // opened again it starts from the top
        w.OnClickFindPlayer();
        Assert.Equal(before, view.transform.localPosition.Y, 2);
    }

    /// <summary>
    /// Builds one line of the finder's list; despite its name it opens no window. The leader's id
    /// is ten times the team's, so the two cannot be mistaken for each other.
    /// </summary>
    private static secret_team_info Open(uint team, string leader, uint target) => new() { teamid = team, leader_id = team * 10, leader_name = leader, target = target, member_num = 1 };

    /// <summary>
    /// Taps go from "All" to "Lesser Rift", "Great Rift" and back to "All", so the third tap
    /// returns to the start: the type shared by rifts 2 and 3 comes once. A team is matched through
    /// its target's type name, so Bryn, with target 2, is the one listed under "Great Rift".
    /// </summary>
    [Theory]
    // taps on the finder's filter; the filter's text, the leaders listed and whether the empty mark shows
    [InlineData(0, "All", new[] { "Aldo", "Bryn", "Cato" })]
    [InlineData(1, "Lesser Rift", new[] { "Aldo", "Cato" })]
    [InlineData(2, "Great Rift", new[] { "Bryn" })]
    [InlineData(3, "All", new[] { "Aldo", "Bryn", "Cato" })]
    public void The_finders_filter_goes_through_every_rift_kind_once_and_lists_that_kinds_teams(int taps, string filter, string[] leaders)
    {
        var hub = Open<RiftActWnd>(GUIType.RIFTACTWND);
        MsgHander.ProcComand(new pt_secret_team_list_d542 { teams = { Open(1, "Aldo", 1), Open(2, "Bryn", 2), Open(3, "Cato", 1) } });
        // No click opened the finder: the arrival of the team list does.
        Assert.True(hub.findRiftTeamUI!.activeSelf);
        for (int i = 0; i < taps; i++)
            hub.NextFilter();
        Assert.Equal(filter, hub.findValueLabel!.text);
        // Rows a filter leaves out are switched off and stay in the list, so the tests look at the
        // active ones.
        Assert.Equal(leaders, hub.riftTeamList.Where(r => r.sceneObject.activeSelf).Select(r => r.teamLeaderLab!.text));
        Assert.False(hub.noTeamGo!.activeSelf);
        // a new list of teams shows every rift's again
        MsgHander.ProcComand(new pt_secret_team_list_d542 { teams = { Open(4, "Dara", 2) } });
        Assert.Equal("All", hub.findValueLabel.text);
        Assert.Equal(new[] { "Dara" }, hub.riftTeamList.Where(r => r.sceneObject.activeSelf).Select(r => r.teamLeaderLab!.text));
    }

    /// <summary>
    /// "Great Rift" names a known type that no listed team has: nothing is listed, yet no mark
    /// shows. "Nowhere" names no type, and there the mark does show.
    /// </summary>
    [Theory]
    // the filter's text; whether any team is listed and whether the empty mark shows: only under every rift or a text that names no rift
    [InlineData("All", false, true)]
    [InlineData("Great Rift", false, false)]
    [InlineData("Nowhere", false, true)]
    [InlineData("Lesser Rift", true, false)]
    public void A_filter_that_names_no_rift_lists_nothing_and_shows_the_empty_mark(string filter, bool listed, bool empty)
    {
        var hub = Open<RiftActWnd>(GUIType.RIFTACTWND);
        // a team of rift 1 only; the filter's text set as the layout's filter would
        MsgHander.ProcComand(new pt_secret_team_list_d542 { teams = { Open(1, "Aldo", 1) } });
        hub.findValueLabel!.text = filter;
        // The label's own text is what the filter goes by, and this call applies it to the rows.
        hub.FindValueChange();
        // For "All" the data row's two flags are set aside by these conditions: a team is expected
        // in the list here, and no empty mark on the next line.
        Assert.Equal(listed || filter == "All", hub.riftTeamList.Any(r => r.sceneObject.activeSelf));
        Assert.Equal(empty && filter != "All", hub.noTeamGo!.activeSelf);
    }

    [Theory]
    // the offered rift's picture name; the picture the panel shows (a name the atlas lacks or a path leaves it)
    [InlineData("dungeon_crypt", "dungeon_crypt")]
    [InlineData("no_such_picture", "panel_dark")]
    [InlineData("../dungeon_crypt", "panel_dark")]
    public void The_small_rift_panel_shows_the_rifts_picture_and_the_ticket_an_entry_takes(string picture, string shown)
    {
        ConfigTestRoot.Put("dungenConfig", new DungeonRefTable { infoList = { new DungeonRef { id = 3001, dungenName = "Crypt Warden", dungeonDes = "Shards", bgTexture = picture, dropListShow = { Drop } } } });
        var hub = Open<RiftActWnd>(GUIType.RIFTACTWND);
        // The scene id picks the dungeon row and opens the small rift panel with it.
        MsgHander.ProcComand(new pt_secret_usr_scene_d541 { scene = 3001 });
        Assert.True(hub.smallRiftUI!.activeSelf);
        // In this test "shown" is the parameter, the picture expected, and hides the field of
        // message ids.
        Assert.Equal(("Crypt Warden", shown), (hub.nameLabel!.text, hub.riftIcon!.spriteName));
        Assert.True(hub.consumeGo!.activeSelf);
        // The picture is reached in two steps: the parameter row gives the ticket's item id, and
        // that item's row gives "icon_scroll".
        Assert.Equal("icon_scroll", hub.consumeSp!.spriteName);
        Assert.Equal(new[] { Drop }, hub.dungeonItems.Where(c => c.sceneObject.activeSelf).Select(c => c.equipmentInfo!.EID));
    }

    [Fact]
    public void An_offer_of_an_unknown_rift_keeps_what_the_panel_showed_and_refreshes_the_entries_price_and_ticket()
    {
        // NoRow is deliberately given no item row, so that the drop list names an item the table
        // does not know.
        const int OtherProfs = 20905, NoRow = 20906;
        var items = (EquipmentRefTable)Resource.Config.root["ItemConfig"];
        items.infoList.Add(new EquipmentRef { id = OtherProfs, name = "Blade", max = 1, req_prof = 2 });
        ConfigTestRoot.Put("dungenConfig", new DungeonRefTable { infoList = { new DungeonRef { id = 3001, dungenName = "Crypt Warden", dungeonDes = "Shards", dropListShow = { Drop, OtherProfs, NoRow } } } });
        var hub = Open<RiftActWnd>(GUIType.RIFTACTWND);
        MsgHander.ProcComand(new pt_secret_usr_scene_d541 { scene = 3001 });
        // an item for every profession is shown, one for another profession and one without a row are not
        Assert.Equal(new[] { Drop }, hub.dungeonItems.Where(c => c.sceneObject.activeSelf).Select(c => c.equipmentInfo!.EID));
        // The new table takes the place of the constructor's, so the ticket's row is repeated
        // beside the price of 25.
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new ParaConfigRef { id = RiftActMng.TicketPara, val = Ticket }, new ParaConfigRef { id = RiftActMng.SmallPricePara, val = 25 } } });
        MsgHander.ProcComand(new pt_secret_usr_info_d540 { small_num = 2 });
        // Scene 4444 has no dungeon row. The name, description and drops of 3001 therefore stay,
        // while the 2 entries used and the new price still reach the labels.
        MsgHander.ProcComand(new pt_secret_usr_scene_d541 { scene = 4444 });
        Assert.Equal(("Crypt Warden", "Shards"), (hub.nameLabel!.text, hub.desLal!.text));
        Assert.Equal(new[] { Drop }, hub.dungeonItems.Where(c => c.sceneObject.activeSelf).Select(c => c.equipmentInfo!.EID));
        Assert.Equal((RiftActMng.LeftText(RiftActMng.DefaultLimit, 2), "25"), (hub.numLab!.text, hub.dimondNum!.text));
        Assert.True(hub.consumeGo!.activeSelf);
    }

    // diamonds and bound diamonds against a new offer's price of 20 -> whether the price is asked and a Yes sends
    [Theory]
    [InlineData(15, 5, true)]
    [InlineData(20, 0, true)]
    [InlineData(14, 5, false)]
    public void A_new_small_rift_offer_counts_both_diamonds_and_asks_its_price_first(int diamonds, int bound, bool asked)
    {
        // Keeps whole messages where "shown" keeps ids, because the test needs the price in the
        // words and the Yes callback.
        var told = new List<MessageST>();
        world.ui.service.UpdateClientMsg += told.Add;
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        owner.MainPlayerInfo.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.BindDiamond, data = (uint)bound });
        var hub = Open<RiftActWnd>(GUIType.RIFTACTWND);
        hub.OnClickRefresh();
        // Exactly one message may come. 15 and 5 make 20, which just meets the price, so the
        // question is asked; 14 and 5 make 19, so the shortage is told instead.
        var ask = told.Single();
        // Checked before the Yes is given: the click alone must not send the request.
        Assert.DoesNotContain(world.net.sent.OfType<pt_action_d002>(), a => a.action == RiftActMng.RefreshSmall);
        Assert.Equal(asked ? RiftActWnd.NewOfferConfirmMessage : RiftActWnd.NotEnoughMessage, ask.messID);
        if (!asked)
            return;
        Assert.Equal(new string?[] { "20" }, ask.words);
        // Stands in for the player pressing Yes; the request is sent from this callback.
        ask.delYes!([]);
        Assert.Single(world.net.sent.OfType<pt_action_d002>(), a => a.action == RiftActMng.RefreshSmall);
    }

    // a team's level and power needs against the hero's level 30 and power 5000 -> the message told (0: the join is sent)
    [Theory]
    [InlineData(40u, 9000u, RiftTeamItem.LevelMessage)]
    [InlineData(40u, 100u, RiftTeamItem.LevelMessage)]
    [InlineData(10u, 9000u, RiftTeamItem.PowerMessage)]
    [InlineData(30u, 5000u, 0)]
    public void Joining_a_rift_team_names_only_the_first_need_the_hero_falls_short_of(uint lev, uint gs, int message)
    {
        // The row is made by itself, with no window around it, so the outcome rests on the team's
        // needs and the hero alone. Level is judged before power: 40 and 9000 fails both but tells
        // the level message only. Needs of exactly 30 and 5000 are met.
        var row = new SceneObject("team row").AddComponent<RiftTeamItem>();
        row.RefreshTeamItem(new secret_team_info { teamid = 5, leader_id = 41, leader_name = "Hilde", lev = lev, gs = gs, target = 1, member_num = 2 });
        row.OnClickJoin();
        // The join names the leader, 41, and not the team's id, 5.
        var joins = world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == TeamActions.Join).Select(a => a.data).ToList();
        Assert.Equal(message == 0 ? new[] { 41UL } : Array.Empty<ulong>(), joins);
        // One message is expected in every case: the sent notice when the join goes out, or the
        // first need that was not met.
        Assert.Equal(message == 0 ? new[] { TeamMng.SentMsg } : new[] { message }, shown);
    }
}
