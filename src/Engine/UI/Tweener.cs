namespace Engine.UI;

/// <summary>
/// Base of the tweens: over <see cref="duration"/> seconds (after <see cref="delay"/>) the linear
/// progress <see cref="tweenFactor"/> runs 0 to 1 (or back), is eased by <see cref="method"/> or
/// <see cref="animationCurve"/>, and handed to <see cref="OnUpdate"/>. Styles: once (then the
/// tweener disables itself and runs its finish handlers), loop, ping-pong. Game time by default.
/// </summary>
public abstract class Tweener : Component
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal Tweener? current;
    }

    private static Statics S => EngineContext.current.tweeners;

    public enum Style { Once, Loop, PingPong }

    /// <summary>The tweener whose finish handlers are running.</summary>
    public static Tweener? current { get => S.current; private set => S.current = value; }

    public float duration = 1f;
    public float delay;
    public Style style = Style.Once;
    public Easing.Kind method = Easing.Kind.Linear;
    /// <summary>Custom curve over 0..1; replaces <see cref="method"/> when set.</summary>
    public Func<float, float>? animationCurve;
    public bool ignoreTimeScale;
    /// <summary>Free number to play groups of tweeners together.</summary>
    public int tweenGroup;

    readonly List<Action> mOnFinished = new();
    Action[]? mFinishedCopy;
    float mFactor;
    float mDirection = 1f;
    float mStartTime = -1f;
    bool mStarted;

    /// <summary>Linear progress 0..1, before easing.</summary>
    public float tweenFactor
    {
        get => mFactor;
        set => mFactor = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>+1 playing forward, -1 playing in reverse.</summary>
    public float direction => mDirection;

    /// <summary>Progress per second, signed by direction.</summary>
    public float amountPerDelta => (duration > 0f ? 1f / duration : 1000f) * mDirection;

    public IReadOnlyList<Action> onFinished => mOnFinished;

    public void AddOnFinished(Action a)
    {
        if (!mOnFinished.Contains(a)) mOnFinished.Add(a);
        ReadyFinishedCopy();
    }

    public void SetOnFinished(Action a)
    {
        mOnFinished.Clear();
        mOnFinished.Add(a);
        ReadyFinishedCopy();
    }

    // the copy the finish reads the callbacks from is made as they are given, so the first finish makes none
    void ReadyFinishedCopy()
    {
        if (mFinishedCopy == null || mFinishedCopy.Length < mOnFinished.Count)
            mFinishedCopy = new Action[mOnFinished.Count];
    }

    public void RemoveOnFinished(Action a) => mOnFinished.Remove(a);

    public void ClearOnFinished() => mOnFinished.Clear();

    float Now => ignoreTimeScale ? GameTime.unscaledTime : GameTime.time;
    float Delta => ignoreTimeScale ? GameTime.unscaledDeltaTime : GameTime.deltaTime;

    /// <summary>The eased value of a linear progress.</summary>
    public float Ease(float t) => animationCurve != null ? animationCurve(t) : Easing.Evaluate(method, t);

    /// <summary>Applies a progress now (eased), as a frame would.</summary>
    public void Sample(float factor, bool isFinished)
    {
        float t = Math.Clamp(factor, 0f, 1f);
        OnUpdate(Ease(t), isFinished);
    }

    /// <summary>Turns the linear-progress-adjusted eased factor into the animated value.</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    protected override void Start() => BeginTiming();

    protected override void OnEnable()
    {
        // a re-enabled tweener waits its delay again
        mStarted = false;
    }

    void BeginTiming()
    {
        mStarted = true;
        mStartTime = Now + delay;
    }

    protected override void Update()
    {
        if (!mStarted) BeginTiming();
        if (Now < mStartTime) return;
        Advance(Delta);
    }

    /// <summary>Moves the progress by a time step and applies it (what a frame does).</summary>
    public void Advance(float delta)
    {
        mFactor += amountPerDelta * delta;
        if (style == Style.Loop)
        {
            if (mFactor > 1f) mFactor -= MathF.Floor(mFactor);
            else if (mFactor < 0f) mFactor -= MathF.Floor(mFactor);
        }
        else if (style == Style.PingPong)
        {
            if (mFactor > 1f)
            {
                mFactor = 1f - (mFactor - MathF.Floor(mFactor));
                mDirection = -mDirection;
            }
            else if (mFactor < 0f)
            {
                mFactor = -mFactor;
                mFactor -= MathF.Floor(mFactor);
                mDirection = -mDirection;
            }
        }

        if (style == Style.Once && (duration <= 0f || mFactor > 1f || mFactor < 0f))
        {
            mFactor = Math.Clamp(mFactor, 0f, 1f);
            Sample(mFactor, true);
            enabled = false;
            RunFinished();
        }
        else Sample(mFactor, false);
    }

    void RunFinished()
    {
        if (mOnFinished.Count == 0) return;
        var prev = S.current;
        S.current = this;
        // the callbacks may change the list (or finish this tween again): they run from a copy, reused
        // from finish to finish and taken for the time it is read, so a nested finish makes its own
        var copy = mFinishedCopy ?? new Action[mOnFinished.Count];
        mFinishedCopy = null;
        if (copy.Length < mOnFinished.Count) copy = new Action[mOnFinished.Count];
        int n = mOnFinished.Count;
        mOnFinished.CopyTo(copy);
        try
        {
            for (int i = 0; i < n; i++) copy[i]();
        }
        finally
        {
            S.current = prev;
            Array.Clear(copy, 0, n);
            mFinishedCopy = copy;
        }
    }

    /// <summary>Plays forward (true) or in reverse from the current progress.</summary>
    public void Play(bool forward)
    {
        mDirection = forward ? 1f : -1f;
        enabled = true;
        mStarted = false;
    }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Plays in the other direction.</summary>
    public void Toggle() => Play(mDirection < 0f);

    /// <summary>Back to the start of the current direction (progress 0 forward, 1 reverse), without applying it.</summary>
    public void ResetToBeginning()
    {
        mStarted = false;
        mFactor = mDirection < 0f ? 1f : 0f;
    }

    /// <summary>Sets the start value to what is shown now.</summary>
    public virtual void SetStartToCurrentValue() { }

    /// <summary>Sets the end value to what is shown now.</summary>
    public virtual void SetEndToCurrentValue() { }

    /// <summary>
    /// Finds or adds a tweener of type T on an object and starts it from the beginning over a duration.
    /// Set its from and to, then call <see cref="SampleEndIfInstant"/> so a duration of 0 or less jumps
    /// to the end at once (the typed Begin helpers do both).
    /// </summary>
    public static T Begin<T>(SceneObject obj, float duration, float delay = 0f) where T : Tweener, new()
    {
        var tw = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        tw.duration = duration;
        tw.delay = delay;
        tw.mFactor = 0f;
        tw.mDirection = 1f;
        tw.style = Style.Once;
        tw.mStarted = false;
        tw.enabled = true;
        return tw;
    }

    /// <summary>With a duration of 0 or less: applies the end now and disables the tweener.</summary>
    public void SampleEndIfInstant()
    {
        if (duration > 0f) return;
        mFactor = 1f;
        Sample(1f, true);
        enabled = false;
    }
}
