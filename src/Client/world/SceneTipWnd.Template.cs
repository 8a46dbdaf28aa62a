using Client.ui;
using Engine;
using Engine.UI;

namespace Client.world;

public sealed partial class SceneTipWnd
{
    /// <summary>The scene tip: the scene's name over its kind, at the top of the screen.</summary>
    internal static SceneTipWnd BuildTemplate(SceneObject root)
    {
        root.AddComponent<WidgetPanel>().depth = PanelDepths.Screen + 5;
        var w = root.AddComponent<SceneTipWnd>();
        w.senceName = UIBuild.Label(root, "senceName", "", 22, 6, 0, 150);
        w.senceType = UIBuild.Label(root, "senceType", "", 16, 6, 0, 125);
        w.senceName.color = UIBuild.Accent;
        return w;
    }
}
