using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// One area of the game as the test server plays it, made for each connection from the area's line
/// (<see cref="AreaLine"/>): the requests it answers, what an entering hero is told of it, and its
/// part of each role in the role store.
/// </summary>
internal interface IServerArea
{
    /// <summary>The name the area's part of a role is stored under; null for an area that keeps nothing.</summary>
    string? StoreName => null;

    /// <summary>Adds the replies to a request of this area; false when the area does not serve it (the next area is asked).</summary>
    bool Answer(Pt request, List<Pt> replies);

    /// <summary>
    /// Writes the area's fields of the role data an entering hero is told first (one message every area fills its
    /// part of, in the order of their places), after the role's stored parts are put back.
    /// </summary>
    void Entering(GameWorld.Role role, pt_usr_info_b102 info)
    {
    }

    /// <summary>What the hero is told of this area after its role data on entering the game.</summary>
    IEnumerable<Pt> EnteredGame() => Array.Empty<Pt>();

    /// <summary>What the hero is told of this area after the scene reply and the objects around it.</summary>
    IEnumerable<Pt> EnteredScene(pt_scene_info_b106 reply) => Array.Empty<Pt>();

    /// <summary>The area's part of a role as stored (a JSON text); null when the area holds nothing of it.</summary>
    string? Save(ulong role) => null;

    /// <summary>Puts back a role's stored part, before the role first plays on this server; false when the text is not such a part.</summary>
    bool Load(ulong role, string stored) => true;
}
