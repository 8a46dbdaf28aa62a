using Client.shell;

namespace Client.assets.update;

/// <summary>
/// The desktop's stand-in for the platform's report of the patch list address: each time the root
/// object enters "updateAsset" (which clears the flag) it reports the given address, as a platform
/// would once its start-up is done. An empty address means no patch server.
/// </summary>
public static class Md5UrlReporter
{
    public static void Attach(GameCenter gc, string? baseUrl)
    {
        var state = gc.GetState(GameCenter.STATE_UPDATE_ASSET) ?? throw new InvalidOperationException("the root machine has no \"updateAsset\" state");
        var url = baseUrl ?? string.Empty;
        state.onEnter += (_, _, _) => gc.OnMd5UrlInited(url);
    }
}
