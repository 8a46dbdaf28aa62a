namespace Engine;

/// <summary>How EngineHost.Start composes the engine.</summary>
public sealed class EngineOptions
{
    /// <summary>The backend to draw through; a HeadlessBackend when null.</summary>
    public IBackend? Backend { get; set; }
    /// <summary>The user data folder (key-value store, logs). When null the store stays in memory.</summary>
    public string? DataFolder { get; set; }
    /// <summary>When set, a manual clock: every frame lasts exactly this many seconds.</summary>
    public float? FixedFrameSeconds { get; set; }
    public string Title { get; set; } = "Game";
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Resizable { get; set; } = true;
    /// <summary>Frames per second to aim for; -1 for none.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Log file to (re)create; none when null.</summary>
    public string? LogFile { get; set; }
    public string Version { get; set; } = "0.1.0";
    /// <summary>The sound device; silent when null, unless EnableAudio and the backend has one.</summary>
    public IAudio? Audio { get; set; }
    public bool EnableAudio { get; set; } = true;
    /// <summary>
    /// Anti-aliasing samples the window opens with, asked once the key-value store is open (a window
    /// chooses them before it exists); none when null. Backends ask through <see cref="AntiAliasingSamples"/>.
    /// </summary>
    public Func<int>? AntiAliasing { get; set; }
    /// <summary>
    /// The key-value store's opening for <see cref="DataFolder"/> begun beforehand, beside the
    /// program's other set-up; Start waits for it instead of opening the store itself, once the
    /// backend has started (a backend that reads the store waits for it there).
    /// </summary>
    public Task? PrefsOpening { get; set; }

    /// <summary>
    /// The samples <see cref="AntiAliasing"/> gives (0 when none is given), asked once the store's
    /// opening begun beforehand is over, since they are kept in it; a failed opening is thrown here.
    /// </summary>
    public int AntiAliasingSamples()
    {
        if (AntiAliasing == null)
            return 0;
        PrefsOpening?.GetAwaiter().GetResult();
        return AntiAliasing();
    }
}
