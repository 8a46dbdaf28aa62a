namespace Engine;

/// <summary>Delayed and repeating calls of component methods, on game time (main thread).</summary>
internal static class Invokes
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal readonly List<Entry> Entries = new();
        internal Entry[] _snapshot = new Entry[16];
        internal bool _anyCancelled;
        /// <summary>
        /// Entries that left the list, taken again by later calls: a call made again and again makes none. Made at
        /// its bound, so that more calls ending in one frame than ever before are kept without growing it.
        /// </summary>
        internal readonly Stack<Entry> Free = new(MaxFree);
    }

    /// <summary>Spare entries kept at most; a burst of cancelled calls beyond it leaves the rest to the collector.</summary>
    internal const int MaxFree = 256;

    private static Statics S => EngineContext.current.invokes;

    private const double Epsilon = 1e-6;
    private const int MaxCatchUp = 8;

    internal sealed class Entry
    {
        public Component owner = null!;
        public Action call = null!;
        public double at;
        public float repeat;
        public bool cancelled;
    }

    internal static int count => S.Entries.Count;

    internal static int FreeCount => S.Free.Count;

    internal static void Add(Component owner, Action call, float delay, float repeat)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (owner.destroyRequested) return;
        var s = S;
        var e = s.Free.TryPop(out var kept) ? kept : new Entry();
        e.owner = owner;
        e.call = call;
        e.at = GameTime.timeAsDouble + Math.Max(0f, float.IsFinite(delay) ? delay : 0f);
        e.repeat = repeat;
        e.cancelled = false;
        s.Entries.Add(e);
    }

    /// <summary>
    /// Spare entries made until that many wait (never past <see cref="MaxFree"/>); the calls they are for
    /// wait beside those waiting now, so the list and the frame's copy of it get room for them all.
    /// </summary>
    internal static void Fill(int count)
    {
        var s = S;
        count = Math.Min(count, MaxFree);
        while (s.Free.Count < count)
            s.Free.Push(new Entry());
        int room = s.Entries.Count + s.Free.Count;
        s.Entries.EnsureCapacity(room);
        if (s._snapshot.Length < room) s._snapshot = new Entry[room];
    }

    internal static void Cancel(Component owner, Action? call)
    {
        foreach (var e in S.Entries)
            if (!e.cancelled && e.owner == owner && (call == null || e.call.Equals(call)))
            {
                e.cancelled = true;
                S._anyCancelled = true;
            }
    }

    internal static bool IsInvoking(Component owner, Action? call)
    {
        foreach (var e in S.Entries)
            if (!e.cancelled && e.owner == owner && (call == null || e.call.Equals(call))) return true;
        return false;
    }

    internal static void Reset()
    {
        S.Entries.Clear();
        S._anyCancelled = false;
    }

    internal static void Tick()
    {
        var s = S;
        int n = s.Entries.Count;
        if (n == 0) return;
        if (s._snapshot.Length < n) s._snapshot = new Entry[Math.Max(n, s._snapshot.Length * 2)];
        s.Entries.CopyTo(s._snapshot);
        double now = GameTime.timeAsDouble + Epsilon;
        for (int i = 0; i < n; i++)
        {
            var e = s._snapshot[i];
            s._snapshot[i] = null!;
            if (e.cancelled) continue;
            if (e.owner.destroyRequested || e.owner.isDestroyed) { e.cancelled = true; s._anyCancelled = true; continue; }
            for (int k = 0; k < MaxCatchUp && !e.cancelled && now >= e.at; k++)
            {
                if (e.repeat > 0) e.at += e.repeat;
                else { e.cancelled = true; s._anyCancelled = true; }
                long mark = FrameAllocTrace.on ? FrameAllocTrace.Mark() : 0;
                try { e.call(); }
                catch (Exception ex) { World.ReportException(e.owner, $"invoke {e.call.Method.Name}", ex); }
                if (FrameAllocTrace.on) FrameAllocTrace.Noted("invoke", e.call, mark);
            }
            if (!e.cancelled && e.repeat > 0 && now >= e.at) e.at = now + e.repeat; // fell too far behind
        }
        if (s._anyCancelled)
        {
            RemoveCancelled(s);
            s._anyCancelled = false;
        }
    }

    /// <summary>Drops the cancelled entries, in order, and keeps them for later calls (no longer holding their owner or call).</summary>
    private static void RemoveCancelled(Statics s)
    {
        var list = s.Entries;
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.cancelled)
            {
                e.owner = null!;
                e.call = null!;
                if (s.Free.Count < MaxFree)
                    s.Free.Push(e);
            }
            else
                list[kept++] = e;
        }
        list.RemoveRange(kept, list.Count - kept);
    }
}
