using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The dimensity stones: slots and resonance passives told on entering and when asked; a stone put, a slot raised, a stone improved, a passive raised.</summary>
internal sealed class DimensityArea(GameConnection c) : IServerArea
{
    public string StoreName => "dimensity";

    public string? Save(ulong role) => c.Server.Dimensity.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Dimensity.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame() => c.Role is { } r ? c.Server.Dimensity.Data(r.Id) : [];

    private static uint U(ulong v) => (uint)Math.Min(v, uint.MaxValue);

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (c.Role is not { } role || c.Bag is not { } bag)
            return false;
        var w = c.Server.Dimensity;
        List<Pt>? answer = request switch
        {
            pt_action_d002 { action: SwordActions.AskStones } => w.Data(role.Id),
            pt_action_int_d003 { action: SwordActions.PutStone } a => w.Put(role.Id, U(a.data), bag),
            pt_action_int_d003 { action: SwordActions.UpSlot } a => w.LevelUp(role.Id, U(a.data), bag),
            pt_action_int_d003 { action: SwordActions.Improve } a => w.Improve(role.Id, U(a.data), bag),
            pt_action_int_d003 { action: SwordActions.UpResonance } a => w.Resonance(role.Id, U(a.data), bag),
            _ => null,
        };
        if (answer == null)
            return false;
        replies.AddRange(answer);
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class DimensityAreaLine() : AreaLine(
    ServerArea.At(120, c => new DimensityArea(c), AreaState.Of(s => new DimensityWorld(s.Content))));
