using Client.world;

namespace Client.assets;

/// <summary>
/// A window demo of actor effects in the field scene: a hero with its blob shadow and a red target
/// ring, a wolf it keeps hitting (a pooled hit effect on every strike), a lightning chain between
/// them, and a skill warning area on the ground.
/// </summary>
public static class EffectsDemo
{
    public const int SceneId = 2001;
    private static readonly Vector2 Spot = SceneDemo.Spot;

    public static SceneObject? Show()
    {
        var root = SceneDemo.Show(SceneId);
        if (root == null) return null;
        var content = Engine.Bundles.ContentPacker.FindContentFolder();
        var layout = content == null ? null : SampleScene.Load(content, SceneId).layout;
        ground = layout == null ? (_, _) => 0f : (x, z) => SampleScene.GroundHeight(layout.ground, x, z);
        var poolRoot = new SceneObject("EffectsDemoRoot");
        var spawner = poolRoot.AddComponent<Spawner>();
        GameCenter.spawner = spawner;
        spawner.StartInit();

        var hero = Figure(root, "warrior", new Vector3(Spot.X - 1.2f, 0, Spot.Y - 1.5f), 90f);
        var wolf = Figure(root, "wolf", new Vector3(Spot.X + 2f, 0, Spot.Y - 1.5f), 270f);
        var heroFx = hero.GetComponent<FXCtrl>()!;
        var wolfFx = wolf.GetComponent<FXCtrl>()!;
        heroFx.SetUnLimit(true);
        heroFx.DoShadowEffect(true);
        wolfFx.DoShadowEffect(true);
        wolfFx.DoRingEffect(new Vector4(1f, 0.2f, 0.15f, 1f), true, 1.3f);
        heroFx.DoNormalEffect("e_c_cast_001");
        spawner.SpawnAbilityShadowEffecter(new Vector3(Spot.X + 3.5f, Ground(Spot.X + 3.5f, Spot.Y + 1.5f) + Projector.Height, Spot.Y + 1.5f), 0f, 3f, 3f,
            AlertAreaType.SECTOR90, new Vector4(1f, 0.35f, 0.2f, 1f), 600f);
        // a ripple runs over the picture from the middle of the screen
        if (Camera.main is { } cam)
        {
            var wave = cam.sceneObject.AddComponent<WaterWaveEffect>();
            wave.ActiveStart(true);
            wave.waveSpeed = 0.25f;
            wave.StartWave(0f, 2f, true, null);
            wave.maxWaveWidth = 0.08f;
        }
        var driver = poolRoot.AddComponent<EffectsDemoDriver>();
        driver.striker = heroFx;
        driver.target = wolf.transform;
        return root;
    }

    private static Func<float, float, float> ground = (_, _) => 0f;

    private static float Ground(float x, float z) => ground(x, z);

    private static SceneObject Figure(SceneObject root, string model, Vector3 at, float yaw)
    {
        var obj = new SceneObject("demo " + model);
        obj.transform.SetParent(root.transform, true);
        obj.transform.position = new Vector3(at.X, Ground(at.X, at.Z), at.Z);
        obj.transform.rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0, 0);
        var body = ModelLibrary.Build(model, obj.transform, Color32.Gray);
        body.layer = Layers.Player;
        var shape = body.GetComponent<ShapeModel>();
        if (shape != null)
        {
            shape.drawByCamera = true;
            shape.enabled = false;
            shape.enabled = true;
        }
        var fx = obj.AddComponent<FXCtrl>();
        fx.loadEffect = EffectTemplates.LoadCopy;
        return obj;
    }
}
