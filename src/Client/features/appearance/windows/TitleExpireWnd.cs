/*
 * Hooks the two buttons in Awake and writes the expired title's name at each opening; both buttons
 * hide the popup through its owner, or through the shared UIMng when it has none.
 */
namespace Client.features.appearance;

/// <summary>The popup naming the title that expired last, with a way to the title window.</summary>
public partial class TitleExpireWnd : GUIBase
{
    public SceneObject? closeBtn, getBtn;
    public LabelWidget? titleName;

    protected override void Awake()
    {
        mutualExclusion = true;
        layer = GUIZLayer.TOPWINDOW;
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => (owner ?? UIMng.instance)?.HideGUI(GUIType.TITLEEXPIRE);
        if (getBtn != null)
            TouchListener.Get(getBtn).onClick = _ =>
            {
                var ui = owner ?? UIMng.instance;
                ui?.HideGUI(GUIType.TITLEEXPIRE);
                ui?.SwitchToUI(GUIType.TITLE, GUIType.NONE, true);
            };
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // With no expired title held, the label keeps its earlier text, which is empty as built.
        if (GameCenter.titleMng?.CurExpireInfo is { } t && titleName != null) titleName.text = "[b]" + t.Name;
    }
}
