using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Behaviour attached to a scene object. Lifecycle, in order: Awake (created), OnEnable,
/// Start (before the first Update), Update and LateUpdate every frame, OnDisable, OnDestroy.</summary>
public abstract class Component
{
    [Flags]
    internal enum Overrides : byte { None = 0, Update = 1, LateUpdate = 2, Message = 4, Fetch = 8 }

    private static readonly ConcurrentDictionary<Type, Overrides> OverrideCache = new();

    private SceneObject? _sceneObject;
    // the owner's transform, kept so that the frame's many reads of it go to one object rather than two
    private Transform? _transform;
    private bool _enabled = true;
    internal bool awoken, started, enableCalled, destroyRequested, isDestroyed, queuedForStart;
    /// <summary>
    /// The component's Update has nothing to do until something tells it otherwise (a kind sets it when its Update
    /// finds no work, and clears it where work comes): the frame passes it by instead of calling it.
    /// </summary>
    protected internal bool updateIdle
    {
        get => (walkBits & UpdateIdleBit) != 0;
        set => SetIdle(UpdateIdleBit, InUpdateWalkBit, value, late: false);
    }

    /// <summary>The same for its LateUpdate.</summary>
    protected internal bool lateUpdateIdle
    {
        get => (walkBits & LateIdleBit) != 0;
        set => SetIdle(LateIdleBit, InLateWalkBit, value, late: true);
    }

    private void SetIdle(byte idleBit, byte listedBit, bool idle, bool late)
    {
        if (idle)
        {
            walkBits |= idleBit;
            return;
        }
        if ((walkBits & idleBit) == 0) return;
        walkBits &= (byte)~idleBit;
        if ((walkBits & listedBit) == 0) World.Wake(this, late);
    }

    /// <summary>Whether each Update and LateUpdate rests, and whether the frame's passes list the component now.</summary>
    internal byte walkBits;
    internal const byte UpdateIdleBit = 1, LateIdleBit = 2, InUpdateWalkBit = 4, InLateWalkBit = 8;
    /// <summary>World anchors under this component's object rest while it follows them (it is their layer).</summary>
    internal const byte FollowingBit = 16;

    /// <summary>Anchors under this object rest while this component follows them: it tells them when it stops.</summary>
    internal void MarkFollowing() => walkBits |= FollowingBit;

    /// <summary>The component stops running (switched off, deactivated or going): the anchors it followed follow themselves again.</summary>
    internal void StopFollowing()
    {
        if ((walkBits & FollowingBit) == 0) return;
        walkBits &= unchecked((byte)~FollowingBit);
        UI.WorldAnchor.LayerStopped(this);
    }
    /// <summary>When the component was registered with the frame (0: not yet), which orders its calls.</summary>
    internal uint walkSeq;
    internal Overrides overrides;
    /// <summary>
    /// How many of the scheduler's listed routines this component owns, finished ones not yet swept included, so
    /// that stopping them all finds nothing to look for without walking the list; it stays at its top once there.
    /// </summary>
    internal ushort routinesListed;

    internal SceneObject? owner => _sceneObject;
    public SceneObject sceneObject => _sceneObject ?? throw new InvalidOperationException("component is not attached");
    public Transform transform => _transform ?? throw new InvalidOperationException("component is not attached");
    public string name => sceneObject.name;

    /// <summary>Starts bringing the transform into the cache, for a walk that reaches this component shortly (<see cref="CacheHint"/>).</summary>
    internal void FetchTransform() => _transform?.Fetch();

    /// <summary>The same for the node above the transform, once the transform is there to be read (<see cref="CacheHint"/>).</summary>
    internal void FetchTransformParent() => CacheHint.Fetch(_transform?.parent);

    /// <summary>
    /// A pass that reaches this component a few calls later asks it to start bringing into the cache what its call reads
    /// first beyond itself and its transform (<see cref="CacheHint"/>): first far ahead, then again one call before its
    /// turn, when what the first one fetched is there to be read for what lies beyond it. A hint only: it changes nothing.
    /// </summary>
    protected virtual void FetchReads(bool late, bool near) { }

    internal void FetchAheadOf(bool late, bool near)
    {
        if ((overrides & Overrides.Fetch) == 0) return;
        try
        {
            FetchReads(late, near);
        }
        catch (Exception e)
        {
            // a hint that fails is asked no more; the component's calls go on as before
            overrides &= ~Overrides.Fetch;
            World.ReportException(this, nameof(FetchReads), e);
        }
    }
    /// <summary>True once the end-of-frame destruction ran (or the component was never attached).</summary>
    public bool destroyed => isDestroyed;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            EnabledFlagSet();
            if (_sceneObject == null || !awoken || destroyRequested && value) return;
            if (value && _sceneObject.activeInHierarchy) CallEnable();
            else if (!value) CallDisable();
        }
    }

    public bool isActiveAndEnabled => _enabled && _sceneObject != null && _sceneObject.activeInHierarchy && !isDestroyed;

    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => sceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentInChildren<T>(includeInactive);

    // ---- lifecycle (overridden by behaviours) ----
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }

    /// <summary>
    /// Where this kind's LateUpdate runs among the others in a frame: lower first; equal orders run in
    /// the order the components were added. Constant for a kind of component.
    /// </summary>
    protected internal virtual int LateUpdateOrder => 0;
    protected virtual void OnDisable() { }
    /// <summary>The enabled flag was switched, whether or not the object is active to hear of it by a call of its enable or disable.</summary>
    private protected virtual void EnabledFlagSet() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnMessage(string message, object? arg) { }

    /// <summary>
    /// On a copy Instantiate made, once its fields point into the copy and before it wakes. The copy shares
    /// with its template whatever else it holds; a kind clears here what it made for itself alone, such as a
    /// handler it keeps bound to itself, so the copy makes its own.
    /// </summary>
    protected virtual void OnCloned() { }

    internal void CallCloned()
    {
        try { OnCloned(); } catch (Exception e) { World.ReportException(this, nameof(OnCloned), e); }
    }

    /// <summary>After OnEnable or OnDisable ran: the engine's own kinds note a change of the tree they draw from.</summary>
    private protected virtual void EnabledChanged() { }

    /// <summary>After the end-of-frame destruction ran (whether or not the component ever woke): the engine's own kinds tell what relied on them.</summary>
    private protected virtual void Destroyed() { }

    // ---- routines ----

    /// <summary>Starts a routine: it runs now up to its first yield, then continues on later frames.
    /// It stops when the object is deactivated or destroyed.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (_sceneObject == null || !_sceneObject.activeInHierarchy || destroyRequested)
        {
            Log.Warning($"routine {name ?? routine.GetType().Name} not started: '{_sceneObject?.name}' is inactive or destroyed");
            return RoutineHandle.Finished(this, name);
        }
        return Routines.Start(this, routine, name);
    }

    public void StopRoutine(RoutineHandle h)
    {
        if (h != null && h.owner == this) Routines.Stop(h);
    }

    public void StopRoutine(string name) => Routines.StopByName(this, name);
    public void StopAllRoutines() => Routines.StopAll(this);

    // ---- delayed calls (game time) ----

    public void Invoke(Action call, float delaySeconds) => Invokes.Add(this, call, delaySeconds, 0f);

    public void InvokeRepeating(Action call, float delaySeconds, float repeatSeconds)
    {
        if (!(repeatSeconds > 0))
        {
            Log.Warning($"InvokeRepeating on '{_sceneObject?.name}' with a repeat of {repeatSeconds}s: calling once");
            repeatSeconds = 0f;
        }
        Invokes.Add(this, call, delaySeconds, repeatSeconds);
    }

    /// <summary>
    /// Makes spare entries for delayed calls ahead, until that many wait (at most <see cref="InvokesKeptAhead"/>),
    /// so that more calls waiting at once than ever before take them instead of new ones; a stage calls it as it loads.
    /// </summary>
    public static void FillInvokesAhead(int count) => Invokes.Fill(Math.Min(count, InvokesKeptAhead));

    /// <summary>Spare entries for delayed calls waiting now, for the next calls to take.</summary>
    public static int InvokesAhead => Invokes.FreeCount;

    /// <summary>Spare entries for delayed calls made ahead at most.</summary>
    public const int InvokesKeptAhead = Invokes.MaxFree;

    public void CancelInvoke(Action call) => Invokes.Cancel(this, call);
    public void CancelInvoke() => Invokes.Cancel(this, null);
    public bool IsInvoking(Action call) => Invokes.IsInvoking(this, call);
    public bool IsInvoking() => Invokes.IsInvoking(this, null);

    // ---- engine side ----

    internal void Attach(SceneObject owner)
    {
        _sceneObject = owner;
        _transform = owner.transform;
        overrides = OverrideCache.GetOrAdd(GetType(), Detect);
    }

    private static Overrides Detect(Type t)
    {
        var o = Overrides.None;
        const BindingFlags f = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        if (t.GetMethod(nameof(Update), f, Type.EmptyTypes)?.DeclaringType != typeof(Component)) o |= Overrides.Update;
        if (t.GetMethod(nameof(LateUpdate), f, Type.EmptyTypes)?.DeclaringType != typeof(Component)) o |= Overrides.LateUpdate;
        if (t.GetMethod(nameof(OnMessage), f, [typeof(string), typeof(object)])?.DeclaringType != typeof(Component)) o |= Overrides.Message;
        if (t.GetMethod(nameof(FetchReads), f, [typeof(bool), typeof(bool)])?.DeclaringType != typeof(Component)) o |= Overrides.Fetch;
        return o;
    }

    /// <summary>Shallow copy for Instantiate, with the lifecycle state cleared.</summary>
    internal Component CloneUnattached()
    {
        var c = (Component)MemberwiseClone();
        c._sceneObject = null;
        c._transform = null;
        c.awoken = c.started = c.enableCalled = c.destroyRequested = c.isDestroyed = c.queuedForStart = false;
        // a copy finds out for itself whether its Update has work
        c.walkBits = 0;
        c.walkSeq = 0;
        c.routinesListed = 0;
        return c;
    }

    /// <summary>The object became active in the hierarchy (or the component was added to an active one).</summary>
    internal void Activate()
    {
        if (destroyRequested) return;
        if (!awoken)
        {
            awoken = true;
            try { Awake(); } catch (Exception e) { World.ReportException(this, nameof(Awake), e); }
        }
        if (_enabled && !destroyRequested && _sceneObject!.activeInHierarchy) CallEnable();
    }

    internal void Deactivate()
    {
        CallDisable();
        Routines.StopAll(this);
    }

    private void CallEnable()
    {
        if (enableCalled) return;
        enableCalled = true;
        try { OnEnable(); } catch (Exception e) { World.ReportException(this, nameof(OnEnable), e); }
        EnabledChanged();
        if (!started && !queuedForStart && enableCalled) World.QueueStart(this);
    }

    private void CallDisable()
    {
        if (!enableCalled) return;
        enableCalled = false;
        StopFollowing();
        try { OnDisable(); } catch (Exception e) { World.ReportException(this, nameof(OnDisable), e); }
        EnabledChanged();
    }

    internal bool canRun => _enabled && enableCalled && !destroyRequested && _sceneObject != null && _sceneObject.activeInHierarchy;

    /// <summary>
    /// <see cref="canRun"/> read from the component alone: OnEnable ran and OnDisable has not since exactly while the
    /// component is enabled on an object active in the hierarchy, which the activation and the enabled flag keep
    /// true between their callbacks; the frame's passes ask this for each component without reading its object.
    /// </summary>
    internal bool runnable => enableCalled && !destroyRequested;

    internal void CallStart()
    {
        started = true;
        try { Start(); } catch (Exception e) { World.ReportException(this, nameof(Start), e); }
        // from now on the frame's passes call it (unless it rests already)
        World.Wake(this, late: false);
        World.Wake(this, late: true);
    }

    /// <summary>
    /// The frame's passes call these bare: a pass protects its whole walk once, reports a call that throws as the
    /// component's <see cref="Update"/> (or LateUpdate) failing and goes on with the next component.
    /// </summary>
    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal const string UpdateName = nameof(Update), LateUpdateName = nameof(LateUpdate);

    internal bool CallMessage(string message, object? arg)
    {
        try { OnMessage(message, arg); }
        catch (Exception e) { World.ReportException(this, $"{nameof(OnMessage)}({message})", e); }
        return (overrides & Overrides.Message) != 0;
    }

    /// <summary>End-of-frame destruction: OnDisable (if enabled), then OnDestroy (if it was created).</summary>
    internal void DestroyNow()
    {
        if (isDestroyed) return;
        destroyRequested = true;
        CallDisable();
        Routines.StopAll(this);
        Invokes.Cancel(this, null);
        if (awoken)
        {
            try { OnDestroy(); } catch (Exception e) { World.ReportException(this, nameof(OnDestroy), e); }
        }
        isDestroyed = true;
        World.Unregister(this);
        Destroyed();
    }
}
