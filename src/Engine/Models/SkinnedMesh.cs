using System.Numerics;

namespace Engine;

/// <summary>
/// A triangle mesh whose vertices each follow one bone, split into sub-meshes (one per material of
/// its renderer). Bone indices count into the bones of the renderer that draws it; a mesh without
/// bone indices is drawn where its renderer's object is. Positions are in the rest frame of the
/// figure that wears it.
/// </summary>
public sealed class SkinnedMesh
{
    private static int _nextId;

    public SkinnedMesh(Vector3[] vertices, Vector3[] normals, Color32[]? colors, int[]? boneIndices, int boneCount, IReadOnlyList<ushort[]> subMeshes, string name = "")
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(subMeshes);
        if (normals == null || normals.Length != vertices.Length) throw new ArgumentException("one normal per vertex", nameof(normals));
        if (colors != null && colors.Length != vertices.Length) throw new ArgumentException("one colour per vertex", nameof(colors));
        if (boneIndices != null && boneIndices.Length != vertices.Length) throw new ArgumentException("one bone per vertex", nameof(boneIndices));
        this.vertices = vertices;
        this.normals = normals;
        this.colors = colors;
        this.boneIndices = boneIndices;
        this.boneCount = Math.Max(0, boneCount);
        this.subMeshes = subMeshes.ToArray();
        this.name = name;
        instanceId = Interlocked.Increment(ref _nextId);
    }

    public string name { get; set; }
    /// <summary>Unique while the program runs.</summary>
    public int instanceId { get; }
    public Vector3[] vertices { get; }
    public Vector3[] normals { get; }
    public Color32[]? colors { get; }
    /// <summary>Per vertex, the index of its bone; null for a mesh without bones.</summary>
    public int[]? boneIndices { get; }
    /// <summary>How many bones (bind poses) the mesh counts on; a renderer draws it with this many bones.</summary>
    public int boneCount { get; }
    public IReadOnlyList<ushort[]> subMeshes { get; }
    public int subMeshCount => subMeshes.Count;
    public bool destroyed { get; private set; }

    /// <summary>Marks the mesh gone; renderers that still hold it draw nothing of it.</summary>
    public void Destroy() => destroyed = true;

    /// <summary>
    /// One new mesh from the entries, in order. Each entry's bones follow those of the entries before
    /// it. With merge, every index goes into a single sub-mesh; without, each entry gives one
    /// sub-mesh. With useMatrices, each entry's matrix moves its vertices and turns its normals.
    /// Null (logged) when the result would hold more vertices than an index can reach.
    /// </summary>
    public static SkinnedMesh? Combine(IReadOnlyList<CombineInstance> entries, bool mergeSubMeshes, bool useMatrices)
    {
        ArgumentNullException.ThrowIfNull(entries);
        int vertexCount = 0;
        bool anyBones = false;
        foreach (var e in entries)
        {
            if (e.mesh == null) continue;
            vertexCount += e.mesh.vertices.Length;
            anyBones |= e.mesh.boneIndices != null;
        }
        if (vertexCount > ushort.MaxValue + 1)
        {
            Log.Error($"combined mesh too large: {vertexCount} vertices");
            return null;
        }
        var verts = new Vector3[vertexCount];
        var norms = new Vector3[vertexCount];
        var cols = new Color32[vertexCount];
        var bones = anyBones ? new int[vertexCount] : null;
        var subs = new List<ushort[]>();
        var merged = new List<ushort>();
        int at = 0, boneBase = 0;
        foreach (var e in entries)
        {
            var m = e.mesh;
            if (m == null) continue;
            for (int i = 0; i < m.vertices.Length; i++)
            {
                verts[at + i] = useMatrices ? Vector3.Transform(m.vertices[i], e.transform) : m.vertices[i];
                var n = useMatrices ? Vector3.TransformNormal(m.normals[i], e.transform) : m.normals[i];
                norms[at + i] = n.LengthSquared() > 0 ? Vector3.Normalize(n) : n;
                cols[at + i] = m.colors?[i] ?? Color32.White;
                if (bones != null) bones[at + i] = m.boneIndices != null ? boneBase + m.boneIndices[i] : boneBase;
            }
            var indices = new List<ushort>();
            for (int s = 0; s < m.subMeshes.Count; s++)
            {
                if (e.subMeshIndex >= 0 && s != e.subMeshIndex) continue;
                foreach (var ix in m.subMeshes[s]) indices.Add((ushort)(at + ix));
            }
            if (mergeSubMeshes) merged.AddRange(indices);
            else subs.Add(indices.ToArray());
            at += m.vertices.Length;
            boneBase += m.boneCount;
        }
        if (mergeSubMeshes) subs.Add(merged.ToArray());
        return new SkinnedMesh(verts, norms, cols, bones, boneBase, subs);
    }

    /// <summary>
    /// The solids of a description as one sub-mesh, each vertex on its part's bone, bones in
    /// <see cref="ModelDescription.Bones"/> order, coloured as the description colours them.
    /// </summary>
    public static SkinnedMesh FromDescription(ModelDescription d)
    {
        ArgumentNullException.ThrowIfNull(d);
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var cols = new List<Color32>();
        var bones = new List<int>();
        var idx = new List<ushort>();
        Color32.TryFromHex(d.color, out var baseColor);
        foreach (var part in d.parts)
        {
            var shape = part.shape == "sphere" ? MeshData.UnitSphere : MeshData.UnitBox;
            var col = part.color.Length > 0 && Color32.TryFromHex(part.color, out var pc) ? pc : baseColor;
            int bone = Math.Max(0, ModelRig.BoneIndex(part.bone));
            var m = Matrix4x4.CreateScale(ModelDescription.Vec(part.size)) * Matrix4x4.CreateTranslation(ModelDescription.Vec(part.at));
            int start = verts.Count;
            if (start + shape.vertices.Length > ushort.MaxValue) break;
            for (int i = 0; i < shape.vertices.Length; i++)
            {
                verts.Add(Vector3.Transform(shape.vertices[i], m));
                var n = Vector3.TransformNormal(shape.normals[i], m);
                norms.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : n);
                cols.Add(col);
                bones.Add(bone);
            }
            foreach (var ix in shape.indices) idx.Add((ushort)(start + ix));
        }
        return new SkinnedMesh(verts.ToArray(), norms.ToArray(), cols.ToArray(), bones.ToArray(), ModelRig.BoneCount, [idx.ToArray()], d.id);
    }
}
