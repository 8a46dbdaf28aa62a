using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class GlyphLayoutTests
{
    // a small atlas: each glyph's character, offsets, advance (0: its width) and texels
    private static readonly GlyphLayout.Glyph[] Glyphs =
    [
        new(' ', 0, 0, 5, new RectF(0, 0, 0, 0)),
        new('A', 1, 3, 10, new RectF(8, 8, 9, 12)),
        new('b', 2, 1, 0, new RectF(30, 8, 7, 14)),
        new('?', 0, 2, 7, new RectF(50, 8, 6, 13)),
        new('A', 4, 4, 20, new RectF(70, 8, 3, 3)),
        new(0xFFFD, 1, 1, 11, new RectF(90, 8, 8, 8)),
    ];

    private const int BaseSize = 32;

    /// <summary>The library's own cell for a glyph: the glyph's texels with the whole padding round them.</summary>
    private static (RectF source, RectF dest) Cell(GlyphLayout.Glyph g, float penX, float penY, float scale, int padding) =>
        (new RectF(g.texels.x - padding, g.texels.y - padding, g.texels.width + 2f * padding, g.texels.height + 2f * padding),
         new RectF(penX + g.offsetX * scale - padding * scale, penY + g.offsetY * scale - padding * scale,
             (g.texels.width + 2f * padding) * scale, (g.texels.height + 2f * padding) * scale));

    private static GlyphLayout.Quad[] Lay(GlyphLayout layout, string text, Vector2 at, float size, float spacing, int grow = 0)
    {
        var quads = new GlyphLayout.Quad[1];
        Assert.True(layout.Lay(text, at, size, spacing, ref quads, out int laid, grow));
        return quads[..laid];
    }

    [Theory]
    [InlineData(4, 16f, 0)]
    [InlineData(4, 32f, 0)]
    [InlineData(4, 45f, 0)]
    [InlineData(1, 20f, 0)]
    [InlineData(0, 24f, 0)]
    // an outline's quads keep more of the padding, as far as there is any
    [InlineData(4, 45f, 2)]
    [InlineData(4, 20f, 5)]
    [InlineData(1, 20f, 2)]
    public void EachGlyphDrawsTheTexelsASampleCanReachWhereTheLibrarysCellPutsThem(int padding, float size, int grow)
    {
        var layout = new GlyphLayout(Glyphs, BaseSize, padding);
        var at = new Vector2(100.25f, 40.5f);
        float scale = size / BaseSize, spacing = 1.5f;
        var quads = Lay(layout, "Ab?", at, size, spacing, grow);
        Assert.Equal(3, quads.Length);
        float pen = at.X;
        int kept = Math.Min(1 + grow, padding);
        int[] drawn = [1, 2, 3];
        for (int i = 0; i < drawn.Length; i++)
        {
            var g = Glyphs[drawn[i]];
            var (cellSource, cellDest) = Cell(g, pen, at.Y, scale, padding);
            var q = quads[i];
            // the glyph's texels and one texel round them, no more
            Assert.Equal(new RectF(g.texels.x - kept, g.texels.y - kept, g.texels.width + 2f * kept, g.texels.height + 2f * kept), q.source);
            // inside the library's cell, each texel where the cell puts it
            Assert.Equal(cellDest.x + (q.source.x - cellSource.x) * scale, q.dest.x, 3);
            Assert.Equal(cellDest.y + (q.source.y - cellSource.y) * scale, q.dest.y, 3);
            Assert.Equal(q.source.width * scale, q.dest.width, 3);
            Assert.Equal(q.source.height * scale, q.dest.height, 3);
            Assert.True(q.dest.x >= cellDest.x - 1e-3f && q.dest.xMax <= cellDest.xMax + 1e-3f);
            Assert.True(q.dest.y >= cellDest.y - 1e-3f && q.dest.yMax <= cellDest.yMax + 1e-3f);
            pen += (g.advanceX == 0 ? g.texels.width * scale : g.advanceX * scale) + spacing;
        }
    }

    [Theory]
    // spaces and tabs move the pen and draw nothing; a missing character (the tab too) draws and moves as '?'
    [InlineData("A b", new[] { 1, 2 }, new[] { 0f, 10f + 5f })]
    [InlineData("b\tA", new[] { 2, 1 }, new[] { 0f, 7f + 7f })]
    [InlineData("Z?", new[] { 3, 3 }, new[] { 0f, 7f })]
    // the first glyph of a character is the one drawn
    [InlineData("AA", new[] { 1, 1 }, new[] { 0f, 10f })]
    // the text ends at its first zero character
    [InlineData("bA\0A", new[] { 2, 1 }, new[] { 0f, 7f })]
    public void ThePenMovesAsTheLibraryMovesIt(string text, int[] glyphs, float[] pens)
    {
        // at the font's own size, no spacing and no padding, a glyph's quad starts at its pen plus its offset
        var layout = new GlyphLayout(Glyphs, BaseSize, 0);
        var quads = Lay(layout, text, new Vector2(10, 20), BaseSize, 0f);
        Assert.Equal(glyphs.Length, quads.Length);
        for (int i = 0; i < glyphs.Length; i++)
        {
            var g = Glyphs[glyphs[i]];
            Assert.Equal(g.texels, quads[i].source);
            Assert.Equal(10 + pens[i] + g.offsetX, quads[i].dest.x, 3);
            Assert.Equal(20 + g.offsetY, quads[i].dest.y, 3);
        }
    }

    [Theory]
    // a lone surrogate is the replacement character
    [InlineData(0xD800, false, 5)]
    // a character missing from a font without '?' draws as the font's first glyph ('A' once the space is left out)
    [InlineData('Z', true, 0)]
    public void AnOddCharacterDrawsTheGlyphTheLibraryPicks(int first, bool withoutSpaceAndQuestionMark, int picked)
    {
        var glyphs = withoutSpaceAndQuestionMark ? Glyphs.Skip(1).Where(g => g.value != '?').ToArray() : Glyphs;
        var layout = new GlyphLayout(glyphs, BaseSize, 0);
        var quads = Lay(layout, new string([(char)first, 'b']), Vector2.Zero, BaseSize, 0f);
        Assert.Equal(2, quads.Length);
        Assert.Equal(glyphs[picked].texels, quads[0].source);
        var b = glyphs.First(g => g.value == 'b');
        Assert.Equal(glyphs[picked].advanceX + b.offsetX, quads[1].dest.x, 3);
    }

    [Fact]
    public void ATextOfManyLinesIsLeftToTheLibrary()
    {
        var layout = new GlyphLayout(Glyphs, BaseSize, 4);
        var quads = new GlyphLayout.Quad[4];
        Assert.False(layout.Lay("A\nb", Vector2.Zero, 16, 1, ref quads, out int laid));
        Assert.Equal(0, laid);
        // a line break after the text's end is no part of it
        Assert.True(layout.Lay("A\0\nb", Vector2.Zero, 16, 1, ref quads, out laid));
        Assert.Equal(1, laid);
    }

    [Fact]
    public void ALongTextGrowsTheBufferAndLaysEveryGlyph()
    {
        var layout = new GlyphLayout(Glyphs, BaseSize, 4);
        var text = new string('A', 100);
        var quads = new GlyphLayout.Quad[2];
        Assert.True(layout.Lay(text, Vector2.Zero, 16, 0, ref quads, out int laid));
        Assert.Equal(100, laid);
        Assert.True(quads.Length >= 100);
        Assert.Equal(quads[0].dest.x + 99 * 10 * 0.5f, quads[99].dest.x, 3);
    }

    /// <summary>A 7 by 7 atlas of clear texels but the ones given ("x,y,cover" apart by spaces), and its outline at a radius as the same.</summary>
    private static string Outline(string texels, float radius)
    {
        const int side = 7;
        var atlas = new byte[side * side];
        foreach (var t in texels.Split(' '))
        {
            var p = t.Split(',').Select(int.Parse).ToArray();
            atlas[p[1] * side + p[0]] = (byte)p[2];
        }
        var outline = new byte[side * side];
        GlyphLayout.BakeOutline(atlas, side, side, radius, outline);
        return string.Join(" ", Enumerable.Range(0, side * side).Where(i => outline[i] > 0).Select(i => $"{i % side},{i / side},{outline[i]}"));
    }

    [Theory]
    // a whole radius: the texel moved that far each way, not where it was
    [InlineData("3,3,255", 1f, "3,2,255 2,3,255 4,3,255 3,4,255")]
    [InlineData("3,3,255", 2f, "3,1,255 1,3,255 5,3,255 3,5,255")]
    // between texels: shared by the two the copy falls between
    [InlineData("3,3,255", 1.5f, "3,1,128 3,2,128 1,3,128 2,3,128 4,3,128 5,3,128 3,4,128 3,5,128")]
    // two copies over one texel cover it as the two laid over each other would, more than either
    [InlineData("1,3,128 5,3,128", 2f, "1,1,128 5,1,128 3,3,192 1,5,128 5,5,128")]
    // the atlas's edge reads as clear
    [InlineData("0,0,255", 1f, "1,0,255 0,1,255")]
    public void AnOutlineIsTheAtlasFourTimesMovedByTheRadiusLaidOverEachOther(string texels, float radius, string expected)
    {
        Assert.Equal(expected, Outline(texels, radius));
    }

    /// <summary>
    /// A 9 by 8 atlas of two small glyphs with soft edges, as a font's is: a bar, and a dot in the corner where a
    /// copy moved out of the atlas shows nothing.
    /// </summary>
    private static readonly byte[] SoftGlyphs =
    [
        0, 0, 0, 0, 0, 0, 0, 0, 0,
        0, 40, 200, 255, 120, 0, 0, 0, 0,
        0, 90, 255, 255, 180, 0, 0, 0, 0,
        0, 0, 60, 255, 30, 0, 0, 0, 0,
        0, 0, 60, 255, 30, 0, 0, 0, 0,
        0, 0, 10, 100, 0, 0, 0, 0, 0,
        0, 0, 0, 0, 0, 0, 0, 70, 160,
        0, 0, 0, 0, 0, 0, 0, 160, 255,
    ];

    /// <summary>The atlas read as a bilinear sample reads it between texel centres, clear outside.</summary>
    private static float Sample(byte[] atlas, int width, int height, float u, float v)
    {
        int x0 = (int)MathF.Floor(u), y0 = (int)MathF.Floor(v);
        float fx = u - x0, fy = v - y0;
        float At(int x, int y) => x < 0 || y < 0 || x >= width || y >= height ? 0f : atlas[y * width + x] / 255f;
        return (At(x0, y0) * (1 - fx) + At(x0 + 1, y0) * fx) * (1 - fy) + (At(x0, y0 + 1) * (1 - fx) + At(x0 + 1, y0 + 1) * fx) * fy;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    [InlineData(1.25f)]
    [InlineData(1.5f)]
    public void AnOutlineCoversWhatTheAtlasDrawnFourTimesMovedByTheRadiusCovers(float radius)
    {
        const int width = 9, height = 8;
        var atlas = SoftGlyphs;
        var outline = new byte[width * height];
        GlyphLayout.BakeOutline(atlas, width, height, radius, outline);
        (float x, float y)[] moves = [(-radius, 0), (radius, 0), (0, -radius), (0, radius)];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // each copy blended over the ones drawn before it
                float cover = 0f;
                foreach (var (mx, my) in moves)
                {
                    float a = Sample(atlas, width, height, x - mx, y - my);
                    cover = a + cover * (1f - a);
                }
                Assert.InRange(outline[y * width + x], MathF.Round(cover * 255f) - 1, MathF.Round(cover * 255f) + 1);
            }
        // the copies leave some of the atlas's own texels clear and reach some it left clear
        Assert.Contains(outline, a => a == 0);
        Assert.True(outline.Zip(atlas).Count(p => p.First > 0 && p.Second == 0) >= 8);
    }

    [Theory]
    [InlineData(32, 2)]
    [InlineData(24, 1)]
    [InlineData(49, 3)]
    public void AnOutlineReachesAPartOfTheSizeRoundedUpToWholeTexels(int baseSize, int texels)
    {
        Assert.Equal(texels, GlyphLayout.OutlineTexels(baseSize));
    }
}
