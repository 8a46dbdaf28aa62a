/*
 * Casts lines and rays at boxes, spheres, capsules and height fields and checks which collider is
 * met and where. The scenes are built with At and Box, and the casts go through the static
 * Engine.Physics, so the HeadlessEngine field has to exist before a scene is made. xUnit makes a
 * new instance for each case, which gives it an engine of its own that Dispose ends. Casts follow
 * straight on the building of the scene, with no frame between; only the test that changes a layer
 * runs frames.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class CastTests : IDisposable
{
    /// <summary>
    /// These are layer numbers, not masks: a cast takes 1 &lt;&lt; Block, while a scene object
    /// takes Block itself.
    /// </summary>
    private const int Ground = 8, Block = 12, Actor = 13;
    private readonly HeadlessEngine engine = new();

    public void Dispose() => engine.Dispose();

    private static SceneObject At(string name, int layer, Vector3 pos)
    {
        var o = new SceneObject(name) { layer = layer };
        o.transform.position = pos;
        return o;
    }

    /// <summary>
    /// The size is the full width about the centre, so a box of size one at x = 5 has its near face
    /// at 4.5.
    /// </summary>
    private static BoxCollider Box(string name, int layer, Vector3 pos, Vector3 size)
    {
        var b = At(name, layer, pos).AddComponent<BoxCollider>();
        b.size = size;
        return b;
    }

    /// <summary>A row along +x: a near box on the block layer, a sphere on the actor layer, a far box on the block layer.</summary>
    private void Row()
    {
        // The objects are added out of their order along the line. The near faces lie at 4.5 for
        // nearBlock, 2.5 for actor, 8.5 for farBlock and 6.5 for capsule, so a cast that returned
        // the first one added would fail.
        Box("nearBlock", Block, new Vector3(5, 0, 0), Vector3.One);
        var s = At("actor", Actor, new Vector3(3, 0, 0)).AddComponent<SphereCollider>();
        s.radius = 0.5f;
        Box("farBlock", Block, new Vector3(9, 0, 0), Vector3.One);
        var c = At("capsule", Actor, new Vector3(7, 0, 0)).AddComponent<CapsuleCollider>();
        c.radius = 0.5f;
        c.height = 2f;
    }

    /// <summary>
    /// With both layers in the mask the sphere at 2.5 wins over the box at 4.5, although the box
    /// was added first. An empty mask, or one naming a layer without colliders, must miss.
    /// </summary>
    [Theory]
    [InlineData(1 << Block, "nearBlock", 4.5f)]
    [InlineData(1 << Actor, "actor", 2.5f)]
    [InlineData((1 << Block) | (1 << Actor), "actor", 2.5f)]
    [InlineData(0, null, 0f)]
    [InlineData(1 << Ground, null, 0f)]
    public void A_line_meets_the_nearest_collider_of_its_mask(int mask, string? expected, float x)
    {
        Row();
        bool hit = Engine.Physics.Linecast(Vector3.Zero, new Vector3(20, 0, 0), out var h, mask);
        Assert.Equal(expected != null, hit);
        // On a miss the hit must hold no scene object, so the null expected here is compared as
        // well.
        Assert.Equal(expected, h.sceneObject?.name);
        if (expected != null)
        {
            Assert.Equal(x, h.point.X, 3);
            // The line starts at the origin and runs along +x, so the distance equals the x of the
            // point met.
            Assert.Equal(x, h.distance, 3);
            Assert.Equal(-1f, h.normal.X, 3);
        }
    }

    /// <summary>
    /// With top and bottom added, the near faces in order are actor 2.5, nearBlock 4.5, top 5.5,
    /// capsule 6.5, farBlock 8.5 and bottom 10.5. Layer 31 is the sign bit of the mask, so 1
    /// &lt;&lt; 31 is a negative number and must still count as a layer. Leaving out Block and
    /// Actor leaves 5.5 against 10.5, hence top.
    /// </summary>
    [Theory]
    [InlineData(1, "bottom")]
    [InlineData(1 << 31, "top")]
    [InlineData((1 << 31) | 1, "top")]
    [InlineData(~0, "actor")]
    [InlineData(~(1 << 31), "actor")]
    [InlineData(~((1 << 31) | (1 << Actor)), "nearBlock")]
    [InlineData(~((1 << Block) | (1 << Actor)), "top")]
    [InlineData(~((1 << 31) | (1 << Block) | (1 << Actor)), "bottom")]
    public void A_line_looks_at_every_layer_of_its_mask_from_the_first_to_the_last(int mask, string expected)
    {
        Row();
        Box("top", 31, new Vector3(6, 0, 0), Vector3.One);
        Box("bottom", 0, new Vector3(11, 0, 0), Vector3.One);
        Assert.True(Engine.Physics.Linecast(Vector3.Zero, new Vector3(20, 0, 0), out var h, mask));
        Assert.Equal(expected, h.sceneObject?.name);
    }

    /// <summary>
    /// The near face is at 4.5: a line ending at 4 stops 0.5 short of it, one ending at 4.6 reaches
    /// 0.1 inside.
    /// </summary>
    [Theory]
    [InlineData(4f, false)]
    [InlineData(4.6f, true)]
    public void A_line_that_ends_short_of_a_collider_misses_it(float end, bool hits)
    {
        Box("b", Block, new Vector3(5, 0, 0), Vector3.One);
        Assert.Equal(hits, Engine.Physics.Linecast(Vector3.Zero, new Vector3(end, 0, 0), out _, 1 << Block));
    }

    [Fact]
    public void A_capsule_is_met_on_its_side_and_its_cap()
    {
        var c = At("cap", Actor, new Vector3(0, 0, 0)).AddComponent<CapsuleCollider>();
        c.radius = 0.5f;
        // The height includes both caps: the capsule reaches from y = -1.5 to 1.5, and its
        // straight side from -1 to 1. The first ray, at y = 0.5, therefore meets the side at the
        // full radius.
        c.height = 3f;
        Assert.True(Engine.Physics.Raycast(new Vector3(-5, 0.5f, 0), Vector3.UnitX, out var side, 10, 1 << Actor));
        Assert.Equal(-0.5f, side.point.X, 3);
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var top, 20, 1 << Actor));
        Assert.Equal(1.5f, top.point.Y, 3);
        // Passing at z = 0.6 clears the radius of 0.5 by 0.1, though the ray is level with the
        // middle.
        Assert.False(Engine.Physics.Raycast(new Vector3(-5, 0, 0.6f), Vector3.UnitX, out _, 10, 1 << Actor));
    }

    [Fact]
    public void A_turned_box_is_met_on_its_turned_face()
    {
        var b = Box("turned", Block, Vector3.Zero, new Vector3(2, 2, 2));
        b.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        Assert.True(Engine.Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out var h, 10, 1 << Block));
        // Turned by 45 degrees, the box points an edge at the ray, half a diagonal from the
        // centre: the root of 2, about 1.414. Unturned it would be met at -1.
        Assert.Equal(-MathF.Sqrt(2), h.point.X, 3);
    }

    /// <summary>
    /// The box stands between the ends and the mask takes in all layers, so neither the layer nor
    /// an empty scene can explain the miss.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void A_non_finite_line_misses(float x, float z)
    {
        Box("b", Block, new Vector3(5, 0, 0), Vector3.One);
        Assert.False(Engine.Physics.Linecast(new Vector3(x, 0, z), new Vector3(20, 0, 0), out _, Engine.Physics.AllLayers));
    }

    [Fact]
    public void Triggers_disabled_colliders_and_inactive_objects_stop_no_cast()
    {
        // The three boxes that must not count all stand nearer than the solid one, so any of them
        // wrongly met would change the name found.
        Box("trigger", Block, new Vector3(2, 0, 0), Vector3.One).isTrigger = true;
        Box("off", Block, new Vector3(3, 0, 0), Vector3.One).enabled = false;
        Box("hidden", Block, new Vector3(4, 0, 0), Vector3.One).sceneObject.SetActive(false);
        Box("solid", Block, new Vector3(6, 0, 0), Vector3.One);
        Assert.True(Engine.Physics.Linecast(Vector3.Zero, new Vector3(20, 0, 0), out var h, 1 << Block));
        Assert.Equal("solid", h.sceneObject!.name);
    }

    [Theory]
    [InlineData(false, "solid")]
    [InlineData(true, "trigger")]
    public void A_ray_that_asks_for_triggers_meets_the_nearest_trigger_but_still_no_disabled_collider(bool hitTriggers, string expected)
    {
        Box("off", Block, new Vector3(1, 0, 0), Vector3.One).enabled = false;
        Box("trigger", Block, new Vector3(2, 0, 0), Vector3.One).isTrigger = true;
        Box("solid", Block, new Vector3(6, 0, 0), Vector3.One);
        // The cast goes to the world itself, where the last argument chooses whether triggers
        // count. The disabled box is nearest in both cases, so it would be met first if the flag
        // let it in.
        Assert.True(Engine.Physics.world.Raycast(Vector3.Zero, Vector3.UnitX, out var h, 20f, 1 << Block, hitTriggers));
        Assert.Equal(expected, h.sceneObject!.name);
    }

    [Fact]
    public void A_collider_moved_to_another_layer_is_cast_on_that_layer_after_a_step()
    {
        var b = Box("b", Block, new Vector3(5, 0, 0), Vector3.One);
        engine.Frames(1);
        b.sceneObject.layer = Actor;
        // The old layer must miss at once, before a step has run. The new layer is asked only
        // after the next frame.
        Assert.False(Engine.Physics.Linecast(Vector3.Zero, new Vector3(20, 0, 0), out _, 1 << Block));
        engine.Frames(1);
        Assert.True(Engine.Physics.Linecast(Vector3.Zero, new Vector3(20, 0, 0), out _, 1 << Actor));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(1.5f, 0.5f, 2f)]
    [InlineData(1.5f, 1.5f, 3f)]
    [InlineData(0.25f, 1f, 1.25f)]
    public void A_vertical_line_finds_the_height_field_between_its_samples(float x, float z, float y)
    {
        // heights 0,1,2 along x on row z=0 and 1,2,3 on z=1, 2,3,4 on z=2
        var t = At("ground", Ground, Vector3.Zero).AddComponent<TerrainCollider>();
        // Each sample is the sum of its x and z index, so the surface is the slanted plane y = x +
        // z. At x = 0.25, z = 1 the height is 1.25, whichever way a cell is split between its
        // samples.
        t.SetHeights(3, 3, 1f, new float[] { 0, 1, 2, 1, 2, 3, 2, 3, 4 });
        Assert.True(Engine.Physics.Linecast(new Vector3(x, 1000, z), new Vector3(x, -1000, z), out var h, 1 << Ground));
        Assert.Equal(y, h.point.Y, 3);
        Assert.Same(t, h.collider);
    }

    [Fact]
    public void A_slanted_line_meets_the_height_field_and_misses_beyond_its_edge()
    {
        var t = At("ground", Ground, new Vector3(10, 2, 10)).AddComponent<TerrainCollider>();
        t.SetFlat(20, 20);
        // The line falls 16 while x and z advance 8, so 2 down for each 1 along. From y = 10 to
        // the field at y = 2 it falls 8, which puts the meeting point at x = 12 + 4 = 16.
        Assert.True(Engine.Physics.Linecast(new Vector3(12, 10, 12), new Vector3(20, -6, 20), out var h, 1 << Ground));
        Assert.Equal(2f, h.point.Y, 2);
        Assert.Equal(16f, h.point.X, 2);
        Assert.False(Engine.Physics.Linecast(new Vector3(0, 10, 0), new Vector3(0, -10, 0), out _, 1 << Ground));
    }
}
