using System.Collections;
using Client.roads;

namespace Client.login;

// Riding out a reconnect: while the game brings the connection back, the road stands still as a player does
// before the reconnect box, and goes on once the game is back.
public partial class LoginScript
{
    /// <summary>
    /// Frames of game time the road gives a reconnect to bring the game back before it fails: a minute and a half
    /// at the game's rate (the reconnect box is offered after half a minute, with the retries going on behind it).
    /// </summary>
    public const int ReconnectFrames = 90 * RoadBound.FramesPerSecond;
    /// <summary>Frames the game must stay back before the road goes on.</summary>
    public const int BackFrames = 3;
    /// <summary>Immediate continuations (routines that end at once) the road plays in one frame before it gives the frame up.</summary>
    private const int ContinuationsPerFrame = 64;

    public int reconnectFrames = ReconnectFrames;
    /// <summary>The road's own clock: the time it stood still, riding out reconnects, which its waits leave out.</summary>
    public readonly RoadPause pause = new();

    /// <summary>
    /// Whether the game is bringing its connection back: the world stage is in its reconnect state or the root
    /// says it reconnects, or the automatic-reconnect window or the reconnect box is shown. Asked in every frame
    /// the road plays, so it reads the window manager's flags rather than searching the scene; a bare engine
    /// without a window manager is searched.
    /// </summary>
    public static bool GameReconnecting()
    {
        if (GameCenter.instance is { IsReConnecteding: true } || GameCenter.curGameStage is Client.world.GameStage { IsReconnecting: true })
            return true;
        if (GameCenter.uIMng is { } ui)
            return ui.IsOpen(GUIType.AUTO_RECONNECT) || ui.IsOpen(GUIType.RECONNECT);
        return FindOpen<Client.ui.windows.AutoReconnectWnd>() != null || FindOpen<Client.ui.windows.ReconnectWnd>() != null;
    }

    // back in the world, live in its scene, nothing of the reconnect shown (without a root there is no world to wait for)
    private static bool GameBack() =>
        !GameReconnecting()
        && (GameCenter.instance is not { } gc || gc.CurStateName == GameCenter.STATE_RUN_DUNGEON && GameCenter.sceneMng is { EnterSucceed: true });

    /// <summary>
    /// Plays a road routine, its nested routines in it, standing still while the game reconnects: before the road
    /// goes on in a frame it looks whether a reconnect is up, and when one is it waits for the game to be back (bounded,
    /// logged), so that no step taps through the reconnect box and no wait spends its bound on the reconnect.
    /// </summary>
    protected IEnumerator RidingOutReconnects(IEnumerator road)
    {
        // each routine with whether it has waited a frame: as the game's routines do, a nested routine that ended
        // after waiting hands back to the routine that started it in the next frame, one that ends at once in the same
        var stack = new List<(IEnumerator routine, bool waited)>(16) { (road, false) };
        try
        {
            while (stack.Count > 0)
            {
                if (!failed && GameReconnecting())
                {
                    yield return RideOut();
                    if (failed)
                        yield break;
                }
                object? yielded = null;
                bool gaveUp = true;
                for (int i = 0; i < ContinuationsPerFrame && stack.Count > 0; i++)
                {
                    var (top, waited) = stack[^1];
                    if (!top.MoveNext())
                    {
                        (top as IDisposable)?.Dispose();
                        stack.RemoveAt(stack.Count - 1);
                        if (waited && stack.Count > 0)
                        {
                            gaveUp = false;
                            break;
                        }
                        continue;
                    }
                    if (top.Current is IEnumerator nested)
                    {
                        stack.Add((nested, false));
                        continue;
                    }
                    yielded = top.Current;
                    gaveUp = false;
                    for (int k = 0; k < stack.Count; k++)
                        stack[k] = (stack[k].routine, true);
                    break;
                }
                if (stack.Count == 0)
                    yield break;
                yield return gaveUp ? null : yielded;
            }
        }
        finally
        {
            for (int k = stack.Count - 1; k >= 0; k--)
                (stack[k].routine as IDisposable)?.Dispose();
        }
    }

    // waits on the game's own clock (the road's stands still meanwhile) for the game to be back and to stay back a few frames
    private IEnumerator RideOut()
    {
        pause.Begin(GameTime.frameCount, GameTime.MonotonicTicks, GameTime.unscaledTimeAsDouble);
        var bound = RoadBound.Frames(reconnectFrames, GameTime.frameCount, GameTime.MonotonicTicks, GameTime.unscaledTimeAsDouble);
        int startFrame = GameTime.frameCount;
        Log.Info("road: the game is reconnecting (" + RoadState.Describe() + "); step '" + step + "' waits for it to be back");
        int back = 0;
        while (back < BackFrames)
        {
            back = GameBack() ? back + 1 : 0;
            if (back >= BackFrames)
                break;
            if (bound.IsOver(GameTime.frameCount, GameTime.MonotonicTicks, GameTime.unscaledTimeAsDouble))
            {
                string waited = bound.Describe(GameTime.frameCount, GameTime.MonotonicTicks);
                pause.End(GameTime.frameCount, GameTime.MonotonicTicks, GameTime.unscaledTimeAsDouble);
                Fail("the game did not come back from a reconnect after " + waited);
                yield break;
            }
            yield return null;
        }
        pause.End(GameTime.frameCount, GameTime.MonotonicTicks, GameTime.unscaledTimeAsDouble);
        Log.Info("road: the game is back after a reconnect of " + (GameTime.frameCount - startFrame) + " frames; step '" + step + "' goes on");
    }
}
