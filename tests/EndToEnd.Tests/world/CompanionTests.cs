using System.Numerics;
using Client.actors;
using Client.combat;
using Client.shell;
using kv.net.NetBase;
using TestServer.Game;
using State = Client.combat.EntourageAutoFightFSM.EventType;

namespace EndToEnd.Tests.world;

/// <summary>
/// The hero's companion and pet over loopback against the test server: the companion is fielded, woken
/// by the awake handshake and registered, follows and jumps back, runs its fight states and has its
/// casts answered like the hero's; the pet collects a drop of the hero's.
/// </summary>
[Collection("net-e2e")]
public sealed class CompanionTests : IDisposable
{
    private readonly FightRoad fight = new();

    public void Dispose() => fight.Dispose();

    private MainEntourage Field()
    {
        fight.Enter();
        fight.Server.FieldCompanionsAsync().GetAwaiter().GetResult();
        fight.road.root.RunUntil(() => GameCenter.curMainEntourageList.FirstOrDefault() is { isDummy: false, Info.HasAwake: true },
            () => "the companion built and awake (" + GameCenter.curMainEntourageList.Count + " in the list)");
        return GameCenter.curMainEntourageList.Single();
    }

    [Fact]
    public void A_fielded_companion_is_woken_by_the_handshake_registered_under_the_servers_id_and_fights_from_its_states()
    {
        var companion = Field();
        uint oid = CompanionWorld.CompanionId(fight.hero);
        // the client asked to wake the fielded type, the server answered with the object id
        Assert.Contains(fight.Server.Payloads.All, p => p.Message is pt_entourage_create_d01f { entype: CompanionWorld.CompanionType });
        Assert.True(fight.Server.Companions.IsAwake(fight.hero));
        Assert.Equal((ulong)oid, companion.id);
        Assert.Same(companion, fight.stage.GetObject(ObjectType.Entourage, oid));
        Assert.Equal(MainEntourage.FightState, companion.CurFSMState);
        // with no enemy in the city the machine walks its whole chain and comes back to following
        var seen = new HashSet<string>();
        var fsm = companion.aiFithtFSM!;
        fight.road.root.RunUntil(() =>
        {
            if (fsm.CurStateName is { } s)
                seen.Add(s);
            return seen.Count >= 8;
        }, () => "the fight states (" + string.Join(", ", seen) + ")");
        Assert.Superset(new HashSet<string> { "flow", "pvpTraceFight", "pvpDefenseFight", "pveTraceFight", "pveDefenseFight", "pvpFight", "pveFight" }, seen);
    }

    [Fact]
    public void A_companion_walks_back_beyond_four_and_jumps_back_beyond_forty()
    {
        var companion = Field();
        var fsm = companion.aiFithtFSM!;
        var hero = GameCenter.curMainPlayer!;
        Assert.Equal((4f, 40f), (fsm.followRange, fsm.teleportRange));
        fight.road.root.RunUntil(() => fsm.CurStateName == "flow" && !companion.commandMng.HasCommand && !companion.IsMoving, () => "the companion settled");

        // six units away: it walks back to its spot by the hero, reporting the walk under its own id
        var open = fight.Server.Scenes.NearestOpen(fight.Scene, hero.transform.position.X + 6f, hero.transform.position.Z);
        companion.transform.position = new Vector3(open.x, companion.transform.position.Y, open.z);
        int moves = fight.road.moves.Count;
        fight.road.root.RunUntil(() => Vector3.Distance(companion.transform.position, hero.transform.position) <= fsm.followRange && !companion.commandMng.HasCommand, () => "the walk back, at "
            + Vector3.Distance(companion.transform.position, hero.transform.position));
        fight.road.root.RunUntil(() => fight.Combat.HeroPosition(companion.id) is var (x, z) && MathF.Abs(x - companion.transform.position.X) + MathF.Abs(z - companion.transform.position.Z) < 1.5f,
            () => "the server to hold the companion where it walked");

        // fifty units away: it is put back beside the hero at once, without a walk
        var far = fight.Server.Scenes.NearestOpen(fight.Scene, hero.transform.position.X + 50f, hero.transform.position.Z);
        companion.transform.position = new Vector3(far.x, companion.transform.position.Y, far.z);
        Assert.True(Vector3.Distance(companion.transform.position, hero.transform.position) > 40f);
        bool teleported = false;
        fight.road.root.RunUntil(() =>
        {
            teleported |= fsm.curEventType == State.TELEPORT;
            return teleported && Vector3.Distance(companion.transform.position, hero.transform.position) < 2f;
        }, () => "the jump back");
        Assert.True(teleported);
    }

    [Fact]
    public void A_companions_cast_goes_under_its_own_id_and_the_server_answers_it_like_the_heros()
    {
        var companion = Field();
        var wolf = fight.Spawn(2f);
        fight.road.root.RunUntil(() => fight.Monster(wolf) is Monster { isDummy: false }, () => "the wolf built");
        var foe = (Monster)fight.Monster(wolf)!;
        int seen = fight.got.Count;
        var step = new AbilityInstanceGroup(companion.Info!.NormalSkillID, 1, companion, foe).CurAbilityInstance!;
        GameCenter.abilityMng!.C2S_UseAbility(step);
        var result = fight.Await<pt_scene_skill_effect_c006>(seen, r => r.oid == companion.id);
        Assert.Equal(CompanionWorld.CompanionSort, result.obj_sort);
        Assert.Contains(fight.Server.Payloads.All, p => p.Message is pt_scene_skill_c005 c && c.oid == companion.id);
        fight.road.root.RunUntil(() => step.HasServerConfirm, () => "the companion's cast confirmed");
    }

    private uint DropForPet() => fight.Server.DropForPetsAsync().GetAwaiter().GetResult().Single();

    [Fact]
    public void The_pet_collects_a_drop_of_the_heros_and_the_server_takes_it_off_the_ground()
    {
        Field();
        fight.road.root.RunUntil(() => GameCenter.curMainPet is { isDummy: false }, () => "the pet built");
        var pet = GameCenter.curMainPet!;
        Assert.Equal(PetInfo.TeleportDistance, pet.info!.TeleportRange);
        var drop = DropForPet();
        fight.road.root.RunUntil(() => pet.waitToPickUpList.Contains(drop) || pet.curTargetDropId == drop, () => "the pet to take note of the drop");
        fight.road.root.RunUntil(() => !fight.Server.Travel.Drops(fight.Scene).Any(d => d.id == drop), () => "the pet to pick the drop up");
        Assert.Contains(fight.Server.Payloads.All, p => p.Message is pt_scene_pickup_c012 c && c.pickup_list.Any(x => x.id == drop));
        fight.road.root.RunUntil(() => GameCenter.sceneMng!.DropItemDictionary[(ulong)drop] == null, () => "the drop gone on the client");
        Assert.Empty(pet.waitToPickUpList);
    }
}
