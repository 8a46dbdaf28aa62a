using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The relics and the glory sword: fragments and the sword told on entering; the relics listed when asked, raised, made active; the sword raised.</summary>
internal sealed class RelicArea(GameConnection c) : IServerArea
{
    public string StoreName => "relics";

    public string? Save(ulong role) => c.Server.Relics.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Relics.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame() => c.Role is { } r ? c.Server.Relics.Entered(r.Id) : [];

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (c.Role is not { } role || c.Bag is not { } bag)
            return false;
        var relics = c.Server.Relics;
        List<Pt>? answer = request switch
        {
            pt_action_d002 { action: RelicActions.Ask } => [relics.All(role.Id)],
            pt_action_int_d003 { action: RelicActions.Up } a => relics.Up(role.Id, a.data),
            pt_action_int_d003 { action: RelicActions.Activate } a => relics.Activate(role.Id, a.data),
            pt_action_d002 { action: RelicActions.GloryUp } => relics.GloryUp(role.Id, bag),
            _ => null,
        };
        if (answer == null)
            return false;
        replies.AddRange(answer);
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class RelicAreaLine() : AreaLine(
    ServerArea.At(190, c => new RelicArea(c), AreaState.Of(s => new RelicWorld(s.Content))));
