using System.Collections;

namespace Client.ui;

/// <summary>
/// Server messages waiting to be shown, oldest first, without duplicates. It has a bound: a message
/// past it pushes out the oldest waiting one. Duplicates are found by key, not by a scan.
/// </summary>
public sealed class ServerMsgQueue : IReadOnlyList<ErrorMsgStr>
{
    /// <summary>Most messages waiting at once.</summary>
    public const int MaxWaiting = 50;

    // sized for the bound when made, so the first messages of a fight grow nothing
    private readonly List<ErrorMsgStr> order = new(MaxWaiting + 1);
    private readonly HashSet<ErrorMsgStr> keys = new(MaxWaiting + 1);

    public int Count => order.Count;

    public ErrorMsgStr this[int index] => order[index];

    public bool Contains(ErrorMsgStr msg) => keys.Contains(msg);

    /// <summary>Queues the message; false when an equal one already waits.</summary>
    public bool Add(ErrorMsgStr msg)
    {
        if (!keys.Add(msg))
            return false;
        if (order.Count >= MaxWaiting)
        {
            var oldest = order[0];
            order.RemoveAt(0);
            keys.Remove(oldest);
            Log.Warning("server message " + oldest.id + " dropped unseen: " + MaxWaiting + " newer ones wait");
        }
        order.Add(msg);
        return true;
    }

    public bool Remove(ErrorMsgStr msg)
    {
        if (!keys.Remove(msg))
            return false;
        order.Remove(msg);
        return true;
    }

    public void RemoveAt(int index)
    {
        keys.Remove(order[index]);
        order.RemoveAt(index);
    }

    public void Clear()
    {
        order.Clear();
        keys.Clear();
    }

    public IEnumerator<ErrorMsgStr> GetEnumerator() => order.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
