using System.Numerics;
using Client.actors;
using Client.combat;
using Client.config;
using Client.shell;
using Client.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.world;

/// <summary>An automatic route over loopback: from the city through its portal to a point in the field, planned from the portal table and walked by the hero alone.</summary>
[Collection("net-e2e")]
public sealed class RouteAcrossScenesTests : IDisposable
{
    private const int City = 1001, Field = 2001, CityPortal = 1;
    private readonly WorldRoad road = new();

    public void Dispose() => road.Dispose();

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    [Fact]
    public void A_route_to_a_point_in_the_field_walks_to_the_city_portal_flies_and_walks_on_to_the_point()
    {
        var gc = road.Enter();
        var server = road.root.peers!.Game;
        road.root.RunUntil(() => GameCenter.curMainPlayer is { isDummy: false }, () => "the hero's model");
        Assert.Equal(City, GameCenter.curGameStage!.SceneID);
        // a point in the field a few steps from where the city's portal lands
        var landing = ConfigMng.Instance.GetFlyPointRef(CityPortal)!.targetVector;
        var (gx, gz) = server.Scenes.NearestOpen(Field, landing.X + 6, landing.Z + 4);
        var goal = new Vector3(gx, 0, gz);

        Assert.True(PathFindUtility.BuildCurFocusTaskPath(Field, goal, ActionTypeAfterReach.None));
        Assert.Equal(2, PathFindUtility.RestPathCount);
        Assert.Equal((ObjectType.FlyPoint, (ulong)CityPortal), (PathFindUtility.taskSinglePath[0].targetType, PathFindUtility.taskSinglePath[0].targetID));
        var hero = GameCenter.curMainPlayer!;
        hero.GoTrace();

        // the hero walks to the portal by itself and asks to fly through it
        road.root.RunUntil(() => server.Payloads.Messages<pt_scene_fly_by_fly_point_c004>().Any(), () => "the flight request");
        Assert.Equal(CityPortal, server.Payloads.Messages<pt_scene_fly_by_fly_point_c004>().Single().fly_point_id);
        // the handshake runs again and the route goes on in the field to the point
        road.root.RunUntil(() => GameCenter.curGameStage is DungeonStage { SceneID: Field } && WorldRoad.Live(gc), () => "the field");
        road.root.RunUntil(() => PathFindUtility.RestPathCount == 0 && Flat(hero.transform.position - goal).Length() < 1f,
            () => "the hero at the route's end, at " + hero.transform.position + " in state " + hero.curFSMState);
        Assert.Same(hero, GameCenter.curMainPlayer);
        Assert.Equal(Field, GameCenter.mainPlayerMng!.MainPlayerInfo!.SceneID);
        // the server heard the hero's walk in the field end at the point
        road.root.RunUntil(() => server.Payloads.Messages<pt_scene_move_c001>().LastOrDefault(m => m.oid == hero.id) is { point_list.Count: > 0 } last
            && Flat(new Vector3(last.point_list[^1].x, 0, last.point_list[^1].z) - goal).Length() < 1f, () => "the report of the walk's end");

        // the way back to the city: the server orders the city's load and the handshake brings the hero there
        GameCenter.changeLineMng!.C2S_RequestReturnCity();
        road.root.RunUntil(() => GameCenter.curGameStage is DungeonStage { SceneID: City } && WorldRoad.Live(gc), () => "the city again");
        Assert.Same(hero, GameCenter.curMainPlayer);
        Assert.Equal(City, GameCenter.mainPlayerMng!.MainPlayerInfo!.SceneID);
    }
}
