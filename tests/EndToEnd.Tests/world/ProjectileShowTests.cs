/*
 * Follows one projectile from the hero's cast to its removal. The cast is sent as a raw message,
 * the server's add message gives the projectile's id and direction, and the stage's dictionary is
 * watched under that id until a step of the combat clock brings the delete.
 */
using System.Numerics;
using Client.net;
using Client.shell;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.world;

/// <summary>The world stage shows the server's projectiles over loopback: one flies from the add to the delete.</summary>
[Collection("net-e2e")]
public sealed class ProjectileShowTests : IDisposable
{
    private readonly FightRoad fight = new();

    public void Dispose() => fight.Dispose();

    private static uint SpawnFor(FightRoad f, float x, float z) => f.Server.Scenes.SpawnMonsterAsync(f.Scene, x, z).GetAwaiter().GetResult();

    [Fact]
    public void A_cast_bolt_is_shown_by_the_stage_flies_along_its_yaw_and_goes_when_the_server_deletes_it()
    {
        fight.Enter();
        var at = fight.HeroAt;
        // the bolt needs only a target the server knows; the client need not show it
        var wolf = SpawnFor(fight, at.X + 6f, at.Z);
        int seen = fight.got.Count;
        NetMsgMng.SendMsg(new pt_scene_skill_c005 { skill = 2001, index = 1, lev = 1, oid = fight.hero, x = at.X, z = at.Z, target_id = wolf, seq = NetMsgMng.CreateNewUnLockSerializeID() });
        var add = fight.Await<pt_scene_add_arrow_c014>(seen).list.Single();
        int aid = (int)add.aid;
        fight.road.root.RunUntil(() => fight.stage.abilityBallisticCurveDic.ContainsKey(aid), () => "the bolt on the stage");
        var bolt = fight.stage.abilityBallisticCurveDic[aid];
        var start = bolt.transform.position;
        fight.road.root.RunUntil(() => Vector3.Distance(bolt.transform.position, start) > 1f, () => "the bolt in flight");
        // Measured from where the bolt was first seen, and only after more than 1 unit of flight,
        // so the direction is not taken from a tiny move. Height is dropped before comparing, and
        // a dot product above 0.99 allows about 8 degrees off the yaw.
        var flown = bolt.transform.position - start;
        var along = Client.combat.AbilityBallisticCurveInfo.Yawed(add.dir);
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(flown.X, 0, flown.Z)), along) > 0.99f, "flies along its yaw");

        fight.Step<pt_scene_delete_arrow_c016>(3f, d => d.aid == add.aid);
        // Leaving the dictionary is not enough: the bolt object itself must also have stopped
        // spawning.
        fight.road.root.RunUntil(() => !fight.stage.abilityBallisticCurveDic.ContainsKey(aid) && !bolt.Spawning, () => "the bolt gone");
        Assert.Null(GameCenter.sceneMng!.GetAbilityBallisticCurveInfo(aid));
    }
}
