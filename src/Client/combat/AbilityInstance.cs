using System.Numerics;
using Client.config;

namespace Client.combat;

/// <summary>One performance of a skill: what it plays while it runs.</summary>
public sealed class AbilityInstance
{
    public readonly List<AbilitySoundPair> processSoundList = new();
    /// <summary>Animation clips of the performance, in order.</summary>
    public readonly List<string> processAnimList = new();
    /// <summary>Effect resources of the performance, in order.</summary>
    public readonly List<string> processEffectList = new();
    /// <summary>The cast's target transforms, in the order the server named the targets.</summary>
    public readonly List<Engine.Transform> TargetTransforms = new();

    /// <summary>The first sound's resource, or "" without sounds.</summary>
    public string FirstSound => processSoundList.Count > 0 ? processSoundList[0].res ?? "" : "";

    /// <summary>The first animation clip, or "" without animations.</summary>
    public string FirstAnim => processAnimList.Count > 0 ? processAnimList[0] ?? "" : "";

    // what the moving and animating actor reads of a cast (filled from the ability's performance row)

    /// <summary>Self-shift kind of a performance that does not move its caster.</summary>
    public const int SelfShiftNo = 3;

    public int AbilityID { get; set; }
    public string AbilityName { get; set; } = "";
    public SkillMode thisSkillMode { get; set; } = SkillMode.NORMALSKILL;
    /// <summary>The server confirmed the cast.</summary>
    public bool HasServerConfirm { get; set; }
    /// <summary>Where the cast leaves its caster; zero when it does not move it.</summary>
    public Vector3 EndPos { get; set; }
    public int SelfShiftType { get; set; } = SelfShiftNo;
    /// <summary>Seconds a rush takes to reach the end position.</summary>
    public float RushHoldTime { get; set; }
    public float RigidityTime { get; set; }
    public float RigidityStartTime { get; set; }
    public float ProtectDuration { get; set; }
    public bool NeedShowEffects { get; set; } = true;
    public string WholetimeEffect { get; set; } = "";
    public bool NeedPrepare { get; set; }
    public string PrepareAnimationName { get; set; } = "";
    public float PrepareDuration { get; set; }
    public string PrepareEffectName { get; set; } = "";
    /// <summary>Seconds of each strike segment, one per clip of the performance.</summary>
    public readonly List<float> processDurationList = new();
    public ClientShowType CurClientShowType { get; set; }
    public bool IsContactMainPlayer { get; set; }
    public string EndingAnimationName { get; set; } = "";
    public float EndingDuration { get; set; }
    public string EndingEffectName { get; set; } = "";
    /// <summary>Projectile effect of a following-arrow ability; -1 without one.</summary>
    public int ArrowID { get; set; } = -1;

    // the facing and the ground warning area of a cast

    /// <summary>Whether the caster turns to <see cref="DirY"/> when the cast starts.</summary>
    public TurnType DirTurnType { get; set; }
    /// <summary>Facing angle of the cast, in degrees.</summary>
    public float DirY { get; set; }
    /// <summary>The cast shows an alert area on the ground before it strikes.</summary>
    public bool HasWarnning { get; set; }
    public Vector3 WarnningPos { get; set; }
    /// <summary>Rotation of the alert area about the vertical axis, in degrees.</summary>
    public float warnningDir { get; set; }
    public float WarnningWidth { get; set; }
    public float WarnningLength { get; set; }
    /// <summary>Kind of the alert area; 0 without one.</summary>
    public int WarnningType { get; set; }
    /// <summary>Seconds the alert area shows.</summary>
    public float WarnningTime { get; set; }

    // what the hero's ability use reads of a step

    /// <summary>Mana the step costs.</summary>
    public int NeedMP { get; set; }
    /// <summary>The step needs a target to be cast.</summary>
    public bool NeedTarget { get; set; }
    public SkillTargetType ThisSkillTargetType { get; set; }
    /// <summary>The skill this step belongs to.</summary>
    public AbilityInstanceGroup? FatherGroup { get; set; }
    /// <summary>The step's user and target, as the hero set them last.</summary>
    public Engine.Component? UserActor { get; private set; }
    public Engine.Component? TargetActor { get; set; }

    /// <summary>The user and target of the step.</summary>
    public void SetActor(Engine.Component? user, Engine.Component? target)
    {
        UserActor = user;
        TargetActor = target;
    }
}
