using System.Collections;

namespace Engine.Bundles;

/// <summary>
/// An asynchronous bundle open. The file is opened when the request is first stepped, so the bundle
/// arrives on a later frame than the request was made; a routine may yield the request to wait for it.
/// </summary>
public sealed class AssetBundleCreateRequest : IEnumerator
{
    readonly string path;
    AssetBundle? bundle;
    string? error;
    bool done;

    internal AssetBundleCreateRequest(string path) => this.path = path;

    public string filePath => path;
    public bool isDone => done;
    /// <summary>The opened bundle, or null while not done or when opening failed.</summary>
    public AssetBundle? assetBundle => bundle;
    public string? errorText => error;

    /// <summary>Opens the file now if that has not happened yet.</summary>
    public void Complete()
    {
        if (done) return;
        bundle = AssetBundle.TryOpen(path, out error);
        done = true;
    }

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext()
    {
        if (done) return false;
        Complete();
        return false;
    }

    void IEnumerator.Reset() { }
}
