namespace Client.features.social;

public partial class NewTeamWnd
{
    public const string Path = "Team_ui/Team_q71";
    public const int Width = 560, Height = 300;
    /// <summary>The finder's team list and the nearby list: how many rows stand in each at once, their heights and steps, where their first rows' top edges stand, and the lists' depth.</summary>
    public const int TeamRows = 5, TeamRowHeight = 30, TeamStep = 34, NearbyRows = 5, NearbyRowHeight = 36, NearbyStep = 40, ListDepth = 2001;
    public const float TeamsTop = Height / 2f - 80 + TeamRowHeight / 2f, NearbyTop = Height / 2f - 80 + NearbyRowHeight / 2f;

    /// <summary>The tab toggles' captions, in the order of the tabs.</summary>
    private static readonly string[] TabNames = { "My team", "Find a team", "Nearby" };
    private const int TabGroup = 58;

    /// <summary>The team window: the tab toggles along the top; the my-team tab with the member rows down the left and the recruitment on the right, the finder and the nearby players.</summary>
    internal static NewTeamWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 2000;
        o.transform.localPosition = new Vector3(0, -20, 0);
        UIBuild.Sprite(o, "Bg", "panel_bg", Width, Height, 0, 0, 0, touch: true);
        var w = o.AddComponent<NewTeamWnd>();
        for (int i = 0; i < TabNames.Length; i++)
            w.toggle[i] = CheckOPCMainWnd.Toggle(o, "Tab" + i, TabNames[i], 110, -210 + 116 * i, Height / 2f - 22, TabGroup);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 28, 28, 3, Width / 2f - 20, Height / 2f - 20).sceneObject;

        var tabGo = UIBuild.Node(o, "MyTeam");
        tabGo.SetActive(false);
        var tab = tabGo.AddComponent<MyTeamWnd>();
        var grid = UIBuild.Node(tabGo, "Grid", -110, Height / 2f - 70);
        tab.itemGird = grid.AddComponent<GridLayout>();
        tab.itemGird.maxPerLine = 1;
        tab.itemGird.cellHeight = 44;
        tab.teamMemberInstance = Row;
        tab.createBtn = UIBuild.Button(tabGo, "CreateBtn", "Found a team", 140, 30, 3, -110, -Height / 2f + 26).sceneObject;
        tab.quitBtn = UIBuild.Button(tabGo, "QuitBtn", "Leave", 140, 30, 3, -110, -Height / 2f + 26).sceneObject;
        UIBuild.Label(tabGo, "RecruitLab", "Recruit", 14, 3, 170, Height / 2f - 60).color = UIBuild.Dim;
        tab.teamSelectUI = new ReleaseTeamSelectUI?[] { Selector(tabGo, "MinLevel", "Min. level", 20, 1, 1, 300, 170, 30), Selector(tabGo, "MinFight", "Min. fight", -30, 100, 0, 99999, 170, 1000) };
        tab.confirm = UIBuild.Button(tabGo, "ShoutBtn", tab.timeLableContent, 120, 30, 3, 170, -Height / 2f + 26);
        tab.timeLable = UIBuild.ButtonLabel(tab.confirm);
        tab.BindClicks();
        w.myTeam = tab;
        w.findTeam = Finder(o);
        w.aroundPlayer = Nearby(o);
        w.subWndArray = new SubWnd[] { tab, w.findTeam, w.aroundPlayer };
        w.BindClicks();
        return w;
    }

    private static LabelWidget Cell(SceneObject row, string name, float x, int width, int size = 13)
    {
        var l = UIBuild.Label(row, name, "", size, 5, x, 0);
        l.maxWidth = width;
        return l;
    }

    /// <summary>The finder: the team types down the left, the recruiting teams on the right, refresh and quick apply below.</summary>
    private static FindTeamWnd Finder(SceneObject o)
    {
        var (go, tab) = Tab<FindTeamWnd>(o, "FindTeam");
        tab.leftGird = Column(go, "Types", -210, Height / 2f - 66, 32);
        tab.leftPrefab = p =>
        {
            var bg = UIBuild.Sprite(p, "Type", "button_normal", 110, 28, 3, touch: true);
            var r = bg.sceneObject.AddComponent<TeamTypeUI>();
            var t = bg.sceneObject.AddComponent<WidgetToggle>();
            t.group = TabGroup + 1;
            t.activeSprite = UIBuild.Sprite(bg.sceneObject, "Active", "button_pressed", 110, 28, 4);
            r.typeName = Cell(bg.sceneObject, "Name", 0, 100);
            return r;
        };
        Header(go, 60, ("Leader", -140), ("Level", -60), ("Fight", -5), ("Needs", 50), ("Members", 100));
        // however many teams recruit, each is reached by dragging or wheeling the list
        var (_, teams, teamGrid) = Client.features.welfare.WelfareLayout.RowList(go, "Teams", 60, TeamsTop, 404, TeamRows, TeamRowHeight, TeamStep, ListDepth);
        (tab.teamView, tab.rightGird) = (teams, teamGrid);
        tab.rightPrefab = p =>
        {
            var bg = UIBuild.Sprite(p, "Team", "cell_bg", 400, TeamRowHeight, 3);
            Client.features.welfare.WelfareLayout.Scrolled(bg, teams);
            var r = bg.sceneObject.AddComponent<TeamTypeUI>();
            r.teamLeaderName = Cell(bg.sceneObject, "Leader", -140, 110, 14);
            r.teamLeaderLev = Cell(bg.sceneObject, "Level", -60, 40);
            r.needFight = Cell(bg.sceneObject, "NeedFight", -5, 60);
            r.needLev = Cell(bg.sceneObject, "NeedLevel", 50, 40);
            r.peopleNum = Cell(bg.sceneObject, "People", 100, 40);
            r.addTeamBtn = UIBuild.Button(bg.sceneObject, "Apply", "Apply", 56, 24, 4, 165, 0).sceneObject;
            return r;
        };
        tab.noTeamGo = Note(go, "NoTeam", "No team is recruiting now.", 60);
        tab.refreshBtn = UIBuild.Button(go, "RefreshBtn", "Refresh", 110, 30, 3, -20, -Height / 2f + 26);
        var timer = UIBuild.Label(go, "Timer", "", 12, 3, 60, -Height / 2f + 26);
        timer.color = UIBuild.Dim;
        tab.timer = timer.sceneObject.AddComponent<UITimer>();
        tab.timer.timeDisplay = timer;
        // the rest reads with its unit ("4s"), not as a bare number beside the button
        tab.timer.timeShowMode = UITimer.TimeShowMode.Chinese;
        timer.sceneObject.SetActive(false);
        tab.popBtn = UIBuild.Button(go, "QuickBtn", "Quick join", 120, 30, 3, 180, -Height / 2f + 26).sceneObject;
        tab.BindClicks();
        return tab;
    }

    /// <summary>A tab's object, hidden until its toggle opens it, and the tab on it.</summary>
    private static (SceneObject go, T tab) Tab<T>(SceneObject window, string name) where T : SubWnd, new()
    {
        var go = UIBuild.Node(window, name);
        go.SetActive(false);
        return (go, go.AddComponent<T>());
    }

    /// <summary>A grid of one row per line.</summary>
    private static GridLayout Column(SceneObject parent, string name, float x, float y, int cellHeight)
    {
        var grid = UIBuild.Node(parent, name, x, y).AddComponent<GridLayout>();
        grid.maxPerLine = 1;
        grid.cellHeight = cellHeight;
        return grid;
    }

    /// <summary>The dim note an empty list shows in its place.</summary>
    private static SceneObject Note(SceneObject tab, string name, string text, float x)
    {
        var l = UIBuild.Label(tab, name, text, 14, 3, x, 10);
        l.color = UIBuild.Dim;
        return l.sceneObject;
    }

    /// <summary>The column captions over a list centred at x.</summary>
    private static void Header(SceneObject tab, float x, params (string text, float at)[] columns)
    {
        var row = UIBuild.Node(tab, "Header", x, Height / 2f - 50);
        foreach (var (text, at) in columns)
            UIBuild.Label(row, text, text, 11, 3, at, 0).color = UIBuild.Dim;
    }

    /// <summary>The nearby players: a row each with profession, name, level, fight value and an invite button.</summary>
    private static AroundPlayerWnd Nearby(SceneObject o)
    {
        var (go, tab) = Tab<AroundPlayerWnd>(o, "Nearby");
        Header(go, 0, ("Profession", -200), ("Name", -90), ("Level", 10), ("Fight", 90));
        // every player nearby is reached by dragging or wheeling the list
        var (_, view, grid) = Client.features.welfare.WelfareLayout.RowList(go, "Players", 0, NearbyTop, 504, NearbyRows, NearbyRowHeight, NearbyStep, ListDepth);
        (tab.view, tab.playerParent) = (view, grid);
        tab.playersingle = p =>
        {
            var bg = UIBuild.Sprite(p, "Player", "cell_bg", 500, NearbyRowHeight, 3);
            Client.features.welfare.WelfareLayout.Scrolled(bg, view);
            var r = bg.sceneObject.AddComponent<QuickToPlayer>();
            r.occupation = Cell(bg.sceneObject, "Prof", -200, 80);
            r.playerName = Cell(bg.sceneObject, "Name", -90, 130, 14);
            r.level = Cell(bg.sceneObject, "Level", 10, 50);
            r.fight = Cell(bg.sceneObject, "Fight", 90, 90);
            r.inviteBtn = UIBuild.Button(bg.sceneObject, "Invite", "Invite", 70, 26, 4, 205, 0).sceneObject;
            return r;
        };
        tab.noTeamGo = Note(go, "NoPlayer", "No other player is nearby.", 0);
        return tab;
    }

    /// <summary>A number selector under its caption: minus, the typed value and plus, within its bounds.</summary>
    internal static ReleaseTeamSelectUI Selector(SceneObject parent, string name, string caption, float y, int step, int min, int max, float x, int init)
    {
        var go = UIBuild.Node(parent, name, x, y);
        var s = go.AddComponent<ReleaseTeamSelectUI>();
        UIBuild.Label(go, "Caption", caption, 12, 3, 0, 22).color = UIBuild.Dim;
        s.minus = UIBuild.Button(go, "Minus", "-", 28, 24, 3, -62, 0).sceneObject;
        s.plus = UIBuild.Button(go, "Plus", "+", 28, 24, 3, 62, 0).sceneObject;
        var field = UIBuild.Sprite(go, "Input", "panel_dark", 88, 24, 3, 0, 0);
        field.sceneObject.AddComponent<WidgetCollider>();
        var input = field.sceneObject.AddComponent<TextInput>();
        input.label = UIBuild.Label(field.sceneObject, "Label", "", 13, 4);
        input.characterLimit = 11;
        s.countNum = input;
        (s.addGrade, s.minValue, s.maxValue, s.initValue) = (step, min, max, init);
        s.BindClicks();
        return s;
    }

    private static TeamMemberListSingle Row(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Member", "cell_bg", 300, 40, 3);
        var go = bg.sceneObject;
        var r = go.AddComponent<TeamMemberListSingle>();
        r.iconSp = UIBuild.Sprite(go, "Icon", Client.hud.MonsterHeadWnd.PersonPicture, 32, 32, 4, -130, 0);
        r.nameLabel = UIBuild.Label(go, "Name", "", 15, 5, -106, 6, 0, LabelWidget.Alignment.Left);
        r.nameLabel.pivot = Pivot.Left;
        r.nameLabel.maxWidth = 120;
        var lead = UIBuild.Label(go, "Leader", "Leader", 11, 5, 128, 8);
        lead.color = UIBuild.Accent;
        r.leaderTag = lead.sceneObject;
        r.lev = UIBuild.Label(go, "Level", "", 12, 5, 20, 6);
        r.pro = UIBuild.Label(go, "Prof", "", 12, 5, 70, 6);
        var bar = UIBuild.Sprite(go, "Hp", "progress_bg", 230, 6, 4, -10, -11);
        r.hpSlider = bar.sceneObject.AddComponent<ProgressBar>();
        r.hpSlider.foregroundWidget = UIBuild.Sprite(bar.sceneObject, "Fill", "progress_fill", 230, 6, 5);
        return r;
    }
}
