using System.Numerics;
namespace Engine;

/// <summary>
/// Plays named clips on its object: one state per clip with layer, weight, speed, time and wrap mode;
/// play at once, cross-fade, blend, queued play, rewind and stop; clip events. Each frame it advances
/// the playing states by the game clock and blends their poses into <see cref="pose"/>, which the
/// object's model draws with.
/// </summary>
public sealed class Animation : Component
{
    public const float DefaultFade = 0.3f;
    /// <summary>Loops of a clip whose events are replayed within one frame, at most.</summary>
    private const int MaxEventLoops = 4;
    /// <summary>Play states kept for the next figures, at most.</summary>
    internal const int MaxStockedStates = 2048;

    /// <summary>What this class keeps for one engine context: the play states of figures that went,
    /// which the next figures take, reset as new, instead of making their own.</summary>
    internal sealed class Statics
    {
        internal readonly Stack<AnimationState> stock = new();
        /// <summary>The clip sets figures of this context share.</summary>
        internal readonly ClipSet.Family clipSets = new();
    }

    private static Statics S => EngineContext.current.animations;

    /// <summary>Play states waiting in the stock for the next figure.</summary>
    internal static int stockedStates
    {
        get
        {
            var stock = S.stock;
            lock (stock) return stock.Count;
        }
    }

    private readonly List<AnimationState> _states = new();
    // the first of the states that play or fade, each linked to the next in the order of _states and knowing its place
    // there: the frame's step and blend walk these rather than every clip the figure holds; linked again after a state
    // starts, stops or comes or goes
    private AnimationState? _firstActive;
    private bool _activeStale = true;
    // a bit for each of the first clips by place, set while its state plays or fades: relinking the active states after a
    // move starts or stops, stopping the others at a play and stepping on after a fade ends read the few that count,
    // not every state of the figure (a player holds thirty)
    private ulong _activeSlots;
    private const int SlotBits = 64;
    // counts the changes to the set, so a step that a clip event changed it under goes on as the walk of every clip
    private int _activeChanges;
    // the clips by name, in the order of _states: one set for every figure that added the same clips in the same order
    // (null while the figure holds none)
    private ClipSet? _set;

    /// <summary>The set of clips the figure holds now (null: none).</summary>
    internal ClipSet? clipSet => _set;
    /// <summary>Queued plays a figure has room for from the start (a copy too), as much as its first queued play would grow it to: a random idle queues the idle behind it.</summary>
    internal const int QueueRoom = 4;

    private readonly List<QueuedPlay> _queue = new(QueueRoom);
    // a play may wait in the queue: set as one is queued, cleared by the step that finds the queue empty, so the steps of a
    // figure that queued nothing since read no queue
    private bool _mayHaveQueued;
    private Pose _pose;

    private struct QueuedPlay
    {
        public AnimationState state;
        public float fade;
        public PlayMode mode;
    }

    /// <summary>The clip started when the component starts, with <see cref="playAutomatically"/>.</summary>
    public AnimationClip? clip;
    public bool playAutomatically = true;

    /// <summary>Raised for each clip event as the play time passes it.</summary>
    public event Action<AnimationEvent>? clipEvent;

    /// <summary>
    /// The blended pose of the last update. It is blended when first read after the update: a model nobody
    /// reads the pose of (one out of every camera's view) costs its states' steps alone.
    /// </summary>
    public Pose pose
    {
        get
        {
            if (_poseStale)
                Blend();
            return _pose;
        }
    }

    private bool _poseStale;
    /// <summary>Counts the times <see cref="pose"/> was set: what a model made of a pose it read stands while the count is the same.</summary>
    internal int poseVersion { get => _poseVersion; private set => _poseVersion = value; }
    private int _poseVersion;

    /// <summary>Asks the processor to start bringing in the line of <see cref="poseVersion"/>, which a model's draw reads (<see cref="CacheHint"/>).</summary>
    internal void FetchPoseVersion() => CacheHint.Fetch(ref _poseVersion);

    /// <summary>
    /// Asks the processor to start bringing in what a blend of the pose reads and writes (<see cref="CacheHint"/>): the
    /// sole clip as the step left it, with its time and channels, and the pose, which lie over two or three lines.
    /// </summary>
    internal void FetchBlend()
    {
        CacheHint.Fetch(ref _soleClip);
        CacheHint.Fetch(ref _poseStale);
        CacheHint.Fetch(ref _pose[Pose.Count - 1]);
    }
    public IReadOnlyList<AnimationState> states => _states;
    public bool isPlaying
    {
        get
        {
            for (var s = Active(); s != null; s = s.nextActive) if (s.enabled) return true;
            return false;
        }
    }

    /// <summary>A state of this figure started or stopped playing or fading.</summary>
    internal void ActiveChanged(AnimationState s)
    {
        if ((uint)s.slot < SlotBits && ReferenceEquals(s.owner, this))
        {
            if (s.active) _activeSlots |= 1UL << s.slot;
            else _activeSlots &= ~(1UL << s.slot);
        }
        ActiveChanged();
    }

    /// <summary>The clips came or went: each state's place, and which of them play or fade, are noted again.</summary>
    private void SlotsChanged()
    {
        _activeSlots = 0;
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            s.slot = i;
            if (i < SlotBits && s.active) _activeSlots |= 1UL << i;
        }
        ActiveChanged();
    }

    /// <summary>Whether <see cref="_activeSlots"/> names every state that plays or fades.</summary>
    private bool slotsCover => _states.Count <= SlotBits;

    /// <summary>The place of the first state from <paramref name="from"/> on that plays or fades, or -1.</summary>
    private int NextActiveSlot(int from)
    {
        if ((uint)from >= SlotBits) return -1;
        ulong bits = _activeSlots & (ulong.MaxValue << from);
        return bits == 0 ? -1 : BitOperations.TrailingZeroCount(bits);
    }

    /// <summary>A state of this figure started or stopped playing or fading, or a clip came or went.</summary>
    internal void ActiveChanged()
    {
        _activeStale = true;
        _activeChanges++;
        _stateChanges++;
    }

    /// <summary>A value of one of this figure's states changed: its weight, layer, speed, time, wrap or blend mode or mixing bones.</summary>
    internal void StateChanged() => _stateChanges++;

    // counts the changes to the states' values; the sole clip below was found at the count it holds
    private int _stateChanges;
    private int _soleFoundAt = -1;
    // the one clip of the mix as the last step left it (null when the mix is not a sole clip), with its sample time and channels
    private AnimationClip? _soleClip;
    private float _soleTime;
    private uint _soleChannels;

    /// <summary>Notes the sole clip as the step leaves it, while the states are at hand: the blend after reads no state while none changed since.</summary>
    private void FindSole()
    {
        var sole = SoleFullClip();
        _soleClip = sole?.clip;
        _soleTime = sole?.localTime ?? 0f;
        _soleChannels = sole?.channelMask ?? 0;
        _soleFoundAt = _stateChanges;
    }

    /// <summary>The first of the states that play or fade now, the others following by <see cref="AnimationState.nextActive"/> in the order of the clips.</summary>
    private AnimationState? Active()
    {
        if (_activeStale)
        {
            AnimationState? last = null;
            _firstActive = null;
            bool slots = slotsCover;
            for (int i = slots ? NextActiveSlot(0) : 0; i >= 0 && i < _states.Count; i = slots ? NextActiveSlot(i + 1) : i + 1)
            {
                var s = _states[i];
                if (!s.active) continue;
                s.activeAt = i;
                s.nextActive = null;
                if (last == null) _firstActive = s;
                else last.nextActive = s;
                last = s;
            }
            _activeStale = false;
        }
        return _firstActive;
    }

    /// <summary>A copy starts with clip lists of its own, empty: it walks none of the template's states.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        _firstActive = null;
        _set = null;
        _activeSlots = 0;
        ActiveChanged();
    }

    public int queuedCount => _queue.Count;

    public AnimationState? this[string name] => name != null && _set != null && _set.IndexOf(name) is >= 0 and var i ? _states[i] : null;

    public int GetClipCount() => _states.Count;

    public AnimationClip? GetClip(string name) => this[name]?.clip;

    /// <summary>Makes room for that many clips in all, so adding them does not grow the lists step by step.</summary>
    public void EnsureClipCapacity(int clips) => _states.EnsureCapacity(clips);

    /// <summary>Adds a clip under a name; a clip already under that name is replaced.</summary>
    public AnimationState AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(name);
        RemoveClip(name);
        var s = TakeState(name, clip);
        s.owner = this;
        _states.Add(s);
        _set = (_set ?? S.clipSets.empty).With(name, clip);
        SlotsChanged();
        return s;
    }

    public void AddClip(AnimationClip clip) => AddClip(clip, clip.name);

    public bool RemoveClip(string name)
    {
        if (name == null || _set == null || _set.IndexOf(name) is not (>= 0 and var at)) return false;
        var s = _states[at];
        _states.RemoveAt(at);
        _set = _set.Without(at, S.clipSets.empty);
        if (ReferenceEquals(s.owner, this)) s.owner = null;
        SlotsChanged();
        for (int i = _queue.Count - 1; i >= 0; i--)
            if (_queue[i].state == s) _queue.RemoveAt(i);
        return true;
    }

    private static AnimationState TakeState(string name, AnimationClip clip)
    {
        var stock = S.stock;
        lock (stock)
        {
            if (stock.TryPop(out var kept))
            {
                kept.Reset(name, clip);
                return kept;
            }
        }
        return new AnimationState(name, clip);
    }

    /// <summary>A figure that goes hands its play states to the stock, so the next figure's clips
    /// take them instead of new ones; the states leave this figure, which then holds no clips.</summary>
    protected override void OnDestroy()
    {
        _queue.Clear();
        _set = null;
        var stock = S.stock;
        lock (stock)
        {
            foreach (var s in _states)
            {
                if (ReferenceEquals(s.owner, this)) s.owner = null;
                if (stock.Count >= MaxStockedStates) break;
                s.Reset("", s.clip);
                stock.Push(s);
            }
        }
        _states.Clear();
        SlotsChanged();
    }

    /// <summary>The models on the object that showed this animation's pose lay out their clips themselves again.</summary>
    private protected override void Destroyed()
    {
        if (owner is not { } o) return;
        var list = o.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is ShapeModel m) m.AnimationGone();
    }

    public bool IsPlaying(string name) => this[name]?.enabled == true;

    /// <summary>Plays the clip at full weight at once, stopping the others the mode names. False for an unknown name.</summary>
    public bool Play(string name, PlayMode mode = PlayMode.StopSameLayer)
    {
        var s = this[name];
        if (s == null) return false;
        StopOthers(s, mode, 0f);
        Start(s);
        s.weight = 1f;
        s.fading = false;
        return true;
    }

    public bool Play() => clip != null && Play(clip.name);

    /// <summary>Fades the clip in over fadeLength seconds while the others the mode names fade out and stop.</summary>
    public bool CrossFade(string name, float fadeLength = DefaultFade, PlayMode mode = PlayMode.StopSameLayer)
    {
        if (!(fadeLength > 0)) return Play(name, mode);
        var s = this[name];
        if (s == null) return false;
        StopOthers(s, mode, fadeLength);
        if (!s.enabled) s.weight = 0f;
        Start(s);
        FadeTo(s, 1f, fadeLength, false);
        return true;
    }

    /// <summary>Moves the clip's weight towards target over fadeLength seconds, leaving the other clips alone.</summary>
    public bool Blend(string name, float targetWeight = 1f, float fadeLength = DefaultFade)
    {
        var s = this[name];
        if (s == null) return false;
        if (!s.enabled) s.weight = 0f;
        Start(s);
        if (fadeLength > 0) FadeTo(s, targetWeight, fadeLength, false);
        else { s.weight = targetWeight; s.fading = false; }
        return true;
    }

    /// <summary>Plays the clip once no other clip plays (at once with PlayNow or when nothing plays).</summary>
    public AnimationState? PlayQueued(string name, QueueMode queue = QueueMode.CompleteOthers, PlayMode mode = PlayMode.StopSameLayer) =>
        Queue(name, 0f, queue, mode);

    /// <summary>As <see cref="PlayQueued"/>, fading the clip in over fadeLength seconds.</summary>
    public AnimationState? CrossFadeQueued(string name, float fadeLength = DefaultFade, QueueMode queue = QueueMode.CompleteOthers,
        PlayMode mode = PlayMode.StopSameLayer) => Queue(name, fadeLength, queue, mode);

    private AnimationState? Queue(string name, float fade, QueueMode queue, PlayMode mode)
    {
        var s = this[name];
        if (s == null) return null;
        if (queue == QueueMode.PlayNow || (_queue.Count == 0 && !isPlaying))
            CrossFade(name, fade, mode);
        else
        {
            _queue.Add(new QueuedPlay { state = s, fade = fade, mode = mode });
            _mayHaveQueued = true;
        }
        return s;
    }

    public void Rewind(string name)
    {
        var s = this[name];
        if (s != null) RewindState(s);
    }

    public void Rewind()
    {
        foreach (var s in _states) RewindState(s);
    }

    /// <summary>Stops and rewinds every clip and forgets the queue.</summary>
    public void Stop()
    {
        _queue.Clear();
        foreach (var s in _states) StopState(s);
    }

    /// <summary>
    /// Makes every state the one a new state of its clip would be (stopped, at time 0, full speed, base
    /// layer, plain blend, the clip's wrap mode, the whole body), forgets the queue and the last pose:
    /// a figure kept for another actor plays as a new one.
    /// </summary>
    public void ResetStates()
    {
        _queue.Clear();
        foreach (var s in _states) s.Reset(s.name, s.clip);
        _pose = default;
        _poseStale = false;
        poseVersion++;
    }

    public void Stop(string name)
    {
        var s = this[name];
        if (s != null) StopState(s);
    }

    protected override void Start()
    {
        if (playAutomatically && clip != null)
        {
            if (this[clip.name] == null) AddClip(clip);
            Play(clip.name);
        }
        Sample();
    }

    protected override void Update()
    {
        Advance(GameTime.deltaTime);
        // the pose is blended when it is read
        _poseStale = true;
        poseVersion++;
    }

    /// <summary>Steps fades, play times, clip ends, events and the queue by dt seconds.</summary>
    public void Advance(float dt)
    {
        if (!float.IsFinite(dt) || dt < 0) dt = 0;
        int n = _states.Count;
        int changes = _activeChanges;
        // a state that neither plays nor fades has nothing to step: only the active ones are walked, in the clips'
        // order, while nothing changes the set; once a step changes it (a stop, an event that plays another clip),
        // the walk goes on over every clip after the one stepped, as it would have from the start
        for (var s = Active(); s != null; s = s.nextActive)
        {
            int at = s.activeAt;
            if (at >= n) break;
            Step(s, dt);
            if (_activeChanges != changes)
            {
                bool slots = slotsCover;
                for (int i = slots ? NextActiveSlot(at + 1) : at + 1; i >= 0 && i < n && i < _states.Count; i = slots ? NextActiveSlot(i + 1) : i + 1)
                    Step(_states[i], dt);
                break;
            }
        }
        if (_mayHaveQueued)
        {
            if (_queue.Count > 0 && !isPlaying)
            {
                var q = _queue[0];
                _queue.RemoveAt(0);
                CrossFade(q.state.name, q.fade, q.mode);
            }
            _mayHaveQueued = _queue.Count > 0;
        }
        FindSole();
    }

    /// <summary>
    /// A walk that reaches this figure shortly asks it to start bringing into the cache what its step reads beyond itself:
    /// the list of its clips and the first state that plays, then the one after it. A hint only: it changes nothing.
    /// </summary>
    protected override void FetchReads(bool late, bool near)
    {
        if (late) return;
        var first = _activeStale ? null : _firstActive;
        if (!near)
        {
            CacheHint.Fetch(_states);
            // a state's step reads its first 68 bytes, over two lines wherever it starts
            CacheHint.Fetch(first, 2);
        }
        else if (first != null)
            CacheHint.Fetch(first.nextActive);
    }

    private void Step(AnimationState s, float dt)
    {
        if (s.fading) StepFade(s, dt);
        if (!s.enabled) return;
        float prev = s.time;
        bool fromStart = s.fromStart;
        s.fromStart = false;
        s.time = prev + dt * s.speed;
        if (s.clip.events.Count > 0) FireEvents(s, prev, s.time, fromStart);
        if (s.enabled && s.wrapMode is WrapMode.Once or WrapMode.Default && Ended(s)) StopState(s);
    }

    /// <summary>Blends the playing states into <see cref="pose"/>: higher layers first, each layer
    /// sharing (at most) the weight the layers above left over; additive states on top.</summary>
    public void Sample()
    {
        Blend();
        poseVersion++;
    }

    private void Blend()
    {
        _poseStale = false;
        // the usual case, one clip playing at its full weight and nothing added: the mix below comes to its own sample
        if (_soleFoundAt != _stateChanges) FindSole();
        if (_soleClip is { } clip)
        {
            Pose only = default, mixed = default;
            clip.Sample(_soleTime, ref only);
            for (int c = 0; c < Pose.ChannelCount; c++)
                if ((_soleChannels & (1u << c)) != 0) mixed[c] += only[c];
            _pose = mixed;
            return;
        }
        // every state the mix counts plays
        var active = Active();
        Span<float> remaining = stackalloc float[Pose.ChannelCount];
        Span<float> sum = stackalloc float[Pose.ChannelCount];
        remaining.Fill(1f);
        Pose result = default;
        Pose part = default;
        int above = int.MaxValue;
        while (true)
        {
            bool found = false;
            int layer = int.MinValue;
            for (var s = active; s != null; s = s.nextActive)
                if (s.enabled && s.blendMode == AnimationBlendMode.Blend && s.weight > 0 && s.layer < above && s.layer >= layer)
                {
                    layer = s.layer;
                    found = true;
                }
            if (!found) break;
            sum.Clear();
            for (var s = active; s != null; s = s.nextActive)
            {
                if (!InLayer(s, layer)) continue;
                for (int c = 0; c < Pose.ChannelCount; c++)
                    if (s.Moves(c)) sum[c] += s.weight;
            }
            for (var s = active; s != null; s = s.nextActive)
            {
                if (!InLayer(s, layer)) continue;
                part = default;
                s.clip.Sample(s.localTime, ref part);
                for (int c = 0; c < Pose.ChannelCount; c++)
                    if (s.Moves(c) && sum[c] > 0)
                        result[c] += part[c] * s.weight / MathF.Max(sum[c], 1f) * remaining[c];
            }
            for (int c = 0; c < Pose.ChannelCount; c++)
                remaining[c] -= MathF.Min(sum[c], 1f) * remaining[c];
            above = layer;
        }
        for (var s = active; s != null; s = s.nextActive)
        {
            if (!s.enabled || s.blendMode != AnimationBlendMode.Additive || s.weight == 0) continue;
            part = default;
            s.clip.Sample(s.localTime, ref part);
            for (int c = 0; c < Pose.ChannelCount; c++)
                if (s.Moves(c)) result[c] += part[c] * s.weight;
        }
        _pose = result;
    }

    // the one state that counts in the mix when it is a plain blend at full weight, else null
    private AnimationState? SoleFullClip()
    {
        AnimationState? sole = null;
        for (var s = Active(); s != null; s = s.nextActive)
        {
            if (!s.enabled || s.weight == 0) continue;
            if (sole != null) return null;
            sole = s;
        }
        return sole is { blendMode: AnimationBlendMode.Blend, weight: 1f } ? sole : null;
    }

    private static bool InLayer(AnimationState s, int layer) =>
        s.enabled && s.blendMode == AnimationBlendMode.Blend && s.weight > 0 && s.layer == layer;

    private static bool Ended(AnimationState s) => s.speed >= 0 ? s.time >= s.length : s.time <= 0;

    private void StopOthers(AnimationState keep, PlayMode mode, float fade)
    {
        // only a state that plays is stopped or faded, and stopping one starts none: those playing now are all there is to visit
        if (slotsCover)
        {
            for (ulong bits = _activeSlots; bits != 0; bits &= bits - 1)
                StopOther(_states[BitOperations.TrailingZeroCount(bits)], keep, mode, fade);
            return;
        }
        foreach (var o in _states) StopOther(o, keep, mode, fade);
    }

    private static void StopOther(AnimationState o, AnimationState keep, PlayMode mode, float fade)
    {
        if (o == keep || !o.enabled) return;
        if (mode == PlayMode.StopSameLayer && o.layer != keep.layer) return;
        if (fade > 0) FadeTo(o, 0f, fade, true);
        else StopState(o);
    }

    private static void Start(AnimationState s)
    {
        if (s.enabled) return;
        s.enabled = true;
        s.time = s.speed < 0 ? s.length : 0f;
        s.fromStart = true;
    }

    private static void FadeTo(AnimationState s, float target, float fade, bool stopAtZero)
    {
        s.fadeTarget = target;
        s.fadeRate = MathF.Abs(target - s.weight) / fade;
        s.stopAtZero = stopAtZero;
        s.fading = s.fadeRate > 0;
        if (!s.fading && stopAtZero && target == 0) StopState(s);
    }

    private static void StepFade(AnimationState s, float dt)
    {
        float step = s.fadeRate * dt;
        float gap = s.fadeTarget - s.weight;
        if (MathF.Abs(gap) <= step + 1e-6f)
        {
            s.weight = s.fadeTarget;
            s.fading = false;
            if (s.stopAtZero && s.fadeTarget == 0) StopState(s);
        }
        else s.weight += MathF.Sign(gap) * step;
    }

    private static void StopState(AnimationState s)
    {
        s.enabled = false;
        s.time = 0f;
        s.weight = 0f;
        s.fading = false;
        s.stopAtZero = false;
    }

    private static void RewindState(AnimationState s)
    {
        s.time = s.speed < 0 ? s.length : 0f;
        s.fromStart = true;
    }

    private void FireEvents(AnimationState s, float prev, float now, bool fromStart)
    {
        float len = s.length;
        if (now < prev || len <= 0) return;
        var events = s.clip.events;
        bool loops = s.wrapMode == WrapMode.Loop;
        int firstCycle = loops ? (int)MathF.Floor(prev / len) : 0;
        int lastCycle = loops ? Math.Min((int)MathF.Floor(now / len), firstCycle + MaxEventLoops) : 0;
        for (int cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            float start = cycle * len;
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                float at = start + e.time;
                bool passed = at > prev || (fromStart && at == prev);
                if (!passed || at > now) continue;
                e.animationState = s;
                clipEvent?.Invoke(e);
                if (e.functionName.Length > 0) sceneObject.SendMessage(e.functionName, e);
                if (!s.enabled) return;
            }
        }
    }
}
