namespace Client.Tests;

/// <summary>A headless engine in an engine context of its own, with a client context of its own, on a
/// manual 1/30 s clock, for tests of single components that need no window manager or tables.</summary>
public sealed class FreshEngine : IDisposable
{
    public const float Frame = 1f / 30f;
    private readonly IDisposable _scope;
    private readonly EngineHost _host;
    public readonly List<string> errors = new();

    public FreshEngine()
    {
        _scope = Client.shell.ClientContext.EnterFresh();
        _host = EngineHost.Start(new EngineOptions { Backend = new HeadlessBackend(), FixedFrameSeconds = Frame });
        Log.ConsoleOutput = false;
        Log.Written += (level, message, _) => { if (level == LogLevel.Error) lock (errors) errors.Add(message); };
    }

    public void Frames(int n = 1) => _host.RunFrames(n);

    public void Dispose()
    {
        _host.Shutdown();
        _scope.Dispose();
    }
}
