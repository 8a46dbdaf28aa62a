/*
 * Builds the guild boss fight display: the damage board, the boss bar and the inspire
 * confirmation. The widgets go into fields that GuildWorldBossFighting exposes to its base class
 * through overrides, so the base fills them without knowing this layout.
 */
using Client.hud;
namespace Client.features.guild;

public partial class GuildWorldBossFighting
{
    public const string Path = "World_boss/Guild_boss_fighting";
    public const int Width = 160, Height = 112, Ranks = 5;

    /// <summary>A board at the screen's left under the portrait, the boss bar at the top middle, the inspire's confirmation in the middle.</summary>
    internal static GuildWorldBossFighting BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildWorldBossFighting>();
        o.AddComponent<WidgetPanel>().depth = 24;
        var board = UIBuild.Node(o, "Board");
        // Half the height is added because the offset places the board's centre; its top edge then
        // lies LeftBoardTop below the screen's top.
        HudBars.Anchor(board, ScreenAnchor.Side.TopLeft, new Vector2(84, -HudBars.LeftBoardTop - Height / 2f));
        UIBuild.Sprite(board, "Bg", "panel_dark", Width, Height, 0);
        UIBuild.Label(board, "Title", "[b]Guild damage", 9, 2, 0, Height / 2f - 9).color = UIBuild.Accent;
        for (int i = 0; i < Ranks; i++)
        {
            var l = UIBuild.Label(board, "Rank" + i, "", 8, 2, 0, Height / 2f - 21 - RankPitch * i);
            l.sceneObject.SetActive(false);
            // List order is rank order: RankRow(0) returns the top line.
            w.rankList.Add(l);
        }
        (w.damageLab, w.totalPeople, w.encouragingDes) = FiguresTemplate(board, Width);
        (w.encouragingBtn, w.callBtn, w.guildBtn) = ButtonsTemplate(board, 48, 52, ButtonsY, w);
        (w.tkGo, w.needDimondLab, w.sureBtn, w.cancelBtn) = InspireTemplate(o, 190, w);
        BossBarTemplate(o, w);
        return w;
    }
}
