using Client.assets;
using Client.login;

namespace Client.actors;

/// <summary>
/// A statue of a player (a camp model): the profession's model at twice the size, frozen in its still
/// idle pose and tinted in stone once its meshes are combined, with the player's name and a fixed title
/// overhead. It never moves and ignores render-quality changes.
/// </summary>
public class Model : PlayerBase
{
    public const string NotDummyLog = "You can only start create other player in dummy: ";
    /// <summary>The title row every statue shows.</summary>
    public const int StatueTitle = 14;
    public const float TitleHeight = 0.45f;
    /// <summary>Statues are seen from farther than other actors, in sectors.</summary>
    public const int StatueCullDistance = 40;

    public float scaleValue = 2f;
    public new ModelRendererCtrl? rendererCtrl;
    public Vector4 fossilColor = new(0.62f, 0.43f, 0.07f, 1f);

    private ActorRendererCtrl? combineSource;

    public new OtherPlayerInfo? actorInfo
    {
        get => base.actorInfo as OtherPlayerInfo;
        set => base.actorInfo = value;
    }

    /// <summary>Shorthand for the statue's record.</summary>
    public OtherPlayerInfo? info => actorInfo;

    protected override void Awake()
    {
        base.Awake();
        typeID = ObjectType.Model;
    }

    private static int LayerOf(OtherPlayerInfo? info) => Layers.NameToLayer(info?.IsActor == true ? "CGPlayer" : "OtherPlayer");

    /// <summary>The placeholder of a statue, registered and placed on the ground; null for no info or an id the stage holds.</summary>
    public static Model? CreateDummy(OtherPlayerInfo? info)
    {
        if (info == null)
            return null;
        ulong id = info.ServerInstanceID;
        var obj = KindActors.Placeholder(GameCenter.instance?.dummyOpcPrefab, "Model", id, "Player", LayerOf(info));
        var m = obj.AddComponent<Model>();
        m.isDummy = true;
        m.id = id;
        m.actorInfo = info;
        m.cullDistance = StatueCullDistance;
        obj.transform.localEulerAngles = new Vector3(0, info.RotationY, 0);
        var stage = GameCenter.curGameStage;
        if (stage != null)
        {
            stage.PlaceGameObjectFromServer(m, info.ServerPos.X, info.ServerPos.Z, info.RotationY, 0f);
            if (!stage.AddObject(m))
            {
                SceneObject.Destroy(obj);
                return null;
            }
        }
        if (info.IsActor)
            return m;
        m.height = info.NameHeight;
        m.nameHeight = info.NameHeight * m.scaleValue;
        m.headTextCtrl = obj.GetComponent<HeadTextCtrl>() ?? obj.AddComponent<HeadTextCtrl>();
        m.headTextCtrl.SetName(info.Name);
        m.headTextCtrl.SetTitle(TitlePicture, TitleHeight);
        m.FollowBodyWithTexts();
        return m;
    }

    /// <summary>The title picture of every statue; empty without its row.</summary>
    public static string TitlePicture => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTitlesRef(StatueTitle)?.titleIcon, null) ?? "";

    // ---- the model ----

    public void StartAsyncCreate(Action? callback)
    {
        if (!isDummy)
        {
            Log.Error(NotDummyLog + id);
            return;
        }
        if (actorInfo is not { } statue)
            return;
        isDownloading = true;
        pendingCreate = Create(statue, (model, result) =>
        {
            if (result != EResult.Success || model == null)
                return;
            pendingDownload = null;
            pendingCreate = null;
            // the stone body comes hidden, drawn once the display pass shows it, its name and title with it (a
            // renderer control starts marked hidden, so only a forced hide reaches the model's figures)
            sceneObject.GetComponentInChildren<ActorRendererCtrl>(true)?.Show(false, true);
            isDownloading = false;
            callback?.Invoke();
        });
    }

    /// <summary>Requests the profession's model and builds the statue from it while the placeholder still stands.</summary>
    public RoutineHandle Create(OtherPlayerInfo statue, Action<Model?, EResult>? completion) =>
        LoadModel(statue, false, key => GameCenter.IsDummyDestroyed((int)ObjectType.Model, key) || !ReferenceEquals(GameCenter.curGameStage?.GetObject(ObjectType.Model, key), this),
            asset => Build(statue, asset), r => completion?.Invoke(r == (int)EResult.Success ? this : null, (EResult)r));

    private void Build(OtherPlayerInfo statue, SceneObject asset) =>
        BuildRaceModel(asset, "Model [" + statue.ServerInstanceID + "]", typeof(ModelRendererCtrl));

    // ---- set-up ----

    public override void Init()
    {
        base.Init();
        var statue = actorInfo;
        int layer = LayerOf(statue);
        VedoEngineExtends.SetMaskLayer(sceneObject, layer);
        rendererCtrl = base.rendererCtrl as ModelRendererCtrl ?? sceneObject.GetComponentInChildren<ModelRendererCtrl>(true);
        if (rendererCtrl != null)
        {
            rendererCtrl.ResetOriginalLayer(layer);
            rendererCtrl.ResetLayer();
            if (combineSource != null)
                combineSource.OnCombineSuceess -= OnCombineSucess;
            combineSource = rendererCtrl;
            rendererCtrl.OnCombineSuceess += OnCombineSucess;
            // the body stands in stone from its build: a statue with no piece to merge is never combined
            OnCombineSucess();
        }
        if (animationRoot != null)
            animationRoot.localScale *= scaleValue;
        float named = statue?.NameHeight ?? height;
        height = named;
        nameHeight = named * scaleValue;
        headTextCtrl?.UpdateParentHight();
        var box = triggerBox;
        if (box != null && statue != null)
            box.size = new Vector3(statue.ColliderRadius * scaleValue, box.size.Y, statue.ColliderRadius * scaleValue);
        mouseCollider ??= box;
        inited = true;
        if (animFSM is { } fsm)
        {
            InitAnimation();
            SetInCombat(true);
            fsm.SetInCombat(true);
            fsm.StaticIdleImmediate();
        }
        stateMachine?.Start();
        fxCtrl?.DoShadowEffect(true);
    }

    /// <summary>A statue keeps its shadows and bone effects whatever the render quality.</summary>
    public override void OnUpdateRenderQuality(int quality)
    {
    }

    /// <summary>The stone tint, each time the meshes are combined.</summary>
    public void OnCombineSucess() => rendererCtrl?.Fossil(fossilColor);

    /// <summary>A statue's name and title wait for its stone body, and hide with it.</summary>
    protected override bool TextsAwaitBody => true;

    public override void Show(bool show)
    {
        isShowing = show;
        if (!show)
            ClearHeroTargetIfThis();
        rendererCtrl?.Show(show, true);
        fxCtrl?.DoShadowEffect(show);
        fxCtrl?.ShowBoneEffect(show);
        FollowBodyWithTexts();
        if (mouseCollider != null)
            mouseCollider.enabled = show;
        animFSM?.StaticIdleImmediate();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        animFSM?.StaticIdleImmediate();
    }

    protected override void OnDestroy()
    {
        if (combineSource != null)
            combineSource.OnCombineSuceess -= OnCombineSucess;
        combineSource = null;
        base.OnDestroy();
        rendererCtrl = null;
    }
}
