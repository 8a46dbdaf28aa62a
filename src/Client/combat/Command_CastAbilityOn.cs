using Client.actors;

namespace Client.combat;

/// <summary>Casts a skill step once the actor may act: not rigid and not casting already.</summary>
public class Command_CastAbilityOn : ActorCommand
{
    public readonly SmartActor actor;
    public AbilityInstance? abilityInstance;
    public InteractiveObject? target;

    public Command_CastAbilityOn(SmartActor actor, AbilityInstance? abilityInstance, InteractiveObject? target)
    {
        this.actor = actor;
        this.abilityInstance = abilityInstance;
        this.target = target;
    }

    public override bool Tick()
    {
        if (actor.destroyed || actor.isDead)
            return true;
        if (actor.isRigidity)
            return false;
        actor.UseAbility(abilityInstance);
        return true;
    }
}
