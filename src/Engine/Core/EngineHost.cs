namespace Engine;

/// <summary>Composes the engine: backend, clock, data folder, logger, store; runs frames.</summary>
public sealed class EngineHost : IDisposable
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal EngineHost? current;
    }

    private static Statics S => EngineContext.current.host;

    private bool _shut;
    private long _lastFrameTicks = -1;

    private EngineHost(IBackend backend, EngineOptions options)
    {
        this.backend = backend;
        this.options = options;
    }

    public static EngineHost? current { get => S.current; private set => S.current = value; }
    public IBackend backend { get; }
    /// <summary>Whether headless frames on the real clock sleep to the target rate (the default); a
    /// harness that waits only on the game's own steps and its peers' answers may run them back to back.</summary>
    public bool paced { get; set; } = true;
    public EngineOptions options { get; }

    /// <summary>
    /// The rate the frames run at: the game's cap (<see cref="GameTime.targetFrameRate"/>) as it last set one, or
    /// the rate given since with <see cref="SetFrameRate"/>; 0 or less runs them with no cap. The window paces
    /// itself at it; headless frames on the real clock sleep to it.
    /// </summary>
    public int frameRate { get; private set; } = -1;

    /// <summary>Resets the world and starts the engine with the given options.</summary>
    public static EngineHost Start(EngineOptions o)
    {
        ArgumentNullException.ThrowIfNull(o);
        S.current?.Shutdown();
        World.Reset();

        if (!string.IsNullOrEmpty(o.LogFile)) Log.Configure(o.LogFile, o.Version);
        if (!string.IsNullOrEmpty(o.DataFolder))
        {
            EnginePaths.Set(o.DataFolder);
            // an opening begun beforehand goes on beside the backend's start
            if (o.PrefsOpening == null) Prefs.Open(EnginePaths.persistentDataPath);
        }
        else
        {
            Prefs.Close();
        }

        if (o.FixedFrameSeconds is float f) GameTime.UseManualClock(f);
        else GameTime.UseRealClock();
        GameTime.Reset();

        var backend = o.Backend ?? new HeadlessBackend();
        backend.Init(o);
        if (!string.IsNullOrEmpty(o.DataFolder) && o.PrefsOpening is { } opening)
        {
            try { opening.GetAwaiter().GetResult(); }
            catch
            {
                // the store could not be opened: the window it started beside is closed again
                try { backend.Shutdown(); } catch (Exception e) { Log.Exception(e, "backend shutdown"); }
                throw;
            }
        }
        World.backend = backend;
        var host = new EngineHost(backend, o);
        GameTime.TargetFrameRateChanged += host.OnTargetFrameRate;
        GameTime.targetFrameRate = o.TargetFrameRate;
        host.SetFrameRate(GameTime.targetFrameRate);

        IAudio audio = o.Audio ?? (o.EnableAudio ? backend.OpenAudio() : null) ?? new SilentAudio();
        Audio.SetDevice(audio);
        Screen.Update(backend.screenWidth, backend.screenHeight, backend.dpi);
        S.current = host;
        Log.Info($"engine started: {(backend.isHeadless ? "headless" : "window")} {backend.screenWidth}x{backend.screenHeight}, data {(o.DataFolder ?? "(memory)")}");
        return host;
    }

    private void OnTargetFrameRate(int fps) => SetFrameRate(fps);

    /// <summary>
    /// Runs the frames at this rate from now on (0 or less: no cap) without changing the game's cap, as a
    /// loading screen does; the game's next change of its cap is taken as the rate again.
    /// </summary>
    public void SetFrameRate(int fps)
    {
        frameRate = fps;
        try { backend.SetTargetFps(fps); } catch (Exception e) { Log.Exception(e, "target frame rate"); }
    }

    /// <summary>Runs n frames (fewer if the window is closed).</summary>
    public void RunFrames(int n)
    {
        for (int i = 0; i < n && !backend.shouldClose; i++)
        {
            World.RunFrame();
            Pace();
        }
    }

    /// <summary>Runs frames until the window closes or keepRunning returns false.</summary>
    public void Run(Func<bool>? keepRunning = null)
    {
        while (!backend.shouldClose && (keepRunning == null || keepRunning()))
        {
            World.RunFrame();
            Pace();
        }
    }

    // The window backend paces itself; headless with the real clock sleeps to the target rate.
    private void Pace()
    {
        if (!paced || !backend.isHeadless || GameTime.isManualClock || frameRate <= 0) return;
        long frame = 10_000_000L / frameRate;
        long now = GameTime.MonotonicTicks;
        if (_lastFrameTicks < 0) { _lastFrameTicks = now; return; }
        long wait = _lastFrameTicks + frame - now;
        if (wait > 10_000) Thread.Sleep(TimeSpan.FromTicks(wait));
        _lastFrameTicks = Math.Max(_lastFrameTicks + frame, GameTime.MonotonicTicks - frame);
    }

    /// <summary>Saves the store, stops audio and closes the backend.</summary>
    public void Shutdown()
    {
        if (_shut) return;
        _shut = true;
        GameTime.TargetFrameRateChanged -= OnTargetFrameRate;
        if (Prefs.isDirty) Prefs.Save();
        Audio.SetDevice(new SilentAudio());
        try { backend.Shutdown(); } catch (Exception e) { Log.Exception(e, "backend shutdown"); }
        if (S.current == this) S.current = null;
    }

    public void Dispose() => Shutdown();
}
