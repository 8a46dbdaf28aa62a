using Client.ui;

namespace Client.Tests.ui.windows;

/// <summary>
/// The window templates' defaults registered ahead on a worker: a lookup or a registration made while
/// they are being registered waits for them, so it neither misses a default nor has its own builder
/// replaced by one; a failure there leaves the lookups going on.
/// </summary>
[Collection("World")]
public sealed class TemplateDefaultsTests : IDisposable
{
    private readonly ManualResetEventSlim entered = new();
    private readonly ManualResetEventSlim release = new();

    public TemplateDefaultsTests() => UITemplates.Reset();

    public void Dispose()
    {
        release.Set();
        UITemplates.RegisterDefaults = null;
        UITemplates.Reset();
    }

    private static SceneObject Named(string name) => new(name);

    /// <summary>Defaults that wait to be released, then register "t/a" (and throw when asked); begun ahead and entered.</summary>
    private Task BeginHeldDefaults(bool fail = false)
    {
        UITemplates.RegisterDefaults = () =>
        {
            entered.Set();
            release.Wait();
            UITemplates.Register("t/a", () => Named("default"));
            if (fail) throw new InvalidOperationException("a builder failed");
        };
        var begun = UITemplates.BeginDefaults();
        Assert.True(entered.Wait(TimeSpan.FromSeconds(30)));
        return begun;
    }

    /// <summary>Runs the call on a thread of its own and releases the defaults once it waits (or has ended).</summary>
    private T WhileHeld<T>(Func<T> call)
    {
        T result = default!;
        var thread = new Thread(() => result = call());
        thread.Start();
        SpinWait.SpinUntil(() => (thread.ThreadState & (ThreadState.WaitSleepJoin | ThreadState.Stopped)) != 0, TimeSpan.FromSeconds(30));
        release.Set();
        Assert.True(thread.Join(TimeSpan.FromSeconds(30)));
        return result;
    }

    [Theory]
    [InlineData("build")]
    [InlineData("has")]
    public void A_lookup_while_the_defaults_are_registered_ahead_finds_them(string lookup)
    {
        var begun = BeginHeldDefaults();
        var found = WhileHeld(() => lookup == "build" ? UITemplates.Build("t/a")?.name : UITemplates.Has("t/a") ? "default" : null);
        Assert.Equal("default", found);
        Assert.True(begun.IsCompletedSuccessfully);
        // begun once: asking again gives the same registration
        Assert.Same(begun, UITemplates.BeginDefaults());
    }

    [Fact]
    public void A_builder_registered_while_the_defaults_are_registered_ahead_is_not_replaced_by_them()
    {
        BeginHeldDefaults();
        WhileHeld(() =>
        {
            UITemplates.Register("t/a", () => Named("own"));
            return 0;
        });
        Assert.Equal("own", UITemplates.Build("t/a")?.name);
    }

    [Fact]
    public void Defaults_that_fail_ahead_leave_the_lookups_going_on_with_what_they_registered()
    {
        var errors = new List<string>();
        void Capture(LogLevel level, string message, string? stack)
        {
            if (level == LogLevel.Error) lock (errors) errors.Add(message);
        }
        Log.Written += Capture;
        try
        {
            BeginHeldDefaults(fail: true);
            Assert.Equal("default", WhileHeld(() => UITemplates.Build("t/a")?.name));
            Assert.Equal("default", UITemplates.Build("t/a")?.name);
        }
        finally
        {
            Log.Written -= Capture;
        }
        // told once, not at every lookup
        Assert.Single(errors, e => e.Contains("a builder failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Defaults_registered_by_the_first_lookup_register_their_own_builders_without_waiting_for_themselves()
    {
        // the defaults' own registrations look the defaults up: on the registering thread they must not wait
        UITemplates.RegisterDefaults = () =>
        {
            UITemplates.Register("t/a", () => Named("default"));
            UITemplates.Register("t/b", () => UITemplates.Build("t/a")!);
        };
        string? name = null;
        var built = new Thread(() => name = UITemplates.Build("t/b")?.name);
        built.Start();
        Assert.True(built.Join(TimeSpan.FromSeconds(30)));
        Assert.Equal("default", name);
        Assert.True(UITemplates.Has("t/a"));
    }
}
