/*
 * Checks that Renderer.DrawAll copes with drawers that register, unregister or reset while it is
 * walking its list. Each Mark logs its name when drawn and can run one action in the middle of the
 * frame, so the log shows what was drawn and in which order. The first test compares whole frames
 * as strings, and the other two measure allocations through DrawCost. Renderer's list is static,
 * so these tests rely on their xUnit collection to keep them from running alongside others in it.
 */
namespace Engine.Tests.Rendering;

/// <summary>The draw list walked in place: a frame draws what was listed when it began, in order, and a
/// change made by a drawer shows from the next frame on.</summary>
[Collection("World")]
public sealed class RendererDrawListTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    private sealed class Mark(string name, List<string> log) : IDrawable
    {
        public Action? once;

        public void Draw(IBackend backend)
        {
            // The name is logged before the action runs, so a mark that removes itself still shows
            // in that frame.
            log.Add(name);
            var a = once;
            // Cleared before the call, so the action runs in one frame only and later frames show
            // its lasting effect.
            once = null;
            a?.Invoke();
        }
    }

    private static string Frame(HeadlessEngine engine, List<string> log)
    {
        // The log is emptied first, so the string holds this frame alone; a frame that draws
        // nothing gives an empty string.
        log.Clear();
        engine.backend.BeginFrame(Color32.Black);
        Renderer.DrawAll(engine.backend);
        engine.backend.EndFrame();
        return string.Join(" ", log);
    }

    /// <summary>
    /// Within one order a newcomer goes last: x at UI follows c, and x at 3D follows b but comes
    /// before c. Registering b again at overlay moves it behind d and does not list it twice.
    /// </summary>
    [Theory]
    // which drawer acts, what it does, the frame it acts in, the frame after
    [InlineData("b", "add x at UI", "a b c d", "a b c x d")]
    [InlineData("a", "remove c", "a b c d", "a b d")]
    [InlineData("b", "remove b", "a b c d", "a c d")]
    [InlineData("c", "remove a", "a b c d", "b c d")]
    [InlineData("a", "move b to overlay", "a b c d", "a c d b")]
    [InlineData("b", "remove d, add x at 3D", "a b c d", "a b x c")]
    [InlineData("c", "reset", "a b c d", "")]
    public void A_change_made_while_drawing_shows_from_the_next_frame_and_nothing_is_drawn_twice_or_skipped(
        string actor, string change, string during, string after)
    {
        var log = new List<string>();
        var m = new Dictionary<string, Mark>();
        foreach (var n in new[] { "a", "b", "c", "d", "x" }) m[n] = new Mark(n, log);
        // registered out of order: the list sorts by order, then by when each came
        Renderer.Register(m["a"], Renderer.Order3D);
        Renderer.Register(m["c"], Renderer.OrderUI);
        Renderer.Register(m["b"], Renderer.Order3D);
        Renderer.Register(m["d"], Renderer.OrderOverlay);
        m[actor].once = change switch
        {
            "add x at UI" => () => Renderer.Register(m["x"], Renderer.OrderUI),
            "remove c" => () => Renderer.Unregister(m["c"]),
            "remove b" => () => Renderer.Unregister(m["b"]),
            "remove a" => () => Renderer.Unregister(m["a"]),
            "move b to overlay" => () => Renderer.Register(m["b"], Renderer.OrderOverlay),
            "remove d, add x at 3D" => () => { Renderer.Unregister(m["d"]); Renderer.Register(m["x"], Renderer.Order3D); },
            "reset" => () => Renderer.Reset(),
            _ => throw new ArgumentException(change),
        };
        Assert.Equal(during, Frame(_engine, log));
        Assert.Equal(after, Frame(_engine, log));
        // and it stays so
        Assert.Equal(after, Frame(_engine, log));
    }

    [Theory]
    [InlineData(40, "remove")]
    [InlineData(300, "remove")]
    [InlineData(300, "add")]
    public void A_change_made_while_drawing_a_long_list_allocates_nothing_in_its_frame(int count, string change)
    {
        // Room for two frames of names is set aside up front, so growing the log cannot count as
        // an allocation of the measured frame.
        var log = new List<string>(2 * count);
        var marks = Enumerable.Range(0, count).Select(i => new Mark("m" + i, log)).ToList();
        var late = new Mark("late", log);
        for (int i = 0; i < marks.Count; i++) Renderer.Register(marks[i], i % 3 * Renderer.OrderUI);
        // A first frame, its result ignored, takes the one-time costs out of the measurement
        // below.
        _engine.DrawCost(Renderer.DrawAll);
        log.Clear();
        // The action is created before measuring starts. With 40 marks, m20 in order group 2
        // removes m39 in group 0; with 300, m150 in group 0 removes m299 in group 2. The removed
        // drawer thus sits on either side of the acting one, and is drawn that frame both times.
        marks[count / 2].once = change == "remove" ? () => Renderer.Unregister(marks[^1]) : () => Renderer.Register(late, Renderer.OrderOverlay);
        Assert.Equal(0, _engine.DrawCost(Renderer.DrawAll));
        // the frame drew the list as it began, each once
        Assert.Equal(count, log.Count);
        Assert.Equal(count, log.Distinct().Count());
        Assert.DoesNotContain("late", log);
    }

    [Fact]
    public void A_frame_over_an_unchanged_list_allocates_nothing_and_draws_each_once()
    {
        var log = new List<string>(64);
        var marks = Enumerable.Range(0, 40).Select(i => new Mark("m" + i, log)).ToList();
        for (int i = 0; i < marks.Count; i++) Renderer.Register(marks[i], i % 3 * Renderer.OrderUI);
        // a frame after a change made mid-draw, so the copy it took is behind it
        marks[5].once = () => Renderer.Unregister(marks[7]);
        _engine.DrawCost(Renderer.DrawAll);
        long fewest = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            log.Clear();
            // The lowest of three rounds is kept, so a stray allocation in one round does not fail
            // the test, while a cost paid every frame does.
            fewest = Math.Min(fewest, _engine.DrawCost(Renderer.DrawAll));
        }
        Assert.Equal(0, fewest);
        // The log holds the last round only: 40 marks less m7 makes 39.
        Assert.Equal(marks.Count - 1, log.Count(n => n.StartsWith('m')));
        Assert.Equal(log.Count, log.Distinct().Count());
        Assert.DoesNotContain("m7", log);
    }
}
