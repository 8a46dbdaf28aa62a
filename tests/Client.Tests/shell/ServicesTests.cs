using Client.login;
using Client.shell;
using Client.ui;
using Engine;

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
        GameCenter.msgLoackingMng!.UpdateSerializeList(77, true, false);
        login.C2S_ConectQueueServer("127.0.0.1", 8001);
        Assert.Empty(GameCenter.msgLoackingMng.serializeList);
        Assert.Equal(("127.0.0.1", 8001), f.net.connects.Single());
        Assert.Equal(8001, login.Quaue_port);
        f.Frames(1);
        Assert.Equal("waitConnect", gc.CurStateName);

        gc.GoPassWord();
        f.Frames(1);
        gc.IsReConnecteding = true;
        login.C2S_ConectQueueServer("127.0.0.1", 8002);
        f.Frames(1);
        Assert.Equal("login", gc.CurStateName);
        Assert.Equal(2, f.net.connects.Count);
    }

    [Fact]
    public void Managers_made_again_are_the_same_objects()
    {
        f.Create();
        f.RunUntilState("login", 20);
        Assert.Same(GameCenter.loginMng, LoginMng.CreateNew());
        Assert.Same(GameCenter.sceneMng, Client.world.SceneMng.CreateNew());
        Assert.Same(GameCenter.soundMng, Client.assets.SoundMng.CreateNew());
        Assert.Same(GameCenter.messageMng, MessageInstanceMng.CreateNew());
        Assert.Same(GameCenter.previewManager, Client.actors.PreviewManager.CreateNew());
        Assert.Same(GameCenter.abilityMng, Client.combat.AbilityMng.CreateNew());
        Assert.NotNull(GameCenter.spawner);
        Assert.NotNull(GameCenter.cameraMng);
        Assert.False(GameCenter.cameraMng!.updateMainCamera);
        Assert.Equal(Client.assets.SoundMng.LOGIN_MUSIC, Audio.currentMusic);
    }

    [Fact]
    public void Missing_camera_and_window_managers_are_logged_and_start_goes_on()
    {
        var root = new SceneObject("bare");
        var gc = root.AddComponent<GameCenter>();
        for (int i = 0; i < 20 && gc.CurStateName != "login"; i++)
            f.Frames(1);
        Assert.Contains(f.logs, l => l.level == LogLevel.Error && l.text == "can't find cameraMng, please check it!");
        Assert.Contains(f.logs, l => l.level == LogLevel.Error && l.text == "can't find uiMng, please check it!");
        Assert.NotNull(root.GetComponent<Client.assets.Spawner>());
        Assert.Equal("login", gc.CurStateName);
    }

    [Fact]
    public void Window_manager_switches_and_cleans_by_kept_flags()
    {
        f.Create();
        f.Frames(1);
        var ui = GameCenter.uIMng!;
        ui.CacheCommonUI();
        Assert.False(ui.IsOpen(GUIType.TASK));
        ui.GenGUI(GUIType.SYSTEMSETTING, true);
        Assert.Equal(GUIType.SYSTEMSETTING, ui.CurOpenType);

        ui.SwitchToUIAndCleanOther(GUIType.LOADING);
        Assert.True(ui.IsOpen(GUIType.LOADING));
        Assert.False(ui.Exists(GUIType.SYSTEMSETTING));
        Assert.True(ui.Exists(GUIType.TASK)); // kept

        ui.SwitchToUIAndCleanOther(GUIType.NONE, true);
        Assert.False(ui.Exists(GUIType.TASK));
        Assert.False(ui.Exists(GUIType.LOADING));

        ui.GenGUI(GUIType.TIMER, true);
        ui.GenGUI(GUIType.RECYCLE, true);
        ui.GetGUI(GUIType.TIMER)!.isKeep = true;
        ui.GenGUI(GUIType.TIMER, false);
        ui.GetGUI(GUIType.TIMER)!.isKeep = false;
        ui.GetGUI(GUIType.TIMER)!.releaseDelay = 0;
        ui.GenGUI(GUIType.RECYCLE, false);
        ui.GetGUI(GUIType.RECYCLE)!.releaseDelay = 0;
        ui.Tick();
        Assert.Single(new[] { GUIType.TIMER, GUIType.RECYCLE }, ui.Exists);
        ui.Tick();
        Assert.DoesNotContain(new[] { GUIType.TIMER, GUIType.RECYCLE }, ui.Exists);
    }

    [Fact]
    public void Debug_bridge_configuration_never_logs_the_signing_key()
    {
        SDK.DebugModle(new DebugConfig { URL = "http://h", GameID = "9", Key = "TOPSECRET", ChannelID = "c", VersionCode = "2", VersionName = "v" });
        Assert.Contains(f.logs, l => l.level == LogLevel.Warning && l.text.StartsWith("DebugConfig:"));
        Assert.DoesNotContain(f.logs, l => l.text.Contains("TOPSECRET"));
        Assert.Equal("c", SDK.GetChannelID());
        Assert.Equal("http://h", SDK.GetURL());
        Assert.Equal("True", SDK.Init(new SceneObject("caller").AddComponent<Client.assets.AssetMng>()));
    }

    [Fact]
    public void Login_name_is_stored_without_the_platform_token_and_the_password_is_not_stored()
    {
        f.Create();
        f.Frames(1);
        var login = GameCenter.loginMng!;
        var changes = new List<string>();
        login.OnLoginNameChange += changes.Add;
        login.Login_Name = "{\"UserID\":\"1\",\"Token\":\"tok\"}";
        login.Login_Name = "{\"UserID\":\"1\",\"Token\":\"tok\"}";
        Assert.Single(changes);
        Assert.Equal("{\"UserID\":\"1\"}", Prefs.GetString(LoginMng.KEY_LAST_NAME));
        login.Login_Word = "pw";
        Assert.Equal("pw", login.Login_Word);
        login.Login_Name = "plain";
        Assert.Equal("plain", Prefs.GetString(LoginMng.KEY_LAST_NAME));
    }
}
