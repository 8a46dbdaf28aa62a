/*
 * Checks how Engine.Animation plays, fades, layers, queues and wraps clips, using a figure with
 * four clips that each hold the right arm at a different constant value. Since the clips do not
 * move, the arm's value in the blended pose reveals the weights directly. Tests start clips by
 * name, run whole frames of 0.1 s through the engine, then read the states and the pose. The
 * figure must exist before frames are run, because the engine's frame is what steps and blends it.
 */
namespace Engine.Tests.Animation;

public sealed class AnimationTests : IDisposable
{
    /// <summary>
    /// Frame counts in the tests are therefore tenths of a second: Frames(4) is 0.4 s.
    /// </summary>
    private const float Frame = 0.1f;
    private readonly HeadlessEngine _engine = new(Frame);
    private readonly Engine.Animation _anim;

    /// <summary>
    /// Lengths and wrap modes differ on purpose: "idle" and "walk" loop, "attack" ends by itself
    /// after 0.5 s, and "hurt" holds its end. Tests that need another mode or layer change the
    /// state, not the clip.
    /// </summary>
    public AnimationTests()
    {
        var obj = new SceneObject("actor");
        _anim = obj.AddComponent<Engine.Animation>();
        _anim.AddClip(Constant("idle", 2f, WrapMode.Loop, 10f), "idle");
        _anim.AddClip(Constant("walk", 1f, WrapMode.Loop, 30f), "walk");
        _anim.AddClip(Constant("attack", 0.5f, WrapMode.Once, 100f), "attack");
        _anim.AddClip(Constant("hurt", 0.4f, WrapMode.ClampForever, 50f), "hurt");
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>A clip that holds one channel at a fixed value, so blended poses show the weights.</summary>
    private static AnimationClip Constant(string name, float length, WrapMode wrap, float value) =>
        new(name, length, (float _, ref Pose p) => p[PoseChannel.ArmRPitch] = value, wrap);

    private float Arm => _anim.pose[PoseChannel.ArmRPitch];

    [Fact]
    public void CrossFadeMovesWeightsLinearlyAndStopsTheOldClip()
    {
        _anim.Play("idle");
        _engine.Frames(1);
        Assert.Equal(10f, Arm, 3);

        _anim.CrossFade("walk", 0.4f);
        _engine.Frames(1); // 0.1 s of 0.4
        Assert.Equal(0.25f, _anim["walk"]!.weight, 3);
        Assert.Equal(0.75f, _anim["idle"]!.weight, 3);
        // A quarter of 30 plus three quarters of 10 gives 15.
        Assert.Equal(0.25f * 30f + 0.75f * 10f, Arm, 2);

        _engine.Frames(1);
        Assert.Equal(0.5f, _anim["walk"]!.weight, 3);
        Assert.Equal(20f, Arm, 2);

        // These two frames complete the 0.4 s fade. The old clip is then not merely at weight 0
        // but stopped, with its time back at 0.
        _engine.Frames(2);
        Assert.Equal(1f, _anim["walk"]!.weight, 3);
        Assert.False(_anim.IsPlaying("idle"));
        Assert.Equal(0f, _anim["idle"]!.time);
        Assert.Equal(30f, Arm, 2);
    }

    [Fact]
    public void ResetStatesMakesEveryStateANewOneAndForgetsTheQueueAndThePose()
    {
        // Taken before anything is changed, so it records what an untouched state looks like.
        var fresh = Describe();
        _anim["hurt"]!.layer = 3;
        _anim["hurt"]!.AddMixingTransform("spine");
        _anim["walk"]!.speed = 2.5f;
        _anim["attack"]!.wrapMode = WrapMode.Loop;
        _anim["attack"]!.blendMode = AnimationBlendMode.Additive;
        _anim.Play("hurt");
        _anim.CrossFade("walk", 0.4f);
        _anim.PlayQueued("idle");
        _engine.Frames(2);
        // Makes sure there is a pose to forget; otherwise the check for 0 after the reset would
        // prove nothing.
        Assert.NotEqual(0f, Arm);

        _anim.ResetStates();

        Assert.Equal(fresh, Describe());
        Assert.Equal(0, _anim.queuedCount);
        Assert.Equal(0f, Arm);
        // and it plays as a new one
        _anim.Play("walk");
        _engine.Frames(1);
        Assert.Equal(30f, Arm, 2);
        // Had the speed of 2.5 survived the reset, one frame would give 0.25 instead of 0.1.
        Assert.Equal(Frame, _anim["walk"]!.time, 3);
    }

    /// <summary>
    /// Writes the states in list order with their settings, so comparing two of these strings also
    /// catches a state that was lost, added or moved.
    /// </summary>
    private string Describe() => string.Join(";", _anim.states.Select(s =>
        $"{s.name}:{s.enabled}:{s.time}:{s.speed}:{s.weight}:{s.layer}:{s.wrapMode}:{s.blendMode}:{s.mixingRoot}"));

    [Fact]
    public void CrossFadeLeavesOtherLayersPlaying()
    {
        _anim["hurt"]!.layer = 3;
        _anim.Play("idle");
        _anim.Play("hurt");
        _anim.CrossFade("walk", 0.2f);
        // Three frames outlast the 0.2 s fade, so "idle" has been stopped by then. "hurt" is on
        // another layer, and the cross-fade leaves it alone.
        _engine.Frames(3);
        Assert.True(_anim.IsPlaying("hurt"));
        Assert.False(_anim.IsPlaying("idle"));
        // the higher layer at full weight hides the lower one
        Assert.Equal(50f, Arm, 2);
    }

    [Fact]
    public void HigherLayerShareLeavesTheRestToLowerLayers()
    {
        _anim["attack"]!.layer = 2;
        _anim.Play("idle");
        _anim.Blend("attack", 0.25f, 0f);
        _engine.Frames(1);
        // The upper layer takes its weight of 0.25 and the lower one fills the remaining 0.75: 25
        // + 7.5 = 32.5.
        Assert.Equal(0.25f * 100f + 0.75f * 10f, Arm, 2);
    }

    [Fact]
    public void QueuedPlayWaitsForTheOnceClipToEnd()
    {
        _anim.Play("attack");
        var queued = _anim.PlayQueued("walk");
        Assert.NotNull(queued);
        Assert.Equal(1, _anim.queuedCount);
        _engine.Frames(4); // 0.4 s of 0.5
        Assert.True(_anim.IsPlaying("attack"));
        Assert.False(_anim.IsPlaying("walk"));
        _engine.Frames(1); // the attack ends this frame and the queued clip takes over
        Assert.False(_anim.IsPlaying("attack"));
        Assert.True(_anim.IsPlaying("walk"));
        Assert.Equal(0, _anim.queuedCount);
        // The arm reads the full 30 in the very frame of the change, so no frame is left without a
        // pose between the two clips.
        Assert.Equal(30f, Arm, 2);
    }

    [Fact]
    public void QueuedCrossFadeFadesInOnceOthersComplete()
    {
        _anim.Play("attack");
        _anim.CrossFadeQueued("idle", 0.2f);
        // Five frames bring the 0.5 s attack to its end, and "idle" starts in that same frame with
        // its fade still to run. One more frame is 0.1 s of 0.2, hence the weight of 0.5.
        _engine.Frames(5);
        Assert.True(_anim.IsPlaying("idle"));
        _engine.Frames(1);
        Assert.Equal(0.5f, _anim["idle"]!.weight, 3);
    }

    [Fact]
    public void QueueWithNothingPlayingStartsAtOnceAndLoopsNeverComplete()
    {
        _anim.PlayQueued("idle");
        Assert.True(_anim.IsPlaying("idle"));
        _anim.PlayQueued("walk");
        // Three seconds take the 2 s "idle" past its end once, and the queued clip still waits,
        // because a loop starting over does not count as ending.
        _engine.Frames(30);
        Assert.False(_anim.IsPlaying("walk"));
        _anim.Stop();
        Assert.Equal(0, _anim.queuedCount);
    }

    /// <summary>
    /// The clip is 0.5 s long and runs for 0.7 s. Once has stopped and is back at 0, Loop is 0.7 -
    /// 0.5 = 0.2 into its second pass, and ClampForever stays enabled at 0.5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 0.7f, false, 0f)]
    [InlineData(WrapMode.Loop, 0.7f, true, 0.2f)]
    [InlineData(WrapMode.ClampForever, 0.7f, true, 0.5f)]
    public void WrapModeDecidesWhatHappensAtTheEnd(WrapMode mode, float seconds, bool playing, float localTime)
    {
        var s = _anim["attack"]!;
        s.wrapMode = mode;
        _anim.Play("attack");
        // Rounding keeps a float quotient just under a whole number from being cut to one frame
        // fewer by the cast.
        _engine.Frames((int)MathF.Round(seconds / Frame));
        Assert.Equal(playing, s.enabled);
        Assert.Equal(localTime, s.localTime, 3);
    }

    [Fact]
    public void SpeedScalesTimeAndZeroFreezes()
    {
        var s = _anim["walk"]!;
        s.speed = 2f;
        _anim.Play("walk");
        _engine.Frames(2);
        // Two frames of 0.1 s at double speed make 0.4 s. At speed 0 the state keeps that time,
        // and as the clip is 1 s long its normalized time is 0.4 too.
        Assert.Equal(0.4f, s.time, 3);
        s.speed = 0f;
        _engine.Frames(3);
        Assert.Equal(0.4f, s.time, 3);
        Assert.Equal(0.4f, s.normalizedTime, 3);
    }

    [Fact]
    public void RewindAndStop()
    {
        _anim.Play("walk");
        _engine.Frames(3);
        // Rewinding only moves the time back and leaves the clip playing; Stop is what ends it and
        // takes its weight to 0.
        _anim.Rewind("walk");
        Assert.Equal(0f, _anim["walk"]!.time);
        Assert.True(_anim.IsPlaying("walk"));
        _anim.Stop("walk");
        Assert.False(_anim.isPlaying);
        Assert.Equal(0f, _anim["walk"]!.weight);
    }

    [Fact]
    public void UnknownNamesChangeNothing()
    {
        _anim.Play("idle");
        // An unknown name is answered with false or null, not an exception, and the clip already
        // playing is not disturbed.
        Assert.False(_anim.Play("nope"));
        Assert.False(_anim.CrossFade("nope"));
        Assert.Null(_anim.PlayQueued("nope"));
        Assert.Null(_anim["nope"]);
        Assert.True(_anim.IsPlaying("idle"));
    }

    [Fact]
    public void ClipEventsFireOnceEachTimeTheirTimeIsPassed()
    {
        var fired = new List<(string fn, float at)>();
        var clip = Constant("swing", 1f, WrapMode.Loop, 1f);
        // Added in the reverse of their time order, so the expected firing order shows that events
        // go by time and not by the order of adding.
        clip.AddEvent(new AnimationEvent { time = 0.5f, functionName = "OnStrike" });
        clip.AddEvent(new AnimationEvent { time = 0f, functionName = "OnStart" });
        _anim.AddClip(clip, "swing");
        _anim.clipEvent += e => fired.Add((e.functionName, e.animationState!.time));
        _anim.Play("swing");
        _engine.Frames(5); // 0.5 s
        // Both ends count: the event at 0 fires when the clip starts out, and the one at 0.5 in
        // the frame that reaches it.
        Assert.Equal(new[] { "OnStart", "OnStrike" }, fired.Select(f => f.fn));
        // Eleven frames in all bring the time to 1.1, so the loop passes its start again but not
        // yet the second strike at 1.5.
        _engine.Frames(6); // past 1.0 (second start) and before 1.5
        Assert.Equal(new[] { "OnStart", "OnStrike", "OnStart" }, fired.Select(f => f.fn));
    }

    [Fact]
    public void MixingRootLimitsAStateToItsBones()
    {
        // The clip moves a leg and an arm alike, so any difference between the two in the pose
        // comes from the mixing limit.
        var legs = new AnimationClip("legs", 1f, (float _, ref Pose p) =>
        {
            p[PoseChannel.LegLPitch] = 40f;
            p[PoseChannel.ArmRPitch] = 40f;
        }, WrapMode.Loop);
        _anim.AddClip(legs, "legs");
        var s = _anim["legs"]!;
        s.layer = 3;
        s.AddMixingTransform("upperBody");
        _anim.Play("walk");
        _anim.Play("legs");
        _engine.Frames(1);
        Assert.Equal(40f, _anim.pose[PoseChannel.ArmRPitch], 2); // upper body from the top layer
        Assert.Equal(0f, _anim.pose[PoseChannel.LegLPitch], 2);  // legs stay with the walk (which leaves them at 0)
    }

    [Fact]
    public void AddingUnderAnExistingNameReplacesTheClip()
    {
        var other = Constant("idle", 3f, WrapMode.Loop, 7f);
        _anim.AddClip(other, "idle");
        Assert.Same(other, _anim.GetClip("idle"));
        // Replacing keeps the count at 4, so the name is not held twice, and one removal is enough
        // to make it unknown.
        Assert.Equal(4, _anim.GetClipCount());
        Assert.True(_anim.RemoveClip("idle"));
        Assert.Null(_anim.GetClip("idle"));
        Assert.Equal(3, _anim.GetClipCount());
    }
}
