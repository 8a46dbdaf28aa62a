/*
 * Steps the engine's clocks through a headless engine whose frames advance 0.1 s each, then checks
 * clock readings, fixed step counts and frame rate caps. Expected times are offsets from Start,
 * because a reset puts the clocks at GameTime.resetSeconds and not at zero. The clocks and
 * settings are static on GameTime, while xUnit builds the class anew for each test, so each one
 * works with an engine of its own and disposes it at the end.
 */
namespace Engine.Tests.Core;

public sealed class GameTimeTests : IDisposable
{
    private readonly HeadlessEngine _engine = new(0.1f);

    public void Dispose() => _engine.Dispose();

    /// <summary>What the clocks read after a reset (far from zero in a test run).</summary>
    private static double Start => GameTime.resetSeconds;

    [Fact]
    public void A_reset_puts_every_clock_at_the_reset_reading_and_the_counts_at_zero()
    {
        Assert.True(Start > 0, "set-up: the test run starts its clocks far from zero");
        _engine.Frames(3);
        GameTime.Reset();
        Assert.Equal((Start, Start, Start), (GameTime.timeAsDouble, GameTime.unscaledTimeAsDouble, GameTime.realtimeSinceStartupAsDouble));
        Assert.Equal((0, 0), (GameTime.frameCount, GameTime.fixedStepCount));

        // Real time runs on between the reset and the reading, so that clock gets a range; game
        // time moves only with frames and is still exactly Start.
        GameTime.UseRealClock();
        GameTime.Reset();
        Assert.InRange(GameTime.realtimeSinceStartupAsDouble, Start, Start + 5);
        Assert.Equal(Start, GameTime.timeAsDouble);
    }

    [Fact]
    public void ManualClockStepsExactlyAndScalesGameTimeOnly()
    {
        _engine.Frames(10);
        Assert.Equal(10, GameTime.frameCount);
        Assert.Equal(Start + 1.0, GameTime.timeAsDouble, 6);
        Assert.Equal(Start + 1.0, GameTime.realtimeSinceStartupAsDouble, 4);

        // Ten frames at half scale add 10 x 0.1 x 0.5 = 0.5 s of game time but 1.0 s unscaled,
        // hence 1.5 and 2.0 below.
        GameTime.timeScale = 0.5f;
        _engine.Frames(10);
        Assert.Equal(0.05f, GameTime.deltaTime, 5);
        Assert.Equal(0.1f, GameTime.unscaledDeltaTime, 5);
        Assert.Equal(Start + 1.5, GameTime.timeAsDouble, 6);
        Assert.Equal(Start + 2.0, GameTime.unscaledTimeAsDouble, 6);

        GameTime.timeScale = 0f;
        _engine.Frames(1);
        Assert.Equal(0f, GameTime.deltaTime);
        Assert.Equal(Start + 1.5, GameTime.timeAsDouble, 6);
    }

    [Fact]
    public void AdvanceRealShowsUpInTheNextFrame()
    {
        _engine.Frames(1);
        // The real clock shows the jump at once (0.1 + 5); the next frame then covers 5 + 0.1 =
        // 5.1 s, and game time takes all of it.
        GameTime.AdvanceReal(5f);
        Assert.Equal(Start + 5.1, GameTime.realtimeSinceStartupAsDouble, 4);
        _engine.Frames(1);
        Assert.Equal(5.1f, GameTime.unscaledDeltaTime, 4);
        Assert.Equal(Start + 5.2, GameTime.realtimeSinceStartupAsDouble, 4);
        Assert.Equal(Start + 5.2, GameTime.timeAsDouble, 4);
    }

    [Fact]
    public void FixedStepsFollowGameTime()
    {
        GameTime.fixedDeltaTime = 0.02f;
        _engine.Frames(10); // 1 s of game time
        // 1 s / 0.02 s = 50 steps, which is 5 in each 0.1 s frame.
        Assert.Equal(50, GameTime.fixedStepCount);
        Assert.Equal(5, GameTime.fixedStepsThisFrame);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(3f, 3f)]
    public void TimeScaleRejectsNonsense(float set, float expected)
    {
        GameTime.timeScale = set;
        Assert.Equal(expected, GameTime.timeScale);
    }

    [Fact]
    public void TargetFrameRateReachesTheBackend()
    {
        GameTime.targetFrameRate = 30;
        Assert.Equal(30, _engine.backend.targetFps);
        GameTime.targetFrameRate = 0;
        Assert.Equal(-1, GameTime.targetFrameRate);
        Assert.Equal(-1, _engine.backend.targetFps);
    }

    [Fact]
    public void A_rate_set_on_the_host_paces_the_frames_until_the_game_sets_its_cap_again()
    {
        GameTime.targetFrameRate = 30;
        Assert.Equal(30, _engine.host.frameRate);
        // a loading screen runs with no cap, headless as in the window, and leaves the game's cap as it was
        _engine.host.SetFrameRate(0);
        // Zero set on the host arrives at the backend as 0, whereas zero set through
        // GameTime.targetFrameRate is turned into -1.
        Assert.Equal(0, _engine.host.frameRate);
        Assert.Equal(0, _engine.backend.targetFps);
        Assert.Equal(30, GameTime.targetFrameRate);
        GameTime.targetFrameRate = 60;
        Assert.Equal(60, _engine.host.frameRate);
        Assert.Equal(60, _engine.backend.targetFps);
    }

    [Fact]
    public void MonotonicTicksNeverGoBack()
    {
        long a = GameTime.MonotonicTicks, b = GameTime.MonotonicTicks;
        // Two readings may fall on the same tick, so equal values pass.
        Assert.True(b >= a);
    }
}
