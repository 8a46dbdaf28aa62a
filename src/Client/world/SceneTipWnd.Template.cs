namespace Client.world;

public sealed partial class SceneTipWnd
{
    /// <summary>How far under the top edge the scene's name sits: just below the target frame, clear above the hero's title.</summary>
    public const float TipY = -70, KindGap = -18;
    /// <summary>The names' sizes, and the gap kept under the main board's notice rows where they show.</summary>
    public const int NameSize = 22, KindSize = 16;
    public const float UnderNotices = 4;

    /// <summary>The scene tip: the scene's name over its kind, in the upper middle of the screen.</summary>
    internal static SceneTipWnd BuildTemplate(SceneObject root)
    {
        root.AddComponent<WidgetPanel>().depth = PanelDepths.Screen + 5;
        var w = root.AddComponent<SceneTipWnd>();
        w.layer = GUIZLayer.BASE;
        var top = UIBuild.Node(root, "top");
        var anchor = top.AddComponent<ScreenAnchor>();
        anchor.side = ScreenAnchor.Side.Top;
        anchor.pixelOffset = new System.Numerics.Vector2(0, TipY);
        w.anchor = anchor;
        w.senceName = UIBuild.Label(top, "senceName", "", NameSize, 6, 0, 0);
        w.senceType = UIBuild.Label(top, "senceType", "", KindSize, 6, 0, KindGap);
        w.senceName.color = UIBuild.Accent;
        // outlined, so the texts read over the world and the names drawn in it
        w.senceName.outlineColor = w.senceType.outlineColor = new Color32(16, 12, 8, 230);
        return w;
    }
}
