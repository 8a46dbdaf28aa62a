using static Client.ui.windows.WindowTemplates;

namespace Client.ui.windows;

public sealed partial class QuitBox
{
    /// <summary>Builds this window's widget tree on the given object and returns the window, its fields filled.</summary>
    internal static QuitBox BuildTemplate(SceneObject o)
    {
        Frame(o, 400, 220, "Leave the game?", PanelDepths.QuitDialog);
        var w = o.AddComponent<QuitBox>();
        w.enabled = false;
        w.sure = Button(o, "Sure", "Quit", -90, -60);
        w.cancel = Button(o, "Cancel", "Stay", 90, -60);
        w.enabled = true;
        return w;
    }
}
