using Client.hud;

namespace Client.features.boss;

public partial class ThunderSceneWnd
{
    public const string Path = "Thunder/Thunder_scene";

    /// <summary>The boss rows down the left between the portrait and the chat, the enemies' heads down the right.</summary>
    internal static ThunderSceneWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<ThunderSceneWnd>();
        o.AddComponent<WidgetPanel>().depth = 24;
        var bosses = UIBuild.Node(o, "Bosses");
        HudBars.Anchor(bosses, ScreenAnchor.Side.Left, new Vector2(100, -5));
        w.bossGrid = UIBuild.Node(bosses, "Grid");
        w.headerGrid = BossHeads.RivalColumn(o);
        return w;
    }
}
