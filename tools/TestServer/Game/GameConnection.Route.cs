using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The requests of the line list and changes, and the fight and revive countdowns.</summary>
internal sealed partial class GameConnection
{
    /// <summary>The line the hero is on; a new connection starts on line 1.</summary>
    private uint line = 1;

    private static Pt? RouteRequest(ushort id) => id switch
    {
        0xD144 => new pt_scene_load_d144(),
        _ => null,
    };

    /// <summary>Adds the replies to a request of this area; false when the area does not serve it.</summary>
    private bool AnswerRoute(Pt request, List<Pt> replies)
    {
        switch (request)
        {
            case pt_action_d002 { action: RouteControls.ActionAskLines }:
                replies.Add(role == null ? Error(ServerErrorCode.NotLoggedIn) : Lines());
                return true;
            case pt_action_int_d003 { action: RouteControls.ActionFlyLine } fly:
                if (role == null)
                {
                    replies.Add(Error(ServerErrorCode.NotLoggedIn));
                    return true;
                }
                // an unknown line leaves the hero where it is; the list tells it so
                if (fly.data >= 1 && fly.data <= RouteControls.LineCount)
                    line = (uint)fly.data;
                replies.Add(Lines());
                return true;
            case pt_scene_load_d144:
                if (role == null)
                    replies.Add(Error(ServerErrorCode.NotLoggedIn));
                else if (ReturnToCity() is { } order)
                    replies.Add(order);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The order to load the city at its entry; none when the hero stands in the city already.</summary>
    private pt_req_load_scene_b104? ReturnToCity()
    {
        const uint city = GameWorld.FirstScene;
        if (role == null || scene == city)
            return null;
        scene = city;
        line = 1;
        server.World.SetScene(role.Id, city);
        role = role with { Scene = city };
        return server.Scenes.LoadOrder(city);
    }

    /// <summary>The lines of the hero's scene: its own marked, the others with a fixed count by number.</summary>
    private pt_scene_branching_info_d145 Lines()
    {
        var reply = new pt_scene_branching_info_d145();
        for (uint i = 1; i <= RouteControls.LineCount; i++)
            reply.scene_branching_info.Add(new scene_branching_info { branching_id = i, people_number = i == line ? RouteControls.OwnLineMark : 20 * i });
        return reply;
    }
}
