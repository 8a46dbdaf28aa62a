using System.Numerics;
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
    /// The outline of an atlas's glyphs: at each texel, the cover that the atlas drawn four times, moved by the radius
    /// left, right, up and down, gives when the copies are laid over each other (in white, its alpha the cover). Drawn
    /// once in a colour, it is those four copies in that colour; a radius between texels reads the atlas between them.
    /// </summary>
    public static void BakeOutline(ReadOnlySpan<Color32> atlas, int width, int height, float radius, Span<Color32> outline)
    {
        if (width <= 0 || height <= 0 || atlas.Length < width * height || outline.Length < width * height)
            throw new ArgumentException("the atlas and its outline must hold width by height texels");
        int whole = (int)MathF.Floor(radius);
        float part = radius - whole;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // the share each copy leaves uncovered, multiplied up
                float clear = (1f - Along(atlas, width, height, x, y, -1, 0, whole, part))
                    * (1f - Along(atlas, width, height, x, y, 1, 0, whole, part))
                    * (1f - Along(atlas, width, height, x, y, 0, -1, whole, part))
                    * (1f - Along(atlas, width, height, x, y, 0, 1, whole, part));
                outline[y * width + x] = new Color32(255, 255, 255, (byte)MathF.Round((1f - clear) * 255f));
            }
    }

    /// <summary>The atlas's cover a radius away from a texel one way, read between the two texels it falls between.</summary>
    private static float Along(ReadOnlySpan<Color32> atlas, int width, int height, int x, int y, int dx, int dy, int whole, float part)
    {
        float near = CoverAt(atlas, width, height, x + dx * whole, y + dy * whole);
        if (part == 0f) return near;
        float far = CoverAt(atlas, width, height, x + dx * (whole + 1), y + dy * (whole + 1));
        return near + (far - near) * part;
    }

    private static float CoverAt(ReadOnlySpan<Color32> atlas, int width, int height, int x, int y) =>
        x < 0 || y < 0 || x >= width || y >= height ? 0f : atlas[y * width + x].a / 255f;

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
