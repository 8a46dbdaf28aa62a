using System.Collections;

namespace Resource;

/// <summary>
/// Base of the kinds whose assets live as long as the client runs: one shared cache, full path to a
/// reference-counted cell, released when the last holder gives its reference back.
/// </summary>
public abstract class GlobalResource : BaseResource
{
    public static Dictionary<string, ObjectStruct> ObjDict => Client.shell.ClientContext.Current.Session.globalObjects;

    public readonly MergedLoads srcDict = new();

    /// <summary>The synchronous load behind the cache (the bundle loader); tests put their own here.</summary>
    public Func<string, object?> load = p => ResUtil.Load(p);

    /// <summary>The asynchronous load behind the cache; it calls back once, with the asset or null.</summary>
    public Func<string, Action<object?>, IEnumerator> asynLoad = (p, a) => ResUtil.AsynLoad(p, a);

    public override T? GetAssets<T>(string name) where T : class
    {
        if (string.IsNullOrEmpty(name)) throw new NullReferenceException("name is empty");
        if (ObjDict.TryGetValue(name, out var cell))
        {
            if (!ResUtil.IsPlaceholder(cell.obj) && cell.obj is not SceneObject { destroyed: true } && cell.obj != null)
                return cell.GetObject() as T;
            Discard(name, cell);
        }
        var o = load(name);
        if (o == null) return null;
        CacheObje(name, o);
        return ObjDict[name].GetObject() as T;
    }

    public override void AsynGetAssets<T>(string name, Component mb, Action<T?> action) where T : class
    {
        if (string.IsNullOrEmpty(name) || mb == null)
        {
            action?.Invoke(null);
            return;
        }
        if (ObjDict.TryGetValue(name, out var cell))
        {
            if (!ResUtil.IsPlaceholder(cell.obj) && cell.obj != null && cell.obj is not SceneObject { destroyed: true })
            {
                action?.Invoke(cell.GetObject() as T);
                return;
            }
            Discard(name, cell);
        }
        mb.StartRoutine(srcDict.Request(name, mb, asynLoad, Settle(name), o => action?.Invoke(o as T)));
    }

    /// <summary>A load that yielded nothing (or an object already gone) stores no cell and fails every request.</summary>
    private Func<object?, Func<object?>?> Settle(string name) => t =>
    {
        if (t == null || ResUtil.IsPlaceholder(t) || t is SceneObject { destroyed: true })
        {
            Log.Warning($"load failed,path={name}");
            return null;
        }
        CacheObje(name, t);
        var cell = ObjDict[name];
        return () => cell.GetObject();
    };

    private static void Discard(string name, ObjectStruct cell)
    {
        cell.DestroyImmediate(name);
        ObjDict.Remove(name);
    }

    /// <summary>Gives one reference back; true when it was the last (the asset is destroyed and forgotten).</summary>
    public override bool RemoveCache(string key)
    {
        if (!ObjDict.TryGetValue(key, out var cell)) return false;
        if (!cell.Destory()) return false;
        ObjDict.Remove(key);
        return true;
    }

    public void CacheObje(string key, object obj) => ObjDict[key] = new ObjectStruct(obj);

    public ObjectStruct? GetObjByCache(string key) => ObjDict.TryGetValue(key, out var c) ? c : null;

    /// <summary>References handed out for a path, 0 when it is not cached.</summary>
    public static int References(string key) => ObjDict.TryGetValue(key, out var c) ? c.index : 0;

    public override void Init(Component? stage) => throw new NotImplementedException();
    public override void Flash(IEnumerable<string> resources, Component? stage) => throw new NotImplementedException();
    public override void Destory() => throw new NotImplementedException();
    public override string ResourceType() => throw new NotImplementedException();
    public override void GameObjectHandler(SceneObject template, Client.assets.GameObjectRelationship relationship, string dir) => throw new NotImplementedException();
    public override void Bind() => throw new NotImplementedException();
}
