using static Client.ui.windows.WindowTemplates;

namespace Client.ui.windows;

public sealed partial class PowerSavingWnd
{
    /// <summary>Builds this window's widget tree on the given object and returns the window, its fields filled.</summary>
    internal static PowerSavingWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>();
        var w = o.AddComponent<PowerSavingWnd>();
        w.layer = GUIZLayer.COVER;
        var area = Sprite(o, "ClickClose", "white", 0, 0, 640, 1400, touch: true);
        area.alpha = 0.6f;
        area.color = Color32.Black;
        w.clickClose = area.sceneObject;
        w.tipObj = UIBuild.Node(o, "Tip", 0, 0);
        Label(w.tipObj, "Text", "Power saving starts in", 0, 30, 20);
        w.timeLabWidget = Label(w.tipObj, "TimeLab", "", 0, -10, 28);
        return w;
    }
}
