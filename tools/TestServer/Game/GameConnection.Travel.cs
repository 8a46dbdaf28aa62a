using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The requests of travel: portal flights, scene items, pick-ups, deliveries and shoe teleports.</summary>
internal sealed partial class GameConnection
{
    private static Pt? TravelRequest(ushort id) => id switch
    {
        _ => null,
    };

    /// <summary>Adds the replies to a request of this area; false when the area does not serve it.</summary>
    private bool AnswerTravel(Pt request, List<Pt> replies)
    {
        switch (request)
        {
            default:
                return false;
        }
    }
}
