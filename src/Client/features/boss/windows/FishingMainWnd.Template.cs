/*
 * Assembles the fishing window on a given scene object and returns it ready to open. The tab's
 * page is made inactive and filled by FishingWnd.Build; the window's Init later switches to it.
 */
namespace Client.features.boss;

public partial class FishingMainWnd
{
    public const string Path = "Fishing/Fishing_z48";
    /// <summary>
    /// Drop lowers the frame and all placed on it: the title stands at 150 - 20 - 15 = 115.
    /// </summary>
    public const int Width = 600, Height = 300, Drop = 15;

    /// <summary>The window: its title, its one tab button, the close button and the fishing tab.</summary>
    internal static FishingMainWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 2000;
        UIBuild.Sprite(o, "Bg", "panel_bg", Width, Height, 0, 0, -Drop, touch: true);
        UIBuild.Label(o, "Title", "[b]Fishing", 18, 2, 0, Height / 2f - 20 - Drop).color = UIBuild.Accent;
        var w = o.AddComponent<FishingMainWnd>();
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 26, 26, 3, Width / 2f - 20, Height / 2f - 20 - Drop).sceneObject;
        w.fishToggle = UIBuild.Button(o, "FishTab", "Fishing", 84, 26, 3, -Width / 2f + 52, Height / 2f - 56 - Drop, "button_pressed").sceneObject;
        var page = UIBuild.Node(o, "Fishing", 40, -16 - Drop);
        page.SetActive(false);
        w.subWndArray = new SubWnd[] { FishingWnd.Build(page) };
        w.initSubGUIType = SubGUIType.FISHING;
        // Comes after the button fields are set, since it skips a null one.
        w.BindClicks();
        return w;
    }
}
