namespace Engine;

/// <summary>The draw list: registered drawers run every frame by ascending order
/// (3D first, then UI, then overlays), then DebugDraw.</summary>
public static class Renderer
{
    public const int Order3D = 0;
    public const int OrderUI = 1000;
    public const int OrderOverlay = 2000;

    private struct Entry
    {
        public IDrawable drawable;
        public int order;
        public long seq;
    }

    private static readonly List<Entry> Entries = new();
    private static Entry[] _snapshot = new Entry[16];
    private static long _seq;
    private static bool _sorted = true;

    public static Color32 clearColor { get; set; } = new(30, 30, 36);

    public static int count => Entries.Count;

    public static void Register(IDrawable d, int order)
    {
        ArgumentNullException.ThrowIfNull(d);
        Unregister(d);
        Entries.Add(new Entry { drawable = d, order = order, seq = _seq++ });
        _sorted = false;
    }

    public static void Unregister(IDrawable d)
    {
        for (int i = 0; i < Entries.Count; i++)
            if (ReferenceEquals(Entries[i].drawable, d)) { Entries.RemoveAt(i); return; }
    }

    public static bool IsRegistered(IDrawable d)
    {
        foreach (var e in Entries) if (ReferenceEquals(e.drawable, d)) return true;
        return false;
    }

    private static readonly Comparison<Entry> ByOrder = (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.seq.CompareTo(b.seq);

    internal static void DrawAll(IBackend backend)
    {
        if (!_sorted) { Entries.Sort(ByOrder); _sorted = true; }
        int n = Entries.Count;
        if (_snapshot.Length < n) _snapshot = new Entry[Math.Max(n, _snapshot.Length * 2)];
        Entries.CopyTo(_snapshot);
        for (int i = 0; i < n; i++)
        {
            var d = _snapshot[i].drawable;
            _snapshot[i] = default;
            try { d.Draw(backend); }
            catch (Exception e) { Log.Exception(e, $"draw {d.GetType().Name}"); }
        }
    }

    public static void Reset()
    {
        Entries.Clear();
        Camera.ResetAll();
        Light.ResetAll();
        _sorted = true;
        clearColor = new Color32(30, 30, 36);
    }
}
