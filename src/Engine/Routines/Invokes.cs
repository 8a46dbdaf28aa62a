namespace Engine;

/// <summary>Delayed and repeating calls of component methods, on game time (main thread).</summary>
internal static class Invokes
{
    private const double Epsilon = 1e-6;
    private const int MaxCatchUp = 8;

    private sealed class Entry
    {
        public Component owner = null!;
        public Action call = null!;
        public double at;
        public float repeat;
        public bool cancelled;
    }

    private static readonly List<Entry> Entries = new();
    private static Entry[] _snapshot = new Entry[16];
    private static bool _anyCancelled;
    private static readonly Predicate<Entry> IsCancelled = e => e.cancelled;

    internal static int count => Entries.Count;

    internal static void Add(Component owner, Action call, float delay, float repeat)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (owner.destroyRequested) return;
        Entries.Add(new Entry
        {
            owner = owner,
            call = call,
            at = GameTime.timeAsDouble + Math.Max(0f, float.IsFinite(delay) ? delay : 0f),
            repeat = repeat,
        });
    }

    internal static void Cancel(Component owner, Action? call)
    {
        foreach (var e in Entries)
            if (!e.cancelled && e.owner == owner && (call == null || e.call.Equals(call)))
            {
                e.cancelled = true;
                _anyCancelled = true;
            }
    }

    internal static bool IsInvoking(Component owner, Action? call)
    {
        foreach (var e in Entries)
            if (!e.cancelled && e.owner == owner && (call == null || e.call.Equals(call))) return true;
        return false;
    }

    internal static void Reset()
    {
        Entries.Clear();
        _anyCancelled = false;
    }

    internal static void Tick()
    {
        int n = Entries.Count;
        if (n == 0) return;
        if (_snapshot.Length < n) _snapshot = new Entry[Math.Max(n, _snapshot.Length * 2)];
        Entries.CopyTo(_snapshot);
        double now = GameTime.timeAsDouble + Epsilon;
        for (int i = 0; i < n; i++)
        {
            var e = _snapshot[i];
            _snapshot[i] = null!;
            if (e.cancelled) continue;
            if (e.owner.destroyRequested || e.owner.isDestroyed) { e.cancelled = true; _anyCancelled = true; continue; }
            for (int k = 0; k < MaxCatchUp && !e.cancelled && now >= e.at; k++)
            {
                if (e.repeat > 0) e.at += e.repeat;
                else { e.cancelled = true; _anyCancelled = true; }
                try { e.call(); }
                catch (Exception ex) { World.ReportException(e.owner, $"invoke {e.call.Method.Name}", ex); }
            }
            if (!e.cancelled && e.repeat > 0 && now >= e.at) e.at = now + e.repeat; // fell too far behind
        }
        if (_anyCancelled)
        {
            Entries.RemoveAll(IsCancelled);
            _anyCancelled = false;
        }
    }
}
