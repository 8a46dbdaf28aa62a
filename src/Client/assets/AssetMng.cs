using System.Collections;
using Engine.Bundles;
using Resource;

namespace Client.assets;

/// <summary>The component through which the client asks for bundle assets by short path.</summary>
public sealed class AssetMng : Component
{
    public static AssetMng? instance { get => Client.shell.ClientContext.Current.Session.assetMng; set => Client.shell.ClientContext.Current.Session.assetMng = value; }
    public static bool needWaitInit;

    /// <summary>The component that hosts effect-instance loads (the current stage); this component when unset.</summary>
    public static Component? stageHost;

    /// <summary>A request handle.</summary>
    public sealed class DownloadID
    {
        public string shortURL = "";
        public Action<object?, EResult>? onComplete;
        public Action<float>? onProgressUpdate;
        public bool isStatic;

        public DownloadID(string shortURL, Action<object?, EResult>? onComplete, Action<float>? onProgressUpdate, bool isStatic)
        {
            this.shortURL = shortURL;
            this.onComplete = onComplete;
            this.onProgressUpdate = onProgressUpdate;
            this.isStatic = isStatic;
        }
    }

    protected override void Start()
    {
        instance = this;
        if (transform.parent == null) SceneObject.DontDestroyOnLoad(sceneObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Readies bundle loading. In a development checkout the authored content is packed into the
    /// bundle root when the root holds no pack of it yet, unless <see cref="PackingBeside"/> is set.
    /// </summary>
    public bool Init()
    {
        if (PackingBeside == null)
            EnsureDevelopmentContent();
        return true;
    }

    /// <summary>
    /// The packing of the sample content that the program runs on a worker thread beside the start;
    /// while it is set, <see cref="Init"/> leaves the packing to it (the update waits for it before it
    /// reads the bundle root, see <see cref="update.PackingGate"/>).
    /// </summary>
    public static Task? PackingBeside { get; set; }

    /// <summary>Packs the source tree's content folder into the bundle root when it is outdated there; false when there is none.</summary>
    public static bool EnsureDevelopmentContent() => EnsureDevelopmentContent(ResUtil.GetRootPath());

    /// <summary>The bundle root under a data folder, as the engine names it once that folder is its own.</summary>
    public static string BundleRootIn(string dataFolder) => Path.GetFullPath(dataFolder) + "/" + Client.shell.PlatformPathMng.GetPlatformString();

    /// <summary>
    /// Packs the source tree's content folder into <paramref name="bundleRoot"/> when it is outdated
    /// there; false when there is none. The outcome is logged once <paramref name="logOpen"/> (when
    /// given) has ended, so that a pack done beside the log's start reaches the log file. A root this
    /// process has packed or found up to date, whose stamp has not changed since, is not looked at again.
    /// </summary>
    public static bool EnsureDevelopmentContent(string bundleRoot, Task? logOpen = null)
    {
        var content = ContentPacker.FindContentFolder();
        if (content == null) return false;
        var stamp = Path.Combine(bundleRoot, ContentPacker.StampFile);
        lock (ensuredGate)
        {
            if (ensured is { } e && e.root == bundleRoot && e.content == content && StampTime(stamp) == e.stampTime)
                return true;
        }
        string? note;
        bool ok;
        try
        {
            note = ContentPacker.EnsureBuilt(content, bundleRoot) ? "content packed into " + bundleRoot : null;
            ok = true;
            var time = StampTime(stamp);
            lock (ensuredGate) ensured = time == null ? null : (bundleRoot, content, time);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            note = "content pack failed: " + ex.Message;
            ok = false;
        }
        if (note != null)
        {
            // a log that failed to open still lets the line reach the console
            try { logOpen?.Wait(); }
            catch (AggregateException) { }
            if (ok) Log.Info(note);
            else Log.Warning(note);
        }
        return ok;
    }

    private static readonly object ensuredGate = new();
    private static (string root, string content, DateTime? stampTime)? ensured;

    private static DateTime? StampTime(string stamp)
    {
        var info = new FileInfo(stamp);
        return info.Exists ? info.LastWriteTimeUtc : null;
    }

    public string GetPathWithoutExtension(string path, Client.shell.AssetPathType pathtype) => path;

    public string GetPathWithExtension(string path, Client.shell.AssetPathType pathtype) => path + Constant.Ext_Assetbundle;

    public void LoadAsset<T>(string shortURL, Action<T?, EResult> onComplete, bool async = false,
        Action<float>? onDownloadProgressUpdate = null, Action<float>? onLoadAsyncProgressUpdate = null) where T : class =>
        LoadAsset(shortURL, string.Empty, onComplete, false, onDownloadProgressUpdate, onLoadAsyncProgressUpdate, true);

    /// <summary>
    /// Loads a short path through the kind of its first directory; <paramref name="onComplete"/> gets the asset
    /// with Success, or null with Failed when it is not a <typeparamref name="T"/>.
    /// </summary>
    public void LoadAsset<T>(string shortURL, string name, Action<T?, EResult> onComplete, bool async,
        Action<float>? onDownloadProgressUpdate, Action<float>? onLoadAsyncProgressUpdate, bool logErrorIfFailed) where T : class
    {
        // the short path comes from tables that arrive by hot update
        if (!AssetPath.Check(shortURL))
        {
            onComplete?.Invoke(null, EResult.Failed);
            return;
        }
        var first = shortURL.Split('/')[0];
        // a path from a table whose directory no resource kind owns is refused, not thrown on each frame
        var ir = ResUtil.GetIR(first);
        if (ir == null)
        {
            Log.Error("no resource kind loads " + shortURL);
            onComplete?.Invoke(null, EResult.Failed);
            return;
        }
        var full = ResUtil.GetFullPath(true, shortURL);
        ir.AsynGetAssets<object>(full, instance ?? this, o =>
        {
            if (o is T t) onComplete?.Invoke(t, EResult.Success);
            else
            {
                Log.Error($"obj is null,key={full}");
                onComplete?.Invoke(null, EResult.Failed);
            }
        });
    }

    public void UnloadUrl(string url) => ResUtil.UnLoad(url);

    public void CancelDownload(string shortURL) { }

    public void CancelDownload(DownloadID id) { }

    /// <summary>Loads the effect template dir/name.object and hands a copy with the given active state to the callback.</summary>
    public void GetEffectInstance(string effctName, Action<SceneObject>? callback, string dir, bool active)
    {
        if (callback == null || EffectToLoad(effctName, dir) is not { } full) return;
        LoadEffect(full, Activating(callback, active));
    }

    /// <summary>
    /// As <see cref="GetEffectInstance"/>, for a caller that counts its loads: the callback hears every
    /// outcome, null (at once or when the load fails) when no copy can be had.
    /// </summary>
    public void GetEffectInstanceOrNone(string effctName, Action<SceneObject?> callback, string dir, bool active)
    {
        if (EffectToLoad(effctName, dir) is not { } full)
        {
            callback(null);
            return;
        }
        ResUtil.GetIR(Constant.FXEffect)!.AsynGetAssets<SceneObject>(full, stageHost ?? instance ?? this, template =>
        {
            if (template == null)
            {
                callback(null);
                return;
            }
            var copy = SceneObject.Instantiate(template);
            copy.SetActive(active);
            callback(copy);
        });
    }

    static Action<SceneObject> Activating(Action<SceneObject> callback, bool active) => copy =>
    {
        copy.SetActive(active);
        callback(copy);
    };

    /// <summary>Loads the effect template FXEffect/name.object and hands a copy to the callback.</summary>
    public void GetEeffctAssetObject(string effctName, Action<SceneObject>? callback)
    {
        if (callback == null || EffectToLoad(effctName, Constant.FXEffect) is not { } full) return;
        LoadEffect(full, callback);
    }

    /// <summary>Full paths of the effect templates asked for, by folder and name, for the data root they were made under.</summary>
    readonly Dictionary<(string dir, string name), string> effectPaths = new();
    string? effectPathsRoot;

    /// <summary>The full path of dir/name.object, made once per folder, name and data root; null for a name that is not a safe relative path.</summary>
    string? EffectPath(string dir, string effctName)
    {
        var root = ResUtil.APP_PATH;
        if (!ReferenceEquals(root, effectPathsRoot))
        {
            effectPaths.Clear();
            effectPathsRoot = root;
        }
        if (!effectPaths.TryGetValue((dir, effctName), out var full))
        {
            // the table of names an effect can have is finite; a flood of new names only clears it
            if (AssetPath.Join(dir + "/", effctName) == null) return null;
            if (effectPaths.Count >= MaxEffectPaths) effectPaths.Clear();
            effectPaths[(dir, effctName)] = full = ResUtil.GetFullPath(true, dir, effctName, Constant.Ext_Object);
        }
        return full;
    }

    const int MaxEffectPaths = 1024;

    /// <summary>
    /// The full path of an effect template worth asking for; null when the name is refused, no kind loads
    /// effects, or its file is known to be missing (the load would only answer nothing, which hands no copy).
    /// </summary>
    string? EffectToLoad(string effctName, string dir)
    {
        if (ResUtil.GetIR(Constant.FXEffect) == null || EffectPath(dir, effctName) is not { } full) return null;
        return ResUtil.IsMissing(full) ? null : full;
    }

    void LoadEffect(string full, Action<SceneObject> withCopy)
    {
        ResUtil.GetIR(Constant.FXEffect)!.AsynGetAssets<SceneObject>(full, stageHost ?? instance ?? this, template =>
        {
            if (template == null) return;
            withCopy(SceneObject.Instantiate(template));
        });
    }
}
