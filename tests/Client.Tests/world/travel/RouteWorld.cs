using Client.actors;
using Client.config;
using Client.Tests.config;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.world.travel;

/// <summary>
/// A headless world for the route planner: flat ground, a world stage showing a scene, the hero of camp 1
/// standing in it, and the portal, scene, relation and NPC tables built from short row texts. Camp 1
/// is at peace with portals of camps 0 and 1 and attacks camp 3 on sight.
/// </summary>
internal sealed class RouteWorld : IDisposable
{
    public const uint HeroCamp = 1, HostileCamp = 3;

    public readonly FreshEngine engine = new();
    public readonly PlayGameStage stage;
    public readonly MainPlayer hero;
    public readonly FlyPointRefTable portals;
    public readonly SceneRefTable scenes;
    public readonly NPCAIRefTable npcs;

    public RouteWorld(int scene = 1)
    {
        LayerMng.Init();
        var ground = new SceneObject("ground") { layer = Layers.NameToLayer("Terrain") };
        ground.AddComponent<BoxCollider>().size = new Vector3(400, 1, 400);
        ground.transform.position = new Vector3(200, -0.5f, 200);
        stage = new SceneObject("world").AddComponent<PlayGameStage>();
        stage.SceneID = scene;
        GameCenter.curGameStage = stage;
        portals = ConfigTestRoot.Put("FlyPointConfig", new FlyPointRefTable());
        scenes = ConfigTestRoot.Put("SceneConfig", new SceneRefTable());
        npcs = ConfigTestRoot.Put("NPCAIConfig", new NPCAIRefTable());
        var relations = ConfigTestRoot.Put("RelationConfig", new RelationRefTable());
        var row = new RelationRef { camp1 = (int)HeroCamp };
        foreach (var peace in new[] { 0, (int)HeroCamp })
            row.compareList.Add(new RelationCompareRef { camp1 = (int)HeroCamp, camp2 = peace, sceneType = SceneType.PEACEFIELD, relation = RelationType.NO_ATTAK });
        relations.infoList.Add(row);
        hero = new SceneObject("hero").AddComponent<MainPlayer>();
        hero.actorInfo = new MainPlayerInfo(new pt_usr_info_b102 { id = 100, camp = (byte)HeroCamp }) { SceneID = scene };
        hero.transform.position = new Vector3(10, 0, 10);
        GameCenter.curMainPlayer = hero;
        PathFindUtility.taskSinglePath.Clear();
        PathFindUtility.lastTaskSinglePath = null;
    }

    /// <summary>
    /// Portal rows from texts "id:from>to", with an optional sort letter (t scene, r recall, o open-UI,
    /// c current scene; t by default) and camp ("id:from>to:r:3"). Each scene named gets a field row.
    /// </summary>
    public RouteWorld Portals(params string[] rows)
    {
        foreach (var text in rows)
        {
            var parts = text.Split(':');
            var ends = parts[1].Split('>');
            var r = new FlyPointRef
            {
                id = int.Parse(parts[0]),
                scene = int.Parse(ends[0]),
                targetScene = int.Parse(ends[1]),
                sort = parts.Length > 2 ? Sort(parts[2]) : FlyPointSort.targetScene,
                camp = parts.Length > 3 ? int.Parse(parts[3]) : 0,
                x = 20,
                z = 20,
            };
            portals.infoList.Add(r);
            Scene(r.scene);
            Scene(r.targetScene);
        }
        return this;
    }

    public void Scene(int id)
    {
        if (scenes.infoList.All(s => s.id != id))
            scenes.infoList.Add(new SceneRef { id = id, sort = SceneType.PEACEFIELD });
    }

    private static FlyPointSort Sort(string letter) => letter switch
    {
        "r" => FlyPointSort.recall,
        "o" => FlyPointSort.openUI,
        "c" => FlyPointSort.CurrScene,
        _ => FlyPointSort.targetScene,
    };

    /// <summary>The queued steps as text: "P3" for a portal step, "N7" for an NPC step, "@x,z" for a position.</summary>
    public static string Queue() => string.Join(" ", PathFindUtility.taskSinglePath.Select(Step));

    public static string Step(TaskSinglePath s) => s.targetType switch
    {
        _ when s.targetPos != Vector3.Zero => "@" + s.targetPos.X + "," + s.targetPos.Z,
        ObjectType.FlyPoint => "P" + s.targetID,
        ObjectType.NPC => "N" + s.targetID,
        _ => s.targetType + "" + s.targetID,
    };

    public void Dispose()
    {
        PathFindUtility.taskSinglePath.Clear();
        GameCenter.curMainPlayer = null;
        GameCenter.curGameStage = null;
        engine.Dispose();
    }
}
