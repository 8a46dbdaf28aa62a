namespace Client.assets.update;

/// <summary>
/// Stand-ins for the root object while the update stage runs without one (the stage's own tests).
/// With a root object the stage calls it directly and these are not used.
/// </summary>
public static class UpdateAssetHooks
{
    private static Client.shell.SessionScope S => Client.shell.ClientContext.Current.Session;

    /// <summary>Called in place of the root object's GoInitConfig.</summary>
    public static Action? GoInitConfig { get => S.updateGoInitConfig; set => S.updateGoInitConfig = value; }
    /// <summary>Called in place of the root object's GameExit.</summary>
    public static Action? GameExit { get => S.updateGameExit; set => S.updateGameExit = value; }

    /// <summary>The "patch list address known" flag when there is no root object.</summary>
    internal static bool md5UrlInited { get => S.updateMd5UrlInited; set => S.updateMd5UrlInited = value; }

    /// <summary>The platform reports the patch list address: the root object's entry when there is one.</summary>
    public static void OnMd5UrlInited(string? text)
    {
        var gc = Client.shell.GameCenter.instance;
        if (gc != null)
        {
            gc.OnMd5UrlInited(text ?? string.Empty);
            return;
        }
        UpdateAssetStage.ReportBaseUrl(text);
        md5UrlInited = true;
        UpdateAssetStage.BaseUrlReported();
    }

    /// <summary>Empties the stand-ins and the reported address (tests).</summary>
    public static void Clear()
    {
        GoInitConfig = null;
        GameExit = null;
        md5UrlInited = false;
        UpdateAssetStage.ReportBaseUrl(null);
    }
}
