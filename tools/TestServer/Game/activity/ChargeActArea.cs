using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The recharge tiers of the celebration: their data on entering and when asked, a tier claimed with its items, each answer ending with the activity's data.</summary>
internal sealed class ChargeActArea(GameConnection c) : IServerArea
{
    public string StoreName => "chargeacts";

    public string? Save(ulong role) => c.Server.ChargeActs.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.ChargeActs.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame() =>
        c.Role is { } role ? new[] { c.Server.ChargeActs.AllPeople(role.Id), (Pt)c.Server.ChargeActs.Limit(role.Id) } : Array.Empty<Pt>();

    /// <summary>The activity kind of a data request or a claim for a kind these activities serve; null for any other request.</summary>
    internal static int? KindOf(Pt request, Func<int, bool> serves) => request switch
    {
        pt_action_int_d003 { action: ActivityActions.Data } d when d.data <= int.MaxValue && serves((int)d.data) => (int)d.data,
        pt_action_three_int_e219 { action: ActivityActions.Reward } r when r.data1 <= int.MaxValue && serves((int)r.data1) => (int)r.data1,
        _ => null,
    };

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (KindOf(request, ChargeActWorld.Serves) is not { } kind)
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = c.Server.ChargeActs;
        if (request is pt_action_three_int_e219 claim)
        {
            if (w.Claim(role.Id, kind, claim.data2, claim.data3) is not { } items)
                replies.Add(GameConnection.Error(ChargeActWorld.ClaimRefused));
            else if (c.Server.Rewards.Grant(role.Id, items) is not { } given)
            {
                w.Unclaim(role.Id, kind, claim.data2, claim.data3);
                replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            }
            else
                replies.AddRange(given);
        }
        replies.Add(w.Data(role.Id, kind));
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class ChargeActAreaLine() : AreaLine(
    ServerArea.At(510, c => new ChargeActArea(c), AreaState.Of(s => new ChargeActWorld(s.Activities))));
