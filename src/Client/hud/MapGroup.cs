using Client.actors;
using Client.world;

namespace Client.hud;

/// <summary>
/// What the corner's button groups share: the managers they read, their subscriptions made while shown
/// and undone on the very objects subscribed to, and the window switches of their clicks.
/// </summary>
public abstract class MapGroup : GUIBase
{
    /// <summary>The subscriptions made while the group is shown.</summary>
    protected Subscriptions subs = new();

    /// <summary>A copy keeps subscriptions of its own: clearing them never drops its template's.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        subs = new();
    }

    private bool started;

    /// <summary>How many subscriptions the group holds now.</summary>
    public int SubscriptionCount => subs.Count;

    protected static MainPlayerMng? MP => GameCenter.mainPlayerMng;
    protected static SceneType CurSceneType => GameCenter.curGameStage?.SceneType ?? SceneType.NONE;
    protected static int Now => MP?.CurTime ?? 0;
    protected static bool IsOpenFun(FunctionType f) => MP?.IsOpenFun(f) ?? false;
    protected static bool IsOpenFun(FunctionType f, int tab) => MP?.IsOpenFun(f, tab) ?? false;
    protected static bool HaveRedPoint(FunctionTipTag tag) => MP?.HaveRedPoint(tag) ?? false;
    protected static bool AnyRedPoint(params FunctionTipTag[] tags) => tags.Any(HaveRedPoint);
    protected static SysOpenRef? SysOpenRow(int id) => LittleMapWnd.SysOpenRow(id);
    protected static UIMng? Ui => GameCenter.uIMng;

    protected static void Switch(GUIType type, SubGUIType tab = SubGUIType.NONE, bool sync = false) =>
        Ui?.SwitchToUI(type, tab, GUIType.NONE, sync);

    protected static void Wire(Component? c, Action handler) => Wire(c?.sceneObject, handler);

    protected static void Wire(SceneObject? go, Action handler)
    {
        if (go != null)
            TouchListener.Get(go).onClick = _ => handler();
    }

    protected override void Awake()
    {
        mutualExclusion = false;
        WireClicks();
    }

    protected abstract void WireClicks();

    /// <summary>Run once, just before the first frame after creation.</summary>
    protected virtual void FirstRefresh() { }

    protected abstract void Subscribe();

    protected override void OnEnable()
    {
        if (MP == null)
            return;
        OnShown();
        Subscribe();
    }

    protected virtual void OnShown() { }

    protected override void OnDisable() => subs.Clear();

    protected override void Start()
    {
        if (started)
            return;
        started = true;
        FirstRefresh();
    }

    protected void On(Action<Action> add, Action<Action> remove, Action handler) => subs.On(add, remove, handler);

    protected void OnId(MainPlayerMng mp, Action<int> handler) => subs.On<Action<int>>(h => mp.UpdateOpenFun += h, h => mp.UpdateOpenFun -= h, handler);

    protected static void Relay(GridLayout? grid) => grid?.Reposition();

    protected static void Show(SceneObject? go, bool on) => go?.SetActive(on);

    protected static void Show(Component? c, bool on) => c?.sceneObject.SetActive(on);
}
