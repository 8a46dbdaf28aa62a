using Client.assets;
using Engine.Bundles;

namespace Resource;

/// <summary>
/// Loads every configuration table and every scene or effect description from the bundle tree once,
/// and hands the kept objects to the lookups. Tables live in "Config" under the bundle root; scene and
/// effect descriptions in the other directories whose path ends with "Config".
/// </summary>
public static class Config
{
    /// <summary>Deepest directory level below the start of the walk that is visited.</summary>
    public const int MaxWalkDepth = 32;

    /// <summary>The tables by file key.</summary>
    public static Dictionary<string, object> root => ClientContext.Current.Process.tables;

    /// <summary>The scene and effect descriptions by file key.</summary>
    public static Dictionary<string, SceneConfigData> child => ClientContext.Current.Process.descriptions;

    public static void Init(bool all)
    {
        if (all) InitAll();
        else InitMain();
    }

    /// <summary>Loads every table and description under the bundle root, once per process.</summary>
    public static void InitAll()
    {
        if (root.Count > 0 || child.Count > 0) return;
        long started = GameTime.MonotonicTicks;
        var top = ResUtil.GetRootPath();
        QueryDirectories(top, top, 0);
        Log.Info($"Config.InitAll root={root.Count},child={child.Count},time={(GameTime.MonotonicTicks - started) / TimeSpan.TicksPerMillisecond}ms");
    }

    /// <summary>Loads only the "Config" directory and the directories below it.</summary>
    public static void InitMain()
    {
        if (root.Count > 0) return;
        long started = GameTime.MonotonicTicks;
        var top = ResUtil.GetRootPath();
        QueryDirectories(top + "/" + Constant.Config, top, 0);
        Log.Info($"Config.InitMain root={root.Count},child={child.Count},time={(GameTime.MonotonicTicks - started) / TimeSpan.TicksPerMillisecond}ms");
    }

    /// <summary>Empties both maps so that the next Init loads again (tests).</summary>
    public static void Clear()
    {
        root.Clear();
        child.Clear();
    }

    static void QueryDirectories(string path, string walkRoot, int depth)
    {
        DirectoryInfo dir;
        try
        {
            dir = new DirectoryInfo(path);
            if (!dir.Exists) return;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException) { return; }
        var full = dir.FullName.TrimEnd(Path.DirectorySeparatorChar);
        if (full.EndsWith(Constant.Config, StringComparison.Ordinal))
        {
            var sep = Path.DirectorySeparatorChar;
            bool isRoot = full.EndsWith(Constant.Android + sep + Constant.Config, StringComparison.Ordinal)
                || full.EndsWith(Constant.IOS + sep + Constant.Config, StringComparison.Ordinal);
            Cache(dir, isRoot, walkRoot);
        }
        if (depth >= MaxWalkDepth) return;
        DirectoryInfo[] subs;
        try { subs = dir.GetDirectories(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return; }
        Array.Sort(subs, (a, b) => string.CompareOrdinal(a.Name, b.Name));
        foreach (var sub in subs)
        {
            // A linked directory could lead out of the bundle root or round in a circle: not followed.
            if (sub.LinkTarget != null) { Log.Warning($"link not followed,path={sub.FullName}"); continue; }
            QueryDirectories(sub.FullName, walkRoot, depth + 1);
        }
    }

    /// <summary>What reading one file gave; kept in the maps, or logged, in file order.</summary>
    private readonly record struct Loaded(string key, string path, object? value, bool child, string note);

    private const string NoteUseless = "useless";

    static void Cache(DirectoryInfo dir, bool isRoot, string walkRoot)
    {
        FileInfo[] files;
        try { files = dir.GetFiles(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return; }
        if (files.Length == 0)
        {
            Log.Warning($"no tables or descriptions in the folder,path={dir.FullName}");
            return;
        }
        Array.Sort(files, (a, b) => string.CompareOrdinal(a.Name, b.Name));
        // The files are read and decoded side by side, then kept and logged in file order: the outcome
        // is the one of reading them one after another. One worker per core, no more, each taking the
        // next file as it finishes one: a busy machine's cores are not asked for more threads than they
        // have, and no worker waits on files dealt to another.
        var loaded = new Loaded[files.Length];
        int next = -1;
        int workers = Math.Min(Environment.ProcessorCount, files.Length);
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, _ =>
        {
            for (int i; (i = Interlocked.Increment(ref next)) < files.Length;)
                loaded[i] = Read(files[i], isRoot, walkRoot);
        });
        foreach (var l in loaded)
        {
            if (l.note.Length == 0)
            {
                if (l.child) child[l.key] = (SceneConfigData)l.value!;
                else root[l.key] = l.value!;
            }
            else if (l.note == NoteUseless) Useless(l.path);
            else Log.Warning(l.note);
        }
    }

    static Loaded Read(FileInfo file, bool isRoot, string walkRoot)
    {
        var path = file.FullName;
        var key = Path.GetFileNameWithoutExtension(file.Name);
        if (file.LinkTarget != null && !LinkStaysInside(file, walkRoot))
            return new Loaded(key, path, null, false, $"link leaves the bundle root,path={path}");
        var bundle = AssetBundle.TryOpen(path, out var openError);
        if (bundle == null)
        {
            if (openError != "file not found")
                Client.assets.update.DamagedBundles.Mark(path);
            return new Loaded(key, path, null, false, $"AssetBundle is null,path={path}");
        }
        try
        {
            // the asset is decoded as it is decompressed: it is never held whole
            if (!bundle.TryReadMainAsset((kind, bytes) => Decode(key, path, isRoot, kind, bytes), out var loaded, out _))
                return new Loaded(key, path, null, false, $"AssetBundle is null,path={path}");
            return loaded;
        }
        finally
        {
            bundle.Unload(false);
        }
    }

    static Loaded Decode(string key, string path, bool isRoot, BundleAssetKind kind, Stream bytes)
    {
        if (isRoot && kind == BundleAssetKind.Table)
        {
            var table = TableRegistry.Decode(key, bytes, out var error);
            if (table != null) return new Loaded(key, path, table, false, "");
            if (TableRegistry.Find(key) == null) return new Loaded(key, path, null, false, NoteUseless);
            return new Loaded(key, path, null, false, $"table data is bad,path={path},error={error}");
        }
        if (kind == BundleAssetKind.SceneDescription)
        {
            using var whole = new MemoryStream();
            bytes.CopyTo(whole);
            var scd = SceneConfigData.Decode(whole.GetBuffer().AsSpan(0, (int)whole.Length), out var error);
            if (scd == null) return new Loaded(key, path, null, false, $"description data is bad,path={path},error={error}");
            if (!isRoot) scd.sceneAsset.gameObjectRelationship.InitData();
            return new Loaded(key, path, scd, !isRoot, "");
        }
        return new Loaded(key, path, null, false, NoteUseless);
    }

    // The file is of no use here. It is left where it is: a patch may still bring its right form.
    static void Useless(string path) => Log.Info($"没用的文件，已跳过,path={path}");

    static bool LinkStaysInside(FileInfo file, string walkRoot)
    {
        try
        {
            var target = file.ResolveLinkTarget(returnFinalTarget: true);
            if (target == null) return false;
            var rootFull = Path.GetFullPath(walkRoot).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
            return Path.GetFullPath(target.FullName).StartsWith(rootFull, StringComparison.Ordinal);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// The table of a file key as <typeparamref name="T"/>. A missing key, or a stored object of another
    /// class, raises the key-not-found error naming the file key.
    /// </summary>
    public static T GetTable<T>(string key) where T : class
    {
        if (root.TryGetValue(key, out var o) && o is T t) return t;
        throw new KeyNotFoundException(key);
    }

    /// <summary>Calls the function with the table (null when the stored object is of another class).</summary>
    public static TResult GetConfig<T, TResult>(string key, Func<T?, TResult> fn) where T : class
    {
        if (!root.TryGetValue(key, out var o)) throw new KeyNotFoundException(key);
        return fn(o as T);
    }

    /// <summary>Calls the action with the table and a new map, and returns the map.</summary>
    public static FDictionary GetFDictionary<T>(string key, Action<T?, FDictionary> act) where T : class
    {
        if (!root.TryGetValue(key, out var o)) throw new KeyNotFoundException(key);
        var d = new FDictionary();
        act(o as T, d);
        return d;
    }

    public static int ConfigCount<T>(string key, Func<T?, int> fn) where T : class
    {
        if (!root.TryGetValue(key, out var o)) throw new KeyNotFoundException(key);
        return fn(o as T);
    }

    /// <summary>Drop-after-use: calls the action with the table, then forgets it; a missing key does nothing.</summary>
    public static void GetConfig<T>(string key, Action<T?> act) where T : class
    {
        if (!root.TryGetValue(key, out var o)) return;
        act(o as T);
        Remove(key);
    }

    /// <summary>The first row of a generic-shape table whose index equals the argument, if it is a <typeparamref name="T"/>.</summary>
    public static T? GetConfig<T>(int index, string key) where T : BaseCfg
    {
        if (!root.TryGetValue(key, out var o) || o is not CfgModel m) throw new KeyNotFoundException(key);
        foreach (var row in m.infoList)
            if (row.index == index) return row as T;
        return null;
    }

    public static void Remove(string key) => root.Remove(key);

    /// <summary>The scene or effect description of a file key; null and an error log when there is none.</summary>
    public static SceneConfigData? GetConfig(string key)
    {
        if (child.TryGetValue(key, out var d)) return d;
        Log.Error($"KeyNotFoundException key={key}");
        return null;
    }
}
