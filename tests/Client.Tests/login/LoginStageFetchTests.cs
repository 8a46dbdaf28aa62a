/*
 * Follows the login stage from its start through the server list request to the reply.
 * LoginWebFixture supplies the replies and records requests, windows and message boxes, so
 * replies, bridge settings and connection state are set before x.Stage() creates the stage. Frames
 * then lets the reply arrive. A usable reply goes to OnServerListEvent; otherwise input stays
 * blocked and a reload can be offered.
 */
using Client.login;

namespace Client.Tests.login;

[Collection("shell")]
public sealed class LoginStageFetchTests : IDisposable
{
    private readonly LoginWebFixture x = new();
    private readonly List<string> lists = new();

    /// <summary>
    /// Subscribed before a stage exists, so that the first reply is caught.
    /// </summary>
    public LoginStageFetchTests() => x.login.OnServerListEvent += lists.Add;

    public void Dispose() => x.Dispose();

    private static void Bridge(string channel)
        => SDK.DebugModle(new DebugConfig(channel, "27", "1025", "1.1.1", "http://web", "QwMrTzKpLvNbHsYd", "", null));

    /// <summary>
    /// An empty channel is sent as SourceID 0. SvrID depends on the stored preference: 42 is
    /// assigned in each case, and deleting its key afterwards makes the request send 0.
    /// </summary>
    [Theory]
    [InlineData(false, "", "0", "0")]
    [InlineData(true, "", "0", "42")]
    [InlineData(true, "ch7", "ch7", "42")]
    public void First_page_names_the_channel_and_the_last_entered_server_only_when_remembered(bool remembered, string channel, string source, string svr)
    {
        Bridge(channel);
        x.login.Last_Login_ID = 42;
        if (!remembered)
            Prefs.DeleteKey(LoginMng.KeyLastLoginID);
        x.Stage();
        var q = LoginWebFixture.Query(Assert.Single(x.UrlsOf("ChooseServer")));
        Assert.Equal(["Act", "GameID", "PageNumber", "PageSize", "SourceID", "SvrID", "Time", "V", "Version", "Sign"], q.Keys);
        Assert.Equal((source, svr, "1", "10", "1.1.1", "27"), (q["SourceID"], q["SvrID"], q["PageNumber"], q["PageSize"], q["Version"], q["GameID"]));
        Assert.Equal(1, x.login.CurServerPage);
    }

    /// <summary>
    /// The event gets the reply string unchanged. An id of 0 and Waiting turned false show the lock
    /// released, and hiding the loading panel is the last window action.
    /// </summary>
    [Fact]
    public void A_reply_with_state_releases_the_lock_and_is_handed_on_whole()
    {
        string reply = LoginWebFixture.List(3, 10, 3);
        x.replies["ChooseServer"] = reply;
        var stage = x.Stage();
        x.Frames(2);
        Assert.Equal([reply], lists);
        Assert.False(x.Waiting);
        Assert.Equal(0, stage.GetServerInfoSerlizeID);
        Assert.Equal("hide " + (int)GUIType.PANELLOADING, x.ui[^1]);
    }

    [Theory]
    [InlineData("<html>502 bad gateway</html>")]
    [InlineData(null)]
    public void A_reply_without_state_keeps_input_blocked_until_the_reload_offer(string? reply)
    {
        x.replies["ChooseServer"] = reply;
        var stage = x.Stage();
        x.Frames(3);
        Assert.Empty(lists);
        Assert.True(x.Waiting);
        Assert.True(stage.GetServerInfoSerlizeID > 0);
        Assert.Contains("open " + (int)GUIType.PANELLOADING, x.ui);

        // The page is changed before the offer, so accepting must request page 3 and not repeat
        // the first request. Only declining exits.
        x.login.CurServerPage = 3;
        stage.TipReLoadServerInfo();
        var offer = Assert.Single(x.msgs);
        Assert.Equal(307, offer.id);
        offer.yes!();
        x.Frames(2);
        Assert.Equal("3", LoginWebFixture.Query(x.UrlsOf("ChooseServer")[^1])["PageNumber"]);
        Assert.Equal(0, x.exits);
        offer.no!();
        Assert.Equal(1, x.exits);
    }

    /// <summary>
    /// Notes the current scene at the moment of each state change: PASS_WORD must come once, and
    /// with the login scene already current.
    /// </summary>
    [Fact]
    public void The_stage_waits_in_awake_until_the_login_scene_is_active()
    {
        var seen = new List<(LoginStage.EventType state, string scene)>();
        Action<LoginStage.EventType> h = s => seen.Add((s, World.currentScene));
        LoginStage.onLoginStateChange += h;
        try
        {
            x.Stage();
        }
        finally
        {
            LoginStage.onLoginStateChange -= h;
        }
        var password = Assert.Single(seen, s => s.state == LoginStage.EventType.PASS_WORD);
        Assert.Equal(LoginStage.SceneName, password.scene);
        Assert.Equal("switch " + (int)GUIType.LOGIN, x.ui[0]);
    }

    [Fact]
    public void Password_state_closes_an_open_connection()
    {
        // Set before the stage is created, because the close happens while it enters the password
        // state.
        x.connected = true;
        x.Stage();
        Assert.Equal(1, x.f.net.closes);
    }

    /// <summary>
    /// The first digest is that of abc alone; hashing the blanks as well would give a different
    /// one.
    /// </summary>
    [Theory]
    [InlineData("  abc ", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    public void Md5_of_the_trimmed_text(string text, string md5) => Assert.Equal(md5, LoginStage.StrToMD5(text));
}
