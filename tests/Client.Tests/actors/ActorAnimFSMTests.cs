/*
 * Tests SmartActorAnimFSM on a small rig whose animation component holds three clips. The test
 * runner makes a new instance of the class for each test, so each has its own engine, shut down by
 * Dispose. Most tests call the machine and read the clip states back from the rig at once; only
 * the blending test has to run frames.
 */
using Client.actors;

namespace Client.Tests.actors;

/// <summary>The animation machine base: clip bookkeeping, the set-up family, pause and resume, and blending a clip to a stop.</summary>
[Collection("shell")]
public sealed class ActorAnimFSMTests : IDisposable
{
    private readonly FreshEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Tests rely on these being the only clips: "nosuch" stands for an absent one.
    /// </summary>
    private static AnimRig<SmartActorAnimFSM> Rig() => new(("idle1", 1f), ("move1", 1f), ("jump", 1f));

    [Fact]
    public void Replacing_with_the_same_clip_keeps_the_state_and_another_clip_replaces_it()
    {
        var r = Rig();
        var same = r.anim["idle1"]!;
        Assert.Same(same, r.fsm.GetAnimationState("idle1", same.clip, true));
        var other = new AnimationClip("other", 3f);
        var replaced = r.fsm.GetAnimationState("idle1", other, true)!;
        Assert.NotSame(same, replaced);
        Assert.Same(other, replaced.clip);
        // The new state is filed under the name asked for, not under its clip's own name, "other".
        Assert.Same(replaced, r.anim["idle1"]);
        Assert.Empty(r.fsm.unloadAnimationClips);
    }

    [Fact]
    public void Every_state_of_the_fighting_machine_holds_its_transitions_in_a_list_sized_once()
    {
        var r = Rig();
        int states = 0;
        void Walk(fsm.State s)
        {
            if (s.transitionList.Count > 0)
            {
                // Only states that have transitions are counted and checked.
                states++;
                // A list grown by Add usually has spare room: five transitions would sit in a
                // capacity of eight.
                Assert.True(s.transitionList.Capacity == s.transitionList.Count,
                    $"{s.name}: {s.transitionList.Count} transitions in room for {s.transitionList.Capacity}");
            }
            foreach (var c in s.children)
                Walk(c);
        }
        Walk(r.fsm.stateMachine!);
        // Without this floor, a walk that reached no states would pass.
        Assert.True(states >= 17, states + " states with transitions");
    }

    [Theory]
    [InlineData("idle1", false, true, true)]   // present: returned unchanged
    [InlineData("nosuch", false, false, false)] // absent, no clip: none
    [InlineData("nosuch", false, true, true)]   // absent with a clip: added
    [InlineData("nosuch", true, false, false)]  // replace without a clip: what is there
    public void Looking_up_a_state_adds_only_when_a_clip_is_given(string name, bool replace, bool withClip, bool found)
    {
        var r = Rig();
        var s = r.fsm.GetAnimationState(name, withClip ? new AnimationClip(name, 1f) : null, replace);
        Assert.Equal(found, s != null);
        // The rig is asked as well, so a state that is returned but never added would fail.
        Assert.Equal(found, r.anim[name] != null);
    }

    [Fact]
    public void Injury_names_change_only_for_present_clips_while_idle_names_always_change()
    {
        var r = Rig();
        r.fsm.SetupInjuryAnimation("nosuch", null, false);
        r.fsm.SetupIdleAnimation("nosuch", null, false);
        // Neither call brings a clip for the absent name, so the injury name keeps its default
        // while the idle name is taken regardless.
        Assert.Equal("kickdown", r.fsm.injuredDonwName);
        Assert.Equal("nosuch", r.fsm.curIdleName);
        // The rig already has "jump", so no clip is needed for its layer and wrap mode to be set.
        r.fsm.SetupDeathAnimation("jump", null, false);
        Assert.Equal((5, WrapMode.ClampForever), (r.anim["jump"]!.layer, r.anim["jump"]!.wrapMode));
    }

    [Fact]
    public void Pausing_twice_and_resuming_once_restores_every_speed_and_a_second_resume_does_nothing()
    {
        var r = Rig();
        r.anim.Play("idle1");
        r.anim["idle1"]!.speed = 1.5f;
        r.fsm.Pause();
        // The speed is already 0 here; if this call saved it again, Resume would bring back 0
        // instead of 1.5.
        r.fsm.Pause();
        Assert.Equal(0f, r.anim["idle1"]!.speed);
        r.fsm.Resume();
        Assert.Equal(1.5f, r.anim["idle1"]!.speed);
        // A changed speed shows whether the second Resume writes the saved 1.5 again.
        r.anim["idle1"]!.speed = 2f;
        r.fsm.Resume();
        Assert.Equal(2f, r.anim["idle1"]!.speed);
    }

    [Fact]
    public void Blending_to_stop_fades_the_clone_to_half_and_stops_the_clip_after_the_fade()
    {
        var r = Rig();
        r.anim.Play("jump");
        r.fsm.BlendToStop("jump", "move1", 0.5f);
        // One frame in, the blend is still under way, so its clip name is set.
        engine.Frames(1);
        Assert.Equal("jump", r.fsm.curBlendingToStopName);
        Assert.True(r.anim.IsPlaying("move1"));
        // With the frame above this makes 21 frames of 1/30 s, or 0.7 s, by which time the fade is
        // over.
        engine.Frames(20);
        Assert.False(r.anim.IsPlaying("jump"));
        Assert.Equal(0.5f, r.anim["move1"]!.weight, 3);
        Assert.Equal("", r.fsm.curBlendingToStopName);
    }
}
