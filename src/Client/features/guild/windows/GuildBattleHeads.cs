using Client.actors;
using Client.features.welfare;
using Client.hud;
namespace Client.features.guild;

/// <summary>
/// The head rows of a guild battle: the scene's other players split into the own guild's and the enemies. Each
/// is a head row (its icon and name; an enemy's HP strip and numbers too) in a column that shows
/// <see cref="VisibleRows"/> at once and scrolls by drag or wheel through the rest; rows are made once per place
/// and reused.
/// </summary>
public static class GuildBattleHeads
{
    /// <summary>At most this many enemy rows are filled.</summary>
    public const int EnemyRows = 9;
    /// <summary>The rows a column shows at once, the size of a row and the distance from one row to the next.</summary>
    public const int VisibleRows = 5, RowWidth = 118, RowHeight = 16, RowPitch = 18;

    /// <summary>The scene's other players in its order (tests give their own).</summary>
    public static Func<IEnumerable<OtherPlayerInfo>> ScenePlayers { get; set; } =
        () => GameCenter.sceneMng?.OPCInfoDictionary.Select(kv => kv.Value).OfType<OtherPlayerInfo>() ?? Enumerable.Empty<OtherPlayerInfo>();

    /// <summary>The enemies: every other player but the own guild's (a hero without a guild sees them all), at most nine.</summary>
    public static IEnumerable<OtherPlayerInfo> Enemies()
    {
        string own = GameCenter.guildMng?.MyGuildInfo?.GuildName ?? "";
        return ScenePlayers().Where(p => own.Length == 0 || !string.Equals(p.GuildName, own, StringComparison.Ordinal)).Take(EnemyRows);
    }

    /// <summary>The allies: the other players that are members of the own guild, without a limit.</summary>
    public static IEnumerable<OtherPlayerInfo> Allies()
    {
        var guild = GameCenter.guildMng;
        if (guild?.MyGuildInfo == null)
            return Enumerable.Empty<OtherPlayerInfo>();
        return ScenePlayers().Where(p => guild.GuildMemberDic.ContainsId(p.ServerInstanceID));
    }

    /// <summary>The gap between two rows, which is also the view's soft edge: a row past the view stands wholly beyond its clip.</summary>
    public const int RowGap = RowPitch - RowHeight;
    /// <summary>The height inside the view's soft edges: exactly <see cref="VisibleRows"/> rows and the gaps between them.</summary>
    public const float ViewHeight = VisibleRows * RowPitch - RowGap;

    /// <summary>
    /// A column of head rows under its title, its view soft-clipped to exactly <see cref="VisibleRows"/> rows, the
    /// first row's top on the view's top, coming to rest on whole rows after a drag or the wheel; the grid the rows go in.
    /// </summary>
    public static GridLayout Column(SceneObject parent, string name, string title, int depth, out ScrollArea scroll)
    {
        var node = UIBuild.Node(parent, name);
        UIBuild.Label(node, "Title", title, 8, 2, 0, 8).color = UIBuild.Accent;
        float h = ViewHeight + 2 * RowGap;
        var (panel, view) = WelfareLayout.Scrolled(node, "View", 0, -h / 2f, RowWidth + 4, h, depth);
        panel.clipSoftness = new Vector2(panel.clipSoftness.X, RowGap);
        // beside the view, a track that fills as the list scrolls down, shown while the rows outgrow the view
        view.verticalScrollBar = GuildWindows.Track(node, "Track", RowWidth / 2f + 5, -h / 2f, h, 2);
        view.showScrollBars = ScrollArea.ShowCondition.OnlyIfNeeded;
        GuildWindows.SnapToRows(view, RowPitch);
        var grid = UIBuild.Node(panel.sceneObject, "Grid", 0, ViewHeight / 2f - RowHeight / 2f).AddComponent<GridLayout>();
        grid.maxPerLine = 1;
        grid.cellWidth = RowWidth;
        grid.cellHeight = RowPitch;
        scroll = view;
        return grid;
    }

    /// <summary>
    /// One head row: its background takes the press itself (so the row's tap is a pointer's too) and hands drags and
    /// wheel steps to the column; the icon and the name, and with <paramref name="hp"/> the HP strip and numbers.
    /// </summary>
    public static PlayerHeaderUI Head(GridLayout grid, int i, bool hp)
    {
        var bg = UIBuild.Sprite(grid.sceneObject, "Head" + i, "panel_dark", RowWidth, RowHeight, 30, 0, -i * RowPitch, touch: true);
        var o = bg.sceneObject;
        o.AddComponent<DragScroll>();
        var head = o.AddComponent<PlayerHeaderUI>();
        head.icon = UIBuild.Sprite(o, "Icon", MonsterHeadWnd.PersonPicture, 14, 14, 32, -RowWidth / 2f + 9, 0);
        head.playerName = UIBuild.Label(o, "Name", "", 8, 33, -RowWidth / 2f + 19, hp ? 3 : 0, 0, LabelWidget.Alignment.Left);
        head.playerName.pivot = Pivot.Left;
        if (hp)
        {
            head.bloodStrip = Strip(o, RowWidth - 26, 4, 31, 8, -5);
            head.bloodLab = UIBuild.Label(o, "BloodLab", "", 7, 33, RowWidth / 2f - 3, 3, 0, LabelWidget.Alignment.Right);
            head.bloodLab.pivot = Pivot.Right;
        }
        o.SetActive(false);
        return head;
    }

    /// <summary>A row's HP strip that keeps the row's first fill.</summary>
    public static SpriteWidget Strip(SceneObject row, int width, int height, int depth, float x, float y) => HudBars.Strip(row, width, height, depth, x, y);

    /// <summary>The row at a place, made under the grid when missing.</summary>
    private static PlayerHeaderUI At(Dictionary<int, PlayerHeaderUI> rows, GridLayout grid, int i, bool hp)
    {
        if (!rows.TryGetValue(i, out var row))
            rows[i] = row = Head(grid, i, hp);
        return row;
    }

    private static void HideAll(Dictionary<int, PlayerHeaderUI> rows)
    {
        foreach (var r in rows.Values)
            r.sceneObject.SetActive(false);
    }

    /// <summary>
    /// Hides every row, then fills one per enemy (at most nine) with his name, icon and HP and shows it, a fallen one too,
    /// and lays the column out; a tap on a row walks the hero to that player. The number of rows filled.
    /// </summary>
    public static int FillEnemies(Dictionary<int, PlayerHeaderUI> rows, GridLayout? grid) => Fill(rows, grid, Enemies(), true);

    /// <summary>Hides every row, then fills and shows one per member of the own guild in the scene, without a limit, and lays the column out. The number filled.</summary>
    public static int FillAllies(Dictionary<int, PlayerHeaderUI> rows, GridLayout? grid) => Fill(rows, grid, Allies(), false);

    private static int Fill(Dictionary<int, PlayerHeaderUI> rows, GridLayout? grid, IEnumerable<OtherPlayerInfo> players, bool enemies)
    {
        HideAll(rows);
        if (grid == null)
            return 0;
        int k = 0;
        foreach (var p in players)
        {
            var row = At(rows, grid, k++, enemies);
            if (enemies)
                row.SetData(p);
            else
                row.SetDataFriend(p);
            row.sceneObject.SetActive(true);
        }
        grid.Reposition();
        return k;
    }

    /// <summary>A war monster's row: icon, name and its standing mark; the row takes the press, and its tap walks the hero to the monster's grave point.</summary>
    public static PlayerHeaderUI MonsterRow(SceneObject parent, int i)
    {
        const int width = 140, height = 13;
        var bg = UIBuild.Sprite(parent, "Monster" + i, "panel_dark", width, height, 3, 0, -i * (height + 2), touch: true);
        var o = bg.sceneObject;
        var row = o.AddComponent<PlayerHeaderUI>();
        row.icon = UIBuild.Sprite(o, "Icon", "icon_ring", 10, 10, 4, -width / 2f + 7, 0);
        row.playerName = UIBuild.Label(o, "Name", "", 8, 4, -width / 2f + 15, 0, 0, LabelWidget.Alignment.Left);
        row.playerName.pivot = Pivot.Left;
        row.attack = Mark(o, "Standing", "[8EDC55]Standing", width);
        row.defense = Mark(o, "Fallen", "[DC5839]Fallen", width);
        o.SetActive(false);
        return row;
    }

    private static SceneObject Mark(SceneObject row, string name, string text, int width)
    {
        var l = UIBuild.Label(row, name, text, 7, 4, width / 2f - 4, 0, 0, LabelWidget.Alignment.Right);
        l.pivot = Pivot.Right;
        l.sceneObject.SetActive(false);
        return l.sceneObject;
    }
}
