using System.Collections;
using Client.actors;
using Client.shell;
using Client.world;
using Engine;

namespace Client.login;

/// <summary>
/// A role model of the login screens that builds its model from the profession's normal model and
/// stands idle, drawn on the "Wkit3D" layer.
/// </summary>
public sealed class LoginPlayer : Component
{
    public const int PlayerType = CreatePlayer.PlayerType;

    public PlayerBaseInfo? info { get; private set; }
    public bool isDummy { get; private set; } = true;
    public bool inited { get; private set; }
    public RoutineHandle? pendingDownload { get; private set; }
    public Transform? animationRoot { get; private set; }
    public CreatePlayerAnimFSM? animFSM { get; private set; }
    public LoginPlayerRndCtrl? rendererCtrl { get; private set; }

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
        lp.info = r;
        lp.isDummy = true;
        (LoginRootLinks.CurGameStage() as GameStage)?.RegistObject(PlayerType, r.ServerInstanceID, obj);
        return lp;
    }

    public void StartAsyncCreate(Action<LoginPlayer>? callback) => StartRoutine(CreateRoutine(callback), "LoginPlayerCreate");

    private IEnumerator CreateRoutine(Action<LoginPlayer>? callback)
    {
        if (!isDummy || info == null)
        {
            Log.Error("You can only start create LoginPlayer in dummy: " + info?.ServerInstanceID);
            yield break;
        }
        LoginPlayer? created = null;
        bool failed = false;
        pendingDownload = Create(info, (p, result) =>
        {
            if (result == 0 && p != null)
            {
                created = p;
                pendingDownload = null;
            }
            else
            {
                failed = true;
            }
        });
        while (created == null || !created.inited)
        {
            if (failed)
                yield break;
            yield return null;
        }
        pendingDownload = null;
        while (LoginRootLinks.CurGameStage() == null)
            yield return null;
        callback?.Invoke(created);
    }

    /// <summary>Loads the role's normal model; the callback gets this player and 0, or none and the failure code.</summary>
    public RoutineHandle Create(PlayerBaseInfo role, Action<LoginPlayer?, int>? result) => StartRoutine(Load(role, result), "LoginPlayerLoad");

    private IEnumerator Load(PlayerBaseInfo role, Action<LoginPlayer?, int>? result)
    {
        yield return null; // the model arrives on a later frame
        if (GameCenter.IsDummyDestroyed(PlayerType, role.ServerInstanceID))
        {
            result?.Invoke(null, 1);
            yield break;
        }
        sceneObject.name = "LoginPlayer[" + role.ServerInstanceID + "]";
        var model = ShapeModel.Build(transform, CreatePlayer.ProfColor(role.Prof));
        model.AddComponent<LoginPlayerRndCtrl>();
        model.AddComponent<CreatePlayerAnimFSM>();
        animationRoot = model.transform;
        isDummy = false;
        Init();
        result?.Invoke(this, 0);
    }

    public void Init()
    {
        VedoLayers.SetLayer(sceneObject, VedoLayers.Player);
        Invoke(StartRenderToCamera, 0.5f);
        rendererCtrl = animationRoot?.sceneObject.GetComponent<LoginPlayerRndCtrl>();
        rendererCtrl?.ActivateCollider(false);
        inited = true;
        animFSM = animationRoot?.sceneObject.GetComponent<CreatePlayerAnimFSM>();
        if (animFSM != null)
            InitAnimation();
        else
            Log.Error(" 登录角色" + info?.ServerInstanceID + " 启动时找不到动画控制器！");
    }

    public void InitAnimation()
    {
        if (animFSM == null)
            return;
        animFSM.idleAnim = "idle1";
        animFSM.moveAnim = "move1";
        animFSM.fightIdleAnim = "idle1";
        animFSM.inCombat = false;
        animFSM.turnSpeed = 0f; // stands still
        animFSM.StartMachine();
        animFSM.PlayIdle();
    }

    public void StartRenderToCamera() => VedoLayers.SetLayer(sceneObject, VedoLayers.Wkit3D);
}
