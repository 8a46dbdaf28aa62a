/*
 * Plays fights between a live client and a test server in the same process and checks that both
 * ends agree. Each test calls fight.Enter first, because the hero, the stage and the message
 * handlers are only there after it. It then acts through the client or the combat world and waits
 * with RunUntil until the client shows the outcome. Cooldowns, stuns and respawns pass on the
 * server's clock, which fight.Step moves, while walks and hit effects need client frames. Messages
 * gather in fight.got, so a count taken before an action tells its answers from earlier ones.
 */
using Client.actors;
using Client.combat;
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
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own road, and
    /// Dispose takes it down even after a failed assertion.
    /// </summary>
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
        // Both conditions are needed: the mover can stand still while a command is still queued.
        fight.road.root.RunUntil(() => !mover.movingTo && !GameCenter.curMainPlayer!.commandMng.HasCommand, () => "the walk");
        var end = path![^1];
        // The x and z gaps are added up: 0.3 and 0.2 give 0.5 and pass, 0.4 and 0.3 do not. A null
        // position fails the pattern, so the wait goes on.
        fight.road.root.RunUntil(() => fight.Combat.HeroPosition(fight.hero) is var (x, z) && MathF.Abs(x - end.X) + MathF.Abs(z - end.Z) < 0.6f,
            () => "the server to hold the hero at the walk's end, not at " + fight.Combat.HeroPosition(fight.hero));
    }

    [Fact]
    public void A_monster_killed_in_the_world_drops_for_the_hero_goes_and_comes_back_under_a_new_id()
    {
        fight.Enter();
        var wolf = fight.Spawn();
        // Taken while the wolf lives, as its type and place are compared with the respawned one at
        // the end.
        var home = fight.Server.Scenes.Monsters(fight.Scene).Single(m => m.mid == wolf);
        var foe = Foe(wolf);
        // Must be set before the cast, since the next result the server works out uses it up.
        fight.Combat.ForceNextResult(new ForcedResult(Damage: 100000));
        int seen = fight.got.Count;
        GameCenter.abilityMng!.C2S_UseAbility(new AbilityInstanceGroup(1001, 1, GameCenter.curMainPlayer!, foe).CurAbilityInstance!);
        Assert.Equal(0u, fight.Await<pt_scene_skill_effect_c006>(seen).effect_list.Single().cur_hp);
        // the wolf falls on the client once its hit has shown
        fight.UntilDead(wolf, () => "the object held " + foe.id + (ReferenceEquals(foe.actorInfo, GameCenter.sceneMng!.GetMobInfo(wolf)) ? " on the wolf's record" : " on another record"));

        // the drop lies in the scene, owned by the hero
        fight.road.root.RunUntil(() => GameCenter.sceneMng!.DropItemDictionary.Values.OfType<Client.actors.DropItemInfo>().Any(d => d.OwnerID == fight.hero && d.DropFromServerInstanceID == wolf),
            () => "the wolf's drop in the scene");
        // and its owner picks it up
        var loot = GameCenter.sceneMng!.DropItemDictionary.Values.OfType<Client.actors.DropItemInfo>().First(d => d.DropFromServerInstanceID == wolf);
        GameCenter.sceneMng!.C2S_PickUpDropItem(loot.Data.id, false);
        // The wait ends when the lookup gives null on the client; the server's own list of drops
        // is checked right after, so the pick-up counts on both ends.
        fight.road.root.RunUntil(() => GameCenter.sceneMng!.DropItemDictionary[(ulong)loot.Data.id] == null, () => "the drop picked up");
        Assert.DoesNotContain(fight.Combat.Drops, d => d.id == loot.Data.id);

        // the corpse goes, and later a wolf comes back where it stood, under another id
        fight.Step<pt_scene_dec_c003>(3.2f, d => d.oid == wolf);
        // the scene forgets it (the stage's object goes with its death or its delayed removal)
        Assert.Null(GameCenter.sceneMng!.GetMobInfo(wolf));
        // Step returns everything taken since it began, so the list is filtered again; Single then
        // also proves that one wolf came back, not two.
        var back = fight.Step<pt_scene_add_c002>(5.2f).OfType<pt_scene_add_c002>().Single().monster_list.Single();
        Assert.NotEqual(wolf, back.mid);
        Assert.Equal((home.type, home.x, home.z), (back.type, back.x, back.z));
        fight.road.root.RunUntil(() => GameCenter.sceneMng!.GetMobInfo(back.mid) != null && fight.Monster(back.mid) != null, () => "the new wolf on the stage");
    }

    /// <summary>
    /// Spawn may return while the stage holds only a placeholder, so this waits until the object
    /// under the id is a real Monster that can be cast at.
    /// </summary>
    private Monster Foe(uint id)
    {
        fight.road.root.RunUntil(() => fight.Monster(id) is Monster, () => "the monster actor " + id);
        return (Monster)fight.Monster(id)!;
    }

    [Fact]
    public void A_charge_reaches_the_server_as_sent_its_cooldown_runs_from_the_confirmation_and_its_hit_lands_on_the_target()
    {
        fight.Enter();
        var hero = GameCenter.curMainPlayer!;
        // the server told the hero its mana on entry
        fight.road.root.RunUntil(() => hero.curMp > 0, () => "the hero's mana");
        var wolf = Foe(fight.Spawn());
        var abilities = GameCenter.abilityMng!;
        var group = new AbilityInstanceGroup(1002, 1, hero, wolf);
        var cast = group.CurAbilityInstance!;
        int sentBefore = fight.Server.Payloads.Messages<pt_scene_skill_c005>().Count;
        abilities.C2S_UseAbility(cast);

        fight.road.root.RunUntil(() => fight.Server.Payloads.Messages<pt_scene_skill_c005>().Count > sentBefore, () => "the cast on the server");
        var sent = fight.Server.Payloads.Messages<pt_scene_skill_c005>()[^1];
        Assert.InRange(sent.seq, 1000001u, 10000000u);
        Assert.Equal((fight.hero, 1002u, 1u, (ulong)wolf.id), (sent.oid, sent.skill, sent.index, sent.target_id));
        // These two checks fit only the gap between the server reading the cast and the client
        // taking the answer, so they come before any further wait runs frames.
        Assert.False(GameCenter.msgLoackingMng!.HasSerializeWaiting);
        Assert.False(group.HasServerConfirm);

        fight.road.root.RunUntil(() => group.HasServerConfirm, () => "the server's confirmation");
        var result = fight.got.OfType<pt_scene_skill_effect_c006>().Single(r => r.oid == fight.hero);
        Assert.Equal(sent.seq, result.seq);
        Assert.Equal(0, abilities.WaitingCount);
        // the charge's cooldown (as the tables give it to the client) starts at the confirmation
        var cd = group.LvDataRef!.cd;
        // Half a second is left for frames run since the confirmation: a cooldown of 8 passes with
        // 7.5 to 8 remaining.
        Assert.InRange(group.FixedRestCD, cd - 0.5f, cd);
        // and its hit reaches the wolf's data
        fight.road.root.RunUntil(() => wolf.actorInfo is { } info && info.CurHP == (int)result.effect_list.Single().cur_hp, () => "the wolf's HP from the result");
        // the charge's stun wears off the wolf
        fight.Step<pt_scene_remove_buff_c009>(2.2f, r => r.oid == wolf.id);
        fight.road.root.RunUntil(() => wolf.actorInfo!.BuffList.Count == 0 && !hero.IsMoving, () => "the stun off the wolf and the charge over");
    }

    [Fact]
    public void A_monsters_warned_cast_shows_its_warning_then_its_hits()
    {
        fight.Enter();
        var hero = GameCenter.curMainPlayer!;
        var warden = Foe(fight.Spawn(kind: 204));
        fight.Combat.Provoke(fight.Scene, (uint)warden.id, fight.hero);
        // a bite first, then the slam is raised
        fight.Step<pt_scene_skill_effect_c006>(0.1f, r => r.oid == warden.id);
        // The clock goes on in stages: 0.1 s brings the bite, 2.2 s more the warning, and a later
        // 1.6 s the slam. One long step would let the slam land before the unconfirmed cast could
        // be seen.
        var warning = fight.Step<pt_scene_skill_aleret_c021>(2.2f).OfType<pt_scene_skill_aleret_c021>().Single();
        fight.road.root.RunUntil(() => warden.curTryUseAbility is { HasWarnning: true, NeedPrepare: true, HasServerConfirm: false }, () => "the warden's warned cast");
        // Kept in a local so that the confirmation is later checked on this same instance,
        // whatever the warden tries next.
        var warned = warden.curTryUseAbility!;
        Assert.Equal((9003, warning.aleret_x, warning.aleret_z), (warned.AbilityID, warned.WarnningPos.X, warned.WarnningPos.Z));
        Assert.NotNull(warden.abilityShadowEffecter);

        // The step may also bring bites by the warden, so both the wait and the pick filter on the
        // slam's skill number.
        var slam = fight.Step<pt_scene_skill_effect_c006>(1.6f, r => r.oid == warden.id && r.skill == 9003)
            .OfType<pt_scene_skill_effect_c006>().Single(r => r.skill == 9003);
        var hit = slam.effect_list.Single();
        // the warned instance takes the result, and its hit plays on the hero down to the server's HP
        Assert.True(warned.HasServerConfirm);
        fight.road.root.RunUntil(() => hero.actorInfo!.CurHP == (int)hit.cur_hp, () => "the hero's HP after the slam");
        // the slam's stun wears off
        fight.Step<pt_scene_remove_buff_c009>(1.6f, r => r.oid == fight.hero);
        fight.road.root.RunUntil(() => hero.actorInfo!.BuffList.Count == 0, () => "the stun off the hero");
    }

    [Fact]
    public async Task A_buff_arrives_counts_down_and_is_taken_off()
    {
        fight.Enter();
        var info = GameCenter.curMainPlayer!.actorInfo!;
        await fight.Combat.BuffAsync(fight.Scene, fight.hero, 2, 30, 3f);
        fight.road.root.RunUntil(() => info.BuffList[2] is BuffInfo, () => "the chill on the hero");
        var chill = (BuffInfo)info.BuffList[2]!;
        Assert.Equal(3, chill.RestSeconds);
        float start = Engine.GameTime.time;
        fight.road.root.RunUntil(() => Engine.GameTime.time - start > 1.1f, () => "a second of game time");
        // A little over 1.1 of the 3 seconds are gone, leaving about 1.9, which shows as 1: parts
        // of a second are cut off.
        Assert.Equal(1, chill.RestSeconds);
        // The client counted down on game time while the server's clock stood still, so the server
        // still needs the full 3 seconds before it removes the buff.
        fight.Step<pt_scene_remove_buff_c009>(3.1f);
        fight.road.root.RunUntil(() => info.BuffList[2] == null, () => "the chill taken off");
    }
}
