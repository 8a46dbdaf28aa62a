/*
 * Checks that engine state belongs to an EngineContext and that static classes such as World,
 * GameTime and Log act on the current one. Enter makes a context current until its result is
 * disposed, and the one before it then returns. The tests enter contexts one after another, nested
 * and on several threads, and look for state that leaks between them. The class also holds a
 * FreshContext of its own, so its tests never run directly in the process context.
 */
namespace Engine.Tests.Core;

public sealed class EngineContextTests : IDisposable
{
    private readonly FreshContext _own = new();

    public void Dispose() => _own.Dispose();

    [Fact]
    public void The_context_a_test_class_enters_when_it_is_made_is_current_in_its_tests()
    {
        Assert.Same(_own.context, EngineContext.current);
        Assert.NotSame(EngineContext.process, EngineContext.current);
    }

    [Fact]
    public void Each_context_has_its_own_world_clocks_input_draw_list_and_audio()
    {
        var a = new EngineContext();
        var b = new EngineContext();
        using (a.Enter())
        {
            // Each line changes one kind of state away from its default, so the checks in b can
            // tell a leak from a fresh start.
            _ = new SceneObject("only-in-a");
            GameTime.timeScale = 0.5f;
            Engine.Input.SimulateKeyDown(KeyCode.A);
            Renderer.clearColor = Color32.Red;
            Audio.PlayMusic("a.ogg", loop: true);
            World.RunFrame();
        }
        using (b.Enter())
        {
            Assert.Empty(World.roots);
            Assert.Equal(1f, GameTime.timeScale);
            Assert.Equal(0, GameTime.frameCount);
            Assert.False(Engine.Input.GetKey(KeyCode.A));
            Assert.Equal(new Color32(30, 30, 36), Renderer.clearColor);
            Assert.Null(Audio.currentMusic);
        }
        // Entering again finds everything as it was left: disposing the scope leaves the context
        // but does not reset it.
        using (a.Enter())
        {
            Assert.Equal("only-in-a", Assert.Single(World.roots).name);
            Assert.Equal(0.5f, GameTime.timeScale);
            Assert.Equal(1, GameTime.frameCount);
            Assert.True(Engine.Input.GetKey(KeyCode.A));
            Assert.Equal(Color32.Red, Renderer.clearColor);
            Assert.Equal("a.ogg", Audio.currentMusic);
        }
    }

    [Fact]
    public void A_log_listener_hears_only_its_own_context()
    {
        var a = new EngineContext();
        var b = new EngineContext();
        var heard = new List<string>();
        using (a.Enter())
        {
            Log.ConsoleOutput = false;
            // The listener is attached to the context current at this moment. It stays attached
            // after the scope ends, so it hears the later message from a.
            Log.Written += (_, m, _) => heard.Add(m);
        }
        using (b.Enter())
        {
            Log.ConsoleOutput = false;
            Log.Info("from b");
        }
        using (a.Enter()) Log.Info("from a");
        Assert.Equal(["from a"], heard);
    }

    [Fact]
    public void Leaving_a_scope_makes_the_outer_context_current_again()
    {
        var outer = new EngineContext();
        var inner = new EngineContext();
        using (outer.Enter())
        {
            using (inner.Enter()) Assert.Same(inner, EngineContext.current);
            Assert.Same(outer, EngineContext.current);
        }
        // With the outermost scope closed, the test class's own context is current again.
        Assert.NotSame(outer, EngineContext.current);
        Assert.NotSame(inner, EngineContext.current);
    }

    [Fact]
    public void A_thread_the_engine_starts_runs_in_the_context_it_was_made_in_even_without_flow()
    {
        var ctx = new EngineContext();
        EngineContext? seen = null;
        using (ctx.Enter())
        {
            // Declared outside the inner block so that it can be joined after flow is restored.
            Thread t;
            // without the flow of the execution context only the explicit capture carries it over
            using (ExecutionContext.SuppressFlow())
                t = EngineContext.StartThread("context test", () => seen = EngineContext.current);
            // The join makes sure the thread has written its result before it is read, and the
            // time limit turns a hang into a failure.
            Assert.True(t.Join(TimeSpan.FromSeconds(10)));
        }
        Assert.Same(ctx, seen);
    }

    [Fact]
    public void A_bound_action_runs_in_its_context_from_any_caller_and_leaves_the_caller_as_it_was()
    {
        var ctx = new EngineContext();
        var other = new EngineContext();
        // Starts at -1 so that an action that never ran cannot look like a context with no frames.
        int frames = -1;
        Action count;
        using (ctx.Enter())
        {
            World.RunFrame();
            World.RunFrame();
            // Bind ties the action to this context. Called later from the other one, it must read
            // 2 frames here and not the caller's 0.
            count = EngineContext.current.Bind(() => frames = GameTime.frameCount);
        }
        using (other.Enter())
        {
            count();
            Assert.Same(other, EngineContext.current);
        }
        Assert.Equal(2, frames);
    }

    [Fact]
    public void Contexts_run_frames_side_by_side_on_different_threads()
    {
        // Each thread writes only its own slot, so no lock is needed, and the slots are read after
        // the joins.
        var counts = new int[4];
        var threads = Enumerable.Range(0, counts.Length).Select(i => new Thread(() =>
        {
            using var _ = new EngineContext().Enter();
            GameTime.UseManualClock(0.1f);
            var o = new SceneObject("o" + i);
            var c = o.AddComponent<Counter>();
            // Each thread runs a different number of frames, 50 to 53, so updates counted in the
            // wrong world would show up as a wrong number.
            for (int f = 0; f < 50 + i; f++) World.RunFrame();
            counts[i] = c.updates;
        })).ToList();
        threads.ForEach(t => t.Start());
        Assert.All(threads, t => Assert.True(t.Join(TimeSpan.FromSeconds(30))));
        // a component starts in its first frame and updates in every frame from then on
        Assert.Equal([50, 51, 52, 53], counts);
    }

    /// <summary>
    /// Counts its own updates, one for each frame in which the world runs it.
    /// </summary>
    private sealed class Counter : Component
    {
        public int updates;
        protected override void Update() => updates++;
    }
}
