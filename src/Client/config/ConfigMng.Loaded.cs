namespace Client.config;

public sealed partial class ConfigMng
{
    /// <summary>Whether the table of a file key is loaded.</summary>
    public static bool IsLoaded(string table) => Resource.Config.root.ContainsKey(table);

    /// <summary>A lookup in a table that may not be loaded (a display without tables): the fallback then.</summary>
    public static T IfLoaded<T>(string table, Func<ConfigMng, T> get, T fallback) =>
        IsLoaded(table) ? get(Instance) : fallback;
}
