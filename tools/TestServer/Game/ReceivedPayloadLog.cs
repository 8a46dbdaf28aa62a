using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>Every payload taken from clients, in arrival order, for tests to look at.</summary>
public sealed class ReceivedPayloadLog
{
    private readonly object gate = new();
    private readonly List<ReceivedPayload> items = new();

    internal void Add(ReceivedPayload payload)
    {
        lock (gate)
            items.Add(payload);
    }

    /// <summary>A copy of the log as it stands.</summary>
    public IReadOnlyList<ReceivedPayload> All
    {
        get { lock (gate) return items.ToArray(); }
    }

    /// <summary>The payloads that carried this id.</summary>
    public IReadOnlyList<ReceivedPayload> WithId(ushort id) => All.Where(p => p.Id == id).ToArray();

    /// <summary>The decoded messages of this class.</summary>
    public IReadOnlyList<T> Messages<T>() where T : Pt => All.Select(p => p.Message).OfType<T>().ToArray();
}
