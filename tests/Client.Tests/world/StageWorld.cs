using Client.login;
using Client.shell;
using Client.world;
using Engine;

namespace Client.Tests.world;

/// <summary>A headless world on the manual clock with a bare stage as the current one, and the log captured.</summary>
internal sealed class StageWorld : IDisposable
{
    public readonly GameStage stage;
    public readonly List<(LogLevel level, string text)> logs = new();
    private readonly Action<LogLevel, string, string?> capture;

    public StageWorld()
    {
        World.Reset();
        GameTime.UseManualClock(0.05f);
        LoginRootLinks.Reset();
        stage = new SceneObject("stage").AddComponent<GameStage>();
        GameCenter.curGameStage = stage;
        capture = (l, m, _) => logs.Add((l, m));
        Log.Written += capture;
    }

    public void Dispose()
    {
        Log.Written -= capture;
        GameCenter.curGameStage = null;
        LoginRootLinks.Reset();
        World.Reset();
    }
}
