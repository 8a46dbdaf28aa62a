namespace Client.ui;

/// <summary>Base of every tab page inside a window. A tab initialises once and binds its events on every open.</summary>
public class SubWnd : Component
{
    /// <summary>The key under which the window registers this tab.</summary>
    public SubGUIType type;
    public bool isFirstTime = true;

    private ManagerEvents? whileShown;

    public virtual SubWnd OpenUI()
    {
        if (sceneObject.activeSelf) return this;
        sceneObject.SetActive(true);
        GUIBase.RestartOpenFade(sceneObject);
        OnOpen();
        if (shared.SharedServices.UI is { } mng)
            mng.tabsOpened++;
        return this;
    }

    public virtual SubWnd CloseUI()
    {
        if (sceneObject.activeSelf)
        {
            sceneObject.SetActive(false);
            OnClose();
        }
        return this;
    }

    public virtual void OnOpen()
    {
        if (isFirstTime)
        {
            Init();
            isFirstTime = false;
        }
        HandEvent(true);
    }

    public virtual void OnClose() => HandEvent(false);

    public virtual void Init() { }

    /// <summary>Binds (on opening) or unbinds (on closing) the handlers added with <see cref="WhileShown"/>.</summary>
    public virtual void HandEvent(bool _bind) => whileShown?.Bind(_bind);

    /// <summary>
    /// Keeps handlers on a manager's events while the tab shows: added to the manager found at each
    /// opening, taken off it at closing and when the tab is destroyed.
    /// </summary>
    internal void WhileShown<TMng>(Func<TMng?> find, Action<TMng> add, Action<TMng> remove) where TMng : class =>
        ManagerEvents.Of(ref whileShown, this).On(find, add, remove);

    /// <summary>
    /// Gives back the tab's handlers, those of a subclass's <see cref="HandEvent"/> too: a tab destroyed
    /// with its window (marked destroyed with the window's subtree, so never closed) holds none after.
    /// </summary>
    protected override void OnDestroy() => HandEvent(false);

    /// <summary>True while the tab's component and object exist.</summary>
    public bool exists => !destroyed && !sceneObject.destroyed && !sceneObject.destroyRequested;
}
