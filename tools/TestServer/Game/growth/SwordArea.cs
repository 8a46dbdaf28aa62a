using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The angel sword: its data (also told on entering, so the hero wears his sword), an upgrade and a sword's culture.</summary>
internal sealed class SwordArea(GameConnection c) : IServerArea
{
    public string StoreName => "swords";

    public string? Save(ulong role) => c.Server.Swords.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Swords.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame() => c.Role is { } r ? [c.Server.Swords.Data(r.Id)] : [];

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (c.Role is not { } role || c.Bag is not { } bag)
            return false;
        var w = c.Server.Swords;
        switch (request)
        {
            case pt_action_d002 { action: SwordActions.AskLev }:
                replies.Add(w.Data(role.Id));
                return true;
            case pt_action_d002 { action: SwordActions.UpLev }:
                replies.AddRange(w.Up(role.Id, bag));
                return true;
            case pt_action_int_d003 { action: SwordActions.Culture } a:
                replies.AddRange(w.Culture(role.Id, (uint)Math.Min(a.data, uint.MaxValue), bag));
                return true;
            default:
                return false;
        }
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class SwordAreaLine() : AreaLine(
    ServerArea.At(100, c => new SwordArea(c), AreaState.Of(s => new SwordWorld(s.Content))));
