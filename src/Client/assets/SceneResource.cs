using System.Collections;

namespace Resource;

/// <summary>
/// Base of the kinds whose cache follows the scene: each refresh releases what the new scene does not
/// list and loads what it lists; ".object" paths wait for <see cref="Bind"/> to prepare them.
/// </summary>
public abstract class SceneResource : BaseResource
{
    public readonly List<string> destoryList = new();
    public readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);
    public readonly List<string> objList = new();
    public readonly MergedLoads srcDict = new();

    /// <summary>The synchronous load behind the cache (the bundle loader); tests put their own here.</summary>
    public Func<string, object?> load = p => ResUtil.Load(p);

    /// <summary>The asynchronous load behind the cache; it calls back once, with the asset or null.</summary>
    public Func<string, Action<object?>, IEnumerator> asynLoad = (p, a) => ResUtil.AsynLoad(p, a);

    /// <summary>Releases a path's bundle together with what was loaded from it.</summary>
    public Action<string> unloadBundle = p => ResUtil.DestoryAssetBundle(p);

    public override void Flash(IEnumerable<string> resources, Component? stage)
    {
        var wanted = new HashSet<string>(resources, StringComparer.Ordinal);
        foreach (var k in cache.Keys)
            if (!wanted.Contains(k)) destoryList.Add(k);
        Destory();
        var missing = wanted.Where(p => !cache.ContainsKey(p)).ToList();
        if (missing.Count == 0) return;
        objList.Clear();
        foreach (var p in missing)
        {
            if (p.EndsWith(Constant.Ext_Object, StringComparison.Ordinal))
            {
                objList.Add(p);
                continue;
            }
            var o = load(p);
            if (o != null) PutCache(p, o);
        }
    }

    public override void Destory()
    {
        foreach (var p in destoryList)
        {
            Release(p);
            unloadBundle(p);
        }
        destoryList.Clear();
    }

    public override bool RemoveCache(string key)
    {
        Release(key);
        return true;
    }

    /// <summary>
    /// Drops a path's cache entry; a template object made from it goes too (copies are made from it, never
    /// handed out), so a scene that comes again makes its own and the one before does not stay behind.
    /// </summary>
    private void Release(string key)
    {
        if (cache.Remove(key, out var o) && o is SceneObject template && !template.destroyed)
            SceneObject.Destroy(template);
    }

    public virtual void PutCache(string key, object obj) => cache[key] = obj;

    public override T? GetAssets<T>(string name) where T : class =>
        cache.TryGetValue(name, out var o) ? o as T : LoadAndCache<T>(name);

    public virtual T? LoadAndCache<T>(string name) where T : class
    {
        if (string.IsNullOrEmpty(name)) throw new NullReferenceException("name is empty");
        var o = load(name);
        if (o == null) return null;
        PutCache(name, o);
        return o as T;
    }

    public override void AsynGetAssets<T>(string name, Component mb, Action<T?> action) where T : class
    {
        if (cache.TryGetValue(name, out var o))
        {
            action?.Invoke(o as T);
            return;
        }
        mb.StartRoutine(AsynLoadAndCache(name, mb, action));
    }

    /// <summary>The merged load of a path: one load, the same object to every request, nothing on failure.</summary>
    public virtual IEnumerator AsynLoadAndCache<T>(string fullPath, Component mb, Action<T?> action) where T : class =>
        srcDict.Request(fullPath, mb, asynLoad, t =>
        {
            if (t == null) return null;
            t = Prepare(fullPath, t);
            if (t == null) return null;
            PutCache(fullPath, t);
            return () => t;
        }, o => action?.Invoke(o as T));

    /// <summary>Readies a loaded object before it is cached; null when it cannot be used.</summary>
    protected virtual object? Prepare(string path, object loaded) => loaded;

    public override void GameObjectHandler(SceneObject template, Client.assets.GameObjectRelationship relationship, string dir) { }

    public override void Bind() { }
}
