using System.Collections;

namespace Client.login;

/// <summary>
/// A scripted login road for the window smoke test: fills the development account, opens the server
/// list, picks a server, creates a character, logs in again to the select screen, selects the role
/// and enters the game, taking a screenshot at each screen. Every step goes through the windows'
/// own controls (clicks and input fields), as a player's would. On the way it raises a floating tip
/// (an empty name on the create screen) and a message box (the settings window's question before
/// going back to the login).
/// Before each screenshot it checks the game's state (the root's state, the stage, the open windows,
/// the scene) and fails the road when they are not what that screen should show.
/// </summary>
public class LoginScript : Component
{
    public const string ObjectName = "LoginScript";
    /// <summary>Real seconds one step may wait before the road gives up.</summary>
    public const float StepTimeout = 60f;

    public static LoginScript? Current { get => Client.shell.ClientContext.Current.Session.loginScript; private set => Client.shell.ClientContext.Current.Session.loginScript = value; }

    public string shotFolder = "";
    public string account = "dev";
    public string password = "dev-pass";
    /// <summary>Profession of the created character (1, 3, 6 or 9).</summary>
    public int profession = 6;
    /// <summary>Name of the created character; a random one when empty.</summary>
    public string fixedName = "";
    /// <summary>Server to pick in the list; the recommended one when 0.</summary>
    public int serverId;
    /// <summary>Frames to let a screen settle before its screenshot.</summary>
    public int settleFrames = 3;

    public bool done { get; private set; }
    public bool failed { get; private set; }
    public string failure { get; private set; } = "";
    public string step { get; protected set; } = "";
    public ulong createdRoleId { get; private set; }
    public ulong enteredRoleId { get; private set; }
    public string createdName { get; private set; } = "";
    /// <summary>The login notice was open and the road closed it before the server list.</summary>
    public bool noticeClosed { get; private set; }
    public readonly List<string> shots = new();
    /// <summary>The state checks passed, by screen.</summary>
    public readonly List<string> checks = new();
    /// <summary>The texts of the tip and of the message box the road raised.</summary>
    public string tipText { get; private set; } = "";
    public string boxTitle { get; private set; } = "";
    public string boxText { get; private set; } = "";

    /// <summary>Starts the road on its own object (kept across scene loads); shots go to the folder.</summary>
    public static LoginScript Attach(string shotFolder) => Attach<LoginScript>(shotFolder);

    /// <summary>Starts a road of the given kind (the login road or one that goes on from it).</summary>
    public static T Attach<T>(string shotFolder) where T : LoginScript, new()
    {
        if (Current != null && !Current.sceneObject.destroyed)
            SceneObject.Destroy(Current.sceneObject);
        // the create and select screens are built when their scenes load
        LoginScenes.Install();
        var obj = new SceneObject(ObjectName);
        SceneObject.DontDestroyOnLoad(obj);
        var s = obj.AddComponent<T>();
        s.shotFolder = shotFolder;
        Current = s;
        return s;
    }

    protected override void Start()
    {
        try
        {
            if (shotFolder.Length > 0)
                Directory.CreateDirectory(shotFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning("login script: shot folder not made: " + e.Message);
        }
        StartRoutine(Road(), "road");
    }

    protected override void OnDestroy()
    {
        if (Current == this)
            Current = null;
    }

    private IEnumerator Road()
    {
        Log.Info("login script: start");
        // first pass: a fresh account creates its character and enters
        yield return LogIn(true);
        if (failed)
            yield break;
        if (LoginRootLinks.CurGameStage() is CharacterCreateStage)
        {
            yield return Create();
            if (failed)
                yield break;
            yield return WaitEntered(createdRoleId, "entering with the created role");
            if (failed)
                yield break;
            // back to login through the settings window, as a player goes
            yield return BackToLogin();
            if (failed)
                yield break;
            yield return LogIn(false);
            if (failed)
                yield break;
        }
        yield return Select();
        if (failed)
            yield break;
        yield return WaitEntered(enteredRoleId, "entering the game");
        if (failed)
            yield break;
        // the world may still be loading: give it a bounded moment to run
        long until = GameTime.MonotonicTicks + (long)(5 * 1e7);
        while (GameCenter.instance is { } gc && gc.CurStateName != GameCenter.STATE_RUN_DUNGEON && GameTime.MonotonicTicks < until)
            yield return null;
        var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (!Expect("entered", GameCenter.STATE_RUN_DUNGEON, null)
            || !Check("entered", info != null && info.SceneID > 0 && GameCenter.curGameStage?.SceneID == info.SceneID,
                "the world stage shows the main player's scene (stage " + GameCenter.curGameStage?.SceneID + ", player " + info?.SceneID + ")"))
            yield break;
        yield return Shot("07-entered");
        yield return AfterEntered();
        if (failed)
            yield break;
        step = "done";
        done = true;
        Log.Info("login script: done (" + (GameCenter.instance?.CurStateName ?? "") + ")");
    }

    /// <summary>What the road does once the game is entered; the login road ends there.</summary>
    protected virtual IEnumerator AfterEntered()
    {
        yield break;
    }

    private IEnumerator LogIn(bool firstPass)
    {
        step = "login window";
        LoginWnd? wnd = null;
        yield return Wait(() => (wnd = FindOpen<LoginWnd>()) != null && wnd.selectID != 0 && IsLoginStageWaiting(), step);
        if (failed || wnd == null)
            yield break;
        if (wnd.passNameTextField != null && wnd.passNameTextField.value.Length == 0)
            wnd.passNameTextField.value = account;
        if (wnd.passWordTextField != null && wnd.passWordTextField.value.Length == 0)
            wnd.passWordTextField.value = password;
        if (firstPass)
        {
            step = "login notice";
            yield return Wait(() => !wnd.noticePending, step);
            if (failed)
                yield break;
            if (!Expect("login", GameCenter.STATE_LOGIN, typeof(LoginStage), typeof(LoginWnd)))
                yield break;
            yield return Shot("01-login");
            // the notice covers the login window: close it as a player does
            if (FindOpen<LoginNoticeWnd>() is { } notice)
            {
                Click(notice.closeBtn);
                yield return Wait(() => FindOpen<LoginNoticeWnd>() == null, "the notice to close");
                if (failed)
                    yield break;
                noticeClosed = true;
            }
            step = "server list";
            Click(wnd.choiceBtn);
            yield return Wait(() => wnd.choiceObj != null && wnd.choiceObj.activeInHierarchy && wnd.serverChoiceItems.Values.Any(i => i.sceneObject.activeInHierarchy), step);
            if (failed)
                yield break;
            if (!Expect("servers", GameCenter.STATE_LOGIN, typeof(LoginStage), typeof(LoginWnd)))
                yield break;
            yield return Shot("02-servers");
            step = "pick a server";
            var row = PickRow(wnd);
            if (row == null)
            {
                Fail("no server row to pick");
                yield break;
            }
            Click(row.sceneObject);
            if (wnd.choiceObj != null && wnd.choiceObj.activeSelf)
                Click(wnd.okBtn);
        }
        step = "log in";
        Click(wnd.platformLoginBtn);
        yield return Wait(() => LoginRootLinks.CurGameStage() is CharacterCreateStage or CharacterSelectStage, "the role screens");
    }

    /// <summary>The settings window's "Characters" button asks in a box whether to leave; OK goes back to login.</summary>
    private IEnumerator BackToLogin()
    {
        step = "back to login";
        GameCenter.uIMng?.GenGUI(Client.ui.GUIType.SYSTEMSETTING, true);
        Client.ui.windows.SystemSettingWnd? settings = null;
        yield return Wait(() => (settings = FindOpen<Client.ui.windows.SystemSettingWnd>()) != null, "the settings window");
        if (failed || settings == null)
            yield break;
        // the window binds its buttons when it starts, on the frame after it opened
        for (int i = 0; i < 2; i++)
            yield return null;
        Click(settings.toSelectChar);
        Client.ui.PanelMessageBoxCS? box = null;
        yield return Wait(() => (box = FindOpen<Client.ui.PanelMessageBoxCS>()) != null && (box.messLab?.text.Length ?? 0) > 0, "the box asking to leave");
        if (failed || box == null)
            yield break;
        boxTitle = box.messTitle?.text ?? "";
        boxText = box.messLab?.text ?? "";
        if (!Expect("message", GameCenter.STATE_RUN_DUNGEON, null, typeof(Client.ui.windows.SystemSettingWnd))
            || !Check("message", boxTitle.Length > 0 && boxText.Length > 0, "the box shows a title and a text ('" + boxTitle + "', '" + boxText + "')")
            || !Check("message", box.oKBt?.sceneObject.activeInHierarchy == true && box.canelBt?.sceneObject.activeInHierarchy == true,
                "the box offers OK and Cancel")
            || !Check("message", OverEveryOtherPanel(settings, box), "the settings window draws over the play screen's board and under its box"))
            yield break;
        yield return Shot("05-message");
        Click(box.oKBt?.sceneObject);
        yield return Wait(() => GameCenter.instance?.CurStateName == GameCenter.STATE_LOGIN, "the login state after OK");
    }

    /// <summary>
    /// Whether a window's panel is deeper than every other shown window panel of its root (the board, its corners,
    /// the skill buttons) except the one that must stay over it.
    /// </summary>
    private static bool OverEveryOtherPanel(Component window, Component over)
    {
        var own = window.GetComponent<WidgetPanel>();
        var top = over.sceneObject.GetComponentInParent<WidgetPanel>();
        var root = ScreenRoot.FindFor(window.transform);
        if (own == null || root == null)
            return false;
        static bool Under(Transform t, Transform? of) => of != null && (ReferenceEquals(t, of) || t.IsChildOf(of));
        foreach (var panel in WidgetTools.GetInChildren<WidgetPanel>(root.sceneObject))
        {
            if (!panel.isActiveAndEnabled || ReferenceEquals(panel, root.GetComponent<WidgetPanel>()) || Under(panel.transform, window.transform)
                || (top != null && Under(panel.transform, top.transform)))
                continue;
            if (panel.depth >= own.depth && (top == null || panel.depth < top.depth))
                return false;
        }
        return top == null || top.depth > own.depth;
    }

    private ServerChoiceItem? PickRow(LoginWnd wnd)
    {
        var rows = wnd.serverChoiceItems.Values.Where(i => i.sceneObject.activeInHierarchy && i.data != null).ToList();
        int want = serverId != 0 ? serverId : wnd.introduceServerID;
        return rows.FirstOrDefault(r => r.data!.serverID == want) ?? rows.FirstOrDefault();
    }

    private IEnumerator Create()
    {
        step = "create screen";
        CreateCharWnd? wnd = null;
        yield return Wait(() => (wnd = FindOpen<CreateCharWnd>()) != null, step);
        if (failed || wnd == null)
            yield break;
        Click(profession switch
        {
            3 => wnd.createWomanBtn,
            6 => wnd.createOtherBtn,
            9 => wnd.createMesmerBtn,
            _ => wnd.createManBtn,
        });
        if (fixedName.Length > 0 && wnd.newNameField != null)
            wnd.newNameField.value = fixedName;
        else
            Click(wnd.reNameBtn);
        yield return Wait(() => (LoginRootLinks.CurGameStage() as CharacterCreateStage)?.loginSceneCtrl?.curCreatePlayer is { model: not null, alpha: >= 1f }, "the character on the create screen");
        if (failed)
            yield break;
        if (!Expect("create", GameCenter.STATE_CREATE_CHAR, typeof(CharacterCreateStage), typeof(CreateCharWnd)))
            yield break;
        yield return Shot("03-create");
        createdName = wnd.newNameField?.value ?? "";
        yield return EmptyName(wnd);
        if (failed)
            yield break;
        step = "create the character";
        var login = LoginMng.Current;
        Click(wnd.enterBtn);
        yield return Wait(() => login != null && login.isOnCreateChar && login.CurSelectPlayerID != 0, step);
        if (!failed && login != null)
            createdRoleId = login.CurSelectPlayerID;
    }

    /// <summary>Enter with an empty name: a floating tip asks for one; the drawn name goes back.</summary>
    private IEnumerator EmptyName(CreateCharWnd wnd)
    {
        step = "empty name";
        if (wnd.newNameField == null)
        {
            Fail("the create window has no name field");
            yield break;
        }
        wnd.newNameField.value = "";
        Click(wnd.enterBtn);
        Client.ui.FloatTipObject? tip = null;
        yield return Wait(() => (tip = OpenTip()) != null, "the floating tip of the empty name");
        if (failed || tip == null)
            yield break;
        tipText = tip.labelText?.text ?? "";
        if (!Expect("tip", GameCenter.STATE_CREATE_CHAR, typeof(CharacterCreateStage), typeof(CreateCharWnd))
            || !Check("tip", tipText.Contains("Enter a name", StringComparison.Ordinal), "the tip asks for a name ('" + tipText + "')"))
            yield break;
        yield return Shot("04-tip");
        wnd.newNameField.value = createdName;
    }

    private static Client.ui.FloatTipObject? OpenTip()
    {
        foreach (var root in World.roots)
            foreach (var t in root.GetComponentsInChildren<Client.ui.FloatTipObject>())
                if (t.isActiveAndEnabled && t.labelText is { } l && l.sceneObject.activeInHierarchy && l.text.Length > 0)
                    return t;
        return null;
    }

    private IEnumerator Select()
    {
        step = "select screen";
        SelectCharWnd? wnd = null;
        yield return Wait(() => (wnd = FindOpen<SelectCharWnd>()) != null && wnd.selectPlayerStructArray.Any(s => s.Info != null), step);
        if (failed || wnd == null)
            yield break;
        var slot = wnd.selectPlayerStructArray.FirstOrDefault(s => s.Info != null && (createdRoleId == 0 || s.ServerInstanceID == createdRoleId))
            ?? wnd.selectPlayerStructArray.First(s => s.Info != null);
        Click(slot.sceneObject);
        yield return Wait(() => (LoginRootLinks.CurGameStage() as CharacterSelectStage)?.loginSceneCtrl?.curCreatePlayer is { model: not null, alpha: >= 1f }, "the character on the select screen");
        if (failed)
            yield break;
        if (!Expect("select", GameCenter.STATE_SELECT_CHAR, typeof(CharacterSelectStage), typeof(SelectCharWnd)))
            yield break;
        yield return Shot("06-select");
        step = "enter the game";
        enteredRoleId = slot.ServerInstanceID;
        Click(wnd.selectBtn);
    }

    private IEnumerator WaitEntered(ulong roleId, string what)
    {
        step = what;
        yield return Wait(() => GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID == roleId && roleId != 0, what);
        // the server's order to load the scene takes the root into the world
        yield return Wait(() => GameCenter.instance?.CurStateName == GameCenter.STATE_RUN_DUNGEON, what + " (world)");
    }

    protected IEnumerator Shot(string name)
    {
        for (int i = 0; i < settleFrames; i++)
            yield return null;
        string path = Path.Combine(shotFolder, name + ".png");
        World.RequestScreenshot(path);
        shots.Add(path);
        Log.Info("login script: screenshot " + name);
        yield return null;
        yield return null;
    }

    protected IEnumerator Wait(Func<bool> cond, string what)
    {
        long until = GameTime.MonotonicTicks + (long)(StepTimeout * 1e7);
        while (!cond())
        {
            if (GameTime.MonotonicTicks > until)
            {
                Fail("timed out waiting for " + what + " (state " + (GameCenter.instance?.CurStateName ?? "?") + ")");
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>The root's state, the stage and the open windows a screen should show; a miss fails the road.</summary>
    protected bool Expect(string screen, string state, Type? stage, params Type[] windows) => Expect(screen, [state], stage, windows);

    private bool Expect(string screen, string[] states, Type? stage, params Type[] windows)
    {
        string now = GameCenter.instance?.CurStateName ?? "";
        if (!Check(screen, states.Contains(now), "root state " + string.Join(" or ", states) + ", not " + now))
            return false;
        var cur = LoginRootLinks.CurGameStage();
        if (stage != null && !Check(screen, cur != null && stage.IsInstanceOfType(cur), "stage " + stage.Name + ", not " + (cur?.GetType().Name ?? "none")))
            return false;
        foreach (var w in windows)
        {
            bool open = World.roots.Any(r => r.GetComponentsInChildren<Component>().Any(c => w.IsInstanceOfType(c) && c.isActiveAndEnabled));
            if (!Check(screen, open, "window " + w.Name + " open"))
                return false;
        }
        return true;
    }

    protected bool Check(string screen, bool ok, string what)
    {
        if (!ok)
        {
            Fail(screen + ": expected " + what);
            return false;
        }
        checks.Add(screen + ": " + what);
        return true;
    }

    protected void Fail(string why)
    {
        failed = true;
        failure = why;
        done = true;
        Log.Error("login script: " + why);
    }

    private static bool IsLoginStageWaiting() =>
        LoginRootLinks.CurGameStage() is LoginStage ls && ls.CurLoginState == LoginStage.EventType.PASS_WORD;

    /// <summary>A click as the player's tap delivers it.</summary>
    protected static void Click(SceneObject? obj)
    {
        if (obj == null)
            return;
        obj.SendMessage("OnClick");
    }

    /// <summary>The open window of a kind, found in the scene.</summary>
    public static T? FindOpen<T>() where T : Component
    {
        foreach (var root in World.roots)
        {
            var c = root.GetComponentInChildren<T>();
            if (c != null && c.isActiveAndEnabled)
                return c;
        }
        return null;
    }
}
