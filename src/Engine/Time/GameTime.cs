using System.Diagnostics;

namespace Engine;

/// <summary>Frame clocks. Game time is scaled by timeScale; unscaled and real time are not.
/// With a manual clock every frame lasts exactly the given length, so runs are deterministic.</summary>
public static class GameTime
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal double _time;
        internal double _unscaled;
        internal double _real;
        internal double _fixedAccum;
        internal float _delta;
        internal float _unscaledDelta;
        internal float _timeScale = 1f;
        internal long _lastTicks = -1;
        internal bool _manual;
        internal float _manualFrame = 1f / 60f;
        internal double _pendingReal;
        internal int _targetFrameRate = -1;
        internal int frameCount;
        internal int fixedStepCount;
        internal int fixedStepsThisFrame;
        internal float fixedDeltaTime = 0.02f;
        internal float maximumDeltaTime = 1f / 3f;
        internal Action<int>? TargetFrameRateChanged;
        internal double _realOrigin = Watch.Elapsed.TotalSeconds;
    }

    private static Statics S => EngineContext.current.time;

    private static readonly Stopwatch Watch = Stopwatch.StartNew();

    /// <summary>Seconds the clocks show right after a reset, for every engine context of the process.
    /// The game starts them at zero; a test run starts them far from it, so that a time check which adds
    /// two times where it should subtract them gives a different answer.</summary>
    public static double resetSeconds
    {
        get => _resetSeconds;
        set => _resetSeconds = double.IsFinite(value) && value >= 0 ? value : 0;
    }
    private static double _resetSeconds;

    /// <summary>Scaled game seconds since start (plus <see cref="resetSeconds"/>).</summary>
    public static float time => (float)S._time;
    public static double timeAsDouble => S._time;
    /// <summary>Scaled seconds of the current frame.</summary>
    public static float deltaTime => S._delta;
    public static float unscaledTime => (float)S._unscaled;
    public static double unscaledTimeAsDouble => S._unscaled;
    public static float unscaledDeltaTime => S._unscaledDelta;
    /// <summary>Real seconds since start (the manual clock's own count when it is used).</summary>
    public static float realtimeSinceStartup => (float)RealNow();
    public static double realtimeSinceStartupAsDouble => RealNow();
    /// <summary>Frames started since the last reset (the first frame is 1).</summary>
    public static int frameCount { get => S.frameCount; private set => S.frameCount = value; }
    /// <summary>Fixed steps taken since the last reset.</summary>
    public static int fixedStepCount { get => S.fixedStepCount; private set => S.fixedStepCount = value; }
    /// <summary>Fixed steps taken during the current frame.</summary>
    public static int fixedStepsThisFrame { get => S.fixedStepsThisFrame; private set => S.fixedStepsThisFrame = value; }
    public static float fixedDeltaTime { get => S.fixedDeltaTime; set => S.fixedDeltaTime = value; }
    /// <summary>With the real clock a frame's delta is capped at this (a long stall is not a long step).</summary>
    public static float maximumDeltaTime { get => S.maximumDeltaTime; set => S.maximumDeltaTime = value; }
    public static bool isManualClock => S._manual;
    public static float manualFrameSeconds => S._manualFrame;

    public static float timeScale
    {
        get => S._timeScale;
        set => S._timeScale = float.IsFinite(value) && value > 0 ? value : 0f;
    }

    /// <summary>Frames per second the loop aims for; -1 (or 0) = as fast as possible.</summary>
    public static int targetFrameRate
    {
        get => S._targetFrameRate;
        set
        {
            int v = value <= 0 ? -1 : value;
            if (v == S._targetFrameRate) return;
            S._targetFrameRate = v;
            S.TargetFrameRateChanged?.Invoke(v);
        }
    }

    internal static event Action<int>? TargetFrameRateChanged
    {
        add => S.TargetFrameRateChanged += value;
        remove => S.TargetFrameRateChanged -= value;
    }

    /// <summary>100 ns ticks of a monotonic clock.</summary>
    public static long MonotonicTicks => (long)(Watch.ElapsedTicks * (10_000_000.0 / Stopwatch.Frequency));

    /// <summary>Every following frame lasts exactly frameSeconds of real time.</summary>
    public static void UseManualClock(float frameSeconds)
    {
        if (!(frameSeconds > 0) || !float.IsFinite(frameSeconds)) throw new ArgumentOutOfRangeException(nameof(frameSeconds));
        S._manual = true;
        S._manualFrame = frameSeconds;
    }

    public static void UseRealClock()
    {
        S._manual = false;
        S._lastTicks = -1;
    }

    /// <summary>Manual clock: lets real time pass now; the next frame's delta includes it.</summary>
    public static void AdvanceReal(float seconds)
    {
        if (!(seconds > 0)) return;
        if (S._manual) { S._real += seconds; S._pendingReal += seconds; }
    }

    private static double RealNow() => S._manual ? S._real : Watch.Elapsed.TotalSeconds - S._realOrigin;

    /// <summary>Puts the clocks back to <see cref="resetSeconds"/> and zeroes every counter and the time
    /// scale (tests, engine start). The clock mode stays.</summary>
    public static void Reset()
    {
        S._time = S._unscaled = S._real = _resetSeconds;
        S._fixedAccum = S._pendingReal = 0;
        S._delta = S._unscaledDelta = 0;
        S._timeScale = 1f;
        S.frameCount = 0;
        S.fixedStepCount = 0;
        S.fixedStepsThisFrame = 0;
        S.fixedDeltaTime = 0.02f;
        S._lastTicks = -1;
        S._realOrigin = Watch.Elapsed.TotalSeconds - _resetSeconds;
    }

    /// <summary>Advances the clocks by one frame.</summary>
    internal static void BeginFrame()
    {
        var s = S;
        double dt;
        if (s._manual)
        {
            dt = s._manualFrame + s._pendingReal;
            s._real += s._manualFrame;
            s._pendingReal = 0;
        }
        else
        {
            long now = Watch.ElapsedTicks;
            dt = s._lastTicks < 0 ? (s._targetFrameRate > 0 ? 1.0 / s._targetFrameRate : 1.0 / 60) : (now - s._lastTicks) / (double)Stopwatch.Frequency;
            s._lastTicks = now;
            if (dt > s.maximumDeltaTime) dt = s.maximumDeltaTime;
        }
        s._unscaledDelta = (float)dt;
        s._unscaled += dt;
        double scaled = dt * s._timeScale;
        s._delta = (float)scaled;
        s._time += scaled;
        s.frameCount++;

        int steps = 0;
        if (s.fixedDeltaTime > 0)
        {
            s._fixedAccum += scaled;
            // a tiny tolerance so that sums of float frame lengths do not lose a step
            while (s._fixedAccum + 1e-7 >= s.fixedDeltaTime && steps < 50)
            {
                s._fixedAccum -= s.fixedDeltaTime;
                steps++;
            }
            if (steps == 50) s._fixedAccum = 0;
        }
        s.fixedStepsThisFrame = steps;
        s.fixedStepCount += steps;
    }
}
