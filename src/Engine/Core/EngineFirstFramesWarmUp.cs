using System.Collections.Concurrent;
using Engine.UI;

namespace Engine;

/// <summary>
/// Compiles, on a worker thread while the window opens, the collection code over the engine's own
/// structs and enums that the first frames (the first components' start, the first draw, the
/// first pointer pass) would otherwise compile on the main thread: the framework's image has no
/// code for collections over these types. Touches no window, context or scene: it builds
/// throwaway collections and drops them.
/// </summary>
public static class EngineFirstFramesWarmUp
{
    /// <summary>More entries than a new concurrent map holds before it grows its table.</summary>
    private const int GrowingCount = 128;

    public static void Run()
    {
        var overrides = new ConcurrentDictionary<object, Component.Overrides>();
        for (int i = 0; i < GrowingCount; i++)
            overrides.GetOrAdd(new object(), Component.Overrides.Update);
        _ = overrides.Count;

        // the sort takes another path for two, three, a few and many entries
        var entries = new List<Renderer.Entry>();
        foreach (int size in (ReadOnlySpan<int>)[2, 3, 8, 40])
        {
            entries.Clear();
            for (int i = 0; i < size; i++)
                entries.Add(new Renderer.Entry { order = (size - i) % 5, seq = i });
            entries.Sort(static (a, b) => a.order.CompareTo(b.order));
        }
        foreach (var _ in entries) { }
        _ = entries[0];
        entries.CopyTo(new Renderer.Entry[entries.Count]);
        entries.CopyTo(0, new Renderer.Entry[1], 0, 1);
        entries.RemoveAt(0);
        entries.Clear();

        var commands = new List<DebugDraw.Command>();
        for (int i = 0; i < 8; i++)
            commands.Add(new DebugDraw.Command { kind = DebugDraw.Kind.Rect });
        _ = commands[0];
        _ = commands.Count;
        commands.Clear();

        var colliders = new List<ColliderEntry> { default };
        _ = colliders.Count;
        _ = colliders[0];
        colliders.Clear();

        var times = new List<DateTime>();
        for (int i = 0; i < 8; i++)
            times.Add(DateTime.UnixEpoch);
        _ = times.Count;
        times.Clear();
        // the update screen's first text is laid out in styled characters, the first handlers are kept
        // in lists of slots, and the first frames' sums
        // take the processor's fused multiply-add where it has one (code chosen as the program runs,
        // so compiled then): both are compiled or set up here rather than in those frames
        _ = new List<TextLayout.StyledChar>();
        _ = new HandlerList<Action>().Count;
        _ = Array.Empty<System.Numerics.Vector3>();
        _ = float.MultiplyAddEstimate(GrowingCount, 2f, 1f);
        _ = double.MultiplyAddEstimate(GrowingCount, 2d, 1d);
        // the store's first save comes as the update finishes unpacking
        Prefs.WarmUpSave();
    }
}
