using System.Numerics;
using Client.assets;
using Engine;

namespace Client.actors;

/// <summary>
/// Base of a player actor: starts as a placeholder (dummy) for a role record, gets its model as
/// the animation root, then finds the model's renderer control and animation machine.
/// </summary>
public class PlayerBase : InteractiveObject
{
    public const int PlayerType = (int)ObjectType.Player;
    /// <summary>Radius of the click box when the record gives none.</summary>
    public const float DefaultColliderRadius = 0.5f;

    /// <summary>The role record this actor shows.</summary>
    public PlayerBaseInfo? info { get; protected set; }
    /// <summary>The running routine that makes the model, or none.</summary>
    public RoutineHandle? pendingCreate { get; protected set; }
    /// <summary>The model's transform once it is loaded.</summary>
    public Transform? animationRoot { get; protected set; }
    public PlayerRendererCtrl? playerRendererCtrl { get; protected set; }
    public PlayerAnimFSM? playerAnimFSM { get; protected set; }

    public bool isDead { get; private set; }
    public bool inCombat { get; private set; }
    /// <summary>Whether the click box is on, and its radius.</summary>
    public bool boxColliderActive => triggerBox?.enabled ?? false;
    public float boxColliderRadius => triggerBox?.size.X ?? 0f;

    /// <summary>The server id: the record's, once the actor has one.</summary>
    public override ulong id
    {
        get => info?.ServerInstanceID ?? base.id;
        set => base.id = value;
    }

    public float colliderRadius => DefaultColliderRadius;

    protected override void Awake()
    {
        typeID = ObjectType.Player;
        isDummy = true;
        base.Awake();
    }

    /// <summary>
    /// The model from a loaded asset: a copy under this object with the asset's name, no local turn
    /// or offset, and the given components.
    /// </summary>
    protected SceneObject InstantiateModel(SceneObject asset, params Type[] components)
    {
        var copy = SceneObject.Instantiate(asset, transform);
        copy.name = asset.name;
        copy.transform.localRotation = Quaternion.Identity;
        copy.transform.localPosition = Vector3.Zero;
        foreach (var c in components)
            copy.AddComponent(c);
        return copy;
    }

    /// <summary>
    /// Loads the record's race model and, when it arrived while the placeholder still stands, builds
    /// from it; reports the outcome (0 on success). A placeholder removed meanwhile counts as failed.
    /// </summary>
    protected RoutineHandle LoadModel(PlayerBaseInfo role, bool isCreate, Func<ulong, bool> placeholderGone,
        Action<SceneObject> build, Action<int> report) =>
        exResources.GetRace(role.Prof, (asset, res) =>
        {
            if (res == EResult.Success && (asset == null || destroyed || placeholderGone(role.ServerInstanceID)))
                res = EResult.Failed;
            if (res == EResult.Success)
                build(asset!);
            report((int)res);
        }, isCreate, this);

    /// <summary>Takes the model's controls, switches the click box on and dresses the model.</summary>
    public override void Init()
    {
        var root = animationRoot?.sceneObject ?? sceneObject;
        playerAnimFSM = root.GetComponentInChildren<PlayerAnimFSM>(true);
        playerRendererCtrl = root.GetComponentInChildren<PlayerRendererCtrl>(true);
        rendererCtrl = playerRendererCtrl;
        fxCtrl ??= GetComponent<FXCtrl>();
        ActiveBoxCollider(true, colliderRadius);
        playerRendererCtrl?.Init(info);
    }

    /// <summary>The base animation set-up: the standard clips, in combat, machine started.</summary>
    public virtual void InitAnimation()
    {
        var fsm = playerAnimFSM;
        if (fsm == null)
            return;
        fsm.SetupIdleAndMoveAnimationName("idle1", "move1");
        fsm.SetupCombatAnimationName("idle2", "", false);
        fsm.randomIdleAnim = "waiting";
        fsm.knockDownAnim = "kickdown";
        fsm.getUpAnim = "getup";
        fsm.deathAnim = "striked";
        fsm.SetInCombat(true);
        if (fsm.stateMachine?.GetMachineState() == global::fsm.Machine.MachineState.Running)
            fsm.IdleImmediate();
        else
            fsm.StartMachine();
    }

    /// <summary>The actor dies; already dead (seen dead) shows the final pose at once.</summary>
    public virtual void Dead(bool killedByMainPlayer, bool already)
    {
        isDead = true;
        playerAnimFSM?.Dead(already);
    }

    public void SetInfoInCombat(bool on) => inCombat = on;

    /// <summary>Turns the actor at once to a yaw in degrees.</summary>
    public void FaceToNoLerp(float yaw)
    {
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.X, yaw, e.Z);
    }
}
