using System.Collections;
using Client.roads;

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
public partial class LoginScript : Component
{
    public const string ObjectName = "LoginScript";
    /// <summary>Frames of game time one wait may take before the road gives up (a wall-clock guard stands behind it).</summary>
    public const int StepFrames = RoadStep.DefaultFrames;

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
    /// <summary>The registered road this runner plays; null for the login road attached by hand.</summary>
    public Road? road;
    /// <summary>The game server's controls the road's steps use; null without local peers.</summary>
    public IRoadServer? server;
    /// <summary>The role the server prepared for an area road; the road logs in to it straight away.</summary>
    public ulong preparedRoleId;
    private int startFrame = -1;
    private string? refused;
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

    protected override void Awake()
    {
        base.Awake();
        World.callbackFailed += OnCallbackFailed;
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
        startFrame = GameTime.frameCount;
        StartRoutine(RidingOutReconnects(refused != null ? RefusedRoad() : Road()), "road");
    }

    // A step that throws ends only its own routine and the road would go on as if it had passed: it fails the road.
    private void OnCallbackFailed(Component c, string callback, Exception e)
    {
        if (c == this && !done)
            Fail(callback + " threw " + e.GetType().Name + ": " + e.Message);
    }

    /// <summary>Marks the road as unable to start (it fails with the reason once it runs).</summary>
    public void Refuse(string why) => refused = why;

    private IEnumerator RefusedRoad()
    {
        Fail(refused!);
        yield break;
    }

    protected override void OnDestroy()
    {
        World.callbackFailed -= OnCallbackFailed;
        if (Current == this)
            Current = null;
    }

    private IEnumerator Road()
    {
        Log.Info("login script: start" + (road != null ? " (road " + road.name + ")" : ""));
        if (road?.prepared is { } prepared)
        {
            yield return EnterPrepared(prepared);
            if (failed)
                yield break;
            yield return AfterEntered();
            yield return Finish();
            yield break;
        }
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
        var moment = Within(5);
        while (GameCenter.instance is { } gc && gc.CurStateName != GameCenter.STATE_RUN_DUNGEON && !moment.over)
            yield return null;
        var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (!Expect("entered", GameCenter.STATE_RUN_DUNGEON, null)
            || !Check("entered", info != null && info.SceneID > 0 && GameCenter.curGameStage?.SceneID == info.SceneID,
                "the world stage shows the main player's scene (stage " + GameCenter.curGameStage?.SceneID + ", player " + info?.SceneID + ")"))
            yield break;
        yield return Shot("07-entered");
        yield return AfterEntered();
        yield return Finish();
    }

    private IEnumerator Finish()
    {
        if (failed)
            yield break;
        // a road declares every screenshot it takes: CI checks those, so one it does not know of is a fault
        if (road != null)
        {
            var undeclared = shots.Select(p => Path.GetFileNameWithoutExtension(p)).Where(n => !road.photographs.Contains(n)).ToList();
            if (undeclared.Count > 0)
            {
                Fail("the road took screenshots it does not declare: " + string.Join(", ", undeclared));
                yield break;
            }
        }
        step = "done";
        done = true;
        Log.Info("login script: done (" + (GameCenter.instance?.CurStateName ?? "") + ")");
    }

    /// <summary>
    /// Logs in to the role the server prepared and enters the game with it, taking no screenshot on the
    /// way: the login, the server and the select screens are the login road's to check.
    /// </summary>
    private IEnumerator EnterPrepared(PreparedRole prepared)
    {
        account = prepared.Account;
        password = prepared.Password;
        // on a given server the role was made there before: it is found by its name on the select screen
        bool onGivenServer = server == null && road?.findsRoleOnGivenServer == true;
        if (!onGivenServer && !Check("prepared", preparedRoleId != 0, "the server prepared the road's role " + prepared.Name))
            yield break;
        yield return LogIn(false);
        if (failed)
            yield break;
        if (onGivenServer)
        {
            if (!Check("prepared", LoginRootLinks.CurGameStage() is CharacterSelectStage, "the account " + account + " holds characters on the given server"))
                yield break;
            SelectCharWnd? list = null;
            yield return Wait(() => (list = FindOpen<SelectCharWnd>()) != null && list.selectPlayerStructArray.Any(s => s.Info != null), "the character list");
            if (failed)
                yield break;
            var named = list!.selectPlayerStructArray.FirstOrDefault(s => s.Info?.Name == prepared.Name);
            if (!Check("prepared", named != null, "the given server holds the character " + prepared.Name + " on the account " + account))
                yield break;
            preparedRoleId = named!.ServerInstanceID;
        }
        createdRoleId = preparedRoleId;
        yield return Select(photograph: false);
        if (failed)
            yield break;
        yield return WaitEntered(enteredRoleId, "entering with the prepared role");
        if (failed)
            yield break;
        var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
        Check("prepared", info != null && info.ServerInstanceID == preparedRoleId && GameCenter.curGameStage?.SceneID == prepared.Scene,
            "the prepared role entered its scene " + prepared.Scene + " (stage " + GameCenter.curGameStage?.SceneID + ")");
    }

    /// <summary>Plays a road's steps in order, stopping at the first that fails.</summary>
    protected IEnumerator PlaySteps(IEnumerable<RoadStep> steps)
    {
        if (startFrame < 0)
            startFrame = GameTime.frameCount;
        foreach (var s in steps)
        {
            step = s.name;
            Log.Info("road step: " + s);
            switch (s.kind)
            {
                case RoadStepKind.Act:
                    s.act!();
                    break;
                case RoadStepKind.WaitUntil:
                    yield return Wait(s.condition!, s.name, s.frames);
                    break;
                case RoadStepKind.Assert:
                    Check(s.name, s.condition!(), s.expected!());
                    break;
                case RoadStepKind.Photograph:
                    yield return Shot(s.name);
                    break;
                case RoadStepKind.Stretch:
                    TapAwayNewSkillTip();
                    yield return s.stretch!();
                    break;
            }
            if (failed)
                yield break;
        }
    }

    /// <summary>
    /// A new skill's tip stays on the main board until it is tapped, over the notice buttons below it; before a stretch
    /// of play the road taps it away, as a player does who has read it. A tip under an open window is left until the
    /// window is gone: a player sees the window, not the tip.
    /// </summary>
    private static void TapAwayNewSkillTip()
    {
        var tip = FindOpen<Client.hud.MainFightWnd>()?.skillTip;
        if (tip == null || !tip.sceneObject.activeInHierarchy || TapMiss(tip.sceneObject) != null)
            return;
        Log.Info("road: the new skill's tip (" + tip.curShowName?.text + ") tapped away");
        Click(tip.sceneObject);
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
        // a prepared role's account is the one to use, whatever the window remembers
        bool prepared = road?.prepared != null;
        if (wnd.passNameTextField != null && (prepared || wnd.passNameTextField.value.Length == 0))
            wnd.passNameTextField.value = account;
        if (wnd.passWordTextField != null && (prepared || wnd.passWordTextField.value.Length == 0))
            wnd.passWordTextField.value = password;
        if (prepared)
        {
            yield return CloseNotice(wnd);
            if (failed)
                yield break;
        }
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
        // the notice shows again on each return to the login screen and covers its button
        yield return CloseNotice(wnd);
        if (failed)
            yield break;
        step = "log in";
        Click(wnd.platformLoginBtn);
        yield return Wait(() => LoginRootLinks.CurGameStage() is CharacterCreateStage or CharacterSelectStage, "the role screens");
    }

    /// <summary>Waits for the login notice and closes it when it shows, as a player does before logging in.</summary>
    private IEnumerator CloseNotice(LoginWnd wnd)
    {
        step = "login notice";
        yield return Wait(() => !wnd.noticePending, step);
        if (failed || FindOpen<LoginNoticeWnd>() is not { } shown)
            yield break;
        Click(shown.closeBtn);
        yield return Wait(() => FindOpen<LoginNoticeWnd>() == null, "the notice to close");
    }

    /// <summary>The settings window's "Characters" button asks in a box whether to leave; OK goes back to login.</summary>
    private IEnumerator BackToLogin()
    {
        step = "back to login";
        // the scene's confirmation may still open the greeting, which takes the screen from other windows
        yield return Wait(() => GameCenter.sceneMng is { EnterSucceed: true } && !Client.ui.UIMng.isClosingWnd, "the scene confirmed");
        if (failed)
            yield break;
        Client.ui.windows.SystemSettingWnd? settings = null;
        Client.ui.PanelMessageBoxCS? box = null;
        bool Asked() => (box = FindOpen<Client.ui.PanelMessageBoxCS>()) != null && (box.messLab?.text.Length ?? 0) > 0;
        for (int attempt = 1; ; attempt++)
        {
            GameCenter.uIMng?.GenGUI(Client.ui.GUIType.SYSTEMSETTING, true);
            yield return Wait(() => (settings = FindOpen<Client.ui.windows.SystemSettingWnd>()) != null, "the settings window");
            if (failed || settings == null)
                yield break;
            // the window binds its buttons when it starts, on the frame after it opened
            for (int i = 0; i < 2; i++)
                yield return null;
            Click(settings.toSelectChar);
            if (attempt == 3)
            {
                yield return Wait(Asked, "the box asking to leave");
                break;
            }
            // a window that took the screen meanwhile closed the settings: a player opens them again
            var bound = RoadBound.Frames(StepFrames);
            while (!Asked() && FindOpen<Client.ui.windows.SystemSettingWnd>() != null && !bound.over)
                yield return null;
            if (Asked())
                break;
            Log.Info("login script: the settings window went before its box showed; opening it again");
        }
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
        // the box closes a moment after its answer; a player taps on once it is gone
        var answered = box;
        yield return Wait(() => GameCenter.instance?.CurStateName == GameCenter.STATE_LOGIN && !answered.sceneObject.activeInHierarchy,
            "the login state after OK, the box gone");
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

    private IEnumerator Select(bool photograph = true)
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
        if (photograph)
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

    /// <summary>Waits until the condition holds, for at most that many frames; fails the road naming what it waited for.</summary>
    protected IEnumerator Wait(Func<bool> cond, string what, int frames = StepFrames)
    {
        var bound = RoadBound.Frames(frames);
        while (!cond())
        {
            if (bound.over)
            {
                Fail("timed out waiting for " + what + " after " + bound.describe);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// Waits until no floating tip (an item gained, a cost paid, a level or experience gained, the power's rise) stands
    /// over the screen to be photographed, nor waits its turn.
    /// </summary>
    protected IEnumerator NoFloatingTip(string what) => Wait(NoTipsOnShow, "no floating tip over " + what);

    /// <summary>No floating tip is on show (the power's tip among them) nor waits its turn.</summary>
    protected static bool NoTipsOnShow() =>
        GameCenter.uIMng?.GetGUI(GUIType.MESSAGE) is not Client.ui.MessageInstanceWnd { messageDialog: { } tips } w
        || (tips.WaitingItemTips == 0 && !w.sceneObject.GetComponentsInChildren<Client.ui.FloatTipObject>().Any(o => o != tips.temFloatObject && o.sceneObject.activeInHierarchy));

    /// <summary>How long the hero's level-up effect plays round the hero after a level gained.</summary>
    protected const float LevelNoticeSeconds = 4f;

    /// <summary>
    /// Waits, after a level gained at <paramref name="since"/> (game time), until its notices are gone: the level-up
    /// effect played out and the tips it raised (the level, the experience, the power) risen away, so a picture after
    /// it shows the screen as a player then sees it.
    /// </summary>
    protected IEnumerator LevelNoticesGone(float since) =>
        Wait(() => GameTime.time - since > LevelNoticeSeconds && NoTipsOnShow(), "the level-up's notices gone");

    /// <summary>A bound for a look that may come to nothing: that many seconds at the game's usual rate.</summary>
    protected static RoadBound Within(double seconds) => RoadBound.Seconds(seconds);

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

    /// <summary>
    /// Fails the road: the reason with the step, the road's frame and the game's state and open windows. The first
    /// failure is the road's; what fails after it in the same frame, before the road stops, is only logged.
    /// </summary>
    protected void Fail(string why)
    {
        if (failed)
        {
            Log.Error("login script: after the failure, also: " + why);
            return;
        }
        failed = true;
        failure = "step '" + step + "' at frame " + (startFrame < 0 ? 0 : GameTime.frameCount - startFrame) + ": " + why
            + (pause.count > 0 ? "; the road rode out " + pause.count + " reconnect(s) before" : "") + " (" + RoadState.Describe() + ")";
        done = true;
        Log.Error("login script: " + failure);
    }

    private static bool IsLoginStageWaiting() =>
        LoginRootLinks.CurGameStage() is LoginStage ls && ls.CurLoginState == LoginStage.EventType.PASS_WORD;

    /// <summary>
    /// A click as the player's tap delivers it. First it looks where a real tap on the object would land: when the
    /// pointer there reaches something that does not answer the object's tap (a collider on a child, a window over
    /// it, nothing at all) a player could not make the tap, so the running road fails at its step with the miss and
    /// the click is not delivered. Outside a running road the miss is logged and the click delivered.
    /// </summary>
    /// <remarks>
    /// The tap lands at the middle of the object's widget, or at <paramref name="atX"/>, <paramref name="atY"/>: fractions
    /// across and up the part of it the screen shows (a backdrop tapped beside the panel it stands behind, a card
    /// tapped above the item drawn over its middle).
    /// </remarks>
    protected static void Click(SceneObject? obj, float atX = 0.5f, float atY = 0.5f)
    {
        if (obj == null)
            return;
        var miss = TapMiss(obj, atX, atY);
        if (miss != null)
        {
            if (Current is { } road && (road.failed || !road.done))
            {
                road.Fail(miss);
                return;
            }
            Log.Warning(miss);
        }
        obj.SendMessage("OnClick");
    }

    /// <summary>
    /// A tap on a button that acts while it is held (a number stepper): pressed and let go at once, then clicked,
    /// as a finger's tap delivers them, after the same check that a tap could reach it.
    /// </summary>
    protected static void PressAndRelease(SceneObject? obj)
    {
        if (obj != null && TapMiss(obj, 0.5f, 0.5f) == null)
        {
            obj.SendMessage(WidgetCamera.OnPressMsg, true);
            obj.SendMessage(WidgetCamera.OnPressMsg, false);
        }
        // a tap that cannot reach it fails the road there, as a click's does
        Click(obj);
    }

    /// <summary>A backdrop tapped beside the panel that stands on it: by the left edge of the screen, halfway up.</summary>
    protected static void ClickBeside(SceneObject? backdrop) => Click(backdrop, 0.04f, 0.5f);

    /// <summary>
    /// Moves the list that holds the object so that the object stands wholly in the list's view, as a player drags
    /// a row into sight before tapping it; nothing when it stands there already or lies in no list.
    /// </summary>
    protected internal static void ScrollIntoView(SceneObject? obj)
    {
        if (obj == null || WidgetTools.FindInParents<ScrollArea>(obj.transform.parent?.sceneObject) is not { } list)
            return;
        // a list shown in this frame is measured laid out, as the player sees it drawn
        ChildLayout.LayOutWaiting();
        var (min, max) = WidgetTools.CalculateRelativeWidgetBounds(list.transform, obj.transform, out bool any);
        if (!any)
            return;
        var view = list.panel.finalClipRegion;
        list.MoveRelative(new Vector3(IntoView(min.X, max.X, view.X, view.Z), IntoView(min.Y, max.Y, view.Y, view.W), 0));
    }

    // how far a span moves to lie inside a view of that centre and size (centred in it when it is the larger)
    private static float IntoView(float low, float high, float centre, float size)
    {
        if (high - low > size)
            return centre - (low + high) / 2;
        if (low < centre - size / 2)
            return centre - size / 2 - low;
        if (high > centre + size / 2)
            return centre + size / 2 - high;
        return 0;
    }

    /// <summary>
    /// The warning for a tap at the object's place on the screen that would not reach it, or null when it would:
    /// the pointer there hits the object itself or an object whose tap goes to the same handler.
    /// </summary>
    internal static string? TapMiss(SceneObject obj, float atX = 0.5f, float atY = 0.5f)
    {
        if (!TapAt(obj, atX, atY, out var at, out var hit))
            return "road tap missed: " + PathOf(obj) + " has no widget on the screen to tap";
        if (hit == obj || hit != null && SameTapHandler(hit, obj))
            return null;
        return "road tap missed: " + PathOf(obj) + " at (" + MathF.Round(at.X) + ", " + MathF.Round(at.Y) + ") reaches "
            + (hit == null ? "nothing" : PathOf(hit));
    }

    /// <summary>What a player's tap at the object's place on the screen reaches (null for nothing or no widget to tap).</summary>
    internal static SceneObject? TapTarget(SceneObject obj, float atX = 0.5f, float atY = 0.5f) =>
        TapAt(obj, atX, atY, out _, out var hit) ? hit : null;

    // where the player would press: the object's own widget, else the widget that carries a collider under it;
    // false when it has no widget on a screen
    private static bool TapAt(SceneObject obj, float atX, float atY, out Vector2 at, out SceneObject? hit)
    {
        (at, hit) = (default, null);
        // the lists shown since the last draw stand where the player sees them drawn
        ChildLayout.LayOutWaiting();
        var widget = obj.GetComponent<Widget>();
        if (widget == null)
        {
            var col = obj.GetComponentInChildren<WidgetCollider>();
            widget = col?.sceneObject.GetComponent<Widget>() ?? obj.GetComponentInChildren<Widget>();
        }
        if (widget == null || ScreenRoot.FindFor(widget.transform) is not { } root)
            return false;
        var c = widget.worldCorners;
        at = TapPoint(root.RootToScreen(c[0]), root.RootToScreen(c[2]), atX, atY);
        hit = WidgetCamera.Raycast(at);
        return true;
    }

    /// <summary>
    /// The screen point at fractions across and up a rectangle between two screen corners, of the part of it inside
    /// the screen (the whole rectangle when none of it is).
    /// </summary>
    internal static Vector2 TapPoint(Vector2 a, Vector2 b, float atX, float atY)
    {
        float left = MathF.Min(a.X, b.X), right = MathF.Max(a.X, b.X), top = MathF.Min(a.Y, b.Y), bottom = MathF.Max(a.Y, b.Y);
        float w = Screen.width > 0 ? Screen.width : right, h = Screen.height > 0 ? Screen.height : bottom;
        if (left < w && right > 0 && top < h && bottom > 0)
            (left, right, top, bottom) = (MathF.Max(left, 0), MathF.Min(right, w), MathF.Max(top, 0), MathF.Min(bottom, h));
        // screen rows run down: up the rectangle is from its bottom row
        return new Vector2(left + (right - left) * atX, bottom - (bottom - top) * atY);
    }

    // two objects whose listeners run the same click handler answer a tap alike
    private static bool SameTapHandler(SceneObject hit, SceneObject obj) =>
        hit.GetComponent<TouchListener>()?.onClick is { } a && obj.GetComponent<TouchListener>()?.onClick is { } b && a.Equals(b);

    /// <summary>An object's place in the scene, its ancestors' names from the root down.</summary>
    internal static string PathOf(SceneObject obj)
    {
        var path = obj.name;
        for (var t = obj.transform.parent; t != null; t = t.parent)
            path = t.sceneObject.name + "/" + path;
        return path;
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
