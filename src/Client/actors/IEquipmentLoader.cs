using Client.assets;

namespace Client.actors;

/// <summary>
/// Where the equipment renderer gets its piece models: a load by short URL that completes on the
/// main thread (possibly before the call returns) and may hand back an id, and a cancel by that id.
/// </summary>
public interface IEquipmentLoader
{
    AssetMng.DownloadID? LoadAsset(string shortUrl, Component host, Action<SceneObject?, EResult> onComplete);
    void CancelDownload(AssetMng.DownloadID id);
}
