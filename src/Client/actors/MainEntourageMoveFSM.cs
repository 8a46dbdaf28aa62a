using CompanionInfo = Client.features.entourage.EntourageInfo;

namespace Client.actors;

/// <summary>
/// The hero's companion's movement machine: it moves like any actor's and reports its path moves and
/// stops to the server under the companion's id, once the scene entry is confirmed.
/// </summary>
public class MainEntourageMoveFSM : ActorMoveFSM
{
    /// <summary>The companion's mover shares its transitions with the one the session's first companion built.</summary>
    protected override Type ShapeKind => typeof(MainEntourageMoveFSM);

    /// <summary>The companion whose moves are reported.</summary>
    public CompanionInfo? refInfo;

    private static bool SceneLive => GameCenter.sceneMng is { EnterSucceed: true };

    public void SetInfo(CompanionInfo? info) => refInfo = info;

    public override void MoveTo(System.Numerics.Vector3[]? newPath, float rotY, bool needApplyStopDir)
    {
        if (!SceneLive || lockMoving)
            return;
        base.MoveTo(newPath, rotY, needApplyStopDir);
        Report(newPath);
    }

    public override void StopMovingTo()
    {
        if (!SceneLive)
            return;
        Report(null);
        base.StopMovingTo();
        destPos = transform.position;
    }

    private void Report(IReadOnlyList<System.Numerics.Vector3>? points)
    {
        if (refInfo == null || GameCenter.mainPlayerMng is not { } mng)
            return;
        mng.C2S_Move(ObjectType.Entourage, refInfo.ServerInstanceID, transform.position, points, true, (int)transform.localEulerAngles.Y);
    }
}
