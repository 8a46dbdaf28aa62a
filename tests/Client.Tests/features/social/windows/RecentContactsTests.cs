/*
 * Opens the recent contacts window in a test world and checks its rows, its buttons and the
 * messages it sends, which gather in world.net.sent. xUnit builds a new instance per test case, so
 * the constructor registers the windows, publishes a friends manager in the GameCenter static and
 * feeds it one reply before the test body runs. Open then shows the window and empties the sent
 * list, so Sent reports what the test's own steps caused. Dispose takes the manager out of the
 * static again, because GameCenter outlives the instance; the shared "World" collection keeps such
 * tests from running side by side.
 */
using Client.features.social;
using Client.Tests.features.welfare;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.social.windows;

/// <summary>The recent contacts: their order and add buttons, praise at once for a friend or after a confirmation, and ignore-all; its numbers and the praise list's under headings that name them.</summary>
[Collection("World")]
public sealed class RecentContactsTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly NewMyFriendMng friends = new();

    public RecentContactsTests()
    {
        SocialWindows.RegisterAll();
        GameCenter.newMyFriendMng = friends;
        friends.Init(null);
        // Player 5 is both friend and contact, while 9 is a contact alone; the praise test rests
        // on that difference. Eve's name holds markup, so a label that fails to escape it shows
        // up.
        var r = new pt_friends_info_d107 { add_or_remove = 1, friends_info = { new friends_info { uid = 5, name = "Dee" } } };
        r.history_info_list.Add(new history_info_list { uid = 5, object_name = "Dee", friend_state = 4 });
        r.history_info_list.Add(new history_info_list { uid = 9, object_name = "[b]Eve", friend_state = 1 });
        friends.S2C_GotMyFriendList(r);
    }

    public void Dispose()
    {
        friends.UnRegist();
        GameCenter.newMyFriendMng = null;
        world.Dispose();
    }

    private HistoryItemsWnd Open()
    {
        world.ui.mng.SwitchToUI(GUIType.HISTORYITEMS, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(2);
        world.net.sent.Clear();
        return (HistoryItemsWnd)world.ui.mng.GetGUI(GUIType.HISTORYITEMS)!;
    }

    /// <summary>
    /// A message without a value is paired with 0, and one of another type becomes (0, 0), so an
    /// unexpected message still breaks a comparison instead of dropping out of it.
    /// </summary>
    private List<(int, ulong)> Sent() => world.net.sent.Select(m => m switch
    {
        pt_action_int_d003 a => (a.action, a.data),
        pt_action_d002 a => (a.action, 0UL),
        _ => (0, 0UL),
    }).ToList();

    [Theory]
    [InlineData("contacts")]
    [InlineData("praised by")]
    public void Each_number_of_a_row_stands_under_a_heading_that_names_it(string list)
    {
        SceneObject window;
        LabelWidget level, vip;
        if (list == "contacts")
        {
            var w = HistoryItemsWnd.BuildTemplate(UIBuild.Node(world.ui.root.sceneObject, "contacts"));
            var row = w.temp!(w.historygrid!.sceneObject);
            (window, level, vip) = (w.sceneObject, row.lv!, row.vip!);
        }
        else
        {
            var relations = NewFriendMainWnd.BuildTemplate(UIBuild.Node(world.ui.root.sceneObject, "relations"));
            var panel = relations.praitreWnd!.GetComponent<PraiseWnd>()!;
            var row = panel.rowTemplate!(panel.parent!.sceneObject);
            (window, level, vip) = (panel.sceneObject, row.lvLab!, row.vipLab!);
        }
        var labels = WidgetTools.GetInChildren<LabelWidget>(window, true);
        foreach (var (cell, heading) in new[] { (level, "Level"), (vip, "VIP") })
        {
            // Cell and heading are both measured in the window's space, since they hang under
            // different parents. Their middles may differ by 1 at most, and Y grows upwards, so a
            // heading stands above when its lower edge is not below the cell's upper one.
            var under = WidgetRects.In(cell, window.transform);
            var head = labels.Where(l => l.text == heading).Select(l => WidgetRects.In(l, window.transform)).ToList();
            Assert.True(head.Count == 1, list + ": " + head.Count + " headings '" + heading + "'");
            float x = (under.min.X + under.max.X) / 2, headX = (head[0].min.X + head[0].max.X) / 2;
            Assert.InRange(headX, x - 1, x + 1);
            Assert.True(head[0].min.Y >= under.max.Y, list + ": the heading '" + heading + "' " + head[0] + " stands over the first row's " + under);
        }
    }

    [Fact]
    public void Contacts_list_the_higher_id_first_and_only_one_who_added_the_player_can_be_added_back()
    {
        var w = Open();
        var rows = w.ShownRows.ToList();
        // Eve (9) comes before Dee (5). "[b]" is the row's own prefix, and the bracket that opens
        // Eve's name is escaped to "[[]", which gives "[b][[]b]Eve". Her friend_state of 1 shows
        // the add button, Dee's 4 hides it.
        Assert.Equal(new[] { "[b][[]b]Eve", "[b]Dee" }, rows.Select(r => r.personName!.text));
        Assert.Equal(new[] { true, false }, rows.Select(r => r.addBtn!.activeSelf));
    }

    [Fact]
    public void A_friend_is_praised_at_once_and_anyone_else_after_the_confirmation()
    {
        var w = Open();
        w.OnClickHistory(5);
        Assert.Equal(new[] { (RelationActions.Praise, 5UL) }, Sent());
        Assert.False(w.tk!.activeSelf);
        world.net.sent.Clear();
        // Player 9 is no friend, so the click just opens the confirmation; the message leaves when
        // the sure button is clicked, and then carries a different code from the one for a friend.
        w.OnClickHistory(9);
        Assert.True(w.tk.activeSelf);
        Assert.Empty(world.net.sent);
        w.sureBtn!.SendMessage("OnClick");
        Assert.Equal(new[] { (RelationActions.AddAndPraise, 9UL) }, Sent());
        Assert.False(w.tk.activeSelf);
    }

    [Fact]
    public void Ignore_all_empties_the_list_at_once_and_asks_again()
    {
        var w = Open();
        w.AddAllHistory();
        Assert.Equal(new[] { (RelationActions.IgnoreHistory, 0UL), (RelationActions.Friends, 0UL) }, Sent());
        // No reply is fed in after the click, so the rows and the manager's dictionary must have
        // been emptied by the click itself.
        Assert.Empty(w.ShownRows);
        Assert.Empty(friends.HistoryDictionary);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(HistoryItemsWnd.ListRows)]
    [InlineData(14)]
    public void Every_contact_is_reached_whole_by_scrolling_and_the_list_keeps_clear_of_ignore_all(int count)
    {
        var r = new pt_friends_info_d107 { add_or_remove = 1 };
        for (int i = 0; i < count; i++)
            r.history_info_list.Add(new history_info_list { uid = 100 + (ulong)i, object_name = "C" + i, friend_state = 1 });
        // The two contacts from the constructor would otherwise be counted along with the new
        // ones.
        friends.HistoryDictionary.Clear();
        friends.S2C_GotMyFriendList(r);
        var w = Open();
        world.ui.Frames(1);
        var rows = w.ShownRows.Select(h => ((Widget)h.sceneObject.GetComponent<SpriteWidget>()!, h.personName!)).ToList();
        Assert.Equal(count, rows.Count);
        var bg = w.sceneObject.transform.Find("Bg")!.sceneObject.GetComponent<SpriteWidget>()!;
        var ignore = w.ingoreBtn!.GetComponent<SpriteWidget>()!;
        Assert.NotNull(w.view);
        var first = WidgetRects.WholeRows(w.view!, rows);
        // A list shorter than the view shows its full count, a longer one just ListRows. The row
        // names at both ends are compared as well, so a view of the right size at the wrong scroll
        // position fails.
        Assert.Equal(Math.Min(count, HistoryItemsWnd.ListRows), first.Count);
        Assert.Equal(rows[0].Item2.text, first[0].name.text);
        WidgetRects.AssertApartInside(first.Select(x => x.row).Append(ignore).ToList(), bg, w.transform);
        Client.features.welfare.WelfareLayout.ShowEnd(w.view!, HistoryItemsWnd.RowStep);
        world.ui.Frames(1);
        var last = WidgetRects.WholeRows(w.view!, rows);
        Assert.Equal(Math.Min(count, HistoryItemsWnd.ListRows), last.Count);
        Assert.Equal(rows[^1].Item2.text, last[^1].name.text);
        WidgetRects.AssertApartInside(last.Select(x => x.row).Append(ignore).ToList(), bg, w.transform);
    }
}
