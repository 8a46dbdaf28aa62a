namespace Engine.Tests.Core;

public sealed class LateUpdateOrderTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _engine.Dispose();

    private class Late : Component
    {
        public List<string>? journal;
        protected override void LateUpdate() => journal!.Add(sceneObject.name);
    }

    private sealed class Early : Late
    {
        protected internal override int LateUpdateOrder => -5;
    }

    private sealed class Last : Late
    {
        protected internal override int LateUpdateOrder => 10;
    }

    private T Add<T>(string name) where T : Late, new()
    {
        var c = new SceneObject(name).AddComponent<T>();
        c.journal = _journal;
        return c;
    }

    [Fact]
    public void Late_updates_run_by_their_order_and_by_when_they_were_added_within_one_order()
    {
        Add<Last>("last1");
        Add<Late>("plain1");
        Add<Early>("early1");
        Add<Late>("plain2");
        Add<Last>("last2");
        Add<Early>("early2");
        _engine.Frames(1);
        Assert.Equal(["early1", "early2", "plain1", "plain2", "last1", "last2"], _journal);
    }

    [Fact]
    public void A_component_added_later_and_a_destroyed_one_keep_the_order_of_the_rest()
    {
        var gone = Add<Late>("plain1");
        Add<Last>("last1");
        _engine.Frames(1);
        SceneObject.Destroy(gone.sceneObject);
        Add<Early>("early1");
        Add<Late>("plain2");
        _journal.Clear();
        _engine.Frames(2);
        Assert.Equal(["early1", "plain2", "last1", "early1", "plain2", "last1"], _journal);
    }
    /// <summary>Notes the frames it ran in and rests its late update after each call until woken.</summary>
    private sealed class Resting : Late
    {
        public readonly List<int> ran = new();

        protected override void LateUpdate()
        {
            ran.Add(GameTime.frameCount);
            lateUpdateIdle = true;
        }
    }

    /// <summary>Runs before the rest and wakes the given one on the given frame.</summary>
    private sealed class Waker : Late
    {
        public Resting? wakes;
        public int onFrame;

        protected internal override int LateUpdateOrder => -5;

        protected override void LateUpdate()
        {
            if (GameTime.frameCount == onFrame) wakes!.lateUpdateIdle = false;
        }
    }

    [Fact]
    public void A_resting_late_update_is_passed_by_until_woken_and_runs_in_the_pass_it_is_woken_before()
    {
        var resting = Add<Resting>("rest");
        var waker = Add<Waker>("waker");
        waker.wakes = resting;
        _engine.Frames(1);
        int first = Assert.Single(resting.ran);
        waker.onFrame = first + 3;
        _engine.Frames(5);
        // woken by a late update earlier in the same pass: that pass runs it
        Assert.Equal([first, first + 3], resting.ran);

        // woken between frames it runs in the next; switched off meanwhile it runs only once on again
        resting.lateUpdateIdle = false;
        resting.enabled = false;
        _engine.Frames(2);
        Assert.Equal(2, resting.ran.Count);
        resting.enabled = true;
        _engine.Frames(2);
        Assert.Equal([first, first + 3, first + 8], resting.ran);

        // destroyed awake, it is called no more
        resting.lateUpdateIdle = false;
        SceneObject.Destroy(resting.sceneObject);
        _engine.Frames(2);
        Assert.Equal(3, resting.ran.Count);
    }
}
