using Engine;

namespace Engine.Tests.Rendering;

public sealed class QuadBatchTests
{
    /// <summary>A sink that keeps each draw: its slots' textures and its corners.</summary>
    private sealed class Draws : QuadBatch.ISink
    {
        public readonly List<(uint[] textures, QuadBatch.Vertex[] corners)> drawn = new();

        public void DrawQuads(ReadOnlySpan<uint> textures, ReadOnlySpan<QuadBatch.Vertex> corners) =>
            drawn.Add((textures.ToArray(), corners.ToArray()));

        /// <summary>Every quad handed over, in the order drawn: its texture (read through its slot) and its left edge.</summary>
        public List<(uint texture, float x)> Quads()
        {
            var all = new List<(uint, float)>();
            foreach (var (textures, corners) in drawn)
                for (int q = 0; q < corners.Length; q += 4)
                    all.Add((textures[(int)corners[q].slot], corners[q].position.X));
            return all;
        }
    }

    private const uint NameFont = 11, BarAtlas = 12, TitleFont = 13;

    /// <summary>
    /// The quads of a crowd's head texts, farthest first as the layer draws them: each actor's name outline and name
    /// from one font, its bar's frame, trail and fill from a sprite atlas, its title from another font; every quad is
    /// told apart by its left edge.
    /// </summary>
    private static List<(uint texture, float x)> HeadTexts(int actors)
    {
        var quads = new List<(uint, float)>();
        for (int a = 0; a < actors; a++)
        {
            for (int g = 0; g < 6; g++) quads.Add((NameFont, quads.Count));
            for (int g = 0; g < 6; g++) quads.Add((NameFont, quads.Count));
            for (int b = 0; b < 3; b++) quads.Add((BarAtlas, quads.Count));
            for (int g = 0; g < 4; g++) quads.Add((TitleFont, quads.Count));
        }
        return quads;
    }

    private static void Add(QuadBatch batch, (uint texture, float x) q, QuadBatch.ISink sink) =>
        batch.Add(q.texture, q.x, 10, q.x + 1, 20, 0.25f, 0.5f, 0.75f, 1f, new Color32(200, 100, 50, 255), sink);

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    [InlineData(200)]
    public void A_crowds_head_texts_go_over_in_one_draw_whatever_its_size_in_the_order_they_came(int actors)
    {
        var batch = new QuadBatch();
        var sink = new Draws();
        var quads = HeadTexts(actors);
        foreach (var q in quads) Add(batch, q, sink);
        Assert.Empty(sink.drawn);
        batch.Flush(sink);

        var draw = Assert.Single(sink.drawn);
        Assert.Equal([NameFont, BarAtlas, TitleFont], draw.textures);
        // each quad as it came: a nearer actor's label is drawn after (over) a farther one's
        Assert.Equal(quads, sink.Quads());
        batch.Flush(sink);
        Assert.Single(sink.drawn);
    }

    [Fact]
    public void A_quad_keeps_its_corners_in_the_librarys_order_with_their_texture_places_and_its_colour()
    {
        var batch = new QuadBatch();
        var sink = new Draws();
        batch.Add(5, 1, 2, 4, 8, 0.1f, 0.2f, 0.3f, 0.4f, new Color32(9, 8, 7, 6), sink);
        batch.Flush(sink);

        var c = Assert.Single(sink.drawn).corners;
        // top-left, bottom-left, bottom-right, top-right
        Assert.Equal([(1f, 2f, 0.1f, 0.2f), (1f, 8f, 0.1f, 0.4f), (4f, 8f, 0.3f, 0.4f), (4f, 2f, 0.3f, 0.2f)],
            c.Select(v => (v.position.X, v.position.Y, v.uv.X, v.uv.Y)));
        Assert.All(c, v => Assert.Equal(new Color32(9, 8, 7, 6), v.color));
    }

    [Theory]
    // the textures of one draw, then one more: the last one opens a second draw
    [InlineData(QuadBatch.Slots, 1)]
    [InlineData(QuadBatch.Slots + 1, 2)]
    [InlineData(2 * QuadBatch.Slots + 1, 3)]
    public void Textures_past_a_draws_slots_open_another_draw_and_the_order_holds(int textures, int draws)
    {
        var batch = new QuadBatch();
        var sink = new Draws();
        var quads = new List<(uint, float)>();
        // each texture twice, taking turns with the first, which every draw needs again
        for (uint t = 0; t < textures; t++)
        {
            quads.Add((100 + t, quads.Count));
            quads.Add((100, quads.Count));
        }
        foreach (var q in quads) Add(batch, q, sink);
        batch.Flush(sink);

        Assert.Equal(draws, sink.drawn.Count);
        Assert.All(sink.drawn, d => Assert.InRange(d.textures.Length, 1, QuadBatch.Slots));
        Assert.All(sink.drawn, d => Assert.Equal(d.textures.Length, d.textures.Distinct().Count()));
        Assert.Equal(quads, sink.Quads());
    }

    [Fact]
    public void A_full_batch_hands_over_before_the_next_quad_and_the_order_holds()
    {
        var batch = new QuadBatch();
        var sink = new Draws();
        var quads = Enumerable.Range(0, QuadBatch.Capacity + 3).Select(i => (i % 2 == 0 ? NameFont : BarAtlas, (float)i)).ToList();
        foreach (var q in quads) Add(batch, q, sink);

        var first = Assert.Single(sink.drawn);
        Assert.Equal(QuadBatch.Capacity * 4, first.corners.Length);
        Assert.Equal(3, batch.pending);
        batch.Flush(sink);
        Assert.Equal(2, sink.drawn.Count);
        Assert.Equal(quads, sink.Quads());
    }

    [Fact]
    public void After_a_hand_over_the_slots_are_given_again_from_the_first()
    {
        var batch = new QuadBatch();
        var sink = new Draws();
        Add(batch, (NameFont, 0), sink);
        Add(batch, (BarAtlas, 1), sink);
        batch.Flush(sink);
        Add(batch, (BarAtlas, 2), sink);
        batch.Flush(sink);

        Assert.Equal([BarAtlas], sink.drawn[1].textures);
        Assert.All(sink.drawn[1].corners, v => Assert.Equal(0f, v.slot));
    }
}
