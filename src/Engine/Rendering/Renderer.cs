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
        // while a pass walks the list in place: a change to the list first copies it into the snapshot,
        // and the pass goes on over that copy, so the frame draws what was listed when it began
        internal bool _drawing;
        internal bool _frozen;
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
        FreezeForDraw(S);
        S.Entries.Add(new Entry { drawable = d, order = order, seq = S._seq++ });
        S._sorted = false;
        // the copy a pass may take is sized with the list, outside the pass where one can
        if (!S._drawing) SizeSnapshot(S);
    }

    private static void SizeSnapshot(Statics s)
    {
        int n = s.Entries.Count;
        if (s._snapshot.Length < n) s._snapshot = new Entry[Math.Max(n, s._snapshot.Length * 2)];
    }

    public static void Unregister(IDrawable d)
    {
        for (int i = 0; i < S.Entries.Count; i++)
            if (ReferenceEquals(S.Entries[i].drawable, d)) { FreezeForDraw(S); S.Entries.RemoveAt(i); return; }
    }

    public static bool IsRegistered(IDrawable d)
    {
        foreach (var e in S.Entries) if (ReferenceEquals(e.drawable, d)) return true;
        return false;
    }

    private static readonly Comparison<Entry> ByOrder = (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.seq.CompareTo(b.seq);

    /// <summary>Called before the list changes: a pass under way keeps drawing the list as it was.</summary>
    private static void FreezeForDraw(Statics s)
    {
        if (!s._drawing || s._frozen) return;
        // the pass made room for the list as it began, which is the list as it stands until this first change
        s.Entries.CopyTo(s._snapshot);
        s._frozen = true;
    }

    internal static void DrawAll(IBackend backend)
    {
        var s = S;
        if (!s._sorted) { s.Entries.Sort(ByOrder); s._sorted = true; }
        int n = s.Entries.Count;
        // a drawer that changes the list during the pass has it copied into room made now, not grown then
        SizeSnapshot(s);
        s._drawing = true;
        s._frozen = false;
        try
        {
            for (int i = 0; i < n; i++)
            {
                IDrawable d;
                if (s._frozen) { d = s._snapshot[i].drawable; s._snapshot[i] = default; }
                else d = s.Entries[i].drawable;
                long mark = FrameAllocTrace.on ? FrameAllocTrace.Mark() : 0;
                try { d.Draw(backend); }
                catch (Exception e) { Log.Exception(e, $"draw {d.GetType().Name}"); }
                if (FrameAllocTrace.on) FrameAllocTrace.Noted("drawer", d, mark);
            }
        }
        finally
        {
            // the copy holds no drawable past its pass
            if (s._frozen) Array.Clear(s._snapshot, 0, n);
            s._drawing = false;
            s._frozen = false;
        }
    }

    public static void Reset()
    {
        FreezeForDraw(S);
        S.Entries.Clear();
        Camera.ResetAll();
        Light.ResetAll();
        S._sorted = true;
        S.clearColor = new Color32(30, 30, 36);
    }
}
