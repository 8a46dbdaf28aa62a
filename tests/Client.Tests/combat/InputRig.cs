using Client.actors;
using Client.combat;
using Client.Tests.world;
using Client.world;

namespace Client.Tests.combat;

/// <summary>
/// The hero on flat ground with its input listener, a main camera looking down at him from behind (+z
/// ahead), the camera manager on a root, and a stage whose scene kind a test chooses.
/// </summary>
internal sealed class InputRig : IDisposable
{
    public readonly QueryWorld w;
    public readonly TestStage stage;
    public readonly MainPlayer hero;
    public readonly MainPlayerMoveFSM mover;
    public readonly PlayerInputListener input;
    public readonly CameraMng cams;
    public readonly Camera view;

    public sealed class TestStage : PlayGameStage
    {
        public void SetType(SceneType t) => sceneType = t;
    }

    public InputRig(SceneType type = SceneType.PEACEFIELD, float yaw = 0f)
    {
        TestStage? made = null;
        w = new QueryWorld(() => made = new SceneObject("play stage").AddComponent<TestStage>());
        stage = made!;
        stage.SetType(type);
        GameCenter.sceneMng = new SceneMng { EnterSucceed = true };
        var o = new SceneObject("hero");
        o.transform.position = new Vector3(20.5f, 0, 20.5f);
        mover = o.AddComponent<MainPlayerMoveFSM>();
        mover.curRealSpeed = 6f;
        mover.IsDummy = false;
        input = o.AddComponent<PlayerInputListener>();
        hero = o.AddComponent<MainPlayer>();
        hero.inputListener = input;
        hero.moveFSM = mover;
        GameCenter.curMainPlayer = hero;
        cams = new SceneObject("root").AddComponent<CameraMng>();
        GameCenter.cameraMng = cams;
        view = cams.EnsureMainCamera();
        cams.currentCtrl.x = yaw;
        cams.currentCtrl.y = 40f;
        cams.currentCtrl.distance = 12f;
        cams.currentCtrl.xMin = cams.currentCtrl.zMin = -1000f;
        cams.currentCtrl.xMax = cams.currentCtrl.zMax = 1000f;
        cams.currentCtrl.cameraMoveMode = CamController.FollowMode.Nomal;
        cams.currentCtrl.target = hero.transform;
        cams.updateMainCamera = true;
        w.engine.Frames(2);
    }

    public void Frames(int n = 1) => w.engine.Frames(n);

    /// <summary>The screen point of a world point in the main camera.</summary>
    public Vector2 Screen(Vector3 world)
    {
        var s = view.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public Monster Mob(ulong id, float x, float z) => w.Mob(id, x, z);

    public OtherPlayer Ply(ulong id, float x, float z) => w.Ply(id, x, z);

    public NPC Npc(ulong id, float x, float z) => w.Npc(id, x, z);

    /// <summary>A trigger box standing on the ground at an object, on its own layer: what a tap can hit.</summary>
    public static void Box(InteractiveObject o, float size = 1.5f)
    {
        var box = o.sceneObject.AddComponent<BoxCollider>();
        box.center = new Vector3(0, size * 0.5f, 0);
        box.size = new Vector3(size, size, size);
        box.isTrigger = true;
    }

    public void Dispose()
    {
        PlayerInputListener.isDragingRockerItem = false;
        PlayerInputListener.isClickSceneItem = false;
        GameCenter.curMainPlayer = null;
        GameCenter.cameraMng = null;
        Input.textCaptured = false;
        w.Dispose();
    }
}
