using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The requests of items: the bag, the warehouse and every item request.</summary>
internal sealed partial class GameConnection
{
    private static Pt? ItemsRequest(ushort id) => id switch
    {
        _ => null,
    };

    /// <summary>Adds the replies to a request of this area; false when the area does not serve it.</summary>
    private bool AnswerItems(Pt request, List<Pt> replies)
    {
        switch (request)
        {
            default:
                return false;
        }
    }
}
