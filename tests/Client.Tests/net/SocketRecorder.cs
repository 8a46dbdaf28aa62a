/*
 * Subscribes to the events of one MySocketNet and keeps them as a list of kind, text and bytes
 * that tests compare exactly. Handlers can run on socket threads while the test reads, so the list
 * is guarded by a lock on itself and read through copies.
 */
using kv.net.NetBase;

namespace Client.Tests.net;

/// <summary>Records the socket wrapper's events (information lines apart) in order.</summary>
internal sealed class SocketRecorder
{
    private readonly List<(string kind, string text, byte[]? bytes)> events = new();
    private int infoReads;

    public SocketRecorder(MySocketNet net)
    {
        net.Error += (_, e) => Add("Error", ((NetErr)e).err, null);
        net.ConnectFailed += (_, e) => Add("ConnectFailed", ((NetErr)e).err, null);
        net.Connected += (_, _) => Add("Connected", "", null);
        net.Closed += (_, _) => Add("Closed", "", null);
        net.Received += (_, e) => Add("Received", "", ((PtMsg)e).bytes);
        net.Info += (_, e) =>
        {
            var t = ((NetErr)e).err;
            // The two receive lines are counted here, before the filter below drops them with the
            // other routine progress lines. Any remaining information line is kept as Info and so
            // would show up in an exact comparison of Kinds.
            if (t is "--------------------start ReceiveHeaderCallback" or "--------------------start ReceiveBodyCallback")
                Interlocked.Increment(ref infoReads);
            if (!t.StartsWith("--------------------start", StringComparison.Ordinal)
                && !t.StartsWith("--------------------Sended", StringComparison.Ordinal)
                && !t.StartsWith("--------------------SendCallback", StringComparison.Ordinal))
                Add("Info", t, null);
        };
    }

    /// <summary>Receive completions seen so far.</summary>
    public int Reads => Volatile.Read(ref infoReads);

    private void Add(string kind, string text, byte[]? bytes)
    {
        lock (events)
            events.Add((kind, text, bytes));
    }

    /// <summary>
    /// Returns a copy, so a test can enumerate it while further events arrive.
    /// </summary>
    public (string kind, string text, byte[]? bytes)[] Events
    {
        get { lock (events) return events.ToArray(); }
    }

    public string[] Kinds => Events.Select(e => e.kind).ToArray();

    public byte[][] Bodies => Events.Where(e => e.kind == "Received").Select(e => e.bytes!).ToArray();

    public int Count(string kind) => Events.Count(e => e.kind == kind);

    /// <summary>
    /// Waits for at least count events; an exact number needs a separate assertion.
    /// </summary>
    public void WaitFor(string kind, int count = 1) => Until.True(() => Count(kind) >= count, count + " " + kind);
}
