using System.Numerics;
using Client.actors;
using Client.combat;
using Client.hud;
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
        return FieldEntered();
    }

    /// <summary>Fields the entered hero's companion and runs until it is built and awake.</summary>
    private MainEntourage FieldEntered()
    {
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

    /// <summary>
    /// The joint skill's step on the hero's target: refused by the server without a companion in battle
    /// (no report, no banner, no charge); beside one, the server answers the cast and reports it, the banner
    /// shows that companion and the block charges from nothing, the server refusing the same cast while it
    /// charges; the banner closes itself.
    /// </summary>
    [Fact]
    public void The_joint_skill_is_reported_only_beside_a_companion_in_battle_opening_its_banner_and_its_charge_on_both_sides()
    {
        fight.Enter();
        var skills = GameCenter.skillMng!;
        var ui = GameCenter.uIMng!;
        EntourageFightUI? block = null;
        fight.road.root.RunUntil(() => skills.entourageSkillRef != null
            && (block = (ui.GetGUI(Client.ui.GUIType.MAINFIGHT) as MainFightWnd)?.sceneObject.GetComponentInChildren<EntourageFightUI>(true)) != null,
            () => "the joint skill's row and the board's companion block");
        Assert.Equal(((int)CompanionWorld.JointSkillRow, (int)fight.Server.Companions.JointSkill), (skills.entourageSkillRef!.id, skills.entourageSkillRef.skill));
        var wolf = fight.Spawn(2f);
        fight.road.root.RunUntil(() => fight.Monster(wolf) is Monster { isDummy: false }, () => "the wolf built");
        var hero = GameCenter.curMainPlayer!;
        var foe = (Monster)fight.Monster(wolf)!;
        // the city holds no enemy for the hero's own checks: the joint skill's step goes to the server as the button sends it
        void Cast()
        {
            var group = skills.EnsureEntourageSkill()!;
            group.ResetResult(foe);
            group.SetActor(hero, foe);
            GameCenter.abilityMng!.C2S_UseAbility(group.CurAbilityInstance!);
        }

        int seen = fight.got.Count;
        Cast();
        Assert.Equal(CompanionWorld.NoBattleCompanion, fight.Await<pt_error_info_d001>(seen).error);
        int frames = 0;
        fight.road.root.RunUntil(() => ++frames > 30, () => "the refused cast over");
        Assert.DoesNotContain(fight.got.Skip(seen), m => m is pt_joint_skill_cast_succ_d2cc or pt_scene_skill_effect_c006);
        Assert.False(ui.IsOpen(Client.ui.GUIType.ENTOURAGESKILLSHOWWND));
        Assert.False(block!.enterSkillCd);

        var companion = FieldEntered();
        seen = fight.got.Count;
        Cast();
        var result = fight.Await<pt_scene_skill_effect_c006>(seen, r => r.oid == fight.hero);
        Assert.Equal(fight.Server.Companions.JointSkill, result.skill);
        fight.Await<pt_joint_skill_cast_succ_d2cc>(seen);
        fight.road.root.RunUntil(() => ui.IsOpen(Client.ui.GUIType.ENTOURAGESKILLSHOWWND), () => "the joint skill's banner");
        var banner = (EntourageSkillShowWnd)ui.GetGUI(Client.ui.GUIType.ENTOURAGESKILLSHOWWND)!;
        Assert.Equal(new[] { true, false, false }, banner.entourageItem.Select(i => i.sceneObject.activeSelf));
        Assert.Equal(companion.Info!.RefData!.petname, banner.entourageItem[0].nameLab!.text);
        Assert.True(block.enterSkillCd && block.curSkillCd < 2f, "the block charges from nothing: " + block.enterSkillCd + " at " + block.curSkillCd);
        Assert.InRange(skills.leftEntourageSkillCd - Engine.GameTime.realtimeSinceStartup, skills.EntourageSkillCd - 5f, skills.EntourageSkillCd);

        // the server keeps the charge too: the same cast is refused while it charges, and nothing is reported
        seen = fight.got.Count;
        Cast();
        Assert.Equal(CombatWorld.NotReady, fight.Await<pt_error_info_d001>(seen).error);
        fight.road.root.RunUntil(() => !ui.IsOpen(Client.ui.GUIType.ENTOURAGESKILLSHOWWND), () => "the banner closed by itself");
        Assert.DoesNotContain(fight.got.Skip(seen), m => m is pt_joint_skill_cast_succ_d2cc);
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
