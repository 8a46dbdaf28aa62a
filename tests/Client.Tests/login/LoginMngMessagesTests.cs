/*
 * Checks the login manager's traffic in both directions. Outgoing requests are caught in the
 * fixture's list of sent messages, server answers are fed in through MsgHander.ProcComand, and
 * calls to the platform are recorded by the desktop bridge. The platform field selects the build
 * kind, which decides the login message used and whether the platform is told anything. Several
 * tests record steps in a list, because the order of side effects matters as much as their
 * content. LoginRootLinks holds replaceable static hooks, so it is reset before and after each
 * test.
 */
using Client.login;
using Client.net;
using Client.Tests.shell;
using kv.net.NetBase;

namespace Client.Tests.login;

/// <summary>What the login manager sends, what it tells the platform and in which order it takes the main player in.</summary>
[Collection("shell")]
public sealed class LoginMngMessagesTests : IDisposable
{
    private readonly RootFixture f = new();
    private readonly List<string> road = new();
    private readonly DesktopPlatformBridge bridge = new(new DebugConfig());
    private bool platform;
    private readonly LoginMng login;

    public LoginMngMessagesTests()
    {
        LoginRootLinks.Reset();
        // The lambda reads the field on each call, so a test can still choose the build kind after
        // the manager has been created.
        LoginRootLinks.isPlatform = () => platform;
        // Notes how many commands the bridge had received by then, which shows whether the loss
        // was announced before or after the platform was told.
        LoginRootLinks.OnPlatformLoginLose = () => road.Add("lose after " + bridge.Commands.Count + " commands");
        SDK.Instance.platformBridge = bridge;
        login = LoginMng.CreateNew();
    }

    public void Dispose()
    {
        login.UnRegist();
        LoginRootLinks.Reset();
        f.Dispose();
    }

    /// <summary>
    /// Flattens each bridge command to its number, a colon and its data, so number and payload are
    /// compared in one string.
    /// </summary>
    private string[] Commands() => bridge.Commands.Select(c => c.cmd + ":" + c.data).ToArray();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Login_message_follows_the_build_kind(bool isPlatform)
    {
        platform = isPlatform;
        login.Login_Name = "acct";
        login.Login_Word = isPlatform ? "" : "pw";
        login.SDKType = 12;
        login.C2S_Login();
        var sent = Assert.Single(f.net.sent);
        Assert.NotEqual(0u, sent.seq);
        // The same built-in value is expected in both pwd and line of the platform message; an
        // ordinary build sends the typed password and has no such fields to fill.
        string pass = Client.shell.BuildSettings.BuiltIn.platformPassValue;
        Assert.Equal(3, pass.Length);
        if (isPlatform)
        {
            var m = Assert.IsType<pt_sdk_login_a10f>(sent);
            Assert.Equal(("acct", pass, pass, 12u, 0u, 0u, "1582681093971"), (m.acc, m.pwd, m.line, m.type, m.statusCode, m.logPack, m.client_version));
        }
        else
        {
            var m = Assert.IsType<pt_login_a001>(sent);
            Assert.Equal(("acct", "pw", "1582681093971"), (m.account, m.password, m.pt_version));
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Audit_login_goes_out_only_in_platform_builds(bool isPlatform, int count)
    {
        platform = isPlatform;
        login.Login_Name = "rec";
        login.SDKType = 4;
        login.C2S_PassAuditLogin();
        Assert.Equal(count, f.net.sent.Count);
        // With nothing sent the loop does not run, so the count above is the whole check for
        // ordinary builds. Cast throws if a message of another type was sent.
        foreach (var m in f.net.sent.Cast<pt_pass_audit_login_a111>())
        {
            string pass = Client.shell.BuildSettings.BuiltIn.platformPassValue;
            Assert.Equal(("rec", pass, pass, 4u, 0u, 0u), (m.acc, m.pwd, m.line, m.type, m.statusCode, m.logPack));
            Assert.NotEqual(0u, m.seq);
        }
    }

    [Fact]
    public void Create_and_enter_carry_their_fields_and_each_a_new_serial()
    {
        login.C2S_ReqCreateChar(6, "Zed", 2);
        login.CurSelectPlayerID = 42;
        login.C2S_EnterGame();
        var create = Assert.IsType<pt_req_create_usr_a006>(f.net.sent[0]);
        var enter = Assert.IsType<pt_usr_enter_b001>(f.net.sent[1]);
        Assert.Equal((6u, "Zed", 2u), (create.prof, create.name, create.camp));
        Assert.Equal((42UL, 0u), (enter.uid, enter.key));
        Assert.NotEqual(0u, create.seq);
        // Each message takes its own serial when it is sent, so two in a row must differ.
        Assert.NotEqual(create.seq, enter.seq);
    }

    [Fact]
    public void Placeholders_are_one_per_offered_profession()
    {
        login.InitCreatePlayerInfo();
        Assert.Equal([1, 3, 6, 9], login.createPlayerInfoDic.Keys.Order());
        // A placeholder has no server id yet, so its profession number serves as ServerInstanceID
        // too: profession 6 is stored under key 6 with id 6.
        Assert.All(login.createPlayerInfoDic, kv => Assert.Equal((kv.Key, (ulong)kv.Key), (kv.Value.Prof, kv.Value.ServerInstanceID)));
    }

    /// <summary>
    /// On success the inner string of data.data is wrapped as Result and sent as command 4. JSON
    /// without that field, or with an array in its place, sends nothing and must not throw. On
    /// failure the loss is announced first, at 0 commands, and then the reason goes out as command
    /// 4. Ordinary builds ignore both answers.
    /// </summary>
    public static IEnumerable<object[]> AuthAnswers()
    {
        // build kind, message, commands sent, road
        yield return [true, new pt_login_auth_succ_a110 { jsondata = "{\"data\":{\"data\":\"a|b|123\"}}" }, new[] { "4:{\"Result\":\"a|b|123\"}" }, Array.Empty<string>()];
        yield return [true, new pt_login_auth_succ_a110 { jsondata = "{\"nothing\":1}" }, Array.Empty<string>(), Array.Empty<string>()];
        yield return [true, new pt_login_auth_succ_a110 { jsondata = "{\"data\":[1]}" }, Array.Empty<string>(), Array.Empty<string>()];
        yield return [true, new pt_sdk_auth_failed_a005 { data = "denied" }, new[] { "4:{\"Result\":\"denied\"}" }, new[] { "lose after 0 commands" }];
        yield return [false, new pt_login_auth_succ_a110 { jsondata = "{\"data\":{\"data\":\"a|b|123\"}}" }, Array.Empty<string>(), Array.Empty<string>()];
        yield return [false, new pt_sdk_auth_failed_a005 { data = "denied" }, Array.Empty<string>(), Array.Empty<string>()];
    }

    [Theory]
    [MemberData(nameof(AuthAnswers))]
    public void Authorisation_answers_reach_the_platform_in_platform_builds_only(bool isPlatform, Pt answer, string[] commands, string[] steps)
    {
        platform = isPlatform;
        MsgHander.ProcComand(answer);
        Assert.Equal(commands, Commands());
        Assert.Equal(steps, road);
    }

    [Theory]
    [InlineData(false, "Ann")]
    [InlineData(true, "Ann|77")]
    public void Main_player_data_is_taken_in_step_by_step_and_reported_whole(bool mapped, string roleName)
    {
        platform = true;
        login.MappingSvrID = mapped;
        login.Login_ID = 3;
        login.LoginServerName = "S1";
        login.InitCreatePlayerInfo();
        string key = LoginMng.Base64Of("Ann");
        var order = new List<string>();
        // The hook's existing action is kept and called inside the replacement, so the main player
        // is still created and only the recording is added.
        var make = LoginRootLinks.CreateMainPlayer;
        LoginRootLinks.CreateMainPlayer = m => { make(m); order.Add("create"); };
        login.UpdateMainPlayInfoEvent += () => order.Add("updated, stored " + Prefs.HasKey(key) + ", last " + login.Last_Login_ID);
        // Records the report count and last server id at each unload, which places both of those
        // steps before the first unload.
        LoginRootLinks.UnloadCreateRace = p => order.Add("unload " + p + " after " + bridge.Commands.Count + " reports, last " + login.Last_Login_ID);
        LoginRootLinks.AfterMainPlayer = () => order.Add("after");
        LoginRootLinks.GuildId = () => 55;

        MsgHander.ProcComand(new pt_usr_info_b102
        {
            id = 77, name = "Ann", vip_lev = 2, fighting = 5000, prof = 3, level = 45, camp = 1, create_time = 1600000000, military_lev = 4,
        });

        // When the update event fires, the role is not yet in Prefs and the last server id is
        // still 0. By the first unload the report is out and the id is 3. The placeholder models
        // then go in ascending order, and AfterMainPlayer comes last.
        Assert.Equal(["create", "updated, stored False, last 0",
            "unload 1 after 1 reports, last 3", "unload 3 after 1 reports, last 3", "unload 6 after 1 reports, last 3", "unload 9 after 1 reports, last 3",
            "after"], order);
        // The report is compared as whole text, so the order of its fields counts and numbers are
        // sent as quoted strings. With MappingSvrID set, the role name gains a bar and the role
        // id: "Ann|77".
        Assert.Equal(["1:{\"VIP\":\"2\",\"RoleName\":\"" + roleName + "\",\"ServerNo\":\"3\",\"GRoleID\":\"77\",\"CE\":\"5000\",\"Profession\":\"3\","
            + "\"Level\":\"45\",\"GroupID\":\"55\",\"ServerName\":\"S1\",\"CAMP\":\"1\",\"CreateTime\":\"1600000000\",\"PlayerStage\":\"4\"}"], Commands());
        Assert.Equal("77", Prefs.GetString(key));
    }

    [Fact]
    public void Events_of_the_window_and_stage_reach_their_listeners()
    {
        var heard = new List<string>();
        login.OnServerListEvent += t => heard.Add("list " + t);
        login.onCloseChoiceEvent += () => heard.Add("close");
        login.RaiseServerList("{\"state\":1}");
        login.CloseServerChoiceWnd();
        Assert.Equal(["list {\"state\":1}", "close"], heard);
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    public void Only_a_login_message_with_an_answer_waits_for_the_box(bool withYes, bool withNo, int queued)
    {
        // A real message service is installed for this test. The finally block takes it out of
        // both static places, so that later tests do not send their messages to it.
        var service = Client.ui.MessageInstanceMng.CreateNew();
        GameCenter.messageMng = service;
        var raised = new List<int>();
        service.UpdateClientMsg += m => raised.Add(m.messID);
        try
        {
            // The message is raised to listeners in all three rows, but it is queued only if a yes
            // or a no action comes with it.
            LoginRootLinks.AddClientMsg(11, null, withYes ? () => { } : null, withNo ? () => { } : null);
            Assert.Equal([11], raised);
            Assert.Equal(queued, service.ClientMsgListWithSort.Count);
        }
        finally
        {
            GameCenter.messageMng = null;
            Client.ui.MessageInstanceMng.ResetCurrent();
        }
    }
}
