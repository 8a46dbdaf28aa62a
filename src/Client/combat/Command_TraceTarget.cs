using System.Numerics;
using Client.actors;
using Client.world;
using Engine;

namespace Client.combat;

/// <summary>Chases a target along a navigation path, planned again every so often, until it is within reach.</summary>
public class Command_TraceTarget : ActorCommand
{
    /// <summary>How close the chase comes before the cast.</summary>
    public const float CastReach = 2f;

    public readonly Actor actor;
    public AbilityInstance? abilityInstance;
    public InteractiveObject? target;
    public float updatePathDeltaTime;
    private float lastPathTime = float.NegativeInfinity;

    public Command_TraceTarget(Actor actor, AbilityInstance? abilityInstance, InteractiveObject? target, float updatePathDeltaTime)
    {
        this.actor = actor;
        this.abilityInstance = abilityInstance;
        this.target = target;
        this.updatePathDeltaTime = updatePathDeltaTime;
    }

    public override bool Tick()
    {
        if (target == null || target.destroyed || actor.destroyed)
            return true;
        var d = target.transform.position - actor.transform.position;
        d.Y = 0;
        if (d.LengthSquared() <= CastReach * CastReach)
        {
            actor.StopMovingTo();
            return true;
        }
        if (GameTime.time - lastPathTime >= updatePathDeltaTime || !actor.isPathMoving)
        {
            lastPathTime = GameTime.time;
            var path = GameStageUtility.StartPath(actor.transform.position, target.transform.position, GameStageUtility.SampleDistance);
            if (path == null)
                return true;
            actor.MoveTo(path, actor.transform.localEulerAngles.Y, false);
        }
        return false;
    }

    public override void Cancel()
    {
        if (!actor.destroyed)
            actor.StopMovingTo();
    }
}
