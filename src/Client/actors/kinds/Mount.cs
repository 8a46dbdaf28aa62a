using Client.assets;
using Client.features.mount;
using Client.world;

namespace Client.actors;

/// <summary>
/// The mount a player rides: a placeholder under its rider that loads its model, hangs the rider on its
/// "saddle", plays its move clip at the rider's pace, tilts with the ground under its two contact points
/// and shows its gear effects while it is shown.
/// </summary>
public class Mount : Actor
{
    public const string SaddleName = "saddle";
    public const string FrontPointName = "FrontPoint";
    public const string BehindPointName = "BehindPoint";
    public const string IdleClip = "idle1";
    public const string MoveClip = "move2";
    private const float TurnTolerance = 0.01f;

    public new MountRendererCtrl? rendererCtrl;
    public Transform? animRoot;
    public Transform? tireFront;
    public Transform? tireBack;

    private PlayerBase? owner;
    private int loadSerial;
    private MountInfo? registeredInfo;

    /// <summary>A copy holds no subscription yet: its registering hears its own record's gear.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        registeredInfo = null;
    }

    public MountInfo? info => actorInfo as MountInfo;

    public int ConfigID => info?.ConfigID ?? 0;

    /// <summary>The rider: the hero when the mount is the hero's, else the other player of that id in the stage; kept once found.</summary>
    public PlayerBase? Owner
    {
        get
        {
            if (owner != null && !owner.destroyed)
                return owner;
            if (info is not { } i)
                return null;
            var hero = GameCenter.curMainPlayer;
            owner = hero != null && hero.actorInfo?.ServerInstanceID == i.OwnerID
                ? hero
                : (InteractiveObject?)GameStageUtility.GetOtherPlayer(GameCenter.curGameStage, i.OwnerID) as PlayerBase;
            return owner;
        }
    }

    /// <summary>The rider who builds the mount under itself.</summary>
    internal void SetRider(PlayerBase rider) => owner = rider;

    /// <summary>The object or the first of its descendants (depth first, in child order) with that name; null when none.</summary>
    public static Transform? AssPositionObj(SceneObject? obj, string name) => obj == null ? null : Find(obj.transform, name);

    private static Transform? Find(Transform t, string name)
    {
        if (t.sceneObject.name == name)
            return t;
        for (int i = 0; i < t.childCount; i++)
        {
            if (Find(t.GetChild(i), name) is { } found)
                return found;
        }
        return null;
    }

    private static bool IsHeros(MountInfo info) =>
        (GameCenter.mainPlayerMng?.MainPlayerInfo ?? GameCenter.curMainPlayer?.actorInfo) is { } hero && hero.ServerInstanceID == info.OwnerID;

    /// <summary>
    /// A placeholder mount carrying the info: a copy of the root's placeholder template named
    /// "Dummy Mount [id]", or an empty object "Dummy Mount[id]"; tagged "Player", on the "Player" layer
    /// for the hero's mount and "OtherPlayer" for anyone else's.
    /// </summary>
    public static Mount? CreateDummy(MountInfo? info)
    {
        if (info == null)
            return null;
        var so = KindActors.Placeholder(GameCenter.instance?.dummyMobPrefab, "Mount", info.ConfigID, "Player", Layers.NameToLayer(IsHeros(info) ? "Player" : "OtherPlayer"));
        var mount = so.AddComponent<Mount>();
        mount.MarkDummy(true);
        mount.actorInfo = info;
        return mount;
    }

    /// <summary>Stops the pending load: a model arriving after this is not built.</summary>
    public void CancelDownLoad()
    {
        StopAllRoutines();
        loadSerial++;
        isDownloading = false;
    }

    /// <summary>Loads the model of a placeholder; the callback gets the mount and success, or no mount and a failure.</summary>
    public void StartAsyncCreate(Action<Mount?, EResult>? callback)
    {
        if (!isDummy)
        {
            Log.Error("You can only start create Mob in dummy: " + ConfigID);
            return;
        }
        Create(info, (m, res) =>
        {
            if (res == EResult.Success && m != null)
            {
                m.rendererCtrl?.Show(m.info?.IsRiding ?? false, true);
                callback?.Invoke(m, EResult.Success);
            }
            else
            {
                callback?.Invoke(null, EResult.Failed);
            }
        });
    }

    /// <summary>Loads the mount's model by its asset name and builds it under this object.</summary>
    public void Create(MountInfo? mountInfo, Action<Mount?, EResult>? callback)
    {
        int serial = ++loadSerial;
        isDownloading = true;
        string asset = mountInfo?.AssetName ?? "";
        exResources.GetMount(asset, (model, res) =>
        {
            if (serial != loadSerial)
                return;
            isDownloading = false;
            if (res != EResult.Success || model == null)
            {
                callback?.Invoke(null, ModelLoads.Failure(res));
                return;
            }
            GameCenter.curGameStage?.CacheEquipmentURL(mountInfo?.AssetURL ?? asset, model);
            if (destroyed || sceneObject.destroyed)
                return;
            Build(model);
            callback?.Invoke(this, EResult.Success);
        });
    }

    private void Build(SceneObject asset)
    {
        sceneObject.name = "Mount[" + ConfigID + "]";
        var model = SceneObject.Instantiate(asset, transform);
        model.name = asset.name;
        VedoEngineExtends.SetMaskLayer(model, sceneObject.layer);
        model.SetActive(true);
        foreach (var shape in model.GetComponentsInChildren<ShapeModel>(true))
            shape.DrawByCameras();
        model.transform.localPosition = Vector3.Zero;
        model.transform.localRotation = Quaternion.Identity;
        model.transform.localScale = Vector3.One;
        if (info is { MoveRecastType: config.RecastType.DOUBLE } i)
        {
            tireFront = ContactPoint(model, FrontPointName, i.frontPoint);
            tireBack = ContactPoint(model, BehindPointName, i.BehindPoint);
        }
        // a copy starts without clips: the figure gets the engine's clips under the names the machine plays
        if (model.GetComponent<Engine.Animation>() is { } clips)
            ProceduralClips.AddMissing(clips);
        model.AddComponent<MountAnimFSM>();
        rendererCtrl = model.AddComponent<MountRendererCtrl>();
        var fx = model.AddComponent<FXCtrl>();
        fx.SetUnLimit(Owner is MainPlayer);
        fx.canShowShadow = false;
        animRoot = model.transform;
        animationRoot = model.transform;
        MarkDummy(false);
        Init();
    }

    private static Transform ContactPoint(SceneObject model, string name, Vector3 at)
    {
        var p = new SceneObject(name);
        p.transform.SetParent(model.transform, false);
        p.transform.localPosition = at;
        p.transform.localScale = Vector3.One;
        return p.transform;
    }

    // ---- set-up ----

    public override void Init()
    {
        typeID = ObjectType.Mount;
        base.Init();
        ((InteractiveObject)this).rendererCtrl = rendererCtrl;
        id = (ulong)Math.Max(0, ConfigID);
        if (animFSM != null)
        {
            animFSM.SetupIdleAndMoveAnimationName(IdleClip, MoveClip);
            animFSM.StartStateMachine();
            if (info?.IsMoving == true)
                animFSM.Move();
            else
                animFSM.StopMoving();
        }
        if (rendererCtrl != null)
        {
            rendererCtrl.Show(info?.IsRiding ?? false, true);
            rendererCtrl.Init(info);
        }
        if (info?.HaveEffect == true)
            rendererCtrl?.ResetShaders();
        OnEqChangeEvent(0);
        inited = true;
    }

    public override void Regist()
    {
        base.Regist();
        if (info is { } i && registeredInfo == null)
        {
            registeredInfo = i;
            i.OnEqChangeEvent += OnEqChangeEvent;
        }
        FollowRenderQuality(true);
    }

    public override void UnRegist()
    {
        base.UnRegist();
        if (registeredInfo != null)
            registeredInfo.OnEqChangeEvent -= OnEqChangeEvent;
        registeredInfo = null;
        FollowRenderQuality(false);
    }

    public override void OnUpdateRenderQuality(int quality) => rendererCtrl?.OnUpdateRenderQuality(quality);

    /// <summary>Rebuilds the gear effects on their bones while the built mount is shown.</summary>
    public void OnEqChangeEvent(int position)
    {
        if (animRoot == null)
            return;
        var fx = fxCtrl ?? animRoot.sceneObject.GetComponent<FXCtrl>() ?? animRoot.sceneObject.AddComponent<FXCtrl>();
        fxCtrl = fx;
        fx.CleanBonesEffect();
        if (isDummy || !isShowing || info is not { } i)
            return;
        foreach (var e in i.BoneEffectList)
            fx.SetBoneEffect(e.boneName, e.effectName, i.ModelScale);
        fx.ShowBoneEffect(true);
    }

    // ---- riding and moving ----

    /// <summary>Riding: moves or stands with the rider and shows as the rider does; not riding: stands and hides.</summary>
    public void OnMountStateUpate(bool ride, bool isMoving, bool ownerShowing)
    {
        if (ride)
        {
            if (isMoving)
                MoveStart();
            else
                MoveEnd();
            Show(ownerShowing);
        }
        else
        {
            MoveEnd();
            Show(false);
        }
    }

    public override void Show(bool show)
    {
        base.Show(show);
        rendererCtrl?.Show(show, true);
        if (show)
            OnEqChangeEvent(0);
    }

    public override void MoveStart()
    {
        if (info != null)
            info.IsMoving = true;
        if (animFSM == null)
            return;
        UpdateAnimSpeed();
        animFSM.Move();
    }

    public override void MoveEnd()
    {
        if (info != null)
            info.IsMoving = false;
        base.MoveEnd();
    }

    /// <summary>The move clip's rate: the rider's real speed over the mount's base pace at its scale; 1 without a rider.</summary>
    public float UpdateAnimSpeed()
    {
        float rate = 1f;
        var rider = Owner;
        if (rider != null && info is { } i)
        {
            float pace = i.AnimationMoveSpeedBase * i.ModelScale;
            rate = pace > 0f ? rider.CurRealSpeed / pace : 1f;
        }
        animFSM?.SetMoveSpeed(rate);
        return rate;
    }

    // ---- ground following ----

    protected override void LateUpdate()
    {
        base.LateUpdate();
        FollowGround();
    }

    /// <summary>A two-point mount pitches its model along the ground between its front and back contact points.</summary>
    public void FollowGround()
    {
        var rider = Owner;
        if (rider == null || info?.MoveRecastType != config.RecastType.DOUBLE || tireFront == null || tireBack == null || animRoot == null)
            return;
        var yaw = transform.localEulerAngles.Y;
        if (MathF.Abs(Wrap(yaw)) > TurnTolerance)
            transform.localRotation = Quaternion.Identity;
        bool cast = !rider.IsActor;
        Vector3 f = cast ? ActorMoveFSM.LineCast(tireFront.position, true) : tireFront.position;
        Vector3 b = cast ? ActorMoveFSM.LineCast(tireBack.position, true) : tireBack.position;
        animRoot.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -Pitch(f, b) * MathF.PI / 180f);
    }

    /// <summary>The signed angle in degrees of the line from the back point to the front point over the level: positive uphill.</summary>
    public static float Pitch(Vector3 front, Vector3 back)
    {
        var s = front - back;
        if (s.LengthSquared() < 1e-12f || !float.IsFinite(s.LengthSquared()))
            return 0f;
        s = Vector3.Normalize(s);
        var level = new Vector3(s.X, 0, s.Z);
        if (level.LengthSquared() < 1e-12f)
            return MathF.Sign(s.Y) * 90f;
        level = Vector3.Normalize(level);
        float cos = Math.Clamp(Vector3.Dot(s, level), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI * MathF.Sign(s.Y);
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }

    protected override void OnDestroy()
    {
        UnRegist();
        base.OnDestroy();
        if (rendererCtrl != null)
            SceneObject.Destroy(rendererCtrl);
        if (animFSM != null)
            SceneObject.Destroy(animFSM);
        rendererCtrl = null;
        animFSM = null;
    }
}
