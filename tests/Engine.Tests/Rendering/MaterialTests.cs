/*
 * Checks that what is set on a Material comes out in the uniforms a draw receives, and that
 * cameras and lights drive the backend as their masks and flags ask. Some tests call Uniforms
 * directly on a material. The others use Drawer to build a camera and a one-triangle body, run
 * frames on the test's engine and read back what its backend recorded. In those, Drawer has to run
 * before Camera.main is read, because it adds the camera, and the settings under test have to be
 * in place before Frames is called.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so frames, logs
    /// and backend counts start from a new engine, and Dispose ends it before the instance is
    /// dropped.
    /// </summary>
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    private sealed class MaterialDrawer : Component, IDrawable3D
    {
        /// <summary>
        /// Null until Drawer assigns it, which happens only after AddComponent has returned, so no
        /// frame may run between the two.
        /// </summary>
        public Material material = null!;
        public MeshHandle mesh;
        /// <summary>
        /// Read from the object on each call, so the camera's culling mask is tested against the
        /// object's current layer.
        /// </summary>
        public int drawLayer => sceneObject.layer;
        protected override void OnEnable() => Engine.Camera.Register(this);
        protected override void OnDisable() => Engine.Camera.Unregister(this);
        /// <summary>
        /// The fixed orange is the draw colour that the actor shader test expects back in the
        /// colour uniform. The uniforms are asked for at draw time, so property changes made
        /// between frames are picked up.
        /// </summary>
        public void Draw3D(IBackend b) => b.DrawMesh(mesh, Matrix4x4.Identity, material.Uniforms(new Color32(255, 128, 0)));
    }

    /// <summary>
    /// Sets up the smallest scene that draws: a camera, and a body on the given layer with one
    /// triangle. Each call adds another camera, so a test calls it once.
    /// </summary>
    private MaterialDrawer Drawer(Material m, int layer = 0)
    {
        var cam = new SceneObject("cam");
        cam.AddComponent<Engine.Camera>();
        var obj = new SceneObject("body") { layer = layer };
        var d = obj.AddComponent<MaterialDrawer>();
        d.material = m;
        d.mesh = _engine.backend.CreateMesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], null, null, null, [0, 1, 2]);
        return d;
    }

    [Fact]
    public void A_property_set_after_a_draw_is_in_the_next_draws_uniforms()
    {
        // The uniforms are read once before anything is set, so that values kept from this first
        // read would show up as stale in the later ones.
        var m = new Material("Character");
        var first = m.Uniforms(new Color32(255, 128, 0));
        Assert.Equal((Vector4.One, 0f, 0f), (first.tint, first.blink, first.outlineWidth));

        m.SetColor(Material.ColorProperty, new Vector4(0.5f, 1f, 1f, 1f));
        m.SetColor(Material.TintColorProperty, new Color32(0, 0, 255));
        m.SetFloat(Material.BlinkProperty, 0.25f);
        m.SetFloat(Material.CutoffProperty, 0.6f);
        m.SetTexture(Material.MainTexProperty, new TextureHandle(7, 4, 4));
        m.SetTextureOffset(Material.MainTexProperty, new Vector2(0.5f, 0f));
        var u = m.Uniforms(new Color32(255, 255, 0));
        // The colour uniform is the property times the draw colour, channel by channel: (0.5, 1,
        // 1, 1) times yellow (1, 1, 0, 1) gives (0.5, 1, 0, 1).
        Assert.Equal(new Vector4(0.5f, 1f, 0f, 1f), u.color);
        // Bytes become fractions of 255, and the alpha left out of the Color32 counts as full, so
        // (0, 0, 255) reads as (0, 0, 1, 1). The draw colour does not touch the tint.
        Assert.Equal(new Vector4(0, 0, 1, 1), u.tint);
        Assert.Equal((0.25f, 0.6f, 7, new Vector2(0.5f, 0f)), (u.blink, u.cutoff, u.mainTex.id, u.mainTexOffset));

        // a copy takes another material's properties over its own
        var other = new Material("Character");
        other.SetFloat(Material.BlinkProperty, 0.9f);
        // The copy replaces and does not merge: other has only a blink, so m's blue tint goes back
        // to one while blink becomes 0.9.
        m.CopyPropertiesFrom(other);
        Assert.Equal((0.9f, Vector4.One), (m.Uniforms(Color32.White).blink, m.Uniforms(Color32.White).tint));
    }

    /// <summary>
    /// Each name selects a case of the switch in the test below. "shader" has no case of its own
    /// and lands in default, as would any new name added here without a case.
    /// </summary>
    public static TheoryData<string> OneChange => new()
    {
        "colour", "colour by bytes", "float", "texture", "texture offset", "texture scale", "copy", "shader",
    };

    /// <summary>Each way of changing a material, alone, after a draw read its uniforms: the next draw has the change.</summary>
    [Theory]
    [MemberData(nameof(OneChange))]
    public void A_single_change_after_a_draw_is_in_the_next_draws_uniforms(string change)
    {
        var m = new Material("Character");
        var before = m.Uniforms(Color32.White);
        // Two reads with no change between them must agree, which also gets any kept result into
        // use before the change is made.
        Assert.Equal(before, m.Uniforms(Color32.White));
        var other = new Material("Character");
        other.SetColor(Material.OverlayColorProperty, new Vector4(1, 0, 0, 0.5f));
        // Starts from the uniforms before the change, and each case edits only the fields its
        // change should move. The final comparison therefore also fails if some other field moves.
        var expected = before;
        switch (change)
        {
            case "colour": m.SetColor(Material.TintColorProperty, new Vector4(0, 1, 0, 1)); expected.tint = new Vector4(0, 1, 0, 1); break;
            case "colour by bytes": m.SetColor(Material.ColorProperty, new Color32(0, 0, 0, 255)); expected.color = new Vector4(0, 0, 0, 1); break;
            case "float": m.SetFloat(Material.OutlineWidthProperty, 2f); expected.outlineWidth = 2f; break;
            case "texture": m.SetTexture(Material.MainTexProperty, new TextureHandle(9, 2, 2)); expected.mainTex = new TextureHandle(9, 2, 2); break;
            case "texture offset": m.SetTextureOffset(Material.MainTexProperty, new Vector2(0.25f, 0)); expected.mainTexOffset = new Vector2(0.25f, 0); break;
            case "texture scale": m.SetTextureScale(Material.MainTexProperty, new Vector2(2, 2)); expected.mainTexScale = new Vector2(2, 2); break;
            // Neither material has anything else set, so the overlay is the one field that differs
            // after the copy.
            case "copy": m.CopyPropertiesFrom(other); expected.overlay = new Vector4(1, 0, 0, 0.5f); break;
            default:
                // Swapping the shader moves three fields at once. The cutoff is among them because
                // the material has no cutoff property, so the shader's own value is used.
                m.shader = ShaderRegistry.Instance.FindOrDefault("Unlit/Transparent Cutout Monster");
                expected.program = m.shader.program;
                expected.shaderName = m.shader.name;
                expected.cutoff = m.shader.cutoff;
                break;
        }
        Assert.Equal(expected, m.Uniforms(Color32.White));
    }

    [Fact]
    public void ActorShaderReceivesTintOverlayBlinkOutlineAndTextureOffset()
    {
        var m = new Material("Unlit/Transparent Cutout Monster");
        m.SetColor(Material.TintColorProperty, new Vector4(0.5f, 0.5f, 0.5f, 0.8f));
        m.SetColor(Material.OverlayColorProperty, new Vector4(1, 0, 0, 0.4f));
        m.SetFloat(Material.BlinkProperty, 0.7f);
        m.SetColor(Material.OutlineColorProperty, new Vector4(0, 1, 0, 1));
        m.SetFloat(Material.OutlineWidthProperty, 0.3f);
        m.mainTextureOffset = new Vector2(0.25f, 0.5f);
        Drawer(m);
        // The values go through the camera and DrawMesh here, not through a direct Uniforms call.
        // One body drawn in one frame must leave exactly one set of uniforms.
        _engine.Frames(1);

        var u = Assert.Single(_engine.backend.frameUniforms);
        Assert.Equal(ShaderProgram.Actor, u.program);
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.5f, 0.8f), u.tint);
        Assert.Equal(new Vector4(1, 0, 0, 0.4f), u.overlay);
        Assert.Equal(0.7f, u.blink);
        Assert.Equal(new Vector4(0, 1, 0, 1), u.outlineColor);
        Assert.Equal(0.3f, u.outlineWidth);
        Assert.Equal(new Vector2(0.25f, 0.5f), u.mainTexOffset);
        Assert.Equal(Vector2.One, u.mainTexScale);
        // No cutoff, texture scale or colour was set, so these come from the shader, the neutral
        // scale of one, and the draw colour alone: (255, 128, 0) gives about (1, 0.502, 0, 1).
        Assert.Equal(ShaderRegistry.CutoutAlpha, u.cutoff);
        Assert.Equal(new Color32(255, 128, 0).ToVector4(), u.color);
    }

    [Fact]
    public void UnsetPropertiesGiveNeutralUniforms()
    {
        var u = new Material("Standard").Uniforms(Color32.White);
        Assert.Equal(ShaderProgram.Default, u.program);
        Assert.Equal(Vector4.One, u.tint);
        Assert.Equal(0f, u.overlay.W); // no overlay shows
        Assert.Equal(0f, u.blink);
        Assert.Equal(0f, u.outlineWidth);
        Assert.Equal(0f, u.cutoff);
        Assert.False(u.mainTex.isValid);
    }

    /// <summary>
    /// Values outside the range go to the nearer end: 1.7 to 1 and -0.5 to 0. Not-a-number needs
    /// its own row because Math.Clamp would pass it through unchanged, while 0 is required here.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void BlinkReachesTheShaderWithin0To1(float set, float received)
    {
        var m = new Material("Unlit/Transparent Cutout Monster");
        m.SetFloat(Material.BlinkProperty, set);
        Assert.Equal(received, m.Uniforms(Color32.White).blink);
    }

    [Fact]
    public void ColourPropertyMultipliesTheDrawColour()
    {
        var m = new Material("Standard") { color = new Vector4(0.5f, 1f, 1f, 0.5f) };
        var u = m.Uniforms(Color32.White);
        Assert.Equal(new Vector4(0.5f, 1f, 1f, 0.5f), u.color);
    }

    [Fact]
    public void A_copy_takes_vectors_and_textures_as_its_own_and_a_copy_from_a_bare_material_drops_them()
    {
        var a = new Material("Character");
        a.SetVector("_Area", new Vector4(1, 2, 3, 4));
        a.mainTexture = new TextureHandle(7, 4, 4);
        a.SetTextureScale(Material.MainTexProperty, new Vector2(2, 3));
        // The copy is made before a is changed again, so b must keep the old vector and texture;
        // storage shared between the two would show a's new values.
        var b = new Material(a);
        a.SetVector("_Area", Vector4.One);
        a.mainTexture = TextureHandle.None;
        Assert.Equal(new Vector4(1, 2, 3, 4), b.GetVector("_Area"));
        Assert.Equal((new TextureHandle(7, 4, 4), new Vector2(2, 3)), (b.mainTexture, b.GetTextureScale(Material.MainTexProperty)));
        Assert.True(b.HasProperty(Material.MainTexProperty) && b.HasProperty("_Area"));
        Assert.Equal(new TextureHandle(7, 4, 4), b.Uniforms(Color32.White).mainTex);
        // taking the properties of one that never had any leaves none, and the draw shows that
        b.CopyPropertiesFrom(new Material("Character"));
        Assert.False(b.HasProperty(Material.MainTexProperty) || b.HasProperty("_Area"));
        // Dropped properties read as zero for a vector and None for a texture, but the uniform
        // scale returns to one, since a scale of zero would collapse the texture to a single
        // point.
        Assert.Equal((Vector4.Zero, TextureHandle.None, Vector2.One), (b.GetVector("_Area"), b.mainTexture, b.Uniforms(Color32.White).mainTexScale));
    }

    /// <summary>
    /// Colours and floats, which a material makes room for only once one is set, read and copy as the others do: a copy
    /// owns them, and taking the properties of a bare material drops them, the draw falling back to its neutral values.
    /// </summary>
    [Fact]
    public void A_copy_takes_colours_and_floats_as_its_own_and_a_copy_from_a_bare_material_drops_them()
    {
        var bare = new Material("Character");
        Assert.False(bare.HasProperty(Material.ColorProperty) || bare.HasProperty(Material.CutoffProperty));
        Assert.False(bare.TryGetColor(Material.ColorProperty, out _) || bare.TryGetFloat(Material.CutoffProperty, out _));
        // Unset properties still read as neutral values, colour one and blink 0, so only
        // HasProperty and the TryGet methods can tell unset from set to the neutral value.
        Assert.Equal((Vector4.One, 0f), (bare.color, bare.GetFloat(Material.BlinkProperty)));
        var a = new Material("Character");
        a.SetColor(Material.OverlayColorProperty, new Vector4(0.5f, 0, 0, 1));
        a.SetFloat(Material.CutoffProperty, 0.25f);
        var b = new Material(a);
        a.SetColor(Material.OverlayColorProperty, Vector4.Zero);
        a.SetFloat(Material.CutoffProperty, 0.75f);
        Assert.True(b.TryGetColor(Material.OverlayColorProperty, out var overlay));
        Assert.True(b.TryGetFloat(Material.CutoffProperty, out var cut));
        Assert.Equal((new Vector4(0.5f, 0, 0, 1), 0.25f), (overlay, cut));
        var u = b.Uniforms(Color32.White);
        Assert.Equal((new Vector4(0.5f, 0, 0, 1), 0.25f), (u.overlay, u.cutoff));
        b.CopyPropertiesFrom(bare);
        Assert.False(b.HasProperty(Material.OverlayColorProperty) || b.HasProperty(Material.CutoffProperty));
        u = b.Uniforms(Color32.White);
        // With the property gone the cutoff is the shader's own value again, neither the copied
        // 0.25 nor the 0.75 set later on a.
        Assert.Equal((Vector4.Zero, b.shader.cutoff), (u.overlay, u.cutoff));
    }

    [Fact]
    public void CopyHasItsOwnProperties()
    {
        var a = new Material("Character");
        a.SetFloat(Material.BlinkProperty, 0.2f);
        var b = new Material(a);
        // Here the copy is written and the source checked, the other direction from the tests
        // above. The shader is the same instance in both; only the properties are separate.
        b.SetFloat(Material.BlinkProperty, 0.9f);
        Assert.Equal(0.2f, a.GetFloat(Material.BlinkProperty));
        Assert.Same(a.shader, b.shader);
        Assert.True(b.HasProperty(Material.BlinkProperty));
        Assert.False(b.HasProperty(Material.OverlayColorProperty));
    }

    [Fact]
    public void UnknownShaderIsLoggedOnceAndDrawsWithTheDefault()
    {
        Assert.Null(Shader.Find("Custom/NoSuchShader"));
        Assert.Null(Shader.Find("Custom/NoSuchShader"));
        // Together with the two lookups above this uses the unknown name three times, yet a single
        // log line may mention it. Find answers null, while the constructor falls back to the
        // default shader.
        var m = new Material("Custom/NoSuchShader");
        Assert.Same(ShaderRegistry.Instance.defaultShader, m.shader);
        Assert.Single(_engine.logs, l => l.message.Contains("Custom/NoSuchShader"));
    }

    [Theory]
    [InlineData("Unlit/Transparent Cutout Characters_H", ShaderProgram.Actor)]
    [InlineData("Unlit/Transparent Cutout GrayDetail", ShaderProgram.Actor)]
    [InlineData("Particles/Additive", ShaderProgram.Effect)]
    [InlineData("Terrain/4blendforT", ShaderProgram.Default)]
    public void NamesMapToPrograms(string name, ShaderProgram program) =>
        Assert.Equal(program, Shader.Find(name)!.program);

    [Fact]
    public void CameraSkipsLayersOutsideItsMaskAndClearsAsAsked()
    {
        var d = Drawer(new Material("Standard"), layer: 7);
        var cam = Engine.Camera.main!;
        // Each bit of the mask is a layer. The complement of 1 << 7 lets through every layer but
        // the body's, and 1 << 7 further down lets through only that one.
        cam.cullingMask = ~(1 << 7);
        cam.clearFlags = CameraClearFlags.SolidColor;
        _engine.Frames(1);
        Assert.Empty(_engine.backend.frameUniforms);
        // The camera clears even when its mask leaves nothing to draw.
        Assert.Equal(1, _engine.backend.clears);
        cam.cullingMask = 1 << 7;
        _engine.Frames(1);
        Assert.Single(_engine.backend.frameUniforms);
        Assert.NotNull(d);
    }

    [Fact]
    public void CameraWithATargetDrawsIntoItsOwnTexture()
    {
        Drawer(new Material("Standard"));
        var cam = Engine.Camera.main!;
        cam.targetTexture = new RenderTexture(128, 64);
        // The RenderTexture has no backend texture until the camera draws into it. Two frames then
        // run with one creation expected, so the second must reuse the first's.
        Assert.False(cam.targetTexture.texture.isValid);
        _engine.Frames(2);
        Assert.Equal(1, _engine.backend.stats.renderTexturesCreated);
        var tex = cam.targetTexture.texture;
        Assert.Equal((128, 64), (tex.width, tex.height));
    }

    [Fact]
    public void DirectionalLightReachesTheBackend()
    {
        var lightObj = new SceneObject("sun");
        // The slight Z keeps the direction off exactly vertical, where a look rotation built on a
        // vertical up axis has no defined sideways axis. Y is still below -0.99 once normalised.
        lightObj.transform.LookAt(new Vector3(0, -1, 0.001f));
        var light = lightObj.AddComponent<Light>();
        light.color = new Color32(200, 180, 160);
        light.ambient = 0.4f;
        Drawer(new Material("Standard"));
        _engine.Frames(1);
        Assert.Equal(new Color32(200, 180, 160), _engine.backend.lightColor);
        Assert.Equal(0.4f, _engine.backend.lightAmbient);
        Assert.True(_engine.backend.lightDirection.Y < -0.99f);
    }

    [Fact]
    public void EachCameraIsLitByTheFirstLightThatReachesItsLayers()
    {
        // the scene's sun casts on layer 5 only; a second light, facing +Z, on layer 3
        var sun = new SceneObject("sun");
        sun.transform.LookAt(new Vector3(0, -1, 0.001f));
        sun.AddComponent<Light>().cullingMask = 1 << 5;
        var lamp = new SceneObject("lamp");
        lamp.transform.LookAt(new Vector3(0, 0, 1));
        var l = lamp.AddComponent<Light>();
        l.cullingMask = 1 << 3;
        l.ambient = 0.5f;
        Drawer(new Material("Standard"));
        var cam = Engine.Camera.main!;
        // The sun was added first, but 1 << 5 and 1 << 3 share no bit, so it is passed over for
        // the lamp. The body stays on layer 0 and is not drawn; only the light given to the
        // backend matters here.
        cam.cullingMask = 1 << 3;
        _engine.Frames(1);
        Assert.True(_engine.backend.lightDirection.Z > 0.99f);
        Assert.Equal(0.5f, _engine.backend.lightAmbient);
        // Changing only the mask must change the light on the next frame, so the choice cannot be
        // kept from the frame before.
        cam.cullingMask = 1 << 5;
        _engine.Frames(1);
        Assert.True(_engine.backend.lightDirection.Y < -0.99f);
    }
}
