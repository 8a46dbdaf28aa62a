using Client.assets;
using Client.world;
using fsm;

namespace Client.shell;

// The enter-dungeon and run-dungeon states.
public partial class GameCenter
{
    // ---- "enterDungeon" ----

    protected virtual void EnterInitDungeonState(State? from, State? to, Event e)
    {
        uIMng?.HideGUI(GUIType.AUTO_RECONNECT);
        uIMng?.HideGUI(GUIType.RECONNECT);
        if (curMainPlayer != null)
            curMainPlayer.CurTarget = null;
        if (ReconnectIntoShownScene())
            return;
        // the scene's layout and the device's address are found on workers while the release and the scene's objects take their frames
        Resource.IScene.BeginRead(mainPlayerMng?.MainPlayerInfo?.SceneID ?? -1);
        BeginEntryAddressLookup();
        BundleAssertPool.I.DestoryAll();
        uIMng?.SwitchToUIAndCleanOther(GUIType.LOADING, false);
        curGameStage?.UnRegistAll();
        StartRoutine(Resource.ResUtil.GCAfterExec(BuildDungeonStage), "enterDungeon");
    }

    /// <summary>
    /// A reconnect that lands in the scene the world stage shows keeps the stage: the scene is reported
    /// loaded, the stage leaves its reconnect state and play goes on. False when that is not the case.
    /// </summary>
    private bool ReconnectIntoShownScene()
    {
        var info = mainPlayerMng?.MainPlayerInfo;
        if (sceneMng == null || curGameStage is not PlayGameStage world || info == null || world.SceneID != info.SceneID || !isReConnecteding)
            return false;
        sceneMng.C2S_EnterSceneSucceed(false);
        world.ExitReconnect();
        if (entourageMng != null && entourageMng.curUsingEntourageInfoList.Count != curMainEntourageList.Count)
            world.BuildMainEntourage();
        stateMachine!.Send(EVENT_RUN_DUNGEON);
        return true;
    }

    private void BuildDungeonStage()
    {
        if (curGameStage != null)
        {
            SceneObject.Destroy(curGameStage);
            curGameStage = null;
        }
        // made after the release, whose collection would otherwise walk and move its cells
        Resource.IMap.BeginGrid();
        sceneMng = SceneMng.CreateNew();
        var stage = stageObj!.AddComponent<DungeonStage>();
        stage.SetScene(mainPlayerMng?.MainPlayerInfo?.SceneID ?? -1);
        curGameStage = stage;
        stage.sceneMng = sceneMng;
    }

    protected virtual void ExitInitDungeonState(State? from, State? to, Event e)
    {
    }

    protected virtual void UpdateInitDungeonState(State s)
    {
    }

    // ---- "runDungeon" ----

    protected virtual void EnterRunDungeonState(State? from, State? to, Event e)
    {
        soundMng?.CleanLoadedSoundAssets();
        soundMng?.AutoPlayBGM();
        EnterWaitingOrder();
    }

    /// <summary>
    /// The load order that came while the last scene loaded is entered now, unless the scene loaded is the one
    /// it names (the order came before the load had begun).
    /// </summary>
    private void EnterWaitingOrder()
    {
        if (!loadOrderWaiting)
            return;
        loadOrderWaiting = false;
        int wanted = mainPlayerMng?.MainPlayerInfo?.SceneID ?? 0;
        if (wanted > 0 && curGameStage != null && curGameStage.SceneID != wanted)
            stateMachine?.Send(EVENT_ENTER_DUNGEON);
    }

    protected virtual void ExitRunDungeonState(State? from, State? to, Event e) => soundMng?.StopPlayBGM();

    protected virtual void UpdateRunDungeonState(State s)
    {
    }
}
