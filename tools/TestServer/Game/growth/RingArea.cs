/*
 * Routes a client's ring and royal box requests to the server's RingWorld, which keeps each role's
 * state and applies the rules. Answer picks the call by message type and action, and passes in
 * what RingWorld does not hold: quest state, levels, the bag, diamonds and reward giving. Save and
 * Load carry the same state as a string.
 */
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The magic rings and their royal box: all ring data, activation, wearing, levelling, and the box chosen and claimed; both told on entering.</summary>
internal sealed class RingArea(GameConnection c) : IServerArea
{
    public string StoreName => "rings";

    public string? Save(ulong role) => c.Server.Rings.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Rings.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame() => c.Role is { } r ? [c.Server.Rings.Rings(r.Id), c.Server.Rings.Box(r.Id)] : [];

    /// <summary>
    /// Clamps instead of casting, so an oversized number cannot wrap onto a real id: 4294967297
    /// becomes 4294967295, not 1.
    /// </summary>
    private static uint U(ulong v) => (uint)Math.Min(v, uint.MaxValue);

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (c.Role is not { } role || c.Bag is not { } bag)
            return false;
        var w = c.Server.Rings;
        var server = c.Server;
        ulong id = role.Id;
        // The lambdas run while RingWorld holds its lock; Claim calls the gifts one before the
        // payment, so a full bag costs no diamonds.
        IEnumerable<Pt>? answer = request switch
        {
            pt_action_d002 { action: RingActions.Ask } => [w.Rings(id)],
            pt_action_int_d003 { action: RingActions.Activate } a => w.Activate(id, U(a.data), q => server.Quests.IsEnded(id, q)),
            pt_action_two_int_d012 { action: RingActions.Wear } a => w.Wear(id, U(a.data_One), a.data_Two == RingActions.PutOn,
                server.Growth.Of(id)?.level ?? role.Level, (uint)server.Recharge.HeroVipLevel(id)),
            pt_action_int_d003 { action: RingActions.UpOnce } a => w.LevelUp(id, U(a.data), 1, bag),
            pt_action_int_d003 { action: RingActions.UpTen } a => w.LevelUp(id, U(a.data), 10, bag),
            pt_action_two_int_d012 { action: RingActions.SelectBox } a => w.Select(id, U(a.data_One), U(a.data_Two)),
            pt_action_d002 { action: RingActions.ClaimBox or RingActions.ClaimBoxNow } a => w.Claim(id, a.action == RingActions.ClaimBoxNow,
                server.Skills.State(id)?.Diamonds ?? 0, price => server.Skills.AddMoney(id, 0, -(long)price), gifts => server.Rewards.Grant(id, gifts)),
            _ => null,
        };
        // Null means no arm matched; a refusal is a list holding an error message, so it still
        // counts as answered.
        if (answer == null)
            return false;
        replies.AddRange(answer);
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class RingAreaLine() : AreaLine(
    ServerArea.At(110, c => new RingArea(c), AreaState.Of(s => new RingWorld(s.Content, () => s.Options.ServerTime()))));
