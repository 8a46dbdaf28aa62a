using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;

namespace Engine;

/// <summary>
/// Where a font atlas's glyphs of one line of text go on the screen, as the window library lays them (its pen
/// advance, glyph offsets and fallback to '?' for a character the font lacks), each glyph drawn as the part of
/// its padded atlas cell that can show anything: the glyph's own texels and one texel of the empty padding
/// around them. A bilinear sample of a pixel outside that part reads padding alone, which is transparent, and
/// a transparent pixel blended over the picture leaves it as it was; so the picture is the library's own while
/// the driver shades far fewer pixels (the padding is several texels on each side of every glyph).
/// </summary>
public sealed class GlyphLayout
{
    /// <summary>One glyph of the atlas: its character, its offsets and advance in font pixels, and its texels.</summary>
    public readonly record struct Glyph(int value, int offsetX, int offsetY, int advanceX, RectF texels);

    /// <summary>One glyph to draw: the texels it reads from the atlas and the screen rectangle they cover.</summary>
    public struct Quad
    {
        public RectF source;
        public RectF dest;
    }

    private readonly Glyph[] glyphs;
    private readonly Dictionary<int, int> byValue;
    private readonly int fallback;
    private readonly int baseSize;
    private readonly int padding;

    /// <summary>Texels of padding kept round each glyph's own: the most a bilinear sample reaches outside it.</summary>
    public const int KeptPadding = 1;

    /// <summary>How far a text's outline reaches out from its glyphs each way, as a part of the size it is drawn at.</summary>
    public const float OutlineFraction = 1f / 24f;

    /// <summary>Texels the outline of a font baked at a size reaches out from its glyphs, rounded up.</summary>
    public static int OutlineTexels(int baseSize) => (int)MathF.Ceiling(baseSize * OutlineFraction);

    /// <summary>
    /// The outline of an atlas's glyphs, as cover (alpha) by texel: at each texel, the cover that the atlas drawn four
    /// times, moved by the radius left, right, up and down, gives when the copies are laid over each other. Drawn once
    /// in a colour, it is those four copies in that colour; a radius between texels reads the atlas between them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // run once as a font loads, over every texel of its atlas
    public static void BakeOutline(ReadOnlySpan<byte> atlas, int width, int height, float radius, Span<byte> outline)
    {
        if (width <= 0 || height <= 0 || atlas.Length < width * height || outline.Length < width * height)
            throw new ArgumentException("the atlas and its outline must hold width by height texels");
        radius = Math.Max(0f, radius);
        int near = (int)MathF.Floor(radius), far = near + 1;
        float part = radius - near, rest = 1f - part;
        // the atlas's cover, a row at a time, for the rows a copy moves across: each row with a clear border as wide
        // as a copy moves, so that every read lands inside
        int pw = width + 2 * far, rows = 2 * far + 1;
        var pool = System.Buffers.ArrayPool<float>.Shared;
        float[] kept = pool.Rent(rows * pw), clearKept = pool.Rent(width);
        var ring = kept.AsSpan(0, rows * pw);
        ring.Clear();
        for (int r = -far; r < far; r++) CoverRow(atlas, width, height, r, ring.Slice((r + rows) % rows * pw, pw), far);
        var one = Vector<float>.One;
        int lanes = Vector<float>.Count;
        var clear = clearKept.AsSpan(0, width);
        for (int y = 0; y < height; y++)
        {
            CoverRow(atlas, width, height, y + far, ring.Slice((y + far) % rows * pw, pw), far);
            var row = ring.Slice(y % rows * pw, pw);
            ReadOnlySpan<float> leftNear = row.Slice(far + near, width), leftFar = row.Slice(2 * far, width);
            ReadOnlySpan<float> rightNear = row.Slice(far - near, width), rightFar = row.Slice(0, width);
            ReadOnlySpan<float> upNear = ring.Slice((y + near) % rows * pw + far, width), upFar = ring.Slice((y + far) % rows * pw + far, width);
            ReadOnlySpan<float> downNear = ring.Slice((y - near + rows) % rows * pw + far, width), downFar = ring.Slice((y - far + rows) % rows * pw + far, width);
            // each copy's cover at the row's texels, read between the two texels it falls between, and the share the
            // four leave uncovered
            int x = 0;
            for (; x + lanes <= width; x += lanes)
            {
                var left = new Vector<float>(leftNear[x..]) * rest + new Vector<float>(leftFar[x..]) * part;
                var right = new Vector<float>(rightNear[x..]) * rest + new Vector<float>(rightFar[x..]) * part;
                var up = new Vector<float>(upNear[x..]) * rest + new Vector<float>(upFar[x..]) * part;
                var down = new Vector<float>(downNear[x..]) * rest + new Vector<float>(downFar[x..]) * part;
                ((one - left) * (one - right) * (one - up) * (one - down)).CopyTo(clear[x..]);
            }
            for (; x < width; x++)
                clear[x] = (1f - (leftNear[x] * rest + leftFar[x] * part)) * (1f - (rightNear[x] * rest + rightFar[x] * part))
                    * (1f - (upNear[x] * rest + upFar[x] * part)) * (1f - (downNear[x] * rest + downFar[x] * part));
            var into = outline.Slice(y * width, width);
            for (x = 0; x < width; x++) into[x] = (byte)(255f - clear[x] * 255f + 0.5f);
        }
        pool.Return(kept);
        pool.Return(clearKept);
    }

    /// <summary>One row of the atlas's cover, 0 to 1, into the middle of a row kept with a clear border; clear outside the atlas.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CoverRow(ReadOnlySpan<byte> atlas, int width, int height, int y, Span<float> into, int border)
    {
        if ((uint)y >= (uint)height) { into.Clear(); return; }
        var from = atlas.Slice(y * width, width);
        var to = into.Slice(border, width);
        for (int x = 0; x < width; x++) to[x] = from[x] * (1f / 255f);
    }

    public GlyphLayout(ReadOnlySpan<Glyph> glyphs, int baseSize, int padding)
    {
        this.glyphs = glyphs.ToArray();
        this.baseSize = baseSize;
        this.padding = Math.Max(0, padding);
        byValue = new Dictionary<int, int>(glyphs.Length);
        for (int i = 0; i < glyphs.Length; i++)
        {
            // the first glyph of a character is the one found; a character the font lacks takes the last '?'
            byValue.TryAdd(glyphs[i].value, i);
            if (glyphs[i].value == '?') fallback = i;
        }
    }

    public int count => glyphs.Length;

    /// <summary>The glyph that draws a character: its own, else the font's '?', else the first.</summary>
    public int IndexOf(int codepoint) => byValue.TryGetValue(codepoint, out var i) ? i : fallback;

    /// <summary>
    /// The quads of one line of text at a pen position, in a size and spacing of screen pixels, into the buffer
    /// (grown when short); spaces and tabs move the pen and draw nothing, and the text ends at its first zero
    /// character. False, with nothing laid, for a text of more than one line: the library draws that itself.
    /// Each quad keeps <paramref name="grow"/> more texels of the padding round its glyph (as far as the padding
    /// goes), for an outline that reaches out of the glyph.
    /// </summary>
    public bool Lay(ReadOnlySpan<char> text, Vector2 position, float size, float spacing, ref Quad[] quads, out int laid, int grow = 0)
    {
        laid = 0;
        int end = text.IndexOf('\0');
        if (end >= 0) text = text[..end];
        if (text.IndexOf('\n') >= 0) return false;
        float scale = size / baseSize;
        float penX = 0f;
        int kept = Math.Min(KeptPadding + Math.Max(0, grow), padding);
        float inset = padding - kept;
        for (int i = 0; i < text.Length;)
        {
            // a lone surrogate reads as the replacement character, as it does once written out as UTF-8
            Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
            i += used;
            int cp = rune.Value;
            int index = IndexOf(cp);
            if (index >= glyphs.Length) break;
            ref readonly var g = ref glyphs[index];
            if (cp != ' ' && cp != '\t')
            {
                if (laid == quads.Length) Array.Resize(ref quads, Math.Max(16, quads.Length * 2));
                // the library's padded cell, then the part of it within one texel of the glyph
                var at = new Vector2(position.X + penX, position.Y);
                var dest = new RectF(at.X + g.offsetX * scale - padding * scale, at.Y + g.offsetY * scale - padding * scale,
                    (g.texels.width + 2f * padding) * scale, (g.texels.height + 2f * padding) * scale);
                var source = new RectF(g.texels.x - padding, g.texels.y - padding, g.texels.width + 2f * padding, g.texels.height + 2f * padding);
                ref var q = ref quads[laid++];
                q.source = new RectF(source.x + inset, source.y + inset, source.width - 2f * inset, source.height - 2f * inset);
                q.dest = new RectF(dest.x + inset * scale, dest.y + inset * scale, dest.width - 2f * inset * scale, dest.height - 2f * inset * scale);
            }
            penX += g.advanceX == 0 ? g.texels.width * scale + spacing : g.advanceX * scale + spacing;
        }
        return true;
    }
}
