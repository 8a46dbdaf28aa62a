using kv.net.NetBase;

namespace Client.net;

/// <summary>
/// The network facade: connect, close and send from the main thread, the request queue for the
/// network thread, and the two serial-number generators.
/// </summary>
public sealed class NetMsgMng
{
    public const uint MaxLockSerial = 990000;
    public const uint LockRangeEnd = 999999;
    public const uint UnLockSerialBase = 1000000;
    public const uint MaxUnLockSerial = 10000000;

    private static readonly Queue<(NetEventType type, NetEventData? data)> netEventQueue = new();
    // send requests the network thread is done with, for the next sends (under the queue's lock)
    private static readonly Stack<SendEventData> sendRequests = new();
    /// <summary>Send requests kept for reuse at most; a burst beyond it leaves the rest to the collector.</summary>
    public const int MaxKeptSendRequests = 64;
    private static readonly object drainGate = new();
    private static volatile NetCenter? netCenter;
    private static MsgHander? msgHander;
    private static uint serializeID;
    private static uint unLockSerializeID = UnLockSerialBase;
    private static volatile NetMsgMng? instance;

    /// <summary>The facade of the running client, once made.</summary>
    public static NetMsgMng? Instance => instance;

    /// <summary>The current connection owner.</summary>
    public static NetCenter? CurrentNetCenter => netCenter;

    /// <summary>The message dispatcher.</summary>
    public static MsgHander? Hander => msgHander;

    /// <summary>True when <paramref name="seq"/> holds the user interface until its answer.</summary>
    public static bool IsLockingSerial(uint seq) => seq >= 1 && seq <= LockRangeEnd;

    public static NetMsgMng CreateNew(string server, int port)
    {
        var existing = instance;
        if (existing != null)
            return existing;
        var mng = new NetMsgMng();
        mng.Init(server, port);
        instance = mng;
        return mng;
    }

    public void Init(string server, int port)
    {
        var center = new NetCenter();
        center.init(server, port);
        netCenter = center;
        msgHander = new MsgHander();
        msgHander.Init();
    }

    public static void ConectServer(string ip, int port)
    {
        ReCreateNetCenter(ip, port);
        lock (netEventQueue)
            netEventQueue.Enqueue((NetEventType.Connect, new ConnectEventData(ip, port)));
    }

    public static void ReCreateNetCenter(string ip, int port)
    {
        var old = netCenter;
        if (old != null)
        {
            old.close();
            old.UnRegist();
        }
        var center = new NetCenter();
        center.init(ip, port);
        netCenter = center;
    }

    /// <summary>Queues a message for the network thread; a locking serial joins the wait list at once.</summary>
    public static void SendMsg(Pt msg) => SendMsg(msg, null);

    /// <summary>
    /// As <see cref="SendMsg(Pt)"/>; <paramref name="whenDone"/> gets the message back once the network
    /// no longer reads it: on the network thread after it was framed, or at once when it is dropped here.
    /// </summary>
    public static void SendMsg(Pt msg, Action<Pt>? whenDone)
    {
        bool locking = IsLockingSerial(msg.seq);
        if (locking)
            MsgLoackingMng.Current?.UpdateSerializeList((int)msg.seq, true, false);
        var thread = NetLogicThread.Current;
        if (thread == null || !thread.IsRun)
        {
            // nothing would ever send it: drop it now rather than leave its wait behind
            Log.Warning("message " + msg.Id.ToString("x4") + " dropped: the network is closed");
            if (locking)
                MsgLoackingMng.Current?.UpdateSerializeList((int)msg.seq, false, false);
            whenDone?.Invoke(msg);
            return;
        }
        lock (netEventQueue)
        {
            // the request records go round: one taken back from the network thread carries this message
            var request = sendRequests.TryPop(out var kept) ? kept : new SendEventData(msg);
            if (kept != null)
                request.m_pt = msg;
            request.whenDone = whenDone;
            netEventQueue.Enqueue((NetEventType.Send, request));
        }
    }

    /// <summary>Network thread: the request is done with; its message goes back to its owner, the record to the kept ones.</summary>
    private static void Done(SendEventData s)
    {
        var msg = s.m_pt;
        var whenDone = s.whenDone;
        s.m_pt = null!;
        s.whenDone = null;
        lock (netEventQueue)
        {
            if (sendRequests.Count < MaxKeptSendRequests)
                sendRequests.Push(s);
        }
        whenDone?.Invoke(msg);
    }

    /// <summary>Network thread: ends a connection whose peer stopped reading, then hands every queued
    /// request to the connection, in queueing order.</summary>
    public static void OnTick()
    {
        // one drainer at a time: a thread that took an item must hand it over before another takes
        // the next one, or two ticking threads could put frames on the wire out of order
        lock (drainGate)
        {
            netCenter?.net?.CheckSendStall();
            while (true)
            {
                (NetEventType type, NetEventData? data) item;
                lock (netEventQueue)
                {
                    if (netEventQueue.Count == 0)
                        return;
                    item = netEventQueue.Dequeue();
                }
                Handle(item.type, item.data);
            }
        }
    }

    private static void Handle(NetEventType type, NetEventData? data)
    {
        var center = netCenter;
        switch (type)
        {
            case NetEventType.Connect when data is ConnectEventData c:
                try
                {
                    center?.start_connect(c.m_ip, c.m_port);
                }
                catch (Exception e)
                {
                    center?.ReportConnectFailed(e);
                }
                break;
            case NetEventType.Send when data is SendEventData s:
                bool sent = false;
                try
                {
                    sent = center != null && center.send(s.m_pt);
                }
                catch (Exception e)
                {
                    Log.Error("message " + s.m_pt.Id.ToString("x4") + " (serial " + s.m_pt.seq + ") not sent: " + e.Message);
                }
                if (!sent && IsLockingSerial(s.m_pt.seq))
                    MsgHander.ReleaseSerial(s.m_pt.seq);
                Done(s);
                break;
        }
    }

    public static void ConectClose() => netCenter?.close();

    public static void ForceConnectClose() => netCenter?.ForceClose();

    public static uint CreateNewSerializeID()
    {
        if (serializeID >= MaxLockSerial)
            serializeID = 0;
        return ++serializeID;
    }

    public static uint CreateNewUnLockSerializeID()
    {
        if (unLockSerializeID >= MaxUnLockSerial)
            unLockSerializeID = UnLockSerialBase;
        return ++unLockSerializeID;
    }

    public static void ResetSerializeID() => serializeID = 0;

    public static void ResetUnLockSerializeID() => unLockSerializeID = UnLockSerialBase;

    /// <summary>Tests: closes everything and forgets the facade, so the next one starts afresh.</summary>
    internal static void Shutdown()
    {
        var center = netCenter;
        if (center != null)
        {
            center.close();
            center.UnRegist();
        }
        netCenter = null;
        // the thread ends with it: a second one left running would take queued requests too
        NetLogicThread.Current?.Stop();
        NetLogicThread.Current = null;
        lock (netEventQueue)
        {
            netEventQueue.Clear();
            sendRequests.Clear();
        }
        instance = null;
        msgHander = null;
        MsgHander.Reset();
        serializeID = 0;
        unLockSerializeID = UnLockSerialBase;
        NetCenter.Connected = false;
        NetCenter.IsConnectedFaild = false;
    }
}
