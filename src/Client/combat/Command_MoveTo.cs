using Client.actors;

namespace Client.combat;

/// <summary>
/// Walks the actor to a point along a navigation path. With <see cref="maxDistance"/> above 0 it ends
/// once the actor is that close; otherwise once the actor would arrive within 0.1 s, or, with
/// <see cref="rechedDistance"/> set, once it is that close.
/// </summary>
public class Command_MoveTo : ActorCommand
{
    public Vector3 destPos;
    public Vector3[]? path;
    public float maxDistance = -1f;
    public float rechedDistance;
    public bool ignoreY;
    public bool firstTime = true;

    /// <summary>Fills every field as a new command with these values has them (a kept walk command that left its queue).</summary>
    internal void Refill(Vector3 destPos, float maxDistance, float rechedDistance)
    {
        this.destPos = destPos;
        path = null;
        this.maxDistance = maxDistance;
        this.rechedDistance = rechedDistance;
        ignoreY = false;
        firstTime = true;
    }

    public override bool Exec(InteractiveObject actor)
    {
        var smart = actor as SmartActor;
        if (!CommandWorld.Ready || smart is { isRigidity: true })
            return false;
        if (smart != null && (smart.isCasting || smart.isCastingAttackEffect))
            smart.CancelAbility(false);
        if (path == null)
        {
            path = CommandWorld.FindWalk(actor, destPos);
            if (path == null || path.Length == 0)
            {
                CommandWorld.Stop(actor);
                return true;
            }
            destPos = path[^1];
        }
        var pos = actor.transform.position;
        float sqr = CommandWorld.DistanceSquared(pos, destPos, ignoreY);
        if (maxDistance > 0 && sqr <= maxDistance * maxDistance)
        {
            CommandWorld.Stop(actor);
            return true;
        }
        if (firstTime)
        {
            if (actor is Actor { isMoveLocked: false })
            {
                firstTime = false;
                CommandWorld.MoveAlong(actor, path);
            }
            return false;
        }
        if (maxDistance <= 0)
        {
            float reach = 0.1f * ((actor as Actor)?.CurRealSpeed ?? 0f);
            if (sqr < reach * reach)
            {
                smart?.StopMovingTo();
                return true;
            }
        }
        float full = Vector3.Distance(pos, destPos);
        if (CommandWorld.IsMoving(actor))
        {
            if (rechedDistance > 0 && full < rechedDistance)
            {
                CommandWorld.Stop(actor);
                return true;
            }
            return false;
        }
        if (full < rechedDistance)
            return true;
        var again = CommandWorld.FindWalk(actor, destPos);
        if (again == null || again.Length == 0)
            return true;
        path = again;
        CommandWorld.MoveAlong(actor, again);
        return false;
    }
}
