using Client.shell;
using Engine;

namespace Client.ui.windows;

/// <summary>Asks whether to leave the game.</summary>
public sealed class QuitBox : GUIBase
{
    public SceneObject? cancel;
    public SceneObject? sure;

    private Action<SceneObject>? onSure;
    private Action<SceneObject>? onCancel;

    protected override void Awake() => mutualExclusion = false;

    protected override void OnEnable()
    {
        // the handlers replace whatever the buttons had, so showing twice leaves one each
        onSure ??= _ => { ShellHooks.GameExit?.Invoke(); ShellHooks.HideGUI?.Invoke((int)GUIType.QUITWND); };
        onCancel ??= _ => ShellHooks.HideGUI?.Invoke((int)GUIType.QUITWND);
        if (sure != null) ShellHooks.SetClick?.Invoke(sure, onSure);
        if (cancel != null) ShellHooks.SetClick?.Invoke(cancel, onCancel);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        OnEnable();
    }
}
