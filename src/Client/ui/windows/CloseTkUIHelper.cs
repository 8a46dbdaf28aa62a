namespace Client.ui;

/// <summary>Hides one popup panel of a window when a button is clicked, without the window manager.</summary>
public sealed class CloseTkUIHelper : Component
{
    public SceneObject? closeBtn;
    public SceneObject? needCloseTargetGo;
    private readonly Action<SceneObject> onClick;

    public CloseTkUIHelper() => onClick = OnClickBtn;

    protected override void Start() => Bind();

    /// <summary>Binds the button exactly once.</summary>
    public void Bind()
    {
        if (closeBtn == null) return;
        var l = TouchListener.Get(closeBtn);
        l.onClick -= onClick;
        l.onClick += onClick;
    }

    protected override void OnDestroy()
    {
        if (closeBtn != null && !closeBtn.destroyed) TouchListener.Get(closeBtn).onClick -= onClick;
    }

    public void OnClickBtn(SceneObject? go)
    {
        if (needCloseTargetGo != null && needCloseTargetGo.activeSelf) needCloseTargetGo.SetActive(false);
    }
}
