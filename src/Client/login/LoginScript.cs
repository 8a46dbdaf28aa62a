using System.Collections;
using Client.shell;
using Engine;
using Engine.UI;

namespace Client.login;

/// <summary>
/// A scripted login road for the window smoke test: fills the development account, opens the server
/// list, picks a server, creates a character, logs in again to the select screen, selects the role
/// and enters the game, taking a screenshot at each screen. Every step goes through the windows'
/// own controls (clicks and input fields), as a player's would.
/// </summary>
public sealed class LoginScript : Component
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
    public string step { get; private set; } = "";
    public ulong createdRoleId { get; private set; }
    public ulong enteredRoleId { get; private set; }
    public string createdName { get; private set; } = "";
    /// <summary>The login notice was open and the road closed it before the server list.</summary>
    public bool noticeClosed { get; private set; }
    public readonly List<string> shots = new();

    /// <summary>Starts the road on its own object (kept across scene loads); shots go to the folder.</summary>
    public static LoginScript Attach(string shotFolder)
    {
        if (Current != null && !Current.sceneObject.destroyed)
            SceneObject.Destroy(Current.sceneObject);
        // the create and select screens are built when their scenes load
        LoginScenes.Install();
        var obj = new SceneObject(ObjectName);
        SceneObject.DontDestroyOnLoad(obj);
        var s = obj.AddComponent<LoginScript>();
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
            // back to the login as the settings window's "back to login" does, then in again
            step = "back to login";
            LoginRootLinks.GoPassWord();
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
        yield return Shot("05-entered");
        step = "done";
        done = true;
        Log.Info("login script: done (" + (GameCenter.instance?.CurStateName ?? "") + ")");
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
        yield return Shot("03-create");
        step = "create the character";
        createdName = wnd.newNameField?.value ?? "";
        var login = LoginMng.Current;
        Click(wnd.enterBtn);
        yield return Wait(() => login != null && login.isOnCreateChar && login.CurSelectPlayerID != 0, step);
        if (!failed && login != null)
            createdRoleId = login.CurSelectPlayerID;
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
        yield return Shot("04-select");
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

    private IEnumerator Shot(string name)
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

    private IEnumerator Wait(Func<bool> cond, string what)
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

    private void Fail(string why)
    {
        failed = true;
        failure = why;
        done = true;
        Log.Error("login script: " + why);
    }

    private static bool IsLoginStageWaiting() =>
        LoginRootLinks.CurGameStage() is LoginStage ls && ls.CurLoginState == LoginStage.EventType.PASS_WORD;

    /// <summary>A click as the player's tap delivers it.</summary>
    private static void Click(SceneObject? obj)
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
