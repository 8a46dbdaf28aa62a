/*
 * Checks how skinned pieces and plain meshes are merged into one mesh, and how bones are looked up
 * by name. The skinned tests build a bare skeleton, turn it into a map from bone name to
 * transform, and pass that map with a few pieces to the merge, then compare materials, bones and
 * vertices with the inputs. The lookup tests search the same skeleton directly or through the map,
 * and one of them also measures allocation. The last test needs no skeleton: it merges boxes
 * placed under a moved root.
 */
using Client.actors;

namespace Client.Tests.actors;

/// <summary>Merging skin pieces onto a wearer's bones, and finding bones by name.</summary>
public sealed class MeshHelperTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the errors read from this world
    /// are those of one test.
    /// </summary>
    private readonly DressWorld w = new();

    public void Dispose() => w.Dispose();

    private static Dictionary<string, Transform?> Wearer(out Transform root)
    {
        var obj = new SceneObject("wearer");
        var shape = obj.AddComponent<ShapeModel>();
        root = shape.Skeleton("bones");
        return MeshHelper.CacheBones(root);
    }

    private static SkinnedMeshRenderer Piece(string id, params string[] bones) =>
        DressWorld.Piece(id, bones).GetComponent<SkinnedMeshRenderer>()!;

    [Fact]
    public void Pieces_group_by_material_object_with_bones_in_group_then_piece_order()
    {
        var map = Wearer(out _);
        var a = Piece("a", "head");
        var b = Piece("b", "legL");
        var c = Piece("c", "armR");
        // Grouping goes by material object, so b must hold the very instance a holds. Passing c
        // between them below shows that b is pulled forward into a's group.
        var shared = a.sharedMaterials[0]!;
        b.sharedMaterials = [shared];
        var info = MeshHelper.CombineSkinnedMeshRenderer([a, c, b], map)!;

        Assert.Equal([shared, c.sharedMaterials[0]], info.materials!);
        Assert.Equal("material " + shared.instanceId, shared.name);
        // group one: a then b with all their bones; group two: c
        var expected = a.bones.Concat(b.bones).Concat(c.bones).Select(x => map[x!.sceneObject.name]).ToArray();
        // The bone list is not reduced to distinct bones: each piece appends its full list, so one
        // transform may appear several times.
        Assert.Equal(expected, info.bones!);
        var mesh = info.mesh!;
        Assert.Equal(2, mesh.subMeshCount);
        Assert.Equal(a.sharedMesh!.vertices.Length + b.sharedMesh!.vertices.Length + c.sharedMesh!.vertices.Length, mesh.vertices.Length);
        // every vertex of b is carried by the wearer's left leg, through the merged bone list
        int first = a.sharedMesh.vertices.Length;
        // The vertices of b start right after those of a, because both belong to the first group.
        // Their indices point into the merged bone list, not into b's own.
        for (int v = first; v < first + b.sharedMesh.vertices.Length; v++)
            Assert.Equal("legL", info.bones![mesh.boneIndices![v]]!.sceneObject.name);
        Assert.Equal(mesh.boneCount, info.bones!.Length);
    }

    [Fact]
    public void An_empty_material_slot_and_a_piece_without_mesh_add_nothing()
    {
        var map = Wearer(out _);
        var a = Piece("a", "head");
        var empty = Piece("e", "head");
        empty.sharedMaterials = [null];
        var noMesh = Piece("n", "head");
        noMesh.sharedMesh = null;
        var info = MeshHelper.CombineSkinnedMeshRenderer([a, empty, noMesh], map)!;
        // Three pieces leave two materials, yet only a supplies vertices, so a material's presence
        // does not imply geometry.
        Assert.Equal(2, info.materials!.Length);
        Assert.Equal(a.sharedMesh!.vertices.Length, info.mesh!.vertices.Length);
    }

    [Fact]
    public void A_bone_missing_from_the_map_gives_nothing_and_one_error_naming_it()
    {
        var map = Wearer(out _);
        map.Remove("armR");
        // One unresolved bone discards the whole merge; the piece is not merely left out.
        var info = MeshHelper.CombineSkinnedMeshRenderer([Piece("a", "head"), Piece("b", "armR")], map);
        Assert.Null(info);
        Assert.Equal([MeshHelper.MissingBoneLog + "armR"], w.errors);
    }

    [Fact]
    public void Bones_are_found_by_name_the_first_met_winning()
    {
        Wearer(out var root);
        Assert.Null(MeshHelper.GetBone(root, ""));
        Assert.Same(root, MeshHelper.GetBone(root, "bones"));
        Assert.Equal("armR", MeshHelper.GetBone(root, "armR")!.sceneObject.name);

        var twin = new SceneObject("head");
        // Puts a second "head" in the tree, so the two lookups below must choose between equal
        // names.
        twin.transform.SetParent(root.Find("legL")!, false);
        var map = MeshHelper.CacheBones(root);
        Assert.Same(root.Find("head"), map["head"]); // the bone comes before the leg's child in depth-first order
        Assert.Same(root.Find("legL")!.Find("head"), MeshHelper.GetBone(root.Find("legL"), "head"));
    }

    [Fact]
    public void The_bone_cache_is_the_one_map_it_fills_without_a_copy()
    {
        Wearer(out var root);
        MeshHelper.CacheBones(root); // warm
        // The counter covers the current thread only, so work on other threads does not disturb
        // it. It is read again before any assertion, since assertions allocate too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var map = MeshHelper.CacheBones(root);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        // the same entries added in the same order to one map sized for them: the least the cache can cost
        before = GC.GetAllocatedBytesForCurrentThread();
        // Sized in advance, this map never grows; a cache that grew step by step or made a second
        // map would exceed its cost.
        var least = new Dictionary<string, Transform?>(map.Count, StringComparer.Ordinal);
        foreach (var kv in map)
            least.TryAdd(kv.Key, kv.Value);
        long leastBytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(least, map);
        Assert.Same(root, map["bones"]);
        Assert.True(spent <= leastBytes, $"the cache took {spent} bytes, one map of its bones {leastBytes}");

        // a kept map is emptied and filled again in its own room
        map["stale"] = root;
        // Counting starts after the stale entry is in, so any growth it caused is left out.
        before = GC.GetAllocatedBytesForCurrentThread();
        MeshHelper.CacheBones(root, map);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(least, map);
    }

    [Fact]
    public void Plain_meshes_merge_in_world_space_one_sub_mesh_per_material_with_the_root_put_back()
    {
        var root = new SceneObject("statue");
        // An offset root tells the two spaces apart: the first box's left face is at 1 - 0.5 = 0.5
        // from the root, but at 5.5 in the world.
        root.transform.position = new System.Numerics.Vector3(5, 0, 0);
        var shared = new Material("Standard");
        MeshRenderer Filter(float x, Material m)
        {
            var o = new SceneObject("part");
            o.transform.SetParent(root.transform, false);
            o.transform.localPosition = new System.Numerics.Vector3(x, 0, 0);
            var r = o.AddComponent<MeshRenderer>();
            r.mesh = MeshData.UnitBox;
            r.material = m;
            return r;
        }
        var other = new Material("Character");
        var info = MeshHelper.CombineMeshFilters(root.transform, [Filter(1, shared), Filter(2, other), Filter(3, shared)]);
        Assert.Equal([shared, other], info.materials!);
        Assert.Equal(2, info.mesh!.subMeshCount);
        // relative to the root: the first box about x = 1, not 6
        Assert.Equal(0.5f, info.mesh.vertices.Take(24).Min(v => v.X), 3);
        Assert.Equal(new System.Numerics.Vector3(5, 0, 0), root.transform.position);
    }
}
