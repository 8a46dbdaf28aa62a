/*
 * Builds the guild points exchange panel under a given parent. The widgets that change later are
 * stored on the component, where Refresh fills them and where Exchange and Close answer the
 * buttons. Heights count from the panel's centre, so with Height 220 the title sits at 88 and the
 * buttons at -86.
 */
namespace Client.features.guild;

public partial class GuildPointRewardPanel
{
    public const int Width = 300, Height = 220, Depth = 2120;

    /// <summary>A hidden panel over the storehouse: the reward's cells in a row, the exchanges left and the cost under them, the exchange and close buttons along the foot.</summary>
    internal static GuildPointRewardPanel BuildTemplate(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "guildPointRewardPanle", 0, 0);
        o.AddComponent<WidgetPanel>().depth = Depth;
        var p = o.AddComponent<GuildPointRewardPanel>();
        GuildBoxWnd.Dim(o);
        UIBuild.Sprite(o, "Bg", "panel_bg", Width, Height, 20, 0, 0, touch: true);
        UIBuild.Label(o, "Title", "[b]Guild points exchange", 14, 21, 0, Height / 2f - 22).color = UIBuild.Accent;
        UIBuild.Label(o, "RewardHead", "One exchange gives", 11, 21, 0, Height / 2f - 44).color = UIBuild.Dim;
        // -96 is one and a half cells left of centre, the middle of the first cell in a centred
        // row of four 64-wide cells.
        var grid = UIBuild.Node(o, "rewardGrid", -96, 26).AddComponent<GridLayout>();
        grid.cellWidth = 64;
        grid.cellHeight = 64;
        grid.maxPerLine = 4;
        p.rewardGrid = grid;
        p.remainTime = UIBuild.Label(o, "remainTime", "", 12, 21, 0, -22);
        p.needPoint = UIBuild.Label(o, "needPoint", "", 12, 21, 0, -40);
        p.count = UIBuild.Label(o, "count", "", 12, 21, 0, -58);
        p.exchangeButton = UIBuild.Button(o, "exchangeButton", "Exchange", 90, 24, 21, -56, -Height / 2f + 24);
        TouchListener.Get(p.exchangeButton.sceneObject).onClick = _ => p.Exchange();
        p.closeButton = UIBuild.Button(o, "guildPointRewardClose", "Close", 90, 24, 21, 56, -Height / 2f + 24);
        TouchListener.Get(p.closeButton.sceneObject).onClick = _ => p.Close();
        // Open activates the object before it calls Refresh, which does nothing while the panel is
        // hidden.
        o.SetActive(false);
        return p;
    }
}
