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

    /// <summary>
    /// As <see cref="Attach(GameCenter, string?)"/> with an address known later (null or a failed task:
    /// no patch server): each entry reports it at once when it is known, else on the main thread as
    /// soon as it is; the stage waits for the report meanwhile, as for a platform's.
    /// </summary>
    public static void Attach(GameCenter gc, Task<string?> baseUrl)
    {
        var state = gc.GetState(GameCenter.STATE_UPDATE_ASSET) ?? throw new InvalidOperationException("the root machine has no \"updateAsset\" state");
        state.onEnter += (_, _, _) =>
        {
            if (baseUrl.IsCompleted)
                gc.OnMd5UrlInited(UrlOf(baseUrl));
            else
                baseUrl.ContinueWith(t => World.RunOnMainThread(() => gc.OnMd5UrlInited(UrlOf(t))),
                    CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        };
    }

    private static string UrlOf(Task<string?> t) => t.IsCompletedSuccessfully ? t.Result ?? string.Empty : string.Empty;
}
