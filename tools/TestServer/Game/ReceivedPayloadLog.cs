using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The latest payloads taken from clients, in arrival order, for tests to look at.</summary>
public sealed class ReceivedPayloadLog
{
    private readonly object gate = new();
    private readonly List<ReceivedPayload> items = new();

    /// <summary>Adds a payload; past the number kept the oldest go.</summary>
    internal void Add(ReceivedPayload payload, int kept)
    {
        lock (gate)
            AddKept(items, payload, kept);
    }

    /// <summary>Adds to a record of the latest items, dropping the oldest past the number kept (at least 1).</summary>
    internal static void AddKept<T>(List<T> list, T item, int kept)
    {
        kept = Math.Max(1, kept);
        if (list.Count >= kept)
            list.RemoveRange(0, list.Count - kept + 1);
        list.Add(item);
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
