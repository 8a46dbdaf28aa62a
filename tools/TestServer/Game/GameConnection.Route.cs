using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The requests of the line list and changes, and the fight and revive countdowns.</summary>
internal sealed partial class GameConnection
{
    private static Pt? RouteRequest(ushort id) => id switch
    {
        _ => null,
    };

    /// <summary>Adds the replies to a request of this area; false when the area does not serve it.</summary>
    private bool AnswerRoute(Pt request, List<Pt> replies)
    {
        switch (request)
        {
            default:
                return false;
        }
    }
}
