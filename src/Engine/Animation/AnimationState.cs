namespace Engine;

/// <summary>One clip as an animation plays it: its layer, weight, speed, time and wrap mode.</summary>
public sealed class AnimationState
{
    // what a playing state's step and the sole clip's look read lie together in the object's first bytes: the links,
    // the clip, the times and modes; the names and the fade's values, read at a play, a fade or a lookup, lie behind
    // them in one struct (the runtime lays a struct's fields after the object's own)
    private struct Rare
    {
        public string name;
        public string? mixingRoot;
        public float fadeTarget, fadeRate;
    }

    private Rare _rare;
    internal float fadeTarget { get => _rare.fadeTarget; set => _rare.fadeTarget = value; }
    internal float fadeRate { get => _rare.fadeRate; set => _rare.fadeRate = value; }
    internal bool stopAtZero;
    private float _time;
    private bool _enabled;
    private bool _fading;

    /// <summary>While it plays or fades: the next such state of its animation, in the order of the clips, and its own place among them.</summary>
    internal AnimationState? nextActive;
    internal int activeAt;

    /// <summary>The animation that holds this state now; told when the state starts or stops counting in its frame.</summary>
    internal Animation? owner;
    /// <summary>Its place among the clips of <see cref="owner"/>.</summary>
    internal int slot;

    /// <summary>True while a fade moves the weight.</summary>
    internal bool fading
    {
        get => _fading;
        set
        {
            if (_fading == value) return;
            _fading = value;
            owner?.ActiveChanged(this);
        }
    }

    internal AnimationState(string name, AnimationClip clip) => Reset(name, clip);

    /// <summary>Makes the state the one a new state of that clip would be: stopped, at time 0, full
    /// speed, base layer, plain blend, the clip's wrap mode, the whole body.</summary>
    internal void Reset(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
        fadeTarget = 0f;
        fadeRate = 0f;
        fading = false;
        stopAtZero = false;
        _time = 0f;
        layer = 0;
        weight = 0f;
        speed = 1f;
        wrapMode = clip.wrapMode;
        blendMode = default;
        enabled = false;
        mixingRoot = null;
        channelMask = uint.MaxValue;
        fromStart = false;
        nextActive = null;
    }

    public string name { get => _rare.name; private set => _rare.name = value; }
    public AnimationClip clip { get; private set; } = null!;
    /// <summary>Higher layers take their weight first; the lower layers share what is left.</summary>
    public int layer { get => _layer; set { _layer = value; owner?.StateChanged(); } }
    public float weight { get => _weight; set { _weight = value; owner?.StateChanged(); } }
    /// <summary>1 plays at the clip's pace, 0 freezes it, negative plays backwards.</summary>
    public float speed { get => _speed; set { _speed = value; owner?.StateChanged(); } }
    public WrapMode wrapMode { get => _wrapMode; set { _wrapMode = value; owner?.StateChanged(); } }
    public AnimationBlendMode blendMode { get => _blendMode; set { _blendMode = value; owner?.StateChanged(); } }

    // each change of what the state's sample and share of the mix depend on is told to its animation
    private int _layer;
    private float _weight, _speed;
    private WrapMode _wrapMode;
    private AnimationBlendMode _blendMode;
    /// <summary>True while the clip plays.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            owner?.ActiveChanged(this);
        }
    }

    /// <summary>Whether the frame's step has anything to do for the state: it plays, or a fade moves its weight.</summary>
    internal bool active => _enabled || _fading;
    public float length => clip.length;
    /// <summary>Bone path this state is limited to (itself and its children); null: the whole body.</summary>
    public string? mixingRoot { get => _rare.mixingRoot; private set => _rare.mixingRoot = value; }

    /// <summary>Play time in seconds; keeps counting across loops.</summary>
    public float time
    {
        get => _time;
        set
        {
            _time = float.IsFinite(value) ? value : 0f;
            owner?.StateChanged();
        }
    }

    public float normalizedTime
    {
        get => length > 0 ? _time / length : 0f;
        set => time = value * length;
    }

    /// <summary>Limits the state to one bone and its children ("upperBody", "head", ...).</summary>
    public void AddMixingTransform(string bone)
    {
        mixingRoot = string.IsNullOrEmpty(bone) ? null : bone;
        channelMask = 0;
        for (int c = 0; c < Pose.ChannelCount; c++)
            if (UnderMixingRoot((PoseChannel)c)) channelMask |= 1u << c;
        owner?.StateChanged();
    }

    public void RemoveMixingTransform()
    {
        mixingRoot = null;
        channelMask = uint.MaxValue;
        owner?.StateChanged();
    }

    internal uint channelMask = uint.MaxValue;
    /// <summary>Set when play starts from the beginning, so an event at time 0 fires.</summary>
    internal bool fromStart;

    /// <summary>The play time inside the clip as it is sampled.</summary>
    public float localTime
    {
        get
        {
            if (length <= 0) return 0f;
            if (wrapMode == WrapMode.Loop)
            {
                float t = _time % length;
                return t < 0 ? t + length : t;
            }
            return Math.Clamp(_time, 0f, length);
        }
    }

    internal bool Moves(int c) => (channelMask & (1u << c)) != 0;

    private bool UnderMixingRoot(PoseChannel c)
    {
        if (mixingRoot == null) return true;
        var path = Pose.BoneOf(c);
        int at = path.IndexOf(mixingRoot, StringComparison.Ordinal);
        return at >= 0 && (at == 0 || path[at - 1] == '/')
               && (at + mixingRoot.Length == path.Length || path[at + mixingRoot.Length] == '/');
    }
}
