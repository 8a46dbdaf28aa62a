/*
 * Checks effect components by advancing a pool world a set number of frames and reading the
 * materials, projector and flags they leave behind. Rings and ground areas come from the world's
 * spawner, which is started with StartInit before anything is spawned; the fade, the flight and
 * one projector are put on scene objects directly. Expected frame counts rest on the world's fixed
 * step, which works out at thirty frames a second. Textures, meshes and draw calls are observed
 * through a headless backend.
 */
using Client.assets;
using Client.config;

namespace Client.Tests.assets;

/// <summary>The ring's tint, the ground area's fill and return, the screen fade's frames and the curves.</summary>
public sealed class EffectComponentTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ring_takes_its_colour_as_tint_or_as_main_colour(bool hasTint)
    {
        using var w = new PoolWorld();
        w.spawner.effectLoader = _ =>
        {
            var t = new SceneObject("ring");
            t.AddComponent<FXRoot>();
            var r = t.AddComponent<MeshRenderer>();
            // Setting the tint gives the material that property before the ring is spawned. The
            // spawner then colours the tint and leaves the main colour white; without the property
            // it is the other way round.
            if (hasTint) r.material.SetColor(Material.TintColorProperty, Vector4.One);
            return t;
        };
        w.spawner.StartInit();
        var actor = new SceneObject("actor");
        var ring = w.spawner.SpawnRingEffecter(Vector3.Zero, Quaternion.Identity, actor.transform, new Color32(255, 0, 0, 255))!;
        var m = ring.GetComponent<MeshRenderer>()!.material;
        var red = new Vector4(1, 0, 0, 1);
        Assert.Equal(hasTint ? red : Vector4.One, m.GetColor(Material.TintColorProperty));
        Assert.Equal(hasTint ? Vector4.One : red, m.color);
    }

    // the warning area of a kind whose textures load: its material holds both, nothing is told of a missing flash,
    // and the projector draws the main texture in the area's colour over a mesh that reads it
    [Theory]
    [InlineData(AlertAreaType.SECTOR90, "AbilityProjector/90")]
    [InlineData(AlertAreaType.RECT, "AbilityProjector/Arrow")]
    public void A_ground_area_with_its_kinds_textures_draws_the_texture_and_tells_of_no_missing_flash(AlertAreaType type, string name)
    {
        using var w = new PoolWorld();
        // Two separate textures, so that the equality below can tell the main one from the
        // flashing one.
        var (plain, flashing) = (World.backend.LoadTextureFromPixels(2, 2, new Color32[4]), World.backend.LoadTextureFromPixels(2, 2, new Color32[4]));
        Engine.Bundles.BuiltinResources.Register("Texture/" + name, () => plain);
        // The flashing texture is looked up under the main texture's name with an h added.
        Engine.Bundles.BuiltinResources.Register("Texture/" + name + "h", () => flashing);
        w.spawner.StartInit();
        var area = w.spawner.SpawnAbilityShadowEffecter(new Vector3(5, 10, 5), 30f, 2f, 4f, type, new Vector4(1, 0, 0, 1), 2f);
        var m = area.mat!;
        Assert.Equal((plain, flashing), (m.mainTexture, m.GetTexture(AbilityShadowEffecter.FlashTexProperty)));
        Assert.DoesNotContain(AbilityShadowEffecter.NoFlashTexLog, w.Messages(LogLevel.Warning));
        var backend = (HeadlessBackend)World.backend;
        // Earlier draws are counted first and skipped below, so that Single sees only what this
        // one Draw3D adds.
        int drawn = backend.frameUniforms.Count;
        area.projector!.Draw3D(backend);
        var u = Assert.Single(backend.frameUniforms.Skip(drawn));
        Assert.Equal(plain, u.mainTex);
        Assert.Equal((1f, 0f, 0f), (u.color.X, u.color.Y, u.color.Z));
        var mesh = type == AlertAreaType.RECT ? GroundMeshes.Quad : GroundMeshes.Sector(Projector.SectorDegrees(type));
        // There must be one uv per vertex. A mesh with no uvs gives null here and fails.
        Assert.Equal(mesh.vertices.Length, mesh.uvs?.Length);
        Assert.All(mesh.uvs!, uv => Assert.True(uv.X is >= 0 and <= 1 && uv.Y is >= 0 and <= 1, "uv " + uv));
    }

    [Theory]
    [InlineData(AlertAreaType.RECT, 1f)]
    [InlineData(AlertAreaType.SECTOR90, 0f)]
    public void A_ground_area_fills_over_its_duration_and_returns_half_a_second_later(AlertAreaType type, float typeValue)
    {
        using var w = new PoolWorld();
        w.spawner.StartInit();
        var area = w.spawner.SpawnAbilityShadowEffecter(new Vector3(5, 10, 5), 30f, 2f, 4f, type, new Vector4(1, 0, 0, 1), 2f);
        var m = area.mat!;
        Assert.Equal(typeValue, m.GetFloat(AbilityShadowEffecter.TypeProperty));
        Assert.Equal(0f, m.color.W);
        // Width 2 over length 4 gives the aspect ratio 0.5, and the length itself is the
        // orthographic size.
        Assert.Equal(0.5f, area.projector!.aspectRatio);
        Assert.Equal(4f, area.projector.orthographicSize);
        Assert.Contains(AbilityShadowEffecter.NoFlashTexLog, w.Messages(LogLevel.Warning));
        // Thirty frames are one second, half of the 2 second duration, so the fill is about 0.25,
        // halfway to the 0.5 where it stops.
        w.Frames(30);
        Assert.InRange(m.GetFloat(AbilityShadowEffecter.FillProperty), 0.24f, 0.27f);
        // 61 frames in all are just over 2 seconds: the fill is complete but the area is still
        // out. The next 16 frames cover the half second after which it goes back to the pool and
        // is switched off.
        w.Frames(31);
        Assert.Equal(0.5f, m.GetFloat(AbilityShadowEffecter.FillProperty));
        Assert.True(area.Spawning);
        w.Frames(16);
        Assert.False(area.Spawning);
        Assert.False(area.sceneObject.activeSelf);
    }

    // a fight's warning areas cast again and again: a kind without its flashing texture is told of once
    [Fact]
    public void A_ground_area_kind_without_its_flashing_texture_is_told_of_once_however_often_it_is_cast()
    {
        using var w = new PoolWorld();
        w.spawner.StartInit();
        foreach (var type in new[] { AlertAreaType.RECT, AlertAreaType.SECTOR90, AlertAreaType.RECT, AlertAreaType.RECT, AlertAreaType.SECTOR90 })
        {
            // With a duration of 0.1 the area is back after about 0.6 seconds, or 18 frames, so
            // the 30 frames below let each cast end before the next. The check on areaType makes
            // sure that an area taken again from the pool has the new kind.
            var area = w.spawner.SpawnAbilityShadowEffecter(new Vector3(5, 10, 5), 30f, 2f, 4f, type, new Vector4(1, 0, 0, 1), 0.1f);
            Assert.Equal(type, area.projector!.areaType);
            w.Frames(30);
            Assert.False(area.Spawning);
        }
        // Five casts of two kinds give two warnings, one per kind.
        Assert.Equal(2, w.Messages(LogLevel.Warning).Count(m => m == AbilityShadowEffecter.NoFlashTexLog));
    }

    [Fact]
    public void A_ground_area_drawn_for_many_frames_uploads_one_mesh_per_angle()
    {
        using var w = new PoolWorld();
        // A backend of its own, so its totals start from zero and count only this projector's
        // draws.
        var backend = new HeadlessBackend();
        var projector = new SceneObject("area").AddComponent<Projector>();
        foreach (var type in new[] { AlertAreaType.SECTOR90, AlertAreaType.SECTOR45, AlertAreaType.SECTOR90 })
        {
            projector.areaType = type;
            for (int frame = 0; frame < 200; frame++)
                projector.Draw3D(backend);
        }
        // Three rounds of 200 frames make 600 draws, but only two uploads, because the third round
        // returns to the 90 degree mesh that is already loaded.
        Assert.Equal(600, backend.stats.totalDrawCalls);
        Assert.Equal(2, backend.stats.meshesLoaded);
        Assert.Same(GroundMeshes.Sector(90), GroundMeshes.Sector(90));
        Assert.NotSame(GroundMeshes.Sector(90), GroundMeshes.Sector(45));
    }

    /// <summary>
    /// A step of 0.05 needs 20 frames to go from 0 to 1. Fading out takes one more, since the alpha
    /// has to pass below 0 and not just reach it. Float rounding can shift either count, hence the
    /// tolerance of one frame.
    /// </summary>
    [Theory]
    [InlineData(true, 20)]
    [InlineData(false, 21)]
    public void A_fade_moves_its_alpha_by_its_step_each_frame_and_switches_itself_off(bool isIn, int frames)
    {
        using var w = new PoolWorld();
        var cam = new SceneObject("cam");
        cam.AddComponent<Camera>();
        // The 0.3 alpha given here is not kept: a fade in starts from 0 and a fade out from 1.
        var fade = FadeInEffect.Begin(cam, isIn, new Vector4(1, 1, 1, 0.3f), 0.05f);
        Assert.Equal(isIn ? 0f : 1f, fade.color.W);
        Assert.NotNull(fade.shader);
        int n = 0;
        // The limit of 100 makes a fade that never ends fail the range check instead of hanging
        // the test.
        while (fade.ready && n < 100) { w.Frames(); n++; }
        Assert.InRange(n, frames - 1, frames + 1);
        Assert.False(fade.enabled);
        if (!isIn) Assert.True(fade.color.W < 0f);
    }

    [Fact]
    public void Curves_and_a_flight_end_once_after_its_time()
    {
        Vector3 a = Vector3.Zero, b = new(2, 0, 0), c = new(2, 2, 0), d = new(0, 2, 0);
        Assert.Equal(new Vector3(1, 0, 0), Bezier.BezierCurve(a, b, 0.5f));
        // At 0.5 the three points weigh 1/4, 1/2 and 1/4, so x is 1 + 0.5 and y is 0.5. With four
        // points the weights are 1/8, 3/8, 3/8 and 1/8, which gives x 0.75 + 0.75 and y 0.75 +
        // 0.25.
        Assert.Equal(new Vector3(1.5f, 0.5f, 0), Bezier.BezierCurve(a, b, c, 0.5f));
        Assert.Equal(new Vector3(1.5f, 1f, 0), Bezier.BezierCurve(a, b, c, d, 0.5f));

        using var w = new PoolWorld();
        var fly = new SceneObject("fly").AddComponent<BezierMoveEffect>();
        fly.startPos = a;
        fly.endPos = c;
        fly.randomPos = new[] { b, d };
        // Replaces the choice among the middle points with the last index: two points give index
        // 1, which is d.
        fly.pick = n => n - 1;
        int finished = 0;
        fly.OnFinishMoveEvent = () => finished++;
        fly.FlyEfeect();
        Assert.Equal(d, fly.tempRandomPos);
        // Sixty frames bring the flight up to its end without finishing it, and two more finish
        // it. The ten after that show that the callback is not called again.
        w.Frames(60);
        Assert.Equal(0, finished);
        w.Frames(2);
        Assert.Equal(1, finished);
        w.Frames(10);
        Assert.Equal(1, finished);
    }
}
