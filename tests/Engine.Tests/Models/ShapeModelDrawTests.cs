using System.Numerics;

namespace Engine.Tests.Models;

/// <summary>
/// What a model hands the backend for its parts: each part in its own colour or the model's, with the model's
/// alpha and the material's values as they stand at that draw; and a body renderer or an animation added to
/// the model's object after the model first looked for one is what it draws with from then on.
/// </summary>
[Collection("World")]
public sealed class ShapeModelDrawTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    private List<ShaderUniforms> Drawn(ShapeModel m) => _engine.DrawnUniforms(m.Draw);

    // every other part in a colour of its own, the rest in the model's
    private static ShapeModel Painted(out ModelDescription d)
    {
        d = ModelDescription.Humanoid("painted", "");
        for (int i = 0; i < d.parts.Count; i += 2)
            d.parts[i].color = i % 4 == 0 ? "#C83214" : "1E64DC80";
        var m = new SceneObject("painted").AddComponent<ShapeModel>();
        m.SetDescription(d);
        m.color = new Color32(90, 120, 150, 200);
        return m;
    }

    // what the material gives one part drawn alone, as each part's draw asked it before the parts shared one ask
    private static ShaderUniforms Expected(Material mat, ModelDescription d, int part, Color32 model, float alpha)
    {
        byte a = (byte)(255 * Math.Clamp(alpha, 0f, 1f));
        var col = Color32.TryFromHex(d.parts[part].color, out var own) ? own : model;
        return mat.Uniforms(new Color32(col.r, col.g, col.b, (byte)(col.a * a / 255)));
    }

    // a backend that keeps no record still counts every part's draw, and keeps the record again once asked
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_backend_keeping_no_record_of_uniforms_counts_the_parts_and_copies_none(bool recording)
    {
        var m = Painted(out var d);
        var backend = new HeadlessBackend { recordUniforms = recording };
        backend.BeginFrame(Color32.Black);
        m.Draw(backend);
        m.Draw(backend);
        Assert.Equal(2 * d.parts.Count, backend.stats.frameMeshCalls);
        Assert.Equal(recording ? 2 * d.parts.Count : 0, backend.frameUniforms.Count);
        backend.EndFrame();
        backend.recordUniforms = true;
        backend.BeginFrame(Color32.Black);
        m.Draw(backend);
        var mat = m.material ?? new Material(m.shader);
        Assert.Equal(d.parts.Count, backend.frameUniforms.Count);
        for (int i = 0; i < d.parts.Count; i++)
            Assert.Equal(Expected(mat, d, i, m.color, m.alpha), backend.frameUniforms[i]);
        backend.EndFrame();
    }

    public static TheoryData<string> PartDrawChanges => new()
    {
        "model colour", "alpha", "material colour", "material tint", "material cutoff", "material shader", "other model between",
    };

    // two models drawing their parts with one material, in colours of their own as opaque as each other, drawn in turn
    [Theory]
    [MemberData(nameof(PartDrawChanges))]
    public void A_change_to_what_a_models_parts_are_drawn_with_shows_at_its_very_next_draw(string change)
    {
        var a = Painted(out var d);
        var b = Painted(out _);
        var shared = new Material("Character");
        a.material = b.material = shared;
        b.color = new Color32(10, 200, 30, a.color.a);
        Drawn(a);
        Drawn(b);
        var before = Drawn(a);
        switch (change)
        {
            case "model colour": a.color = new Color32(1, 2, 3, a.color.a); break;
            case "alpha": a.alpha = 0.25f; break;
            case "material colour": shared.SetColor(Material.ColorProperty, new Vector4(0.5f, 1f, 0.25f, 1f)); break;
            case "material tint": shared.SetColor(Material.TintColorProperty, new Vector4(1f, 0f, 0f, 1f)); break;
            case "material cutoff": shared.SetFloat(Material.CutoffProperty, 0.7f); break;
            case "material shader": shared.shader = ShaderRegistry.Instance.Find("Particles/Additive")!; break;
            case "other model between": Drawn(b); break;
            default: throw new ArgumentException(change);
        }
        var after = Drawn(a);
        Assert.Equal(d.parts.Count, after.Count);
        for (int i = 0; i < d.parts.Count; i++)
            Assert.Equal(Expected(shared, d, i, a.color, a.alpha), after[i]);
        if (change == "other model between") Assert.Equal(before, after);
        else Assert.NotEqual(before, after);
        // and the other model, drawn after it, in its own
        var other = Drawn(b);
        for (int i = 0; i < d.parts.Count; i++)
            Assert.Equal(Expected(shared, d, i, b.color, b.alpha), other[i]);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0f, true)]
    public void Each_part_draws_in_its_colour_with_the_models_alpha_and_the_materials_values_of_that_draw(float alpha, bool ownMaterial)
    {
        var m = Painted(out var d);
        m.alpha = alpha;
        if (ownMaterial) m.material = new Material(m.shader);
        var first = Drawn(m);
        // the material changes between draws: its colour and tint reach every part of the next draw
        if (ownMaterial)
        {
            m.material!.SetColor(Material.ColorProperty, new Vector4(0.5f, 0.25f, 1f, 0.75f));
            m.SetColor(ShapeModel.TintColor, new Vector4(1f, 0f, 0f, 1f));
        }
        var second = Drawn(m);
        var mat = m.material ?? new Material(m.shader);
        Assert.Equal(d.parts.Count, second.Count);
        for (int i = 0; i < d.parts.Count; i++)
            Assert.Equal(Expected(mat, d, i, m.color, alpha), second[i]);
        // the figure is drawn in the model's colour and at least two of the parts' own
        Assert.True(second.Select(u => u.color).Distinct().Count() >= 3);
        if (ownMaterial) Assert.NotEqual(first[1].color, second[1].color);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    [InlineData(true, 0.5f)]
    public void A_description_set_again_or_changed_in_place_draws_in_its_new_colours(bool inPlace, float alpha)
    {
        var m = Painted(out var d);
        m.alpha = alpha;
        var before = Drawn(m);
        // the parts that had a colour of their own take the model's, and the others one of their own
        var next = inPlace ? d : ModelDescription.Humanoid("repainted", "");
        for (int i = 0; i < next.parts.Count; i++)
            next.parts[i].color = i % 2 == 0 ? "" : i % 4 == 1 ? "10F0A0" : "F0A01040";
        if (inPlace) d.Changed();
        else m.SetDescription(next);
        var after = Drawn(m);
        var mat = new Material(m.shader);
        Assert.Equal(next.parts.Count, after.Count);
        for (int i = 0; i < next.parts.Count; i++)
        {
            Assert.Equal(Expected(mat, next, i, m.color, alpha), after[i]);
            Assert.NotEqual(before[i].color, after[i].color);
        }
    }

    [Fact]
    public void A_body_renderer_added_after_the_model_drew_without_one_draws_in_place_of_the_parts()
    {
        var m = Painted(out var d);
        Assert.Equal(d.parts.Count, Drawn(m).Count);
        Assert.Null(m.Skin);
        var skin = m.sceneObject.AddComponent<SkinnedMeshRenderer>();
        skin.sharedMaterials = [new Material("Character")];
        var root = m.Skeleton("bones");
        skin.sharedMesh = SkinnedMesh.FromDescription(ModelDescription.Humanoid("body", ""));
        skin.bones = ModelDescription.Bones.Select(b => root.Find(b)).ToArray();
        Assert.Same(skin, m.Skin);
        Assert.Single(Drawn(m));
        // gone again: the parts are drawn as before it came
        SceneObject.Destroy(skin);
        _engine.Frames(1);
        Assert.Null(m.Skin);
        Assert.Equal(d.parts.Count, Drawn(m).Count);
    }

    public static TheoryData<string, int> BodyChanges => new()
    {
        // what changes on the body renderer after a camera's draw, and what the next camera's draw hands over:
        // -1 the body's mesh alone, 0 nothing, else the parts in the material of that tint's red
        { "nothing", 40 },
        { "mesh given", -1 },
        { "mesh given, then taken away", 40 },
        { "switched off while its object is hidden", 0 },
        { "switched off and on again", 40 },
        { "shared materials replaced", 200 },
        { "own copies made, then the first replaced in them", 120 },
        { "destroyed", 255 },
    };

    /// <summary>
    /// A camera's draw keeps what the body renderer has the model draw from one draw to the next: each change of
    /// the renderer shows at the next draw as it would at a model's first.
    /// </summary>
    [Theory]
    [MemberData(nameof(BodyChanges))]
    public void A_cameras_draw_follows_each_change_of_the_body_renderer(string change, int expected)
    {
        var m = Painted(out var d);
        var skin = m.sceneObject.AddComponent<SkinnedMeshRenderer>();
        static Material Tinted(byte red)
        {
            var mat = new Material("Character");
            mat.SetColor("_TintColor", new Color32(red, 0, 0, 255).ToVector4());
            return mat;
        }
        skin.sharedMaterials = [Tinted(40)];
        var root = m.Skeleton("bones");
        skin.bones = ModelDescription.Bones.Select(b => root.Find(b)).ToArray();
        Assert.Equal(d.parts.Count, _engine.DrawnUniforms(m.Draw3D).Count);
        switch (change)
        {
            case "mesh given":
                skin.sharedMesh = SkinnedMesh.FromDescription(ModelDescription.Humanoid("body", ""));
                break;
            case "mesh given, then taken away":
                skin.sharedMesh = SkinnedMesh.FromDescription(ModelDescription.Humanoid("body", ""));
                Assert.Single(_engine.DrawnUniforms(m.Draw3D));
                skin.sharedMesh = null;
                break;
            case "switched off while its object is hidden":
                m.sceneObject.SetActive(false);
                skin.enabled = false;
                m.sceneObject.SetActive(true);
                break;
            case "switched off and on again":
                skin.enabled = false;
                Assert.Empty(_engine.DrawnUniforms(m.Draw3D));
                skin.enabled = true;
                break;
            case "shared materials replaced":
                skin.sharedMaterials = [Tinted(200)];
                break;
            case "own copies made, then the first replaced in them":
                var own = skin.materials;
                Assert.Equal(d.parts.Count, _engine.DrawnUniforms(m.Draw3D).Count);
                own[0] = Tinted(120);
                break;
            case "destroyed":
                SceneObject.Destroy(skin);
                _engine.Frames(1);
                break;
        }
        var drawn = _engine.DrawnUniforms(m.Draw3D);
        if (expected == -1)
            Assert.Single(drawn);
        else if (expected == 0)
            Assert.Empty(drawn);
        else
        {
            Assert.Equal(d.parts.Count, drawn.Count);
            // without the body renderer the model draws in its own material, which sets no tint
            var tint = expected == 255 ? (m.material ?? new Material(m.shader)).Uniforms(Color32.White).tint : new Color32((byte)expected, 0, 0, 255).ToVector4();
            Assert.All(drawn, u => Assert.Equal(tint, u.tint));
        }
        // the same as the model's own draw, which looks at the renderer afresh
        Assert.Equal(_engine.DrawnUniforms(m.Draw), drawn);
    }

    [Fact]
    public void An_animation_added_after_the_model_looked_for_one_poses_the_model()
    {
        var m = Painted(out _);
        m.transform.position = new Vector3(2, 0, 1);
        _engine.Frames(2);
        Assert.Null(m.Animation);
        var rest = Drawn(m).Select(u => u.color).ToList();
        var restPoint = m.GetPoint(m.description!.points[1].name)!.localPosition;

        var anim = m.sceneObject.AddComponent<Engine.Animation>();
        ProceduralClips.AddMissing(anim);
        Assert.Same(anim, m.Animation);
        anim.Play("attack1");
        _engine.Frames(10);
        // the point follows the clip's pose now: the rest pose put it elsewhere
        var bones = new Matrix4x4[ModelRig.BoneCount];
        ModelRig.Solve(m.description!, anim.pose, bones);
        var p = m.description!.points[1];
        var expected = Vector3.Transform(ModelDescription.Vec(p.at), bones[Math.Max(0, ModelRig.BoneIndex(p.bone))]);
        Assert.Equal(expected, m.GetPoint(p.name)!.localPosition);
        Assert.NotEqual(restPoint, expected);
        Assert.Equal(rest, Drawn(m).Select(u => u.color).ToList());
    }

    [Fact]
    public void The_part_meshes_are_uploaded_again_after_a_release_and_to_each_backend_drawn_to()
    {
        var m = Painted(out var d);
        var stats = _engine.backend.stats;
        Assert.Equal(d.parts.Count, Drawn(m).Count);
        int loaded = stats.meshesLoaded;
        // released after the model drew with them: its next draw uploads the box and the ball again
        MeshData.UnitBox.Unload();
        MeshData.UnitSphere.Unload();
        Assert.Equal(d.parts.Count, Drawn(m).Count);
        Assert.Equal(loaded + 2, stats.meshesLoaded);
        Assert.Equal(stats.meshesLoaded - stats.meshesUnloaded, stats.meshesHeld);
        // another backend gets meshes of its own, and the first keeps its handles for its next draw
        var other = new HeadlessBackend();
        m.Draw(other);
        Assert.Equal(2, other.stats.meshesLoaded);
        Assert.Equal(d.parts.Count, other.stats.frameMeshCalls);
        Assert.Equal(d.parts.Count, Drawn(m).Count);
        Assert.Equal(loaded + 2, stats.meshesLoaded);
    }
}
