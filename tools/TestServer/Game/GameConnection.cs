/*
 * Serves one client socket of the test game server: RunAsync cuts received bytes into frame
 * bodies, Handle decodes each and sends what Answer yields. The handshake has an order: login sets
 * the account, entering picks one of its roles, entering a scene fixes the scene and sends a load
 * order, and the finished load brings the scene reply and the objects around the hero. Requests
 * outside the handshake, pings and the time query are offered to the areas, which also take part
 * in entering and saving. Replies and pushed messages share SendAsync, whose lock keeps frames
 * whole while options merge, split or spoil them.
 */
using System.Net.Sockets;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>One client of the test game server: reads frames, answers them, applies the fault switches.</summary>
internal sealed partial class GameConnection
{
    private readonly GameServer server;
    private readonly GameServerOptions o;
    private readonly Socket socket;
    private readonly int number;
    /// <summary>
    /// Guards socket writes together with held, framesSent and badLengthSent. Pushed messages can
    /// be sent while the read loop is answering, and without the lock a frame split into bytes
    /// could mix with another.
    /// </summary>
    private readonly SemaphoreSlim writeLock = new(1, 1);
    /// <summary>
    /// Frames already built that wait for a batch of CoalesceFrames to fill; heldReplies, by
    /// contrast, keeps messages that are not framed yet.
    /// </summary>
    private readonly List<byte[]> held = new();
    private readonly NetFrameReader reader;
    private int framesSent;
    private bool badLengthSent;
    /// <summary>
    /// 0 while open, 1 once Close has run; an int, so that Interlocked.Exchange can let a single
    /// caller do the closing.
    /// </summary>
    private int closed;
    /// <summary>
    /// Set by a successful login and required by Create and Enter, which refuse while it is null.
    /// </summary>
    private string? account;
    private GameWorld.Role? role;
    private uint scene;
    private readonly IServerArea[] areas;

    public GameConnection(GameServer server, Socket socket, int number)
    {
        this.server = server;
        this.socket = socket;
        this.number = number;
        o = server.Options;
        reader = new NetFrameReader(o.PswCode);
        // Made last, because each area receives this connection and may read its server and
        // options while being built. The order of ServerAreas.All is also the order in which areas
        // are offered a request.
        areas = ServerAreas.All.Select(area => area.Make(this)).ToArray();
    }

    internal GameServer Server => server;

    internal GameServerOptions Options => o;

    /// <summary>The role that entered the game on this connection, null before.</summary>
    internal GameWorld.Role? Role
    {
        get => role;
        set => role = value;
    }

    /// <summary>The scene the connection's hero is in (or was last ordered to), 0 before any.</summary>
    internal uint Scene
    {
        get => scene;
        set => scene = value;
    }

    /// <summary>The bag of the role that entered, null before.</summary>
    internal RoleBag? Bag => role == null ? null : server.Bags.For(role.Id);

    /// <summary>Reports a line of this connection.</summary>
    internal void Report(string text) => server.Report("connection " + number + ": " + text);

    /// <summary>
    /// Reads until the peer ends, the token is cancelled, Close runs or a frame length is bad.
    /// Bodies are handled strictly one after another, so a delayed reply also holds up the requests
    /// behind it.
    /// </summary>
    public async Task RunAsync(CancellationToken token)
    {
        var buffer = new byte[8192];
        var bodies = new List<byte[]>();
        while (!token.IsCancellationRequested && Volatile.Read(ref closed) == 0)
        {
            int r;
            try
            {
                r = await socket.ReceiveAsync(buffer, SocketFlags.None, token).ConfigureAwait(false);
            }
            catch (Exception)
            {
                // Cancellation and a socket closed by Close both surface here as exceptions, so
                // the role is stored on those ways out too.
                SaveRole();
                return;
            }
            // Zero bytes mean the peer has ended its sending side; no further request can come.
            if (r == 0)
            {
                SaveRole();
                return;
            }
            bodies.Clear();
            // One receive may complete no frame, one or several. The bodies are collected first
            // and handled afterwards, since the callback is synchronous and cannot await the
            // replies.
            if (!reader.Feed(buffer.AsSpan(0, r), bodies.Add))
            {
                server.Report("connection " + number + ": bad frame length " + reader.BadLength + ", closing");
                // Requests that arrived whole before the bad length are still answered before
                // reading stops.
                foreach (var b in bodies)
                    await Handle(b).ConfigureAwait(false);
                return;
            }
            foreach (var b in bodies)
                await Handle(b).ConfigureAwait(false);
        }
    }

    private async Task Handle(byte[] body)
    {
        ushort id = NetFrame.BodyId(body);
        uint seq = NetFrame.BodySeq(body);
        // The id and the sequence number take the first six bytes of the body, so a 14-byte body
        // leaves a payload of 8.
        byte[] payload = body.AsSpan(6).ToArray();
        // Recorded before decoding, so a message that is unknown or does not decode still shows up
        // in the records; it just gets no reply.
        server.Record(new ReceivedFrame(number, id, seq, payload.Length));
        Pt? request = Decode(id, payload);
        server.Payloads.Add(new ReceivedPayload(number, id, seq, payload, request), server.Options.ReceivedKept);
        if (request == null)
            return;
        request.seq = seq;
        // Answer is a lazy iterator: the code after a yield runs only once that reply has been
        // sent or held. State changed between two yields therefore takes effect between two sends.
        foreach (var reply in Answer(request))
        {
            // Each reply carries the sequence number of its request, which ties the two together.
            reply.seq = seq;
            // A held reply skips both the delay and the sending, and later replies to the same
            // request may overtake it. A held load order does not update the scene in SendAsync
            // until it is released.
            if (o.HoldReply?.Invoke(reply) == true)
            {
                lock (heldReplies)
                    heldReplies.Add(reply);
                continue;
            }
            if (o.ReplyDelayMs > 0)
                await Task.Delay(o.ReplyDelayMs).ConfigureAwait(false);
            await SendAsync(reply).ConfigureAwait(false);
        }
        // Pings and moves do not trigger a save; every other decoded request does, after its
        // replies are done.
        if (request is not (pt_ping_a10a or pt_scene_move_c001))
            SaveRole();
    }

    private readonly List<Pt> heldReplies = new();

    /// <summary>Sends the replies kept back so far, in the order they were made; how many.</summary>
    internal async Task<int> SendHeldAsync()
    {
        Pt[] now;
        // The list is copied and emptied under the lock, and sent outside it because a lock cannot
        // span an await. A reply held meanwhile waits for the next call, and two calls cannot send
        // the same one.
        lock (heldReplies)
        {
            now = heldReplies.ToArray();
            heldReplies.Clear();
        }
        foreach (var reply in now)
            await SendAsync(reply).ConfigureAwait(false);
        return now.Length;
    }

    /// <summary>Writes the parts of the connection's role that changed.</summary>
    internal void SaveRole()
    {
        // Does nothing before a role has entered.
        if (role is { } r)
            server.Store.Save(r.Id, areas);
    }

    /// <summary>The requests clients send, by id, from the protocol's request registry.</summary>
    private static readonly Dictionary<int, Pt> Requests = MakeRequests();

    private static Dictionary<int, Pt> MakeRequests()
    {
        // The registered messages serve as prototypes shared by all connections: Decode calls
        // createNew on them and fills the new instance, never the shared one.
        var byId = new Dictionary<int, Pt>();
        RequestRegister.RegistAllRequests(byId);
        return byId;
    }

    /// <summary>
    /// Gives null both for an id without a prototype and for a payload that does not parse; each
    /// case is reported, and Handle then stops.
    /// </summary>
    private Pt? Decode(ushort id, byte[] payload)
    {
        Pt? msg = Requests.TryGetValue(id, out var proto) ? proto.createNew() : null;
        if (msg == null)
        {
            server.Report("connection " + number + ": message " + id.ToString("x4") + " not served");
            return null;
        }
        if (!msg.TryFromBinary(payload, out var error))
        {
            server.Report("connection " + number + ": message " + id.ToString("x4") + " does not decode: " + error);
            return null;
        }
        return msg;
    }

    private IEnumerable<Pt> Answer(Pt request)
    {
        switch (request)
        {
            case pt_ping_a10a:
                if (o.AnswerPings)
                    yield return new pt_ping_a10a();
                break;
            case pt_login_a001 login:
                yield return Login(login);
                break;
            case pt_req_create_usr_a006 create:
                yield return Create(create);
                break;
            case pt_usr_enter_b001 enter:
                yield return Enter(enter);
                if (role != null)
                {
                    // The areas speak after the role's own info has gone out, in their fixed
                    // order.
                    foreach (var area in areas)
                        foreach (var m in area.EnteredGame())
                            yield return m;
                }
                break;
            case pt_usr_enter_scene_b003:
                if (role != null)
                {
                    // the scene stored now: a test may have sent the role elsewhere since it entered
                    role = server.World.FindRole(role.Account, role.Id) ?? role;
                    // Must be set before the load order goes out, since the finished load is
                    // answered for this scene and refused while it is 0.
                    scene = server.Scenes.Resolve(role.Scene);
                    yield return server.Scenes.LoadOrder(scene);
                }
                else
                    yield return Error(ServerErrorCode.NotLoggedIn);
                break;
            case pt_load_scene_finish_b005 finish:
                if (role != null && scene != 0)
                {
                    // the objects around the hero follow the scene reply, never before it
                    var reply = SceneReply(role.Camp, scene);
                    yield return reply;
                    yield return AroundWithItems(scene);
                    foreach (var area in areas)
                        foreach (var m in area.EnteredScene(reply))
                            yield return m;
                }
                else
                    yield return Error(ServerErrorCode.NotLoggedIn);
                break;
            case pt_action_d002 { action: 42 }:
            case pt_action_int_d003 { action: 42 }:
                yield return new pt_system_time_d236 { timezone = 0, time = o.ServerTime() };
                break;
            default:
                var replies = new List<Pt>();
                foreach (var area in areas)
                {
                    // The first area that returns true ends the search. All areas fill the same
                    // list, so one that returns false should leave it untouched: whatever it added
                    // would still be sent. A request nobody takes gets no reply.
                    if (area.Answer(request, replies))
                        break;
                }
                foreach (var reply in replies)
                    yield return reply;
                break;
        }
    }

    private Pt Login(pt_login_a001 login)
    {
        // A wrong password returns before anything changes, so an earlier login on this connection
        // stays in force. A right one drops the entered role, which has to be chosen again.
        var roles = server.World.Login(login.account, login.password);
        if (roles == null)
            return Error(ServerErrorCode.WrongPassword);
        account = login.account;
        role = null;
        bool matched = login.pt_version == new pt_version().version;
        var reply = new pt_usr_list_a102 { default_camp = DefaultCamp, platform_id = 1, is_version_matched = (byte)(matched ? 1 : 0) };
        // On a version mismatch the reply has an empty role list and the flag 0, though the
        // account is already logged in.
        if (matched)
        {
            foreach (var r in roles)
                reply.usr_list.Add(Info(r));
        }
        return reply;
    }

    /// <summary>The camp a new role joins when it chooses none.</summary>
    public const byte DefaultCamp = 1;

    /// <summary>
    /// Makes a role for the logged-in account without entering it; the client still has to send the
    /// enter request. Camps 1 and 2 are kept, while -1 or 3 becomes DefaultCamp.
    /// </summary>
    private Pt Create(pt_req_create_usr_a006 create)
    {
        if (account == null)
            return Error(ServerErrorCode.NotLoggedIn);
        // a client that chooses no camp (it sends -1) joins the default one, as a new role does on a live server
        byte camp = create.camp is 1 or 2 ? (byte)create.camp : DefaultCamp;
        var made = server.World.CreateRole(account, create.name, (byte)create.prof, camp, (uint)o.ServerTime());
        if (made == null)
            return Error(ServerErrorCode.NameTaken, create.name);
        var reply = new pt_create_usr_list_a107();
        reply.usr_list.Add(Info(made));
        return reply;
    }

    private Pt Enter(pt_usr_enter_b001 enter)
    {
        if (account == null)
            return Error(ServerErrorCode.NotLoggedIn);
        var r = server.World.FindRole(account, enter.uid);
        if (r == null)
            return Error(ServerErrorCode.NoSuchRole);
        role = r;
        // Stored state is loaded before the areas' Entering calls below, so they can adjust the
        // info from what was saved. The fixed values in the info are starting points that an area
        // may overwrite.
        server.Store.Load(r.Id, areas);
        var info = new pt_usr_info_b102
        {
            id = r.Id,
            name = r.Name,
            level = r.Level,
            prof = r.Prof,
            camp = r.Camp,
            cur_hp = 1000,
            limit_hp = 1000,
            atk = 50,
            def = 20,
            moveSpd = 600,
            create_time = r.CreateTime,
        };
        foreach (var area in areas)
            area.Entering(r, info);
        return info;
    }

    private static create_usr_info Info(GameWorld.Role r) => new()
    {
        id = r.Id,
        name = r.Name,
        level = r.Level,
        prof = r.Prof,
        camp = r.Camp,
        create_time = r.CreateTime,
        last_login_time = r.CreateTime,
    };

    /// <summary>What a refusal for want of diamonds names: the diamond item.</summary>
    internal const uint Diamonds = RewardGiver.DiamondItem;

    /// <summary>The "not enough" refusal, naming the item that is lacking by its id, which the client turns into the item's name.</summary>
    internal static pt_error_info_d001 Short(uint item) => Error(ServerErrorCode.NotEnough, item.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>A refusal by its code; a "not enough" one names diamonds, the only thing the worlds that answer by code alone charge.</summary>
    internal static pt_error_info_d001 DiamondRefusal(int code) => code == ServerErrorCode.NotEnough ? Short(Diamonds) : Error(code);

    /// <summary>
    /// The words become message entries in the order given; with none, the refusal carries only its
    /// code.
    /// </summary>
    internal static pt_error_info_d001 Error(int code, params string[] words)
    {
        var e = new pt_error_info_d001 { error = code };
        foreach (var w in words)
            e.msg.Add(new normal_info { type = 0, data = w });
        return e;
    }

    /// <summary>Frames a message and writes it under the fault switches.</summary>
    public async Task SendAsync(Pt msg)
    {
        // the connection follows every load order it sends, pushed ones too: the handshake then lands there
        if (msg is pt_req_load_scene_b104 order)
            scene = order.scene;
        byte[] frame = NetFrame.Build(msg, o.PswCode);
        await writeLock.WaitAsync().ConfigureAwait(false);
        try
        {
            if (o.BadLength is int bad && !badLengthSent)
            {
                // Done once per connection. The message is replaced by an empty frame whose first
                // four bytes hold the wanted length XORed with PswCode, so a reader that undoes
                // the XOR sees exactly that length.
                badLengthSent = true;
                frame = NetFrame.Build(msg.Id, msg.seq, ReadOnlySpan<byte>.Empty, o.PswCode);
                System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(frame, bad ^ o.PswCode);
            }
            if (o.CoalesceFrames > 1)
            {
                held.Add(frame);
                // With CoalesceFrames at 3, two calls return without writing and the third sends
                // all three frames in one piece. An unfinished batch stays unsent until more
                // messages come.
                if (held.Count < o.CoalesceFrames)
                    return;
                frame = held.SelectMany(f => f).ToArray();
                held.Clear();
            }
            await WriteUnlocked(frame, o.SplitIntoBytes).ConfigureAwait(false);
            // Counts a whole batch at once: with batches of 3 and CloseAfterFrames at 4, the count
            // goes 3, then 6, and the close follows the second batch. Close does not take the
            // write lock, so calling it here cannot deadlock.
            framesSent += o.CoalesceFrames > 1 ? o.CoalesceFrames : 1;
            if (o.CloseAfterFrames > 0 && framesSent >= o.CloseAfterFrames)
                Close();
        }
        finally
        {
            writeLock.Release();
        }
    }

    /// <summary>Writes bytes as they are, in one write.</summary>
    public async Task WriteRawAsync(byte[] bytes)
    {
        await writeLock.WaitAsync().ConfigureAwait(false);
        try
        {
            // Passes by framing, merging, splitting and the frame count, but still waits its turn
            // behind other writes.
            await WriteUnlocked(bytes, false).ConfigureAwait(false);
        }
        finally
        {
            writeLock.Release();
        }
    }

    /// <summary>
    /// The caller must hold writeLock. A closed connection drops the bytes silently, and a failed
    /// write is reported rather than thrown, so callers go on as if it had succeeded.
    /// </summary>
    private async Task WriteUnlocked(byte[] bytes, bool split)
    {
        if (Volatile.Read(ref closed) != 0)
            return;
        try
        {
            if (!split)
            {
                await socket.SendAsync(bytes, SocketFlags.None).ConfigureAwait(false);
                return;
            }
            // One send per byte, so a 10-byte frame takes ten sends and the client has to
            // reassemble it from fragments.
            for (int i = 0; i < bytes.Length; i++)
            {
                await socket.SendAsync(bytes.AsMemory(i, 1), SocketFlags.None).ConfigureAwait(false);
                if (o.SplitPauseMs > 0)
                    await Task.Delay(o.SplitPauseMs).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            server.Report("connection " + number + ": write failed: " + e.Message);
        }
    }

    public void Close()
    {
        // The flag is set before the socket is touched, so later writes are dropped and the read
        // loop ends; second and later calls return at once.
        if (Interlocked.Exchange(ref closed, 1) != 0)
            return;
        try
        {
            // Throws when the peer is already gone; that is swallowed so that the socket is still
            // released below.
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
        }
        socket.Close();
    }
}
