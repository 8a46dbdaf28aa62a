using Client.combat;
using Client.world;

namespace Client.actors;

/// <summary>
/// Whether the hero may cast a skill step now: riding, rigidity, silence, input locks, mana, the
/// target it needs; then the commands that walk to the target and cast, and the combo state that
/// chains the skill's following steps.
/// </summary>
public partial class MainPlayer
{
    public const int NotEnoughMpMessage = 43;
    public const int NeedTargetMessage = 45;
    public const int WrongTargetMessage = 64;
    public const float AbilityTargetRange = 10f;
    /// <summary>Squared distance within which a traced cast without a path starts at once.</summary>
    public const float CloseEnoughSquared = 4f;
    public const float TracePathSeconds = 1f;

    private static void ClientMsg(int id) => MessageInstanceMng.Current?.AddClientMsg(id);

    /// <summary>Tries a skill at a level on the current target.</summary>
    public bool TryUseAbility(int skillId, int level, bool trace)
    {
        var group = new AbilityInstanceGroup(skillId, level, this, CurTarget as SmartActor);
        return group.CurAbilityInstance is { } step && TryUseAbility(step, trace, false);
    }

    /// <summary>
    /// Tries one skill step; true when its commands were queued or the cast waits for the hero to come
    /// closer. Every refusal lets the step go (except a riding hero's) and may tell the user why.
    /// </summary>
    public bool TryUseAbility(AbilityInstance? step, bool trace, bool noTarget)
    {
        if (step == null)
            return false;
        if (actorInfo?.CurMountInfo?.IsRiding == true)
        {
            // a rider gets off to cast: it stops and asks; the server's answer takes it off the mount
            StopMovingTo();
            StopMovingTowards();
            GameCenter.mountMng?.C2S_UpdateRideState(false);
        }
        if (curFSMState is not (EventType.AI_FIGHT_CTRL or EventType.ABILITY_CONTINUE))
            GoNormal();
        bool parallel = step.thisSkillMode is SkillMode.PARALLELSKILL or SkillMode.JOINTSKILL;
        if ((!parallel && (isRigidity || isDead)) || (step.thisSkillMode != SkillMode.NORMALSKILL && IsSilent))
            return Refuse(0, "cast refused: held, dead or silenced");
        if (!InputAllows(parallel))
            return Refuse(0, "cast refused: the controls are locked");
        if (step.NeedMP > (actorInfo?.CurMP ?? 0))
            return Refuse(NotEnoughMpMessage, "cast refused: not enough mana");
        if (IsMoving)
        {
            StopMovingTo();
            StopMovingTowards();
        }
        CurTarget = step.TargetActor as InteractiveObject;
        if (step.NeedTarget && CurTarget == null)
            FindTarget(step);
        if (step.NeedTarget && TargetRefusal(step) is int message)
            return Refuse(message, "cast refused: no fitting target");
        if (abilityMng is { HasLockState: true })
            return Refuse(0, "cast refused: a cast holds the lock");
        if (moveFSM != null && moveFSM.movingTo)
            StopMovingTo();
        CancelAbility(false);
        CancelCommands();
        curTryUseAbility = step;
        var target = CurTarget;
        if (!trace)
        {
            if (!noTarget && target != null && step.DirTurnType != TurnType.NOTTURN)
                FaceToNoLerp(target.transform.position - transform.position);
        }
        else if (target != null)
        {
            if (GameStageUtility.HasPath(transform.position, target.transform.position, GameStageUtility.SampleDistance))
                commandMng.PushCommand(commandMng.Chase(target, step, TracePathSeconds));
            else if (System.Numerics.Vector3.DistanceSquared(transform.position, target.transform.position) > CloseEnoughSquared)
                return true;
        }
        else if (step.NeedTarget)
        {
            return false;
        }
        commandMng.PushCommand(commandMng.Cast(step, noTarget ? null : target));
        return true;
    }

    // the line comes whole, so that a refusal makes no text
    private bool Refuse(int message, string line)
    {
        Log.Info(line);
        curTryUseAbility = null;
        if (message != 0)
            ClientMsg(message);
        return false;
    }

    /// <summary>
    /// The input lock test, in its order: a combo lock lets the step on; else the plain check (which
    /// shows the control-buff message); else a parallel or joint step still goes on.
    /// </summary>
    private bool InputAllows(bool parallel)
    {
        var locks = inputListener;
        if (locks == null)
            return true;
        return locks.CurLockType == LockType.ABILITY_CONTINUE || locks.CheckLock(false) || parallel;
    }

    private void FindTarget(AbilityInstance step)
    {
        switch (step.ThisSkillTargetType)
        {
            case SkillTargetType.ENEMY:
            case SkillTargetType.FRIENDLY:
                int relation = step.ThisSkillTargetType == SkillTargetType.ENEMY ? (int)RelationType.AUTOMATEDATTACKS : (int)RelationType.NO_ATTAK;
                TryGetColosestAttackTarget(relation, AbilityTargetRange);
                step.SetActor(this, CurTarget as SmartActor);
                break;
            case SkillTargetType.SELF:
                CurTarget = this;
                step.SetActor(this, this);
                break;
        }
    }

    /// <summary>The message of a target the step cannot take, or null when the target fits.</summary>
    private int? TargetRefusal(AbilityInstance step)
    {
        var target = CurTarget;
        if (target == null)
            return NeedTargetMessage;
        bool wrong = step.ThisSkillTargetType switch
        {
            SkillTargetType.ENEMY => !PlayerAutoFightFSM.IsEnemy(target),
            SkillTargetType.SELF => target != this,
            SkillTargetType.FRIENDLY => PlayerAutoFightFSM.IsEnemy(target),
            _ => false,
        };
        return wrong ? WrongTargetMessage : null;
    }

    /// <summary>The cast itself, run by the cast command: the server is told and a combo goes on in its own state.</summary>
    public override void UseAbility(AbilityInstance? instance)
    {
        if (instance == null || isDead)
            return;
        if (abilityMng != null && abilityMng.CheckIsDefaultAbility(instance.FatherGroup))
            abilityMng.UsedDefaultAbility();
        base.UseAbility(instance);
        abilityMng?.C2S_UseAbility(instance);
        if (curFSMState != EventType.ABILITY_CONTINUE && AttakType != AttackType.NORMALFIGHT)
            SendEvent(EventType.ABILITY_CONTINUE);
    }

    /// <summary>The hero's abilities are never interrupted from outside.</summary>
    public override void AbilityBeInterrupt()
    {
    }

    /// <summary>Whether the hero cannot move for a cast: no machines, casting, or movement locked.</summary>
    public bool isCastingNoMove => animFSM == null || moveFSM == null || animFSM.IsCasting || moveFSM.isMoveLocked;

    // ---- the combo state ----

    private void EnterAbilityContinue()
    {
        curFSMState = EventType.ABILITY_CONTINUE;
        inputListener?.AddLockType(LockType.ABILITY_CONTINUE);
        if (lastFSMState == EventType.AI_FIGHT_CTRL && AttakType is AttackType.AUTOFIGHT or AttackType.COMPLETE_TASK)
            PlayerAutoFightFSM.RaiseAutoFightStateUpdate(true);
    }

    private void ExitAbilityContinue()
    {
        lastFSMState = EventType.ABILITY_CONTINUE;
        inputListener?.RemoveLockType(LockType.ABILITY_CONTINUE);
        if (AttakType == AttackType.NONE)
            PlayerAutoFightFSM.RaiseAutoFightStateUpdate(false);
    }

    /// <summary>
    /// One frame of a combo: once the step tried last has been cast (its commands are done) and the
    /// hero may act, the next step is tried; after the last the hero goes back to the state it left.
    /// A step still walking to its target or waiting to cast holds the combo, so no step is skipped.
    /// </summary>
    private void UpdateAbilityContinue()
    {
        var step = curTryUseAbility;
        if (step != null && commandMng.HasCommand)
            return;
        if (!isRigidity && step != null && (!IsProtecting || step.FatherGroup is not { } g || g.IsLastInstance))
        {
            var group = step.FatherGroup;
            if (group != null && group.MoveNext() && group.CurAbilityInstance is { } next)
            {
                TryUseAbility(next, next.NeedTarget, false);
                return;
            }
            curTryUseAbility = null;
            SendEvent(lastFSMState);
            return;
        }
        if (step == null && lastFSMState != EventType.HOLD_ON)
            SendEvent(lastFSMState);
    }
}
