using Client.assets;
using Client.features.social;
using Client.world;

namespace Client.actors;

/// <summary>
/// Another player near the hero. It starts as a cheap placeholder holding a place, a move machine and
/// (for real players) the overhead texts; the stage later has it load the profession's model, after
/// which it is dressed, animated and shown with its name, guild, title, camp office and chat bubbles.
/// </summary>
public class OtherPlayer : PlayerBase
{
    public const string NotDummyLog = "You can only start create other player in dummy: ";

    private OtherPlayerInfo? registered;
    private SceneMng? registeredScene;

    /// <summary>A copy holds no subscription yet: its registering hears its own record and the scene's changes.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        registered = null;
        registeredScene = null;
    }

    /// <summary>The player's record; null when the actor stands on a record of another kind.</summary>
    public new OtherPlayerInfo? actorInfo
    {
        get => base.actorInfo as OtherPlayerInfo;
        set => base.actorInfo = value;
    }

    protected override void Awake()
    {
        typeID = ObjectType.Player;
        base.Awake();
    }

    private bool DisplayOnly => actorInfo?.IsActor ?? false;

    /// <summary>
    /// The name, guild and title show with the body: over the invisible placeholder, over a body still hidden after
    /// its load, and over one the display pass hid (out of range, or beyond the shown players' cap) they wait hidden.
    /// </summary>
    protected override bool TextsAwaitBody => true;

    private static int LayerOf(OtherPlayerInfo info) => Layers.NameToLayer(info.IsActor ? "CGPlayer" : "OtherPlayer");

    // ---- the placeholder ----

    /// <summary>
    /// The placeholder of a player: placed from the server and registered in the current stage, with its
    /// overhead texts and click box unless it only plays in a cut-scene; null for no info, or when the
    /// stage already keeps a player of that id.
    /// </summary>
    public static OtherPlayer? CreateDummy(OtherPlayerInfo? info)
    {
        if (info == null)
            return null;
        ulong id = info.ServerInstanceID;
        var obj = KindActors.Placeholder(GameCenter.instance?.dummyOpcPrefab, "OPC", id, "Player", LayerOf(info));
        var p = obj.AddComponent<OtherPlayer>();
        p.isDummy = true;
        p.moveFSM = obj.AddComponent<ActorMoveFSM>();
        p.id = id;
        p.actorInfo = info;
        p.curMoveSpeed = info.StaticSpeed;
        p.CurRealSpeed = info.StaticSpeed;
        p.RegistMoveEvent(true);
        obj.transform.localEulerAngles = new Vector3(0, info.RotationY, 0);
        var stage = GameCenter.curGameStage;
        if (stage != null)
        {
            stage.PlaceGameObjectFromServer(p, info.ServerPos.X, info.ServerPos.Z, (int)info.RotationY, info.ServerPos.Y);
            if (!stage.AddObject(p))
            {
                SceneObject.Destroy(obj);
                return null;
            }
        }
        if (info.IsActor)
            return p;
        p.height = p.nameHeight = info.NameHeight;
        p.headTextCtrl = obj.GetComponent<HeadTextCtrl>() ?? obj.AddComponent<HeadTextCtrl>();
        p.ShowTexts(info);
        p.FollowBodyWithTexts();
        p.ActiveBoxCollider(true, info.ColliderRadius);
        return p;
    }

    private void ShowTexts(OtherPlayerInfo info)
    {
        if (headTextCtrl == null)
            return;
        headTextCtrl.SetName(NameLine(info));
        headTextCtrl.SetGuildName(UIUtil.Escape(info.GuildName), false);
        headTextCtrl.SetTitle(info.TitleName, info.TitleHeight);
        if (GameCenter.curGameStage?.SceneType != SceneType.BATTLEFIELD)
            headTextCtrl.SetLeaderTag(LeaderTag((int)info.CampLeaderID, info.Camp));
    }

    // ---- the model ----

    /// <summary>Loads the profession's model into the placeholder; the callback runs once the player stands built.</summary>
    public void StartAsyncCreate(Action? callback)
    {
        if (!isDummy)
        {
            Log.Error(NotDummyLog + id);
            return;
        }
        // a second start while the first load runs would build a second model under the same actor
        if (isDownloading || actorInfo is not { } info)
            return;
        isDownloading = true;
        pendingCreate = Create(info, (player, result) =>
        {
            if (result != EResult.Success || player == null)
                return;
            pendingDownload = null;
            pendingCreate = null;
            isDownloading = false;
            // the body comes hidden, drawn once the display pass shows it, its texts with it (a renderer control
            // starts marked hidden, so only a forced hide reaches the model's figures)
            sceneObject.GetComponentInChildren<ActorRendererCtrl>(true)?.Show(false, true);
            if (!info.IsAlive)
                Dead(false, true);
            callback?.Invoke();
        });
    }

    /// <summary>Requests the profession's model and builds the player from it when it arrives.</summary>
    public RoutineHandle Create(OtherPlayerInfo info, Action<OtherPlayer?, EResult>? completion) =>
        LoadModel(info, false, PlaceholderGone, asset => Build(info, asset),
            r => completion?.Invoke(r == (int)EResult.Success ? this : null, (EResult)r));

    /// <summary>The stage holds no player of the id, or holds another object under it than this actor.</summary>
    private bool PlaceholderGone(ulong key) =>
        GameCenter.IsDummyDestroyed(PlayerType, key) || !ReferenceEquals(GameCenter.curGameStage?.GetObject(PlayerType, key), this);

    private void Build(OtherPlayerInfo info, SceneObject asset) =>
        BuildRaceModel(asset, "Other Player [" + info.ServerInstanceID + "]", typeof(PlayerRendererCtrl));

    public override void Init()
    {
        base.Init();
        var info = actorInfo;
        int layer = info != null ? LayerOf(info) : Layers.NameToLayer("OtherPlayer");
        VedoEngineExtends.SetMaskLayer(sceneObject, layer);
        if (rendererCtrl != null)
        {
            rendererCtrl.ResetOriginalLayer(layer);
            rendererCtrl.ResetLayer();
        }
        if (mouseCollider == null)
            mouseCollider = triggerBox;
        if (info != null && !info.IsActor)
        {
            headTextCtrl ??= GetComponent<HeadTextCtrl>() ?? sceneObject.AddComponent<HeadTextCtrl>();
            ShowTexts(info);
            FollowBodyWithTexts();
        }
        inited = true;
        if (animFSM != null)
            InitAnimation();
        stateMachine?.Start();
        fxCtrl?.DoShadowEffect(true);
        OnUpdateRenderQuality((int)(GameCenter.systemSettingMng?.CurRendererQuality ?? 0));
    }

    /// <summary>High quality: real shadows; middle: the blob shadow; low: neither, and no bone effects.</summary>
    public override void OnUpdateRenderQuality(int quality)
    {
        base.OnUpdateRenderQuality(quality);
        ApplyQualityLook(quality, (false, true, true), (true, false, true), (false, false, false));
    }

    public override void MoveStart()
    {
        base.MoveStart();
        if (animFSM == null)
            return;
        var info = base.actorInfo;
        animFSM.SetMoveSpeed(CurRealSpeed / ((info?.AnimationMoveSpeedBase ?? ActorInfo.BaseAnimationMoveSpeed) * (info?.ModelScale ?? 1f)));
    }

    /// <summary>The model goes back to a placeholder and loads again for the profession now in the record.</summary>
    public override void ReStartAsyncCreate(int prof)
    {
        base.ReStartAsyncCreate(prof);
        // a placeholder again, showing nothing until the display pass shows the new body, and its texts with it
        if (isDummy)
        {
            isShowing = false;
            FollowBodyWithTexts();
        }
        StartAsyncCreate(null);
    }

    /// <summary>The squared distance to the hero; the largest value without a hero.</summary>
    public float GetDistanceSqr()
    {
        var hero = GameCenter.curMainPlayer;
        return hero == null ? float.MaxValue : Vector3.DistanceSquared(transform.position, hero.transform.position);
    }

    // ---- events ----

    public override void Regist()
    {
        base.Regist();
        if (registered == null && actorInfo is { } info)
        {
            registered = info;
            info.OnJumpEvent += Jump;
        }
        if (registeredScene == null && GameCenter.sceneMng is { } scene)
        {
            registeredScene = scene;
            scene.OnGetOtherAliasChangeEvent += UpdateAliasName;
            scene.OnOPCMagicUpdate += OnMagicStoneUpdate;
        }
    }

    public override void UnRegist()
    {
        base.UnRegist();
        if (registered != null)
            registered.OnJumpEvent -= Jump;
        registered = null;
        if (registeredScene != null)
        {
            registeredScene.OnGetOtherAliasChangeEvent -= UpdateAliasName;
            registeredScene.OnOPCMagicUpdate -= OnMagicStoneUpdate;
        }
        registeredScene = null;
    }

    public void UpdateAliasName()
    {
        headTextCtrl ??= GetComponent<HeadTextCtrl>() ?? sceneObject.AddComponent<HeadTextCtrl>();
        if (actorInfo is { } info)
            headTextCtrl.SetName(NameLine(info));
        FollowBodyWithTexts();
    }

    /// <summary>The magic stone of a player changed: only the player whose record holds the new stone shows it.</summary>
    public void OnMagicStoneUpdate(int stone)
    {
        if (actorInfo?.MagicStoneID != stone)
            return;
        (rendererCtrl as PlayerRendererCtrl)?.UpdateMagicStoneEffect(stone);
    }
}
