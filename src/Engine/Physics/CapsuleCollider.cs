/*
 * Models the capsule as every point within a radius of a segment, which Segment rebuilds from the
 * transform on each call. Raycast settles the degenerate and inside cases first, then tries the
 * cylindrical side, and last the spheres at both ends. Subclasses reach the same segment, as the
 * method is protected.
 */
using System.Numerics;

namespace Engine;

/// <summary>An upright capsule (along its object's up axis) around a local centre: a height and a radius.</summary>
public class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;

    /// <summary>The two end points of the capsule's inner segment, and its world radius.</summary>
    protected void Segment(out Vector3 a, out Vector3 b, out float r)
    {
        var s = Vector3.Abs(transform.lossyScale);
        r = radius * MathF.Max(s.X, s.Z);
        // Height includes both caps: height 2 and radius 0.5 at scale 1 put the ends 0.5 from the
        // centre. A height below twice the radius clamps to 0, leaving a sphere.
        float half = MathF.Max(0f, height * s.Y * 0.5f - r);
        var c = transform.TransformPoint(center);
        var up = transform.up * half;
        a = c - up;
        b = c + up;
    }

    public override Bounds bounds
    {
        get
        {
            Segment(out var a, out var b, out var r);
            var e = new Vector3(r);
            return new Bounds(Vector3.Min(a, b) - e, Vector3.Max(a, b) + e);
        }
    }

    public override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Segment(out var a, out var b, out var r);
        var ba = b - a;
        float baba = ba.LengthSquared();
        // Handled first because the later steps divide by the squared segment length.
        if (baba < 1e-12f)
            return RaySphereHit(origin, direction, a, r, maxDistance, out hit);
        // a ray that starts inside meets the capsule at once
        if (DistanceToSegment(origin, a, ba, baba) <= r)
        {
            hit = HitAt(origin, direction, 0, -direction);
            return true;
        }
        var oa = origin - a;
        float bard = Vector3.Dot(ba, direction), baoa = Vector3.Dot(ba, oa);
        float rdoa = Vector3.Dot(direction, oa), oaoa = oa.LengthSquared();
        // Squared distance to the axis line equals r squared, multiplied through by baba, gives qa
        // t² + 2 qb t + qc = 0; this needs a unit direction. A ray along the axis makes qa about 0
        // and can only enter through a cap.
        float qa = baba - bard * bard;
        float qb = baba * rdoa - baoa * bard;
        float qc = baba * oaoa - baoa * baoa - r * r * baba;
        float h = qb * qb - qa * qc;
        if (qa > 1e-9f && h >= 0)
        {
            float t = (-qb - MathF.Sqrt(h)) / qa;
            float y = baoa + t * bard;
            // Here y is the position along the axis times the segment length, so 0 to baba spans
            // the side; beyond that the caps decide.
            if (y > 0 && y < baba && t >= 0 && t <= maxDistance)
            {
                var p = origin + direction * t;
                var axisPoint = a + ba * (y / baba);
                hit = HitAt(origin, direction, t, Vector3.Normalize(p - axisPoint));
                return true;
            }
        }
        bool hitA = RaySphereHit(origin, direction, a, r, maxDistance, out var ha);
        bool hitB = RaySphereHit(origin, direction, b, r, maxDistance, out var hb);
        if (hitA && (!hitB || ha.distance <= hb.distance))
        {
            hit = ha;
            return true;
        }
        hit = hb;
        return hitB;
    }

    private bool RaySphereHit(Vector3 origin, Vector3 direction, Vector3 c, float r, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!RaySphere(origin, direction, c, r, maxDistance, out float t))
            return false;
        var n = origin + direction * t - c;
        // A start exactly at the sphere's centre has no outward direction, and normalizing zero
        // would give NaN.
        hit = HitAt(origin, direction, t, n.LengthSquared() > 0 ? Vector3.Normalize(n) : -direction);
        return true;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 ba, float baba)
    {
        // Clamping picks the nearer end for points past the segment; baba must not be zero.
        float k = Math.Clamp(Vector3.Dot(p - a, ba) / baba, 0f, 1f);
        return Vector3.Distance(p, a + ba * k);
    }
}
