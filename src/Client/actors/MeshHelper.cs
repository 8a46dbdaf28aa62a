namespace Client.actors;

/// <summary>
/// Bone look-ups by name and mesh merging: skin pieces are merged into one skinned body with one
/// sub-mesh per distinct material and their bones mapped by name onto the wearer's skeleton; plain
/// meshes are merged in world space under an optional root. The meshes made here belong to the
/// caller, who destroys them when they are replaced.
/// </summary>
public static class MeshHelper
{
    public const string MissingBoneLog = "Failed to combine skinned mesh renderer, can't find the bone ";

    /// <summary>A skinned body ready to be put on a skinned-mesh renderer.</summary>
    public sealed class SkinnedMeshInfo
    {
        public SkinnedMesh? mesh;
        public Material?[]? materials;
        public Transform?[]? bones;
    }

    /// <summary>A plain combined mesh.</summary>
    public sealed class MeshInfo
    {
        public SkinnedMesh? mesh;
        public Material?[]? materials;
    }

    /// <summary>The skin pieces that share one material.</summary>
    public sealed class SkinnedMeshCombineInfo
    {
        public Material? material;
        public List<SkinnedMeshRenderer> smrList = new();
    }

    /// <summary>The plain meshes that share one material.</summary>
    public sealed class MeshCombineInfo
    {
        public Material? material;
        public List<MeshRenderer> meshFilterList = new();
    }

    /// <summary>Every active node under the root (the root first, depth first) by name; the first node of a name wins.</summary>
    public static Dictionary<string, Transform?> CacheBones(Transform root)
    {
        var map = new Dictionary<string, Transform?>(StringComparer.Ordinal);
        CacheBones(root, map);
        return map;
    }

    /// <summary>As above, into a map the caller keeps (emptied first).</summary>
    public static void CacheBones(Transform root, Dictionary<string, Transform?> into)
    {
        into.Clear();
        // sized once: every node of the tree is counted before the map is filled
        into.EnsureCapacity(CountNodes(root));
        Cache(root, into);
    }

    private static int CountNodes(Transform node)
    {
        int n = 1;
        for (int i = 0; i < node.childCount; i++)
            n += CountNodes(node.GetChild(i));
        return n;
    }

    private static void Cache(Transform node, Dictionary<string, Transform?> map)
    {
        if (node.sceneObject.activeInHierarchy)
            map.TryAdd(node.sceneObject.name, node);
        for (int i = 0; i < node.childCount; i++)
            Cache(node.GetChild(i), map);
    }

    /// <summary>The node itself when it has the name, else the first match among its children, each searched depth first; null for an empty name.</summary>
    public static Transform? GetBone(Transform? node, string? name)
    {
        if (node == null || string.IsNullOrEmpty(name)) return null;
        if (node.sceneObject.name == name) return node;
        for (int i = 0; i < node.childCount; i++)
            if (GetBone(node.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Merges the pieces into one body: one sub-mesh per distinct material in the order the materials
    /// are first met, and the pieces' bones mapped by name onto refBones, group by group, piece by
    /// piece. Null, with one error line, when a bone is missing from the map.
    /// </summary>
    public static SkinnedMeshInfo? CombineSkinnedMeshRenderer(IReadOnlyList<SkinnedMeshRenderer> smrList, IReadOnlyDictionary<string, Transform?> refBones)
    {
        var groups = new List<SkinnedMeshCombineInfo>();
        foreach (var smr in smrList)
        {
            foreach (var material in smr.sharedMaterials)
            {
                if (material == null) continue;
                material.name = "material " + material.instanceId.ToString(System.Globalization.CultureInfo.InvariantCulture);
                var group = groups.Find(g => ReferenceEquals(g.material, material));
                if (group == null)
                {
                    group = new SkinnedMeshCombineInfo { material = material };
                    groups.Add(group);
                }
                group.smrList.Add(smr);
            }
        }
        var entries = new List<CombineInstance>();
        var bones = new List<Transform?>();
        var materials = new List<Material?>();
        try
        {
            foreach (var group in groups)
            {
                entries.Add(new CombineInstance(CombineSkinnedMeshWithSameMaterial(group.smrList)));
                foreach (var smr in group.smrList)
                {
                    foreach (var bone in smr.bones)
                    {
                        var name = bone?.sceneObject.name ?? "";
                        if (!refBones.TryGetValue(name, out var mapped) || mapped == null)
                        {
                            Log.Error(MissingBoneLog + name);
                            return null;
                        }
                        bones.Add(mapped);
                    }
                }
                materials.Add(group.material);
            }
            var mesh = SkinnedMesh.Combine(entries, false, false);
            return mesh == null ? null : new SkinnedMeshInfo { mesh = mesh, materials = materials.ToArray(), bones = bones.ToArray() };
        }
        finally
        {
            foreach (var e in entries) e.mesh?.Destroy();
        }
    }

    /// <summary>The whole meshes of the pieces (pieces without mesh left out) in one sub-mesh, matrices ignored.</summary>
    public static SkinnedMesh? CombineSkinnedMeshWithSameMaterial(IReadOnlyList<SkinnedMeshRenderer> smrList)
    {
        var entries = new List<CombineInstance>();
        foreach (var smr in smrList)
            if (smr.sharedMesh != null)
                entries.Add(new CombineInstance(smr.sharedMesh));
        return SkinnedMesh.Combine(entries, true, false);
    }

    public static MeshInfo CombineMeshFilters(MeshRenderer[] filters) => CombineMeshFilters(null, filters);

    /// <summary>Plain meshes merged in world space (relative to the root when given), one sub-mesh per material.</summary>
    public static MeshInfo CombineMeshFilters(Transform? root, MeshRenderer[] filters)
    {
        var groups = new List<MeshCombineInfo>();
        foreach (var f in filters)
        {
            if (f == null) continue;
            var material = f.material;
            var group = groups.Find(g => ReferenceEquals(g.material, material));
            if (group == null)
            {
                group = new MeshCombineInfo { material = material };
                groups.Add(group);
            }
            group.meshFilterList.Add(f);
        }
        var entries = new List<CombineInstance>();
        var materials = new List<Material?>();
        foreach (var g in groups)
        {
            entries.Add(new CombineInstance(CombineMeshWithSameMaterial(root, g.meshFilterList)));
            materials.Add(g.material);
        }
        var mesh = SkinnedMesh.Combine(entries, false, false);
        foreach (var e in entries) e.mesh?.Destroy();
        return new MeshInfo { mesh = mesh, materials = materials.ToArray() };
    }

    public static SkinnedMesh? CombineMeshWithSameMaterial(List<MeshRenderer> filters) => CombineMeshWithSameMaterial(null, filters);

    /// <summary>The filters' meshes through their nodes' local-to-world matrices, with the root held at the origin, unturned and unscaled meanwhile.</summary>
    public static SkinnedMesh? CombineMeshWithSameMaterial(Transform? root, List<MeshRenderer> filters)
    {
        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (root != null)
        {
            pos = root.localPosition;
            rot = root.localRotation;
            scale = root.localScale;
            root.position = Vector3.Zero;
            root.rotation = Quaternion.Identity;
            var world = root.lossyScale;
            root.localScale = new Vector3(1 / world.X, 1 / world.Y, 1 / world.Z);
        }
        var entries = new List<CombineInstance>();
        foreach (var f in filters)
        {
            if (f.mesh is not { } data) continue;
            var plain = new SkinnedMesh(data.vertices, data.normals, data.colors, null, 0, [data.indices]);
            entries.Add(new CombineInstance(plain, -1, f.transform.localToWorldMatrix));
        }
        var merged = SkinnedMesh.Combine(entries, true, true);
        if (root != null)
        {
            root.localPosition = pos;
            root.localScale = scale;
            root.localRotation = rot;
        }
        return merged;
    }
}
