namespace Engine;

/// <summary>Where the engine keeps and finds files.</summary>
public static class EnginePaths
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal string? _persistent;
        internal string appFolder = "GameClient";
    }

    private static Statics S => EngineContext.current.paths;


    /// <summary>The name of the per-user folder under the user's data folder.</summary>
    public static string appFolder { get => S.appFolder; set => S.appFolder = value; }

    /// <summary>The user data folder: the one given by Set (command line, tests), else
    /// $XDG_DATA_HOME/&lt;app folder&gt;, else ~/.local/share/&lt;app folder&gt;.</summary>
    public static string persistentDataPath => S._persistent ??= DefaultPersistentPath();

    /// <summary>The folder of the executable.</summary>
    public static string dataPath => AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);

    public static string streamingAssetsPath => Path.Combine(dataPath, "StreamingAssets");

    public static void Set(string persistentDataPath)
    {
        S._persistent = Path.GetFullPath(persistentDataPath);
        Directory.CreateDirectory(S._persistent);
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
        return Path.Combine(root, S.appFolder);
    }
}
