/*
 * Runs a stage's reconnect state on the manual clock and checks the closes, connects and login
 * messages that reach a stub network. The constructor swaps the stub and a login model with a
 * fixed address into shared statics, and Dispose puts the saved ones back. The tests play the
 * socket's part by raising the NetCenter flags by hand, then run frames so the state can react.
 */
using Client.login;
using Client.net;
using Client.Tests.shell;
using Client.world;

namespace Client.Tests.world;

/// <summary>The stage base's reconnect state over the manual clock: when it connects, retries and logs in.</summary>
[Collection("shell")]
public sealed class StageReconnectStateTests : IDisposable
{
    private readonly StageWorld w = new();
    private readonly StubNet net = new();
    private readonly INetFacade oldNet = GameCenter.net;
    private readonly LoginMng? oldLogin = LoginMng.Current;

    /// <summary>A stage whose machine starts in its reconnect state.</summary>
    private sealed class Reconnecting : GameStage
    {
        protected override void InitStateMachine()
        {
            // The base call must come first, because the next line dereferences the machine.
            base.InitStateMachine();
            stateMachine!.initState = MakeReconnectState(stateMachine);
        }
    }

    public StageReconnectStateTests()
    {
        GameCenter.net = net;
        LoginMng.Current = new LoginMng { Quaue_IP = "10.0.0.1", Quaue_port = 7000 };
        NetCenter.Connected = false;
        NetCenter.IsConnectedFaild = false;
    }

    public void Dispose()
    {
        GameCenter.net = oldNet;
        LoginMng.Current = oldLogin;
        NetCenter.Connected = false;
        NetCenter.IsConnectedFaild = false;
        w.Dispose();
    }

    /// <summary>Runs frames of 0.05 s until the clock has advanced by the given seconds.</summary>
    private static void Seconds(float s)
    {
        // Rounding keeps a quotient just under a whole number from losing a frame: 0.9 s gives 18
        // frames and 0.2 s gives 4.
        for (int i = 0; i < (int)MathF.Round(s / 0.05f); i++)
            World.RunFrame();
    }

    [Fact]
    public void It_waits_a_second_then_retries_at_once_and_then_every_two_seconds()
    {
        new SceneObject("stage").AddComponent<Reconnecting>();
        World.RunFrame();
        Assert.Equal(1, net.closes);
        // With the frame above this makes 0.95 s, still short of the one-second wait; the next 0.2
        // s brings it to 1.15 s.
        Seconds(0.9f);
        Assert.Empty(net.connects);
        Seconds(0.2f);
        Assert.Equal(("10.0.0.1", 7000), Assert.Single(net.connects));

        // The test does not touch this flag again, so what follows comes from running frames
        // alone.
        NetCenter.IsConnectedFaild = true;
        World.RunFrame();
        Assert.Equal(2, net.connects.Count); // the first failure retries at once
        World.RunFrame();
        Assert.Equal(2, net.closes);         // the next one closes and starts the two-second wait
        Seconds(1.9f);
        Assert.Equal(2, net.connects.Count);
        Seconds(0.2f);
        Assert.Equal(3, net.connects.Count);
        Seconds(2.1f);
        Assert.Equal(4, net.connects.Count);
    }

    [Fact]
    public void Entering_empties_the_scene_model_and_keeps_the_client_objects()
    {
        var old = GameCenter.sceneMng;
        var seen = new List<bool>();
        Action<bool> onClean = seen.Add;
        SceneMng.OnCleanAll += onClean;
        try
        {
            GameCenter.sceneMng = SceneMng.CreateNew();
            new SceneObject("stage").AddComponent<Reconnecting>();
            World.RunFrame();
            Assert.Equal(new[] { false }, seen);
            // Ten more frames show that the clean-up belongs to entering the state and is not
            // repeated on each frame.
            Seconds(0.5f);
            Assert.Single(seen);
        }
        finally
        {
            // The event is static and would go on calling this list after the test.
            SceneMng.OnCleanAll -= onClean;
            GameCenter.sceneMng?.UnRegist();
            GameCenter.sceneMng = old;
        }
    }

    [Fact]
    public void A_connection_that_comes_up_logs_in_once()
    {
        new SceneObject("stage").AddComponent<Reconnecting>();
        // Long enough to pass the one-second wait, so a connect has been tried before the flag
        // reports success.
        Seconds(1.2f);
        NetCenter.Connected = true;
        // Ten frames pass with the connection up, so a login sent on each of them would fail the
        // single-message check.
        Seconds(0.5f);
        Assert.Single(net.sent, m => m is global::pt_login_a001 or global::pt_sdk_login_a10f);
    }
}
