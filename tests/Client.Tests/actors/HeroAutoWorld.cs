/*
 * Builds a world in which the hero's own machine can run: stage, scene, config tables, managers
 * and a live hero, published through the static GameCenter. The constructor does this in
 * dependency order and runs one frame. A test then adds targets with Mob and Player or path points
 * with Queue, and advances time with Frames or Until. Because much of the state is static, Dispose
 * must run before another world is built.
 */
using Client.actors;
using Client.combat;
using Client.config;
using Client.features.quests;
using Client.Tests.config;
using Client.Tests.shell;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.actors;

/// <summary>
/// The hero on flat ground in a world stage of a chosen scene type, live, with a recording network, a
/// message service that keeps the client messages, camps that fight (1 against 3) and the quest and
/// ability managers the hero's machine reads. Monsters and other players are placed as shown objects.
/// </summary>
internal sealed class HeroAutoWorld : IDisposable
{
    /// <summary>
    /// The stage, the scene table row and the hero's info share this id, so change it here and not
    /// in one of them.
    /// </summary>
    public const int Scene = 2001;

    public sealed class Stage : PlayGameStage
    {
        public void SetType(SceneType t) => sceneType = t;
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so the rig's world exists before the
    /// first scene object is made.
    /// </summary>
    public readonly FightRig rig = new();
    public readonly Stage stage;
    public readonly MainPlayer hero;
    public readonly MainPlayerInfo info;
    public readonly StubNet net = new();
    public readonly List<int> messages = new();

    public HeroAutoWorld(SceneType type = SceneType.PEACEFIELD, int mp = 100)
    {
        GameCenter.net = net;
        stage = new SceneObject("stage").AddComponent<Stage>();
        stage.SetType(type);
        stage.SceneID = Scene;
        GameCenter.curGameStage = stage;
        var scene = GameCenter.sceneMng = Client.world.SceneMng.CreateNew();
        stage.sceneMng = scene;
        scene.EnterSucceed = true;
        var relations = ConfigTestRoot.Put("RelationConfig", new RelationRefTable());
        // Lists one pair, camp 1 with camp 1, as not attackable. Camp 3, the default of Mob, has
        // no entry, so fighting it rests on how an unlisted pair is treated.
        var row = new RelationRef { camp1 = 1 };
        row.compareList.Add(new RelationCompareRef { camp1 = 1, camp2 = 1, sceneType = type, relation = RelationType.NO_ATTAK });
        relations.infoList.Add(row);
        ConfigTestRoot.Put("SceneConfig", new SceneRefTable()).infoList.Add(new SceneRef { id = Scene, sort = type });
        ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable()).infoList.Add(new MonsterRef { id = 201 });
        var service = MessageInstanceMng.CreateNew();
        service.UpdateClientMsg += m => messages.Add(m.messID);
        GameCenter.taskMng = new TaskMng();
        // Keeps an ability manager that is already set, unlike the task manager above, which is
        // replaced.
        GameCenter.abilityMng ??= AbilityMng.CreateNew();
        info = new MainPlayerInfo(new pt_usr_info_b102 { id = 7, camp = 1, limit_hp = 100, cur_hp = 100 }) { SceneID = Scene };
        info.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.CurMP, data = (uint)mp });
        var o = new SceneObject("hero");
        o.transform.position = new Vector3(50, 0, 50);
        hero = FightRig.Dress<MainPlayer, MainPlayerAnimFSM>(o, info, x => x.AddComponent<MainPlayer>());
        hero.inputListener = o.AddComponent<PlayerInputListener>();
        // Published before Show and Init, so that code they run can already find the current hero.
        GameCenter.curMainPlayer = hero;
        hero.Show(true);
        hero.Init();
        hero.CurRealSpeed = 10f;
        // The path list, target and task condition are static and may hold values from an earlier
        // world; they are reset before the first frame lets the hero act on them.
        PathFindUtility.taskSinglePath.Clear();
        PathFindUtility.CurTargetMonsterID = 0;
        PathFindUtility.CurTaskConditionType = TaskConditionType.None;
        rig.Frames(1);
    }

    public void Frames(int n = 1) => rig.Frames(n);

    /// <summary>Runs frames until the condition holds, at most the given seconds of game time; whether it held.</summary>
    public bool Until(Func<bool> done, float seconds = 20f)
    {
        // Counts 30 frames to the second, so the default 20 s allows 600 frames. The condition is
        // tested before each frame and again at the return, so it should have no side effects.
        for (int i = 0; i < seconds * 30 && !done(); i++)
            rig.Frames(1);
        return done();
    }

    /// <summary>
    /// The monster data carries just x and z, so the transform is set as well to give the height.
    /// The info is also filed in the scene manager, where lookups by id find it.
    /// </summary>
    public Monster Mob(ulong id, int type, Vector3 at, uint camp = 3)
    {
        var m = Monster.CreateDummy(new MonsterInfo(new scene_monster { mid = (uint)id, type = (uint)type, camp = (byte)camp, x = at.X, z = at.Z, hp = 10, max_hp = 10 }))!;
        m.MarkDummy(false);
        m.transform.position = at;
        GameCenter.sceneMng!.mobInfoDictionary[m.id] = m.info;
        return m;
    }

    public OtherPlayer Player(ulong id, Vector3 at, uint camp)
    {
        var p = OtherPlayer.CreateDummy(new OtherPlayerInfo(new scene_ply { pid = id, prof = 1, camp = camp, x = at.X, z = at.Z, hp = 10, max_hp = 10 }, null, true))!;
        p.MarkDummy(false);
        p.transform.position = at;
        return p;
    }

    /// <summary>
    /// Replaces whatever path was waiting; the points are kept in the order given, and a call
    /// without points empties the queue.
    /// </summary>
    public static void Queue(params Vector3[] positions)
    {
        PathFindUtility.taskSinglePath.Clear();
        foreach (var p in positions)
            PathFindUtility.taskSinglePath.Add(new TaskSinglePath(p));
    }

    /// <summary>
    /// Clears the static references before the rig goes, so that nothing reached through them
    /// points to a hero or stage of a closed world.
    /// </summary>
    public void Dispose()
    {
        PathFindUtility.taskSinglePath.Clear();
        MessageInstanceMng.ResetCurrent();
        GameCenter.curMainPlayer = null;
        GameCenter.curGameStage = null;
        rig.Dispose();
    }
}
