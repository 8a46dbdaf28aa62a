using kv.net.NetBase;

namespace Client.net;

/// <summary>
/// Requests of one kind the network no longer reads, kept for the next send to fill again, at most a bound of
/// them. The network gives a request back on its own thread once it framed it, so they are taken and kept under
/// a lock; one it still reads is never handed out again.
/// </summary>
public sealed class KeptRequests<T> where T : Pt
{
    private readonly Stack<T> kept;
    private readonly int max;
    private readonly Func<T> make;
    private readonly Predicate<T>? fits;

    /// <summary>What the network calls with a request it is done with: the request goes back among the kept ones.</summary>
    public readonly Action<Pt> giveBack;

    /// <param name="max">How many are kept at most.</param>
    /// <param name="make">Makes a request when none is kept.</param>
    /// <param name="ahead">How many are made now, so the first sends make none.</param>
    /// <param name="fits">Whether a request given back is still of the shape <paramref name="make"/> gives; one that is not goes.</param>
    public KeptRequests(int max, Func<T> make, int ahead = 0, Predicate<T>? fits = null)
    {
        this.max = max;
        this.make = make;
        this.fits = fits;
        kept = new Stack<T>(max);
        for (int i = 0; i < Math.Min(ahead, max); i++)
            kept.Push(make());
        giveBack = GiveBack;
    }

    /// <summary>Requests kept now.</summary>
    public int Count
    {
        get
        {
            lock (kept)
                return kept.Count;
        }
    }

    /// <summary>A kept request, or a new one when none is kept.</summary>
    public T Take()
    {
        lock (kept)
        {
            if (kept.TryPop(out var request))
                return request;
        }
        return make();
    }

    private void GiveBack(Pt msg)
    {
        if (msg is not T request || (fits != null && !fits(request)))
            return;
        lock (kept)
        {
            if (kept.Count < max && !kept.Contains(request))
                kept.Push(request);
        }
    }
}
