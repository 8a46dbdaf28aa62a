using Client.assets;
using Engine.Bundles;

namespace Client.world;

/// <summary>
/// A look at a sample scene in the window: its ground, blocks and light through the world camera,
/// with procedural heroes that idle, walk and attack, and a few of the scene's other figures.
/// </summary>
public static class SceneDemo
{
    public static readonly int[] SceneIds = [1001, 2001, 3001];

    /// <summary>Where the demo stands: the scenes' entry point.</summary>
    public static readonly Vector2 Spot = new(20, 18);

    private sealed record Cast(string idle, string walk, string attack, string target, string[] others);

    private static Cast CastOf(int id) => id switch
    {
        1001 => new("warrior", "mage", "guardian", "npc_elder", ["npc_merchant", "Mount/horse_brown"]),
        2001 => new("ranger", "warrior", "guardian", "wolf", ["spider", "wolf"]),
        _ => new("mesmer", "guardian", "warrior", "warden", ["spider"]),
    };

    /// <summary>The sky colour of a sample scene.</summary>
    public static Color32 Sky(int id) => id switch
    {
        1001 => new Color32(150, 190, 225),
        2001 => new Color32(165, 205, 235),
        _ => new Color32(22, 20, 30),
    };

    /// <summary>Builds scene id with its figures and camera; null (logged) when the scene's content is not found.</summary>
    public static SceneObject? Show(int id)
    {
        LayerMng.Init();
        AssetMng.EnsureDevelopmentContent();
        var content = ContentPacker.FindContentFolder();
        if (content == null)
        {
            Log.Error("scene demo: no content folder");
            return null;
        }
        var (layout, blocks) = SampleScene.Load(content, id);
        if (layout == null)
        {
            Log.Error("scene demo: no scene " + id);
            return null;
        }
        var root = SampleScene.Build(layout, blocks);
        Renderer.clearColor = Sky(id);
        var g = layout.ground;
        Vector3 At(float x, float z) => new(x, SampleScene.GroundHeight(g, x, z), z);

        var cast = CastOf(id);
        var idle = Figure(cast.idle, root, At(Spot.X - 2.5f, Spot.Y + 1.5f), 160f);
        var walker = Figure(cast.walk, root, At(Spot.X - 1f, Spot.Y + 6f), 0f);
        var walk = walker.AddComponent<SceneDemoActor>();
        walk.mode = SceneDemoActor.Mode.Walk;
        walk.center = At(Spot.X - 1f, Spot.Y + 6f);
        walk.radius = 2.2f;
        walk.ground = g;
        var target = Figure(cast.target, root, At(Spot.X + 3.2f, Spot.Y + 2.6f), -90f);
        var striker = Figure(cast.attack, root, At(Spot.X + 1.6f, Spot.Y + 2.6f), 90f);
        var strike = striker.AddComponent<SceneDemoActor>();
        strike.mode = SceneDemoActor.Mode.Attack;
        strike.target = target.GetComponent<Engine.Animation>();
        for (int i = 0; i < cast.others.Length; i++)
            Figure(cast.others[i], root, At(Spot.X - 4f + 3.5f * i, Spot.Y + 8.5f), 200f - 25f * i);
        _ = idle;
        // the scene's anchors show a small glow of sparks, the way their effects will stand there
        foreach (var anchor in root.GetComponent<SceneRoot>()!.effecthelpers!)
        {
            var sparks = anchor.sceneObject.AddComponent<ParticleEmitter>();
            sparks.loop = true;
            sparks.rate = 24f;
            sparks.lifetime = 1.2f;
            sparks.startSpeed = 1.5f;
            sparks.gravity = new Vector3(0, -0.5f, 0);
            sparks.startColor = id == 3001 ? new Color32(255, 170, 60) : new Color32(190, 230, 255);
            sparks.endColor = sparks.startColor.WithAlpha(0);
        }
        var trail = walker.AddComponent<TrailRenderer>();
        trail.startColor = new Color32(255, 255, 255, 200);

        var camObj = new SceneObject("Main Camera") { tag = "MainCamera" };
        camObj.transform.position = new Vector3(Spot.X + 0.5f, At(Spot.X, Spot.Y).Y + 6.5f, Spot.Y - 7f);
        camObj.transform.LookAt(At(Spot.X + 0.5f, Spot.Y + 3.5f) + new Vector3(0, 1f, 0));
        var cam = camObj.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.cullingMask = LayerMng.normalViewMask;
        return root;
    }

    internal static SceneObject Figure(string model, SceneObject parent, Vector3 at, float yaw)
    {
        var obj = ModelLibrary.Build(model, parent.transform, Color32.Gray);
        obj.layer = Layers.Player;
        obj.transform.position = at;
        obj.transform.localEulerAngles = new Vector3(0, yaw, 0);
        var shape = obj.GetComponent<ShapeModel>()!;
        shape.drawByCamera = true;
        // drawing starts once the flag is set
        shape.enabled = false;
        shape.enabled = true;
        return obj;
    }
}
