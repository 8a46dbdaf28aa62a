/*
 * Drives the on-screen debug overlay through its static entry points and reads the result from the
 * one component built for each test. Logged lines first wait in a pending queue, UpdateLogs moves
 * them to the shown list and ages them, and a running frame draws them. Printed texts skip that
 * queue and last a single frame. A listener on the static log event records what also reaches the
 * platform log, and the GameSys tests check how game messages are passed on to both places.
 */
namespace Client.Tests.utils;

[Collection("UtilsGlobals")]
public sealed class DebugConsoleTests : IDisposable
{
    private readonly exDebugHelper overlay;
    private readonly List<(LogLevel level, string text)> written = new();

    public DebugConsoleTests()
    {
        // xUnit builds a new instance for each test, so the world is emptied before an overlay is
        // added; the static calls in the tests reach this component.
        World.Reset();
        overlay = new SceneObject("debug").AddComponent<exDebugHelper>();
        Log.Written += OnWritten;
    }

    private void OnWritten(LogLevel level, string text, string? stack) => written.Add((level, text));

    public void Dispose()
    {
        // The event is static and would go on calling this instance after its test, and a pattern
        // left set would decide what later tests show.
        Log.Written -= OnWritten;
        GameSys.IsDevelopmentPattern = null;
        World.Reset();
    }

    [Fact]
    public void TwentyQueuedLinesMoveInHalvesAndTheExcessFadesASecondLater()
    {
        for (int i = 0; i < 20; i++) exDebugHelper.ScreenLog("line " + i);
        var moved = new List<int>();
        int before = 0;
        for (int f = 0; f < 6; f++)
        {
            // A step of zero seconds moves lines without ageing them. Each call takes half of what
            // waits, rounded down but at least one: 20 waiting gives 10, then 5 of 10, 2 of 5, 1
            // of 3, 1 of 2 and the last one.
            overlay.UpdateLogs(0f);
            moved.Add(overlay.ShownLogs.Count - before);
            before = overlay.ShownLogs.Count;
        }
        Assert.Equal(new[] { 10, 5, 2, 1, 1, 1 }, moved);
        Assert.Equal(0, overlay.PendingLogCount);
        // the ten oldest were hurried to fade one second later
        overlay.UpdateLogs(1.05f);
        Assert.Equal(20, overlay.ShownLogs.Count);
        Assert.All(overlay.ShownLogs.Take(10), l => Assert.True(l.Ratio(overlay.logFadeOutDuration) > 0f));
        Assert.All(overlay.ShownLogs.Skip(10), l => Assert.Equal(0f, l.Ratio(overlay.logFadeOutDuration)));
        overlay.UpdateLogs(0.3f);
        Assert.Equal(10, overlay.ShownLogs.Count);
        Assert.Equal("line 10", overlay.ShownLogs[0].text);
    }

    [Fact]
    public void ALineIsFullyVisibleFor4Point7SecondsAndGoneAfter5()
    {
        exDebugHelper.ScreenLog("hello");
        overlay.UpdateLogs(0f);
        var line = Assert.Single(overlay.ShownLogs);
        overlay.UpdateLogs(4.69f);
        Assert.Equal(0f, line.Ratio(overlay.logFadeOutDuration));
        // The age is now 4.69 + 0.16 = 4.85 s, halfway between 4.7 and 5, so the ratio is near
        // 0.5. The next step reaches 5.01 s and the line is removed.
        overlay.UpdateLogs(0.16f);
        Assert.InRange(line.Ratio(overlay.logFadeOutDuration), 0.4f, 0.6f);
        overlay.UpdateLogs(0.16f);
        Assert.Empty(overlay.ShownLogs);
    }

    [Fact]
    public void ScreenLogReachesThePlatformLogOnlyForTypedLines()
    {
        exDebugHelper.ScreenLog("screen only");
        exDebugHelper.ScreenLog("warned", exDebugHelper.LogType.Warning);
        // The filter leaves out whatever else was logged meanwhile. The line given no type stays
        // off the platform log, yet both lines wait for the screen.
        Assert.Equal(new[] { (LogLevel.Warning, "warned") }, written.Where(w => w.text is "screen only" or "warned"));
        Assert.Equal(2, overlay.PendingLogCount);
    }

    [Fact]
    public void AScreenPrintLastsOneFrame()
    {
        World.RunFrame();
        exDebugHelper.ScreenPrint("count 3");
        // A line break is added to each printed text, and the next frame empties the buffer.
        Assert.Equal("count 3\n", overlay.PrintText);
        World.RunFrame();
        Assert.Equal(string.Empty, overlay.PrintText);
        overlay.showScreenPrint = false;
        exDebugHelper.ScreenPrint("ignored");
        Assert.Equal(string.Empty, overlay.PrintText);
    }

    [Fact]
    public void OverlayDrawsItsLinesAndPlacedTextsForOneFrame()
    {
        overlay.showScreenDebugText = true;
        World.RunFrame();
        int baseline = World.backend.stats.frameTextCalls; // fps line, time scale line, fps column line
        Assert.Equal(3, baseline);
        exDebugHelper.ScreenPrint(new System.Numerics.Vector2(100, 100), "sector 3", null);
        exDebugHelper.ScreenPrint("free");
        exDebugHelper.ScreenLog("logged");
        World.RunFrame();
        // The placed text, the free text and the logged line each add one draw call.
        Assert.Equal(baseline + 3, World.backend.stats.frameTextCalls);
        World.RunFrame();
        // Log lines age by seconds and printed texts by frames, which is why just one of the three
        // is left.
        Assert.Equal(baseline + 1, World.backend.stats.frameTextCalls); // only the log line stays

        overlay.showFps = false;
        overlay.enableTimeScaleDebug = false;
        overlay.showScreenLog = false;
        World.RunFrame();
        Assert.Equal(0, World.backend.stats.frameTextCalls);
    }

    [Fact]
    public void FrameRateIsMeasuredOncePerSecond()
    {
        World.RunFrame();
        Assert.StartsWith("fps: ", overlay.FpsText);
        // At about 60 frames a second, 61 more frames carry the run past a full second, so a
        // measured rate replaces the first reading.
        for (int i = 0; i < 61; i++) World.RunFrame();
        Assert.InRange(exDebugHelper.GetFPS(), 55f, 65f);
        Assert.Matches(@"^fps: \d+\.\d\d$", overlay.FpsText);
    }

    [Fact]
    public void TimeScaleKeys()
    {
        GameTime.timeScale = 1f;
        Input.SimulateKeyDown(KeyCode.Minus);
        World.RunFrame();
        exDebugHelper.UpdateTimeScale();
        // One step takes 0.01 off the scale, 1 to 0.99, although a frame has run as well as the
        // direct call.
        Assert.Equal(0.99f, GameTime.timeScale, 4);
        // Minus is released first so that the next frame answers to the 0 key alone, which sets
        // the scale to 0.
        Input.SimulateKeyUp(KeyCode.Minus);
        Input.SimulateKeyPress(KeyCode.Alpha0);
        World.RunFrame();
        exDebugHelper.UpdateTimeScale();
        Assert.Equal(0f, GameTime.timeScale);
        Input.SimulateKeyDown(KeyCode.Minus);
        World.RunFrame();
        exDebugHelper.UpdateTimeScale();
        // A further step down from 0 stays at 0 and does not turn negative.
        Assert.Equal(0f, GameTime.timeScale);
        GameTime.timeScale = 1f;
    }

    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    public void GameSysLinesGoToTheScreenAndOptionallyTheLog(bool logToFile, bool development, int platformLines)
    {
        GameSys.IsDevelopmentPattern = () => development;
        new SceneObject("sys").AddComponent<GameSys>();
        GameSys.Log("from the game", logToFile);
        GameSys.LogC2S("sent", false);
        // Outside development neither message is queued. In development both are, whatever the
        // file flag says; the platform log gets the first one just when both flags are true.
        Assert.Equal(development ? 2 : 0, overlay.PendingLogCount);
        Assert.Equal(platformLines, written.Count(w => w.text == "from the game"));
    }

    [Fact]
    public void GameSysErrorsAreLoggedWithTheirStyleCopied()
    {
        var sys = new SceneObject("sys").AddComponent<GameSys>();
        GameSys.LogError("bad");
        overlay.UpdateLogs(0f);
        var line = Assert.Single(overlay.ShownLogs);
        // The line carries its own style object with the same colour, so setting another colour on
        // the line leaves the shared error style as it was.
        Assert.NotSame(sys.logStyleError, line.style);
        Assert.Equal(sys.logStyleError.textColor, line.style!.textColor);
        Assert.Contains((LogLevel.Error, "bad"), written);
        Assert.True(sys.Init());
        Assert.True(sys.inited);
    }
}
