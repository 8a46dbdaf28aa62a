namespace Engine;

/// <summary>The draw list: registered drawers run every frame by ascending order
/// (3D first, then UI, then overlays), then DebugDraw.</summary>
public static class Renderer
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal readonly List<Entry> Entries = new();
        internal Entry[] _snapshot = new Entry[16];
        internal long _seq;
        internal bool _sorted = true;
        internal Color32 clearColor = new(30, 30, 36);
    }

    private static Statics S => EngineContext.current.renderer;

    public const int Order3D = 0;
    public const int OrderUI = 1000;
    public const int OrderOverlay = 2000;

    internal struct Entry
    {
        public IDrawable drawable;
        public int order;
        public long seq;
    }


    public static Color32 clearColor { get => S.clearColor; set => S.clearColor = value; }

    public static int count => S.Entries.Count;

    public static void Register(IDrawable d, int order)
    {
        ArgumentNullException.ThrowIfNull(d);
        Unregister(d);
        S.Entries.Add(new Entry { drawable = d, order = order, seq = S._seq++ });
        S._sorted = false;
    }

    public static void Unregister(IDrawable d)
    {
        for (int i = 0; i < S.Entries.Count; i++)
            if (ReferenceEquals(S.Entries[i].drawable, d)) { S.Entries.RemoveAt(i); return; }
    }

    public static bool IsRegistered(IDrawable d)
    {
        foreach (var e in S.Entries) if (ReferenceEquals(e.drawable, d)) return true;
        return false;
    }

    private static readonly Comparison<Entry> ByOrder = (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.seq.CompareTo(b.seq);

    internal static void DrawAll(IBackend backend)
    {
        var s = S;
        if (!s._sorted) { s.Entries.Sort(ByOrder); s._sorted = true; }
        int n = s.Entries.Count;
        if (s._snapshot.Length < n) s._snapshot = new Entry[Math.Max(n, s._snapshot.Length * 2)];
        s.Entries.CopyTo(s._snapshot);
        for (int i = 0; i < n; i++)
        {
            var d = s._snapshot[i].drawable;
            s._snapshot[i] = default;
            try { d.Draw(backend); }
            catch (Exception e) { Log.Exception(e, $"draw {d.GetType().Name}"); }
        }
    }

    public static void Reset()
    {
        S.Entries.Clear();
        Camera.ResetAll();
        Light.ResetAll();
        S._sorted = true;
        S.clearColor = new Color32(30, 30, 36);
    }
}
