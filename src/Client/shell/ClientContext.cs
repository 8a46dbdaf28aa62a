namespace Client.shell;

/// <summary>
/// Everything the running client holds between frames, in three lifetimes: the process (tables,
/// templates, atlases), the session (network, login, the root object's managers and the service
/// hooks) and the player (the main player's manager and every manager made for that character).
/// The static names the game uses (<c>GameCenter.uIMng</c>, <c>LoginMng.Current</c>, the hook classes)
/// read and write the current context. Threads the client starts capture the context they were made in.
/// </summary>
public sealed class ClientContext
{
    private static readonly AsyncLocal<ClientContext?> entered = new();
    private static ClientContext shared = new();

    public ClientContext()
        : this(new ProcessScope())
    {
    }

    /// <summary>A context that shares the process data (loaded tables, templates) of another one.</summary>
    public ClientContext(ProcessScope process)
    {
        Process = process;
        Session = new SessionScope();
        Player = new PlayerScope();
    }

    /// <summary>The context of the calling flow: the one entered on it, otherwise the process-wide one.</summary>
    public static ClientContext Current => entered.Value ?? shared;

    /// <summary>Makes a context the process-wide one (the desktop program has exactly one).</summary>
    public static void SetShared(ClientContext context) => shared = context ?? throw new ArgumentNullException(nameof(context));

    /// <summary>Makes a context current for the calling flow and the threads and tasks it starts, until disposed.</summary>
    public static IDisposable Enter(ClientContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var previous = entered.Value;
        entered.Value = context;
        return new Exit(previous);
    }

    /// <summary>
    /// Enters a new engine context and a new client context together, for a run of the client of its
    /// own beside others in one process; the process data can be shared. Disposing leaves both.
    /// </summary>
    public static IDisposable EnterFresh(ProcessScope? process = null)
    {
        var engine = new Engine.EngineContext().Enter();
        var client = Enter(process == null ? new ClientContext() : new ClientContext(process));
        return new Both(client, engine);
    }

    public ProcessScope Process { get; }
    public SessionScope Session { get; private set; }
    public PlayerScope Player { get; private set; }

    /// <summary>Raised after the player scope was replaced, with the new one.</summary>
    public event Action<PlayerScope>? PlayerChanged;

    /// <summary>Closes the player scope and starts an empty one: a change of character or a logout.</summary>
    public PlayerScope NewPlayer()
    {
        var old = Player;
        Player = new PlayerScope();
        old.Close();
        PlayerChanged?.Invoke(Player);
        return Player;
    }

    /// <summary>Closes the session and its player and starts both afresh.</summary>
    public SessionScope NewSession()
    {
        NewPlayer();
        Session = new SessionScope();
        return Session;
    }

    private sealed class Both : IDisposable
    {
        private readonly IDisposable client;
        private Engine.EngineContext.Scope engine;

        public Both(IDisposable client, Engine.EngineContext.Scope engine)
        {
            this.client = client;
            this.engine = engine;
        }

        public void Dispose()
        {
            client.Dispose();
            engine.Dispose();
        }
    }

    private sealed class Exit : IDisposable
    {
        private readonly ClientContext? previous;
        private bool done;

        public Exit(ClientContext? previous) => this.previous = previous;

        public void Dispose()
        {
            if (done)
                return;
            done = true;
            entered.Value = previous;
        }
    }
}
