using Client.actors;
using Client.world;

namespace Client.combat;

/// <summary>What the commands ask of the world: whether it is ready, stopping and walking an actor, paths.</summary>
internal static class CommandWorld
{
    /// <summary>A current stage exists and the server confirmed the entry into the scene.</summary>
    public static bool Ready => GameCenter.curGameStage != null && GameCenter.sceneMng is { EnterSucceed: true };

    public static bool Alive(InteractiveObject? o) => o != null && !o.destroyed && !o.sceneObject.destroyed;

    public static void Stop(InteractiveObject actor) => (actor as Actor)?.StopMovingTo();

    /// <summary>Walks the actor along the path, with no facing applied when it stops.</summary>
    public static void MoveAlong(InteractiveObject actor, Vector3[] path) => (actor as Actor)?.MoveTo(path, 0f, false);

    /// <summary>A path from the actor to the goal; none when the floor has none.</summary>
    public static Vector3[]? FindPath(InteractiveObject actor, Vector3 goal) =>
        GameStageUtility.StartPath(actor.transform.position, goal, GameStageUtility.SampleDistance);

    /// <summary>
    /// A path from the actor to the goal for the actor to walk next, in the actor's kept path arrays (a
    /// new array for an object without a movement machine); none when the floor has none.
    /// </summary>
    public static Vector3[]? FindWalk(InteractiveObject actor, Vector3 goal) =>
        (actor as Actor)?.moveFSM is { } mover
            ? GameStageUtility.StartPath(actor.transform.position, goal, GameStageUtility.SampleDistance, mover.KeptPaths)
            : FindPath(actor, goal);

    public static bool IsMoving(InteractiveObject actor) => actor is Actor { IsMoving: true };

    /// <summary>The squared distance, with the height difference dropped when asked.</summary>
    public static float DistanceSquared(Vector3 a, Vector3 b, bool ignoreY)
    {
        var d = a - b;
        if (ignoreY)
            d.Y = 0;
        return d.LengthSquared();
    }

    /// <summary>The direction along the ground, zero when the two stand on one spot.</summary>
    public static Vector3 Flat(Vector3 d)
    {
        d.Y = 0;
        return d;
    }
}
