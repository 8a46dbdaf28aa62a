using Client.assets;
using Client.world;

namespace Client.actors;

/// <summary>
/// A window demo of the moving actor in the field scene: one hero walks a square path with its walk clip at
/// its speed and stops with a blend at each lap's end, another is knocked down and gets up again and again.
/// </summary>
public static class ActorDemo
{
    public const int SceneId = 2001;
    private static readonly Vector2 Spot = new(20, 18);

    public static SceneObject? Show()
    {
        var root = SceneDemo.Show(SceneId);
        if (root == null)
            return null;
        var walker = Hero(root, "mage", new Vector3(Spot.X - 3f, 0, Spot.Y + 1f));
        walker.drive = a =>
        {
            if (!a.IsMoving)
            {
                var p = a.transform.position;
                a.MoveTo(new[] { p + new Vector3(3, 0, 0), p + new Vector3(3, 0, 3), p + new Vector3(0, 0, 3), p }, 0f, false);
            }
        };
        var faller = Hero(root, "ranger", new Vector3(Spot.X + 2.5f, 0, Spot.Y + 1f));
        faller.drive = a =>
        {
            if (a.GetAnimFSM() is SmartActorAnimFSM f && f.CurEventType == ActorAnimFSM.EventType.Idle)
                f.BeKickDown(0f, 3f);
        };
        return root;
    }

    private static DemoActor Hero(SceneObject root, string model, Vector3 at)
    {
        var obj = new SceneObject("demo actor " + model);
        obj.transform.SetParent(root.transform, true);
        obj.transform.position = at;
        var mover = obj.AddComponent<ActorMoveFSM>();
        var body = ModelLibrary.Build(model, obj.transform, Color32.Gray);
        body.layer = Layers.Player;
        var shape = body.GetComponent<ShapeModel>();
        shape?.DrawByCameras();
        var anim = body.AddComponent<SmartActorAnimFSM>();
        anim.moveFSMRef = mover;
        anim.SetupIdleAndMoveAnimationName("idle1", "move1");
        anim.StartStateMachine();
        var actor = obj.AddComponent<DemoActor>();
        actor.actorInfo = new ActorInfo(new ActorData());
        actor.Show(true);
        actor.Init();
        actor.CurRealSpeed = 2.5f;
        return actor;
    }
}
