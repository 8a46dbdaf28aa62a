using System.Collections.Concurrent;
using System.Diagnostics;
using kv.net.NetBase;

namespace EndToEnd.Tests.net;

/// <summary>
/// A second player at the same game server as the client under test: its own connection (the client's
/// transport and wire messages), logged in on its own account, its role made and entered into the world
/// as the client's login does, then sending the requests a player's client sends. What the server sends
/// it is decoded and kept in arrival order. While it waits for an answer it runs the other client's
/// frames (<c>pump</c>), so both players stay live.
/// </summary>
internal sealed class LoopbackPlayer : IDisposable
{
    private static readonly Dictionary<int, Pt> Prototypes = Registry();
    private readonly MySocketNet socket;
    private readonly ConcurrentQueue<Pt> arrived = new();
    private readonly List<Pt> inbox = new();
    private readonly Action pump;
    private volatile bool connected, closed;
    private uint serial;

    public ulong Id { get; private set; }
    public string Name { get; private set; } = "";

    /// <summary>Every message received so far, in arrival order.</summary>
    public IReadOnlyList<Pt> Inbox { get { Drain(); return inbox; } }

    public LoopbackPlayer(int port, Action pump)
    {
        this.pump = pump;
        socket = new MySocketNet("127.0.0.1", (uint)port);
        socket.Connected += (_, _) => connected = true;
        socket.Closed += (_, _) => closed = true;
        socket.ConnectFailed += (_, _) => closed = true;
        socket.Received += (_, e) => Decode(((PtMsg)e).bytes);
        Assert.True(socket.Connect(), "the second player's connection did not start");
        WaitFor(() => connected, "the second player's connection");
    }

    private static Dictionary<int, Pt> Registry()
    {
        var byId = new Dictionary<int, Pt>();
        ProtoRegister.RegistAllProto(byId);
        return byId;
    }

    /// <summary>Socket thread: one frame body (id, serial, payload) into a message, kept for the test.</summary>
    private void Decode(byte[] body)
    {
        if (body.Length < 6 || !Prototypes.TryGetValue(NetFrame.BodyId(body), out var proto))
            return;
        var msg = proto.createNew();
        msg.seq = NetFrame.BodySeq(body);
        msg.fromBinary(body, 6);
        arrived.Enqueue(msg);
    }

    private void Drain()
    {
        while (arrived.TryDequeue(out var m))
            inbox.Add(m);
    }

    /// <summary>Runs the other client until the condition holds; fails after the deadline or when the connection ends.</summary>
    public void WaitFor(Func<bool> done, string what, double seconds = 60)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (closed)
                Assert.Fail("the second player's connection ended while waiting for " + what);
            if (clock.Elapsed.TotalSeconds > seconds)
                Assert.Fail("the second player timed out waiting for " + what);
            pump();
            Thread.Yield();
        }
    }

    /// <summary>Sends a request as the client does, with its own serial.</summary>
    public void Send(Pt request)
    {
        request.seq = ++serial;
        Assert.True(socket.Send(request), "the second player could not send " + request.GetType().Name);
    }

    /// <summary>Sends a request and waits for the first message after it of class <typeparamref name="T"/> that fits; returns it.</summary>
    public T Request<T>(Pt request, Func<T, bool>? fits = null) where T : Pt
    {
        int seen = Inbox.Count;
        Send(request);
        return Next(seen, fits);
    }

    /// <summary>The first message from position <paramref name="seen"/> on of class <typeparamref name="T"/> that fits, waiting for it.</summary>
    public T Next<T>(int seen, Func<T, bool>? fits = null) where T : Pt
    {
        T? found = null;
        WaitFor(() => (found = Inbox.Skip(seen).OfType<T>().FirstOrDefault(m => fits == null || fits(m))) != null, typeof(T).Name);
        return found!;
    }

    /// <summary>Logs in on the account, makes its role and enters the world with it, as a new player's client does.</summary>
    public void EnterNewRole(string account, string password, string name, uint profession)
    {
        var list = Request<pt_usr_list_a102>(new pt_login_a001 { account = account, password = password, pt_version = new pt_version().version });
        Assert.Equal(1, list.is_version_matched);
        var made = Request<pt_create_usr_list_a107>(new pt_req_create_usr_a006 { prof = profession, name = name, camp = 1 });
        var role = Assert.Single(made.usr_list);
        var info = Request<pt_usr_info_b102>(new pt_usr_enter_b001 { uid = role.id });
        (Id, Name) = (info.id, info.name);
        var load = Request<pt_req_load_scene_b104>(new pt_usr_enter_scene_b003());
        Request<pt_scene_info_b106>(new pt_load_scene_finish_b005 { scene = load.scene });
    }

    public void Dispose() => socket.Close();
}
