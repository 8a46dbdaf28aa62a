using Client.assets;
using Client.combat;

namespace Client.shell;

/// <summary>Where the executable hands over to the client: the root object and its components.</summary>
public static class ClientBoot
{
    public const string RootName = "GameCenter";

    /// <summary>
    /// Creates the root object with the camera manager, the window manager, the pool front and the
    /// root component with the given build flags. It starts on the next frame.
    /// </summary>
    public static SceneObject CreateRoot(ClientBootOptions options)
    {
        options ??= new ClientBootOptions();
        var settings = BuildSettings.Load(options.settingsFile);
        if (options.serverHost != null)
            settings.serverHost = options.serverHost;
        if (options.serverPort is int port)
            settings.serverPort = port;
        if (options.webServiceUrl != null)
            settings.webServiceUrl = options.webServiceUrl;
        Client.login.LoginMng.PinnedServer = options.onlyThisServer && options.serverHost != null && options.serverPort is int pinned
            ? new Client.login.ServerEndpoint(options.serverHost, pinned)
            : null;

        var root = new SceneObject(RootName);
        SceneObject.DontDestroyOnLoad(root);
        root.AddComponent<CameraMng>();
        // the window manager needs its UI root before it wakes
        SampleAtlases.Register();
        var uiRoot = ScreenRoot.Create("UIRoot");
        root.SetActive(false);
        root.AddComponent<UIMng>().uIRoot = uiRoot.sceneObject;
        root.SetActive(true);
        root.AddComponent<Spawner>();
        var gc = root.AddComponent<GameCenter>();
        gc.isDevelopmentPattern = options.isDevelopmentPattern;
        gc.isPlatform = options.isPlatform;
        gc.isInsideTest = options.isInsideTest;
        gc.isNotNeedToMd5 = options.isNotNeedToMd5;
        gc.curEditionCode = options.curEditionCode;
        gc.buildSettings = settings;
        if (options.showOverlay)
            root.AddComponent<ShellOverlay>().center = gc;
        return root;
    }

    /// <summary>For the frame loop: false once the client asked to quit.</summary>
    public static bool KeepRunning() => !GameCenter.quitRequested;
}
