using Client.combat;
using Client.world;
using fsm;

namespace Client.actors;

/// <summary>
/// Moves one actor on the ground. Five flat states, one per kind of movement: to a point, along a path (also
/// the resting state), in a joystick direction, driven by a skill, and a timed interpolation. The machine
/// steps the current state each frame; at the frame's end the component raises its position and
/// start/stop events. It also carries the ground, block and camera casts others use.
/// </summary>
public class ActorMoveFSM : FSMBase
{
    /// <summary>Movement's frame-end events go out first in a frame, so the animation hears a move started this frame before it ticks.</summary>
    public const int FrameEndOrder = -100;

    protected override int LateUpdateOrder => FrameEndOrder;

    public enum EventType
    {
        NORMALMOVE = 1001,
        PATHMOVE = 1002,
        KEYBOARDMOVE = 1003,
        ABILITYMOVE = 1004,
        GM_MOVE = 1005,
    }

    public const float NavSampleRadius = 24f;
    public const int NavAreaMask = 255;
    private const float Deg2Rad = 0.017453292f;
    private const float CastReach = 1000f;

    protected bool isDummy_ = true;
    private Action? positionChange;
    // the object the position change reaches (its listener's), kept beside the handlers so that the frame's walk
    // fetches it ahead with the handlers themselves instead of reading it out of them first
    private object? positionListener;
    // the listener's first lines: an actor's position change reads its object, its stage and its sector, which its
    // base kinds hold ahead of its own fields
    private const int ListenerLines = 4;

    public event Action? OnPositionChange
    {
        add
        {
            positionChange += value;
            positionListener = positionChange?.Target;
        }
        remove
        {
            positionChange -= value;
            positionListener = positionChange?.Target;
        }
    }
    public event Action? OnMoveStart { add => cold.onMoveStart += value; remove => cold.onMoveStart -= value; }
    public event Action? OnMoveEnd { add => cold.onMoveEnd += value; remove => cold.onMoveEnd -= value; }
    public State? normalMove, pathMove, keyboardMove, abilityMove, gameMasterMove;
    public EventType curEventType = EventType.PATHMOVE;
    public Vector3 velocity;
    protected float curRealSpeed_;
    public float maxMoveDistance { get => cold.maxMoveDistance; set => cold.maxMoveDistance = value; }
    public bool lockMoving;
    public bool movingTowards;
    public bool movingWillStop;
    public bool positionDirty;
    public bool lastMoveState;
    public Vector3 lastReportPos { get => cold.lastReportPos; set => cold.lastReportPos = value; }
    public static RaycastHit hitInfo;
    public float tickTime { get => cold.tickTime; set => cold.tickTime = value; }
    public float diffTickTime { get => cold.diffTickTime; set => cold.diffTickTime = value; }
    public event Action? onStopMovingTowards { add => cold.onStopMovingTowards += value; remove => cold.onStopMovingTowards -= value; }
    public static bool hasInitTan;
    public static float tanBigValue;
    public static float tanSmallValue;
    public bool lerpWhenStop;
    public float lerpToDestDuration { get => cold.lerpToDestDuration; set => cold.lerpToDestDuration = value; }
    public float lerpTimer { get => cold.lerpTimer; set => cold.lerpTimer = value; }
    public Vector3 lerpStart { get => cold.lerpStart; set => cold.lerpStart = value; }
    public Vector3 lerpDest { get => cold.lerpDest; set => cold.lerpDest = value; }
    public event Action? onLerpFinished { add => cold.onLerpFinished += value; remove => cold.onLerpFinished -= value; }
    public event Action? onStopMoving { add => cold.onStopMoving += value; remove => cold.onStopMoving -= value; }
    public event Action? onStopMovingTo { add => cold.onStopMovingTo += value; remove => cold.onStopMovingTo -= value; }
    public bool movingTo;
    public Vector3 destPos;
    public Vector3[]? path;
    public int nextPathPoint = -1;
    public List<AbilityMoveData> waitForActMoveAbilityList => cold.waitForActMoveAbilityList;

    /// <summary>
    /// Rushes and knocks a mover queues before its queue grows, from its making: the room the first one queued would
    /// make, so the first knock of a fight makes nothing.
    /// </summary>
    public const int QueuedMovesRoom = 4;
    public AbilityMoveData? curAbilityMoveData { get => cold.curAbilityMoveData; set => cold.curAbilityMoveData = value; }
    public bool fixRotation;
    public Vector3 destDirOnStop { get => cold.destDirOnStop; set => cold.destDirOnStop = value; }
    public bool needApplyStopDir;
    public Vector3 destDir = Vector3.UnitZ;

    private int frameEndDoneAt = -1;

    /// <summary>
    /// What the frame's walk, turn and frame end never read: the rarer events, the other movements' states and data,
    /// the timings and the interpolation to a stop. Kept beside the mover rather than in it, so that the fields a walking
    /// crowd's frame reads lie in a few lines instead of spread over the whole mover.
    /// </summary>
    private sealed class Cold
    {
        public Action? onMoveStart, onMoveEnd, onStopMovingTowards, onLerpFinished, onStopMoving, onStopMovingTo;
        public List<AbilityMoveData> waitForActMoveAbilityList = new(QueuedMovesRoom);
        public AbilityMoveData? curAbilityMoveData;
        // a move that has run or been dropped, cleared, made anew for the next rush or knock
        public AbilityMoveData? spareMove;
        public readonly NavPath navPath = new();
        public float maxMoveDistance = 1f, tickTime = 0.5f, diffTickTime = 0.2f, lerpToDestDuration = 0.4f, lerpTimer;
        public Vector3 lastReportPos, lerpStart, lerpDest, destDirOnStop;

        /// <summary>
        /// A copy's own, as a copied object's fields are: a queue of its own with the same moves and room, the rest as the
        /// original holds it, without its listeners.
        /// </summary>
        public Cold CopyWithoutListeners()
        {
            var c = (Cold)MemberwiseClone();
            c.waitForActMoveAbilityList = new List<AbilityMoveData>(waitForActMoveAbilityList.Capacity);
            c.waitForActMoveAbilityList.AddRange(waitForActMoveAbilityList);
            c.DropListeners();
            return c;
        }

        public void DropListeners() => onMoveStart = onMoveEnd = onStopMovingTowards = onLerpFinished = onStopMoving = onStopMovingTo = null;
    }

    private Cold cold = new();

    /// <summary>Whether a scene object carries a blocking scene item (set by the scene items).</summary>
    public static Func<SceneObject, bool>? isBlockingSceneItem;

    protected override void InitStateMachine()
    {
        var m = stateMachine!;
        // the callbacks reach the machine's owner through the state, so they hold no component of their own
        normalMove = NewState(m, "normalMove", static (_, self, _) => O(self).EnterNormalState(), static (self, _, _) => O(self).ExitNormalState(), NormalStep);
        pathMove = NewState(m, "pathMove", static (_, self, _) => O(self).EnterPathMoveState(), static (self, _, _) => O(self).ExitPathMoveState(), PathStep);
        keyboardMove = NewState(m, "keyboardMove", static (_, self, _) => O(self).EnterKeyBoardMoveState(), static (self, _, _) => O(self).ExitKeyBoardMoveState(), static self => O(self).UpdateKeyBoardMoveState());
        abilityMove = NewState(m, "abilityMove", static (_, self, _) => O(self).EnterAbilityMoveState(), static (self, _, _) => O(self).ExitAbilityMoveState(), static self => O(self).UpdateAbilityMoveState());
        gameMasterMove = NewState(m, "gameMasterMove", static (_, self, _) => O(self).EnterGameMasterMoveState(), static (self, _, _) => O(self).ExitGameMasterMoveState(), static self => O(self).UpdateGameMasterMoveState());
        m.initState = pathMove;
        ReadOnlySpan<State> all = [normalMove, pathMove, keyboardMove, abilityMove, gameMasterMove];
        for (int i = 0; i < all.Length; i++)
        {
            all[i].ReserveTransitions(all.Length - 1);
            for (int j = 0; j < all.Length; j++)
                if (i != j)
                    all[i].Add<EventTransition>(all[j], (int)EventType.NORMALMOVE + j);
        }
    }

    private static ActorMoveFSM O(State? self) => Owner<ActorMoveFSM>(self);

    // the steps of the walks, which the update runs itself while its machine would run nothing else
    private static readonly Action<State> PathStep = static self => O(self).UpdatePathMoveState();
    private static readonly Action<State> NormalStep = static self => O(self).UpdateNormalState();

    /// <summary>A plain mover's machine shares its transitions with the kind's first one.</summary>
    protected override Type ShapeKind => typeof(ActorMoveFSM);

    protected override Stack<Machine>? MachineStock =>
        GetType() == typeof(ActorMoveFSM) ? ClientContext.Current.Session.moveMachines : null;

    protected override void BindStates(Machine? m)
    {
        State? Named(string name)
        {
            if (m != null)
                foreach (var c in m.children)
                    if (c.name == name)
                        return c;
            return null;
        }
        normalMove = Named("normalMove");
        pathMove = Named("pathMove");
        keyboardMove = Named("keyboardMove");
        abilityMove = Named("abilityMove");
        gameMasterMove = Named("gameMasterMove");
    }

    private static State NewState(State parent, string name, Action<State?, State?, Event> enter, Action<State?, State?, Event> exit, Action<State> update) =>
        new(name, parent) { onEnter = enter, onExit = exit, onAction = update };

    protected override void Start()
    {
        base.Start();
        stateMachine?.Start();
    }

    // the last update ran the walk's step itself
    private bool steppedItself;

    /// <summary>Whether the last update ran the walk's step itself rather than through the machine.</summary>
    internal bool SteppedItself => steppedItself;

    /// <summary>
    /// Updates the machine. While it would do no more than step a walk (its sole active action the path or point move's
    /// own step, nothing sent), the update runs that step itself, as the machine would, errors logged and a stop or start
    /// from it taking effect at the update's end, without the machine's walk to the state and its handler.
    /// </summary>
    protected override void Update()
    {
        var m = stateMachine;
        if (m == null)
            return;
        steppedItself = false;
        if (!m.BeginSoleStep(out var sole, out int version))
        {
            m.Update();
            return;
        }
        try
        {
            if (ReferenceEquals(sole, pathMove) && ReferenceEquals(m.owner, this) && ReferenceEquals(sole.onAction, PathStep))
            {
                steppedItself = true;
                UpdatePathMoveState();
            }
            else if (ReferenceEquals(sole, normalMove) && ReferenceEquals(m.owner, this) && ReferenceEquals(sole.onAction, NormalStep))
            {
                steppedItself = true;
                UpdateNormalState();
            }
            else
                sole.RunOwnAction();
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
        m.EndSoleStep(sole, version);
    }

    protected override void LateUpdate()
    {
        toldFrameEndAt = GameTime.frameCount;
        FrameEnd();
    }

    // the frame whose end this mover's own late update last told of
    private int toldFrameEndAt = -1;
    // the animation machine whose late update rests while this mover tells of each frame's end itself
    private ActorAnimFSM? restingAnim;

    /// <summary>Whether this mover's own late update told of this frame's end (it runs before the animation machines').</summary>
    internal bool ToldFrameEndItself => toldFrameEndAt == GameTime.frameCount;

    /// <summary>Takes on the animation machine that rests on this mover's late update; false when another one rests on it already.</summary>
    internal bool CarryResting(ActorAnimFSM anim)
    {
        if (restingAnim != null && !ReferenceEquals(restingAnim, anim))
            return false;
        restingAnim = anim;
        return true;
    }

    /// <summary>The animation machine no longer rests on this mover.</summary>
    internal void DropResting(ActorAnimFSM anim)
    {
        if (ReferenceEquals(restingAnim, anim))
            restingAnim = null;
    }

    // the late update stops telling of the frames' ends: the animation machine resting on it tells of them again
    private void WakeResting()
    {
        var a = restingAnim;
        restingAnim = null;
        a?.MoverStopped();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        WakeResting();
    }

    /// <summary>The frame's end reads no machine: it tells of the position first, the actor that follows it.</summary>
    protected override void FetchReads(bool late, bool near)
    {
        if (!late)
            base.FetchReads(late, near);
        else if (!near)
        {
            CacheHint.Fetch(positionChange);
            CacheHint.Fetch(positionListener, ListenerLines);
        }
    }

    /// <summary>
    /// The frame-end events, once per frame: the position change, then move start or end. The animation
    /// machine calls this before its own tick so an event sent at a move's start is handled in the same frame.
    /// </summary>
    public void FrameEnd()
    {
        if (frameEndDoneAt == GameTime.frameCount)
            return;
        frameEndDoneAt = GameTime.frameCount;
        if (positionDirty)
        {
            positionChange?.Invoke();
            positionDirty = false;
        }
        bool moving = movingTo || movingTowards;
        if (moving == lastMoveState || curEventType == EventType.GM_MOVE)
            return;
        if (moving)
            cold.onMoveStart?.Invoke();
        else
        {
            cold.onMoveEnd?.Invoke();
            velocity = Vector3.Zero;
        }
        lastMoveState = moving;
    }

    // an event the machine would do nothing with (a walk told to walk while it walks) is left out, so the next update stays the walk's own step
    protected void Send(EventType e) => stateMachine?.SendHeeded((int)e);

    // ---- states ----

    protected virtual void EnterNormalState() => curEventType = EventType.NORMALMOVE;
    protected virtual void ExitNormalState() { }
    protected virtual void UpdateNormalState()
    {
        NormalMoveStep();
        RotationStep();
    }

    protected virtual void EnterPathMoveState() => curEventType = EventType.PATHMOVE;
    protected virtual void ExitPathMoveState() { }
    protected virtual void UpdatePathMoveState()
    {
        PathMoveStep();
        RotationStep();
    }

    protected virtual void EnterKeyBoardMoveState()
    {
        curEventType = EventType.KEYBOARDMOVE;
        movingTowards = true;
    }

    protected virtual void ExitKeyBoardMoveState()
    {
        cold.onStopMovingTowards?.Invoke();
        Stop();
        movingTowards = false;
    }

    protected virtual void UpdateKeyBoardMoveState()
    {
        DirectionMoveStep();
        RotationStep();
    }

    protected virtual void EnterAbilityMoveState() => curEventType = EventType.ABILITYMOVE;
    protected virtual void ExitAbilityMoveState() { }
    protected virtual void UpdateAbilityMoveState() => UpdateAbilityMove();

    protected virtual void EnterGameMasterMoveState() => curEventType = EventType.GM_MOVE;
    protected virtual void ExitGameMasterMoveState() { }
    protected virtual void UpdateGameMasterMoveState()
    {
        LerpStep();
        RotationStep();
    }

    // ---- flags and simple operations ----

    public virtual float curRealSpeed { get => curRealSpeed_; set => curRealSpeed_ = value; }

    public bool IsDummy
    {
        get => isDummy_;
        set
        {
            if (value == isDummy_)
                return;
            isDummy_ = value;
            if (value)
                return;
            transform.position = LineCast(transform.position, true);
            if (path != null)
                for (int i = 0; i < path.Length; i++)
                    path[i] = LineCast(path[i], true);
        }
    }

    public bool isMoving => movingTo || movingTowards;
    public bool isMovingTo => movingTo;
    public bool isMovingTowards => movingTowards;
    public bool isMoveLocked => lockMoving;
    public Vector3 GetVelocity() => velocity;
    public float GetMoveSpeed() => curRealSpeed;
    public Vector3[]? GetPath() => path;

    // made with the mover, so that its first walk of a length makes only the array of that length
    private KeptPaths? keptPaths = new();

    /// <summary>The arrays this actor's own walks and the server's moves of it find their paths in, one per length.</summary>
    public KeptPaths KeptPaths => keptPaths ??= new KeptPaths();

    /// <summary>
    /// A copy of the object makes arrays of its own at its first walk instead of writing into its template's, and
    /// its moves reach only those who follow the copy, not the template's followers.
    /// </summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        keptPaths = null;
        restingAnim = null;
        positionChange = null;
        positionListener = null;
        cold = cold.CopyWithoutListeners();
    }

    /// <summary>
    /// The mover as a new one is, for an object kept for the next actor: resting in its first state,
    /// nothing moving, locked, queued or followed, the first timings; its path arrays and its scratch
    /// path stay for the next walks. False (and nothing changed) while its machine runs an update.
    /// </summary>
    public bool ResetForReuse()
    {
        var m = stateMachine;
        if (m == null || m.owner != this || !m.ResetForReuse())
            return false;
        m.owner = this;
        positionChange = null;
        positionListener = null;
        cold.DropListeners();
        isDummy_ = true;
        curEventType = EventType.PATHMOVE;
        velocity = Vector3.Zero;
        curRealSpeed_ = 0f;
        maxMoveDistance = 1f;
        lockMoving = movingTowards = movingWillStop = positionDirty = lastMoveState = false;
        lastReportPos = Vector3.Zero;
        tickTime = 0.5f;
        diffTickTime = 0.2f;
        lerpWhenStop = false;
        lerpToDestDuration = 0.4f;
        lerpTimer = 0f;
        lerpStart = lerpDest = Vector3.Zero;
        movingTo = false;
        destPos = Vector3.Zero;
        path = null;
        nextPathPoint = -1;
        legPath = null;
        legPoint = -1;
        DropQueuedMoves();
        fixRotation = false;
        destDirOnStop = Vector3.Zero;
        needApplyStopDir = false;
        destDir = Vector3.UnitZ;
        frameEndDoneAt = -1;
        enabled = true;
        m.Start();
        return true;
    }

    public void ResetLastReportPosition() => lastReportPos = transform.position;
    public void ResetLastReportPosition(Vector3 pos) => lastReportPos = pos;

    public virtual void LockMoving()
    {
        movingTo = false;
        movingTowards = false;
        Stop();
        lockMoving = true;
    }

    public virtual void UnLockMoving() => lockMoving = false;

    public virtual void ApplyMove(Vector3 step)
    {
        var t = transform;
        MoveFrom(t, t.position, step);
    }

    // a step from where the actor stands (read by the caller this frame) put on the ground
    private void MoveFrom(Transform t, Vector3 pos, Vector3 step)
    {
        var p = pos + step;
        if (!isDummy_)
            p = LineCast(p, true);
        t.position = p;
    }

    public void Stop()
    {
        if (movingTo || movingTowards)
            return;
        if (needApplyStopDir)
        {
            needApplyStopDir = false;
            destDir = destDirOnStop;
        }
        cold.onStopMoving?.Invoke();
    }

    public void FaceTo(float eulerAngleY) => FaceTo(DirOf(eulerAngleY));

    public void FaceTo(Vector3 dir)
    {
        if (dir != Vector3.Zero)
            destDir = dir;
    }

    public void FaceToNoLerp(float eulerAngleY) => FaceToNoLerp(DirOf(eulerAngleY));

    public void FaceToNoLerp(Vector3 dir)
    {
        destDir = dir;
        var look = dir.LengthSquared() <= 0.001f ? Vector3.Normalize(new Vector3(1, 0, 1)) : dir;
        transform.rotation = Look(look);
    }

    public void FaceToOnStop(Vector3 dir)
    {
        destDirOnStop = dir;
        needApplyStopDir = true;
    }

    public static Vector3 DirOf(float degrees)
    {
        float a = degrees * Deg2Rad;
        return new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
    }

    private static Quaternion Look(Vector3 dir) =>
        dir.LengthSquared() <= 0.001f ? Quaternion.Identity : Transform.LookRotation(dir, Vector3.UnitY);

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0, v.Z);

    private static Vector3 NormalizedOrZero(Vector3 v) => v.LengthSquared() > 0 ? Vector3.Normalize(v) : Vector3.Zero;

    private static bool AtLeastRightAngle(Vector3 a, Vector3 b) => Vector3.Dot(a, b) <= 0f;

    // ---- point move ----

    public virtual void MoveTo(Vector3 position, float distance, bool noStop)
    {
        if (lockMoving)
            return;
        var here = transform.position;
        destPos = position;
        destDir = NormalizedOrZero(Horizontal(position - here));
        movingTo = true;
        movingWillStop = !noStop;
        float near = curRealSpeed * 0.1f;
        if (Horizontal(position - here).LengthSquared() <= near * near)
        {
            FaceTo(destDirOnStop);
            LerpToDest(destPos, lerpToDestDuration, false);
        }
        if (!noStop)
            lerpWhenStop = true;
        Send(EventType.NORMALMOVE);
    }

    private void NormalMoveStep()
    {
        if (!movingTo)
            return;
        var pos = transform.position;
        velocity = destDir * curRealSpeed;
        var step = velocity * GameTime.deltaTime;
        var next = pos + step;
        var offset = Horizontal(destPos - pos);
        float d2 = offset.LengthSquared();
        bool arrived = movingWillStop && d2 <= maxMoveDistance * maxMoveDistance && d2 <= 0.25f;
        bool overshoot = !arrived && AtLeastRightAngle(destDir, NormalizedOrZero(Horizontal(destPos - next)));
        if (!arrived && !overshoot)
        {
            ApplyMove(step);
            positionDirty = true;
            return;
        }
        if (!movingWillStop)
            return;
        if (lerpWhenStop)
            LerpToDest(destPos, MathF.Sqrt(d2) / MathF.Max(curRealSpeed, 1f), false);
        else
            StopMovingTo();
        ApplyMove(Vector3.Zero);
        positionDirty = true;
    }

    public virtual void StopMovingTo()
    {
        if (!movingTo)
            return;
        movingTo = false;
        path = null;
        nextPathPoint = -1;
        cold.onStopMovingTo?.Invoke();
        Stop();
    }

    // ---- path move ----

    public virtual void MoveTo(Vector3[]? newPath, float rotY, bool applyStopDir)
    {
        path = newPath;
        if (newPath == null)
        {
            destPos = transform.position;
            StopMovingTo();
            return;
        }
        nextPathPoint = 0;
        destPos = newPath.Length > 0 ? newPath[0] : transform.position;
        destDir = NormalizedOrZero(Horizontal(destPos - transform.position));
        movingTo = true;
        movingWillStop = true;
        needApplyStopDir = applyStopDir;
        destDirOnStop = DirOf(rotY);
        Send(EventType.PATHMOVE);
    }

    // whether the point walked to is the path's last, worked out when the path or the point changes, not each frame
    private Vector3[]? legPath;
    private int legPoint = -1;
    private bool legIsLast;

    private void PathMoveStep()
    {
        if (!movingTo || lockMoving || path == null)
            return;
        var t = transform;
        var pos = t.position;
        if (!ReferenceEquals(path, legPath) || nextPathPoint != legPoint)
        {
            legPath = path;
            legPoint = nextPathPoint;
            legIsLast = nextPathPoint >= path.Length - 1;
        }
        movingWillStop = legIsLast;
        var offset = destPos - pos;
        var n = NormalizedOrZero(offset);
        velocity = n * curRealSpeed;
        destDir = new Vector3(n.X, 0, n.Z);
        var flat = Horizontal(offset);
        float d2 = flat.LengthSquared();
        var step = velocity * GameTime.deltaTime;
        if (d2 < step.LengthSquared())
            step = flat;
        var next = pos + step;
        if (movingWillStop)
        {
            if (d2 <= 0.0025f || AtLeastRightAngle(destDir, NormalizedOrZero(Horizontal(destPos - next))))
            {
                t.position = destPos;
                StopMovingTo();
            }
            else
                MoveFrom(t, pos, step);
            positionDirty = true;
            return;
        }
        MoveFrom(t, pos, step);
        positionDirty = true;
        if (d2 > 0.0025f)
            return;
        nextPathPoint++;
        destPos = path[nextPathPoint];
        destDir = NormalizedOrZero(Horizontal(destPos - t.position));
    }

    public Vector3 GetNextPathPoint()
    {
        if (path == null || path.Length == 0)
            return Vector3.Zero;
        if (path.Length > 1 && (transform.position - path[0]).LengthSquared() <= 0.5f)
            return path[1];
        return nextPathPoint >= 0 && nextPathPoint < path.Length ? path[nextPathPoint] : Vector3.Zero;
    }

    public Vector3 GetNextNextPathPoint()
    {
        if (path == null)
            return Vector3.Zero;
        if (path.Length > 2 && (transform.position - path[0]).LengthSquared() <= 0.5f)
            return path[2];
        return nextPathPoint >= 0 && nextPathPoint < path.Length - 1 ? path[nextPathPoint + 1] : Vector3.Zero;
    }

    // ---- direction move ----

    public virtual void MoveTowards(Vector3 direction)
    {
        if (curEventType != EventType.KEYBOARDMOVE)
            Send(EventType.KEYBOARDMOVE);
        movingTo = false;
        path = null;
        nextPathPoint = -1;
        if (lockMoving || direction == Vector3.Zero)
            return;
        destPos = transform.position + direction * curRealSpeed * tickTime;
        destDir = direction;
        movingWillStop = true;
    }

    public virtual void StopMovingTowards()
    {
        if (curEventType == EventType.KEYBOARDMOVE)
            Send(EventType.PATHMOVE);
    }

    private void DirectionMoveStep()
    {
        var pos = transform.position;
        velocity = destDir * curRealSpeed;
        var candidate = new Vector3(pos.X, -500f, pos.Z) + velocity * GameTime.deltaTime;
        var ground = LineCast(candidate, !isDummy_);
        if (ground.Y < -499f || ground == pos)
            return;
        var target = PathCast(pos, ground);
        var nav = Navigation.service;
        if (!nav.CalculatePath(pos, target, NavAreaMask, cold.navPath))
        {
            if (!nav.SamplePosition(pos, out var near, NavSampleRadius, NavAreaMask)
                || !nav.CalculatePath(near.position, target, NavAreaMask, cold.navPath))
                return;
        }
        transform.position = target;
        positionDirty = true;
    }

    // ---- skill move ----

    /// <summary>A confirmed cast that moves its caster queues its rush (unless its destination is refused).</summary>
    public void UseAbility(AbilityInstance? instance)
    {
        if (instance == null || !instance.HasServerConfirm || (instance.EndPos.X == 0 && instance.EndPos.Z == 0)
            || instance.SelfShiftType == AbilityInstance.SelfShiftNo)
            return;
        var move = TakeMove();
        if (move != null)
            move.Renew(instance, sceneObject);
        else
            move = new AbilityMoveData(instance, sceneObject);
        if (move.refused)
        {
            GiveBack(move);
            return;
        }
        waitForActMoveAbilityList.Add(move);
        Send(EventType.ABILITYMOVE);
    }

    /// <summary>A hit segment whose knock section moves the actor queues that section.</summary>
    public void UseAbility(AbilityResultInfo? result)
    {
        if (result == null || !result.NeedMove)
            return;
        var move = TakeMove();
        if (move != null)
            move.Renew(result, sceneObject);
        else
            move = new AbilityMoveData(result, sceneObject);
        waitForActMoveAbilityList.Add(move);
        Send(EventType.ABILITYMOVE);
    }

    private AbilityMoveData? TakeMove()
    {
        var move = cold.spareMove;
        cold.spareMove = null;
        return move;
    }

    /// <summary>Keeps a move that no longer runs, cleared, for the next one; at most one is kept.</summary>
    private void GiveBack(AbilityMoveData move)
    {
        move.Clear();
        cold.spareMove = move;
    }

    /// <summary>Empties the queue of skill moves, keeping one of them for the next.</summary>
    private void DropQueuedMoves()
    {
        if (waitForActMoveAbilityList.Count > 0)
            GiveBack(waitForActMoveAbilityList[0]);
        waitForActMoveAbilityList.Clear();
        curAbilityMoveData = null;
    }

    public void CancelAbility(bool isPathMove)
    {
        DropQueuedMoves();
        Send(isPathMove ? EventType.PATHMOVE : EventType.KEYBOARDMOVE);
    }

    /// <summary>Works the first queued skill move.</summary>
    public void UpdateAbilityMove()
    {
        if (waitForActMoveAbilityList.Count == 0)
        {
            StopMovingTo();
            Send(EventType.PATHMOVE);
            return;
        }
        var pos = transform.position;
        if (curAbilityMoveData == null)
        {
            curAbilityMoveData = waitForActMoveAbilityList[0];
            if (!curAbilityMoveData.isForce && lockMoving)
                return;
            destPos = curAbilityMoveData.AbilityDestPos;
            FaceToNoLerp(Horizontal(curAbilityMoveData.faceToPos - pos));
        }
        var cur = curAbilityMoveData;
        if ((!cur.isForce && lockMoving) || !cur.CanStartMove)
            return;
        cur.InitBeforeUse();
        float elapsed = GameTime.time - cur.abilityStartTime;
        var dest = cur.AbilityDestPos;
        if ((pos - dest).LengthSquared() > 0.0025f)
        {
            float t = cur.rushHoldTime > 0 ? MathF.Min(1f, elapsed / cur.rushHoldTime) : 1f;
            transform.position = LineCast(Vector3.Lerp(cur.startPos, dest, t), isDummy_);
            FaceTo(Horizontal(cur.faceToPos - transform.position));
            positionDirty = true;
        }
        else if (elapsed >= cur.rushHoldTime)
        {
            waitForActMoveAbilityList.RemoveAt(0);
            GiveBack(cur);
            curAbilityMoveData = null;
        }
    }

    // ---- interpolation ----

    public void MoveToLerpOnly(Vector3 position, bool noStop)
    {
        if (lockMoving)
            return;
        destPos = position;
        destDir = NormalizedOrZero(Horizontal(position - transform.position));
        movingTo = true;
        movingWillStop = !noStop;
        FaceTo(destDirOnStop);
        LerpToDest(position, 0.2f, false);
        if (!noStop)
            lerpWhenStop = true;
    }

    public void LerpToDest(Vector3 destination, float duration, bool noStop)
    {
        lerpStart = transform.position;
        lerpDest = destPos = destination;
        lerpTimer = 0;
        path = null;
        nextPathPoint = -1;
        lerpToDestDuration = duration;
        if (duration <= 0)
            FaceToNoLerp(transform.localEulerAngles.Y);
        else
            FaceToNoLerp(destination - transform.position);
        if (!noStop)
            lerpWhenStop = true;
        Send(EventType.GM_MOVE);
    }

    private void LerpStep()
    {
        lerpTimer += GameTime.deltaTime;
        if (lerpToDestDuration >= lerpTimer)
            transform.position = Vector3.Lerp(lerpStart, lerpDest, lerpTimer / lerpToDestDuration);
        else
        {
            transform.position = lerpDest;
            if (lerpWhenStop)
            {
                lerpWhenStop = false;
                StopMovingTo();
            }
            cold.onLerpFinished?.Invoke();
            Send(EventType.PATHMOVE);
        }
        ApplyMove(Vector3.Zero);
        positionDirty = true;
    }

    /// <summary>
    /// A turn this close to the facing asked for (the cosine of half the angle left; about a tenth of a degree)
    /// ends on it, so that an actor that faces its way touches its transform no more.
    /// </summary>
    public const float FacedCos = 1f - 4e-7f;

    // the facing of the last direction turned to, kept while the direction stays
    private Vector3 lookDir;
    private Quaternion look = Quaternion.Identity;

    private void RotationStep()
    {
        if (fixRotation || destDir == Vector3.Zero)
            return;
        if (destDir != lookDir)
        {
            lookDir = destDir;
            look = Look(destDir);
        }
        var t = transform;
        var now = t.rotation;
        if (MathF.Abs(Quaternion.Dot(now, look)) >= FacedCos)
            return;
        var next = Quaternion.Slerp(now, look, MathF.Min(1f, GameTime.deltaTime * 10f));
        t.rotation = MathF.Abs(Quaternion.Dot(next, look)) >= FacedCos ? look : next;
    }

    // ---- casts ----

    public static Vector3 LineCast(Vector3 pos, float startHeight, float endHeight) =>
        Physics.Linecast(new Vector3(pos.X, startHeight, pos.Z), new Vector3(pos.X, endHeight, pos.Z), out hitInfo, LayerMng.lineCastMask)
            ? hitInfo.point
            : pos;

    public static Vector3 LineCast(Vector3 pos, bool isNotDummy) =>
        isNotDummy ? LineCast(pos, pos.Y + CastReach, pos.Y - CastReach) : pos;

    public static Vector3 LineCast(Vector2 pos, bool isNotDummy) =>
        isNotDummy ? LineCast(new Vector3(pos.X, 0, pos.Y), CastReach, -CastReach) : new Vector3(pos.X, pos.Y, 0);

    /// <summary>The point a move from one place to another reaches: 0.1 before a blocking obstacle.</summary>
    public static Vector3 PathCast(Vector3 from, Vector3 to)
    {
        if (!Physics.Linecast(from, to, out hitInfo, LayerMng.blockMask))
            return to;
        if ((to - from).LengthSquared() < 0.1f)
            return from;
        return hitInfo.point + NormalizedOrZero(from - hitInfo.point) * 0.1f;
    }

    public static bool CheckBlockCast(Vector3 pos, float startHeight, float endHeight)
    {
        if (!Physics.Linecast(new Vector3(pos.X, startHeight, pos.Z), new Vector3(pos.X, endHeight, pos.Z), out hitInfo, LayerMng.sceneItemMask))
            return false;
        var obj = hitInfo.sceneObject;
        return obj != null && isBlockingSceneItem?.Invoke(obj) == true;
    }

    public static Vector3 CameraLineCast(Vector3 pos)
    {
        if (Physics.Linecast(new Vector3(pos.X, pos.Y + CastReach, pos.Z), new Vector3(pos.X, pos.Y - CastReach, pos.Z), out hitInfo, LayerMng.lineCastMask)
            && pos.Y <= hitInfo.point.Y)
            return hitInfo.point + new Vector3(0, 2, 0);
        return pos;
    }

    /// <summary>Rounds a joystick vector to one of eight directions (not normalised).</summary>
    public static Vector3 TranslateTo8Dir(Vector2 uiDir)
    {
        if (!hasInitTan)
        {
            hasInitTan = true;
            tanBigValue = 2.4142137f;
            tanSmallValue = 0.41421357f;
        }
        float a = MathF.Sign(uiDir.X), b = MathF.Sign(uiDir.Y);
        float ratio = MathF.Abs(uiDir.Y / uiDir.X);
        if (ratio >= tanBigValue)
            return new Vector3(0, 0, b);
        if (ratio <= tanSmallValue)
            return new Vector3(a, 0, 0);
        return new Vector3(a, 0, b);
    }
}
