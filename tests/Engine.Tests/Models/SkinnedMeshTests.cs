/*
 * Checks how SkinnedMesh.Combine joins meshes and how SkinnedMeshRenderer and ShapeModel turn them
 * into draws. Drawing tests call BeginFrame, draw into the headless backend, then read the shader
 * names, blink values and colours recorded in frameUniforms. The engine context is entered before
 * a test creates its objects and left on Dispose.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Models;

/// <summary>The engine's combine and its skinned renderer, drawn through the headless backend.</summary>
public sealed class SkinnedMeshTests : IDisposable
{
    private readonly IDisposable scope = new EngineContext().Enter();
    private readonly HeadlessBackend backend = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// One triangle in the XY plane with all three vertices bound to the same bone. The bone count
    /// may exceed the bones used, which lets a test see by how much Combine shifts the bone indices
    /// of the next entry.
    /// </summary>
    private static SkinnedMesh Tri(int bone, int boneCount) =>
        new([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], null, [bone, bone, bone], boneCount, [[0, 1, 2]]);

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void Combine_appends_vertices_and_bones_in_entry_order(bool merge, int subMeshes)
    {
        // The first entry brings 2 bones and the second 3, giving 5. The second entry's bone 0
        // therefore becomes 0 + 2 = 2, and its triangle 0, 1, 2 becomes 3, 4, 5 after the first
        // entry's three vertices. Merging changes only the number of sub-meshes, not the flattened
        // index order.
        var m = SkinnedMesh.Combine([new CombineInstance(Tri(1, 2)), new CombineInstance(Tri(0, 3))], merge, false)!;
        Assert.Equal(6, m.vertices.Length);
        Assert.Equal(5, m.boneCount);
        Assert.Equal([1, 1, 1, 2, 2, 2], m.boneIndices!);
        Assert.Equal(subMeshes, m.subMeshCount);
        Assert.Equal(new ushort[] { 0, 1, 2, 3, 4, 5 }, m.subMeshes.SelectMany(s => s).ToArray());
    }

    [Fact]
    public void Combine_with_matrices_moves_each_entry_and_without_ignores_them()
    {
        var move = Matrix4x4.CreateTranslation(0, 0, 5);
        // The last argument decides whether the entry's matrix applies: vertex 1 goes from (1, 0,
        // 0) to (1, 0, 5) with it and stays put without it.
        var moved = SkinnedMesh.Combine([new CombineInstance(Tri(0, 1), -1, move)], true, true)!;
        var kept = SkinnedMesh.Combine([new CombineInstance(Tri(0, 1), -1, move)], true, false)!;
        Assert.Equal(new Vector3(1, 0, 5), moved.vertices[1]);
        Assert.Equal(Vector3.UnitX, kept.vertices[1]);
    }

    [Fact]
    public void Each_sub_mesh_draws_with_its_material_and_follows_its_bone()
    {
        var obj = new SceneObject("body");
        var bone = new SceneObject("b").transform;
        var smr = obj.AddComponent<SkinnedMeshRenderer>();
        smr.sharedMesh = SkinnedMesh.Combine([new CombineInstance(Tri(0, 1)), new CombineInstance(Tri(0, 1))], false, false);
        // The combined mesh has two bones, one from each entry, so the same transform is listed
        // twice to make both triangles follow it.
        smr.bones = [bone, bone];
        var red = new Material("Character");
        red.SetFloat(Material.BlinkProperty, 0.5f);
        smr.sharedMaterials = [new Material("Standard"), red];

        backend.BeginFrame(Color32.Black);
        smr.Draw3D(backend);
        Assert.Equal(["Standard", "Character"], backend.frameUniforms.Select(u => u.shaderName));
        Assert.Equal(0.5f, backend.frameUniforms[1].blink);
        Assert.Equal(2, backend.meshUpdates);

        bone.position = new Vector3(10, 0, 0);
        // The triangles span x from 0 to 1 in the bone's space, so a bone at x = 10 gives 10 to
        // 11. No draw comes between the move and this read, so the bounds must reflect the bone's
        // present position.
        Assert.Equal(10f, smr.bounds.min.X, 3);
        Assert.Equal(11f, smr.bounds.max.X, 3);
    }

    [Fact]
    public void A_shape_model_draws_its_body_renderer_in_place_of_its_parts()
    {
        var obj = new SceneObject("figure");
        var shape = obj.AddComponent<ShapeModel>();
        var skin = obj.AddComponent<SkinnedMeshRenderer>();
        var mat = new Material("Character");
        mat.SetFloat(Material.BlinkProperty, 1f);
        skin.sharedMaterials = [mat];

        backend.BeginFrame(Color32.Black);
        shape.Draw(backend);
        Assert.Equal(6, backend.frameUniforms.Count); // the parts, with the body's material
        Assert.All(backend.frameUniforms, u => Assert.Equal(1f, u.blink));

        var root = shape.Skeleton("bones");
        skin.sharedMesh = SkinnedMesh.FromDescription(ModelDescription.Humanoid("h", ""));
        // A vertex names its bone by its index in this array, so the transforms are looked up in
        // the order of ModelDescription.Bones.
        skin.bones = ModelDescription.Bones.Select(b => root.Find(b)).ToArray();
        shape.alpha = 0.5f;
        backend.BeginFrame(Color32.Black);
        shape.Draw(backend);
        Assert.Single(backend.frameUniforms);
        Assert.Equal(0.5f, backend.frameUniforms[0].color.W, 2); // the model's alpha reaches its body
        // A disabled renderer that has a mesh hides the figure altogether; the six parts do not
        // come back in its place.
        skin.enabled = false;
        backend.BeginFrame(Color32.Black);
        shape.Draw(backend);
        Assert.Empty(backend.frameUniforms);
    }

    [Fact]
    public void A_copied_model_draws_its_body_with_its_own_material_not_the_templates()
    {
        var template = new SceneObject("figure");
        var shape = template.AddComponent<ShapeModel>();
        shape.material = new Material("Character");
        var skin = template.AddComponent<SkinnedMeshRenderer>();
        skin.sharedMaterials = [shape.material];
        var copy = SceneObject.Instantiate(template).GetComponent<ShapeModel>()!;
        Assert.NotSame(shape.material, copy.material);
        // The template's model and renderer share one material. The copy must keep that sharing
        // among its own components, or the blink set through the copied model would not reach its
        // body renderer.
        Assert.Same(copy.material, copy.Skin!.sharedMaterials[0]);
        copy.SetFloat(Material.BlinkProperty, 1f);
        backend.BeginFrame(Color32.Black);
        copy.Draw(backend);
        Assert.All(backend.frameUniforms, u => Assert.Equal(1f, u.blink));
    }
}
