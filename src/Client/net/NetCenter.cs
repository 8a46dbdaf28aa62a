using kv.net.NetBase;

namespace Client.net;

/// <summary>Owner of the current connection: drives the socket wrapper and keeps the connection flags.</summary>
public sealed class NetCenter
{
    private static int instanceBase;
    private static int connected;
    private static int isConnectedFaild;

    public int instanceID = -1;
    public MySocketNet? net;

    /// <summary>The connection is up.</summary>
    public static bool Connected
    {
        get => Volatile.Read(ref connected) != 0;
        set => Interlocked.Exchange(ref connected, value ? 1 : 0);
    }

    /// <summary>The last connect failed or the client closed the connection.</summary>
    public static bool IsConnectedFaild
    {
        get => Volatile.Read(ref isConnectedFaild) != 0;
        set => Interlocked.Exchange(ref isConnectedFaild, value ? 1 : 0);
    }

    public void init(string server, int port)
    {
        var thread = NetLogicThread.Current;
        if (thread == null || !thread.IsRun)
        {
            thread = new NetLogicThread();
            NetLogicThread.Current = thread;
            thread.Start();
        }
        IsConnectedFaild = false;
        instanceID = instanceBase++;
        net = new MySocketNet(server, (uint)port);
        net.Error += OnError;
        net.Received += OnReceived;
        net.ConnectFailed += OnConnectFailed;
        net.Connected += OnConnected;
        net.Closed += OnClosed;
    }

    public void UnRegist()
    {
        if (net == null)
            return;
        net.Error -= OnError;
        net.Received -= OnReceived;
        net.ConnectFailed -= OnConnectFailed;
        net.Connected -= OnConnected;
        net.Closed -= OnClosed;
        net = null;
    }

    public void start_connect(string ip, int port)
    {
        IsConnectedFaild = false;
        var n = net;
        if (n == null)
            return;
        n.server = ip;
        n.port = (uint)port;
        n.Connect();
    }

    /// <summary>Writes the message when connected; false when it was dropped.</summary>
    public bool send(Pt msg)
    {
        var n = net;
        if (!Connected || n == null)
            return false;
        if (!n.Send(msg))
            return false;
        NetRootLinks.RecordNetCmd?.Invoke(msg);
        return true;
    }

    /// <summary>A connect that could not even start (for example a name that does not resolve).</summary>
    public void ReportConnectFailed(Exception e)
    {
        Log.Error("connect failed: " + e.Message);
        IsConnectedFaild = true;
    }

    /// <summary>Stops the network thread, marks the connection closed by the client and closes the socket.</summary>
    public void close()
    {
        NetLogicThread.Current?.Stop();
        IsConnectedFaild = true;
        Connected = false;
        // a connect still in flight must not come up after this
        net?.Close();
    }

    public void ForceClose()
    {
        Connected = false;
        IsConnectedFaild = true;
        net?.Close();
    }

    private bool IsMine(object sender) => ReferenceEquals(sender, net);

    private void OnConnected(object sender, EventArgs e)
    {
        if (!IsMine(sender))
            return;
        IsConnectedFaild = false;
        Connected = true;
    }

    private void OnConnectFailed(object sender, EventArgs e)
    {
        if (!IsMine(sender))
            return;
        Log.Warning("connect failed: " + (e as NetErr)?.err);
        IsConnectedFaild = true;
    }

    private void OnClosed(object sender, EventArgs e)
    {
        if (!IsMine(sender))
            return;
        Connected = false;
    }

    private void OnError(object sender, EventArgs e)
    {
        if (!IsMine(sender))
            return;
        Log.Error((e as NetErr)?.err ?? "socket error");
        if (NetRootLinks.IsReConnecteding())
            close();
    }

    private void OnReceived(object sender, EventArgs e)
    {
        if (!IsMine(sender) || e is not PtMsg msg)
            return;
        MsgHander.PutCmd(msg.bytes);
    }
}
