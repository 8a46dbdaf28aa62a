using Client.actors;
using Client.net;
using Client.Tests.net;
using Client.Tests.shell;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.world;

/// <summary>
/// A live scene model over the sample tables on a bare stage with a hero (id 77), a recording network,
/// and messages that cross real bytes before the dispatcher hands them to the model.
/// </summary>
internal sealed class SceneModelWorld : IDisposable
{
    public const ulong HeroId = 77;
    private readonly FreshClient fresh;
    public readonly StageWorld stageWorld;
    public readonly StubNet net = new();
    public readonly SceneMng scene;
    public readonly MainPlayerInfo hero;
    /// <summary>The model's static list, removal, projectile and drop events, in the order raised.</summary>
    public readonly List<string> events = new();
    private readonly List<Action> unsubscribe = new();

    public SceneModelWorld(Client.Tests.config.SampleTables tables, bool withHero = true)
    {
        fresh = new FreshClient(tables.process);
        // the handler table is the process's: start from an empty one, so a model another test left registered hears nothing
        new MsgHander().Init();
        stageWorld = new StageWorld();
        GameCenter.net = net;
        hero = new MainPlayerInfo(new pt_usr_info_b102 { id = HeroId, name = "Hero", camp = 1 });
        if (withHero)
        {
            MainPlayerMng.CreateNew(hero);
            net.sent.Clear(); // the inventory's own requests when it is made
        }
        scene = GameCenter.sceneMng = SceneMng.CreateNew();
        Listen(a => SceneMng.OnOPCInfoListUpdate += a, a => SceneMng.OnOPCInfoListUpdate -= a, "players");
        Listen(a => SceneMng.OnMobInfoListUpdate += a, a => SceneMng.OnMobInfoListUpdate -= a, "monsters");
        Listen(a => SceneMng.OnSceneItemInfoListUpdate += a, a => SceneMng.OnSceneItemInfoListUpdate -= a, "items");
        Listen(a => SceneMng.OnEntourageInfoListUpdate += a, a => SceneMng.OnEntourageInfoListUpdate -= a, "companions");
        Listen(a => SceneMng.OnPetInfoListUpdate += a, a => SceneMng.OnPetInfoListUpdate -= a, "pets");
        Listen(a => SceneMng.OnModelInfoListUpdate += a, a => SceneMng.OnModelInfoListUpdate -= a, "models");
        Listen(a => SceneMng.OnNPCInfoListUpdate += a, a => SceneMng.OnNPCInfoListUpdate -= a, "npcs");
        Listen(a => SceneMng.OnTrapInfoDicUpdate += a, a => SceneMng.OnTrapInfoDicUpdate -= a, "traps");
        Listen(a => SceneMng.OnDropInfoListUpdate += a, a => SceneMng.OnDropInfoListUpdate -= a, "drops");
        Action<int> curve = id => events.Add("curve " + id);
        Action<ObjectType, ulong> del = (k, id) => events.Add("del " + k + " " + id);
        Action<DropItemInfo> drop = d => events.Add("drop " + d.ServerInstanceID);
        SceneMng.OnAbilityBallisticCurveUpdate += curve;
        SceneMng.OnDelInterObj += del;
        SceneMng.OnDropItemEvent += drop;
        unsubscribe.Add(() => SceneMng.OnAbilityBallisticCurveUpdate -= curve);
        unsubscribe.Add(() => SceneMng.OnDelInterObj -= del);
        unsubscribe.Add(() => SceneMng.OnDropItemEvent -= drop);
    }

    private void Listen(Action<Action> add, Action<Action> remove, string label)
    {
        Action a = () => events.Add(label);
        add(a);
        unsubscribe.Add(() => remove(a));
    }

    /// <summary>Stops recording the model's events, for a test that measures what the model alone makes.</summary>
    public void StopListening()
    {
        foreach (var u in unsubscribe)
            u();
        unsubscribe.Clear();
    }

    public GameStage stage => stageWorld.stage;
    public List<(LogLevel level, string text)> logs => stageWorld.logs;

    /// <summary>The message as the server would send it: encoded, decoded, then dispatched.</summary>
    public T Dispatch<T>(T msg) where T : Pt => WireCopy.Dispatch(msg);

    /// <summary>A built actor of a kind registered in the stage at a place, with its mover.</summary>
    public TestActor Actor(ObjectType kind, ulong id, Vector3 at)
    {
        var so = new SceneObject("actor " + id);
        so.transform.position = at;
        var move = so.AddComponent<ActorMoveFSM>();
        var a = so.AddComponent<TestActor>();
        a.Setup(kind, id, move);
        Assert.True(stage.AddObject(a));
        World.RunFrame();
        return a;
    }

    public void Dispose()
    {
        foreach (var u in unsubscribe)
            u();
        // the message handlers outlive the context: take this test's off again
        GameCenter.mainPlayerMng?.UnRegist();
        scene.UnRegist();
        stageWorld.Dispose();
        fresh.Dispose();
    }
}

/// <summary>An actor of any kind, out of its placeholder state.</summary>
internal sealed class TestActor : Actor
{
    public int targetChanges;

    public override void ChangeTarget() => targetChanges++;

    public void Setup(ObjectType kind, ulong id, ActorMoveFSM move)
    {
        typeID = kind;
        this.id = id;
        isDummy = false;
        moveFSM = move;
        move.IsDummy = false;
    }
}
