using Client.login;
using Client.net;
using Client.shell;
using Client.ui;
using Client.ui.windows;
using Client.world;
using EndToEnd.Tests.shell;
using Engine;
using TestServer.Game;

namespace EndToEnd.Tests.login;

/// <summary>A game server that goes away under a player in the world, and comes back on the same port and accounts.</summary>
[Collection("net-e2e")]
public sealed class ReconnectRoadTests : IDisposable
{
    private readonly RealRoot root = new();
    private GameServer? restarted;

    public void Dispose()
    {
        root.Dispose();
        restarted?.Dispose();
    }

    private static bool Live(GameCenter gc) => gc.CurStateName == GameCenter.STATE_RUN_DUNGEON && GameCenter.sceneMng is { EnterSucceed: true };

    [Fact]
    public void Losing_the_server_in_the_world_retries_offers_the_window_and_logs_in_again_on_restart()
    {
        var database = Path.Combine(root.Dir, "data", "testserver", "accounts.db");
        var gc = root.Start(database);
        var script = LoginScript.Attach(Path.Combine(root.Dir, "shots"));
        root.RunUntilDone(script);
        Assert.False(script.failed, script.failure + "; errors: " + root.Errors());
        root.RunUntil(() => Live(gc), () => "the live scene");
        ulong role = GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;
        int scene = GameCenter.sceneMng!.SceneID;
        int logins = root.peers!.Game.Payloads.Messages<pt_login_a001>().Count();

        // the server goes away; every frame is a tenth of a second of game time from here
        GameTime.UseManualClock(0.1f);
        int port = root.peers.Game.Port;
        root.peers.Game.Dispose();
        root.RunUntil(() => GameCenter.curGameStage is GameStage { reconnectState: { } r } && r.parent!.currentStates.Contains(r), () => "the reconnect state");
        var stage = (GameStage)GameCenter.curGameStage!;
        float lost = GameTime.time;
        root.RunUntil(() => stage.ReconnectFailCount >= 2, () => "retries against the closed port");
        Assert.True(gc.IsReConnecteding);

        // after half a minute of failing the player is offered the reconnect window
        ReconnectWnd? wnd = null;
        root.RunUntil(() => (wnd = LoginScript.FindOpen<ReconnectWnd>()) != null, () => "the reconnect window");
        Assert.True(GameTime.time - lost >= GameStage.ReconnectWindowInterval - 0.2f, "offered after " + (GameTime.time - lost) + " s");

        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        // the retries go on behind the window and find the server back
        Assert.NotNull(wnd);
        root.RunUntil(() => restarted.Payloads.Messages<pt_login_a001>().Any(), () => "the login on the new server");
        Assert.True(logins > 0);
        Assert.Equal(GameCenter.loginMng!.Login_Name, restarted.Payloads.Messages<pt_login_a001>().First().account);
        Assert.Equal(role, GameCenter.loginMng.CurSelectPlayerID);
        Assert.Equal(scene, GameCenter.sceneMng!.SceneID);
    }
}
