using fsm;

namespace Client.actors;

/// <summary>
/// A scene object that moves and is animated: it ties its client model, its animation machine and its
/// movement machine together, turns movement events into sector updates and animation, follows the
/// model's hidden flag and forwards the game's movement and facing requests to its movement component.
/// </summary>
public class Actor : InteractiveObject
{
    public enum EventType
    {
        NORMAL = 1001,
    }

    public const string NoMoveComponentLog = "找不到移动组件！无法设置速度！";
    private static readonly string[] HitPointNames = { "hitPoint", "hitpoint", "HitPoint", "Hitpoint" };

    /// <summary>The actor's record; a new one tells the actor's per-frame work to look at it.</summary>
    public ActorInfo? actorInfo
    {
        get => actorInfo_;
        set
        {
            if (ReferenceEquals(value, actorInfo_))
                return;
            actorInfo_ = value;
            InfoChanged();
        }
    }

    private ActorInfo? actorInfo_;

    /// <summary>The record changed (a kind whose per-frame work rests on its record wakes it).</summary>
    protected virtual void InfoChanged() { }

    public ActorAnimFSM? animFSM;
    public ActorMoveFSM? moveFSM;
    public float radius = 1f;
    protected Transform? hitPoint;
    public Transform? animationRoot;
    protected bool isDead_;
    protected bool isOutOfControl_;
    public float curMoveSpeed = 6f;
    public State? normal;
    public EventType curEventType = EventType.NORMAL;
    private ActorMoveFSM? subscribedMover;
    private ActorInfo? subscribedInfo;
    // the handlers, made once: subscribing again after an unsubscription makes no new delegates
    private Action? positionChanged, moveStarted, moveEnded, hideUpdated;
    private Action<SettingsMng.RendererQuality>? qualityChanged;

    /// <summary>A copy holds no subscription yet and makes its handlers bound to itself, not its template's.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        positionChanged = moveStarted = moveEnded = hideUpdated = null;
        qualityChanged = null;
        subscribedMover = null;
        subscribedInfo = null;
        qualitySource = null;
    }

    protected override void InitStateMachine()
    {
        normal = new State("normal", stateMachine);
        stateMachine!.initState = normal;
    }

    public override void Init()
    {
        base.Init();
        moveFSM ??= GetComponent<ActorMoveFSM>();
        if (moveFSM != null && isShowing)
            moveFSM.IsDummy = false;
        animFSM = sceneObject.GetComponentInChildren<ActorAnimFSM>();
        RegistMoveEvent(false);
        RegistMoveEvent(true);
        Regist();
    }

    public override void Regist()
    {
        base.Regist();
        if (actorInfo == null || subscribedInfo != null)
            return;
        subscribedInfo = actorInfo;
        actorInfo.OnHideUpdate += hideUpdated ??= OnHideUpdate;
    }

    public override void UnRegist()
    {
        base.UnRegist();
        if (subscribedInfo != null)
            subscribedInfo.OnHideUpdate -= hideUpdated;
        subscribedInfo = null;
    }

    public virtual void RegistMoveEvent(bool regist)
    {
        moveFSM = GetComponent<ActorMoveFSM>();
        if (moveFSM == null)
            return;
        if (regist)
        {
            if (subscribedMover == moveFSM)
                return;
            subscribedMover = moveFSM;
            moveFSM.OnPositionChange += positionChanged ??= PositionChange;
            moveFSM.OnMoveStart += moveStarted ??= MoveStart;
            moveFSM.OnMoveEnd += moveEnded ??= MoveEnd;
        }
        else if (subscribedMover != null)
        {
            subscribedMover.OnPositionChange -= positionChanged;
            subscribedMover.OnMoveStart -= moveStarted;
            subscribedMover.OnMoveEnd -= moveEnded;
            subscribedMover = null;
        }
    }

    /// <summary>
    /// The fields of this base as a new actor has them, for a kind that keeps its objects for the next
    /// one: no record, machines or nodes of a model, alive, the first speed, and no longer following its
    /// move component (the kind subscribes again when it takes the object). Run after <see cref="UnRegist"/>.
    /// </summary>
    protected void ResetActor()
    {
        RegistMoveEvent(false);
        actorInfo = null;
        animFSM = null;
        radius = 1f;
        hitPoint = null;
        animationRoot = null;
        isDead_ = isOutOfControl_ = false;
        curMoveSpeed = 6f;
        curEventType = EventType.NORMAL;
        ResetStanding();
    }

    public virtual void OnRealSpeedUpdate() { }

    public virtual void OnUpdateRenderQuality(int quality) => (rendererCtrl as PlayerRendererCtrl)?.OnUpdateRenderQuality(quality);

    private SettingsMng? qualitySource;

    /// <summary>Follows the settings' render quality through <see cref="OnUpdateRenderQuality"/>, or stops following it.</summary>
    protected void FollowRenderQuality(bool follow)
    {
        if (follow)
        {
            if (qualitySource != null || GameCenter.systemSettingMng is not { } settings)
                return;
            qualitySource = settings;
            settings.OnUpdateRenderQuality += qualityChanged ??= OnRenderQualityChanged;
        }
        else if (qualitySource != null)
        {
            qualitySource.OnUpdateRenderQuality -= qualityChanged;
            qualitySource = null;
        }
    }

    private void OnRenderQualityChanged(SettingsMng.RendererQuality quality) => OnUpdateRenderQuality((int)quality);

    public virtual void PositionChange() => gameStage?.OnPositionChanged(this);

    /// <summary>The rate at which the move clip plays for a speed.</summary>
    private float MoveClipRate(float speed) =>
        speed / ((actorInfo?.AnimationMoveSpeedBase ?? ActorInfo.BaseAnimationMoveSpeed) * (actorInfo?.ModelScale ?? 1f));

    public virtual void MoveStart()
    {
        if (animFSM == null)
            return;
        animFSM.SetMoveSpeed(MoveClipRate(CurRealSpeed));
        animFSM.Move();
    }

    public virtual void MoveEnd() => animFSM?.StopMoving();

    /// <summary>Shows or hides the actor's renderers, effects, shadow and picking; a hidden actor is not put on the ground.</summary>
    public virtual void Show(bool show)
    {
        isShowing = show;
        if (!show)
            ClearHeroTargetIfThis();
        rendererCtrl?.Show(show, true);
        if (fxCtrl != null)
        {
            if (show)
                OnUpdateRenderQuality((int)(GameCenter.systemSettingMng?.CurRendererQuality ?? 0));
            else
                fxCtrl.DoShadowEffect(false);
        }
        if (moveFSM != null)
            moveFSM.IsDummy = !show;
        if (mouseCollider != null)
            mouseCollider.enabled = show;
    }

    protected void ClearHeroTargetIfThis()
    {
        var hero = GameCenter.curMainPlayer;
        if (hero != null && hero.CurTarget == this)
            hero.CurTarget = null;
    }

    protected override void OnDisable()
    {
        ClearHeroTargetIfThis();
        base.OnDisable();
    }

    public virtual void StopMovingTo() => moveFSM?.StopMovingTo();
    public virtual void MoveTo(Vector3 position, float maxDistance, bool noStop) => moveFSM?.MoveTo(position, maxDistance, noStop);
    public virtual void ChangeTarget() { }
    public virtual void MoveTo(Vector3[]? path, float rotY, bool faceWhenStop) => moveFSM?.MoveTo(path, rotY, faceWhenStop);
    public virtual void MoveTowards(Vector3 direction) => moveFSM?.MoveTowards(direction);

    public ActorAnimFSM? GetAnimFSM() => animFSM;
    public ActorMoveFSM? GetMoveFSM() => moveFSM;

    /// <summary>The node hits land on: the first child named like a hit point, else the actor itself.</summary>
    public Transform HitPoint
    {
        get
        {
            if (hitPoint != null && !hitPoint.sceneObject.destroyed)
                return hitPoint;
            foreach (var n in HitPointNames)
            {
                var found = transform.FindDeep(n);
                if (found != null)
                    return hitPoint = found;
            }
            return transform;
        }
    }

    /// <summary>The low 32 bits of the server id.</summary>
    public int Id => actorInfo == null ? 0 : unchecked((int)(uint)actorInfo.ServerInstanceID);
    public uint Camp => actorInfo?.Camp ?? 0;
    public Vector3[]? CurPath => moveFSM?.path;
    public bool isDead => isDead_;
    public bool isOutOfControl => isOutOfControl_;
    public float GetMoveSpeed() => curMoveSpeed;

    public float CurRealSpeed
    {
        get => moveFSM?.curRealSpeed ?? 0f;
        set
        {
            if (moveFSM != null)
                moveFSM.curRealSpeed = value;
            else
                Log.Error(NoMoveComponentLog);
            animFSM?.SetMoveSpeed(MoveClipRate(value));
            OnRealSpeedUpdate();
        }
    }

    public bool IsMoving => moveFSM != null && (moveFSM.movingTo || moveFSM.movingTowards);
    public bool isPathMoving => moveFSM?.movingTo ?? false;
    public bool isMovingTowards => moveFSM?.movingTowards ?? false;
    public bool isMoveLocked => moveFSM?.lockMoving ?? true;
    public void StopMovingTowards() => moveFSM?.StopMovingTowards();
    public void FaceTo(float eulerAngleY) => moveFSM?.FaceTo(eulerAngleY);
    public void FaceTo(Vector3 dir) => moveFSM?.FaceTo(dir);

    public void FaceToNoLerp(float eulerAngleY)
    {
        if (moveFSM != null)
            moveFSM.FaceToNoLerp(eulerAngleY);
        else
            transform.localEulerAngles = new Vector3(0, eulerAngleY, 0);
    }

    public void FaceToNoLerp(Vector3 dir) => moveFSM?.FaceToNoLerp(dir);

    public bool CaculateSetorRange(Actor? target, int range)
    {
        if (target == null || curSector == null || target.curSector == null)
            return false;
        return Math.Abs(curSector.r - target.curSector.r) <= range && Math.Abs(curSector.c - target.curSector.c) <= range;
    }

    /// <summary>Follows the model's hidden flag: a shown actor goes to the server position, a hidden dead one is destroyed.</summary>
    public void OnHideUpdate()
    {
        var info = actorInfo;
        if (info?.serverData == null || IsHide == info.serverData.isHide)
            return;
        IsHide = info.serverData.isHide;
        if (!IsHide)
            gameStage?.PlaceGameObjectFromServer(this, info.serverData.startPosX, info.serverData.startPosZ, info.RotationY, 0f);
        else if (!info.IsAlive)
            DestroySelf();
    }
}
