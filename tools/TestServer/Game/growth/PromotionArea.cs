using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The promotion: the next stage's counters told on entering, after kills and on every level reached; the hero promoted once they are met.</summary>
internal sealed class PromotionArea(GameConnection c) : IServerArea
{
    public string StoreName => "promotion";

    public string? Save(ulong role) => c.Server.Promotion.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Promotion.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame() => c.Role is { } r ? [c.Server.PromotionCounters(r.Id)] : [];

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (c.Role is not { } role || request is not pt_action_d002 { action: PromotionActions.Promote })
            return false;
        replies.AddRange(c.Server.Promote(role.Id));
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class PromotionAreaLine() : AreaLine(
    ServerArea.At(170, c => new PromotionArea(c), AreaState.Of(s => new PromotionWorld(s.Content)))
        .HearsKills(110, PromotionControls.PromotionKilled)
        .HearsLevels(20, PromotionControls.PromotionLevelReached));
