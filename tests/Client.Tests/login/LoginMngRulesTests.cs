/*
 * Drives the login manager with server messages and checks how it answers. The constructor
 * replaces the static links to the rest of the client with recorders: screen changes go to road,
 * message box ids to msgs with their confirm actions alongside, and the ping start time to a plain
 * field. Server answers go in through MsgHander.ProcComand; the tests then compare the records,
 * the manager's own state and the messages in f.net.sent. Links and clock are static, so Dispose
 * has to put them back before another test runs.
 */
using Client.login;
using Client.net;
using Client.Tests.shell;
using kv.net.NetBase;

namespace Client.Tests.login;

[Collection("shell")]
public sealed class LoginMngRulesTests : IDisposable
{
    private readonly RootFixture f = new();
    private readonly List<string> road = new();
    private readonly List<int> msgs = new();
    /// <summary>
    /// Filled in step with msgs; a test plays the player's confirmation by invoking an entry
    /// itself.
    /// </summary>
    private readonly List<Action?> yesActions = new();
    /// <summary>
    /// The link reads this field on each call, so a test can flip it after the manager exists.
    /// </summary>
    private bool reconnecting;
    private long pingStart;
    private readonly LoginMng login;

    public LoginMngRulesTests()
    {
        // Reset comes first so that no link from an earlier test survives, and the recorders are
        // in place before CreateNew runs.
        LoginRootLinks.Reset();
        LoginRootLinks.GoCreatChar = () => road.Add("createChar");
        LoginRootLinks.GoSelectChar = () => road.Add("selectChar");
        LoginRootLinks.GoPassWord = () => road.Add("login");
        LoginRootLinks.IsReConnecteding = () => reconnecting;
        LoginRootLinks.HideGUI = t => road.Add("hide " + t);
        LoginRootLinks.AddClientMsg = (id, _, yes, _) => { msgs.Add(id); yesActions.Add(yes); };
        LoginRootLinks.GameExit = () => road.Add("exit");
        LoginRootLinks.OnPlatformLoginLose = () => road.Add("lose");
        LoginRootLinks.GetPingStartTime = () => pingStart;
        LoginRootLinks.SetPingStartTime = v => pingStart = v;
        LoginRootLinks.IsConnected = () => true;
        login = LoginMng.CreateNew();
    }

    public void Dispose()
    {
        // The manager is unregistered while its links still point at the recorders; only then are
        // the static clock and links restored.
        login.UnRegist();
        LoginMng.Now = () => GameCenter.ClockTicks();
        LoginRootLinks.Reset();
        f.Dispose();
    }

    private static create_usr_info Role(ulong id, string name = "r") => new() { id = id, name = name, prof = 1 };

    /// <summary>
    /// A mismatch discards the role that came with the message and raises box 1215. The exit hangs
    /// on the box's confirm action: road holds only the hide entry until that action is invoked.
    /// </summary>
    [Fact]
    public void Version_mismatch_shows_1215_and_keeps_no_roles()
    {
        MsgHander.ProcComand(new pt_usr_list_a102 { is_version_matched = 0, usr_list = [Role(1)] });
        Assert.Empty(login.loginPlayerDic);
        Assert.Equal([1215], msgs);
        Assert.Equal(["hide " + (int)GUIType.PANELLOADING], road);
        yesActions.Single()!(); // confirming ends the game
        Assert.Equal(["hide " + (int)GUIType.PANELLOADING, "exit"], road);
    }

    /// <summary>
    /// Without reconnecting, the number of roles decides: 0 leads to createChar, 2 to selectChar.
    /// While reconnecting the screen stays; chosen id 2 sends one pt_usr_enter_b001 with uid 2, and
    /// chosen id 0 means no role, so none is sent. Camp and platform id are taken over in all four
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0UL, "createChar", 0)]
    [InlineData(2, false, 0UL, "selectChar", 0)]
    [InlineData(2, true, 2UL, "", 1)]
    [InlineData(2, true, 0UL, "", 0)]
    public void Role_list_moves_on_or_enters_at_once_while_reconnecting(int roles, bool reconnect, ulong chosen, string state, int enters)
    {
        reconnecting = reconnect;
        login.CurSelectPlayerID = chosen;
        var list = new pt_usr_list_a102 { is_version_matched = 1, default_camp = 2, platform_id = 9 };
        for (ulong i = 1; i <= (ulong)roles; i++)
            list.usr_list.Add(Role(i));
        MsgHander.ProcComand(list);
        Assert.Equal(roles, login.loginPlayerDic.Count);
        // The whole list is compared, so an accepted role list must not record a hide entry
        // either.
        Assert.Equal(state == "" ? [] : new[] { state }, road);
        Assert.Equal(enters, f.net.sent.OfType<pt_usr_enter_b001>().Count(m => m.uid == chosen));
        Assert.Equal(2, login.DefaultCamp);
        Assert.Equal(9u, login.PlatformId);
    }

    /// <summary>
    /// Ids 5 and 8 arrive together: both enter the map, and the id reported last is 8, the end of
    /// the list.
    /// </summary>
    [Fact]
    public void Created_roles_are_kept_and_the_last_id_is_raised()
    {
        ulong raised = 0;
        login.OnReCreateCharResult += id => raised = id;
        MsgHander.ProcComand(new pt_create_usr_list_a107 { usr_list = [Role(5), Role(8)] });
        Assert.Equal(8UL, raised);
        Assert.True(login.isOnCreateChar);
        Assert.Equal(2, login.loginPlayerDic.Count);
    }

    /// <summary>
    /// Sends 300 messages of 21 roles, most with 200 equipment ids, so that both caps are exceeded
    /// whether roles are added or replaced.
    /// </summary>
    [Theory]
    [InlineData(true)] // created-role answers add to the map
    [InlineData(false)] // role lists replace it
    public void Hostile_role_lists_keep_a_bounded_number_of_roles_each_with_bounded_equipment(bool created)
    {
        ulong raised = 0;
        login.OnReCreateCharResult += id => raised = id;
        ulong next = 1;
        List<ulong> lastList = [];
        for (int m = 0; m < 300; m++)
        {
            var roles = new List<create_usr_info>();
            for (int r = 0; r < 20; r++)
            {
                var role = Role(next++);
                for (uint e = 0; e < 200; e++)
                    role.equip_id_list.Add(new equip_id_list { equip_id = 1000 + e });
                roles.Add(role);
            }
            // One character past the limit and placed at the front, so it is met before the good
            // roles. It must be dropped without using up a place: lastList leaves it out, and the
            // replace case expects the first MaxRoles of the rest.
            roles.Insert(0, Role(next++, new string('n', LoginMng.MaxRoleNameChars + 1)));
            // In the last message, m = 299, ids start at 299 * 21 + 1 = 6280, so this list runs
            // from 6280 to 6299. In the created case 6299 must still be raised, although the map
            // filled up long before.
            lastList = roles.Skip(1).Select(r => r.id).ToList();
            if (created)
                MsgHander.ProcComand(new pt_create_usr_list_a107 { usr_list = roles });
            else
                MsgHander.ProcComand(new pt_usr_list_a102 { is_version_matched = 1, usr_list = roles });
        }

        Assert.Equal(LoginMng.MaxRoles, login.loginPlayerDic.Count);
        Assert.All(login.loginPlayerDic.Values, r => Assert.InRange(r.serverData!.equipTypeList.Count, 1, LoginMng.MaxRoleEquipment));
        Assert.DoesNotContain(login.loginPlayerDic.Values, r => r.Name.Length > LoginMng.MaxRoleNameChars);
        if (!created)
        {
            Assert.Equal(lastList.Take(LoginMng.MaxRoles).Order(), login.loginPlayerDic.Keys.Order());
            return;
        }
        // the first roles stay; the created one is entered with all the same, and a known role is still updated
        Assert.Equal(lastList[^1], raised);
        // The first message uses ids 1 to 20 for good roles and 21 for the overlong name, so this
        // range matches only while MaxRoles is at most 20.
        Assert.Equal(Enumerable.Range(1, LoginMng.MaxRoles).Select(i => (ulong)i), login.loginPlayerDic.Keys.Order());
        MsgHander.ProcComand(new pt_create_usr_list_a107 { usr_list = [Role(2, "renamed")] });
        Assert.Equal("renamed", login.loginPlayerDic[2].Name);
    }

    /// <summary>
    /// Assigning the current port must leave the preference key absent; 9001 is then stored and
    /// raises PORT once. The event is static, so the handler is removed in finally even when an
    /// assertion fails.
    /// </summary>
    [Fact]
    public void Unchanged_port_writes_and_raises_nothing()
    {
        var changes = new List<LoginMng.LoginPassType>();
        Action<LoginMng.LoginPassType> h = changes.Add;
        LoginMng.onLoginPassChange += h;
        try
        {
            login.Quaue_port = login.Quaue_port;
            Assert.False(Prefs.HasKey(LoginMng.KeyLastPort));
            login.Quaue_port = 9001;
            Assert.Equal(9001, Prefs.GetInt(LoginMng.KeyLastPort));
            Assert.Equal([LoginMng.LoginPassType.PORT], changes);
        }
        finally
        {
            LoginMng.onLoginPassChange -= h;
        }
    }

    /// <summary>
    /// Times are 100 ns ticks, so 60 s is 600,000,000. From start 1 the connection closes at
    /// 600,000,001 but not one tick earlier. Start 0 stands for no previous ping and does not close
    /// even after 10,000,000,000 ticks.
    /// </summary>
    [Theory]
    [InlineData(0L, 10_000_000_000L, true, 0)]
    [InlineData(1L, 600_000_001L, true, 1)]
    [InlineData(1L, 600_000_000L, true, 0)]
    [InlineData(1L, 600_000_001L, false, 0)]
    [InlineData(5L, 600_000_004L, true, 0)]
    [InlineData(5L, 600_000_005L, true, 1)]
    public void Ping_closes_only_after_a_previous_ping_60_s_ago(long start, long now, bool connected, int closes)
    {
        LoginRootLinks.IsConnected = () => connected;
        pingStart = start;
        LoginMng.Now = () => now;
        login.C2S_Ping();
        Assert.Equal(closes, f.net.closes);
        Assert.Equal(closes == 1 ? [6] : [], msgs);
        // Closed or not, the new time is stored and one ping goes out.
        Assert.Equal(now, pingStart);
        Assert.Single(f.net.sent.OfType<pt_ping_a10a>());
    }

    /// <summary>
    /// The first call absorbs one-off costs such as JIT compilation, so only the second is
    /// measured. The clock stands still at 2, so the second call finds no time elapsed and does not
    /// close.
    /// </summary>
    [Fact]
    public void A_later_ping_goes_out_again_without_allocating()
    {
        LoginRootLinks.IsConnected = () => true;
        pingStart = 1L;
        LoginMng.Now = () => 2L;
        login.C2S_Ping();
        long before = GC.GetAllocatedBytesForCurrentThread();
        login.C2S_Ping();
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, used);
        Assert.Equal(2, f.net.sent.OfType<pt_ping_a10a>().Count());
        Assert.Equal(0, f.net.closes);
    }

    /// <summary>
    /// The same notice arrives twice. The single road entry proves that the first one, during
    /// reconnecting, did not change the screen.
    /// </summary>
    [Fact]
    public void Logged_in_elsewhere_returns_to_login_unless_reconnecting()
    {
        reconnecting = true;
        MsgHander.ProcComand(new pt_relogin_account_nofity_d28b());
        Assert.False(login.IsLoginSqueezingNo);
        reconnecting = false;
        MsgHander.ProcComand(new pt_relogin_account_nofity_d28b());
        Assert.True(login.IsLoginSqueezingNo);
        Assert.Equal(["login"], road);
    }

    /// <summary>
    /// The report is an ordered list of pairs, so the order of keys is checked too. RoleName joins
    /// name and id with a bar, and ServerNo is Login_ID as text.
    /// </summary>
    [Fact]
    public void Role_report_names_the_mapped_role_with_its_id()
    {
        LoginRootLinks.isPlatform = () => true;
        login.MappingSvrID = true;
        login.Login_ID = 3;
        MsgHander.ProcComand(new pt_usr_info_b102 { id = 77, name = "Ann", vip_lev = 2 });
        var report = login.sdkLogindic;
        Assert.Equal(["VIP", "RoleName", "ServerNo", "GRoleID", "CE", "Profession", "Level", "GroupID", "ServerName", "CAMP", "CreateTime", "PlayerStage"],
            report.Select(kv => kv.Key));
        Assert.Equal("Ann|77", report[1].Value);
        Assert.Equal("3", report[2].Value);
    }

    /// <summary>
    /// The inner data is split at the bars and its third part becomes UserID. With two parts UserID
    /// stays at the seeded 0 without an error; an answer lacking the data node also leaves 0 but
    /// logs one error.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":{\"data\":\"a|b|123\"}}", "123", 0)]
    [InlineData("{\"data\":{\"data\":\"a|b\"}}", "0", 0)]
    [InlineData("{\"nothing\":1}", "0", 1)]
    public void Authorisation_answer_fills_the_platform_user_id(string json, string userId, int errors)
    {
        LoginRootLinks.isPlatform = () => true;
        login.Login_Name = "{\"DeviceID\":\"d\",\"DeviceNo\":\"n\",\"UserID\":\"0\",\"UserName\":\"u\",\"SourceID\":\"1\",\"Token\":\"a\"}";
        // Cleared after the set-up, so that only errors caused by this answer count.
        f.logs.Clear();
        MsgHander.ProcComand(new pt_login_auth_succ_a110 { jsondata = json });
        var record = System.Text.Json.Nodes.JsonNode.Parse(login.Login_Name)!;
        Assert.Equal(userId, (string?)record["UserID"]);
        Assert.Equal("a", (string?)record["Token"]);
        Assert.Equal(errors, f.logs.Count(l => l.level == LogLevel.Error && l.text.StartsWith("数据结构错误:", StringComparison.Ordinal)));
    }
}
