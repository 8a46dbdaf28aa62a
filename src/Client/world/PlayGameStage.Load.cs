using System.Collections;
using Client.actors;
using Client.login;
using Resource;

namespace Client.world;

public partial class PlayGameStage
{
    /// <summary>Names of the loading routines, by which they are started and stopped.</summary>
    public const string LoadRoutineName = "LoadScene";

    private SceneObject? sceneObjectRoot;
    private double loadStartedAt;
    private Action<EquipSlot>? boneEffectHandler;
    private ActorInfo? boundInfo;

    /// <summary>The built scene's root node, none before the scene loader hands it over.</summary>
    public SceneObject? SceneObjectRoot => sceneObjectRoot;

    /// <summary>The scene loader hands over the built scene; it goes with the stage.</summary>
    public void SetSceneObject(SceneObject root) => sceneObjectRoot = root;

    /// <summary>
    /// Starts loading a scene. Scene 0 goes back to the login screen; so does a scene without its row,
    /// after an error log, since nothing could ever be loaded for it.
    /// </summary>
    public void DoStartLoad(int scene)
    {
        if (scene == 0)
        {
            BackToLogin();
            return;
        }
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(scene), null);
        if (row == null)
        {
            Log.Error("can not find scene scene = " + scene);
            BackToLogin();
            return;
        }
        StartRoutine(LoadScene(row.res_prefab, scene), LoadRoutineName);
    }

    /// <summary>
    /// The root flow accepts the way to login only from play, so the stage ends its entry first and
    /// then asks for login; both are handled on the root's next step, in that order.
    /// </summary>
    private static void BackToLogin()
    {
        var game = GameCenter.instance;
        if (game == null)
            return;
        game.GoRunDungeon();
        game.GoPassWord();
    }

    /// <summary>
    /// Loads a scene over several frames: the scene model's objects, the effects, the map and the
    /// scene itself; the main player is made in the frame the scene is built, and the loader's last
    /// callback builds what stands around him and marks the load complete.
    /// </summary>
    public IEnumerator LoadScene(string sceneName, int sceneIndex)
    {
        loadStartedAt = GameTime.realtimeSinceStartupAsDouble;
        loadComplete = false;
        Constant.PQ.Clear();
        GameCenter.cameraMng?.Init(sceneName, sceneIndex);
        if (GameCenter.curGameStage is not PlayGameStage stage)
        {
            Log.Error("当前游戏控制台为空！");
            yield break;
        }
        stage.sceneName = sceneName;
        stage.SceneID = sceneIndex;
        stage.LoadHeroModelAhead();
        yield return InitScene(stage);
        // the effect kind is set up before the warm-up loads the buff effects through it
        IEffects.Instance.Exec(stage);
        yield return stage.WarmUp();
        Constant.PQ.Enqueue(0.1f);
        yield return null;
        stage.StartRoutine(IMap.Exec(stage), "IMap");
        yield return IScene.Exec(stage, OnSceneLoaded, OnSceneBuilt);
    }

    /// <summary>
    /// The scene stands (its ground known): the hero is made now, a frame before the load ends, so that its
    /// model, equipment and mount are complete before the world is shown.
    /// </summary>
    private static void OnSceneBuilt(PlayGameStage stage) => stage.BuildMainPlayer();

    private void OnSceneLoaded(PlayGameStage stage)
    {
        BuildAroundMainPlayer(stage);
        loadComplete = true;
        double ms = (GameTime.realtimeSinceStartupAsDouble - loadStartedAt) * 1000.0;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "LoadScene name={0} time={1} ms", sceneName, (long)ms));
    }

    /// <summary>
    /// A hero to be made in this scene has its profession's model loaded from the load's start, so the
    /// hero built once the scene stands takes it ready and stands complete before the world is shown.
    /// </summary>
    private void LoadHeroModelAhead()
    {
        if (GameCenter.curMainPlayer is { destroyed: false } || GameCenter.mainPlayerMng?.MainPlayerInfo is not { } info)
            return;
        Client.assets.exResources.GetRace(info.Prof, null, false, this);
    }

    /// <summary>What the scene model holds already, built over three frames.</summary>
    public IEnumerator InitScene(PlayGameStage stage)
    {
        stage.BuildItems();
        stage.BuildModels();
        stage.BuildNPCs(stage.SceneID);
        yield return null;
        stage.BuildPool();
        stage.BuildOPCs();
        Constant.PQ.Enqueue(0.1f);
        yield return null;
        stage.BuildTraps();
        stage.ProcessMainPlayerEffect();
    }

    /// <summary>The main player, its companions, the light and the portals of the loaded scene.</summary>
    public void BuildScene(PlayGameStage stage)
    {
        stage.BuildMainPlayer();
        BuildAroundMainPlayer(stage);
    }

    /// <summary>What the loaded scene builds once its main player is made: the companions, the light and the portals.</summary>
    private static void BuildAroundMainPlayer(PlayGameStage stage)
    {
        stage.BuildMainEntourage();
        stage.UnloadUseness();
        stage.InitFlyPoint(stage.SceneID);
        stage.BuildFlyPointsAhead();
    }

    /// <summary>The spawner is set up on the first scene and has its effect pools cleaned on later ones.</summary>
    public void BuildPool()
    {
        var spawner = GameCenter.spawner;
        if (spawner == null)
            return;
        if (!spawner.Inited)
            spawner.StartInit();
        else
            spawner.Refresh();
    }

    /// <summary>
    /// Makes the main player from its data on the first scene, or takes the one that survived the last
    /// scene into this one; the camera follows it. Its data's equipment and mount changes rebuild the
    /// bone-effect names.
    /// </summary>
    public void BuildMainPlayer()
    {
        var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var hero = GameCenter.curMainPlayer;
        if (hero == null || hero.destroyed)
        {
            if (info == null)
                return;
            hero = MainPlayer.CreateDummy(info);
            GameCenter.curMainPlayer = hero;
            curMainPlayer = hero;
            hero.StartAsyncCreate(made =>
            {
                DrawInWorld(made);
                GameCenter.cameraMng?.FocusOn(made.transform, 0f, false);
                SceneObject.DontDestroyOnLoad(made.sceneObject);
            });
        }
        else
        {
            curMainPlayer = hero;
            hero.ReBindInfo();
            hero.gameStage = this;
            hero.InitPos();
            OnPositionChanged(hero);
            GameCenter.cameraMng?.FocusOn(hero.transform, 0f, true);
        }
        SubscribeMainPlayerData(info);
    }

    private void SubscribeMainPlayerData(MainPlayerInfo? info)
    {
        UnsubscribeMainPlayerData();
        if (info is not { } data)
            return;
        boundInfo = data;
        boneEffectHandler = OnRefreshBoneEffect;
        data.OnCurShowEquipUpdate += boneEffectHandler;
    }

    private void UnsubscribeMainPlayerData()
    {
        if (boundInfo != null && boneEffectHandler != null)
            boundInfo.OnCurShowEquipUpdate -= boneEffectHandler;
        boundInfo = null;
        boneEffectHandler = null;
    }

    /// <summary>The forwarder of the companion manager's event.</summary>
    public void BuildMainEntourage() => BuildMainEntourageNow();

    /// <summary>
    /// Brings the main companions in line with the companions in use: the dead and those no longer in
    /// use go at once; every companion in use without an actor gets a placeholder whose model loads now,
    /// and joins the list once built.
    /// </summary>
    private void BuildMainEntourageNow()
    {
        GameCenter.curMainEntourageDicPos.Clear();
        var inUse = GameCenter.entourageMng?.curUsingEntourageInfoList;
        var list = GameCenter.curMainEntourageList;
        foreach (var e in list.ToList())
        {
            bool keep = inUse != null && e != null && !e.destroyed && e.Info is { IsAlive: true } info && inUse.Exists(i => i.ConfigID == info.ConfigID);
            if (keep)
                continue;
            list.Remove(e!);
            if (e != null && !e.destroyed)
            {
                e.UnRegist();
                SceneObject.Destroy(e.sceneObject);
            }
        }
        if (inUse == null)
            return;
        foreach (var info in inUse)
        {
            if (info == null || list.Exists(e => e.Info?.ConfigID == info.ConfigID)
                || (building.TryGetValue(info.ConfigID, out var loading) && !loading.destroyed && !loading.sceneObject.destroyed))
                continue;
            var actor = MainEntourage.CreateDummy(info);
            if (actor == null)
                continue;
            int config = info.ConfigID;
            building[config] = actor;
            actor.Regist();
            actor.StartAsyncCreate(built =>
            {
                building.Remove(config);
                if (!GameCenter.curMainEntourageList.Contains(built))
                    GameCenter.curMainEntourageList.Add(built);
            });
        }
    }

    /// <summary>Companion types whose model is loading, so a rebuild meanwhile makes no second one.</summary>
    private readonly Dictionary<int, MainEntourage> building = new();

    /// <summary>The scene light lights the light-cast layers and shows unless the quality is low.</summary>
    public void UnloadUseness()
    {
        var root = SceneRoot.GetInstance();
        if (root == null)
            return;
        root.InitDirectionalLightLayer();
        var quality = GameCenter.systemSettingMng?.CurRendererQuality ?? SettingsMng.RendererQuality.HIGHT;
        root.DirectionalLightActive(quality != SettingsMng.RendererQuality.LOW);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        dropStock.Clear();
        BuffInfo.EmptySpare();
        if (sceneObjectRoot != null && !sceneObjectRoot.destroyed)
            SceneObject.Destroy(sceneObjectRoot);
        sceneObjectRoot = null;
    }
}
