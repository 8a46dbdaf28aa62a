using System.Runtime.CompilerServices;
using Engine;

namespace Client.Tests;

/// <summary>
/// A tick clock moved by hand, and the start of every test clock: hand clocks and the engine's game time
/// begin far from zero, so that a time check which adds two times where it should subtract them (or
/// the other way round) gives a different answer instead of the same numbers.
/// </summary>
public sealed class HandClock
{
    /// <summary>Where every clock of a test run starts: well past any time-out a test waits for.</summary>
    public static readonly TimeSpan Start = TimeSpan.FromSeconds(1000);

    private long now = Start.Ticks;

    /// <summary>100 ns ticks; a network thread may read them while the test moves them.</summary>
    public long Now => Volatile.Read(ref now);

    /// <summary>The clock to hand to a service's clock hook.</summary>
    public Func<long> Read => () => Volatile.Read(ref now);

    public void Advance(TimeSpan by) => Interlocked.Add(ref now, by.Ticks);

    /// <summary>A clock that never moves, at the start.</summary>
    public static Func<long> Still => () => Start.Ticks;

    /// <summary>Every engine reset of this test run starts the game clocks at <see cref="Start"/>.</summary>
    [ModuleInitializer]
    internal static void StartGameTimeFar() => GameTime.resetSeconds = Start.TotalSeconds;
}
