/*
 * Tallies uses per name in one static dictionary; no texture is loaded or freed here.
 */
namespace Client.ui;

/// <summary>Reference counts of texture names shared by windows.</summary>
public static class UITxtureCatchHelper
{
    public static readonly Dictionary<string, int> resourceTextureCache = new(StringComparer.Ordinal);

    public static void AddTextureCache(string _name)
    {
        // A new name leaves n at 0, so its count starts at 1.
        resourceTextureCache.TryGetValue(_name, out int n);
        resourceTextureCache[_name] = n + 1;
    }

    public static void RemoveTextureCache(string _name, object? _obj)
    {
        if (!resourceTextureCache.TryGetValue(_name, out int n)) return;
        // A count of 1 drops the entry, so zero is never stored.
        if (n <= 1) resourceTextureCache.Remove(_name);
        else resourceTextureCache[_name] = n - 1;
    }
}
