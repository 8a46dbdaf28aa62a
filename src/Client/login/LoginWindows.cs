namespace Client.login;

/// <summary>
/// Registers the login windows under their resource paths (login with server choice, server row and
/// page button, select, create, notice, welcome and rename), each built beside its window class, and
/// holds the root, button, panel, input, grid and frame shapes those templates share.
/// </summary>
public static class LoginWindows
{
    public const string LoginPath = "Login/LoginWnd";
    public const string ServerRowPath = "Login/Single_server";
    public const string ServerPagePath = "Login/Single_serverZone";
    public const string SelectPath = "PlayerSelect/PlayerWnd_q71";
    public const string CreatePath = "CreatePlayer/CreatePlayerWnd_q71";
    public const string NoticePath = "Miscellany/PublicMsgBox";
    public const string WelcomePath = "Miscellany/Welcome_wnd_q71";
    public const string ChangeNamePath = "ChangeName/changeName";

    internal static readonly Color32 Green = new(120, 220, 120);
    internal static readonly Color32 Red = new(230, 100, 90);
    internal static readonly Color32 Orange = new(240, 170, 80);

    /// <summary>
    /// A new row of a login list: the factory's tree (a bare object of the name without one) under the
    /// parent at its origin with scale one, shown, and its component, added when the tree lacks it.
    /// </summary>
    internal static T PlaceRow<T>(Func<Transform, SceneObject>? factory, Transform parent, string name) where T : Component, new()
    {
        var obj = factory?.Invoke(parent) ?? new SceneObject(name);
        obj.transform.SetParent(parent, false);
        obj.SetActive(true);
        obj.transform.localPosition = Vector3.Zero;
        obj.transform.localScale = Vector3.One;
        return obj.GetComponent<T>() ?? obj.AddComponent<T>();
    }

    /// <summary>Registers every login window (again after a reset of the registry).</summary>
    public static void RegisterAll()
    {
        UITemplates.Register(LoginPath, LoginWnd.BuildTemplate);
        UITemplates.Register(ServerRowPath, ServerChoiceItem.BuildTemplate);
        UITemplates.Register(ServerPagePath, ServerPageItem.BuildTemplate);
        UITemplates.Register(SelectPath, SelectCharWnd.BuildTemplate);
        UITemplates.Register(CreatePath, CreateCharWnd.BuildTemplate);
        UITemplates.Register(NoticePath, LoginNoticeWnd.BuildTemplate);
        UITemplates.Register(WelcomePath, WelcomeWnd.BuildTemplate);
        UITemplates.Register(ChangeNamePath, ChangeNameWnd.BuildTemplate);
        ServerChoiceItem.RowFactory = _ => UITemplates.Build(ServerRowPath) ?? new SceneObject("Single_server");
        ServerPageItem.ButtonFactory = _ => UITemplates.Build(ServerPagePath) ?? new SceneObject("Single_serverZone");
    }

    /// <summary>A role screen's root with its window component and its title along the top.</summary>
    /// <summary>The outline of a role screen's title.</summary>
    public static readonly Color32 TitleOutline = new(24, 16, 12, 255);

    internal static (SceneObject root, T window) RoleScreen<T>(string name, string title) where T : Component, new()
    {
        var root = Root(name, 0);
        var w = root.AddComponent<T>();
        var t = UIBuild.Label(root, "Title", "[b]" + title, 22, 4, 0, 160);
        t.color = UIBuild.Accent;
        // the title stands over the scene's sky as well as over black: a dark outline keeps it legible on both
        t.outlineColor = TitleOutline;
        return (root, w);
    }

    internal static SceneObject Root(string name, int depth)
    {
        var root = new SceneObject(name);
        root.AddComponent<WidgetPanel>().depth = depth;
        return root;
    }

    internal static SceneObject Button(SceneObject parent, string name, string text, int w, int h, int depth, float x, float y, string sprite = "button_normal")
        => UIBuild.Button(parent, name, text, w, h, depth, x, y, sprite).sceneObject;

    internal static SceneObject Panel(SceneObject parent, string name, int w, int h, int depth, float x = 0, float y = 0, string sprite = "panel_bg")
    {
        var s = UIBuild.Sprite(parent, name, sprite, w, h, depth, x, y);
        s.sceneObject.AddComponent<WidgetCollider>(); // blocks touches behind the panel
        return s.sceneObject;
    }

    internal static TextInput Input(SceneObject parent, string name, string hint, int w, int depth, float x, float y, bool password = false)
    {
        var bg = UIBuild.Sprite(parent, name, "panel_dark", w, 30, depth, x, y);
        bg.sceneObject.AddComponent<WidgetCollider>();
        var input = bg.sceneObject.AddComponent<TextInput>();
        var label = UIBuild.Label(bg.sceneObject, "Label", "", 16, depth + 1, -w / 2f + 8, 0, 0, LabelWidget.Alignment.Left);
        label.pivot = Pivot.Left;
        input.label = label;
        input.defaultText = hint;
        if (password)
            input.inputType = TextInput.InputType.Password;
        return input;
    }

    internal static SceneObject Mark(SceneObject parent, string name, string text, Color32 c, float x)
    {
        var l = UIBuild.Label(parent, name, text, 12, 30, x, 0);
        l.color = c;
        l.sceneObject.SetActive(false);
        return l.sceneObject;
    }

    // ---- login and server choice ----

    internal static void BuildChoicePanel(SceneObject root, LoginWnd w)
    {
        var choice = UIBuild.Node(root, "choiceObj");
        choice.AddComponent<WidgetPanel>().depth = 20;
        w.choiceObj = choice;
        Panel(choice, "Bg", 580, 320, 1);
        UIBuild.Label(choice, "Title", "[b]Choose a server", 22, 5, 0, 140).color = UIBuild.Accent;
        var close = UIBuild.Sprite(choice, "Close", "close", 28, 28, 6, 270, 140);
        close.sceneObject.AddComponent<WidgetCollider>();
        close.sceneObject.AddComponent<TouchListener>().onClick = _ => w.ClickClose();

        var lastTip = UIBuild.Label(choice, "LastTip", "Last login", 14, 5, -130, 110);
        lastTip.color = UIBuild.Dim;
        // the heading stands with the last server's row and goes with it when there is none
        w.lastTip = lastTip.sceneObject;
        w.lastServerItem = ServerChoiceItem.BuildTemplate().GetComponent<ServerChoiceItem>();
        Attach(w.lastServerItem!.sceneObject, choice, -130, 86);
        UIBuild.Label(choice, "IntroTip", "Recommended", 14, 5, 120, 110).color = UIBuild.Dim;
        w.introduceServerItem = ServerChoiceItem.BuildTemplate().GetComponent<ServerChoiceItem>();
        Attach(w.introduceServerItem!.sceneObject, choice, 120, 86);

        w.pageFather = Grid(choice, "pageFather", -237, 50, GridLayout.Arrangement.Horizontal, 1, 96, 34);
        w.serverFather = Grid(choice, "serverFather", -72, 50, GridLayout.Arrangement.Horizontal, 2, 240, 36);

        w.okBtn = Button(choice, "okBtn", "OK", 110, 34, 8, 70, -136);
        w.cancelBtn = Button(choice, "cancelBtn", "Cancel", 110, 34, 8, 200, -136);
        choice.SetActive(false);
    }

    internal static Transform Grid(SceneObject parent, string name, float x, float y, GridLayout.Arrangement arrangement, int perLine, float w, float h)
    {
        var node = UIBuild.Node(parent, name, x, y);
        var g = node.AddComponent<GridLayout>();
        g.arrangement = arrangement;
        g.maxPerLine = perLine;
        g.cellWidth = w;
        g.cellHeight = h;
        return node.transform;
    }

    internal static void Attach(SceneObject obj, SceneObject parent, float x, float y)
    {
        obj.transform.SetParent(parent.transform, false);
        obj.transform.localPosition = new Vector3(x, y, 0);
    }

    internal static SceneObject Standalone(string name, string sprite, int w, int h)
    {
        var obj = new SceneObject(name);
        var s = obj.AddComponent<SpriteWidget>();
        s.SetSprite(SampleAtlases.CommonAtlas, sprite);
        s.type = SpriteWidget.Kind.Sliced;
        s.width = w;
        s.height = h;
        s.depth = 10;
        return obj;
    }

    // ---- character select and create ----

    internal static string ProfName(int id, string fallback)
        => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerConfig(id)?.name, null) is { Length: > 0 } n ? n : fallback;

    /// <summary>Toggle group of the create window's profession buttons.</summary>
    public const int ProfessionGroup = 33;

    // ---- small windows ----

    internal static SceneObject Framed(string name, int depth, int w, int h, string title)
    {
        var root = Root(name, depth);
        Panel(root, "Bg", w, h, 1);
        UIBuild.Label(root, "Title", "[b]" + title, 22, 5, 0, h / 2f - 26).color = UIBuild.Accent;
        return root;
    }
}
