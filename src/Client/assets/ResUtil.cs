using System.Collections;
using Engine.Bundles;

namespace Resource;

/// <summary>
/// Bundle paths, one record per opened bundle, synchronous and asynchronous loads, release by path,
/// and the interlock with the release of unreferenced assets.
/// </summary>
public static class ResUtil
{
    /// <summary>Load/release interlock.</summary>
    public static PubState ps = PubState.None;

    /// <summary>The dispatch table: first directory below the root → resource kind (filled by the kinds).</summary>
    public static readonly Dictionary<string, IResource> irDict = new(StringComparer.Ordinal);

    /// <summary>One record per opened bundle, keyed by the lower-case full path.</summary>
    public static readonly Dictionary<string, ABStruct> AbDict = new(StringComparer.Ordinal);

    /// <summary>Names of the scenes loaded now.</summary>
    public static SceneStruct CurrentScene = new() { sceneName = "", navName = "" };

    /// <summary>Asynchronous opens in flight, by lower-case full path; every waiter shares one open.</summary>
    static readonly Dictionary<string, PendingOpen> pending = new(StringComparer.Ordinal);

    /// <summary>
    /// Full paths whose bundle file was not there when an asynchronous open tried it: a later request
    /// fails the same way without reading the disk again, until the path is unloaded or the bundles are
    /// replaced (<see cref="ForgetMissing"/>).
    /// </summary>
    static readonly HashSet<string> missing = new(StringComparer.Ordinal);

    /// <summary>Most paths remembered as missing; a flood of new missing names only clears the set, as the effect path table does.</summary>
    public const int MaxMissing = 1024;

    /// <summary>Paths remembered as missing now (tests).</summary>
    internal static int MissingCount => missing.Count;

    static void MarkMissing(string path)
    {
        if (missing.Count >= MaxMissing && !missing.Contains(path)) missing.Clear();
        missing.Add(path);
    }

    /// <summary>True when an open of the full path found no file and nothing has been placed there since.</summary>
    public static bool IsMissing(string path) => missing.Contains(path);

    /// <summary>Forgets every file found missing, so the next request looks at the disk again (new bundles were placed).</summary>
    public static void ForgetMissing() => missing.Clear();

    /// <summary>The persistent data directory; a path is a bundle path exactly when it begins with it.</summary>
    public static string APP_PATH => EnginePaths.persistentDataPath;

    /// <summary>The bundle root: the persistent data directory, "/", the platform's bundle folder.</summary>
    public static string GetRootPath() => APP_PATH + "/" + PlatformPathMng.GetPlatformString();

    /// <summary>
    /// Joins path parts: from the root when <paramref name="isAB"/>; a part starting with "/" is appended as it
    /// is, a part starting with "." is appended and ends the path, any other part follows a "/".
    /// </summary>
    public static string GetFullPath(bool isAB, params string[] dirs)
    {
        if (dirs == null || dirs.Length == 0) return string.Empty;
        var sb = new System.Text.StringBuilder(isAB ? GetRootPath() : string.Empty);
        foreach (var d in dirs)
        {
            if (string.IsNullOrEmpty(d)) continue;
            if (d[0] == '/') sb.Append(d);
            else if (d[0] == '.') { sb.Append(d); break; }
            else sb.Append('/').Append(d);
        }
        return sb.ToString();
    }

    /// <summary>True when the path lies under the persistent data directory.</summary>
    public static bool IsAssetBundle(string path)
    {
        if (string.IsNullOrEmpty(path)) throw new ArgumentException("path is wrong");
        return path.StartsWith(APP_PATH, StringComparison.Ordinal);
    }

    public static IResource? GetIR(string key) => irDict.TryGetValue(key, out var ir) ? ir : null;

    public static ICollection<IResource> GetIRDict() => irDict.Values;

    /// <summary>Makes a resource kind the owner of a first directory (the kinds register themselves once).</summary>
    public static void SetIR(string key, IResource ir) => irDict[key] = ir;

    /// <summary>A new load-failure placeholder object.</summary>
    public static SceneObject NewPlaceholder() => new(Constant.AB_Load_Null);

    public static bool IsPlaceholder(object? o) => o is SceneObject so && so.name == Constant.AB_Load_Null;

    /// <summary>Synchronous load of a full path; the placeholder when the bundle yields nothing.</summary>
    public static object? Load(string path, bool isRecursion = false)
    {
        if (!IsAssetBundle(path)) return BuiltinResources.Load(path);
        var key = path.ToLowerInvariant();
        if (pending.TryGetValue(key, out var p)) p.Finish();
        if (AbDict.TryGetValue(key, out var rec))
        {
            var o = rec.GetObject();
            if (!IsPlaceholder(o)) return o;
            Discard(path, key, rec, (SceneObject)o);
            return isRecursion ? null : Load(path, true);
        }
        var bundle = AssetBundle.TryOpen(path, out var error);
        if (bundle == null && error != "file not found")
        {
            Log.Warning($"AssetBundle is null,path={path},error={error}");
            Client.assets.update.DamagedBundles.Mark(path);
        }
        if (bundle != null) missing.Remove(path);
        var created = new ABStruct(bundle);
        AbDict[key] = created;
        return created.GetObject();
    }

    /// <summary>
    /// Asynchronous load of a full path, a routine the caller runs. The action is called exactly once:
    /// with the asset, or with null when the bundle is missing or yields nothing.
    /// </summary>
    public static IEnumerator AsynLoad(string path, Action<object?>? action, bool isRecursion = false)
    {
        while (ps == PubState.Gc) yield return null;
        loadsInFlight++;
        ps = PubState.Loading;
        // a routine stopped on the way (its owner went) still gives its count back, or no release would run again
        bool counted = true;
        try
        {
            if (!IsAssetBundle(path))
            {
                var req = BuiltinResources.LoadAsync(path);
                yield return null;
                req.Complete();
                counted = false;
                LoadEnded();
                action?.Invoke(req.result);
                yield break;
            }
            if (missing.Contains(path))
            {
                // fails as an open of the missing file does: on the next frame, with nothing
                yield return null;
                counted = false;
                LoadEnded();
                action?.Invoke(null);
                yield break;
            }
            var key = path.ToLowerInvariant();
            if (!pending.ContainsKey(key) && AbDict.TryGetValue(key, out var rec))
            {
                var o = rec.GetObject();
                counted = false;
                LoadEnded();
                if (!IsPlaceholder(o))
                {
                    action?.Invoke(o);
                    yield break;
                }
                Discard(path, key, rec, (SceneObject)o);
                if (!isRecursion)
                {
                    var inner = AsynLoad(path, action, true);
                    try
                    {
                        while (inner.MoveNext()) yield return inner.Current;
                    }
                    finally
                    {
                        (inner as IDisposable)?.Dispose();
                    }
                    yield break;
                }
                action?.Invoke(null);
                yield break;
            }
            if (!pending.TryGetValue(key, out var open))
            {
                open = new PendingOpen(path, key);
                pending[key] = open;
            }
            yield return null;
            var result = open.Finish();
            counted = false;
            LoadEnded();
            action?.Invoke(result);
        }
        finally
        {
            if (counted) LoadEnded();
        }
    }

    /// <summary>Asynchronous loads running now; a release waits until none is.</summary>
    public static int loadsInFlight;

    static void LoadEnded()
    {
        if (loadsInFlight > 0) loadsInFlight--;
        ps = loadsInFlight > 0 ? PubState.Loading : PubState.LoadFinish;
    }

    /// <summary>Drops a record that answered with the placeholder, so the next request opens the file again.</summary>
    static void Discard(string path, string key, ABStruct rec, SceneObject placeholder)
    {
        rec.Destory();
        AbDict.Remove(key);
        RemoveCacheByPath(path);
        SceneObject.Destroy(placeholder);
    }

    /// <summary>Releases a short path: the kind's cache entry, and the bundle when the kind let go of its last reference.</summary>
    public static void UnLoad(string p)
    {
        if (!AssetPath.Check(p)) return;
        var target = UnloadTargetOf(p);
        missing.Remove(target.full);
        if (RemoveCache(target.kind, target.full)) DestoryAssetBundle(target.full);
    }

    /// <summary>What releasing a bundle path touches: its full path and the resource kind owning it (null for none).</summary>
    readonly record struct UnloadTarget(string full, string? kind);

    /// <summary>At most this many released paths keep what they resolved to; past it the table starts again.</summary>
    public const int UnloadTargetsKept = 512;
    static readonly Dictionary<string, UnloadTarget> unloadTargets = new(StringComparer.Ordinal);
    static string? unloadTargetsRoot;

    /// <summary>
    /// The full path and owning kind of a released path, made once per path and data root: a monster kind
    /// that comes and goes releases its bundle without building its path again.
    /// </summary>
    static UnloadTarget UnloadTargetOf(string p)
    {
        var root = APP_PATH;
        if (!ReferenceEquals(root, unloadTargetsRoot) || unloadTargets.Count >= UnloadTargetsKept)
        {
            unloadTargets.Clear();
            unloadTargetsRoot = root;
        }
        if (!unloadTargets.TryGetValue(p, out var target))
        {
            var full = GetFullPath(true, p);
            target = new UnloadTarget(full, KindOf(full));
            unloadTargets.Add(p, target);
        }
        return target;
    }

    /// <summary>Works out ahead what releasing the bundle path touches, so that its release makes nothing.</summary>
    public static void ReadyUnload(string p)
    {
        if (AssetPath.Check(p))
            UnloadTargetOf(p);
    }

    /// <summary>Unloads and forgets the bundle record of a full path; false when there is none.</summary>
    public static bool DestoryAssetBundle(string path)
    {
        var key = path.ToLowerInvariant();
        if (!AbDict.TryGetValue(key, out var rec)) return false;
        rec.Destory();
        AbDict.Remove(key);
        return true;
    }

    /// <summary>
    /// Asks the kind named by the directory below the root to release its cache entry for a full path.
    /// A path without such a kind (tables, sounds) releases nothing and answers false.
    /// </summary>
    public static bool RemoveCacheByPath(string path) => !string.IsNullOrEmpty(path) && RemoveCache(KindOf(path), path);

    /// <summary>The directory right below the platform's bundle folder in a full path; null when there is none.</summary>
    static string? KindOf(string path)
    {
        int at = path.IndexOf(Constant.IOS, StringComparison.Ordinal);
        if (at < 0) at = path.IndexOf(Constant.Android, StringComparison.Ordinal);
        if (at < 0) return null;
        int start = path.IndexOf('/', at);
        if (start < 0) return null;
        start++;
        int end = path.IndexOf('/', start);
        return end < 0 ? path[start..] : path[start..end];
    }

    static bool RemoveCache(string? kind, string path) => kind != null && GetIR(kind) is { } ir && ir.RemoveCache(path);

    /// <summary>Records the scene names loaded now from the world's current scene.</summary>
    public static void RestScene() => RestScene(string.IsNullOrEmpty(World.currentScene) ? Array.Empty<string>() : new[] { World.currentScene });

    /// <summary>Records the scenes loaded now: navigation scenes contain "_nav_"; the last other scene is the main one.</summary>
    public static void RestScene(IReadOnlyList<string> loadedScenes)
    {
        CurrentScene.sceneName = "";
        CurrentScene.navName = "";
        for (int i = 0; i < loadedScenes.Count; i++)
        {
            var name = loadedScenes[i];
            if (name.Contains("_nav_", StringComparison.Ordinal)) CurrentScene.navName = name;
            else if (i == loadedScenes.Count - 1) CurrentScene.sceneName = name;
        }
    }

    /// <summary>
    /// Set by the collections made at the login window and the character list
    /// (<see cref="Client.shell.LoginCollection"/>): the next release, the world entry's, then collects
    /// only the young generation (the character list's garbage, so the scene's loads fit in it without a
    /// collection), since the start's survivors are collected already. Taken by that release.
    /// </summary>
    public static bool CollectedForEntry;

    /// <summary>
    /// Waits for a load in flight, releases unreferenced assets and gives the native memory freed since
    /// back to the system (a scene change is the pause for it), then calls the action. Once after the login's
    /// collections only the young generation is collected (<see cref="CollectedForEntry"/>).
    /// </summary>
    public static IEnumerator GCAfterExec(Action? action)
    {
        while (ps == PubState.Loading || loadsInFlight > 0) yield return null;
        ps = PubState.Gc;
        yield return null;
        ps = PubState.None;
        if (CollectedForEntry)
            GC.Collect(0);
        else
            GC.Collect();
        CollectedForEntry = false;
        NativeHeap.GiveBack();
        action?.Invoke();
    }

    /// <summary>Forgets every record and open (tests, and a restart of the client's content).</summary>
    public static void Reset()
    {
        foreach (var r in AbDict.Values) r.Destory();
        AbDict.Clear();
        GlobalResource.ObjDict.Clear();
        pending.Clear();
        missing.Clear();
        loadsInFlight = 0;
        ps = PubState.None;
        CollectedForEntry = false;
        CurrentScene = new SceneStruct { sceneName = "", navName = "" };
    }

    /// <summary>One asynchronous open shared by every routine that asked for the path while it was in flight.</summary>
    sealed class PendingOpen
    {
        readonly string path;
        readonly string key;
        readonly AssetBundleCreateRequest request;
        bool finished;
        object? result;

        public PendingOpen(string path, string key)
        {
            this.path = path;
            this.key = key;
            request = AssetBundle.LoadFromFileAsync(path);
        }

        /// <summary>Completes the open once; later calls answer the same result.</summary>
        public object? Finish()
        {
            if (finished) return result;
            finished = true;
            pending.Remove(key);
            request.Complete();
            var rec = new ABStruct(request.assetBundle);
            AbDict[key] = rec;
            result = rec.GetObjectOrNull();
            if (result == null)
            {
                if (request.assetBundle == null && request.errorText == "file not found")
                    MarkMissing(path);
                else if (request.assetBundle == null)
                    Client.assets.update.DamagedBundles.Mark(path);
                rec.Destory();
                AbDict.Remove(key);
                RemoveCacheByPath(path);
                Log.Error($"obj is null,path={path}");
            }
            return result;
        }
    }
}
