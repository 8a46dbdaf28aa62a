/*
 * Runs iterator methods as routines that pause at each yield and carry on once their wait is over.
 * Start lists a handle and runs its first step at once; after that, Tick asks Ready whether the
 * wait has ended and lets Advance run on to the next yield, which sets the next wait. Stopping or
 * finishing only marks a handle done. The handle leaves the shared list, and a stopped enumerator
 * is disposed, in the sweep at the end of Tick or in Reset.
 */
using System.Collections;

namespace Engine;

/// <summary>The scheduler of component routines (main thread).</summary>
internal static class Routines
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal readonly List<RoutineHandle> Active = new();
        /// <summary>
        /// Tick walks this copy, because a resumed routine may add to Active while the walk is
        /// going on.
        /// </summary>
        internal RoutineHandle[] _snapshot = new RoutineHandle[16];
        /// <summary>
        /// Set by Stop and Finish, so that Tick sweeps the list only when something in it is done.
        /// </summary>
        internal bool _anyDone;
        internal readonly List<RoutineHandle> _stopped = new();
    }

    private static Statics S => EngineContext.current.routines;

    /// <summary>
    /// Slack in seconds for time waits, so rounding in the summed clock does not cost an extra
    /// frame.
    /// </summary>
    private const double Epsilon = 1e-6;
    private static readonly Predicate<RoutineHandle> IsDone = h => h.isDone;

    internal static int count => S.Active.Count;

    /// <summary>
    /// The code up to the first yield runs inside this call, so the returned handle may already be
    /// done.
    /// </summary>
    internal static RoutineHandle Start(Component? owner, IEnumerator e, string? name)
    {
        var h = new RoutineHandle(owner, e, name);
        S.Active.Add(h);
        // The count sticks at 65535. Below that it matches the owner's listed routines, so zero
        // proves there are none and the stop methods can return early.
        if (owner != null && owner.routinesListed != ushort.MaxValue) owner.routinesListed++;
        Advance(h);
        return h;
    }

    /// <summary>
    /// Follows the chain of nested enumerators, which would otherwise run on without their parent.
    /// A handle that was merely waited on is not in the chain and keeps running.
    /// </summary>
    internal static void Stop(RoutineHandle h)
    {
        while (h != null && !h.isDone)
        {
            h.isDone = true;
            S._anyDone = true;
            h = h.child!;
        }
    }

    internal static void StopByName(Component owner, string name)
    {
        if (owner.routinesListed == 0) return;
        for (int i = 0; i < S.Active.Count; i++)
        {
            var h = S.Active[i];
            if (!h.isDone && h.owner == owner && h.name == name) Stop(h);
        }
    }

    internal static void StopAll(Component owner)
    {
        if (owner.routinesListed == 0) return;
        for (int i = 0; i < S.Active.Count; i++)
        {
            var h = S.Active[i];
            if (!h.isDone && h.owner == owner) Stop(h);
        }
    }

    internal static void Reset()
    {
        var s = S;
        foreach (var h in s.Active)
        {
            h.isDone = true;
            Unlisted(h);
            if (!h.ended) s._stopped.Add(h);
        }
        // The list is emptied before the clean-up, so a routine started from a finally block stays
        // listed.
        s.Active.Clear();
        s._anyDone = false;
        CleanUpStopped(s);
    }

    /// <summary>The routine leaves the list: its owner counts one fewer (a count at its top stays there).</summary>
    private static void Unlisted(RoutineHandle h)
    {
        if (h.owner is { } o && o.routinesListed != ushort.MaxValue) o.routinesListed--;
    }

    /// <summary>
    /// A routine stopped before its end (by its owner, by name, or because the owner went) is disposed
    /// once it has left the list, so that its finally blocks run: a load routine gives back what it counted.
    /// </summary>
    private static void CleanUpStopped(Statics s)
    {
        if (s._stopped.Count == 0) return;
        // Dispose runs routine code that may come back here through Reset, so the shared list is
        // copied and cleared first.
        var stopped = s._stopped.ToArray();
        s._stopped.Clear();
        foreach (var h in stopped)
        {
            h.ended = true;
            if (h.enumerator is not IDisposable d) continue;
            try { d.Dispose(); }
            catch (Exception e) { Report(h, e); }
        }
    }

    /// <summary>Once per frame: resumes every routine whose wait is over.</summary>
    internal static void Tick()
    {
        var s = S;
        int n = s.Active.Count;
        if (n == 0) return;
        if (s._snapshot.Length < n) s._snapshot = new RoutineHandle[Math.Max(n, s._snapshot.Length * 2)];
        s.Active.CopyTo(s._snapshot);
        for (int i = 0; i < n; i++)
        {
            var h = s._snapshot[i];
            // Emptied so that the copy does not keep finished routines alive.
            s._snapshot[i] = null!;
            if (h.isDone) continue;
            var owner = h.owner;
            if (owner != null && (owner.destroyRequested || owner.isDestroyed)) { Stop(h); continue; }
            if (FrameAllocTrace.on)
            {
                long mark = FrameAllocTrace.Mark();
                if (Ready(h)) Advance(h);
                FrameAllocTrace.Noted("routine", h.enumerator, mark);
            }
            else if (Ready(h)) Advance(h);
        }
        if (s._anyDone)
        {
            foreach (var h in s.Active)
            {
                if (!h.isDone) continue;
                Unlisted(h);
                if (!h.ended) s._stopped.Add(h);
            }
            s.Active.RemoveAll(IsDone);
            // Cleared before the clean-up: a finally block that stops another routine sets it
            // again, and the next Tick sweeps that one.
            s._anyDone = false;
            CleanUpStopped(s);
        }
    }

    private static bool Ready(RoutineHandle h)
    {
        switch (h.wait)
        {
            case RoutineHandle.WaitKind.Frame: return GameTime.frameCount >= h.resumeFrame;
            case RoutineHandle.WaitKind.GameTime: return GameTime.timeAsDouble + Epsilon >= h.until;
            case RoutineHandle.WaitKind.RealTime: return GameTime.unscaledTimeAsDouble + Epsilon >= h.until;
            // With a mark of 7, the routine resumes once the count reaches 8.
            case RoutineHandle.WaitKind.FixedStep: return GameTime.fixedStepCount > h.fixedMark;
            case RoutineHandle.WaitKind.Routine: return h.waitingOn == null || h.waitingOn.isDone;
            case RoutineHandle.WaitKind.Until:
            case RoutineHandle.WaitKind.While:
                try
                {
                    bool c = h.condition!();
                    return h.wait == RoutineHandle.WaitKind.Until ? c : !c;
                }
                catch (Exception e)
                {
                    Report(h, e);
                    // A condition that throws ends the routine. As ended stays false, the sweep
                    // still disposes the enumerator.
                    Stop(h);
                    return false;
                }
            default: return true;
        }
    }

    private static void Advance(RoutineHandle h)
    {
        // A bounded number of immediate continuations (finished sub-routines) per step.
        for (int guard = 0; guard < 64; guard++)
        {
            if (h.isDone) return;
            object? y;
            try
            {
                if (!h.enumerator.MoveNext())
                {
                    h.ended = true;
                    Finish(h);
                    return;
                }
                y = h.enumerator.Current;
            }
            catch (Exception e)
            {
                // An iterator that threw has already run its finally blocks, so it is not queued
                // for disposal.
                h.ended = true;
                Report(h, e);
                Finish(h);
                return;
            }
            h.waitingOn = null;
            h.condition = null;
            switch (y)
            {
                case null:
                case WaitNextFrame:
                    h.wait = RoutineHandle.WaitKind.Frame;
                    h.resumeFrame = GameTime.frameCount + 1;
                    return;
                case WaitSeconds ws:
                    h.wait = RoutineHandle.WaitKind.GameTime;
                    // A wait of 2 begun at time 10 ends at the first Tick where the clock shows
                    // 12, less the slack. Zero or less is ready at the next Tick.
                    h.until = GameTime.timeAsDouble + ws.seconds;
                    return;
                case WaitRealSeconds wr:
                    h.wait = RoutineHandle.WaitKind.RealTime;
                    h.until = GameTime.unscaledTimeAsDouble + wr.seconds;
                    return;
                case WaitUntil wu:
                    h.wait = RoutineHandle.WaitKind.Until;
                    h.condition = wu.condition;
                    return;
                case WaitWhile ww:
                    h.wait = RoutineHandle.WaitKind.While;
                    h.condition = ww.condition;
                    return;
                case WaitFixedStep:
                    h.wait = RoutineHandle.WaitKind.FixedStep;
                    h.fixedMark = GameTime.fixedStepCount;
                    return;
                case RoutineHandle other:
                    if (other.isDone) continue;
                    h.wait = RoutineHandle.WaitKind.Routine;
                    h.waitingOn = other;
                    return;
                case IEnumerator nested:
                    // The child shares the owner but has no name, so StopByName reaches it through
                    // its parent. It is listed after the parent, which therefore resumes one Tick
                    // after the child ends.
                    var child = Start(h.owner, nested, null);
                    if (child.isDone) continue;
                    h.child = child;
                    h.wait = RoutineHandle.WaitKind.Routine;
                    h.waitingOn = child;
                    return;
                // An unknown yielded value counts as a wait of one frame.
                default:
                    h.wait = RoutineHandle.WaitKind.Frame;
                    h.resumeFrame = GameTime.frameCount + 1;
                    return;
            }
        }
        h.wait = RoutineHandle.WaitKind.Frame;
        h.resumeFrame = GameTime.frameCount + 1;
    }

    private static void Finish(RoutineHandle h)
    {
        h.isDone = true;
        h.child = null;
        S._anyDone = true;
    }

    private static void Report(RoutineHandle h, Exception e)
    {
        if (h.owner != null) World.ReportException(h.owner, $"routine {h.name ?? h.enumerator.GetType().Name}", e);
        else Log.Exception(e, $"routine {h.name}");
    }
}
