namespace Client.assets.update;

/// <summary>
/// Bundles of the bundle root that failed to open although their file is there: the next update fetches
/// them again, whatever the lists say. Kept in the key-value store as paths relative to the bundle root.
/// </summary>
public static class DamagedBundles
{
    public const string PrefsKey = "DamagedBundles";

    /// <summary>Most paths kept; a store with more is surely not worth repairing file by file.</summary>
    public const int MaxMarked = 256;

    // tables are read side by side: marks may come from several threads
    private static readonly object Gate = new();

    /// <summary>The marked paths, in marking order.</summary>
    public static IReadOnlyList<string> Marked =>
        Prefs.GetString(PrefsKey).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Marks the bundle at <paramref name="fullPath"/>, when it lies in the bundle root.</summary>
    public static void Mark(string fullPath)
    {
        string root = Path.GetFullPath(UpdateAssetStage.BundleRoot);
        string full = Path.GetFullPath(fullPath);
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return;
        string rel = Path.GetRelativePath(root, full).Replace(Path.DirectorySeparatorChar, '/');
        lock (Gate)
        {
            var marked = Marked.ToList();
            if (marked.Contains(rel, StringComparer.Ordinal) || marked.Count >= MaxMarked) return;
            marked.Add(rel);
            Log.Warning("bundle " + rel + " is damaged on disk; the next update fetches it again");
            Save(marked);
        }
    }

    /// <summary>The path was fetched or deleted afresh.</summary>
    public static void Clear(string rel)
    {
        lock (Gate)
        {
            var marked = Marked.ToList();
            if (marked.Remove(rel)) Save(marked);
        }
    }

    private static void Save(List<string> marked)
    {
        if (marked.Count == 0) Prefs.DeleteKey(PrefsKey);
        else Prefs.SetString(PrefsKey, string.Join('\n', marked));
        Prefs.Save();
    }
}
