using System.Collections;
using Client.world.travel;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>Seconds of the fight countdown the road asks the local server for.</summary>
    public const uint CountdownSeconds = 5;

    /// <summary>The countdown numbers the road saw on the window, in order.</summary>
    public readonly List<string> countdownSeen = new();

    private static CountDownWnd? Timer() => GameCenter.uIMng?.GetGUI(GUIType.TIMER) as CountDownWnd;

    private static string? ShownNumber() =>
        Timer() is { isOpen: true, countdown: { } label } && label.sceneObject.activeSelf ? label.text : null;

    /// <summary>The server announces a fight countdown: the window counts it down second by second, is photographed, and closes at zero.</summary>
    private IEnumerator Countdown()
    {
        step = "a countdown";
        if (server == null)
        {
            checks.Add("countdown: no local server to start one");
            yield break;
        }
        server.StartCountdown(CountdownSeconds);
        yield return Wait(() => ShownNumber() != null, "the countdown window");
        if (failed)
            yield break;
        countdownSeen.Add(ShownNumber()!);
        // the shot shows a number counting down, not the first one
        yield return Wait(() => ShownNumber() is { } n && n != countdownSeen[0], "the countdown's next second");
        if (failed)
            yield break;
        countdownSeen.Add(ShownNumber()!);
        yield return Shot("16-countdown");
        yield return Wait(() =>
        {
            if (ShownNumber() is { } n && n != countdownSeen[^1])
                countdownSeen.Add(n);
            return Timer() is not { isOpen: true };
        }, "the countdown to run out");
        if (failed)
            yield break;
        var expected = new List<string>();
        for (uint i = CountdownSeconds; i >= 1; i--)
            expected.Add("[b]" + i);
        Check("countdown", countdownSeen.SequenceEqual(expected), "the window counted " + string.Join(", ", expected) + " and closed (saw " + string.Join(", ", countdownSeen) + ")");
    }
}
