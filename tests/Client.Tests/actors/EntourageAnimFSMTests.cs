/*
 * Puts a companion's animation machine on a bare rig and checks when its start-of-fight clip may
 * begin and how long it lasts. Rig builds the model and starts the machine, Reach moves it from
 * idle into a named state, and a test then calls StartFight and reads the state after an update.
 * The state and registration tests update the machine by hand, while the length test runs engine
 * frames because it needs time to pass.
 */
using Client.actors;
using Client.combat;

namespace Client.Tests.actors;

/// <summary>The companion's start-of-fight clip: where it may start from, how long it plays, and a model without it.</summary>
[Collection("shell")]
public sealed class EntourageAnimFSMTests : IDisposable
{
    private readonly FreshEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The clips and both animation names go in before StartStateMachine, so the machine starts
    /// with them known.
    /// </summary>
    private static AnimRig<EntourageAnimFSM> Rig(float startFightLength)
    {
        var clips = new List<(string, float)> { ("idle1", 1f), ("idle2", 1f), ("move1", 1f), ("waiting", 100f), ("striked", 1f), ("buff", 2f), ("cast", 1f), ("kickdown", 100f), ("getup", 100f) };
        // A length of zero leaves the clip out of the model, yet its name is still given to the
        // machine below: that is the model without the clip.
        if (startFightLength > 0)
            clips.Add(("attack1", startFightLength));
        var r = new AnimRig<EntourageAnimFSM>(clips.ToArray());
        r.fsm.SetRandIdleAnimationName("waiting", null, false);
        r.fsm.SetStartFightAnimationName("attack1", null, false);
        r.fsm.StartStateMachine();
        return r;
    }

    private static void Reach(AnimRig<EntourageAnimFSM> r, string state)
    {
        // The durations of 100 s and more keep a state from running out before StartFight is tried
        // on it.
        switch (state)
        {
            case "idle": break;
            case "move": r.Send(1003); break;
            case "randIdle": r.Send(1002); break;
            case "dead": r.Send(1015); break;
            case "injury": r.Send(1008); break;
            case "switchCombat": r.Send(1006); break;
            case "durative": r.fsm.Durative("buff", 999999f, WrapMode.Loop, false); r.Tick(); break;
            case "abilityPrepare": r.fsm.Cast(new AbilityInstance { NeedPrepare = true, PrepareAnimationName = "cast", PrepareDuration = 100f }); r.Tick(); break;
            default: throw new ArgumentException(state);
        }
        // Guards the set-up: without it a state that was never entered would let a case pass for
        // the wrong reason.
        Assert.Equal(state, r.State);
    }

    [Theory]
    [InlineData("idle", "startCombat")]
    [InlineData("move", "startCombat")]
    [InlineData("randIdle", "startCombat")]
    [InlineData("dead", "startCombat")]
    [InlineData("switchCombat", "startCombat")]
    [InlineData("durative", "startCombat")]
    [InlineData("injury", "injury")]
    [InlineData("abilityPrepare", "abilityPrepare")]
    public void The_start_of_fight_clip_starts_from_resting_states_only(string from, string after)
    {
        var r = Rig(5f);
        Reach(r, from);
        r.fsm.StartFight();
        r.Tick();
        Assert.Equal(after, r.State);
    }

    [Fact]
    public void The_clip_is_registered_to_play_once_on_the_base_layer()
    {
        var r = Rig(1.2f);
        Assert.Equal("attack1", r.fsm.startFightName);
        Assert.Equal((0, WrapMode.Once), (r.anim["attack1"]!.layer, r.anim["attack1"]!.wrapMode));
        r.fsm.StartFight();
        r.Tick();
        Assert.True(r.anim.IsPlaying("attack1"));
        Assert.Equal(1.2f, r.fsm.startFightDuration, 3);
    }

    [Theory]
    [InlineData(1.2f, 30, "startCombat")] // one second in
    [InlineData(1.2f, 35, "startCombat")]
    [InlineData(1.2f, 40, "idle")]        // back on the first frames after 1.2 s
    [InlineData(0.5f, 19, "idle")]
    [InlineData(0f, 2, "idle")]           // no such clip: straight back
    public void The_clip_plays_its_length_then_the_companion_stands(float length, int frames, string state)
    {
        var r = Rig(length);
        r.fsm.StartFight();
        // At 30 frames a second 1.2 s is 36 frames, so 35 is still inside the clip and 40 is past
        // it; 0.5 s is 15 frames, checked at 19.
        engine.Frames(frames);
        Assert.Equal(state, r.State);
    }
}
