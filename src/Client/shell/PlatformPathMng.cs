namespace Client.shell;

/// <summary>
/// Full file paths and loadable URLs of assets in the client's locations, and the bundle folder
/// name. On the desktop: shipped assets under the executable's StreamingAssets, writable data under
/// the user's data folder, the cache under its "cache" sub-folder.
/// </summary>
public static class PlatformPathMng
{
    public enum wwwProtocolType { http = 0, https = 1, file = 2, ftp = 3 }

    /// <summary>Bundle folder of this client; the bundle loader reads the same folder.</summary>
    public const string PlatformFolder = "assetbundles_android";

    /// <summary>Address and port of the HTTP asset host, "host:port".</summary>
    public static string httpPath { get; set; } = "127.0.0.1:8080";

    private const string Sep = "/";

    public static string StreamingBase => EnginePaths.streamingAssetsPath;
    public static string PersistentBase => Resource.ResUtil.APP_PATH;
    public static string DataBase => EnginePaths.dataPath;
    public static string TemporaryCacheBase => Path.Combine(EnginePaths.persistentDataPath, "cache");

    public static string GetPlatformString() => PlatformFolder;

    private static string? BaseOf(AssetPathType location) => location switch
    {
        AssetPathType.StreamingAssetsPath => StreamingBase,
        AssetPathType.PersistentDataPath => PersistentBase,
        AssetPathType.DataPath => DataBase,
        AssetPathType.TemporaryCachePath => TemporaryCacheBase,
        AssetPathType.Http => httpPath,
        _ => null,
    };

    /// <summary>Base, "/", the path without one leading "/", and the suffix; empty for an unknown location.</summary>
    public static string GetFilePath(string path, AssetPathType location, string suffix = "")
    {
        var b = BaseOf(location);
        if (b == null) return string.Empty;
        path ??= string.Empty;
        if (path.StartsWith('/')) path = path.Substring(1);
        return b + Sep + path + suffix;
    }

    /// <summary>
    /// Like <see cref="GetFilePath"/> for a path that came from outside (patch lists, tables):
    /// false when it would leave the location's folder.
    /// </summary>
    public static bool TryGetFilePath(string path, AssetPathType location, string suffix, out string full)
    {
        full = string.Empty;
        var b = BaseOf(location);
        if (b == null || location == AssetPathType.Http) return false;
        return SafePath.TryResolve(b, path + suffix, out full);
    }

    public static string GetStreamingAssetsPath(string path) => StreamingBase + Sep + path;
    public static string GetPersistentAssetsPath(string path) => PersistentBase + Sep + path;
    public static string GetDataPath(string path) => DataBase + Sep + path;
    public static string GetTemporaryCachePath(string path) => TemporaryCacheBase + Sep + path;
    public static string GetHttpAssetPath(string path) => httpPath + Sep + path;

    public static string GetWWWTypePath(wwwProtocolType scheme, AssetPathType location, string fullPath)
    {
        _ = location; // only an Android player reads its package directly; the desktop always uses file URLs
        fullPath ??= string.Empty;
        return scheme switch
        {
            wwwProtocolType.http => "http://" + fullPath,
            wwwProtocolType.https => "https://" + fullPath,
            wwwProtocolType.ftp => "ftp://" + fullPath,
            wwwProtocolType.file => (fullPath.StartsWith('/') ? "file://" : "file:///") + fullPath,
            _ => string.Empty,
        };
    }

    public static string GetWWWPath(string path, AssetPathType location, string suffix = "")
    {
        var full = GetFilePath(path, location, suffix);
        var scheme = location == AssetPathType.Http ? wwwProtocolType.http : wwwProtocolType.file;
        return GetWWWTypePath(scheme, location, full);
    }

    /// <summary>The platform folder, "/", and the path without one leading "/"; empty for an empty path.</summary>
    public static string SubPathByPlatform(string path)
    {
        if (string.IsNullOrEmpty(path)) return string.Empty;
        if (path.StartsWith('/')) path = path.Substring(1);
        return GetPlatformString() + Sep + path;
    }

    /// <summary>Whether the part after "://" (or it without its first character) names an existing file.</summary>
    public static bool isFileExist(string url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        int i = url.IndexOf("://", StringComparison.Ordinal);
        if (i < 0) return false;
        var rest = url.Substring(i + 3);
        if (rest.Length == 0) return false;
        return File.Exists(rest) || File.Exists(rest.Substring(1));
    }
}
