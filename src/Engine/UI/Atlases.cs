namespace Engine.UI;

/// <summary>The registry of atlases by name; sprites are found by atlas name and sprite name.</summary>
public static class Atlases
{
    static readonly Dictionary<string, Atlas> sAtlases = new(StringComparer.Ordinal);

    public static void Register(Atlas atlas) => sAtlases[atlas.name] = atlas;

    public static bool Unregister(string name) => sAtlases.Remove(name);

    public static Atlas? Get(string? name) => name != null && sAtlases.TryGetValue(name, out var a) ? a : null;

    public static AtlasSprite? FindSprite(string atlasName, string spriteName) => Get(atlasName)?.GetSprite(spriteName);

    public static IEnumerable<string> names => sAtlases.Keys;
}
