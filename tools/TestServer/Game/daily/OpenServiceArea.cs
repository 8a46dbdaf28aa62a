/*
 * Answers the open-server event requests from the server's OpenServiceWorld, which keeps the
 * claimed targets, while the items themselves come from the server's Rewards. A claim takes two
 * steps, marking the target and then granting its items, and the mark is taken back when the grant
 * fails. ValueOf feeds the world the hero's current pet or companion value, through the delegate
 * given in the area line below.
 */
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The open-server events: an event's record, a target claimed with its items, an event's full ranking.</summary>
internal sealed class OpenServiceArea(GameConnection c) : IServerArea
{
    public const int AskRecord = 4049, ClaimTarget = 4050, AskRank = 20049;

    public string StoreName => "openservice";

    public string? Save(ulong role) => c.Server.OpenService.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.OpenService.LoadRole(role, stored);

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (request is not (pt_action_int_d003 { action: AskRecord or AskRank } or pt_action_two_int_d012 { action: ClaimTarget }))
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var world = c.Server.OpenService;
        // The day comes from the server options, not the clock, so turning that option changes
        // which events accept claims.
        uint today = c.Options.OpenServerDay;
        switch (request)
        {
            case pt_action_int_d003 { action: AskRecord } ask:
                replies.Add(world.Record(role.Id, Int(ask.data), today) ?? (Pt)GameConnection.Error(OpenServiceWorld.ClaimRefused));
                break;
            case pt_action_int_d003 ask:
                // Ranking would build a list with value 0 even for an unknown event, so the row is
                // checked first.
                replies.Add(world.Row(Int(ask.data)) == null ? GameConnection.Error(OpenServiceWorld.ClaimRefused) : world.Ranking(role, Int(ask.data)));
                break;
            case pt_action_two_int_d012 claim:
                int act = Int(claim.data_One), target = Int(claim.data_Two);
                // Claim marks the target before any item is given, so a repeated request is
                // refused. An empty list is still a success; only null refuses.
                if (world.Claim(role.Id, role.Prof, act, target, today) is not { } items)
                {
                    replies.Add(GameConnection.Error(OpenServiceWorld.ClaimRefused));
                    break;
                }
                if (c.Server.Rewards.Grant(role.Id, items) is not { } given)
                {
                    // Without this the target would stay claimed though the hero got nothing, and
                    // a retry would be refused.
                    world.Unclaim(role.Id, act, target);
                    replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
                    break;
                }
                replies.AddRange(given);
                // Not null here: Claim succeeded, so the event is in the table, which is filled
                // only at construction.
                replies.Add(world.Record(role.Id, act, today)!);
                break;
        }
        return true;
    }

    /// <summary>
    /// Caps large values: 4294967297 becomes 2147483647 rather than wrapping to 1 and matching a
    /// real id.
    /// </summary>
    private static int Int(ulong v) => (int)Math.Min(v, int.MaxValue);

    /// <summary>The hero's value in an event of a kind: his pets' level, his companions' power, 0 for a kind not counted.</summary>
    internal static uint ValueOf(GameServer s, ulong hero, int kind) => kind switch
    {
        OpenServiceWorld.PetLevelKind => s.Pets.Level(hero),
        OpenServiceWorld.CompanionPowerKind => s.Companions.Power(hero),
        _ => 0,
    };
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class OpenServiceAreaLine() : AreaLine(
    ServerArea.At(490, c => new OpenServiceArea(c), AreaState.Of(s => new OpenServiceWorld(s.Content, () => s.Options.ServerTime(), (hero, kind) => OpenServiceArea.ValueOf(s, hero, kind)))));
