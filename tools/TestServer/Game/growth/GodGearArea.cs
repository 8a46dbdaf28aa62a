using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The god and the chaos equipment: each system's data told on entering and when asked; a piece activated or raised a level.</summary>
internal sealed class GodGearArea(GameConnection c) : IServerArea
{
    public string StoreName => "godgear";

    public string? Save(ulong role) => c.Server.GodGear.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.GodGear.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame() => c.Role is { } r ? [c.Server.GodGear.GodData(r.Id), c.Server.GodGear.ChaosData(r.Id)] : [];

    private static uint U(ulong v) => (uint)Math.Min(v, uint.MaxValue);

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (c.Role is not { } role || c.Bag is not { } bag)
            return false;
        var w = c.Server.GodGear;
        List<Pt>? answer = request switch
        {
            pt_action_d002 { action: GodActions.GodData } => [w.GodData(role.Id)],
            pt_action_d002 { action: GodActions.ChaosData } => [w.ChaosData(role.Id)],
            pt_action_int_d003 { action: GodActions.GodActivate or GodActions.GodUp } a => w.Act(role.Id, true, U(a.data), a.action == GodActions.GodUp, bag),
            pt_action_int_d003 { action: GodActions.ChaosActivate or GodActions.ChaosUp } a => w.Act(role.Id, false, U(a.data), a.action == GodActions.ChaosUp, bag),
            _ => null,
        };
        if (answer == null)
            return false;
        replies.AddRange(answer);
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class GodGearAreaLine() : AreaLine(
    ServerArea.At(130, c => new GodGearArea(c), AreaState.Of(s => new GodGearWorld(s.Content))));
