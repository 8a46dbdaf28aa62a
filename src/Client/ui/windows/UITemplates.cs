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
    // the defaults' registration, begun by the first lookup or ahead of it; every lookup waits for its end
    private static Task? _defaults;
    // set on the thread that registers the defaults, whose own registrations must not wait for themselves
    [ThreadStatic] private static bool _registeringDefaults;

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
            _defaults = null;
            _defaultsFailureTold = 0;
        }
    }

    /// <summary>
    /// Registers the defaults on a worker thread ahead of the first lookup (their registration loads
    /// every window's code: tens of milliseconds the start's first frame then does not spend); a
    /// lookup meanwhile waits for it to end. Nothing when they are registered or being registered.
    /// </summary>
    public static Task BeginDefaults()
    {
        Task task;
        lock (Gate)
        {
            if (_defaults != null) return _defaults;
            _defaults = task = new Task(RegisterDefaultsNow);
        }
        task.Start(TaskScheduler.Default);
        return task;
    }

    private static void EnsureDefaults()
    {
        if (_registeringDefaults) return;
        Task task;
        bool mine = false;
        lock (Gate)
        {
            if (_defaults == null)
            {
                _defaults = new Task(RegisterDefaultsNow);
                mine = true;
            }
            task = _defaults;
        }
        if (mine)
        {
            task.RunSynchronously(TaskScheduler.Default);
            // a failure is the caller's, as when it registered them itself
            task.GetAwaiter().GetResult();
            return;
        }
        try { task.GetAwaiter().GetResult(); }
        catch (Exception e)
        {
            // one begun ahead failed on its worker: told once, and the lookups go on with what was registered
            if (Interlocked.Exchange(ref _defaultsFailureTold, 1) == 0)
                Log.Error("window templates not all registered: " + e.Message);
        }
    }

    private static int _defaultsFailureTold;

    private static void RegisterDefaultsNow()
    {
        Action defaults;
        lock (Gate) defaults = RegisterDefaults ?? UIWindowBuilders.RegisterAll;
        _registeringDefaults = true;
        try { defaults(); }
        finally { _registeringDefaults = false; }
    }
}
