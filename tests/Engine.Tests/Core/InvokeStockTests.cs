/*
 * Checks the stock of invoke entries that Component.FillInvokesAhead puts into
 * context.invokes.Free. Invoke and InvokeRepeating take entries from it without allocating, and
 * the calls then run at their times as the engine's frames pass.
 */
namespace Engine.Tests.Core;

[Collection("World")]
public sealed class InvokeStockTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    private sealed class Caller : Component
    {
        public int once, repeated;
        public void Once() => once++;
        public void Repeated() => repeated++;
    }

    [Fact]
    public void Calls_made_after_entries_were_filled_ahead_take_them_and_run_as_new_ones_would()
    {
        var caller = new SceneObject("Caller").AddComponent<Caller>();
        Action once = caller.Once, repeated = caller.Repeated;
        _engine.Frames(2);
        // the path is warmed by one call that ran
        caller.Invoke(once, 0f);
        _engine.Frames(1);
        // Forgets the warming call, so the counts below start from zero.
        caller.once = 0;

        Component.FillInvokesAhead(8);
        var free = _engine.context.invokes.Free;
        Assert.Equal(8, free.Count);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Four passes with two calls each use up exactly the 8 entries filled above.
        for (int i = 0; i < 4; i++)
        {
            caller.Invoke(once, 0.5f);
            caller.InvokeRepeating(repeated, 0.5f, 0.5f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(free);

        // each delayed call runs once at its time, each repeating one at every step until cancelled
        Assert.Equal((0, 0), (caller.once, caller.repeated));
        // These frames pass 0.5 s but not 1.0 s, so each repeating call has run once; the 15 after
        // them pass 1.0 s and bring the total to 8.
        _engine.Frames(18);
        Assert.Equal((4, 4), (caller.once, caller.repeated));
        Assert.True(caller.IsInvoking(repeated));
        Assert.False(caller.IsInvoking(once));
        _engine.Frames(15);
        Assert.Equal((4, 8), (caller.once, caller.repeated));
        caller.CancelInvoke(repeated);
        _engine.Frames(30);
        Assert.Equal((4, 8), (caller.once, caller.repeated));
    }

    [Fact]
    public void Filling_ahead_stops_at_its_bound_and_never_takes_back_what_waits()
    {
        Component.FillInvokesAhead(Component.InvokesKeptAhead + 100);
        var free = _engine.context.invokes.Free;
        Assert.Equal(Component.InvokesKeptAhead, free.Count);
        // Asking for fewer than already wait leaves the stock as it is.
        Component.FillInvokesAhead(3);
        Assert.Equal(Component.InvokesKeptAhead, free.Count);
    }
}
