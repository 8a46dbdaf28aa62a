using System.Reflection;
using Client.actors;
using Client.config;
using Client.Tests.config;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.world;

/// <summary>
/// A headless world for the world queries: flat ground, a stage as the current one, and camps whose
/// relations are known (camp 1 attacks camp 3 on sight, is at peace with camp 2 and attacks camp 4 only
/// by hand; camp 9 has no row and attacks nobody). Objects are placed, registered and given flags here.
/// </summary>
internal sealed class QueryWorld : IDisposable
{
    public const uint Hero = 1, Friend = 2, Foe = 3, HandFoe = 4, NoRow = 9;

    public readonly FreshEngine engine = new();
    public readonly GameStage stage;

    public QueryWorld() : this(null)
    {
    }

    /// <summary>The same world on a stage of the caller's kind.</summary>
    public QueryWorld(Func<GameStage>? makeStage)
    {
        LayerMng.Init();
        var ground = new SceneObject("ground") { layer = Layers.NameToLayer("Terrain") };
        ground.AddComponent<BoxCollider>().size = new Vector3(400, 1, 400);
        ground.transform.position = new Vector3(0, -0.5f, 0);
        stage = makeStage?.Invoke() ?? new SceneObject("stage").AddComponent<GameStage>();
        GameCenter.curGameStage = stage;
        var table = ConfigTestRoot.Put("RelationConfig", new RelationRefTable());
        var hero = new RelationRef { camp1 = (int)Hero };
        hero.compareList.Add(new RelationCompareRef { camp1 = (int)Hero, camp2 = (int)Friend, sceneType = SceneType.NONE, relation = RelationType.NO_ATTAK });
        hero.compareList.Add(new RelationCompareRef { camp1 = (int)Hero, camp2 = (int)HandFoe, sceneType = SceneType.NONE, relation = RelationType.NOAUTOMATEDATTACKS });
        table.infoList.Add(hero);
    }

    /// <summary>A plain actor of a camp at a place (y 0), not registered: the one who asks.</summary>
    public Actor Fighter(float x, float z, uint camp = Hero)
    {
        var a = new SceneObject("fighter").AddComponent<Actor>();
        a.actorInfo = new ActorInfo(new ActorData { serverInstanceID = 100, camp = camp });
        a.transform.position = new Vector3(x, 0, z);
        return a;
    }

    /// <summary>The hero: a main player of a camp standing at a place.</summary>
    public MainPlayer HeroAt(float x, float z, uint camp = Hero)
    {
        var hero = new SceneObject("hero").AddComponent<MainPlayer>();
        hero.actorInfo = new MainPlayerInfo(new pt_usr_info_b102 { id = 100, camp = (byte)camp });
        hero.transform.position = new Vector3(x, 0, z);
        return hero;
    }

    public Monster Mob(ulong id, float x, float z, uint camp = Foe) =>
        Built(Monster.CreateDummy(new MonsterInfo(new scene_monster { mid = (uint)id, type = 201, camp = (byte)camp, x = x, z = z, hp = 10, max_hp = 10 }))!, x, z);

    public OtherPlayer Ply(ulong id, float x, float z, uint camp = Foe) =>
        Built(OtherPlayer.CreateDummy(new OtherPlayerInfo(new scene_ply { pid = id, prof = 1, camp = camp, x = x, z = z, hp = 10, max_hp = 10 }, null, true))!, x, z);

    public OtherEntourage Companion(ulong id, float x, float z, uint camp = Foe) =>
        Built(OtherEntourage.CreateDummy(new EntourageInfo(new scene_entourage { eid = (uint)id, owner = 0, camp = (byte)camp, x = x, z = z }, true))!, x, z);

    public NPC Npc(ulong id, float x, float z, int type = 0) =>
        Built(NPC.CreateDummy(new NPCInfo(new SceneNPCRef { id = (int)id }, new NPCAIRef { npcId = type, sceneX = (int)x, sceneY = (int)z }))!, x, z);

    /// <summary>A registered placeholder made the real, shown object at exactly the place.</summary>
    private T Built<T>(T o, float x, float z) where T : InteractiveObject
    {
        Assert.Same(o, stage.GetObject(o.typeID, o.id));
        o.MarkDummy(false);
        SetShown(o, true);
        o.transform.position = new Vector3(x, 0, z);
        return o;
    }

    public static void SetDummy(InteractiveObject o, bool dummy) => o.MarkDummy(dummy);

    public static void SetShown(InteractiveObject o, bool shown) =>
        typeof(InteractiveObject).GetField("isShowing", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(o, shown);

    public static void SetDead(InteractiveObject o)
    {
        if (o is Monster m)
            m.info!.IsAlive = false;
        else if (o is OtherPlayer p)
            p.actorInfo!.IsAlive = false;
        else
            typeof(Actor).GetField("isDead_", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(o, true);
    }

    /// <summary>A player base standing at a place, facing +z, not registered.</summary>
    public PlayerBase Player(float x, float z)
    {
        var p = new SceneObject("player").AddComponent<PlayerBase>();
        p.transform.position = new Vector3(x, 0, z);
        return p;
    }

    /// <summary>A wall of the blocking layer, stopping straight moves through it.</summary>
    public void Wall(Vector3 center, Vector3 size)
    {
        var wall = new SceneObject("wall") { layer = Layers.NameToLayer("Block") };
        wall.AddComponent<BoxCollider>().size = size;
        wall.transform.position = center;
    }

    /// <summary>Blocks the navigation cells of a rectangle (cells x0..x1, z0..z1).</summary>
    public void BlockCells(int x0, int z0, int x1, int z1)
    {
        var grid = Navigation.service.grid;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                grid.SetBlocked(x, z);
    }

    public void Dispose()
    {
        GameCenter.curGameStage = null;
        engine.Dispose();
    }
}
