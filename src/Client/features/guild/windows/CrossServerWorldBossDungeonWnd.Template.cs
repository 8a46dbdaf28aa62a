using Client.features.boss;
using Client.features.welfare;
using Client.hud;
namespace Client.features.guild;

public partial class CrossServerWorldBossDungeonWnd
{
    public const string Path = "World_boss/Cross_guild_boss_fighting";
    public const int Width = 170, Height = 112, Ranks = 5;
    /// <summary>A duel or rival row: narrower and lower than the boss fields' heads, so both lists fit between the minimap and the skills.</summary>
    public const int RowWidth = 110, RowHeight = 24, RowPitch = RowHeight + 3;
    /// <summary>The rows each list shows at once: two duels above the rivals' title, two rivals above the skill buttons.</summary>
    public const int ShownRows = 2;

    /// <summary>
    /// The ranking board at the screen's left under the portrait, the duels and the rivals in a column at the
    /// right, the boss bar at the top middle, the inspire's confirmation in the middle.
    /// </summary>
    internal static CrossServerWorldBossDungeonWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<CrossServerWorldBossDungeonWnd>();
        o.AddComponent<WidgetPanel>().depth = 24;
        var board = UIBuild.Node(o, "Board");
        HudBars.Anchor(board, ScreenAnchor.Side.TopLeft, new Vector2(90, -HudBars.LeftBoardTop - Height / 2f));
        UIBuild.Sprite(board, "Bg", "panel_dark", Width, Height, 0);
        UIBuild.Label(board, "Title", "[b]Guild ranking", 9, 2, 0, Height / 2f - 9).color = UIBuild.Accent;
        w.rankGrid = UIBuild.Node(board, "RankGrid", 0, Height / 2f - 21);
        (w.myGuildDamage, w.curMyGuildPlayerNum, w.inspireLab) = FiguresTemplate(board, Width);
        (w.inspireBtn, w.zhaohuanBtn, w.guildBtn) = ButtonsTemplate(board, 50, 56, ButtonsY, w);

        // the duels and the rivals in one column under the minimap's leave button, above and left of the skills:
        // each list shows two rows at once and scrolls by drag or wheel through the rest
        var column = UIBuild.Node(o, "Column");
        HudBars.Anchor(column, ScreenAnchor.Side.Right, new Vector2(-164, 100));
        UIBuild.Label(column, "FightHead", "[b]Your duels", 8, 2, 0, 0).color = UIBuild.Accent;
        (w.friendlyGrid, w.friendlyScroll) = List(column, "FriendlyView", -8);
        UIBuild.Label(column, "RivalHead", "[b]Rivals to challenge", 8, 2, 0, -72).color = UIBuild.Accent;
        (w.otherGrid, w.otherScroll) = List(column, "OtherView", -80);

        (w.inspireObj, w.inspireDiamond, w.sureBtn, w.cancleBtn) = InspireTemplate(o, 200, w);
        BossBarTemplate(o, w);
        return w;
    }

    /// <summary>A list of duel or rival rows whose first row's top stands at a height, <see cref="ShownRows"/> at once; the grid the rows go in.</summary>
    private static (SceneObject grid, ScrollArea scroll) List(SceneObject column, string name, float top)
    {
        var (_, scroll, grid) = WelfareLayout.RowList(column, name, 0, top, RowWidth + 4, ShownRows, RowHeight, RowPitch, 25);
        return (grid.sceneObject, scroll);
    }

    /// <summary>One duel or rival row: name, HP strip, and (for a duel) the mark of who attacks whom; a rival row's touch challenges, a drag scrolls its list.</summary>
    internal static PlayerHeaderUI Row(SceneObject parent, int i, bool duel)
    {
        // the row's own background takes the press, so a pointer's tap reaches the row's challenge too
        var o = UIBuild.Sprite(parent, "Row" + i, "panel_dark", RowWidth, RowHeight, 30, 0, -i * RowPitch, touch: true).sceneObject;
        o.AddComponent<DragScroll>();
        var head = o.AddComponent<PlayerHeaderUI>();
        head.playerName = UIBuild.Label(o, "Name", "", 8, 32, -RowWidth / 2f + 5, 4, 0, LabelWidget.Alignment.Left);
        head.playerName.pivot = Pivot.Left;
        head.bloodStrip = GuildBattleHeads.Strip(o, RowWidth - 10, 5, 31, 0, -6);
        if (duel)
        {
            head.attack = Mark(o, "Attack", "[E8B04A]You attack");
            head.defense = Mark(o, "Defense", "[E06050]Attacks you");
        }
        return head;
    }

    private static SceneObject Mark(SceneObject row, string name, string text)
    {
        var l = UIBuild.Label(row, name, text, 7, 33, RowWidth / 2f - 5, 4, 0, LabelWidget.Alignment.Right);
        l.pivot = Pivot.Right;
        l.sceneObject.SetActive(false);
        return l.sceneObject;
    }

    /// <summary>A ranking row under the board's title.</summary>
    private static LabelWidget RankRow(SceneObject grid, int k) => UIBuild.Label(grid, "Rank" + k, "", 8, 2, 0, -RankPitch * k, Width - 8);
}
