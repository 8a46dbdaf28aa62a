namespace Engine;

/// <summary>A named motion: its length, its wrap mode, the events it calls and the pose it gives
/// at each point of its play.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, PoseSampler? sampler = null, WrapMode wrapMode = WrapMode.Once)
    {
        this.name = name ?? "";
        this.length = float.IsFinite(length) && length > 0 ? length : 0f;
        this.sampler = sampler;
        this.wrapMode = wrapMode == WrapMode.Default ? WrapMode.Once : wrapMode;
    }

    public string name { get; set; }
    /// <summary>Seconds; 0 for a clip without motion.</summary>
    public float length { get; }
    public WrapMode wrapMode { get; set; }
    public PoseSampler? sampler { get; }
    /// <summary>Events by ascending time.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    public void AddEvent(AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        int i = _events.Count;
        while (i > 0 && _events[i - 1].time > e.time) i--;
        _events.Insert(i, e);
    }

    /// <summary>Writes the pose at play time t (seconds, already wrapped into [0, length]).</summary>
    public void Sample(float t, ref Pose pose)
    {
        if (sampler == null) return;
        sampler(length > 0 ? Math.Clamp(t / length, 0f, 1f) : 0f, ref pose);
    }
}
