using System.Numerics;
using Client.config;
using Client.ui;
using Engine;
using Engine.UI;

namespace Client.login;

/// <summary>
/// The widget trees of the login windows, built in code and registered under their resource paths:
/// login with server choice, server row and page button, select, create, notice, welcome and rename.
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

    private static readonly Color32 Green = new(120, 220, 120);
    private static readonly Color32 Red = new(230, 100, 90);
    private static readonly Color32 Orange = new(240, 170, 80);

    /// <summary>Registers every login window (again after a reset of the registry).</summary>
    public static void RegisterAll()
    {
        UITemplates.Register(LoginPath, BuildLogin);
        UITemplates.Register(ServerRowPath, BuildServerRow);
        UITemplates.Register(ServerPagePath, BuildServerPage);
        UITemplates.Register(SelectPath, BuildSelect);
        UITemplates.Register(CreatePath, BuildCreate);
        UITemplates.Register(NoticePath, BuildNotice);
        UITemplates.Register(WelcomePath, BuildWelcome);
        UITemplates.Register(ChangeNamePath, BuildChangeName);
        ServerChoiceItem.RowFactory = _ => UITemplates.Build(ServerRowPath) ?? new SceneObject("Single_server");
        ServerPageItem.ButtonFactory = _ => UITemplates.Build(ServerPagePath) ?? new SceneObject("Single_serverZone");
    }

    private static SceneObject Root(string name, int depth)
    {
        var root = new SceneObject(name);
        root.AddComponent<WidgetPanel>().depth = depth;
        return root;
    }

    private static SceneObject Button(SceneObject parent, string name, string text, int w, int h, int depth, float x, float y, string sprite = "button_normal")
        => UIBuild.Button(parent, name, text, w, h, depth, x, y, sprite).sceneObject;

    private static SceneObject Panel(SceneObject parent, string name, int w, int h, int depth, float x = 0, float y = 0, string sprite = "panel_bg")
    {
        var s = UIBuild.Sprite(parent, name, sprite, w, h, depth, x, y);
        s.sceneObject.AddComponent<WidgetCollider>(); // blocks touches behind the panel
        return s.sceneObject;
    }

    private static TextInput Input(SceneObject parent, string name, string hint, int w, int depth, float x, float y, bool password = false)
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

    private static SceneObject Mark(SceneObject parent, string name, string text, Color32 c, float x)
    {
        var l = UIBuild.Label(parent, name, text, 12, 30, x, 0);
        l.color = c;
        l.sceneObject.SetActive(false);
        return l.sceneObject;
    }

    // ---- login and server choice ----

    public static SceneObject BuildLogin()
    {
        var root = Root("LoginWnd", 0);
        var w = root.AddComponent<LoginWnd>();
        var title = UIBuild.Sprite(root, "kvtrPic", "title_bar", 360, 56, 2, 0, 120);
        w.kvtrPic = title.sceneObject;
        var name = UIBuild.Label(root, "kvtrName", "[b]Realm of Embers", 30, 4, 0, 120);
        name.color = UIBuild.Accent;
        w.kvtrName = name.sceneObject;
        var replace = UIBuild.Node(root, "replacePic", 0, 120);
        w.replacePic = replace.AddComponent<TextureWidget>();
        replace.SetActive(false);

        var body = Panel(root, "Body", 380, 200, 1, 0, -10);
        w.devLoginBg = UIBuild.Node(body, "devLoginBg");
        var dev = UIBuild.Node(body, "devLoginParent");
        w.devLoginParent = dev;
        UIBuild.Label(dev, "AccountTip", "Account", 16, 5, -140, 70, 0, LabelWidget.Alignment.Left).pivot = Pivot.Left;
        w.passNameTextField = Input(dev, "passNameTextField", "account", 200, 5, 40, 70);
        UIBuild.Label(dev, "PasswordTip", "Password", 16, 5, -140, 34, 0, LabelWidget.Alignment.Left).pivot = Pivot.Left;
        w.passWordTextField = Input(dev, "passWordTextField", "password", 200, 5, 40, 34, password: true);
        w.serverIPTextField = Input(dev, "serverIPTextField", "address", 130, 5, 5, -2);
        w.serverPortTextField = Input(dev, "serverPortTextField", "port", 64, 5, 110, -2);
        UIBuild.Label(dev, "ServerTip", "Queue", 16, 5, -140, -2, 0, LabelWidget.Alignment.Left).pivot = Pivot.Left;

        var choiceBtn = Button(body, "choiceBtn", "", 300, 34, 6, 0, -42, "panel_dark");
        w.choiceBtn = choiceBtn;
        w.curSelectServerLab = UIBuild.Label(choiceBtn, "curSelectServerLab", "[b]-", 18, 8, -30, 0);
        w.curSelectServerLab.color = UIBuild.Accent;
        w.statusLab = UIBuild.Label(choiceBtn, "statusLab", "", 14, 8, 90, 0);
        UIBuild.Label(choiceBtn, "Change", "change", 12, 8, 130, -10).color = UIBuild.Dim;

        var platform = UIBuild.Node(root, "platformLoginParent", 0, -140);
        w.platformLoginParent = platform;
        w.platformLoginBtn = Button(platform, "platformLoginBtn", "Enter", 180, 44, 10, 0, 0, "button_gold");
        w.loginBtn = w.platformLoginBtn;

        w.noticeBtn = Button(root, "noticeBtn", "Notice", 90, 30, 10, 260, 150);
        w.cancelLogin = Button(root, "cancelLogin", "Switch", 90, 30, 10, -260, 150);
        w.healthGo = UIBuild.Label(root, "healthGo", "Play in moderation; rest well.", 12, 10, 0, -172).sceneObject;
        var squeezed = UIBuild.Label(root, "loginSqueezingNo", "Your account was logged in elsewhere. Logging in again...", 16, 12, 0, 80);
        squeezed.color = Red;
        w.loginSqueezingNo = squeezed.sceneObject;
        squeezed.sceneObject.SetActive(false);
        w.versionNameLab = UIBuild.Label(root, "versionNameLab", "", 12, 10, 250, -148);
        w.versionNameLab.color = UIBuild.Dim;
        w.versionCodeLab = UIBuild.Label(root, "versionCodeLab", "", 12, 10, 250, -162);
        w.versionCodeLab.color = UIBuild.Dim;
        // a tap on the version code writes the shipped version text to the log
        w.versionCodeLab.sceneObject.AddComponent<WidgetCollider>();
        UIBind.Click(w.versionCodeLab.sceneObject, _ => w.StartLoadVersionCodeTxt());

        BuildChoicePanel(root, w);
        w.Created();
        return root;
    }

    private static void BuildChoicePanel(SceneObject root, LoginWnd w)
    {
        var choice = UIBuild.Node(root, "choiceObj");
        choice.AddComponent<WidgetPanel>().depth = 20;
        w.choiceObj = choice;
        Panel(choice, "Bg", 580, 320, 1);
        UIBuild.Label(choice, "Title", "[b]Choose a server", 22, 5, 0, 140).color = UIBuild.Accent;
        var close = UIBuild.Sprite(choice, "Close", "close", 28, 28, 6, 270, 140);
        close.sceneObject.AddComponent<WidgetCollider>();
        close.sceneObject.AddComponent<TouchListener>().onClick = _ => w.ClickClose();

        UIBuild.Label(choice, "LastTip", "Last login", 14, 5, -130, 110).color = UIBuild.Dim;
        w.lastServerItem = BuildServerRow().GetComponent<ServerChoiceItem>();
        Attach(w.lastServerItem!.sceneObject, choice, -130, 86);
        UIBuild.Label(choice, "IntroTip", "Recommended", 14, 5, 120, 110).color = UIBuild.Dim;
        w.introduceServerItem = BuildServerRow().GetComponent<ServerChoiceItem>();
        Attach(w.introduceServerItem!.sceneObject, choice, 120, 86);

        w.pageFather = Grid(choice, "pageFather", -237, 50, GridLayout.Arrangement.Horizontal, 1, 96, 34);
        w.serverFather = Grid(choice, "serverFather", -72, 50, GridLayout.Arrangement.Horizontal, 2, 240, 36);

        w.okBtn = Button(choice, "okBtn", "OK", 110, 34, 8, 70, -136);
        w.cancelBtn = Button(choice, "cancelBtn", "Cancel", 110, 34, 8, 200, -136);
        choice.SetActive(false);
    }

    private static Transform Grid(SceneObject parent, string name, float x, float y, GridLayout.Arrangement arrangement, int perLine, float w, float h)
    {
        var node = UIBuild.Node(parent, name, x, y);
        var g = node.AddComponent<GridLayout>();
        g.arrangement = arrangement;
        g.maxPerLine = perLine;
        g.cellWidth = w;
        g.cellHeight = h;
        return node.transform;
    }

    private static void Attach(SceneObject obj, SceneObject parent, float x, float y)
    {
        obj.transform.SetParent(parent.transform, false);
        obj.transform.localPosition = new Vector3(x, y, 0);
    }

    private static SceneObject Standalone(string name, string sprite, int w, int h)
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

    public static SceneObject BuildServerRow()
    {
        var row = Standalone("Single_server", "button_normal", 230, 32);
        row.AddComponent<WidgetCollider>();
        var item = row.AddComponent<ServerChoiceItem>();
        item.nameLab = UIBuild.Label(row, "nameLab", "", 16, 11, -30, 0);
        item.emptyObj = Mark(row, "emptyObj", "Idle", Green, 80);
        item.busyObj = Mark(row, "busyObj", "Busy", Orange, 80);
        item.fullObj = Mark(row, "fullObj", "Full", Red, 80);
        item.maintainObj = Mark(row, "maintainObj", "Maint.", UIBuild.Dim, 80);
        item.closeObj = Mark(row, "closeObj", "Closed", UIBuild.Dim, 80);
        item.newObj = Mark(row, "newObj", "New", Green, 80);
        item.introduceObj = Mark(row, "introduceObj", "Hot", UIBuild.Accent, 80);
        return row;
    }

    public static SceneObject BuildServerPage()
    {
        var btn = Standalone("Single_serverZone", "button_normal", 90, 30);
        btn.AddComponent<WidgetCollider>();
        var on = UIBuild.Sprite(btn, "on", "frame", 92, 32, 11);
        var t = btn.AddComponent<WidgetToggle>();
        t.activeSprite = on;
        t.group = 31;
        var item = btn.AddComponent<ServerPageItem>();
        item.pageLab = UIBuild.Label(btn, "pageLab", "", 16, 12);
        return btn;
    }

    // ---- character select and create ----

    public static SceneObject BuildSelect()
    {
        var root = Root("PlayerWnd_q71", 0);
        var w = root.AddComponent<SelectCharWnd>();
        UIBuild.Label(root, "Title", "[b]Choose your character", 22, 4, 0, 160).color = UIBuild.Accent;
        var slots = new SelectPlayerStruct[3];
        for (int i = 0; i < slots.Length; i++)
        {
            var bg = UIBuild.Sprite(root, "slot" + i, "panel_dark", 190, 60, 2, -210, 90 - i * 70);
            bg.sceneObject.AddComponent<WidgetCollider>();
            var on = UIBuild.Sprite(bg.sceneObject, "on", "frame", 194, 64, 3);
            var t = bg.sceneObject.AddComponent<WidgetToggle>();
            t.activeSprite = on;
            t.group = 32;
            var s = bg.sceneObject.AddComponent<SelectPlayerStruct>();
            s.icon = UIBuild.Sprite(bg.sceneObject, "icon", "cell_bg", 44, 44, 4, -66, 0);
            s.playername = UIBuild.Label(bg.sceneObject, "playername", "", 16, 5, 20, 10);
            s.lv = UIBuild.Label(bg.sceneObject, "lv", "", 14, 5, 20, -12);
            s.lv.color = UIBuild.Dim;
            slots[i] = s;
        }
        w.selectPlayerStructArray = slots;
        w.selectBtn = Button(root, "selectBtn", "Enter", 180, 44, 10, 200, -140, "button_gold");
        w.cancelBtn = Button(root, "cancelBtn", "Back", 120, 36, 10, -240, -150);
        w.Bind();
        return root;
    }

    private static string ProfName(int id, string fallback)
        => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerConfig(id)?.name, null) is { Length: > 0 } n ? n : fallback;

    /// <summary>Toggle group of the create window's profession buttons.</summary>
    public const int ProfessionGroup = 33;

    public static SceneObject BuildCreate()
    {
        var root = Root("CreatePlayerWnd_q71", 0);
        var w = root.AddComponent<CreateCharWnd>();
        UIBuild.Label(root, "Title", "[b]Create a character", 22, 4, 0, 160).color = UIBuild.Accent;
        SceneObject Prof(string name, int prof, int i)
        {
            // one profession at a time: the buttons are a toggle group, the frame marks the chosen one
            var bg = UIBuild.Sprite(root, name, "panel_dark", 170, 42, 6, -220, 100 - i * 52);
            bg.sceneObject.AddComponent<WidgetCollider>();
            var on = UIBuild.Sprite(bg.sceneObject, "on", "frame", 174, 46, 7);
            var t = bg.sceneObject.AddComponent<WidgetToggle>();
            t.group = ProfessionGroup;
            t.activeSprite = on;
            on.alpha = 0f; // the toggle drew its look before it had the sprite
            UIBuild.Label(bg.sceneObject, "Name", ProfName(prof, "Class " + prof), 18, 8, 0, 0).color = UIBuild.Accent;
            return bg.sceneObject;
        }
        w.createManBtn = Prof("createManBtn", 1, 0);
        w.createWomanBtn = Prof("createWomanBtn", 3, 1);
        w.createOtherBtn = Prof("createOtherBtn", 6, 2);
        w.createMesmerBtn = Prof("createMesmerBtn", 9, 3);
        var bar = Panel(root, "NameBar", 360, 50, 2, 0, -100, "panel_dark");
        w.newNameField = Input(bar, "newNameField", "name", 220, 4, -40, 0);
        w.reNameBtn = Button(bar, "reNameBtn", "Random", 90, 30, 6, 120, 0);
        w.enterBtn = Button(root, "enterBtn", "Create", 180, 44, 10, 200, -150, "button_gold");
        w.cancelBtn = Button(root, "cancelBtn", "Back", 120, 36, 10, -240, -150);
        w.Created();
        return root;
    }

    // ---- small windows ----

    private static SceneObject Framed(string name, int depth, int w, int h, string title)
    {
        var root = Root(name, depth);
        Panel(root, "Bg", w, h, 1);
        UIBuild.Label(root, "Title", "[b]" + title, 22, 5, 0, h / 2f - 26).color = UIBuild.Accent;
        return root;
    }

    public static SceneObject BuildNotice()
    {
        var root = Framed("PublicMsgBox", 50, 460, 280, "Notice");
        // dims and blocks the login window around the notice
        var shade = UIBuild.Sprite(root, "Backdrop", "white", 2000, 2000, 0);
        shade.color = new Color32(0, 0, 0, 170);
        shade.sceneObject.AddComponent<WidgetCollider>();
        var w = root.AddComponent<LoginNoticeWnd>();
        w.contentLabel = UIBuild.Label(root, "contentLabel", "", 16, 6, 0, 30, 420);
        w.contentLabel.pivot = Pivot.Top;
        w.contentLabel.transform.localPosition = new Vector3(0, 90, 0);
        w.closeBtn = Button(root, "closeBtn", "Close", 120, 36, 8, 0, -108);
        w.Created();
        return root;
    }

    public static SceneObject BuildWelcome()
    {
        var root = Framed("Welcome_wnd_q71", 50, 420, 220, "Welcome");
        var w = root.AddComponent<WelcomeWnd>();
        UIBuild.Label(root, "Text", "Welcome, traveller. Your journey begins here.", 16, 6, 0, 10, 380);
        w.closeBtn = Button(root, "closeBtn", "Begin", 140, 40, 8, 0, -70, "button_gold");
        w.Created();
        return root;
    }

    public static SceneObject BuildChangeName()
    {
        var root = Framed("changeName", 60, 380, 200, "Rename");
        var w = root.AddComponent<ChangeNameWnd>();
        w.inputLabel = Input(root, "inputLabel", "new name", 240, 6, 0, 10);
        w.sureBtn = Button(root, "sureBtn", "OK", 110, 36, 8, -70, -60, "button_gold");
        w.closeBtn = Button(root, "closeBtn", "Cancel", 110, 36, 8, 70, -60);
        w.Created();
        return root;
    }
}
