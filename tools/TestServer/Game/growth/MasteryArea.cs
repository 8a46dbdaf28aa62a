using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The masteries: every mastery held told when asked; one raised a level for its step's gold, diamonds or items.</summary>
internal sealed class MasteryArea(GameConnection c) : IServerArea
{
    public string StoreName => "mastery";

    public string? Save(ulong role) => c.Server.Mastery.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Mastery.LoadRole(role, stored);

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (c.Role is not { } role || c.Bag is not { } bag)
            return false;
        var server = c.Server;
        ulong id = role.Id;
        int level = server.Growth.Of(id)?.level ?? role.Level;
        List<Pt>? Pay(uint item, uint num) => item switch
        {
            RewardGiver.GoldItem => server.Skills.AddMoney(id, -(long)num, 0) is { } paid ? [paid] : null,
            RewardGiver.DiamondItem => server.Skills.AddMoney(id, 0, -(long)num) is { } paid ? [paid] : null,
            _ => bag.SpendFromCells(item, num),
        };
        List<Pt>? answer = request switch
        {
            pt_action_d002 { action: MasteryActions.Ask } => [server.Mastery.All(id, level)],
            pt_action_int_d003 { action: MasteryActions.Up } a => server.Mastery.Up(id, (uint)Math.Min(a.data, uint.MaxValue), level, Pay),
            _ => null,
        };
        if (answer == null)
            return false;
        replies.AddRange(answer);
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class MasteryAreaLine() : AreaLine(
    ServerArea.At(150, c => new MasteryArea(c), AreaState.Of(s => new MasteryWorld(s.Content))));
