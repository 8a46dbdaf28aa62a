/*
 * Builds the widget tree of the cross-server field panel and stores in its fields the nodes that
 * later refreshes fill. The row grid and the rivals' column start empty: FillBosses and
 * RefreshHeader add to them once the panel is open. GuildBossY is shared, so building and
 * refilling place the card by the same rule.
 */
using Client.hud;

namespace Client.features.boss;

public partial class CrossServerSceneWnd
{
    public const string Path = "cross_server_war/CrossServer_scene";
    public const int GuildBossWidth = 180, GuildBossHeight = 56;

    /// <summary>Where the guild boss's card stands: under the last of the boss rows.</summary>
    public static float GuildBossY(int rows) =>
        ThunderBossSubWnd.RowTop - Math.Max(rows, 1) * (ThunderBossSubWnd.RowHeight + 4) + ThunderBossSubWnd.RowHeight / 2f - GuildBossHeight / 2f - 2;

    /// <summary>The boss rows down the left with the guild boss's card under them, the rivals' heads down the right.</summary>
    internal static CrossServerSceneWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<CrossServerSceneWnd>();
        o.AddComponent<WidgetPanel>().depth = 24;
        var bosses = UIBuild.Node(o, "Bosses");
        HudBars.Anchor(bosses, ScreenAnchor.Side.Left, new Vector2(100, -5));
        w.bossGrid = UIBuild.Node(bosses, "Grid");
        // Placed as for one row, the least GuildBossY counts; FillBosses moves it down by
        // RowHeight + 4 for each further row, up to MaxRows.
        var guild = w.guildBossObj = UIBuild.Node(bosses, "GuildBoss", 0, GuildBossY(1));
        UIBuild.Sprite(guild, "Bg", "panel_dark", GuildBossWidth, GuildBossHeight, 2);
        UIBuild.Label(guild, "Title", "[b]Guild boss", 10, 3, 0, 16).color = UIBuild.Accent;
        w.bossName = UIBuild.Label(guild, "Name", "", 11, 3, -GuildBossWidth / 2f + 8, -8, 0, LabelWidget.Alignment.Left);
        // The left pivot keeps the name's start at -90 + 8 = -82 whatever its length.
        w.bossName.pivot = Pivot.Left;
        w.canFight = UIBuild.Button(guild, "GoBtn", "Go", 50, 22, 3, GuildBossWidth / 2f - 32, -8);
        TouchListener.Get(w.canFight.sceneObject).onClick = _ => w.OnClickCanFight();
        // The button and both marks start hidden, as they share the line at -8;
        // CrossGuildWorldBoss shows the one matching the state.
        w.canFight.sceneObject.SetActive(false);
        w.deadObj = UIBuild.Label(guild, "Dead", "Slain, back tomorrow", 10, 3, 0, -8).sceneObject;
        w.deadObj.SetActive(false);
        w.nofresh = UIBuild.Label(guild, "NotCome", "Not come yet", 10, 3, 0, -8).sceneObject;
        w.nofresh.SetActive(false);
        w.headerGrid = BossHeads.RivalColumn(o);
        return w;
    }
}
