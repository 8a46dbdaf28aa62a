using Client.net;
using Client.shell;
using Client.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.world;

/// <summary>Fighting in the world over loopback against the test server, headless, on the server's combat clock.</summary>
[Collection("net-e2e")]
public sealed class FightTests : IDisposable
{
    private readonly FightRoad fight = new();

    public void Dispose() => fight.Dispose();

    [Fact]
    public void The_server_keeps_the_heros_place_from_its_walks()
    {
        fight.Enter();
        var entry = fight.Combat.HeroPosition(fight.hero);
        Assert.NotNull(entry);
        var mover = GameCenter.curMainPlayer!.moveFSM!;
        var from = fight.HeroAt;
        var to = from + new System.Numerics.Vector3(2, 0, 0);
        var path = GameStageUtility.StartPath(from, to, GameStageUtility.SampleDistance);
        Assert.NotNull(path);
        GameCenter.curMainPlayer!.MoveTo(path, 0f, false);
        fight.road.root.RunUntil(() => !mover.movingTo, () => "the walk");
        var end = path![^1];
        fight.road.root.RunUntil(() => fight.Combat.HeroPosition(fight.hero) is var (x, z) && MathF.Abs(x - end.X) + MathF.Abs(z - end.Z) < 0.6f,
            () => "the server to hold the hero at the walk's end, not at " + fight.Combat.HeroPosition(fight.hero));
    }

    [Fact]
    public void A_monster_killed_in_the_world_drops_for_the_hero_goes_and_comes_back_under_a_new_id()
    {
        fight.Enter();
        var wolf = fight.Spawn();
        var home = fight.Server.Scenes.Monsters(fight.Scene).Single(m => m.mid == wolf);
        fight.Combat.ForceNextResult(new ForcedResult(Damage: 100000));
        int seen = fight.got.Count;
        var at = fight.HeroAt;
        NetMsgMng.SendMsg(new pt_scene_skill_c005 { skill = 1001, index = 1, lev = 1, oid = fight.hero, x = at.X, z = at.Z, target_id = wolf, seq = NetMsgMng.CreateNewUnLockSerializeID() });
        Assert.Equal(0u, fight.Await<pt_scene_skill_effect_c006>(seen).effect_list.Single().cur_hp);

        // the drop lies in the scene, owned by the hero
        fight.road.root.RunUntil(() => GameCenter.sceneMng!.DropItemDictionary.Values.OfType<Client.actors.DropItemInfo>().Any(d => d.OwnerID == fight.hero && d.DropFromServerInstanceID == wolf),
            () => "the wolf's drop in the scene");

        // the corpse goes, and later a wolf comes back where it stood, under another id
        fight.Step<pt_scene_dec_c003>(3.2f, d => d.oid == wolf);
        fight.road.root.RunUntil(() => fight.Monster(wolf) == null, () => "the corpse gone from the stage (" + (fight.Monster(wolf) is Client.actors.Monster m
            ? "dead " + m.isDead + ", alive by its record " + m.actorInfo?.IsAlive + ", at " + m.transform.position : "another kind") + ")");
        var back = fight.Step<pt_scene_add_c002>(5.2f).OfType<pt_scene_add_c002>().Single().monster_list.Single();
        Assert.NotEqual(wolf, back.mid);
        Assert.Equal((home.type, home.x, home.z), (back.type, back.x, back.z));
        fight.road.root.RunUntil(() => fight.Monster(back.mid) != null, () => "the new wolf on the stage");
    }
}
