using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The requests of the minimap corner: the first-recharge state, for a character that never recharged.</summary>
internal sealed class Hud2Area : IServerArea
{
    public const int ActionRequestRecharge = 1214;
    /// <summary>The first tier of the first recharge, not yet reached.</summary>
    public const int FirstRechargeTier = 1;

    public bool Answer(Pt request, List<Pt> replies)
    {
        switch (request)
        {
            case pt_action_d002 { action: ActionRequestRecharge }:
                replies.Add(new pt_first_recharge_d14b { recharge_time = 0, recharge_draw_id = FirstRechargeTier, recharge_draw_state = 0 });
                return true;
            default:
                return false;
        }
    }
}
