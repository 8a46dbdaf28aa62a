/*
 * Drives the forever treasure window from server record to screen. A test hands the manager a
 * record through Record, opens one tab with Open, and compares the visible rows, boiled down to a
 * short string by Rows, or the messages the clicks send. The constructor must have put the item
 * table and registered the windows before Open can work, and a test that cares about the currency
 * calls Held before opening. A later Record replaces the tasks and wishes while the window stays
 * up, which is how the redraw, the dot and the closing are checked.
 */
using Client.config;
using Client.features.activity;
using Client.net;
using Client.Tests.config;
using Client.ui;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The forever treasure's window: the collect tab's order (reached, then open, then claimed; another state
/// left out), each task's text with its progress put in once and its markup shown as text, the go-to and
/// claim buttons at the target's edge, the wish tab's rows and the currency held, a wish sent only with the
/// price held, the collect toggle's dot, and the window closing itself once the activity ended.
/// </summary>
[Collection("World")]
public sealed class ForeverTreasureWindowTests : ActivityMngTestBase
{
    /// <summary>
    /// One item id serves as the task reward, the wish price and the bag stack, so the amount held
    /// and the price are compared on the same item.
    /// </summary>
    private const uint Token = 2130;
    /// <summary>
    /// Gathers the client messages raised through the service; the wish test empties it just before
    /// clicking, so that messages from opening the window don't count.
    /// </summary>
    private readonly List<MessageST> told = new();

    public ForeverTreasureWindowTests()
    {
        // Shard is the name the wish test expects on the row for item 20011, so the id and name
        // here must stay in step with that assertion.
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = (int)Token, name = "Trove Token", max = 999 }, new EquipmentRef { id = 20011, name = "Shard", max = 999 } } });
        new ActivityArea().RegisterWindows();
        world.ui.service.UpdateClientMsg += told.Add;
    }

    /// <summary>
    /// The default text holds the #0# mark where progress goes; a task counts as reached when count
    /// is at least need and stat is still 0.
    /// </summary>
    private static forever_treasure_list Task(uint sort, byte stat, uint count, uint need, string des = "Task #0#") =>
        new() { sort = sort, des = des, stat = stat, count = count, needcount = need, reward_res = Token, reward_num = 10 };

    /// <summary>
    /// The price is in Token, so Held and this price together decide whether a wish can be paid.
    /// </summary>
    private static forever_treasure_shop_list Wish(uint item, byte stat, uint price) => new() { itemid = item, itemnum = 2, stat = stat, need_res = Token, need_num = price };

    /// <summary>
    /// With no wishes passed, the params array is empty and the shop list stays empty. Calling it
    /// again stands for the server sending a fresh record, so tasks left out of the second call
    /// disappear from the tab.
    /// </summary>
    private void Record(long end, forever_treasure_list[] tasks, params forever_treasure_shop_list[] wishes)
    {
        var m = new pt_act_forever_treasure_d2c1 { end_time = (uint)end };
        m.infos.AddRange(tasks);
        m.shopinfo.AddRange(wishes);
        gm.S2C_GotForeverTreasure(m);
    }

    /// <summary>
    /// Goes through the message dispatcher, so the bag is filled by its usual handler. Zero tokens
    /// sends an empty item list rather than a stack of 0.
    /// </summary>
    private static void Held(uint tokens)
    {
        var msg = new pt_item_info_d007 { bag_lev = 1 };
        if (tokens > 0) msg.item_list.Add(new item_des { id = 1, type = Token, num = tokens, pos = 1 });
        MsgHander.ProcComand(msg);
    }

    /// <summary>
    /// Runs three frames after the switch before looking the window up, then takes the tab from the
    /// hub's dictionary. The type check on T fails if the tab type and the requested class don't
    /// match.
    /// </summary>
    private T Open<T>(SubGUIType tab) where T : ForverTreasureTab
    {
        world.ui.mng.SwitchToUI(GUIType.FOREVERTREASUREWND, tab, GUIType.NONE, true);
        world.ui.Frames(3);
        var w = Assert.IsType<ForverTreasureMainWnd>(world.ui.mng.GetGUI(GUIType.FOREVERTREASUREWND));
        return Assert.IsType<T>(w.subWndDictionary[tab]);
    }

    /// <summary>
    /// Hidden rows stay in itemList, so they are filtered by activeSelf first. The first active
    /// button in the order get, go, got names the row, as in "3get"; a row with none of them active
    /// gives its bare number. A row without a task is read as a wish.
    /// </summary>
    private static string Rows(ForverTreasureTab t) => string.Join(",", t.itemList.Where(r => r.sceneObject.activeSelf).Select(r => r.task != null
        ? r.task.sort + (r.getBtn!.activeSelf ? "get" : r.goToBtn!.activeSelf ? "go" : r.haveGetGo!.activeSelf ? "got" : "")
        : r.wish!.itemid + (r.wishBtn!.activeSelf ? "wish" : r.haveWishGo!.activeSelf ? "wished" : "")));

    /// <summary>
    /// Tasks 3 (5/5) and 5 (6/5) are reached, 2 (4/5) and 6 (0/1) are open, 1 is claimed and 4 has
    /// state 2. That gives 3, 5, 2, 6, 1: within a group the tasks keep ascending numbers, and 4 is
    /// dropped although its count is past its target.
    /// </summary>
    [Fact]
    public void The_collect_tab_lists_reached_then_open_then_claimed_tasks_and_leaves_another_state_out()
    {
        Held(7);
        Record(T + 600, [Task(1, 1, 5, 5), Task(2, 0, 4, 5), Task(3, 0, 5, 5), Task(4, 2, 9, 5), Task(5, 0, 6, 5), Task(6, 0, 0, 1)]);
        var tab = Open<ForverTreasureCollectWnd>(SubGUIType.FOREVERTREASURECOLLECT);
        // Opening the window asks the server for the activity's data under number 23, the same
        // number the claim carries first.
        Assert.Contains(world.net.sent.OfType<pt_action_int_d003>(), a => a.action == GMActivityMng.ActDataAction && a.data == 23);
        Assert.Equal("3get,5get,2go,6go,1got", Rows(tab));
        Assert.Equal("7", tab.haveNumLab!.text);
        var hub = Assert.IsType<ForverTreasureMainWnd>(world.ui.mng.GetGUI(GUIType.FOREVERTREASUREWND));
        Assert.True(hub.forverTreasureCollectTog!.value);
        Assert.True(hub.foreverTreasureCollectRed!.activeSelf);

        // a claim goes for the task's kind; the claimed record redraws the rows and puts the dot out
        tab.itemList[0].OnClickGet();
        // The first row is task 3, so the claim carries 23, then 3, then 0. Filtering on the claim
        // action keeps other requests of the same message type out of the comparison.
        Assert.Equal(new[] { (23ul, 3ul, 0ul) }, world.net.sent.OfType<pt_action_three_int_e219>().Where(a => a.action == GMActivityMng.ActRewardAction).Select(a => (a.data1, a.data2, a.data3)));
        // Task 3 comes back claimed and task 2 is still at 4/5, so nothing is left to claim. The
        // order flips, because open goes before claimed, and the dot must go out without reopening
        // the window.
        Record(T + 600, [Task(3, 1, 5, 5), Task(2, 0, 4, 5)]);
        Assert.Equal("2go,3got", Rows(tab));
        Assert.False(hub.foreverTreasureCollectRed.activeSelf);
    }

    // count, need: the go-to or the claim
    [Theory]
    [InlineData(4u, 5u, "go")]
    [InlineData(5u, 5u, "get")]
    public void The_target_s_edge_switches_the_go_to_for_the_claim(uint count, uint need, string shown)
    {
        Record(T + 600, [Task(9, 0, count, need)]);
        var tab = Open<ForverTreasureCollectWnd>(SubGUIType.FOREVERTREASURECOLLECT);
        Assert.Equal("9" + shown, Rows(tab));
    }

    [Fact]
    public void A_tasks_text_shows_its_own_markup_as_text_and_takes_its_progress_once()
    {
        // The text carries both a colour tag of its own and a second mark, #1#. Only #0# is
        // replaced, by a coloured (2/5), and the pieces on either side are escaped, so the
        // server's tag shows as characters while the window's own tag still colours.
        Record(T + 600, [Task(1, 0, 2, 5, "[ff0000]Slay #0# of #1#")]);
        var tab = Open<ForverTreasureCollectWnd>(SubGUIType.FOREVERTREASURECOLLECT);
        Assert.Equal(Engine.UI.TextMarkup.Escape("[ff0000]Slay ") + "[12FF00](2/5)[-]" + Engine.UI.TextMarkup.Escape(" of #1#"), tab.itemList[0].desLab!.text);
    }

    // tokens held, price: the wish sent, the lacking message raised
    [Theory]
    [InlineData(15u, 15u, true, false)]
    [InlineData(14u, 15u, false, true)]
    public void A_wish_is_sent_only_with_its_price_held(uint held, uint price, bool sent, bool lacking)
    {
        // The bag is filled before the tab opens. With 15 held a price of 15 is payable; with 14
        // it is one short.
        Held(held);
        Record(T + 600, [Task(1, 0, 0, 1)], Wish(20011, 0, price), Wish(30003, 1, 5));
        var tab = Open<ForverTreasureGetWnd>(SubGUIType.FOREVERTREASUREGET);
        Assert.Equal("20011wish,30003wished", Rows(tab));
        Assert.Equal(held.ToString(), tab.haveNumLab!.text);
        Assert.Equal(price.ToString(), tab.itemList[0].needConsumeLab!.text);
        Assert.Equal("Shard", tab.itemList[0].nameLab!.text);
        told.Clear();
        tab.itemList[0].OnClickWish();
        // The second row is already wished, so this click must send nothing: the expected list
        // holds item 20011 alone, or is empty when the price isn't held.
        tab.itemList[1].OnClickWish();
        Assert.Equal(sent ? new[] { 20011ul } : Array.Empty<ulong>(), world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == ActivityActions.ForeverWish).Select(a => a.data));
        Assert.Equal(lacking, told.Any(m => m.messID == ForverTreasureItem.NotEnoughMessage));
    }

    // more wishes than the list shows: its first rows whole, the next wholly out of sight, none cut at the list's
    // edges, on either tab
    [Theory]
    [InlineData(SubGUIType.FOREVERTREASUREGET)]
    [InlineData(SubGUIType.FOREVERTREASURECOLLECT)]
    public void A_long_list_shows_whole_rows_and_none_cut_at_its_edges(SubGUIType type)
    {
        // Both lists get five entries, so the same row count holds for either tab; five must stay
        // above ShownRows for the list to overflow.
        var tasks = Enumerable.Range(1, 5).Select(i => Task((uint)i, 0, 0, 1)).ToArray();
        var wishes = Enumerable.Range(0, 5).Select(i => Wish(20011, 0, (uint)(5 + i))).ToArray();
        Record(T + 600, tasks, wishes);
        ForverTreasureTab tab = type == SubGUIType.FOREVERTREASUREGET ? Open<ForverTreasureGetWnd>(type) : Open<ForverTreasureCollectWnd>(type);
        world.ui.Frames(2);
        var view = tab.itemGrid!.transform.parent!.sceneObject.GetComponent<ScrollArea>()!;
        var rows = tab.itemList.Where(r => r.sceneObject.activeSelf).Select(r => r.GetComponent<Widget>()!).ToList();
        Assert.Equal(5, rows.Count);
        // Exact equality works both ways: a leading row that is cut, or a later one that comes
        // wholly into view, fails the test.
        Assert.Equal(rows.Take(ForverTreasureMainWnd.ShownRows), Client.Tests.ui.WidgetRects.WholeInView(view, rows));
    }

    [Fact]
    public void A_shorter_list_hides_the_rows_past_it_and_a_tab_switch_shows_the_other_list()
    {
        Record(T + 600, [Task(1, 0, 0, 1), Task(2, 0, 0, 1), Task(3, 0, 0, 1)], Wish(20011, 0, 5));
        var tab = Open<ForverTreasureCollectWnd>(SubGUIType.FOREVERTREASURECOLLECT);
        Assert.Equal(3, tab.itemList.Count(r => r.sceneObject.activeSelf));
        // Going from three tasks to one must hide the two spare rows; a row left active would show
        // up in the string as an extra entry.
        Record(T + 600, [Task(2, 0, 0, 1)], Wish(20011, 0, 5));
        Assert.Equal("2go", Rows(tab));
        var hub = Assert.IsType<ForverTreasureMainWnd>(world.ui.mng.GetGUI(GUIType.FOREVERTREASUREWND));
        // The toggle's value is changed first and the click handler is then run by hand;
        // curSubGUIType shows which tab the handler picked.
        hub.forverTreasureGetTog!.Set(true, false);
        hub.OnClickTog();
        Assert.Equal(SubGUIType.FOREVERTREASUREGET, hub.curSubGUIType);
        Assert.Equal("20011wish", Rows(Assert.IsType<ForverTreasureGetWnd>(hub.subWndDictionary[SubGUIType.FOREVERTREASUREGET])));
    }

    [Fact]
    public void An_activity_past_its_end_closes_the_window_at_its_first_refresh()
    {
        Record(T + 600, [Task(1, 0, 0, 1)]);
        Open<ForverTreasureCollectWnd>(SubGUIType.FOREVERTREASURECOLLECT);
        Assert.True(world.ui.mng.IsOpen(GUIType.FOREVERTREASUREWND));
        // The end moves from T + 600 back to T while the window is open, so the closing comes from
        // the refresh and not from a refusal to open.
        Record(T, [Task(1, 0, 0, 1)]);
        world.ui.Frames(2);
        Assert.False(world.ui.mng.IsOpen(GUIType.FOREVERTREASUREWND));
    }
}
