using System.Numerics;
using Client.actors;
using Client.shell;

namespace Client.combat;

/// <summary>
/// Goes to a route target and triggers it once within reach: a portal asks the server to fly. A target
/// that went away ends the command.
/// </summary>
public class CommandTriggerTaskTarget : ActorCommand
{
    public readonly Actor actor;
    public InteractiveObject? target;
    public float minDistance;
    private bool walking;

    public CommandTriggerTaskTarget(Actor actor, InteractiveObject? target, float minDistance)
    {
        this.actor = actor;
        this.target = target;
        this.minDistance = minDistance;
    }

    public override bool Tick()
    {
        if (target == null || target.destroyed || actor.destroyed)
            return true;
        var d = target.transform.position - actor.transform.position;
        d.Y = 0;
        if (d.LengthSquared() > minDistance * minDistance)
        {
            if (!walking || !actor.isPathMoving)
            {
                walking = true;
                actor.MoveTo(target.transform.position, minDistance * 0.5f, false);
            }
            return false;
        }
        if (walking)
            actor.StopMovingTo();
        Trigger(target);
        return true;
    }

    private void Trigger(InteractiveObject obj)
    {
        if (obj is FlyPoint portal && actor is MainPlayer)
            GameCenter.mainPlayerMng?.C2S_Fly(unchecked((int)portal.id));
    }

    public override void Cancel()
    {
        if (walking && !actor.destroyed)
            actor.StopMovingTo();
    }
}
