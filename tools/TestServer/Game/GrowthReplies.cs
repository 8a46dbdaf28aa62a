using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>How the star-soul, infinity and star-craft areas answer: the world's replies, or an error when it refused.</summary>
internal static class GrowthReplies
{
    public static bool Add(List<Pt> replies, List<Pt>? answer)
    {
        if (answer == null)
            replies.Add(GameConnection.Error(ServerErrorCode.NoSuchItem));
        else
            replies.AddRange(answer);
        return true;
    }
}
