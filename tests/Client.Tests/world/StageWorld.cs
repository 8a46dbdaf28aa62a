using Client.login;
using Client.world;

namespace Client.Tests.world;

/// <summary>A headless world on the manual clock with a bare stage as the current one, and the log captured.</summary>
internal sealed class StageWorld : IDisposable
{
    public readonly GameStage stage;
    public readonly List<(LogLevel level, string text)> logs = new();
    private readonly Action<LogLevel, string, string?> capture;
    private readonly FreshClient? fresh;

    /// <summary>The world in a fresh client of its own over the tables' process scope, left again on disposal.</summary>
    public StageWorld(ProcessScope process) : this(new FreshClient(process))
    {
    }

    public StageWorld() : this((FreshClient?)null)
    {
    }

    private StageWorld(FreshClient? fresh)
    {
        this.fresh = fresh;
        World.Reset();
        GameTime.UseManualClock(0.05f);
        LoginRootLinks.Reset();
        stage = new SceneObject("stage").AddComponent<GameStage>();
        GameCenter.curGameStage = stage;
        capture = (l, m, _) => logs.Add((l, m));
        Log.Written += capture;
    }

    /// <summary>
    /// Ends a world built on this one: the main player's manager stops answering messages and the
    /// current stage goes with its subscriptions to the scene model's static events.
    /// </summary>
    public void EndWorld()
    {
        GameCenter.mainPlayerMng?.UnRegist();
        if (GameCenter.curGameStage is { } current)
            SceneObject.Destroy(current.sceneObject);
        World.RunFrame();
    }

    public void Dispose()
    {
        Log.Written -= capture;
        GameCenter.curGameStage = null;
        LoginRootLinks.Reset();
        World.Reset();
        fresh?.Dispose();
    }
}
