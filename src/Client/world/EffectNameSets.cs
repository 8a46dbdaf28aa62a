namespace Client.world;

/// <summary>
/// The effect names kept for preloading, each set a map from name to whether its asset has arrived
/// (false: wanted, not loaded yet), and the boss-skill preload lists by scene.
/// </summary>
public sealed class EffectNameSets
{
    public readonly Dictionary<string, bool> monsterCacheEffectResState = new(StringComparer.Ordinal);
    public readonly Dictionary<string, bool> otherPlayerEffectResState = new(StringComparer.Ordinal);
    public readonly Dictionary<string, bool> mainPlayerCacheEffectResState = new(StringComparer.Ordinal);
    public readonly Dictionary<string, bool> mainPlayerEnableSkillResState = new(StringComparer.Ordinal);
    public readonly Dictionary<string, bool> mainPlayerBoneEffectResState = new(StringComparer.Ordinal);
    public readonly Dictionary<string, bool> mainMountBoneEffectResState = new(StringComparer.Ordinal);
    public readonly Dictionary<int, List<string>> sceneBossSkillEffectPreloadDic = new();

    /// <summary>
    /// Makes a set hold exactly the names of a list (skipping <paramref name="skip"/>): new names come in
    /// as not loaded, names no longer listed go, names kept keep their flag. A null list changes nothing.
    /// </summary>
    public static void Merge(Dictionary<string, bool> set, IEnumerable<string>? names, string? skip = null)
    {
        if (names == null)
            return;
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var n in names)
        {
            if (n == null || n == skip)
                continue;
            wanted.Add(n);
            set.TryAdd(n, false);
        }
        foreach (var k in set.Keys.ToList())
        {
            if (!wanted.Contains(k))
                set.Remove(k);
        }
    }
}
