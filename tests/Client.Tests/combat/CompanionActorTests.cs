/*
 * Puts a companion and a pet beside the hero in a CompanionRig and watches their state machines,
 * command queues and lists while frames are stepped. Companion tests send state requests or casts
 * and look at the resulting state or at the head of the queue. Pet tests set its distance to the
 * owner or the ids on its pick-up list and let the pet decide during the following frames. Some
 * tests replace or hook into static members such as GameCenter.mainPlayerMng and Log.Written, and
 * undo this in a finally block so that later tests don't see it.
 */
using Client.actors;
using Client.combat;
using Client.Tests.actors;
using Client.world;
using kv.net.NetBase;
using CompanionInfo = Client.features.entourage.EntourageInfo;

namespace Client.Tests.combat;

/// <summary>The hero's companion as an actor (its state requests, a failed load, its casts) and the pet's following and pick-ups.</summary>
[Collection("shell")]
public sealed class CompanionActorTests : IDisposable
{
    private readonly CompanionRig c = new();

    public void Dispose() => c.Dispose();

    /// <summary>
    /// Steps one frame after each request, so each change of state takes effect before the next
    /// request is made. Without requests no frame runs and the state left by the set-up is
    /// returned.
    /// </summary>
    private string StateAfter(params Action<MainEntourage>[] requests)
    {
        foreach (var r in requests)
        {
            r(c.companion);
            c.rig.Frames(1);
        }
        // A state outside these three comes back as its number, so a failed comparison still shows
        // where the companion ended up.
        return c.companion.CurFSMState switch { 1001 => "normal", 1002 => "aiFight", 1003 => "holdOn", var s => s.ToString() };
    }

    /// <summary>
    /// GoBackOn returns to the state held before the present one: after fighting then holding on it
    /// gives fighting, and after holding on then fighting it gives holding on.
    /// </summary>
    public static IEnumerable<object[]> Requests() =>
    [
        // the set-up sends the companion fighting
        [new Action<MainEntourage>[] { }, "aiFight"],
        [new Action<MainEntourage>[] { e => e.GoNormal() }, "normal"],
        // normal is not asked for from holding on: it stays
        [new Action<MainEntourage>[] { e => e.GoHoldOn(), e => e.GoNormal() }, "holdOn"],
        [new Action<MainEntourage>[] { e => e.GoHoldOn(), e => e.GoBackOn() }, "aiFight"],
        [new Action<MainEntourage>[] { e => e.GoHoldOn(), e => e.GoFight(), e => e.GoBackOn() }, "holdOn"],
    ];

    [Theory]
    [MemberData(nameof(Requests))]
    public void State_requests_move_the_companion_between_normal_fighting_and_holding_on(Action<MainEntourage>[] requests, string state)
    {
        Assert.Equal(state, StateAfter(requests));
    }

    [Fact]
    public void Going_normal_from_holding_on_sends_nothing()
    {
        StateAfter(e => e.GoHoldOn());
        int pending = c.companion.stateMachine!.PendingEventCount;
        c.companion.GoNormal();
        // No frame runs between the two counts, so a request that had been sent would still be
        // pending and raise the number.
        Assert.Equal(pending, c.companion.stateMachine.PendingEventCount);
    }

    [Fact]
    public void Holding_on_stops_the_companion_where_it_stands_and_empties_its_queue()
    {
        // Gives the companion a walk to break off; without it the empty queue and the standstill
        // checked below would prove nothing.
        c.companion.commandMng.PushCommand(new Command_MoveTo { destPos = CompanionRig.HeroAt + new Vector3(8, 0, 0) });
        c.rig.Frames(2);
        StateAfter(e => e.GoHoldOn());
        Assert.False(c.companion.commandMng.HasCommand);
        Assert.False(c.companion.IsMoving);
        Assert.True(c.companion.isMoveLocked);
    }

    [Fact]
    public void A_companion_model_that_fails_to_load_is_reported_and_its_placeholder_goes()
    {
        var errors = new List<string>();
        // Kept in a variable because the same delegate is needed to detach it from the static
        // event in the finally block.
        Action<LogLevel, string, string?> capture = (l, m, _) => { if (l == LogLevel.Error) errors.Add(m); };
        Log.Written += capture;
        try
        {
            // a companion type without a row has no model to load
            var info = new CompanionInfo(4242);
            var placeholder = MainEntourage.CreateDummy(info)!;
            // Put on the list by hand, so that its absence at the end shows that the failed load
            // took it off.
            GameCenter.curMainEntourageList.Add(placeholder);
            bool called = false;
            placeholder.StartAsyncCreate(_ => called = true);
            c.rig.Frames(3);
            Assert.False(called);
            Assert.True(placeholder.sceneObject.destroyed);
            Assert.DoesNotContain(placeholder, GameCenter.curMainEntourageList);
            Assert.Contains(errors, e => e.StartsWith(MainEntourage.LoadFailedLog));
        }
        finally
        {
            Log.Written -= capture;
        }
    }

    [Fact]
    public void A_traced_cast_without_a_target_is_refused_when_it_needs_one_and_an_untraced_one_is_queued_without_a_target()
    {
        SkillFixture.Put();
        var step = new AbilityInstanceGroup(10, 1, c.companion, null).CurAbilityInstance!;
        // The expected answer comes from the step itself: a step that needs a target must be
        // refused, any other accepted.
        Assert.Equal(!step.NeedTarget, c.companion.TryUseAbility(step, true, false));
        // An accepted first cast would still be at the head; clearing the queue makes sure the
        // command examined below comes from the second call.
        c.companion.commandMng.CancelCommands();
        Assert.True(c.companion.TryUseAbility(step, false, true));
        var cast = Assert.IsType<Command_CastAbilityOn>(c.companion.commandMng.CurrentCommand);
        Assert.Null(cast.target);
    }

    [Theory]
    [InlineData(3f, false, false)]  // no path and beyond 2: refused, nothing queued, tried again later
    [InlineData(1.5f, true, true)]  // no path but close enough: the cast is queued
    public void A_traced_cast_on_a_target_without_a_path_is_queued_only_when_close(float away, bool accepted, bool queued)
    {
        SkillFixture.Put();
        c.Away(0f);
        var foe = c.Foe(ObjectType.MOB, away);
        // the target stands on a walled-in cell: no path leads there
        var at = foe.transform.position;
        // Blocks the target's cell and its eight neighbours, so the target can't be reached from
        // any side, corners included.
        for (int x = -1; x <= 1; x++)
            for (int z = -1; z <= 1; z++)
                Navigation.service.grid.SetBlocked((int)at.X + x, (int)at.Z + z);
        // Checks the premise first: if a path did exist, both rows would test an ordinary chase.
        Assert.Null(GameStageUtility.StartPath(c.companion.transform.position, foe.transform.position, GameStageUtility.SampleDistance));
        var step = new AbilityInstanceGroup(20, 1, c.companion, foe).CurAbilityInstance!;
        Assert.Equal(accepted, c.companion.TryUseAbility(step, true, false));
        // The type test is also false for an empty queue, which is the state a refused cast must
        // leave behind.
        Assert.Equal(queued, c.companion.commandMng.CurrentCommand is Command_CastAbilityOn);
    }

    // ---- the pet ----

    private Pet MakePet(Vector3 at)
    {
        // The same id as the ownerId in the pet's data below, which is what ties the pet to the
        // hero; change both together.
        c.hero.id = 100;
        GameCenter.curGameStage!.AddObject(c.hero);
        var pet = Pet.CreateDummy(new PetInfo(new PetMngData { serverId = 30, ownerId = 100, isActive = true, isUse = true }))!;
        // Placed before the first frame runs, so the pet's first decision already sees the
        // distance the test asks for.
        pet.transform.position = at;
        pet.CurRealSpeed = 6f;
        c.rig.Frames(1);
        return pet;
    }

    /// <summary>
    /// Adds the drop to the stage under its id. The tests hand the pet only that id, and the pet
    /// must come up with this very object as its target.
    /// </summary>
    private DropItem Drop(ulong id, Vector3 at)
    {
        var d = new SceneObject("drop " + id).AddComponent<DropItem>();
        d.id = id;
        d.transform.position = at;
        GameCenter.curGameStage!.AddObject(d);
        return d;
    }

    [Theory]
    [InlineData(4f, false)] // within the follow distance (5 without a row): it stays
    [InlineData(6f, true)]  // beyond it: a walk to a spot by the owner
    public void The_pet_walks_after_its_owner_beyond_its_follow_distance(float away, bool walks)
    {
        var pet = MakePet(CompanionRig.HeroAt + new Vector3(away, 0, 0));
        c.rig.Frames(1);
        Assert.Equal(Pet.NormalState, pet.CurFSMState);
        // Either sign counts as walking: a command in the queue or movement already under way.
        Assert.Equal(walks, pet.commandMng.HasCommand || pet.IsMoving);
    }

    [Theory]
    // the main player's pet queues the main player's drops; another player's pet follows its owner only and
    // never asks a pick-up of the server for the main player
    [InlineData(100ul, 100ul, true)]
    [InlineData(100ul, 7ul, false)]
    [InlineData(7ul, 7ul, false)]
    public void Only_the_main_player_s_pet_waits_to_pick_up_and_only_its_owner_s_drops(ulong petOwner, ulong dropOwner, bool waits)
    {
        var owner = new MainPlayerMng();
        // Id 100 is what makes a pet the main player's in the rows above; a pet owner of 7 belongs
        // to someone else.
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 100, name = "Ada", level = 10 }));
        var before = GameCenter.mainPlayerMng;
        GameCenter.mainPlayerMng = owner;
        try
        {
            var pet = Pet.CreateDummy(new PetInfo(new PetMngData { serverId = 31, ownerId = petOwner, isActive = true, isUse = true }))!;
            Assert.Equal(petOwner == 100, pet.IsMainPlayerPet);
            Assert.Equal(petOwner == 100, GameCenter.curMainPet == pet);
            // The drop has id 5, and its owner varies by row. With 7 and 7 the drop does belong to
            // the pet's owner and is still not queued, because that pet is not the main player's.
            pet.OnAddDropItem(new DropItemInfo(new drop_des { id = 5, owner = dropOwner, type = 50, x = 1, z = 1 }, 1));
            Assert.Equal(waits, pet.waitToPickUpList.Contains(5ul));
        }
        finally
        {
            GameCenter.mainPlayerMng = before;
        }
    }

    [Fact]
    public void The_pet_jumps_back_beside_an_owner_thirty_one_away_and_follows_again()
    {
        var pet = MakePet(CompanionRig.HeroAt + new Vector3(31, 0, 0));
        c.rig.Frames(2);
        Assert.True(Vector3.Distance(pet.transform.position, CompanionRig.HeroAt) < 2f, "beside the owner: " + pet.transform.position);
        c.rig.Frames(1);
        Assert.Equal(Pet.NormalState, pet.CurFSMState);
        // The last state proves that the pet got back by teleporting; the short distance alone
        // would not tell how it came there.
        Assert.Equal(Pet.TeleportState, pet.lastFSMState);
    }

    [Fact]
    public void A_drop_that_falls_while_the_pet_walks_waits_for_the_walk_and_is_then_picked_up_not_lost()
    {
        var pet = MakePet(CompanionRig.HeroAt + new Vector3(1, 0, 0));
        var drop = Drop(70001, CompanionRig.HeroAt + new Vector3(0, 0, 3));
        // A walk of 8 away from the owner, on the other side from the drop, which keeps the pet
        // busy for the three frames below.
        pet.commandMng.PushCommand(new Command_MoveTo { destPos = CompanionRig.HeroAt + new Vector3(-8, 0, 0) });
        pet.waitToPickUpList.Add(drop.id);
        c.rig.Frames(3);
        // the walk is still on: the drop stays on the list, no target taken
        Assert.Contains(drop.id, pet.waitToPickUpList);
        Assert.Null(pet.curTargetItem);
        // Ends the walk early instead of waiting for the pet to arrive; the drop must then be
        // taken up within two frames.
        pet.commandMng.CancelCommands();
        c.rig.Frames(2);
        Assert.Same(drop, pet.curTargetItem);
        // Looks through the whole queue and not just its head, and accepts only a pick-up meant
        // for this drop.
        Assert.Contains(pet.commandMng.Commands, x => x is Command_PetPickUp p && p.dropItem == drop);
    }

    [Fact]
    public void A_drop_the_pet_was_going_for_when_it_had_to_jump_back_goes_back_to_the_head_of_the_list()
    {
        var pet = MakePet(CompanionRig.HeroAt + new Vector3(1, 0, 0));
        var drop = Drop(70002, CompanionRig.HeroAt + new Vector3(0, 0, 3));
        pet.waitToPickUpList.Add(drop.id);
        c.rig.Frames(3);
        Assert.Same(drop, pet.curTargetItem);
        // 40 is beyond the 31 at which the pet is seen to jump back, so it has to give up the
        // pick-up it had already begun.
        pet.transform.position = CompanionRig.HeroAt + new Vector3(40, 0, 0);
        c.rig.Frames(3);
        // Only the head is compared, so further entries would do no harm, but an empty list,
        // meaning a lost drop, fails.
        Assert.Equal(new[] { drop.id }, pet.waitToPickUpList.Take(1));
    }
}
