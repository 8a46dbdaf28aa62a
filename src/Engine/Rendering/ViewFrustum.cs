using System.Numerics;

namespace Engine;

/// <summary>The six planes of a camera's view, for leaving out what lies wholly outside it.</summary>
public readonly struct ViewFrustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    /// <summary>The planes of a view and projection (points as row vectors, depth from 0 to 1), each facing in.</summary>
    public ViewFrustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normal(c4 + c1);
        right = Normal(c4 - c1);
        bottom = Normal(c4 + c2);
        top = Normal(c4 - c2);
        near = Normal(c3);
        far = Normal(c4 - c3);
    }

    /// <summary>The view of a camera state drawing into a picture of that aspect.</summary>
    public static ViewFrustum Of(in CameraState state, float aspect) => new(state.ViewMatrix() * state.ProjectionMatrix(aspect));

    private static Vector4 Normal(Vector4 p)
    {
        float len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 1e-12f ? p / len : Vector4.Zero;
    }

    /// <summary>Whether any of the ball lies inside (true also when the ball is not a number, so nothing is lost).</summary>
    public bool Sees(Vector3 center, float radius) =>
        !(Outside(left, center, radius) || Outside(right, center, radius) || Outside(bottom, center, radius)
          || Outside(top, center, radius) || Outside(near, center, radius) || Outside(far, center, radius));

    private static bool Outside(Vector4 plane, Vector3 c, float r) => plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W < -r;
}
