using Client.actors;

namespace Client.combat;

/// <summary>
/// Casts a skill on a target (or none) once the actor may: it waits while a normal attack would break
/// a protection, while the actor is rigid (parallel and joint skills excepted) and while the world is
/// not ready. A normal attack out of reach is not cast: a player turns toward its target instead.
/// </summary>
public class Command_CastAbilityOn : ActorCommand
{
    public AbilityInstance? abilityInstance;
    private InteractiveObject? target_;
    private ulong targetId;
    /// <summary>The target as it was when given: a monster kept for the next one is not it any more.</summary>
    public InteractiveObject? target { get => InteractiveObject.Held(target_, targetId); set { target_ = value; targetId = value?.id ?? 0; } }
    public bool forceNeedWalkable;

    /// <summary>Every field as a new command with these would carry.</summary>
    internal void Refill(AbilityInstance step, InteractiveObject? target)
    {
        abilityInstance = step;
        this.target = target;
        forceNeedWalkable = false;
    }

    public override bool Exec(InteractiveObject actor)
    {
        var ability = abilityInstance;
        if (ability == null)
            return true;
        bool normal = ability.thisSkillMode == SkillMode.NORMALSKILL;
        if (actor is not SmartActor smart)
            return false;
        if (normal && smart.IsProtecting)
            return false;
        if (smart.isRigidity && ability.thisSkillMode is not (SkillMode.PARALLELSKILL or SkillMode.JOINTSKILL))
            return false;
        if (!CommandWorld.Ready)
            return false;
        if (smart.isDead)
            return true;
        if (target == null)
        {
            if (ability.NeedTarget)
                return true;
        }
        else if (target is not Actor { isDead: true } && normal)
        {
            bool pastFirst = ability.FatherGroup is { CurPerformanceIndex: not 0 } && !ability.NeedTarget;
            if (!ability.CanUseFor(target) && !pastFirst)
            {
                if (smart is PlayerBase)
                    smart.FaceTo(CommandWorld.Flat(target.transform.position - smart.transform.position));
                return true;
            }
        }
        smart.UseAbility(ability);
        return true;
    }

    /// <summary>The hero forgets the skill it was about to use when it is this command's.</summary>
    public override void OnCancel(InteractiveObject actor)
    {
        base.OnCancel(actor);
        if (actor is MainPlayer hero && hero == GameCenter.curMainPlayer && hero.curTryUseAbility == abilityInstance)
            hero.curTryUseAbility = null;
    }
}
