/*
 * Runs the member tab inside a live test UI: packets go through MsgHander into a real guild
 * manager, the window manager opens the guild window, and taps go to the widgets. Tab is the
 * common entry; it puts the hero and the given members into a guild and returns the tab after a
 * few frames. Results are read from the rows, the action menu, the manager's state and the packets
 * recorded by the test net. A test that needs other rights or a message manager installs them
 * before calling Tab. The managers sit in static GameCenter fields, so Dispose has to take them
 * out again.
 */
using Client.actors;
using Client.config;
using Client.features.guild;
using Client.features.social;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using Client.Tests.ui;
using kv.net.NetBase;
using P = Client.features.guild.GuildMemPosition;

namespace Client.Tests.features.guild;

/// <summary>The member tab: every member reached in its scrolled list, and a tap on a member's row marking it and opening the action menu on him.</summary>
[Collection("World")]
public sealed class GuildMemberTabTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly GuildMng guild = new();
    /// <summary>
    /// The hero's id, given both to the player manager and to his row in the member list; this
    /// match is what makes the row his own. The other members and applicants use 20, 21, 31 and 100
    /// upwards, so none collides with it.
    /// </summary>
    private const ulong Me = 9;

    public GuildMemberTabTests()
    {
        // Windows are opened by their GUIType, so they must be registered before a test switches
        // to the guild window or a tap calls up the action menu.
        GuildWindows.RegisterAll();
        SocialWindows.RegisterAll();
        // Positions 1 and 2 may approve applicants, 3 and 4 may not. Tests that vary the right
        // replace this whole table through Rights.
        ConfigTestRoot.Put("Authority", new AuthorityRefTable
        {
            infoList = { new AuthorityRef { id = 1, approval = 1 }, new AuthorityRef { id = 2, approval = 1 }, new AuthorityRef { id = 3 }, new AuthorityRef { id = 4 } },
        });
        ConfigTestRoot.Put("guildLevel", new GuildLevelRefTable { infoList = { new GuildLevelRef { level = 1, maxPlayers = 50 } } });
        // The player manager gets its hero first, because the guild manager is then initialised
        // with it.
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = Me, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        guild.Init(owner);
        GameCenter.guildMng = guild;
    }

    public void Dispose()
    {
        // xUnit builds a new instance for each case, so the guild manager is unregistered and the
        // static fields emptied before the next case sets up its own.
        guild.UnRegist();
        GameCenter.guildMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>The hero in the guild at a position with the others given (id, position, online), then the member tab shown.</summary>
    private GuildMemberWnd Tab(P hero, params (ulong id, P position, bool online)[] others)
    {
        // The guild comes before its members, and the amount counts the hero besides the others:
        // two others give 3.
        MsgHander.ProcComand(new pt_guild_commonality_d114 { guild_id = 7, guild_name = "Dawn", lev = 1, member_amount = (ushort)(others.Length + 1) });
        var members = new pt_guild_member_info_d112();
        members.guild_member_list.Add(new guild_member_list { member_id = Me, member_name = "Ada", member_post = (uint)hero, online_state = 1 });
        foreach (var (id, position, online) in others)
            members.guild_member_list.Add(new guild_member_list { member_id = id, member_name = "M" + id, member_post = (uint)position, online_state = online ? 1u : 0u });
        MsgHander.ProcComand(members);
        world.ui.mng.SwitchToUI(GUIType.GUILDMAIN, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(2);
        var main = (GuildMainWnd)world.ui.mng.GetGUI(GUIType.GUILDMAIN)!;
        // The window does not open on the member tab by itself here, so it is switched to, and
        // further frames run before the rows are read.
        main.ShowTab(SubGUIType.GuildMember);
        world.ui.Frames(2);
        return main.memberTabWnd!;
    }

    /// <summary>
    /// Inactive rows are left out, and each remaining row's sprite is paired with its name label,
    /// the form in which WidgetRects.WholeRows takes them.
    /// </summary>
    private List<(Widget row, LabelWidget name)> Rows(GuildMemberWnd tab) =>
        tab.rows.Where(r => r.sceneObject.activeSelf).Select(r => ((Widget)r.sceneObject.GetComponent<SpriteWidget>()!, r.nameLab!)).ToList();

    /// <summary>
    /// Three members, exactly as many as the list shows at once, and thirty. The expected count of
    /// whole rows is the smaller of the two numbers, so three members give three rows both before
    /// and after scrolling.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(GuildMemberWnd.MemberRows)]
    [InlineData(30)]
    public void Every_member_is_reached_whole_by_scrolling_and_the_list_keeps_clear_of_the_leave_button(int count)
    {
        // The hero is one of the count, so count - 1 others are made, with ids from 100 on.
        var tab = Tab(P.CHAIRMAN, Enumerable.Range(0, count - 1).Select(i => (100 + (ulong)i, P.MEMBER, true)).ToArray());
        var rows = Rows(tab);
        Assert.Equal(count, rows.Count);
        Assert.NotNull(tab.view);
        var page = tab.sceneObject.transform.Find("Bg")!.sceneObject.GetComponent<SpriteWidget>()!;
        var leave = tab.leaveBtn!.GetComponent<SpriteWidget>()!;
        var first = WidgetRects.WholeRows(tab.view!, rows);
        Assert.Equal(Math.Min(count, GuildMemberWnd.MemberRows), first.Count);
        Assert.Equal("[b]Ada", first[0].name.text);
        // The leave button is checked together with the visible rows, so a row that slides over
        // it, or anything leaving the page's background, fails.
        WidgetRects.AssertApartInside(first.Select(r => r.row).Append(leave).ToList(), page, tab.transform);
        Client.features.welfare.WelfareLayout.ShowEnd(tab.view!, GuildMemberWnd.RowStep);
        world.ui.Frames(1);
        var last = WidgetRects.WholeRows(tab.view!, rows);
        Assert.Equal(Math.Min(count, GuildMemberWnd.MemberRows), last.Count);
        // After scrolling to the end the lowest whole row must be the very last member; a list
        // that stops short would show an earlier name or a cut row.
        Assert.Equal(rows[^1].name.text, last[^1].name.text);
        WidgetRects.AssertApartInside(last.Select(r => r.row).Append(leave).ToList(), page, tab.transform);
    }

    private static void Tap(GuildMemberItem row) => WidgetRects.TapAt(row.sceneObject.GetComponent<SpriteWidget>()!);

    /// <summary>
    /// A menu that exists but is hidden gives null as well, so closing can be tested without the
    /// window being destroyed.
    /// </summary>
    private CheckMenuWnd? Menu => world.ui.mng.GetGUI(GUIType.CHECKMENU) is CheckMenuWnd { isOpen: true } m ? m : null;

    /// <summary>
    /// Positions are offered only where they would change something: an elder gets no elder button
    /// and a plain member no member button. Against someone above him, or without a leading
    /// position, the hero gets no guild button at all.
    /// </summary>
    [Theory]
    // the hero's position, the tapped member's; the guild buttons the menu offers on him
    [InlineData(P.CHAIRMAN, P.ELDER, "expel,lead,vice,member")]
    [InlineData(P.VICECHAIRMAN, P.MEMBER, "expel,elder")]
    [InlineData(P.VICECHAIRMAN, P.CHAIRMAN, "")]
    [InlineData(P.MEMBER, P.ELDER, "")]
    public void A_tap_on_a_members_row_marks_it_and_opens_the_action_menu_on_him_until_it_closes(P hero, P member, string buttons)
    {
        // The second member is a bystander, there to show that the mark falls on the tapped row
        // alone.
        var tab = Tab(hero, (20, member, true), (21, P.MEMBER, false));
        var row = tab.rows.Single(r => r.memberID == 20);
        Tap(row);
        var menu = Menu;
        Assert.NotNull(menu);
        Assert.Equal((20UL, "M20"), (menu!.otherPlayerID, menu.otherName));
        // The names are joined in the order of this array, so the expected strings in the cases
        // must keep that order too.
        var guildButtons = new (SceneObject? b, string n)[] { (menu.kickGuild, "expel"), (menu.turnGuildLeader, "lead"), (menu.viceGuildLeader, "vice"), (menu.elder, "elder"), (menu.dropMember, "member") };
        Assert.Equal(buttons, string.Join(",", guildButtons.Where(x => x.b!.activeSelf).Select(x => x.n)));
        // The buttons that do not concern the guild are there in every case, also when no guild
        // button is.
        Assert.True(menu.checkData!.activeSelf && menu.addFriend!.activeSelf && menu.chat!.activeSelf);
        Assert.True(row.selectedObj!.sceneObject.activeSelf);
        Assert.False(tab.rows.Single(r => r.memberID == 21).selectedObj!.sceneObject.activeSelf);
        // the menu's frame, as tall as its buttons, stands under the guild window's caption and inside the screen
        world.ui.Frames(1);
        var space = world.ui.root.transform;
        var window = world.ui.mng.GetGUI(GUIType.GUILDMAIN)!.sceneObject.transform;
        var caption = WidgetRects.In(window.Find("Caption")!.sceneObject.GetComponent<Widget>()!, space);
        var frame = WidgetRects.In(menu.frame!, space);
        Assert.False(WidgetRects.Overlap(frame, caption), "the menu " + frame + " covers the window's caption " + caption);
        // The root's space has its origin in the middle of the screen, so the screen reaches from
        // -half to +half.
        var half = world.ui.root.size / 2;
        Assert.True(WidgetRects.Inside(frame, (-half, half)), "the menu " + frame + " leaves the screen " + half);

        world.ui.mng.HideGUI(GUIType.CHECKMENU);
        world.ui.Frames(1);
        Assert.Null(Menu);
        // Nobody taps the row again; closing the menu is what takes the mark away.
        Assert.False(tab.rows.Single(r => r.memberID == 20).selectedObj!.sceneObject.activeSelf);
    }

    [Fact]
    public void The_heros_own_row_opens_nothing()
    {
        var tab = Tab(P.CHAIRMAN, (20, P.MEMBER, true));
        var own = tab.rows.Single(r => r.memberID == Me);
        Tap(own);
        Assert.Null(Menu);
        Assert.All(tab.rows, r => Assert.False(r.selectedObj!.sceneObject.activeSelf));
    }

    /// <summary>
    /// A quit notice names who left, and only the hero's own id, 9, ends his membership; 20 is a
    /// mate. The dissolving notice carries 0 and ends it without naming anyone.
    /// </summary>
    [Theory]
    [InlineData(GuildActions.Quit, Me, true)]        // the hero left
    [InlineData(GuildActions.Dissolved, 0UL, true)]   // the guild was dissolved
    [InlineData(GuildActions.Quit, 20UL, false)]      // a mate left: the hero stays on in his guild
    public void The_heros_leaving_replaces_the_guild_window_by_the_guild_list_and_a_mates_leaving_keeps_it(int kind, ulong who, bool left)
    {
        Tab(P.MEMBER, (20, P.CHAIRMAN, true));
        var main = (GuildMainWnd)world.ui.mng.GetGUI(GUIType.GUILDMAIN)!;
        var notice = new pt_guild_succeed_d115();
        notice.get_success_list.Add(new get_success_list { success_action = (uint)kind, success_data = who });
        MsgHander.ProcComand(notice);
        world.ui.Frames(2);
        Assert.Equal(left, guild.MyGuildInfo == null);
        Assert.Equal(!left, main.isOpen);
        // Looking at the current window type as well proves that the guild list really took the
        // place of the closed window.
        Assert.Equal(left ? GUIType.GUILDCREATE : GUIType.GUILDMAIN, world.ui.mng.CurOpenType);
    }

    /// <summary>
    /// The second value is what the answer packet carries: 1 for accepting, 0 for refusing.
    /// </summary>
    [Theory]
    [InlineData(true, 1UL)]
    [InlineData(false, 0UL)]
    public void An_answered_applicant_leaves_the_list_at_once_and_the_last_clears_the_applicants_dot(bool accept, ulong sent)
    {
        var tab = Tab(P.CHAIRMAN);
        var applicants = new pt_members_entry_d113();
        applicants.guild_members_entry_list.Add(new guild_members_entry_list { uid = 31, name = "Cid", lev = 20, prof = 1 });
        // The applicants arrive while the tab is already shown, so their row has to appear through
        // an update and not through the opening.
        MsgHander.ProcComand(applicants);
        Assert.True(owner.HaveRedPoint(FunctionTipTag.Union));
        var row = Assert.Single(tab.applicantRows, r => r.sceneObject.activeSelf);
        var button = accept ? row.agreeBtn! : row.refuseBtn!;
        TouchListener.Get(button.sceneObject).onClick!(button.sceneObject);
        // Other requests may use the same packet type, so the answer is picked out by its action.
        var answer = Assert.Single(world.net.sent.OfType<pt_action_two_int_d012>(), a => a.action == GuildActions.AnswerApplicant);
        Assert.Equal((31UL, sent), (answer.data_One, answer.data_Two));
        // gone before the server's list comes back
        Assert.Empty(guild.NewMemberList);
        Assert.DoesNotContain(tab.applicantRows, r => r.sceneObject.activeSelf);
        // The only applicant is gone, so both the manager's own flag and the red point on the
        // player manager must fall.
        Assert.False(guild.NewMemberTip);
        Assert.False(owner.HaveRedPoint(FunctionTipTag.Union));
    }

    /// <summary>The positions' rights: the chairman and the vice as given, the elder and the member with the approval right too.</summary>
    private static void Rights(int chairman, int vice, int elder = 1) =>
        ConfigTestRoot.Put("Authority", new AuthorityRefTable
        {
            infoList = { new AuthorityRef { id = 1, approval = chairman }, new AuthorityRef { id = 2, approval = vice }, new AuthorityRef { id = 3, approval = elder }, new AuthorityRef { id = 4, approval = 1 } },
        });

    /// <summary>
    /// The list and the switch follow different rules. A vice without the right loses the list but
    /// keeps the switch; an elder with it has the list but no switch. A plain member sees neither,
    /// although Rights gives position 4 the approval right.
    /// </summary>
    [Theory]
    // the hero's position, the approval right of the vice (the others have it); whether the applicants are listed and answered, whether the switch stands
    [InlineData(P.CHAIRMAN, 1, true, true)]
    [InlineData(P.VICECHAIRMAN, 1, true, true)]
    [InlineData(P.VICECHAIRMAN, 0, false, true)]
    [InlineData(P.ELDER, 1, true, false)]
    [InlineData(P.MEMBER, 1, false, false)]
    public void The_applicants_are_listed_and_answered_by_every_position_with_the_right_and_the_switch_stands_for_the_leaders(P hero, int viceRight, bool lists, bool switchShown)
    {
        Rights(1, viceRight);
        var tab = Tab(hero, (20, P.CHAIRMAN, true));
        var applicants = new pt_members_entry_d113();
        applicants.guild_members_entry_list.Add(new guild_members_entry_list { uid = 31, name = "Cid", lev = 20, prof = 1 });
        MsgHander.ProcComand(applicants);
        Assert.Equal(lists, tab.applicantPanel!.activeSelf);
        // A row can be active itself while its panel is hidden, so activeInHierarchy is needed
        // here to count only what the player sees.
        Assert.Equal(lists ? 1 : 0, tab.applicantRows.Count(r => r.sceneObject.activeInHierarchy));
        Assert.Equal(switchShown, tab.autoToggle!.sceneObject.activeSelf);
        if (!lists)
            return;
        var row = tab.applicantRows.Single(r => r.sceneObject.activeInHierarchy);
        Assert.Equal("[b]Cid", row.nameLab!.text);
        TouchListener.Get(row.agreeBtn!.sceneObject).onClick!(row.agreeBtn.sceneObject);
        var answer = Assert.Single(world.net.sent.OfType<pt_action_two_int_d012>(), a => a.action == GuildActions.AnswerApplicant);
        Assert.Equal((31UL, 1UL), (answer.data_One, answer.data_Two));
        Assert.Empty(guild.NewMemberList);
    }

    [Fact]
    public void A_vice_without_the_approval_right_who_flips_the_switch_is_refused_and_the_switch_goes_back()
    {
        // The chairman keeps the right and the vice loses it, so the refusal comes from the vice's
        // own row.
        Rights(1, 0);
        var messages = new List<int>();
        GameCenter.messageMng = MessageInstanceMng.CreateNew();
        GameCenter.messageMng.UpdateClientMsg += m => messages.Add(m.messID);
        var tab = Tab(P.VICECHAIRMAN);
        Assert.False(tab.autoToggle!.value);
        // The switch is first put on, as a flip by the player would leave it, and the handler is
        // then called by hand. That it reads off afterwards is therefore the handler's doing.
        tab.autoToggle.Set(true, false);
        tab.AutoApply();
        Assert.Equal(new[] { GuildMemberWnd.NoRightMessage }, messages);
        Assert.False(tab.autoToggle.value);
        // A refused flip must stay local: the message appears and no request goes out.
        Assert.DoesNotContain(world.net.sent.OfType<pt_action_int_d003>(), a => a.action == GuildActions.AutoApprove);
    }

    [Theory]
    // the hero's position: the button's word and the question it asks; either way the answer yes sends leave with 0
    [InlineData(P.CHAIRMAN, "Disband", GuildMemberWnd.DisbandMessage)]
    [InlineData(P.VICECHAIRMAN, "Leave", GuildMemberWnd.LeaveMessage)]
    [InlineData(P.ELDER, "Leave", GuildMemberWnd.LeaveMessage)]
    [InlineData(P.MEMBER, "Leave", GuildMemberWnd.LeaveMessage)]
    public void Leaving_and_disbanding_ask_first_and_send_the_same_leave_only_on_yes(P hero, string word, int question)
    {
        // The other member takes the post the hero leaves open, so the guild has exactly one
        // chairman in every case.
        var tab = Tab(hero, (20, hero == P.CHAIRMAN ? P.MEMBER : P.CHAIRMAN, true));
        Assert.Equal(word, TextMarkup.Strip(UIBuild.ButtonLabel(tab.leaveBtn!)!.text));
        var asked = new List<(int message, Action yes)>();
        // The confirmation is replaced by a recorder that keeps the yes callback, so the test
        // decides when, and whether, the question is answered.
        tab.Confirm = (m, yes) => asked.Add((m, yes));
        // A local function over a lazy query, so each call looks at the packets sent up to that
        // moment: none before the answer, one after it. Leaving has no action of its own; it goes
        // out as Expel.
        IEnumerable<pt_action_int_d003> Leaves() => world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == GuildActions.Expel);
        TouchListener.Get(tab.leaveBtn!.sceneObject).onClick!(tab.leaveBtn.sceneObject);
        Assert.Equal(question, Assert.Single(asked).message);
        // no answer yet (or no): nothing sent
        Assert.Empty(Leaves());
        asked[0].yes();
        // The data is 0 and not the hero's id 9: within an Expel request, 0 is how the hero's own
        // leaving is sent.
        Assert.Equal(0UL, Assert.Single(Leaves()).data);
    }
}
