using Client.assets;

namespace Client.shell;

/// <summary>What lives as long as the program: the loaded tables, the table reader over them and the model templates.</summary>
public sealed class ProcessScope
{
    /// <summary>The tables by file key.</summary>
    public readonly Dictionary<string, object> tables = new(StringComparer.Ordinal);
    /// <summary>The scene and effect descriptions by file key.</summary>
    public readonly Dictionary<string, SceneConfigData> descriptions = new(StringComparer.Ordinal);

    /// <summary>The model descriptions read so far by id (none for an id without one).</summary>
    public readonly Dictionary<string, Engine.ModelDescription?> models = new(StringComparer.Ordinal);

    private ConfigMng? configMng;
    private BundleAssertPool? bundlePool;
    private world.WorldQueryCaches? worldQueries;

    /// <summary>The table reader; a test may put its own.</summary>
    public ConfigMng ConfigMng
    {
        get => configMng ??= new ConfigMng();
        set => configMng = value;
    }

    /// <summary>The loaded NPC and monster model templates.</summary>
    public BundleAssertPool BundlePool => bundlePool ??= new BundleAssertPool();

    /// <summary>The caches of the world queries (effect states, warning textures, the task atlas, two shaders).</summary>
    public world.WorldQueryCaches WorldQueries => worldQueries ??= new world.WorldQueryCaches();

    /// <summary>The route planner's queue of steps and its focus.</summary>
}
