namespace Client.ui;

/// <summary>
/// The window manager: makes each window from its resource on first use, caches it by path, opens
/// and closes windows by type, closes the full-screen windows that must not stay beside a new one,
/// stacks windows on a base and returns to it, and frees windows closed for a minute.
/// </summary>
public sealed partial class UIMng : Component
{
    /// <summary>The UI root; every window is parented under it.</summary>
    public SceneObject? uIRoot;

    /// <summary>Resource path -> window, in the order the entries were added.</summary>
    public readonly OrderedDictionary<string, GUIBase?> uiDictionary = new(StringComparer.Ordinal);

    /// <summary>How many times a tab page has opened in any window: what the windows show changed when it moves.</summary>
    public int tabsOpened;

    /// <summary>Window types opened through SwitchToUI and SwitchToUIAndCleanOther since the last reset.</summary>
    public readonly List<GUIType> openedTypeList = new();

    /// <summary>Set when a sweep closes or destroys a window; the world input listener drops the next touch and resets it.</summary>
    public static bool isClosingWnd;

    /// <summary>The manager that last started (window code without a manager reference uses it).</summary>
    public static UIMng? instance { get => Client.shell.ClientContext.Current.Session.awakeUIMng; private set => Client.shell.ClientContext.Current.Session.awakeUIMng = value; }

    /// <summary>Set by the widget kit's binding: applies the 640-wide design height to the root, false when the root has no root component.</summary>
    internal static Func<SceneObject, bool>? SetupRoot;
    /// <summary>Set by the widget kit's binding: gives the UI camera to a new window's screen anchor.</summary>
    internal static Action<SceneObject>? BindAnchor;

    // the ten types that HideGUI only closes
    private static readonly HashSet<GUIType> CloseOnlyTypes = new()
    {
        GUIType.MESSAGE, GUIType.NPCDIALOGUE, GUIType.TASK_FINDING, GUIType.MAINFIGHT, GUIType.SKILLRELEASE,
        GUIType.LITTLEMAP, GUIType.TASK, GUIType.MONSTERHEAD, GUIType.SCENETIP, GUIType.CG_Wnd,
    };

    public GUIType CurOpenType => openedTypeList.Count == 0 ? GUIType.NONE : openedTypeList[^1];

    /// <summary>True when an open full-screen window is cached; windows that no longer exist are skipped.</summary>
    public bool HasOpenMutualExclusionWnd
    {
        get
        {
            foreach (var w in uiDictionary.Values)
            {
                if (Alive(w) && w!.MutualExclusion && w.sceneObject.activeSelf) return true;
            }
            return false;
        }
    }

    protected override void Awake()
    {
        instance = this;
        if (uIRoot == null)
        {
            Log.Error("ui root is null !");
            return;
        }
        SceneObject.DontDestroyOnLoad(uIRoot);
        if (SetupRoot != null && !SetupRoot(uIRoot))
            Log.Error("在UIRoot预制上找不到UIRoot组件！");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static bool Alive(GUIBase? w) => w != null && w.exists;

    private GUIBase? Cached(string path) => uiDictionary.TryGetValue(path, out var w) && Alive(w) ? w : null;

    private void DestroyEntry(string path, GUIBase? w)
    {
        uiDictionary.Remove(path);
        if (Alive(w)) SceneObject.Destroy(w!.sceneObject);
    }

    // ---- opening and closing by type ----

    /// <summary>Opens a window type alone.</summary>
    public void SwitchToUI(GUIType _type) => SwitchToUI(_type, SubGUIType.NONE, GUIType.NONE, true);

    /// <summary>True when a window of the type is cached and exists.</summary>
    public bool Exists(GUIType _type)
    {
        foreach (var p in PathsOf(_type))
            if (Cached(p) != null) return true;
        return false;
    }

    /// <summary>True when a window of the type is open.</summary>
    public bool IsOpen(GUIType _type)
    {
        foreach (var p in PathsOf(_type))
            if (Cached(p)?.sceneObject.activeSelf == true) return true;
        return false;
    }

    /// <summary>The first cached window of the type.</summary>
    public GUIBase? GetGUI(GUIType _type)
    {
        foreach (var p in PathsOf(_type))
            if (Cached(p) is { } w) return w;
        return null;
    }

    public void SwitchToUI(GUIType _type, GUIType _baseOn, bool _sync) => SwitchToUI(_type, SubGUIType.NONE, _baseOn, _sync);

    /// <summary>The message shown for a window whose resources are not built in this version.</summary>
    public const int NotBuiltMessage = 9115;

    /// <summary>
    /// True when every resource of the type but the shared top bar is open already or has a builder. A
    /// window that cannot be built is not opened at all, so that none of its parts (the shared top bar
    /// above all) is left alone on screen; a window whose top bar alone is missing opens without it.
    /// </summary>
    public bool CanBuild(GUIType _type)
    {
        foreach (var p in PathsOf(_type))
            if (p != Frame && Cached(p) == null && !UITemplates.Has(p)) return false;
        return true;
    }

    // a window that cannot be built tells the player once and leaves every window as it was
    private bool RefuseUnbuilt(GUIType _type)
    {
        if (CanBuild(_type))
            return false;
        Log.Info("window " + _type + " is not built in this version");
        MessageInstanceMng.Current?.AddClientMsg(NotBuiltMessage);
        return true;
    }

    public void SwitchToUI(GUIType _type, SubGUIType _subType, GUIType _baseOn, bool _sync)
    {
        if (RefuseUnbuilt(_type)) return;
        if (openedTypeList.Contains(_type)) _baseOn = GUIType.NONE;
        var typeList = GetUIByType(_type);
        if (_baseOn != GUIType.NONE)
        {
            foreach (var path in GetUIByType(_baseOn))
            {
                if (typeList.Contains(path)) continue;
                Cached(path)?.CloseUI();
            }
        }
        else
        {
            var exclusive = new List<string>();
            foreach (var (path, w) in uiDictionary)
            {
                if (Alive(w) && w!.MutualExclusion) exclusive.Add(path);
            }
            foreach (var path in exclusive)
            {
                if (typeList.Contains(path)) continue;
                var w = Cached(path);
                if (w == null) continue;
                w.CloseUI();
                if (!w.DontDestroy) DestroyEntry(path, w);
                isClosingWnd = true;
            }
            openedTypeList.Clear();
        }
        openedTypeList.Add(_type);
        var baseOn = _baseOn;
        foreach (var path in typeList)
        {
            var w = Cached(path);
            if (w == null)
            {
                GenGUI(path, true, _type, _subType, baseOn, _ => SetCompareTop(_type, baseOn), false);
                continue;
            }
            if (_subType != SubGUIType.NONE) w.InitSubGUIType = _subType;
            if (w.isActiveAndEnabled) w.CloseUI();
            w.OpenUI(baseOn, _type);
            SetCompareTop(_type, baseOn);
        }
    }

    public void BackToUI(GUIType _backtype, GUIType _curType)
    {
        if (RefuseUnbuilt(_backtype)) return;
        var curList = GetUIByType(_curType);
        var backList = GetUIByType(_backtype);
        openedTypeList.Remove(_curType);
        foreach (var path in curList)
        {
            if (backList.Contains(path) || !uiDictionary.TryGetValue(path, out var w)) continue;
            if (Alive(w)) w!.CloseUI();
            DestroyEntry(path, w);
            isClosingWnd = true;
        }
        foreach (var path in backList)
        {
            var w = Cached(path);
            if (w != null)
            {
                if (w.isActiveAndEnabled) w.CloseUI();
                w.OpenUI(_backtype);
            }
            else
            {
                GenGUI(path, true, _backtype, SubGUIType.NONE, GUIType.NONE, _ => { }, false);
            }
        }
    }

    public void SwitchToUIAndCleanOther(GUIType _type, bool clearAll = false)
    {
        if (RefuseUnbuilt(_type)) return;
        openedTypeList.Clear();
        var typeList = GetUIByType(_type);
        var collected = new List<string>();
        foreach (var (path, w) in uiDictionary)
        {
            if (typeList.Contains(path)) continue;
            if (clearAll || !(Alive(w) && w!.DontDestroy)) collected.Add(path);
        }
        foreach (var path in collected)
        {
            if (!uiDictionary.TryGetValue(path, out var w))
            {
                Log.Warning(path + " not find! ");
                continue;
            }
            if (Alive(w)) w!.CloseUI();
            if (!(Alive(w) && w!.DontDestroy)) DestroyEntry(path, w);
            isClosingWnd = true;
        }
        openedTypeList.Add(_type);
        foreach (var path in typeList)
        {
            var w = Cached(path);
            if (w != null)
            {
                if (w.isActiveAndEnabled) w.CloseUI();
                w.OpenUI(_type);
            }
            else
            {
                GenGUI(path, true, _type, SubGUIType.NONE, GUIType.NONE, _ => { }, false);
            }
        }
    }

    /// <summary>Makes sure every window of a type exists, without touching other windows; opens them when asked.</summary>
    public void GenGUI(GUIType _type, bool _needOpen, SubGUIType _subType = SubGUIType.NONE, GUIType _baseOn = GUIType.NONE,
        Action<GUIBase>? _callback = null)
    {
        if (RefuseUnbuilt(_type)) return;
        foreach (var path in PathsOf(_type))
        {
            var w = Cached(path);
            if (w != null)
            {
                if (_needOpen) w.OpenUI(_type);
                _callback?.Invoke(w);
            }
            else
            {
                GenGUI(path, _needOpen, _type, _subType, _baseOn, _callback, false);
            }
        }
    }

    /// <summary>The creation routine of one resource path.</summary>
    public GUIBase? GenGUI(string _name, bool _needOpen, GUIType _belongType, SubGUIType _subType, GUIType _baseOn,
        Action<GUIBase>? _callback, bool sync)
    {
        var cached = Cached(_name);
        if (cached != null)
        {
            _callback?.Invoke(cached);
            if (_needOpen) cached.OpenUI(GUIType.NONE);
            else cached.CloseUI();
            return cached;
        }
        var copy = UITemplates.Build(_name);
        if (copy == null) return null;
        if (uIRoot != null) copy.transform.SetParent(uIRoot.transform, false);
        copy.transform.localScale = Vector3.One;
        copy.transform.localPosition = Vector3.Zero;
        BindAnchor?.Invoke(copy);
        copy.SetActive(false);
        var window = copy.GetComponent<GUIBase>();
        if (window == null)
        {
            Log.Error("在" + _name + " UI预制上找不到 GUIBase 组件！");
            return null;
        }
        window.owner = this;
        uiDictionary[_name] = window;
        if (_subType != SubGUIType.NONE) window.InitSubGUIType = _subType;
        if (_needOpen) window.OpenUI(_baseOn, _belongType);
        _callback?.Invoke(window);
        return null;
    }

    /// <summary>Readies the first opening of every window of a type that is made and closed (see <see cref="GUIBase.ReadyFirstOpening"/>).</summary>
    public void ReadyFirstOpening(GUIType _type)
    {
        foreach (var path in PathsOf(_type)) Cached(path)?.ReadyFirstOpening();
    }

    /// <summary>Uploads the pictures of every readied window of a type (see <see cref="GUIBase.ReadyFirstDraw"/>).</summary>
    public void ReadyFirstDraw(GUIType _type)
    {
        foreach (var path in PathsOf(_type)) Cached(path)?.ReadyFirstDraw();
    }

    public void CloseGUI(GUIType _type)
    {
        foreach (var path in PathsOf(_type)) Cached(path)?.CloseUI();
    }

    public void ReleaseGUI(GUIType _type)
    {
        foreach (var path in PathsOf(_type))
        {
            var w = Cached(path);
            if (w == null) continue;
            w.CloseUI();
            if (!w.DontDestroy) DestroyEntry(path, w);
            isClosingWnd = true;
        }
    }

    public void HideGUI(GUIType _type)
    {
        if (CloseOnlyTypes.Contains(_type)) CloseGUI(_type);
        else ReleaseGUI(_type);
    }

    // ---- z order ----

    public void SetCompareTop(GUIType _top, GUIType _bottom)
    {
        if (_top == GUIType.NONE || _bottom == GUIType.NONE) return;
        var tops = CachedOfType(_top);
        if (tops.Count == 0) return;
        var bottoms = CachedOfType(_bottom);
        foreach (var t in tops)
            foreach (var b in bottoms)
                SetCompareTop(t, b);
    }

    private List<GUIBase?> CachedOfType(GUIType type)
    {
        var list = new List<GUIBase?>();
        foreach (var path in GetUIByType(type))
        {
            if (uiDictionary.TryGetValue(path, out var w)) list.Add(w);
        }
        return list;
    }

    public void SetCompareTop(GUIBase? _top, GUIBase? _bottom)
    {
        if (!Alive(_top) || !Alive(_bottom)) return;
        if (_top!.Layer > _bottom!.Layer) return;
        var p = _top.transform.localPosition;
        _top.transform.localPosition = new Vector3(p.X, p.Y, ((int)_bottom.Layer + 1000) / -100.0f);
    }

    // ---- typed lookups ----

    public T? GetGui<T>(string _name) where T : GUIBase => FindGui<T>(_name, out _);

    private T? FindGui<T>(string _name, out string? path) where T : GUIBase
    {
        path = null;
        if (!string.IsNullOrEmpty(_name))
        {
            path = _name;
            return Cached(_name) as T;
        }
        foreach (var (p, w) in uiDictionary)
        {
            if (Alive(w) && w is T t)
            {
                path = p;
                return t;
            }
        }
        return null;
    }

    public T? OpenGui<T>(string _name) where T : GUIBase
    {
        var w = GetGui<T>(_name);
        w?.OpenUI(GUIType.NONE);
        return w;
    }

    public T? CloseGui<T>(string _name) where T : GUIBase
    {
        var w = GetGui<T>(_name);
        w?.CloseUI();
        return w;
    }

    public void ReleaseGUI<T>(string _name) where T : GUIBase
    {
        if (!string.IsNullOrEmpty(_name))
        {
            if (!uiDictionary.TryGetValue(_name, out var entry)) return;
            uiDictionary.Remove(_name);
            if (Alive(entry))
            {
                entry!.CloseUI();
                SceneObject.Destroy(entry.sceneObject);
                isClosingWnd = true;
            }
            return;
        }
        var w = FindGui<T>("", out var path);
        if (w == null || path == null) return;
        w.CloseUI();
        DestroyEntry(path, w);
        isClosingWnd = true;
    }

    // ---- resident windows and freeing ----

    // the resident windows' types; their resource paths are built in this order
    private static readonly GUIType[] CommonTypes =
        { GUIType.LITTLEMAP, GUIType.TASK, GUIType.MAINFIGHT, GUIType.SKILLRELEASE, GUIType.SCENETIP, GUIType.NEWBIEGUIDE };

    // made on first use: the path table is another part's static, not ready while this part's are set
    private static string[]? commonPaths;
    private static string[] CommonPaths => commonPaths ??= PathsOf(CommonTypes);

    // a plain loop: the query form's code over the enum is compiled on the window's thread in the start's first frames
    private static string[] PathsOf(GUIType[] types)
    {
        var paths = new List<string>();
        foreach (var type in types)
            paths.AddRange(GetUIByType(type));
        return paths.ToArray();
    }

    // how many of the resident windows, in their order, were built ahead of CacheCommonUI
    private int commonBuiltAhead;
    private bool commonCached;
    private bool commonTextsLoaded;

    /// <summary>Whether every resident window is built (CacheCommonUI has run).</summary>
    public bool CommonUICached => commonCached;

    /// <summary>
    /// Builds the next resident window of <see cref="CacheCommonUI"/> ahead of it, one a call, closed as it
    /// would build it; false once every one is built or CacheCommonUI has run. Their builds read no table,
    /// so they can be made while the start waits for the tables; CacheCommonUI then builds only the rest
    /// and loads the text table as before.
    /// </summary>
    public bool CacheNextCommonWindow()
    {
        if (commonCached || commonBuiltAhead >= CommonPaths.Length)
            return false;
        CacheCommonWindow(CommonPaths[commonBuiltAhead++]);
        if (commonBuiltAhead == CommonPaths.Length)
            Client.shell.StartupMarks.Mark("common-windows");
        return true;
    }

    public void CacheCommonUI()
    {
        // those built ahead are left as they were built: made again only if they have gone since
        for (int i = 0; i < CommonPaths.Length; i++)
            if (i >= commonBuiltAhead || Cached(CommonPaths[i]) == null)
                CacheCommonWindow(CommonPaths[i]);
        commonCached = true;
        LoadCommonTexts();
        Log.Info(string.Format("CacheCommonUI,Count={0}----", uiDictionary.Count));
    }

    /// <summary>
    /// Loads the label texts the windows show now, and leaves the resident windows not yet built to
    /// <see cref="CacheNextCommonWindow"/> (one a call) and <see cref="FinishCommonUI"/> (all that are
    /// left): they are the world's windows, which the screens before it do not show.
    /// </summary>
    public void CacheCommonUILater() => LoadCommonTexts();

    /// <summary>Builds the resident windows still left (as <see cref="CacheCommonUI"/>); nothing once they all are.</summary>
    public void FinishCommonUI()
    {
        if (!commonCached)
            CacheCommonUI();
    }

    private void LoadCommonTexts()
    {
        if (commonTextsLoaded)
            return;
        commonTextsLoaded = true;
        UIServices.LoadUITextTable?.Invoke();
    }

    private void CacheCommonWindow(string path)
    {
        // one the game has built meanwhile (and may have opened) is kept as it is, and made resident
        if (Cached(path) is { } built)
        {
            built.DontDestroy = true;
            return;
        }
        GenGUI(path, false, GUIType.NONE, SubGUIType.NONE, GUIType.NONE, w => w.DontDestroy = true, false);
    }

    /// <summary>Frees the first window (in cache order) that has stayed closed long enough; at most one per call.</summary>
    public void Tick()
    {
        foreach (var (path, w) in uiDictionary)
        {
            if (!Alive(w) || !w!.OnTick()) continue;
            w.CloseUI();
            uiDictionary[path] = null;
            DestroyEntry(path, w);
            return;
        }
    }
}
