namespace Engine.Bundles;

/// <summary>
/// The one gate for asset names that arrive from tables and patches ("Scene/" + path,
/// "MapData/" + scene name, "Item/" + model ...): a name is a relative path of letters, digits and
/// <c>_ . / -</c>, without ".." segments, empty segments or a leading "/", and it must stay under
/// the asset root once joined to it. Anything else is refused and logged.
/// </summary>
public static class AssetPath
{
    public const int MaxLength = 260;

    /// <summary>True for a name the rules above accept.</summary>
    public static bool IsSafeName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength) return false;
        int segStart = 0;
        for (int i = 0; i <= name.Length; i++)
        {
            if (i == name.Length || name[i] == '/')
            {
                int len = i - segStart;
                if (len == 0) return false; // leading "/", "//" or a trailing "/"
                if (len == 2 && name[segStart] == '.' && name[segStart + 1] == '.') return false;
                if (len == 1 && name[segStart] == '.') return false;
                segStart = i + 1;
                continue;
            }
            char c = name[i];
            bool ok = c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '_' or '.' or '-';
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// The name joined to the prefix when the whole is a safe name, else null (logged).
    /// </summary>
    public static string? Join(string prefix, string? name)
    {
        var joined = (prefix ?? "") + (name ?? "");
        if (IsSafeName(joined)) return joined;
        Refuse(joined);
        return null;
    }

    /// <summary>
    /// The full path of a name under root, or null (logged) when the name is not safe or the
    /// resolved path leaves the root.
    /// </summary>
    public static string? Resolve(string root, string? name)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        if (!IsSafeName(name))
        {
            Refuse(name);
            return null;
        }
        if (!TryJoinUnder(root, name!, out var full))
        {
            Refuse(name);
            return null;
        }
        return full;
    }

    /// <summary>
    /// Joins a relative path onto a folder and answers whether the full result still lies inside it
    /// (after "." and ".." segments are folded); the one containment check for every
    /// path built from outside input.
    /// </summary>
    public static bool TryJoinUnder(string root, string relative, out string full)
    {
        full = string.Empty;
        string fullRoot, candidate;
        try
        {
            fullRoot = Path.GetFullPath(root);
            candidate = Path.GetFullPath(Path.Combine(fullRoot, relative));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
        var withSep = Path.EndsInDirectorySeparator(fullRoot) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        var cmp = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        if (!candidate.StartsWith(withSep, cmp)) return false;
        full = candidate;
        return true;
    }

    /// <summary>True for a safe name; false (logged) otherwise.</summary>
    public static bool Check(string? name)
    {
        if (IsSafeName(name)) return true;
        Refuse(name);
        return false;
    }

    private static void Refuse(string? name) => Log.Warning("asset path refused: " + Printable(name));

    /// <summary>The name as it can be logged: bounded, control characters escaped.</summary>
    private static string Printable(string? name)
    {
        if (name == null) return "(none)";
        var sb = new System.Text.StringBuilder();
        foreach (var c in name.Length > 80 ? name[..80] : name)
            sb.Append(char.IsControl(c) ? $"\\u{(int)c:x4}" : c);
        if (name.Length > 80) sb.Append("...");
        return "\"" + sb + "\"";
    }
}
