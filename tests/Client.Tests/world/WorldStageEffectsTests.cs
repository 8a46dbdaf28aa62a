/*
 * Drives a DungeonStage subclass that takes its effect names from plain fields and records scene
 * effect requests instead of loading them. The code under test works through static state:
 * GameCenter holds the model, stage, hero and window manager, and GameStageUtility holds the
 * effect sets, each mapping a name to a loaded flag. The constructor therefore sets up or empties
 * that state before a test runs, and Make must come before any step that goes through
 * GameCenter.curGameStage. Effect tests set the fields, call a refresh and read the sets; machine
 * tests run world frames or send events and read the state name; window tests step the awake
 * update by hand.
 */
using Client.actors;
using Client.Tests.config;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.world;

/// <summary>
/// The world stage's effect names (the sets it keeps, the preload list it hands the loader, the scene's
/// anchors) and its machine: awake for a normal stay, run only after a reconnect, the main windows.
/// </summary>
[Collection("shell")]
public sealed class WorldStageEffectsTests : StageTests, IClassFixture<SampleTables>
{
    /// <summary>A stage whose skill effect names the test gives.</summary>
    private sealed class Stage : DungeonStage
    {
        /// <summary>
        /// Null means the names are not known, and a refresh then leaves the set as it is; an empty
        /// list would instead be a known list without names.
        /// </summary>
        public List<string>? defaults;
        public List<string>? skills;
        public string[] mountBones = [];

        protected override IEnumerable<string>? DefaultAbilityEffectNames() => defaults;
        protected override IEnumerable<string>? EnabledSkillEffectNames() => skills;
        protected override IEnumerable<string> MountBoneEffects() => mountBones;

        /// <summary>
        /// Holds the callback with the name, so a test decides when the effect arrives by calling
        /// it with an object of its own.
        /// </summary>
        public readonly List<(string name, Action<SceneObject> arrived)> requested = new();
        protected override void RequestSceneEffect(string name, Action<SceneObject> arrived) => requested.Add((name, arrived));

        /// <summary>
        /// Reads the first of the machine's current states, so the machine must exist by then.
        /// </summary>
        public string StateName => stateMachine!.currentStates[0].name;
        /// <summary>
        /// Runs a single awake update without a world frame, so the number of calls is exactly the
        /// number of loading steps.
        /// </summary>
        public void LoadingFrame() => UpdateAwakeState(null!);
        public void Send(EventType e) => stateMachine!.Send((int)e);
    }

    /// <summary>
    /// The same instance serves GameCenter and the stage, so what a test puts in here is what the
    /// stage builds from.
    /// </summary>
    private readonly SceneMng model = new();

    /// <summary>
    /// The effect sets are static and outlive a test; without clearing them, names left by an
    /// earlier test would show up in the exact comparisons below.
    /// </summary>
    public WorldStageEffectsTests(SampleTables tables) : base(tables)
    {
        GameCenter.sceneMng = model;
        GameCenter.systemSettingMng = SystemSettingMng.CreateNew();
        GameStageUtility.mainPlayerCacheEffectResState.Clear();
        GameStageUtility.mainPlayerEnableSkillResState.Clear();
        GameStageUtility.mainPlayerBoneEffectResState.Clear();
        GameStageUtility.mainMountBoneEffectResState.Clear();
        GameStageUtility.monsterCacheEffectResState.Clear();
    }

    /// <summary>
    /// The world is ended first, while what the base class set up is still there.
    /// </summary>
    public override void Dispose()
    {
        w.EndWorld();
        base.Dispose();
    }

    private Stage Make()
    {
        var stage = new SceneObject("world").AddComponent<Stage>();
        stage.sceneMng = model;
        GameCenter.curGameStage = stage;
        return stage;
    }

    [Fact]
    public void The_default_set_follows_its_list_keeps_loaded_flags_and_never_takes_0()
    {
        var stage = Make();
        // "0" stands in the list as a name to be skipped, so two of the three entries reach the
        // set.
        stage.defaults = ["e_a", "0", "e_b"];
        stage.OnRefreshDefaultSkill();
        var set = GameStageUtility.mainPlayerCacheEffectResState;
        Assert.Equal(new Dictionary<string, bool> { ["e_a"] = false, ["e_b"] = false }, set);
        // Marks e_a as loaded by hand. The next refresh must keep that flag, drop e_b, which left
        // the list, and add e_c as not loaded.
        set["e_a"] = true;
        stage.defaults = ["e_a", "e_c"];
        stage.OnRefreshDefaultSkill();
        Assert.Equal(new Dictionary<string, bool> { ["e_a"] = true, ["e_c"] = false }, set);
        stage.defaults = null; // not known: nothing changes
        stage.OnRefreshDefaultSkill();
        Assert.Equal(2, set.Count);
    }

    [Fact]
    public void Dismounting_keeps_the_mount_set_and_mounting_rebuilds_it()
    {
        var stage = Make();
        // The empty name is dropped, which leaves e_saddle alone in the set.
        stage.mountBones = ["e_saddle", ""];
        stage.OnRefereshMountBoneEffect(true);
        Assert.Equal(["e_saddle"], GameStageUtility.mainMountBoneEffectResState.Keys);
        stage.mountBones = ["e_other"];
        // False is the dismount: the list already names e_other, yet the set must stay at e_saddle
        // until the next call with true.
        stage.OnRefereshMountBoneEffect(false);
        Assert.Equal(["e_saddle"], GameStageUtility.mainMountBoneEffectResState.Keys);
        stage.OnRefereshMountBoneEffect(true);
        Assert.Equal(["e_other"], GameStageUtility.mainMountBoneEffectResState.Keys);
    }

    [Fact]
    public void The_preload_list_runs_through_the_sets_in_order_and_always_holds_the_common_effect()
    {
        var stage = Make();
        // With the sets empty the common effect is still handed over, so the loader never gets an
        // empty list.
        Assert.Equal([PlayGameStage.CommonPreloadEffect], stage.GetEffectPreloadList());
        GameStageUtility.monsterCacheEffectResState["e_m"] = false;
        stage.defaults = ["e_d"];
        // e_d is also a default effect. The sets are joined without removing duplicates, so it
        // appears twice in the expected list: monster, default, skill and mount names, then the
        // common effect.
        stage.skills = ["e_s", "e_d"];
        stage.mountBones = ["e_mount"];
        stage.OnRefreshDefaultSkill();
        stage.OnRefreshEnbleSkill();
        stage.OnRefereshMountBoneEffect();
        Assert.Equal(["e_m", "e_d", "e_s", "e_d", "e_mount", "e_c_005"], stage.GetEffectPreloadList());
    }

    [Fact]
    public void A_new_character_clears_the_main_player_sets_and_the_same_one_keeps_them()
    {
        MainPlayerMng.CreateNew(new MainPlayerInfo(new pt_usr_info_b102 { id = 2, prof = 1 }) { SceneID = 1001 });
        var stage = Make();
        // The hero is made from the manager's own info, so both carry id 2 and count as the same
        // character.
        var hero = MainPlayer.CreateDummy(GameCenter.mainPlayerMng!.MainPlayerInfo!);
        GameCenter.curMainPlayer = hero;
        GameStageUtility.mainPlayerEnableSkillResState["e_old"] = true;
        stage.skills = ["e_new"];
        // Same id: the hero survives and the skill set is not even refreshed, so e_new stays out
        // although the stage now offers it.
        stage.ProcessMainPlayerEffect();
        Assert.False(hero.destroyed);
        Assert.Equal(["e_old"], GameStageUtility.mainPlayerEnableSkillResState.Keys);

        hero.id = 3; // another character was chosen
        stage.ProcessMainPlayerEffect();
        World.RunFrame();
        Assert.True(hero.destroyed);
        Assert.Null(GameCenter.curMainPlayer);
        Assert.Equal(["e_new"], GameStageUtility.mainPlayerEnableSkillResState.Keys);
    }

    [Fact]
    public void The_scene_effects_are_placed_under_their_anchors_once_per_hand_over_of_the_scene_root()
    {
        var stage = Make();
        var root = new SceneObject("scene");
        var anchor = new SceneObject("torch");
        anchor.transform.SetParent(root.transform, false);
        // The root stays at the origin, so this local position is also the anchor's world
        // position, which the last assertion relies on.
        anchor.transform.localPosition = new Vector3(5, 1, 7);
        anchor.AddComponent<SceneEffectHelper>().EffectName = "e_torch";
        var sr = root.AddComponent<SceneRoot>();

        stage.SetSceneEffects(sr);
        stage.LoadSceneEffects();
        stage.LoadSceneEffects(); // nothing is handed over a second time
        var (name, arrived) = Assert.Single(stage.requested);
        Assert.Equal("e_torch", name);
        var fx = new SceneObject("e_torch(Clone)");
        // Starts far from the anchor, so the final position proves that the arrival moved the
        // effect and did not merely change its parent.
        fx.transform.position = new Vector3(100, 0, 100);
        arrived(fx);
        Assert.Same(anchor.transform, fx.transform.parent);
        Assert.Equal(new Vector3(5, 1, 7), fx.transform.position);
    }

    // ---- the machine ----

    [Fact]
    public void A_normal_stay_keeps_the_machine_in_awake_and_run_comes_only_after_a_reconnect()
    {
        MainPlayerMng.CreateNew(new MainPlayerInfo(new pt_usr_info_b102 { id = 2, prof = 1 }) { SceneID = 1001, ServerPos = new Vector3(20, 0, 18) });
        var stage = Make();
        // Gives the stage up to 30 frames to register; the bound turns a stage that never does
        // into a failed assertion instead of an endless loop.
        for (int i = 0; i < 30 && !stage.HasRegist; i++)
            World.RunFrame();
        Assert.True(stage.HasRegist);
        Assert.Equal("awake", stage.StateName);
        // RUN is ignored in awake: the state is the same a frame later.
        stage.Send(PlayGameStage.EventType.RUN);
        World.RunFrame();
        Assert.Equal("awake", stage.StateName);

        // the reconnect empties the scene model; back in the scene, run builds again what it holds
        model.MobInfoDictionary[(ulong)4] = new MonsterInfo(new scene_monster { mid = 4, type = 201, x = 22, z = 18, hp = 5 });
        stage.Send(PlayGameStage.EventType.RECONNECT);
        World.RunFrame();
        Assert.Equal("reconnectState", stage.StateName);
        // Put in again because the reconnect emptied the model; run fills mobList from it, and the
        // single mob expected below is this one.
        model.MobInfoDictionary[(ulong)4] = new MonsterInfo(new scene_monster { mid = 4, type = 201, x = 22, z = 18, hp = 5 });
        stage.ExitReconnect();
        World.RunFrame();
        Assert.Equal("run", stage.StateName);
        Assert.True(PlayGameStage.CullingShow);
        Assert.Single(stage.mobList);
        Assert.Equal(1001, GameCenter.mainPlayerMng!.lastSceneID);
        // The reconnect is reachable from run as well as from awake.
        stage.Send(PlayGameStage.EventType.RECONNECT);
        World.RunFrame();
        Assert.Equal("reconnectState", stage.StateName);
    }

    [Fact]
    public void The_main_windows_open_only_for_a_live_scene()
    {
        var stage = Make();
        var ui = new SceneObject("ui").AddComponent<UIMng>();
        GameCenter.uIMng = ui;
        // Neither call may open a window or create the guide while the scene is not live.
        stage.LoadUI(false);
        stage.OnSceneStateChange(false);
        Assert.Equal(GUIType.NONE, ui.CurOpenType);
        Assert.Null(ui.GetGui<Client.ui.guide.NewBieWnd>(""));
        stage.LoadUI(true);
        Assert.Equal(GUIType.SCENETIP, ui.CurOpenType); // the last of the main windows
        var guide = ui.GetGui<Client.ui.guide.NewBieWnd>("");
        Assert.NotNull(guide);
        stage.LoadUI(true);
        Assert.Same(guide, ui.GetGui<Client.ui.guide.NewBieWnd>("")); // made once
    }

    /// <summary>
    /// Creates the main windows closed under a fresh manager and makes it the current one, so later
    /// stage calls act on these windows and not on an earlier set.
    /// </summary>
    private static UIMng MainWindowsMade()
    {
        var ui = new SceneObject("ui").AddComponent<UIMng>();
        GameCenter.uIMng = ui;
        foreach (var t in DungeonStage.MainWindows)
            ui.GenGUI(t, false);
        return ui;
    }

    /// <summary>
    /// One type can stand for several windows. They must have been generated before, since each is
    /// looked up by its key and taken as present.
    /// </summary>
    private static List<GUIBase> WindowsOf(UIMng ui, GUIType type) =>
        UIMng.GetUIByType(type).Select(p => ui.uiDictionary[p]!).ToList();

    [Fact]
    public void While_the_scene_loads_each_frame_readies_the_next_main_window_and_leaves_it_closed()
    {
        var stage = Make();
        var ui = MainWindowsMade();
        // Two steps more than there are windows, to show that the steps after the last one open
        // nothing either.
        for (int frame = 0; frame < DungeonStage.MainWindows.Length + 2; frame++)
        {
            stage.LoadingFrame();
            for (int k = 0; k < DungeonStage.MainWindows.Length; k++)
                foreach (var window in WindowsOf(ui, DungeonStage.MainWindows[k]))
                {
                    // Window k is readied by step k: after step 0 just the first is ready, after
                    // step 1 the first two, and beyond the last index all of them stay ready.
                    Assert.Equal(k <= frame, window.openingReadied);
                    Assert.False(window.sceneObject.activeSelf);
                }
        }
        Assert.Equal(GUIType.NONE, ui.CurOpenType);
        Assert.False(stage.LoadComplete);
    }

    /// <summary>
    /// A running total, so tests compare it with a reading taken earlier and not with a fixed
    /// number.
    /// </summary>
    private static int TexturesLoaded => ((HeadlessBackend)World.backend).stats.texturesLoaded;

    [Fact]
    public void The_loading_frame_after_the_last_main_window_uploads_what_they_draw_so_the_frame_opening_them_uploads_nothing()
    {
        Engine.UI.SampleAtlases.Register();
        var stage = Make();
        var ui = MainWindowsMade();
        foreach (var _ in DungeonStage.MainWindows)
            stage.LoadingFrame();
        // Taken after the windows are readied but before the upload step, so the difference below
        // belongs to that step alone.
        int readied = TexturesLoaded;
        stage.LoadingFrame();
        // the atlas and its grey copy, which the locked buttons draw
        Assert.Equal(readied + 2, TexturesLoaded);
        stage.LoadingFrame(); // once only
        Assert.Equal(readied + 2, TexturesLoaded);

        stage.LoadUI(true);
        // Draws the opened windows; a texture the loading step had missed would be uploaded here
        // and raise the count.
        Frames(1);
        Assert.Equal(GUIType.SCENETIP, ui.CurOpenType);
        Assert.Equal(readied + 2, TexturesLoaded);
    }

    /// <summary>Every object under the window: its path, whether it shows, and the text of its labels.</summary>
    private static List<string> Shown(GUIBase window)
    {
        var lines = new List<string>();
        void Walk(Transform t, string path)
        {
            var go = t.sceneObject;
            string text = string.Join("|", go.GetComponents<Engine.UI.LabelWidget>().Select(l => l.text));
            // activeSelf is the object's own flag, so a hidden parent does not alter its
            // children's lines. A parent is written before its children, in child order, which
            // lets two windows be compared line by line.
            lines.Add(path + " " + go.activeSelf + " " + text);
            for (int i = 0; i < t.childCount; i++)
                Walk(t.GetChild(i), path + "/" + t.GetChild(i).sceneObject.name);
        }
        Walk(window.transform, window.sceneObject.name);
        return lines;
    }

    [Fact]
    public void The_main_windows_show_the_same_once_open_whether_or_not_their_opening_was_readied()
    {
        var stage = Make();
        var plain = MainWindowsMade();
        stage.LoadUI(true);
        // The lists are built at once, while the windows are open; evaluated later, they would
        // describe the closed windows.
        var expected = DungeonStage.MainWindows.SelectMany(t => WindowsOf(plain, t)).Select(Shown).ToList();
        foreach (var t in DungeonStage.MainWindows)
            plain.CloseGUI(t);

        var readied = MainWindowsMade();
        // The stage has run no loading step until now, so one step per window starts at the first
        // and readies them all.
        foreach (var _ in DungeonStage.MainWindows)
            stage.LoadingFrame();
        stage.LoadUI(true);
        var windows = DungeonStage.MainWindows.SelectMany(t => WindowsOf(readied, t)).ToList();
        Assert.All(windows, w => Assert.True(w.openingReadied && w.isOpen));
        Assert.Equal(expected, windows.Select(Shown).ToList());
        // Guards against an empty match: at least one window must have more than 20 objects for
        // the equality above to mean anything.
        Assert.Contains(expected, lines => lines.Count > 20);
    }
}
