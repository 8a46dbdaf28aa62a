/*
 * Checks the table of clip names that figures with the same clips share, reached through clipSet,
 * while each figure keeps play states of its own. Figures are filled from the library or by hand,
 * and the tests compare table identity, look-ups by name and allocated bytes. Adding or removing a
 * clip moves a figure to another table, so the look-ups are checked again after each change. The
 * last tests work on ClipSet.Family directly and measure what a second filled figure costs.
 */
namespace Engine.Tests.Animation;

[Collection("World")]
public sealed class ClipSetTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    private static Engine.Animation Filled(string name)
    {
        var anim = new SceneObject(name).AddComponent<Engine.Animation>();
        ProceduralClips.AddMissing(anim);
        return anim;
    }

    /// <summary>
    /// Walks the states by position and looks each up by name. After a removal shifts positions, a
    /// stale index in the table would return a neighbour's state or clip here.
    /// </summary>
    private static void AssertNamesOnOwnStates(Engine.Animation anim)
    {
        for (int i = 0; i < anim.states.Count; i++)
        {
            var s = anim.states[i];
            Assert.Same(s, anim[s.name]);
            Assert.Same(s.clip, anim.GetClip(s.name));
        }
    }

    [Fact]
    public void FiguresFilledAlikeShareOneTableOfNamesAndEachFindsItsOwnStates()
    {
        var a = Filled("a");
        var b = Filled("b");
        var own = new SceneObject("own").AddComponent<Engine.Animation>();
        // AddMissing leaves a name that is already there alone, so this figure keeps its own
        // "idle1" clip and cannot share the table of the other two.
        own.AddClip(new AnimationClip("idle1", 5f), "idle1");
        ProceduralClips.AddMissing(own);

        Assert.Same(a.clipSet, b.clipSet);
        Assert.NotSame(a.clipSet, own.clipSet);
        Assert.NotSame(a["move1"], b["move1"]);
        AssertNamesOnOwnStates(a);
        AssertNamesOnOwnStates(own);
        a.Play("move1");
        Assert.True(a.IsPlaying("move1"));
        Assert.False(b.IsPlaying("move1"));
        Assert.Null(a["no_such_clip"]);
    }

    [Fact]
    public void RemovingAndReplacingAClipKeepsEveryOtherNameOnItsStateAndClip()
    {
        var a = Filled("a");
        var names = a.states.Select(s => s.name).ToArray();
        var middle = names[names.Length / 2];
        var kept = a["idle1"]!;
        // The changed speed marks this state, so one rebuilt during the removal would be noticed.
        kept.speed = 0.5f;

        Assert.True(a.RemoveClip(middle));
        Assert.Null(a[middle]);
        Assert.Equal(names.Length - 1, a.GetClipCount());
        Assert.Same(kept, a["idle1"]);
        Assert.Equal(0.5f, a["idle1"]!.speed);
        AssertNamesOnOwnStates(a);

        // the others in their order: the set a figure that added them in turn holds
        var shared = Filled("shared");
        var b = new SceneObject("b").AddComponent<Engine.Animation>();
        foreach (var n in names)
            if (n != middle) b.AddClip(a.GetClip(n) ?? shared.GetClip(n)!, n);
        // Adding the same names and clips in the same order leads to the same table object as
        // removing one from the full set, so both routes must meet.
        Assert.Same(b.clipSet, a.clipSet);

        var replaced = new AnimationClip(middle, 2f);
        a.AddClip(replaced, middle);
        Assert.Same(replaced, a.GetClip(middle));
        // The middle name was removed earlier, so adding it again puts it at the end and not in
        // its old place.
        Assert.Equal(middle, a.states[^1].name);
        AssertNamesOnOwnStates(a);
        Assert.False(a.RemoveClip("no_such_clip"));
    }

    [Fact]
    public void ACopyAndAFigureThatWentStartWithNoClips()
    {
        var a = Filled("a");
        var copy = SceneObject.Instantiate(a.sceneObject).GetComponent<Engine.Animation>()!;
        Assert.Equal(0, copy.GetClipCount());
        Assert.Null(copy["idle1"]);
        Assert.NotNull(a["idle1"]);
        ProceduralClips.AddMissing(copy);
        Assert.Same(a.clipSet, copy.clipSet);
        AssertNamesOnOwnStates(copy);
    }

    [Fact]
    public void PastTheSharedBoundANewSetIsTheFiguresOwnAndStillFindsItsClips()
    {
        // Starting the count at the bound makes the next new set exceed it without having to build
        // that many.
        var family = new ClipSet.Family { made = ClipSet.MaxShared };
        var clip = new AnimationClip("x", 1f);
        var one = family.empty.With("x", clip).With("y", clip);
        var two = family.empty.With("x", clip).With("y", clip);

        Assert.NotSame(one, two);
        // Sets made past the bound are not counted, so the number stays where it was.
        Assert.Equal(ClipSet.MaxShared, family.made);
        Assert.Equal(1, one.IndexOf("y"));
        Assert.Equal(-1, one.IndexOf("z"));
        // Removing position 0 takes out "x" and moves "y" from 1 down to 0.
        var less = one.Without(0, family.empty);
        Assert.Equal(0, less.IndexOf("y"));
        Assert.Equal(-1, less.IndexOf("x"));
    }

    [Fact]
    public void ASecondFigureFilledFromTheLibraryKeepsNoTableOfItsOwn()
    {
        // Filling a first figure creates the library's clips and the shared table beforehand, so
        // the second figure is not charged for them.
        var clip = Filled("warm").GetClip("idle1")!;
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = new AnimationState("idle1", clip);
        // One state is measured, not assumed, so the limit follows if the class gains or loses
        // fields.
        long oneState = GC.GetAllocatedBytesForCurrentThread() - before;
        int n = ProceduralClips.Names.Count();

        var anim = new SceneObject("second").AddComponent<Engine.Animation>();
        before = GC.GetAllocatedBytesForCurrentThread();
        ProceduralClips.AddMissing(anim);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        // its states and the array of its list of them, nothing by name
        long most = n * oneState + (n * IntPtr.Size + 32);
        Assert.True(spent <= most, $"filling a second figure took {spent} bytes, its {n} states and their list {most}");
    }
}
