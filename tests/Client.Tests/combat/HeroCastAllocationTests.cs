/*
 * Takes each kept path past its first uses, then reads the thread's allocated-byte counter before
 * and after further uses and expects no difference. What is shown is checked as well, so a cheap
 * run that does the wrong thing still fails. xUnit makes a new instance of the class for each
 * test, so the rig starts fresh, while the game centre's members are static and would carry over
 * to the next test unless Dispose cleared them. The counter covers whatever the measured stretch
 * runs on this thread, so helper code inside it must not allocate either.
 */
using Client.actors;
using Client.assets;
using Client.combat;
using Client.config;
using Client.Tests.actors;

namespace Client.Tests.combat;

/// <summary>What the hero's steady casts cost: the queue's kept chase and cast commands, the unconfirmed-attack
/// line and the whole-cast effect the stage keeps between casts.</summary>
[Collection("World")]
public sealed class HeroCastAllocationTests : IDisposable
{
    private readonly FightRig rig = new();

    public void Dispose()
    {
        Client.shell.GameCenter.spawner = null;
        Client.shell.GameCenter.curGameStage = null;
        Client.shell.GameCenter.sceneMng = null;
        rig.Dispose();
    }

    [Fact]
    public void A_chase_finds_its_paths_again_in_the_walkers_kept_arrays_and_still_reaches_its_target()
    {
        // The stage and scene manager are set before the first Exec, since the chase runs against
        // these static members.
        Client.shell.GameCenter.curGameStage = new SceneObject("stage").AddComponent<Client.world.GameStage>();
        Client.shell.GameCenter.sceneMng = new Client.world.SceneMng { EnterSucceed = true };
        var a = rig.Make(1, at: new Vector3(10, 0, 10));
        var target = rig.Make(2, at: new Vector3(10, 0, 40));
        // a path asked for again every 0.1 s while the chaser walks
        var chase = new Command_TraceTarget { target = target, minDistance = 2f, updatePathDeltaTime = 0.1f };
        // False means the target is not yet within reach; the closing loop relies on true to stop.
        Assert.False(chase.Exec(a));
        long made = 0;
        for (int i = 0; i < 30; i++)
        {
            rig.Frames(1);
            // Read after the frame has run, so only Exec's own bytes are counted, not those of the
            // walking.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.False(chase.Exec(a));
            // Rounds 0 to 5 warm up the kept arrays; the other 24 are summed.
            if (i >= 6)
                made += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, made);
        var walked = a.moveFSM!.GetPath()!;
        // Take is asked for an array of the path's length and must give the very instance the
        // walker is using, not an equal copy.
        Assert.Same(a.moveFSM.KeptPaths.Take(walked.Length), walked);
        // Exec runs before each frame and ends the loop on arrival; after 300 frames without it,
        // the distance check below fails.
        for (int i = 0; i < 300 && !chase.Exec(a); i++)
            rig.Frames(1);
        Assert.InRange(Vector3.Distance(a.transform.position, target.transform.position), 0f, 2.01f);
    }

    [Fact]
    public void Casts_again_with_a_whole_cast_effect_show_the_copy_kept_from_the_first_and_make_nothing()
    {
        var spawner = new SceneObject("GameRoot").AddComponent<Spawner>();
        Client.shell.GameCenter.spawner = spawner;
        var caster = rig.Make(1);
        var loaded = new List<SceneObject>();
        caster.fxCtrl!.loadEffect = (name, done) =>
        {
            var fx = new SceneObject(name);
            fx.AddComponent<FXRoot>();
            // Each load is recorded, so the single entry expected at the end shows that seven
            // casts loaded the effect once.
            loaded.Add(fx);
            done(fx);
        };
        // the mode a table row would give, so no row lookup is measured
        var step = new AbilityInstance
        {
            PerformanceRef = new SkillPerformanceRef { wholetimeEffect = "e_whole", frontAction = "hit", frontTime = 0.2f, afterAction = "hit", afterTime = 0.1f },
            thisSkillMode = SkillMode.NORMALSKILL,
            NeedPrepare = true,
        };
        // Room for all seven results up front, as growing the list inside the measured casts would
        // count as their bytes.
        var shown = new List<bool>(8);
        var anim = caster.animFSM!;
        // a cast: the effect shows through the wind-up and goes as the ending begins
        void Cast()
        {
            anim.Cast(step);
            rig.Frames(2);
            shown.Add(caster.fxCtrl.attckWholeTimeEffect is { activeSelf: true });
            rig.Frames(10);
        }
        // The first cast loads the effect and the second is the first to show the kept copy, so
        // both stay unmeasured.
        Cast();
        Cast();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
            Cast();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var only = Assert.Single(loaded);
        Assert.All(shown, Assert.True);
        Assert.False(anim.IsCasting);
        // One copy is kept, neither destroyed nor still showing.
        Assert.Equal((1, false, false), (spawner.KeptCastEffects("e_whole"), only.destroyed, only.activeSelf));
    }

    [Fact]
    public void Chasing_and_casting_again_once_the_last_ones_left_the_queue_makes_nothing()
    {
        var mng = new CommandMng(new SceneObject("hero").AddComponent<InteractiveObject>());
        var targets = new[] { new SceneObject("a").AddComponent<InteractiveObject>(), new SceneObject("b").AddComponent<InteractiveObject>() };
        var step = new AbilityInstance();
        void Round(int i)
        {
            // Targets alternate, so each round hands the kept commands a different target from the
            // round before.
            var target = targets[i % 2];
            mng.PushCommand(mng.Chase(target, step, 1f));
            mng.PushCommand(mng.Cast(step, target));
            // Emptying the queue frees the kept pair for the next round.
            mng.CancelCommands();
        }
        // the first two rounds make the kept pair and the queue's first look-ups
        Round(0);
        Round(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Twenty measured rounds, ten on each target.
        for (int i = 2; i <= 21; i++)
            Round(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_unconfirmed_attack_line_is_made_once_per_skill_name_and_follows_the_name()
    {
        string[] names = ["Slash", "Thrust", "Sweep"];
        // The first request for a name builds its line, so all three are asked for before
        // measuring.
        foreach (var n in names)
            _ = PlayerAutoFightFSM.UnconfirmedText(n);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
            _ = PlayerAutoFightFSM.UnconfirmedText(names[i % names.Length]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // a name read from another row that spells the same text shares the line; another name has its own
        Assert.Same(PlayerAutoFightFSM.UnconfirmedText("Slash"), PlayerAutoFightFSM.UnconfirmedText(new string("Slash".AsSpan())));
        Assert.Equal("Thrust" + PlayerAutoFightFSM.UnconfirmedLog, PlayerAutoFightFSM.UnconfirmedText("Thrust"));
        // This name was not asked for earlier, so its line is built here, outside the measured
        // stretch.
        Assert.Equal("Lunge" + PlayerAutoFightFSM.UnconfirmedLog, PlayerAutoFightFSM.UnconfirmedText("Lunge"));
    }
}
