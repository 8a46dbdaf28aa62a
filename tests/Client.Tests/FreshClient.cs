using Client.shell;
using Engine;

namespace Client.Tests;

/// <summary>
/// A new engine context and a new client context, current from construction to disposal: a test's
/// world, clocks, logger, root managers, player and service hooks are its own. Tables loaded once
/// can be shared by handing over their process scope.
/// </summary>
public sealed class FreshClient : IDisposable
{
    private readonly EngineContext.Scope engineScope;
    private readonly IDisposable clientScope;

    public FreshClient(ProcessScope? process = null)
    {
        engine = new EngineContext();
        engineScope = engine.Enter();
        client = process == null ? new ClientContext() : new ClientContext(process);
        clientScope = ClientContext.Enter(client);
    }

    public EngineContext engine { get; }
    public ClientContext client { get; }

    public void Dispose()
    {
        clientScope.Dispose();
        engineScope.Dispose();
    }
}
