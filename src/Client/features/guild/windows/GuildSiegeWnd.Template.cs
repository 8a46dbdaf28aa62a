using kv.net.NetBase;
namespace Client.features.guild;

public partial class GuildSiegeWnd
{
    /// <summary>The cards a list shows at once, a card's size, the gap under it (the view's soft edge too) and its pitch.</summary>
    public const int ListRows = 6, RecordRows = 5, RowWidth = 390, RowHeight = 32, RowGap = 4, RowPitch = RowHeight + RowGap;
    /// <summary>The depths of the declaration list's view, of the history over it and of the history's view.</summary>
    public const int ListDepth = 2101, RecordDepth = 2103;
    /// <summary>The x the reward cells stand centred on.</summary>
    public const float RewardCentre = -205;
    /// <summary>Where a card's state column stands and the width its lines may take before the card's edge.</summary>
    private const int StateX = 150, StateRoom = 2 * (RowWidth / 2 - StateX - 4);

    internal static GuildSiegeWnd Build(SceneObject p)
    {
        var t = p.AddComponent<GuildSiegeWnd>();
        t.type = SubGUIType.GUILDSIEGE;
        var mine = UIBuild.Sprite(p, "MyGuild", "panel_dark", 170, 170, 1, -205, 30);
        UIBuild.Label(mine.sceneObject, "Title", "[b]Your guild", 13, 3, 0, 70).color = UIBuild.Accent;
        t.myGuild = mine.sceneObject.AddComponent<GuildSiegeUI>();
        t.myGuild.icon = UIBuild.Sprite(mine.sceneObject, "Head", Client.hud.MonsterHeadWnd.PersonPicture, 22, 22, 3, -66, 48);
        t.myGuild.playerName = UIBuild.Label(mine.sceneObject, "Leader", "", 11, 3, 8, 48);
        t.myGuild.guildNameNum = UIBuild.Label(mine.sceneObject, "Members", "", 11, 3, 0, 30);
        t.myGuild.petLv = UIBuild.Label(mine.sceneObject, "Pet", "", 11, 3, 0, 12);
        t.myGuild.gsLab = UIBuild.Label(mine.sceneObject, "Power", "", 11, 3, 0, -6);
        t.myGuild.canWar = UIBuild.Label(mine.sceneObject, "CanWar", "[8EDC55]May declare war", 10, 3, 0, -28).sceneObject;
        t.myGuild.hasDeclareWar = UIBuild.Label(mine.sceneObject, "Declared", "", 10, 3, 0, -28);
        t.myGuild.recoveriing = UIBuild.Label(mine.sceneObject, "Recovering", "[DC5839]Recovering", 10, 3, 0, -28).sceneObject;
        t.myGuild.byDeclaredWar = UIBuild.Label(mine.sceneObject, "ByDeclared", "", 10, 3, 0, -48);
        t.myGuild.noDeclared = UIBuild.Label(mine.sceneObject, "NoDeclared", "", 10, 3, 0, -48);
        UIBuild.Label(p, "RewardsCaption", "Siege rewards", 11, 3, RewardCentre, -66).color = UIBuild.Dim;
        t.itemGrid = GuildWindows.CellGrid(p, "Rewards", RewardCentre, -92, 0.45f, 76, 4);
        t.batRecordBtn = UIBuild.Button(p, "RecordBtn", "History", 90, 24, 3, RewardCentre, -128);
        TouchListener.Get(t.batRecordBtn.sceneObject).onClick = _ => t.OnClickRecord();

        UIBuild.Sprite(p, "PhaseBg", "panel_dark", 410, 270, 1, 90, -2);
        t.endObj = UIBuild.Node(p, "End", 90, 0);
        UIBuild.Label(t.endObj, "Text", "The next siege begins in", 13, 3, 0, 20);
        t.nextCountDown = Timer(t.endObj, "NextCount", 0, -4);
        t.endObj.SetActive(false);

        t.readyObj = UIBuild.Node(p, "Ready", 90, 0);
        UIBuild.Label(t.readyObj, "Title", "[b]Declare war", 12, 3, -140, 118).color = UIBuild.Accent;
        t.readyCountDown = Timer(t.readyObj, "ReadyCount", 0, 118);
        t.onlyCanBtn = UIBuild.Button(t.readyObj, "Filter", "Hide recovering", 120, 22, 3, 130, 118);
        TouchListener.Get(t.onlyCanBtn.sceneObject).onClick = _ => t.OnClickFilter();
        (t.view, t.readyGrid) = List(t.readyObj, "List", 104, ListRows, ListDepth);
        t.otherGuild = (grid, i) => Row(grid.sceneObject, "Guild" + i, 0, t, 3, grid);
        t.readyObj.SetActive(false);

        t.startObj = UIBuild.Node(p, "Start", 90, 0);
        UIBuild.Label(t.startObj, "Title", "[b]The battles", 12, 3, -140, 118).color = UIBuild.Accent;
        t.fightCountDown = Timer(t.startObj, "FightCount", 0, 118);
        UIBuild.Label(t.startObj, "AttackTitle", "Your attack", 11, 3, -140, 84);
        t.attackObj = Row(t.startObj, "Attack", 60, null);
        t.attackBtn = UIBuild.Button(t.startObj, "AttackBtn", "Attack", 90, 24, 3, 0, 26);
        TouchListener.Get(t.attackBtn.sceneObject).onClick = _ => GameCenter.guildMng?.C2S_AskAttack();
        UIBuild.Label(t.startObj, "DefenseTitle", "Your defence", 11, 3, -140, -10);
        t.defenseObj = Row(t.startObj, "Defense", -34, null);
        t.defenseBtn = UIBuild.Button(t.startObj, "DefenseBtn", "Defend", 90, 24, 3, 0, -68);
        TouchListener.Get(t.defenseBtn.sceneObject).onClick = _ => GameCenter.guildMng?.C2S_AskDefense();
        t.startObj.SetActive(false);

        t.recordObj = UIBuild.Node(p, "Records", 90, 0);
        // the history stands over the declaration list's own view, so it draws in a panel above it
        t.recordObj.AddComponent<WidgetPanel>().depth = RecordDepth;
        UIBuild.Sprite(t.recordObj, "Bg", "panel_bg", 410, 240, 0, 0, 0, touch: true);
        UIBuild.Label(t.recordObj, "Title", "[b]Siege history", 13, 1, 0, 100).color = UIBuild.Accent;
        (t.recordView, t.recordGrid) = List(t.recordObj, "List", 84, RecordRows, RecordDepth + 1);
        t.recordPrefab = (grid, i) => Row(grid.sceneObject, "Record" + i, 0, null, 3, grid);
        var close = UIBuild.Button(t.recordObj, "Close", "Close", 80, 22, 2, 0, -106);
        TouchListener.Get(close.sceneObject).onClick = _ => GuildWindows.Show(t.recordObj, false);
        t.recordObj.SetActive(false);
        return t;
    }

    private static UITimer Timer(SceneObject parent, string name, float x, float y)
    {
        var l = UIBuild.Label(parent, name, "", 12, 3, x, y);
        var timer = l.sceneObject.AddComponent<UITimer>();
        timer.timeDisplay = l;
        return timer;
    }

    /// <summary>
    /// A list of cards: a view exactly that many cards high from its top down, soft-clipped in the gap under a card,
    /// dragged or wheeled when the cards outgrow it and coming to rest on whole cards, a track beside it; the grid they go in.
    /// </summary>
    private static (ScrollArea, GridLayout) List(SceneObject parent, string name, float top, int rows, int depth)
    {
        float inner = rows * RowPitch - RowGap, h = inner + 2 * RowGap;
        var (panel, view) = Client.features.welfare.WelfareLayout.Scrolled(parent, name, 0, top + RowGap - h / 2f, RowWidth + 4, h, depth);
        panel.clipSoftness = new Vector2(panel.clipSoftness.X, RowGap);
        view.verticalScrollBar = GuildWindows.Track(parent, name + "Track", RowWidth / 2f + 6, top + RowGap - h / 2f, h, 2);
        view.showScrollBars = ScrollArea.ShowCondition.OnlyIfNeeded;
        GuildWindows.SnapToRows(view, RowPitch);
        var grid = UIBuild.Node(panel.sceneObject, "Grid", 0, inner / 2f - RowHeight / 2f).AddComponent<GridLayout>();
        grid.maxPerLine = 1;
        grid.cellWidth = RowWidth;
        grid.cellHeight = RowPitch;
        return (view, grid);
    }

    /// <summary>A card laid out as a row: the leader's head and name, guild, server, pet, power, then its state; in a list it takes drags and the wheel for it.</summary>
    private static GuildSiegeUI Row(SceneObject parent, string name, float y, GuildSiegeWnd? list, int depth = 3, GridLayout? grid = null)
    {
        var bg = UIBuild.Sprite(parent, name, "cell_bg", RowWidth, RowHeight, depth, 0, y, touch: grid != null);
        var o = bg.sceneObject;
        if (grid != null)
            o.AddComponent<DragScroll>();
        var c = o.AddComponent<GuildSiegeUI>();
        // a listed guild shows its leader's head; a battle or a record has none
        if (list != null)
            c.icon = UIBuild.Sprite(o, "Head", Client.hud.MonsterHeadWnd.PersonPicture, 24, 24, depth + 1, -178, 0);
        c.playerName = UIBuild.Label(o, "Player", "", 10, depth + 1, -132, 0);
        c.guildNameNum = UIBuild.Label(o, "Guild", "", 10, depth + 1, -80, 0);
        c.serverName = UIBuild.Label(o, "Server", "", 10, depth + 1, -25, 0);
        c.petLv = UIBuild.Label(o, "Pet", "", 10, depth + 1, 25, 0);
        c.gsLab = UIBuild.Label(o, "Power", "", 10, depth + 1, 85, 0);
        var war = UIBuild.Button(o, "CanWar", "Declare", 64, 22, depth + 1, 156, 0);
        TouchListener.Get(war.sceneObject).onClick = _ => c.ClickDeclare();
        c.canWar = war.sceneObject;
        c.hasDeclareWar = UIBuild.Label(o, "Declared", "", 10, depth + 1, 156, 6);
        c.recoveriing = UIBuild.Label(o, "Recovering", "[DC5839]Recovering", 10, depth + 1, 156, 0).sceneObject;
        // the state's second line (a defender's pet and power on a battle card) stays inside the card
        c.byDeclaredWar = UIBuild.Label(o, "By", "", 9, depth + 1, StateX, -8);
        c.byDeclaredWar.maxWidth = StateRoom;
        c.noDeclared = UIBuild.Label(o, "NoDeclared", "", 9, depth + 1, StateX, -8);
        c.noDeclared.maxWidth = StateRoom;
        foreach (var m in new[] { c.canWar, c.hasDeclareWar.sceneObject, c.recoveriing, c.byDeclaredWar.sceneObject, c.noDeclared.sceneObject })
            m.SetActive(false);
        o.SetActive(false);
        return c;
    }
}
