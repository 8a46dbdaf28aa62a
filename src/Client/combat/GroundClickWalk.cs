using System.Numerics;
using Client.actors;
using Client.shell;
using Client.world;
using Engine;
using Engine.UI;

namespace Client.combat;

/// <summary>
/// Click-to-walk in its least form: a left click released on the ground (not on a widget) casts a ray
/// from the world camera through the pointer, finds the ground it meets, asks the navigation floor for
/// a path from the hero there and hands the path to the hero's movement machine. Objects under the
/// pointer are not picked; only the ground counts.
/// </summary>
public sealed class GroundClickWalk : Component
{
    /// <summary>The camera the rays start from; the main camera when none is set.</summary>
    public Camera? view;
    /// <summary>The layers a click may land on: the ground.</summary>
    public int groundMask;

    /// <summary>The ground point of the last walk and how many walks the clicks started.</summary>
    public Vector3? lastGround { get; private set; }
    public int walks { get; private set; }

    protected override void Awake() => groundMask = LayerMng.lineCastMask;

    protected override void Update()
    {
        if (!Input.GetMouseButtonUp(0) || WidgetCamera.isOverUI)
            return;
        WalkTo(Input.mousePosition);
    }

    /// <summary>
    /// The hero's movement machine, while the hero stands in the world. A hero made without one (the
    /// world stage's plain hero) is given one here, at its data's speed, so a click can walk it.
    /// </summary>
    public static MainPlayerMoveFSM? HeroMover()
    {
        var mp = GameCenter.curMainPlayer;
        if (mp == null || mp.destroyed || mp.sceneObject.destroyed)
            return null;
        var mover = mp.GetComponent<MainPlayerMoveFSM>();
        if (mover != null)
            return mover;
        mover = mp.sceneObject.AddComponent<MainPlayerMoveFSM>();
        mover.IsDummy = false;
        mp.moveFSM = mover;
        float speed = GameCenter.mainPlayerMng?.MainPlayerInfo?.StaticSpeed ?? 0f;
        mover.curRealSpeed = speed > 0 && float.IsFinite(speed) ? speed : mp.curMoveSpeed;
        mp.RegistMoveEvent(true);
        return mover;
    }

    /// <summary>The ground under a screen point, or null when the ray meets none.</summary>
    public Vector3? GroundAt(Vector2 screen)
    {
        var cam = view != null && !view.destroyed ? view : Camera.main;
        if (cam == null)
            return null;
        var (origin, direction) = cam.ScreenPointToRay(screen);
        if (!Physics.Raycast(origin, direction, out var hit, float.PositiveInfinity, groundMask))
            return null;
        return hit.point;
    }

    /// <summary>Walks the hero to the ground under a screen point; false when there is no ground, hero or path.</summary>
    public bool WalkTo(Vector2 screen)
    {
        var mover = HeroMover();
        if (mover == null)
            return false;
        if (GameCenter.curMainPlayer?.inputListener is { } locks && !locks.CheckLock(false))
            return false;
        var ground = GroundAt(screen);
        if (ground == null)
            return false;
        var path = GameStageUtility.StartPath(mover.transform.position, ground.Value, GameStageUtility.SampleDistance);
        if (path == null)
        {
            Log.Info("ground click: no path to " + ground.Value);
            return false;
        }
        mover.MoveTo(path, mover.transform.localEulerAngles.Y, false);
        if (!ReferenceEquals(mover.path, path))
        {
            Log.Info("ground click: the hero may not walk now");
            return false;
        }
        lastGround = ground;
        walks++;
        return true;
    }
}
