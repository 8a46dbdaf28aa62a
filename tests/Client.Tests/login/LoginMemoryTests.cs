/*
 * Checks what the login manager remembers between starts, what it refuses to store and how the
 * notice window follows its manager. Values go into Prefs as the setters are called, except the
 * password, which needs a keyring behind CredentialStore. Restart stands for the next program
 * start: it drops the current manager and creates one that reads the stored values again.
 * LoginWebFixture supplies the manager, the build kind and the list of window events the tests
 * look at.
 */
using Client.login;
using Client.net;
using kv.net.NetBase;

namespace Client.Tests.login;

[Collection("shell")]
public sealed class LoginMemoryTests : IDisposable
{
    private readonly LoginWebFixture x = new();

    public void Dispose() => x.Dispose();

    /// <summary>
    /// Clearing Current is what forces a new manager, since CreateNew reuses an existing one.
    /// UnRegist comes first, while the old manager can still be reached through Current. The
    /// fixture's login field keeps pointing at the old manager, so tests must use the returned one.
    /// </summary>
    private static LoginMng Restart()
    {
        LoginMng.Current!.UnRegist();
        LoginMng.Current = null;
        return LoginMng.CreateNew();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Remembered_values_come_back_on_the_next_start_and_the_password_only_through_a_keyring(bool keyring)
    {
        CredentialStore.Secrets = keyring ? new MemorySecretStore() : null;
        var l = x.login;
        l.Quaue_IP = "10.9.8.7";
        l.Quaue_port = 9300;
        l.Login_ID = 12;
        l.Last_Login_ID = 11;
        l.LoginServerName = "\u5929\u7A7A1";
        l.Login_Name = "ann";
        l.Login_Word = "s3cret";
        // The server name is stored as the decimal UTF-16 codes of its characters joined by
        // hyphens: 0x5929 is 22825, 0x7A7A is 31354 and the digit 1 is 49.
        Assert.Equal("22825-31354-49", Prefs.GetString(LoginMng.KeyServerName));
        Assert.False(Prefs.HasKey(LoginMng.KeyLastPass));
        Assert.DoesNotContain(Directory.EnumerateFiles(x.f.dataDir, "*", SearchOption.AllDirectories),
            file => File.ReadAllText(file).Contains("s3cret", StringComparison.Ordinal));

        var again = Restart();
        Assert.NotSame(l, again);
        Assert.Equal(("10.9.8.7", 9300, 12, 11), (again.Quaue_IP, again.Quaue_port, again.Login_ID, again.Last_Login_ID));
        Assert.Equal(("\u5929\u7A7A1", "ann", keyring ? "s3cret" : ""), (again.LoginServerName, again.Login_Name, again.Login_Word));
        CredentialStore.Secrets = null;
    }

    [Fact]
    public void A_release_build_fills_in_the_remembered_account_name_and_its_login_window_shows_it()
    {
        x.login.Login_Name = "ann";
        // Set before Restart, so that the new manager is created under release rules.
        LoginRootLinks.isDevelopmentPattern = () => false;
        var again = Restart();
        Assert.Equal("ann", again.Login_Name);
        var w = x.Window(open: true);
        Assert.Equal("ann", w.passNameTextField!.value);
    }

    [Fact]
    public void Platform_builds_keep_the_account_in_memory_only()
    {
        x.platform = true;
        x.login.Login_Name = "{\"UserID\":\"1\",\"Token\":\"tk\"}";
        x.login.Login_Word = "w";
        Assert.False(Prefs.HasKey(LoginMng.KeyLastName));
        // The platform flag is turned off before the restart, so the new manager reads as an
        // ordinary build would. Blank values then show that nothing was stored, not merely that
        // reading was skipped.
        x.platform = false;
        var again = Restart();
        Assert.Equal(("", ""), (again.Login_Name, again.Login_Word));
    }

    /// <summary>
    /// In the first row the address has a scheme and the port is above 65535: the address is
    /// dropped and the port becomes 8000. In the second a blank in the address and port 0 end the
    /// same way. The third row passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("http://evil", 70000, "", 8000)]
    [InlineData("host name", 0, "", 8000)]
    [InlineData("game.test", 9400, "game.test", 9400)]
    public void Stored_server_address_is_checked_when_read(string ip, int port, string keptIp, int keptPort)
    {
        Prefs.SetString(LoginMng.KeyLastIP, ip);
        Prefs.SetInt(LoginMng.KeyLastPort, port);
        var again = Restart();
        Assert.Equal((keptIp, keptPort), (again.Quaue_IP, again.Quaue_port));
    }

    [Fact]
    public void Setters_raise_the_change_event_only_for_address_port_name_and_word()
    {
        var changes = new List<LoginMng.LoginPassType>();
        Action<LoginMng.LoginPassType> h = changes.Add;
        // The event is static and outlives this test, so the handler is taken off in the finally
        // block even when an assertion or setter throws.
        LoginMng.onLoginPassChange += h;
        try
        {
            var l = x.login;
            l.Quaue_IP = "10.0.0.1";
            l.Login_Name = "n";
            l.Login_Word = "w";
            l.Quaue_port = 9001;
            l.Login_ID = 4;
            l.Last_Login_ID = 4;
            l.LoginServerName = "S";
            // The same address and name as before: a repeated value must raise nothing, so the
            // expected list holds each kind once.
            l.Quaue_IP = "10.0.0.1";
            l.Login_Name = "n";
        }
        finally
        {
            LoginMng.onLoginPassChange -= h;
        }
        Assert.Equal([LoginMng.LoginPassType.IP, LoginMng.LoginPassType.NAME, LoginMng.LoginPassType.WORD, LoginMng.LoginPassType.PORT], changes);
    }

    [Fact]
    public void A_second_creation_reuses_the_manager_and_forgets_its_roles()
    {
        // Fills createPlayerInfoDic, so that finding it empty after the second CreateNew proves it
        // was cleared.
        x.login.InitCreatePlayerInfo();
        MsgHander.ProcComand(new pt_create_usr_list_a107 { usr_list = [new create_usr_info { id = 5, name = "r", prof = 1 }] });
        Assert.Single(x.login.loginPlayerDic);
        var again = LoginMng.CreateNew();
        Assert.Same(x.login, again);
        Assert.Empty(again.loginPlayerDic);
        Assert.Empty(again.createPlayerInfoDic);
        MsgHander.ProcComand(new pt_create_usr_list_a107 { usr_list = [new create_usr_info { id = 6, name = "r", prof = 1 }] });
        Assert.Single(again.loginPlayerDic); // handled once: the handlers were not registered twice
    }

    [Fact]
    public void Entering_remembers_the_role_under_its_base64_name_and_the_server_without_a_report_outside_platform_builds()
    {
        x.login.Login_ID = 8;
        MsgHander.ProcComand(new pt_usr_info_b102 { id = 9001, name = "\u5929Ann" });
        // The role id is looked up under the Base64 text of the name's UTF-8 bytes, which turns
        // the non-Latin name into a plain ASCII key.
        Assert.Equal("9001", Prefs.GetString(Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes("\u5929Ann"))));
        Assert.Equal(8, x.login.Last_Login_ID);
        Assert.Equal(8, Prefs.GetInt(LoginMng.KeyLastLoginID));
        Assert.Empty(x.login.sdkLogindic);
    }

    [Fact]
    public void The_notice_window_shows_each_new_text_with_its_line_breaks_while_it_listens()
    {
        var w = UITemplates.Build(LoginWindows.NoticePath)!.GetComponent<LoginNoticeWnd>()!;
        Assert.False(w.mutualExclusion);
        Assert.Equal(5700, (int)w.layer);
        // HandEvent(true) subscribes the window to the manager; after HandEvent(false) a new
        // notice leaves the old text standing.
        w.HandEvent(true);
        var mng = LoginNoticeMng.Current!;
        // The text holds a backslash followed by an n, two characters, and the window must turn
        // each such pair into a real line break.
        mng.OpenLoginNotice("one\\ntwo\\nthree");
        Assert.Equal("one\ntwo\nthree", w.contentLabel!.text);
        mng.OpenLoginNotice("fresh");
        Assert.Equal("fresh", w.contentLabel.text);
        Assert.Equal(2, x.ui.Count(u => u == "open " + (int)GUIType.LOGINNOTICE));
        w.HandEvent(false);
        mng.OpenLoginNotice("unheard");
        Assert.Equal("fresh", w.contentLabel.text);
        UIBind.SendClick(w.closeBtn);
        Assert.Equal("hide " + (int)GUIType.LOGINNOTICE, x.ui[^1]);
        Assert.Same(mng, LoginNoticeMng.CreateNew());
        Assert.Same(mng, Client.shell.GameCenter.loginNoticeMng);
    }
}
