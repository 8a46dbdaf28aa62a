namespace Client.assets;

/// <summary>Flat meshes lying on the ground plane (facing up) that rings, shadows and ground areas draw.</summary>
public static class GroundMeshes
{
    public const int Segments = 40;

    private static MeshData? ring, disc, quad;

    /// <summary>An annulus of outer radius 1 and the given inner radius.</summary>
    public static MeshData Ring => ring ??= Annulus(0.82f, 1f);

    /// <summary>A disc of radius 1.</summary>
    public static MeshData Disc => disc ??= Annulus(0f, 1f);

    /// <summary>A square of side 1 centred on the origin, a texture laid over it whole (its top towards +Z).</summary>
    public static MeshData Quad => quad ??= new MeshData(
        new[] { new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, -0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(-0.5f, 0, 0.5f) },
        new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY }, null, new ushort[] { 0, 2, 1, 0, 3, 2 },
        new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0) });

    /// <summary>Where a point of the unit disc reads a texture laid over the disc's square (+Z towards the texture's top).</summary>
    public static Vector2 DiscUv(Vector3 p) => new(0.5f + 0.5f * p.X, 0.5f - 0.5f * p.Z);

    /// <summary>Sector meshes kept, one per angle; past it they are released and made again as asked.</summary>
    public const int SectorsKept = 16;

    private static readonly Dictionary<float, MeshData> sectors = new();

    /// <summary>
    /// A sector of the unit disc spanning the given degrees (clamped to 1..360), centred on +Z: one mesh
    /// per angle, made at the first ask, so a ground area drawn every frame uploads it once.
    /// </summary>
    public static MeshData Sector(float degrees)
    {
        degrees = float.IsFinite(degrees) ? Math.Clamp(degrees, 1f, 360f) : 360f;
        if (sectors.TryGetValue(degrees, out var kept))
            return kept;
        if (sectors.Count >= SectorsKept)
        {
            foreach (var m in sectors.Values)
                m.Unload();
            sectors.Clear();
        }
        kept = BuildSector(degrees);
        sectors.Add(degrees, kept);
        return kept;
    }

    private static MeshData BuildSector(float degrees)
    {
        int n = Math.Max(2, (int)(Segments * degrees / 360f));
        var v = new List<Vector3> { Vector3.Zero };
        float half = degrees * MathF.PI / 360f;
        for (int i = 0; i <= n; i++)
        {
            float a = -half + 2 * half * i / n;
            v.Add(new Vector3(MathF.Sin(a), 0, MathF.Cos(a)));
        }
        var idx = new List<ushort>();
        for (int i = 1; i <= n; i++) idx.AddRange(new[] { (ushort)0, (ushort)(i + 1), (ushort)i });
        return new MeshData(v.ToArray(), v.Select(_ => Vector3.UnitY).ToArray(), null, idx.ToArray(), v.Select(DiscUv).ToArray());
    }

    private static MeshData Annulus(float inner, float outer)
    {
        var v = new Vector3[Segments * 2];
        var idx = new ushort[Segments * 6];
        for (int i = 0; i < Segments; i++)
        {
            float a = i * 2 * MathF.PI / Segments;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            v[i * 2] = d * inner;
            v[i * 2 + 1] = d * outer;
            int j = (i + 1) % Segments;
            ushort i0 = (ushort)(i * 2), o0 = (ushort)(i * 2 + 1), i1 = (ushort)(j * 2), o1 = (ushort)(j * 2 + 1);
            idx[i * 6 + 0] = i0; idx[i * 6 + 1] = i1; idx[i * 6 + 2] = o0;
            idx[i * 6 + 3] = o0; idx[i * 6 + 4] = i1; idx[i * 6 + 5] = o1;
        }
        return new MeshData(v, v.Select(_ => Vector3.UnitY).ToArray(), null, idx);
    }
}
