using kv.net.NetBase;
using static kv.net.NetBase.BossActions;

namespace TestServer.Game;

/// <summary>Fishing's requests: the hero's fishing data, and a catch at a spot paid in gold and a try.</summary>
internal sealed class FishingArea(GameConnection c) : IServerArea
{
    /// <summary>The error of a catch at no spot, without tries or without the gold.</summary>
    public const int Refused = 10200;

    public string StoreName => "fishing";

    public string? Save(ulong role) => c.Server.Fishing.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Fishing.LoadRole(role, stored);

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (request is not (pt_action_d002 { action: FisherInfo } or pt_action_int_d003 { action: Fish }))
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = c.Server.Fishing;
        if (request is pt_action_int_d003 cast)
        {
            if (w.SpotOf(cast.data) is not { } spot || !w.MayFish(role.Id) || c.Server.Skills.AddMoney(role.Id, -spot.Gold, 0) is not { } paid)
            {
                c.Report("a catch refused to " + role.Id + " at spot " + cast.data);
                replies.Add(GameConnection.Error(Refused));
                return true;
            }
            replies.Add(paid);
            if (c.Server.Rewards.Grant(role.Id, spot.Rewards) is { } given)
                replies.AddRange(given);
            w.Caught(role.Id);
            replies.Add(w.Info(role.Id));
            replies.Add(new pt_fish_ret_d2f1());
            return true;
        }
        replies.Add(w.Info(role.Id));
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class FishingAreaLine() : AreaLine(
    ServerArea.At(600, c => new FishingArea(c), AreaState.Of(s => new FishingWorld(s.Content))));
