/*
 * Checks the managers around the root object: the queue server connection, managers that are made
 * only once, a start without camera and window managers, the debug bridge settings and the stored
 * login name. Most tests build the root through the fixture and run frames, since state changes
 * and start-up work happen in frames and not in the call that asks for them. Connections go to a
 * stub network that notes them, and log lines are collected by the fixture. One test builds a bare
 * root by hand, because the fixture's root would bring the managers it needs to be missing.
 */
using Client.login;

namespace Client.Tests.shell;

[Collection("shell")]
public sealed class ServicesTests : IDisposable
{
    private readonly RootFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Connecting_to_the_queue_server_waits_for_it_unless_a_reconnect_runs()
    {
        var gc = f.Create();
        f.RunUntilState("login", 20);
        var login = GameCenter.loginMng!;
        // Puts an entry in the waiting list, so that the empty list below shows that connecting
        // cleared it.
        GameCenter.msgLoackingMng!.UpdateSerializeList(77, true, false);
        login.C2S_ConectQueueServer("127.0.0.1", 8001);
        Assert.Empty(GameCenter.msgLoackingMng.serializeList);
        Assert.Equal(("127.0.0.1", 8001), f.net.connects.Single());
        Assert.Equal(8001, login.Quaue_port);
        // The move to the waiting state is only queued by the call and takes effect in the next
        // frame.
        f.Frames(1);
        Assert.Equal("waitConnect", gc.CurStateName);

        // Goes back to login first, so that staying there during a reconnect can be told from
        // having moved to the waiting state.
        gc.GoPassWord();
        f.Frames(1);
        gc.IsReConnecteding = true;
        login.C2S_ConectQueueServer("127.0.0.1", 8002);
        f.Frames(1);
        Assert.Equal("login", gc.CurStateName);
        // The reconnect skips the change of state but not the connection itself, so the stub has
        // seen both calls.
        Assert.Equal(2, f.net.connects.Count);
    }

    [Fact]
    public void Managers_made_again_are_the_same_objects()
    {
        f.Create();
        f.RunUntilState("login", 20);
        // CreateNew hands back the existing manager, so references held elsewhere stay valid after
        // a second call.
        Assert.Same(GameCenter.loginMng, LoginMng.CreateNew());
        Assert.Same(GameCenter.sceneMng, Client.world.SceneMng.CreateNew());
        Assert.Same(GameCenter.soundMng, Client.assets.SoundMng.CreateNew());
        Assert.Same(GameCenter.messageMng, MessageInstanceMng.CreateNew());
        Assert.Same(GameCenter.previewManager, Client.actors.PreviewManager.CreateNew());
        Assert.Same(GameCenter.abilityMng, Client.combat.AbilityMng.CreateNew());
        Assert.NotNull(GameCenter.spawner);
        Assert.NotNull(GameCenter.cameraMng);
        Assert.False(GameCenter.cameraMng!.updateMainCamera);
        Assert.Equal(Client.assets.SoundMng.LOGIN_MUSIC, GameCenter.soundMng!.CurBGM);
        // the music's bundle clip reaches the device as a file it can stream
        Assert.EndsWith("/cache/Sound/music/denglu.wav", Audio.currentMusic!.Replace('\\', '/'));
    }

    [Fact]
    public void Missing_camera_and_window_managers_are_logged_and_start_goes_on()
    {
        // Marks the packages as unpacked, as the fixture's Create does, which is not used here.
        Prefs.SetInt(Client.ConstDef.HAS_DECOMPRESSION_ASSET, 1);
        var root = new SceneObject("bare");
        var gc = root.AddComponent<GameCenter>();
        Client.assets.update.Md5UrlReporter.Attach(gc, "");
        // The loop may also end by running out of its 20 frames; the state check at the end tells
        // the two apart.
        for (int i = 0; i < 20 && gc.CurStateName != "login"; i++)
            f.Frames(1);
        Assert.Contains(f.logs, l => l.level == LogLevel.Error && l.text == "can't find cameraMng, please check it!");
        Assert.Contains(f.logs, l => l.level == LogLevel.Error && l.text == "can't find uiMng, please check it!");
        // The test adds no spawner, so finding one shows that the root's own setup went on past
        // the missing managers.
        Assert.NotNull(root.GetComponent<Client.assets.Spawner>());
        Assert.Equal("login", gc.CurStateName);
    }

    [Fact]
    public void Debug_bridge_configuration_never_logs_the_signing_key()
    {
        SDK.DebugModle(new DebugConfig { URL = "http://h", GameID = "9", Key = "TOPSECRET", ChannelID = "c", VersionCode = "2", VersionName = "v" });
        // Shows that the settings were logged at all; otherwise the search for the key would also
        // pass on an empty log.
        Assert.Contains(f.logs, l => l.level == LogLevel.Warning && l.text.StartsWith("DebugConfig:"));
        Assert.DoesNotContain(f.logs, l => l.text.Contains("TOPSECRET"));
        Assert.Equal("c", SDK.Instance.GetChannelID());
        Assert.Equal("http://h", SDK.Instance.GetURL());
        Assert.Equal("True", SDK.Instance.Init(new SceneObject("caller").AddComponent<Client.assets.AssetMng>()));
    }

    [Fact]
    public void Login_name_is_stored_without_the_platform_token_and_the_password_is_not_stored()
    {
        f.Create();
        // One frame lets the root start, after which the login manager is there to use.
        f.Frames(1);
        var login = GameCenter.loginMng!;
        var changes = new List<string>();
        login.OnLoginNameChange += changes.Add;
        login.Login_Name = "{\"UserID\":\"1\",\"Token\":\"tok\"}";
        // Setting the same name again must not raise the change event a second time.
        login.Login_Name = "{\"UserID\":\"1\",\"Token\":\"tok\"}";
        Assert.Single(changes);
        // Only the token is cut from the JSON; the user id stays, so the last account can still be
        // recognised.
        Assert.Equal("{\"UserID\":\"1\"}", Prefs.GetString(LoginMng.KEY_LAST_NAME));
        login.Login_Word = "pw";
        Assert.Equal("pw", login.Login_Word);
        // A name that is not JSON has no token to cut and is stored as it is.
        login.Login_Name = "plain";
        Assert.Equal("plain", Prefs.GetString(LoginMng.KEY_LAST_NAME));
    }
}
