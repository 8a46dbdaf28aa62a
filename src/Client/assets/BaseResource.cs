using System.Collections;

namespace Resource;

/// <summary>Base of the resource kinds.</summary>
public abstract class BaseResource : IResource
{
    protected readonly WaitNextFrame wfeof = new();
    protected readonly Queue<string> abQueue = new();

    public abstract void Init(Component? stage);
    public abstract void Flash(IEnumerable<string> resources, Component? stage);
    public abstract void Destory();
    public abstract bool RemoveCache(string key);
    public abstract T? GetAssets<T>(string name) where T : class;
    public abstract void AsynGetAssets<T>(string name, Component mb, Action<T?> action) where T : class;
    public abstract string ResourceType();
    public abstract void GameObjectHandler(SceneObject template, Client.assets.GameObjectRelationship relationship, string dir);
    public abstract void Bind();

    /// <summary>The instance of a kind in the dispatch table under its directory, made and entered on first use.</summary>
    protected static T Registered<T>(ref T? slot, string key) where T : BaseResource, new()
    {
        if (ResUtil.GetIR(key) is T registered) return slot = registered;
        slot ??= new T();
        ResUtil.SetIR(key, slot);
        return slot;
    }

    /// <summary>Queues a full path and, after the current frame, unloads the bundle at the head of the queue.</summary>
    public void FreeAB(Component mb, string key)
    {
        abQueue.Enqueue(key);
        mb.StartRoutine(FreeNext());
    }

    IEnumerator FreeNext()
    {
        yield return wfeof;
        if (abQueue.Count > 0) ResUtil.DestoryAssetBundle(abQueue.Dequeue());
    }
}
