using Client.combat;

namespace Client.actors;

/// <summary>
/// One scripted move of an actor: the caster's rush or blink once its cast is confirmed, or a victim's
/// knock section. The movement machine runs it from where the actor stands when it starts to its
/// destination over its hold time. A destination beyond the skill's shift range is pulled back to it,
/// and one off the floor refuses the move.
/// </summary>
public class AbilityMoveData
{
    public const string ZeroTimeLog = "Catch 移动时间为0";

    public bool isForce;
    public SceneObject? user;
    public SceneObject? target;
    public SelfShiftType moveType = SelfShiftType.NO;
    public float abilityStartTime;
    public float rushHoldTime;
    public Vector3 direction;
    public float rushValue;
    public Vector3 fromActorPos;
    public Vector3 abilityDestPos;
    public Vector3 faceToPos;
    public Vector3 startPos;
    public float prepareDuration;
    public float startCaculatTime;
    public bool hasInit;
    public AbilityInstance? dataInfo;
    /// <summary>The destination was refused: the move does not run.</summary>
    public bool refused;

    /// <summary>A rush of a cast: to its end position on the ground, within the rush length of the caster.</summary>
    public AbilityMoveData(AbilityInstance instance, SceneObject userObject) => Renew(instance, userObject);

    /// <summary>A knock section of a hit: forced, toward the section's destination, the victim facing its attacker.</summary>
    public AbilityMoveData(AbilityResultInfo record, SceneObject userObject) => Renew(record, userObject);

    /// <summary>Makes a kept move the one <see cref="AbilityMoveData(AbilityInstance, SceneObject)"/> makes.</summary>
    internal void Renew(AbilityInstance instance, SceneObject userObject)
    {
        Clear();
        dataInfo = instance;
        if (instance.NeedPrepare)
        {
            startCaculatTime = GameTime.time;
            prepareDuration = instance.PrepareDuration;
        }
        moveType = (SelfShiftType)instance.SelfShiftType;
        user = userObject;
        target = instance.TargetActor is { destroyed: false } t ? t.sceneObject : null;
        rushValue = instance.RushValue;
        var dest = ShiftGuard.Clamp(userObject.transform.position, instance.EndPos, rushValue);
        refused = dest == null;
        abilityDestPos = ActorMoveFSM.LineCast(dest ?? userObject.transform.position, true);
        direction = AbilityBallisticCurveInfo.Yawed(instance.DirY);
        rushHoldTime = instance.RushHoldTime;
        if (rushHoldTime == 0)
            Log.Error(ZeroTimeLog + " " + instance.AbilityName);
        InitDirection();
    }

    /// <summary>Makes a kept move the one <see cref="AbilityMoveData(AbilityResultInfo, SceneObject)"/> makes.</summary>
    internal void Renew(AbilityResultInfo record, SceneObject userObject)
    {
        Clear();
        isForce = true;
        moveType = record.NeedMove ? SelfShiftType.DIRECTION : SelfShiftType.NO;
        user = userObject;
        abilityDestPos = ActorMoveFSM.LineCast(record.curDestPos, true);
        direction = record.Dir;
        rushHoldTime = record.curMoveTime;
        if (rushHoldTime == 0)
            Log.Error(ZeroTimeLog);
        target = record.target is { destroyed: false } t ? t.sceneObject : null;
        faceToPos = record.UserActor is { destroyed: false } caster ? caster.transform.position : userObject.transform.position;
    }

    /// <summary>Forgets everything the move carries (its cast, actors and figures), as a move not yet made.</summary>
    internal void Clear()
    {
        isForce = false;
        user = target = null;
        moveType = SelfShiftType.NO;
        abilityStartTime = rushHoldTime = rushValue = prepareDuration = startCaculatTime = 0f;
        direction = fromActorPos = abilityDestPos = faceToPos = startPos = Vector3.Zero;
        hasInit = false;
        dataInfo = null;
        refused = false;
    }

    public Vector3 AbilityDestPos
    {
        get => abilityDestPos;
        set => abilityDestPos = value;
    }

    /// <summary>A move without a cast starts at once; a rush may start during its cast's preparation, after it only once confirmed.</summary>
    public bool CanStartMove =>
        dataInfo == null || GameTime.time - startCaculatTime < prepareDuration || dataInfo.HasServerConfirm;

    /// <summary>Records the start time and place, once per move.</summary>
    public void InitBeforeUse()
    {
        if (hasInit)
            return;
        hasInit = true;
        abilityStartTime = GameTime.time;
        startPos = user != null && !user.destroyed ? user.transform.position : abilityDestPos;
    }

    /// <summary>
    /// The point faced while moving: ahead by the rush length and one for blinks and moves in place,
    /// the target for path and direction rushes that have one.
    /// </summary>
    public void InitDirection()
    {
        var from = user != null && !user.destroyed ? user.transform.position : Vector3.Zero;
        switch (moveType)
        {
            case SelfShiftType.BLINK:
            case SelfShiftType.NO:
                faceToPos = from + direction * (rushValue + 1);
                break;
            case SelfShiftType.PATH:
            case SelfShiftType.DIRECTION:
                faceToPos = target != null && !target.destroyed ? target.transform.position : from + direction * (rushValue + 1);
                break;
        }
    }

    public void InitDestination()
    {
    }

    /// <summary>The yaw facing from the actor to the destination; 0 when it stands there.</summary>
    public float DirY
    {
        get
        {
            var from = user != null && !user.destroyed ? user.transform.position : Vector3.Zero;
            var d = abilityDestPos - from;
            d.Y = 0;
            if (d.LengthSquared() < 0.001f)
                return 0f;
            return MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        }
    }
}
