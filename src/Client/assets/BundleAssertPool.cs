namespace Client.assets;

/// <summary>One ready inactive copy of each NPC and monster model, keyed by its type id; NPCs and
/// monsters share the one table.</summary>
public class BundleAssertPool
{
    public const string DuplicateNpcLog = "已存在相同的NPC资源 : ";
    public const string DuplicateMonsterLog = "已存在相同的Monster资源 : ";

    public static BundleAssertPool I => Client.shell.ClientContext.Current.Process.BundlePool;

    public readonly Dictionary<int, SceneObject> NPCAssertCache = new();

    public SceneObject? GetNpcAssert(int id) => Get(id);

    public SceneObject? GetMonsterAssert(int id) => Get(id);

    public void AddNpcAssert(int id, SceneObject obj) => Add(id, obj, DuplicateNpcLog);

    public void AddMonsterAssert(int id, SceneObject obj) => Add(id, obj, DuplicateMonsterLog);

    private SceneObject? Get(int id) => NPCAssertCache.TryGetValue(id, out var o) && !o.destroyed ? o : null;

    private void Add(int id, SceneObject obj, string duplicateLog)
    {
        if (NPCAssertCache.ContainsKey(id))
        {
            Log.Error(duplicateLog + id);
            return;
        }
        NPCAssertCache[id] = obj;
    }

    /// <summary>Destroys every stored copy and empties the table.</summary>
    public void DestoryAll()
    {
        foreach (var o in NPCAssertCache.Values)
        {
            if (!o.destroyed)
                SceneObject.Destroy(o);
        }
        NPCAssertCache.Clear();
    }
}
