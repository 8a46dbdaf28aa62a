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

    private static GlyphLayout.Quad[] Lay(GlyphLayout layout, string text, Vector2 at, float size, float spacing)
    {
        var quads = new GlyphLayout.Quad[1];
        Assert.True(layout.Lay(text, at, size, spacing, ref quads, out int laid));
        return quads[..laid];
    }

    [Theory]
    [InlineData(4, 16f)]
    [InlineData(4, 32f)]
    [InlineData(4, 45f)]
    [InlineData(1, 20f)]
    [InlineData(0, 24f)]
    public void EachGlyphDrawsTheTexelsASampleCanReachWhereTheLibrarysCellPutsThem(int padding, float size)
    {
        var layout = new GlyphLayout(Glyphs, BaseSize, padding);
        var at = new Vector2(100.25f, 40.5f);
        float scale = size / BaseSize, spacing = 1.5f;
        var quads = Lay(layout, "Ab?", at, size, spacing);
        Assert.Equal(3, quads.Length);
        float pen = at.X;
        int kept = Math.Min(1, padding);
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
}
