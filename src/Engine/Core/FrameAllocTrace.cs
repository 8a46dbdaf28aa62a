using System.Globalization;

namespace Engine;

/// <summary>
/// A diagnostic of the main thread's allocations, switched on with FRAME_ALLOC_TRACE=1 in the environment:
/// while a recording runs, each traced call (a phase of the frame, a component's update or late update, a
/// routine's step, a delayed call, a message handler, a drawer, a screen's widget refresh, a widget's draw) that allocated is noted with
/// its frame, what ran and the bytes, into room made at start; <see cref="Write"/> prints the notes. Off, a
/// traced call costs the test of a read-only flag. Calls nest: a component's update lists inside its phase.
/// </summary>
public static class FrameAllocTrace
{
    /// <summary>Notes kept per recording; later ones are counted, not kept.</summary>
    public const int Room = 4096;

    /// <summary>Whether tracing was asked for (read once, at start).</summary>
    public static readonly bool on = Environment.GetEnvironmentVariable("FRAME_ALLOC_TRACE") == "1";

    private struct Note
    {
        public int frame;
        public string what;
        public object? who;
        public int id;
        public long bytes;
    }

    private static readonly Note[] notes = on ? new Note[Room] : [];
    private static int count, lost, thread = -1;
    private static bool recording;

    /// <summary>Whether the calling thread's calls are being noted now.</summary>
    public static bool active => recording && Environment.CurrentManagedThreadId == thread;

    /// <summary>Starts noting the calling thread's traced calls (forgetting earlier notes).</summary>
    public static void Begin()
    {
        if (!on) return;
        count = lost = 0;
        thread = Environment.CurrentManagedThreadId;
        recording = true;
    }

    /// <summary>Stops noting.</summary>
    public static void End() => recording = false;

    /// <summary>The calling thread's bytes so far, to pass to <see cref="Noted"/> after the call.</summary>
    public static long Mark() => GC.GetAllocatedBytesForCurrentThread();

    /// <summary>
    /// Notes the call that ran since <paramref name="mark"/> when it allocated: what kind of call, the object it
    /// ran for (its type is printed; a delegate prints its method) and a number (a message's id).
    /// </summary>
    public static void Noted(string what, object? who, long mark, int id = 0)
    {
        if (!active) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - mark;
        if (bytes <= 0) return;
        if (count == notes.Length)
        {
            lost++;
            return;
        }
        notes[count++] = new Note { frame = GameTime.frameCount, what = what, who = who, id = id, bytes = bytes };
    }

    /// <summary>Notes what ran since <paramref name="mark"/> as <see cref="Noted"/> does, and gives the mark for the next one.</summary>
    public static long Lap(string what, long mark, object? who = null)
    {
        Noted(what, who, mark);
        return Mark();
    }

    /// <summary>Prints each note as one line after the prefix, then the notes that found no room.</summary>
    public static void Write(Action<string> line, string prefix)
    {
        for (int i = 0; i < count; i++)
        {
            var n = notes[i];
            line(string.Create(CultureInfo.InvariantCulture,
                $"{prefix} frame={n.frame} bytes={n.bytes} {n.what} {Name(n.who)}{(n.id != 0 ? " id=" + n.id : "")}"));
        }
        if (lost > 0)
            line(string.Create(CultureInfo.InvariantCulture, $"{prefix} {lost} more notes not kept"));
    }

    private static string Name(object? who) => who switch
    {
        null => "-",
        Delegate d => (d.Method.DeclaringType?.FullName ?? "?") + "." + d.Method.Name,
        Component c => c.GetType().FullName + " on '" + (c.owner?.name ?? "?") + "'",
        _ => who.GetType().FullName ?? "?",
    };
}
