using System.Net;
using System.Net.Sockets;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The test game server: loopback TCP, the real frames, accounts and roles in its database, and the
/// answers of login, character creation, entering the game, the scene handshake, the clock and pings.
/// </summary>
public sealed class GameServer : IDisposable
{
    private readonly Socket listener;
    private readonly CancellationTokenSource stop = new();
    private readonly object gate = new();
    private readonly List<GameConnection> connections = new();
    private readonly List<ReceivedFrame> received = new();
    private int connectionCount;

    private GameServer(GameServerOptions options)
    {
        Options = options;
        World = new GameWorld(options.DatabasePath);
        Content = Engine.Bundles.ContentPacker.FindContentFolder();
        Rewards = new RewardGiver(this);
        Store = new RoleStore(World, Report);
        states = new object?[ServerAreas.States.Length];
        making = new bool[states.Length];
        for (int slot = 0; slot < states.Length; slot++)
            if (states[slot] == null)
                MakeState(slot);
        listener = options.ListenSocket ?? Bound(options.Port);
    }

    public GameServerOptions Options { get; }

    public GameWorld World { get; }

    /// <summary>The content folder the areas read their tables from (none found leaves each area its own default).</summary>
    internal string? Content { get; }

    /// <summary>Gives what the server grants: gold, diamonds, experience and items.</summary>
    public RewardGiver Rewards { get; }

    /// <summary>The areas' parts of every role in the database.</summary>
    internal RoleStore Store { get; }

    /// <summary>The states of the areas, in the slots of <see cref="ServerAreas.States"/>, all made when the server starts.</summary>
    private readonly object?[] states;

    /// <summary>The slots whose state is being made, so a state that needs itself is refused rather than made twice.</summary>
    private readonly bool[] making;

    /// <summary>
    /// The state of an area that an area's line registers, one for the server. A type no area
    /// registers is refused with its name.
    /// </summary>
    public T Area<T>() where T : class
    {
        int slot = StateSlot<T>.Index;
        if (slot < 0)
            throw new InvalidOperationException(typeof(T).Name + " is no state an area's line registers");
        return (T)(states[slot] ?? MakeState(slot));
    }

    /// <summary>Makes the state of a slot, the states its factory asks for first (only while the server is being made).</summary>
    private object MakeState(int slot)
    {
        var state = ServerAreas.States[slot];
        if (making[slot])
            throw new InvalidOperationException(state.Type.Name + " needs itself to be made");
        making[slot] = true;
        return states[slot] = state.Make(this);
    }

    /// <summary>The slot of a state type, looked up once per type.</summary>
    private static class StateSlot<T>
    {
        public static readonly int Index = ServerAreas.SlotOf(typeof(T));
    }

    /// <summary>
    /// What a hero's kill tells the areas that hear kills, in the order of their places: each area's part is
    /// asked in turn, then their messages are read in the same order.
    /// </summary>
    internal IEnumerable<Pt> KillTold(ulong killer, uint kind)
    {
        var heard = ServerAreas.Heard<KillHeard>();
        var parts = new IEnumerable<Pt>[heard.Length];
        for (int i = 0; i < parts.Length; i++)
            parts[i] = heard[i](this, killer, kind);
        return parts.SelectMany(p => p).ToList();
    }

    /// <summary>What a hero's blow on a monster tells the areas that hear blows, in the order of their places.</summary>
    internal IEnumerable<Pt> HurtTold(ulong hero, uint kind, long damage) =>
        ServerAreas.Heard<HurtHeard>().SelectMany(h => h(this, hero, kind, damage)).ToList();

    /// <summary>What a level reached tells the areas that hear levels, in the order of their places.</summary>
    internal List<Pt> LevelTold(ulong hero, ushort level) =>
        ServerAreas.Heard<LevelHeard>().SelectMany(h => h(this, hero, level)).ToList();

    /// <summary>Tells the areas that hear diamond payments, in the order of their places, that a hero paid that many.</summary>
    internal void SpendTold(ulong hero, long diamonds)
    {
        foreach (var heard in ServerAreas.Heard<SpendHeard>())
            heard(this, hero, diamonds);
    }

    /// <summary>Moves the areas that go by whole seconds on by one, in the order of their places.</summary>
    internal async Task SecondTold()
    {
        foreach (var heard in ServerAreas.Heard<SecondHeard>())
            await heard(this).ConfigureAwait(false);
    }

    /// <summary>The name and class of a role playing on the server now; null for one not connected.</summary>
    internal (string name, byte prof)? PlayerNamed(ulong id) =>
        Snapshot().Select(c => c.Role).FirstOrDefault(r => r?.Id == id) is { } r ? (r.Name, r.Prof) : null;

    /// <summary>Every payload taken from clients, with what it decoded to.</summary>
    public ReceivedPayloadLog Payloads { get; } = new();

    /// <summary>The bound port.</summary>
    public int Port { get; private set; }

    /// <summary>Connections accepted so far, open or closed.</summary>
    public int AcceptedCount => Volatile.Read(ref connectionCount);

    /// <summary>Connections open now.</summary>
    public int OpenCount
    {
        get { lock (gate) return connections.Count; }
    }

    /// <summary>The latest frames taken from clients (as many as the options keep), in arrival order.</summary>
    public IReadOnlyList<ReceivedFrame> Received
    {
        get { lock (gate) return received.ToArray(); }
    }

    public static GameServer Start(GameServerOptions? options = null)
    {
        var server = new GameServer(options ?? new GameServerOptions());
        server.listener.Listen(Backlog);
        server.Port = ((IPEndPoint)server.listener.LocalEndPoint!).Port;
        _ = server.AcceptLoop();
        if (server.Options.CombatTickMs > 0)
            _ = server.CombatClock(server.Options.CombatTickMs);
        if (server.Options.BotChatSeconds > 0)
            _ = server.BotChatClock(server.Options.BotChatSeconds);
        server.Report("game server listening on 127.0.0.1:" + server.Port);
        return server;
    }

    /// <summary>Connections the kernel holds for the accept loop.</summary>
    private const int Backlog = 128;

    private static Socket Bound(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    internal void Report(string text) => Options.Log?.Invoke(text);

    internal void Record(ReceivedFrame frame)
    {
        lock (gate)
            ReceivedPayloadLog.AddKept(received, frame, Options.ReceivedKept);
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await listener.AcceptAsync(stop.Token).ConfigureAwait(false);
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (SocketException e)
            {
                Report("accept failed: " + e.Message);
                continue;
            }
            socket.NoDelay = true;
            var conn = new GameConnection(this, socket, Interlocked.Increment(ref connectionCount));
            lock (gate)
                connections.Add(conn);
            _ = RunConnection(conn);
        }
    }

    /// <summary>Moves the combat clock on by real time, for a server people play against.</summary>
    private async Task CombatClock(int tickMs)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromMilliseconds(tickMs));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double last = 0, guildBossSecond = 0;
        try
        {
            while (await timer.WaitForNextTickAsync(stop.Token).ConfigureAwait(false))
            {
                double t = clock.Elapsed.TotalSeconds;
                await this.Combat.StepAsync((float)Math.Min(t - last, 1.0)).ConfigureAwait(false);
                // the areas that go by whole seconds (the guild boss fights, the god challenges' damage records) follow the same clock
                while (t - guildBossSecond >= 1.0)
                {
                    guildBossSecond += 1.0;
                    await SecondTold().ConfigureAwait(false);
                }
                last = t;
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>The bot's lines in their fixed order, one every interval, to each hero in the game by name.</summary>
    private async Task BotChatClock(int seconds)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(seconds));
        int next = 0;
        try
        {
            while (await timer.WaitForNextTickAsync(stop.Token).ConfigureAwait(false))
            {
                int turn = next++;
                foreach (var c in Snapshot())
                    if (c.Role is { } role)
                        await c.SendAsync(SocialWorld.BotLine(turn, role.Name)).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async Task RunConnection(GameConnection conn)
    {
        try
        {
            await conn.RunAsync(stop.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Report("connection failed: " + e);
            throw;
        }
        finally
        {
            lock (gate)
                connections.Remove(conn);
            conn.Close();
        }
    }

    internal GameConnection[] Snapshot()
    {
        lock (gate)
            return connections.ToArray();
    }

    /// <summary>Sends every open connection the replies its options kept back; how many in all.</summary>
    public async Task<int> ReleaseHeldAsync()
    {
        int sent = 0;
        foreach (var c in Snapshot())
            sent += await c.SendHeldAsync().ConfigureAwait(false);
        return sent;
    }

    /// <summary>Sends a message to every open connection.</summary>
    public async Task PushAsync(Pt msg)
    {
        foreach (var c in Snapshot())
            await c.SendAsync(msg).ConfigureAwait(false);
    }

    /// <summary>Sends a message to every open connection but one.</summary>
    internal async Task PushToOthersAsync(GameConnection from, Pt msg)
    {
        foreach (var c in Snapshot())
        {
            if (!ReferenceEquals(c, from))
                await c.SendAsync(msg).ConfigureAwait(false);
        }
    }

    /// <summary>Sends messages in order to the connections playing a role, then stores what changed of it.</summary>
    internal async Task PushToRoleAsync(ulong role, IEnumerable<Pt> messages)
    {
        foreach (var c in Snapshot())
        {
            if (c.Role?.Id != role)
                continue;
            foreach (var m in messages)
                await c.SendAsync(m).ConfigureAwait(false);
            c.SaveRole();
        }
    }

    /// <summary>Writes bytes as they are, in one write, to every open connection.</summary>
    public async Task PushRawAsync(byte[] bytes)
    {
        foreach (var c in Snapshot())
            await c.WriteRawAsync(bytes).ConfigureAwait(false);
    }

    /// <summary>Writes the given pieces one write each, in order, to every open connection.</summary>
    public async Task PushPiecesAsync(IEnumerable<byte[]> pieces, int pauseMs = 0)
    {
        foreach (var c in Snapshot())
        {
            foreach (var piece in pieces)
            {
                await c.WriteRawAsync(piece).ConfigureAwait(false);
                if (pauseMs > 0)
                    await Task.Delay(pauseMs).ConfigureAwait(false);
            }
        }
    }

    /// <summary>Closes every open connection.</summary>
    public void CloseAll()
    {
        foreach (var c in Snapshot())
            c.Close();
    }

    /// <summary>
    /// A test control: makes the account (with this password) and a role of that name on it in the scene,
    /// each area preparing its part of the new role (the quests put the main quest at the step given, 0 leaving
    /// it where a new role's stands); a role of that name found on the account keeps all it has and is only put
    /// back in the scene. Null, with the reason,
    /// when the account refuses the password or the role cannot be made.
    /// </summary>
    public GameWorld.Role? PrepareRole(string account, string password, string name, byte prof, uint scene, int mainStep, out string note)
    {
        var roles = World.Login(account, password);
        if (roles == null)
        {
            note = "the account " + account + " refuses its password";
            return null;
        }
        var found = roles.FirstOrDefault(r => r.Name == name);
        var made = found ?? World.CreateRole(account, name, prof, 1, (uint)DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        if (made == null)
        {
            note = "the role " + name + " could not be made";
            return null;
        }
        World.SetScene(made.Id, scene);
        note = "role " + made.Name + " (" + made.Id + ") " + (found != null ? "found" : "made") + " in scene " + scene;
        if (found == null)
        {
            // each area prepares its own part of a role just made, in the order of their places
            var recipe = new RoleRecipe(account, password, name, prof, scene, mainStep);
            foreach (var prepare in ServerAreas.Heard<RolePrepared>())
                if (prepare(this, made.Id, recipe) is { } done)
                    note += ", " + done;
        }
        return made;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Dispose();
        // what the heroes did last is written before the store closes
        foreach (var c in Snapshot())
            c.SaveRole();
        CloseAll();
        World.Dispose();
    }
}
