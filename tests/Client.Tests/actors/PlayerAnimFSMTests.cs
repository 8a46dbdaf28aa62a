/*
 * Runs the player animation machines over a fixed set of clips and checks which state each event
 * or frame count leads to. The table test brings a machine to a starting state with Reach, sends
 * one numbered event and reads the state after it. The timed tests call the machine's own methods
 * and advance FreshEngine, so their frame counts depend on the lengths in Clips. The footstep and
 * preload tests put a SoundMng in the static GameCenter.soundMng before they build the rig,
 * because Rig also starts the machine.
 */
using Client.actors;
using Client.assets;
using Client.combat;

namespace Client.Tests.actors;

/// <summary>The player machines: victory and defeat poses, the jump and the spell pose after it, and the main player's footsteps.</summary>
[Collection("shell")]
public sealed class PlayerAnimFSMTests : IDisposable
{
    private readonly FreshClient client = new();
    /// <summary>
    /// Built in the constructor body, so the client, a field initializer, exists first; Dispose
    /// takes them down in reverse.
    /// </summary>
    private readonly FreshEngine engine;

    public PlayerAnimFSMTests()
    {
        engine = new FreshEngine();
    }

    public void Dispose()
    {
        engine.Dispose();
        client.Dispose();
    }

    /// <summary>
    /// Lengths are in seconds and the frame counts below rely on them. The 100 seconds of waiting
    /// keep randIdle from running out during a test.
    /// </summary>
    private static readonly (string, float)[] Clips =
    {
        ("idle1", 1f), ("idle2", 1f), ("move1", 1f), ("move2", 1f), ("waiting", 100f), ("fete", 1f), ("lose", 1f),
        ("jump", 0.5f), ("magic01", 1f), ("mountidle", 1f), ("die", 1f), ("buff", 2f), ("attack1", 1f), ("attack2", 1f),
    };

    private static AnimRig<T> Rig<T>() where T : PlayerAnimFSM, new()
    {
        var r = new AnimRig<T>(Clips);
        r.fsm.SetRandIdleAnimationName("waiting", null, false);
        r.fsm.StartStateMachine();
        return r;
    }

    /// <summary>
    /// Brings a fresh, idle machine to the named state and checks that it got there, so a broken
    /// setup fails here and not as a wrong transition. A state without a case, such as fightLose,
    /// throws.
    /// </summary>
    private static void Reach(AnimRig<PlayerAnimFSM> r, string state)
    {
        switch (state)
        {
            case "idle": break;
            case "move": r.Send(1003); break;
            case "randIdle": r.Send(1002); break;
            case "mountIdle": r.Send(1019); break;
            case "dead": r.Send(1015); break;
            case "fightWin": r.Send(1022); break;
            case "jump": r.Send(1005); break;
            // The spell pose is entered only from the jump, so the jump is reached, and checked,
            // first.
            case "magic": Reach(r, "jump"); r.Send(1020); break;
            case "durative": r.fsm.Durative("buff", 999999f, WrapMode.Loop, false); r.Tick(); break;
            case "abilityPrepare": r.fsm.Cast(new AbilityInstance { NeedPrepare = true, PrepareAnimationName = "attack1", PrepareDuration = 100f }); r.Tick(); break;
            case "abilityEnding":
                // No preparation is asked for, and two ticks bring the machine to the ending,
                // where the 100 seconds hold it.
                r.fsm.Cast(new AbilityInstance { EndingAnimationName = "attack2", EndingDuration = 100f });
                r.Tick();
                r.Tick();
                break;
            default: throw new ArgumentException(state);
        }
        Assert.Equal(state, r.State);
    }

    /// <summary>
    /// Where the first and last values match, the event must change nothing: 1022 gives the victory
    /// pose from idle but is ignored while moving. The jump, 1005, is taken from idle, move and
    /// abilityEnding and refused by the other states listed with it.
    /// </summary>
    [Theory]
    [InlineData("idle", 1022, "fightWin")]
    [InlineData("idle", 1023, "fightLose")]
    [InlineData("idle", 1005, "jump")]
    [InlineData("move", 1005, "jump")]
    [InlineData("move", 1022, "move")]
    [InlineData("abilityEnding", 1005, "jump")]
    [InlineData("abilityPrepare", 1005, "abilityPrepare")]
    [InlineData("randIdle", 1005, "randIdle")]
    [InlineData("mountIdle", 1005, "mountIdle")]
    [InlineData("dead", 1005, "dead")]
    [InlineData("durative", 1005, "durative")]
    [InlineData("fightWin", 1003, "fightWin")]
    [InlineData("fightWin", 1001, "idle")]
    [InlineData("jump", 1020, "magic")]
    [InlineData("jump", 1042, "abilityPrepare")]
    [InlineData("jump", 1008, "jump")]
    [InlineData("magic", 1021, "magic")]
    [InlineData("magic", 1008, "injury")]
    [InlineData("idle", 1020, "durative")] // only the jump leads into the spell pose
    public void Player_states_take_only_their_events(string from, int ev, string expect)
    {
        var r = Rig<PlayerAnimFSM>();
        Reach(r, from);
        r.Send(ev);
        Assert.Equal(expect, r.State);
    }

    [Fact]
    public void A_jump_lasts_its_clip_returns_to_idle_and_leaves_the_body_casting()
    {
        var r = Rig<PlayerAnimFSM>();
        r.fsm.Jump();
        engine.Frames(1);
        Assert.Equal("jump", r.State);
        Assert.True(r.fsm.IsCasting);
        // The clip lasts half a second: after 15 frames in all the jump still plays, after 18 it
        // is over.
        engine.Frames(14);
        Assert.Equal("jump", r.State);
        engine.Frames(3);
        Assert.Equal("idle", r.State);
        // Returning to idle does not end the cast; IsCasting stays true until StopCast is called.
        Assert.True(r.fsm.IsCasting);
        r.fsm.StopCast();
        Assert.False(r.fsm.IsCasting);
    }

    [Fact]
    public void A_victory_pose_lasts_its_clip_and_a_missing_one_goes_straight_back()
    {
        var r = Rig<PlayerAnimFSM>();
        r.fsm.GoState(1022);
        engine.Frames(1);
        Assert.Equal("fightWin", r.State);
        Assert.True(r.anim.IsPlaying("fete"));
        engine.Frames(32);
        Assert.Equal("idle", r.State);
        // Without its clip the defeat state is still entered, but it has nothing to wait for and
        // gives way to idle on the next frame.
        r.anim.RemoveClip("lose");
        r.fsm.GoState(1023);
        engine.Frames(1);
        Assert.Equal("fightLose", r.State);
        engine.Frames(1);
        Assert.Equal("idle", r.State);
    }

    [Fact]
    public void The_main_player_loops_its_footsteps_on_every_move_and_stops_them_on_leaving()
    {
        GameCenter.soundMng = new SoundMng();
        var r = Rig<MainPlayerAnimFSM>();
        r.fsm.Move();
        engine.Frames(1);
        Assert.Equal(MainPlayerAnimFSM.FootstepSound, GameCenter.soundMng.curOneShot);
        // Being hit leaves the move state without StopMoving, so the loop has to end with the
        // state itself; event 1003 then has to start it again.
        r.fsm.GoState(1008);
        engine.Frames(1);
        Assert.Equal("injury", r.State);
        Assert.Null(GameCenter.soundMng.curOneShot);
        r.fsm.GoState(1003);
        engine.Frames(1);
        Assert.Equal(MainPlayerAnimFSM.FootstepSound, GameCenter.soundMng.curOneShot);
        r.fsm.StopMoving();
        engine.Frames(1);
        Assert.Null(GameCenter.soundMng.curOneShot);
    }

    // the hero's sound files in the persistent bundle folder, a sound manager with its loader, and the files gone after
    private static void WithHeroSoundFiles(Action<SoundMng> body)
    {
        var folder = SoundLoader.GetAssetPathByPlatform(SoundLoader.kAudioPath, false, false);
        Directory.CreateDirectory(folder);
        var files = MainPlayerAnimFSM.PreloadedSounds.Select(n => Path.Combine(folder, n)).ToArray();
        // The files go even when an assertion in the body throws, so later tests do not find them.
        try
        {
            // The content is no real sound; these tests need only files that can be found and
            // loaded.
            foreach (var f in files)
                File.WriteAllText(f, "x");
            var sounds = new SoundMng();
            sounds.Init();
            GameCenter.soundMng = sounds;
            body(sounds);
        }
        finally
        {
            foreach (var f in files)
                File.Delete(f);
        }
    }

    [Fact]
    public void The_main_player_starts_loading_its_footsteps_and_its_level_up_sound_while_it_stands()
    {
        Assert.Equal([MainPlayerAnimFSM.FootstepSound, MainPlayer.LevelUpSound], MainPlayerAnimFSM.PreloadedSounds);
        WithHeroSoundFiles(sounds =>
        {
            var loader = sounds.mySoundLoader!;
            Rig<MainPlayerAnimFSM>();
            engine.Frames(1);
            foreach (var name in MainPlayerAnimFSM.PreloadedSounds)
            {
                var url = SoundLoader.GetAudioAssetPath(name);
                Assert.NotEqual("", url);
                // One frame does not settle how far a load has come, so being loaded, waiting in
                // the queue and being finished all count as asked for.
                Assert.True(loader.IsLoading(url) >= 0 || loader.m_kExecQueue.Exists(t => t.kAssetPath == url) || loader.GetLoadedAsset(url) != null,
                    name + " was not asked for before the hero walked or levelled");
            }
        });
    }

    [Fact]
    public void The_main_players_sounds_are_loaded_again_after_a_scene_cleans_the_loaded_sounds()
    {
        // entering a scene cleans every loaded sound: the hero's own come back before a walk or a level-up plays them
        WithHeroSoundFiles(sounds =>
        {
            // The same dictionary is read throughout, so a clean has to empty it in place.
            var cache = sounds.mySoundLoader!.mySoundClipCache;
            Rig<MainPlayerAnimFSM>();
            engine.Frames(10);
            Assert.All(MainPlayerAnimFSM.PreloadedSounds, n => Assert.NotNull(cache.GetValueOrDefault(n)));
            // Two rounds show that the reload is not a one-time thing.
            for (int scene = 0; scene < 2; scene++)
            {
                sounds.CleanLoadedSoundAssets();
                Assert.Empty(cache);
                engine.Frames(10);
                Assert.All(MainPlayerAnimFSM.PreloadedSounds, n => Assert.NotNull(cache.GetValueOrDefault(n)));
            }
            // Equal counts mean that the reloads left no entries beyond the preloaded names.
            Assert.Equal(MainPlayerAnimFSM.PreloadedSounds.Length, cache.Count);
        });
    }
}
