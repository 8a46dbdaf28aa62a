/*
 * Checks ChangeLineMng and the change-line tab ChangeLineWnd against a stub network, so server
 * messages and outgoing requests stay in memory. Tests hand a message to S2C_GotLineDate and then
 * read the manager's own list or the rows of an opened tab, while requests are read back from
 * net.sent in the order they were made. xUnit builds a new instance of the class for each test, so
 * the update counter and the sent list start empty. The network is still reached through
 * GameCenter.net, which the constructor has to point at the stub before a test makes a request.
 */
using Client.actors;
using Client.Tests.shell;
using Client.Tests.ui;
using Client.world.travel;
using kv.net.NetBase;

namespace Client.Tests.world.travel;

/// <summary>
/// The line list: taking over the server's lines (first record of a line wins), the hero's own line,
/// the requests, and the change-line tab's rows sorted, reused and selected.
/// </summary>
[Collection("World")]
public sealed class ChangeLineTests : IDisposable
{
    private readonly UiWorld ui = new();
    private readonly StubNet net = new();
    private readonly ChangeLineMng mng;
    private int updates;

    public ChangeLineTests()
    {
        GameCenter.net = net;
        RouteWindows.RegisterAll();
        mng = PlayerFeatureMng.Make<ChangeLineMng>(null!);
        // Counts the manager's update events, so a test can tell a refresh that was announced from
        // one that was silent.
        mng.OnLineInfoUpdate += () => updates++;
    }

    public void Dispose()
    {
        mng.UnRegist();
        ui.Dispose();
    }

    /// <summary>
    /// Builds a server message from (line, people) pairs, keeping order and duplicates. A people
    /// count of 9999 is the mark that puts the hero on that line.
    /// </summary>
    private static pt_scene_branching_info_d145 Lines(params (uint line, uint people)[] lines)
    {
        var m = new pt_scene_branching_info_d145();
        foreach (var (line, people) in lines)
            m.scene_branching_info.Add(new scene_branching_info { branching_id = line, people_number = people });
        return m;
    }

    [Fact]
    public void A_line_list_is_taken_over_whole_and_the_first_record_of_a_line_wins()
    {
        mng.S2C_GotLineDate(Lines((3, 10), (1, 9999), (3, 40), (2, 7)));
        Assert.Equal(new[] { 3, 1, 2 }, mng.lineInfoList.Select(l => l.LineID));
        Assert.Equal(10, ((ChangeLineInfo)mng.LineInfoDictionary[3]!).LinePlayerNum);
        Assert.Equal(1, mng.GotCurMainPlayerLocalLine());
        Assert.Equal(1, updates);
        mng.S2C_GotLineDate(Lines((5, 1), (6, 9999)));
        Assert.Equal(6, mng.GotCurMainPlayerLocalLine());
        Assert.Equal(2, mng.LineInfoDictionary.Count);
        // another message class empties the list and tells nobody
        mng.S2C_GotLineDate(new pt_start_timer_d212());
        Assert.Empty(mng.lineInfoList);
        Assert.Equal(2, updates);
    }

    [Fact]
    public void Without_the_mark_the_hero_is_on_line_one()
    {
        Assert.Equal(1, mng.GotCurMainPlayerLocalLine());
        mng.S2C_GotLineDate(Lines((4, 10), (2, 3)));
        Assert.Equal(1, mng.GotCurMainPlayerLocalLine());
    }

    [Fact]
    public void The_requests_ask_for_the_list_a_line_and_the_city()
    {
        mng.C2S_RequestLineDate();
        mng.C2S_RequestFlyLine(3);
        mng.C2S_RequestReturnCity();
        Assert.Equal(ChangeLineMng.ACTION_ASK_LINES, Assert.IsType<pt_action_d002>(net.sent[0]).action);
        var fly = Assert.IsType<pt_action_int_d003>(net.sent[1]);
        Assert.Equal((ChangeLineMng.ACTION_FLY_LINE, 3ul), (fly.action, fly.data));
        Assert.IsType<pt_scene_load_d144>(net.sent[2]);
    }

    [Fact]
    public void The_comparer_orders_by_line_and_logs_an_empty_entry()
    {
        var a = new ChangeLineInfo(new scene_branching_info { branching_id = 2 });
        var b = new ChangeLineInfo(new scene_branching_info { branching_id = 5 });
        Assert.True(LineComparer.Instance.Compare(a, b) < 0);
        Assert.True(LineComparer.Instance.Compare(b, a) > 0);
        // A null entry compares as equal instead of throwing, and the log entry is the only trace
        // of it.
        Assert.Equal(0, LineComparer.Instance.Compare(a, null));
        Assert.Contains(LineComparer.NullLog, ui.errors);
    }

    private ChangeLineWnd Tab()
    {
        var tab = ChangeLineWnd.Build(ui.root.sceneObject);
        tab.OpenUI();
        return tab;
    }

    /// <summary>
    /// Reads the rows as a player would see them: ordered by key, hidden rows left out, and a
    /// hidden people count given as an empty string. The hero's own row therefore reads as ("[b]1",
    /// "", true).
    /// </summary>
    private static List<(string line, string people, bool own)> Rows(ChangeLineWnd tab) =>
        tab.allItems.OrderBy(p => p.Key).Select(p => p.Value).Where(r => r.sceneObject.activeSelf)
            .Select(r => (r.line!.text, r.peopleNum!.sceneObject.activeSelf ? r.peopleNum.text : "", r.curLine!.activeSelf)).ToList();

    [Fact]
    public void The_tab_shows_the_lines_in_order_and_hides_rows_a_shorter_list_leaves()
    {
        var tab = Tab();
        mng.S2C_GotLineDate(Lines((3, 12), (1, 9999), (2, 5)));
        Assert.Equal(new[] { ("[b]1", "", true), ("[b]2", "[b]5", false), ("[b]3", "[b]12", false) }, Rows(tab));
        // Copies the row objects before the list shrinks from three lines to one. The later
        // comparison proves that the same three rows remain, the two spare ones merely hidden.
        var rows = tab.allItems.Values.ToList();
        mng.S2C_GotLineDate(Lines((7, 1)));
        Assert.Equal(new[] { ("[b]7", "[b]1", false) }, Rows(tab));
        Assert.Equal(rows, tab.allItems.Values.ToList());
    }

    [Fact]
    public void A_click_selects_a_line_the_selection_survives_refreshes_and_confirm_asks_for_it()
    {
        var tab = Tab();
        mng.S2C_GotLineDate(Lines((1, 9999), (2, 5)));
        // Confirming with nothing selected must send nothing, which the single-request check
        // further down also relies on.
        tab.OnClickSure();
        Assert.Empty(net.sent);
        Assert.False(tab.sureBtn!.activeSelf);
        var second = tab.allItems[1].lineObj!;
        TouchListener.Get(second).onClick!(second);
        Assert.Equal(2, tab.curDate?.LineID);
        Assert.True(tab.sureBtn.activeSelf);
        mng.S2C_GotLineDate(Lines((1, 9999), (2, 6)));
        Assert.True(tab.sureBtn.activeSelf);
        tab.OnClickSure();
        Assert.Equal(2ul, Assert.IsType<pt_action_int_d003>(Assert.Single(net.sent)).data);
        tab.OnClickClose();
        Assert.Null(tab.curDate);
        Assert.False(tab.sceneObject.activeSelf);
    }

    [Fact]
    public void A_row_set_twice_runs_its_click_once()
    {
        var tab = Tab();
        mng.S2C_GotLineDate(Lines((1, 3)));
        mng.S2C_GotLineDate(Lines((1, 3)));
        var row = tab.allItems[0];
        int clicks = 0;
        // Both calls add to the same counter, so a handler that piled up instead of being replaced
        // would give 2.
        row.SetData(row.info!, _ => clicks++);
        row.SetData(row.info!, _ => clicks++);
        TouchListener.Get(row.lineObj!).onClick!(row.lineObj!);
        Assert.Equal(1, clicks);
    }
}
