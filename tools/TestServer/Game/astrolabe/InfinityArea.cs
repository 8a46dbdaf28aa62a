using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The infinity stones' requests: the classes asked for, a seat filled or its stone replaced, a seat raised.</summary>
internal sealed class InfinityArea(GameConnection c) : IServerArea
{
    public const int Equip = 30051, Up = 30052, Ask = 30053;

    public string StoreName => "infinity";

    public string? Save(ulong role) => c.Server.Infinity.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Infinity.LoadRole(role, stored);

    public bool Answer(Pt request, List<Pt> replies)
    {
        bool ours = request is pt_action_d002 { action: Ask } or pt_action_two_int_d012 { action: Equip } or pt_action_int_d003 { action: Up };
        if (!ours) return false;
        if (c.Role is not { } role || c.Bag is not { } bag)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var world = c.Server.Infinity;
        List<Pt>? answer = request switch
        {
            pt_action_d002 => new List<Pt> { world.All(role.Id, bag) },
            pt_action_two_int_d012 a => a.data_One > uint.MaxValue ? null : world.Equip(role.Id, (uint)a.data_One, (int)Math.Min(a.data_Two, int.MaxValue), bag),
            pt_action_int_d003 a => world.Up(role.Id, (int)Math.Min(a.data, int.MaxValue), bag),
            _ => null,
        };
        return GrowthReplies.Add(replies, answer);
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class InfinityAreaLine() : AreaLine(
    ServerArea.At(640, c => new InfinityArea(c), AreaState.Of(_ => new InfinityWorld())));
