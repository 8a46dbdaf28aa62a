namespace Engine.Tests.Animation;

/// <summary>
/// The frame steps only the clips that play or fade: what starts or stops a clip (a play, an event, a
/// change made from outside, a clip added, removed or copied) must reach the next step and blend.
/// </summary>
public sealed class AnimationPlayingStatesTests : IDisposable
{
    private const float Dt = 0.1f;
    private readonly HeadlessEngine _engine = new(Dt);
    private readonly Engine.Animation _anim;

    public AnimationPlayingStatesTests()
    {
        _anim = new SceneObject("figure").AddComponent<Engine.Animation>();
        foreach (var (name, value) in new[] { ("early", 10f), ("lead", 20f), ("late", 30f), ("spare", 40f) })
            _anim.AddClip(Constant(name, 1f, value), name);
    }

    public void Dispose() => _engine.Dispose();

    private static AnimationClip Constant(string name, float length, float value) =>
        new(name, length, (float _, ref Pose p) => p[PoseChannel.ArmRPitch] = value, WrapMode.Loop);

    private float Arm => _anim.pose[PoseChannel.ArmRPitch];

    // an event of the clip in the middle starts another one as it passes: a clip after it in the figure's order
    // is stepped in that same step, one before it waits for the next, as the walk over every clip does
    [Theory]
    [InlineData("late", Dt)]
    [InlineData("early", 0f)]
    [InlineData("spare", Dt)]
    public void AClipAnEventStartsIsSteppedAsItsPlaceAmongTheClipsSays(string started, float timeAfterStep)
    {
        _anim["lead"]!.clip.AddEvent(new AnimationEvent { time = 0.05f, functionName = "Go" });
        _anim.clipEvent += e => _anim.Blend(started, 0.5f, 0f);
        _anim.Play("lead");

        _anim.Advance(Dt);

        Assert.True(_anim[started]!.enabled);
        Assert.Equal(timeAfterStep, _anim[started]!.time, 5);
        Assert.Equal(Dt, _anim["lead"]!.time, 5);
    }

    // the arm follows the clip's time (100 at its end), the head stands at 7
    private static AnimationClip Ramp() =>
        new("ramp", 2f, (float t, ref Pose p) => { p[PoseChannel.ArmRPitch] = 100f * t; p[PoseChannel.HeadPitch] = 7f; }, WrapMode.Loop);

    // a value of the playing clip changed after the step and before the blend shows in that blend
    [Theory]
    [InlineData("none", 20f, 7f)]
    [InlineData("weight", 10f, 3.5f)]
    [InlineData("time", 50f, 7f)]
    [InlineData("wrapMode", 100f, 7f)]
    [InlineData("mixingTransform", 0f, 7f)]
    [InlineData("stopped", 0f, 0f)]
    public void A_change_to_the_sole_clip_between_the_step_and_the_blend_is_blended(string change, float arm, float head)
    {
        var ramp = _anim.AddClip(Ramp(), "ramp");
        _anim.Play("ramp");
        // past one loop: 0.4 s into the clip
        _anim.Advance(2.4f);
        switch (change)
        {
            case "weight": ramp.weight = 0.5f; break;
            case "time": ramp.time = 1f; break;
            case "wrapMode": ramp.wrapMode = WrapMode.ClampForever; break;
            case "mixingTransform": ramp.AddMixingTransform("head"); break;
            case "stopped": _anim.Stop("ramp"); break;
        }
        _anim.Sample();
        Assert.Equal(arm, _anim.pose[PoseChannel.ArmRPitch], 3);
        Assert.Equal(head, _anim.pose[PoseChannel.HeadPitch], 3);
        // and once the change is taken back, the next blend shows the clip's own pose again
        if (change == "mixingTransform")
        {
            ramp.RemoveMixingTransform();
            _anim.Sample();
            Assert.Equal(20f, _anim.pose[PoseChannel.ArmRPitch], 3);
        }
    }

    [Fact]
    public void AClipStartedOrStoppedFromOutsideTakesPartInTheNextStepAndBlend()
    {
        _anim.Play("lead");
        _anim.Advance(Dt);
        var walk = _anim["late"]!;
        walk.weight = 1f;
        walk.enabled = true;
        _anim["lead"]!.enabled = false;

        _anim.Advance(Dt);
        _anim.Sample();

        Assert.Equal(Dt, walk.time, 5);
        Assert.Equal(Dt, _anim["lead"]!.time, 5);
        Assert.Equal(30f, Arm, 3);
        Assert.True(_anim.isPlaying);

        walk.enabled = false;
        _anim.Advance(Dt);
        _anim.Sample();
        Assert.Equal(Dt, walk.time, 5);
        Assert.False(_anim.isPlaying);
        Assert.Equal(0f, Arm, 3);
    }

    [Fact]
    public void AFadeGoesOnForAClipStoppedFromOutsideWhileItFades()
    {
        _anim.Play("early");
        _anim.CrossFade("lead", 0.4f);
        _anim["early"]!.enabled = false;

        _anim.Advance(Dt);

        // the fading-out clip's weight still moves, though it no longer plays
        Assert.Equal(0.75f, _anim["early"]!.weight, 3);
        Assert.Equal(0.25f, _anim["lead"]!.weight, 3);
    }

    [Fact]
    public void AClipAddedOrRemovedWhilePlayingIsSteppedOrLeftOut()
    {
        _anim.Play("lead");
        _anim.Advance(Dt);
        _anim.RemoveClip("lead");
        _anim.Advance(Dt);
        _anim.Sample();
        Assert.False(_anim.isPlaying);
        Assert.Equal(0f, Arm, 3);

        _anim.AddClip(Constant("new", 1f, 55f), "new");
        _anim.Play("new");
        _anim.Advance(Dt);
        _anim.Sample();
        Assert.Equal(Dt, _anim["new"]!.time, 5);
        Assert.Equal(55f, Arm, 3);
    }

    [Fact]
    public void ACopyStepsNoneOfItsTemplatesClips()
    {
        _anim.Play("lead");
        _anim.Advance(Dt);
        var copy = SceneObject.Instantiate(_anim.sceneObject).GetComponent<Engine.Animation>()!;

        copy.Advance(Dt);
        copy.Sample();

        Assert.False(copy.isPlaying);
        Assert.Equal(0f, copy.pose[PoseChannel.ArmRPitch], 3);
        Assert.Equal(Dt, _anim["lead"]!.time, 5);

        copy.AddClip(Constant("own", 1f, 5f), "own");
        copy.Play("own");
        copy.Advance(Dt);
        copy.Sample();
        Assert.Equal(5f, copy.pose[PoseChannel.ArmRPitch], 3);
        Assert.Equal(Dt, _anim["lead"]!.time, 5);
    }

    // a clip removed ahead of the playing one moves it up a place: a cross-fade still finds it playing, fades it out
    // and stops it, and leaves the clip taking its old place alone
    [Fact]
    public void AClipMovedUpByARemovalIsStillFadedOutByACrossFade()
    {
        _anim.Play("late");
        _anim.Advance(Dt);
        Assert.True(_anim.RemoveClip("early"));

        _anim.CrossFade("spare", 0.2f);
        _anim.Advance(Dt);
        Assert.Equal(0.5f, _anim["late"]!.weight, 3);
        _anim.Advance(Dt);
        _anim.Sample();

        Assert.False(_anim["late"]!.enabled);
        Assert.True(_anim["spare"]!.enabled);
        Assert.Equal(40f, Arm, 3);
        Assert.False(_anim["lead"]!.enabled);
    }

    // however many clips a figure holds, a play stops the one playing, a cross-fade fades it out and steps it while
    // it fades, and the clip played is stepped, wherever the two stand among the clips
    [Theory]
    [InlineData(4, 3, 0)]
    [InlineData(64, 63, 1)]
    [InlineData(65, 64, 2)]
    [InlineData(70, 1, 68)]
    [InlineData(70, 69, 66)]
    public void APlayAndACrossFadeReachTheClipsOfAFigureOfManyClips(int clips, int first, int second)
    {
        var anim = new SceneObject("crowded").AddComponent<Engine.Animation>();
        for (int i = 0; i < clips; i++)
            anim.AddClip(Constant("c" + i, 1f, i), "c" + i);
        string a = "c" + first, b = "c" + second;

        anim.Play(a);
        anim.Advance(Dt);
        anim.CrossFade(b, 0.2f);
        anim.Advance(Dt);
        Assert.Equal(0.5f, anim[a]!.weight, 3);
        Assert.Equal(2 * Dt, anim[a]!.time, 5);
        Assert.Equal(Dt, anim[b]!.time, 5);
        anim.Advance(Dt);
        anim.Sample();
        Assert.False(anim[a]!.enabled);
        Assert.Equal(second, anim.pose[PoseChannel.ArmRPitch], 3);

        anim.Play(a);
        anim.Advance(Dt);
        anim.Sample();
        Assert.False(anim[b]!.enabled);
        Assert.Equal(Dt, anim[a]!.time, 5);
        Assert.Equal(first, anim.pose[PoseChannel.ArmRPitch], 3);
        Assert.Equal(1, anim.states.Count(s => s.enabled));
    }
}
