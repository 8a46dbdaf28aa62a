using Engine;

namespace Client.ui;

/// <summary>Base of every tab page inside a window. A tab initialises once and binds its events on every open.</summary>
public class SubWnd : Component
{
    /// <summary>The key under which the window registers this tab.</summary>
    public SubGUIType type;
    public bool isFirstTime = true;

    public virtual SubWnd OpenUI()
    {
        if (sceneObject.activeSelf) return this;
        sceneObject.SetActive(true);
        GUIBase.RestartOpenFade(sceneObject);
        OnOpen();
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

    public virtual void HandEvent(bool _bind) { }

    /// <summary>True while the tab's component and object exist.</summary>
    public bool exists => !destroyed && !sceneObject.destroyed && !sceneObject.destroyRequested;
}
