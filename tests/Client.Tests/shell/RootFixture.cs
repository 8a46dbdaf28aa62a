using Client;
using Client.assets.update;
using Client.login;
using Client.net;

namespace Client.Tests.shell;

/// <summary>
/// A headless root object on the manual clock, with the network facade and the platform bridge
/// replaced by doubles. Frames last 0.1 s of real time.
/// </summary>
internal sealed class RootFixture : IDisposable
{
    public const float Frame = 0.1f;

    public readonly StubNet net = new();
    public readonly StubBridge bridge = new();
    public readonly List<(LogLevel level, string text)> logs = new();
    public readonly List<(string state, int frame)> entered = new();
    public readonly string dataDir;
    public SceneObject root = null!;
    public GameCenter gc = null!;

    private readonly FreshClient fresh;

    /// <summary>The root in a fresh client of its own, over the tables' process scope when one is given.</summary>
    public RootFixture(ProcessScope? process = null)
    {
        fresh = new FreshClient(process);
        NetMsgMng.Shutdown();
        SDK.Instance.ResetForTests();
        Log.Enabled = true;
        GameTime.UseManualClock(Frame);
        dataDir = Path.Combine(Path.GetTempPath(), "shell-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        EnginePaths.Set(dataDir);
        Prefs.Open(dataDir);
        GameCenter.net = net;
        GameCenter.ClockTicks = () => (long)(GameTime.realtimeSinceStartupAsDouble * 1e7);
        SDK.Instance.platformBridge = bridge;
        Log.Written += OnLog;
    }

    private void OnLog(LogLevel level, string text, string? stack) => logs.Add((level, text));

    /// <summary>Builds the root object; it starts with the next frame.</summary>
    public GameCenter Create(bool platform = false, bool development = false, EditionCode edition = EditionCode.Dalu)
    {
        BareWindows.RegisterMissing();
        // the shipped packages were unpacked on an earlier start, and the platform reports no patch server
        Prefs.SetInt(ConstDef.HAS_DECOMPRESSION_ASSET, 1);
        root = ClientBoot.CreateRoot(new ClientBootOptions { isPlatform = platform, isDevelopmentPattern = development, curEditionCode = edition });
        gc = root.GetComponent<GameCenter>()!;
        Md5UrlReporter.Attach(gc, "");
        foreach (var s in gc.stateMachine!.children)
        {
            string name = s.name;
            s.onEnter += (_, _, _) => entered.Add((name, GameTime.frameCount));
        }
        return gc;
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
            World.RunFrame();
    }

    /// <summary>Runs frames until the given state is active (at most the given number).</summary>
    public void RunUntilState(string state, int max = 50)
    {
        for (int i = 0; i < max && gc.CurStateName != state; i++)
            World.RunFrame();
        if (gc.CurStateName != state)
            Assert.Fail("still in " + gc.CurStateName + ", not " + state + "; log: " + string.Join(" | ", logs.Where(l => l.level != LogLevel.Info).Select(l => l.text)));
    }

    /// <summary>Runs to "login" and on until the login stage waits for the player's account, the point
    /// after which it keeps a connection it finds open.</summary>
    public void RunUntilLoginWaits(int max = 50)
    {
        RunUntilState("login", max);
        for (int i = 0; i < max && !(GameCenter.curGameStage is Client.login.LoginStage ls
            && ls.stateMachine?.currentStates.Count > 0 && ls.stateMachine.currentStates[0].name == "password"); i++)
            World.RunFrame();
    }

    /// <summary>Puts the root machine in a state without running its enter, with nothing queued.</summary>
    public void Place(string state)
    {
        var m = gc.stateMachine!;
        m.Stop();
        m.Resume();
        m.currentStates.Add(gc.GetState(state)!);
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        World.Reset();
        SDK.Instance.ResetForTests();
        NetMsgMng.Shutdown();
        UpdateAssetHooks.Clear();
        Prefs.Close();
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
        }
        fresh.Dispose();
    }
}
