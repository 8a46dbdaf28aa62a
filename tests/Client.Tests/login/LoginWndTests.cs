/*
 * Checks the login window against an in-memory web service: how server lists fill it, how a
 * selection is kept or replaced, and what pressing login leads to. Server-list replies are mostly
 * raised directly on the login manager, while white-list and notice replies travel through the
 * fixture's transport and need frames to arrive. A press asks the white list first; only a
 * complete success stores server and account, and then either connects or, when already connected,
 * sends the login packet. Outcomes are read from the window's fields and from what the fixture
 * recorded as messages, requests, connects and sent packets. Each test has its own fixture,
 * disposed afterwards because the links behind it are static.
 */
using Client.login;

namespace Client.Tests.login;

[Collection("shell")]
public sealed class LoginWndTests : IDisposable
{
    private readonly LoginWebFixture x = new();

    public void Dispose() => x.Dispose();

    /// <summary>
    /// Reads the buttons in child order, which is the order they were made in, so the joined text
    /// shows both their number and their sequence.
    /// </summary>
    private static string PageLabels(Transform father)
        => string.Join(",", Enumerable.Range(0, father.childCount).Select(i => father.GetChild(i).sceneObject.GetComponent<ServerPageItem>()!.pageLab!.text));

    /// <summary>
    /// Pages are the total divided by the page size, rounded up: 25 by 10 gives 3, and 20 by 10
    /// gives exactly 2. A page size of 0 gives one page, a negative total none. 1000 by 10 would be
    /// 100 pages but stops at 5, and int.MaxValue must reach the same limit without overflowing.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 3, "[b]3,[b]2,[b]1")]
    [InlineData(20, 10, 2, "[b]2,[b]1")]
    [InlineData(7, 0, 1, "[b]1")]
    [InlineData(1000, 10, 5, "[b]5,[b]4,[b]3,[b]2,[b]1")]
    [InlineData(int.MaxValue, 1, 5, "[b]5,[b]4,[b]3,[b]2,[b]1")]
    [InlineData(-40, 10, 0, "")]
    public void Page_buttons_are_made_from_the_last_page_down(int total, int size, int pages, string labels)
    {
        var w = x.Window();
        // Raising the reply directly skips the request, so the window treats it as one it did not
        // ask for.
        x.login.RaiseServerList(LoginWebFixture.List(total, size, 4));
        Assert.Equal(pages, w.totalPage);
        Assert.Equal(labels, PageLabels(w.pageFather!));
        // Counts active children only, because rows may stay under the parent while hidden.
        Assert.Equal(4, Enumerable.Range(0, w.serverFather!.childCount).Count(i => w.serverFather.GetChild(i).sceneObject.activeSelf));
        Assert.False(w.choiceObj!.activeSelf); // a reply nobody asked for leaves the panel closed
    }

    /// <summary>
    /// Only the first row is a usable last login. Status 0, an empty name and id 0 each spoil one
    /// member, and "null" leaves the whole entry out; in all four the choice falls to server 99.
    /// </summary>
    public static IEnumerable<object[]> LastLogins()
    {
        yield return [LoginWebFixture.Server(7, "Old", 2, port: "8002"), 7, "[b]Old", "[b](full)", true];
        yield return [LoginWebFixture.Server(7, "Old", 0, port: "8002"), 99, "[b]Intro", "[b](recommended)", false];
        yield return [LoginWebFixture.Server(7, "", 2, port: "8002"), 99, "[b]Intro", "[b](recommended)", false];
        yield return [LoginWebFixture.Server(0, "Old", 2, port: "8002"), 99, "[b]Intro", "[b](recommended)", false];
        yield return ["null", 99, "[b]Intro", "[b](recommended)", false];
    }

    [Theory]
    [MemberData(nameof(LastLogins))]
    public void Default_selection_is_a_complete_last_login_else_the_recommended_server(string last, int selected, string name, string status, bool lastShown)
    {
        var w = x.Window();
        x.login.RaiseServerList(LoginWebFixture.List(3, 10, 3, last));
        // The selection, both labels and the last-login row must agree, since they all follow from
        // the same decision.
        Assert.Equal(selected, w.selectID);
        Assert.Equal(name, w.curSelectServerLab!.text);
        Assert.Equal(status, w.statusLab!.text);
        Assert.Equal(lastShown, w.lastServerItem!.sceneObject.activeSelf);
        // the "Last login" heading goes with its row: no heading over an empty place
        Assert.Equal(lastShown, w.lastTip!.activeSelf);
        Assert.Equal(SeverStatusType.Introduce, w.introduceServerItem!.data!.serverStatus);
        Assert.True(w.introduceServerItem.introduceObj!.activeSelf);
    }

    [Fact]
    public void The_recommended_row_marks_the_realm_as_suggested_without_claiming_a_load_the_list_contradicts()
    {
        var w = x.Window();
        // Realm 12 appears twice, once as the recommended server and once as a list row with
        // status 6, so the two displays can be compared for the same server.
        string reply = "{\"state\":1,\"data\":{\"introduced\":{\"svrid\":12,\"svrname\":\"Realm 12\",\"ip\":\"127.0.0.1\",\"port\":\"8001\"},"
            + "\"lastlogin\":null,\"page\":{\"pageNumber\":1,\"total\":2,\"pageSize\":10},\"serverList\":["
            + LoginWebFixture.Server(11, "Realm 11", 1) + "," + LoginWebFixture.Server(12, "Realm 12", 6, port: "8001") + "]}}";
        x.login.RaiseServerList(reply);
        // Returns the texts of all active marks, so comparing with a single text also proves that
        // no second mark is on.
        static string[] Shown(ServerChoiceItem r) => [.. new[] { r.emptyObj, r.busyObj, r.fullObj, r.maintainObj, r.closeObj, r.newObj, r.introduceObj }
            .Where(o => o!.activeSelf).Select(o => o!.GetComponent<LabelWidget>()!.text)];
        Assert.Equal(["New"], Shown(w.serverChoiceItems.Values.Single(r => r.data!.serverID == 12)));
        // the recommended row says only that it is recommended, never a load such as "Hot" that the list row contradicts
        Assert.Equal(["Suggested"], Shown(w.introduceServerItem!));
    }

    [Theory]
    [InlineData("empty list", "{\"state\":1,\"data\":{\"introduced\":null,\"lastlogin\":null,\"page\":null,\"serverList\":[]}}")]
    [InlineData("closed service", "{\"state\":0,\"data\":null}")]
    [InlineData("no server list", "{\"state\":1,\"data\":{\"introduced\":null,\"lastlogin\":null,\"page\":null}}")]
    [InlineData("not JSON", "<html>state</html>")]
    [InlineData("empty", "")]
    public void A_reply_without_servers_keeps_the_previous_selection_labels_and_rows(string what, string reply)
    {
        var w = x.Window();
        // The first reply selects server 2 through its last login. That differs from both the
        // initial 0 and the recommended 99, so a kept selection cannot be mistaken for a reset
        // one.
        x.login.RaiseServerList(LoginWebFixture.List(3, 10, 3, LoginWebFixture.Server(2, "S2", 1)));
        Assert.Equal(2, w.selectID);
        x.login.RaiseServerList(reply);
        // The data list is emptied although the rows on screen stay: it describes the latest
        // reply, while rows and selection keep the last usable one.
        Assert.True(w.serverChoiceList.Count == 0, what);
        Assert.Equal(2, w.selectID);
        Assert.Equal("[b]S2", w.curSelectServerLab!.text);
        Assert.Equal(3, w.serverChoiceItems.Values.Count(r => r.sceneObject.activeSelf));
    }

    /// <summary>
    /// The state must be a number under the name "state". The text "busy" is no number, and in the
    /// last case "state" occurs only as a value, so neither may be reported as a closed service.
    /// </summary>
    [Theory]
    [InlineData("{\"state\":-1,\"data\":null}", true)]
    [InlineData("{\"state\":0}", true)]
    [InlineData("{\"state\":\"busy\",\"data\":null}", false)]
    [InlineData("{\"status\":\"state\",\"data\":null}", false)]
    public void A_closed_service_is_logged_at_information_level_and_an_unreadable_state_ends_the_reply(string reply, bool logged)
    {
        var w = x.Window();
        x.login.RaiseServerList(reply);
        // Level and text are both compared, so the same words logged as an error would not pass.
        Assert.Equal(logged, x.f.logs.Any(l => l.level == LogLevel.Info && l.text == "服务器验证失败或正在维护"));
        Assert.Empty(w.serverChoiceList);
    }

    [Fact]
    public void Before_any_list_reply_the_window_is_on_page_1_with_server_0_named_0()
    {
        var w = x.Window();
        Assert.Equal((1, 0, 0, "0", "", ""), (w.curPage, w.totalPage, w.selectID, w.selectedName, w.selectIP, w.selectedPort));
        // The reply names page 3, and 25 servers in pages of 10 make 3 pages, so both values move
        // away from the initial 1 and 0.
        x.login.RaiseServerList(LoginWebFixture.List(25, 10, 2, pageNumber: 3));
        Assert.Equal((3, 3, 99, "Intro"), (w.curPage, w.totalPage, w.selectID, w.selectedName));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void While_open_the_window_logs_in_once_the_connection_is_up(bool connected, int logins)
    {
        var w = x.Window();
        x.connected = connected;
        ConnectState.Raise(false); // the flag is not used: the root object's state decides
        Assert.Equal(logins, x.f.net.sent.OfType<pt_login_a001>().Count());

        // After unbinding, the same events are raised with the connection up. The login count must
        // stay where it was, at 1 or 0, which shows that the window no longer listens.
        w.HandEvent(false);
        x.connected = true;
        ConnectState.Raise(true);
        x.login.RaiseServerList(LoginWebFixture.List(3, 10, 3));
        Assert.Equal(logins, x.f.net.sent.OfType<pt_login_a001>().Count());
        Assert.Empty(w.serverChoiceList); // closed: server lists are not read either
    }

    [Fact]
    public void The_window_hears_the_connection_even_when_bound_before_the_login_manager_exists()
    {
        // The manager is taken away only while the window binds its events and is back before the
        // connection is raised. A binding that went through the manager would have been lost.
        var login = LoginMng.Current;
        LoginMng.Current = null;
        var w = x.Window();
        LoginMng.Current = login;
        x.connected = true;
        ConnectState.Raise(true);
        Assert.Single(x.f.net.sent.OfType<pt_login_a001>());
        // Unbound here by the test itself, since the fixture's Dispose does not touch the window.
        w.HandEvent(false);
    }

    [Fact]
    public void The_switch_account_button_switches_to_no_user()
    {
        var calls = new List<string?>();
        // Collects each result, so comparing with a list holding one null proves a single call
        // that passed null.
        LoginRootLinks.OnSwitchUserResult = r => calls.Add(r);
        var w = x.Window();
        UIBind.SendClick(w.cancelLogin);
        Assert.Equal([null], calls);
    }

    [Fact]
    public void In_a_platform_build_a_white_list_success_keeps_the_platform_account()
    {
        x.platform = true;
        // With the platform login already done, pressing login goes on to the white-list request
        // instead of starting the platform login.
        x.platformLoggedIn = true;
        x.login.Login_Name = "platform-user";
        x.replies["WhiteList"] = "{\"state\":1,\"data\":{\"svrID\":12,\"name\":\"Twelve\",\"ip\":\"10.1.1.1\",\"port\":\"9100\",\"mappingSvrID\":0}}";
        var w = x.Window();
        // Typed text that must not win: if the field were read on success, it would replace
        // "platform-user".
        w.passNameTextField!.value = "typed";
        w.OnClickLoginBtn();
        x.Frames(2);
        Assert.Equal("platform-user", x.login.Login_Name);
        Assert.Equal(12, x.login.Login_ID);
        Assert.Single(x.f.net.connects);
    }

    [Fact]
    public void Servers_with_a_bad_address_are_left_out_of_the_list()
    {
        var w = x.Window();
        // Server 2 has a scheme in its address and server 3 has port 70000, above the highest port
        // 65535. Each is dropped alone, without costing the good row its place.
        string reply = "{\"state\":1,\"data\":{\"introduced\":null,\"lastlogin\":null,\"page\":null,\"serverList\":["
            + LoginWebFixture.Server(1, "Good", 1) + "," + LoginWebFixture.Server(2, "Scheme", 1, ip: "http://h") + ","
            + LoginWebFixture.Server(3, "Port", 1, port: "70000") + "]}}";
        x.login.RaiseServerList(reply);
        Assert.Equal([1], w.serverChoiceList.Select(s => s.serverID));
    }

    /// <summary>
    /// Several statuses share a text: 4 and 5 read as shut, 3, 6 and 7 as full. Status 9 has no
    /// text, and the last row has a known status but no table rows; both give an empty label
    /// without brackets.
    /// </summary>
    [Theory]
    [InlineData(1, true, "[b](idle)")]
    [InlineData(2, true, "[b](busy)")]
    [InlineData(3, true, "[b](full)")]
    [InlineData(4, true, "[b](shut)")]
    [InlineData(5, true, "[b](shut)")]
    [InlineData(6, true, "[b](full)")]
    [InlineData(7, true, "[b](full)")]
    [InlineData(9, true, "")]
    [InlineData(1, false, "")]
    public void A_clicked_row_is_selected_whatever_its_status_and_shows_its_status_text(int status, bool rows, string text)
    {
        // With the table empty the description link returns null for every id.
        if (!rows)
            x.paraRows.Clear();
        var w = x.Window();
        // Opened by hand, so that its being closed afterwards can only be the work of the
        // selection.
        w.choiceObj!.SetActive(true);
        var row = new ServerChoiceData(41, "Pick", (SeverStatusType)status, "10.0.0.9", "9001");
        w.SelectServer(row);
        Assert.Equal(text, w.statusLab!.text);
        Assert.Equal("[b]Pick", w.curSelectServerLab!.text);
        Assert.Equal((41, "10.0.0.9", "9001", "Pick"), (w.selectID, w.selectIP, w.selectedPort, w.selectedName));
        Assert.False(w.choiceObj.activeSelf);
    }

    [Fact]
    public void Rows_call_back_the_window_and_a_reply_resets_the_selection()
    {
        var w = x.Window();
        x.login.RaiseServerList(LoginWebFixture.List(3, 10, 3));
        // Row keys count from 0 while the list numbers its servers from 1, so row 2 holds server
        // 3.
        UIBind.SendClick(w.serverChoiceItems[2].sceneObject);
        Assert.Equal(3, w.selectID);
        // The same list again has no last login, so the recommended server 99 replaces the clicked
        // one.
        x.login.RaiseServerList(LoginWebFixture.List(3, 10, 3));
        Assert.Equal(99, w.selectID);
    }

    [Fact]
    public void Opening_the_panel_asks_once_for_the_last_page_and_opens_on_its_reply()
    {
        // A total of 25 in pages of 10 makes page 3 the last one, which is what opening the panel
        // asks for.
        x.replies["ChooseServer"] = LoginWebFixture.List(25, 10, 10);
        var w = x.Window();
        var stage = x.Stage();
        x.Frames(3);
        Assert.Single(x.UrlsOf("ChooseServer")); // the stage's own page 1
        Assert.Equal(3, w.totalPage);

        x.replies["ChooseServer"] = null; // hold the answer back
        // The first call leaves its question open, because the answer is null. The second call
        // must see that and send nothing, so the total is two requests: the stage's page 1 and one
        // for page 3.
        w.OpenServerChoice();
        w.OpenServerChoice();
        x.Frames(3);
        var asked = x.UrlsOf("ChooseServer");
        Assert.Equal(2, asked.Count);
        Assert.Equal("3", LoginWebFixture.Query(asked[1])["PageNumber"]);
        Assert.Equal(3, x.login.CurServerPage);
        // The panel waits for its reply, so an unanswered request leaves it closed.
        Assert.False(w.choiceObj!.activeSelf);

        x.replies["ChooseServer"] = LoginWebFixture.List(25, 10, 5, pageNumber: 3);
        // The stage fetches page 3 itself. As the window's question is still open, this reply
        // answers it and opens the panel.
        stage.GetServerInfo(3);
        x.Frames(3);
        Assert.True(w.choiceObj.activeSelf);
        Assert.True(w.serverPageItems[3].GetComponent<WidgetToggle>()!.value);
        Assert.False(w.clickAsk);

        // once answered, opening again asks again
        w.ClickClose();
        w.OpenServerChoice();
        x.Frames(3);
        // Four requests in all: page 1 from the stage, the unanswered page 3, the stage's page 3,
        // and the one sent after closing.
        Assert.Equal(4, x.UrlsOf("ChooseServer").Count);
    }

    [Fact]
    public void Page_buttons_ask_for_their_page_and_the_same_page_twice_asks_nothing()
    {
        x.replies["ChooseServer"] = LoginWebFixture.List(25, 10, 10);
        var w = x.Window();
        x.Stage();
        x.Frames(3);
        // Both clicks fall before any frame runs, so the second is turned away before the first
        // has been answered. The "1" in the result is the stage's own fetch.
        UIBind.SendClick(w.serverPageItems[2].sceneObject);
        UIBind.SendClick(w.serverPageItems[2].sceneObject);
        x.Frames(3);
        Assert.Equal(["1", "2"], x.UrlsOf("ChooseServer").Select(u => LoginWebFixture.Query(u)["PageNumber"]));
    }

    /// <summary>
    /// Each row is the state, the message id and the word put into the message. States -1 to -4
    /// give message 349 with 1000 minus the state, so -3 becomes "1003"; 0 and -5 give message 348
    /// without a word. State 2 shows nothing, written here as id 0.
    /// </summary>
    public static IEnumerable<object[]> Refusals()
    {
        yield return [0, 348, null!];
        yield return [-5, 348, null!];
        yield return [-1, 349, "1001"];
        yield return [-2, 349, "1002"];
        yield return [-3, 349, "1003"];
        yield return [-4, 349, "1004"];
        yield return [2, 0, null!];
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void White_list_refusals_show_their_message_and_connect_nothing(int state, int msg, string? word)
    {
        x.replies["WhiteList"] = "{\"state\":" + state + ",\"data\":null}";
        var w = x.Window();
        w.selectID = 5;
        w.OnClickLoginBtn();
        // The wait begins with the press itself, before any frame, and must be gone once the reply
        // is in, even for a refusal.
        Assert.True(x.Waiting);
        x.Frames(2);
        Assert.False(x.Waiting);
        // Comparing the whole list proves that exactly one message was shown, or none for id 0.
        Assert.Equal(msg == 0 ? [] : [msg], x.msgs.Select(m => m.id));
        if (word != null)
            Assert.Equal([word], x.msgs[0].words!);
        Assert.Empty(x.f.net.connects);
        Assert.Empty(x.f.net.sent.OfType<pt_login_a001>());
        Assert.Equal(0, x.waitConnects);
    }

    [Fact]
    public void A_refusal_is_shown_also_without_a_login_manager()
    {
        var w = x.Window();
        var login = LoginMng.Current;
        // The reply is handed straight to the window while no manager exists. The manager is put
        // back in a finally block so that a failing call does not leave the static field empty.
        LoginMng.Current = null;
        try
        {
            w.OnWhiteListReply("{\"state\":-3,\"data\":null}");
        }
        finally
        {
            LoginMng.Current = login;
        }
        var m = Assert.Single(x.msgs);
        Assert.Equal((349, "1003"), (m.id, Assert.Single(m.words!)));
    }

    [Fact]
    public void White_list_request_carries_the_selected_server_and_the_press_time()
    {
        // State 2 brings no message and no connection, which leaves only the request to look at.
        x.replies["WhiteList"] = "{\"state\":2}";
        var w = x.Window();
        w.selectID = 17;
        w.OnClickLoginBtn();
        x.Frames(2);
        var q = LoginWebFixture.Query(Assert.Single(x.UrlsOf("WhiteList")));
        // Both the names and their order in the address are compared, with the signature last.
        Assert.Equal(["Act", "GameID", "SourceID", "SvrID", "Time", "V", "Sign"], q.Keys);
        Assert.Equal("17", q["SvrID"]);
        // Formatted with the invariant culture, so the sent text does not depend on the machine's
        // regional settings.
        Assert.Equal(w.dateTime.ToString(System.Globalization.CultureInfo.InvariantCulture), q["Time"]);
    }

    /// <summary>
    /// A mapping of 0 keeps the server's own id 12; a mapping of 30 replaces it and sets the mapped
    /// flag. In the third case the connection is already up, so a login packet goes out and the
    /// connect address in that row is not compared.
    /// </summary>
    [Theory]
    [InlineData(0, false, 12, false, "10.1.1.1", 9100, 1)]
    [InlineData(30, false, 30, true, "10.1.1.1", 9100, 1)]
    [InlineData(0, true, 12, false, "", 8000, 0)]
    public void White_list_success_keeps_the_server_and_the_account_then_connects_or_logs_in(
        int mapping, bool connected, int loginId, bool mapped, string connectIp, int connectPort, int connects)
    {
        x.connected = connected;
        x.replies["WhiteList"] = "{\"state\":1,\"data\":{\"svrID\":12,\"name\":\"Twelve\",\"ip\":\"10.1.1.1\",\"port\":\"9100\",\"mappingSvrID\":" + mapping + "}}";
        var w = x.Window();
        w.passNameTextField!.value = "ann";
        w.passWordTextField!.value = "pw";
        w.OnClickLoginBtn();
        x.Frames(2);
        Assert.Equal(loginId, x.login.Login_ID);
        Assert.Equal(mapped, x.login.MappingSvrID);
        Assert.Equal("Twelve", x.login.LoginServerName);
        // The address is stored on every success, also when no new connection is made.
        Assert.Equal(("10.1.1.1", 9100), (x.login.Quaue_IP, x.login.Quaue_port));
        Assert.Equal(("ann", "pw"), (x.login.Login_Name, x.login.Login_Word));
        Assert.Equal(connects, x.f.net.connects.Count);
        if (connects == 1)
        {
            Assert.Equal((connectIp, connectPort), x.f.net.connects[0]);
            // Waiting for the connection starts once, together with the connect.
            Assert.Equal(1, x.waitConnects);
        }
        else
        {
            var sent = Assert.Single(x.f.net.sent.OfType<pt_login_a001>());
            Assert.Equal(("ann", "pw"), (sent.account, sent.password));
        }
    }

    /// <summary>
    /// Each row breaks one thing: a scheme in the address, port 0, no mappingSvrID, no svrID, and
    /// data that is a string or an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{\"svrID\":12,\"name\":\"N\",\"ip\":\"http://evil\",\"port\":\"9100\",\"mappingSvrID\":0}")]
    [InlineData("{\"svrID\":12,\"name\":\"N\",\"ip\":\"10.1.1.1\",\"port\":\"0\",\"mappingSvrID\":0}")]
    [InlineData("{\"svrID\":12,\"name\":\"N\",\"ip\":\"10.1.1.1\",\"port\":\"9100\"}")]
    [InlineData("{\"name\":\"N\",\"ip\":\"10.1.1.1\",\"port\":\"9100\",\"mappingSvrID\":0}")]
    [InlineData("\"not an object\"")]
    [InlineData("[12]")]
    public void White_list_success_with_a_bad_member_stores_and_connects_nothing(string data)
    {
        x.replies["WhiteList"] = "{\"state\":1,\"data\":" + data + "}";
        // Taken before the press and compared as a whole afterwards, so a reply that stored some
        // members before meeting the bad one would be noticed.
        var kept = (x.login.Login_ID, x.login.LoginServerName, x.login.Quaue_IP, x.login.Login_Name);
        var w = x.Window();
        w.passNameTextField!.value = "typed";
        w.OnClickLoginBtn();
        x.Frames(2);
        Assert.Equal(kept, (x.login.Login_ID, x.login.LoginServerName, x.login.Quaue_IP, x.login.Login_Name));
        Assert.Empty(x.f.net.connects);
        Assert.False(x.Waiting);
        // the player hears of it rather than pressing a button that does nothing
        Assert.Equal((349, "1"), (Assert.Single(x.msgs).id, Assert.Single(x.msgs[0].words!)));
    }

    [Theory]
    [InlineData("{\"state\":1,\"data\":null}")]
    [InlineData("{\"state\":1}")]
    public void White_list_success_without_an_address_is_a_refusal_and_connects_nothing(string reply)
    {
        // An address from an earlier login is already stored. A success without data must not fall
        // back on it, which the empty connect list proves.
        x.login.Quaue_IP = "10.2.2.2";
        x.login.Quaue_port = 9200;
        x.replies["WhiteList"] = reply;
        x.Window().OnClickLoginBtn();
        x.Frames(2);
        // The log entry has to be an error, while the player gets message 349 with the word "1".
        Assert.Contains(x.f.logs, l => l.level == LogLevel.Error && l.text.Contains("success without the server's address"));
        Assert.Empty(x.f.net.connects);
        Assert.Empty(x.f.net.sent.OfType<pt_login_a001>());
        var m = Assert.Single(x.msgs);
        Assert.Equal((349, "1"), (m.id, Assert.Single(m.words!)));
        Assert.False(x.Waiting);
    }

    [Theory]
    [InlineData(false, "10.1.1.1", 9100)]
    [InlineData(true, "192.0.2.7", 7000)]
    public void A_given_server_is_the_only_one_connected_to(bool pinned, string ip, int port)
    {
        // A static setting, so it is cleared in the finally block; otherwise later tests would
        // connect to the pinned server too.
        LoginMng.PinnedServer = pinned ? new ServerEndpoint("192.0.2.7", 7000) : null;
        try
        {
            x.replies["WhiteList"] = "{\"state\":1,\"data\":{\"svrID\":12,\"name\":\"Twelve\",\"ip\":\"10.1.1.1\",\"port\":\"9100\",\"mappingSvrID\":0}}";
            x.Window().OnClickLoginBtn();
            x.Frames(2);
            Assert.Equal([(ip, port)], x.f.net.connects);
            // a later reconnect goes the same way
            x.login.C2S_ConectQueueServer(x.login.Quaue_IP, x.login.Quaue_port);
            // Looks at the latest connect only, after the stored address has been passed in again.
            Assert.Equal((ip, port), x.f.net.connects[^1]);
        }
        finally
        {
            LoginMng.PinnedServer = null;
        }
    }

    [Fact]
    public void A_white_list_request_nobody_answers_is_told_to_the_player()
    {
        // Without an entry the transport returns null. The message then carries "0", which sets it
        // apart from the "1" of an unusable success.
        x.replies.Remove("WhiteList");
        x.Window().OnClickLoginBtn();
        x.Frames(2);
        var m = Assert.Single(x.msgs);
        Assert.Equal((349, "0"), (m.id, Assert.Single(m.words!)));
        Assert.Empty(x.f.net.connects);
        Assert.False(x.Waiting);
    }

    /// <summary>
    /// Each "[" of the name becomes "[[]", and the label's own "[b]" goes in front.
    /// "[ff0000]Red[-]" has two of them and so turns into "[b][[]ff0000]Red[[]-]", while "Plain"
    /// only gains the prefix.
    /// </summary>
    [Theory]
    [InlineData("[ff0000]Red[-]", "[b][[]ff0000]Red[[]-]")]
    [InlineData("[b]Bold", "[b][[]b]Bold")]
    [InlineData("Plain", "[b]Plain")]
    public void Server_names_from_the_web_service_show_their_markup_as_text(string name, string shown)
    {
        var w = x.Window();
        x.login.RaiseServerList(LoginWebFixture.List(1, 10, 1, LoginWebFixture.Server(7, name, 2, port: "8002")));
        Assert.Equal(shown, w.curSelectServerLab!.text);
        Assert.Equal(shown, w.lastServerItem!.nameLab!.text);
        Assert.Equal(name, w.lastName); // kept as sent; only the labels escape it
    }

    [Fact]
    public void Platform_build_before_the_platform_login_only_starts_it()
    {
        x.platform = true;
        var w = x.Window();
        UIBind.SendClick(w.platformLoginBtn);
        x.Frames(2);
        // The press reaches the platform bridge and sends no web request, because no account is
        // known yet.
        Assert.Equal(1, x.f.bridge.logins);
        Assert.Empty(x.urls);

        // Once the platform reports a login, the same button asks the white list, and the bridge
        // count staying at 1 shows that it did not start a second login.
        x.platformLoggedIn = true;
        UIBind.SendClick(w.platformLoginBtn);
        x.Frames(2);
        Assert.Equal(1, x.f.bridge.logins);
        Assert.Single(x.UrlsOf("WhiteList"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_development_block_shows_only_outside_platform_builds(bool platform, bool devShown)
    {
        // Set before the window is built, since the window decides on its blocks while being set
        // up.
        x.platform = platform;
        var w = x.Window();
        Assert.Equal(devShown, w.devLoginParent!.activeSelf);
        Assert.True(w.platformLoginParent!.activeSelf);
        Assert.False(w.devLoginBg!.activeSelf);
    }

    [Fact]
    public void Without_a_login_button_neither_the_login_nor_the_choice_button_answers()
    {
        var w = x.Window();
        // The handlers already on the two buttons are taken off and Created is run again, so any
        // answer to the clicks below could only come from a handler attached without a login
        // button.
        w.loginBtn = null;
        w.platformLoginBtn!.GetComponent<TouchListener>()!.onClick = null;
        w.choiceBtn!.GetComponent<TouchListener>()!.onClick = null;
        w.Created();
        UIBind.SendClick(w.platformLoginBtn);
        UIBind.SendClick(w.choiceBtn);
        x.Frames(2);
        Assert.Empty(x.urls);
        Assert.False(w.clickAsk);
    }

    /// <summary>
    /// Edition 1 shows the health notice, 2 and 3 the switch-account button, and 4 neither of them.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, false, true)]
    [InlineData(4, false, false)]
    public void Opening_shows_the_edition_notices_the_account_and_the_versions(int edition, bool health, bool switchAccount)
    {
        // The link and the account have to be in place before the window opens, because opening
        // reads them.
        LoginRootLinks.curEditionCode = () => edition;
        x.login.Login_Name = "ann";
        x.login.Quaue_IP = "10.3.3.3";
        var w = x.Window(open: true);
        Assert.Equal(health, w.healthGo!.activeSelf);
        Assert.Equal(switchAccount, w.cancelLogin!.activeSelf);
        Assert.Equal("ann", w.passNameTextField!.value);
        // Only the address is set by the test; the port field shows 8000 without it.
        Assert.Equal(("10.3.3.3", "8000"), (w.serverIPTextField!.value, w.serverPortTextField!.value));
        Assert.Equal(("stub", "1"), (w.versionNameLab!.text, w.versionCodeLab!.text));
        Assert.True(w.kvtrName!.activeSelf);
        Assert.False(w.replacePic!.sceneObject.activeSelf);
    }

    /// <summary>
    /// After C# and JSON escaping the first notice holds a backslash followed by the letter n, not
    /// a line break, and the window keeps these two characters as they are.
    /// </summary>
    [Theory]
    [InlineData("{\"state\":1,\"data\":\"Line one\\\\nLine two\"}", "暂无数据", 1)]
    [InlineData("{\"state\":-2,\"data\":\"\"}", "暂无数据", 0)]
    [InlineData("{\"state\":-1,\"data\":\"\"}", "参数错误", 0)]
    [InlineData("{\"state\":3,\"data\":\"x\"}", "", 0)]
    [InlineData("{\"nothing\":1}", "", 0)]
    public void The_notice_opens_on_success_and_failures_are_only_logged(string reply, string logged, int opened)
    {
        x.replies["GetAnment"] = reply;
        var w = x.Window(open: true);
        x.Frames(2);
        Assert.Equal(opened, x.ui.Count(u => u == "open " + (int)GUIType.LOGINNOTICE));
        Assert.Equal(opened == 1 ? "Line one\\nLine two" : "", w.loginNoticeText);
        // One comparison covers three situations: a known failure must log its text, a success
        // must not log the "no data" text, and a reply with an unknown or missing state must not
        // log an empty line.
        Assert.Equal(opened == 0 && logged.Length > 0, x.f.logs.Any(l => l.text == logged));
        Assert.False(x.Waiting); // the notice never blocks input

        // the notice button fetches again while nothing has arrived, else opens what arrived
        int before = x.UrlsOf("GetAnment").Count;
        // After a success the stored text is opened without another request, so the window has
        // opened twice in all. After a failure one more request goes out, gets the same reply and
        // again opens nothing.
        w.OnClickOpenNotice();
        x.Frames(2);
        Assert.Equal(before + (opened == 1 ? 0 : 1), x.UrlsOf("GetAnment").Count);
        Assert.Equal(opened == 1 ? 2 : 0, x.ui.Count(u => u == "open " + (int)GUIType.LOGINNOTICE));
    }

    /// <summary>
    /// Both conditions are needed. An empty address also blanks the port, so the default port never
    /// stands there alone.
    /// </summary>
    [Theory]
    [InlineData(true, "10.3.3.3", "10.3.3.3", "8000")]
    [InlineData(false, "10.3.3.3", "", "")]
    [InlineData(true, "", "", "")]
    public void The_queue_address_is_shown_only_in_development_mode_and_when_known(bool development, string ip, string shownIp, string shownPort)
    {
        LoginRootLinks.isDevelopmentPattern = () => development;
        x.login.Quaue_IP = ip;
        var w = x.Window(open: true);
        Assert.Equal((shownIp, shownPort), (w.serverIPTextField!.value, w.serverPortTextField!.value));
    }

    [Fact]
    public void Pushed_out_account_sees_the_notice_and_logs_in_again_four_seconds_later()
    {
        // State 2 ends the login attempt without a message or a connection, so only the number of
        // requests matters.
        x.replies["WhiteList"] = "{\"state\":2}";
        x.login.IsLoginSqueezingNo = true;
        var w = x.Window(open: true);
        Assert.True(w.loginSqueezingNo!.activeSelf);
        w.RefreshLoginResurlt(); // opened again: one pending login, not two
        // The four seconds end between the 38th and the 43rd frame: nothing has been sent before,
        // exactly one request after. The further 45 frames cover another full delay, in which a
        // second pending login would show itself.
        x.Frames(38);
        Assert.Empty(x.UrlsOf("WhiteList"));
        x.Frames(5);
        Assert.Single(x.UrlsOf("WhiteList"));
        Assert.False(x.login.IsLoginSqueezingNo);
        Assert.False(w.loginSqueezingNo.activeSelf);
        x.Frames(45);
        Assert.Single(x.UrlsOf("WhiteList"));
    }

    /// <summary>
    /// With 3 tables pending nothing may be made yet; with none pending all four placeholders are
    /// there within two frames.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(0, 4)]
    public void Opening_prepares_the_create_placeholders_once_the_tables_are_in(int pending, int atOnce)
    {
        // The link's lambda captures this variable, so setting it to 0 later is what tells the
        // waiting window that the tables are in.
        int left = pending;
        LoginRootLinks.ConfigPendings = () => left;
        x.Window(open: true);
        x.Frames(2);
        Assert.Equal(atOnce, x.login.createPlayerInfoDic.Count);
        left = 0;
        x.Frames(3);
        Assert.Equal([1, 3, 6, 9], x.login.createPlayerInfoDic.Keys.Order());
    }

    /// <summary>
    /// Runs frames against real time, because loading the text does not finish after a fixed number
    /// of frames. It gives up after five seconds without failing, so the caller has to assert the
    /// outcome itself.
    /// </summary>
    private static void RunUntil(LoginWebFixture x, Func<bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && watch.Elapsed < TimeSpan.FromSeconds(5))
            x.Frames(1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_shipped_version_text_is_written_to_the_log(bool shipped)
    {
        // The folder lies in the fixture's data directory, and the fixture's Dispose clears the
        // streaming root that is pointed at it.
        string folder = Path.Combine(x.f.dataDir, "streaming");
        Directory.CreateDirectory(folder);
        if (shipped)
            File.WriteAllText(Path.Combine(folder, LoginWnd.VersionTextFile), "1.4.2");
        Client.assets.update.UpdateAssetStage.StreamingRoot = folder;
        var w = x.Window();
        w.StartLoadVersionCodeTxt();
        // The failure text contains the full file address, so the expected line is built from the
        // same folder.
        string expected = shipped ? "版本号信息的Txt：1.4.2" : "版本号的txt加载失败：file://" + folder + "/" + LoginWnd.VersionTextFile;
        // Waits for the prefix that the success and failure lines share. A wrong outcome therefore
        // ends the wait at once and is reported by the assert below, not by the timeout.
        RunUntil(x, () => x.f.logs.Any(l => l.text.StartsWith("版本号", StringComparison.Ordinal)));
        Assert.Contains(x.f.logs, l => l.text == expected);
    }
}
