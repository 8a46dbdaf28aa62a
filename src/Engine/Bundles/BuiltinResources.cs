namespace Engine.Bundles;

/// <summary>
/// Resources that ship with the executable, by path ("Prefab/Ui/Login/Single_server").
/// A path is answered, in this order, by a builder registered in code (window templates and other
/// objects made in code), by a file under the "Resources" folder beside the executable (the path
/// itself or the path with any extension), or by nothing.
/// </summary>
public static class BuiltinResources
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal readonly Dictionary<string, Func<object?>> builders = new(StringComparer.Ordinal);
        internal string? folder;
    }

    private static Statics S => EngineContext.current.builtins;

    /// <summary>Largest resource file read.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    static readonly HashSet<string> textExtensions = new(StringComparer.OrdinalIgnoreCase) { ".txt", ".json", ".csv", ".xml", ".bytes" };

    /// <summary>The folder of built-in resource files; by default "Resources" beside the executable.</summary>
    public static string resourceFolder
    {
        get => S.folder ??= Path.Combine(AppContext.BaseDirectory, "Resources");
        set => S.folder = value;
    }

    /// <summary>Registers the builder of a path; a later registration replaces an earlier one.</summary>
    public static void Register(string path, Func<object?> build) => S.builders[path] = build;

    /// <summary>Registers a fixed text under a path.</summary>
    public static void RegisterText(string path, string text) => S.builders[path] = () => new TextResource(path, text);

    public static bool Unregister(string path) => S.builders.Remove(path);

    public static bool IsRegistered(string path) => S.builders.ContainsKey(path);

    /// <summary>The resource at the path, or null when there is none.</summary>
    public static object? Load(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (S.builders.TryGetValue(path, out var build)) return build();
        var file = FindFile(path);
        if (file == null) return null;
        try
        {
            var info = new FileInfo(file);
            if (info.Length > MaxFileBytes) return null;
            if (textExtensions.Contains(info.Extension) || info.Extension.Length == 0)
                return new TextResource(path, File.ReadAllText(file));
            return new BinaryResource(path, File.ReadAllBytes(file));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A request that loads the resource when first stepped (on a later frame).</summary>
    public static BuiltinResourceRequest LoadAsync(string path) => new(path);

    /// <summary>
    /// The file for a path under the resource folder, or null. Paths that would leave the folder
    /// (rooted, "..", drive letters) are refused.
    /// </summary>
    static string? FindFile(string path)
    {
        if (Path.IsPathRooted(path) || path.Contains(':') || path.Contains('\0')) return null;
        var root = Path.GetFullPath(resourceFolder);
        string full;
        try { full = Path.GetFullPath(Path.Combine(root, path)); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException) { return null; }
        var rootWithSep = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal)) return null;
        if (File.Exists(full)) return full;
        var dir = Path.GetDirectoryName(full);
        if (dir == null || !Directory.Exists(dir)) return null;
        var name = Path.GetFileName(full);
        string? found = null;
        foreach (var f in Directory.EnumerateFiles(dir, name + ".*"))
        {
            if (Path.GetFileNameWithoutExtension(f) != name) continue;
            if (found == null || string.CompareOrdinal(f, found) < 0) found = f;
        }
        return found;
    }
}
