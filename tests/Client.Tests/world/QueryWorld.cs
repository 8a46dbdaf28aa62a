using System.Numerics;
using System.Reflection;
using Client.actors;
using Client.config;
using Client.shell;
using Client.Tests.config;
using Client.world;
using Engine;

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

    public QueryWorld()
    {
        LayerMng.Init();
        var ground = new SceneObject("ground") { layer = Layers.NameToLayer("Terrain") };
        ground.AddComponent<BoxCollider>().size = new Vector3(400, 1, 400);
        ground.transform.position = new Vector3(0, -0.5f, 0);
        stage = new SceneObject("stage").AddComponent<GameStage>();
        GameCenter.curGameStage = stage;
        var table = ConfigTestRoot.Put("RelationConfig", new RelationRefTable());
        var hero = new RelationRef { camp1 = (int)Hero };
        hero.compareList.Add(new RelationCompareRef { camp1 = (int)Hero, camp2 = (int)Friend, sceneType = SceneType.NONE, relation = RelationType.NO_ATTAK });
        hero.compareList.Add(new RelationCompareRef { camp1 = (int)Hero, camp2 = (int)HandFoe, sceneType = SceneType.NONE, relation = RelationType.NOAUTOMATEDATTACKS });
        table.infoList.Add(hero);
    }

    /// <summary>An actor of a kind at a place (y 0), with its id and camp, shown, registered unless told not to.</summary>
    public T Add<T>(ulong id, float x, float z, uint camp = Foe, bool register = true) where T : Actor, new()
    {
        var o = new SceneObject(typeof(T).Name + id).AddComponent<T>();
        o.id = id;
        o.actorInfo = new ActorInfo(new ActorData { serverInstanceID = id, camp = camp });
        o.transform.position = new Vector3(x, 0, z);
        o.Show(true);
        SetDummy(o, false);
        if (register)
            Assert.True(stage.AddObject(o));
        return o;
    }

    public static void SetDummy(InteractiveObject o, bool dummy) =>
        typeof(InteractiveObject).GetProperty(nameof(InteractiveObject.isDummy))!.SetValue(o, dummy);

    public static void SetDead(Actor a) =>
        typeof(Actor).GetField("isDead_", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(a, true);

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
