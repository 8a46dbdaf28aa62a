using System.Collections;

namespace Engine.Bundles;

/// <summary>An asynchronous built-in load: the resource is loaded when the request is first stepped.</summary>
public sealed class BuiltinResourceRequest : IEnumerator
{
    readonly string path;
    object? asset;
    bool done;

    internal BuiltinResourceRequest(string path) => this.path = path;

    public string resourcePath => path;
    public bool isDone => done;

    /// <summary>The loaded resource, or null while not done or when there is none.</summary>
    public object? result => asset;

    public void Complete()
    {
        if (done) return;
        asset = BuiltinResources.Load(path);
        done = true;
    }

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext()
    {
        Complete();
        return false;
    }

    void IEnumerator.Reset() { }
}
