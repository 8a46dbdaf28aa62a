namespace Engine.Tests;

/// <summary>A new engine context, current from construction to disposal: a test's world, clocks,
/// input, logger and registries are its own, so test classes run side by side.</summary>
public sealed class FreshContext : IDisposable
{
    private readonly EngineContext.Scope _scope;

    public FreshContext()
    {
        context = new EngineContext();
        _scope = context.Enter();
    }

    public EngineContext context { get; }

    public void Dispose() => _scope.Dispose();
}
