namespace Client.ui.windows;

/// <summary>Asks whether to leave the game; staying gives the keyboard back to the field that had it.</summary>
public sealed partial class QuitBox : GUIBase
{
    public SceneObject? cancel;
    public SceneObject? sure;

    private Action<SceneObject>? onSure;
    private Action<SceneObject>? onCancel;
    private TextInput? heldFocus;

    protected override void Awake()
    {
        mutualExclusion = false;
        Layer = GUIZLayer.TOPWINDOW;
    }

    protected override void OnEnable()
    {
        // the handlers replace whatever the buttons had, so showing twice leaves one each
        onSure ??= _ => { ShellHooks.GameExit?.Invoke(); ShellHooks.HideGUI?.Invoke((int)GUIType.QUITWND); };
        onCancel ??= _ => Stay();
        if (sure != null) ShellHooks.SetClick?.Invoke(sure, onSure);
        if (cancel != null) ShellHooks.SetClick?.Invoke(cancel, onCancel);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        OnEnable();
        // keys typed while the question is up must not reach the screen below
        var focused = TextInput.selection;
        if (focused != null)
        {
            heldFocus = focused;
            focused.isSelected = false;
        }
    }

    /// <summary>Closes the question and leaves the screen below as it was, its text field focused again.</summary>
    public void Stay()
    {
        var back = heldFocus;
        heldFocus = null;
        ShellHooks.HideGUI?.Invoke((int)GUIType.QUITWND);
        if (back != null && back.isActiveAndEnabled) back.isSelected = true;
    }
}
