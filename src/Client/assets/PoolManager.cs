/*
 * Turns an optional name into a key, finds that pool of the component type in the current
 * session's registry and passes the call on to it. Init must register a pool before Request or
 * Exec, which throw without one, while Recycle ignores a missing pool and Clean logs it. The Exec
 * overloads, and the Request overloads taking a position, work on the unnamed pool.
 */
namespace Resource;

/// <summary>The pools of one component type, keyed by the type's name, or the type's name, "_" and a
/// pool name ("PoolEffecter_e_c_005").</summary>
public static class PoolManager<T> where T : PO, new()
{
    public const string NotInit = "not init";

    public static string Key(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return TypeName;
        // an effect spawned and returned hit after hit looks its pool up by the key made the first time
        if (Keys.TryGetValue(name, out var key))
            return key;
        key = TypeName + "_" + name;
        // A full table still answers the names it holds; a new name gets an equal key built
        // afresh, so it finds the same pool.
        if (Keys.Count < MaxKeptKeys)
            Keys.TryAdd(name, key);
        return key;
    }

    /// <summary>Pool keys kept at most; past them a key is made on each lookup.</summary>
    public const int MaxKeptKeys = 4096;

    private static readonly string TypeName = typeof(T).Name;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> Keys = new(StringComparer.Ordinal);

    /// <summary>
    /// Looked up on each use, so a change of session switches to that session's pools, while the
    /// kept keys are plain strings and stay valid.
    /// </summary>
    private static Dictionary<(Type, string), object> Dict => PoolRegistry.Current.pools;

    /// <summary>
    /// The type in the key keeps apart two types with the same short name and makes the cast hold,
    /// since Registered stores under the same pair.
    /// </summary>
    public static ComponentPool<T>? Get(string? name = null) =>
        Dict.TryGetValue((typeof(T), Key(name)), out var p) ? (ComponentPool<T>)p : null;

    private static ComponentPool<T> Require(string? name) => Get(name) ?? throw new InvalidOperationException(NotInit);

    /// <summary>
    /// A repeated Init for a name reaches the pool already there instead of replacing it.
    /// </summary>
    private static ComponentPool<T> Registered(string? name)
    {
        var existing = Get(name);
        if (existing != null) return existing;
        var pool = new ComponentPool<T>();
        Dict[(typeof(T), Key(name))] = pool;
        return pool;
    }

    public static void Init(Func<SceneObject?> func, int min, Transform parent, string? name = null, Action<SceneObject>? initAfter = null, bool EventRecycle = true) =>
        Registered(name).Init(func, min, parent, initAfter, EventRecycle);

    public static void Init(SceneObject go, int min, Transform parent, string? name = null, Action<SceneObject>? initAfter = null, bool EventRecycle = true) =>
        Registered(name).Init(go, min, parent, initAfter, EventRecycle);

    public static T Request(string? name = null) => Require(name).Request();

    public static T Request(Vector3 pos)
    {
        var t = Require(null).Request();
        t.transform.localPosition = pos;
        return t;
    }

    public static T Request(Vector3 pos, Quaternion rot, Transform? parent)
    {
        var t = Require(null).Request();
        t.transform.SetParent(parent, false);
        t.transform.localPosition = pos;
        t.transform.localRotation = rot;
        return t;
    }

    /// <summary>
    /// The name must be the one the copy was requested under, as it alone picks the pool;
    /// PoolEffecter passes its effectName.
    /// </summary>
    public static void Recycle(T? t, string? name = null)
    {
        if (t == null)
        {
            Log.Error("po is null,refused to recycling");
            return;
        }
        Get(name)?.Recycle(t);
    }

    public static void Clean(string? name = null)
    {
        var pool = Get(name);
        if (pool == null)
        {
            Log.Error(string.Format("CleanByName fail,key={0}", Key(name)));
            return;
        }
        pool.Clean();
    }

    public static bool ExistsSource(string? name = null) => Get(name)?.ExistsSource() ?? false;

    public static void Exec(IPool<T>? iPool)
    {
        var pool = Require(null);
        // Handed over before the run, since the pool's Exec takes no interface argument.
        pool.SetInterface(iPool);
        pool.Exec();
    }

    public static T ExecNoRecovery(IPool<T>? iPool)
    {
        var pool = Require(null);
        pool.SetInterface(iPool);
        return pool.ExecNoRecovery();
    }

    public static void Exec(Component mb, float startTime, float delayTime, IPool<T>? iPool)
    {
        var pool = Require(null);
        pool.SetInterface(iPool);
        pool.Exec(mb, startTime, delayTime);
    }
}
