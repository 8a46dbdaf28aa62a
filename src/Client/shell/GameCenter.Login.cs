using Client.assets;
using Client.login;
using Client.world;
using fsm;

namespace Client.shell;

// The login, wait-connect, select and create states.
public partial class GameCenter
{
    // ---- "login" ----

    protected virtual void EnterLoginState(State? from, State? to, Event e)
    {
        Log.Info("-------------EnterLoginState----------------");
        // what the world entry's frames compile is compiled beside the login and the character list
        WorldEntryWarmUp.Begin();
        loginCollection.Reset();
        ForgetPings();
        if (cameraMng != null)
            cameraMng.updateMainCamera = false;
        if (systemSettingMng != null)
            originQaulity = systemSettingMng.InitCurRendererQuality();
        BundleAssertPool.I.DestoryAll();
        uIMng?.ReleaseGUI(GUIType.UPDATEASSET);
        uIMng?.SwitchToUIAndCleanOther(GUIType.NONE, true);
        cameraMng?.BlackCoverAll(true);
        DropCurrentStage();
        var stage = stageObj!.AddComponent<LoginStage>();
        curGameStage = stage;
        soundMng?.CleanLoadedSoundAssets();
        soundMng?.AutoPlayBGM();
        sceneMng = SceneMng.CreateNew();
        stage.sceneMng = sceneMng;
        if (!isPlatform)
            return;
        if (isLogOut)
        {
            SDK.Instance.Logout();
            isLogOut = false;
        }
        else if (loginMng != null && loginMng.Login_Name.Length > 0 && hasPlatformLogin)
        {
            return;
        }
        else
        {
            SDK.Instance.Login(OnLoginResult, "");
        }
        platformLoginSeralizeID = (int)net.CreateNewSerializeID();
        msgLoackingMng?.UpdateSerializeList(platformLoginSeralizeID, true, false);
    }

    protected virtual void ExitLoginState(State? from, State? to, Event e)
    {
        // what comes after the login screen finds every resident window built
        uIMng?.FinishCommonUI();
        if (to != null && to.name == STATE_WAIT_CONNECT)
            OnExitWaitConnect = () => uIMng?.HideGUI(GUIType.LOGIN);
        else
            uIMng?.HideGUI(GUIType.LOGIN);
    }

    /// <summary>The start's full collection, made while the login window waits for the player.</summary>
    private readonly LoginCollection loginCollection = new();

    // frames in a row the login window has been open at this state's update
    private int loginShownFrames;

    protected virtual void UpdateLoginState(State s)
    {
        bool shown = uIMng?.IsOpen(GUIType.LOGIN) == true;
        loginShownFrames = shown ? loginShownFrames + 1 : 0;
        // from the frame after the login window's first, the resident windows left are built one a
        // frame; the collection follows them, so it also takes what their building left
        if (loginShownFrames > 1 && uIMng!.CacheNextCommonWindow())
            return;
        if (!loginCollection.collected)
            loginCollection.Frame(shown, LoginCollection.CollectForEntry);
    }

    // ---- "waitConnect" ----

    protected virtual void EnterWaitConnectState(State? from, State? to, Event e)
    {
        hasFail = false;
        enterConnectTime = GameTime.time;
        connectSerlizedID = (int)net.CreateNewSerializeID();
        msgLoackingMng?.UpdateSerializeList(connectSerlizedID, true, true);
    }

    protected virtual void ExitWaitConnectState(State? from, State? to, Event e)
    {
        ReleaseConnectSerial();
        var step = OnExitWaitConnect;
        OnExitWaitConnect = null;
        if (step != null)
        {
            try
            {
                step();
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    protected virtual void UpdateWaitConnectState(State s)
    {
        if (hasFail || GameTime.time - enterConnectTime < connectWaitTime)
            return;
        hasFail = true;
        ReleaseConnectSerial();
        uIMng?.SwitchToUI(GUIType.RECONNECT);
    }

    /// <summary>
    /// The message window shows every box and tip of the message service. The clean-ups of the
    /// top-level states close or destroy it with the other windows; once the tables are in it is
    /// opened again, so that no message is lost on a screen that came after a clean-up.
    /// </summary>
    private void KeepMessageWindowOpen()
    {
        if (uIMng == null || CurStateName is STATE_AWAKE or STATE_UPDATE_ASSET or STATE_INIT_CONFIG or "")
            return;
        if (!uIMng.IsOpen(GUIType.MESSAGE))
            uIMng.GenGUI(GUIType.MESSAGE, true);
    }

    /// <summary>
    /// A server message while the root waits for the role list is the server's answer to the login
    /// (a refusal): the wait is over and input is free again; the login window stays for another
    /// try, and no "no connection" window follows.
    /// </summary>
    private void OnServerMessage(ErrorMsgStr _)
    {
        if (CurStateName != STATE_WAIT_CONNECT || !IsConnected)
            return;
        hasFail = true;
        ReleaseConnectSerial();
    }

    private void ReleaseConnectSerial()
    {
        if (connectSerlizedID != 0 && msgLoackingMng != null && msgLoackingMng.forceSerializeList.Contains(connectSerlizedID))
            msgLoackingMng.UpdateSerializeList(connectSerlizedID, false, true);
        connectSerlizedID = 0;
    }

    // ---- "selectChar" and "createChar" ----

    private static void EnterCharacterStage<T>() where T : GameStage, new()
    {
        curGameStage?.UnRegistAll();
        curGameStage = null;
        var stage = ReplaceStage<T>();
        sceneMng = SceneMng.CreateNew();
        stage.sceneMng = sceneMng;
    }

    public void EnterSelectCharState(State? from, State? to, Event e)
    {
        selectCollection.Reset();
        EnterCharacterStage<CharacterSelectStage>();
    }

    public void ExitSelectCharState(State? from, State? to, Event e)
    {
    }

    /// <summary>The young generations' collection, made while the character list waits for the player.</summary>
    private readonly LoginCollection selectCollection = new();

    public void UpdateSelectCharState(State s)
    {
        if (!selectCollection.collected)
            selectCollection.Frame(uIMng?.IsOpen(GUIType.CHOOSE_CHAR) == true, LoginCollection.CollectYoungForEntry);
    }

    public void EnterCreateCharState(State? from, State? to, Event e) => EnterCharacterStage<CharacterCreateStage>();

    public void ExitCreateCharState(State? from, State? to, Event e)
    {
        soundMng?.CancelRePlay();
        if (to != null && to.name == STATE_WAIT_CONNECT)
        {
            var stage = curGameStage as CharacterCreateStage;
            OnExitWaitConnect = () => stage?.Stop();
        }
        else
        {
            (curGameStage as CharacterCreateStage)?.Stop();
        }
    }

    public void UpdateCreateCharState(State s)
    {
    }
}
