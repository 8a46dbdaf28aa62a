namespace Client.features.pvp;

/// <summary>Registers the trees of the challenge windows, and the pieces their templates share.</summary>
public static class PvpWindows
{
    public static void RegisterAll()
    {
        Register(BoxingClubWnd.Path, o => BoxingClubWnd.BuildTemplate(o));
        Register(BoxingClubFinishWnd.Path, o => BoxingClubFinishWnd.BuildTemplate(o));
        Register(ArenaWnd.Path, o => ArenaWnd.BuildTemplate(o));
        Register(ChaosSetMainWnd.Path, o => ChaosSetMainWnd.BuildTemplate(o));
        Register(ChaosSetMainWnd.CrossPath, o => ChaosSetMainWnd.BuildCrossTemplate(o));
        Register(RiftActWnd.Path, o => RiftActWnd.BuildTemplate(o));
        Register(BigRiftTeamWnd.Path, o => BigRiftTeamWnd.BuildTemplate(o));
        Register(FiledWarMainWnd.Path, o => FiledWarMainWnd.BuildTemplate(o));
        Register(FieldWarFinishWnd.Path, o => FieldWarFinishWnd.BuildTemplate(o));
    }

    private static void Register(string path, Action<SceneObject> build) =>
        UITemplates.Register(path, () =>
        {
            var root = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
            build(root);
            return root;
        });

    /// <summary>A window's frame: the panel, its caption and the close button; the close button's object.</summary>
    internal static SceneObject Frame(SceneObject o, string caption, int width, int height, GUIBase window)
    {
        o.AddComponent<WidgetPanel>().depth = 2000;
        UIBuild.Sprite(o, "Bg", "panel_bg", width, height, 0, 0, 0, touch: true);
        UIBuild.Label(o, "Caption", "[b]" + caption, 17, 2, 0, height / 2f - 18).color = UIBuild.Accent;
        var close = UIBuild.Button(o, "CloseBtn", "X", 26, 26, 3, width / 2f - 18, height / 2f - 18);
        TouchListener.Get(close.sceneObject).onClick = _ => window.TryClose();
        return close.sceneObject;
    }

    /// <summary>A panel shown over its window (hidden until asked for): its background, title and depth.</summary>
    internal static SceneObject Panel(SceneObject o, string name, int width, int height, string title, int depth)
    {
        var node = UIBuild.Node(o, name);
        node.AddComponent<WidgetPanel>().depth = depth;
        UIBuild.Sprite(node, "Bg", "panel_bg", width, height, 0, 0, 0, touch: true);
        UIBuild.Label(node, "Title", "[b]" + title, 16, 2, 0, height / 2f - 20).color = UIBuild.Accent;
        node.SetActive(false);
        return node;
    }

    /// <summary>
    /// A panel over its window behind a dark backdrop the size of the window (the backdrop's object, to hide the panel on a
    /// tap): its node at a depth, its background and its title near its top; hidden until asked for.
    /// </summary>
    internal static (SceneObject node, SceneObject black) Overlay(SceneObject o, string name, int windowW, int windowH, int width, int height, string title, int depth)
    {
        var node = UIBuild.Node(o, name);
        node.AddComponent<WidgetPanel>().depth = depth;
        var black = UIBuild.Sprite(node, "Black", "white", windowW, windowH, 0, 0, 0, touch: true);
        black.color = new Color32(0, 0, 0, 150);
        UIBuild.Sprite(node, "Bg", "panel_bg", width, height, 1, 0, 0, touch: true);
        UIBuild.Label(node, "Title", "[b]" + title, 16, 2, 0, height / 2f - 20).color = UIBuild.Accent;
        node.SetActive(false);
        return (node, black.sceneObject);
    }

    /// <summary>A caption and its value beside it; the value label.</summary>
    internal static LabelWidget Field(SceneObject parent, string name, string caption, float x, float y, int size = 14, float? valueX = null)
    {
        var head = UIBuild.Label(parent, name + "Head", caption, size, 4, x, y, 0, LabelWidget.Alignment.Left);
        head.pivot = Pivot.Left;
        head.color = UIBuild.Dim;
        var v = UIBuild.Label(parent, name, "", size, 4, valueX ?? ValueX(caption, x, size), y, 0, LabelWidget.Alignment.Left);
        v.pivot = Pivot.Left;
        return v;
    }

    /// <summary>Where a field's value starts: past its caption's room, at its caption's x.</summary>
    internal static float ValueX(string caption, float x, int size = 14) => x + 8 + caption.Length * size * 0.55f;

    /// <summary>A grid of item cells in one row.</summary>
    internal static GridLayout Cells(SceneObject parent, string name, float x, float y, float cell = 52, float scale = 0.7f)
    {
        var grid = UIBuild.Node(parent, name, x, y).AddComponent<GridLayout>();
        grid.maxPerLine = 0;
        grid.cellWidth = cell / scale;
        grid.cellHeight = cell / scale;
        grid.sceneObject.transform.localScale = new Vector3(scale, scale, 1);
        return grid;
    }

    /// <summary>A row of cells put with its middle at x = 0 of its parent, for the count of cells shown (one line at most).</summary>
    internal static void CentreRow(GridLayout? grid, int shown)
    {
        if (grid == null)
            return;
        int perLine = grid.maxPerLine > 0 ? Math.Min(shown, grid.maxPerLine) : shown;
        var t = grid.transform;
        float step = grid.cellWidth * t.localScale.X;
        t.localPosition = new Vector3(-(Math.Max(1, perLine) - 1) * step / 2f, t.localPosition.Y, t.localPosition.Z);
        grid.Reposition();
    }

    /// <summary>A clipped column centred at (x, y) that scrolls up and down once its rows outgrow it; its grid of rows from the top, and its scroll view.</summary>
    internal static (GridLayout grid, ScrollArea view) ScrollColumn(SceneObject parent, string name, float x, float y, int width, int height, float rowHeight, int depth)
    {
        var (panel, view) = Client.features.welfare.WelfareLayout.Scrolled(parent, name + "View", x, y, width, height, depth);
        var grid = Client.features.welfare.WelfareLayout.Column(panel.sceneObject, name, 0, height / 2f - rowHeight / 2f, rowHeight);
        return (grid, view);
    }

    /// <summary>Rows shown anew from the top of their scroll view: the bounds measured again and the view put back at its start.</summary>
    internal static void ToTop(ScrollArea? view)
    {
        if (view == null)
            return;
        view.InvalidateBounds();
        view.ResetPosition();
    }

    /// <summary>A sprite of the common atlas by a name a table gives: a name the atlas lacks, or not a plain name, leaves the sprite as it was.</summary>
    internal static void Picture(SpriteWidget? sprite, string name)
    {
        if (sprite != null && Engine.Bundles.AssetPath.IsSafeName(name) && SampleAtlases.spriteNames.Contains(name))
            sprite.spriteName = name;
    }

    /// <summary>A count-down in whole seconds under its caption (right of centre); the caption label and the timer.</summary>
    internal static (LabelWidget head, UITimer timer) Countdown(SceneObject parent, string caption, float y, int size = 13)
    {
        var head = UIBuild.Label(parent, "WaitHead", caption, size, 2, -8, y, 0, LabelWidget.Alignment.Right);
        head.pivot = Pivot.Right;
        head.color = UIBuild.Dim;
        var time = UIBuild.Label(parent, "Wait", "", size, 2, 0, y, 0, LabelWidget.Alignment.Left);
        time.pivot = Pivot.Left;
        var timer = time.sceneObject.AddComponent<UITimer>();
        timer.timeDisplay = time;
        timer.timeShowMode = UITimer.TimeShowMode.SECONDS;
        return (head, timer);
    }

    /// <summary>Sets a button's text.</summary>
    internal static void SetText(WidgetButton? b, string text)
    {
        if (b != null && UIBuild.ButtonLabel(b) is { } l)
            l.text = text;
    }

    internal static void Show(SceneObject? o, bool on) => o?.SetActive(on);

    /// <summary>The looks of a tab button that is on and of one that is off.</summary>
    public const string TabOnLook = "button_gold", TabOffLook = "button_normal";

    /// <summary>A tab button's look: gold while its tab is the one shown.</summary>
    internal static void TabLook(SceneObject? toggle, bool on)
    {
        if (toggle?.GetComponent<SpriteWidget>() is { } sprite)
            sprite.spriteName = on ? TabOnLook : TabOffLook;
    }

    internal static void Tap(SceneObject? o, Action act)
    {
        if (o != null)
            TouchListener.Get(o).onClick = _ => act();
    }

    /// <summary>The preview items of a drop for a profession (0 or the player's first).</summary>
    internal static List<EquipmentInfo> DropItems(int dropId, int prof)
    {
        var rows = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDropItemListByDropId(dropId), null);
        if (rows == null || rows.Count == 0)
        {
            Log.Warning("Drop Id Is not Exist ! id :" + dropId);
            return new();
        }
        return Client.features.growth.ChaosSetInfo.FilterByProf(rows, prof)
            .Select(r => new EquipmentInfo(r.rewardItemId, r.rewardNum, EquipmentBelongTo.PREVIEW)).ToList();
    }

    /// <summary>An item's icon on a sprite (its family's picture where the atlas lacks its own); an id without a row leaves the sprite as it was.</summary>
    internal static void ItemIcon(SpriteWidget? sprite, int item)
    {
        if (sprite == null || Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(item), null) == null)
            return;
        string name = ItemIcons.For(sprite, new EquipmentInfo(item, EquipmentBelongTo.PREVIEW));
        if (Engine.Bundles.AssetPath.IsSafeName(name))
            sprite.spriteName = name;
    }

    /// <summary>A profession's portrait on a sprite: its row's head picture, the plain face where the atlas lacks it; a profession without a row leaves the sprite as it was.</summary>
    internal static void Portrait(SpriteWidget? sprite, int prof)
    {
        if (sprite == null || Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerConfig(prof), null) is not { } row)
            return;
        Client.hud.MonsterHeadWnd.SetIcon(sprite, Engine.Bundles.AssetPath.IsSafeName(row.res_head_Icon) ? row.res_head_Icon : "", Client.hud.MonsterHeadWnd.PersonPicture);
    }

    internal static int PlayerProf => GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
    internal static int PlayerLevel => GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;
}
