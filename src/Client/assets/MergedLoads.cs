using System.Collections;

namespace Resource;

/// <summary>
/// Concurrent asynchronous requests for one path of a kind, merged into one load. Every request ends
/// exactly once: with what the load settled on, or with nothing when the load failed or its host went
/// away before it ended; the pending entry is cleared in every case.
/// </summary>
public sealed class MergedLoads
{
    private sealed class Pending
    {
        public required Component host;
        public int count;
        public bool done;
        public Func<object?>? give;
        // a routine ends with its host: destroyed or switched off, the load will never finish
        public bool Abandoned => !done && (host.destroyed || !host.sceneObject.activeInHierarchy);
    }

    private readonly object lok = new();
    private readonly Dictionary<string, Pending> srcDict = new(StringComparer.Ordinal);

    /// <summary>Requests waiting for the path, the loading one included; 0 when none is in flight.</summary>
    public int PendingCount(string path)
    {
        lock (lok) return srcDict.TryGetValue(path, out var p) ? p.count : 0;
    }

    /// <summary>Loads in flight over all paths.</summary>
    public int InFlight
    {
        get { lock (lok) return srcDict.Count; }
    }

    /// <summary>
    /// A routine for one request. The first request for a path runs <paramref name="load"/>; when it ends,
    /// <paramref name="settle"/> stores the result and answers a giver of one reference per request, or
    /// null for a failure. Each request hands its reference (or null) to <paramref name="complete"/>.
    /// </summary>
    public IEnumerator Request(string path, Component host, Func<string, Action<object?>, IEnumerator> load,
        Func<object?, Func<object?>?> settle, Action<object?> complete)
    {
        Pending? p;
        lock (lok)
        {
            if (srcDict.TryGetValue(path, out p) && p.Abandoned)
            {
                srcDict.Remove(path);
                p = null;
            }
            if (p != null) p.count++;
        }
        if (p != null)
        {
            while (!p.done)
            {
                if (p.Abandoned)
                {
                    lock (lok)
                    {
                        if (srcDict.TryGetValue(path, out var now) && now == p) srcDict.Remove(path);
                    }
                    complete(null);
                    yield break;
                }
                yield return null;
            }
            complete(p.give?.Invoke());
            yield break;
        }

        p = new Pending { host = host, count = 1 };
        lock (lok) srcDict[path] = p;
        bool ended = false;
        object? loaded = null;
        yield return load(path, o => { loaded = o; ended = true; });
        Func<object?>? give = null;
        try
        {
            give = ended ? settle(loaded) : null;
        }
        finally
        {
            p.give = give;
            p.done = true;
            lock (lok)
            {
                if (srcDict.TryGetValue(path, out var now) && now == p) srcDict.Remove(path);
            }
        }
        complete(give?.Invoke());
    }
}
