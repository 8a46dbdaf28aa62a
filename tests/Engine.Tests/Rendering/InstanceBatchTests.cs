/*
 * Draws are added to an InstanceBatch, which gathers those that can go together and hands each
 * group to a sink as one submission. Draws share a group when mesh, mirroring and program values
 * agree; colour may differ, since each instance carries its own. TryAdd tells whether a draw was
 * taken, pending counts those waiting, and Flush hands them over. TryAdd needs the sink as well,
 * because opening a group past the limit submits the waiting ones at once. Submissions keeps
 * copies for checking contents, while CountingSink only counts, for the tests that measure memory.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public sealed class InstanceBatchTests
{
    /// <summary>A sink that keeps what each submission handed over.</summary>
    private sealed class Submissions : InstanceBatch.ISink
    {
        public readonly List<(int mesh, ShaderUniforms uniforms, bool mirrored, InstanceBatch.Instance[] instances)> drawn = new();

        /// <summary>
        /// The instances come as a span, which a list cannot hold, so they are copied into an
        /// array. That copy allocates, which rules this sink out for the memory tests.
        /// </summary>
        public void DrawInstances(MeshHandle mesh, in ShaderUniforms uniforms, bool mirrored, ReadOnlySpan<InstanceBatch.Instance> instances) =>
            drawn.Add((mesh.id, uniforms, mirrored, instances.ToArray()));
    }

    private static readonly MeshHandle Box = new(1), Ball = new(2);

    /// <summary>
    /// A draw the batch accepts: the actor program, no picture, and full alpha in both colour and
    /// tint. Tests change one value at a time from here, so the result can be put down to that
    /// value.
    /// </summary>
    private static ShaderUniforms Actor(float r = 1f) => new()
    {
        program = ShaderProgram.Actor, color = new Vector4(r, 0.5f, 0.25f, 1f), tint = Vector4.One, mainTexScale = Vector2.One,
    };

    /// <summary>
    /// The x position doubles as a label by which a draw is recognised after it was handed over.
    /// </summary>
    private static Matrix4x4 At(float x) => Matrix4x4.CreateTranslation(x, 0, 0);

    [Fact]
    public void A_crowds_parts_go_over_as_one_submission_a_mesh_each_in_the_order_drawn_with_its_place_and_colour()
    {
        var batch = new InstanceBatch();
        var sink = new Submissions();
        // three figures of a box, a ball and a box each, in three colours
        for (int f = 0; f < 3; f++)
        {
            // Figure 1 puts its parts at 11, 12 and 13. Its box colour differs from that of figure
            // 0, yet the boxes are expected to share one group.
            Assert.True(batch.TryAdd(Box, At(f * 10 + 1), Actor(0.1f * f), sink));
            Assert.True(batch.TryAdd(Ball, At(f * 10 + 2), Actor(0.1f * f + 0.05f), sink));
            Assert.True(batch.TryAdd(Box, At(f * 10 + 3), Actor(0.1f * f), sink));
        }
        // Nothing reaches the sink while the groups stay within the limit; the draws only wait.
        Assert.Equal(9, batch.pending);
        Assert.Empty(sink.drawn);
        batch.Flush(sink);

        Assert.Equal(0, batch.pending);
        // Groups go over in the order they were opened, and the box was added first.
        Assert.Equal([1, 2], sink.drawn.Select(d => d.mesh));
        Assert.Equal([1f, 3f, 11f, 13f, 21f, 23f], sink.drawn[0].instances.Select(i => i.world.Translation.X));
        Assert.Equal([2f, 12f, 22f], sink.drawn[1].instances.Select(i => i.world.Translation.X));
        Assert.Equal([0.05f, 0.15f, 0.25f], sink.drawn[1].instances.Select(i => i.color.X));
        Assert.All(sink.drawn, d => Assert.Equal(ShaderProgram.Actor, d.uniforms.program));
        // handed over once: a second flush has nothing to hand
        batch.Flush(sink);
        Assert.Equal(2, sink.drawn.Count);
    }

    [Theory]
    [InlineData("tint")]
    [InlineData("overlay")]
    [InlineData("blink")]
    [InlineData("cutoff")]
    [InlineData("outlineColor")]
    [InlineData("outlineWidth")]
    [InlineData("mainTexOffset")]
    [InlineData("mainTexScale")]
    public void A_draw_whose_other_program_values_differ_goes_in_a_group_of_its_own(string field)
    {
        var other = Actor();
        // A name that matches no case would leave both draws alike, giving one group, and the
        // count of two below would fail.
        switch (field)
        {
            case "tint": other.tint = new Vector4(1f, 0.5f, 0.5f, 1f); break;
            case "overlay": other.overlay = new Vector4(1f, 0f, 0f, 0.5f); break;
            case "blink": other.blink = 0.7f; break;
            case "cutoff": other.cutoff = 0.3f; break;
            case "outlineColor": other.outlineColor = new Vector4(1f, 1f, 0f, 1f); break;
            case "outlineWidth": other.outlineWidth = 0.2f; break;
            case "mainTexOffset": other.mainTexOffset = new Vector2(0.5f, 0f); break;
            case "mainTexScale": other.mainTexScale = new Vector2(2f, 2f); break;
        }
        var batch = new InstanceBatch();
        var sink = new Submissions();
        batch.TryAdd(Box, At(1), Actor(), sink);
        batch.TryAdd(Box, At(2), other, sink);
        // The third draw matches the first and must join its group although another group was
        // opened in between, giving 1 and 3, then 2.
        batch.TryAdd(Box, At(3), Actor(), sink);
        batch.Flush(sink);

        Assert.Equal(2, sink.drawn.Count);
        Assert.Equal([1f, 3f], sink.drawn[0].instances.Select(i => i.world.Translation.X));
        Assert.Equal([2f], sink.drawn[1].instances.Select(i => i.world.Translation.X));
        Assert.Equal(other, sink.drawn[1].uniforms);
    }

    [Fact]
    public void A_mirrored_place_goes_in_a_group_of_its_own_marked_as_mirrored()
    {
        var batch = new InstanceBatch();
        var sink = new Submissions();
        // A negative scale on one axis makes the determinant negative and turns the triangles'
        // winding round; on two axes the signs cancel.
        var mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);
        batch.TryAdd(Box, At(1), Actor(), sink);
        // System.Numerics applies the left matrix first, so the shape is mirrored and then moved,
        // and its x stays 2. The other way round it would be -2.
        batch.TryAdd(Box, mirror * At(2), Actor(), sink);
        // mirrored twice is not mirrored
        batch.TryAdd(Box, Matrix4x4.CreateScale(-1f, -1f, 1f) * At(3), Actor(), sink);
        batch.Flush(sink);

        Assert.Equal(2, sink.drawn.Count);
        Assert.False(sink.drawn[0].mirrored);
        Assert.Equal([1f, 3f], sink.drawn[0].instances.Select(i => i.world.Translation.X));
        Assert.True(sink.drawn[1].mirrored);
        Assert.Equal([2f], sink.drawn[1].instances.Select(i => i.world.Translation.X));
    }

    [Theory]
    [InlineData("colour alpha")]
    [InlineData("tint alpha")]
    [InlineData("picture")]
    [InlineData("cut-out above one")]
    [InlineData("lit program")]
    [InlineData("effect program")]
    public void A_draw_that_may_blend_or_is_not_the_actor_program_is_not_gathered(string kind)
    {
        // Each row spoils one value of a draw that would be accepted, so a refusal can only come
        // from that value.
        var u = Actor();
        switch (kind)
        {
            case "colour alpha": u.color.W = 0.5f; break;
            // Just under full alpha is already enough to be refused.
            case "tint alpha": u.tint.W = 0.99f; break;
            case "picture": u.mainTex = new TextureHandle(5, 4, 4); break;
            case "cut-out above one": u.cutoff = 1.5f; break;
            case "lit program": u.program = ShaderProgram.Default; break;
            case "effect program": u.program = ShaderProgram.Effect; break;
        }
        var batch = new InstanceBatch();
        var sink = new Submissions();
        Assert.False(batch.TryAdd(Box, At(1), u, sink));
        // A refused draw leaves no trace: it is not counted as waiting, and the flush has nothing
        // to submit.
        Assert.Equal(0, batch.pending);
        batch.Flush(sink);
        Assert.Empty(sink.drawn);
    }

    [Fact]
    public void Opening_a_group_past_the_limit_hands_the_gathered_ones_over_first_and_loses_no_draw()
    {
        var batch = new InstanceBatch();
        var sink = new Submissions();
        // Each draw has a blink of its own and so opens its own group. The first MaxGroups fill
        // the batch, the next one pushes them out, and five are left waiting.
        int sets = InstanceBatch.MaxGroups + 5;
        for (int i = 0; i < sets; i++)
            Assert.True(batch.TryAdd(Box, At(i), Actor() with { blink = i / 100f }, sink));
        // the first full set of groups went over when the one past them opened
        Assert.Equal(InstanceBatch.MaxGroups, sink.drawn.Count);
        Assert.Equal(5, batch.pending);
        batch.Flush(sink);

        Assert.Equal(sets, sink.drawn.Count);
        // Single also proves that no group took in a second draw, and the positions prove that the
        // early hand-over kept the order.
        Assert.Equal(Enumerable.Range(0, sets).Select(i => (float)i), sink.drawn.Select(d => d.instances.Single().world.Translation.X));
    }

    [Fact]
    public void A_pass_opening_more_groups_than_any_before_makes_nothing()
    {
        var batch = new InstanceBatch();
        var sink = new CountingSink();
        void Pass(int sets)
        {
            // The blink goes round through the sets, so each group gets three draws: with two sets
            // it runs 0, 0.01, 0, 0.01, 0, 0.01.
            for (int i = 0; i < sets * 3; i++)
                batch.TryAdd(Box, At(i), Actor() with { blink = i % sets / 100f }, sink);
            batch.Flush(sink);
        }
        // A small pass first, so that one-time costs of running the code are not counted. It opens
        // only two groups, which leaves the rest to be opened for the first time while measuring.
        Pass(2);
        int handed = sink.submissions;
        // Counts this thread's allocations only, so tests running beside this one do not disturb
        // the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Exactly the limit and not past it, so the groups go over in the flush, one submission
        // each.
        Pass(InstanceBatch.MaxGroups);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(InstanceBatch.MaxGroups, sink.submissions - handed);
        Assert.Equal(0, made);
    }

    [Fact]
    public void Gathering_and_handing_over_a_pass_again_makes_nothing()
    {
        var batch = new InstanceBatch();
        var sink = new CountingSink();
        void Pass()
        {
            for (int i = 0; i < 2000; i++)
                batch.TryAdd(i % 3 == 0 ? Ball : Box, At(i), Actor() with { blink = i % 4 / 4f }, sink);
            batch.Flush(sink);
        }
        Pass();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Pass();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two meshes times four blink values make 8 groups a pass, and both passes are counted: 16
        // submissions and 4000 instances.
        Assert.Equal(2 * 8, sink.submissions);
        Assert.Equal(2 * 2000, sink.instances);
    }

    /// <summary>
    /// Adds to two numbers and keeps nothing, so the bytes measured are not the sink's own.
    /// </summary>
    private sealed class CountingSink : InstanceBatch.ISink
    {
        public int submissions, instances;

        public void DrawInstances(MeshHandle mesh, in ShaderUniforms uniforms, bool mirrored, ReadOnlySpan<InstanceBatch.Instance> items)
        {
            submissions++;
            instances += items.Length;
        }
    }
    [Theory]
    [InlineData(1, InstanceBatch.GroupRoom)]
    [InlineData(3, InstanceBatch.GroupRoom)]
    [InlineData(InstanceBatch.MaxGroups, InstanceBatch.GroupRoom / 2)]
    public void A_first_pass_of_a_crowded_field_gathers_its_groups_making_nothing(int meshes, int alike)
    {
        // No pass is run beforehand: the batch must have its room from the time it is made, and
        // making it is left out of the measure.
        var batch = new InstanceBatch();
        var sink = new CountingSink();
        var u = Actor();
        // Built before measuring starts, since the array and the query allocate.
        var places = Enumerable.Range(0, alike).Select(i => At(i)).ToArray();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The meshes take turns, so the groups fill side by side instead of one after another.
        for (int i = 0; i < alike; i++)
            for (int m = 0; m < meshes; m++)
                batch.TryAdd(new MeshHandle(m + 1), places[i], u, sink);
        batch.Flush(sink);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        // One submission for each mesh shows that no group was split: three meshes give 3
        // submissions holding 3 times GroupRoom instances.
        Assert.Equal((meshes, meshes * alike), (sink.submissions, sink.instances));
    }
}
