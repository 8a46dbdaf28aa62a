/*
 * Answers bounds and ray queries for a ball, working out its world centre and radius from the
 * transform on each call.
 */
using System.Numerics;

namespace Engine;

/// <summary>A ball around a local centre; its radius grows with the largest scale of its object.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    private float WorldRadius
    {
        get
        {
            // Abs keeps a mirrored axis from shrinking the ball: scale (1, -3, 2) with radius 0.5
            // gives 1.5.
            var s = Vector3.Abs(transform.lossyScale);
            return radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override Bounds bounds
    {
        get
        {
            var c = transform.TransformPoint(center);
            var r = new Vector3(WorldRadius);
            return new Bounds(c - r, c + r);
        }
    }

    public override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var c = transform.TransformPoint(center);
        if (!RaySphere(origin, direction, c, WorldRadius, maxDistance, out float t))
            return false;
        var p = origin + direction * t;
        var n = p - c;
        // The normal points from the centre to the hit; if the two coincide, normalizing would
        // give NaN, so it faces back along the ray.
        hit = HitAt(origin, direction, t, n.LengthSquared() > 0 ? Vector3.Normalize(n) : -direction);
        return true;
    }
}
