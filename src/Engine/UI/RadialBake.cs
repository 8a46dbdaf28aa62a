namespace Engine.UI;

/// <summary>
/// Radial fills are baked into a small texture per sprite widget from the atlas pixels, again only
/// when the fill (in 1/128 steps), sprite or direction changes.
/// </summary>
internal static class RadialBake
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal readonly Dictionary<SpriteWidget, Entry> sEntries = new();
        /// <summary>
        /// Entries of widgets switched off, with their pixel buffers, for the next fills to take; made at its
        /// bound, so that the first cooldown hidden in a fight keeps its entry without growing the list.
        /// </summary>
        internal readonly List<Entry> spare = new(MaxSpare);
    }

    /// <summary>At most this many entries wait spare.</summary>
    internal const int MaxSpare = 32;

    private static Statics S => EngineContext.current.radialBake;

    internal sealed class Entry
    {
        public TextureHandle tex = default!;
        public IBackend owner = null!;
        public long key;
        public Color32[] buffer = [];
    }


    public static int count => S.sEntries.Count;

    public static TextureHandle Get(SpriteWidget w, IBackend b, Atlas atlas, AtlasSprite s,
        SpriteWidget.FillDirection dir, float fill, bool invert, bool gray)
    {
        int q = (int)MathF.Round(fill * 128f);
        long key = ((long)q << 32) ^ ((long)(int)dir << 24) ^ (invert ? 1L << 20 : 0) ^ (gray ? 1L << 21 : 0)
                   ^ ((long)s.GetHashCode() & 0xFFFFF);
        if (S.sEntries.TryGetValue(w, out var e) && ReferenceEquals(e.owner, b) && e.key == key) return e.tex;
        if (e == null)
        {
            e = TakeSpare(s.width * s.height);
            S.sEntries[w] = e;
        }
        else if (e.owner != null) e.owner.UnloadTexture(e.tex);
        int n = s.width * s.height;
        if (e.buffer.Length != n) e.buffer = new Color32[n];
        Fill(e.buffer, atlas, s, dir, q / 128f, invert, gray);
        e.tex = b.LoadTextureFromPixels(s.width, s.height, e.buffer);
        e.owner = b;
        e.key = key;
        return e.tex;
    }

    static void Fill(Color32[] buf, Atlas atlas, AtlasSprite s, SpriteWidget.FillDirection dir, float fill, bool invert, bool gray)
    {
        var px = atlas.pixels;
        int w = s.width, h = s.height;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var c = px[(s.y + y) * atlas.width + s.x + x];
            if (gray)
            {
                byte l = (byte)((c.r * 77 + c.g * 150 + c.b * 29) >> 8);
                c = new Color32(l, l, l, c.a);
            }
            // pixel centre with y up
            float fx = x + 0.5f, fy = h - y - 0.5f;
            if (!Inside(dir, fx, fy, w, h, fill, invert)) c = new Color32(c.r, c.g, c.b, 0);
            buf[y * w + x] = c;
        }
    }

    /// <summary>Whether a point (y up) of a w x h sprite is inside the radial fill.</summary>
    internal static bool Inside(SpriteWidget.FillDirection dir, float x, float y, float w, float h, float fill, bool invert)
    {
        float part;
        switch (dir)
        {
            case SpriteWidget.FillDirection.Radial90:
            {
                // from the bottom-left corner, sweeping from up to right
                float a = MathF.Atan2(x, y); // 0 at up, pi/2 at right
                part = a / (MathF.PI / 2);
                break;
            }
            case SpriteWidget.FillDirection.Radial180:
            {
                // from the bottom centre, sweeping from left over the top to right
                float dx = x - w / 2, dy = y;
                float a = MathF.Atan2(dy, -dx); // 0 at left, pi at right
                part = a / MathF.PI;
                break;
            }
            default:
            {
                // from the centre, clockwise from the top
                float dx = x - w / 2, dy = y - h / 2;
                float a = MathF.Atan2(dx, dy); // 0 at top, pi/2 right, -pi/2 left
                if (a < 0) a += 2 * MathF.PI;
                part = a / (2 * MathF.PI);
                break;
            }
        }
        if (invert) part = 1f - part;
        return part <= fill;
    }

    /// <summary>
    /// A spare entry, one whose buffer has that many pixels first: a cooldown shown again after it was
    /// hidden fills the buffer it had instead of a new one.
    /// </summary>
    static Entry TakeSpare(int pixels)
    {
        var spare = S.spare;
        if (spare.Count == 0) return new Entry();
        int at = spare.Count - 1;
        for (int i = spare.Count - 1; i >= 0; i--)
            if (spare[i].buffer.Length == pixels) { at = i; break; }
        var e = spare[at];
        spare.RemoveAt(at);
        return e;
    }

    public static void Release(SpriteWidget w)
    {
        if (!S.sEntries.Remove(w, out var e)) return;
        e.owner?.UnloadTexture(e.tex);
        e.owner = null!;
        e.tex = default;
        e.key = 0;
        if (S.spare.Count < MaxSpare) S.spare.Add(e);
    }

    public static void ReleaseInactive()
    {
        List<SpriteWidget>? dead = null;
        foreach (var kv in S.sEntries)
            if (kv.Key.sceneObject.destroyed || !kv.Key.isActiveAndEnabled) (dead ??= new()).Add(kv.Key);
        if (dead != null) foreach (var w in dead) Release(w);
    }
}
