namespace Engine.Tests.Animation;

[Collection("World")]
public sealed class AnimationAllocationTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    private sealed class Fighter : Component
    {
        private Engine.Animation anim = null!;
        private int frame;

        protected override void Start() => anim = GetComponent<Engine.Animation>()!;

        protected override void Update()
        {
            switch (frame++ % 40)
            {
                case 0: anim.CrossFade("move1", 0.2f); break;
                case 10: anim.CrossFade("attack1", 0.1f); anim.CrossFadeQueued("idle2", 0.2f); break;
                case 20: anim.Rewind("hit"); anim.Blend("hit", 1f, 0.1f); break;
                case 30: anim.CrossFade("idle1", 0.3f); break;
            }
        }
    }

    [Fact]
    public void PlayingFadingAndQueuingAllocateNothingOnceWarm()
    {
        var clip = ProceduralClips.Create("fete")!;
        clip.AddEvent(new AnimationEvent { time = 0.5f });
        for (int i = 0; i < 100; i++)
        {
            var o = new SceneObject("a" + i);
            var anim = o.AddComponent<Engine.Animation>();
            ProceduralClips.AddMissing(anim);
            anim.AddClip(clip, "cheer");
            anim["hit"]!.layer = 3;
            anim["cheer"]!.layer = 1;
            anim["cheer"]!.wrapMode = WrapMode.Loop;
            anim["cheer"]!.AddMixingTransform("upperBody");
            anim.Play("cheer");
            o.AddComponent<Fighter>();
        }
        _engine.Frames(90);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _engine.Frames(80);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void FillingAFigureWithTheLibraryClipsSizesItsListsOnce()
    {
        var names = ProceduralClips.Names.ToArray();
        // warm: the first use of each path is not counted
        ProceduralClips.AddMissing(new SceneObject("warm").AddComponent<Engine.Animation>());
        var sized = new SceneObject("sized").AddComponent<Engine.Animation>();
        sized.EnsureClipCapacity(names.Length);
        foreach (var name in names)
            sized.AddClip(ProceduralClips.Create(name)!, name);

        // the least any filling can cost: the clips and their states in lists made big enough beforehand
        var exact = new SceneObject("exact").AddComponent<Engine.Animation>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        exact.EnsureClipCapacity(names.Length);
        foreach (var name in names)
            exact.AddClip(ProceduralClips.Create(name)!, name);
        long least = GC.GetAllocatedBytesForCurrentThread() - before;

        var filled = new SceneObject("filled").AddComponent<Engine.Animation>();
        before = GC.GetAllocatedBytesForCurrentThread();
        int added = ProceduralClips.AddMissing(filled);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(names.Length, added);
        Assert.Equal(names.Length, filled.GetClipCount());
        Assert.True(spent <= least, $"filling took {spent} bytes, the clips in sized lists {least}");
    }
}
