using System.Collections.Concurrent;
using Client.shell;
using kv.net.NetBase;

namespace Client.net;

/// <summary>
/// Decodes received frames off the main thread and dispatches them, on the main thread, to the
/// handlers registered per message id.
/// </summary>
public sealed class MsgHander
{
    private static readonly object tableLock = new();
    private static readonly Dictionary<int, Pt> msgStructDic = new();
    /// <summary>Set once the generated prototypes are in: prototypes added beside them do not stand for the fill.</summary>
    private static bool registryFilled;
    private static Queue<(Pt msg, long size)>? unHandPt;
    private static long queuedBytes;
    private static readonly ConcurrentQueue<uint> releasedSerials = new();

    /// <summary>Most messages dispatched in one frame; the rest wait for the next frame.</summary>
    public const int MaxDispatchPerFrame = 500;

    /// <summary>Most time spent dispatching in one frame, in milliseconds.</summary>
    public const int MaxDispatchMilliseconds = 8;

    /// <summary>Most decoded messages waiting for the main thread; a peer that goes past it is cut off.</summary>
    public const int MaxQueuedMessages = 20000;

    /// <summary>Most bytes the decoded messages waiting for the main thread keep; a peer that goes past
    /// it is cut off. A message keeps at least its payload's worth, and what its decoding made (records,
    /// lists, strings), which for a payload of many small records is many times its length.</summary>
    public const long MaxQueuedBytes = 16L * 1024 * 1024;

    /// <summary>Bytes the decoded messages waiting for the main thread keep.</summary>
    public static long QueuedBytes
    {
        get
        {
            var q = unHandPt;
            if (q == null)
                return 0;
            lock (q)
                return queuedBytes;
        }
    }

    /// <summary>The clock of the dispatch budget, in 100 ns ticks; tests drive it by hand.</summary>
    public static Func<long> BudgetClock { get; set; } = () => GameTime.MonotonicTicks;

    /// <summary>
    /// Fills the prototype registry (once), so that a program can have it filled on a worker thread
    /// before the root object makes its network layer; <see cref="Init"/> then finds it full, or waits
    /// for the fill under way.
    /// </summary>
    public static void PrepareRegistry()
    {
        lock (tableLock)
        {
            if (registryFilled)
                return;
            ProtoRegister.RegistAllProto(msgStructDic);
            registryFilled = true;
        }
    }

    /// <summary>
    /// The handlers by message id of the session on the calling flow: the managers that register them
    /// live with the session, so a second session in the process neither calls nor counts the first's.
    /// </summary>
    private static Dictionary<int, Action<Pt>[]> msgHandDictionary => ClientContext.Current.Session.messageHandlers;

    /// <summary>Makes the queues, forgets the session's handlers and fills the prototype registry (once).</summary>
    public void Init()
    {
        msgHandDictionary.Clear();
        PrepareRegistry();
        unHandPt = new Queue<(Pt, long)>();
        Interlocked.Exchange(ref queuedBytes, 0);
    }

    /// <summary>True when a frame of <paramref name="id"/> can be decoded.</summary>
    public static bool HasPrototype(int id) => msgStructDic.ContainsKey(id);

    /// <summary>Number of handlers registered for <paramref name="id"/>.</summary>
    public static int HandlerCount(int id) => msgHandDictionary.TryGetValue(id, out var list) ? list.Length : 0;

    /// <summary>Messages decoded and waiting for the main thread.</summary>
    public static int PendingCount
    {
        get
        {
            var q = unHandPt;
            if (q == null)
                return 0;
            lock (q)
                return q.Count;
        }
    }

    public static void Regist(int _head, Action<Pt> _action)
    {
        if (!msgStructDic.ContainsKey(_head))
            Log.Info("编号为: " + _head.ToString("x") + "的协议未在MsgHander中声明，无法注册事件！");
        msgHandDictionary.TryGetValue(_head, out var list);
        list ??= Array.Empty<Action<Pt>>();
        var grown = new Action<Pt>[list.Length + 1];
        list.CopyTo(grown, 0);
        grown[^1] = _action;
        msgHandDictionary[_head] = grown;
    }

    public static void UnRegist(int _head, Action<Pt> _action)
    {
        if (!msgHandDictionary.TryGetValue(_head, out var list))
            return;
        int at = Array.IndexOf(list, _action);
        if (at < 0)
            return;
        var shrunk = new Action<Pt>[list.Length - 1];
        Array.Copy(list, 0, shrunk, 0, at);
        Array.Copy(list, at + 1, shrunk, at, list.Length - at - 1);
        msgHandDictionary[_head] = shrunk;
    }

    /// <summary>Socket thread: decodes one frame body (id, serial, payload) and queues the message.
    /// Throws when the queue is at its bound, so the transport ends the connection.</summary>
    public static void PutCmd(byte[] _bytes)
    {
        var q = unHandPt;
        if (q == null || _bytes.Length < NetFrame.HeaderSize - NetFrame.LengthSize)
            return;
        int id = NetFrame.BodyId(_bytes);
        uint seq = NetFrame.BodySeq(_bytes);
        if (!msgStructDic.TryGetValue(id, out var proto))
        {
            Log.Warning("message " + id + " (" + id.ToString("x4") + ") has no class and is dropped");
            // an answer all the same: the request no longer waits
            if (NetMsgMng.IsLockingSerial(seq))
                releasedSerials.Enqueue(seq);
            return;
        }
        int payloadLength = _bytes.Length - 6;
        lock (q)
        {
            if (q.Count >= MaxQueuedMessages || queuedBytes + payloadLength > MaxQueuedBytes)
                throw new InvalidDataException("inbound queue full (" + q.Count + " messages, " + queuedBytes
                    + " bytes waiting): the peer sends faster than the client can handle");
        }
        Pt msg;
        // what the message keeps: the bytes its decoding made on this thread, at least its payload's worth
        long made = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            msg = proto.createNew();
            msg.seq = seq;
            // read where it lies in the received body, which the message keeps: no copy of the payload
            msg.fromBinary(_bytes, 6);
        }
        catch (Exception e)
        {
            Log.Error("message " + id + " (" + id.ToString("x4") + "), serial " + seq + ", payload " + payloadLength
                + " bytes does not decode and is dropped: " + e.Message);
            // its answer came, garbled: the request no longer waits
            if (NetMsgMng.IsLockingSerial(seq))
                releasedSerials.Enqueue(seq);
            return;
        }
        long kept = Math.Max(payloadLength, GC.GetAllocatedBytesForCurrentThread() - made);
        lock (q)
        {
            if (queuedBytes + kept > MaxQueuedBytes)
                throw new InvalidDataException("inbound queue full (" + q.Count + " messages, " + queuedBytes
                    + " bytes waiting): a message of " + payloadLength + " bytes keeps " + kept);
            q.Enqueue((msg, kept));
            queuedBytes += kept;
        }
    }

    /// <summary>Any thread: the request of <paramref name="seq"/> was dropped; its wait ends on the next pump.</summary>
    public static void ReleaseSerial(uint seq) => releasedSerials.Enqueue(seq);

    /// <summary>Main thread, once a frame: dispatches waiting messages in arrival order, within the
    /// frame's budget of count and time; the rest wait for the next frame.</summary>
    public static void Update()
    {
        var q = unHandPt;
        if (q == null)
            return;
        while (releasedSerials.TryDequeue(out uint seq))
            MsgLoackingMng.Current?.UpdateSerializeList((int)seq, false, false);
        long start = BudgetClock();
        long budget = MaxDispatchMilliseconds * TimeSpan.TicksPerMillisecond;
        for (int n = 0; n < MaxDispatchPerFrame; n++)
        {
            Pt msg;
            lock (q)
            {
                if (q.Count == 0)
                    return;
                (msg, long size) = q.Dequeue();
                queuedBytes -= size;
            }
            ProcComand(msg);
            if (BudgetClock() - start >= budget)
                return;
        }
    }

    public static void ProcComand(Pt _pt)
    {
        if (NetMsgMng.IsLockingSerial(_pt.seq))
            MsgLoackingMng.Current?.UpdateSerializeList((int)_pt.seq, false, false);
        int id = _pt.GetID();
        if (!msgHandDictionary.TryGetValue(id, out var handlers))
        {
            Log.Error("命令头为" + id + " ,十进制：" + id.ToString("x") + "的消息没有接收者！");
            return;
        }
        // the array is never changed in place, so (un)registering during the walk is safe
        foreach (var handler in handlers)
        {
            try
            {
                if (FrameAllocTrace.on)
                {
                    long mark = FrameAllocTrace.Mark();
                    handler(_pt);
                    FrameAllocTrace.Noted("message", handler, mark, id);
                }
                else
                    handler(_pt);
            }
            catch (Exception e)
            {
                Log.Error("handler of message " + id + " (" + id.ToString("x4") + ") failed: " + e.Message + "\n" + e.StackTrace);
            }
        }
    }

    /// <summary>Tests: adds a prototype beside the registered ones.</summary>
    internal static void RegistProto(Pt proto)
    {
        lock (tableLock)
            msgStructDic[proto.Id] = proto;
    }

    /// <summary>Tests: forgets handlers and queued messages.</summary>
    internal static void Reset()
    {
        msgHandDictionary.Clear();
        unHandPt = null;
        releasedSerials.Clear();
        queuedBytes = 0;
    }
}
