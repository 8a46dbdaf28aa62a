/*
 * Samples the clips that ProceduralClips builds by name and checks their wrap mode, movement and
 * end pose, then checks how AddMissing hands them to Animation components. The first three tests
 * create a clip and sample it straight into a Pose, with no engine. The AddMissing tests open a
 * HeadlessEngine before they make scene objects, and the last one steps its frames so that
 * playback time advances. Two rules run through those tests: a clip already on the component is
 * kept, and components share the clip objects while each keeps its own playback state.
 */
namespace Engine.Tests.Animation;

public sealed class ProceduralClipTests
{
    [Theory]
    [InlineData("idle1", WrapMode.Loop)]
    [InlineData("idle2", WrapMode.Loop)]
    [InlineData("move1", WrapMode.Loop)]
    [InlineData("move2", WrapMode.Loop)]
    [InlineData("attack1", WrapMode.Once)]
    [InlineData("hit", WrapMode.Once)]
    [InlineData("striked", WrapMode.ClampForever)]
    [InlineData("die", WrapMode.ClampForever)]
    [InlineData("kickdown", WrapMode.ClampForever)]
    [InlineData("kickfly_01", WrapMode.ClampForever)]
    [InlineData("kickfly_02", WrapMode.ClampForever)]
    [InlineData("kickfly_03", WrapMode.ClampForever)]
    [InlineData("getup", WrapMode.Once)]
    [InlineData("jump", WrapMode.Once)]
    [InlineData("fete", WrapMode.Once)]
    [InlineData("lose", WrapMode.Once)]
    [InlineData("magic01", WrapMode.Once)]
    [InlineData("mountmove", WrapMode.Loop)]
    [InlineData("mountidle", WrapMode.Loop)]
    [InlineData("drop", WrapMode.Once)]
    public void NamedClipsExistAndMoveTheFigure(string name, WrapMode wrap)
    {
        var clip = ProceduralClips.Create(name);
        Assert.NotNull(clip);
        Assert.Equal(wrap, clip!.wrapMode);
        Assert.True(clip.length > 0);
        // some channel differs between two points of the clip, or from the rest pose
        float moved = 0;
        // Nine samples at even steps, both ends included: a clip of length 2 is read at 0, 0.25,
        // 0.5 and so on up to 2. The largest distance from zero over the channels is kept.
        for (int k = 0; k <= 8; k++)
        {
            // A new pose for each sample, so that a value left from an earlier time cannot count
            // as movement.
            Pose p = default;
            clip.Sample(clip.length * k / 8f, ref p);
            for (int c = 0; c < Pose.ChannelCount; c++) moved = MathF.Max(moved, MathF.Abs(p[c]));
        }
        Assert.True(moved > 1e-3f, name + " does not move");
    }

    /// <summary>
    /// The sign of the last argument gives the direction of the fall and its size the smallest
    /// angle. With -80, a final -85 passes, -70 fails on size and 85 fails on sign.
    /// </summary>
    [Theory]
    [InlineData("striked", PoseChannel.RootPitch, -80f)]
    [InlineData("kickdown", PoseChannel.RootPitch, -80f)]
    [InlineData("die", PoseChannel.RootRoll, 80f)]
    public void FallsEndLyingDown(string name, PoseChannel channel, float atLeast)
    {
        var clip = ProceduralClips.Create(name)!;
        Pose p = default;
        clip.Sample(clip.length, ref p);
        Assert.True(MathF.Abs(p[channel]) >= MathF.Abs(atLeast), $"{name}: {p[channel]}");
        Assert.Equal(MathF.Sign(atLeast), MathF.Sign(p[channel]));
    }

    [Fact]
    public void AttackRaisesTheArmThenStrikesAndReturnsToRest()
    {
        var clip = ProceduralClips.Create("attack1")!;
        Pose raised = default, struck = default, done = default;
        // The swing is read at 35% and 55% of the clip. If the arm is at -120 when raised, it must
        // be above -20 when struck.
        clip.Sample(clip.length * 0.35f, ref raised);
        clip.Sample(clip.length * 0.55f, ref struck);
        clip.Sample(clip.length, ref done);
        Assert.True(raised[PoseChannel.ArmRPitch] < -100f);
        Assert.True(struck[PoseChannel.ArmRPitch] > raised[PoseChannel.ArmRPitch] + 100f);
        // Compared to three decimals, since the sampled value is a float that may miss zero
        // slightly.
        Assert.Equal(0f, done[PoseChannel.ArmRPitch], 3);
    }

    [Fact]
    public void UnknownNameGivesNoneAndAddMissingKeepsAuthoredClips()
    {
        Assert.Null(ProceduralClips.Create("no_such_clip"));
        using var engine = new HeadlessEngine();
        var obj = new SceneObject("m");
        // Written as Engine.Animation because plain Animation would mean this test's own namespace
        // here.
        var anim = obj.AddComponent<Engine.Animation>();
        var own = new AnimationClip("idle1", 5f);
        anim.AddClip(own, "idle1");
        int added = ProceduralClips.AddMissing(anim);
        Assert.Same(own, anim.GetClip("idle1"));
        // The authored idle1 takes one of the library's names, so one clip fewer is added. A
        // second call then finds nothing missing and returns 0.
        Assert.Equal(ProceduralClips.Names.Count() - 1, added);
        Assert.Equal(0, ProceduralClips.AddMissing(anim));
    }

    [Fact]
    public void OneNamedClipIsAddedSharedOnlyWhenMissingAndKnown()
    {
        using var engine = new HeadlessEngine();
        var anim = new SceneObject("m").AddComponent<Engine.Animation>();
        var other = new SceneObject("n").AddComponent<Engine.Animation>();
        var own = new AnimationClip("idle1", 5f);
        anim.AddClip(own, "idle1");

        Assert.True(ProceduralClips.AddMissing(anim, "drop"));
        // The authored idle1 plus drop. The same count at the end shows that the refused calls
        // added nothing.
        Assert.Equal(2, anim.GetClipCount());
        Assert.False(ProceduralClips.AddMissing(anim, "drop"));
        Assert.False(ProceduralClips.AddMissing(anim, "idle1"));
        Assert.Same(own, anim.GetClip("idle1"));
        Assert.False(ProceduralClips.AddMissing(anim, "no_such_clip"));
        Assert.Equal(2, anim.GetClipCount());
        ProceduralClips.AddMissing(other, "drop");
        Assert.Same(anim.GetClip("drop"), other.GetClip("drop"));
    }

    [Fact]
    public void FiguresFilledFromTheLibraryShareItsClipsAndEachPlaysItsOwn()
    {
        using var engine = new HeadlessEngine();
        var first = new SceneObject("a").AddComponent<Engine.Animation>();
        var second = new SceneObject("b").AddComponent<Engine.Animation>();
        ProceduralClips.AddMissing(first);
        ProceduralClips.AddMissing(second);

        foreach (var name in ProceduralClips.Names)
        {
            // The clip is one shared object, but the indexer gives a state per component. That is
            // why playing attack1 on the first leaves the second at time 0.
            Assert.Same(first.GetClip(name), second.GetClip(name));
            Assert.NotSame(first[name], second[name]);
        }
        first.Play("attack1");
        engine.Frames(3);
        Assert.True(first.IsPlaying("attack1"));
        Assert.True(first["attack1"]!.time > 0f);
        Assert.False(second.IsPlaying("attack1"));
        Assert.Equal(0f, second["attack1"]!.time);
        Assert.Equal(ProceduralClips.Create("attack1")!.wrapMode, second["attack1"]!.wrapMode);
    }
}
