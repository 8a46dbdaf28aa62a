using System.Numerics;
using Client.actors;
using Client.config;
using Client.shell;
using Client.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.world;

/// <summary>Travel over loopback: a portal walked into flies the hero to the field through the whole handshake; a stuck hero is freed to his scene's entry; a drop of the hero's is picked up.</summary>
[Collection("net-e2e")]
public sealed class TravelTests : IDisposable
{
    private const int CityPortal = 1;
    private readonly WorldRoad road = new();

    public void Dispose() => road.Dispose();

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>Walks the hero along a path to the point and waits until it stops.</summary>
    private void WalkTo(Vector3 to)
    {
        var hero = GameCenter.curMainPlayer!;
        var path = GameStageUtility.StartPath(hero.transform.position, to, GameStageUtility.SampleDistance);
        Assert.NotNull(path);
        hero.MoveTo(path, 0f, false);
    }

    [Fact]
    public void The_hero_walks_into_the_city_portal_flies_to_the_field_and_stands_there_after_a_second_handshake()
    {
        var gc = road.Enter();
        var server = road.root.peers!.Game;
        Assert.Equal(1001, GameCenter.sceneMng!.SceneID);
        road.root.RunUntil(() => GameCenter.curMainPlayer is { isDummy: false }, () => "the hero's model");
        var row = ConfigMng.Instance.GetFlyPointRef(CityPortal)!;
        Assert.Equal((1001, 2001), (row.scene, row.targetScene));
        var stage = (DungeonStage)GameCenter.curGameStage!;
        var portal = Assert.IsType<FlyPoint>(stage.GetObject(ObjectType.FlyPoint, CityPortal));
        int replies = road.replies.Count;
        int loads = server.Payloads.Messages<pt_load_scene_finish_b005>().Count;

        // the hero walks up to the portal: it turns real on the way, and walking in asks for the flight
        WalkTo(new Vector3(row.sceneVector.X, 0, row.sceneVector.Z));
        road.root.RunUntil(() => server.Payloads.Messages<pt_scene_fly_by_fly_point_c004>().Any(), () => "the flight request");
        Assert.Equal(CityPortal, server.Payloads.Messages<pt_scene_fly_by_fly_point_c004>().Single().fly_point_id);
        // the portal the hero walked into was real, with its effect and trigger
        Assert.False(portal.isDummy);
        Assert.Equal("effect", portal.Effect?.name);

        // the server's order, the load, its report and the scene reply once more: the hero stands in the field
        road.root.RunUntil(() => GameCenter.curGameStage is DungeonStage { SceneID: 2001 } && WorldRoad.Live(gc) && road.replies.Count > replies,
            () => "the field");
        Assert.Equal(loads + 1, server.Payloads.Messages<pt_load_scene_finish_b005>().Count);
        Assert.Equal(2001u, server.Payloads.Messages<pt_load_scene_finish_b005>()[^1].scene);
        var reply = road.replies[^1];
        Assert.Equal(2001u, reply.scene);
        var landing = server.Scenes.NearestOpen(2001, row.targetVector.X, row.targetVector.Z);
        Assert.Equal(landing, (reply.x, reply.z));
        Assert.False(GameCenter.mainPlayerMng!.MainPlayerInfo!.IsWaitingFly);
        var hero = GameCenter.curMainPlayer!;
        road.root.RunUntil(() => Flat(hero.transform.position - new Vector3(landing.x, 0, landing.z)).Length() < 0.6f, () => "the hero at the landing point");
        Assert.Equal(2001, GameCenter.mainPlayerMng.MainPlayerInfo!.SceneID);
        Assert.Same(hero, GameCenter.curMainPlayer);
        // the field's portals stand on the new stage, the city's went with the old one
        var field = (DungeonStage)GameCenter.curGameStage!;
        Assert.NotNull(field.GetObject(ObjectType.FlyPoint, 2));
        Assert.Null(field.GetObject(ObjectType.FlyPoint, CityPortal));
    }

    [Fact]
    public void A_stuck_hero_asking_to_be_freed_is_set_down_at_his_scenes_entry_on_both_sides()
    {
        var gc = road.Enter();
        var server = road.root.peers!.Game;
        road.root.RunUntil(() => GameCenter.curMainPlayer is { isDummy: false }, () => "the hero's model");
        var hero = GameCenter.curMainPlayer!;
        ulong id = GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;
        var entry = server.Scenes.Entry(1001);
        var landing = server.Scenes.NearestOpen(1001, entry.x, entry.z);
        // the hero walks away from the entry first, the server following his steps
        var away = new Vector3(landing.x + 6, 0, landing.z + 6);
        WalkTo(away);
        road.root.RunUntil(() => Flat(hero.transform.position - away).Length() < 0.6f && server.Combat.HeroPosition(id) is { } p
            && Flat(new Vector3(p.x, 0, p.z) - away).Length() < 0.6f, () => "the hero away from the entry on both sides");
        int replies = road.replies.Count;

        GameCenter.systemSettingMng!.C2S_KasiNeed();
        road.root.RunUntil(() => WorldRoad.Live(gc) && road.replies.Count > replies, () => "the scene loaded again");
        var reply = road.replies[^1];
        Assert.Equal((1001u, landing.x, landing.z), (reply.scene, reply.x, reply.z));
        road.root.RunUntil(() => Flat(hero.transform.position - new Vector3(landing.x, 0, landing.z)).Length() < 0.6f
            && server.Combat.HeroPosition(id) is { } p && Flat(new Vector3(p.x, 0, p.z) - new Vector3(landing.x, 0, landing.z)).Length() < 0.6f,
            () => "the hero at the entry on both sides");
        Assert.Equal(1001, GameCenter.mainPlayerMng.MainPlayerInfo!.SceneID);
        Assert.Equal(1001u, server.World.RoleOf(id)!.Scene);
    }

    [Fact]
    public async Task A_drop_of_the_heros_is_picked_up_by_walking_over_it_and_leaves_the_scene()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var heroInfo = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        road.root.RunUntil(() => GameCenter.curMainPlayer is { isDummy: false }, () => "the hero's model");
        var hero = GameCenter.curMainPlayer!;
        var stage = (DungeonStage)GameCenter.curGameStage!;
        var at = hero.transform.position;
        var spot = server.Scenes.NearestOpen(1001, at.X, at.Z + 4);
        uint id = await server.Travel.DropAsync(1001, heroInfo.ServerInstanceID, TravelWorld.SampleDropItem, spot.x, spot.z);

        // the drop is built and shown near the hero, with the owner's pick-up trigger
        road.root.RunUntil(() => stage.GetObject(ObjectType.DropItem, id) is DropItem { isDummy: false, triggerBox.enabled: true },
            () => "the drop shown with its trigger");
        var drop = (DropItem)stage.GetObject(ObjectType.DropItem, id)!;
        Assert.Equal(heroInfo.ServerInstanceID, drop.OwnerID);

        // walking over it asks for the pick-up; the server's answer takes it out of the model and then off the stage
        WalkTo(new Vector3(spot.x, 0, spot.z));
        road.root.RunUntil(() => server.Payloads.Messages<pt_scene_pickup_c012>().Any(m => m.pickup_list.Any(p => p.id == id)), () => "the pick-up request");
        road.root.RunUntil(() => GameCenter.sceneMng!.GetDropItemInfo((int)id) == null, () => "the drop gone from the scene model");
        // (its object is destroyed, or waits hidden in the stage's stock holding nothing of this drop)
        road.root.RunUntil(() => stage.GetObject(ObjectType.DropItem, id) == null
            && (drop.destroyed || (!drop.sceneObject.activeInHierarchy && drop.info == null && drop.id == 0)), () => "the drop gone from the stage");
        Assert.DoesNotContain(server.Travel.Drops(1001), d => d.id == id);
    }
}
