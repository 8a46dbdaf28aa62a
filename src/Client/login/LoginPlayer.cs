/*
 * Loads and shows a role's model for the login screens. CreateDummy makes an empty placeholder,
 * StartAsyncCreate loads the model into it through Create and Build, and Init sets up layers,
 * colliders and animation. The isDummy flag guards the start of loading, and inited tells the
 * waiting routine that the model is ready. The callback then receives the same object that began
 * as the placeholder.
 */
using System.Collections;
using Client.actors;
using Client.assets;
using Client.world;

namespace Client.login;

/// <summary>
/// A role model of the login screens that builds its model from the profession's normal model and
/// stands idle with its shadow, drawn on the "Wkit3D" layer.
/// </summary>
public sealed class LoginPlayer : PlayerBase
{
    /// <summary>The login renderer control the model carries.</summary>
    public new LoginPlayerRndCtrl? rendererCtrl { get; private set; }

    public float LastTime => 0f;

    public float RemoveTime
    {
        get => 0f;
        set { }
    }

    public static LoginPlayer CreateDummy(PlayerBaseInfo r)
    {
        var obj = new SceneObject("Dummy LoginPlayer[" + r.ServerInstanceID + "]") { tag = "Player" };
        var lp = obj.AddComponent<LoginPlayer>();
        lp.actorInfo = r;
        lp.isDummy = true;
        (LoginRootLinks.CurGameStage() as GameStage)?.AddObject(lp);
        return lp;
    }

    public void StartAsyncCreate(Action<LoginPlayer>? callback) => StartRoutine(CreateRoutine(callback), "LoginPlayerCreate");

    private IEnumerator CreateRoutine(Action<LoginPlayer>? callback)
    {
        // Build clears isDummy, so a player that already has its model is refused here.
        if (!isDummy || actorInfo == null)
        {
            Log.Error("You can only start create LoginPlayer in dummy: " + actorInfo?.ServerInstanceID);
            yield break;
        }
        LoginPlayer? created = null;
        bool failed = false;
        // Create returns a handle while loading goes on; the lambda reports back through the
        // captured locals created and failed, which the loop below polls.
        pendingCreate = Create(actorInfo, (p, result) =>
        {
            if (result == (int)EResult.Success && p != null)
            {
                created = p;
                pendingCreate = null;
            }
            else
            {
                failed = true;
            }
        });
        while (created == null || !created.inited)
        {
            // A failed load ends the routine without invoking the callback, so callers hear only
            // of success.
            if (failed)
                yield break;
            yield return null;
        }
        // Cleared again because, if the result arrived inside Create, the returned handle was
        // stored after the lambda had cleared the field.
        pendingCreate = null;
        // Holds the callback back until a current stage exists.
        while (LoginRootLinks.CurGameStage() == null)
            yield return null;
        callback?.Invoke(created);
    }

    /// <summary>Loads the role's normal model; the callback gets this player and 0, or none and the failure code.</summary>
    public RoutineHandle Create(PlayerBaseInfo role, Action<LoginPlayer?, int>? result) =>
        LoadModel(role, false, id => GameCenter.IsDummyDestroyed(PlayerType, id), asset => Build(role, asset),
            r => result?.Invoke(r == 0 ? this : null, r));

    private void Build(PlayerBaseInfo role, SceneObject asset)
    {
        sceneObject.name = "LoginPlayer[" + role.ServerInstanceID + "]";
        var copy = InstantiateModel(asset, typeof(PlayerRendererCtrl), typeof(PlayerAnimFSM), typeof(LoginPlayerRndCtrl));
        copy.SetActive(true);
        fxCtrl = sceneObject.GetComponent<FXCtrl>() ?? sceneObject.AddComponent<FXCtrl>();
        animationRoot = copy.transform;
        // Must follow the model's instantiation and precede Init, which works on a real player and
        // reads animationRoot.
        isDummy = false;
        Init();
    }

    public override void Init()
    {
        base.Init();
        VedoEngineExtends.SetMaskLayer(sceneObject, Layers.NameToLayer("Player"));
        // The model starts on the "Player" layer and moves to "Wkit3D" after a delay of 0.5.
        Invoke(StartRenderToCamera, 0.5f);
        rendererCtrl = animationRoot?.sceneObject.GetComponent<LoginPlayerRndCtrl>();
        rendererCtrl?.ActivateCollider(false);
        // The property declared here hides the base one, so the base control is reached
        // separately.
        base.rendererCtrl?.ActivateCollider(false);
        ActiveBoxCollider(false, ColliderRadius);
        inited = true;
        if (animFSM != null)
            InitAnimation();
        else
            Log.Error(" 登录角色" + actorInfo?.ServerInstanceID + " 启动时找不到动画控制器！");
        fxCtrl?.DoShadowEffect(true);
    }

    /// <summary>Stands out of combat in "idle1".</summary>
    public override void InitAnimation()
    {
        base.InitAnimation();
        var fsm = animFSM;
        if (fsm == null)
            return;
        fsm.SetupIdleAndMoveAnimationName("idle1", "move1");
        fsm.SetupCombatAnimationName("idle1", "", false);
        SetInfoInCombat(false);
        // Combat is switched off in the actor info, the renderer control and the animation machine
        // alike, before idling starts.
        base.rendererCtrl?.SetInCombat(false);
        fsm.SetInCombat(false);
        fsm.IdleImmediate();
    }

    public void StartRenderToCamera() => VedoEngineExtends.SetMaskLayer(sceneObject, Layers.NameToLayer("Wkit3D"));
}
