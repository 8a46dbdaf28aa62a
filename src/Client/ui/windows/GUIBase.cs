using System.Collections;

namespace Client.ui;

/// <summary>
/// Base of every window: open and close hooks, tabs, event binding while open, depth by layer,
/// freeing after a minute closed, and leaving the way it was opened.
/// </summary>
public class GUIBase : Component
{
    public SubWnd[] subWndArray = Array.Empty<SubWnd>();
    public bool mutualExclusion;
    public bool uiDontDestroy;
    public bool needCloaseMainCamera;
    public SubGUIType initSubGUIType;
    public float lastCloseTime;
    public SubGUIType curSubGUIType;
    public GUIType baseOn;
    public GUIType belongType;
    public readonly Dictionary<SubGUIType, SubWnd> subWndDictionary = new();
    private GUIZLayer band;
    public bool isFirstTime = true;

    /// <summary>The stacking band the window's kind stands in; writing it leaves the window's z as it is (its first opening or <see cref="Layer"/> places it).</summary>
    public GUIZLayer layer
    {
        get => band;
        set
        {
            band = value;
            layerGiven = true;
        }
    }

    /// <summary>Whether the window was given its band: one never given stands at BASE, under the play windows the tips keep clear of.</summary>
    public bool layerGiven { get; private set; }

    /// <summary>The manager that made this window (the one its close button goes back through).</summary>
    public UIMng? owner;

    private const string InitSubWndRoutine = "StartInitSubWndState";

    private ManagerEvents? whileShown;

    public bool MutualExclusion => mutualExclusion;
    public bool DontDestroy { get => uiDontDestroy; set => uiDontDestroy = value; }
    /// <summary>Same as DontDestroy.</summary>
    public bool isKeep { get => uiDontDestroy; set => uiDontDestroy = value; }
    /// <summary>Seconds a closed window stays cached before it may be freed.</summary>
    public float releaseDelay = SettingsMng.GUI_REMAIN_TIME;
    public SubGUIType InitSubGUIType { get => initSubGUIType; set => initSubGUIType = value; }
    public SubGUIType CurSubGUIType => curSubGUIType;

    /// <summary>The stacking band; writing it moves the window to z = value / -100.</summary>
    public GUIZLayer Layer
    {
        get => layer;
        set
        {
            layer = value;
            PlaceAtBand();
        }
    }

    private void PlaceAtBand()
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, p.Y, (int)band / -100.0f);
    }

    /// <summary>True while the component and its scene object exist.</summary>
    public bool exists => !destroyed && !sceneObject.destroyed && !sceneObject.destroyRequested;

    /// <summary>The window is alive and shown.</summary>
    public bool isOpen => exists && sceneObject.activeSelf;

    public virtual GUIBase OpenUI(GUIType _baseOn, GUIType _belongType)
    {
        baseOn = _baseOn;
        return OpenUI(_belongType);
    }

    public virtual GUIBase OpenUI(GUIType _belongType)
    {
        belongType = _belongType;
        if (sceneObject.activeSelf) return this;
        sceneObject.SetActive(true);
        RestartOpenFade(sceneObject);
        subWndDictionary.Clear();
        foreach (var w in subWndArray)
        {
            if (w != null) subWndDictionary[w.type] = w;
        }
        OnOpen();
        owner?.KeepUnderBar(this);
        return this;
    }

    private bool readied;

    /// <summary>Whether the window's first opening was readied ahead of it.</summary>
    public bool openingReadied => readied;

    /// <summary>
    /// Readies a closed window's first opening ahead of it: its objects wake once and it fills what it
    /// shows from the game's state now, then it is closed again as it was, so the opening finds its
    /// objects made, its tables read and the grey copies its grey sprites draw from begun. Sends nothing,
    /// binds no handler and starts no routine; the opening fills everything again. Does nothing for a window open or opened before, or readied already.
    /// </summary>
    public void ReadyFirstOpening()
    {
        if (readied || !isFirstTime || !exists || sceneObject.activeSelf)
            return;
        readied = true;
        sceneObject.SetActive(true);
        try
        {
            FillAhead();
            // made on workers until the window's pictures are uploaded
            SpriteWidget.BeginGrayCopies(sceneObject);
        }
        finally { sceneObject.SetActive(false); }
    }

    /// <summary>
    /// Uploads the pictures a window readied ahead (<see cref="ReadyFirstOpening"/>) draws as it shows now, so that
    /// the frame of its first opening uploads none. Does nothing for a window not readied, or opened since.
    /// </summary>
    public void ReadyFirstDraw()
    {
        if (!readied || !isFirstTime || !exists || sceneObject.activeSelf)
            return;
        SpriteWidget.ReadyTextures(sceneObject, WidgetDrawer.backend);
    }

    /// <summary>What <see cref="ReadyFirstOpening"/> fills: the part of the window's opening that only shows the game's state.</summary>
    protected virtual void FillAhead() { }

    public virtual GUIBase? CloseUI()
    {
        if (destroyed) return this;
        if (sceneObject.destroyed) return null;
        if (sceneObject.activeSelf)
        {
            sceneObject.SetActive(false);
            OnClose();
        }
        return this;
    }

    public virtual void Init()
    {
        if (subWndDictionary.ContainsKey(initSubGUIType))
            curSubGUIType = SwitchToSubWnd(initSubGUIType);
    }

    public virtual void OnOpen()
    {
        if (isFirstTime)
        {
            PlaceAtBand();
            isFirstTime = false;
        }
        Init();
        HandEvent(true);
        if (needCloaseMainCamera) UIServices.MainCameraActive?.Invoke(false);
        // the step after opening runs only for a window that has one: opening any other makes no routine
        if (HasInitSubWndStep(GetType()))
            StartRoutine(StartInitSubWndState(), InitSubWndRoutine);
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> initSubWndStep = new();

    /// <summary>Whether windows of the type have a step of their own after opening.</summary>
    internal static bool HasInitSubWndStep(Type type) => initSubWndStep.GetOrAdd(type, static t =>
        t.GetMethod(nameof(InitSubWndState), System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(GUIBase));

    public virtual void OnClose()
    {
        lastCloseTime = GameTime.time;
        StopRoutine(InitSubWndRoutine);
        HandEvent(false);
        if (needCloaseMainCamera) UIServices.MainCameraActive?.Invoke(true);
        StopAllRoutines();
    }

    private IEnumerator StartInitSubWndState()
    {
        yield return new WaitFixedStep();
        InitSubWndState();
    }

    public virtual void ProcessDestroy() { }

    /// <summary>True when the window may be freed: closed for the remain time and not resident.</summary>
    public virtual bool OnTick()
    {
        if (sceneObject.activeSelf) return false;
        return GameTime.time - lastCloseTime >= releaseDelay && !DontDestroy;
    }

    public virtual void InitSubWndState() { }

    /// <summary>Binds (on opening) or unbinds (on closing) the handlers added with <see cref="WhileShown"/>.</summary>
    public virtual void HandEvent(bool _bind) => whileShown?.Bind(_bind);

    /// <summary>
    /// Keeps handlers on a manager's events while the window shows: added to the manager found at each
    /// opening, taken off it at closing and when the window is destroyed.
    /// </summary>
    internal void WhileShown<TMng>(Func<TMng?> find, Action<TMng> add, Action<TMng> remove) where TMng : class =>
        ManagerEvents.Of(ref whileShown, this).On(find, add, remove);

    public virtual void TryClose(SceneObject? _go) => TryClose();

    public virtual void TryClose()
    {
        var mng = owner ?? UIMng.instance;
        if (baseOn != GUIType.NONE && mng != null)
            mng.BackToUI(baseOn, belongType);
        else if (mutualExclusion && mng != null)
            mng.SwitchToUI(GUIType.NONE, GUIType.NONE, true);
        else
            CloseUI();
        UIServices.ReleaseInactiveDrawBuffers?.Invoke();
    }

    /// <summary>Shows one tab; every tab is closed first, so a failed switch leaves none open.</summary>
    public SubGUIType SwitchToSubWnd(SubGUIType _subType)
    {
        foreach (var w in subWndDictionary.Values)
        {
            if (w != null && w.exists) w.CloseUI();
        }
        if (subWndDictionary.TryGetValue(_subType, out var tab))
        {
            if (tab != null && tab.exists)
            {
                tab.OpenUI();
                return _subType;
            }
            Log.Error("子窗口：" + _subType + "为空！打开失败！");
            return SubGUIType.NONE;
        }
        if (_subType != SubGUIType.NONE)
            Log.Error("找不到子窗口：" + _subType + " ,请先注册！");
        return SubGUIType.NONE;
    }

    /// <summary>
    /// Gives back what the window took: its handlers (bound or not, so a window destroyed while open or
    /// already marked destroyed with its whole subtree gives back the same), then its tabs are closed and
    /// destroyed; each tab gives back its own handlers when it is destroyed, whichever goes first.
    /// </summary>
    protected override void OnDestroy()
    {
        HandEvent(false);
        try { ProcessDestroy(); }
        catch (Exception e) { Log.Error(name + " ProcessDestroy failed: " + e.Message); }
        foreach (var t in subWndDictionary.Keys.ToArray())
        {
            var tab = subWndDictionary[t];
            subWndDictionary.Remove(t);
            if (tab != null && tab.exists)
            {
                tab.CloseUI();
                SceneObject.Destroy(tab);
            }
        }
    }

    /// <summary>Restarts the fade-in of an object that carries one.</summary>
    internal static void RestartOpenFade(SceneObject go)
    {
        var fade = go.GetComponent<TweenAlphaAllChild>();
        if (fade == null) return;
        fade.ResetToBeginning();
        fade.enabled = true;
    }
}
