/*
 * Drives the relations window and its popups through replies handed straight to the friends
 * manager, then reads back the rows, the messages to the server and the messages to the player.
 * The constructor fills the profession and scene tables, the main player and the message service
 * before the window is opened, because rows and refusals are checked against them. A typical test
 * calls Open, feeds replies with Friends or an S2C method, clicks through row or popup methods,
 * and looks at Sent and shown. Dispose clears the GameCenter statics, which would otherwise carry
 * over into the next test of the "World" collection.
 */
using Client.actors;
using Client.config;
using Client.features.social;
using Client.Tests.config;
using Client.Tests.features.welfare;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.social.windows;

/// <summary>The relations window: its counters, rows and tabs, the relation popup's entries and actions, and the add-friend panel's refusals.</summary>
[Collection("World")]
public sealed class RelationsWindowTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly NewMyFriendMng friends = new();
    private readonly List<MessageST> shown = new();

    public RelationsWindowTests()
    {
        SocialWindows.RegisterAll();
        // Profession 1 and scene 1001 are the ids that the test players carry, so their rows can
        // resolve a class name and "Sunfall City". An id outside these tables, such as profession
        // 77 in the praise test, has no entry.
        ConfigTestRoot.Put("PlayerCharConfig", new PlayerConfigRefTable { infoList = { new PlayerConfig { id = 1, name = "Warrior", res_head_Icon = "warrior_head" } } });
        ConfigTestRoot.Put("SceneConfig", new SceneRefTable { infoList = { new SceneRef { id = 1001, name = "Sunfall City" } } });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.newMyFriendMng = friends;
        GameCenter.messageMng = world.ui.service;
        // Messages to the player land in shown, so a refusal can be told from a click that did
        // nothing.
        world.ui.service.UpdateClientMsg += shown.Add;
        friends.Init(null);
    }

    public void Dispose()
    {
        friends.UnRegist();
        GameCenter.newMyFriendMng = null;
        GameCenter.mainPlayerMng = null;
        GameCenter.messageMng = null;
        world.Dispose();
    }

    /// <summary>
    /// The defaults match the tables set up in the constructor; camp 1 and camp 2 lead to different
    /// name colours.
    /// </summary>
    private static friends_info Friend(ulong id, string name, bool online, ushort lev = 30, byte camp = 1) =>
        new() { uid = id, name = name, state = online ? (byte)1 : (byte)0, lev = lev, camp = camp, prof = 1, scene_id = 1001, fighting = 1200 };

    /// <summary>
    /// Feeds an adding reply. Calls build on each other: a later one with an empty list leaves the
    /// friends already held in place, which the add-by-name test relies on. The given count is the
    /// praises used, and 7 is the fixed count of praises received.
    /// </summary>
    private void Friends(ushort given, params friends_info[] list)
    {
        var r = new pt_friends_info_d107 { add_or_remove = 1, thumb_up_num = given, by_thumb_up_num = 7 };
        r.friends_info.AddRange(list);
        friends.S2C_GotMyFriendList(r);
    }

    private NewFriendMainWnd Open()
    {
        world.ui.mng.SwitchToUI(GUIType.FRIEND, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(2);
        return (NewFriendMainWnd)world.ui.mng.GetGUI(GUIType.FRIEND)!;
    }

    /// <summary>
    /// A window that was never made and one that is kept but hidden both count as not shown.
    /// </summary>
    private bool Shows(GUIType type) => world.ui.mng.GetGUI(type)?.sceneObject.activeSelf == true;

    [Fact]
    public void The_chat_windows_friends_button_gives_way_to_the_relations_window_which_closes_back_to_the_chat()
    {
        world.ui.mng.SwitchToUI(GUIType.CHAT, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(2);
        var chat = (ChatWnd)world.ui.mng.GetGUI(GUIType.CHAT)!;
        Assert.True(Shows(GUIType.CHAT));
        // The listener's handler is called directly, with no pointer involved. The chat must be
        // hidden and the relations shown afterwards, and closing the relations must bring the chat
        // back.
        TouchListener.Get(chat.friendsBtn!).onClick!(chat.friendsBtn!);
        world.ui.Frames(2);
        Assert.Equal((false, true), (Shows(GUIType.CHAT), Shows(GUIType.FRIEND)));
        var w = (NewFriendMainWnd)world.ui.mng.GetGUI(GUIType.FRIEND)!;
        TouchListener.Get(w.close!).onClick!(w.close!);
        world.ui.Frames(2);
        Assert.Equal((true, false), (Shows(GUIType.CHAT), Shows(GUIType.FRIEND)));
    }

    private List<T> Sent<T>() where T : Pt => world.net.sent.OfType<T>().ToList();

    /// <summary>
    /// The praises left are 10 less those given, held at zero: 3 given leaves 7, 10 leaves 0, and
    /// 12 would give -2 but shows 0. The same count decides whether the row may praise, so with
    /// none left a click sends nothing.
    /// </summary>
    [Theory]
    [InlineData(3, "[b][A4E66F]7", true)]
    [InlineData(10, "[b][A4E66F]0", false)]
    [InlineData(12, "[b][A4E66F]0", false)]
    public void The_praises_left_never_show_below_zero_and_a_friend_row_praises_only_while_some_are_left(ushort given, string shownLeft, bool canPraise)
    {
        var w = Open();
        // The reply comes after the window is open, so the counters and the row must follow it
        // without a reopening.
        Friends(given, Friend(1, "Ann", true));
        Assert.Equal(shownLeft, w.canPraiseNum!.text);
        Assert.Equal("[b]7", w.myselfPraiseNum!.text);
        var row = w.friendsSubWnd!.ShownRows.Single();
        Assert.Equal(canPraise, row.isCanDingo);
        world.net.sent.Clear();
        row.OnClickPraise();
        Assert.Equal(canPraise ? new ulong[] { 1 } : Array.Empty<ulong>(), Sent<pt_action_int_d003>().Where(a => a.action == RelationActions.Praise).Select(a => a.data));
    }

    [Fact]
    public void Friend_rows_list_online_first_grey_the_offline_and_show_names_escaped_in_their_camp_colour()
    {
        var w = Open();
        // Opening the window sends these two requests by itself; they are looked for before
        // anything clears the sent list.
        Assert.Contains(RelationActions.PraiseList, Sent<pt_action_d002>().Select(a => a.action));
        Assert.Contains(RelationActions.FriendsScene, Sent<pt_action_d002>().Select(a => a.action));
        // Bo comes first in the reply and has the higher level, yet Ann must be listed first
        // because she is online. Camp 2 gives her the 95d8e8 prefix, camp 1 gives Bo f2c875, and
        // the bracket in her name is escaped.
        Friends(0, Friend(2, "Bo", false, 45), Friend(1, "[ff0000]Ann", true, 40, camp: 2));
        var rows = w.friendsSubWnd!.ShownRows.ToList();
        Assert.Equal(2, rows.Count);
        Assert.Equal("[95d8e8][[]ff0000]Ann", rows[0].nameLab!.text);
        // The three flags turn together: an online friend has a coloured icon and a scene label,
        // an offline one a grey icon and the offline mark in place of the scene.
        Assert.Equal((false, true, false), (rows[0].icon!.gray, rows[0].sceneLab!.sceneObject.activeSelf, rows[0].unline!.activeSelf));
        Assert.Equal("[b]Sunfall City", rows[0].sceneLab!.text);
        Assert.Equal("[f2c875]Bo", rows[1].nameLab!.text);
        Assert.Equal((true, false, true), (rows[1].icon!.gray, rows[1].sceneLab!.sceneObject.activeSelf, rows[1].unline!.activeSelf));
        Assert.False(w.friendsSubWnd.emptyMarker!.activeSelf);

        // an emptied list hides every row and shows the marker
        var gone = new pt_friends_info_d107 { add_or_remove = 2, friends_info = { Friend(1, "x", true), Friend(2, "y", true) } };
        // The removal names the players "x" and "y" but carries the ids 1 and 2, so friends are
        // matched by id.
        friends.S2C_GotMyFriendList(gone);
        Assert.Empty(w.friendsSubWnd.ShownRows);
        Assert.True(w.friendsSubWnd.emptyMarker.activeSelf);
    }

    /// <summary>
    /// Each case gives the tab index, the relation kind it sets, the popup's entries in their shown
    /// order, the code its delete sends, and whether the button for the add panel is visible, which
    /// holds for the friends tab alone.
    /// </summary>
    [Theory]
    [InlineData(0, MyRelationType.FRIEND, "0,2,4,5,1", RelationActions.DelFriend, true)]
    [InlineData(1, MyRelationType.ENEMY, "0,3,4,1", RelationActions.DelEnemy, false)]
    [InlineData(2, MyRelationType.BLACKLIST, "0,3,5,1", RelationActions.UnblackById, false)]
    public void Each_tab_sets_the_relation_kind_and_its_popup_offers_that_kinds_entries(int tab, MyRelationType kind, string entries, int delete, bool panelButtons)
    {
        var w = Open();
        Friends(0, Friend(1, "Ann", true));
        friends.S2C_GotMyFriendList(new pt_friends_info_d107 { add_or_remove = 1, enemy_info = { new enemy_info { uid = 2001, name = "Cid", state = 1, scene_id = 1001 } } });
        friends.S2C_GotBlackList(new pt_blacklist_info_d181 { blacklist_list = { new blacklist_list { blacklist_uid = 4001, blacklist_name = "Foe" } } });
        w.OnFriendToggleSelect(w.toggles[tab]!.sceneObject);
        Assert.Equal((kind, delete, panelButtons), (friends.CurRelationType, w.action, w.popupBtn!.activeSelf));
        Assert.True(w.toggles[tab]!.value);
        var sub = (SubWnd)w.subWndArray[tab];
        Assert.True(sub.sceneObject.activeSelf);
        // the tab asks again on opening; the rows come with the answer
        switch (sub)
        {
            // The replies were fed before the tab was selected, so Refresh is called by hand to
            // build the rows before one is clicked. The click selects the player for the popup and
            // opens it.
            case FriendsSubWnd f: f.Refresh(); f.ShownRows.Single().OnClickRow(); break;
            case EnemySubWnd e: e.Refresh(); e.ShownRows.Single().OnClickRow(); break;
            case BlackListSubWnd b: b.Refresh(); b.ShownRows.Single().OnClickRow(); break;
        }
        var popup = sub.sceneObject.GetComponentInChildren<RelationPopupBox>(true)!;
        Assert.True(popup.sceneObject.activeSelf);
        Assert.Equal(entries, string.Join(",", popup.ShownEntries()));
        // The static entry table and the popup on screen must agree in order too, so a change to
        // one has to be made in the other.
        Assert.Equal(entries.Split(',').Select(int.Parse), RelationPopupBox.EntriesOf(kind));

        // delete sends the tab's code with the selected player, once, and leaves the popup up
        world.net.sent.Clear();
        popup.DeletOther();
        // The three ids lie in separate ranges, so a delete that took its player from another
        // tab's selection would send a visibly wrong value.
        ulong selected = tab switch { 0 => 1, 1 => 2001, _ => 4001 };
        Assert.Equal(new[] { (delete, selected) }, Sent<pt_action_int_d003>().Select(a => (a.action, a.data)));
        Assert.True(popup.sceneObject.activeSelf);
    }

    [Fact]
    public void A_friend_row_clicked_twice_shows_then_hides_the_popup_and_another_row_hides_it_selecting_its_friend()
    {
        var w = Open();
        Friends(0, Friend(1, "Ann", true, 40), Friend(2, "Bo", true, 30));
        w.friendsSubWnd!.Refresh();
        var rows = w.friendsSubWnd.ShownRows.ToList();
        var popup = w.friendsSubWnd.sceneObject.GetComponentInChildren<RelationPopupBox>(true)!;
        // The popup follows the row clicks in turn: the first click on Ann opens it, the second
        // closes it, and the third opens it again. The click on Bo then closes it without
        // reopening it for him, but still makes him the current friend.
        rows[0].OnClickRow();
        Assert.Equal((true, 1UL), (popup.sceneObject.activeSelf, friends.CurFriend!.FriendsID));
        rows[0].OnClickRow();
        Assert.False(popup.sceneObject.activeSelf);
        rows[0].OnClickRow();
        rows[1].OnClickRow();
        Assert.Equal((false, 2UL), (popup.sceneObject.activeSelf, friends.CurFriend!.FriendsID));
    }

    [Fact]
    public void A_reopened_window_returns_to_its_last_tab_and_a_window_made_anew_starts_on_the_friends()
    {
        var w = Open();
        w.OnFriendToggleSelect(w.toggles[2]!.sceneObject);
        // closed but kept, as when the inspect window opens over it
        world.ui.mng.CloseGUI(GUIType.FRIEND);
        // The manager's relation kind is changed behind the window's back, so reopening has to
        // restore BLACKLIST from the tab the window remembers. Without this line the kind would
        // still be BLACKLIST from before and the check would prove nothing.
        friends.CurRelationType = MyRelationType.FRIEND;
        Assert.Same(w, Open());
        Assert.Equal((SubGUIType.BLACKLIST, MyRelationType.BLACKLIST), (w.curSubGUIType, friends.CurRelationType));
        // Releasing drops the window object, and its remembered tab with it, while the manager
        // still holds BLACKLIST. The new window must therefore set the kind back to FRIEND itself.
        world.ui.mng.ReleaseGUI(GUIType.FRIEND);
        w = Open();
        Assert.Equal((SubGUIType.FRIENDS, MyRelationType.FRIEND), (w.curSubGUIType, friends.CurRelationType));
        Assert.True(w.toggles[0]!.value);
    }

    [Theory]
    [InlineData(0, 1UL)]
    [InlineData(1, 2001UL)]
    [InlineData(2, 4001UL)]
    public void Look_asks_for_the_tabs_selected_player_and_opens_the_inspect_window_over_the_relations(int tab, ulong player)
    {
        // The inspect window needs a preview manager, which the constructor does not provide. It
        // is published here and taken out in the finally block, so a failed check does not leave
        // it in the static for later tests.
        var preview = PreviewManager.CreateNew();
        GameCenter.previewManager = preview;
        preview.Init();
        try
        {
            var w = Open();
            Friends(0, Friend(1, "Ann", true));
            friends.S2C_GotMyFriendList(new pt_friends_info_d107 { add_or_remove = 1, enemy_info = { new enemy_info { uid = 2001, name = "Cid", state = 1, scene_id = 1001 } } });
            friends.S2C_GotBlackList(new pt_blacklist_info_d181 { blacklist_list = { new blacklist_list { blacklist_uid = 4001, blacklist_name = "Foe" } } });
            w.OnFriendToggleSelect(w.toggles[tab]!.sceneObject);
            var sub = (SubWnd)w.subWndArray[tab];
            switch (sub)
            {
                case FriendsSubWnd f: f.Refresh(); f.ShownRows.Single().OnClickRow(); break;
                case EnemySubWnd e: e.Refresh(); e.ShownRows.Single().OnClickRow(); break;
                case BlackListSubWnd b: b.Refresh(); b.ShownRows.Single().OnClickRow(); break;
            }
            var popup = sub.sceneObject.GetComponentInChildren<RelationPopupBox>(true)!;
            world.net.sent.Clear();
            popup.LookOther();
            world.ui.Frames(2);
            Assert.Equal(player, preview.curWantToPreview);
            // The request is searched for among the messages sent, so others sent while the window
            // opens do not matter; the id must travel in data_One.
            Assert.Contains(world.net.sent.OfType<pt_action_two_int_d012>(), m => m.action == 1077 && m.data_One == player);
            Assert.True(Shows(GUIType.PREVIEWOTHERS));
            Assert.False(popup.sceneObject.activeSelf);
            // the relations window waits under the inspect window, kept for the way back
            Assert.Same(w, world.ui.mng.GetGUI(GUIType.FRIEND));
        }
        finally
        {
            preview.UnRegist();
            GameCenter.previewManager = null;
        }
    }

    [Fact]
    public void Chat_with_an_offline_friend_says_so_and_chat_with_no_selection_does_nothing()
    {
        var w = Open();
        Friends(0, Friend(2, "Bo", false));
        var popup = w.friendsSubWnd!.sceneObject.GetComponentInChildren<RelationPopupBox>(true)!;
        // The popup is opened by hand because no row has been clicked, and the selection is
        // emptied. ChatOther must then leave the popup open and show no message; with offline Bo
        // selected it shows OfflineMsg and closes the popup.
        popup.sceneObject.SetActive(true);
        friends.CurFriend = null;
        popup.ChatOther();
        Assert.Empty(shown);
        Assert.True(popup.sceneObject.activeSelf);
        w.friendsSubWnd.Refresh();
        w.friendsSubWnd.ShownRows.Single().OnClickRow();
        popup.ChatOther();
        Assert.Equal(new[] { RelationPopupBox.OfflineMsg }, shown.Select(m => m.messID));
        Assert.False(popup.sceneObject.activeSelf);
    }

    [Fact]
    public void Adding_by_name_refuses_a_full_list_a_friend_already_there_and_the_players_own_name()
    {
        var w = Open();
        var panel = w.popupWnd!.GetComponent<AddFriend>()!;
        w.popupWnd.SetActive(true);
        Assert.Contains(RelationActions.Recommend, Sent<pt_action_d002>().Select(a => a.action));
        // Fifty friends make the list full. Both ways of adding are then refused with FullMsg
        // before anything is sent, and the typed name stays in the field so that it can be tried
        // again.
        Friends(0, Enumerable.Range(1, 50).Select(i => Friend((ulong)i, "F" + i, true)).ToArray());
        // Opening the panel has already asked for recommendations, which would spoil the check
        // that nothing is sent.
        world.net.sent.Clear();

        panel.inputName!.value = "Gus";
        panel.OnClickAddAlone();
        Assert.Equal((AddFriend.FullMsg, "Gus"), (shown.Last().messID, panel.inputName.value));
        panel.OnClickAddAll();
        Assert.Equal(2, shown.Count(m => m.messID == AddFriend.FullMsg));
        Assert.Empty(world.net.sent);

        Friends(0);
        // Range(2, 49) covers the ids 2 to 50, so F1 alone remains. The list now has room, and a
        // refusal of "F1" must come from the name being there already.
        friends.S2C_GotMyFriendList(new pt_friends_info_d107 { add_or_remove = 2, friends_info = Enumerable.Range(2, 49).Select(i => Friend((ulong)i, "F" + i, true)).ToList() });
        panel.inputName.value = "F1";
        panel.OnClickAddAlone();
        // Here the field is emptied, unlike in the full-list case, and the name goes into the
        // message as its first word. The player's own name also empties the field and sends
        // nothing.
        Assert.Equal((AddFriend.AlreadyThereMsg, "F1", ""), (shown.Last().messID, shown.Last().words![0], panel.inputName.value));
        panel.inputName.value = "Ada";
        panel.OnClickAddAlone();
        Assert.Equal("", panel.inputName.value);
        Assert.Empty(world.net.sent);

        panel.inputName.value = "Gus";
        panel.OnClickAddAlone();
        // The panel goes by the relation kind at the moment of the click: the same button sends
        // AddByName under FRIEND and BlackByName under BLACKLIST.
        friends.CurRelationType = MyRelationType.BLACKLIST;
        panel.inputName.value = "Foe";
        panel.OnClickAddAlone();
        Assert.Equal(new[] { (RelationActions.AddByName, "Gus"), (RelationActions.BlackByName, "Foe") }, Sent<pt_action_string_d004>().Select(a => (a.action, a.data)));
    }

    [Fact]
    public void Recommended_rows_follow_each_reply_and_friends_reply_and_a_full_list_refuses_their_add_buttons()
    {
        var w = Open();
        var panel = w.popupWnd!.GetComponent<AddFriend>()!;
        w.popupWnd.SetActive(true);
        relation_info Rec(ulong id, string name) => new() { uid = id, name = name, lev = 31, prof = 1, fighting = 3300 };
        friends.S2C_GotRecommendFriends(new pt_recommend_friends_list_d109 { relation_info = { Rec(5, "Gus"), Rec(6, "Hal") } });
        // The rows are kept in a dictionary, so they are ordered by key before their names are
        // compared with the order of the reply.
        Assert.Equal(new[] { "[b]Gus", "[b]Hal" }, panel.recommendAllItems.OrderBy(p => p.Key).Select(p => p.Value.userName!.text));

        // a friends reply rebuilds the rows from the recommendations held, every row anew
        var before = panel.recommendAllItems[0];
        // The new friends have the ids 101 to 150, apart from the recommended 5 and 6, so both
        // recommendations must survive the rebuild. Code that holds on to a row across a friends
        // reply ends up with a stale one.
        Friends(0, Enumerable.Range(1, 50).Select(i => Friend((ulong)(100 + i), "F" + i, true)).ToArray());
        Assert.Equal(2, panel.recommendAllItems.Count);
        Assert.NotSame(before, panel.recommendAllItems[0]);

        // fifty friends: a row's add button is refused
        world.net.sent.Clear();
        shown.Clear();
        panel.recommendAllItems[1].OnClickAdd();
        Assert.Equal(new[] { AddFriend.FullMsg }, shown.Select(m => m.messID));
        Assert.Empty(world.net.sent);

        // a reply with no players leaves no row
        friends.S2C_GotRecommendFriends(new pt_recommend_friends_list_d109());
        Assert.Empty(panel.recommendAllItems);
        // The dictionary is empty straight after the reply, but the scene tree is searched a frame
        // later, so a row dropped from the dictionary yet left in the tree would fail here.
        world.ui.Frames(1);
        Assert.Empty(panel.parent!.sceneObject.GetComponentsInChildren<RecommandFriend>());
    }

    [Fact]
    public void The_recommended_rows_values_stand_under_headers_naming_their_columns()
    {
        var w = Open();
        var panel = w.popupWnd!.GetComponent<AddFriend>()!;
        w.popupWnd.SetActive(true);
        friends.S2C_GotRecommendFriends(new pt_recommend_friends_list_d109 { relation_info = { new relation_info { uid = 5, name = "Gus", lev = 31, vip = 1, prof = 1, gs = 3300, fighting = 3300 } } });
        var row = panel.recommendAllItems[0];
        foreach (var (head, value, text) in new[] { ("Class", row.prop!, "[b]Warrior"), ("Level", row.lv!, "[b]31"), ("VIP", row.vip!, "[b]1") })
        {
            // Headers are found by object name, "Head" plus the caption, so renaming those objects
            // breaks the test. A header must lie within 0.5 of its value across and above it in
            // height.
            var header = panel.sceneObject.transform.Find("Head" + head)?.sceneObject.GetComponent<LabelWidget>();
            Assert.NotNull(header);
            Assert.Equal((head, text), (header!.text, value.text));
            Assert.Equal(value.transform.position.X, header.transform.position.X, 0.5f);
            Assert.True(header.transform.position.Y > value.transform.position.Y, head + " stands over its column");
        }
        // The fight column stands apart from the loop because its header is checked for position
        // alone, not for its caption.
        var fight = panel.sceneObject.transform.Find("HeadFight")?.sceneObject.GetComponent<LabelWidget>();
        Assert.Equal(row.gs!.transform.position.X, fight!.transform.position.X, 0.5f);
    }

    [Fact]
    public void The_praise_list_refills_by_index_hides_the_surplus_and_shows_its_marker_when_empty()
    {
        var w = Open();
        w.praitreWnd!.SetActive(true);
        var panel = w.praitreWnd.GetComponent<PraiseWnd>()!;
        Assert.True(panel.label!.activeSelf);
        // Profession 77 is not in the table: Dee's row must still appear with its name escaped,
        // while the unknown id is reported in the error log.
        friends.S2C_ComeBackraiseList(new pt_who_thump_up_by_me_d332 { who_thump_up = { new() { by_name = "Ann", by_lev = 40, by_prof = 1 }, new() { by_name = "[b]Dee", by_lev = 22, by_prof = 77 } } });
        Assert.Equal(new[] { "[b]Ann", "[b][[]b]Dee" }, panel.pariseDic.Values.Where(r => r.sceneObject.activeSelf).Select(r => r.nameLab!.text));
        Assert.Contains(world.ui.errors, e => e.Contains("77"));
        friends.S2C_ComeBackraiseList(new pt_who_thump_up_by_me_d332());
        Assert.True(panel.label.activeSelf);
        // Rows may stay in the dictionary for the next reply as long as they are inactive, so a
        // reader of pariseDic has to filter by activeSelf.
        Assert.DoesNotContain(panel.pariseDic.Values, r => r.sceneObject.activeSelf);
    }

    [Theory]
    [InlineData("friends", 3)]
    [InlineData("friends", NewFriendMainWnd.ListRows)]
    [InlineData("friends", 50)]
    [InlineData("enemies", 12)]
    [InlineData("blacklist", 12)]
    [InlineData("praised by", 9)]
    public void Every_row_of_a_relation_list_is_reached_whole_by_scrolling_inside_its_panel(string list, int count)
    {
        var w = Open();
        var names = Enumerable.Range(1, count).Select(i => "P" + i).ToList();
        ScrollArea? view;
        // The rows are held as a function and read after the frame further down, so they are those
        // that stand once the list has been laid out.
        Func<IEnumerable<(Widget row, LabelWidget name)>> rows;
        SpriteWidget bounds;
        var apart = new List<Widget>();
        switch (list)
        {
            case "friends":
                // Levels fall from 90 by one a friend, reaching 41 for the fiftieth, so no two
                // friends share a level.
                Friends(0, names.Select((n, i) => Friend((ulong)i + 1, n, true, (ushort)(90 - i))).ToArray());
                (view, rows) = (w.friendsSubWnd!.view, () => w.friendsSubWnd.ShownRows.Select(r => (Row(r), r.nameLab!)));
                break;
            case "enemies":
                w.OnFriendToggleSelect(w.toggles[1]!.sceneObject);
                friends.S2C_GotMyFriendList(new pt_friends_info_d107 { add_or_remove = 1, enemy_info = names.Select((n, i) => new enemy_info { uid = 2001 + (ulong)i, name = n, state = 1, scene_id = 1001 }).ToList() });
                // Selecting the tab came before the reply; Refresh then builds the rows from what
                // the manager now holds. The blacklist case takes the same steps.
                w.enemySubWnd!.Refresh();
                (view, rows) = (w.enemySubWnd.view, () => w.enemySubWnd.ShownRows.Select(r => (Row(r), r.nameLab!)));
                break;
            case "blacklist":
                w.OnFriendToggleSelect(w.toggles[2]!.sceneObject);
                friends.S2C_GotBlackList(new pt_blacklist_info_d181 { blacklist_list = names.Select((n, i) => new blacklist_list { blacklist_uid = 4001 + (ulong)i, blacklist_name = n }).ToList() });
                w.blackListSubWnd!.Refresh();
                (view, rows) = (w.blackListSubWnd.view, () => w.blackListSubWnd.ShownRows.Select(r => (Row(r), r.nameLab!)));
                break;
            default:
                w.praitreWnd!.SetActive(true);
                var panel = w.praitreWnd.GetComponent<PraiseWnd>()!;
                friends.S2C_ComeBackraiseList(new pt_who_thump_up_by_me_d332 { who_thump_up = names.Select(n => new who_thump_up_list { by_name = n, by_lev = 40, by_prof = 1 }).ToList() });
                (view, rows) = (panel.view, () => panel.pariseDic.OrderBy(r => r.Key).Select(r => r.Value).Where(r => r.sceneObject.activeSelf).Select(r => (Row(r), r.nameLab!)));
                break;
        }
        // The praise list lies in a panel with a background of its own, so its rows are held to
        // that. The other lists must stay inside the window's background and clear of the two
        // buttons in it.
        if (list == "praised by")
            bounds = w.praitreWnd!.GetComponent<SpriteWidget>()!;
        else
        {
            bounds = w.sceneObject.transform.Find("Bg")!.sceneObject.GetComponent<SpriteWidget>()!;
            apart.Add(w.popupBtn!.GetComponent<SpriteWidget>()!);
            apart.Add(w.praitreBtn!.GetComponent<SpriteWidget>()!);
        }
        world.ui.Frames(1);
        Assert.NotNull(view);
        var all = rows().ToList();
        Assert.Equal(count, all.Count);
        var first = WidgetRects.WholeRows(view!, all);
        Assert.Equal(Math.Min(count, RelationLists.RowsOf(list)), first.Count);
        Assert.Equal(all[0].name.text, first[0].name.text);
        WidgetRects.AssertApartInside(first.Select(r => r.row).Concat(apart).ToList(), bounds, w.transform);

        // After scrolling to the end, the last row must be whole in view, and the number of whole
        // rows must be the same as at the top.
        Client.features.welfare.WelfareLayout.ShowEnd(view!, RelationLists.StepOf(list));
        world.ui.Frames(1);
        var last = WidgetRects.WholeRows(view!, all);
        Assert.Equal(Math.Min(count, RelationLists.RowsOf(list)), last.Count);
        Assert.Equal(all[^1].name.text, last[^1].name.text);
        WidgetRects.AssertApartInside(last.Select(r => r.row).Concat(apart).ToList(), bounds, w.transform);
    }

    private static Widget Row(Component r) => r.sceneObject.GetComponent<SpriteWidget>()!;
}

/// <summary>How many rows the relation lists show at once, and their steps.</summary>
internal static class RelationLists
{
    /// <summary>How many rows a list shows at once, and the step between them.</summary>
    public static int RowsOf(string list) => list switch
    {
        "praised by" => NewFriendMainWnd.PraiseRows,
        "contacts" => HistoryItemsWnd.ListRows,
        _ => NewFriendMainWnd.ListRows,
    };

    /// <summary>
    /// The "praised by" list shares the step of the relation lists, although RowsOf gives it a row
    /// count of its own.
    /// </summary>
    public static float StepOf(string list) => list == "contacts" ? HistoryItemsWnd.RowStep : NewFriendMainWnd.RowStep;
}
