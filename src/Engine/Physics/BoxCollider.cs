/*
 * Treats the box as axis-aligned in a frame that undoes its object's rotation, with half sizes
 * already in world scale. The bounds getter turns the three half edges out into world axes, while
 * Raycast turns the ray in, clips it against the three pairs of faces and turns the normal back
 * out. Both read the transform on each call, so nothing is cached.
 */
using System.Numerics;

namespace Engine;

/// <summary>A box around a local centre, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    private Vector3 HalfExtents => Vector3.Abs(size * transform.lossyScale) * 0.5f;
    private Vector3 WorldCentre => transform.TransformPoint(center);

    public override Bounds bounds
    {
        get
        {
            var t = transform;
            var h = HalfExtents;
            var rot = t.rotation;
            // Absolute half edges add up to the reach per world axis: half extents of 1 turned 45
            // degrees about Y give 0.707 + 0.707 = 1.414 on X and Z.
            var ax = Vector3.Abs(Vector3.Transform(new Vector3(h.X, 0, 0), rot));
            var ay = Vector3.Abs(Vector3.Transform(new Vector3(0, h.Y, 0), rot));
            var az = Vector3.Abs(Vector3.Transform(new Vector3(0, 0, h.Z), rot));
            var e = ax + ay + az;
            var c = WorldCentre;
            return new Bounds(c - e, c + e);
        }
    }

    public override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var inv = Quaternion.Inverse(transform.rotation);
        var o = Vector3.Transform(origin - WorldCentre, inv);
        // Rotation keeps length, so with a unit direction distances found here hold in world
        // space.
        var d = Vector3.Transform(direction, inv);
        var h = HalfExtents;
        float tmin = 0f, tmax = maxDistance;
        int axis = -1;
        float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            if (MathF.Abs(di) < 1e-9f)
            {
                // A ray parallel to these faces never crosses them; skipping it also avoids
                // dividing by nearly zero.
                if (oi < -hi || oi > hi)
                    return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float s = -1;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1;
            }
            // A start inside leaves tmin 0 and axis -1, giving a hit at distance 0 facing back
            // along the ray.
            if (t1 > tmin)
            {
                tmin = t1;
                axis = i;
                sign = s;
            }
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax)
                return false;
        }
        var n = axis switch
        {
            0 => new Vector3(sign, 0, 0),
            1 => new Vector3(0, sign, 0),
            2 => new Vector3(0, 0, sign),
            _ => -direction,
        };
        hit = HitAt(origin, direction, tmin, axis < 0 ? n : Vector3.Transform(n, transform.rotation));
        return true;
    }
}
