namespace Client.features.social;

public partial class NewFriendMainWnd
{
    public const string Path = "Friend_New/Friend_New_q71";
    public const int Width = 580, Height = 300, RowWidth = 530, RowHeight = 32;
    /// <summary>A tab's list: how many rows stand in it at once, their step, where its first row's top edge stands, and the depths of the list and of the panels drawn over it.</summary>
    public const int ListRows = 5, RowStep = RowHeight + 2, RowsDepth = 2001, PopupDepth = 2004, AddFriendDepth = 2005, PraiseDepth = 2006, PraiseRowsDepth = 2007;
    public const float RowsTop = Height / 2f - 94 + RowHeight / 2f;
    /// <summary>The toggles' group, so one tab's toggle is on at a time.</summary>
    public const int TabGroup = 42;
    /// <summary>The columns of a row: name (left edge), level, VIP, fight value, where, praise.</summary>
    public const float NameX = -235, LevelX = -50, VipX = 5, FightX = 70, WhereX = 150, PraiseX = 228;

    /// <summary>The relations window: the three tab toggles and counters across the top, the tab's rows, the two panel buttons at the foot, and the add-friend and praise-list panels over it.</summary>
    internal static NewFriendMainWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 2000;
        o.transform.localPosition = new Vector3(0, -20, 0);
        UIBuild.Sprite(o, "Bg", "panel_bg", Width, Height, 0, 0, 0, touch: true);
        var w = o.AddComponent<NewFriendMainWnd>();
        UIBuild.Label(o, "Caption", "[b]Relations", 18, 2, -228, Height / 2f - 22).color = UIBuild.Accent;
        (string text, MyRelationType kind)[] tabs = { ("Friends", MyRelationType.FRIEND), ("Enemies", MyRelationType.ENEMY), ("Blacklist", MyRelationType.BLACKLIST) };
        for (int i = 0; i < tabs.Length; i++)
        {
            var bg = UIBuild.Sprite(o, "Tog" + i, "button_normal", 100, 26, 2, -100 + 110 * i, Height / 2f - 22, touch: true);
            var mark = UIBuild.Sprite(bg.sceneObject, "Active", "button_pressed", 100, 26, 3);
            UIBuild.Label(bg.sceneObject, "Label", tabs[i].text, 15, 4);
            var t = bg.sceneObject.AddComponent<WidgetToggle>();
            t.group = TabGroup;
            t.activeSprite = mark;
            bg.sceneObject.AddComponent<FriendToggleItem>().ToggleType = tabs[i].kind;
            w.toggles[i] = t;
        }
        w.close = UIBuild.Button(o, "CloseBtn", "X", 28, 28, 3, Width / 2f - 22, Height / 2f - 22).sceneObject;

        float counters = Height / 2f - 48;
        UIBuild.Label(o, "CanPraiseLab", "Praises left", 13, 2, 130, counters).color = UIBuild.Dim;
        w.canPraiseNum = UIBuild.Label(o, "CanPraise", "", 15, 2, 186, counters);
        UIBuild.Label(o, "PraisedLab", "Praised", 13, 2, 222, counters).color = UIBuild.Dim;
        w.myselfPraiseNum = UIBuild.Label(o, "Praised", "", 15, 2, 262, counters);

        float header = Height / 2f - 70;
        Header(o, header, ("Name", NameX + 60), ("Level", LevelX), ("VIP", VipX), ("Fight", FightX), ("Where", WhereX), ("Praise", PraiseX));

        w.friendsSubWnd = Tab<FriendsSubWnd, MyFriendItem>(o, "FriendsTab", SubGUIType.FRIENDS, "No friends yet: add some!", FriendRow);
        w.enemySubWnd = Tab<EnemySubWnd, MyFriendSingle>(o, "EnemyTab", SubGUIType.ENEMY, "No enemies.", EnemyRow);
        w.blackListSubWnd = Tab<BlackListSubWnd, BlackListSingle>(o, "BlackTab", SubGUIType.BLACKLIST, "Nobody is blacklisted.", BlackRow);
        w.subWndArray = new SubWnd[] { w.friendsSubWnd, w.enemySubWnd, w.blackListSubWnd };

        w.popupBtn = UIBuild.Button(o, "AddFriendBtn", "Add friend", 120, 28, 3, -75, -Height / 2f + 22).sceneObject;
        w.praitreBtn = UIBuild.Button(o, "PraiseListBtn", "Praise list", 120, 28, 3, 75, -Height / 2f + 22).sceneObject;
        w.popupWnd = AddFriendPanel(o).sceneObject;
        w.praitreWnd = PraisePanel(o).sceneObject;
        w.BindClicks();
        return w;
    }

    private static void Header(SceneObject parent, float y, params (string text, float x)[] columns)
    {
        foreach (var (text, x) in columns)
            UIBuild.Label(parent, "Head" + text, text, 12, 2, x, y).color = UIBuild.Dim;
    }

    private static TTab Tab<TTab, TRow>(SceneObject parent, string name, SubGUIType type, string empty, Func<SceneObject, TRow> row)
        where TTab : RelationTab<TRow>, new() where TRow : Component
    {
        var o = UIBuild.Node(parent, name);
        o.SetActive(false);
        var tab = o.AddComponent<TTab>();
        tab.type = type;
        // whole rows in a view of their own between the headings and the foot buttons, dragged or wheeled when the list outgrows it
        var (_, view, grid) = Client.features.welfare.WelfareLayout.RowList(o, "Rows", 0, RowsTop, RowWidth + 4, ListRows, RowHeight, RowStep, RowsDepth);
        (tab.view, tab.grid) = (view, grid);
        tab.rowTemplate = parent => Client.features.welfare.WelfareLayout.Scrolled(row(parent), view);
        tab.emptyMarker = UIBuild.Label(o, "Empty", empty, 15, 3, 0, 0).sceneObject;
        tab.emptyMarker.SetActive(false);
        tab.tanc = Popup(o).sceneObject;
        return tab;
    }

    /// <summary>The head icon and the name, level, VIP and fight labels every row has.</summary>
    private static (SceneObject go, SpriteWidget icon, LabelWidget name, LabelWidget lv, LabelWidget vip, LabelWidget gs) RowBase(SceneObject parent, string name)
    {
        var bg = UIBuild.Sprite(parent, name, "cell_bg", RowWidth, RowHeight, 4, touch: true);
        var go = bg.sceneObject;
        var icon = UIBuild.Sprite(go, "Icon", Client.hud.MonsterHeadWnd.PersonPicture, 26, 26, 5, NameX + 4, 0);
        var n = UIBuild.Label(go, "Name", "", 15, 6, NameX + 26, 0, 0, LabelWidget.Alignment.Left);
        n.pivot = Pivot.Left;
        n.maxWidth = 150;
        return (go, icon, n, UIBuild.Label(go, "Level", "", 14, 6, LevelX, 0), UIBuild.Label(go, "Vip", "", 14, 6, VipX, 0), UIBuild.Label(go, "Fight", "", 14, 6, FightX, 0));
    }

    private static MyFriendItem FriendRow(SceneObject parent)
    {
        var (go, icon, name, lv, vip, gs) = RowBase(parent, "Friend");
        var r = go.AddComponent<MyFriendItem>();
        (r.icon, r.nameLab, r.lvLab, r.vipLab, r.gsLab) = (icon, name, lv, vip, gs);
        (r.sceneLab, r.unline) = Where(go, "Offline", "Offline");
        var btn = UIBuild.Sprite(go, "PraiseBtn", "button_gold", 56, 24, 6, PraiseX, 0, touch: true);
        r.praiseBtn = btn.sceneObject;
        r.praisePic = btn;
        r.praiseNumLab = UIBuild.Label(btn.sceneObject, "Num", "", 13, 7, 0, 0);
        r.BindClicks();
        return r;
    }

    private static MyFriendSingle EnemyRow(SceneObject parent)
    {
        var (go, icon, name, lv, vip, gs) = RowBase(parent, "Enemy");
        var r = go.AddComponent<MyFriendSingle>();
        (r.icon, r.nameLab, r.lvLab, r.vipLab, r.gsLab) = (icon, name, lv, vip, gs);
        (r.sceneLab, r.online) = Where(go, "Online", "Unknown");
        r.BindClicks();
        return r;
    }

    /// <summary>The scene label of a row and the marker shown in its place.</summary>
    private static (LabelWidget scene, SceneObject marker) Where(SceneObject row, string markerName, string markerText)
    {
        var scene = UIBuild.Label(row, "Scene", "", 13, 6, WhereX, 0);
        scene.maxWidth = 110;
        var marker = UIBuild.Label(row, markerName, markerText, 13, 6, WhereX, 0);
        marker.color = UIBuild.Dim;
        return (scene, marker.sceneObject);
    }

    private static BlackListSingle BlackRow(SceneObject parent)
    {
        var (go, icon, name, lv, vip, gs) = RowBase(parent, "Black");
        var r = go.AddComponent<BlackListSingle>();
        (r.icon, r.nameLab, r.lvLab, r.vipLab, r.gsLab) = (icon, name, lv, vip, gs);
        r.BindClicks();
        return r;
    }

    /// <summary>The tab's relation popup: the six entries in their order, the shown ones laid out down its grid.</summary>
    private static RelationPopupBox Popup(SceneObject parent)
    {
        const int entryH = 28;
        var bg = UIBuild.Sprite(parent, "Popup", "panel_dark", 130, 5 * (entryH + 2) + 14, 30, 120, 0, touch: true);
        bg.sceneObject.AddComponent<WidgetPanel>().depth = PopupDepth;
        var box = bg.sceneObject.AddComponent<RelationPopupBox>();
        var grid = UIBuild.Node(bg.sceneObject, "Grid", 0, 2 * (entryH + 2));
        box.grid = grid.AddComponent<GridLayout>();
        box.grid.maxPerLine = 1;
        box.grid.cellHeight = entryH + 2;
        string[] names = { "Look", "Delete", "Chat", "Add friend", "Blacklist", "Enemy" };
        foreach (var n in names)
            box.childs.Add(UIBuild.Button(bg.sceneObject, n.Replace(" ", ""), n, 114, entryH, 31).sceneObject);
        box.BindClicks();
        bg.sceneObject.SetActive(false);
        return box;
    }

    /// <summary>A panel over the window with its caption at the top left and its close button at the top right.</summary>
    private static (SceneObject go, SceneObject close) Panel(SceneObject parent, string name, string caption, int w, int h, int depth)
    {
        var go = UIBuild.Sprite(parent, name, "panel_bg", w, h, 40, 0, 0, touch: true).sceneObject;
        go.AddComponent<WidgetPanel>().depth = depth;
        UIBuild.Label(go, "Caption", "[b]" + caption, 16, 41, -w / 2f + 70, h / 2f - 26).color = UIBuild.Accent;
        var close = UIBuild.Button(go, "CloseBtn", "X", 26, 26, 42, w / 2f - 22, h / 2f - 26).sceneObject;
        return (go, close);
    }

    private static AddFriend AddFriendPanel(SceneObject parent)
    {
        var (go, close) = Panel(parent, "AddFriendPanel", "Add friend", 430, 270, AddFriendDepth);
        var p = go.AddComponent<AddFriend>();
        p.close = close;
        var field = UIBuild.Sprite(go, "Input", "panel_dark", 250, 28, 41, -60, 74);
        field.sceneObject.AddComponent<WidgetCollider>();
        var input = field.sceneObject.AddComponent<TextInput>();
        var text = UIBuild.Label(field.sceneObject, "Label", "", 14, 42, -122, 0, 0, LabelWidget.Alignment.Left);
        text.pivot = Pivot.Left;
        input.label = text;
        input.defaultText = "Player name";
        input.characterLimit = MaxNameInput;
        p.inputName = input;
        p.addAlone = UIBuild.Button(go, "AddBtn", "Add", 100, 28, 42, 140, 74).sceneObject;
        UIBuild.Label(go, "RecommendLab", "Recommended", 13, 41, -150, 46).color = UIBuild.Dim;
        // the rows' columns are named on the caption's line of the list
        foreach (var (head, x) in new[] { ("Class", RecommendClassX), ("Level", RecommendLevelX), ("VIP", RecommendVipX), ("Fight", RecommendFightX) })
            UIBuild.Label(go, "Head" + head, head, 12, 41, x, 46).color = UIBuild.Dim;
        var grid = UIBuild.Node(go, "Grid", 0, 20);
        p.parent = grid.AddComponent<GridLayout>();
        p.parent.maxPerLine = 1;
        p.parent.cellHeight = 32;
        p.rowTemplate = RecommendRow;
        p.change = UIBuild.Button(go, "ChangeBtn", "Others", 110, 28, 42, -70, -112).sceneObject;
        p.autoAdd = UIBuild.Button(go, "AddAllBtn", "Add all", 110, 28, 42, 70, -112).sceneObject;
        p.BindClicks();
        go.SetActive(false);
        return p;
    }

    /// <summary>The longest name the add-friend input takes.</summary>
    public const int MaxNameInput = 16;

    /// <summary>The recommended rows' columns of a player's class, level, VIP level and fight value.</summary>
    public const float RecommendClassX = -20, RecommendLevelX = 40, RecommendVipX = 80, RecommendFightX = 125;

    private static RecommandFriend RecommendRow(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Recommend", "cell_bg", 400, 30, 43);
        var go = bg.sceneObject;
        var r = go.AddComponent<RecommandFriend>();
        r.icon = UIBuild.Sprite(go, "Icon", Client.hud.MonsterHeadWnd.PersonPicture, 26, 26, 44, -182, 0);
        r.userName = UIBuild.Label(go, "Name", "", 14, 45, -164, 0, 0, LabelWidget.Alignment.Left);
        r.userName.pivot = Pivot.Left;
        r.userName.maxWidth = 100;
        r.prop = UIBuild.Label(go, "Prof", "", 12, 45, RecommendClassX, 0);
        r.lv = UIBuild.Label(go, "Level", "", 13, 45, RecommendLevelX, 0);
        r.vip = UIBuild.Label(go, "Vip", "", 13, 45, RecommendVipX, 0);
        r.gs = UIBuild.Label(go, "Fight", "", 13, 45, RecommendFightX, 0);
        r.addBtn = UIBuild.Button(go, "AddBtn", "+", 40, 26, 45, 176, 0).sceneObject;
        r.BindClicks();
        return r;
    }

    private static PraiseWnd PraisePanel(SceneObject parent)
    {
        var (go, close) = Panel(parent, "PraisePanel", "Praised by", 370, PraiseHeight, PraiseDepth);
        // the rows' numbers are named on the caption's line, over their columns
        foreach (var (text, x) in new[] { ("Level", PraiseLevelX), ("VIP", PraiseVipX) })
            UIBuild.Label(go, "Head" + text, text, 12, 41, x, PraiseHeight / 2f - 26).color = UIBuild.Dim;
        var p = go.AddComponent<PraiseWnd>();
        p.close = close;
        p.label = UIBuild.Label(go, "Nobody", "Nobody has praised you yet.", 14, 41, 0, 0).sceneObject;
        // however many praised the player, each row is reached by dragging or wheeling the list
        var (_, view, grid) = Client.features.welfare.WelfareLayout.RowList(go, "Rows", 0, PraiseRowsTop, PraiseRowWidth + 4, PraiseRows, RowHeight, RowStep, PraiseRowsDepth);
        (p.view, p.parent) = (view, grid);
        p.rowTemplate = parent => Client.features.welfare.WelfareLayout.Scrolled(PraiseRow(parent), view);
        p.BindClicks();
        go.SetActive(false);
        return p;
    }

    /// <summary>The praise list's columns of a praiser's level and VIP level.</summary>
    public const float PraiseLevelX = 60, PraiseVipX = 130;
    /// <summary>The praise list: its panel's height, its rows' width, how many stand in the list at once and where the first one's top edge stands.</summary>
    public const int PraiseHeight = 260, PraiseRowWidth = 340, PraiseRows = 6;
    public const float PraiseRowsTop = 86;

    private static MyFriendItem PraiseRow(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Praiser", "cell_bg", PraiseRowWidth, RowHeight, 43);
        var go = bg.sceneObject;
        var r = go.AddComponent<MyFriendItem>();
        r.icon = UIBuild.Sprite(go, "Icon", Client.hud.MonsterHeadWnd.PersonPicture, 26, 26, 44, -150, 0);
        r.nameLab = UIBuild.Label(go, "Name", "", 14, 45, -130, 0, 0, LabelWidget.Alignment.Left);
        r.nameLab.pivot = Pivot.Left;
        r.lvLab = UIBuild.Label(go, "Level", "", 13, 45, PraiseLevelX, 0);
        r.vipLab = UIBuild.Label(go, "Vip", "", 13, 45, PraiseVipX, 0);
        return r;
    }
}
