/*
 * Turns star craft requests into calls on the server's StarCraftWorld, which checks the stone and
 * hole and changes the connection's bag.
 */
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The star craft's requests: the holes asked for, a star stone set into a hole or replacing the one there.</summary>
internal sealed class StarCraftArea(GameConnection c) : IServerArea
{
    public const int AskHoles = 133, Inlay = 131, Replace = 132;

    public bool Answer(Pt request, List<Pt> replies)
    {
        bool ours = request is pt_action_d002 { action: AskHoles } or pt_action_two_int_d012 { action: Inlay or Replace };
        if (!ours) return false;
        if (c.Role is null || c.Bag is not { } bag)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var world = c.Server.StarCraft;
        // A stone id above uint.MaxValue gets null instead of being cut down to another stone's
        // id. A huge hole number is capped at int.MaxValue, which Set still refuses as past the
        // open holes.
        List<Pt>? answer = request switch
        {
            pt_action_d002 => new List<Pt> { world.Holes() },
            pt_action_two_int_d012 a when a.data_One <= uint.MaxValue =>
                world.Set((uint)a.data_One, (int)Math.Min(a.data_Two, int.MaxValue), a.action == Replace, bag),
            _ => null,
        };
        return GrowthReplies.Add(replies, answer);
    }
}
