namespace Client.Tests;

/// <summary>
/// A new engine context and a new client context, current from construction to disposal: a test's
/// world, clocks, logger, root managers, player and service hooks are its own. Tables loaded once
/// can be shared by handing over their process scope.
/// </summary>
public sealed class FreshClient : IDisposable
{
    private readonly IDisposable scope;

    public FreshClient(ProcessScope? process = null)
    {
        scope = ClientContext.EnterFresh(process);
        client = ClientContext.Current;
    }

    public ClientContext client { get; }

    public void Dispose() => scope.Dispose();
}
