using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>A triangle mesh kept on the engine side and uploaded once per backend on first draw.</summary>
public sealed class MeshData
{
    private readonly ConditionalWeakTable<IBackend, Uploaded> _uploads = new();

    private sealed class Uploaded
    {
        public MeshHandle handle;
    }

    public MeshData(Vector3[] vertices, Vector3[] normals, Color32[]? colors, ushort[] indices, Vector2[]? uvs = null)
    {
        this.vertices = vertices;
        this.normals = normals;
        this.colors = colors;
        this.indices = indices;
        this.uvs = uvs;
    }

    public Vector3[] vertices { get; }
    public Vector3[] normals { get; }
    public Color32[]? colors { get; }
    /// <summary>Where each vertex reads a texture drawn over the mesh; none for a mesh drawn in colours alone.</summary>
    public Vector2[]? uvs { get; }
    public ushort[] indices { get; }

    /// <summary>The mesh on that backend, uploaded the first time it is asked for.</summary>
    public MeshHandle On(IBackend backend)
    {
        // asked for by every draw: the lookup alone, no factory delegate made per call
        if (_uploads.TryGetValue(backend, out var up))
            return up.handle;
        up = new Uploaded { handle = backend.CreateMesh(vertices, normals, uvs, colors, indices) };
        _uploads.AddOrUpdate(backend, up);
        uploads++;
        return up.handle;
    }

    /// <summary>
    /// Counts the uploads and releases of the mesh: a handle found at the same count is still the mesh's, so a
    /// drawer may keep it instead of asking again at every draw.
    /// </summary>
    public int uploads { get; private set; }

    /// <summary>
    /// Releases the mesh on every backend it was uploaded to; a draw after it uploads it again. What made
    /// the mesh for a while (a scene's ground) calls it when it is done with it.
    /// </summary>
    public void Unload()
    {
        foreach (var (backend, up) in _uploads)
            backend.UnloadMesh(up.handle);
        _uploads.Clear();
        uploads++;
    }

    /// <summary>A unit cube about the origin, each face with its own normal.</summary>
    public static readonly MeshData UnitBox = BuildBox();

    /// <summary>A sphere of diameter 1 about the origin.</summary>
    public static readonly MeshData UnitSphere = BuildSphere(8, 12);

    private static MeshData BuildBox()
    {
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            ushort start = (ushort)verts.Count;
            foreach (var (su, sv) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                verts.Add(0.5f * (n + su * u + sv * v));
                normals.Add(n);
            }
            indices.AddRange([start, (ushort)(start + 1), (ushort)(start + 2), start, (ushort)(start + 2), (ushort)(start + 3)]);
        }
        return new MeshData(verts.ToArray(), normals.ToArray(), null, indices.ToArray());
    }

    private static MeshData BuildSphere(int rings, int segments)
    {
        var verts = new List<Vector3>();
        var indices = new List<ushort>();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float th = 2 * MathF.PI * s / segments;
                verts.Add(new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th)));
            }
        }
        int row = segments + 1;
        // the rows at the poles close in one point: there each quad is a single triangle (the other would have
        // no area, costing a software driver its setup for nothing)
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            int a = r * row + s, b = a + row;
            if (r > 0) indices.AddRange([(ushort)a, (ushort)b, (ushort)(a + 1)]);
            if (r < rings - 1) indices.AddRange([(ushort)(a + 1), (ushort)b, (ushort)(b + 1)]);
        }
        var normals = verts.ToArray();
        return new MeshData(verts.Select(v => v * 0.5f).ToArray(), normals, null, indices.ToArray());
    }

    /// <summary>
    /// A ground grid of cells x cells over width by length from the origin, heights from the
    /// function, normals from the neighbouring heights, colours per vertex from the second function.
    /// </summary>
    public static MeshData Grid(float width, float length, int cells, Func<float, float, float> height, Func<float, float, float, Color32> color)
    {
        cells = Math.Clamp(cells, 1, 200);
        int row = cells + 1;
        var verts = new Vector3[row * row];
        var normals = new Vector3[row * row];
        var colors = new Color32[row * row];
        float dx = width / cells, dz = length / cells;
        for (int j = 0; j <= cells; j++)
        for (int i = 0; i <= cells; i++)
        {
            float x = i * dx, z = j * dz, y = height(x, z);
            int k = j * row + i;
            verts[k] = new Vector3(x, y, z);
            float hx = height(x + dx * 0.5f, z) - height(x - dx * 0.5f, z);
            float hz = height(x, z + dz * 0.5f) - height(x, z - dz * 0.5f);
            normals[k] = Vector3.Normalize(new Vector3(-hx / dx, 1f, -hz / dz));
            colors[k] = color(x, y, z);
        }
        var idx = new ushort[cells * cells * 6];
        int n = 0;
        for (int j = 0; j < cells; j++)
        for (int i = 0; i < cells; i++)
        {
            int a = j * row + i, b = a + 1, c = a + row, d = c + 1;
            idx[n++] = (ushort)a; idx[n++] = (ushort)c; idx[n++] = (ushort)b;
            idx[n++] = (ushort)b; idx[n++] = (ushort)c; idx[n++] = (ushort)d;
        }
        return new MeshData(verts, normals, colors, idx);
    }
}
