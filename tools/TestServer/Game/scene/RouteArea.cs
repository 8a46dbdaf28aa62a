using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The requests of the line list and changes, and of the way back to the city.</summary>
internal sealed class RouteArea(GameConnection c) : IServerArea
{
    public bool Answer(Pt request, List<Pt> replies)
    {
        switch (request)
        {
            case pt_action_d002 { action: RouteControls.ActionAskLines }:
                replies.Add(c.Role == null ? GameConnection.Error(ServerErrorCode.NotLoggedIn) : Lines());
                return true;
            case pt_action_int_d003 { action: RouteControls.ActionFlyLine } fly:
                if (c.Role == null)
                {
                    replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
                    return true;
                }
                // an unknown line leaves the hero where it is; the list tells it so
                if (fly.data >= 1 && fly.data <= RouteControls.LineCount)
                    c.Line = (uint)fly.data;
                replies.Add(Lines());
                return true;
            case pt_scene_load_d144:
                if (c.Role == null)
                    replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
                else if (c.ReturnToCity() is { } order)
                    replies.Add(order);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The lines of the hero's scene: its own marked, the others with a fixed count by number.</summary>
    private pt_scene_branching_info_d145 Lines()
    {
        var reply = new pt_scene_branching_info_d145();
        for (uint i = 1; i <= RouteControls.LineCount; i++)
            reply.scene_branching_info.Add(new scene_branching_info { branching_id = i, people_number = i == c.Line ? RouteControls.OwnLineMark : 20 * i });
        return reply;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class RouteAreaLine() : AreaLine(
    ServerArea.At(240, c => new RouteArea(c)));
