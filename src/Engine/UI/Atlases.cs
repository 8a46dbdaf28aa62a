namespace Engine.UI;

/// <summary>The registry of atlases by name; sprites are found by atlas name and sprite name.</summary>
public static class Atlases
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal readonly Dictionary<string, Atlas> sAtlases = new(StringComparer.Ordinal);
    }

    private static Statics S => EngineContext.current.atlases;


    public static void Register(Atlas atlas) => S.sAtlases[atlas.name] = atlas;

    public static bool Unregister(string name) => S.sAtlases.Remove(name);

    public static Atlas? Get(string? name) => name != null && S.sAtlases.TryGetValue(name, out var a) ? a : null;

    public static AtlasSprite? FindSprite(string atlasName, string spriteName) => Get(atlasName)?.GetSprite(spriteName);

    public static IEnumerable<string> names => S.sAtlases.Keys;
}
