using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The star craft's requests: the holes asked for, a star stone set into a hole or replacing the one there,
/// raised in its hole, compounded or broken; the role's pieces told on entering and kept in the role store.
/// </summary>
internal sealed class StarCraftArea(GameConnection c) : IServerArea
{
    public const int AskHoles = 133, Inlay = 131, Replace = 132, Upgrade = 130, Compound = 128;

    public string StoreName => "starcraft";

    public string? Save(ulong role) => c.Server.StarCraft.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.StarCraft.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame() => c.Role is { } role ? new Pt[] { c.Server.StarCraft.PiecesMessage(role.Id) } : Array.Empty<Pt>();

    public bool Answer(Pt request, List<Pt> replies)
    {
        bool ours = request is pt_action_d002 { action: AskHoles } or pt_action_two_int_d012 { action: Inlay or Replace }
            or pt_action_int_d003 { action: Upgrade or Compound } or pt_req_resolve_star_stone_d27a;
        if (!ours) return false;
        if (c.Role is not { } role || c.Bag is not { } bag)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var world = c.Server.StarCraft;
        List<Pt>? answer = request switch
        {
            pt_action_d002 => new List<Pt> { world.Holes() },
            pt_action_two_int_d012 a when a.data_One <= uint.MaxValue =>
                world.Set((uint)a.data_One, (int)Math.Min(a.data_Two, int.MaxValue), a.action == Replace, bag),
            pt_action_int_d003 { action: Upgrade } a when a.data <= uint.MaxValue => world.Upgrade(role.Id, (uint)a.data, bag),
            pt_action_int_d003 { action: Compound } a when a.data <= uint.MaxValue =>
                world.Compound((uint)a.data, c.Server.Growth.Of(role.Id)?.level ?? 1, bag, d => c.Server.Skills.AddMoney(role.Id, 0, -(long)d)),
            // every id must be a stone's (an instance id is 32 bits); a list with another is refused whole
            pt_req_resolve_star_stone_d27a r when r.ids.All(i => i.id <= uint.MaxValue) =>
                world.Disintegrate(role.Id, r.ids.Select(i => (uint)i.id).ToList(), bag),
            _ => null,
        };
        return GrowthReplies.Add(replies, answer);
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class StarCraftAreaLine() : AreaLine(
    ServerArea.At(650, c => new StarCraftArea(c), AreaState.Of(_ => new StarCraftWorld())));
