using Client.actors;
using Client.assets;

namespace Client.Tests.actors;

/// <summary>
/// A loader whose loads finish only when a test says so, in any order. Like the asset manager it
/// hands back a real id for each load and its cancel does nothing: a cancelled load still completes.
/// </summary>
internal sealed class FakeLoader : IEquipmentLoader
{
    public readonly List<(string url, AssetMng.DownloadID id, Action<SceneObject?, EResult> done)> requests = new();
    public int cancels;

    public AssetMng.DownloadID? LoadAsset(string shortUrl, Component host, Action<SceneObject?, EResult> onComplete)
    {
        var id = new AssetMng.DownloadID(shortUrl, null, null, false);
        requests.Add((shortUrl, id, onComplete));
        return id;
    }

    public void CancelDownload(AssetMng.DownloadID id) => cancels++;

    public void Complete(int request, SceneObject? asset, EResult result = EResult.Success) =>
        requests[request].done(asset, asset == null && result == EResult.Success ? EResult.Failed : result);
}
