using System.Collections;
using System.Text;
using Engine.Bundles;

namespace Client.assets;

/// <summary>
/// Turns sound names into sound files of the bundle folders, loads them (one new load a frame, skill
/// sounds first), merges requests for one file, caches clips by sound name and trims the cache past
/// forty entries, three every tenth of a second.
/// </summary>
public sealed class SoundLoader : Component
{
    public const string MissingLog = "声音文件不存在,请检查：";
    public static string kAudioPath = "Sound/";

    public sealed class LoadingTask
    {
        public string kAssetPath = "";
        public string kMainName = "";
        public readonly List<LoaderCallback> kEventReceivers = new();
    }

    /// <summary>Clips by sound name, in the order they came.</summary>
    public readonly OrderedDictionary<string, SoundClip?> mySoundClipCache = new(StringComparer.Ordinal);
    public bool cullingActive;
    public int cullAbove = 40;
    public int cullMaxPerPass = 3;
    public float cullDelay = 0.1f;
    public readonly List<LoadingTask> m_kLoadingQueue = new();
    public readonly List<LoadingTask> m_kExecQueue = new();
    public readonly Dictionary<string, object> m_kLoadedAsset = new(StringComparer.Ordinal);
    public int m_nCurrentBundleOp;

    /// <summary>Reads a sound file URL into a clip over frames; null with an error text when it cannot.
    /// Tests put their own here.</summary>
    public Func<string, Action<object?, string?>, IEnumerator> fetch = Fetch;

    public static bool important(string name) => name.Contains("Skill", StringComparison.Ordinal) || name.Contains("Ability", StringComparison.Ordinal);

    public static string UnicodeToHex(string s)
    {
        var sb = new StringBuilder(s.Length);
        foreach (var c in s)
        {
            if (c < 128) sb.Append(c);
            else sb.Append(((int)c).ToString("X4"));
        }
        return sb.ToString();
    }

    public static string ConvertChsToAscii(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        return string.Join("/", name.Split('/').Select(UnicodeToHex));
    }

    public static string GetAssetPathByPlatform(string folder, bool unused, bool streaming) =>
        (streaming ? PlatformPathMng.StreamingBase : PlatformPathMng.PersistentBase) + "/" + PlatformPathMng.GetPlatformString() + "/" + folder;

    public static string GetAudioAssetPath(string name) => GetAssetPath(name, kAudioPath, true);

    /// <summary>The file URL of a sound, streaming assets first, then the persistent bundle folder;
    /// empty (logged) when neither holds it or the name is not a safe relative path.</summary>
    public static string GetAssetPath(string name, string folder, bool convert)
    {
        if (name == "0") return name;
        var file = convert ? ConvertChsToAscii(name) : name;
        foreach (var (streaming, scheme) in new[] { (true, "file://"), (false, "file:///") })
        {
            if (FileUnder(GetAssetPathByPlatform("", false, streaming), folder + file) is { } found)
                return scheme + found;
        }
        Log.Error(MissingLog + name + ",path:");
        return "";
    }

    /// <summary>
    /// The file below a bundle root that holds a sound's relative path: the file itself, else the bundle
    /// of the same name (a packed sound keeps its folder and name, its extension becomes the bundle's);
    /// null when neither is there or the path is not a safe relative one.
    /// </summary>
    public static string? FileUnder(string root, string rel)
    {
        var full = AssetPath.Resolve(root, rel);
        if (full == null) return null;
        if (File.Exists(full)) return full;
        var bundle = Path.ChangeExtension(full, "assetbundle");
        return File.Exists(bundle) ? bundle : null;
    }

    /// <summary>
    /// A file the audio device can stream for a sound name: the sound file itself, or the clip of a
    /// sound bundle written once under the cache folder; null when the sound cannot be found.
    /// </summary>
    public static string? PlayableFile(string name)
    {
        var url = GetAudioAssetPath(name);
        if (url.Length == 0 || name == "0") return null;
        var file = FileOf(url);
        if (!file.EndsWith(ContentPacker.BundleExtension, StringComparison.Ordinal)) return file;
        var bundle = AssetBundle.TryOpen(file, out var error);
        var asset = bundle?.LoadMainAsset();
        bundle?.Unload(false);
        if (asset == null || asset.kind != BundleAssetKind.Sound)
        {
            Log.Error($"sound bundle has no clip,path={file},error={error}");
            return null;
        }
        var cacheRoot = Path.Combine(PlatformPathMng.TemporaryCacheBase, "Sound");
        var rel = Path.ChangeExtension(ConvertChsToAscii(name), Path.GetExtension(asset.name));
        var target = AssetPath.Resolve(cacheRoot, rel);
        if (target == null) return null;
        try
        {
            if (!File.Exists(target) || new FileInfo(target).Length != asset.bytes.Length)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                BundleWriter.WriteFileAtomic(target, asset.bytes);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"sound cache write failed,path={target},error={e.Message}");
            return null;
        }
        return target;
    }

    /// <summary>The local file behind a file URL.</summary>
    public static string FileOf(string url) =>
        url.StartsWith("file:///", StringComparison.Ordinal) ? url[8..] :
        url.StartsWith("file://", StringComparison.Ordinal) ? url[7..] : url;

    private static IEnumerator Fetch(string url, Action<object?, string?> done)
    {
        yield return null;
        var path = FileOf(url);
        try
        {
            if (path.EndsWith(ContentPacker.BundleExtension, StringComparison.Ordinal))
            {
                var bundle = AssetBundle.TryOpen(path, out var error);
                var asset = bundle?.LoadMainAsset();
                bundle?.Unload(false);
                if (asset == null) { done(null, error ?? "no main asset"); yield break; }
                done(asset.kind == BundleAssetKind.Sound ? new SoundClip(url, asset.bytes, Path.GetExtension(asset.name)) : asset, null);
            }
            else
            {
                done(new SoundClip(url, File.ReadAllBytes(path), Path.GetExtension(path)), null);
            }
        }
        catch (IOException e) { done(null, e.Message); }
        catch (UnauthorizedAccessException e) { done(null, e.Message); }
    }

    public int IsLoading(string url) => m_kLoadingQueue.FindIndex(t => t.kAssetPath == url);

    public object? GetLoadedAsset(string url) => m_kLoadedAsset.TryGetValue(url, out var o) ? o : null;

    public void RequestAsyncLoad(string url, string name, LoaderCallback receiver)
    {
        if (string.IsNullOrEmpty(url) || url.Contains("xx", StringComparison.Ordinal)) return;
        int waiting = IsLoading(url);
        if (waiting >= 0) { m_kLoadingQueue[waiting].kEventReceivers.Add(receiver); return; }
        if (m_kLoadedAsset.TryGetValue(url, out var loaded)) { receiver.OnLoaded(loaded, true); return; }
        var running = m_kExecQueue.Find(t => t.kAssetPath == url);
        if (running != null) { running.kEventReceivers.Add(receiver); return; }
        var task = new LoadingTask { kAssetPath = url, kMainName = name };
        task.kEventReceivers.Add(receiver);
        if (important(name)) m_kLoadingQueue.Insert(0, task);
        else m_kLoadingQueue.Add(task);
    }

    protected override void Update()
    {
        if (m_kLoadingQueue.Count == 0) return;
        var task = m_kLoadingQueue[0];
        m_kLoadingQueue.RemoveAt(0);
        m_kExecQueue.Add(task);
        StartRoutine(Load(task));
    }

    private IEnumerator Load(LoadingTask task)
    {
        object? result = null;
        string? error = null;
        yield return fetch(task.kAssetPath, (o, e) => { result = o; error = e; });
        m_kExecQueue.Remove(task);
        if (error != null || result == null)
        {
            Log.Error($"sound load failed,path={task.kAssetPath},error={error}");
            yield break;
        }
        if (result is BundleAsset) yield break;
        foreach (var r in task.kEventReceivers) r.OnLoaded(result, true);
        m_kLoadedAsset[task.kAssetPath] = result;
    }

    /// <summary>Preloads a sound by name.</summary>
    public void AddCache(string name)
    {
        if (string.IsNullOrEmpty(name) || name == "0") return;
        if (mySoundClipCache.TryGetValue(name, out var clip))
        {
            if (clip != null) return;
            mySoundClipCache.Remove(name);
        }
        RequestAsyncLoad(GetAudioAssetPath(name), name, new AudioLoader(this, name));
    }

    public void AddCache(string name, SoundClip? clip)
    {
        if (mySoundClipCache.TryAdd(name, clip) && clip != null && readied.Contains(name))
            Audio.Prepare(clip.data, clip.fileType);
    }

    // sounds readied on the device as their clip comes, so that their first play makes nothing
    private readonly HashSet<string> readied = new(StringComparer.Ordinal);

    /// <summary>Loads a sound by name (<see cref="AddCache(string)"/>) and readies it on the device as its clip comes.</summary>
    public void AddReadiedCache(string name)
    {
        if (string.IsNullOrEmpty(name) || name == "0") return;
        readied.Add(name);
        if (mySoundClipCache.TryGetValue(name, out var clip) && clip != null) Audio.Prepare(clip.data, clip.fileType);
        else AddCache(name);
    }

    /// <summary>At most this many sound names are remembered as missing.</summary>
    public const int MissingKept = 256;
    private readonly HashSet<string> knownMissing = new(StringComparer.Ordinal);

    /// <summary>Whether a play already found no file for the sound.</summary>
    public bool IsKnownMissing(string name) => knownMissing.Contains(name);

    /// <summary>Remembers that no file was found for the sound (up to <see cref="MissingKept"/> names).</summary>
    public void NoteMissing(string name)
    {
        if (knownMissing.Count < MissingKept)
            knownMissing.Add(name);
    }

    /// <summary>Starts trimming when the clip cache holds more than <see cref="cullAbove"/> entries.</summary>
    public void CheackAbove()
    {
        if (cullingActive || mySoundClipCache.Count <= cullAbove) return;
        cullingActive = true;
        StartRoutine(Cull());
    }

    private IEnumerator Cull()
    {
        yield return new WaitSeconds(cullDelay);
        while (mySoundClipCache.Count > cullAbove)
        {
            for (int i = 0; i < cullMaxPerPass && mySoundClipCache.Count > 0; i++)
                Drop(mySoundClipCache.GetAt(0).Key);
            yield return new WaitSeconds(cullDelay);
        }
        cullingActive = false;
    }

    /// <summary>Forgets a cached sound: its clip and the loaded object of its file URL (the clip's own name).</summary>
    private void Drop(string name)
    {
        if (!mySoundClipCache.Remove(name, out var clip) || clip == null) return;
        UnloadAsset(clip.name);
        clip.Destroy();
    }

    public void ClearCache()
    {
        foreach (var name in mySoundClipCache.Keys.ToList()) Drop(name);
        mySoundClipCache.Clear();
    }

    public void UnloadAsset(string url)
    {
        if (m_kLoadedAsset.Remove(url, out var o) && o is SoundClip c) c.Destroy();
    }

    public void ClearLoadedAsset() => m_kLoadedAsset.Clear();

    protected override void OnDestroy()
    {
        StopAllRoutines();
        CancelInvoke();
        base.OnDestroy();
    }
}
