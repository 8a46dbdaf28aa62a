using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The title (alias): its level told on entering; raised for the current level's power and items.</summary>
internal sealed class AliasArea(GameConnection c) : IServerArea
{
    public string StoreName => "alias";

    public string? Save(ulong role) => c.Server.Alias.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Alias.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame() => c.Role is { } r ? [c.Server.Alias.Told(r.Id)] : [];

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (c.Role is not { } role || c.Bag is not { } bag || request is not pt_action_d002 { action: AliasActions.Raise })
            return false;
        replies.AddRange(c.Server.Alias.Raise(role.Id, c.Server.HeroPower(role.Id), bag));
        // a title counter of the next promotion stage follows the title
        replies.Add(c.Server.PromotionCounters(role.Id));
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class AliasAreaLine() : AreaLine(
    ServerArea.At(160, c => new AliasArea(c), AreaState.Of(s => new AliasWorld(s.Content))));
