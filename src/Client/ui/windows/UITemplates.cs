namespace Client.ui;

/// <summary>
/// The built-in window templates ("Prefab/Ui/..." resources), built in code: each resource path maps
/// to a builder that makes the widget tree with its window component. Window code finds its widgets
/// by name under the tree.
/// </summary>
public static class UITemplates
{
    /// <summary>The folder the paths are relative to.</summary>
    public const string Folder = "Prefab/Ui/";

    private static readonly Dictionary<string, Func<SceneObject>> Builders = new(StringComparer.Ordinal);
    private static readonly object Gate = new();
    private static bool _defaultsRegistered;

    /// <summary>Registered by the UI's own window builders on first use.</summary>
    internal static Action? RegisterDefaults;

    /// <summary>Adds or replaces the builder of a path (relative to <see cref="Folder"/>).</summary>
    public static void Register(string path, Func<SceneObject> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(builder);
        EnsureDefaults(); // so a builder registered before the first lookup is not replaced by a default
        lock (Gate) Builders[path] = builder;
    }

    /// <summary>Adds or replaces the builder of a path with one that builds into a root named after the path's last part.</summary>
    public static void Register(string path, Action<SceneObject> build) =>
        Register(path, () =>
        {
            var root = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
            build(root);
            return root;
        });

    public static bool Unregister(string path)
    {
        lock (Gate) return Builders.Remove(path);
    }

    public static bool Has(string path)
    {
        EnsureDefaults();
        lock (Gate) return Builders.ContainsKey(path);
    }

    /// <summary>
    /// A new row of a list: the path's tree under the parent at its origin with scale one, and its component;
    /// each failure is logged with the caller's text and gives null (a tree without the component is dropped).
    /// </summary>
    public static T? BuildRow<T>(string path, Engine.Transform parent, string noTemplateLog, string noComponentLog) where T : Engine.Component
    {
        var copy = Build(path);
        if (copy == null)
        {
            Log.Error(noTemplateLog);
            return null;
        }
        copy.transform.SetParent(parent, false);
        copy.transform.localPosition = System.Numerics.Vector3.Zero;
        copy.transform.localScale = System.Numerics.Vector3.One;
        var row = copy.GetComponent<T>();
        if (row == null)
        {
            Log.Error(noComponentLog);
            SceneObject.Destroy(copy);
        }
        return row;
    }

    /// <summary>Builds a new tree for the path; a path without a builder is logged and gives null.</summary>
    public static SceneObject? Build(string path)
    {
        EnsureDefaults();
        Func<SceneObject>? builder;
        lock (Gate) Builders.TryGetValue(path ?? "", out builder);
        if (builder == null)
        {
            Log.Error("window resource not found: " + Folder + path);
            return null;
        }
        try
        {
            return builder();
        }
        catch (Exception e)
        {
            Log.Error("window resource " + Folder + path + " failed to build: " + e.Message);
            return null;
        }
    }

    /// <summary>Forgets every builder (tests); the defaults come back on the next lookup.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            Builders.Clear();
            _defaultsRegistered = false;
        }
    }

    private static void EnsureDefaults()
    {
        Action? defaults;
        lock (Gate)
        {
            if (_defaultsRegistered) return;
            _defaultsRegistered = true;
            defaults = RegisterDefaults ?? UIWindowBuilders.RegisterAll;
        }
        defaults?.Invoke();
    }
}
