/*
 * Builds the loading screen's widget tree on the given root and returns its window. The panel is
 * added before the LoadingWnd component, because that component's Awake looks the panel up on the
 * same object.
 */
namespace Client.ui;

public partial class LoadingWnd
{
    /// <summary>The loading screen: a full-screen backdrop, a title and a hint.</summary>
    internal static LoadingWnd BuildTemplate(SceneObject root)
    {
        var panel = root.AddComponent<WidgetPanel>();
        panel.depth = PanelDepths.LoadingScreen;
        var bg = UIBuild.Node(root, "bg");
        var tex = bg.AddComponent<TextureWidget>();
        tex.width = 2000;
        tex.height = 2000;
        tex.color = new Color32(16, 20, 32, 255);
        tex.depth = 1;
        UIBuild.Label(root, "title", "Loading...", 28, 2, 0, 0).color = UIBuild.Accent;
        var wnd = root.AddComponent<LoadingWnd>();
        wnd.uiTexture = tex;
        wnd.uip = panel;
        return wnd;
    }
}
