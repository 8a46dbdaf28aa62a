using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>Where the connection's hero is: the load orders that move it, and the scene reply that places it.</summary>
internal sealed partial class GameConnection
{
    /// <summary>Where the hero lands in the scene it flies to; none for an entry at the scene's entry point.</summary>
    private (float x, float z)? arrival;

    /// <summary>The last scene reply followed a flight.</summary>
    internal bool Flown { get; private set; }

    /// <summary>The order to load another known scene at its entry point; null for the hero's own or an unknown scene.</summary>
    internal Pt? MoveTo(ulong target)
    {
        if (role == null || target == 0 || target > uint.MaxValue || (uint)target == scene || !server.Scenes.SceneIds.Contains((uint)target))
            return null;
        var (x, z) = server.Scenes.Entry((uint)target);
        return Order((uint)target, x, z);
    }

    /// <summary>The order to load a scene, landing at the open point nearest to the given one; the role is stored there.</summary>
    internal pt_req_load_scene_b104 Order(uint target, float x, float z)
    {
        var (px, pz) = server.Scenes.NearestOpen(target, x, z);
        scene = target;
        arrival = (px, pz);
        server.World.SetScene(role!.Id, target);
        role = role with { Scene = target };
        return new pt_req_load_scene_b104 { scene = target, x = px, y = 0, z = pz };
    }

    /// <summary>The order that frees a stuck hero: his scene loaded again at its entry; none before he stands in a scene.</summary>
    internal pt_req_load_scene_b104? Rescue()
    {
        if (role == null || scene == 0 || !server.Scenes.SceneIds.Contains(scene))
            return null;
        var (x, z) = server.Scenes.Entry(scene);
        return Order(scene, x, z);
    }

    /// <summary>The order to load the city at its entry; none when the hero stands in the city already.</summary>
    internal pt_req_load_scene_b104? ReturnToCity()
    {
        const uint city = GameWorld.FirstScene;
        if (role == null || scene == city)
            return null;
        scene = city;
        Line = 1;
        server.World.SetScene(role.Id, city);
        role = role with { Scene = city };
        return server.Scenes.LoadOrder(city);
    }

    /// <summary>The line the hero is on; a new connection, and a hero sent back to the city, is on line 1.</summary>
    internal uint Line { get; set; } = 1;

    /// <summary>The scene reply of the handshake: at the flight's landing point after a flight, else at the scene's entry.</summary>
    private pt_scene_info_b106 SceneReply(byte camp, uint inScene)
    {
        var reply = server.Scenes.SceneInfo(camp, inScene);
        Flown = arrival != null;
        if (arrival is { } at)
        {
            reply.x = at.x;
            reply.z = at.z;
            arrival = null;
        }
        return reply;
    }

    /// <summary>The objects around an arriving hero with the scene's items among them.</summary>
    private pt_scene_add_c002 AroundWithItems(uint inScene) => server.Travel.WithItems(server.Scenes.ObjectsAround(inScene), inScene);
}
