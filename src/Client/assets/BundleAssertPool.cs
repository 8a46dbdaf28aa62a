using Engine;

namespace Client.assets;

/// <summary>Loaded NPC and monster model templates.</summary>
public class BundleAssertPool
{
    public static BundleAssertPool I => Client.shell.ClientContext.Current.Process.BundlePool;

    public readonly Dictionary<string, SceneObject> npcTemplates = new();
    public readonly Dictionary<string, SceneObject> mobTemplates = new();

    /// <summary>Destroys every cached template and empties both caches.</summary>
    public void DestoryAll()
    {
        foreach (var o in npcTemplates.Values)
        {
            if (!o.destroyed)
                SceneObject.Destroy(o);
        }
        foreach (var o in mobTemplates.Values)
        {
            if (!o.destroyed)
                SceneObject.Destroy(o);
        }
        npcTemplates.Clear();
        mobTemplates.Clear();
    }
}
