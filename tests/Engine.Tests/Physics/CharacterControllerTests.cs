/*
 * Walks a character controller over a narrow strip of terrain and checks where it ends and what it
 * reports. Ground lays the strip and has to come before Walker, which snaps the new controller
 * down onto it. The tests then call Move many times with small motions and run no frames, so the
 * position read afterwards comes from those calls alone.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class CharacterControllerTests : IDisposable
{
    private readonly HeadlessEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>Ground 10 cells long along x; cell x=5 onwards rises to the given height.</summary>
    private static void Ground(float rise)
    {
        var o = new SceneObject("ground") { layer = 8 };
        var t = o.AddComponent<TerrainCollider>();
        // There are two rows of 11 samples, at z = 0 and z = 1, with equal heights. The walker
        // goes along z = 0.5 between them, so its ground changes with x only.
        var h = new float[11 * 2];
        for (int x = 0; x <= 10; x++)
        {
            // The rise starts at sample 6, so the slope fills the cell from x = 5 to 6; with a
            // rise of 0.9 its middle is at 0.45.
            float v = x >= 6 ? rise : 0;
            h[x] = v;
            h[x + 11] = v;
        }
        t.SetHeights(11, 2, 1f, h);
    }

    private static CharacterController Walker(float x)
    {
        var o = new SceneObject("walker");
        o.transform.position = new Vector3(x, 0, 0.5f);
        var c = o.AddComponent<CharacterController>();
        c.slopeLimit = 45;
        c.stepOffset = 0.3f;
        c.SnapToGround();
        return c;
    }

    [Theory]
    // a rise of 0.2 over one cell is a step; 0.9 is a slope of about 42 degrees; 3 is a wall
    [InlineData(0.2f, true)]
    [InlineData(0.9f, true)]
    [InlineData(3f, false)]
    public void It_climbs_a_step_or_a_slope_and_stops_at_a_wall(float rise, bool passes)
    {
        Ground(rise);
        var c = Walker(4.5f);
        // Twenty moves of 0.1 carry x from 4.5 to 6.5, past the top of the slope at 6. The
        // downward part adds up to -2, yet y has to end at the rise.
        for (int i = 0; i < 20; i++)
            c.Move(new Vector3(0.1f, -0.1f, 0));
        var p = c.transform.position;
        if (passes)
        {
            Assert.Equal(6.5f, p.X, 3);
            Assert.Equal(rise, p.Y, 3);
            Assert.True(c.isGrounded);
        }
        else
        {
            // The foot is at x = 5, and the margin of 0.1 is the length of one move.
            Assert.True(p.X < 5.1f, "stopped at the foot of the wall, at " + p.X);
            Assert.Equal(0f, p.Y, 3);
            Assert.True((c.collisionFlags & CollisionFlags.Sides) != 0);
        }
    }

    [Fact]
    public void It_follows_the_ground_down_and_falls_off_the_edge_by_its_own_motion()
    {
        Ground(0.9f);
        var c = Walker(7.5f);
        Assert.Equal(0.9f, c.transform.position.Y, 3);
        // The motion has no downward part, so the descent from 0.9 to 0 must come from the
        // controller keeping to the ground.
        for (int i = 0; i < 30; i++)
            c.Move(new Vector3(-0.1f, 0, 0));
        Assert.Equal(4.5f, c.transform.position.X, 3);
        Assert.Equal(0f, c.transform.position.Y, 3);
        Assert.True(c.isGrounded);
        // off the field there is no ground: the controller goes where its motion takes it
        for (int i = 0; i < 10; i++)
            c.Move(new Vector3(-1f, -0.5f, 0));
        Assert.False(c.isGrounded);
        // The first four moves end at x = 3.5, 2.5, 1.5 and 0.5, still over the field, and y stays
        // 0. The other six end beyond x = 0 and fall 0.5 each, which makes -3.
        Assert.Equal(-3f, c.transform.position.Y, 3);
    }

    [Fact]
    public void A_non_finite_motion_moves_nothing()
    {
        Ground(0);
        var c = Walker(2);
        var before = c.transform.position;
        // One bad component rejects the whole motion: the finite z of 1 must not be applied
        // either.
        c.Move(new Vector3(float.NaN, 0, 1));
        Assert.Equal(before, c.transform.position);
    }
}
