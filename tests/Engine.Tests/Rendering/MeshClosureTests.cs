/*
 * Checks how MeshClosures.Of classes a triangle mesh: closed round a volume, with a result that
 * depends on which way the faces wind, or Open. The built-in box and ball must close, and copies
 * of the box with one fault each, as well as a flat plane, must come out Open. Tests edit clones,
 * because the MeshData arrays are shared.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public sealed class MeshClosureTests
{
    private static MeshClosure Of(MeshData m) => MeshClosures.Of(m.vertices, m.indices);

    private static ushort[] Reversed(ushort[] indices)
    {
        var r = (ushort[])indices.Clone();
        // Swapping the last two corners of each triangle reverses its winding: 0, 1, 2 becomes 0,
        // 2, 1.
        for (int t = 0; t < r.Length; t += 3) (r[t + 1], r[t + 2]) = (r[t + 2], r[t + 1]);
        return r;
    }

    [Fact]
    public void The_unit_box_and_ball_close_round_their_volume_and_turned_inside_out_change_sign()
    {
        var box = Of(MeshData.UnitBox);
        var ball = Of(MeshData.UnitSphere);
        Assert.NotEqual(MeshClosure.Open, box);
        Assert.NotEqual(MeshClosure.Open, ball);
        var boxInside = MeshClosures.Of(MeshData.UnitBox.vertices, Reversed(MeshData.UnitBox.indices));
        var ballInside = MeshClosures.Of(MeshData.UnitSphere.vertices, Reversed(MeshData.UnitSphere.indices));
        Assert.NotEqual(MeshClosure.Open, boxInside);
        Assert.NotEqual(box, boxInside);
        Assert.NotEqual(ball, ballInside);
    }

    [Fact]
    public void Every_triangle_of_the_unit_ball_has_an_area()
    {
        var m = MeshData.UnitSphere;
        Assert.NotEmpty(m.indices);
        for (int t = 0; t < m.indices.Length; t += 3)
        {
            Vector3 a = m.vertices[m.indices[t]], b = m.vertices[m.indices[t + 1]], c = m.vertices[m.indices[t + 2]];
            // The cross product's length is twice the triangle's area, so this rejects triangles
            // whose corners coincide or lie on one line, as can happen at a ball's poles.
            Assert.True(Vector3.Cross(b - a, c - a).Length() > 1e-6f, $"triangle {t / 3} has no area");
        }
        // with those alone it still closes round its volume
        Assert.NotEqual(MeshClosure.Open, Of(m));
    }

    [Theory]
    [InlineData("a face missing")]
    [InlineData("a face turned")]
    [InlineData("a face twice")]
    [InlineData("an index past the corners")]
    [InlineData("a corner not a number")]
    [InlineData("no triangles")]
    public void A_box_that_is_not_closed_all_one_way_is_open(string fault)
    {
        var vertices = (Vector3[])MeshData.UnitBox.vertices.Clone();
        var indices = MeshData.UnitBox.indices.ToList();
        switch (fault)
        {
            case "a face missing": indices.RemoveRange(0, 6); break;
            // Swaps two corners in each of the first two triangles, so they wind against the rest.
            case "a face turned": (indices[1], indices[2], indices[4], indices[5]) = (indices[2], indices[1], indices[5], indices[4]); break;
            // ToList is needed: Take is lazy and would read the list while AddRange changes it.
            case "a face twice": indices.AddRange(indices.Take(6).ToList()); break;
            // The vertex count is the first index out of range.
            case "an index past the corners": indices[0] = (ushort)vertices.Length; break;
            case "a corner not a number": vertices[0] = new Vector3(float.NaN, 0, 0); break;
            case "no triangles": indices.Clear(); break;
        }
        Assert.Equal(MeshClosure.Open, MeshClosures.Of(vertices, indices.ToArray()));
    }

    [Fact]
    public void A_flat_plane_is_open()
    {
        Vector3[] plane = [new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1)];
        Assert.Equal(MeshClosure.Open, MeshClosures.Of(plane, [0, 1, 2, 0, 2, 3]));
    }
}
