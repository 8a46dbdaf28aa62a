using System.Collections;

namespace Client.Tests.assets;

/// <summary>An asynchronous loader the test finishes by hand: each load waits, frame after frame,
/// until the test gives its result.</summary>
public sealed class ManualLoads
{
    public readonly List<string> started = new();
    private readonly Dictionary<string, Queue<Action<object?>>> open = new();

    public IEnumerator Load(string path, Action<object?> done)
    {
        started.Add(path);
        bool finished = false;
        object? result = null;
        if (!open.TryGetValue(path, out var q)) open[path] = q = new Queue<Action<object?>>();
        q.Enqueue(o => { result = o; finished = true; });
        while (!finished) yield return null;
        done(result);
    }

    public void Finish(string path, object? result) => open[path].Dequeue()(result);
}
