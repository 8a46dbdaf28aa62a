using System.Numerics;

namespace Engine;

/// <summary>
/// Ground as a height field: a grid of heights at equal spacing from its object's position along +x and
/// +z. Between samples the height is interpolated; outside the grid there is no ground.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private float[] heights = new float[4];
    private int samplesX = 2, samplesZ = 2;
    private float cellX = 1f, cellZ = 1f;
    private float minHeight, maxHeight;

    /// <summary>The extent of the ground along x and z.</summary>
    public float sizeX => (samplesX - 1) * cellX;
    public float sizeZ => (samplesZ - 1) * cellZ;

    /// <summary>
    /// Sets the height samples, row after row along z (index x + z * samplesX), spaced cellSize apart.
    /// A non-finite sample counts as 0.
    /// </summary>
    public void SetHeights(int samplesX, int samplesZ, float cellSize, ReadOnlySpan<float> values)
    {
        if (samplesX < 2 || samplesZ < 2 || values.Length < samplesX * samplesZ || !(cellSize > 0) || !float.IsFinite(cellSize))
            throw new ArgumentException("a height field needs at least 2 x 2 finite samples and a positive spacing");
        this.samplesX = samplesX;
        this.samplesZ = samplesZ;
        cellX = cellZ = cellSize;
        heights = new float[samplesX * samplesZ];
        minHeight = float.MaxValue;
        maxHeight = float.MinValue;
        for (int i = 0; i < heights.Length; i++)
        {
            float v = float.IsFinite(values[i]) ? values[i] : 0f;
            heights[i] = v;
            minHeight = MathF.Min(minHeight, v);
            maxHeight = MathF.Max(maxHeight, v);
        }
    }

    /// <summary>A flat ground of the given extent at the object's height.</summary>
    public void SetFlat(float sizeX, float sizeZ)
    {
        if (!(sizeX > 0) || !(sizeZ > 0) || !float.IsFinite(sizeX) || !float.IsFinite(sizeZ))
            throw new ArgumentException("a flat ground needs a positive finite extent");
        SetHeights(2, 2, 1f, stackalloc float[4]);
        cellX = sizeX;
        cellZ = sizeZ;
    }

    /// <summary>The ground height at world (x, z), or null outside the field.</summary>
    public float? HeightAt(float x, float z) => HeightAt(transform.position, x, z);

    // the height with the field's corner at o, read once by a caller that asks for several heights
    private float? HeightAt(Vector3 o, float x, float z) => HeightIn(o.Y, (x - o.X) / cellX, (z - o.Z) / cellZ);

    // the height at a place of the grid counted in cells from the field's corner, the corner at height baseY
    private float? HeightIn(float baseY, float fx, float fz)
    {
        if (!(fx >= 0) || !(fz >= 0) || fx > samplesX - 1 || fz > samplesZ - 1)
            return null;
        int ix = Math.Min((int)fx, samplesX - 2), iz = Math.Min((int)fz, samplesZ - 2);
        float tx = fx - ix, tz = fz - iz;
        float h00 = heights[ix + iz * samplesX], h10 = heights[ix + 1 + iz * samplesX];
        float h01 = heights[ix + (iz + 1) * samplesX], h11 = heights[ix + 1 + (iz + 1) * samplesX];
        float h0 = h00 + (h10 - h00) * tx, h1 = h01 + (h11 - h01) * tx;
        return baseY + h0 + (h1 - h0) * tz;
    }

    /// <summary>The upward surface normal at world (x, z) (straight up outside the field).</summary>
    public Vector3 NormalAt(float x, float z)
    {
        var o = transform.position;
        float? c = HeightAt(o, x, z);
        return c == null ? Vector3.UnitY : NormalAt(o, x, z, c.Value);
    }

    // the normal at a point of the field whose height c is known, the field's corner at o
    private Vector3 NormalAt(Vector3 o, float x, float z, float c)
    {
        float e = MathF.Min(cellX, cellZ) * 0.5f;
        // the four samples half a cell to each side: those along x share the point's row, those along z its column
        float fx = (x - o.X) / cellX, fz = (z - o.Z) / cellZ;
        float? l = HeightIn(o.Y, (x - e - o.X) / cellX, fz), r = HeightIn(o.Y, (x + e - o.X) / cellX, fz);
        float? d = HeightIn(o.Y, fx, (z - e - o.Z) / cellZ), u = HeightIn(o.Y, fx, (z + e - o.Z) / cellZ);
        float dx = ((r ?? c) - (l ?? c)) / ((r != null ? e : 0) + (l != null ? e : 0) + 1e-9f);
        float dz = ((u ?? c) - (d ?? c)) / ((u != null ? e : 0) + (d != null ? e : 0) + 1e-9f);
        return Vector3.Normalize(new Vector3(-dx, 1, -dz));
    }

    public override Bounds bounds => BoundsAt(transform.position);

    private Bounds BoundsAt(Vector3 o) =>
        new(new Vector3(o.X, o.Y + minHeight, o.Z), new Vector3(o.X + (samplesX - 1) * cellX, o.Y + maxHeight, o.Z + (samplesZ - 1) * cellZ));

    public override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        // the field's corner, read once for every height the cast asks for
        var o = transform.position;
        // a vertical ray reads the height at once
        if (MathF.Abs(direction.X) < 1e-6f && MathF.Abs(direction.Z) < 1e-6f)
        {
            float? h = HeightAt(o, origin.X, origin.Z);
            if (h == null)
                return false;
            float t = (h.Value - origin.Y) / direction.Y;
            if (t < 0 || t > maxDistance)
                return false;
            hit = HitAt(origin, direction, t, NormalAt(o, origin.X, origin.Z, h.Value));
            return true;
        }
        // otherwise march in half cells to the first crossing below the surface, then halve the step
        if (!Span(origin, direction, BoundsAt(o), ref maxDistance, out float enter))
            return false;
        float step = MathF.Min(cellX, cellZ) * 0.5f;
        float prevT = enter;
        bool prevAbove = Above(o, origin + direction * enter, out bool prevIn, out float h0);
        if (prevIn && !prevAbove)
        {
            var s0 = origin + direction * enter;
            hit = HitAt(origin, direction, enter, NormalAt(o, s0.X, s0.Z, h0));
            return true;
        }
        for (float t = enter + step; ; t += step)
        {
            float tt = MathF.Min(t, maxDistance);
            var p = origin + direction * tt;
            bool above = Above(o, p, out bool inside, out _);
            if (inside && prevIn && prevAbove && !above)
            {
                float lo = prevT, hi = tt;
                for (int i = 0; i < 20; i++)
                {
                    float mid = (lo + hi) * 0.5f;
                    if (Above(o, origin + direction * mid, out _, out _))
                        lo = mid;
                    else
                        hi = mid;
                }
                var q = origin + direction * hi;
                hit = HitAt(origin, direction, hi, NormalAt(o, q.X, q.Z));
                return true;
            }
            if (tt >= maxDistance)
                return false;
            prevT = tt;
            prevAbove = above;
            prevIn = inside;
        }
    }

    /// <summary>Narrows a ray to the part inside a box (a little grown); false when it misses the box.</summary>
    private static bool Span(Vector3 o, Vector3 d, Bounds b, ref float maxDistance, out float enter)
    {
        enter = 0;
        var grow = new Vector3(1e-3f);
        var lo = b.min - grow;
        var hi = b.max + grow;
        float tmin = 0, tmax = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z, di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float l = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z, h = i == 0 ? hi.X : i == 1 ? hi.Y : hi.Z;
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < l || oi > h)
                    return false;
                continue;
            }
            float t1 = (l - oi) / di, t2 = (h - oi) / di;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax)
                return false;
        }
        enter = tmin;
        maxDistance = tmax;
        return true;
    }

    private bool Above(Vector3 o, Vector3 p, out bool inside, out float height)
    {
        float? h = HeightAt(o, p.X, p.Z);
        inside = h != null;
        height = h ?? 0f;
        return h == null || p.Y >= h.Value;
    }

    private Vector3 NormalAt(Vector3 o, float x, float z)
    {
        float? c = HeightAt(o, x, z);
        return c == null ? Vector3.UnitY : NormalAt(o, x, z, c.Value);
    }
}
