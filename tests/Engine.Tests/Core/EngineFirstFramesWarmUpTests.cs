using System.Collections.Concurrent;
using Engine.UI;

namespace Engine.Tests.Core;

public class EngineFirstFramesWarmUpTests
{
    [Fact]
    public async Task Runs_on_a_worker_and_leaves_the_first_frames_nothing_to_compile_for_the_engines_collections()
    {
        // on a plain worker thread, outside any engine context, as beside the window's start
        await Task.Run(EngineFirstFramesWarmUp.Run);

        // what the checks below need but the first frames do not is made before counting
        var types = typeof(object).Assembly.GetTypes().Take(100).ToArray();
        Comparison<Renderer.Entry> byOrder = static (a, b) => a.order.CompareTo(b.order);
        _ = byOrder(default, default);
        var cache = new ConcurrentDictionary<Type, Component.Overrides>();
        var entries = new List<Renderer.Entry>();
        var commands = new List<DebugDraw.Command>();
        var colliders = new List<ColliderEntry>();

        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        // the component cache grows its table past the first components' types
        foreach (var t in types)
            cache.GetOrAdd(t, Component.Overrides.None);
        entries.Add(new Renderer.Entry { order = 2 });
        entries.Add(new Renderer.Entry { order = 1 });
        entries.Sort(byOrder);
        entries.RemoveAt(0);
        for (int i = 0; i < 6; i++)
            commands.Add(new DebugDraw.Command { kind = DebugDraw.Kind.Label });
        colliders.Clear();
        long after = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);

        Assert.Equal(before, after);
        Assert.Equal(types.Length, cache.Count);
        Assert.Single(entries);
    }
}
