using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The peak points: the stage and every point spent told on entering and when asked; points added to an attribute, all reset for diamonds.</summary>
internal sealed class PeakArea(GameConnection c) : IServerArea
{
    public string StoreName => "peak";

    public string? Save(ulong role) => c.Server.Peak.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Peak.LoadRole(role, stored);

    /// <summary>The hero enters with his peak level, as much as the field holds.</summary>
    public void Entering(GameWorld.Role role, pt_usr_info_b102 info) => info.paragon_level = (ushort)Math.Min(c.Server.Peak.PeakLevelOf(role.Id), ushort.MaxValue);

    public IEnumerable<Pt> EnteredGame() => c.Role is { } r ? c.Server.Peak.Entered(r.Id) : [];

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (c.Role is not { } role)
            return false;
        var w = c.Server.Peak;
        var skills = c.Server.Skills;
        ulong id = role.Id;
        List<Pt>? answer = request switch
        {
            pt_action_d002 { action: PeakActions.AskAll } => [w.All(id)],
            pt_action_two_int_d012 { action: PeakActions.Add } a => w.Add(id, c.Server.Growth.Of(id)?.level ?? role.Level, (uint)Math.Min(a.data_One, uint.MaxValue), a.data_Two),
            pt_action_d002 { action: PeakActions.Reset } => w.Reset(id, price => skills.AddMoney(id, 0, -(long)price)),
            _ => null,
        };
        if (answer == null)
            return false;
        replies.AddRange(answer);
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class PeakAreaLine() : AreaLine(
    ServerArea.At(140, c => new PeakArea(c), AreaState.Of(s => new PeakWorld(s.Content))));
