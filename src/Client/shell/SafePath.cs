namespace Client.shell;

/// <summary>
/// Joins an outside relative path (patch lists, tables, settings) onto a base folder and refuses
/// anything that could leave it: rooted paths, "..", backslashes, NUL, drive or scheme colons.
/// </summary>
public static class SafePath
{
    /// <summary>True with the full path when <paramref name="relative"/> stays inside <paramref name="baseDir"/>.</summary>
    public static bool TryResolve(string baseDir, string? relative, out string full)
    {
        full = string.Empty;
        if (string.IsNullOrEmpty(baseDir) || !IsSafeRelative(relative)) return false;
        return Engine.Bundles.AssetPath.TryJoinUnder(baseDir, relative!, out full);
    }

    /// <summary>The checks on the relative text alone: non-empty, not rooted, no "..", "\", NUL or ':'.</summary>
    public static bool IsSafeRelative(string? relative)
    {
        if (string.IsNullOrEmpty(relative)) return false;
        if (relative.Contains('\0') || relative.Contains('\\') || relative.Contains(':')) return false;
        if (relative[0] == '/' || Path.IsPathRooted(relative)) return false;
        foreach (var seg in relative.Split('/'))
            if (seg == "..") return false;
        return true;
    }
}
