/*
 * Builds the achievement popup: a panel and a collider on the root, and a banner whose
 * AchieveShowSingleUI holds the empty name and points labels. The window component comes last,
 * takes that line as its uiList and closes on a tap.
 */
using Client.ui;
using Engine;
using Engine.UI;

namespace Client.features.quests;

public partial class AchieveShowWnd
{
    /// <summary>The popup's tree: a banner under the top edge with the title, the name and the points.</summary>
    internal static AchieveShowWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 5800;
        o.AddComponent<WidgetCollider>();
        var banner = UIBuild.Node(o, "Banner", 0, 120);
        UIBuild.Sprite(banner, "Bg", "panel_bg", 360, 110, 0, touch: true);
        var title = UIBuild.Label(banner, "Title", "[b]Achievement unlocked", 20, 2, 0, 30);
        title.color = UIBuild.Accent;
        var line = banner.AddComponent<AchieveShowSingleUI>();
        line.nameLabel = UIBuild.Label(banner, "Name", "", 24, 2, 0, -2);
        UIBuild.Label(banner, "DotLab", "Points", 14, 2, -30, -34).color = UIBuild.Dim;
        line.achieveDot = UIBuild.Label(banner, "Dot", "", 16, 2, 30, -34);
        line.achieveDot.color = UIBuild.Accent;
        var w = o.AddComponent<AchieveShowWnd>();
        w.uiList = new AchieveShowSingleUI?[] { line };
        // Looks the background up by the name given above, so renaming that sprite breaks this
        // lookup.
        TouchListener.Get(banner.transform.Find("Bg")!.sceneObject).onClick = _ => w.CloseWnd();
        return w;
    }
}
