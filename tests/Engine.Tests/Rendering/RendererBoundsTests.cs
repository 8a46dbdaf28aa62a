/*
 * Checks the world-space bounds of MeshRenderer and ShapeModel by placing an object, adding the
 * renderer and comparing the box's corners or size with values worked out by hand. No frame is
 * run; bounds is read straight after setup.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>World boxes of the renderers: a mesh as placed, and a rigged figure's parts in its rest pose.</summary>
public sealed class RendererBoundsTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Allows a small distance, since turning by a yaw leaves rounding errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, "expected " + expected + " got " + actual);

    /// <summary>
    /// In the last row the box is 4 by 1 by 2 and turned 90 degrees, so its X and Z extents trade
    /// places: X runs from -1 to 1 and Z from -2 to 2.
    /// </summary>
    [Theory]
    // position, scale, yaw, expected min, expected max
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, 0f, -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(10f, 2f, -4f, 2f, 4f, 6f, 0f, 9f, 0f, -7f, 11f, 4f, -1f)]
    [InlineData(0f, 0f, 0f, 4f, 1f, 2f, 90f, -1f, -0.5f, -2f, 1f, 0.5f, 2f)]
    public void A_mesh_box_follows_its_object(float x, float y, float z, float sx, float sy, float sz, float yaw,
        float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
    {
        var o = new SceneObject("mesh");
        o.transform.position = new Vector3(x, y, z);
        o.transform.localScale = new Vector3(sx, sy, sz);
        o.transform.localEulerAngles = new Vector3(0, yaw, 0);
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = MeshData.UnitBox;
        Near(new Vector3(minX, minY, minZ), r.bounds.min);
        Near(new Vector3(maxX, maxY, maxZ), r.bounds.max);
    }

    [Fact]
    public void A_renderer_without_a_mesh_is_a_point_at_its_object()
    {
        var o = new SceneObject("empty");
        o.transform.position = new Vector3(3, 4, 5);
        var b = o.AddComponent<MeshRenderer>().bounds;
        Assert.Equal(new Vector3(3, 4, 5), b.min);
        Assert.Equal(b.min, b.max);
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(3f, 2f)]
    public void A_rigged_figure_stands_its_height_on_its_feet(float height, float scale)
    {
        var o = new SceneObject("hero");
        o.transform.position = new Vector3(5, 1, 5);
        o.transform.localScale = new Vector3(scale);
        var m = o.AddComponent<ShapeModel>();
        m.SetDescription(ModelDescription.Humanoid("hero", "", height));
        var b = m.bounds;
        Assert.Equal(1f, b.min.Y, 3);
        // The feet stay at the object's Y of 1 and the height grows with the scale: height 3 at
        // scale 2 puts the top at 7.
        Assert.Equal(1f + height * scale, b.max.Y, 3);
        Assert.Equal(5f, b.center.X, 3);
        Assert.True(b.size.X > 0 && b.size.X < height * scale);
    }
}
