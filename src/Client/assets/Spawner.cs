using Engine;

namespace Client.assets;

/// <summary>The object-pool front on the root object: effects, head texts and models are taken and given back here.</summary>
public class Spawner : Component
{
    private readonly Dictionary<string, Stack<SceneObject>> pools = new();

    /// <summary>A pooled object of the key, or a new one made by the factory.</summary>
    public SceneObject Spawn(string key, Func<SceneObject> make)
    {
        if (pools.TryGetValue(key, out var stack))
        {
            while (stack.Count > 0)
            {
                var o = stack.Pop();
                if (o.destroyed)
                    continue;
                o.SetActive(true);
                return o;
            }
        }
        return make();
    }

    public void DeSpawn(string key, SceneObject obj)
    {
        if (obj.destroyed)
            return;
        obj.SetActive(false);
        obj.transform.SetParent(transform, false);
        if (!pools.TryGetValue(key, out var stack))
            pools[key] = stack = new Stack<SceneObject>();
        stack.Push(obj);
    }

    public int PooledCount(string key) => pools.TryGetValue(key, out var s) ? s.Count : 0;
}
