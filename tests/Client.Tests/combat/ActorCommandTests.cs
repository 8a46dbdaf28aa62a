/*
 * Drives the actor commands by calling Exec by hand and checks when they wait, when they finish
 * and what they leave the actor doing. Exec returns true once a command is finished; false means
 * it is to be called again on a later frame. xUnit makes a new instance for each test: the
 * constructor puts a stage and a live scene into the static GameCenter, the rig supplies actors
 * and frames, and Dispose clears those statics. The "shell" collection keeps its tests from
 * running in parallel with one another.
 */
using Client.actors;
using Client.combat;
using Client.config;
using Client.Tests.actors;
using Client.world;

namespace Client.Tests.combat;

/// <summary>The walking, chasing and casting commands on fighting actors in a live scene on an open floor.</summary>
[Collection("shell")]
public sealed class ActorCommandTests : IDisposable
{
    private readonly FightRig rig = new();
    private readonly SceneMng scene = new();

    public ActorCommandTests()
    {
        GameCenter.curGameStage = new SceneObject("stage").AddComponent<GameStage>();
        GameCenter.sceneMng = scene;
        scene.EnterSucceed = true;
    }

    public void Dispose()
    {
        // GameCenter is static and outlives this instance; a stage or scene left in it would be
        // seen by the next test.
        GameCenter.curGameStage = null;
        GameCenter.sceneMng = null;
        rig.Dispose();
    }

    /// <summary>Runs the command once a frame until it is done; the number of steps it took, or -1 past the limit.</summary>
    private int RunUntilDone(ActorCommand c, InteractiveObject actor, int limit = 300)
    {
        // Exec comes before the frame, so a result of 1 means the command finished without time
        // passing. The rig runs 30 frames a second, so the default limit is ten seconds of play.
        for (int i = 1; i <= limit; i++)
        {
            if (c.Exec(actor))
                return i;
            rig.Frames(1);
        }
        return -1;
    }

    [Fact]
    public void A_walk_whose_first_path_finding_fails_ends_at_once_and_stops_the_actor()
    {
        var a = rig.Make(at: new Vector3(10, 0, 10));
        // The actor is already under way, so the last check shows that the failed walk stopped it
        // and not merely that it never set off.
        a.MoveTo(new[] { new Vector3(10, 0, 20) }, 0f, false);
        Navigation.service.grid.SetBlocked(30, 30);
        var walk = new Command_MoveTo { destPos = new Vector3(30.5f, 0, 30.5f) };
        Assert.True(walk.Exec(a));
        Assert.False(a.IsMoving);
    }

    [Fact]
    public void A_walk_waits_for_a_live_scene_and_for_a_move_locked_actor_without_starting()
    {
        var a = rig.Make(at: new Vector3(10, 0, 10));
        var walk = new Command_MoveTo { destPos = new Vector3(14, 0, 10) };
        scene.EnterSucceed = false;
        Assert.False(walk.Exec(a));
        // A null path shows that the wait for the scene comes before path finding.
        Assert.Null(walk.path);
        scene.EnterSucceed = true;
        a.moveFSM!.LockMoving();
        Assert.False(walk.Exec(a));
        Assert.False(a.IsMoving);
        // firstTime must survive the lock: the walk has not begun, and the call after unlocking
        // still has to set the actor going.
        Assert.True(walk.firstTime);
        a.moveFSM.UnLockMoving();
        Assert.False(walk.Exec(a));
        Assert.True(a.IsMoving);
        Assert.False(walk.firstTime);
    }

    [Theory]
    [InlineData(-1f, 0f, 0.6f)]   // no early stop: it ends within 0.1 s of travel (speed 6)
    [InlineData(0f, 1.5f, 1.5f)]  // it ends as soon as it is within 1.5 while moving
    [InlineData(2f, 0f, 2f)]      // it ends once within the greatest distance
    public void A_walk_ends_by_its_distances(float maxDistance, float reached, float within)
    {
        var a = rig.Make(at: new Vector3(10.5f, 0, 10.5f));
        var dest = new Vector3(18.5f, 0, 10.5f);
        var walk = new Command_MoveTo { destPos = dest, maxDistance = maxDistance, rechedDistance = reached };
        Assert.NotEqual(-1, RunUntilDone(walk, a));
        float left = Vector3.Distance(a.transform.position, dest);
        Assert.True(left <= within + 0.01f, $"{left} left");
        // One frame covers 6 / 30 = 0.2, so a walk that stops at the first frame within 1.5 has
        // about 1.3 or more left; less than that, with 0.01 for rounding, means it ended a frame
        // late. The 0.6 case is held to its upper bound only.
        Assert.True(left > within - 1f / 5f - 0.01f || within < 1f, $"{left} left: ended late");
        Assert.False(a.IsMoving);
    }

    [Fact]
    public void A_rigid_actor_makes_the_walk_wait()
    {
        var a = rig.Make(at: new Vector3(10, 0, 10));
        a.animFSM!.BeRigidity(1f);
        var walk = new Command_MoveTo { destPos = new Vector3(14, 0, 10) };
        Assert.False(walk.Exec(a));
        Assert.Null(walk.path);
    }

    /// <summary>
    /// Makes an ability that needs a target, around a row built in place, so a test sets the reach
    /// through castRange without a config table.
    /// </summary>
    private static AbilityInstance Ability(SmartActor user, float castRange, SkillMode mode = SkillMode.NORMALSKILL) => new()
    {
        UserActor = user,
        thisSkillMode = mode,
        PerformanceRef = new SkillPerformanceRef { castRange = castRange, castType = CastType.TARGET },
    };

    [Fact]
    public void A_chase_whose_ability_already_reaches_ends_on_its_first_step_facing_the_target_without_moving()
    {
        var a = rig.Make(1, at: new Vector3(10, 0, 10));
        var target = rig.Make(2, at: new Vector3(12, 0, 10));
        // The target is 2 away and the ability reaches 3, so there is nothing to walk. What
        // remains is the turn: a target along +X means a yaw of 90.
        var chase = new Command_TraceTarget { target = target, abilityInstance = Ability(a, 3f) };
        Assert.True(chase.Exec(a));
        Assert.False(a.IsMoving);
        Assert.Equal(90f, a.transform.localEulerAngles.Y, 1);
    }

    [Fact]
    public void A_chase_walks_to_its_target_and_ends_in_reach()
    {
        var a = rig.Make(1, at: new Vector3(10, 0, 10));
        var target = rig.Make(2, at: new Vector3(10, 0, 20));
        // No ability is given, so minDistance decides the reach: the 10 between the two must
        // shrink to 2. RunUntilDone goes on with the same command after its first step here.
        var chase = new Command_TraceTarget { target = target, minDistance = 2f, updatePathDeltaTime = 1f };
        Assert.False(chase.Exec(a));
        Assert.True(a.IsMoving);
        Assert.NotEqual(-1, RunUntilDone(chase, a));
        Assert.InRange(Vector3.Distance(a.transform.position, target.transform.position), 0f, 2.01f);
    }

    [Fact]
    public void A_chase_of_a_gone_or_dead_target_ends()
    {
        var a = rig.Make(1, at: new Vector3(10, 0, 10));
        Assert.True(new Command_TraceTarget().Exec(a));
        var dead = rig.Make(2, at: new Vector3(10, 0, 20));
        dead.Dead(false, false);
        Assert.True(new Command_TraceTarget { target = dead }.Exec(a));
    }

    private PlayerBase Player(Vector3 at)
    {
        var o = new SceneObject("player");
        o.transform.position = at;
        var p = FightRig.Dress(o, new ActorInfo(FightRig.Data(5, 100, 100)), x => x.AddComponent<PlayerBase>());
        p.Show(true);
        p.Init();
        p.InitAnimation();
        rig.Frames(1);
        return p;
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(1f, false)]
    public void A_normal_attack_casts_in_reach_and_out_of_reach_turns_the_player_and_ends(float castRange, bool casts)
    {
        var p = Player(new Vector3(10, 0, 10));
        var target = rig.Make(2, at: new Vector3(12, 0, 10));
        var ability = Ability(p, castRange);
        var cast = new Command_CastAbilityOn { abilityInstance = ability, target = target };
        Assert.True(cast.Exec(p));
        // Exec returns true in both cases, so curTryUseAbility tells them apart: the target is 2
        // away, which a range of 3 covers and a range of 1 does not.
        Assert.Equal(casts, p.curTryUseAbility == ability);
        if (!casts)
        {
            // The turn gets a second to play out before the yaw is read to the nearest degree.
            rig.Frames(30);
            Assert.Equal(90f, p.transform.localEulerAngles.Y, 0);
        }
    }

    [Fact]
    public void A_cast_without_a_target_needs_none_and_a_dead_caster_casts_nothing()
    {
        var p = Player(new Vector3(10, 0, 10));
        var needs = Ability(p, 3f, SkillMode.CLIENTSKILL);
        Assert.True(new Command_CastAbilityOn { abilityInstance = needs }.Exec(p));
        Assert.Null(p.curTryUseAbility);
        var free = Ability(p, 3f, SkillMode.CLIENTSKILL);
        // Both abilities are cast without a target and both commands finish. Only the cast type
        // differs: TARGET, set by the helper, casts nothing, while NOTARGET goes through.
        free.PerformanceRef!.castType = CastType.NOTARGET;
        Assert.True(new Command_CastAbilityOn { abilityInstance = free }.Exec(p));
        Assert.Same(free, p.curTryUseAbility);
    }

    [Theory]
    [InlineData(0f, 0.9f, true, 1f, true)]
    [InlineData(0f, 1.1f, true, 1f, false)]
    [InlineData(5f, 0.5f, true, 1f, true)]    // height dropped
    [InlineData(5f, 0.5f, false, 1f, false)]
    public void The_distance_check_moves_nothing(float dy, float dx, bool ignoreY, float min, bool done)
    {
        var a = rig.Make(at: new Vector3(10, 0, 10));
        // With a height of 5 and 0.5 across, the full distance is about 5.02 and fails the limit
        // of 1; dropping the height leaves 0.5, which passes.
        var check = new Command_CheckIfDistanceValid { targetPosition = new Vector3(10 + dx, dy, 10), ignoreY = ignoreY, minDistance = min };
        Assert.Equal(done, check.Exec(a));
        Assert.Equal(new Vector3(10, 0, 10), a.transform.position);
    }

    /// <summary>A display model that counts its interaction sounds.</summary>
    private sealed class Shown : InteractiveObject
    {
        public int sounds;

        public override void InteractionSound() => sounds++;
    }

    [Theory]
    [InlineData(1f, false, true, true, 1)]   // in reach: the sound plays and the trigger ends
    [InlineData(3f, false, true, false, 0)]  // out of reach: it waits
    [InlineData(1f, true, true, false, 0)]   // a placeholder: it waits
    [InlineData(1f, false, false, false, 0)] // the scene is not live: it waits
    public void A_tapped_display_model_only_plays_its_interaction_sound_once_in_reach(float dx, bool dummy, bool live, bool done, int sounds)
    {
        var a = rig.Make(at: new Vector3(10, 0, 10));
        var model = new SceneObject("model").AddComponent<Shown>();
        model.transform.position = new Vector3(10 + dx, 0, 10);
        model.MarkDummy(dummy);
        scene.EnterSucceed = live;
        // The reach of 1.5 lies between the two distances tried, 1 and 3. The placeholder and
        // scene cases stay at 1, so distance cannot be what holds the trigger back there.
        var trigger = new CommandTriggerTarget { target = model, minDistance = 1.5f };
        Assert.Equal(done, trigger.Exec(a));
        Assert.Equal(sounds, model.sounds);
    }

    [Fact]
    public void A_task_fly_point_in_reach_replaces_the_heros_queue_with_the_walk_and_the_fly()
    {
        var info = new MainPlayerInfo(new pt_usr_info_b102 { id = 7, camp = 1, limit_hp = 100, cur_hp = 100 });
        var hero = FightRig.Dress<MainPlayer, MainPlayerAnimFSM>(new SceneObject("hero"), info, x => x.AddComponent<MainPlayer>());
        hero.transform.position = new Vector3(10, 0, 10);
        GameCenter.curMainPlayer = hero;
        try
        {
            var point = new SceneObject("fly").AddComponent<FlyPoint>();
            point.MarkDummy(false);
            // Half a unit from the hero and within the trigger's minDistance of 1, so the first
            // Tick already acts on it.
            point.transform.position = new Vector3(10.5f, 0, 10);
            // Queued behind the trigger to show that the trigger clears the queue and does not
            // just put its own commands in front.
            var old = new Command_SceneItem();
            hero.commandMng.PushCommand(new CommandTriggerTaskTarget { target = point, minDistance = 1f });
            hero.commandMng.PushCommand(old);
            hero.commandMng.Tick();
            var queued = hero.commandMng.Commands.ToList();
            Assert.Equal(2, queued.Count);
            var walk = Assert.IsType<Command_MoveTo>(queued[0]);
            Assert.Equal((point.transform.position, 0f), (walk.destPos, walk.maxDistance));
            Assert.IsType<Command_FlyPoint>(queued[1]);
            Assert.DoesNotContain(old, queued);
        }
        finally
        {
            // Dispose does not clear this static, so the test does it itself, even when an assert
            // throws.
            GameCenter.curMainPlayer = null;
        }
    }
}
