/*
 * Builds the node tree of the boss win settlement on the node it is given. The window component
 * goes on first, and each widget that Refresh later fills is stored in one of its fields. Boss,
 * owner and items start empty, so the tree shows no result until OnOpen runs Refresh.
 */
namespace Client.features.boss;

public partial class BossRewardWnd
{
    public const string Path = "WildBoss/Afterkill_box";
    public const int Width = 340, Height = 230;

    /// <summary>The caption, the boss and its owner, a line of won items, the leave button.</summary>
    internal static BossRewardWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<BossRewardWnd>();
        o.AddComponent<WidgetPanel>().depth = 2300;
        UIBuild.Sprite(o, "Bg", "panel_bg", Width, Height, 0, 0, 0, touch: true);
        UIBuild.Label(o, "Caption", "[b]Boss slain", 16, 2, 0, Height / 2f - 18).color = UIBuild.Accent;
        w.bossName = UIBuild.Label(o, "Boss", "", 14, 2, 0, 62);
        w.ownerHead = UIBuild.Sprite(o, "Head", "frame", 30, 30, 2, -90, 30);
        w.ownerName = UIBuild.Label(o, "Owner", "", 12, 2, 10, 30, 200);
        var grid = UIBuild.Node(o, "Items", -80, -20).AddComponent<GridLayout>();
        (grid.maxPerLine, grid.cellWidth, grid.cellHeight) = (4, 80, 80);
        w.itemGrid = grid;
        w.qiutBtn = UIBuild.Button(o, "Quit", "Leave", 100, 28, 3, 0, -Height / 2f + 24, "button_gold");
        TouchListener.Get(w.qiutBtn.sceneObject).onClick = _ => w.OnClickQuitBtn();
        return w;
    }
}
