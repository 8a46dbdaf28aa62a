using System.Diagnostics;

namespace Engine;

/// <summary>Frame clocks. Game time is scaled by timeScale; unscaled and real time are not.
/// With a manual clock every frame lasts exactly the given length, so runs are deterministic.</summary>
public static class GameTime
{
    private static readonly Stopwatch Watch = Stopwatch.StartNew();
    private static double _time, _unscaled, _real, _fixedAccum;
    private static float _delta, _unscaledDelta, _timeScale = 1f;
    private static long _lastTicks = -1;
    private static bool _manual;
    private static float _manualFrame = 1f / 60f;
    private static double _pendingReal;
    private static int _targetFrameRate = -1;

    /// <summary>Scaled game seconds since start.</summary>
    public static float time => (float)_time;
    public static double timeAsDouble => _time;
    /// <summary>Scaled seconds of the current frame.</summary>
    public static float deltaTime => _delta;
    public static float unscaledTime => (float)_unscaled;
    public static double unscaledTimeAsDouble => _unscaled;
    public static float unscaledDeltaTime => _unscaledDelta;
    /// <summary>Real seconds since start (the manual clock's own count when it is used).</summary>
    public static float realtimeSinceStartup => (float)RealNow();
    public static double realtimeSinceStartupAsDouble => RealNow();
    /// <summary>Frames started since the last reset (the first frame is 1).</summary>
    public static int frameCount { get; private set; }
    /// <summary>Fixed steps taken since the last reset.</summary>
    public static int fixedStepCount { get; private set; }
    /// <summary>Fixed steps taken during the current frame.</summary>
    public static int fixedStepsThisFrame { get; private set; }
    public static float fixedDeltaTime { get; set; } = 0.02f;
    /// <summary>With the real clock a frame's delta is capped at this (a long stall is not a long step).</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;
    public static bool isManualClock => _manual;
    public static float manualFrameSeconds => _manualFrame;

    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0 ? value : 0f;
    }

    /// <summary>Frames per second the loop aims for; -1 (or 0) = as fast as possible.</summary>
    public static int targetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            int v = value <= 0 ? -1 : value;
            if (v == _targetFrameRate) return;
            _targetFrameRate = v;
            TargetFrameRateChanged?.Invoke(v);
        }
    }

    internal static event Action<int>? TargetFrameRateChanged;

    /// <summary>100 ns ticks of a monotonic clock.</summary>
    public static long MonotonicTicks => (long)(Watch.ElapsedTicks * (10_000_000.0 / Stopwatch.Frequency));

    /// <summary>Every following frame lasts exactly frameSeconds of real time.</summary>
    public static void UseManualClock(float frameSeconds)
    {
        if (!(frameSeconds > 0) || !float.IsFinite(frameSeconds)) throw new ArgumentOutOfRangeException(nameof(frameSeconds));
        _manual = true;
        _manualFrame = frameSeconds;
    }

    public static void UseRealClock()
    {
        _manual = false;
        _lastTicks = -1;
    }

    /// <summary>Manual clock: lets real time pass now; the next frame's delta includes it.</summary>
    public static void AdvanceReal(float seconds)
    {
        if (!(seconds > 0)) return;
        if (_manual) { _real += seconds; _pendingReal += seconds; }
    }

    private static double RealNow() => _manual ? _real : Watch.Elapsed.TotalSeconds - _realOrigin;
    private static double _realOrigin;

    /// <summary>Zeroes every counter and the time scale (tests, engine start). The clock mode stays.</summary>
    public static void Reset()
    {
        _time = _unscaled = _real = _fixedAccum = _pendingReal = 0;
        _delta = _unscaledDelta = 0;
        _timeScale = 1f;
        frameCount = 0;
        fixedStepCount = 0;
        fixedStepsThisFrame = 0;
        fixedDeltaTime = 0.02f;
        _lastTicks = -1;
        _realOrigin = Watch.Elapsed.TotalSeconds;
    }

    /// <summary>Advances the clocks by one frame.</summary>
    internal static void BeginFrame()
    {
        double dt;
        if (_manual)
        {
            dt = _manualFrame + _pendingReal;
            _real += _manualFrame;
            _pendingReal = 0;
        }
        else
        {
            long now = Watch.ElapsedTicks;
            dt = _lastTicks < 0 ? (_targetFrameRate > 0 ? 1.0 / _targetFrameRate : 1.0 / 60) : (now - _lastTicks) / (double)Stopwatch.Frequency;
            _lastTicks = now;
            if (dt > maximumDeltaTime) dt = maximumDeltaTime;
        }
        _unscaledDelta = (float)dt;
        _unscaled += dt;
        double scaled = dt * _timeScale;
        _delta = (float)scaled;
        _time += scaled;
        frameCount++;

        int steps = 0;
        if (fixedDeltaTime > 0)
        {
            _fixedAccum += scaled;
            // a tiny tolerance so that sums of float frame lengths do not lose a step
            while (_fixedAccum + 1e-7 >= fixedDeltaTime && steps < 50)
            {
                _fixedAccum -= fixedDeltaTime;
                steps++;
            }
            if (steps == 50) _fixedAccum = 0;
        }
        fixedStepsThisFrame = steps;
        fixedStepCount += steps;
    }
}
