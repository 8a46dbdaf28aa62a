using Client.actors;
using Client.assets;
using Client.assets.update;
using Client.combat;
using Client.features.boss;
using Client.features.dungeon;
using Client.login;
using Client.net;
using Client.world;
using fsm;

namespace Client.shell;

// The stage helpers and the start-up states (updateAsset, awake, initConfig).
public partial class GameCenter
{
    // ---- stage helpers ----

    private static T ReplaceStage<T>() where T : GameStage, new()
    {
        foreach (var old in stageObj!.GetComponents<GameStage>())
            SceneObject.Destroy(old);
        var stage = stageObj.AddComponent<T>();
        curGameStage = stage;
        return stage;
    }

    private static void DropCurrentStage()
    {
        var stage = curGameStage;
        if (stage == null)
            return;
        stage.UnRegistAll();
        SceneObject.Destroy(stage);
        curGameStage = null;
    }

    private SceneObject MakeChild(string name)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(transform, false);
        o.transform.localPosition = Vector3.Zero;
        return o;
    }

    // ---- "updateAsset" ----

    protected virtual void EnterUpdateAssetState(State? from, State? to, Event e)
    {
        ReplaceStage<UpdateAssetStage>();
        hasMd5UrlInited = false;
        updateWindowUp = false;
    }

    // the update window was up at an earlier frame's update, so it has been drawn once
    private bool updateWindowUp;

    protected virtual void ExitUpdateAssetState(State? from, State? to, Event e) => DropCurrentStage();

    protected virtual void UpdateAssetState(State s)
    {
        // the resident windows initConfig caches are built meanwhile, one a frame, once the update
        // window is up: the update mostly waits (unpacking, the patch server, the tables), and the
        // windows read no table. The first is built the frame after the one that made the update
        // window, not beside its first draw (which bakes the labels' font).
        if (!isDevelopmentPattern && !isPlatform && uIMng != null && uIMng.Exists(GUIType.UPDATEASSET))
        {
            if (updateWindowUp)
                uIMng.CacheNextCommonWindow();
            updateWindowUp = true;
        }
    }

    // ---- "awake" ----

    protected virtual void EnterAwakeState(State? from, State? to, Event e)
    {
        // the table readers get ready on a worker thread while the update runs
        Client.config.TableRegistry.WarmUp();
        StartupMarks.Mark("awake-readers");
        if (!isDevelopmentPattern)
            GameTime.targetFrameRate = 30;
        BundleAssertPool.I.DestoryAll();
        LayerMng.Init();
        if (stageObj == null || stageObj.destroyed)
            stageObj = MakeChild("Stage");
        var assetLoad = MakeChild("AssetLoad");
        assetLoad.AddComponent<AssetMng>().Init();
        StartupMarks.Mark("awake-assets");
        systemSettingMng ??= SystemSettingMng.CreateNew();
        soundMng = SoundMng.CreateNew();
        StartupMarks.Mark("awake-sound");
        if (curEditionCode == EditionCode.Dalu)
        {
            BadWordChecker.loadFromResources("badwords");
            BadWordChecker.loadFromSignResources("badwords2");
        }
        SceneObject.DontDestroyOnLoad(sceneObject);
        netMsgMng ??= net.CreateNew(buildSettings.serverHost, buildSettings.serverPort);
        StartupMarks.Mark("awake-net");
        cameraMng = GetComponent<CameraMng>();
        if (cameraMng == null)
            Log.Error("can't find cameraMng, please check it!");
        uIMng = GetComponent<UIMng>();
        if (uIMng == null)
            Log.Error("can't find uiMng, please check it!");
        MsgLoackingWnd.RegisterBuilder();
        spawner = GetComponent<Spawner>() ?? sceneObject.AddComponent<Spawner>();
        StartupMarks.Mark("awake-spawner");
        loginMng ??= LoginMng.CreateNew();
        loginNoticeMng ??= LoginNoticeMng.CreateNew();
        abilityMng ??= AbilityMng.CreateNew();
        messageMng ??= MessageInstanceMng.CreateNew();
        messageMng.UpdateErrorMsgStr -= OnServerMessage;
        messageMng.UpdateErrorMsgStr += OnServerMessage;
        previewManager ??= PreviewManager.CreateNew();
        msgLoackingMng ??= MsgLoackingMng.CreateNew();
        StartupMarks.Mark("awake-managers");
        // the create and select screens are built when their scenes load
        LoginScenes.Install();
        StartupMarks.Mark("awake-scenes");
        if (isPlatform)
        {
            uIMng?.SwitchToUI(GUIType.UPDATEASSET);
            stateMachine!.Send(EVENT_INIT_CONFIG);
        }
        else
        {
            stateMachine!.Send(EVENT_UPDATE_ASSET);
        }
    }

    protected virtual void ExitAwakeState(State? from, State? to, Event e)
    {
    }

    protected virtual void UpdateAwakeState(State s)
    {
    }

    // ---- "initConfig" ----

    protected virtual void EnterInitConfigState(State? from, State? to, Event e)
    {
        Log.Info("-------------EnterInitConfigState----------------");
        if (!isDevelopmentPattern && !isPlatform)
        {
            SDK.Instance.Init(this);
            // the resident windows are the world's: those the update screen did not build are built
            // while the login window waits for the player, one a frame, and any left as it is left
            uIMng?.CacheCommonUILater();
        }
        uIMng?.GenGUI(GUIType.MESSAGE, true);
    }

    protected virtual void ExitInitConfigState(State? from, State? to, Event e)
    {
        LogicStageMng.Instance.Regist();
        WorldBossMng.instance.Regist();
    }

    protected virtual void UpdateInitConfigState(State s)
    {
        if (ConfigMng.Instance.Pendings == 0)
            stateMachine!.Send(EVENT_LOGIN);
    }
}
