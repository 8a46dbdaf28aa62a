using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>Where the executable hands over to the game: the local test peers and the root object.</summary>
public static class GameBoot
{
    /// <summary>Starts the local test peers (game server, web service, patch server) on loopback.
    /// Not wired yet: the peers are still being built.</summary>
    public static void StartLocalPeers(string[] args)
    {
    }

    /// <summary>Stops what StartLocalPeers started.</summary>
    public static void Stop()
    {
    }

    /// <summary>Creates the root object. For now a demo scene; later the game's root.</summary>
    public static SceneObject CreateRoot(string[] args)
    {
        var root = new SceneObject("DemoRoot");
        SceneObject.DontDestroyOnLoad(root);
        root.AddComponent<DemoScene>();
        return root;
    }
}
