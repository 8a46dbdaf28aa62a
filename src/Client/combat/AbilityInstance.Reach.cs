using System.Numerics;
using Client.actors;
using Client.config;
using Engine;

namespace Client.combat;

// What the command queue, the hit records and the projectiles read of a performance being cast.
public sealed partial class AbilityInstance
{
    private int curTarTransformIndex;

    /// <summary>The performance row the cast plays; none without one.</summary>
    public SkillPerformanceRef? PerformanceRef { get; set; }
    /// <summary>The group the performance belongs to; none for casts built from server messages.</summary>
    public AbilityInstanceGroup? FatherGroup { get; set; }
    public SmartActor? UserActor { get; set; }
    public SmartActor? TargetActor { get; set; }
    /// <summary>The cast's projectile has arrived, or none will fly; hits of projectile performances wait for it.</summary>
    public bool ArrowFinished { get; set; }

    /// <summary>The cast needs a target (its cast type is <see cref="CastType.TARGET"/>).</summary>
    public bool NeedTarget => PerformanceRef?.castType != CastType.NOTARGET;
    public float AttackDistance => PerformanceRef?.castRange ?? 1f;
    /// <summary>The effects that show at offsets from the caster after delays, from the start of the strikes.</summary>
    public List<AbilityDelayEffectRefData> AbilityDelayEffectRefDataList => PerformanceRef?.abilityDelayEffectRefDataList ?? new();
    /// <summary>The rush length of the performance.</summary>
    public float RushValue => PerformanceRef?.selfShiftRange ?? 0f;

    /// <summary>
    /// Whether the cast reaches the target from where its user stands: a monster's collider widens the
    /// range by 0.8 of its radius. Without a target or a user only a cast that needs none may go.
    /// </summary>
    public bool CanUseFor(InteractiveObject? target)
    {
        var user = UserActor;
        if (target == null || user == null || user.destroyed || target.destroyed)
            return PerformanceRef?.castType == CastType.NOTARGET;
        float d2 = Vector3.DistanceSquared(user.transform.position, target.transform.position);
        float range = AttackDistance;
        if (target.typeID == ObjectType.MOB && target is SmartActor mob)
            range += 0.8f * mob.ColliderRadius;
        return range * range >= d2;
    }

    /// <summary>
    /// Whether the cast's projectile need not fly: when neither the user nor the target is shown as a
    /// model, or the shot from the attack point to the hit point turns away from the target by more than
    /// 90°. Such a projectile counts as arrived at once.
    /// </summary>
    public bool IsDummy
    {
        get
        {
            var user = UserActor;
            var target = TargetActor;
            if (user == null || target == null || user.destroyed || target.destroyed)
                return false;
            bool anyShown = (user.IsShowing && !user.isDummy) || (target.IsShowing && !target.isDummy);
            if (anyShown)
            {
                var along = target.transform.position - user.transform.position;
                var shot = target.HitPoint.position - user.AttackPoint.position;
                if (Vector3.Dot(along, shot) >= 0)
                    return false;
            }
            ArrowFinished = true;
            return true;
        }
    }

    /// <summary>Adds a victim's hit point, each node once.</summary>
    public void PushTarTransform(Transform? node)
    {
        if (node != null && !TargetTransforms.Contains(node))
            TargetTransforms.Add(node);
    }

    /// <summary>The next hit point in turn, starting over after the last; none when past the list.</summary>
    public Transform? PopTarTransform()
    {
        if (curTarTransformIndex >= TargetTransforms.Count)
            return null;
        var node = TargetTransforms[curTarTransformIndex];
        curTarTransformIndex = curTarTransformIndex + 1 >= TargetTransforms.Count ? 0 : curTarTransformIndex + 1;
        return node;
    }
}
