/*
 * Drives the combat animation machine through a rig of clips with fixed lengths and checks which
 * state it reaches and when. Calls such as BeKickDown, Cast or Durative leave an event pending on
 * the machine, and the state changes when a later tick handles it, so a test makes its request,
 * runs a tick or some frames, and only then reads the state. Reach brings a fresh rig into a named
 * starting state, and FramesUntil measures how long a phase lasts. The expected times assume 30
 * frames to the second, and the expected clip speeds follow from the lengths in Clips.
 */
using Client.actors;
using Client.combat;
using EV = Client.actors.ActorAnimFSM.EventType;

namespace Client.Tests.actors;

/// <summary>The combat animation machine: its state table, combat posture, knock-down and knock-fly timings, death, casts and lasting clips.</summary>
[Collection("shell")]
public sealed class SmartActorAnimFSMTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so every case
    /// starts with its own engine and Dispose ends it before the next one.
    /// </summary>
    private readonly FreshEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Lengths are in seconds and the speeds expected below are worked out from them: kickdown and
    /// getup make 1.5 together, the three kickfly clips 1.2. Changing a length here changes the
    /// numbers in the theory rows.
    /// </summary>
    private static readonly (string, float)[] Clips =
    {
        ("idle1", 1f), ("idle2", 1f), ("move1", 1f), ("move2", 1f), ("waiting", 100f), ("kickdown", 1f), ("getup", 0.5f),
        ("kickfly_01", 0.3f), ("kickfly_02", 0.6f), ("kickfly_03", 0.3f), ("die", 2f), ("mountidle", 1f), ("mountmove", 1f),
        ("buff", 2f), ("attack1", 1f), ("attack2", 1f),
    };

    private static AnimRig<SmartActorAnimFSM> Rig()
    {
        // The idle name is set before the machine is started, and each test then begins in idle.
        var r = new AnimRig<SmartActorAnimFSM>(Clips);
        r.fsm.SetRandIdleAnimationName("waiting", null, false);
        r.fsm.StartStateMachine();
        return r;
    }

    /// <summary>Events that bring a fresh body into a state.</summary>
    private static void Reach(AnimRig<SmartActorAnimFSM> r, string state)
    {
        // The long times of 100 and 999999 seconds keep a timed state from running out before the
        // test sends its own event. Cases that call the machine directly need a Tick to take the
        // pending event, while those using Send do not.
        switch (state)
        {
            case "idle": break;
            case "randIdle": r.Send(1002); break;
            case "move": r.Send(1003); break;
            case "switchCombat": r.fsm.SetInCombat(true); r.Tick(); break;
            case "mountMove": r.Send(1018); break;
            case "mountIdle": r.Send(1019); break;
            case "injury": r.fsm.BeKickDown(0, 100f); r.Tick(); break;
            case "dead": r.Send(1015); break;
            case "durative": r.fsm.Durative("buff", 999999f, WrapMode.Loop, false); r.Tick(); break;
            // Goes through the durative case first, whose own closing assertion proves that state
            // was reached before the stop is asked for.
            case "stopDurative": Reach(r, "durative"); r.fsm.StopDurative(); r.Tick(); break;
            case "abilityPrepare": r.fsm.Cast(new AbilityInstance { NeedPrepare = true, PrepareAnimationName = "attack1", PrepareDuration = 100f }); r.Tick(); break;
            case "injuryFlyPrepare": r.fsm.BeKickFly(0, 100f); r.Tick(); break;
            default: throw new ArgumentException(state);
        }
        // Failing here tells a broken way into the state apart from a wrong transition out of it.
        Assert.Equal(state, r.State);
    }

    [Theory]
    [InlineData("idle", 1003, "move")]
    [InlineData("idle", 1004, "idle")]
    [InlineData("idle", 1009, "idle")]
    [InlineData("idle", 1015, "dead")]
    [InlineData("idle", 1010, "injuryFlyPrepare")]
    [InlineData("randIdle", 1001, "idle")]
    [InlineData("randIdle", 1006, "randIdle")]
    [InlineData("move", 1004, "idle")]
    [InlineData("move", 1001, "move")]
    [InlineData("move", 1002, "move")]
    [InlineData("move", 1008, "injury")]
    [InlineData("mountMove", 1008, "mountMove")]
    [InlineData("mountMove", 1015, "mountMove")]
    [InlineData("mountMove", 1042, "abilityPrepare")]
    [InlineData("mountIdle", 1008, "mountIdle")]
    [InlineData("mountIdle", 1018, "mountMove")]
    [InlineData("injury", 1001, "injury")]
    [InlineData("injury", 1009, "injuryFinish")]
    [InlineData("injury", 1003, "move")]
    [InlineData("dead", 1003, "dead")]
    [InlineData("dead", 1008, "dead")]
    [InlineData("dead", 1001, "idle")]
    [InlineData("durative", 1001, "durative")]
    [InlineData("durative", 1008, "durative")]
    [InlineData("durative", 1015, "dead")]
    [InlineData("durative", 1021, "stopDurative")]
    [InlineData("abilityPrepare", 1042, "abilityPrepare")]
    [InlineData("abilityPrepare", 1020, "durative")]
    [InlineData("abilityPrepare", 1004, "abilityPrepare")]
    [InlineData("injuryFlyPrepare", 1011, "injuryFlyProcess")]
    [InlineData("injuryFlyPrepare", 1009, "injuryFlyPrepare")]
    public void Each_state_takes_only_its_events(string from, int ev, string expect)
    {
        var r = Rig();
        Reach(r, from);
        // A refused event shows as an unchanged state: 1009 ends an injury but leaves idle in
        // idle.
        r.Send(ev);
        Assert.Equal(expect, r.State);
    }

    [Fact]
    public void Changing_combat_posture_passes_through_the_switch_into_idle_with_the_new_idle_clip()
    {
        var r = Rig();
        r.fsm.SetInCombat(false);
        // A fresh body is already out of combat, so asking for that posture again must leave
        // nothing pending.
        Assert.Equal(0, r.fsm.stateMachine!.PendingEventCount);
        r.fsm.SetInCombat(true);
        r.Tick();
        Assert.Equal("switchCombat", r.State);
        r.Tick();
        Assert.Equal("idle", r.State);
        Assert.Equal("idle2", r.fsm.curIdleName);
        Assert.True(r.anim.IsPlaying("idle2"));
    }

    private int FramesUntil(AnimRig<SmartActorAnimFSM> r, string state, int max = 400)
    {
        // Looks at the state after each frame and returns a count starting at 1, or -1 after max
        // frames, about 13 seconds by default. Frames run before the call are not counted, and a
        // state entered and left within one frame would be missed.
        for (int i = 1; i <= max; i++)
        {
            engine.Frames(1);
            if (r.State == state)
                return i;
        }
        return -1;
    }

    [Theory]
    // kick time, down speed, down phase, up phase
    [InlineData(0.75f, 2f, 0.5f, 0.25f)]
    [InlineData(3f, 1f, 2.5f, 0.5f)]
    [InlineData(0f, 1f, 1f, 0.5f)]
    [InlineData(1.5f, 1f, 1f, 0.5f)]
    [InlineData(0.3f, 5f, 0.2f, 0.1f)]
    public void Knock_down_and_get_up_last_the_kick_time_together(float kick, float speed, float down, float up)
    {
        var r = Rig();
        engine.Frames(1);
        // The natural length is 1 + 0.5 = 1.5 seconds. A kick of 0.75 plays both clips at speed 2,
        // giving 0.5 down and 0.25 up. A longer kick of 3 keeps speed 1 and holds the body down
        // for the extra time: 3 - 0.5 = 2.5. Zero means the natural length.
        r.fsm.BeKickDown(0f, kick);
        engine.Frames(1);
        Assert.Equal("injury", r.State);
        Assert.Equal(speed, r.anim["kickdown"]!.speed, 3);
        Assert.Equal(speed, r.anim["getup"]!.speed, 3);
        Assert.Equal(down, r.fsm.injuryDuration, 3);
        int downFrames = FramesUntil(r, "injuryFinish");
        // The same field serves both phases, so the length of getting up can be read only after
        // injuryFinish has begun.
        Assert.Equal(up, r.fsm.injuryDuration, 3);
        int upFrames = FramesUntil(r, "idle");
        // each phase ends on the first frame whose time reaches its length, handled at the next tick
        Assert.InRange(downFrames, (int)MathF.Round(down * 30), (int)MathF.Round(down * 30) + 2);
        Assert.InRange(upFrames, (int)MathF.Round(up * 30), (int)MathF.Round(up * 30) + 2);
    }

    [Theory]
    // kick time, speed, launch, air, landing
    [InlineData(0.6f, 2f, 0.15f, 0.3f, 0.15f)]
    [InlineData(2f, 1f, 0.3f, 0.6f, 0.3f)]
    [InlineData(0f, 1f, 0.3f, 0.6f, 0.3f)]
    public void A_knock_into_the_air_lasts_the_kick_time_or_its_natural_length(float kick, float speed, float launch, float air, float landing)
    {
        var r = Rig();
        // The three clips last 0.3 + 0.6 + 0.3 = 1.2 seconds. A kick of 0.6 doubles the speed and
        // halves each phase, while a kick of 2 is not stretched and keeps the natural length,
        // unlike a knock-down.
        r.fsm.BeKickFly(0f, kick);
        engine.Frames(1);
        Assert.Equal("injuryFlyPrepare", r.State);
        Assert.Equal(speed, r.anim["kickfly_02"]!.speed, 3);
        Assert.Equal(launch, r.fsm.injuryFlyUpDuration, 3);
        Assert.NotEqual(-1, FramesUntil(r, "injuryFlyProcess"));
        Assert.Equal(air, r.fsm.injuryFlyProcessDuration, 3);
        Assert.Equal(landing, r.fsm.injuryFlyDonwDuration, 3);
        Assert.NotEqual(-1, FramesUntil(r, "injuryFlyEnding"));
        Assert.NotEqual(-1, FramesUntil(r, "idle"));
    }

    [Theory]
    [InlineData("idle", "injuryFlyPrepare")]
    [InlineData("injury", "injuryFlyPrepare")]
    [InlineData("injuryFlyPrepare", "injuryFlyProcess")]
    public void A_kick_fly_during_the_air_sequence_goes_on_in_the_air(string from, string expect)
    {
        var r = Rig();
        Reach(r, from);
        r.fsm.BeKickFly(0f, 1f);
        // The request alone changes no state; it adds exactly one event, and the tick below
        // applies it.
        Assert.Equal(1, r.fsm.stateMachine!.PendingEventCount);
        r.Tick();
        Assert.Equal(expect, r.State);
    }

    [Fact]
    public void A_body_already_dead_starts_and_ends_its_death_in_one_tick_and_a_fresh_death_after_its_clip()
    {
        var r = Rig();
        var log = new List<string>();
        r.fsm.OnDeadStart = () => log.Add("start");
        r.fsm.OnDeadEnd = () => log.Add("end");
        r.fsm.Dead(true);
        r.Tick();
        Assert.Equal(new[] { "start", "end" }, log);
        // Event 1001 brings the dead body back to idle, so the second death starts afresh.
        r.Send(1001);
        log.Clear();
        r.fsm.Dead(false);
        engine.Frames(1);
        Assert.Equal(new[] { "start" }, log);
        // The die clip lasts 2 seconds, 60 frames. After 59 frames the end must not have been
        // reported, and after 62 it must have been.
        engine.Frames(58);
        Assert.Equal(new[] { "start" }, log);
        engine.Frames(3);
        Assert.Equal(new[] { "start", "end" }, log);
    }

    [Fact]
    public void A_cast_plays_its_wind_up_to_its_length_then_its_strikes_then_its_short_follow_through()
    {
        var r = Rig();
        var cast = new AbilityInstance
        {
            NeedPrepare = true, PrepareAnimationName = "attack1", PrepareDuration = 0.5f,
            EndingAnimationName = "attack2", EndingDuration = 0.02f, AbilityID = 5,
        };
        // The two lists run in parallel: the strike at an index takes its duration from the same
        // index in the other list.
        cast.processAnimList.Add("attack2");
        cast.processDurationList.Add(0.25f);
        r.fsm.Cast(cast);
        engine.Frames(1);
        Assert.Equal("abilityPrepare", r.State);
        Assert.True(r.fsm.IsCasting);
        Assert.Equal(5, r.fsm.CurAbilityID);
        // The one-second clip is fitted into the 0.5 second wind-up, hence speed 2; the strike
        // fits one second into 0.25, hence speed 4.
        Assert.Equal(2f, r.anim["attack1"]!.speed, 3);
        int wind = FramesUntil(r, "abilityProcess");
        Assert.InRange(wind, 14, 17);
        Assert.Equal(4f, r.anim["attack2"]!.speed, 3);
        FramesUntil(r, "abilityEnding");
        // The 0.02 seconds asked for are raised to 0.05, which is one and a half frames, so the
        // follow-through is over within a few frames.
        Assert.Equal(0.05f, r.fsm.abilityDutation, 3);
        int follow = FramesUntil(r, "idle");
        Assert.InRange(follow, 1, 4);
        Assert.False(r.fsm.IsCasting);
        Assert.Equal(-1, r.fsm.CurAbilityID);
    }

    [Fact]
    public void A_cast_without_wind_up_or_strikes_ends_on_its_first_tick()
    {
        var r = Rig();
        r.fsm.Cast(new AbilityInstance());
        engine.Frames(1);
        // Even a cast without wind-up enters abilityPrepare first and leaves it on a following
        // tick.
        Assert.Equal("abilityPrepare", r.State);
        engine.Frames(2);
        Assert.Equal("idle", r.State);
        Assert.False(r.fsm.IsCasting);
    }

    [Fact]
    public void A_missing_strike_clip_is_logged_once_however_often_it_is_cast()
    {
        var r = Rig();
        for (int i = 0; i < 3; i++)
        {
            var a = new AbilityInstance();
            a.processAnimList.Add("attack9");
            a.processDurationList.Add(0.1f);
            r.fsm.Cast(a);
            // Twenty frames are well over the 0.1 second strike, so each cast is finished before
            // the next begins.
            engine.Frames(20);
            Assert.Equal("idle", r.State);
        }
        Assert.Single(engine.errors, e => e.Contains("attack9", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("buff", 4f, WrapMode.Once, true, 0.5f)]
    [InlineData("buff", 4f, WrapMode.Loop, true, 1f)]
    [InlineData("buff", 0f, WrapMode.Once, false, 1f)]
    [InlineData("", 4f, WrapMode.Once, false, 1f)]
    [InlineData("nosuch", 4f, WrapMode.Once, false, 1f)]
    public void A_lasting_clip_is_stretched_to_its_time_and_not_started_without_its_clip(string clip, float time, WrapMode mode, bool starts, float speed)
    {
        var r = Rig();
        // A two-second clip asked to last 4 seconds plays once at speed 0.5, whereas a loop keeps
        // speed 1 and repeats. A time of zero, an empty name or an unknown clip leaves the body in
        // idle.
        r.fsm.Durative(clip, time, mode, true);
        engine.Frames(1);
        Assert.Equal(starts ? "durative" : "idle", r.State);
        Assert.Equal(speed, r.anim["buff"]!.speed, 3);
        // The request for an unknown clip is still remembered: name, time and break flag are
        // stored although the state never starts.
        if (clip == "nosuch")
            Assert.Equal(("nosuch", 4f, true), (r.fsm.curDurativeName, r.fsm.durativeTime, r.fsm.isDurativeBreak));
        if (!starts)
            return;
        Assert.True(r.fsm.IsProtecting());
        // Four seconds are 120 frames; the window allows for the frame already run and for the
        // tick that handles the end.
        Assert.InRange(FramesUntil(r, "idle"), 119, 124);
        Assert.False(r.fsm.IsCasting);
    }

    [Fact]
    public void Stopping_a_cast_on_a_standing_body_in_a_breakable_lasting_clip_ends_the_clip()
    {
        var r = Rig();
        r.fsm.moveFSMRef = r.root.AddComponent<ActorMoveFSM>();
        r.fsm.isDurativeBreak = true;
        r.fsm.StopCast();
        Assert.Equal(1, r.fsm.stateMachine!.PendingEventCount);
        r.Tick();
        Assert.Equal("idle", r.State); // idle takes no StopDurative
        // With the ending event as the current one, the same call has to leave nothing pending.
        r.fsm.CurEventType = EV.AbilityEnding;
        r.fsm.StopCast();
        Assert.Equal(0, r.fsm.stateMachine.PendingEventCount);
    }
}
