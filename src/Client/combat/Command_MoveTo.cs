using System.Numerics;
using Client.actors;
using Client.world;

namespace Client.combat;

/// <summary>Walks the actor to a point by a navigation path; done on arrival (or within the distance), or at once without a path.</summary>
public class Command_MoveTo : ActorCommand
{
    /// <summary>How close counts as arrived when no distance is given.</summary>
    public const float ArriveDistance = 0.3f;

    public readonly Actor actor;
    public Vector3 destPos;
    public float maxDistance;
    private bool started;

    public Command_MoveTo(Actor actor, Vector3 destPos, float maxDistance)
    {
        this.actor = actor;
        this.destPos = destPos;
        this.maxDistance = maxDistance;
    }

    private bool Arrived()
    {
        var d = actor.transform.position - destPos;
        d.Y = 0;
        float reach = Math.Max(maxDistance, ArriveDistance);
        return d.LengthSquared() <= reach * reach;
    }

    public override bool Tick()
    {
        if (actor.destroyed)
            return true;
        if (!started)
        {
            started = true;
            if (Arrived())
                return true;
            var path = GameStageUtility.StartPath(actor.transform.position, destPos, GameStageUtility.SampleDistance);
            if (path == null)
                return true;
            actor.MoveTo(path, actor.transform.localEulerAngles.Y, false);
            return !actor.isPathMoving;
        }
        if (maxDistance > 0 && Arrived())
        {
            actor.StopMovingTo();
            return true;
        }
        return !actor.isPathMoving;
    }

    public override void Cancel()
    {
        if (started && !actor.destroyed)
            actor.StopMovingTo();
    }
}
