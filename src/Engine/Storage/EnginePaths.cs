namespace Engine;

/// <summary>Where the engine keeps and finds files.</summary>
public static class EnginePaths
{
    private static string? _persistent;

    /// <summary>The name of the per-user folder under the user's data folder.</summary>
    public static string appFolder { get; set; } = "GameClient";

    /// <summary>The user data folder: the one given by Set (command line, tests), else
    /// $XDG_DATA_HOME/&lt;app folder&gt;, else ~/.local/share/&lt;app folder&gt;.</summary>
    public static string persistentDataPath => _persistent ??= DefaultPersistentPath();

    /// <summary>The folder of the executable.</summary>
    public static string dataPath => AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);

    public static string streamingAssetsPath => Path.Combine(dataPath, "StreamingAssets");

    public static void Set(string persistentDataPath)
    {
        _persistent = Path.GetFullPath(persistentDataPath);
        Directory.CreateDirectory(_persistent);
    }

    public static string DefaultPersistentPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root;
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) root = xdg;
        else
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
            root = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(root, appFolder);
    }
}
