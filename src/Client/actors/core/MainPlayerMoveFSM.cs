namespace Client.actors;

/// <summary>
/// The hero's movement machine: it moves like any actor's and reports its path moves, its stops and,
/// at a limited rate, its joystick moves to the hero manager's queue. Path moves and path stops wait
/// for the scene entry to be confirmed.
/// </summary>
public class MainPlayerMoveFSM : ActorMoveFSM
{
    /// <summary>The hero's mover shares its transitions with the one the session's first hero built.</summary>
    protected override Type ShapeKind => typeof(MainPlayerMoveFSM);

    public float lastTickTime;
    public Vector3 lasrtDir;
    public float diffValue = 3f;

    private static bool SceneLive => GameCenter.sceneMng is { EnterSucceed: true };

    public override void MoveTowards(Vector3 direction)
    {
        base.MoveTowards(direction);
        float elapsed = GameTime.time - lastTickTime;
        if (!(elapsed > tickTime || (elapsed > diffTickTime && CompareTowardsDir(lasrtDir, direction))))
            return;
        lastTickTime = GameTime.time;
        lasrtDir = direction;
        path = new[] { transform.position, destPos };
        Report(path, false);
    }

    public override void StopMovingTowards()
    {
        if (curEventType != EventType.KEYBOARDMOVE)
            return;
        base.StopMovingTowards();
        Report(null, false);
        destPos = transform.position;
    }

    public override void StopMovingTo()
    {
        if (!SceneLive)
            return;
        Report(null, true);
        base.StopMovingTo();
        destPos = transform.position;
    }

    public override void MoveTo(Vector3[]? newPath, float rotY, bool needApplyStopDir)
    {
        if (!SceneLive || lockMoving)
            return;
        base.MoveTo(newPath, rotY, needApplyStopDir);
        MainPlayerMoveTo(newPath, rotY, false);
    }

    /// <summary>Reports a path move; the stop facing arguments are not reported.</summary>
    public void MainPlayerMoveTo(Vector3[]? newPath, float rotY, bool needApplyStopDir) => Report(newPath, true);

    /// <summary>Whether the joystick direction turned enough for an early report.</summary>
    public bool CompareTowardsDir(Vector3 old, Vector3 now) => MathF.Abs(Measure(old) - Measure(now)) > diffValue;

    private static float Measure(Vector3 v) => MathF.Tan(MathF.Abs(v.X / (v.Z == 0 ? 0.00001f : v.Z)));

    private void Report(IReadOnlyList<Vector3>? points, bool isPathMove)
    {
        var mng = GameCenter.mainPlayerMng;
        var info = mng?.MainPlayerInfo;
        if (mng == null || info == null)
            return;
        mng.C2S_Move(ObjectType.Player, info.ServerInstanceID, transform.position, points, isPathMove, (int)transform.localEulerAngles.Y);
    }
}
