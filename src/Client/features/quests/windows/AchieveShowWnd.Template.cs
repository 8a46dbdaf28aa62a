namespace Client.features.quests;

public partial class AchieveShowWnd
{
    /// <summary>The banner's height in interface units.</summary>
    public const int BannerTall = 80;

    /// <summary>The popup's tree: a banner under the top edge with the title, the name and the points.</summary>
    internal static AchieveShowWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 5800;
        o.AddComponent<WidgetCollider>();
        // at the top edge, between the portrait and the minimap corner, clear above the hero's title
        var top = UIBuild.Node(o, "Top");
        var anchor = top.AddComponent<ScreenAnchor>();
        anchor.side = ScreenAnchor.Side.Top;
        anchor.pixelOffset = new System.Numerics.Vector2(0, -BannerTall / 2f - 4);
        var banner = UIBuild.Node(top, "Banner");
        UIBuild.Sprite(banner, "Bg", "panel_bg", 340, BannerTall, 0, touch: true);
        var title = UIBuild.Label(banner, "Title", "[b]Achievement unlocked", 18, 2, 0, 25);
        title.color = UIBuild.Accent;
        var line = banner.AddComponent<AchieveShowSingleUI>();
        line.nameLabel = UIBuild.Label(banner, "Name", "", 22, 2, 0, 1);
        UIBuild.Label(banner, "DotLab", "Points", 13, 2, -30, -26).color = UIBuild.Dim;
        line.achieveDot = UIBuild.Label(banner, "Dot", "", 15, 2, 30, -26);
        line.achieveDot.color = UIBuild.Accent;
        var w = o.AddComponent<AchieveShowWnd>();
        w.uiList = new AchieveShowSingleUI?[] { line };
        TouchListener.Get(banner.transform.Find("Bg")!.sceneObject).onClick = _ => w.CloseWnd();
        return w;
    }
}
