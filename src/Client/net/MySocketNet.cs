using System.Net;
using System.Net.Sockets;
using Client.net;

namespace kv.net.NetBase;

/// <summary>
/// One TCP connection to the game server: asynchronous connect, a frame reader that runs until the
/// connection ends, and one send buffer with at most one write in flight. Everything is reported
/// through the six events; completions run on socket threads.
/// </summary>
public class MySocketNet
{
    public const int HEADER_SIZE = NetFrame.LengthSize;
    public const int MAX_SEND_SIZE = 262144;

    /// <summary>A write the peer has not taken within this time ends the connection.</summary>
    public const int SendStallMilliseconds = 10000;

    /// <summary>The clock of the send stall check, in 100 ns ticks; tests drive it by hand.</summary>
    public static Func<long> SendClock { get; set; } = () => Engine.GameTime.MonotonicTicks;

    private readonly object sendLock = new();
    private readonly object recvGate = new();

    private volatile Socket? socket;
    public string server = "127.0.0.1";
    public uint port = 5000;
    private byte[] headerBuf = new byte[HEADER_SIZE];
    private byte[] bodyBuf = Array.Empty<byte>();
    private int readBytes;
    private byte[] send_buf = new byte[MAX_SEND_SIZE];
    private int send_len;
    private readonly int PswCode;
    private int sendBytes;
    private long writeSince;

    public event NetEventHandler? Error;
    public event NetEventHandler? Info;
    public event NetEventHandler? Received;
    public event NetEventHandler? ConnectFailed;
    public event NetEventHandler? Connected;
    public event NetEventHandler? Closed;

    public MySocketNet(string server, uint port)
    {
        PswCode = NetFrameSettings.Current.PswCode;
        this.server = server;
        this.port = port;
    }

    /// <summary>Bytes waiting in the send buffer (a write is in flight while above 0).</summary>
    public int SendLength
    {
        get { lock (sendLock) return send_len; }
    }

    /// <summary>Bytes that the last write completion reported.</summary>
    public int SendBytes => Volatile.Read(ref sendBytes);

    /// <summary>True while a socket is held and reports itself connected.</summary>
    public bool IsSocketConnected => socket is { Connected: true };

    protected virtual void OnError(string text) => Error?.Invoke(this, new NetErr(text));

    protected virtual void OnInfo(string text)
    {
        var h = Info;
        h?.Invoke(this, new NetErr(text));
    }

    protected virtual void OnReceived(byte[] bytes) => Received?.Invoke(this, new PtMsg(bytes));

    protected virtual void OnConnectFailed(Exception error, EventArgs e)
        => ConnectFailed?.Invoke(this, new NetErr("error" + error.Message));

    protected virtual void OnConnected(EventArgs e) => Connected?.Invoke(this, e);

    protected virtual void OnClosed(EventArgs e) => Closed?.Invoke(this, e);

    private void Init()
    {
        headerBuf = new byte[HEADER_SIZE];
        lock (sendLock)
        {
            send_buf = new byte[MAX_SEND_SIZE];
            send_len = 0;
        }
    }

    /// <summary>Starts an asynchronous connect; false when it could not be started.</summary>
    public bool Connect()
    {
        if (socket != null)
            Close();
        Init();

        var family = AddressFamily.InterNetwork;
        if (!NetRootLinks.IsDevelopmentPattern())
        {
            var (srv, fam) = getIPType(server, port.ToString());
            if (!string.IsNullOrEmpty(srv))
                server = srv;
            family = fam;
        }

        IPEndPoint endPoint;
        try
        {
            endPoint = new IPEndPoint(Resolve(server, family), (int)port);
            if (endPoint.AddressFamily != family)
                family = endPoint.AddressFamily;
        }
        catch (Exception e)
        {
            OnConnectFailed(e, new NetErr("error" + e.Message));
            return false;
        }

        var s = new Socket(family, SocketType.Stream, ProtocolType.Tcp) { Blocking = true, NoDelay = true };
        socket = s;
        try
        {
            s.ConnectAsync(endPoint).ContinueWith(t => ConnectCallback(s, t), CancellationToken.None,
                TaskContinuationOptions.None, TaskScheduler.Default);
            return true;
        }
        catch (Exception e)
        {
            Forget(s);
            OnConnectFailed(e, new NetErr("error" + e.Message));
            return false;
        }
    }

    private static IPAddress Resolve(string host, AddressFamily family)
    {
        if (IPAddress.TryParse(host, out var literal))
            return literal;
        var all = Dns.GetHostAddresses(host);
        if (all.Length == 0)
            throw new SocketException((int)SocketError.HostNotFound);
        return Array.Find(all, a => a.AddressFamily == family) ?? all[0];
    }

    private void Forget(Socket s)
    {
        lock (recvGate)
        {
            if (socket == s)
                socket = null;
        }
        s.Dispose();
    }

    private bool IsCurrent(Socket s) => ReferenceEquals(socket, s);

    private void ConnectCallback(Socket s, Task t)
    {
        if (t.IsFaulted || t.IsCanceled)
        {
            bool current = IsCurrent(s);
            Forget(s);
            if (current)
            {
                var e = t.Exception?.GetBaseException() ?? new OperationCanceledException();
                OnConnectFailed(e, new NetErr("error" + e.Message));
            }
            return;
        }
        if (!IsCurrent(s))
        {
            s.Dispose();
            return;
        }
        OnConnected(EventArgs.Empty);
        Receive();
    }

    /// <summary>Starts reading frames when the socket reports itself connected.</summary>
    public void Receive()
    {
        var s = socket;
        if (s is { Connected: true })
            _ = ReceiveLoop(s);
    }

    private async Task ReceiveLoop(Socket s)
    {
        await Task.Yield();
        while (true)
        {
            // header: the 4-byte length field
            readBytes = 0;
            while (readBytes < HEADER_SIZE)
            {
                int r = await ReadSome(s, headerBuf, HEADER_SIZE, "BeginReceiveHeader:socket catch",
                    "--------------------start BeginReceiveHeader", "ReceiveHeaderCallback:socket catch").ConfigureAwait(false);
                OnInfo("--------------------start ReceiveHeaderCallback");
                if (r < 0 || !IsCurrent(s))
                    return;
                if (!s.Connected)
                {
                    EndReading(s, "ReceiveHeaderCallback socket not connected");
                    return;
                }
                if (r == 0)
                {
                    EndReading(s, "ReceiveHeaderCallback:socket receive 0");
                    return;
                }
                readBytes += r;
            }

            int frameLength = NetFrame.UnmaskLength(headerBuf, PswCode);
            if (!NetFrame.IsValidLength(frameLength))
            {
                EndReading(s, "ReceiveHeaderCallback:socket catch" + "frame length " + frameLength
                    + " outside " + NetFrame.HeaderSize + ".." + NetFrame.MaxFrameLength);
                return;
            }
            bodyBuf = new byte[frameLength - HEADER_SIZE];

            // body: id, serial and payload
            readBytes = 0;
            while (readBytes < bodyBuf.Length)
            {
                int r = await ReadSome(s, bodyBuf, bodyBuf.Length, "BeginReceiveBody:socket catch",
                    "--------------------start BeginReceiveBody", "ReceiveBodyCallback:socket catch").ConfigureAwait(false);
                OnInfo("--------------------start ReceiveBodyCallback");
                if (r < 0 || !IsCurrent(s))
                    return;
                if (!s.Connected)
                {
                    EndReading(s, null);
                    return;
                }
                if (r == 0)
                {
                    EndReading(s, "ReceiveBodyCallback:socket receive 0");
                    return;
                }
                readBytes += r;
            }

            var body = bodyBuf;
            try
            {
                lock (recvGate)
                {
                    if (!IsCurrent(s))
                        return;
                    OnReceived(body);
                }
            }
            catch (Exception e)
            {
                EndReading(s, "ReceiveBodyCallback:socket catch" + e.Message);
                return;
            }
        }
    }

    /// <summary>One receive into <paramref name="buf"/> after <see cref="readBytes"/>; -1 when reading has ended.</summary>
    // its awaiting state is taken from a pool: a receive that waits for the peer makes no new box
    [System.Runtime.CompilerServices.AsyncMethodBuilder(typeof(System.Runtime.CompilerServices.PoolingAsyncValueTaskMethodBuilder<>))]
    private async ValueTask<int> ReadSome(Socket s, byte[] buf, int size, string beginText, string beginInfo, string endText)
    {
        ValueTask<int> pending;
        try
        {
            OnInfo(beginInfo);
            pending = s.ReceiveAsync(buf.AsMemory(readBytes, size - readBytes), SocketFlags.None);
        }
        catch (Exception e)
        {
            if (IsCurrent(s))
                EndReading(s, beginText + e.Message);
            return -1;
        }
        try
        {
            return await pending.ConfigureAwait(false);
        }
        catch (Exception e)
        {
            if (IsCurrent(s))
                EndReading(s, endText + e.Message);
            return -1;
        }
    }

    /// <summary>Reading has ended: report it and close the connection so nobody waits on a deaf socket.</summary>
    private void EndReading(Socket s, string? error)
    {
        if (!IsCurrent(s))
            return;
        if (error != null)
            OnError(error);
        if (IsCurrent(s))
            Close();
    }

    /// <summary>Frames the message and queues it for writing. False when it was dropped for want of a
    /// connection, or because the peer has stopped taking bytes (the connection is then closed).
    /// Throws when the message does not encode or its frame can never fit the send buffer.</summary>
    public bool Send(Pt? pt)
    {
        if (pt == null)
        {
            OnInfo("--------------------error pt");
            return false;
        }
        byte[] payload = pt.toBinary();
        int length = payload.Length + NetFrame.HeaderSize;
        OnInfo("--------------------start send:" + length);
        var s = socket;
        if (s == null || !s.Connected)
        {
            OnInfo("--------------------send,no net");
            return false;
        }
        if (length > MAX_SEND_SIZE)
            throw new InvalidOperationException("frame of " + length + " bytes is larger than the send buffer");
        byte[] frame = NetFrame.Build(pt.Id, pt.seq, payload, PswCode);
        lock (sendLock)
        {
            if (send_len + frame.Length > MAX_SEND_SIZE)
            {
                WriteFailed(s, "send buffer full: " + send_len + " bytes wait for a peer that does not read");
                return false;
            }
            Buffer.BlockCopy(frame, 0, send_buf, send_len, frame.Length);
            bool idle = send_len == 0;
            send_len += frame.Length;
            if (idle)
            {
                writeSince = SendClock();
                BeginSend(s);
            }
        }
        return true;
    }

    /// <summary>Closes the connection when bytes have waited for the peer longer than the stall time;
    /// true when it did.</summary>
    public bool CheckSendStall()
    {
        var s = socket;
        if (s == null)
            return false;
        lock (sendLock)
        {
            if (send_len == 0)
                return false;
            long waited = SendClock() - writeSince;
            if (waited < SendStallMilliseconds * TimeSpan.TicksPerMillisecond)
                return false;
            WriteFailed(s, "send stalled: " + send_len + " bytes not taken by the peer in " + SendStallMilliseconds / 1000 + " s");
        }
        return true;
    }

    // under sendLock
    private void BeginSend(Socket s)
    {
        try
        {
            s.SendAsync(new ReadOnlyMemory<byte>(send_buf, 0, send_len), SocketFlags.None).AsTask()
                .ContinueWith(t => SendCallback(s, t), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
        catch (Exception e)
        {
            WriteFailed(s, "BeginSend:socket catch" + e.Message);
        }
    }

    private void SendCallback(Socket s, Task<int> t)
    {
        if (!IsCurrent(s))
            return;
        if (t.IsFaulted || t.IsCanceled)
        {
            var e = t.Exception?.GetBaseException() ?? new OperationCanceledException();
            WriteFailed(s, "SendCallback:socket catch" + e.Message);
            return;
        }
        int w = t.Result;
        Volatile.Write(ref sendBytes, w);
        OnInfo("--------------------Sended:" + w);
        if (w == 0)
        {
            OnInfo("--------------------SendCallback 0 continue send");
            lock (sendLock)
                BeginSend(s);
            return;
        }
        OnInfo("--------------------SendCallback continue send");
        lock (sendLock)
        {
            send_len = Math.Max(send_len - w, 0);
            writeSince = SendClock();
            if (send_len > 0)
            {
                Buffer.BlockCopy(send_buf, w, send_buf, 0, send_len);
                BeginSend(s);
            }
        }
    }

    /// <summary>A write failed: later frames could never go out, so the connection is closed.</summary>
    private void WriteFailed(Socket s, string text)
    {
        if (!IsCurrent(s))
            return;
        OnError(text);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            if (IsCurrent(s))
                Close();
        });
    }

    /// <summary>Closes the connection and raises <see cref="Closed"/>.</summary>
    public void Close()
    {
        OnInfo("--------------------start Close");
        Socket? s;
        lock (recvGate)
        {
            s = socket;
            socket = null;
        }
        string? failure = null;
        if (s != null)
        {
            try
            {
                if (s.Connected)
                    s.Shutdown(SocketShutdown.Both);
            }
            catch (Exception e)
            {
                failure = e.Message;
            }
            s.Close();
        }
        lock (sendLock)
            send_len = 0;
        if (failure != null)
            OnError("Close:socket catch" + failure);
        OnClosed(EventArgs.Empty);
    }

    /// <summary>The platform's answer on the address family for a host.</summary>
    public static string GetIPv6(string host, string port) => host + "&&ipv4";

    /// <summary>Server text and address family to connect with.</summary>
    public (string server, AddressFamily family) getIPType(string server, string port)
    {
        string outServer = server;
        var family = AddressFamily.InterNetwork;
        try
        {
            string answer = GetIPv6(server, port);
            if (!string.IsNullOrEmpty(answer))
            {
                var parts = answer.Split("&&");
                if (parts.Length >= 2 && parts[1] == "ipv6")
                {
                    outServer = parts[0];
                    family = AddressFamily.InterNetworkV6;
                }
            }
        }
        catch (Exception e)
        {
            OnError("GetIPv6 error:" + e.Message);
        }
        return (outServer, family);
    }
}
